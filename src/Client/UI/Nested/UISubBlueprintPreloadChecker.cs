namespace SnakeArena.Client.UI;

/// <summary>Keeps nested blueprints that are named for middle ("_MQ") or high ("_HQ") quality off weaker devices.</summary>
public static class UISubBlueprintPreloadChecker
{
    public static void Init() => SubBlueprintHolder.OnCheckNeedToLoad = HighLowCheck;

    public static bool HighLowCheck(string? strName, ResourceType rt) =>
        strName switch
        {
            null or "" => false,
            [.., '_', 'M', 'Q'] => PreformanceStrategy.Instance.DevicePreformanceLv >= ePreformanceLv.Middle,
            [.., '_', 'H', 'Q'] => PreformanceStrategy.Instance.DevicePreformanceLv >= ePreformanceLv.High,
            _ => true,
        };
}

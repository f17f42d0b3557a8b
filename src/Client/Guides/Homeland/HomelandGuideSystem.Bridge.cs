namespace SnakeArena.Client.Guides;

// Stands in for the homeland tutorial until it is built: no tutorial runs.
public sealed partial class HomelandGuideSystem
{
    public static HomelandGuideSystem Instance { get; } = new();

    public int curGuideId;

    public bool TryTriggerGuide(eHomeGuideTriggerType type, string param, string extra0, string extra1, bool delayed) =>
        false;
}

public enum eHomeGuideTriggerType
{
    OpenForm = 3,
    ClickBuilding = 4,
    Task = 9,
}

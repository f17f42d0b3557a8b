namespace SnakeArena.Client.Guides;

/// <summary>A number of AI of one behaviour that a tutorial battle asks for.</summary>
public readonly record struct GuideAIData(int aiNum, int aiMonsterID);

/// <summary>Runs the battle tutorial, which is not in the game yet: it is always over and never holds a battle.</summary>
public sealed class GuideMgr : GameLogicMgr<GuideMgr>
{
    private const int FirstStep = 1001;

    public readonly List<GuideAIData> guideAIData = [];

    public bool isLockBattle;
    public bool IsGuideBattle;
    public bool IsLockFoodRefresh;

    public bool IsGuideOver() => true;

    public bool NeedHideAI() => false;

    public bool IsGuideNeedReliveDirectly() => false;

    public Vector3 GetBornPosInGuideTriggerBox() => Vector3.Zero;

    public void CheckSkipCurrentGuideGroup() { }

    /// <summary>The stored progress, group × 1000 + step, which the cloud copy carries even so.</summary>
    public int GetGuideDataFromDB() =>
        Preferences.GetInt(JsonHashIDs.GuideData) is not 0 and var step ? step : FirstStep;

    public void ResetGuideData() { }

    public bool IsGuideUIOpen() => false;

    public void CheckSpeedUpBtnTrigger() { }

    public GuideFightEndData GetGuideFightEndData() => new();

    public void ClearFightEndData() { }
}

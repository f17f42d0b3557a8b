namespace SnakeArena.Client.Homeland;

/// <summary>The homeland tutorial as long as it offers no step: nothing ever starts or finishes.</summary>
public sealed partial class HomelandGuideSystem : IInitSystem, IUpdateSystem
{
    private static HomelandGuideSystem? _instance;

    public static HomelandGuideSystem Instance => _instance ??= new HomelandGuideSystem();

    /// <summary>The building a tutorial step is about.</summary>
    public EntityOnList? selectEntity;

    /// <summary>The running tutorial step; 0 for none.</summary>
    public int curGuideId;

    public HomelandGuideSystem() => _instance = this;

    public void Init() { }

    public void Destroy() { }

    public void Update(float deltTime) { }

    /// <summary>Offers a trigger to the tutorial; true when a step started.</summary>
    public bool TryTriggerGuide(
        eHomeGuideTriggerType trigger,
        string param,
        string? extraParam0 = null,
        string? extraParam1 = null,
        bool isDelayTrigger = false
    ) => false;

    public void TryTriggerFinishGuideServer(eHomeGuideFinishType trigger, string param, string? extraParam = null) { }
}

/// <summary>What starts a homeland tutorial step.</summary>
public enum eHomeGuideTriggerType
{
    None = 0,
    HomeLevel = 1,
    EnterHome = 2,
    OpenForm = 3,
    ClickBuilding = 4,
    BuildState = 5,
    WorkState = 6,
    HarvestFixedItem = 7,
    Event = 8,
    Task = 9,
    GuideAnimationFinish = 10,
}

/// <summary>What finishes a homeland tutorial step.</summary>
public enum eHomeGuideFinishType
{
    GuideStart = 1,
    ClickArrow = 2,
    OpenBuildingBox = 3,
    CloseForm = 4,
    CloseDialog = 5,
    Produce = 6,
    Harvest = 7,
    OpenForm = 8,
    OtherGuideFinish = 9,
    FarmGuideComplete = 10,
    HarvestGuideComplete = 11,
    ProductGuideComplete = 12,
}

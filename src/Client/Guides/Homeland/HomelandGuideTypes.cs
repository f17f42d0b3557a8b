namespace SnakeArena.Client.Homeland;

/// <summary>What starts a homeland tutorial step; the table's cells hold these numbers.</summary>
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

/// <summary>What a homeland tutorial step does once it starts.</summary>
public enum eHomeGuideActionType
{
    Dialog = 1,
    PlayAnimation = 2,
    Arrow = 3,
    ShowTaskIntro = 4,
    WorldArrow = 5,
    MoveToBuilding = 6,
    MoveCamera = 7,
    FarmGuide = 8,
    HarvestGuide = 9,
    ProductGuide = 10,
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

/// <summary>What the arrow of a form points at.</summary>
public enum eHomeGuideArrowType
{
    Normal = 0,
    OrderCenterMaterial = 1,
    ShopItem = 2,
    FarmItem = 3,
}

/// <summary>A trigger kept for the next update.</summary>
public sealed class HomelandGuideTrigger
{
    public eHomeGuideTriggerType triggerType;
    public string? param;
    public string? extraParam0;
    public string? extraParam1;
}

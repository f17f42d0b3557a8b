namespace SnakeArena.Client.Config;

/// <summary>The size of the map and the items loaded with it; id lists are joined by ";".</summary>
[Section(SettingsDocument.Modes)]
public sealed partial class VMapConfig : SettingsElement
{
    public int m_iSplitNumForAI; // blocks along a side of the grid that places AI snakes
    public int m_iMapLength;
    public string? m_sMapName;
    [RefersTo<CData_Item_Element>] public string? m_sPreloadItemArr;
    [RefersTo<CData_Item_Element>] public string? m_sPreloadDeadItemArr;

    // Used instead while snakes are optimised.
    [OnlyIn(SettingsDocument.Endless), RefersTo<CData_Item_Element>] public string? m_sPreloadDeadItemArr_02;
    [RefersTo<CData_Item_Element>] public string? m_sPreloadSpecialItemArr;
    [OnlyIn(SettingsDocument.Endless), RefersTo<CData_Item_Element>] public string? m_sPreloadBattleFoodArr;
}

/// <summary>The spawners of food, skill items and gold, in that order.</summary>
[Section(SettingsDocument.Modes)]
public sealed partial class AItemCreatorConfig : SettingsElement
{
    public readonly List<SItemCreator> m_lsSItemCreator = [];
}

/// <summary>A spawner that keeps clusters of items in every block of a grid over the map.</summary>
public sealed partial class SItemCreator : SettingsElement
{
    public int m_iType;
    public int m_iSplitNum; // blocks along a side
    public int m_iFocusNum; // clusters in a block
    public int m_iItemNumOneFocus;
    public int m_iRefreshTime; // seconds between rounds; below 1 counts as 5
    public string? m_sFocusRadiusRange; // "least;greatest"
    [RefersTo<CData_Item_Element>] public string? m_sItemArr; // item ids joined by ";"
}

/// <summary>How the camera follows the player's snake.</summary>
[Section(SettingsDocument.Modes)]
public sealed partial class VCameraConfig : SettingsElement
{
    public float m_fOffsetY;
    public float m_fOffsetZ;
    public float m_fOffsetSpeed;
    public float m_fRotationX1; // the perspective view, in degrees
    public float m_fRotationY1;
    public float m_fRotationZ1;
    public float m_fRotationX2; // the top view
    public float m_fRotationY2;
    public float m_fRotationZ2;
    public int m_iSize; // orthographic size of the top view
}

/// <summary>The margin along the map's edge in which nothing is spawned.</summary>
[Section(SettingsDocument.Modes)]
public sealed partial class VGenerateConfig : SettingsElement
{
    public float m_fDistance; // both sides together
    public float m_fRefreshSpace;
}

/// <summary>How items pop in and vanish.</summary>
[Section(SettingsDocument.Modes)]
public sealed partial class VItemConfig : SettingsElement
{
    public float m_fBornAnimSpeed1;
    public float m_fBornAnimSpeed2;
    public float m_fStartScale;
    public float m_fMiddleScale;
    public float m_fEndScale;
    public float m_fDisappearTime;
    public float m_fCheckRange;
}

/// <summary>First and greatest sizes of the battle's pools; Low applies to low-end devices.</summary>
[Section(SettingsDocument.Modes)]
public sealed partial class VPoolConfig : SettingsElement
{
    public int m_iFoodInit;
    public int m_iFoodInitLow;
    public int m_iFoodMax;
    public int m_iFoodMaxLow;
    public int m_iDeadFoodInit;
    public int m_iDeadFoodInitLow;
    public int m_iDeadFoodMax;
    public int m_iDeadFoodMaxLow;
    public int m_iFeastFoodInit;
    public int m_iFeastFoodInitLow;
    public int m_iFeastFoodMax;
    public int m_iFeastFoodMaxLow;
    public int m_iBodyInit;
    public int m_iBodyInitLow;
    public int m_iBodyMax;
    public int m_iBodyMaxLow;
}

/// <summary>Where snakes are born and relive.</summary>
[Section(SettingsDocument.Endless | SettingsDocument.Feast)]
public sealed partial class VPosition_Initialize : SettingsElement
{
    public int m_iEdgeWidthValue; // width of the strip for edge births; below half the map's side less 5
    public int m_iEdgeWidthPercent;
    public int m_iBornInEdgeWeight;
    public int m_iBornInCenterWeight;
    public string? m_sBornRange1; // "centre type;least radius;greatest radius;fewest;most"
    public string? m_sBornRange2;
    public string? m_sBornRange3;
    public string? m_sBornRange4;
    public string? m_sBornRange5;
    public string? m_sRebornRange; // the third and fourth numbers bound the distance from the place of death
}

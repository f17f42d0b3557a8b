namespace SnakeArena.Client.Config;

/// <summary>The theme of a snake battle; 101 stands in for any incomplete one, 1101 is the tutorial's.</summary>
[Table]
public sealed partial class CData_Map_Element : TableRow
{
    public int m_MapID;
    public int m_ActType; // while this activity runs, every battle is played here
    public string m_mMapName;
    [Asset(AssetKind.Blueprint)] public string m_MapBlueprints;
    public string m_mMapDesc;
    [Asset(AssetKind.Sprite)] public string m_MapImg;
    [Asset(AssetKind.Sprite)] public string m_ModeSceneImg;
    [Asset(AssetKind.Material)] public string m_FoodMaterial;
    [Asset(AssetKind.Material)] public string m_DeathMaterial; // of the food that dead snakes leave
    [Asset(AssetKind.Blueprint)] public string m_FlyDeathMaterial; // the effect that flies from a death
    public int m_DressUpPoints;
    public int[] m_UnlockCondition; // the third entry is the number of pieces that unlock it
}

/// <summary>How the lobby presents a game mode.</summary>
[Table]
public sealed partial class CData_GameMode_Element : TableRow
{
    public int m_ModeId;
    public string m_mModeName;
    [Asset(AssetKind.Sprite)] public string m_ModeImg1;
    [Asset(AssetKind.Sprite)] public string m_ModeImg2;
    [Asset(AssetKind.Sprite)] public string m_ModeIcon;
    public string m_ActMode;
    public int m_CustomAppearance;
    public int m_Open;
    public int[] m_OpenCondition;
    public string m_EffectMat;
}

/// <summary>An asset loaded before a battle, with its pool sizes by device grade.</summary>
public abstract partial class BattleResourceRow : TableRow
{
    public int m_Id;
    [Asset(AssetKind.OfResType)] public string m_ResName = "";
    public string m_ResDesc = "";
    public int m_ResType; // a ResourceType: 3 is kept as a material, anything else is pooled
    public int m_MinNumLow; // made in advance; below 1 the asset is not loaded
    public int m_MaxNumLow; // limit of the pool
    public int m_MinNumMiddle;
    public int m_MaxNumMiddle;
    public int m_MinNumHigh;
    public int m_MaxNumHigh;
}

/// <summary>An asset loaded before a snake battle.</summary>
[Table]
public sealed partial class CData_BattleResConfig_Element : BattleResourceRow;

/// <summary>Size and spawning of a map; battles take these from their settings document instead.</summary>
[Table]
public sealed partial class CData_MapConfig_Element : TableRow
{
    public int m_MapID;
    public int m_MapSize;
    public int m_SkillMapSize;
    public int m_MapLength;
    public int m_FocusNum;
    public int m_FoodNumOneFocus;
    public int[] m_FocusRadiusRange;
    public int m_FoodRefreshTime;
    public int m_ItemNum;
    public int m_SkillNum;
    public int m_SkillRefreshTime;
    public int m_ItemRefreshTime;
    public int m_GoldNum;
    public int m_GoldRefreshTime;
    public int m_PlayerMax;
    public int m_PlayerMin;
    public int m_PlayerNum;
    public float m_AddPlayerProbability;
    public int m_TimeLimit;
    public int[] m_PreloadItemArr;
    public int[] m_PreloadDeadItemArr;
    public int[] m_PreloadSpecialItemArr;
}

/// <summary>Placement of one type of food; battles take it from their settings document instead.</summary>
[Table]
public sealed partial class CData_FoodConfig_Element : TableRow
{
    public int m_FoodType;
    public int m_MapSize;
    public int m_FocusNum;
    public int[] m_FocusRadiusRange;
    public int m_FoodNumOneFocus;
    public int m_FoodRefreshTime;
    public int[] m_ItemArr;
}

/// <summary>The layout of a tutorial map.</summary>
[Table(Remapped = false)]
public sealed partial class CData_GuideMapConifg_Element : TableRow
{
    public int m_ID;
    public float[] m_FirstQuadrantOffset;
    public float[] m_SecondQuadrantOffset;
    public float[] m_ThirdQuadrantOffset;
    public float[] m_FourthQuadrantOffset;
    public float m_ZoomTimes;
    public int m_RefreshRate;
    public string m_FoodList;
}

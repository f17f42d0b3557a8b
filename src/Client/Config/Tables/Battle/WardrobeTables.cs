namespace SnakeArena.Client.Config;

/// <summary>A general unit description.</summary>
[Table]
public sealed partial class CData_Unit_Element : TableRow
{
    public int m_ID;
    public int m_Type;
    public string m_mName;
    public int m_Quality;
    public int m_Profession;
    public int m_Position;
}

/// <summary>A body pattern that a player can own.</summary>
[Table]
public sealed partial class CData_Tail_Element : TableRow
{
    public int m_TailID;
    [RefersTo<CData_Snakebody_Element>] public int[] m_Bodygroup; // repeated along the body
    public string m_mTailName;
    public int m_DressUpLevel;
    public int[] m_TailPrice; // shard item, shards that unlock it
    public int m_DressUpPoints; // experience for owning it
    [Asset(AssetKind.Sprite)] public string m_TailIcon;
    public int m_TailQul; // quality
    public string m_mTailDesc;
    public int m_SortID;
}

/// <summary>The head model of a character, with the cameras that show it off.</summary>
[Table]
public sealed partial class CData_Skin_Element : TableRow
{
    public int m_SkinID;
    [RefersTo<CData_Character_Element>] public int m_CharId;
    public string m_mSkinName;
    [Asset(AssetKind.Sprite)] public string m_Icon;
    public int m_SkinQuality;
    public string m_mUnlockTheWay;
    public int[] m_UnlockCondition; // the third entry is the number of shards that unlock it
    public int m_DressUpPoints; // experience for owning it
    public string m_SkinAttr;
    [Asset(AssetKind.Blueprint)] public string m_ModelResources;
    public string[] m_LobbyCameraPra; // every camera: x, y, z and field of view, in thousandths
    public string[] m_LoadingCameraPra;
    public string[] m_ModelRotation; // x, y, z in degrees, in the view of the tail
    public string[] m_CharacterSkinCameraPra;
    public string[] m_CharacterTailCameraPra;
    public string[] m_ShareSkinCameraPra;
    public string[] m_SnowModelRotation;
    [Asset(AssetKind.Material)] public string[] m_Mesh; // one for each slot of the model
    public int m_TryOn;
    [Asset(AssetKind.Sprite)] public string m_IconCard;
    public float m_BallOffest; // extra distance of a held snowball
    public int m_AISkinControl; // not 0: AI snakes never wear it
    public int m_HomeMoveSpeed;
}

/// <summary>An effect that a skin shows in battle.</summary>
[Table(Gapless = true)]
public sealed partial class CData_SkinEff_Element : TableRow
{
    public int m_index;
    [RefersTo<CData_Skin_Element>] public int m_SkinID; // 0: every skin without a row of its own
    public int m_Efftype; // an ESkinEffectType
    public int m_Effparam; // the rank for eCrown, the buff for eBuff
    [Asset(AssetKind.Blueprint)] public string[] m_EffName;
    public string[] m_EffPoint; // bind point of each effect
}

/// <summary>A playable character.</summary>
[Table]
public sealed partial class CData_Character_Element : TableRow
{
    public int m_CharId;
    public string m_mCharName;
    public int m_CharQul; // quality
    [Asset(AssetKind.Sprite)] public string m_CharImg;
    public string m_mUnlockTips;
    public int[] m_UnlockCondition; // the third entry is the number of shards that unlock it
    [RefersTo<CData_Skin_Element>] public int m_DefaultSkin;
    [RefersTo<CData_Home_PartnerActAI_Element>] public int[] m_HomeActAI;
    public int m_HomeMoveSpeed;
}

/// <summary>The bonuses of one level of a character and the price of the next.</summary>
[Table(Keys = 2, Gapless = true)]
public sealed partial class CData_CharacterLv_Element : TableRow
{
    [RefersTo<CData_Character_Element>] public int m_CharID;
    public int m_CharLevel; // 1 to 10
    public int[][] m_CharLevelAttribute; // pairs of attribute and thousandths: 5 speed, 6 energy recovery, 7 length
    public int[] m_UpgradeMaterials; // shard item, shards needed for the next level
    public int m_GoldConsume;
    public string m_mPreview;
    public int m_ShowExpReward;
}

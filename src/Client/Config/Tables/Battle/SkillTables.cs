namespace SnakeArena.Client.Config;

/// <summary>A timed effect on a snake.</summary>
[Table]
public sealed partial class CData_Buff_Element : TableRow
{
    public int m_Id;
    public string m_BuffName;
    public string m_mBuffDesc;
    public int m_Duration; // ms; 0 shows no countdown
    [Asset(AssetKind.Atlas)] public string m_Atlas;
    [Asset(AssetKind.Sprite)] public string m_Icon;
    public int m_BuffType; // an eSkillType
    public int m_Priority; // a running buff of the same type gives way to an equal or higher one
    public string m_Param1; // strength in thousandths, an amount, or buff ids joined by ";", by type
    public string m_Param2;
    public string m_ShowEffect; // not empty: the snake shows its SkinEff for this buff
    public int m_OnlySelfShow; // 1: only the player's snake shows the effect
    public string m_OverrideBodyMat;
}

/// <summary>The buffs that a snake is given when it enters the map.</summary>
[Table]
public sealed partial class CData_AddBuff_Element : TableRow
{
    public int m_ID; // 1 at a relive, 2 at birth
    [RefersTo<CData_Buff_Element>] public int[] m_BuffID;
}

/// <summary>The head start that watching an advert buys.</summary>
[Table(Gapless = true)]
public sealed partial class CData_BattleBeginBuff_Element : TableRow
{
    public int m_ID;
    public string m_Desc;
    public int m_BattleType; // an eGameModeType
    public int[] m_Property; // 1 and a start length, or 2 and a buff
    public string m_mTips;
    [Asset(AssetKind.Sprite)] public string m_BattleBeginBuffImg;
}

/// <summary>The price of one paid relive within a battle; the last row prices all later ones.</summary>
[Table(Storage = TableStorage.Encrypted, Gapless = true)]
public sealed partial class CData_ReLive_Element : TableRow
{
    public int m_ReLiveTimes;
    public int m_GoldPrice;
    public int m_VideoReLive; // 1: an advert may pay instead
}

/// <summary>A hero's skill; the table can be split into one sub-table for each hero.</summary>
[Table]
public sealed partial class CData_Skill_Element : TableRow
{
    public int m_Id;
    public string m_SkillName;
    public string m_mSkillDesc;
    public int m_Duration;
    public string m_Icon;
    public int m_SkillType;
    public string m_Param1;
    public string m_Param2;
    public string m_ShowEffect;
}

/// <summary>The name and description of a character attribute.</summary>
[Table]
public sealed partial class CData_AttrDesc_Element : TableRow
{
    public int m_AttributesID;
    public string m_mAttributesName;
    public string m_mAttributesDesc;
}

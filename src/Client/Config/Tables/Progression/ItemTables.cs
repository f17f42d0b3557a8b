namespace SnakeArena.Client.Config;

/// <summary>Anything that can be eaten, earned or spent.</summary>
[Table]
public sealed partial class CData_Item_Element : TableRow
{
    public int m_ItemID;
    public string m_mItemName;
    [Asset(AssetKind.Sprite)] public string m_Icon;
    [Asset(AssetKind.Sprite)] public string m_MiniIcon;
    [Asset(AssetKind.Blueprint)] public string m_Model; // what it looks like on the map
    public string m_ShowPic;
    public int m_Quality;
    public int m_ItemType; // 2, 7, 8, 20 food; 3 gold; 4 skill; 9, 10, 11, 13, 17 shards; 15 building
    public int m_UseEffect; // by type: length or gold gained, the buff given, or what the shards unlock
    public int m_DropBoxID;
    public int m_AdDropBoxID;
    public int m_GoldPrice;
    public string m_UIMarkNum;
    public string m_mItemDesc;
    public int m_ItemTimes;

    // What a surplus shard becomes: item, count.
    [RefersTo<CData_Item_Element>(Entry = 0)] public int[] m_OverflowConvert;
    public int m_DiamondPrice;
    public int m_IsRareResource; // not 0: counted in the homeland's warehouse
    public int m_Discard1;
    public int m_Discard2;
    public int m_Discard3;
    public int m_Discard4;
    public int m_Discard5;
    public int m_Discard6;
    public int m_Discard7;
    public int m_Discard8;
}

/// <summary>A box that is rolled by picking among its groups.</summary>
[Table]
public sealed partial class CData_DropBox_Element : TableRow
{
    public int m_ID;
    public int m_Times; // rolls
    public int m_Type; // an eDropType
    public int m_Num; // weighted picks in a roll
}

/// <summary>A group of a drop box, rolled by picking among its entries.</summary>
[Table]
public sealed partial class CData_DropGroup_Element : TableRow
{
    public int m_ID;
    [RefersTo<CData_DropBox_Element>] public int m_BoxID;
    public int m_Weight;
    public int m_Times; // rolls
    public int m_Type; // an eDropType
    public int m_Num; // weighted picks in a roll
}

/// <summary>An entry of a drop group.</summary>
[Table]
public sealed partial class CData_DropBase_Element : TableRow
{
    public int m_ID;
    [RefersTo<CData_DropGroup_Element>] public int m_GroupID;
    public int m_Weight;
    [RefersTo<CData_Item_Element>] public int m_ItemID;
    public int m_Minimum;
    public int m_Maximum; // inclusive
}

/// <summary>A weighted entry of a reward pool.</summary>
[Table]
public sealed partial class CData_RewardConfig_Element : TableRow
{
    public int m_ID;
    public int m_RewardPoolID;
    [RefersTo<CData_Item_Element>] public int m_RewardItemID;
    public int m_WeightPro;
    public int m_MinNum;
    public int m_MaxNum;
}

/// <summary>A box that opens after a wait.</summary>
[Table]
public sealed partial class CData_LuckyBox_Element : TableRow
{
    public int m_BoxID;
    public string m_BoxName;
    public string m_BoxIcon;
    public string m_BoxModel;
    public int m_UnlockTime;
    public int m_UnlockVideo;
    public int m_VideloDouble;
    public int[] m_RewardPool;
    public string m_BoxDec;
    public int m_DailyLimit;
    public int m_Numberofprizes;
}

/// <summary>A reward that the server hands out.</summary>
[Table]
public sealed partial class CData_SerReward_Element : TableRow
{
    public int m_ID;
    [RefersTo<CData_Item_Element>(Entry = 0)] public int[] m_Reward; // item, count
    public int m_Refresh;
}

/// <summary>A reward for watching an advert after a battle.</summary>
[Table(Gapless = true)]
public sealed partial class CData_Level_ADReward_Element : TableRow
{
    public int m_ID;
    public int m_ActType; // the seasonal activity it belongs to, or 0
    public int m_Group; // number of star tasks completed
    public int m_Weight;
    [RefersTo<CData_Item_Element>(Entry = 0)] public int[] m_Reward; // item, count
}

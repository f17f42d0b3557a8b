namespace SnakeArena.Client.Config;

/// <summary>A block of the shop; its id is also the group of goods that it draws from.</summary>
[Table]
public sealed partial class CData_Store_Element : TableRow
{
    public int m_Id;
    public int m_ShowType; // the seasonal activity it belongs to, or 0
    public string m_mShopName;
    public int m_Site; // position in the shop
    public int m_Type; // 4 offers the first goods of its group, others draw by weight; 3 and 5 are paid by adverts
    public int m_Window; // goods on offer
    public int m_OffRandom; // percent chance of a discount
    public int[] m_OffNum; // fewest and most discounted goods
    public int m_OffTime; // seconds that a discount lasts
    public string m_mBottomName;
    public int m_ResetTime; // seconds until the goods are drawn anew
    public int m_ADVTime; // adverts allowed for each drawing
    public int m_ADVGetCD; // seconds between adverts
    public string m_BeginTime;
}

/// <summary>An offer that a shop block can draw.</summary>
[Table(Storage = TableStorage.Encrypted)]
public sealed partial class CData_Goods_Element : TableRow
{
    public int m_ID;
    [RefersTo<CData_Item_Element>] public int m_ItemID;
    [RefersTo<CData_Store_Element>] public int m_Group;
    public string m_mGoodsName;
    public string m_mGoodsTips;
    public int[] m_Random; // least and greatest count in one offer
    [RefersTo<CData_Item_Element>(Entry = 0)] public int[] m_Price; // item paid with, price of one
    public int[] m_OffPrice;
    public int m_LevelLimit;
    public int m_Weight;
    [Asset(AssetKind.Sprite)] public string m_Icon;
}

/// <summary>A player level; rows rise by level.</summary>
[Table]
public sealed partial class CData_PlayerLevel_Element : TableRow
{
    public int m_Level;
    public int m_BasicDressUp; // experience that the level spans
    public int m_TotalDressUp; // total experience at which the next level begins
    [Asset(AssetKind.Sprite)] public string m_LevelImg;
    [Asset(AssetKind.Sprite)] public string m_LobbyLevelImg;
}

/// <summary>A star task of a battle mode.</summary>
[Table(Gapless = true)]
public sealed partial class CData_Star_Reward_Element : TableRow
{
    public int m_ID;
    public int[] m_Player_Level;
    public int m_Rare;
    public int m_Reward_Type; // the eGameModeType it belongs to
    public int m_Index;
    public int[] m_Mode_Type; // these three filter the battles that count; 0 admits all
    public int[] m_Character_Type;
    public int[] m_Skin_Type;
    public int m_Count_Type;
    public int[] m_Condition; // an ETaskType, the target, a parameter
    [RefersTo<CData_Item_Element>(Entry = 0)] public int[] m_Reward1; // item, count
    [RefersTo<CData_Item_Element>(Entry = 0)] public int[] m_Reward2;
    [RefersTo<CData_Item_Element>(Entry = 0)] public int[] m_Reward3;
    public string m_mTitle;
    public string m_Describle;
}

/// <summary>A task that earns a blind box.</summary>
[Table]
public sealed partial class CData_Star_BlindBox_Element : TableRow
{
    public int m_ID;
    public int[] m_Player_Level;
    public int m_Rare;
    public int m_Weight;
    public int m_Min_Cool_Times;
    public int m_Max_Cool_Times;
    public int m_Priority;
    public int m_Group;
    public int[] m_Mode_Type;
    public int[] m_Character_Type;
    public int[] m_Skin_Type;
    public int m_Count_Type;
    public int[] m_Condition;
    public int[] m_Reward1;
    public int[] m_Reward2;
    public int[] m_Reward3;
    public string m_Title;
    public string m_Describle;
    public string m_Reward_Preview;
}

namespace SnakeArena.Client.Config;

/// <summary>One level of a factory.</summary>
[Table(Keys = 2, Remapped = false)]
public sealed partial class CData_Home_Factory_Element : TableRow
{
    [RefersTo<CData_Home_BuildingMain_Element>] public int m_ID;
    public int m_Level;
    public int m_ProsperityReq;
    public int[][] m_ItemReq;
    public int m_IsCompanion;
    public int m_SequenceLimit; // most queued works
    public int m_StorageLimit; // most finished works
}

/// <summary>A good that a factory offers at exactly one of its levels.</summary>
[Table(Keys = 2)]
public sealed partial class CData_Home_Products_Element : TableRow
{
    [RefersTo<CData_Home_Goods_Element>] public int m_GoodID;
    public int m_FactoryILevel;
    [RefersTo<CData_Home_BuildingMain_Element>] public int m_FactoryID;
    public int m_ProduceNum;
    public int[] m_ConsumeItem;
    public int[][] m_Consume1;
    public int m_ConsumeTime;
    public int[] m_CompanionList;
}

/// <summary>A product of farms and factories; its id is also its item id.</summary>
[Table]
public sealed partial class CData_Home_Goods_Element : TableRow
{
    public int m_GoodID;
    public string m_mName;
    public int m_Able; // below 1: never offered
    public int m_FactoryID;
    public int m_LvShowReq; // homeland level from which it is listed
    public int m_LvReq; // ... and from which it can be made
    public int m_ExpReward;
    [RefersTo<CData_Item_Element>(Entry = 0)] public int[] m_SellPrice; // item, count for each unit
    public int[] m_ExchangePrice;
    [Asset(AssetKind.Blueprint)] public string m_Animation1; // the crop on a farm
    public int m_DepotMark; // category in the warehouse
    public int m_DepotSort;
    public string m_mDesc;
}

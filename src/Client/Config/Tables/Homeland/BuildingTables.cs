namespace SnakeArena.Client.Config;

/// <summary>Something that can be placed in the homeland; ids 1 to 3 are the ground materials.</summary>
[Table]
public sealed partial class CData_Home_BuildingMain_Element : TableRow
{
    public int m_ID;
    public string m_mName;
    public int m_Type; // 1 decoration, 2 tiled, 7 login reward, 8 functional, 9 order centre
    public int m_FunctionType; // 3 photo spot, 4 farm, 5 factory
    public int[] m_Grid; // cells along x and z
    public int m_ReleaseType; // 0 on sale, 1 not on sale, 2 withdrawn
    public int m_Layer; // 0 to 2 are kept by cell, higher ones as entities
    public int m_Area; // 1: may stand on water
    [Asset(AssetKind.Blueprint)] public string m_ModelResources;
    public int m_Size;
    [Asset(AssetKind.Blueprint)] public string[] m_TilingAssets; // picked by the neighbours
    public int m_ChangeColor;
    public int m_Spin; // a RotationType
    public int m_Storage; // above 0: can be put back into the bag
    public string m_PutEff;
    public string[] m_IdleEff; // blueprint, then x, y and z offset
    public int[] m_ShopPage;
    public int m_Sort; // higher first within a level requirement
    [Asset(AssetKind.Sprite)] public string m_Pic;
    public int m_Prosperity;
    public string m_BackGroundPic;
    public string m_UnderConstructionModel;
    public string m_ConstructionCompletedModel;
    public string m_mBuildingInfo;
    public string m_PressSfx;
    public string m_PutSfx;
    public int[] m_BuildingPosition;
    public int m_PathTag; // 1: a big building; above 0: partners may appear beside it
    public int m_BlockTag; // 1: partners walk around it
}

/// <summary>One level of a building.</summary>
[Table(Keys = 2, Remapped = false)]
public sealed partial class CData_Home_BuildingLv_Element : TableRow
{
    public int m_ID;
    public int m_BuildingLv;
    public int m_ExpNext;
    public int m_ExpTotal;
    public int[] m_WorkerList;
    public int m_RewardTime;
    public int[] m_BasicReward;
    public int m_WorkSpace;
}

/// <summary>The poses and camera limits of a photo spot.</summary>
[Table(Remapped = false)]
public sealed partial class CData_Home_BuildingPhoto_Element : TableRow
{
    [RefersTo<CData_Home_BuildingMain_Element>] public int m_ID;
    public string m_BuildingAni;
    public string m_CharAni;
    public float m_ScensScale;
    public float m_CloseupScale; // scale of the posing character
    public float[] m_CamDistance; // least, greatest
    public float[] m_CamRX; // pitch in degrees: least, greatest
    public float[] m_CamRY; // yaw in degrees: least, greatest
    public float m_CamDistanceDefault;
    public float m_CamRXDefault;
    public float m_CamRYDefault;
}

/// <summary>One price tier of a homeland item; an item's tiers apply in file order.</summary>
[Table(Keys = 2)]
public sealed partial class CData_Home_BuildingStore_Element : TableRow
{
    [RefersTo<CData_Home_BuildingMain_Element>] public int m_ID;
    public int m_Serial;
    public int m_LvReq;
    public int m_ProsperityReq;
    [RefersTo<CData_Item_Element>(Entry = 0)] public int[][] m_ItemReq; // price: item, count; empty is not for sale
    [RefersTo<CData_Item_Element>(Entry = 0)] public int[] m_Sell; // proceeds: item, count
    public int m_Maximum; // copies that one purchase puts into the bag
    public int m_OwnMaximum; // most copies owned while this tier applies
    public int m_ExpReward;
    public int m_BuildTime; // seconds
}

/// <summary>A level of the warehouse.</summary>
[Table(Remapped = false)]
public sealed partial class CData_Home_Depot_Element : TableRow
{
    public int m_DepotLv;
    public int m_Capacity;

    // Price of the next level: pairs of item and count.
    [RefersTo<CData_Item_Element>(Entry = 0)] public int[][] m_LvCost;
}

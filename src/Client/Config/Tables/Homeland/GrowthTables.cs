namespace SnakeArena.Client.Config;

/// <summary>A zone that can be unlocked.</summary>
[Table]
public sealed partial class CData_Home_ZoneUnlock_Element : TableRow
{
    public int m_ID;
    public int[][] m_DropBoxReward;
    public int m_FunctionInfo; // not 0: shows a lock while it borders an open zone
}

/// <summary>The price of the next zone, whichever it is.</summary>
[Table]
public sealed partial class CData_Home_ZoneUnlockValue_Element : TableRow
{
    public int m_Index; // number of zones open afterwards
    public int m_LvReq;
    [RefersTo<CData_Item_Element>(Entry = 0)] public int[][] m_ItemReq; // pairs of item and count
    public int m_ExpReward;
}

/// <summary>A homeland level; rows rise by level.</summary>
[Table]
public sealed partial class CData_Home_Level_Element : TableRow
{
    public int m_Level;
    public int m_BasicHomeExp; // experience that the level spans
    public int m_TotalHomeExp; // total experience at which the next level begins
    public int m_MaxOrde;
    public int[] m_OrderNumb;
    [WarehouseItems] public int[][] m_Reward;
    public int[] m_UnlockGoods;
    public int[] m_UnlockBuilding;
}

/// <summary>A box earned by fulfilling orders.</summary>
[Table]
public sealed partial class CData_Home_OrderBox_Element : TableRow
{
    public int m_ID;
    public int[] m_HomeLevel;
    public int m_Weight;
    public int m_OrderNeed;
    public int[][] m_Reward1;
}

/// <summary>A building given for logging in, with the camera that shows it.</summary>
[Table]
public sealed partial class CData_Home_LoginReward_Element : TableRow
{
    public int m_Index;
    public int[] m_ItemReward;
    public string m_mInfo;
    public string m_Pic;
    [Asset(AssetKind.Blueprint)] public string m_Model;
    public string[] m_CameraPra; // x, y, z and field of view, in thousandths
    public string[] m_CameraRot; // thousandths of a degree
    public string[] m_ModelRot; // thousandths of a degree
}

namespace SnakeArena.Client.Homeland;

// Stands in for the placement and building rules until they are built.
public static partial class Common
{
    public static int getBuildingOpenLevel(int buildingId) => 100;

    public static int GetBuildingMaxNum(int assetId, int level) => 0;

    public static CData_Home_BuildingStore_Element? getBuidingExtraElement(int buildingId, bool next) => null;

    public static bool IsNotForSale(int buildingId) => true;

    public static void showFlowMessage(int textId) => UIFuncs.ShowMessageTip(UIFuncs.GetCommonTextStr(textId));
}

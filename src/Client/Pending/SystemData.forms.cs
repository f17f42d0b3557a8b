namespace SnakeArena.Client;

public partial class SystemData
{
    public static int m_netWorkStatus;
    public static bool m_PerformanceReportSwitch;
    public static int m_Gold;
    public static uint m_diamond;
    public static int m_ShowLv;

    public static int GetItemNum(int itemId) => 0;

    public static bool IsActivityEnable(int id) => false;

    public static bool IsActivityShowEnable(int id) => false;

    public static void UpdateLast3BtnsClickedInLobby(string btnID) { }
}

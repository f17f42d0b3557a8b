/*
 * Holds process-wide settings that are zero or false until set, and a dictionary that starts
 * empty, not null.
 */
namespace SnakeArena.Client;

public partial class ActivityClientData
{
    public static bool m_JankOptSwitch;
    public static int m_UseBattleTask;
    public static int m_GuideType;
    public static int m_Switch_Tail;
    public static int m_HighDevAICount;
    public static int m_MiddleDevAICount;
    public static Dictionary<int, ItemGroup> m_LockSkinDic = [];
}

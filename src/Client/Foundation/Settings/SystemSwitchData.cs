/*
 * Holds mutable static values with their starting settings and no logic: a write takes effect for
 * the next reader at once, and nothing here checks or stores it.
 */
namespace SnakeArena.Client.Foundation;

/// <summary>Display switches that are kept for the scripts.</summary>
public static class SystemSwitchData
{
    public static string m_HeadFrameShowConfig = "";
    public static bool m_ShowSkinFullScreenAnimationConfig;
    public static bool m_bOpenSuvivalRank = true;
    public static int m_iHideNationalFlag;
    public static bool m_bOpenHighLevel = true;
    public static int m_HighStartLevel = 31;
    public static int m_CurWeekPeakLevelExp;
    public static bool m_bOpenHairy = true;
    public static bool m_bOpenBloomHDR;
}

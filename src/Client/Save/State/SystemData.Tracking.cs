/*
 * Keeps the latest lobby clicks and the earliest battle modes, writing each to Preferences as it
 * changes.
 */
namespace SnakeArena.Client.Save;

// What the reports tell of the player's way through the game.
public static partial class SystemData
{
    private const int TrackedLobbyClicks = 3;
    private const int ModeSequenceLength = 17;

    public static List<string> m_last3BtnsClickedInLobby = [];
    public static string m_strTenModeReportData = ""; // the mode codes of the first battles

    public static void UpdateLast3BtnsClickedInLobby(string btnID)
    {
        // Dropping the oldest first holds the list at three: a, b, c followed by d leaves b, c, d.
        if (m_last3BtnsClickedInLobby.Count >= TrackedLobbyClicks)
            m_last3BtnsClickedInLobby.RemoveAt(0);
        m_last3BtnsClickedInLobby.Add(btnID);
        Preferences.SetString(JsonHashIDs.Last3BtnsInLobby, string.Join(',', m_last3BtnsClickedInLobby));
    }

    public static void FillGameModeSequence(string strMode)
    {
        // Without this load, the first append of a run would overwrite the stored sequence.
        if (m_strTenModeReportData == "")
            m_strTenModeReportData = Preferences.GetString(JsonHashIDs.TenModeReportData);
        // Counts characters before the append: at 16, a two-character code still goes in and makes
        // 18.
        if (m_strTenModeReportData.Length >= ModeSequenceLength)
            return;
        m_strTenModeReportData += strMode;
        Preferences.SetString(JsonHashIDs.TenModeReportData, m_strTenModeReportData);
    }
}

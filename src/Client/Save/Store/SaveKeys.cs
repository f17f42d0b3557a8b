namespace SnakeArena.Client.Save;

/// <summary>The preference keys of the save that are not among the <see cref="JsonHashIDs"/>.</summary>
public static class SaveKeys
{
    public const string ChristmasTasks = "ChristmasTaskDataBase";
    public const string CommonTasks = "CommonTaskDataBase";
    public const string CommonExchanges = "CommonExchDataBase";
    public const string BattlePassTasks = "BattlePassTaskDataBase";
    public const string LastActiveDay = "LastReportActiveDayTs";
    public const string LastZoneId = "Key_MyLastZoneId";
    public const string UnlockedZones = "Home_UnLockedZone";

    /// <summary>The keys of the damaged entries that have yet to be restored from the cloud copy.</summary>
    public const string LostEntries = "LostEntries";

    /// <summary>Where old versions counted battles.</summary>
    public const string RetiredBattleCount = "BattleEndCnt";
}

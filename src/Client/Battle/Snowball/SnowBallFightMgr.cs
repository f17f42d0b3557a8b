namespace SnakeArena.Client.Battle;

/// <summary>Runs the rules of the snowball mode, which is not in the game yet.</summary>
public sealed class SnowBallFightMgr : GameLogicMgr<SnowBallFightMgr>
{
    public SnowBallConfigData snowBallConfigData { get; } = new();
    public SnowBallReportData snowBallReportData { get; } = new();
    public SnowSnakeBodyObject? mainPlayerBodyObject => null;

    /// <summary>The stored statistics, as a new object each time. Missing or damaged ones start afresh.</summary>
    public GameSaveMgr.SnowBallDataDB GetSnowBallDataFromDB()
    {
        if (StoredEntry.Read(JsonHashIDs.SnowBallData, SavedText.FromJson<GameSaveMgr.SnowBallDataDB>) is { } stored)
            return stored;

        // Stored without recording a change: every recording reads these statistics first.
        var first = GameSaveMgr.SnowBallDataDB.CreateFirst();
        GameSaveMgr.SaveSnowBallDataPrefs(first);
        return first;
    }

    public void LoadSnowBallRes() { }

    public int GetStillAlivePlayerCount() => 0;

    public int GetRankCoinReward(int rank) => 0;

    public int GetSnowballContinueWinNum() => 0;

    public void SetSnowballContinueWinNum(int streak) { }

    public void SummaryBattleData(int rank, int killNum, int rankScore) { }

    public void ReportReliveData() { }

    public void ReportSuccessReliveData() { }

    public void ReportBattleEndData() { }
}

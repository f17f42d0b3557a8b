namespace SnakeArena.Client.Battle;

/// <summary>The figures that the reports of one snowball battle carry.</summary>
public sealed class SnowBallReportData
{
    public int deathCount;
    public int killEnemyCount;
    public int battleTime;
    public int rank;
    public int mapID;
    public int rankScoreStart;
    public int rankScoreEnd;
    public int getGoldCount;
    public int getStarCount;
    public int battleResultState;
    public int AdsShowTimes;
    public int reviveCount;
    public int reviveType;
    public int reviveCostNum;
    public int reviveSuccessCount;
    public int reviveSuccessType;
    public int reviveSuccessCostNum;
    public int snowContinueWinStart;
    public int snowContinueWinEnd;

    public void Clear()
    {
        (deathCount, killEnemyCount, battleTime, rank, mapID) = (0, 0, 0, 0, 0);
        (rankScoreStart, rankScoreEnd, getGoldCount, getStarCount, battleResultState, AdsShowTimes) = (
            0,
            0,
            0,
            0,
            0,
            0
        );
        (reviveCount, reviveType, reviveCostNum) = (0, 0, 0);
        (reviveSuccessCount, reviveSuccessType, reviveSuccessCostNum) = (0, 0, 0);
        (snowContinueWinStart, snowContinueWinEnd) = (0, 0);
    }
}

/// <summary>What the rules count of the running snowball battle.</summary>
public sealed class SnowSceneFightData
{
    /// <summary>AI snakes that died for good.</summary>
    public int snakeDeadCount;
    public bool isPlayerWin;

    /// <summary>Second lives that AI snakes have had.</summary>
    public int snakeReliveCount;

    public void Clear() => (snakeDeadCount, isPlayerWin, snakeReliveCount) = (0, false, 0);
}

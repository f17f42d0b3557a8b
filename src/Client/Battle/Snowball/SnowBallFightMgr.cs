namespace SnakeArena.Client.Battle;

/// <summary>Runs the rules of the snowball mode, which is not in the game yet.</summary>
public sealed class SnowBallFightMgr : GameLogicMgr<SnowBallFightMgr>
{
    public SnowBallDataDB GetSnowBallDataFromDB() => new();

    public void LoadSnowBallRes() { }
}

/// <summary>The player's record in the snowball mode.</summary>
public sealed class SnowBallDataDB
{
    public int iFirstNum;
    public int iBattleNum;
    public int iMaxKillNum;
    public int iTotalKillNum;
    public int iRankScore;
}

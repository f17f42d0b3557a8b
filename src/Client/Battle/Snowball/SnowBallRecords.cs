namespace SnakeArena.Client.Battle;

// What the battle forms read of the snowball mode, which is not in the game yet.

/// <summary>The mode's tuning.</summary>
public sealed class SnowBallConfigData
{
    public float fireSnowBallScale;
    public float roleGrowUpParam;
    public float roleGrowUpMax;
    public float weightParams;
    public float scorePositionY;
    public float scoreMoveTime;
    public float scoreClearTime;
    public float musicVolume;
    public int rankMin;
    public int rankMax;
}

/// <summary>The figures that the reports of one battle carry.</summary>
public sealed class SnowBallReportData
{
    public int reviveCount;
    public int reviveType;
    public int reviveCostNum;
    public int reviveSuccessCount;
    public int reviveSuccessType;
    public int reviveSuccessCostNum;
    public int getGoldCount;
    public int getStarCount;
    public int rankScoreEnd;
    public int AdsShowTimes;
    public int battleResultState;
    public int snowContinueWinEnd;
}

/// <summary>One snow snake's kills, with the last victim.</summary>
public abstract class SnowBallFightData
{
    public string killPlayerName = "";
    public float playerDistance;
    public int playerNationality;

    public abstract int GetKillCount();

    public abstract int GetKillScore();
}

/// <summary>The physical body of a snow snake.</summary>
public abstract class SnowSnakeBodyObject
{
    public abstract SnowBallFightData fightData { get; }

    public abstract int GetBuffScore();
}

/// <summary>The ball that a snow snake rolls.</summary>
public abstract class SnowBallObject
{
    public abstract void Fire(float scale);
}

/// <summary>The head of a snow snake.</summary>
public sealed class SnowSnakeHead : CollisionEntityBase
{
    public bool BRender() => false;
}

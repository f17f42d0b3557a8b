namespace SnakeArena.Client.Battle;

/// <summary>The kills of one snow snake, with its last victim.</summary>
public sealed class SnowBallFightData
{
    private int m_KillCount;
    private int m_KillScore;
    private string m_KillPlayerName = "";
    private float m_KillPlayerDistance;
    private int m_KillPlayerNationality;

    public string killPlayerName
    {
        get => m_KillPlayerName;
        set => m_KillPlayerName = value;
    }

    /// <summary>From where the last victim was hit to where it was when it fell, in world units.</summary>
    public float playerDistance
    {
        get => m_KillPlayerDistance;
        set => m_KillPlayerDistance = value;
    }

    public int playerNationality
    {
        get => m_KillPlayerNationality;
        set => m_KillPlayerNationality = value;
    }

    /// <summary>Each kill adds the victim's own kill score plus 1.</summary>
    public int killScore
    {
        get => m_KillScore;
        set => m_KillScore = value;
    }

    public void AddKillCount() => m_KillCount++;

    public int GetKillCount() => m_KillCount;

    public void AddKillScore(int killScore) => m_KillScore += killScore;

    public int GetKillScore() => m_KillScore;

    /// <summary>Forgets the count and the score; the last victim stays.</summary>
    public void ClearData() => (m_KillCount, m_KillScore) = (0, 0);
}

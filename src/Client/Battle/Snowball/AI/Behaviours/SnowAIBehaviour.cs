namespace SnakeArena.Client.Battle;

/// <summary>What the timed behaviours share: their AI and the real-time clock of their last success and last call.</summary>
public abstract class SnowAIBehaviour(SnowAI ai) : ISnowAIBehavior
{
    protected const float Milliseconds = 1000;

    protected readonly SnowAI m_AI = ai;

    // Never checked yet: the first check may act at once, as it always could after the game's start-up.
    public double m_LastCheckTime = double.NegativeInfinity;
    public double m_CurrentTime;

    public abstract SnowAIBehavoirType aiType { get; }

    public abstract bool Update(float deltTime);

    /// <summary>Records the time of this call, in real seconds, and returns it.</summary>
    protected double Now() => m_CurrentTime = SnowBattleManager.Instance.RealTime;
}

/// <summary>What the guards share: once a decision succeeds, the behaviour holds the frame for a window of real time.</summary>
public abstract class SnowAIGuard(SnowAI ai) : SnowAIBehaviour(ai)
{
    /// <summary>Seconds for which a success holds.</summary>
    protected abstract float Window { get; }

    public override bool Update(float deltTime)
    {
        var now = Now();
        if (now < m_LastCheckTime + Window)
            return true;
        if (!Decide())
            return false;
        m_LastCheckTime = now;
        return true;
    }

    protected abstract bool Decide();
}

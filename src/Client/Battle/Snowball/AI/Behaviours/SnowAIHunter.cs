namespace SnakeArena.Client.Battle;

/// <summary>
/// A hunter that takes a target, then yields for its cooling time and keeps aiming at it without turning until its
/// duration has passed.
/// </summary>
public abstract class SnowAILookHunter(SnowAI ai) : ISnowAIBehavior
{
    protected const float Milliseconds = 1000;

    protected readonly SnowAI m_AI = ai;

    // Never checked yet: the first check may act at once, as it always could after the game's start-up.
    public double m_LastCheckTime = double.NegativeInfinity;
    public double m_CurrentTime;

    public abstract SnowAIBehavoirType aiType { get; }

    protected abstract float Duration { get; }
    protected abstract float CoolingTime { get; }

    public bool Update(float deltTime)
    {
        var now = m_CurrentTime = SnowAI.RealTime;
        if (now < m_LastCheckTime + CoolingTime)
            return false;
        if (now < m_LastCheckTime + Duration)
            return KeepAiming();
        if (!Attack())
            return false;
        m_LastCheckTime = now;
        return true;
    }

    protected abstract bool KeepAiming();

    protected abstract bool Attack();
}

/// <summary>A hunter that chases its target every frame until it fires or its duration runs out, then rests.</summary>
public abstract class SnowAIChaseHunter(SnowAI ai) : ISnowAIBehavior
{
    protected const float Milliseconds = 1000;

    protected readonly SnowAI m_AI = ai;

    // Never checked yet: the first check may act at once, as it always could after the game's start-up.
    public double m_LastCheckTime = double.NegativeInfinity;
    public double m_CurrentTime;
    public double m_EnterStateTime;

    public abstract SnowAIBehavoirType aiType { get; }

    protected abstract float Duration { get; }
    protected abstract float CoolingTime { get; }

    public bool Update(float deltTime)
    {
        var now = m_CurrentTime = SnowAI.RealTime;
        if (now < m_LastCheckTime + CoolingTime)
            return false;
        var chasing = m_AI.currentBehaviorType == aiType;
        if (!chasing)
            m_EnterStateTime = now;
        else if (now > m_EnterStateTime + Duration)
            m_LastCheckTime = now;
        if (!Chase(out var fired))
            return false;
        if (fired)
            m_LastCheckTime = now;
        return true;
    }

    protected abstract bool Chase(out bool fired);
}

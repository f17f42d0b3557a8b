namespace SnakeArena.Client.Battle;

/// <summary>What the hunters share: a target is worked on for a duration, after which the hunter cools down.</summary>
public abstract class SnowAIHunter(SnowAI ai) : SnowAIBehaviour(ai)
{
    /// <summary>Seconds.</summary>
    protected abstract float Duration { get; }

    /// <summary>Seconds.</summary>
    protected abstract float CoolingTime { get; }
}

/// <summary>
/// A hunter that takes a target, then yields for its cooling time and keeps aiming at it without turning until its
/// duration has passed.
/// </summary>
public abstract class SnowAILookHunter(SnowAI ai) : SnowAIHunter(ai)
{
    public override bool Update(float deltTime)
    {
        var now = Now();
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
public abstract class SnowAIChaseHunter(SnowAI ai) : SnowAIHunter(ai)
{
    public double m_EnterStateTime;

    public override bool Update(float deltTime)
    {
        var now = Now();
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

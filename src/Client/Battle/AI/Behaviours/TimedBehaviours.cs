namespace SnakeArena.Client.Battle;

/// <summary>A behaviour that takes over for a limited time and then rests, both as its profile says.</summary>
public abstract class TimedBehaviour(AI3 _ai, AIBehavoirType kind) : IAIBehaviorSystem
{
    private float m_LastCheckTime;
    private float m_EnterStateTime;

    public AIBehavoirType BehavoirType => kind;

    protected AI3 Module => _ai;

    /// <summary>The profile's column, which starts with the longest time and the rest, in milliseconds.</summary>
    protected abstract int[] Action { get; }

    public virtual void Reset() => m_LastCheckTime = m_EnterStateTime = 0;

    public bool Update(float deltTime)
    {
        var now = BattleClock.Now;
        if (now < m_LastCheckTime + AI3.ValueAt(Action, 1) / 1000f)
            return false;
        var wasRunning = _ai.CurrentBehavior == kind;
        if (!wasRunning)
            m_EnterStateTime = now;

        var takesOver = Run(wasRunning, out var isFinished);
        if (isFinished || now > m_EnterStateTime + AI3.ValueAt(Action, 0) / 1000f)
            m_LastCheckTime = now;
        return takesOver;
    }

    protected abstract bool Run(bool wasRunning, out bool isFinished);
}

/// <summary>Cuts across the player's path.</summary>
public sealed class AB_6_AttackPlayer(AI3 _ai) : TimedBehaviour(_ai, AIBehavoirType.AttackPlayer)
{
    protected override int[] Action => Module.aiConfig.m_Action_10;

    protected override bool Run(bool wasRunning, out bool isFinished) => Module.AttackKillPlayer(out isFinished);
}

/// <summary>Near the player, steers for the widest gap between the bodies around.</summary>
public sealed class AB_7_EscapeFromPieces(AI3 _ai) : TimedBehaviour(_ai, AIBehavoirType.EscapeFromPieces)
{
    private bool m_LastResult;

    protected override int[] Action => Module.aiConfig.m_Action_11;

    public override void Reset()
    {
        base.Reset();
        m_LastResult = false;
    }

    protected override bool Run(bool wasRunning, out bool isFinished)
    {
        var escapes = Module.EscapeFromPieces();
        isFinished = !escapes && wasRunning && m_LastResult;
        return m_LastResult = escapes;
    }
}

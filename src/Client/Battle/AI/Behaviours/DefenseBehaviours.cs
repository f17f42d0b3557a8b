namespace SnakeArena.Client.Battle;

/// <summary>Avoids bodies and the border, and holds the new heading for half a second.</summary>
public sealed class AB_1_Defense(AI2 _ai) : IAIBehaviorSystem
{
    private const float LASTTIME = 0.5f;

    private float _beginLastTime;

    public AIBehavoirType BehavoirType => AIBehavoirType.Defense;

    public bool Update(float deltTime)
    {
        if (_ai.AvoidDanger())
            _beginLastTime = BattleClock.Now;
        return BattleClock.Now < _beginLastTime + LASTTIME;
    }
}

/// <summary>Avoids bodies and the border, and holds the new heading blindly for as long as the profile says.</summary>
public sealed class AB_1_Defense2(AI3 _ai) : IAIBehaviorSystem
{
    private const float LASTTIME = 0.1f;

    private float _beginIdleTime;
    private float _beginLastTime;

    public AIBehavoirType BehavoirType => AIBehavoirType.Defense;

    public void Reset() => _beginIdleTime = _beginLastTime = 0;

    public bool Update(float deltTime)
    {
        var now = BattleClock.Now;
        if (now < _beginLastTime + _ai._force_idle_time / 1000)
            return true;
        if (now < _beginIdleTime + LASTTIME)
            return false;
        _beginIdleTime = now;
        if (!_ai.AvoidDanger())
            return false;
        _beginLastTime = now;
        return true;
    }
}

namespace SnakeArena.Client.Battle;

/// <summary>The effects on one snake, which can be replayed, hidden and restarted by name.</summary>
public sealed class EffectComp
{
    // A snake shows a handful at most, so one list in the order of showing serves all names. Both lists have room for
    // a handful from the start, so that a snake's first sprint, buff or crown grows nothing in the middle of a fight.
    private readonly List<EffectBase> _effects = new(RoomForEffects);
    private readonly List<EffectBase> m_RemoveList = new(RoomForEffects);

    /// <summary>
    /// Ended effects of every snake, out of their lists, which the next effects to show on any snake reuse: an ended
    /// effect holds nothing of the snake it was on. Main thread only.
    /// </summary>
    private static readonly Stack<EffectBase> s_spare = [];

    /// <summary>Effects that each snake brings to the shared ones as it is made: its sprint, a buff and its crown.</summary>
    private const int EffectsMadeAhead = 3;

    /// <summary>The most that snakes bring: enough for the largest crowd, however many snakes battles have made.</summary>
    private const int MostMadeAhead = 1024;

    /// <summary>
    /// A leader's crown comes over its sprint, buffs, skills and pick-ups, and a quest's reward food shows one for each
    /// of its pieces eaten, a tenth of a second apart for a second and a half.
    /// </summary>
    private const int RoomForEffects = 24;

    public EffectComp()
    {
        for (var i = 0; i < EffectsMadeAhead && s_spare.Count < MostMadeAhead; i++)
            s_spare.Push(new EffectBase());
    }

    /// <summary>A new component is ready as it is.</summary>
    public void Init() { }

    /// <summary>Without <paramref name="overlay"/>, an effect of that name that is still alive is replayed instead.</summary>
    public EffectBase ShowEffect(
        string effName,
        float duration,
        WorldNode? parent,
        bool autoDestroy,
        bool reset = true,
        Vector3 pos = default,
        bool overlay = false,
        bool isLocal = true,
        WorldNode? target = null,
        float speed = 0
    )
    {
        if (!overlay && FindAlive(effName) is { } shown)
        {
            shown.Replay(reset);
            return shown;
        }
        var effect = s_spare.TryPop(out var spare) ? spare : new EffectBase();
        if (effect.Init(effName, duration, parent, autoDestroy, this, pos, isLocal, target, speed) != null)
        {
            effect.Show();
            _effects.Add(effect);
        }
        else
        {
            s_spare.Push(effect);
        }
        return effect;
    }

    public void HideEffect(string effName)
    {
        while (FindAlive(effName) is { } effect)
            effect.OnDestroy();
    }

    public void ResetParticle(string name)
    {
        foreach (var effect in _effects)
        {
            if (effect.BShow && effect.m_EffName == name)
                effect.Show();
        }
    }

    public void Update()
    {
        foreach (var effect in m_RemoveList)
            OnRemoveEff(effect);
        m_RemoveList.Clear();

        // Walk by index: the end of one effect may show another.
        for (var i = 0; i < _effects.Count; i++)
            _effects[i].Update();
    }

    /// <summary>Ends every effect; their instances wait for the snake's next life.</summary>
    public void Reset()
    {
        for (var i = 0; i < _effects.Count; i++)
            _effects[i].OnDestroy();
        foreach (var effect in _effects)
        {
            if (effect.m_isDestroyed)
                s_spare.Push(effect);
        }
        _effects.Clear();
        m_RemoveList.Clear();
    }

    public void OnEffectDestroy(EffectBase eff) => m_RemoveList.Add(eff);

    public void OnRemoveEff(EffectBase eff)
    {
        if (_effects.Remove(eff))
            s_spare.Push(eff);
    }

    private EffectBase? FindAlive(string name)
    {
        foreach (var effect in _effects)
        {
            if (!effect.m_isDestroyed && effect.m_EffName == name)
                return effect;
        }
        return null;
    }
}

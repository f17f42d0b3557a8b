namespace SnakeArena.Client.UI;

/// <summary>Switches effect nodes on and off along a timeline that its owner advances.</summary>
public sealed class UISequenceEffect : Component
{
    [Authored]
    public List<UISequenceEffectInfo> effects = [];

    private Animator? m_animator;
    private bool m_inited;

    /// <summary>A flag for the owner; the effect never advances by itself.</summary>
    public bool AutoUpdate { get; set; }

    public void DoUpdate(float dt)
    {
        if (dt <= 0)
            return;
        foreach (var entry in effects)
            entry.Advance(dt);
    }

    // The animator is held off until the node is shown for the second time.
    protected override void OnCreate()
    {
        m_animator = Node.Get<Animator>();
        m_animator?.Enabled = false;
    }

    protected override void OnStart()
    {
        effects.ForEach(entry => entry.Reset());
        m_inited = true;
    }

    protected override void OnEnabled()
    {
        if (m_inited)
            Show(true);
    }

    protected override void OnDisabled() => Show(false);

    private void Show(bool shown)
    {
        m_animator?.Enabled = shown;
        foreach (var entry in effects)
            entry.effect?.Active = shown && entry.m_active;
    }
}

/// <summary>One node of a sequence effect, and the seconds between which it shows.</summary>
public sealed class UISequenceEffectInfo
{
    [Authored]
    public float delay;

    [Authored]
    public WorldNode? effect;

    /// <summary>0 or less leaves the node on.</summary>
    [Authored]
    public float duration;

    public float m_time;
    public bool m_active;

    /// <summary>The name under which editing tools list the entry.</summary>
    public string GetFilter() => nameof(UISequenceEffectInfo);

    /// <summary>A hook for editing tools; the game draws no inspector.</summary>
    public void OnInspectorGUI() { }

    internal void Reset()
    {
        (m_time, m_active) = (0, false);
        effect?.Active = false;
    }

    internal void Advance(float dt)
    {
        if (effect is null)
            return;
        var wanted = (m_active || Passes(delay, dt)) && !(duration > 0 && Passes(delay + duration, dt));
        m_time += dt;
        if (wanted != m_active)
            effect.Active = m_active = wanted;
    }

    private bool Passes(float moment, float dt) => m_time <= moment && moment < m_time + dt;
}

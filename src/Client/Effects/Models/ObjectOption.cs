/*
 * Gives effects the nodes of a model to attach to and reports the ends of its clips through one
 * delegate. Setting NeedRegEvent adds an event near the end of each chosen clip; that event stores
 * the state's name and starts a countdown, and OnUpdate calls the delegate when it runs out. Bind
 * points resolve through PosDef2Transform until Destory marks the object dead and destroys the
 * live effects in m_EffList.
 */
namespace SnakeArena.Client.Effects;

/// <summary>A model's bind points for particle effects, and notices of the ends of its animations.</summary>
public sealed class ObjectOption : Component
{
    private const string HeadBoxName = "headbox";

    /// <summary>Seconds before a clip's end at which the notice is given.</summary>
    private const float NoticeLead = 0.14f;

    public readonly List<ParticleSystemManager> m_EffList = [];

    [Authored]
    public WorldNode? pos_Head,
        pos_Body,
        pos_LeftHand,
        pos_RightHand,
        pos_Foot,
        pos_Shadow;

    [Authored]
    public WorldNode? attPos,
        attPos2,
        attPos3,
        attPos4,
        attPos5,
        attPos6,
        attPos7,
        attPos8;

    private Action<string>? AnimationEventDelegate;
    private bool m_bNeedRegEvent;
    private bool bRegisterEvt;
    private bool bDeath;
    private string? endName;

    /// <summary>Frames left before the end of <see cref="endName"/> is told.</summary>
    private int PlayCountDown;

    public WorldNode? headbox { get; set; }

    [Authored]
    public bool NeedRegEvent
    {
        get => m_bNeedRegEvent;
        set
        {
            // Turning this off leaves the events on the clips, but OnAnimationEvent then ignores
            // them.
            m_bNeedRegEvent = value;
            if (value && !Node.IsTemplate)
                registerAnimationEvent();
        }
    }

    private AnimatorController? Controller => Node.Get<Animator>()?.Controller;

    public static bool isClipNeedRegEvent(string name)
    {
        // The order of the tests matters. "break" passes here although the last test turns away
        // other names that contain it; "run_attack" fails at the next test, while "fly_attack"
        // passes because "attack" outweighs "fly".
        if (name is "break_getup" or "break")
            return true;
        if (name.Contains("idle") || name.Contains("run"))
            return false;
        return name.Contains("attack") || !(name.Contains("fly") || name.Contains("break"));
    }

    /// <summary>
    /// The death check stands first and so overrides every position. A value without a case gives
    /// the model's own node, but a bind point left unassigned gives null.
    /// </summary>
    public WorldNode? PosDef2Transform(PosEff pos) =>
        pos switch
        {
            _ when bDeath || IsDestroyed => null,
            PosEff.BODY => pos_Body,
            PosEff.HEAD => pos_Head,
            PosEff.FOOT => pos_Foot,
            PosEff.ATTOB => attPos,
            PosEff.LEFT_HAND => pos_LeftHand,
            PosEff.RIGHT_HAND => pos_RightHand,
            PosEff.HEADBOX => headbox ??= Node.Find(HeadBoxName),
            PosEff.ATTOB2 => attPos2,
            PosEff.ATTOB3 => attPos3,
            PosEff.ATTOB4 => attPos4,
            PosEff.ATTOB5 => attPos5,
            PosEff.ATTOB6 => attPos6,
            PosEff.ATTOB7 => attPos7,
            PosEff.ATTOB8 => attPos8,
            PosEff.SHADOW => pos_Shadow,
            _ => Node,
        };

    /// <summary>
    /// Tuple assignment runs from left to right, so the handler is in place before the setter
    /// registers the events.
    /// </summary>
    public void SetAnimationEventDelegate(Action<string>? handler) =>
        (AnimationEventDelegate, NeedRegEvent) = (handler, true);

    /// <summary>Adds the notices to the clips once; a model without its controller yet adds them when it starts.</summary>
    public void registerAnimationEvent()
    {
        if (bRegisterEvt || Controller is not { } controller)
            return;
        // Without this flag a second call would put a second event on every chosen clip.
        bRegisterEvt = true;
        // A clip of 1 second gets its event at 0.86, one of 0.1 seconds at 0. The event carries
        // the state's name, not the clip's, because OnAnimationEvent looks the state up by it.
        foreach (var state in controller.States)
        {
            if (state.Clip is { } clip && isClipNeedRegEvent(clip.Name))
                clip.AddEvent(Math.Max(clip.Length - NoticeLead, 0), nameof(OnAnimationEvent), state.Name);
        }
    }

    public void OnAnimationEvent(string strparm)
    {
        // A looping clip has no end to tell. A name that the controller does not find still
        // passes, since only a found looping clip is turned away.
        if (m_bNeedRegEvent && Controller?.Find(strparm) is not { Clip.Loop: true })
            (endName, PlayCountDown) = (strparm, 1);
    }

    public void CleanBindPt()
    {
        // The loop runs over a copy, so the list may change while effects are being destroyed.
        foreach (var effect in m_EffList.ToArray().Where(effect => effect.IsAlive()))
            effect.ImmediatelyDestory();
        m_EffList.Clear();
    }

    public void Destory()
    {
        bDeath = true;
        CleanBindPt();
    }

    protected override void OnStart()
    {
        headbox = Node.Find(HeadBoxName) ?? Node;
        if (m_bNeedRegEvent)
            registerAnimationEvent();
    }

    protected override void OnUpdate()
    {
        // A count of 1 drops to 0 and reaches the delegate once; the next frame stops at the first
        // test. A second event before this update replaces endName, so only the later name is
        // told.
        if (PlayCountDown <= 0 || --PlayCountDown > 0)
            return;
        AnimationEventDelegate?.Invoke(endName!);
    }
}

namespace SnakeArena.Client.Battle;

/// <summary>Plays the head model's animations through its integer parameter.</summary>
public sealed class SnakeAnimator
{
    public const int IDLE_ID = 1;
    public const int RUN_ID = 2;
    public const int RUN2_ID = 3;
    public const int ATTACK_ID = 4;

    private const string ActionParameter = "action";
    private const float AttackTime = 0.2f;

    private readonly Snake m_Owner;
    private bool m_bAttack;
    private float m_AttackTimer;

    public SnakeAnimator(Snake owner, WorldNode model)
    {
        m_Owner = owner;
        Model = model;
        Restart();
    }

    /// <summary>The head model whose animator this drives.</summary>
    public WorldNode Model { get; private set; }

    public Animator? m_Animator { get; private set; }

    /// <summary>Starts over as a new one for the same model does, for a snake that is born again with it.</summary>
    public SnakeAnimator Restart() => Restart(Model);

    /// <summary>
    /// Starts over as a new one for <paramref name="model"/> does, so that a snake born again with another head keeps
    /// the one animator for all its lives.
    /// </summary>
    public SnakeAnimator Restart(WorldNode model)
    {
        // The model left behind is shown again as it stands.
        HoldPose(false);
        Model = model;
        m_bAttack = false;
        m_AttackTimer = 0;
        m_Animator = Model.Get<Animator>();
        HoldPose(false);
        ChangeSpeed(1);
        return this;
    }

    /// <summary>Keeps the head model in its pose while the snake is out of sight; its time and states go on.</summary>
    public void HoldPose(bool holds) => m_Animator?.HoldsPose = holds;

    public void ChangeSpeed(float speed) => m_Animator?.Speed = speed;

    public void PlayAnimation(int actionId)
    {
        if (m_Animator == null || (actionId == ATTACK_ID && m_bAttack))
            return;
        m_bAttack = actionId == ATTACK_ID;
        m_AttackTimer = AttackTime;
        m_Animator.SetParameter(ActionParameter, actionId);
    }

    public void Update()
    {
        if (!m_bAttack)
            return;
        m_AttackTimer -= Clock.DeltaTime;
        if (m_AttackTimer <= 0)
            m_Owner.PlayRunAnimation();
    }
}

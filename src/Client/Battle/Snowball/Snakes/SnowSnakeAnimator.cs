namespace SnakeArena.Client.Battle;

/// <summary>Plays a snow snake's animations through the integer parameter of its view's animator.</summary>
public sealed class SnowSnakeAnimator
{
    public static readonly int IDLE_ID = 1;
    public static readonly int RUN_ID = 2;
    public static readonly int RUN2_ID = 3;
    public static readonly int ATTACK_ID = 4;
    public const string ACTION_ID = "action";

    /// <summary>The state shown while the snake flies after a knock-back.</summary>
    public const string KNOCKED_UP_STATE = "Beattack";
    public const string RUN_STATE = "run";

    /// <summary>The animator plays at the move speed divided by this.</summary>
    public const float SpeedPerPlayback = 5;

    private Animator? m_Animator;
    private SnowSnake? m_Owner;

    public bool HasAnimator => m_Animator != null;

    public Animator? animator => m_Animator;

    public void Init(SnowSnake owner, WorldNode animatorObject)
    {
        m_Owner = owner;
        m_Animator = animatorObject.Get<Animator>();
        ChangeSpeed(1);
    }

    public void PlayAnimation(int actionId) => m_Animator?.SetParameter(ACTION_ID, actionId);

    public void PlayAction(string action)
    {
        if (m_Animator is { } animator && animator.HasState(action))
            animator.Play(action);
    }

    public void ChangeSpeed(float speed) => m_Animator?.Speed = speed;

    /// <summary>The clip that plays now, or the empty text.</summary>
    public string GetAnimName() => m_Animator?.State?.Clip?.Name ?? "";
}

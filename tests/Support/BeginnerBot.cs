namespace SnakeArena.Tests.Support;

/// <summary>
/// Plays the player's snake through the stick and the sprint button as a beginner does: it heads for the nearest food,
/// turns away from a body or the border just ahead, and sprints only for food that lies straight ahead and close. Like a
/// person, it turns from a body only once it has had it in sight for a reaction time, keeps a body it has turned from in
/// mind for a moment, and holds the stick to the side it chose; the border it sees coming.
/// </summary>
public sealed class BeginnerBot : IBattlePlayer
{
    /// <summary>
    /// How far ahead a body is noticed, beyond the snake's own width: no farther than the battle camera shows the ground
    /// around the head, whichever way the head points, on the narrowest screen.
    /// </summary>
    public const float SightDistance = 6;

    /// <summary>The whole angle of the sector ahead in which a body is noticed, in degrees.</summary>
    public const float SightAngle = 90;

    /// <summary>A body this close is noticed whichever way it lies.</summary>
    public const float NearDistance = 1.5f;

    /// <summary>How far ahead the border is noticed.</summary>
    public const float BorderSight = 8;

    /// <summary>Food at most this far, and nearly straight ahead, is worth a sprint.</summary>
    public const float SprintReach = 8;

    /// <summary>How long a body must have been in sight before the bot turns away from it, in seconds.</summary>
    public const double ReactionTime = 0.5;

    /// <summary>
    /// How long the bot keeps in mind a body it has reacted to once it has passed out of sight, in seconds: a body that
    /// comes back into sight within this time is no surprise, and the bot turns from it at once.
    /// </summary>
    public const double Memory = 1;

    private const float StraightAhead = 0.95f;

    /// <summary>How close to the chosen way out the head must have turned before a body still ahead calls for another.</summary>
    private const float TurnedAway = 0.98f;

    /// <summary>How long the body now ahead has been in sight.</summary>
    private double _dangerSeen;

    /// <summary>How long no body has been in sight.</summary>
    private double _dangerGone;

    /// <summary>
    /// The way out chosen when the body ahead was noticed, held like a stick pressed to one side until the head points
    /// that way; zero while no body is ahead.
    /// </summary>
    private Vector3 _wayOut;

    public bool IsSprinting { get; private set; }

    /// <summary>What the bot saw on its last step: the way it chose to go.</summary>
    public Vector3 Heading { get; private set; }

    /// <summary>Sets the stick and the sprint button for the coming frame, <paramref name="seconds"/> after the last.</summary>
    public void Step(Snake snake, double seconds = Frames.FrameSeconds)
    {
        if (snake.dieing)
        {
            Release();
            return;
        }
        var head = snake.m_SnakeHead;
        var (position, forward) = (head.m_Position, head.Forward);
        var width = snake.GetDeadRange();
        var sprint = false;

        var danger = CollisionMgr.Instance.TestPeice(
            head,
            position,
            forward,
            SightDistance + width,
            SightAngle,
            NearDistance + width
        );
        (_dangerSeen, _dangerGone) = danger is null
            ? (Forgotten(seconds), _dangerGone + seconds)
            : (_dangerSeen + seconds, 0);
        if (danger is null)
            _wayOut = Vector3.Zero;
        Vector3 wanted;
        if (!MapManager.Instance.CheckInMap(position + forward * BorderSight, width))
            wanted = Ground.Heading(position, Vector3.Zero);
        else if (danger is not null && _dangerSeen >= ReactionTime)
        {
            if (_wayOut == Vector3.Zero || Vector3.Dot(forward, _wayOut) >= TurnedAway)
                _wayOut = AwayFrom(forward, danger.Position - position);
            wanted = _wayOut;
        }
        else if (CollisionMgr.Instance.GetFoodForAI(position) is { } food)
        {
            var toFood = food.Position - position;
            wanted = Ground.Heading(position, food.Position);
            var distance = Ground.Flatten(toFood).Length();
            sprint = distance <= SprintReach && Vector3.Dot(wanted, forward) >= StraightAhead;
        }
        else
            wanted = forward;

        Heading = wanted;
        IsSprinting = sprint;
        (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value) = (wanted.X, wanted.Z);
        VirtualInput.Jump.IsHeld = sprint;
    }

    /// <summary>Lets go of the stick and the sprint button.</summary>
    public void Release()
    {
        (_dangerSeen, _dangerGone, _wayOut) = (0, 0, Vector3.Zero);
        (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value) = (0, 0);
        VirtualInput.Jump.IsHeld = IsSprinting = false;
    }

    /// <summary>What is left of the time a body was in sight after one more step without one.</summary>
    private double Forgotten(double seconds) =>
        _dangerSeen >= ReactionTime && _dangerGone + seconds < Memory ? _dangerSeen : 0;

    /// <summary>Square to the heading, on the side away from the body.</summary>
    private static Vector3 AwayFrom(Vector3 forward, Vector3 toBody)
    {
        var side = new Vector3(forward.Z, 0, -forward.X);
        return Vector3.Dot(side, toBody) > 0 ? -side : side;
    }
}

/*
 * Turns a press and drag, or held keys, into a vector that callers read through the Get methods.
 * The pointer handlers and FollowKeys set only the centre, m_pointDown, and the goal,
 * m_dragPointTarget; OnUpdate then eases m_dragPoint towards that goal, and the results are
 * measured from the centre to m_dragPoint. One pointer at a time holds the stick through
 * m_lockTouchData, and keys count only while none does. Points are in the surface's local space.
 */
namespace SnakeArena.Client.UI;

/// <summary>A floating stick that game code polls: it centres on the press, eases after the finger and obeys W, A, S, D.</summary>
public sealed class Joystick : Empty4Raycast
{
    private const float HeldEasing = 0.5f;
    private const float FreeEasing = 0.3f;
    private const float KnobEasing = 0.5f;
    private const float SnapDistance = 0.01f;
    private const float FullTurn = 360;

    // The arrow is drawn pointing up.
    private const float ArrowAngle = 90;

    /// <summary>The base circle.</summary>
    [Authored]
    public WorldNode? Range;

    [Authored]
    public WorldNode? Stick;

    [Authored]
    public WorldNode? Arrow;

    /// <summary>Where the stick rests, as fractions of the surface.</summary>
    [Authored]
    public Vector2 Origin = new(0.5f);

    [Authored]
    public float Radius = 50;

    // Read at each use, so that parts set after the stick was made still count.
    private UIRect m_rectTransform => Box;
    private WorldNode? m_rangeTransform => Range;
    private WorldNode? m_joystickTransform => Stick;
    private WorldNode? m_arrowTransform => Arrow;
    /// <summary>
    /// Refreshed only while no pointer holds the stick, so it keeps its last value during a press.
    /// </summary>
    private bool m_withKey;
    private Vector2 m_pointDown;
    private Vector2 m_dragPoint;
    private Vector2 m_dragPointTarget;
    private PointerEvent? m_lockTouchData;

    public bool Pressed => m_lockTouchData is not null || m_withKey;

    /// <summary>The rest point, from the surface's size and pivot as they are now.</summary>
    private Vector2 m_originPosition => m_rectTransform.Bounds.Min + m_rectTransform.Size * Origin;

    /// <summary>Degrees counter-clockwise from +x, from 0 up to 360.</summary>
    public float GetAngle() => (GetRadian() * Maths.ToDegrees + FullTurn) % FullTurn;

    /// <summary>
    /// A centred stick gives 0, the same as one pushed right; GetRadius tells the two apart.
    /// </summary>
    public float GetRadian() =>
        m_dragPoint.WithZ().Nearly(m_pointDown.WithZ()) ? 0 : MathF.Atan2(GetArrowVector().Y, GetArrowVector().X);

    public float GetRadius() => GetArrowVector().Length() / Radius;

    public Vector2 GetArrowVector() => m_dragPoint - m_pointDown;

    public Vector2 GetArrowVectorPercent() => GetArrowVector() / Radius;

    protected override void OnCreate()
    {
        m_pointDown = m_dragPoint = m_dragPointTarget = m_originPosition;
        PutPartsAt(m_originPosition);
        m_arrowTransform?.LocalScale = Vector3.Zero;
    }

    protected override void OnEventPointerDown(PointerEvent e)
    {
        // The first pointer keeps the stick until its release; later presses are ignored.
        if (m_lockTouchData is not null)
            return;
        m_lockTouchData = e;
        if (m_rangeTransform is null && m_joystickTransform is null)
            return;
        if (Box.TryScreenToLocal(e.Position, e.PressCamera, out var point))
            PutPartsAt(point);
        // Centre, current point and goal start out equal, so a press without a drag gives a zero
        // vector.
        m_pointDown = m_dragPoint = m_dragPointTarget = point;
    }

    protected override void OnEventDrag(PointerEvent e)
    {
        if (e != m_lockTouchData)
            return;
        m_rangeTransform?.LocalPosition = m_pointDown.WithZ();
        m_arrowTransform?.LocalScale = Vector3.One;
        if (m_joystickTransform is null || !Box.TryScreenToLocal(e.Position, e.PressCamera, out var point))
            return;
        var reach = point - m_pointDown;
        // Limits the knob, not the finger: with Radius 50, a finger 120 to the right puts the goal
        // 50 to the right.
        m_dragPointTarget = m_pointDown + reach.LimitedTo(Radius);
        // Upwards is 90 degrees, which becomes a turn of 0 for the arrow; to the right is 0, which
        // becomes -90.
        m_arrowTransform?.Angles = new Vector3(0, 0, MathF.Atan2(reach.Y, reach.X) * Maths.ToDegrees - ArrowAngle);
    }

    protected override void OnEventPointerUp(PointerEvent e)
    {
        if (e != m_lockTouchData)
            return;
        m_lockTouchData = null;
        // m_dragPoint is left out on purpose of the easing: OnUpdate brings it back over several
        // frames, so polled values fade instead of dropping to zero at once.
        m_pointDown = m_dragPointTarget = m_originPosition;
        m_rangeTransform?.LocalPosition = m_originPosition.WithZ();
        m_joystickTransform?.LocalPosition = m_originPosition.WithZ();
        m_arrowTransform?.LocalScale = Vector3.Zero;
    }

    protected override void OnUpdate()
    {
        if (m_lockTouchData is null)
            FollowKeys();
        // Each frame covers a fixed share of the remaining distance, so the pace follows the frame
        // rate: from 50 away, a held stick has 25 left after one frame and a free one 35. The snap
        // ends the approach exactly on the goal.
        m_dragPoint =
            Vector2.Distance(m_dragPoint, m_dragPointTarget) > SnapDistance
                ? m_dragPoint.Mix(m_dragPointTarget, m_lockTouchData is null ? FreeEasing : HeldEasing)
                : m_dragPointTarget;
        // The knob eases a second time, towards the point already eased, so it trails the values
        // that callers read.
        m_joystickTransform?.LocalPosition = m_joystickTransform.LocalPosition.XY.Mix(m_dragPoint, KnobEasing).WithZ();
    }

    private static float KeyAxis(Key winner, Key opposite) =>
        UserInput.IsHeld(winner) ? 1
        : UserInput.IsHeld(opposite) ? -1
        : 0;

    private void FollowKeys()
    {
        // When both keys of a pair are held, D beats A and S beats W. The minus sign makes W point
        // up, since S is the winner that yields 1.
        var direction = new Vector2(KeyAxis(Key.D, Key.A), -KeyAxis(Key.S, Key.W));
        m_withKey = direction != Vector2.Zero;
        m_pointDown = m_originPosition;
        // Only the direction counts, so diagonals reach no further: with Radius 50, W and D
        // together put the goal about 35 right and 35 up.
        m_dragPointTarget = m_originPosition + direction.Direction * Radius;
    }

    private void PutPartsAt(Vector2 point)
    {
        m_rangeTransform?.LocalPosition = point.WithZ();
        m_joystickTransform?.LocalPosition = point.WithZ();
        m_arrowTransform?.LocalPosition = point.WithZ();
    }
}

namespace SnakeArena.Client.Guides;

public sealed partial class Form_Guide_Power
{
    // The ring round a rival's head at rest, in this form's units: the coach steps aside from it.
    private const float RivalMarkRadius = 48;

    // Where the ring's middle lies in the finger that carries it, and how far from it the heading mark stands: on the
    // ring's edge.
    private static readonly Vector2 RingInFinger = new(-30, 43);
    private const float HeadingMarkRadius = 44;

    // How far past the ring the coach keeps, in this form's units: about what a rival's head runs while the coach glides.
    private const float RivalMarkLead = 32;

    // How long, in seconds, the ringed rival goes on into the player's body after the player last touched an arrow or
    // sprint with the ring in sight: a player at the keys taps an arrow and lets go of it once the snake turns, and is
    // still playing.
    private const float SteeredLatelySeconds = 3;

    // When the player last held an arrow, the stick or sprint in a knock-out step, by the unscaled clock.
    private float m_SteeredAt = float.NegativeInfinity;

    /// <summary>
    /// How long, in seconds of the battle, a ringed head may stay off the screen or under a panel before the ring
    /// passes to a rival in the open: meanwhile the ring stands at the edge of the open arena, the way the head lies.
    /// </summary>
    public const float HiddenRingSeconds = 3;

    // Since when, by the battle's clock, the ringed head has been off the screen or under a panel; NaN while seen.
    private float m_RingHiddenSince = float.NaN;

    // How many steps the ring takes from a hidden head towards the player's on its way into the open.
    private const int EdgeSteps = 24;

    // How far the ring at the edge keeps off the task tip and the battle's controls past its own rim, in this form's
    // units: a ring beside a button, as one touching it, looks as if it marks the button; some of the buttons' pictures
    // reach past their boxes.
    private const float EdgeRingGap = RivalMarkRadius;

    // The step in which the player's snake was knocked out, by its row's id; it lasts while the same step is shown again
    // after the snake comes back, and a step of another row forgets it.
    private int m_KnockedOutIn;

    private Snake? m_MarkedRival;

    // Where the ring stands, in this form's view; null while no rival is marked.
    private Vector2? m_RivalMarkPoint;

    /// <summary>The rival whose head the step marks for the player to cut in front of; null while none is marked.</summary>
    public Snake? MarkedRival => m_MarkedRival;

    /// <summary>Whether the coach says what happened, after the player's snake was knocked out in the step shown.</summary>
    public bool SaysKnockedOut => m_GuideConfig is { } row && m_KnockedOutIn == row.m_ID;

    /// <summary>A step that asks for knock-outs: its finger marks a rival's head instead of the step's target.</summary>
    private static bool TeachesKnockOuts(CData_GuideConfig_Element row) =>
        row.m_FinishOperate == (int)EGuideFinishOptType.eKillAINum;

    /// <summary>
    /// The coach's words for the step: after the player was knocked out in a knock-out step that brings the snake back
    /// at once, what happened and what to do instead.
    /// </summary>
    private int TalkTextOf(CData_GuideConfig_Element row) =>
        m_KnockedOutIn == row.m_ID ? GuideDefine.GUIDE_KNOCKED_OUT_TEXT : row.m_Text;

    private void OnSelfKnockedOut()
    {
        if (m_GuideConfig is not { m_ReviveType: 1 } row || !TeachesKnockOuts(row))
            return;
        m_KnockedOutIn = row.m_ID;
        // Said at once where the bubble stays up while the snake comes back, popping up again at every knock-out; else
        // when the step is shown again.
        if (!m_Bubble.Active || GuideDefine.MessageOf(TalkTextOf(row)) is not { Length: > 0 } message)
            return;
        m_TalkList.Clear();
        m_TalkList.AddRange(PartsOf(message));
        (m_Text_GuideTips.Text, m_TalkIdx) = (m_TalkList[0], 0);
        ShowTapHints();
        m_Bubble.Get<TweenPlayer>()?.Restart();
    }

    /// <summary>
    /// Rings, with the step's finger, the head of the rival nearest to the player's snake that the player sees; the
    /// finger hides while no rival is in sight.
    /// </summary>
    private void MarkTheRival(CData_GuideConfig_Element row)
    {
        if (!TeachesKnockOuts(row) || row.m_ArrowsActType is < 1 or > 4)
            return;
        var finger = m_Fingers[row.m_ArrowsActType - 1];
        // Only steering with the ring in sight counts: a key held or let go before the rivals came is no cut across
        // their way.
        if (IsSteering && finger.Active)
            m_SteeredAt = Clock.UnscaledTime;
        if (
            m_uiWorldNode is not { } view
            || Camera.Main is not { } camera
            || RivalToMark(m_MarkedRival, view, camera) is not { } rival
        )
        {
            finger.Active = false;
            (m_MarkedRival, m_RivalMarkPoint, m_RingHiddenSince) = (null, null, float.NaN);
            m_SteeredAt = float.NegativeInfinity;
            (GuideMgr.Instance.RivalOpenToTheCut, GuideMgr.Instance.RivalTurnedBack) = (null, null);
            return;
        }
        m_MarkedRival = rival;
        GuideMgr.Instance.RivalOpenToTheCut = Clock.UnscaledTime - m_SteeredAt < SteeredLatelySeconds ? rival : null;
        var point = HeadInView(rival, view, camera);
        GuideMgr.Instance.RivalTurnedBack = WayIntoTheOpen(point) is { } way
            ? (rival, GroundWay(rival, point, way, view, camera))
            : null;
        // A head off the screen or under the task tip or a panel keeps its ring for a while, shown at the edge of the
        // open arena the way the head lies, its mark pointing there. A head under the coach keeps its ring hidden
        // where it is, and the coach steps off it.
        var shown = IsShown(rival) && !Covers(m_OverHeads, point) ? point : EdgeToward(point, view, camera);
        var arrow = Pair(row.m_ArrowOffsetXY);
        var at = shown ?? point;
        m_HandUIPos = new Vector2(at.X + FingerOffsetX + arrow.X, at.Y + FingerOffsetY + arrow.Y);
        finger.Rect.Offset = m_HandUIPos;
        if (at == point)
            PointTheHeadingMark(rival, point, view, camera);
        else
            PointTheHeadingMark(point - at);
        m_RivalMarkPoint = at;
        finger.Active = shown is { } open && !Covers(m_OverCoach, open);
    }

    /// <summary>
    /// The first point, going from a hidden head's point of this form's view towards the player's head, where the ring
    /// lies whole on the screen and wholly beside the task tip and the panels, and off the player's own body, stepping
    /// aside from the way where the body lies along it; where the body covers every such point, the first point beside
    /// the task tip and the panels; null where there is none.
    /// </summary>
    private Vector2? EdgeToward(Vector2 point, WorldNode view, Camera camera)
    {
        if (Snake.player is not { } player)
            return null;
        var (from, screen) = (
            HeadInView(player, view, camera),
            GuideStepLayout.Grow(view.Rect.Bounds, -RivalMarkRadius)
        );
        GatherTheBody(player, view, camera);
        var aside = from - point;
        aside =
            aside.LengthSquared() > float.Epsilon ? Vector2.Normalize(new Vector2(-aside.Y, aside.X)) : Vector2.Zero;
        Vector2? onTheBody = null;
        for (var step = 1; step <= EdgeSteps; step++)
        {
            var at = Vector2.Lerp(point, from, step / (float)EdgeSteps);
            if (!IsOpenEdge(at, screen))
                continue;
            if (!OnTheBody(at))
                return at;
            onTheBody ??= at;
            for (var side = 1; side <= AsideSteps; side++)
            {
                var (left, right) = (at + aside * (side * RivalMarkRadius), at - aside * (side * RivalMarkRadius));
                if (IsOpenEdge(left, screen) && !OnTheBody(left))
                    return left;
                if (IsOpenEdge(right, screen) && !OnTheBody(right))
                    return right;
            }
        }
        return onTheBody;
    }

    // How many ring radii the ring at the edge may step aside from its way, either side, to keep off the player's body.
    private const int AsideSteps = 4;

    // How far the ring's middle keeps from a piece of the player's body, in this form's units: past its own rim and
    // about half a body's breadth.
    private const float BodyRingGap = RivalMarkRadius * 1.5f;

    private bool IsOpenEdge(Vector2 at, Rect screen) =>
        screen.Contains(at) && !Covers(m_OverHeads, at, RivalMarkRadius + EdgeRingGap);

    // Where the player's shown head and body pieces are, in this form's view, gathered again for each look at the edge.
    private readonly List<Vector2> m_PlayerBody = [];

    private void GatherTheBody(Snake player, WorldNode view, Camera camera)
    {
        m_PlayerBody.Clear();
        m_PlayerBody.Add(HeadInView(player, view, camera));
        var pieces = player.pieces;
        for (var i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].m_bShow)
                m_PlayerBody.Add(InView(pieces[i].m_Position, view, camera));
        }
    }

    private bool OnTheBody(Vector2 at)
    {
        for (var i = 0; i < m_PlayerBody.Count; i++)
        {
            if (Vector2.DistanceSquared(m_PlayerBody[i], at) < BodyRingGap * BodyRingGap)
                return true;
        }
        return false;
    }

    /// <summary>
    /// For a ringed head at a point of this form's view that has come near what lies over the battle, within what it
    /// runs while it turns back, the way out from under it on the screen; null in the open.
    /// </summary>
    private Vector2? WayIntoTheOpen(Vector2 point)
    {
        const float Near = RivalMarkRadius + RivalMarkLead;
        var way = AwayFrom(m_OverHeads, point, Near) + AwayFrom(m_OverCoach, point, Near);
        return way.LengthSquared() > 0.01f ? way : null;
    }

    private static Vector2 AwayFrom(List<Rect> boxes, Vector2 point, float near)
    {
        var way = Vector2.Zero;
        foreach (var box in boxes)
        {
            if (GuideStepLayout.Grow(box, near).Contains(point) && point != box.Center)
                way += Vector2.Normalize(point - box.Center);
        }
        return way;
    }

    /// <summary>The heading on the ground that moves a rival's head, seen at a point of this form's view, that way on the screen.</summary>
    private Vector3 GroundWay(Snake rival, Vector2 point, Vector2 way, WorldNode view, Camera camera)
    {
        var head = rival.m_SnakeHead.m_Position;
        var (alongX, alongZ) = (
            InView(head + Vector3.UnitX, view, camera) - point,
            InView(head + Vector3.UnitZ, view, camera) - point
        );
        var determinant = alongX.X * alongZ.Y - alongX.Y * alongZ.X;
        if (MathF.Abs(determinant) < float.Epsilon)
            return rival.m_SnakeHead.Forward;
        var x = (way.X * alongZ.Y - way.Y * alongZ.X) / determinant;
        var z = (alongX.X * way.Y - alongX.Y * way.X) / determinant;
        return Ground.Flatten(new Vector3(x, 0, z)).Direction;
    }

    /// <summary>Stands the heading mark on the ring's edge, the way the ringed head runs on the screen, and turns it so.</summary>
    private void PointTheHeadingMark(Snake rival, Vector2 point, WorldNode view, Camera camera) =>
        PointTheHeadingMark(InView(rival.m_SnakeHead.m_Position + rival.m_SnakeHead.Forward, view, camera) - point);

    /// <summary>Stands the heading mark on the ring's edge, a way on the screen, and turns it so.</summary>
    private void PointTheHeadingMark(Vector2 ahead)
    {
        if (ahead.LengthSquared() < float.Epsilon)
            return;
        var way = Vector2.Normalize(ahead);
        m_HeadingMark.Rect.Offset = RingInFinger + way * HeadingMarkRadius;
        m_HeadingMark.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(way.Y, way.X));
    }

    /// <summary>Whether the player holds the stick, or an arrow, off its rest, or sprints.</summary>
    private static bool IsSteering =>
        VirtualInput.Horizontal.Value != 0 || VirtualInput.Vertical.Value != 0 || VirtualInput.Jump.IsHeld;

    /// <summary>
    /// The box that the coach keeps clear round the marked rival's head, in this form's units; null while none is marked.
    /// It reaches past the ring, so that the coach steps aside while the head running at it is still a way off.
    /// </summary>
    private Rect? RivalMarkBox()
    {
        if (m_RivalMarkPoint is not { } centre)
            return null;
        // A sprinting head runs about twice as far while the coach glides.
        var reach = RivalMarkRadius + RivalMarkLead * (m_MarkedRival is { m_bSpeedUpMove: true } ? 2 : 1);
        return new Rect(centre - new Vector2(reach), new Vector2(reach * 2));
    }

    /// <summary>
    /// The rival marked while it lives, unless it is behind a shield and another is not, or its head has been off the
    /// screen or under a panel for <see cref="HiddenRingSeconds"/> and another's is in the open; else the live rival
    /// in sight, on the screen and not under the task tip or the battle's controls and readouts, nearest to the
    /// player's head, one that can be knocked out now before one behind a shield; else, with no rival in the open, the
    /// live rival nearest to the player's head, for the ring to point at from the edge. Null without a live player's
    /// snake or a live rival.
    /// </summary>
    private Snake? RivalToMark(Snake? marked, WorldNode view, Camera camera)
    {
        if (Snake.player is not { dieing: false } player || GuideMgr.Instance.NeedHideAI())
            return null;
        var head = player.m_SnakeHead.m_Position;
        CoverOverHeads(view);
        // The ring stays on its rival while it lives, off the screen and under a panel too for a while: a ring that
        // jumps sends the player after another, and the rival turned back comes out from under the panel.
        var held = marked is { dieing: false } kept && IsAlive(kept) ? kept : null;
        var hidden = held is not null && !CanRing(held, view, camera);
        if (!hidden)
            m_RingHiddenSince = float.NaN;
        else if (float.IsNaN(m_RingHiddenSince))
            m_RingHiddenSince = Clock.Time;
        var handOver = hidden && Clock.Time - m_RingHiddenSince >= HiddenRingSeconds;
        if (held is { m_BGodTime: false } && !handOver)
            return held;
        var (nearest, nearestSquared, nearestShielded) = ((Snake?)null, float.MaxValue, true);
        var (anywhere, anywhereSquared) = ((Snake?)null, float.MaxValue);
        var snakes = BattleManager.Instance.m_snakeList;
        // By index: the list is the battle's own, read every frame.
        for (var i = 0; i < snakes.Count; i++)
        {
            var snake = snakes[i];
            if (snake == player || snake.m_SnakeHead.IsPlayer || !IsAlive(snake))
                continue;
            var position = snake.m_SnakeHead.m_Position;
            var (squared, shielded) = (Vector3.DistanceSquared(position, head), snake.m_BGodTime);
            if (squared < anywhereSquared)
                (anywhere, anywhereSquared) = (snake, squared);
            if (!CanRing(snake, view, camera))
                continue;
            if (
                nearest is null
                || (nearestShielded && !shielded)
                || (nearestShielded == shielded && squared < nearestSquared)
            )
                (nearest, nearestSquared, nearestShielded) = (snake, squared, shielded);
        }
        var chosen =
            handOver ? nearest ?? held
            : held is not null && nearestShielded ? held
            : nearest ?? anywhere;
        if (chosen != held)
            m_RingHiddenSince = float.NaN;
        return chosen;
    }

    /// <summary>Whether a rival lives and its head is shown, wherever it is.</summary>
    private static bool IsAlive(Snake rival) => !rival.dieing && rival.m_SnakeHead.m_SelfObj is { Active: true };

    /// <summary>
    /// Whether a rival's head can be ringed: it lives, is shown, is on the screen and not under the task tip or the
    /// battle's controls and readouts, as they were gathered last.
    /// </summary>
    private bool CanRing(Snake rival, WorldNode view, Camera camera) =>
        !rival.dieing && IsShown(rival) && !IsCovered(HeadInView(rival, view, camera));

    /// <summary>Whether a rival's head is shown and on the screen.</summary>
    private static bool IsShown(Snake rival) =>
        rival.m_SnakeHead.m_SelfObj is { Active: true } && GuideMgr.Sight(rival.m_SnakeHead.m_Position) > 0;

    /// <summary>Whether the ring could stand on this rival's head now, for tests.</summary>
    public bool CanRing(Snake rival) =>
        m_uiWorldNode is { } view && Camera.Main is { } camera && CanRing(rival, view, camera);

    // What lies over the battle where a ringed head would be hidden: the task tip, the battle's controls and readouts,
    // and the news banner while it shows; and apart, the coach and its bubble, which step off the ring. Gathered again
    // for each choice of the rival, in this form's view.
    private readonly List<Rect> m_OverHeads = [];
    private readonly List<Rect> m_OverCoach = [];

    private void CoverOverHeads(WorldNode view)
    {
        m_OverHeads.Clear();
        m_OverCoach.Clear();
        if (m_Guide_TaskTip.Active && m_Img_GuideTask_Base.Active)
            m_OverHeads.Add(BoxUnder(m_Img_GuideTask_Base, view, 0));
        // The coach steps off the ring, but a head may run under it first; the coach is drawn over the ring there.
        if (m_GuideTips.Active && m_Body.Active && m_Body_pic.Node.Active)
            m_OverCoach.Add(BoxUnder(m_Body_pic.Node, view, 0));
        if (m_GuideTips.Active && m_Bubble.Active)
            m_OverCoach.Add(BoxUnder(m_Img_GuideTipsbase, view, 0));
        for (var i = 0; i < s_KeptClearOfBattle.Length; i++)
        {
            if (BattleControl(i) is { IsActiveInWorld: true } node)
                m_OverHeads.Add(BoxIn(view, node.Rect));
        }
        if (NewsBannerBox(view) is { } news)
            m_OverHeads.Add(news);
    }

    /// <summary>Whether a head at a point of this form's view, with the ring round it, is under what lies over the battle.</summary>
    private bool IsCovered(Vector2 point) => Covers(m_OverHeads, point) || Covers(m_OverCoach, point);

    /// <summary>Whether a point of this form's view lies within a reach of any of the boxes: by default, whether they hide a ringed head.</summary>
    private static bool Covers(List<Rect> boxes, Vector2 point, float reach = RivalMarkRadius / 2)
    {
        foreach (var box in boxes)
        {
            if (GuideStepLayout.Grow(box, reach).Contains(point))
                return true;
        }
        return false;
    }

    /// <summary>Where a snake's head is, in this form's view.</summary>
    private Vector2 HeadInView(Snake snake, WorldNode view, Camera camera) =>
        InView(snake.m_SnakeHead.m_Position, view, camera);

    /// <summary>Where a point of the battle is seen, in this form's view.</summary>
    private Vector2 InView(Vector3 position, WorldNode view, Camera camera)
    {
        view.Rect.TryScreenToLocal(camera.WorldToScreen(position).XY, RootCanvas?.EventCamera, out var point);
        return point;
    }
}

using System.Runtime.InteropServices;

namespace SnakeArena.Client.Guides;

public sealed partial class Form_Guide_Power
{
    // The hole round the player's snake: a snake is round at every end, and the margin is wider than round a control,
    // as the snake's outline is only a guess from its pieces.
    private const float SnakeCorner = 36;
    private const float SnakeMargin = 18;
    private const float SnakeClearGap = 8;

    // A snake's pieces are drawn a little larger than they collide.
    private const float DrawnPieceShare = 1.2f;

    // How often a lasting step looks whether the snake has come under the coach, and how fast the coach steps aside.
    private const float SnakeLookSeconds = 0.25f;
    private const float TipsGlideRate = 10;

    // The coach's two pictures, the bubble and its two tap hints.
    private const int MostTipParts = 5;

    // The coach bobs up and down by this much.
    private const float CoachBob = 8;

    // The coach keeps this far off the task tip, so that where it has to stand beside it, it never touches it.
    private const float TipGap = 4;

    // The battle's controls and readouts that the coach must leave in sight, by the stack that holds their form.
    private static readonly (bool OnTop, int Form, string Node)[] s_KeptClearOfBattle =
    [
        (false, UIDefines.ID_FORM_BATTLE, "m_RankPanel"),
        (false, UIDefines.ID_FORM_BATTLE, "m_btnExit"),
        (false, UIDefines.ID_FORM_MINIMAP, "m_Map"),
        (false, UIDefines.ID_FORM_GAMECONTROL, "m_SpeedUpButton"),
        (true, UIDefines.ID_FORM_STARTASK, "m_Star"),
    ];

    // The forms of the battle's controls and readouts, and the controls found in the view each showed then: looked
    // up again only when that form or its view is another, as the ring reads them every frame.
    private readonly UIBase?[] m_BattleControlForms = new UIBase?[s_KeptClearOfBattle.Length];
    private readonly WorldNode?[] m_BattleControlViews = new WorldNode?[s_KeptClearOfBattle.Length];
    private readonly WorldNode?[] m_BattleControls = new WorldNode?[s_KeptClearOfBattle.Length];

    // The row of the running skills' slots under the snake, in the battle's form; its blueprint slot is never shown.
    private const string SkillSlotRow = "m_tip";

    // The lobby's choices round the play button, whose names the coach must leave readable, and its counters.
    private static readonly (bool OnTop, int Form, string Node)[] s_KeptClearOfLobby =
    [
        (false, UIDefines.ID_FORM_LOBBY, "m_BtnMode"),
        (false, UIDefines.ID_FORM_LOBBY, "m_BtnMap"),
        (false, UIDefines.ID_FORM_LOBBY, "m_BtnBoost"),
        (false, UIDefines.ID_FORM_LOBBY, "m_Entries"),
        (false, UIDefines.ID_FORM_LOBBY, "Wardrobe"),
        (false, UIDefines.ID_FORM_LOBBY, "m_BtnProfile"),
        (false, UIDefines.ID_FORM_LOBBY, "m_Rank"),
        (false, UIDefines.ID_FORM_LOBBY, "m_BtnSettings"),
    ];

    // The currency counters over the lobby, which show what the first battle wins.
    private static readonly string[] s_CountersOverLobby = ["m_DiamondSlider", "m_GoldSlider"];

    // What the battle's result shows round the button that leads back: the stars won, the figures, the rewards and the
    // other buttons.
    private static readonly string[] s_KeptClearOfResult =
    [
        "Star_Panel",
        "Ribbon",
        "RankDate",
        "Reward_Panel",
        "m_Btn_Share",
        "m_btnRewards",
    ];

    private readonly List<Rect> m_KeepClear = [];

    // How many of the last boxes of m_KeepClear are the snake's.
    private int m_KeptClearSoft;
    private readonly List<ParticleEmitter> m_SnakeEmitters = [];
    private readonly List<MeshRenderer> m_SnakeMeshes = [];
    private Rect? m_TipsTarget;
    private Vector2? m_TipsGlide;
    private Vector2? m_BubbleGlide;
    private int m_ShownSite;
    private float m_SnakeLookAgain;
    private bool m_HoleHoldsSnake;
    private bool m_TargetIsSnake;
    private bool m_PlacedRoundStick;

    /// <summary>Whether the coach is still gliding to the place it stepped aside to, for tests.</summary>
    internal bool IsCoachGliding => m_TipsGlide is not null;

    /// <summary>Where the coach and the bubble were moved from the place that the step's row gives them.</summary>
    private TipsPlace TipsPlace { get; set; }

    /// <summary>
    /// What the step shows the player, in this form's units: the target's box, or for the stick that steers the
    /// snake, the player's snake with everything drawn round it.
    /// </summary>
    private Highlight HighlightOf(WorldNode target, WorldNode view)
    {
        if (target.Get<ScreenStick>() is not null && PlayerSnakeOnScreen() is { } snake)
            return new Highlight(ScreenBoxIn(view, snake), SnakeCorner, SnakeMargin, SnakeClearGap, IsSnake: true);
        var box = BoxIn(view, target.Rect);
        var picture = target.Get<Picture>();
        var radius = GuideStepLayout.CornerRadiusOf(box.Size, picture?.Sprite, SliceScaleOf(picture, box.Size));
        return new Highlight(box, radius, GuideStepLayout.HoleMargin, GuideStepLayout.ClearGap);
    }

    /// <summary>What a step highlights, and how the hole stands round it.</summary>
    private readonly record struct Highlight(
        Rect Box,
        float Radius,
        float Margin,
        float ClearGap,
        bool IsSnake = false
    );

    // How large a sliced picture draws its border: its sprite's own scale, shrunk when the borders do not fit.
    private static float SliceScaleOf(Picture? picture, Vector2 size)
    {
        if (picture is not { Sprite: { } sprite, Style: PictureStyle.Sliced })
            return 0;
        var scale = Picture.ReferencePixelsPerUnit / sprite.PixelsPerUnit * picture.DetailScale;
        var border = sprite.Border;
        var room =
            size / Vector2.Max(new Vector2(border.X + border.Z, border.Y + border.W), new Vector2(float.Epsilon));
        return MathF.Min(scale, MathF.Min(room.X, room.Y));
    }

    private void FitHole(CData_GuideConfig_Element row, Vector2 point, Highlight highlight)
    {
        var hole = GuideStepLayout.HoleAround(
            point + Pair(row.m_HollowOutOffsetXY),
            Pair(row.m_HollowOut),
            highlight.Box,
            highlight.Margin
        );
        m_HollowOutArea.Offset = hole.Center;
        m_HollowOutUISize = hole.Size;
        m_HollowOutArea.Size = hole.Size;
        (m_Rim.Shade, m_Rim.Inset) = (m_Black, highlight.Margin - highlight.ClearGap);
        m_Rim.Radius = highlight.Radius + highlight.ClearGap;
        m_HoleHoldsSnake = highlight.IsSnake;
    }

    /// <summary>
    /// Grows the hole round the player's snake when the snake's box no longer fits in it: its shield, for one, may
    /// come a little after the step.
    /// </summary>
    private void HoldTheSnake(Rect snake)
    {
        var size = m_HollowOutArea.Size;
        var hole = new Rect(m_HollowOutArea.Offset - size / 2, size);
        var needed = GuideStepLayout.Grow(snake, SnakeMargin);
        if (hole.Intersect(needed) == needed)
            return;
        hole = GuideStepLayout.Union(hole, needed);
        m_HollowOutArea.Offset = hole.Center;
        m_HollowOutUISize = m_HollowOutArea.Size = hole.Size;
        Mask.RefreshMask();
        m_TipsTarget = m_TipsTarget is { } target ? GuideStepLayout.Union(target, snake) : snake;
    }

    /// <summary>
    /// Moves the coach and the bubble, as little as it takes, off the target, the player's snake, a ringed rival's head and body,
    /// the task tip, the battle's news banner while it shows and the battle's readouts and controls, the lobby's other choices, or the result's figures, rewards
    /// and other buttons, and inside the screen; the bubble's pointer then turns to the target.
    /// </summary>
    private void KeepTipsClear(CData_GuideConfig_Element row, WorldNode view, Rect target)
    {
        m_TipsTarget = target;
        (m_TipsGlide, m_BubbleGlide) = (null, null);
        Place(row, view);
        m_GuideTips.Rect.Offset = m_GuideTipsUIPos + TipsPlace.Shift;
        m_Bubble.Rect.Offset = Pair(row.m_TextboxOffsetXY) + TipsPlace.BubbleMove;
        PointTheBubble(row);
    }

    /// <summary>
    /// The snake moves under a step that lasts, and what is drawn round it comes and goes: the hole round the snake
    /// grows to hold it, and when the snake, the target or a ringed rival's head comes under the coach or the bubble,
    /// they step aside, gliding to their new place.
    /// </summary>
    private void FollowTheSnake(CData_GuideConfig_Element row, float realSeconds)
    {
        if (m_uiWorldNode is not { } view || m_TipsTarget is null)
            return;
        Glide(m_GuideTips.Rect, ref m_TipsGlide, realSeconds);
        Glide(m_Bubble.Rect, ref m_BubbleGlide, realSeconds);
        // The snake is looked at now and then; the ringed head, which may run straight at the coach, and the player's
        // own head, which comes back somewhere else after a knock-out, every frame.
        if (
            (m_SnakeLookAgain -= realSeconds) > 0
            && !(
                m_GuideTips.Active
                && (
                    (RivalMarkBox() is { } ring && TipsCover(row, null, null, ring, null))
                    || (PlayerHeadBox(view) is { } own && TipsCover(row, own, null, null, null))
                )
            )
        )
            return;
        m_SnakeLookAgain = SnakeLookSeconds;
        if (PlayerSnakeOnScreen() is not { } onScreen)
            return;
        var seen = ScreenBoxIn(view, onScreen);
        if (m_HoleHoldsSnake && m_GuideMask.Active)
            HoldTheSnake(seen);
        else if (m_TargetIsSnake)
            // With no hole to hold it, the snake that the step shows is where it is now, not where the step began:
            // the place it has left is free for the coach again.
            m_TipsTarget = seen;
        if (!m_GuideTips.Active)
            return;
        var snake = GuideStepLayout.Grow(GuideStepLayout.Union(seen, m_TipsTarget!.Value), GuideStepLayout.ClearMargin);
        var stick = StickShown(view);
        // A place found round a held stick may have been the least bad one; once it is let go there may be a better.
        var stickCameOrWent = m_PlacedRoundStick != stick is not null;
        var covers = m_PlacedRoundStick && stick is null;
        if (
            !covers
            && !TipsCover(row, snake, stick, RivalMarkBox(), NewsBannerBox(view))
            && !(RivalBodyBox(view) is { } rival && TipsCover(row, rival, null, null, null))
        )
            return;
        var bubbleWas = TipsPlace.BubbleMove;
        var (shownShift, shownMove) = (
            m_GuideTips.Rect.Offset - m_GuideTipsUIPos,
            m_Bubble.Rect.Offset - Pair(row.m_TextboxOffsetXY)
        );
        Place(row, view);
        var coachAt = m_GuideTipsUIPos + TipsPlace.Shift;
        m_TipsGlide = coachAt;
        var bubbleAt = Pair(row.m_TextboxOffsetXY) + TipsPlace.BubbleMove;
        if (TipsPlace.BubbleMove == bubbleWas && !stickCameOrWent && !GlidesOverTheRing(row, shownShift, shownMove))
            m_BubbleGlide = bubbleAt;
        else
        {
            // A bubble that changes sides would slide across the coach, and one put on its new side while the coach
            // still glides would stand where no place was found for it, off the screen's edge for one. Both go to
            // their new place at once, and the bubble pops up there. So they go when the stick is pressed or let go,
            // which may move them a long way, without the pop, and when a glide would pass over the ringed head.
            (m_TipsGlide, m_GuideTips.Rect.Offset) = (null, coachAt);
            (m_BubbleGlide, m_Bubble.Rect.Offset) = (null, bubbleAt);
            if (TipsPlace.BubbleMove != bubbleWas)
                m_Bubble.Get<TweenPlayer>()?.Restart();
        }
        PointTheBubble(row);
    }

    private void Place(CData_GuideConfig_Element row, WorldNode view)
    {
        FindWhatToKeepClear(view, m_TipsTarget!.Value);
        m_PlacedRoundStick = StickShown(view) is not null;
        Span<Rect> parts = stackalloc Rect[MostTipParts];
        var (count, ofCoach) = TipBoxes(row, parts);
        TipsPlace = GuideStepLayout.PlaceTips(
            view.Rect.Bounds,
            parts[..ofCoach],
            parts[ofCoach..count],
            CollectionsMarshal.AsSpan(m_KeepClear),
            m_KeptClearSoft
        );
        // A control that the pointer shows; the snake, which the hole holds, is seen whichever way it leans.
        if (row.m_SubscriptSite is < 1 or > 4 || !m_Bubble.Active || m_TargetIsSnake)
            return;
        var moved = m_Bubble.Rect.Offset - Pair(row.m_TextboxOffsetXY);
        TipsPlace = GuideStepLayout.LeanToward(
            TipsPlace,
            TipBox(m_Img_GuideTipsbase, 0, moved),
            m_TipsTarget!.Value,
            view.Rect.Bounds,
            parts[..ofCoach],
            parts[ofCoach..count],
            CollectionsMarshal.AsSpan(m_KeepClear),
            m_KeptClearSoft
        );
    }

    private static void Glide(UIRect rect, ref Vector2? to, float realSeconds)
    {
        if (to is not { } end)
            return;
        var next = Vector2.Lerp(rect.Offset, end, 1 - MathF.Exp(-TipsGlideRate * realSeconds));
        var arrived = Vector2.DistanceSquared(next, end) < 1;
        rect.Offset = arrived ? end : next;
        if (arrived)
            to = null;
    }

    private void FindWhatToKeepClear(WorldNode view, Rect target)
    {
        m_KeepClear.Clear();
        m_KeptClearSoft = 0;
        if (!m_TargetIsSnake)
            m_KeepClear.Add(target);
        if (m_Guide_TaskTip.Active && m_Img_GuideTask_Base.Active)
            m_KeepClear.Add(BoxUnder(m_Img_GuideTask_Base, view, TipGap));
        if (
            UIStatic.StackFlow.GetUIById(UIDefines.ID_FORM_BATTLEEND_COMMON) is
            { IsActive: true, m_uiWorldNode: { } result }
        )
        {
            foreach (var name in s_KeptClearOfResult)
            {
                if (result.FindDeep(name) is { IsActiveInWorld: true } node)
                    m_KeepClear.Add(BoxIn(view, node.Rect));
            }
        }
        if (UIStatic.StackMain.GetUIById(UIDefines.ID_FORM_BATTLE) is not { IsActive: true })
        {
            if (UIStatic.StackMain.GetUIById(UIDefines.ID_FORM_LOBBY) is { IsActive: true })
            {
                KeepClearOf(view, s_KeptClearOfLobby);
                KeepClearOfCounters(view);
            }
            // The stage snake is only to be looked at: in a window too small for the rest, the coach stands on it.
            if (
                UIStatic.StackMain.GetUIById(UIDefines.ID_FORM_LOBBY) is { IsActive: true, m_uiWorldNode: { } lobby }
                && lobby.FindDeep(StageHeadName) is { IsActiveInWorld: true } head
            )
                KeepClearIfCan(BoxIn(view, head.Rect));
            if (m_TargetIsSnake)
                KeepClearIfCan(target);
            return;
        }
        for (var i = 0; i < s_KeptClearOfBattle.Length; i++)
        {
            if (BattleControl(i) is { IsActiveInWorld: true } node)
                m_KeepClear.Add(BoxIn(view, node.Rect));
        }
        KeepClearOfSkillSlots(view);
        if (NewsBannerBox(view) is { } news)
            m_KeepClear.Add(news);
        // The held stick is where the player's hand is, and what it drags is to be seen: it counts as a control.
        if (StickShown(view) is { } stick)
            m_KeepClear.Add(stick);
        // The ringed rival's head is what the step asks the player to watch: where nowhere is free, the coach rather
        // stands on the player's snake, whose box is mostly open ground round its coils.
        if (RivalMarkBox() is { } rival)
            m_KeepClear.Add(rival);
        // The player's own head is what the player steers by: the coach may stand on the coils, never on it.
        if (PlayerHeadBox(view) is { } own)
            m_KeepClear.Add(own);
        if (m_TargetIsSnake)
            KeepClearIfCan(target);
        if (PlayerSnakeOnScreen() is { } snake)
            KeepClearIfCan(ScreenBoxIn(view, snake));
        // The ringed rival's body as the player's: the step asks the player to read which way it runs.
        if (RivalBodyBox(view) is { } rivalBody)
            KeepClearIfCan(rivalBody);
    }

    /// <summary>The box of the ringed rival's snake as drawn, in this form's units; null while none is ringed in sight.</summary>
    private Rect? RivalBodyBox(WorldNode view) =>
        m_MarkedRival is { dieing: false } rival && IsShown(rival) && SnakeOnScreen(rival) is { } box
            ? ScreenBoxIn(view, box)
            : null;

    /// <summary>The box round the living player's head in a battle, in this form's units; null without one.</summary>
    private Rect? PlayerHeadBox(WorldNode view)
    {
        if (
            Snake.player is not { dieing: false } player
            || Camera.Main is not { } camera
            || UIStatic.StackMain.GetUIById(UIDefines.ID_FORM_BATTLE) is not { IsActive: true }
        )
            return null;
        var centre = InView(player.m_SnakeHead.m_Position, view, camera);
        return new Rect(centre - new Vector2(RivalMarkRadius), new Vector2(RivalMarkRadius * 2));
    }

    /// <summary>Whether a part of the coach or of the bubble, at the place found for them, lies over any of these.</summary>
    private bool TipsCover(CData_GuideConfig_Element row, Rect? snake, Rect? stick, Rect? rival, Rect? news)
    {
        Span<Rect> parts = stackalloc Rect[MostTipParts];
        var (count, ofCoach) = TipBoxes(row, parts);
        for (var i = 0; i < count; i++)
        {
            var moved = i < ofCoach ? TipsPlace.Shift : TipsPlace.Shift + TipsPlace.BubbleMove;
            if (Covers(new Rect(parts[i].Min + moved, parts[i].Size), snake, stick, rival, news))
                return true;
        }
        return false;
    }

    /// <summary>Whether the coach or the bubble, gliding from where they are shown to their place, would pass over the ring.</summary>
    private bool GlidesOverTheRing(CData_GuideConfig_Element row, Vector2 shownShift, Vector2 shownMove)
    {
        if (RivalMarkBox() is not { } rival)
            return false;
        Span<Rect> parts = stackalloc Rect[MostTipParts];
        var (count, ofCoach) = TipBoxes(row, parts);
        for (var i = 0; i < count; i++)
        {
            var (from, to) =
                i < ofCoach
                    ? (shownShift, TipsPlace.Shift)
                    : (shownShift + shownMove, TipsPlace.Shift + TipsPlace.BubbleMove);
            var way = GuideStepLayout.Union(
                new Rect(parts[i].Min + from, parts[i].Size),
                new Rect(parts[i].Min + to, parts[i].Size)
            );
            if (way.Overlaps(rival))
                return true;
        }
        return false;
    }

    private static bool Covers(Rect part, Rect? snake, Rect? stick, Rect? rival, Rect? news) =>
        (snake is { } seen && part.Overlaps(seen))
        || (stick is { } shown && part.Overlaps(shown))
        || (rival is { } marked && part.Overlaps(marked))
        || (news is { } banner && part.Overlaps(banner));

    /// <summary>
    /// The stick's box while the player holds it, in this form's units. It stands where the player pressed, so the coach
    /// steps aside from it as from the snake, and the stick that steers is never under the bubble.
    /// </summary>
    private Rect? StickShown(WorldNode view) =>
        UIStatic.StackMain.GetUIById(UIDefines.ID_FORM_GAMECONTROL) is { IsActive: true, m_uiWorldNode: { } control }
        && control.FindDeep("m_Joystick") is { IsActiveInWorld: true } stick
        && stick.Get<ScreenStick>() is { IsHeld: true }
        && stick.FindDeep("m_JoystickBase") is { } stickBase
            ? BoxIn(view, stickBase.Rect)
            : null;

    // The snake's boxes go last, and are counted as soft: where nowhere is free, they are what the coach covers.
    private void KeepClearIfCan(Rect box)
    {
        m_KeepClear.Add(box);
        m_KeptClearSoft++;
    }

    private void KeepClearOfSkillSlots(WorldNode view)
    {
        if (
            UIStatic.StackMain.GetUIById(UIDefines.ID_FORM_BATTLE) is not { IsActive: true, m_uiWorldNode: { } battle }
            || battle.Find(SkillSlotRow) is not { IsActiveInWorld: true } row
        )
            return;
        foreach (var slot in row.Children)
        {
            if (slot.IsActiveInWorld)
                m_KeepClear.Add(BoxIn(view, slot.Rect));
        }
    }

    /// <summary>The battle's control or readout of that place in <see cref="s_KeptClearOfBattle"/>, while its form shows.</summary>
    private WorldNode? BattleControl(int index)
    {
        if (m_BattleControlForms[index] is not { Destroyed: false } form)
        {
            var (onTop, id, _) = s_KeptClearOfBattle[index];
            form = m_BattleControlForms[index] = (onTop ? UIStatic.StackTop : UIStatic.StackMain).GetUIById(id);
        }
        if (form is not { IsActive: true, m_uiWorldNode: { } shown })
            return null;
        if (shown != m_BattleControlViews[index] || m_BattleControls[index] is { IsDestroyed: true })
            (m_BattleControlViews[index], m_BattleControls[index]) = (
                shown,
                shown.FindDeep(s_KeptClearOfBattle[index].Node)
            );
        return m_BattleControls[index];
    }

    private void KeepClearOf(WorldNode view, ReadOnlySpan<(bool OnTop, int Form, string Node)> nodes)
    {
        foreach (var (onTop, form, name) in nodes)
        {
            if (
                (onTop ? UIStatic.StackTop : UIStatic.StackMain).GetUIById(form)
                    is { IsActive: true, m_uiWorldNode: { } shown }
                && shown.FindDeep(name) is { IsActiveInWorld: true } node
            )
                m_KeepClear.Add(BoxIn(view, node.Rect));
        }
    }

    private void KeepClearOfCounters(WorldNode view)
    {
        if (UIStatic.StackPopup.GetUIById(UIDefines.ID_FORM_MONEYBAR) is not { IsActive: true, m_uiWorldNode: { } bar })
            return;
        foreach (var name in s_CountersOverLobby)
        {
            if (bar.FindDeep(name) is { IsActiveInWorld: true } node)
                m_KeepClear.Add(BoxIn(view, node.Rect));
        }
    }

    /// <summary>
    /// The boxes of the coach's pictures, and of the bubble and its tap hint, as the row places them, before any move:
    /// the hint counts while the step may show it, so that nothing moves when it comes and goes.
    /// </summary>
    /// <returns>How many boxes there are, and of those how many of the coach, which come first.</returns>
    private (int Parts, int Coach) TipBoxes(CData_GuideConfig_Element row, Span<Rect> boxes)
    {
        var coach = 0;
        if (m_Body.Active)
        {
            boxes[coach++] = TipBox(m_Body_pic.Node, CoachBob, Vector2.Zero);
            if (m_Body_pic1.Node.Active)
                boxes[coach++] = TipBox(m_Body_pic1.Node, CoachBob, Vector2.Zero);
        }
        var parts = coach;
        if (m_Bubble.Active)
        {
            var moved = m_Bubble.Rect.Offset - Pair(row.m_TextboxOffsetXY);
            // The pointer at a lower corner hangs under the bubble: the bubble holds it on the screen too.
            boxes[parts++] = GuideStepLayout.Union(
                TipBox(m_Img_GuideTipsbase, 0, moved),
                TipBox(m_BubbleArrows[(int)EGuideTalkIconPos.eLeftBottom - 1], 0, moved)
            );
            // Either hint, as the pointer may send it to the other side.
            if (row.m_TipsState is 1 or 2)
            {
                boxes[parts++] = TipBox(m_Text_ClickContinue_L, 0, moved);
                boxes[parts++] = TipBox(m_Text_ClickContinue_R, 0, moved);
            }
        }
        return (parts, coach);
    }

    private Rect TipBox(WorldNode node, float moves, Vector2 movedBy)
    {
        var box = BoxUnder(node, m_GuideTips, moves);
        return new Rect(box.Min + m_GuideTipsUIPos - movedBy, box.Size);
    }

    /// <summary>
    /// Shows the bubble's pointer on the side that faces the target, the row's own corner while the bubble stands where
    /// the row puts it, and slides it along that edge to lean at the target.
    /// </summary>
    private void PointTheBubble(CData_GuideConfig_Element row)
    {
        m_ShownSite = row.m_SubscriptSite;
        if (row.m_SubscriptSite is < 1 or > 4 || m_TipsTarget is not { } target || !m_Bubble.Active)
            return;
        var site = row.m_SubscriptSite;
        // The bubble's box in this form's view where it is going, which a glide may not have reached yet.
        var moved = m_Bubble.Rect.Offset - Pair(row.m_TextboxOffsetXY);
        var bubble = BoxUnder(m_Img_GuideTipsbase, m_GuideTips, 0);
        bubble = new Rect(bubble.Min - moved + m_GuideTipsUIPos + TipsPlace.Shift + TipsPlace.BubbleMove, bubble.Size);
        if (TipsPlace.Shift != Vector2.Zero || TipsPlace.BubbleMove != Vector2.Zero)
        {
            var centre = bubble.Center;
            var (left, below) = (target.Center.X < centre.X, target.Center.Y < centre.Y);
            // A pointer above a bubble at the screen's top would stand off the screen.
            var above = BoxUnder(m_BubbleArrows[(int)EGuideTalkIconPos.eLeftTop - 1], m_GuideTips, 0);
            var top = above.Top - moved.Y + m_GuideTipsUIPos.Y + TipsPlace.Shift.Y + TipsPlace.BubbleMove.Y;
            below |= m_uiWorldNode is { } view && top > view.Rect.Bounds.Top;
            site = (left, below) switch
            {
                (true, false) => (int)EGuideTalkIconPos.eLeftTop,
                (false, false) => (int)EGuideTalkIconPos.eRightTop,
                (true, true) => (int)EGuideTalkIconPos.eLeftBottom,
                _ => (int)EGuideTalkIconPos.eRightBottom,
            };
        }
        site = SlideThePointer(site, bubble, target);
        for (var i = 0; i < m_BubbleArrows.Length; i++)
            m_BubbleArrows[i].Active = site == i + 1;
        m_ShownSite = site;
        ShowTapHints();
    }

    // The pointer's tip, in the picture that leans to the top left, is this share of its width from its left side.
    private const float PointerTipShare = 4f / 48;

    // The room that a pointer slid along the bubble keeps off what must stay clear: wider than the coach's, as the
    // snake's outline is only a guess from its pieces.
    private const float PointerGap = 2 * GuideStepLayout.ClearMargin;

    /// <summary>
    /// Slides the pointer along its edge of the bubble until its tip stands under or over the target's middle, and off
    /// what the coach keeps clear: left at its corner, a pointer leans away from a target over the bubble's middle. A
    /// pointer under the bubble keeps to its own half, which leaves the other half to the tap hint; one over it may go
    /// anywhere between the corners, and leans to the side where the target is.
    /// </summary>
    /// <returns>The pointer to show, which may lean the other way than the one asked for.</returns>
    private int SlideThePointer(int site, Rect bubble, Rect target)
    {
        var onTop = site is (int)EGuideTalkIconPos.eLeftTop or (int)EGuideTalkIconPos.eRightTop;
        var leansLeft = site is (int)EGuideTalkIconPos.eLeftTop or (int)EGuideTalkIconPos.eLeftBottom;
        var corner = m_ArrowCorners[site - 1];
        var width = m_BubbleArrows[site - 1].Rect.Width;
        var tip = (PointerTipShare - 0.5f) * width * (leansLeft ? 1 : -1);
        // Along the edge from the bubble's left: the pointer's middle, the least and the most it may take.
        var (leftCorner, rightCorner) = (
            m_ArrowCorners[(int)EGuideTalkIconPos.eLeftTop - 1].X,
            bubble.Width + m_ArrowCorners[(int)EGuideTalkIconPos.eRightTop - 1].X
        );
        var (least, most) =
            onTop ? (leftCorner, rightCorner)
            : leansLeft ? (leftCorner, bubble.Width / 2 - width / 2)
            : (bubble.Width / 2 + width / 2, rightCorner);
        var home = leansLeft ? corner.X : bubble.Width + corner.X;
        var along = home;
        var middle = (onTop ? bubble.Top : bubble.Y) + corner.Y;
        var (low, high) = (middle - width / 2, middle + width / 2);
        if (least <= most)
        {
            var wanted = Math.Clamp(target.Center.X - bubble.X - tip, least, most);
            along = IsFreeAlong(wanted) ? wanted : home;
            // Else the free place nearest to it, beside something kept clear.
            foreach (var box in m_KeepClear)
            {
                var grown = GuideStepLayout.Grow(box, PointerGap);
                foreach (var side in (ReadOnlySpan<float>)[grown.X - width / 2, grown.Right + width / 2])
                {
                    var place = side - bubble.X;
                    if (
                        place >= least
                        && place <= most
                        && MathF.Abs(place - wanted) < MathF.Abs(along - wanted)
                        && IsFreeAlong(place)
                    )
                        along = place;
                }
            }
        }
        if (onTop && along != home)
        {
            leansLeft = target.Center.X < bubble.X + along;
            site = leansLeft ? (int)EGuideTalkIconPos.eLeftTop : (int)EGuideTalkIconPos.eRightTop;
        }
        m_BubbleArrows[site - 1].Rect.Offset = new Vector2(leansLeft ? along : along - bubble.Width, corner.Y);
        return site;

        bool IsFreeAlong(float place)
        {
            var (left, right) = (bubble.X + place - width / 2, bubble.X + place + width / 2);
            foreach (var box in m_KeepClear)
            {
                var grown = GuideStepLayout.Grow(box, PointerGap - 1);
                if (left < grown.Right && right > grown.X && low < grown.Top && high > grown.Y)
                    return false;
            }
            return true;
        }
    }

    /// <summary>
    /// The side of the bubble's tap hint: the row's, unless the pointer stands at the bubble's lower corner on that
    /// side, where the hint would hide it.
    /// </summary>
    private int TapHintSide(CData_GuideConfig_Element row) =>
        (row.m_TipsState, m_ShownSite) switch
        {
            (1, (int)EGuideTalkIconPos.eLeftBottom) => 2,
            (2, (int)EGuideTalkIconPos.eRightBottom) => 1,
            var (side, _) => side,
        };

    /// <summary>
    /// The box on the screen of the player's snake as drawn: head, body, the shield round it and its other effects;
    /// null when there is no live player's snake or no camera.
    /// </summary>
    private Rect? PlayerSnakeOnScreen() => Snake.player is { dieing: false } player ? SnakeOnScreen(player) : null;

    /// <summary>The box on the screen of a snake in the battle as drawn, as <see cref="PlayerSnakeOnScreen"/>.</summary>
    private Rect? SnakeOnScreen(Snake snake)
    {
        if (
            UIStatic.StackMain.GetUIById(UIDefines.ID_FORM_BATTLE) is not { IsActive: true }
            || Camera.Main is not { } camera
        )
            return null;
        var head = snake.m_SnakeHead;
        var box = SphereOnScreen(camera, head.m_Position, snake.m_HeadCollisionData.Radius);
        var pieceRadius = snake.GetPieceRange() * DrawnPieceShare;
        foreach (var piece in snake.pieces)
        {
            // A piece that has not yet grown out of the one in front is not drawn.
            if (piece.m_bShow && piece.IsVisible && piece.Scale > 0)
                box = GuideStepLayout.Union(box, SphereOnScreen(camera, piece.m_Position, pieceRadius));
        }
        if (snake.m_SelfObj is { } root)
        {
            m_SnakeMeshes.Clear();
            foreach (var mesh in root.GetAllInTree(results: m_SnakeMeshes))
            {
                if (mesh.Enabled && mesh.Bounds is { Radius: > 0 } sphere)
                    box = GuideStepLayout.Union(box, SphereOnScreen(camera, sphere.Center, sphere.Radius));
            }
            m_SnakeEmitters.Clear();
            foreach (var emitter in root.GetAllInTree(results: m_SnakeEmitters))
            {
                // The shield and the other lasting effects go round the snake; a burst flies off and is gone.
                if (!emitter.Enabled || !emitter.Loops || !emitter.IsPlaying)
                    continue;
                var grows = 1f;
                foreach (var size in emitter.SizeOverLife)
                    grows = MathF.Max(grows, size);
                var scale = Vector3.TransformNormal(Vector3.UnitX, emitter.Node.WorldMatrix).Length();
                box = GuideStepLayout.Union(
                    box,
                    SphereOnScreen(camera, emitter.Node.Position, emitter.Size * grows * scale / 2)
                );
            }
        }
        return box;
    }

    private static Rect SphereOnScreen(Camera camera, Vector3 centre, float radius)
    {
        var middle = camera.WorldToScreen(centre).XY;
        var across = Vector2.Distance(camera.WorldToScreen(centre + camera.Node.Right * radius).XY, middle);
        return Rect.FromCorners(middle - new Vector2(across), middle + new Vector2(across));
    }

    /// <summary>A rectangle of any form, as an upright box in this form's view.</summary>
    private Rect BoxIn(WorldNode view, UIRect rect)
    {
        var (a, b) = (rect.ToScreen(rect.Bounds.Min), rect.ToScreen(rect.Bounds.Max));
        return ScreenBoxIn(view, Rect.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b)));
    }

    private Rect ScreenBoxIn(WorldNode view, Rect onScreen)
    {
        var camera = RootCanvas?.EventCamera;
        view.Rect.TryScreenToLocal(onScreen.Min, camera, out var min);
        view.Rect.TryScreenToLocal(onScreen.Max, camera, out var max);
        return Rect.FromCorners(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    /// <summary>
    /// A node's box in the space of one of its ancestors, at rest: without the scale of the tweens that pop it in, but
    /// mirrored where a node is, and grown by how far a tween moves it.
    /// </summary>
    private static Rect BoxUnder(WorldNode node, WorldNode ancestor, float moves)
    {
        var bounds = node.Rect.Bounds;
        Span<Vector2> corners = [bounds.Min, bounds.Max, new(bounds.X, bounds.Top), new(bounds.Right, bounds.Y)];
        for (var step = node; step != ancestor && step is not null; step = step.Parent)
        {
            // A mirroring scale turns the box over its pivot; the size of a scale is the tweens'.
            var scale = step.LocalScale;
            var mirror = new Vector2(scale.X < 0 ? -1 : 1, scale.Y < 0 ? -1 : 1);
            for (var i = 0; i < corners.Length; i++)
            {
                var turned = Vector3.Transform((corners[i] * mirror).WithZ(), step.LocalRotation).XY;
                corners[i] = turned + step.LocalPosition.XY;
            }
        }
        var (min, max) = (corners[0], corners[0]);
        foreach (var corner in corners)
            (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner));
        return GuideStepLayout.Grow(Rect.FromCorners(min, max), moves);
    }
}

using System.Globalization;
using SnakeArena.Tests.Support;
using Knocking = SnakeArena.Client.Guides.Form_Guide_Power;

namespace SnakeArena.Tests;

/// <summary>
/// The battle tutorial's knock-out step is done by the player, who is shown how: rivals do not run into a snake left
/// alone, a ring marks the rival to cut in front of, and a player knocked out is told why.
/// </summary>
public class TutorialKnockOutJourney
{
    /// <summary>A minute is what a beginner who steers across a rival's way needs at most.</summary>
    private const double AMinute = 60;

    /// <summary>What a beginner slow at the keys needs at most.</summary>
    private const double TwoMinutes = 120;

    // On seed 9 a rival used to be revealed on the player's body, behind the shield it was born with, and to die there
    // as the shield ran out.
    [IsolatedTheory]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(9)]
    public void A_player_who_lets_go_of_the_controls_does_not_finish_the_knock_out_step_within_a_minute(int seed)
    {
        var (seconds, position) = Game.TimeTheTutorialKnockOut(seed, AMinute, CasualPlayer.HandsOff());

        Assert.True(seconds >= AMinute, $"the knock-out step ended after {seconds:0.0} s with no hand on the controls");
        Assert.Equal(Game.KnockOutStep, position);
    }

    // A player who steers, or holds sprint, until the rivals come and then lets go: a key let go before the ring showed
    // is no cut across a rival's way, and no rival runs into the snake left alone. The ringed rival used to run
    // into the still body within three seconds.
    [IsolatedTheory]
    [InlineData(2, false)]
    [InlineData(8, false)]
    [InlineData(9, false)]
    [InlineData(3, true)]
    [InlineData(6, true)]
    public void A_player_who_lets_go_as_the_rivals_come_neither_runs_into_them_nor_finishes_the_step(
        int seed,
        bool sprints
    )
    {
        var player = new LetsGoAsTheRivalsCome(sprints);
        var (seconds, position) = Game.TimeTheTutorialKnockOut(seed, AMinute / 2, player);

        Assert.True(player.LetGo, "the rivals never came");
        Assert.True(player.HeadHits == 0, $"the player ran into rivals {player.HeadHits} times before letting go");
        Assert.True(
            seconds >= AMinute / 2,
            $"the knock-out step ended after {seconds:0.0} s, the controls let go at {player.LetGoAt:0.0} s"
        );
        Assert.Equal(Game.KnockOutStep, position);
    }

    /// <summary>Holds an arrow, or sprint, until the ring first marks a rival, then lets go of every control.</summary>
    private sealed class LetsGoAsTheRivalsCome(bool sprints) : IBattlePlayer
    {
        public bool LetGo { get; private set; }

        public int HeadHits { get; private set; }

        /// <summary>When the player let go, in seconds of the step.</summary>
        public double LetGoAt { get; private set; }

        private double _played;

        private bool _wasDying;

        public void Step(Snake snake, double seconds = Frames.FrameSeconds)
        {
            if (snake.dieing && !_wasDying && (!LetGo || _heldSince < HeldAfter))
                HeadHits++;
            _wasDying = snake.dieing;
            _played += seconds;
            if (!LetGo && Game.TutorialStep?.MarkedRival is not null)
                (LetGo, LetGoAt) = (true, _played);
            if (LetGo)
                _heldSince += seconds;
            var holds = !LetGo || _heldSince < HeldAfter;
            (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value) = (holds && !sprints ? 1 : 0, 0);
            VirtualInput.Jump.IsHeld = holds && sprints;
        }

        // Let go in the frame the ring first shows.
        private const double HeldAfter = 0;

        private double _heldSince;

        public void Release()
        {
            (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value) = (0, 0);
            VirtualInput.Jump.IsHeld = false;
        }
    }

    // A person at the keyboard who reacts a second and a half late, taps an arrow at most once a second and lets go of
    // it, and steers for the ringed head's way knocks a rival out within two minutes: the ring stays on its rival, and
    // that rival does not turn off the body laid across its way, though no arrow is down at that moment. On these seeds
    // the ring used to jump, and the rival to swerve off a snake whose arrow had just come up.
    [IsolatedTheory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(10)]
    public void A_slow_player_at_the_keys_finishes_the_knock_out_step_within_two_minutes(int seed)
    {
        var (seconds, position) = Game.TimeTheTutorialKnockOut(
            seed,
            TwoMinutes,
            new SlowKeysPlayer(() => Game.TutorialStep?.MarkedRival)
        );

        Assert.True(seconds < TwoMinutes, "the slow player did not knock a rival out within two minutes");
        Assert.True(position > Game.KnockOutStep);
    }

    // A slow player at the keys is knocked out and comes back; the ringed rival then runs on past the coach. Neither
    // the coach's figure nor its bubble ever lies over the ring, nor the figure over the player's head after the
    // comeback, whatever the window's size; nor does the figure stay on the ringed rival's body for longer than it
    // takes to look again and step aside. On these seeds the slow player is knocked out before it knocks a rival out.
    [IsolatedTheory]
    [InlineData(1366, 768, 7)]
    [InlineData(800, 600, 2)]
    [InlineData(800, 600, 4)]
    [InlineData(1280, 720, 1)]
    [InlineData(1280, 720, 6)]
    [InlineData(1280, 720, 7)]
    [InlineData(1920, 1080, 6)]
    public void Over_the_knock_out_step_the_coach_never_covers_the_ring(int width, int height, int seed)
    {
        using var game = Game.Start(tutorial: true);
        (App.ScreenWidth, App.ScreenHeight) = (width, height);
        Game.Unseen(() =>
        {
            game.ReachLobby();
            game.PlayTutorialToTheKnockOut(new BeginnerBot(), seed, longest: AMinute);
            game.WaitForTutorialStep(Game.KnockOutStep);
        });
        var keys = new SlowKeysPlayer(() => Game.TutorialStep?.MarkedRival);
        var (ringed, knockedOut, covered, first, onHead, firstOnHead) = (0, 0, 0, "", 0, "");
        // The coach looks where the snakes are four times a second, and glides aside within about a quarter more.
        const double StepsAside = 0.5;
        const double KnockedOutAt = 2;
        var (onRival, longestOnRival, firstOnRival) = (0.0, 0.0, "");
        for (
            var played = 0.0;
            played < AMinute && Game.TutorialPosition == Game.KnockOutStep;
            played += Frames.FrameSeconds
        )
        {
            var wasDying = Game.Player.dieing;
            // A slow player may not run into a rival: two seconds in, the snake is knocked out, for the coach to stand
            // clear after the comeback too.
            if (knockedOut == 0 && played >= KnockedOutAt && !wasDying)
                Game.Player.DeathRoutine(returnFood: true);
            keys.Step(Game.Player);
            Frames.Step();
            knockedOut += !wasDying && Game.Player.dieing ? 1 : 0;
            // Nor does the coach's figure stand on the player's own head, after a comeback too.
            var head = Camera.Main!.WorldToScreen(Game.Player.m_SnakeHead.m_Position).XY;
            if (
                !Game.Player.dieing
                && Game.Find("Form_Guide_Power/m_Body_pic") is { } figure
                && ScreenBox(figure.Rect).Contains(head)
            )
            {
                onHead++;
                if (firstOnHead.Length == 0)
                    firstOnHead = $"at {played:0.00} s, {knockedOut} knock-outs in";
            }
            if (Game.Find("Form_Guide_Power/m_Guide_Finger_Remind/ClickAni/Mark") is not { } mark)
                continue;
            ringed++;
            if (
                Game.TutorialStep?.MarkedRival is { } rival
                && Game.Find("Form_Guide_Power/m_Body_pic") is { } coach
                && rival.pieces.Exists(piece =>
                    piece.m_bShow && ScreenBox(coach.Rect).Contains(Camera.Main!.WorldToScreen(piece.m_Position).XY)
                )
            )
            {
                onRival += Frames.FrameSeconds;
                if (onRival > longestOnRival)
                    (longestOnRival, firstOnRival) = (onRival, $"until {played:0.00} s");
            }
            else
                onRival = 0;
            var ring = ScreenBox(mark.Rect);
            foreach (var part in s_coachParts)
            {
                if (Game.Find($"Form_Guide_Power/{part}") is not { } shown || !ScreenBox(shown.Rect).Overlaps(ring))
                    continue;
                covered++;
                if (first.Length == 0)
                    first = $"at {played:0.00} s the coach's {part} {ScreenBox(shown.Rect)} covers the ring {ring}";
            }
        }
        keys.Release();
        Assert.True(
            knockedOut > 0 && ringed > 0,
            $"the player was knocked out {knockedOut} times, the ring shown {ringed} frames"
        );
        Assert.True(covered == 0, $"{covered} times over {ringed} frames with a ring; first {first}");
        Assert.True(onHead == 0, $"the coach stood on the player's head {onHead} frames, first {firstOnHead}");
        Assert.True(
            longestOnRival <= StepsAside,
            $"the coach stood on the ringed rival's body for {longestOnRival:0.00} s {firstOnRival}"
        );
    }

    private static readonly string[] s_coachParts = ["m_Body_pic", "m_Body_pic1", "m_Img_GuideTipsbase"];

    // What lies over the arena in the knock-out step: the task tip, the battle's panels and the coach.
    private static readonly string[] s_overTheArena =
    [
        "Form_Guide_Power/m_Img_GuideTask_Base",
        "Form_MiniMap/m_Map",
        "Form_Battle/m_btnExit",
        "Form_Battle/m_RankPanel",
        "Form_StarTask/m_Star",
        "Form_Guide_Power/m_Body_pic",
        "Form_Guide_Power/m_Img_GuideTipsbase",
    ];

    // The task tip and the battle's controls and readouts, of what lies over the arena.
    private static readonly string[] s_controlsOverTheArena = s_overTheArena[..5];

    // The ringed rival is where the player can see and reach it: the ring stays on it while it lives and is seen, for a
    // slow player who runs into rivals and comes back, and for one who lets go of the keys; and while the player
    // plays, its head comes out from under the task tip, a panel or the coach within a moment: about what it takes to
    // turn round at a sprint. While a rival lives the player always sees the ring: on the head, or, for a head off the
    // screen or under a panel, at the edge of the open arena with its mark pointing at the head; and a head hidden so
    // for a while gives the ring up to a rival in the open.
    [IsolatedTheory]
    [InlineData(1280, 720, 3, false)]
    [InlineData(1280, 720, 6, false)]
    [InlineData(1280, 720, 9, false)]
    [InlineData(800, 600, 2, false)]
    [InlineData(1280, 720, 2, true)]
    [InlineData(1280, 720, 8, true)]
    [InlineData(800, 600, 9, true)]
    [InlineData(800, 600, 3, true)]
    [InlineData(1920, 1080, 4, true)]
    public void The_ring_stays_on_its_rival_and_always_shows_where_it_is(int width, int height, int seed, bool handsOff)
    {
        const double AMoment = 1.5;
        const string Ring = "Form_Guide_Power/m_Guide_Finger_Remind/ClickAni/Mark";
        const string Heading = "Form_Guide_Power/m_Guide_Finger_Remind/Heading";
        using var game = Game.Start(tutorial: true);
        (App.ScreenWidth, App.ScreenHeight) = (width, height);
        Game.Unseen(() =>
        {
            game.ReachLobby();
            game.PlayTutorialToTheKnockOut(new BeginnerBot(), seed, longest: AMinute);
            game.WaitForTutorialStep(Game.KnockOutStep);
        });
        var step = Game.TutorialStep!;
        IBattlePlayer keys = handsOff ? CasualPlayer.HandsOff() : new SlowKeysPlayer(() => step.MarkedRival);
        var (ringed, under, longest, jumps, first, longestUnder) = ((Snake?)null, 0.0, 0.0, 0, "", "");
        var (hiddenFor, unseen, longestUnseen, unseenUntil, kept, keptUntil) = (0.0, 0.0, 0.0, 0.0, 0.0, 0.0);
        var (aside, firstAside, onControl, firstOnControl) = (0, "", 0, "");
        for (
            var played = 0.0;
            played < AMinute && Game.TutorialPosition == Game.KnockOutStep && TaskDataMgr.Instance.GetKillNum() == 0;
            played += Frames.FrameSeconds
        )
        {
            var wasDying = Game.Player.dieing;
            var wasInSight = ringed is not null && InSight(ringed);
            var wasHiddenFor = hiddenFor;
            var wasAt = ringed?.m_SnakeHead.m_Position ?? Vector3.Zero;
            keys.Step(Game.Player);
            Frames.Step();
            var marked = step.MarkedRival;
            if (
                ringed is { dieing: false } was
                && marked != was
                && !wasDying
                && !Game.Player.dieing
                && wasInSight
                && InSight(was)
                // A head hidden a while gives its ring up.
                && wasHiddenFor < Knocking.HiddenRingSeconds - Frames.FrameSeconds
                // The knock-out that ends the step takes the ring away.
                && TaskDataMgr.Instance.GetKillNum() == 0
                // A rival knocked out and born again at once is somewhere else.
                && Vector3.Distance(wasAt, was.m_SnakeHead.m_Position) < 2
            )
            {
                jumps++;
                if (first.Length == 0)
                    first =
                        $"at {played:0.00} s the ring left a living rival in sight for {(marked is null ? "none" : "another")}";
            }
            ringed = marked;
            var head = marked is null ? (Vector2?)null : Camera.Main!.WorldToScreen(marked.m_SnakeHead.m_Position).XY;
            var covering = "";
            foreach (var path in s_overTheArena)
            {
                if (head is { } at && Game.Find(path) is { } over && ScreenBox(over.Rect).Contains(at))
                    covering = path;
            }
            under = covering.Length > 0 && !handsOff ? under + Frames.FrameSeconds : 0;
            if (under > longest)
                (longest, longestUnder) = (under, $"{covering} until {played:0.00} s");

            // What the player sees: a ring, on the head or pointing at it from the edge of the open arena.
            var ringBox = Game.Find(Ring) is { } shown ? ScreenBox(shown.Rect) : (Rect?)null;
            var ring = ringBox?.Center;
            var rivalLives = BattleManager.Instance.m_snakeList.Any(snake =>
                !snake.m_SnakeHead.IsPlayer && !snake.dieing && snake.m_SnakeHead.m_SelfObj is { Active: true }
            );
            unseen = rivalLives && !Game.Player.dieing && ring is null ? unseen + Frames.FrameSeconds : 0;
            if (unseen > longestUnseen)
                (longestUnseen, unseenUntil) = (unseen, played);
            // The head runs on a little after the ring is placed for the frame.
            var onItsHead = ringBox is { } r && head is { } h && Vector2.Distance(r.Center, h) < r.Width / 4;
            // Hidden: off the screen, or under the task tip, a panel or the coach.
            hiddenFor = marked is not null && !step.CanRing(marked) ? hiddenFor + Frames.FrameSeconds : 0;
            // A ring at the edge stands beside the task tip and the battle's controls, not on them: it would seem to
            // mark the button.
            foreach (var path in s_controlsOverTheArena)
            {
                if (
                    !onItsHead
                    && ringBox is { } edge
                    && Game.Find(path) is { } control
                    && ScreenBox(control.Rect).Overlaps(edge)
                )
                {
                    onControl++;
                    if (firstOnControl.Length == 0)
                        firstOnControl = $"at {played:0.00} s the ring {edge} on {path} {ScreenBox(control.Rect)}";
                }
            }
            if (ring is { } centre && head is { } seenAt && !onItsHead && Game.Find(Heading) is { } mark)
            {
                var (pointing, toward) = (ScreenBox(mark.Rect).Center - centre, seenAt - centre);
                if (Vector2.Dot(Vector2.Normalize(pointing), Vector2.Normalize(toward)) < 0.9f)
                {
                    aside++;
                    if (firstAside.Length == 0)
                        firstAside =
                            $"at {played:0.00} s the ring at {centre} points {pointing}, the head is at {seenAt}";
                }
            }
            // A ring kept off its head while another rival's head is in the open.
            var another = BattleManager.Instance.m_snakeList.Any(snake =>
                snake != marked && !snake.m_SnakeHead.IsPlayer && step.CanRing(snake)
            );
            kept = another && hiddenFor > 0 ? kept + Frames.FrameSeconds : 0;
            if (kept > keptUntil)
                keptUntil = kept;
        }
        keys.Release();
        Assert.True(
            jumps == 0 && longest <= AMoment,
            $"the ring left its rival {jumps} times (first {first}); the ringed head stayed {longest:0.00} s under {longestUnder}"
        );
        Assert.True(
            longestUnseen <= AMoment,
            $"a rival lived and no ring showed for {longestUnseen:0.00} s, until {unseenUntil:0.00} s"
        );
        Assert.True(aside == 0, $"{aside} frames the ring off its head pointed away from it, first {firstAside}");
        Assert.True(
            onControl == 0,
            $"{onControl} frames the ring off its head lay on a control, first {firstOnControl}"
        );
        Assert.True(
            keptUntil <= Knocking.HiddenRingSeconds + AMoment,
            $"the ring stayed {keptUntil:0.00} s on a hidden head while another rival's was in the open"
        );
    }

    private static bool InSight(Snake rival) =>
        rival.m_SnakeHead.m_SelfObj is { Active: true } && GuideMgr.Sight(rival.m_SnakeHead.m_Position) > 0;

    // The player should see which head to cut in front of, and, once knocked out, learn why and what to do instead.
    [IsolatedTheory]
    [InlineData(2)]
    [InlineData(8)]
    public void In_the_knock_out_step_a_ring_marks_the_nearest_rival_and_the_coach_says_why_a_knocked_out_snake_came_back(
        int seed
    )
    {
        using var data = new TempFolder();
        using var game = Game.Start(data.Path, tutorial: true);
        Game.Unseen(() =>
        {
            game.ReachLobby();
            game.PlayTutorialToTheKnockOut(new BeginnerBot(), seed, longest: AMinute);
            game.WaitForTutorialStep(Game.KnockOutStep);
            game.WaitUntil(() => Game.TutorialStep!.MarkedRival is not null, 10, "a marked rival");
            // Held still, so that the coach has stepped aside where it has to.
            GuideMgr.Instance.isLockBattle = true;
            Frames.Run(1);
        });
        var step = Game.TutorialStep!;
        Assert.Equal(GuideDefine.MessageOf(12005), game.TextOf("Form_Guide_Power/m_Text_GuideTips"));
        Assert.False(step.SaysKnockedOut);

        // The ring stands on the head of the nearest rival in sight, not under the task tip, that can be knocked out
        // now, if any can.
        var head = Game.Player.m_SnakeHead.m_Position;
        var tip = ScreenBox(Game.Find("Form_Guide_Power/m_Img_GuideTask_Base")!.Rect);
        var inSight = BattleManager
            .Instance.m_snakeList.Where(snake =>
                !snake.m_SnakeHead.IsPlayer
                && !snake.dieing
                && GuideMgr.Sight(snake.m_SnakeHead.m_Position) > 0
                && !tip.Contains(Camera.Main!.WorldToScreen(snake.m_SnakeHead.m_Position).XY)
            )
            .ToList();
        var open = inSight.Where(snake => !snake.m_BGodTime).ToList();
        var nearest = (open.Count > 0 ? open : inSight).Min(snake =>
            Vector3.Distance(snake.m_SnakeHead.m_Position, head)
        );
        var marked = step.MarkedRival!;
        Assert.Equal(open.Count == 0, marked.m_BGodTime);
        Assert.True(
            Vector3.Distance(marked.m_SnakeHead.m_Position, head) <= nearest / 0.7f,
            "the ring marks a rival much farther than the nearest"
        );
        var ring = Game.Find("Form_Guide_Power/m_Guide_Finger_Remind/ClickAni/Mark")!.Rect;
        var ringCentre = ring.ToScreen(ring.Bounds.Center);
        var rivalHead = Camera.Main!.WorldToScreen(marked.m_SnakeHead.m_Position).XY;
        Assert.True(
            Vector2.Distance(ringCentre, rivalHead) < 4,
            $"the ring at {ringCentre} is off the rival's head at {rivalHead}"
        );
        // An outline, so that the head shows through, with a mark on its edge the way the head runs.
        var heading = Game.Find("Form_Guide_Power/m_Guide_Finger_Remind/Heading")!.Rect;
        var (markWay, runs) = (
            heading.ToScreen(heading.Bounds.Center) - ringCentre,
            Camera.Main!.WorldToScreen(marked.m_SnakeHead.m_Position + marked.m_SnakeHead.Forward).XY - rivalHead
        );
        Assert.True(
            Vector2.Dot(Vector2.Normalize(markWay), Vector2.Normalize(runs)) > 0.95f,
            $"the heading mark stands {markWay} from the ring's middle, the head runs {runs}"
        );
        var mark = ScreenBox(ring);
        // Drawn before the coach and the task tip, the ring lies under them and never hides their words.
        var under = Game.Find("Form_Guide_Power/m_Guide_Finger_Remind")!.SiblingIndex;
        foreach (var over in new[] { "m_GuideTips", "m_Guide_TaskTip" })
            Assert.True(under < Game.Find($"Form_Guide_Power/{over}")!.SiblingIndex, $"the ring is drawn over {over}");
        foreach (var part in new[] { "m_Body_pic", "m_Img_GuideTipsbase" })
        {
            var shown = ScreenBox(Game.Find($"Form_Guide_Power/{part}")!.Rect);
            Assert.False(shown.Overlaps(mark), $"the coach's {part} {shown} covers the ringed head {mark}");
        }
        GuideMgr.Instance.isLockBattle = false;

        // Knocked out, the snake comes back at once in the same step, and the coach says what happened.
        Game.Unseen(() =>
        {
            Game.Player.DeathRoutine(returnFood: true);
            game.WaitUntil(() => !Game.Player.dieing && Game.ShownTutorialStep == Game.KnockOutStep, 10, "the relive");
            Frames.Run(0.5);
        });
        Assert.Equal(Game.KnockOutStep, Game.TutorialPosition);
        Assert.True(step.SaysKnockedOut);
        Assert.Equal(
            GuideDefine.MessageOf(GuideDefine.GUIDE_KNOCKED_OUT_TEXT),
            game.TextOf("Form_Guide_Power/m_Text_GuideTips")
        );
    }

    // A rival whose head runs into the player's body is knocked out and counted, unless one of the two is behind a
    // shield: the shield the player's snake comes back with guards the rivals that cross it too.
    [IsolatedTheory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_rival_that_crosses_the_players_body_is_knocked_out_unless_a_shield_guards_it(
        bool playerShielded,
        bool rivalShielded,
        bool knockedOut
    )
    {
        using var game = Game.Start(tutorial: true);
        Game.Unseen(() =>
        {
            game.ReachLobby();
            game.PlayTutorialToTheKnockOut(new BeginnerBot(), seed: 2, longest: AMinute);
            game.WaitForTutorialStep(Game.KnockOutStep);
            game.WaitUntil(() => Game.TutorialStep!.MarkedRival is not null, 10, "a marked rival");
        });
        var (player, rival) = (Game.Player, Game.TutorialStep!.MarkedRival!);
        for (var frame = 0; frame < 12 && !rival.dieing; frame++)
        {
            (player.m_BGodTime, rival.m_BGodTime) = (playerShielded, rivalShielded);
            // The rival's lethal point is put on a piece in the middle of the player's body, as its head crosses it.
            var piece = player.pieces[player.pieces.Count / 2].m_Position;
            var head = rival.m_SnakeHead;
            head.SetPosition(piece - (rival.GetDeadPos() - head.m_Position));
            Frames.Step();
        }

        Assert.Equal(knockedOut, rival.dieing);
        Assert.Equal(knockedOut, Game.TutorialPosition > Game.KnockOutStep);
    }

    // At 800x600 the minimap covers a good part of the arena's corner: a head under it is not ringed, even the
    // nearest, and the ring goes to the rival in the open. The ringed rival is the one put under the map, so the ring
    // passes once it has stood a while at the edge.
    [IsolatedFact]
    public void At_800x600_the_ring_passes_over_a_rival_whose_head_is_under_the_minimap()
    {
        using var game = AtTheKnockOutStepAt800x600();
        Game.Unseen(() =>
        {
            game.WaitUntil(() => Game.TutorialStep!.MarkedRival is not null, 10, "a marked rival");
        });
        var map = ScreenBox(Game.Find("Form_MiniMap/m_Map")!.Rect);
        var rivals = BattleManager.Instance.m_snakeList.Where(snake => !snake.m_SnakeHead.IsPlayer && !snake.dieing);
        var hidden = Game.TutorialStep!.MarkedRival!;
        var open = rivals.First(rival => rival != hidden);
        Snake? marked = null;
        for (var played = 0.0; played < Knocking.HiddenRingSeconds + 0.5; played += Frames.FrameSeconds)
        {
            var head = Game.Player.m_SnakeHead.m_Position;
            foreach (var rival in rivals)
            {
                rival.m_BGodTime = false;
                // Far out of sight, but for the two placed below.
                rival.m_SnakeHead.SetPosition(head + new Vector3(500, 0, 500));
            }
            // Under the map's corner nearest to the player's head.
            var underMap = GroundUnder(new Vector2(map.Right - 20, map.Y + 15));
            hidden.m_SnakeHead.SetPosition(underMap);
            // A little farther than the hidden one, across the screen from it, where nothing lies over it.
            var across = GroundUnder(new Vector2(App.ScreenSize.X - map.Right + 20 + 30, map.Y + 15));
            Assert.True(Vector3.Distance(across, head) > Vector3.Distance(underMap, head));
            open.m_SnakeHead.SetPosition(across);
            Frames.Step();
            marked = Game.TutorialStep!.MarkedRival;
        }
        Assert.True(GuideMgr.Sight(hidden.m_SnakeHead.m_Position) > 0, "the rival under the map is off the screen");
        Assert.True(GuideMgr.Sight(open.m_SnakeHead.m_Position) > 0, "the rival in the open is off the screen");
        Assert.NotSame(hidden, marked);
        Assert.Same(open, marked);
    }

    // The ringed head hidden off the screen straight behind the player's snake, whose body reaches the screen's edge
    // that way: the ring at the edge keeps off the body, so that the player's own tail never looks ringed.
    [IsolatedFact]
    public void The_ring_at_the_edge_keeps_off_the_players_own_body()
    {
        using var game = AtTheKnockOutStepAt800x600();
        Game.Unseen(() => game.WaitUntil(() => Game.TutorialStep!.MarkedRival is not null, 10, "a marked rival"));
        GuideMgr.Instance.isLockBattle = true;
        var (player, marked) = (Game.Player, Game.TutorialStep!.MarkedRival!);
        var rivals = BattleManager.Instance.m_snakeList.Where(snake => !snake.m_SnakeHead.IsPlayer && !snake.dieing);
        const string Ring = "Form_Guide_Power/m_Guide_Finger_Remind/ClickAni/Mark";
        for (var frame = 0; frame < 10; frame++)
        {
            var head = player.m_SnakeHead.m_Position;
            // The body laid straight from the head to past the screen's left edge, the hidden head farther on.
            var edge = GroundUnder(new Vector2(-40, Camera.Main!.WorldToScreen(head).Y));
            for (var i = 0; i < player.pieces.Count; i++)
                player.pieces[i].SetPosition(Vector3.Lerp(head, edge, (i + 1) / (float)player.pieces.Count));
            foreach (var rival in rivals)
                rival.m_SnakeHead.SetPosition(head + new Vector3(500, 0, 500));
            marked.m_BGodTime = false;
            marked.m_SnakeHead.SetPosition(edge + (edge - head) * 0.5f);
            Frames.Step();
        }
        Assert.Same(marked, Game.TutorialStep!.MarkedRival);
        Assert.False(Game.TutorialStep!.CanRing(marked), "the ringed head is in sight");
        var ring = ScreenBox(Game.Find(Ring)!.Rect);
        game.Photograph("knock-out-edge-ring-off-the-body");
        foreach (var piece in player.pieces.Where(piece => piece.m_bShow))
        {
            var at = Camera.Main!.WorldToScreen(piece.m_Position).XY;
            Assert.False(ring.Contains(at), $"the ring {ring} at the edge lies on the player's body at {at}");
        }
        GuideMgr.Instance.isLockBattle = false;
    }

    // After a head hit the snake comes back behind a shield and the news banner says "Nothing can hurt you!" along the
    // top while the coach says what happened: the coach stands off the banner, and the ring passes over a rival whose
    // head is under it for one in the open.
    [IsolatedFact]
    public void After_a_head_hit_neither_the_coach_nor_the_ring_stands_on_the_news_banner()
    {
        using var game = AtTheKnockOutStepAt800x600();
        Game.Unseen(() =>
        {
            Game.Player.DeathRoutine(returnFood: true);
            game.WaitUntil(() => !Game.Player.dieing && Game.ShownTutorialStep == Game.KnockOutStep, 10, "the relive");
            game.WaitUntil(BannerShows, 10, "the news banner");
            Frames.Run(0.5);
        });
        game.Photograph("knock-out-news-banner-coach");
        var banner = ScreenBox(Game.Find("Form_BattleTextShow/m_Image")!.Rect);
        Assert.True(Game.TutorialStep!.SaysKnockedOut);
        foreach (var part in new[] { "m_Body_pic", "m_Img_GuideTipsbase" })
        {
            var shown = ScreenBox(Game.Find($"Form_Guide_Power/{part}")!.Rect);
            Assert.False(shown.Overlaps(banner), $"the coach's {part} {shown} covers the news banner {banner}");
        }

        var rivals = BattleManager.Instance.m_snakeList.Where(snake => !snake.m_SnakeHead.IsPlayer && !snake.dieing);
        var (hidden, open) = (rivals.First(), rivals.Skip(1).First());
        Snake? marked = null;
        for (var frame = 0; frame < 10; frame++)
        {
            var head = Game.Player.m_SnakeHead.m_Position;
            foreach (var rival in rivals)
            {
                rival.m_BGodTime = false;
                rival.m_SnakeHead.SetPosition(head + new Vector3(500, 0, 500));
            }
            // Under the banner's middle, and farther off beyond the banner's end, in the open.
            var underBanner = GroundUnder(banner.Center);
            hidden.m_SnakeHead.SetPosition(underBanner);
            var beyond = GroundUnder(new Vector2(App.ScreenSize.X - 70, banner.Top + 40));
            Assert.True(Vector3.Distance(beyond, head) > Vector3.Distance(underBanner, head));
            open.m_SnakeHead.SetPosition(beyond);
            Frames.Step();
            marked = Game.TutorialStep!.MarkedRival;
        }
        game.Photograph("knock-out-news-banner-ring");
        Assert.True(BannerShows(), "the banner went before the ring had to choose");
        Assert.True(GuideMgr.Sight(open.m_SnakeHead.m_Position) > 0, "the rival in the open is off the screen");
        var openAt = Camera.Main!.WorldToScreen(open.m_SnakeHead.m_Position).XY;
        Assert.False(Game.TutorialStep!.CanRing(hidden), "the head under the banner can be ringed");
        Assert.True(Game.TutorialStep!.CanRing(open), $"the head in the open at {openAt} cannot be ringed");
        Assert.Same(open, marked);
    }

    // The ring is an outline with its heading mark, seen over the arena at a small, a middling and a large window.
    [IsolatedTheory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_ring_and_its_heading_mark_show_on_the_ringed_head_in_a_window(int width, int height)
    {
        using var game = Game.StartInWindow(tutorial: true);
        Game.Unseen(() =>
        {
            game.ReachLobby();
            game.PlayTutorialToTheKnockOut(new BeginnerBot(), seed: 2, longest: AMinute);
            game.WaitForTutorialStep(Game.KnockOutStep);
            game.WaitUntil(() => Game.TutorialStep!.MarkedRival is not null, 10, "a marked rival");
            GuideMgr.Instance.isLockBattle = true;
        });
        game.Resize(width, height);
        Game.Unseen(() => Frames.Run(1));
        game.Photograph($"knock-out-ring-{width}x{height}");
        var ring = Game.Find("Form_Guide_Power/m_Guide_Finger_Remind/ClickAni/Mark")!.Rect;
        var head = Camera.Main!.WorldToScreen(Game.TutorialStep!.MarkedRival!.m_SnakeHead.m_Position).XY;
        Assert.True(Vector2.Distance(ring.ToScreen(ring.Bounds.Center), head) < 4, "the ring is off the ringed head");
        Assert.NotNull(Game.Find("Form_Guide_Power/m_Guide_Finger_Remind/Heading"));
        GuideMgr.Instance.isLockBattle = false;
    }

    // A ringed head gone off the screen or under a panel is pointed at from the edge of the open arena, seen so in a
    // window at a small, a middling and a large size.
    [IsolatedTheory]
    [InlineData(800, 600, 9)]
    [InlineData(1366, 768, 2)]
    [InlineData(1920, 1080, 4)]
    public void A_hidden_ringed_head_is_pointed_at_from_the_edge_in_a_window(int width, int height, int seed)
    {
        using var game = Game.StartInWindow(tutorial: true);
        game.Resize(width, height);
        var step = (Form_Guide_Power?)null;
        var keys = CasualPlayer.HandsOff();
        Game.Unseen(() =>
        {
            game.ReachLobby();
            game.PlayTutorialToTheKnockOut(new BeginnerBot(), seed, longest: AMinute);
            game.WaitForTutorialStep(Game.KnockOutStep);
            step = Game.TutorialStep!;
            // Hidden for a good part of a second, not only passing a panel's edge.
            var hiddenFor = 0.0;
            for (var played = 0.0; played < AMinute && hiddenFor < 0.5; played += Frames.FrameSeconds)
            {
                keys.Step(Game.Player);
                Frames.Step();
                hiddenFor = Hidden() ? hiddenFor + Frames.FrameSeconds : 0;
            }
            GuideMgr.Instance.isLockBattle = true;
        });
        game.Resize(width, height);
        Assert.True(Hidden(), "no ringed head went off the screen or under a panel within a minute");
        game.Photograph($"knock-out-edge-{width}x{height}");
        Assert.True(Hidden(), "the ringed head came out as the window was photographed");
        var ring = ScreenBox(Game.Find("Form_Guide_Power/m_Guide_Finger_Remind/ClickAni/Mark")!.Rect);
        var mark = ScreenBox(Game.Find("Form_Guide_Power/m_Guide_Finger_Remind/Heading")!.Rect);
        var head = Camera.Main!.WorldToScreen(step!.MarkedRival!.m_SnakeHead.m_Position).XY;
        Assert.True(
            Vector2.Dot(Vector2.Normalize(mark.Center - ring.Center), Vector2.Normalize(head - ring.Center)) > 0.9f,
            $"the ring at {ring.Center} points at {mark.Center}, the head is at {head}"
        );
        Assert.True(
            ring.X >= 0 && ring.Right <= width && ring.Y >= 0 && ring.Top <= height,
            $"the ring {ring} is off the window"
        );
        GuideMgr.Instance.isLockBattle = false;

        bool Hidden() =>
            step?.MarkedRival is { } rival
            && !step.CanRing(rival)
            && Game.Find("Form_Guide_Power/m_Guide_Finger_Remind/ClickAni/Mark") is not null;
    }

    private static bool BannerShows() =>
        Game.Find("Form_BattleTextShow/m_Image")?.Get<Picture>() is { Color.A: > 0.5f };

    /// <summary>The point of the ground that is seen at a point of the screen.</summary>
    private static Vector3 GroundUnder(Vector2 screen)
    {
        var camera = Camera.Main!;
        var point = Game.Player.m_SnakeHead.m_Position with { Y = 0 };
        // The view is near enough to a flat one for a few linear steps to settle on the point.
        for (var step = 0; step < 4; step++)
        {
            var at = camera.WorldToScreen(point).XY;
            var (alongX, alongZ) = (
                camera.WorldToScreen(point + Vector3.UnitX).XY - at,
                camera.WorldToScreen(point + Vector3.UnitZ).XY - at
            );
            var miss = screen - at;
            var determinant = alongX.X * alongZ.Y - alongX.Y * alongZ.X;
            var x = (miss.X * alongZ.Y - miss.Y * alongZ.X) / determinant;
            var z = (alongX.X * miss.Y - alongX.Y * miss.X) / determinant;
            point += new Vector3(x, 0, z);
        }
        return point;
    }

    [IsolatedFact]
    public void A_left_button_held_through_a_knock_out_steers_the_snake_that_comes_back()
    {
        using var data = new TempFolder();
        using var game = Game.Start(data.Path, tutorial: true);
        Game.Unseen(() =>
        {
            game.ReachLobby();
            game.PlayTutorialToTheKnockOut(new BeginnerBot(), seed: 2, longest: AMinute);
            game.WaitForTutorialStep(Game.KnockOutStep);
        });
        var stick = Game.Find("Form_GameControl/m_Joystick")!.Rect.ToScreen();
        Hand.Pull(stick, new Vector2(0, 120));
        Frames.Run(0.5);
        Assert.True(VirtualInput.Vertical.Value > 0.9f, "the stick did not take the press");

        Game.Player.DeathRoutine(returnFood: true);
        game.WaitUntil(() => !Game.Player.dieing && Game.ShownTutorialStep == Game.KnockOutStep, 10, "the relive");
        Assert.True(UserInput.PointerHeld);
        for (var step = 1; step <= 6; step++)
            Hand.MoveTo(stick + new Vector2(20 * step, 120 - 20 * step));
        Frames.Run(1.5);
        Assert.True(
            Game.Find("Form_GameControl/m_Stick")?.Get<Picture>() is { Enabled: true },
            "the stick is not shown under the held button"
        );
        // The stick's base follows a finger that goes past its reach, so the drag to the right ends a little downwards.
        var (heading, way) = (
            Game.Player.m_SnakeHead.Forward,
            new Vector2(VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value)
        );
        Assert.True(way.X > 0.8f, $"the stick points {way} after a drag to the right");
        Assert.True(
            Vector2.Distance(Vector2.Normalize(way), new Vector2(heading.X, heading.Z)) < 0.05f,
            $"the snake heads {heading}, not the stick's way {way}"
        );
        Hand.Release();
    }

    // The knock-out that ends the step is the player's first: the rival's burst and a word of praise are seen before the
    // closing ribbon and the result cover the battle.
    [IsolatedFact]
    public void A_knock_out_that_ends_the_step_is_praised_for_a_moment_before_the_ribbon_and_the_result()
    {
        using var game = Game.Start(tutorial: true);
        Game.Unseen(() =>
        {
            game.ReachLobby();
            game.PlayTutorialToTheKnockOut(new BeginnerBot(), seed: 2, longest: AMinute);
            game.WaitForTutorialStep(Game.KnockOutStep);
        });
        var (player, rival) = (Game.Player, Game.TutorialStep!.MarkedRival ?? FirstRival());
        player.OnKillEnemy(rival.GetCurrentLength(), rival.m_PlayerAttrData, rival.m_SnakeHead.m_Position);
        rival.m_SnakeHead.Die();

        for (var shown = 0.0; shown < 1.4; shown += 0.1)
        {
            Frames.Run(0.1);
            Assert.Equal("You knocked one out!", game.TextOf("Form_Guide_Power/m_text_Guide_GoodWork"));
            Assert.Null(Game.Find("Form_Guide_Power/m_GuideEndTip"));
            Assert.Null(Game.Find("Form_BattleEnd_Common"));
        }
        game.WaitUntil(() => Game.Find("Form_Guide_Power/m_GuideEndTip") is not null, withinSeconds: 0.5);
        Assert.Null(Game.Find("Form_BattleEnd_Common"));
        game.WaitFor("Form_BattleEnd_Common", withinSeconds: 5);
    }

    // The leave question hides the step and Stay shows it again: the tip shows the progress kept, the fence stays up,
    // and a knock-out made while the step was hidden ends it as it comes back.
    [IsolatedFact]
    public void A_step_shown_again_after_a_pause_keeps_its_progress_its_fence_and_a_knock_out_made_meanwhile()
    {
        using var game = Game.Start(tutorial: true);
        const string EatenLine = "Form_Guide_Power/m_text_Guide_Task_2";
        var bot = new BeginnerBot();
        var shown = "";
        Game.Unseen(() =>
        {
            game.ReachLobby();
            game.PlayTutorialToTheKnockOut(bot, seed: 2, longest: AMinute, upTo: 2003);
            game.WaitForTutorialStep(2003);
            game.WaitUntil(
                () => EatenOf(Game.Find(EatenLine)?.GetInTree<Label>()?.Text) >= 3 || !Eat(bot),
                30,
                "3 eaten"
            );
            bot.Release();
            Frames.Run(0.5);
            shown = game.TextOf(EatenLine);
            PauseAndStay(game, () => Assert.Equal(0, Game.ShownTutorialStep));
            game.WaitForTutorialStep(2003);
            Frames.Run(0.5);
        });
        Assert.InRange(EatenOf(shown), 3, 7);
        Assert.Equal(shown, game.TextOf(EatenLine));

        Game.Unseen(() =>
        {
            Game.PlayTutorialUpTo(bot, Game.KnockOutStep, AMinute);
            game.WaitForTutorialStep(Game.KnockOutStep);
            PauseAndStay(game, () => Assert.NotNull(Game.TutorialStep!.TriggerBoxObj));
            game.WaitForTutorialStep(Game.KnockOutStep);
            Frames.Run(0.5);
        });
        Assert.NotNull(Game.TutorialStep!.TriggerBoxObj);
        Assert.Equal("Knock-outs: 0/1", game.TextOf(EatenLine));

        Game.Unseen(() =>
            PauseAndStay(
                game,
                () =>
                {
                    var rival = FirstRival();
                    Game.Player.OnKillEnemy(
                        rival.GetCurrentLength(),
                        rival.m_PlayerAttrData,
                        rival.m_SnakeHead.m_Position
                    );
                    rival.m_SnakeHead.Die();
                }
            )
        );
        game.WaitUntil(() => Game.TutorialPosition > Game.KnockOutStep, 2, "the knock-out step to end");
    }

    /// <summary>How many the eating step's progress line says were eaten of its 8; -1 for another line.</summary>
    private static int EatenOf(string? line) =>
        line is not null
        && line.StartsWith("Eaten: ", StringComparison.Ordinal)
        && line.EndsWith("/8", StringComparison.Ordinal)
            ? int.Parse(line["Eaten: ".Length..^"/8".Length], CultureInfo.InvariantCulture)
            : -1;

    private static bool Eat(BeginnerBot bot)
    {
        bot.Step(Game.Player);
        return true;
    }

    /// <summary>Escape, and while the leave question is up what is given, then Escape for Stay.</summary>
    private static void PauseAndStay(Game game, Action meanwhile)
    {
        Hand.Tap(Key.Escape);
        game.WaitFor("Form_SystemTips/m_Cancel");
        Frames.Run(0.5);
        meanwhile();
        Hand.Tap(Key.Escape);
        game.WaitUntilGone("Form_SystemTips");
    }

    // The tutorial's result prescribes rank 1. The battle's rank board, which ranks the player by score among others
    // far longer, would say otherwise, and a board with the player above longer snakes would be plainly out of order:
    // the tutorial battle's steps hide it, the ranking behind it stays true, and the result shows the rank prescribed.
    [IsolatedFact]
    public void The_tutorial_battle_hides_the_rank_board_that_would_belie_the_rank_its_result_prescribes()
    {
        using var game = Game.Start(tutorial: true);
        Game.Unseen(() =>
        {
            game.ReachLobby();
            game.PlayTutorialToTheKnockOut(new BeginnerBot(), seed: 2, longest: AMinute);
            game.WaitForTutorialStep(Game.KnockOutStep);
            Frames.Run(2.5);
        });
        var fighters = BattleManager.Instance.m_AllFightList;
        Assert.Contains(fighters, fighter => !fighter.IsPlayer && fighter.Score > Game.Player.GetCurrentLength());
        Assert.True(BattleManager.Instance.m_SelfRank > 1, $"the player ranks {BattleManager.Instance.m_SelfRank}");
        Assert.NotNull(Game.Find("Form_Battle/m_btnExit"));
        Assert.Null(Game.Find("Form_Battle/m_RankPanel"));
        // Under the leave question too, as a step hidden for a while keeps what it hid.
        PauseAndStay(game, () => Assert.Null(Game.Find("Form_Battle/m_RankPanel")));
        Frames.Run(0.5);
        Assert.Null(Game.Find("Form_Battle/m_RankPanel"));

        Game.Unseen(() =>
        {
            var rival = FirstRival();
            Game.Player.OnKillEnemy(rival.GetCurrentLength(), rival.m_PlayerAttrData, rival.m_SnakeHead.m_Position);
            rival.m_SnakeHead.Die();
            game.WaitFor("Form_BattleEnd_Common", withinSeconds: 10);
        });
        Assert.Equal(
            1,
            ((Form_BattleEnd_Common)UIStatic.StackFlow.GetUIById(UIDefines.ID_FORM_BATTLEEND_COMMON)!).rank
        );
    }

    private static Snake FirstRival() =>
        BattleManager.Instance.m_snakeList.First(snake => !snake.m_SnakeHead.IsPlayer && !snake.dieing);

    private static Rect ScreenBox(UIRect rect)
    {
        var (a, b) = (rect.ToScreen(rect.Bounds.Min), rect.ToScreen(rect.Bounds.Max));
        // A mirrored picture has its corners the other way round.
        return Rect.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>A window of 800x600 whose tutorial a beginner has played, on seed 2, to the knock-out step.</summary>
    private static Game AtTheKnockOutStepAt800x600()
    {
        var game = Game.StartInWindow(tutorial: true);
        game.Resize(800, 600);
        Game.Unseen(() =>
        {
            game.ReachLobby();
            game.PlayTutorialToTheKnockOut(new BeginnerBot(), seed: 2, longest: AMinute);
            game.WaitForTutorialStep(Game.KnockOutStep);
        });
        return game;
    }
}

namespace SnakeArena.Tests;

/// <summary>A new player's first launch in the real window: the battle tutorial from the lobby to its end.</summary>
public class BattleTutorialJourney
{
    private static GuideMgr Guides => GuideMgr.Instance;

    private static Form_Guide_Power StepForm =>
        (Form_Guide_Power)UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_GUIDE_POWER)!;

    [Fact]
    public void A_new_player_learns_in_a_real_battle_and_a_restart_goes_straight_to_the_lobby()
    {
        using var data = new TempFolder();
        IsolatedProcess.Call(Learn, data.Path);
        IsolatedProcess.Call(ComeBack, data.Path);
    }

    /// <summary>
    /// The shapes of the screens a player may bring: laptops, one of them in a window a little smaller than its screen,
    /// an old square monitor, the smallest window that the game is played in, a full-sized one and a wide one.
    /// </summary>
    private static readonly (string Name, int Width, int Height)[] PlayerShapes =
    [
        ("800x600", 800, 600),
        ("1280x720", 1280, 720),
        ("1366x768", 1366, 768),
        ("1360x766", 1360, 766),
        ("1600x1200", 1600, 1200),
        ("1920x1080", 1920, 1080),
        ("2520x1080", 2520, 1080),
    ];

    // The player leaves the tutorial battle by its exit button: the tutorial is over, no later battle of any mode shows
    // the coach, and after a restart nothing covers the lobby, so the Island tile takes the click.
    [Fact]
    public void A_player_who_leaves_the_tutorial_battle_never_meets_it_again_in_any_mode_or_after_a_restart()
    {
        using var data = new TempFolder();
        IsolatedProcess.Call(LeaveTheTutorial, data.Path);
        IsolatedProcess.Call(RestartAfterLeaving, data.Path);
    }

    private static void LeaveTheTutorial(string data)
    {
        using var game = Game.StartInWindow(data, tutorial: true);
        Game.Unseen(() => game.ReachLobby());
        WaitForStep(game, 1001);
        // The snowball was chosen before: Play at the coach's step still starts the snake battle it teaches.
        SystemData.m_GameModeType = eGameModeType.SnowBall;
        Game.Unseen(() => Frames.Run(1));
        game.ClickForReal("Form_Lobby/Battle/m_BtnPlay");
        Game.Unseen(() => game.WaitForBattle());
        Assert.Equal(SceneType.battle, SystemData.m_BattleSceneType);
        WaitForStep(game, 2001);
        Game.Unseen(() => Frames.Run(1.2));
        TapOutsideTheHole(game);
        Game.Unseen(() => Frames.Run(0.5));
        PhotographInPlayerShapes(game, "tutorial-leave-1-coach");

        // The coach's mask covers the battle, but not its way out, which asks first.
        Assert.Equal(2001, Game.ShownTutorialStep);
        game.ClickForReal("Form_Battle/m_btnExit");
        Game.Unseen(() => game.WaitFor("Form_SystemTips/m_Confirm"));
        PhotographInPlayerShapes(game, "tutorial-leave-1-ask");
        game.ClickForReal("Form_SystemTips/m_Confirm");
        Game.Unseen(() => game.WaitFor("Form_BattleEnd_Common"));
        Game.Unseen(() => Frames.Run(2));
        Assert.True(Guides.IsGuideOver());
        Assert.False(IsStepShown);
        // Nothing was eaten yet: the snake still had the length it was born with.
        Assert.Equal(
            $"{BattleSettings.Snake.m_iBornLength:N0}",
            game.TextOf("Form_BattleEnd_Common/m_Text_LongNumber")
        );
        PhotographInPlayerShapes(game, "tutorial-leave-2-result");
        game.ClickForReal("Form_BattleEnd_Common/m_A_btnReturn");
        Game.Unseen(() => game.ReachLobby());

        game.ClickForReal("Form_Lobby/Battle/m_BtnPlay");
        Game.Unseen(() => game.WaitForBattle());
        Game.Unseen(() => Frames.Run(3));
        Assert.False(IsStepShown);
        PhotographInPlayerShapes(game, "tutorial-leave-3-endless");
        game.ClickForReal("Form_Battle/m_btnExit");
        Game.Unseen(() => game.WaitFor("Form_BattleEnd_Common"));
        game.ClickForReal("Form_BattleEnd_Common/m_A_btnReturn");

        Game.Unseen(() => game.ReachBattle(eGameModeType.Feast));
        Game.Unseen(() => Frames.Run(3));
        Assert.False(IsStepShown);
        PhotographInPlayerShapes(game, "tutorial-leave-4-feast");
        game.ClickForReal("Form_Battle/m_btnExit");
        Game.Unseen(() => game.WaitFor("Form_BattleEnd_Common"));
        game.ClickForReal("Form_BattleEnd_Common/m_A_btnReturn");

        Game.Unseen(() => game.ReachSnowball());
        Game.Unseen(() => Frames.Run(2));
        Assert.False(IsStepShown);
        PhotographInPlayerShapes(game, "tutorial-leave-5-snowball");
        game.AssertNoWarnings();
    }

    private static void RestartAfterLeaving(string data)
    {
        using var game = Game.StartInWindow(data, tutorial: true);
        Game.Unseen(() => game.ReachLobby());
        Game.Unseen(() => Frames.Run(2));
        Assert.True(Guides.IsGuideOver());
        Assert.False(IsStepShown);
        PhotographInPlayerShapes(game, "tutorial-leave-6-lobby-after-restart");
        Game.SkipHomelandWalkThrough();
        game.ClickForReal("Form_Lobby/To_Homeland");
        Game.Unseen(() => game.ReachHomeland());
        game.Photograph("tutorial-leave-7-island");
    }

    private static Rect ScreenBox(string path) => ScreenBox(Game.Find(path)!);

    private static Rect ScreenBox(WorldNode node)
    {
        var rect = node.Rect;
        var (a, b) = (rect.ToScreen(rect.Bounds.Min), rect.ToScreen(rect.Bounds.Max));
        // A mirrored picture has its corners the other way round.
        return Rect.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    // The task tip stays clear of the shield's banner, of the bars around the edges and of the player's head, which the
    // camera keeps in the middle (a box about a quarter of the screen's height across holds the head and its shield).
    private static void AssertTheTaskTipCoversNothing(string shape)
    {
        var tip = ScreenBox("Form_Guide_Power/m_Img_GuideTask_Base");
        var centre = Camera.Main!.WorldToScreen(Game.Player.m_SnakeHead.m_Position).XY;
        var reach = new Vector2(App.ScreenSize.Y * 0.13f);
        var head = Rect.FromCorners(centre - reach, centre + reach);
        Assert.False(tip.Overlaps(head), $"at {shape} the task tip {tip} covers the player's head {head}");
        foreach (var path in new[] { "Form_BattleTextShow/m_Image", "Form_MiniMap/m_Map", "Form_Battle/m_btnExit" })
        {
            var box = ScreenBox(path);
            Assert.False(tip.Overlaps(box), $"at {shape} the task tip {tip} covers {path} at {box}");
        }
    }

    /// <summary>
    /// Photographs the step in each shape that players bring, with the battle held still, and checks there that the
    /// coach and the bubble leave in sight the step's target, the player's snake, the task tip and the board where it shows, stay on
    /// the screen, and that the hole holds the whole target: the snake with its shield where the step shows the snake.
    /// </summary>
    private static void PhotographTheStep(Game game, string name, string? target)
    {
        var held = Guides.isLockBattle;
        Guides.isLockBattle = true;
        foreach (var (shape, width, height) in PlayerShapes)
        {
            game.Resize(width, height);
            // Placed again for the new shape, and, with the snake still, the coach has stepped off it.
            Game.Unseen(() => Frames.Run(1));
            game.Photograph($"{name}-{shape}");
            AssertTheStepCoversNothing($"{name} at {shape}", target);
        }
        var (_, usualWidth, usualHeight) = Game.Shapes[^1];
        game.Resize(usualWidth, usualHeight);
        Game.Unseen(() => Frames.Run(0.5));
        Guides.isLockBattle = held;
    }

    private static void AssertTheStepCoversNothing(string where, string? target)
    {
        var inBattle = UIStatic.StackMain.GetUIById(UIDefines.ID_FORM_BATTLE) is { IsActive: true };
        var keepClear = new List<(string What, Rect Box)>();
        if (target is not null)
            keepClear.Add((target, ScreenBox(target)));
        if (Game.Find("Form_Guide_Power/m_Guide_TaskTip") is not null)
            keepClear.Add(("the task tip", ScreenBox("Form_Guide_Power/m_Img_GuideTask_Base")));
        if (inBattle)
        {
            // The tutorial battle's steps hide the board, but for the last moments of its last step.
            if (Game.Find("Form_Battle/m_RankPanel") is { } board)
                keepClear.Add(("the board", ScreenBox(board)));
            keepClear.Add(("the player's snake", PlayerSnakeOnScreen()));
        }
        else if (Game.Find("Form_Lobby/Battle") is not null)
        {
            keepClear.Add(("the mode card", ScreenBox("Form_Lobby/Battle/m_BtnMode")));
            keepClear.Add(("the map", ScreenBox("Form_Lobby/Battle/m_BtnMap")));
            keepClear.Add(("the boost", ScreenBox("Form_Lobby/Battle/m_BtnBoost")));
            // The stage snake is only to be looked at: a square window leaves the coach no room but on it.
            if (App.ScreenSize.X / App.ScreenSize.Y >= 1.5f)
                keepClear.Add(("the stage snake's head", ScreenBox("Form_Lobby/m_Stage/ModelHead")));
            // The counters at the top say what the first battle will win, and the gear is a way out.
            keepClear.Add(("the trophies", ScreenBox("Form_Lobby/m_Rank")));
            keepClear.Add(("the settings", ScreenBox("Form_Lobby/m_BtnSettings")));
            foreach (var counter in new[] { "m_GoldSlider", "m_DiamondSlider" })
            {
                if (Game.Find($"Form_MoneyBar/{counter}") is { } bar)
                    keepClear.Add((counter, ScreenBox(bar)));
            }
            // The finger taps the play button beside its word, which it leaves readable.
            if (Game.Find("Form_Guide_Power/Hand") is not null)
            {
                var finger = ScreenBox("Form_Guide_Power/Hand");
                var word = Boxes.InkOf(Game.Find("Form_Lobby/Battle/m_BtnPlay/Play")!);
                Assert.False(finger.Overlaps(word), $"{where} the finger {finger} covers the word Play {word}");
            }
        }
        if (Game.Find("Form_BattleEnd_Common/m_Panel") is not null)
        {
            keepClear.Add(("the figures", ScreenBox("Form_BattleEnd_Common/m_Panel/Rank_Panel/RankDate")));
            keepClear.Add(("the rewards", ScreenBox("Form_BattleEnd_Common/m_Panel/Reward_Panel")));
            keepClear.Add(("the stars", ScreenBox("Form_BattleEnd_Common/m_Panel/Star_Panel")));
        }
        var screen = new Rect(Vector2.Zero, App.ScreenSize);
        string[] parts =
        [
            "m_Body_pic",
            "m_Body_pic1",
            "m_Img_GuideTipsbase",
            .. Enumerable.Range(1, 4).Select(arrow => $"m_Image_GuideTips_Arrow{arrow}"),
        ];
        foreach (var part in parts)
        {
            if (Game.Find($"Form_Guide_Power/{part}") is null)
                continue;
            var box = ScreenBox($"Form_Guide_Power/{part}");
            Assert.True(screen.Intersect(box) == box, $"{where} {part} {box} leaves the screen {screen}");
            foreach (var (what, clear) in keepClear)
                Assert.False(box.Overlaps(clear), $"{where} {part} {box} covers {what} {clear}");
        }

        AssertThePointerLeansAtTheTarget(where, target is null ? PlayerSnakeOnGround() : ScreenBox(target));

        if (Game.Find("Form_Guide_Power/m_GuideMask") is null)
            return;
        var hole = ScreenBox("Form_Guide_Power/m_HollowOutArea");
        var (shown, highlighted) = target is null
            ? ("the player's snake", PlayerSnakeOnScreen())
            : (target, ScreenBox(target));
        Assert.True(
            hole.Intersect(highlighted) == highlighted,
            $"{where} the hole {hole} leaves out part of {shown} {highlighted}"
        );
    }

    // The pointers lean from their root on the bubble's edge to the top left, the top right, the bottom left and the
    // bottom right; each must lean to the side where the target is, unless the target stands right over its root, or
    // up or down where it reaches both above and below the root, as a long snake beside the bubble does.
    private static void AssertThePointerLeansAtTheTarget(string where, Rect target)
    {
        for (var arrow = 1; arrow <= 4; arrow++)
        {
            if (Game.Find($"Form_Guide_Power/m_Image_GuideTips_Arrow{arrow}") is not { } shown)
                continue;
            var box = ScreenBox(shown);
            var (onTop, onLeft) = (arrow <= 2, arrow % 2 == 1);
            var root = new Vector2(box.Center.X, onTop ? box.Y : box.Top);
            var (across, up) = (target.Center.X - root.X, target.Center.Y - root.Y);
            var leansRightWay = MathF.Abs(across) < box.Width / 2 || across < 0 == onLeft;
            var leansRightWayUp = (target.Y < root.Y && target.Top > root.Y) || up > 0 == onTop;
            Assert.True(
                leansRightWay && leansRightWayUp,
                $"{where} pointer {arrow} {box} leans away from the target {target}"
            );
        }
    }

    // The shield's bubble is 3.1 across at its full size; a body piece is drawn about as large as it collides.
    private const float ShieldRadius = 1.55f;

    /// <summary>
    /// The player's snake as drawn: its head, its body, and the shield's film, which stands round the head's figure
    /// above the point on the ground where the head collides, at the size its pulse has reached.
    /// </summary>
    private static Rect PlayerSnakeOnScreen()
    {
        var (camera, player) = (Camera.Main!, Game.Player);
        var box = SphereOnScreen(camera, player.m_SnakeHead.m_Position, player.m_HeadCollisionData.Radius);
        if (player.m_BGodTime && player.m_SelfObj?.FindDeep("Film") is { IsActiveInWorld: true } film)
        {
            var scale = Vector3.TransformNormal(Vector3.UnitX, film.WorldMatrix).Length();
            box = Union(box, SphereOnScreen(camera, film.Position, ShieldRadius * scale));
        }
        return Union(box, BodyOnScreen(camera, player));
    }

    /// <summary>
    /// The player's snake on the ground, where the pointer leans: its body, and round the point where its head collides,
    /// the head or the shield's full reach.
    /// </summary>
    private static Rect PlayerSnakeOnGround()
    {
        var (camera, player) = (Camera.Main!, Game.Player);
        var head = player.m_BGodTime ? ShieldRadius : player.m_HeadCollisionData.Radius;
        return Union(SphereOnScreen(camera, player.m_SnakeHead.m_Position, head), BodyOnScreen(camera, player));
    }

    private static Rect BodyOnScreen(Camera camera, Snake player)
    {
        var box = SphereOnScreen(camera, player.m_SnakeHead.m_Position, 0);
        foreach (var piece in player.pieces.Where(piece => piece.m_bShow && piece.IsVisible && piece.Scale > 0))
            box = Union(box, SphereOnScreen(camera, piece.m_Position, player.GetPieceRange()));
        return box;
    }

    private static Rect Union(Rect a, Rect b) => Rect.FromCorners(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    private static Rect SphereOnScreen(Camera camera, Vector3 centre, float radius)
    {
        var middle = camera.WorldToScreen(centre).XY;
        var across = Vector2.Distance(camera.WorldToScreen(centre + camera.Node.Right * radius).XY, middle);
        return Rect.FromCorners(middle - new Vector2(across), middle + new Vector2(across));
    }

    private static bool IsStepShown => UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_GUIDE_POWER) is { IsActive: true };

    /// <summary>Photographs the screen in each shape that players bring, and ends in the usual one.</summary>
    private static void PhotographInPlayerShapes(Game game, string name)
    {
        foreach (var (shape, width, height) in PlayerShapes)
        {
            game.Resize(width, height);
            game.Photograph($"{name}-{shape}");
        }
        var (_, usualWidth, usualHeight) = Game.Shapes[^1];
        game.Resize(usualWidth, usualHeight);
    }

    private static void Learn(string data)
    {
        using var game = Game.StartInWindow(data, tutorial: true);
        Game.Unseen(() => game.ReachLobby());
        WaitForStep(game, 1001);
        Game.Unseen(() => Frames.Run(1));
        PhotographTheStep(game, "tutorial-1-lobby", "Form_Lobby/Battle/m_BtnPlay");
        // A window that changes its shape has the step placed again over its target, which keeps to its corner (the
        // hole stands a little above the button, as its row says).
        game.Resize(2520, 1080);
        Game.Unseen(() => Frames.Run(1));
        var (hole, play) = (
            Game.Find("Form_Guide_Power/m_HollowOutArea")!.Rect.ToScreen(),
            Game.Find("Form_Lobby/Battle/m_BtnPlay")!.Rect.ToScreen()
        );
        Assert.True(Vector2.Distance(hole, play) < 16, $"at 2520 x 1080 the hole is at {hole}, Play at {play}");
        var (_, usualWidth, usualHeight) = Game.Shapes[^1];
        game.Resize(usualWidth, usualHeight);
        Game.Unseen(() => Frames.Run(1));
        game.ClickForReal("Form_Lobby/Battle/m_BtnPlay");

        Game.Unseen(() => game.WaitForBattle());
        WaitForStep(game, 2001);
        Game.Player.SetNoDie(true);
        Game.Unseen(() => Frames.Run(1.2));
        PhotographTheStep(game, "tutorial-2-meet", target: null);
        TapOutsideTheHole(game);
        Game.Unseen(() => Frames.Run(1.2));
        game.Photograph("tutorial-2-second-line");
        TapOutsideTheHole(game);
        WaitForStep(game, 2002);

        Game.Unseen(() => Frames.Run(0.5));
        game.Photograph("tutorial-3-steer");
        FlickTheStickUntilStepEnds(game, 2002);

        Game.Unseen(() => Frames.Run(0.8));
        PhotographTheStep(game, "tutorial-4-eat", target: null);
        PressUnderTheBubble(game);
        SteerForRealUntilStepEnds(game, 2003, NearestFood);
        WaitForStep(game, 2004);

        Game.Unseen(() => Frames.Run(0.8));
        PhotographTheStep(game, "tutorial-5-sprint", "Form_GameControl/m_SpeedUpButton");
        game.HoldKeyForReal(Key.Space, down: true);
        WaitForStep(game, 2005, withinSeconds: 20);
        game.HoldKeyForReal(Key.Space, down: false);

        Game.Unseen(() => Frames.Run(1));
        PhotographTheStep(game, "tutorial-6-rivals", target: null);
        // A knock-out of the player in this step brings it back at once behind a shield, whose banner keeps clear of
        // the task tip.
        Game.Player.SetNoDie(false);
        Game.Unseen(() => Game.Player.DeathRoutine(returnFood: true));
        Game.Unseen(() => game.WaitUntil(() => !Game.Player.dieing && Game.Find("CoinLayout/m_EventTips") is not null));
        Game.Player.SetNoDie(true);
        foreach (var (shape, width, height) in PlayerShapes)
        {
            game.Resize(width, height);
            game.Photograph($"tutorial-6-shield-{shape}");
            AssertTheTaskTipCoversNothing(shape);
        }
        game.Resize(Game.Shapes[^1].Width, Game.Shapes[^1].Height);
        // The coach says why the snake came back and what to do instead, and its longer words cover nothing either.
        Assert.Equal(
            GuideDefine.MessageOf(GuideDefine.GUIDE_KNOCKED_OUT_TEXT),
            game.TextOf("Form_Guide_Power/m_Text_GuideTips")
        );
        PhotographTheStep(game, "tutorial-6-knocked-out", target: null);
        SteerForRealUntilStepEnds(game, 2005, AcrossTheNearestRival);
        WaitForStep(game, 2007);
        Game.Unseen(() => Frames.Run(0.6));
        // The last knock-out's news runs along the top as the ribbon comes up: its crown stays under the news.
        foreach (var (shape, width, height) in Game.Shapes)
        {
            game.Resize(width, height);
            game.Photograph($"tutorial-7-complete-{shape}");
            var (news, crown) = (ScreenBox("Form_BattleTextShow/m_Image"), ScreenBox("Form_Guide_Power/m_Angle"));
            Assert.False(crown.Overlaps(news), $"at {shape} the ribbon's crown {crown} stands on the news {news}");
        }

        Game.Unseen(() => game.WaitFor("Form_BattleEnd_Common"));
        WaitForStep(game, 3001);
        Game.Unseen(() => Frames.Run(1.5));
        // Placed once the result panel has grown into place, without a change of window to place it again.
        (hole, var button) = (
            Game.Find("Form_Guide_Power/m_HollowOutArea")!.Rect.ToScreen(),
            Game.Find("m_A_btnReturn")!.Rect.ToScreen()
        );
        Assert.True(Vector2.Distance(hole, button) < 2, $"the hole is at {hole}, the button at {button}");
        PhotographTheStep(game, "tutorial-8-result", "m_A_btnReturn");
        game.ClickForReal("m_A_btnReturn");
        Game.Unseen(() => game.ReachLobby());
        Game.Unseen(() => Frames.Run(1));
        game.Photograph("tutorial-9-lobby-after");
        Assert.Equal(20001, Preferences.GetInt(JsonHashIDs.GuideData));
        Assert.False(StepForm.IsActive);
    }

    private static void ComeBack(string data)
    {
        using var game = Game.StartInWindow(data, tutorial: true);
        Game.Unseen(() => game.ReachLobby());
        Game.Unseen(() => Frames.Run(2));
        Assert.True(Guides.IsGuideOver());
        Assert.Null(Game.Find("Form_Guide_Power/m_GuideMask"));
        game.Photograph("tutorial-10-returning");
        game.AssertNoWarnings();
    }

    // Steers with the arrow keys, as a player at the keyboard does, toward a point chosen afresh every tenth of a second.
    private static void SteerForRealUntilStepEnds(Game game, int step, Func<Snake, Vector3?> goal)
    {
        var held = new HashSet<Key>();
        for (var left = SteeringSeconds; StepForm.NowGuideID() == step; left -= SteeringBeat)
        {
            Assert.True(left > 0, $"step {step} is still shown after {SteeringSeconds} s of steering");
            AssertTheCoachStepsAsideCleanly(step);
            var keys = goal(Game.Player) is { } point ? KeysToward(Game.Player.m_SnakeHead.m_Position, point) : [];
            foreach (var key in held.Except(keys).ToArray())
            {
                game.HoldKeyForReal(key, down: false);
                held.Remove(key);
            }
            foreach (var key in keys.Except(held).ToArray())
            {
                game.HoldKeyForReal(key, down: true);
                held.Add(key);
            }
            Game.Unseen(() => Frames.Run(SteeringBeat));
        }
        foreach (var key in held)
            game.HoldKeyForReal(key, down: false);
    }

    // A press under the bubble shows the stick there, and the coach steps aside from it as from the snake.
    private static void PressUnderTheBubble(Game game)
    {
        game.PointForReal(ScreenBox("Form_Guide_Power/m_Img_GuideTipsbase").Center);
        game.PressForReal(down: true);
        Game.Unseen(() => Frames.Run(0.5));
        game.WaitUntil(() => !StepForm.IsCoachGliding, withinSeconds: 3, what: "the coach at its new place");
        var stick = ScreenBox("Form_GameControl/m_JoystickBase");
        foreach (var part in new[] { "m_Body_pic", "m_Img_GuideTipsbase" })
        {
            var box = ScreenBox($"Form_Guide_Power/{part}");
            Assert.False(box.Overlaps(stick), $"the coach's {part} {box} covers the stick {stick}");
        }
        game.PressForReal(down: false);
    }

    // While the snake moves under a lasting step, the coach steps aside from it: the bubble never passes over the coach,
    // neither leaves the screen on the way, and once the coach has glided to its new place it leaves the task tip
    // readable.
    private static void AssertTheCoachStepsAsideCleanly(int step)
    {
        if (Game.Find("Form_Guide_Power/m_Body_pic") is null)
            return;
        var coach = ScreenBox("Form_Guide_Power/m_Body_pic");
        var screen = new Rect(Vector2.Zero, App.ScreenSize);
        Assert.True(screen.Intersect(coach) == coach, $"in step {step} the coach {coach} leaves the screen {screen}");
        if (Game.Find("Form_Guide_Power/m_Img_GuideTipsbase") is not null)
        {
            var bubble = ScreenBox("Form_Guide_Power/m_Img_GuideTipsbase");
            // A bubble that pops up on its new side swells past its size for a moment.
            if (Game.Find("Form_Guide_Power/m_Bubble")?.Get<TweenPlayer>() is not { IsPlaying: true })
                Assert.False(
                    bubble.Overlaps(coach),
                    $"in step {step} the bubble {bubble} passes over the coach {coach}"
                );
            Assert.True(
                screen.Intersect(bubble) == bubble,
                $"in step {step} the bubble {bubble} leaves the screen {screen}"
            );
        }
        if (Game.Find("Form_Guide_Power/m_Img_GuideTask_Base") is not null)
        {
            var tip = ScreenBox("Form_Guide_Power/m_Img_GuideTask_Base");
            if (!StepForm.IsCoachGliding)
                Assert.False(coach.Overlaps(tip), $"in step {step} the coach {coach} stands over the task tip {tip}");
            // A rival's name tag, drawn over the step, hides while it passes under the tip.
            var names = Game.Find("Form_HeadInfo")
                ?.Tree()
                .Where(node => node.Name == "m_NameTxt" && node.IsActiveInWorld);
            foreach (var name in names ?? [])
            {
                var box = ScreenBox(name);
                Assert.False(box.Overlaps(tip), $"in step {step} a name tag {box} stands over the task tip {tip}");
            }
        }
    }

    // Steers as a beginner at the mouse does: a short pull of the stick, then the snake glides on its new way while the
    // player looks; only the pulls count as steering. The step must not outlast a patient beginner.
    private static void FlickTheStickUntilStepEnds(Game game, int step)
    {
        const double pull = 0.3,
            glide = 1.2,
            patience = 20;
        var stick = Game.Find("Form_GameControl/m_Joystick")!.Rect.ToScreen();
        var spent = 0.0;
        for (var flick = 0; StepForm.NowGuideID() == step; flick++, spent += pull + glide)
        {
            Assert.True(spent < patience, $"step {step} is still shown after {spent} s of steering by mouse");
            var way = new Vector2(MathF.Cos(flick * 1.1f), MathF.Sin(flick * 1.1f));
            game.PointForReal(stick + way * 200);
            game.PressForReal(down: true);
            game.PointForReal(stick + way * 260);
            Game.Unseen(() => Frames.Run(pull));
            game.PressForReal(down: false);
            Game.Unseen(() => Frames.Run(glide));
        }
    }

    private const double SteeringSeconds = 120;
    private const double SteeringBeat = 0.1;

    // The arrows of the eight ways nearest to the way from the head to the point: up is ahead on the map (+z).
    private static Key[] KeysToward(Vector3 from, Vector3 to)
    {
        var way = Vector2.Normalize(new Vector2(to.X - from.X, to.Z - from.Z));
        const float slant = 0.38f; // the sine of 22.5 degrees
        var keys = new List<Key>(2);
        if (way.X > slant)
            keys.Add(Key.Right);
        else if (way.X < -slant)
            keys.Add(Key.Left);
        if (way.Y > slant)
            keys.Add(Key.Up);
        else if (way.Y < -slant)
            keys.Add(Key.Down);
        return [.. keys];
    }

    private static Vector3? NearestFood(Snake player) =>
        CollisionMgr.Instance.GetFoodForAI(player.m_SnakeHead.m_Position)?.Position;

    // A point ahead of the nearest rival's head: crossing there lays the player's body across its way.
    private static Vector3? AcrossTheNearestRival(Snake player)
    {
        var head = player.m_SnakeHead.m_Position;
        var rival = BattleManager
            .Instance.m_snakeList.Where(snake => !snake.m_SnakeHead.IsPlayer && !snake.dieing)
            .MinBy(snake => Vector3.DistanceSquared(snake.m_SnakeHead.m_Position, head));
        if (rival is null)
            return null;
        var lead = Math.Clamp(Vector3.Distance(rival.m_SnakeHead.m_Position, head) * 0.6f, 2, 8);
        return rival.m_SnakeHead.m_Position + rival.m_SnakeHead.Forward * lead;
    }

    private static void TapOutsideTheHole(Game game)
    {
        game.PointForReal(App.ScreenSize / 2 + new Vector2(300, -200));
        game.PressForReal(down: true);
        game.PressForReal(down: false);
    }

    private static void WaitForStep(Game game, int id, double withinSeconds = 30) =>
        Game.Unseen(() =>
            game.WaitUntil(
                () => StepForm is { IsActive: true } form && form.NowGuideID() == id,
                withinSeconds,
                $"step {id}"
            )
        );
}

/*
 * Plays battles in the game's interface and checks what the HUD shows: rank list, name tags, mini
 * map, controls, skill slots, kill sign and time panel. A test starts a battle, often pauses it so
 * that its own changes decide the picture, edits the shared battle state such as the fighter and
 * snake lists, and then steps frames or calls a form's refresh directly. Forms are switched off
 * and on where a changed setting has to be read again. Places are compared in screen pixels where
 * a panel, a finger or a snake's head has to meet something.
 */
using System.Collections;
using System.Globalization;
using static SnakeArena.Tests.StillBattle;

namespace SnakeArena.Tests;

public class BattleHudTests
{
    private const int DoubleScore = 2001;
    private const int Magnet = 2003;

    private static BattleManager Battle => BattleManager.Instance;

    [IsolatedFact]
    public void The_loading_form_sets_the_battle_up_at_100_and_enters_it_three_updates_later()
    {
        using var game = Game.Start().ReachLobby();
        // 99.6 shows as 99%: the text cuts the progress, so 100 is not shown early.
        SceneLoadingShow.Instance.m_LoadingProgress = 99.6f;
        UIStatic.StackTop.Push(UIDefines.ID_FORM_BATTLELOADING);
        Assert.Equal("99%", game.TextOf("m_Loading_text"));

        SceneManager.Instance.LoadingToBattle((int)eGameModeType.EndLess);
        // Two frames after the set-up the loading form still covers the battle; the third closes
        // it, sets the start time and opens the star task.
        game.WaitUntil(() => Battle.m_HasInit);
        Frames.Step(2);
        Assert.Equal((true, false, false), Stage());
        Frames.Step();
        Assert.Equal((false, true, true), Stage());

        static (bool Loading, bool Entered, bool Stars) Stage() =>
            (
                UIStatic.StackTop.InUsing(UIDefines.ID_FORM_BATTLELOADING),
                Battle.m_iGameStartTime > 0,
                UIStatic.StackTop.InUsing(UIDefines.ID_FORM_STARTASK)
            );
    }

    [IsolatedFact]
    public void The_rank_list_keeps_the_player_in_sight_and_celebrates_climbs()
    {
        using var game = Start();
        var player = Game.Player.m_PlayerAttrData;
        // The list is rebuilt with the player and 29 rivals scoring 29,000 down to 1,000, so each
        // place is a thousand points wide.
        Battle.m_AllFightList.Clear();
        Battle.m_AllFightList.Add(player);
        for (var place = 1; place < 30; place++)
            Battle.m_AllFightList.Add(
                new()
                {
                    AccountId = (ulong)place,
                    AiType = 1,
                    Score = 30000 - place * 1000,
                }
            );
        List<int> tips = [];
        EventCenter.AddListener<int, string>(EGameEvent.eGameEvent_BattleTips, (id, _) => tips.Add(id));

        (int Rank, bool Glows, int? Tip)[] moves =
        [
            (14, false, null),
            (12, false, null),
            (10, true, null),
            (12, false, null),
            (9, true, 2),
            (1, true, 3),
        ];
        foreach (var (rank, glows, tip) in moves)
        {
            // This puts the player halfway between two rivals: rank 14 gives 16,500, under the
            // 17,000 of place 13 and over the 16,000 of place 14.
            player.Score = 30500 - rank * 1000;
            tips.Clear();
            // The list refreshes every two seconds, so a little more than that covers one refresh.
            game.WaitUntil(() => Battle.m_SelfRank == rank, withinSeconds: 2.1);
            var rows = ShownChildren("m_RankList/Content");
            // Beyond place 10 the player takes the last of the ten rows: rank 14 is found at index
            // 9, rank 1 at index 0.
            var own = rows[Math.Min(rank, 10) - 1];
            Assert.Equal(
                (10, $"{rank}", true),
                (rows.Count, own.Require<Label>("m_Rank").Text, own.Require("m_SelfRankBG").Active)
            );
            Assert.Equal(tip is { } id ? [id] : [], tips);
            // The first move starts from whatever rank the battle had before, so its glow is left
            // unchecked.
            if (rank != 14)
                Assert.Equal(glows, Shows("m_top_play"));
            if (glows)
            {
                // The marker stands on the flag of the player's row, on the canvas's plane.
                var (marker, flag) = (Game.Find("m_top_play")!.Position, own.Require("m_HeadIcon").Position);
                Assert.Equal(flag.Y, marker.Y, 0.01f);
                Assert.Equal(0, marker.Z);
            }
        }
        Assert.Equal("29,500", game.TextOf("m_RankList/m_Score"));

        (Battle.bGamePause, player.Score) = (true, 0);
        Frames.Run(5);
        Assert.Equal(1, player.Rank);
    }

    [IsolatedFact]
    public void The_players_row_shows_its_score_of_the_last_refresh_as_every_other_row_does()
    {
        using var game = Game.Start().ReachBattle();
        var snake = Game.Player;
        // Finds the player's row by its highlighted background, so it works at any rank.
        string OwnScore() =>
            ShownChildren("m_RankList/Content")
                .Single(row => row.Require("m_SelfRankBG").Active)
                .Require<Label>("m_Score")
                .Text;
        game.WaitUntil(() => ShownChildren("m_RankList/Content").Count > 0);

        // A growth shows at the next refresh, which then lies two seconds before the one after it.
        var before = OwnScore();
        snake.ChangeLength(100);
        game.WaitUntil(() => OwnScore() != before, withinSeconds: 2.1);
        var shown = OwnScore();
        snake.ChangeLength(100);
        // After 1.5 of the two seconds the second growth must still be hidden; another 0.6 takes
        // the wait past the refresh.
        Frames.Run(1.5);
        Assert.Equal(shown, OwnScore());
        game.WaitUntil(() => OwnScore() != shown, withinSeconds: 0.6);
    }

    [IsolatedTheory]
    [InlineData("Form_StarTask/m_Star")]
    [InlineData("Form_MiniMap/m_Map")]
    [InlineData("Form_Battle/m_RankPanel/m_RankList/m_Rankbg")]
    public void A_rival_under_a_panel_of_the_hud_hides_its_tag_until_it_comes_out(string panel)
    {
        using var game = Start();
        // Pausing keeps the snakes from moving themselves, so a head stays where the test puts it.
        Battle.bGamePause = true;
        var rival = Battle.m_snakeList.First(snake => !snake.isPlayer);
        rival.m_SnakeHead.SetVisible(true);
        var tags = Game.Find("Form_HeadInfo")!.Children.ToArray().Where(child => child.Name.StartsWith("m_HeadObj("));
        // Returns the tag that visibly carries the rival's name, or null when it is hidden. A
        // parked tag may still hold the text, hence the check on IsActiveInWorld.
        WorldNode? Named() =>
            tags.FirstOrDefault(node =>
                node.Find("m_NameTxt") is { IsActiveInWorld: true } name
                && name.Get<Label>()?.Text == rival.m_PlayerAttrData.RoleName
            );
        void HeadAt(Vector2 screen)
        {
            // The head is set where the camera's ray through the screen point meets the head's own
            // height. With the camera at height 10, the head at 0 and a direction Y of -0.5, that
            // is 20 units along the ray.
            var head = rival.m_SnakeHead.GetPosition();
            var ray = Camera.Main!.ScreenToRay(screen);
            rival.m_SnakeHead.SetPosition(ray.Origin + ray.Direction * ((head.Y - ray.Origin.Y) / ray.Direction.Y));
            Frames.Step(3);
        }

        // The name stands above the head: the head goes below the panel by as much, so only its name would meet it.
        var cover = Game.Find(panel)!.Rect;
        HeadAt(App.ScreenSize / 2);
        var shown = Named()!;
        var nameAbove = shown.Require("m_NameTxt").Rect.ToScreen() - shown.Rect.ToScreen();
        HeadAt(cover.ToScreen() - nameAbove);
        Assert.Null(Named());
        // The middle of the screen is free of the three panels, so the name returning there shows
        // that the panel had hidden it.
        HeadAt(App.ScreenSize / 2);
        Assert.NotNull(Named());
    }

    // The interface is fitted to a 4:3 screen's width, so the rank list must grow by the room it has below it to stay
    // as large as on the reference screen; there and on a screen up to about half as tall again it grows to the size
    // at which its letters can be read, 1.75 pixels a unit, but on the 4:3 screen only up to the way ahead of the
    // snake, 1.71; on a larger one it keeps its scale, 2.19 on 1920 x 1080, and on a tiny one it takes 0.6 of the
    // height, 1.38.
    [IsolatedTheory]
    [InlineData(800, 600, 0.965, 0.985)]
    [InlineData(1136, 640, 0.999, 1.001)]
    [InlineData(1680, 720, 0.999, 1.001)]
    [InlineData(1920, 1080, 1.245, 1.26)]
    [InlineData(680, 383, 0.785, 0.8)]
    public void The_rank_list_grows_to_be_read_and_keeps_its_size_on_a_tall_screen(
        int width,
        int height,
        double least,
        double most
    )
    {
        using var game = Start();
        // The rows must not change between the two measurements, so the battle stands still before
        // the first.
        Battle.bGamePause = true;
        var panel = Game.Find("Form_Battle/m_RankPanel")!.Rect;
        // Measured before the screen changes, this height belongs to the reference scale of 1.75
        // pixels a unit.
        var onReference = ScreenBoxes.Of(panel).Height;

        (App.ScreenWidth, App.ScreenHeight) = (width, height);
        Frames.Step(2);
        // The bounds enclose the ratio of the scales: 2.19 / 1.75 = 1.25 on 1920 x 1080, 1.38 /
        // 1.75 = 0.79 on the tiny screen and 1.71 / 1.75 = 0.98 on the 4:3 one.
        Assert.InRange(ScreenBoxes.Of(panel).Height / onReference, least, most);
    }

    // Tags are taken again from the parked ones: a tag that last showed a short name, given a long one as its head comes
    // into view just left of the bar, is hidden in the first frame that draws it, not only once it has been laid out.
    [IsolatedFact]
    public void A_tag_taken_again_for_a_longer_name_is_never_shown_over_the_star_bar()
    {
        using var game = Start();
        Battle.bGamePause = true;
        var rivals = Battle.m_snakeList.Where(snake => !snake.isPlayer).ToArray();
        var near = Game.Player.m_SnakeHead.GetPosition();
        // All rivals leave the view first, so the tags they take next are filled with the short
        // name given below.
        AllAway();
        foreach (var rival in rivals)
        {
            rival.m_PlayerAttrData.RoleName = "Al";
            rival.m_SnakeHead.SetPosition(near + Vector3.UnitX);
            rival.m_SnakeHead.SetVisible(true);
        }
        Frames.Step(3);
        var shown = ShownNames();
        // Every rival has shown the short name, so whichever parked tag is taken later carries the
        // short width.
        Assert.Equal(rivals.Length, shown.Count);
        var (tag, name) = (shown[0].Parent!, ScreenBoxes.Of(shown[0].Rect));
        var nameAbove = shown[0].Rect.ToScreen() - tag.Rect.ToScreen();
        AllAway();

        var bar = ScreenBoxes.Of(Game.Find("Form_StarTask/m_Star")!.Rect);
        var comer = rivals[0];
        comer.m_PlayerAttrData.RoleName = "Bartholomew Longfellow";
        // The old short name, centred here, would end 6 pixels left of the bar: its centre lies
        // half its width plus 6 before the bar's edge. The longer name around the same centre
        // reaches over the bar.
        PutHeadAt(comer, new Vector2(bar.X - name.Width / 2 - 6, bar.Center.Y) - nameAbove);
        // The frames are checked one by one, because a tag judged by its old width would stand
        // over the bar in the first of them and be gone by the last.
        for (var frame = 0; frame < 4; frame++)
        {
            Frames.Step();
            foreach (var over in ShownNames().Select(node => ScreenBoxes.Of(node.Rect)))
                Assert.False(over.Overlaps(bar), $"in frame {frame} a name {over} stands over the bar {bar}");
        }
        // The hidden tag is looked up by its text to prove that its name does lie across the bar;
        // otherwise the loop above could pass without having tested anything.
        var taken = Game.Find("Form_HeadInfo")!
            .Tree()
            .Single(node => node.Get<Label>()?.Text == comer.m_PlayerAttrData.RoleName);
        Assert.True(ScreenBoxes.Of(taken.Rect).Overlaps(bar));

        // Moves the rivals far out of view, waits for their tags to be parked and makes sure that
        // no name is left showing.
        void AllAway()
        {
            foreach (var rival in rivals)
                rival.m_SnakeHead.SetPosition(near + new Vector3(5000, 0, 0));
            Frames.Step(3);
            Assert.Empty(ShownNames());
        }
    }

    // A panel that comes over a tag in a frame, after the tags were placed, hides the tag in that frame.
    [IsolatedFact]
    public void A_panel_moved_over_a_tag_later_in_the_frame_hides_it_in_that_frame()
    {
        using var game = Start();
        Battle.bGamePause = true;
        var rival = Battle.m_snakeList.First(snake => !snake.isPlayer);
        // Named out of sight, so that the tag it takes shows this name.
        rival.m_SnakeHead.SetPosition(Game.Player.m_SnakeHead.GetPosition() + new Vector3(5000, 0, 0));
        Frames.Step(3);
        rival.m_PlayerAttrData.RoleName = "Watched";
        PutHeadAt(rival, App.ScreenSize / 2 + new Vector2(0, -150));
        rival.m_SnakeHead.SetVisible(true);
        Frames.Step(3);
        var name = ShownNames().Single(node => node.Get<Label>()!.Text == "Watched");

        var bar = Game.Find("Form_StarTask/m_Star")!;
        // The stepper stops at its first yield and moves the bar during the next frame, the one
        // stepped below.
        CormMethodUtil.StartStepper(MoveOverTheName());
        Frames.Step();
        // The overlap is checked first, so that the name is known to be hidden because of the bar
        // in this very frame.
        Assert.True(ScreenBoxes.Of(bar.Rect).Overlaps(ScreenBoxes.Of(name.Rect)));
        Assert.False(name.IsActiveInWorld);

        IEnumerator MoveOverTheName()
        {
            yield return null;
            bar.Position = name.Position;
        }
    }

    /// <summary>
    /// IsActiveInWorld takes the parents into account, so a name under a tag or form that is
    /// switched off does not count as shown.
    /// </summary>
    private static List<WorldNode> ShownNames() =>
        [.. Game.Find("Form_HeadInfo")!.Tree().Where(node => node.Name == "m_NameTxt" && node.IsActiveInWorld)];

    /// <summary>
    /// Puts the head where the camera's ray through the screen point crosses the head's present
    /// height. No frame is stepped here, so the caller can look at the first frame after the move.
    /// </summary>
    private static void PutHeadAt(Snake snake, Vector2 screen)
    {
        var head = snake.m_SnakeHead.GetPosition();
        var ray = Camera.Main!.ScreenToRay(screen);
        snake.m_SnakeHead.SetPosition(ray.Origin + ray.Direction * ((head.Y - ray.Origin.Y) / ray.Direction.Y));
    }

    // A row that cannot be made ends that refresh, so that no later row is filed at a wrong place in the list.
    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_row_that_cannot_be_made_ends_its_refresh_and_the_next_refresh_makes_it_in_its_place(bool noContent)
    {
        using var game = Start();
        var player = Game.Player.m_PlayerAttrData;
        List<FightPlayerData> rivals =
        [
            .. Enumerable
                .Range(1, 29)
                .Select(place => new FightPlayerData
                {
                    AccountId = (ulong)place,
                    AiType = 1,
                    Score = 30000 - place * 1000,
                }),
        ];

        // A new HUD whose first refresh meets three fighters makes three rows.
        UIStatic.StackMain.DestroyUI(UIDefines.ID_FORM_BATTLE);
        game.WaitUntilGone("Form_Battle");
        Battle.m_AllFightList.Clear();
        Battle.m_AllFightList.AddRange([player, rivals[0], rivals[1]]);
        player.Score = 500;
        UIStatic.StackMain.Push(UIDefines.ID_FORM_BATTLE);
        game.WaitUntil(() => Shows("m_RankList/Content") && ShownChildren("m_RankList/Content").Count == 3);
        var content = Game.Find("m_RankList/Content")!;

        // The fourth row cannot be made: the rows made show the new top three, the player is left out for now.
        Battle.m_AllFightList.AddRange(rivals[2..]);
        // With 100 points against the 1,000 of the weakest rival the player falls to 30th and
        // belongs in the tenth row, which does not exist yet.
        player.Score = 100;
        // Two causes are tried: the node that holds the rows is not found under its name, or the
        // row's blueprint cannot be loaded.
        if (noContent)
            content.Name = "Elsewhere";
        else
            LoseTheRowBlueprint();
        // The ranks are set although the rows fail, so the player's rank of 30 tells that the
        // failing refresh has taken place.
        game.WaitUntil(() => Battle.m_SelfRank == 30, withinSeconds: 2.1);
        // The node gets its name back before the next refresh, which has to find it.
        content.Name = "Content";
        Assert.Equal(["1", "2", "3"], RankTexts(content));
        var errors = game.TakeErrors();
        // The missing node passes without an error; the failed load is reported, and each message
        // names the row.
        Assert.Equal(!noContent, errors.Length > 0);
        Assert.All(errors, error => Assert.Contains(nameof(BattleRankItem), error));

        game.WaitUntil(() => ShownChildren("m_RankList/Content").Count == 10, withinSeconds: 2.1);
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7", "8", "9", "30"], RankTexts(content));
        var rows = ShownChildren("m_RankList/Content");
        // Rows stand 16 units apart, the fourth at -48. A row filed at a wrong place in the list
        // would break this sequence.
        Assert.Equal([.. Enumerable.Range(0, 10).Select(row => -16f * row)], rows.Select(row => row.LocalPosition.Y));
        // The tenth row alone wears the player's mark.
        Assert.Equal([9], rows.Index().Where(row => row.Item.Require("m_SelfRankBG").Active).Select(row => row.Index));

        static string[] RankTexts(WorldNode content) =>
            [.. content.Children.ToArray().Where(row => row.Active).Select(row => row.Require<Label>("m_Rank").Text)];
    }

    [IsolatedFact]
    public void The_testers_read_out_follows_the_player_each_second_and_lists_every_snake_on_the_map()
    {
        using var game = Start();
        Battle.bGamePause = true;
        var hud = Form<Form_Battle>(UIStatic.StackMain);
        var snake = Game.Player;
        // In spite of its name this handler switches the testers' read-out, on at this call and
        // off at the next.
        hud.OnBtnCloseClicked();
        Frames.Step();
        Assert.True(Shows("Form_Battle/m_Image") && Shows("Form_Battle/m_LabelPanel"));
        Assert.Equal($"我的蛇体长度: {snake.GetCurrentLength()}", game.TextOf("m_LabelPanel/m_attr2"));
        Assert.Equal($"我的蛇体段数: {snake.pieces.Count}", game.TextOf("m_LabelPanel/m_attr3"));
        var rows = ShownChildren("m_TestRankList/Viewport/Content");
        // The testers' list has a row for each entry of m_FightList, in that order, and is not
        // held to ten rows.
        Assert.Equal(Battle.m_FightList.Count, rows.Count);
        Assert.Equal(
            Battle.m_FightList.Select(fighter => $"{fighter.Rank}"),
            rows.Select(row => row.Require<Label>("m_Rank").Text)
        );

        // Switched off, the read-out stops; the list stays until it is switched on again.
        hud.OnBtnCloseClicked();
        // The length changes while the read-out is off. After more than its one-second beat the
        // label must still differ from the new length.
        snake.SetCurrentLength(snake.GetCurrentLength() + 500);
        Frames.Run(1.5);
        Assert.False(Shows("Form_Battle/m_Image") || Shows("Form_Battle/m_LabelPanel"));
        Assert.True(Shows("Form_Battle/m_TestRankPanel"));
        Assert.NotEqual(
            $"我的蛇体长度: {snake.GetCurrentLength()}",
            Game.Find("Form_Battle")!.Require<Label>("m_LabelPanel/m_attr2").Text
        );
    }

    // The stick comes up where the press comes down, over the snake's head as anywhere, and goes once let go.
    [IsolatedFact]
    public void The_stick_shows_where_the_press_came_down_and_hides_once_let_go()
    {
        using var game = Start();
        var (stickBase, knob) = (Game.Find("m_JoystickBase")!, Game.Find("m_Stick")!);
        // The pictures' Enabled flags are what hides the stick, so these are checked and not
        // whether the nodes are active.
        Assert.False(stickBase.Get<Picture>()!.Enabled || knob.Get<Picture>()!.Enabled);
        foreach (var pressedAt in new[] { App.ScreenSize / 2, App.ScreenSize * new Vector2(0.8f, 0.3f) })
        {
            // The finger also drags 30 pixels to the side; the base has to stay within a pixel of
            // where the press began.
            Hand.Pull(pressedAt, new Vector2(30, 0));
            Assert.True(stickBase.Get<Picture>()!.Enabled && knob.Get<Picture>()!.Enabled);
            var shownAt = stickBase.Rect.ToScreen();
            Assert.True(Vector2.Distance(shownAt, pressedAt) < 1, $"The stick is at {shownAt}, pressed at {pressedAt}");
            Hand.Release();
            Frames.Step();
            Assert.False(stickBase.Get<Picture>()!.Enabled || knob.Get<Picture>()!.Enabled, "The stick stays drawn.");
        }
    }

    [IsolatedFact]
    public void The_sprint_button_sits_on_the_players_side_follows_the_finger_and_lets_go_when_hidden()
    {
        using var game = Start();
        var controls = Form<Form_GameControl>(UIStatic.StackMain);
        var (button, face) = (Game.Find("m_SpeedUpButton")!, Game.Find("m_BtnImg")!);
        // The setting moves the stick to 130 units from the left or the right edge, and the sprint
        // button is then tried in both layouts.
        foreach (var (joystickLeft, baseX) in new[] { (false, -130f), (true, 130f) })
        {
            SystemData.m_JoystickLeft = joystickLeft;
            // Switching the form off and on makes it read the changed side.
            controls.SetActive(false);
            controls.SetActive(true);
            Assert.Equal(new Vector2(baseX, 120), Game.Find("m_JoystickBase")!.Rect.Offset);
            var rest = face.Rect.Offset;

            // The press lands off the button's centre, so a face that stayed at rest would be more
            // than a pixel from the finger.
            var finger = button.Rect.ToScreen() + new Vector2(-20, 15);
            Hand.Press(finger);
            Assert.True(VirtualInput.Jump.IsHeld);
            Assert.True(Vector2.Distance(finger, face.Rect.ToScreen()) < 1, $"The face is at {face.Rect.ToScreen()}");
            Hand.Release();
            Assert.Equal((false, rest), (VirtualInput.Jump.IsHeld, face.Rect.Offset));

            // Here the button vanishes under a pressing finger. The sprint must end and the face
            // return to rest without a release.
            Hand.Press(finger);
            button.Active = false;
            Frames.Step();
            button.Active = true;
            Assert.Equal((false, rest), (VirtualInput.Jump.IsHeld, face.Rect.Offset));
            // The hand is still down from the press above and is let go before the next round.
            Hand.Release();
        }
    }

    [IsolatedFact]
    public void The_button_glows_with_the_sprint_and_marks_only_the_players_free_sprint()
    {
        using var game = Start();
        var face = Game.Find("Form_GameControl")!.Require("m_SpeedUpButton/m_BtnImg");
        var (glow, mark) = (face.Require("m_BtnImg_Light"), face.Require("m_BtnImg_Shandian"));
        // The glow is lit again before the 2, so turning it off by that flag is a visible change.
        foreach (var (flag, glows) in new[] { (1, true), (0, false), (1, true), (2, false) })
        {
            EventCenter.Broadcast(EGameEvent.eGameEvent_OnPressSpeedUp, flag);
            Assert.Equal(glows, glow.Active);
        }

        var buffs = CData_Buff.GetInstance().GetAll().Values;
        var free = buffs.First(buff => buff.m_BuffType == (int)eSkillType.SpeedUpNoCost).m_Id;
        var other = buffs.First(buff => buff.m_BuffType != (int)eSkillType.SpeedUpNoCost).m_Id;
        var me = Game.Player.m_PlayerAttrData.AccountId;
        // The mark changes when both the buff and the account fit. A rival's free sprint does not
        // light it, and once it is lit, neither the end of another buff nor the end of a rival's
        // sprint puts it out.
        foreach (
            var (buff, account, isOn, marked) in new[]
            {
                (free, me + 1, true, false),
                (other, me, true, false),
                (free, me, true, true),
                (other, me, false, true),
                (free, me + 1, false, true),
                (free, me, false, false),
            }
        )
        {
            EventCenter.Broadcast(EGameEvent.eGameEvent_Skill, buff, "", account, false, isOn);
            Assert.Equal(marked, mark.Active);
        }
    }

    [IsolatedFact]
    public void A_kill_out_of_sight_is_marked_at_the_screens_edge_on_its_side()
    {
        using var game = Start();
        // The range is set before the form is switched off and on, so that the form works with 15.
        SystemData.m_BattleConfig.m_VOutSighKillConfig.m_fOutSightRange = 15;
        var hud = Form<Form_Battle>(UIStatic.StackMain);
        hud.SetActive(false);
        hud.SetActive(true);
        var head = Game.Player.m_SnakeHead.GetPosition();
        var sign = Game.Find("Form_Battle")!.Require("m_KillSign");
        // At a distance of 14 the kill lies within the range of 15 and needs no sign.
        hud.OnShowKillSign(101, head + new Vector3(14, 0, 0));
        hud.SetOthersAt();
        Assert.False(sign.Active);

        // On the reference screen of 1136 × 640, kept 35 from the sides, 85 from the bottom and 10 beyond the top.
        foreach (
            var (way, rotation, place) in new[]
            {
                (new Vector3(0, 0, 20), 0f, new Vector2(0, 330)),
                (new Vector3(-20, 0, 0), 90f, new Vector2(-533, 0)),
                (new Vector3(0, 0, -20), 180f, new Vector2(0, -235)),
            }
        )
        {
            hud.OnShowKillSign(101, head + way);
            hud.SetOthersAt();
            Assert.True(sign.Active);
            Assert.Equal(rotation, sign.Require("m_KillSignRoot").LocalAngles.Z, 0.01);
            // From the middle of the 1136 × 640 screen: 320 + 10 = 330 at the top, 568 - 35 = 533
            // to the left and 320 - 85 = 235 at the bottom.
            Assert.Equal(place, sign.Rect.Offset);
        }
    }

    [IsolatedFact]
    public void Skill_slots_drain_wait_for_their_skills_end_and_are_reused()
    {
        using var game = Start();
        // Starts without running skills, so that the slots counted below belong to this test.
        EventCenter.Broadcast(EGameEvent.eGameEvent_ClearSkill);

        // Every lasting skill may run at once: a slot for each waits from the start.
        var lasting = CData_Buff.GetInstance().GetAll().Values.Count(buff => buff.m_Duration != 0);
        Assert.Equal(lasting, Game.Find("Form_Battle")!.Require("m_tipCache").Children.ToArray().Length);
        var me = Game.Player.m_PlayerAttrData.AccountId;
        // A rival's skill must take no slot. It also runs the announcing code once before the
        // allocation of the player's own is measured.
        Announce(Magnet, me + 1, isOn: true);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Announce(DoubleScore, me, isOn: true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        var slot = Assert.Single(ShownChildren("m_tip"));
        Assert.Equal(BattleText.Plain(DoubleScore), slot.Name);

        EventCenter.Broadcast(EGameEvent.eGameEvent_ResetSkillTime, DoubleScore, true, 4f);
        Frames.Run(1);
        // One of the four seconds has passed, so 3 / 4 of the slider is left.
        Assert.Equal(0.75, slot.Require<Picture>("m_SkillSlider").Fill, 0.01);
        Hand.Press(slot.Rect.ToScreen());
        Assert.Equal(CData_Buff.GetInstance().GetValue_ById(DoubleScore).m_mBuffDesc, game.TextOf("m_txtSkillTips"));
        Frames.Run(4);
        // After five seconds the time is used up and the slider is empty, but the slot stays until
        // the message that ends the skill.
        Assert.Equal((true, 0), (slot.Active, slot.Require<Picture>("m_SkillSlider").Fill));

        Announce(DoubleScore, me, isOn: false);
        // The end of the skill also closes the description that the press had opened.
        Assert.False(slot.Active || Shows("m_SkillTips"));
        Announce(Magnet, me, isOn: true);
        // The next skill gets the very same node, so the slot was returned and not replaced.
        Assert.Same(slot, Assert.Single(ShownChildren("m_tip")));

        static void Announce(int buff, ulong account, bool isOn) =>
            EventCenter.Broadcast(EGameEvent.eGameEvent_Skill, buff, "", account, false, isOn);
    }

    [IsolatedFact]
    public void Every_lasting_skill_shows_its_slot_at_once_without_allocating()
    {
        using var _ = Start();
        EventCenter.Broadcast(EGameEvent.eGameEvent_ClearSkill);
        var me = Game.Player.m_PlayerAttrData.AccountId;
        var lasting = CData_Buff.GetInstance().GetAll().Values.Where(buff => buff.m_Duration != 0).ToArray();

        // Each slot, the row that holds them all, the list of running skills and the icons' pictures have their room,
        // and each slot's pulse has found what it moves, before the first skill shows.
        var bytes = new long[lasting.Length];
        // The array for the counts was made before the loop and stays out of the measurement; each
        // skill has its own entry, so a failure tells which one allocated.
        for (var i = 0; i < lasting.Length; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            EventCenter.Broadcast(EGameEvent.eGameEvent_Skill, lasting[i].m_Id, "", me, false, true);
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(new long[lasting.Length], bytes);
        // Both sides are sorted, because which slot a skill takes does not matter here.
        Assert.Equal(
            lasting.Select(buff => BattleText.Plain(buff.m_Id)).Order(),
            ShownChildren("m_tip").Select(slot => slot.Name).Order()
        );
    }

    [IsolatedFact]
    public void The_climb_markers_glow_ends_by_its_animation_event_without_allocating_the_first_time()
    {
        using var _ = Start();
        // The marker is hidden until a climb, so the search has to include inactive nodes.
        var glow = Game.Find("Form_Battle")!.GetAllInTree<RankGlowAnimator>(includeInactive: true).Single();
        var clip = glow.Node.Get<Animator>()!.Controller!.Clips.First().Name;
        // Shows the marker first, so that the end event has something to hide.
        glow.AnimationStart();
        Assert.True(glow.Node.Active);

        // The first message of the process: what delivers it is made with the engine, not now.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The event is sent by method name with the clip's name as its argument, and true means
        // that a receiver was found.
        Assert.True(glow.Node.Send(nameof(RankGlowAnimator.AnimationEnd), clip));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(Shows("m_top_play"));
    }

    [IsolatedFact]
    public void The_map_and_the_tags_show_exactly_the_snakes_that_are_there()
    {
        using var game = Start();
        Battle.bGamePause = true;
        var (leader, second) = (Battle.m_snakeList[1], Battle.m_snakeList[2]);
        // Leaves the player and two rivals, so the signs and the tag can be counted exactly.
        Battle.m_snakeList.RemoveRange(3, Battle.m_snakeList.Count - 3);
        (leader.m_PlayerAttrData.Rank, second.m_PlayerAttrData.Rank) = (1, 2);
        // The leader stands on the map's outer edge, where its sign is held 5 units inside the
        // panel's half width.
        leader.m_SnakeHead.SetPosition(new Vector3(MapManager.Instance.halfWidth, 0, 0));
        // The second is beside the player and in view, so the one name shown has to be its own.
        second.m_SnakeHead.SetPosition(Game.Player.m_SnakeHead.GetPosition() + Vector3.UnitX);
        second.m_SnakeHead.SetVisible(true);
        Frames.Step(5);
        // The player's own sign has no rank label, so two signs are found for three snakes.
        Assert.Equal(["2", "1"], Signs().Select(sign => sign.Require<Label>("m_Rank").Text));
        Assert.Equal(Game.Find("m_Map")!.Rect.Width / 2 - 5, Signs()[1].LocalPosition.X, 0.01);
        Assert.Equal(second.m_PlayerAttrData.RoleName, game.TextOf("Form_HeadInfo/m_NameTxt"));

        // Taking the snake off the list is enough: its sign and its tag have to go within the next
        // frames.
        Battle.m_snakeList.Remove(second);
        Frames.Step(5);
        Assert.Single(Signs());
        Assert.False(Shows("Form_HeadInfo/m_NameTxt"));

        static List<WorldNode> Signs() => ShownChildren("m_Map").FindAll(sign => sign.Find("m_Rank") is not null);
    }

    [IsolatedFact]
    public void A_tag_waits_for_every_snake_from_the_start_and_each_flag_is_held_once_until_the_battle_ends()
    {
        using var game = Start();
        Battle.bGamePause = true;
        Frames.Step(2);
        var tags = Tags();
        // The player's own snake counts too: there is a tag for it, though its name stays hidden.
        Assert.Equal(Battle.m_snakeList.Count, tags.Count);

        // The whole crowd comes into view at once, under one flag: no tag is made, and the flag is held once for all
        // the tags and once for all the rank rows.
        const string flag = "Atlas_Flag/GB";
        var near = Game.Player.m_SnakeHead.GetPosition();
        foreach (var snake in Battle.m_snakeList.Where(snake => !snake.isPlayer))
        {
            // The new country is set while the rivals are out of view, so their tags take the flag
            // when they are used again.
            snake.m_PlayerAttrData.Nationality = 2;
            snake.m_SnakeHead.SetPosition(near + new Vector3(5000, 0, 0));
        }
        Frames.Step(2);
        foreach (var snake in Battle.m_snakeList)
        {
            snake.m_SnakeHead.SetPosition(near + Vector3.UnitX);
            snake.m_SnakeHead.SetVisible(true);
        }
        Frames.Step(5);
        // The same nodes in the same order show that the crowd was served from the waiting tags.
        Assert.Equal(tags, Tags());
        // One fewer than the snakes, since the player's tag shows no name.
        Assert.Equal(Battle.m_snakeList.Count - 1, tags.Count(tag => tag.Find("m_NameTxt")!.Active));
        Assert.All(
            tags.Where(tag => tag.Find("m_NameTxt")!.Active),
            tag => Assert.Equal("GB", tag.Require<Picture>("m_NameTxt/m_NationalityIcon").Sprite?.Name)
        );
        Assert.Equal(2, ResourceFixture.References(flag, ResourceType.Atlas));

        Battle.bGamePause = false;
        game.QuitBattle();
        game.Click("Form_BattleEnd_Common/m_A_btnReturn");
        game.ReachLobby();
        // Leaving the battle has to give back both holds on the atlas, the tags' and the rank
        // rows'.
        Assert.Equal(0, ResourceFixture.References(flag, ResourceType.Atlas));

        static List<WorldNode> Tags() =>
            [.. Game.Find("Form_HeadInfo")!.Children.ToArray().Where(child => child.Name.StartsWith("m_HeadObj("))];
    }

    [IsolatedFact]
    public void A_nameless_rival_and_an_unknown_country_get_stand_ins_and_the_players_own_tag_stays_empty()
    {
        using var game = Start();
        Battle.bGamePause = true;
        var near = Game.Player.m_SnakeHead.GetPosition();
        var rivals = Battle.m_snakeList.Where(snake => !snake.isPlayer).ToArray();
        // Out of view the rivals give up their tags, so the changed name and country are read when
        // they return.
        foreach (var rival in rivals)
            rival.m_SnakeHead.SetPosition(near + new Vector3(5000, 0, 0));
        var (nameless, stranger) = (rivals[0], rivals[1]);
        nameless.m_PlayerAttrData.RoleName = "";
        stranger.m_PlayerAttrData.Nationality = 987654;
        Assert.True(CData_Nationality.GetInstance().GetValue_ByID(987654).GetError());
        foreach (var comer in new[] { nameless, stranger })
        {
            comer.m_SnakeHead.SetPosition(near + Vector3.UnitX);
            comer.m_SnakeHead.SetVisible(true);
        }
        Frames.Step(3);
        // The nodes are taken once and compared again after the form was off and on, so both
        // checks look at the same tags.
        WorldNode[] all =
        [
            .. Game.Find("Form_HeadInfo")!.Children.ToArray().Where(tag => tag.Name.StartsWith("m_HeadObj(")),
        ];
        AssertTags();

        // Tags parked with the form are taken again for the same heads.
        var tags = Form<Form_HeadInfo>(UIStatic.StackMain);
        tags.SetActive(false);
        Assert.Empty(InUse());
        tags.SetActive(true);
        Frames.Step(3);
        AssertTags();

        void AssertTags()
        {
            var inUse = InUse();
            // Three tags for two rivals in view: the third is the player's, in use but with its
            // name switched off.
            Assert.Equal(3, inUse.Count);
            var names = inUse.Select(tag => tag.Require("m_NameTxt")).Where(name => name.Active).ToArray();
            // The comparison ignores order, as either rival may get either tag.
            Assert.Equivalent(
                new[] { "SnakeName", stranger.m_PlayerAttrData.RoleName },
                names.Select(name => name.Require<Label>().Text)
            );
            var strangers = names.Single(name => name.Require<Label>().Text == stranger.m_PlayerAttrData.RoleName);
            Assert.Equal("gj_9999", strangers.Require<Picture>("m_NationalityIcon").Sprite?.Name);
        }

        // Parked tags are moved to an offset of 10,000 on both axes and stay active, so the place
        // tells whether a tag is in use.
        List<WorldNode> InUse() => [.. all.Where(tag => tag.Rect.Offset != new Vector2(10000))];
    }

    [IsolatedFact]
    public void Length_changes_fly_in_halves_and_tips_fade_whatever_follows_them()
    {
        using var game = Start();
        Frames.Run(3);
        // Seven changes leave four texts: 1, 2 and 4 come out as one 7, the 0 shows nothing and
        // the loss stands alone. The gains still add up to 31.
        foreach (var change in new[] { 1, 2, 4, 8, 16, 0, -7 })
            Form_BattleTextShow.ShowText(change, isTaskReward: false, immediate: false);
        // A text lives for a number of frames, so each frame is sampled and the set keeps every
        // text once.
        HashSet<string> seen = [];
        for (var frame = 0; frame < 180; frame++)
        {
            Frames.Step();
            seen.UnionWith(
                Game.Find("Form_BattleTextShow/m_Content")!.GetAllInTree<Label>().Select(label => label.Text)
            );
        }
        // The sort moves the loss to the end, since its place among the gains is not at issue.
        Assert.Equal(["+ 7", "+ 8", "+ 16", " -7"], seen.OrderBy(text => text.Contains('-')));

        var tip = Game.Find("m_EventTips")!.Require<Label>();
        EventCenter.Broadcast(EGameEvent.eGameEvent_BattleTips, 1, "Noodle");
        Frames.Run(2.9);
        Assert.Equal(("You knocked out Noodle!", 1), (tip.Text, tip.Alpha));
        // The second tip arrives shortly before the first one fades. It must not hold the old text
        // on the screen, which is gone 1.2 seconds later.
        EventCenter.Broadcast(EGameEvent.eGameEvent_BattleTips, 9999, "");
        Frames.Run(1.2);
        Assert.Equal(0, tip.Alpha);
    }

    [IsolatedFact]
    public void The_snowball_countdown_waits_for_the_guide_and_then_releases_the_battle()
    {
        using var game = Game.Start().ReachLobby();
        var battle = SnowBattleManager.Instance;
        // Both flags are set before the form opens, so that the countdown begins in its waiting
        // state.
        battle.bGamePause = battle.waitForGuide = true;
        UIStatic.StackFlow.Push(UIDefines.ID_FORM_BATTLE_SNOWBALL);
        Frames.Run(2);
        // Two seconds have gone by and the count still stands at its first number.
        Assert.Equal("3", game.TextOf("m_CountDown"));

        battle.waitForGuide = false;
        // The three seconds now run: at 2.9 the last number shows and the battle is still held;
        // 0.3 later it is released and the text is gone.
        Frames.Run(2.9);
        Assert.Equal(("1", true), (game.TextOf("m_CountDown"), battle.bGamePause));
        Frames.Run(0.3);
        Assert.False(battle.bGamePause || Shows("m_CountDown"));

        var config = new SnowBallConfigData
        {
            roleGrowUpMax = 10,
            weightParams = 5,
            roleGrowUpParam = 1.5f,
        };
        Assert.Equal((41, 50), (CurrentBattle.WeightOf(config, 3, 20), CurrentBattle.WeightOf(config, 5, 20)));
    }

    [IsolatedTheory]
    [InlineData(eGameModeType.EndLess, false)]
    [InlineData(eGameModeType.TimeLimit, true)]
    [InlineData(eGameModeType.Feast, true)]
    public void Each_mode_shows_its_time_panel_and_the_feast_its_lives_and_notice(eGameModeType mode, bool timed)
    {
        using var game = Start(mode);
        var hud = Form<Form_Battle>(UIStatic.StackMain);
        var panel = Game.Find("Form_Battle")!.Require("m_CountTime");
        var (lives, notice) = (panel.Require("m_Life"), panel.Require("m_FeastInfo"));
        var feast = mode == eGameModeType.Feast;
        var player = Game.Player.m_PlayerAttrData;
        (player.LifeNum, Battle.m_bInFeastTime) = (2, false);
        // The form takes the lives and the feast's state when it is shown, so it is switched off
        // and on after they are set.
        hud.SetActive(false);
        hud.SetActive(true);
        Assert.Equal((timed, feast, false), (panel.Active, lives.Active, notice.Active));
        if (feast)
        {
            // The panel shows the lives left besides the current one: 2 shows as 1, and 1 as 0.
            Assert.Equal("1", game.TextOf("m_Text_Life"));
            player.LifeNum = 1;
            // The number follows this message, which therefore comes after the change to LifeNum.
            EventCenter.Broadcast(EGameEvent.eGameEvent_OnLifeChange);
            Assert.Equal("0", game.TextOf("m_Text_Life"));
        }

        // The battle shows the panel when its mode needs it; the feast's notice waits for the feast.
        hud.SetCountTimeShow(true);
        hud.ShowSpecialEventStartInfo((int)mode);
        Assert.Equal((true, feast), (panel.Active, notice.Active));
        // With the feast already running, the same two calls have to take the notice away or leave
        // it off.
        Battle.m_bInFeastTime = true;
        hud.SetCountTimeShow(true);
        hud.ShowSpecialEventStartInfo((int)eGameModeType.Feast);
        Assert.False(notice.Active);
        hud.SetCountTimeShow(false);
        Assert.False(panel.Active);
    }

    [IsolatedFact]
    public void A_paused_battle_holds_the_slots_and_the_ranks_and_its_first_frame_of_play_ranks_at_once()
    {
        using var game = Start();
        var hud = Form<Form_Battle>(UIStatic.StackMain);
        Battle.bGamePause = true;
        // Restarting the form in a paused battle also resets its refresh, so the first frame of
        // play has a ranking due.
        hud.SetActive(false);
        hud.SetActive(true);
        var me = Game.Player.m_PlayerAttrData.AccountId;
        EventCenter.Broadcast(EGameEvent.eGameEvent_Skill, DoubleScore, "", me, false, true);
        var slot = Assert.Single(ShownChildren("m_tip"));
        // 99 is a rank that no fighter here can hold, so any ranking would overwrite it.
        Battle.m_SelfRank = 99;
        Frames.Run(1);
        // A second of pause leaves the slider full and the rank untouched.
        Assert.Equal((1f, 99), (slot.Require<Picture>("m_SkillSlider").Fill, Battle.m_SelfRank));

        // A skill reset to nothing waits for play to leave its slot.
        EventCenter.Broadcast(EGameEvent.eGameEvent_ResetSkillTime, DoubleScore, true, 0f);
        Frames.Step();
        Assert.True(slot.Active);
        Battle.bGamePause = false;
        // One frame of play is enough for both: the slot with no time left goes, and the ranks are
        // set without a wait of two seconds.
        Frames.Step();
        Assert.False(slot.Active);
        Assert.NotEqual(99, Battle.m_SelfRank);
    }

    // A screen lower than the reference is taken as the reference's height, so the sign keeps its margins.
    [IsolatedFact]
    public void The_kill_sign_counts_a_low_screen_as_the_reference_height()
    {
        using var game = Start();
        SystemData.m_BattleConfig.m_VOutSighKillConfig.m_fOutSightRange = 15;
        (App.ScreenWidth, App.ScreenHeight) = (1280, 600);
        var hud = Form<Form_Battle>(UIStatic.StackMain);
        hud.SetActive(false);
        hud.SetActive(true);
        var head = Game.Player.m_SnakeHead.GetPosition();
        var sign = Game.Find("Form_Battle")!.Require("m_KillSign");
        foreach (
            var (way, rotation, place) in new[]
            {
                (new Vector3(20, 0, 0), 270f, new Vector2(605, 0)),
                (new Vector3(0, 0, -20), 180f, new Vector2(0, -235)),
                (new Vector3(0, 0, 20), 0f, new Vector2(0, 330)),
            }
        )
        {
            hud.OnShowKillSign(101, head + way);
            hud.SetOthersAt();
            Assert.Equal(rotation, sign.Require("m_KillSignRoot").LocalAngles.Z, 0.01);
            // The width is taken as it is, 640 - 35 = 605. The height counts as 640 although the
            // screen has 600: 320 - 85 = 235 and 320 + 10 = 330, where half of 600 would give 215
            // and 310.
            Assert.Equal(place, sign.Rect.Offset);
        }
    }

    [IsolatedFact]
    public void Ties_rank_by_account_a_fall_lights_nothing_and_only_the_podium_wears_medals()
    {
        using var game = Start();
        Battle.bGamePause = true;
        var hud = Form<Form_Battle>(UIStatic.StackMain);
        var player = Game.Player.m_PlayerAttrData;
        FightPlayerData Rival(ulong account, int score) =>
            new()
            {
                AccountId = account,
                AiType = 1,
                Score = score,
            };
        // Both have 5,000 points, and the higher account stands first in the list, so a sort by
        // score alone could leave them in the wrong order.
        var (later, sooner) = (Rival(50, 5000), Rival(40, 5000));
        Battle.m_AllFightList.Clear();
        Battle.m_AllFightList.AddRange([player, later, Rival(1, 9000), sooner, Rival(2, 8000), Rival(3, 7000)]);
        var marker = Game.Find("Form_Battle")!.Require("m_RankPanel/m_RankList/m_top_play");

        // The player goes third, falls to sixth, then climbs two places.
        foreach (var (score, rank, glows) in new[] { (7500, 3, (bool?)null), (4000, 6, false), (6000, 4, true) })
        {
            player.Score = score;
            // Switched off before each refresh, the marker can be lit by that refresh alone.
            marker.Active = false;
            // The battle is paused, so the refresh is called directly.
            hud.InitBattleRankPanel();
            Assert.Equal(rank, Battle.m_SelfRank);
            if (glows is { } glow)
                Assert.Equal(glow, marker.Active);
            Assert.True(sooner.Rank < later.Rank, $"{sooner.Rank} is not before {later.Rank}");
        }

        // The first three rows show their medals, and the fourth has its picture switched off,
        // which reads as null.
        var medals = ShownChildren("m_RankList/Content")
            .Take(4)
            .Select(row => row.Require<Picture>("m_RankIcon"))
            .Select(medal => medal.Node.Active ? medal.Sprite?.Name : null);
        Assert.Equal(["gj_10000", "gj_10001", "gj_10002", null], medals);
    }

    [IsolatedFact]
    public void A_name_takes_the_room_its_score_leaves_and_one_longer_is_cut_in_the_middle_keeping_its_end()
    {
        using var game = Start();
        Battle.bGamePause = true;
        var hud = Form<Form_Battle>(UIStatic.StackMain);
        var rival = new FightPlayerData { AccountId = 1, AiType = 1 };
        Battle.m_AllFightList.Clear();
        Battle.m_AllFightList.AddRange([rival, Game.Player.m_PlayerAttrData]);
        // With 0 points the player stays below the rival, whose row is therefore the first one in
        // each round.
        Game.Player.m_PlayerAttrData.Score = 0;
        var row = ShownChildren("m_RankList/Content")[0];
        var (name, score) = (row.Require<Label>("m_Name"), row.Require<Label>("m_Score"));
        const string Script =
            "\U0001D4D2\U0001D4F8\U0001D4FC\U0001D4F6\U0001D4F2\U0001D4EC\U0001D4D2\U0001D4F8\U0001D4F6";
        const string Marked =
            "\u0645\u064F\u062D\u064E\u0645\u0651\u064E\u062F\u064C\u0639\u064E\u0644\u0650\u064A\u0651\u064C\u0627\u0644\u0652\u0643\u064E\u0628\u0650\u064A\u0631\u064F";

        // Each row: the name, the score, and what the name keeps after its ellipsis; null where it shows whole. Names
        // alike but for their closing number keep it, so that they tell apart.
        (string Name, int Score, string? End)[] rows =
        [
            ("Bo", 5, null),
            ("TheLongestNameOfTheArena", 5, "a"),
            ("CosmicComet", 413, null),
            ("CosmicComet", 1234567, "t"),
            ("CosmicComet", 12, null),
            ("SleepyNoodle7", 1234567, "7"),
            ("SleepyNoodle2", 1234567, "2"),
            ("TheLongestNameOfTheArena2027", 5, "2027"),
            // Letters outside the basic plane and marks over a letter are never cut in two, at either parity.
            (Script, 1234567, "\U0001D4F6"),
            ("x" + Script, 1234567, "\U0001D4F6"),
            (Script, 5, "\U0001D4F6"),
            ("x" + Script, 5, "\U0001D4F6"),
            (Marked, 1234567, "\u0631\u064F"),
        ];
        foreach (var (roleName, points, end) in rows)
        {
            (rival.RoleName, rival.Score) = (roleName, points);
            hud.InitBattleRankPanel();
            // The name may use its box less the width of the score drawn over it, and the score
            // counts for no more than its own box.
            var room = name.Box.Width - Math.Min(score.PreferredWidth, score.Box.Width);
            Assert.True(name.PreferredWidth < room, $"{name.Text} runs into {score.Text}");
            // A name is shown whole exactly when no ending is expected; a needless cut fails here
            // as well.
            Assert.True((end is null) == (name.Text == roleName), $"{roleName} beside {points} shows as {name.Text}");
            if (end is null)
                continue;
            var cut = name.Text.IndexOf('\u2026');
            var (start, kept) = (name.Text[..cut], name.Text[(cut + 1)..]);
            // At least one letter has to remain before the ellipsis, and that part must be the
            // true beginning of the name.
            Assert.True(start.Length > 0 && roleName.StartsWith(start, StringComparison.Ordinal), name.Text);
            Assert.Equal(end, kept);
            // Lists where each visible letter starts, plus the end of the name. A cut elsewhere
            // would split a pair of code units or part a mark from its letter.
            var boundary = StringInfo.ParseCombiningCharacters(roleName).Append(roleName.Length);
            Assert.True(boundary.Contains(start.Length), $"{roleName} is cut inside a letter: {start.Length}");
        }
    }

    // On a small window the list narrows to keep the arena beside it in sight: its names are drawn smaller there, so
    // that rivals alike but for the middle of their names still tell apart, and no name runs into its score.
    [IsolatedTheory]
    [InlineData(800, 600)]
    [InlineData(1366, 768)]
    public void Names_alike_but_for_their_middle_tell_apart_on_a_small_window(int width, int height)
    {
        using var game = Start();
        Battle.bGamePause = true;
        var hud = Form<Form_Battle>(UIStatic.StackMain);
        (App.ScreenWidth, App.ScreenHeight) = (width, height);
        Frames.Step(2);
        (string, string)[] pairs =
        [
            ("SuperMango", "SuperTaco"),
            ("FuzzyJelly", "FuzzySlinky"),
            ("SneakyPretzel42", "SneakyNugget42"),
        ];
        foreach (var (first, second) in pairs)
        {
            var rivals = new[]
            {
                new FightPlayerData
                {
                    AccountId = 1,
                    AiType = 1,
                    RoleName = first,
                    Score = 610,
                },
                new FightPlayerData
                {
                    AccountId = 2,
                    AiType = 1,
                    RoleName = second,
                    Score = 477,
                },
            };
            Battle.m_AllFightList.Clear();
            Battle.m_AllFightList.AddRange([.. rivals, Game.Player.m_PlayerAttrData]);
            // The player's 0 puts the pair into the first two rows, which are the ones read below.
            Game.Player.m_PlayerAttrData.Score = 0;
            hud.InitBattleRankPanel();
            Frames.Step();
            var rows = ShownChildren("m_RankList/Content");
            var names = rows.Take(2).Select(row => row.Require<Label>("m_Name")).ToArray();
            // The shown texts are compared, not the names given, so two names cut to the same
            // letters fail.
            Assert.NotEqual(names[0].Text, names[1].Text);
            foreach (var row in rows.Take(2))
            {
                var (name, score) = (row.Require<Label>("m_Name"), row.Require<Label>("m_Score"));
                var room = name.Box.Width - Math.Min(score.PreferredWidth, score.Box.Width);
                Assert.True(name.PreferredWidth < room, $"at {width} x {height} {name.Text} runs into {score.Text}");
            }
        }
        var panel = ScreenBoxes.Of(Game.Find("Form_Battle/m_RankPanel")!.Rect);
        // The list may take 27 percent of the width and a pixel for rounding: 217 pixels on a
        // screen of 800.
        Assert.True(panel.Width <= 0.27f * width + 1, $"at {width} x {height} the list is {panel.Width} wide");
    }

    // Each virtual fighter among the leaders makes room for itself: the battle takes down one more snake out of sight.
    [IsolatedFact]
    public void Each_virtual_fighter_among_the_leaders_takes_down_its_own_snake_out_of_sight()
    {
        using var game = Start();
        Battle.bGamePause = true;
        // Both snake limits are set to 5 and the form is shown anew to take them up.
        BattleSettings.AI.m_iMiniMapSnakeNum = BattleSettings.AI.m_iMiniMapSnakeNumLow = 5;
        var hud = Form<Form_Battle>(UIStatic.StackMain);
        hud.SetActive(false);
        hud.SetActive(true);
        var player = Game.Player;
        var rivals = Battle.m_snakeList.Where(snake => !snake.isPlayer).ToArray();
        // The scores leave gaps at 900 and 700 around the one strong rival, while the other rivals
        // stay far below.
        player.m_PlayerAttrData.Score = 1000;
        rivals[0].m_PlayerAttrData.Score = 800;
        for (var i = 1; i < rivals.Length; i++)
            rivals[i].m_PlayerAttrData.Score = i;
        FightPlayerData Virtual(ulong account, int score) =>
            new()
            {
                AccountId = account,
                AiType = 1,
                Score = score,
                BVirtual = true,
            };
        Battle.m_AllFightList.Clear();
        Battle.m_AllFightList.AddRange([player.m_PlayerAttrData, .. rivals.Select(snake => snake.m_PlayerAttrData)]);
        // This first ranking has no virtual fighter in it, and no snake may be dying after it.
        hud.InitBattleRankPanel();

        // Far from every rival, the player sees none of them; then the virtual fighters come second and fourth.
        player.m_SnakeHead.SetPosition(player.m_SnakeHead.GetPosition() + new Vector3(5000, 0, 0));
        // At least two rivals have to be out of sight, or there would be no snake to take down for
        // each virtual fighter.
        Assert.True(rivals.Count(snake => snake.m_SnakeHead.IsOutSight()) >= 2);
        Assert.DoesNotContain(rivals, snake => snake.dieing);
        Battle.m_AllFightList.AddRange([Virtual(9001, 900), Virtual(9002, 700)]);
        hud.InitBattleRankPanel();
        // 1,000, 900, 800 and 700 put the virtual fighters second and fourth.
        Assert.Equal((2, 4), (Battle.m_AllFightList[1].Rank, Battle.m_AllFightList[3].Rank));
        // Exactly one dying snake for each of the two: neither may be counted twice or share a
        // snake with the other.
        Assert.Equal(2, rivals.Count(snake => snake.dieing));
    }

    /// <summary>Lets go of the rows' blueprint and points it at a file that is not there, so that loading it fails.</summary>
    private static void LoseTheRowBlueprint()
    {
        const string key = nameof(BattleRankItem);
        // The location is fetched while the blueprint is still loaded, because it is reached
        // through the resource object that the loop below releases.
        var location = ResourceManager.Impl.GetResourceObject(key, ResourceType.Blueprint)!.Location!;
        // The blueprint may be held more than once, so it is unloaded until it is gone. The limit
        // of 1,000 keeps a blueprint that will not go from looping for ever, and the check below
        // then fails.
        for (var i = 0; i < 1000 && ResourceManager.Impl.GetResourceObject(key, ResourceType.Blueprint) != null; i++)
            ResourceManager.UnloadAsset(key, ResourceType.Blueprint);
        Assert.Null(ResourceManager.Impl.GetResourceObject(key, ResourceType.Blueprint));
        location.FullPath += ".gone";
    }
}

/*
 * Plays the lobby and the screens that open from it as a player would, with clicks, keys, the
 * wheel and typing, then checks both what is shown and what SystemData holds. Each test starts a
 * game, brings it to the lobby and follows its buttons; those that resize the window or take
 * pictures start with StartInWindow. The game moves on as the test runs frames, so a change made
 * directly in the data often needs a Frames.Step before the screen is read. Follow, Look, Check
 * and the other small helpers carry the steps that repeat.
 */
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>
/// SystemData, Preferences and LuaManager are static, so two games in one process would share
/// purse, language and scripts. That is why each test here is marked isolated or hands its work to
/// IsolatedProcess.
/// </summary>
public class LobbyJourney
{
    /// <summary>
    /// Completes the name of the mode's card, m_Modes/Cell_1, and the battle it starts must report
    /// eGameModeType.TimeLimit.
    /// </summary>
    private const int TimeLimitMode = 1;
    /// <summary>
    /// The item whose count is shown on the second card of the characters' shelf; 20 of them unlock
    /// that character.
    /// </summary>
    private const int MochiShards = 202;
    /// <summary>
    /// The item whose count is shown on the eighth card of the skins' shelf, out of 30.
    /// </summary>
    private const int WizardShards = 232;

    /// <summary>The clicks that lead from the lobby to each of its own screens.</summary>
    private static readonly (string Name, string Form, string[] Clicks)[] s_screens =
    [
        ("modes", "Form_SelectMode", ["m_BtnMode"]),
        ("maps", "Form_MapTheMe", ["m_BtnMap"]),
        ("boost", "Form_ChangeBattleBeginBuff", ["m_BtnBoost"]),
        ("characters", "Form_Character", ["m_BtnCharacters"]),
        ("skins", "Form_Character", ["m_BtnSkins", "m_List/Cell_7"]),
        ("tails", "Form_Character", ["m_BtnTails", "m_List/Cell_3"]),
        ("profile", "Form_BasicInfo", ["m_BtnProfile"]),
        ("settings", "Form_Setting", ["m_BtnSettings"]),
        ("language", "Form_ChangeLanguage", ["m_BtnSettings", "m_BtnLanguage"]),
    ];

    /// <summary>What the scripts give the client to call, besides the modules that they require.</summary>
    private static readonly string[] s_scriptGlobals =
    [
        "CSCallLuaInit",
        "CSCallLuaReset",
        "Game",
        "MainUpdate",
        "OnLuaCodeRepair",
        "UnLoadAllLuaFile",
        "_EventCenter_Broadcast",
    ];

    /// <summary>
    /// Names that Lua's own libraries define. They are taken away from what _G holds, so that only
    /// the names added by the scripts are compared. A name listed here but absent from _G changes
    /// nothing.
    /// </summary>
    private static readonly string[] s_luaGlobals =
    [
        "_G",
        "_VERSION",
        "assert",
        "collectgarbage",
        "coroutine",
        "debug",
        "error",
        "getmetatable",
        "ipairs",
        "load",
        "math",
        "next",
        "os",
        "package",
        "pairs",
        "pcall",
        "print",
        "rawequal",
        "rawget",
        "rawlen",
        "rawset",
        "require",
        "select",
        "setmetatable",
        "string",
        "table",
        "tonumber",
        "tostring",
        "type",
        "utf8",
        "warn",
        "xpcall",
    ];

    /// <summary>
    /// Runs the whole tour once per language, opening each screen of s_screens, inspecting it and
    /// closing it with a single Escape.
    /// </summary>
    [IsolatedTheory]
    [InlineData(LangeuageType.LT_EN)]
    [InlineData(LangeuageType.LT_Spanish)]
    [InlineData(LangeuageType.LT_Arabic)]
    public void Every_screen_has_its_words_and_closes_with_Escape(LangeuageType language)
    {
        using var game = Game.StartInWindow();
        // The language is set before the lobby is reached, so the lobby's texts are already looked
        // at in it.
        Preferences.SetInt("MultiLanguageID", (int)language);
        Game.Unseen(() => game.ReachLobby());
        Look("home", "Form_Lobby");
        // A right-to-left line keeps the count in reading order.
        Assert.Contains("0/20", game.TextOf("m_ExperienceCount"));

        // The order of s_screens matters: the language entry goes through the settings and one
        // Escape closes only the upper form, so it comes last. Placed earlier, it would leave the
        // settings open over the lobby for the next entry's clicks.
        foreach (var (name, form, clicks) in s_screens)
        {
            Game.Unseen(() => Follow(game, clicks));
            Look(name, form);
            Game.Unseen(() =>
            {
                Hand.Tap(Key.Escape);
                game.WaitUntilGone(form);
            });
        }

        // The settings are still open beneath the language list that was just closed.
        Assert.NotNull(Game.Find("Form_Setting"));
        Hand.Tap(Key.Escape);
        // A second Escape right behind the first must not take the lobby away with the settings.
        Hand.Tap(Key.Escape);
        game.WaitUntilGone("Form_Setting");
        Assert.NotNull(Game.Find("Form_Lobby"));
        game.AssertNoWarnings();
        // Except keeps the order of the sorted names, and the comparison is by position, so
        // s_scriptGlobals must stay in ordinal order. A global leaked by any script run during the
        // tour shows up here as an extra name.
        Assert.Equal(s_scriptGlobals, ScriptGlobals().Except(s_luaGlobals));

        // Inspects one open screen: no dead buttons, no raw texts, then a photograph in each
        // shape. English pictures carry no language in their name, so the home screen gives
        // lobby-home in English and lobby-home-LT_Arabic in Arabic.
        void Look(string name, string form)
        {
            Game.Unseen(() => Frames.Run(0.6));
            Game.AssertNoDeadButtons(game.WaitFor(form));
            var texts = game.WaitFor(form).GetAllInTree<Label>().Select(label => label.Text);
            // Refuses three asterisks, a placeholder left unfilled such as {0}, and a text that is
            // one single word with an underscore inside it, such as Some_Key. A sentence with
            // spaces passes the last pattern even if it has an underscore.
            Assert.All(texts, text => Assert.DoesNotMatch(@"\*{3}|\{\d+\}|^\w+_\w+$", text));
            game.PhotographInAllShapes(language == LangeuageType.LT_EN ? $"lobby-{name}" : $"lobby-{name}-{language}");
        }
    }

    /// <summary>
    /// Follows one purse through a refused unlock, a paid unlock and a paid upgrade, so each sum
    /// depends on the one before it.
    /// </summary>
    [IsolatedFact]
    public void The_wardrobe_charges_for_missing_shards_only_and_a_skin_needs_its_character()
    {
        using var game = Game.Start().ReachLobby();
        ItemsConverter.Settle(MochiShards, 12);
        game.Click("m_BtnSkins");
        game.Click("m_List/Cell_5");
        // The skin's character is not owned yet, so the way to it leads over the owner button to
        // the character's own unlock.
        game.Click("m_BtnOwner");
        game.Click("m_BtnUnlock");
        game.WaitFor("Form_MessageTip");
        // The unlock lacks 8 of 20 shards, which cost 8 x 40 = 320. The purse holds 200, so a
        // message comes up and neither gold nor ownership changes.
        Assert.Equal((200, false), (SystemData.m_Gold, SystemData.IsOwnCharacter(2)));

        // Eight shards at 40; then a level for its fee of 100 and six shards.
        SystemData.GainGold(470);
        game.Click("m_BtnUnlock");
        game.DismissLevelUp();
        // 200 + 470 = 670, less 320 for the eight missing shards, leaves 350. The 12 shards held
        // are used up too.
        Assert.Equal((350, 0), (SystemData.m_Gold, SystemData.GetItemNum(MochiShards)));
        ItemsConverter.Settle(MochiShards, 4);
        game.Click("m_BtnUpgrade");
        game.Click("m_BtnWear");
        // The upgrade takes the 4 shards held and sells the 6 missing ones for 240. With the fee
        // of 100 that is 340, and 350 - 340 = 10.
        Assert.Equal((10, 0), (SystemData.m_Gold, SystemData.GetItemNum(MochiShards)));
        Assert.Equal((2u, 2001), (SystemData.m_CurCharData!.m_Lv, SystemData.m_curHeadSkin));

        game.Click("m_TabTails");
        // Card 13 lies far down the shelf, so the list is scrolled with the wheel over it before
        // the card is clicked.
        Hand.TurnWheel(game.WaitFor("m_List").Rect.ToScreen(), -20);
        game.Click("m_List/Cell_13");
        Assert.Equal("Rainbow", game.TextOf("Form_Character/m_Name"));
    }

    /// <summary>
    /// Shared by both halves of the restart test, so that the second looks for marks on exactly the
    /// shelves the first has seen.
    /// </summary>
    private static readonly string[] s_shelves = ["m_BtnCharacters", "m_BtnSkins", "m_BtnTails"];

    /// <summary>
    /// Needs no isolation of its own, because both halves run through IsolatedProcess. They share
    /// one data folder and their order counts: the second checks what the first has left on disk.
    /// </summary>
    [Fact]
    public void The_wardrobe_s_marks_once_seen_stay_away_after_a_restart()
    {
        IsolatedProcess.CallInTurnOnOneFolder(SeeEveryMark, FindNoMarkAgain);
    }

    /// <summary>
    /// First half: makes marks appear, opens each shelf and checks that its button in the lobby
    /// loses its mark afterwards.
    /// </summary>
    private static void SeeEveryMark(string data)
    {
        using var game = Game.Start(data).ReachLobby();
        ItemsConverter.Settle(ItemIds.Gold, 5000);
        // The gold was added behind the lobby's back, so the top screen is refreshed by hand; the
        // marks are then looked for on the shelf buttons.
        LuaManager.GetLuaEnv()!.DoString("require('common/Screen').refreshTop()");
        Frames.Step();
        foreach (var shelf in s_shelves)
        {
            game.WaitFor($"{shelf}/Dot");
            game.Click(shelf);
            game.WaitFor("m_List/Dot");
            // The marks stay on the cards while the shelf is open, though they are seen.
            LuaManager.GetLuaEnv()!.DoString("require('common/Screen').refreshTop()");
            // Found again after a refresh, which would have removed the marks if being seen took
            // effect at once.
            game.WaitFor("m_List/Dot");
            Frames.Run(0.5);
            Hand.Tap(Key.Escape);
            game.WaitUntilGone("Form_Character");
            // Back in the lobby the shelf counts as seen, so its button has no mark any more.
            Assert.Null(Game.Find($"{shelf}/Dot"));
        }
    }

    /// <summary>
    /// Second half: a new start on the same folder, where a mark on any shelf button, card or skins
    /// tab means that the seen state was not kept.
    /// </summary>
    private static void FindNoMarkAgain(string data)
    {
        using var game = Game.Start(data).ReachLobby();
        Frames.Step();
        foreach (var shelf in s_shelves)
        {
            Assert.Null(Game.Find($"{shelf}/Dot"));
            game.Click(shelf);
            game.WaitFor("m_List/Cell_1");
            // The cards are waited for and given one more frame first, since a check for something
            // absent would also pass on a shelf not yet filled.
            Frames.Step();
            // The ?? hands over whichever mark is found, so null means that neither the cards nor
            // the skins tab has one.
            Assert.Null(Game.Find("m_List/Dot") ?? Game.Find("Form_Character/m_TabSkins/Dot"));
            Frames.Run(0.5);
            Hand.Tap(Key.Escape);
            game.WaitUntilGone("Form_Character");
        }
    }

    [IsolatedFact]
    public void Shards_held_show_on_their_card_and_beside_their_thing_also_while_a_skin_waits_for_its_character()
    {
        using var game = Game.Start().ReachLobby();
        // Both counts are set before the shelf opens, so its cards are built with them and no
        // refresh is needed.
        ItemsConverter.Settle(WizardShards, 6);
        ItemsConverter.Settle(MochiShards, 4);

        // Wizard is Ember's, whom the player does not have yet; Ruby has no shards held.
        game.Click("m_BtnSkins");
        Assert.Equal("6/30", game.TextOf("m_List/Cell_8/Shards"));
        // A thing without shards has no counter node at all, rather than one that reads 0.
        Assert.Null(Game.Find("m_List/Cell_7/Shards"));
        game.Click("m_List/Cell_8");
        Assert.Equal(("Wizard", "6/30"), (game.TextOf("Form_Character/m_Name"), game.TextOf("m_Shards/c_Count")));
        game.WaitFor("Form_Character/m_BtnOwner");
        // With the owner button up, neither an unlock button nor the description may stand there;
        // the ?? makes either of them fail the check.
        Assert.Null(Game.Find("Form_Character/m_BtnUnlock") ?? Game.Find("Form_Character/m_About"));

        game.Click("m_TabCharacters");
        Assert.Equal("4/20", game.TextOf("m_List/Cell_2/Shards"));
        game.Click("m_List/Cell_2");
        Assert.Equal("4/20", game.TextOf("m_Shards/c_Count"));
        // The character itself offers its unlock though only 4 of 20 shards are held, because
        // missing shards can be bought.
        game.WaitFor("Form_Character/m_BtnUnlock");
    }

    /// <summary>
    /// Opens the characters' shelf, leaves it by a tab, comes back and closes it, checking that the
    /// shared stage comes and goes with it.
    /// </summary>
    [IsolatedFact]
    public void The_snakes_shelf_shows_each_character_live_from_one_showcase_until_it_closes()
    {
        using var game = Game.Start().ReachLobby();
        game.Click("m_BtnCharacters");
        AssertFourSnakesShown();

        game.Click("m_TabSkins");
        // The skins' shelf has no use for the stage: its cards show a still Icon and no Model.
        game.WaitUntilGone("MultipleModelShow");
        game.WaitFor("m_List/Cell_1/Icon");
        Assert.Null(Game.Find("m_List/Cell_1/Model"));
        game.Click("m_TabCharacters");
        AssertFourSnakesShown();

        Hand.Tap(Key.Escape);
        game.WaitUntilGone("Form_Character");
        Assert.Null(Game.Find("MultipleModelShow"));
        // Besides the stage's node, the texture it was drawn into must be given up when the form
        // closes.
        Assert.Null(MultipleModelShow.Instance.m_RenderTexture);

        void AssertFourSnakesShown()
        {
            var stage = game.WaitFor("MultipleModelShow");
            // Waits for the full count, because the stage node can be found before everything on
            // it has been added.
            game.WaitUntil(() => stage.ChildCount == 6, what: "a camera, a light and four snakes");
            var pictures = Enumerable
                .Range(1, 4)
                .Select(n => game.WaitFor($"m_List/Cell_{n}/Model").Get<TexturePicture>()!)
                .ToArray();
            Assert.All(pictures, picture => Assert.Same(MultipleModelShow.Instance.m_RenderTexture, picture.Texture));
            // One texture is split into quarters, one per card, counted along x first and then y.
            // Card 2 takes the quarter at (0.5, 0) and card 3 the one at (0, 0.5). A wrong order
            // would show a snake on another's card.
            Assert.Equal(
                [
                    new(0, 0, 0.5f, 0.5f),
                    new(0.5f, 0, 0.5f, 0.5f),
                    new(0, 0.5f, 0.5f, 0.5f),
                    new(0.5f, 0.5f, 0.5f, 0.5f),
                ],
                pictures.Select(picture => picture.Uv)
            );
            Assert.Null(Game.Find("m_List/Cell_1/Icon"));
        }
    }

    /// <summary>
    /// Checks the worn tail on the lobby's stage and on the wardrobe's, before and after a tail is
    /// bought, so a stage that keeps its old beads is caught.
    /// </summary>
    [IsolatedFact]
    public void The_lobby_and_the_wardrobe_show_the_snake_in_the_tail_it_wears_as_a_battle_does()
    {
        using var game = Game.Start().ReachLobby();
        AssertWears("Form_Lobby", "Bead_01", "Bead_02");

        // Honey's beads are bodies 5 and 6, repeated along the tail.
        SystemData.GainGold(440);
        Follow(game, "m_BtnTails", "m_List/Cell_3", "m_BtnUnlock");
        // The purchase brings up a level-up form, which has to go before the wear button can be
        // clicked.
        game.DismissLevelUp();
        Follow(game, "m_BtnWear", "m_TabSkins");
        AssertWears("Form_Character", "Bead_05", "Bead_06");
        game.Click("m_TabCharacters");
        AssertWears("Form_Character", "Bead_05", "Bead_06");
        game.Click("m_BtnBack");
        game.WaitUntilGone("Form_Character");
        AssertWears("Form_Lobby", "Bead_05", "Bead_06");

        void AssertWears(string form, string first, string second)
        {
            var beads = game.WaitFor($"{form}/m_Stage/Beads");
            // Three beads are enough to see the pattern start over: with Bead_05 and Bead_06 the
            // third bead must be Bead_05 again.
            string?[] expected = [first, second, first];
            game.WaitUntil(
                () => beads.IsActiveInWorld && expected.SequenceEqual(Worn()),
                what: $"{form}'s stage in {first} and {second}, not {string.Join(", ", Worn())}"
            );

            // Reads the beads anew at each call, so the wait above sees them change.
            IEnumerable<string?> Worn() =>
                Enumerable.Range(1, 3).Select(n => beads.Find($"Bead_{n}")!.Get<Picture>()!.Sprite?.Name);
        }
    }

    /// <summary>
    /// Makes every choice in the lobby, starts the battle from the boost form and checks that each
    /// choice arrived, then leaves by Escape alone.
    /// </summary>
    [IsolatedFact]
    public void The_chosen_mode_map_tail_and_boost_reach_the_battle_and_Escape_leads_out_of_it()
    {
        using var game = Game.Start().ReachLobby();
        SystemData.GainGold(440);
        // 200 at the start and 440 gained make 640; the money bar is given up to three seconds to
        // show it.
        game.WaitUntil(() => game.TextOf("Form_MoneyBar/m_Gold") == "640", withinSeconds: 3);
        Follow(game, "m_BtnTails", "m_List/Cell_3", "m_BtnUnlock");
        game.DismissLevelUp();
        Follow(game, "m_BtnWear", "m_BtnBack");
        Follow(game, "m_BtnMap", "m_Maps/Cell_2/Unlock", "m_BtnBack");
        Follow(game, "m_BtnMode", $"m_Modes/Cell_{TimeLimitMode}");
        // The boost comes last, because the play button on its form leaves the lobby. It is earned
        // by opening the local advert and closing it.
        Follow(game, "m_BtnBoost", "m_BtnWatch", "Form_AdsLocal/m_Close", "Form_ChangeBattleBeginBuff/m_BtnPlay");

        game.WaitForBattle();
        Assert.Equal(eGameModeType.TimeLimit, BattleManager.Instance.m_eModeType);
        // The tail and the map together cost the whole 640, so a purse of 0 also proves that both
        // were paid for and nothing else was.
        Assert.Equal((102, 1002, 0), (SystemData.m_CurMapID, SystemData.m_curBodySkin, SystemData.m_Gold));
        Assert.NotNull(Game.Find("Map_Beach"));
        game.WaitFor("FX_Double");

        // Escape offers to leave, and holds the battle while it asks; a second Escape stays.
        Hand.Tap(Key.Escape);
        game.WaitFor("Form_SystemTips/m_Cancel");
        Assert.NotNull(Game.Find("Form_Battle"));
        Frames.Run(1);
        Hand.Tap(Key.Escape);
        game.WaitUntilGone("Form_SystemTips");
        game.Crash();
        // The forms that follow a crash, in the order they appear. Each is left open for four
        // seconds and must then close with one Escape.
        foreach (var form in new[] { "Form_CountSelf", "Form_BattleEnd_Common" })
        {
            game.WaitFor(form);
            Frames.Run(4);
            Hand.Tap(Key.Escape);
            game.WaitUntilGone(form);
        }
        game.ReachLobby();
        // The boost was used up by the battle, so the lobby no longer shows one as ready.
        Assert.Null(Game.Find("m_BoostReady"));
    }

    /// <summary>
    /// Picks each mode in turn and compares the lobby's card with the card that was clicked.
    /// </summary>
    [IsolatedFact]
    public void The_lobby_card_takes_the_colour_and_the_place_of_the_chosen_mode()
    {
        using var game = Game.Start().ReachLobby();
        var pictures = new List<Sprite?>();
        foreach (var mode in new[] { 1, 2, 3, 4 })
        {
            game.Click("Form_Lobby/m_BtnMode");
            // Read before the click, since the click closes the form that holds this card.
            var cardColour = game.WaitFor($"m_Modes/Cell_{mode}").Get<Picture>()!.Sprite;
            game.Click($"m_Modes/Cell_{mode}");
            game.WaitUntilGone("Form_SelectMode");
            Frames.Step();
            // Assert.Same asks for the very same sprite object, not one that merely has the same
            // name.
            Assert.Same(cardColour, Game.Find("Form_Lobby/m_BtnMode")!.Get<Picture>()!.Sprite);
            pictures.Add(Game.Find("Form_Lobby/m_MapPicture")!.Get<Picture>()!.Sprite);
        }

        // Each mode shows what it is about, on the chosen map or, for a snowball battle, on the ice.
        Assert.Equal(
            ["PlayMat_TimeLimit", "PlayMat", "PlayMat_Feast", "Snow"],
            pictures.Select(picture => picture?.Name)
        );
        // Only the starting map was seen above, so every other map's two mode pictures are looked
        // up directly. Mode 2 uses the plain picture and mode 4 the ice, so they need no variant
        // per map.
        foreach (var map in CData_Map.GetInstance().GetAll().Values)
        {
            foreach (var mode in new[] { "_TimeLimit", "_Feast" })
            {
                var probe = new WorldNode("Probe").Add<Picture>();
                UIFuncs.SetAtlasSprite(probe, map.m_MapImg + mode);
                Frames.Step();
                // m_MapImg has a slash, with the sprite's name as the second part. If that part is
                // PlayMat, the probe must end up with PlayMat_TimeLimit and then PlayMat_Feast.
                Assert.Equal(map.m_MapImg.Split('/')[1] + mode, probe.Sprite?.Name);
            }
        }
    }

    [IsolatedFact]
    public void The_map_choice_is_offered_for_the_snake_modes_only()
    {
        using var game = Game.Start().ReachLobby();
        // Mode 4 is put before modes 1 and 2, so the map button has to vanish once and come back
        // twice.
        foreach (var (mode, offersMaps) in new[] { (4, false), (1, true), (4, false), (2, true) })
        {
            game.Click("Form_Lobby/m_BtnMode");
            game.Click($"m_Modes/Cell_{mode}");
            game.WaitUntilGone("Form_SelectMode");
            Frames.Step();
            Assert.Equal(offersMaps, Game.Find("Form_Lobby/m_BtnMap") is not null);

            // The boost takes the whole row under the mode card when it stands alone, and shares it otherwise.
            var (card, boost) = (Box("m_BtnMode"), Box("m_BtnBoost"));
            // One pixel of slack on either side allows for rounding in the screen boxes.
            Assert.True(boost.X >= card.X - 1 && boost.Right <= card.Right + 1, $"the boost {boost} leaves {card}");
            if (offersMaps)
                Assert.False(Box("m_BtnMap").Overlaps(boost), $"the map and the boost overlap in mode {mode}");
            else
                Assert.True(boost.Width >= card.Width - 1, $"the boost {boost} leaves a gap beside it under {card}");
        }

        // Gives boxes on the screen, so that buttons with different parents can be compared.
        static Rect Box(string name) => ScreenBoxes.Of(Game.Find($"Form_Lobby/{name}")!.Rect);
    }

    /// <summary>
    /// Words that stand beside a picture keep clear of it by more than their rim: the wide buttons of the bottom bar
    /// and under the mode card, the tiles at the lobby's side, the names of the modes on the star rewards and of the
    /// store's offers, in the languages whose words are longest or tallest and at a small, a middling and a large
    /// window.
    /// </summary>
    [IsolatedTheory]
    [InlineData(LangeuageType.LT_Spanish)]
    [InlineData(LangeuageType.LT_Arabic)]
    public void Words_beside_a_picture_keep_clear_of_it(LangeuageType language)
    {
        // In units of the canvas, between the words' rim and the picture's box.
        const float LeastGap = 3;
        using var game = Game.StartInWindow();
        Preferences.SetInt("MultiLanguageID", (int)language);
        Game.Unseen(() => game.ReachLobby());
        string[] buttons = ["m_BtnCharacters", "m_BtnSkins", "m_BtnTails", "m_BtnMap", "m_BtnBoost"];
        // Collects each clash instead of stopping at the first, so that one run names them all for
        // every window size.
        var touching = new List<string>();
        foreach (var (width, height) in new[] { (800, 600), (1366, 768), (1920, 1080) })
        {
            game.Resize(width, height);
            foreach (var name in buttons)
                Check(Game.Find($"Form_Lobby/{name}")!, "c_Text", $"{name} at {width} x {height}");
            // Only tiles in sight are measured; a hidden one has no words that could touch its
            // picture.
            foreach (
                var tile in Game.Find("Form_Lobby/m_Entries")!.Children.ToArray().Where(tile => tile.IsActiveInWorld)
            )
                Check(tile, "c_Text", $"{tile.Name} at {width} x {height}");
            foreach (var (tile, form) in new[] { ("To_Form_Reward", "Form_Reward"), ("To_Form_Store", "Form_Store") })
            {
                Game.Unseen(() => game.Click($"Form_Lobby/{tile}"));
                Game.Unseen(() => Frames.Run(0.6));
                // Finds the cards by their content: a visible label named c_Name whose parent also
                // has an Icon. Check requires both nodes, so a name without a picture must be left
                // out here.
                foreach (
                    var card in game.WaitFor(form)
                        .GetAllInTree<Label>()
                        .Where(label => label.Node is { Name: "c_Name", IsActiveInWorld: true })
                        .Where(label => label.Node.Parent!.Find("Icon") is not null)
                )
                    Check(card.Node.Parent!, "c_Name", $"{form}/{card.Node.Parent!.Name} at {width} x {height}");
                Game.Unseen(() =>
                {
                    Hand.Tap(Key.Escape);
                    game.WaitUntilGone(form);
                });
            }
        }
        Assert.Empty(touching);

        // Notes a clash when the words' box, widened by the outline and the least gap, overlaps
        // the icon's box. The holder must have both an Icon and the named words.
        void Check(WorldNode holder, string wordsName, string where)
        {
            var (icon, words) = (holder.Require("Icon"), holder.Require(wordsName));
            var label = words.Require<Label>();
            var box = ScreenBoxes.Of(words.Rect);
            // Screen pixels per canvas unit at the current window size. A label 200 units wide
            // that covers 140 pixels gives 0.7, so with an outline of 2 the reach is (2 + 3) x 0.7
            // = 3.5 pixels on each side.
            var scale = box.Width / words.Rect.Bounds.Width;
            var reach = (label.OutlineWidth + LeastGap) * scale;
            var inked = new Rect(box.X - reach, box.Y - reach, box.Width + 2 * reach, box.Height + 2 * reach);
            if (inked.Overlaps(ScreenBoxes.Of(icon.Rect)))
                touching.Add($"\"{label.Text}\" on {where}");
        }
    }

    [IsolatedFact]
    public void The_meadow_reaches_both_sides_of_a_window_of_any_shape()
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachLobby());
        // A very wide window, a tall one, and back to the usual one: the meadow never shrinks below its own width.
        foreach (var (width, height) in new[] { (1500, 450), (1024, 768), (1136, 640) })
        {
            game.Resize(width, height);
            var rect = Game.Find("Form_Lobby/Meadow")!.Rect;
            var meadow = ScreenBoxes.Of(rect);
            // The box is in screen pixels and so is compared with the window's width; the check
            // below reads the rect's own width, in its own units.
            Assert.True(meadow.X <= 0 && meadow.Right >= width, $"at {width} x {height} the meadow spans {meadow}");
            Assert.True(rect.Width >= 1599, $"at {width} x {height} the meadow shrank to {rect.Width} wide");
        }
    }

    /// <summary>The pictures read ahead while the game starts must not take the texture from the call being drawn.</summary>
    [IsolatedFact]
    public void The_lobby_s_first_picture_shows_its_clouds_white()
    {
        using var game = Game.StartInWindow();
        // A picture can only be judged from a frame that was really drawn, so the wait also rules
        // out a held picture and a skipped screen. The capture must follow at once.
        game.WaitUntil(
            () => Game.IsInLobby && !App.HoldsPicture && !Graphics.SkippedScreenThisFrame,
            withinSeconds: 90
        );
        var picture = Graphics.Capture();

        var cloud = Game.Find("Form_Lobby/Cloud_1")!.Rect.ToScreen();
        var middle = picture.GetPixel((int)cloud.X, (int)cloud.Y);
        var (r, g, b, _) = middle;
        // The three channels must average more than 0.8. A white of 0.9 each gives 2.7 and passes,
        // while a sky blue of 0.4, 0.7 and 1.0 gives 2.1 and fails.
        Assert.True(r + g + b > 2.4f, $"the cloud's middle is {middle}");
    }

    /// <summary>
    /// Tries names confirmed with Enter, with the back button and with Escape, and reads after each
    /// what SystemData keeps.
    /// </summary>
    [IsolatedFact]
    public void A_name_passes_the_word_filter_before_it_is_kept()
    {
        using var game = Game.Start().ReachLobby();
        game.Click("m_BtnProfile");
        foreach (
            var (typed, kept) in new[] { ("Big IDIOT", "Guest"), ("  ", "Guest"), ("<b>Al", "Guest"), (" Al ", "Al") }
        )
        {
            game.Retype("m_NameField", typed);
            Hand.Tap(Key.Enter);
            Assert.Equal(kept, SystemData.m_RoleName);
        }
        Hand.Tap(Key.Escape);
        game.WaitUntil(() => game.TextOf("Form_Lobby/m_Name") == "Al", withinSeconds: 1);

        // Closing without the tick keeps a good name, and stops once to say why a bad one is not kept.
        game.Click("m_BtnProfile");
        game.Retype("m_NameField", "Bo");
        game.Click("Form_BasicInfo/m_BtnBack");
        game.WaitUntilGone("Form_BasicInfo");
        Assert.Equal("Bo", SystemData.m_RoleName);
        game.Click("m_BtnProfile");
        game.Retype("m_NameField", "Big IDIOT");
        Hand.Tap(Key.Escape);
        Frames.Step();
        // The first Escape on a bad name leaves the form open; the second closes it and the name
        // kept before, Bo, stays.
        Assert.NotNull(Game.Find("Form_BasicInfo"));
        Hand.Tap(Key.Escape);
        game.WaitUntilGone("Form_BasicInfo");
        Assert.Equal("Bo", SystemData.m_RoleName);
    }

    /// <summary>
    /// Lists the names in Lua's _G at this moment, sorted.
    /// </summary>
    private static IEnumerable<string> ScriptGlobals()
    {
        const string names = "local names = {} for name in pairs(_G) do names[#names + 1] = name end return names";
        var table = (LuaTable)LuaManager.GetLuaEnv()!.DoString(names)[0]!;
        var globals = new List<string>();
        // Lua lists start at 1, and the first missing entry ends the loop.
        for (var index = 1; table.Get<string>(index) is { } name; index++)
            globals.Add(name);
        // Lua's pairs gives no fixed order, so the names are sorted. In ordinal order capitals
        // come before the underscore, which puts _EventCenter_Broadcast last among the scripts'
        // names.
        return globals.Order(StringComparer.Ordinal);
    }

    /// <summary>
    /// Clicks the buttons strictly in the order given, as later ones may stand on a form that an
    /// earlier one opens.
    /// </summary>
    private static void Follow(Game game, params string[] buttons) => Array.ForEach(buttons, game.Click);
}

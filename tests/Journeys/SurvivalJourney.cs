using System.Diagnostics;
using System.Text;
using SnakeArena.Client.Homeland;
using SnakeArena.Desktop;
using SnakeArena.Desktop.Window;
using SnakeArena.LocalServer;
using static SnakeArena.Protocol.Messages.CmdId_Game;

namespace SnakeArena.Tests;

/// <summary>
/// Long runs that a player makes without thinking: many battles in a row, and a restless hand on every screen. Each runs
/// a short seeded form here; set SNAKE_SOAK_BATTLES or SNAKE_MONKEY_EVENTS for the long form, and SNAKE_MONKEY_SEED for
/// another hand.
/// </summary>
public class SurvivalJourney
{
    private static readonly eGameModeType[] s_modes =
    [
        eGameModeType.EndLess,
        eGameModeType.TimeLimit,
        eGameModeType.Feast,
    ];

    /// <summary>
    /// A round plays each mode once. The first round fills what fills once (pools, caches, compiled paths), the second
    /// is the baseline and the last two are held against it. Each counts by the least it held after any of its battles:
    /// a mode that leaves more in use than another, or a load that passes within a battle or three, is not kept, while
    /// whatever every battle keeps raises each of the last rounds' figures.
    /// </summary>
    [IsolatedFact]
    public void Battles_in_a_row_across_the_modes_leave_nothing_behind()
    {
        var round = s_modes.Length;
        var battles = Math.Max(4 * round, FromEnvironment("SNAKE_SOAK_BATTLES", 6 * round));
        using var game = Game.Start().ReachLobby();
        var censuses = new List<Census>();

        for (var battle = 1; battle <= battles; battle++)
        {
            var mode = s_modes[battle % round];
            PlayOneFromTheLobby(game, mode);
            censuses.Add(Census.Take());
            Console.WriteLine($"soak after battle {battle} ({mode}): {censuses[^1]}");
        }
        var baseline = Census.Least(censuses.GetRange(round, round));
        var last = Census.Least(censuses.GetRange(battles - 2 * round, 2 * round));

        Console.WriteLine($"soak, least of battles {round + 1}-{2 * round}: {baseline}");
        Console.WriteLine($"soak, least of battles {battles - 2 * round + 1}-{battles}: {last}");
        Assert.Empty(game.TakeErrors());
        baseline.AssertNear(last);
    }

    /// <summary>
    /// The island gives back every asset it took each time it is left, its screen's effects included. What the lobby
    /// loads through the load recorder lives until the next battle, which gives it all back; the references held
    /// besides stand where the first visits left them, however often the player comes back.
    /// </summary>
    [IsolatedFact]
    public void Island_visits_in_a_row_give_back_every_asset_they_load()
    {
        const int warmUp = 3;
        var visits = Math.Max(warmUp + 5, FromEnvironment("SNAKE_SOAK_VISITS", 12));
        using var game = Game.Start().ReachLobby();
        Game.SkipHomelandWalkThrough();
        var unrecorded = new List<int>();

        for (var visit = 1; visit <= visits; visit++)
        {
            game.Click("Form_Lobby/To_Homeland");
            game.ReachHomeland();
            Frames.Run(2);
            Assert.True(IslandEffectReferences() > 0, "The island showed its login reward's glow.");
            game.Click("Form_Home_Lobby/m_BackLobby");
            game.ReachLobby();
            Frames.Run(1);
            Assert.Equal(0, IslandEffectReferences());
            unrecorded.Add(Census.Take().References - ResLoadMgr.Instance.RecordedLoads);
            Console.WriteLine($"soak after island visit {visit}: {unrecorded[^1]} references not held by the recorder");
        }

        Assert.Empty(game.TakeErrors());
        Assert.Equal(unrecorded[warmUp - 1], unrecorded[^1]);

        static int IslandEffectReferences() =>
            ResourceManager.Impl.GetResourceObject("FX_Home_LoginReward", ResourceType.Blueprint)?.Reference ?? 0;
    }

    [Fact]
    public void A_restless_hand_on_every_screen_breaks_nothing_and_the_lobby_stays_in_reach()
    {
        var events = FromEnvironment("SNAKE_MONKEY_EVENTS", 2500);
        using var folder = new TempFolder();
        var (data, progress) = (folder["data"], folder["progress"]);
        var (done, runs) = (0, 0);

        // Changing the language restarts the game, as the real program does by starting itself again.
        while (done < events && runs++ < 50)
        {
            IsolatedProcess.Call(RestlessHand, data, progress, $"{done}", $"{events}");
            done = int.Parse(File.ReadLines(progress).Last().Split(' ')[0]);
        }

        var seen = File.ReadLines(progress).SelectMany(line => line.Split(' ').Skip(1)).Distinct().ToArray();
        Console.WriteLine($"monkey: {done} events in {runs} runs, screens: {string.Join(' ', seen)}");
        Assert.Equal(events, done);
        Assert.True(seen.Length >= 6, $"The hand reached only {string.Join(", ", seen)}.");
    }

    /// <summary>Goes on from event number <paramref name="from"/> until the last, or until the game asks to restart.</summary>
    private static void RestlessHand(string data, string progress, string from, string last)
    {
        var (done, events) = (int.Parse(from), int.Parse(last));
        var random = new Random(FromEnvironment("SNAKE_MONKEY_SEED", 20261228) + done);
        using var game = Game.Start(data).ReachLobby();
        var seen = new HashSet<string>();

        while (done < events && !App.IsRestartRequested)
        {
            ActAtRandom(random);
            Frames.Step(random.Next(1, 4));
            done++;
            if (done % 25 == 0)
                seen.UnionWith(OpenForms());
            if (done % 500 == 0 && !App.IsRestartRequested)
                ReturnToTheLobby(game);
        }
        if (!App.IsRestartRequested)
            ReturnToTheLobby(game);
        File.AppendAllText(progress, $"{done} {string.Join(' ', seen)}\n");
        Assert.Empty(game.TakeErrors());
    }

    [Fact]
    public async Task Killed_at_random_moments_while_saving_each_next_start_has_all_that_was_flushed()
    {
        var kills = FromEnvironment("SNAKE_KILLS", 5);
        var random = new Random(7);
        using var folder = new TempFolder();
        var (data, journal) = (folder["data"], folder["journal"]);
        var flushed = 0;

        for (var kill = 0; kill <= kills; kill++)
        {
            using var run = IsolatedProcess.Start(EarnGoldUntilKilled, data, journal);
            var output = Collect(run);
            var start = await WaitForLine(journal, $"start {kill} ", run, output);
            Assert.True(int.Parse(start) >= flushed, $"Run {kill} started with {start} gold, {flushed} were flushed.");
            if (kill == kills)
            {
                run.Kill(entireProcessTree: true);
                break;
            }
            await WaitForLine(journal, $"ready {kill} ", run, output);
            await Task.Delay(random.Next(0, 500));
            run.Kill(entireProcessTree: true);
            await run.WaitForExitAsync();
            flushed = LastSaved(journal);
        }
        Console.WriteLine($"kill: {kills} kills, {flushed} gold flushed by the last");
    }

    /// <summary>
    /// The moments at which a kill is tried first, in an order that a new player meets them: the tutorial's last two
    /// steps, each mode's result, the advert's gift on the result, a relive bought with gold, a purchase in the store
    /// and a box on newly opened island land. The runs after them stop at a random time in a moment drawn at random.
    /// </summary>
    private static readonly string[] s_killMoments =
    [
        "tutorial-end",
        "tutorial-result",
        "EndLess",
        "TimeLimit",
        "Feast",
        "SnowBall",
        "advert-gift",
        "relive",
        "purchase",
        "island-box",
    ];

    /// <summary>
    /// Each run starts the game on the same folder, plays to a moment that pays or spends and is killed there. Every
    /// start holds the gold and diamonds that one frame of the run before held from its last write on: nothing that
    /// reached the disk is lost, and nothing is paid again on the way up. Each result pays what it shows, for the
    /// battle it follows: after a kill on the tutorial's result no battle is scored as the tutorial.
    /// </summary>
    [Fact]
    public async Task Killed_on_every_screen_that_pays_or_spends_the_next_start_pays_nothing_twice_and_loses_nothing()
    {
        var random = new Random(23);
        var kills = s_killMoments.Length + FromEnvironment("SNAKE_RANDOM_KILLS", 20);
        using var folder = new TempFolder();
        var (data, journal) = (folder["data"], folder["journal"]);
        string[] randomMoments = [.. s_killMoments.Skip(2)];
        var kept = (Gold: 0, Diamonds: 0);
        var allowed = new HashSet<(int, int)>();

        for (var kill = 0; kill <= kills; kill++)
        {
            var chosen = kill < s_killMoments.Length;
            var moment = chosen ? s_killMoments[kill] : randomMoments[random.Next(randomMoments.Length)];
            using var run = IsolatedProcess.Start(PlayUntilKilled, data, journal, moment, $"{kill}", $"{!chosen}");
            var output = Collect(run);
            var start = Purse($"start {kill} {await WaitForLine(journal, $"start {kill} ", run, output)}");
            Assert.True(
                kill == 0 || allowed.Contains(start),
                $"Run {kill} started with {start}; the run before wrote {kept} last and held only "
                    + $"{string.Join(' ', allowed)} after:\n{string.Join('\n', Lines(journal).TakeLast(30))}"
            );
            if (kill == kills)
            {
                run.Kill(entireProcessTree: true);
                break;
            }
            await WaitForLine(journal, $"ready {kill} ", run, output);
            if (!chosen)
                await Task.Delay(random.Next(0, 4000));
            run.Kill(entireProcessTree: true);
            await run.WaitForExitAsync();
            (kept, allowed) = HeldSinceLastWrite(journal, kill);
            Console.WriteLine($"kill {kill} at {moment}{(chosen ? "" : " (random)")}: {kept} on disk");
        }
        Console.WriteLine($"kills: {kills}, {s_killMoments.Length} at chosen moments");
    }

    /// <summary>The gold and diamonds of a journal line such as "disk 3 350 0".</summary>
    private static (int Gold, int Diamonds) Purse(string line) =>
        line.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [_, _, var gold, var diamonds, ..]
            ? (int.Parse(gold), int.Parse(diamonds))
            : throw new FormatException($"No purse in '{line}'.");

    /// <summary>What the run last found on disk, and every purse that it held from then on, that one included.</summary>
    private static ((int Gold, int Diamonds) Kept, HashSet<(int, int)> Allowed) HeldSinceLastWrite(
        string journal,
        int run
    )
    {
        var lines = Lines(journal).ToList();
        var lastWrite = lines.FindLastIndex(line => line.StartsWith($"disk {run} ", StringComparison.Ordinal));
        if (lastWrite < 0)
            lastWrite = lines.FindIndex(line => line.StartsWith($"start {run} ", StringComparison.Ordinal));
        var kept = Purse(lines[lastWrite]);
        var allowed = new HashSet<(int, int)> { kept };
        foreach (var line in lines.Skip(lastWrite))
            if (line.StartsWith($"held {run} ", StringComparison.Ordinal))
                allowed.Add(Purse(line));
        return (kept, allowed);
    }

    /// <summary>
    /// Starts the game on the folder, notes the purse it found, then plays to the moment, notes "ready" and goes on
    /// playing there until it is killed. Every frame notes the purse held and the one on disk.
    /// </summary>
    /// <param name="during">"True" to note "ready" at once, so that the kill falls anywhere on the way.</param>
    private static void PlayUntilKilled(string data, string journal, string moment, string run, string during)
    {
        using var game = Game.Start(data, tutorial: true).ReachLobby();
        Assert.Empty(game.TakeErrors());
        Note(journal, $"start {run} {SystemData.m_Gold} {SystemData.m_diamond}");
        var notes = new WorldNode("PurseNotes") { KeepAcrossScenes = true }.Add<PurseNotes>();
        (notes.Journal, notes.RunNumber, notes.Store) = (journal, run, Path.Combine(data, "preferences.json"));
        if (during == "True")
            Note(journal, $"ready {run} ");
        try
        {
            if (moment.StartsWith("tutorial", StringComparison.Ordinal))
                PlayTheTutorialTo(game, moment == "tutorial-end" ? 2007 : 3001);
            else
            {
                // A kill on the tutorial's result left it behind: the battles after it are real ones.
                Assert.True(GuideMgr.Instance.IsGuideOver(), $"The tutorial is still at {Game.TutorialPosition}.");
                GoTo(game, moment);
            }
        }
        catch (Exception)
        {
            Console.WriteLine($"run {run} at {moment}:\n{string.Join('\n', game.Log.TakeLast(40))}");
            throw;
        }
        Note(journal, $"ready {run} ");
        // On at the pace of a player's screen, so that the kill falls on the moment and not on what follows it.
        for (; ; )
        {
            Thread.Sleep(16);
            Frames.Step();
        }
    }

    /// <summary>Notes the purse that the game holds and the one on disk, every frame and across scenes.</summary>
    private sealed class PurseNotes : Component
    {
        public string Journal = "";
        public string RunNumber = "";
        public string Store = "";

        protected override void OnUpdate()
        {
            Note(Journal, $"held {RunNumber} {SystemData.m_Gold} {SystemData.m_diamond}");
            if (!File.Exists(Store))
                return;
            // A purse never written reads as the new player's, which the start line of the run gives.
            var disk = PreferencesFile.Parse(File.ReadAllBytes(Store));
            if (!disk.ContainsKey(JsonHashIDs.Gold))
                return;
            var (gold, diamonds) = (
                disk.GetValueOrDefault(JsonHashIDs.Gold, 0),
                disk.GetValueOrDefault(JsonHashIDs.Diamond, 0)
            );
            Note(Journal, $"disk {RunNumber} {Convert.ToInt32(gold)} {Convert.ToInt32(diamonds)}");
        }

        // The save at the end of the frame writes what the frame's updates left, which may differ from what this
        // component's own update saw before them: that too is a purse the next start may find.
        protected override void OnLateUpdate() =>
            Note(Journal, $"held {RunNumber} {SystemData.m_Gold} {SystemData.m_diamond}");
    }

    private static void Note(string journal, string line)
    {
        using var file = new FileStream(journal, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        file.Write(Encoding.UTF8.GetBytes(line + "\n"));
    }

    /// <summary>Walks the battle tutorial as a player who does at once what each step asks, up to a step.</summary>
    private static void PlayTheTutorialTo(Game game, int last)
    {
        game.PlayTutorialStepsAtOnce();
        if (last == 2007)
            return;
        game.WaitFor("Form_BattleEnd_Common");
        game.WaitForTutorialStep(3001);
        Assert.Equal("1", game.TextOf("Form_BattleEnd_Common/m_textRank"));
    }

    /// <summary>Plays to a moment that pays or spends, and checks that what it shows is what it gives.</summary>
    internal static void GoTo(Game game, string moment)
    {
        DismissWhatCoversTheLobby(game);
        switch (moment)
        {
            case "advert-gift":
                SystemData.m_SystemConfigInfo.m_VLevelADRewardConfig.m_iMinAdShowTime = 0;
                ToTheResult(game, eGameModeType.EndLess);
                game.Click("m_btnRewards");
                game.Click("Form_AdsLocal/m_Close");
                game.WaitFor("Form_Rewarddisplay/m_BtnCollect");
                break;
            case "relive":
                game.ReachBattle();
                SystemData.GainGold(1000);
                // Past the free time a relive costs gold.
                DataReportHelper.Instance.m_iRealBattleTime = SystemData
                    .m_BattleConfig
                    .m_VFreeReliveConfig
                    .m_iFreeReliveTime;
                game.Crash();
                var gold = SystemData.m_Gold;
                game.Click("m_BtnGoldRelieve");
                game.WaitUntilGone("Form_CountSelf");
                Assert.True(SystemData.m_Gold < gold, "The relive was not paid for.");
                break;
            case "purchase":
                ItemsConverter.Settle(ItemIds.Diamond, 50);
                game.Click("Form_Lobby/To_Form_Store");
                Frames.Run(0.5);
                Hand.TurnWheel(game.WaitFor("m_Shelves").Rect.ToScreen(), -20);
                Frames.Run(1.5);
                game.Click("m_ShelfList/Cell_5/Offers/Cell_1/Buy");
                game.Click("Form_BuyTips/m_BtnBuy");
                game.WaitFor("m_BtnCollect");
                break;
            case "island-box":
                OpenABoxOnNewLand(game);
                break;
            default:
                ToTheResult(game, Enum.Parse<eGameModeType>(moment));
                break;
        }
    }

    private static void ToTheResult(Game game, eGameModeType mode)
    {
        if (mode == eGameModeType.SnowBall)
            game.ReachSnowball();
        else
            game.ReachBattle(mode);
        var gold = SystemData.m_Gold;
        if (mode == eGameModeType.SnowBall)
        {
            Game.SnowPlayer.snowBody!.OnDead();
            game.Click("Form_CountSelf/m_btnOver");
        }
        else
        {
            BattleManager.Instance.m_bRobot = true;
            Frames.Run(3);
            if (Game.Find("Form_BattleEnd_Common") is null)
                game.QuitBattle();
        }
        game.WaitFor("Form_BattleEnd_Common/m_A_btnReturn");
        var result = (Form_BattleEnd_Common)UIStatic.StackFlow.GetUIById(UIDefines.ID_FORM_BATTLEEND_COMMON)!;
        Assert.Equal(SystemData.m_Gold - gold, result.m_TotalGold);
        Assert.Equal($"{TaskDataMgr.Instance.GetRankingInBattle()}", game.TextOf("Form_BattleEnd_Common/m_textRank"));
    }

    /// <summary>Opens the land beside the first and taps a reward box on it; its gold is the player's own.</summary>
    private static void OpenABoxOnNewLand(Game game)
    {
        const int zone = 3;
        Game.SkipHomelandWalkThrough();
        game.Click("Form_Lobby/To_Homeland");
        game.ReachHomeland();
        Frames.Run(1);
        var world = Config.currentSavedData!;
        if (Form_Home_ZoneInfo.Instance!.veils[zone].Any(veil => veil.IsActiveInWorld))
        {
            SystemData.GainGold(1000);
            var centre = world.layers.layers_virtual[0].zoneCenter[zone];
            CameraSystem.Instance!.focusCameraTo(2 * centre.x, 2 * centre.y, false, false);
            Frames.Run(0.5);
            var sign = Config.MainCanera!.WorldToScreen(Form_Home_ZoneInfo.Instance!.lockIcons[zone].go.Position);
            Hand.Click(new Vector2(sign.X, sign.Y));
            game.Click("Form_Home_ZoneUnlockTip/m_Btn_Upgrade");
            game.WaitUntil(() => Form_Home_ZoneInfo.Instance!.veils[zone].All(veil => !veil.IsActiveInWorld));
            game.WaitUntilGone("Form_Home_ZoneUnlockTip");
            Frames.Run(1);
        }
        var zones = world.layers.layers_virtual[0].virtualZone;
        foreach (var layer in world.layers.layers_entity)
            for (var index = 0; index < layer.entities.Length; index++)
                if (layer.entities[index] is { entityID: not 0, type: 3 or 4 } && zones[index] == zone)
                {
                    var (x, z) = (index % world.MAX_X, index / world.MAX_X);
                    CameraSystem.Instance!.focusCameraTo(x * 2 + 1, z * 2 + 1, false, false);
                    Frames.Run(0.5);
                    var point = Config.MainCanera!.WorldToScreen(new Vector3(x * 2 + 1, 0, z * 2 + 1));
                    var gold = SystemData.m_Gold;
                    Hand.Click(new Vector2(point.X, point.Y));
                    game.WaitFor("Form_Home_Rewarddisplay/m_RewardList");
                    Assert.True(SystemData.m_Gold > gold, "The box's gold was shown and not given.");
                    return;
                }
        // Every box of the land was opened in an earlier run: the moment is the island's reward display alone.
        game.WaitFor("Form_Home_Lobby/m_BackLobby");
    }

    // A save without play time counts as a blank installation, which takes the cloud copy at the next start.
    private const int FramesBeforeKills = 90;

    /// <summary>Starts the game on the folder, notes what it found, then earns a coin a frame and notes what reached the disk.</summary>
    private static void EarnGoldUntilKilled(string data, string journal)
    {
        var run = File.Exists(journal) ? File.ReadLines(journal).Count(line => line.StartsWith("start ")) : 0;
        using var game = Game.Start(data).ReachLobby();
        var errors = game.TakeErrors();
        Note($"start {run} {(errors.Length == 0 ? SystemData.m_Gold.ToString() : "errors: " + errors[0])}");
        var store = Path.Combine(data, "preferences.json");
        for (var frame = 1; ; frame++)
        {
            SystemData.GainGold(1);
            Frames.Step();
            Note($"saved {Convert.ToInt32(PreferencesFile.Parse(File.ReadAllBytes(store))[JsonHashIDs.Gold])}");
            if (frame == FramesBeforeKills)
                Note($"ready {run} ");
        }

        void Note(string line)
        {
            using var file = new FileStream(journal, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file.Write(System.Text.Encoding.UTF8.GetBytes(line + "\n"));
        }
    }

    private static StringBuilder Collect(Process run)
    {
        var output = new StringBuilder();
        run.OutputDataReceived += (_, line) => output.AppendLine(line.Data);
        run.ErrorDataReceived += (_, line) => output.AppendLine(line.Data);
        run.BeginOutputReadLine();
        run.BeginErrorReadLine();
        return output;
    }

    private static async Task<string> WaitForLine(string journal, string prefix, Process run, StringBuilder output)
    {
        for (var waited = 0; waited < 600; waited++)
        {
            if (File.Exists(journal) && Lines(journal).FirstOrDefault(line => line.StartsWith(prefix)) is { } line)
                return line[prefix.Length..];
            Assert.False(run.HasExited, $"The game ended by itself:\n{output}");
            await Task.Delay(100);
        }
        throw new TimeoutException($"No '{prefix}' within a minute:\n{output}");
    }

    /// <summary>The last flush that was noted whole; a line cut by the kill does not count.</summary>
    private static int LastSaved(string journal) =>
        Lines(journal)
            .Where(line => line.StartsWith("saved "))
            .Select(line => int.Parse(line[6..]))
            .DefaultIfEmpty(0)
            .Last();

    private static IEnumerable<string> Lines(string journal)
    {
        var text = File.ReadAllText(journal);
        return text[..(text.LastIndexOf('\n') + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// Each file of a played folder damaged in turn, one way each (set SNAKE_DAMAGE_ALL for every way, and
    /// SNAKE_DAMAGE_SEED for other places): the game starts, keeps the damaged bytes, and the player's account, gold and
    /// buildings are whole, or the player has been told what could not be read.
    /// </summary>
    [Fact]
    public void Each_damaged_file_leaves_the_players_things_whole_or_told_and_is_kept()
    {
        using var folder = new TempFolder();
        var (played, facts) = (folder["played"], folder["facts"]);
        IsolatedProcess.Call(PlayEverywhereAndUpload, played, facts);
        var files = Directory
            .GetFiles(played, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(played, file))
            .Where(file => file != "in-use.lock")
            .Order(StringComparer.Ordinal)
            .ToArray();
        var seed = FromEnvironment("SNAKE_DAMAGE_SEED", 20270101);
        var allDamages = FromEnvironment("SNAKE_DAMAGE_ALL", 0) > 0;
        var outcomes = new List<string>();

        // Each file alone, and copies together: the preferences and the cloud copy's newest, both generations of the
        // preferences, and both files of the device id, which the preferences' identifier then stands behind.
        var save = files.Single(file => file.EndsWith("/save.bin", StringComparison.Ordinal));
        string[][] targets =
        [
            .. files.Select(file => (string[])[file]),
            ["preferences.json", save],
            ["preferences.json", "preferences.json.previous"],
            ["device-id", "device-id.copy"],
        ];
        for (var index = 0; index < targets.Length; index++)
        {
            var kinds = Enum.GetValues<FileDamage>();
            foreach (var damage in allDamages ? kinds : [kinds[(index + seed) % kinds.Length]])
            {
                var data = folder[$"{index}-{damage}"];
                CopyFolder(played, data);
                var random = new Random(seed + 31 * index + (int)damage);
                var damaged = targets[index]
                    .Select(file =>
                    {
                        var target = Path.Combine(data, file);
                        var bytes = DamagedInput.Harmed(File.ReadAllBytes(target), damage, random);
                        File.WriteAllBytes(target, bytes);
                        return Convert.ToBase64String(bytes);
                    })
                    .ToArray();
                var named = string.Join('|', targets[index]);
                StartAsTheProgramDoes(data, named, string.Join('|', damaged), facts);
                outcomes.Add($"{named} {damage}: {File.ReadAllText(Path.Combine(data, "outcome"))}");
            }
        }
        Console.WriteLine("damage:\n" + string.Join('\n', outcomes));
        Assert.DoesNotContain(outcomes, outcome => outcome.Contains("\nFAULT "));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_named_with_what_to_do()
    {
        using var folder = new TempFolder();
        var blocker = folder.Write("blocker", "a file where the folder should be");

        var refusal = Assert.Throws<LaunchException>(() => DataFolder.Claim(Path.Combine(blocker, "data")));

        Assert.Contains("Cannot write to", refusal.Message);
        Assert.Contains("--data DIR", refusal.Message);
    }

    private const int EarnedGold = 345;

    /// <summary>
    /// Plays long enough for the play time to count, earns gold, waits for the cloud copy to take it, and opens the
    /// island; notes the account, the gold and the island's buildings as the server keeps them.
    /// </summary>
    internal static void PlayEverywhereAndUpload(string data, string facts)
    {
        using var game = Game.Start(data).ReachLobby();
        new WindowPlacement(1200, 700, false).Write(data);
        Frames.Run(2);
        SystemData.GainGold(EarnedGold - SystemData.m_Gold);
        var uploads = game.Traffic.Requests.Count(request => request.CommandId == (uint)CmdId_Snake_SaveRoleData_CS);
        game.WaitUntil(
            () =>
                game.Traffic.Requests.Count(request => request.CommandId == (uint)CmdId_Snake_SaveRoleData_CS)
                > uploads,
            withinSeconds: 90
        );
        VisitTheIsland(game);
        HomeManager.saveWorldDataImmediately(shrink: false, saveAsPath: "");
        var account = Login.m_iAccountId;
        File.WriteAllText(facts, $"{account} {SystemData.m_Gold} {BuildingsOf(data, account)}");
    }

    /// <summary>Starts on a folder with one damaged file, as the program starts, and notes how the game took it.</summary>
    /// <param name="files">The damaged files, separated by "|", and <paramref name="damagedBase64"/> their bytes.</param>
    /// <param name="restartedMark">Written where the game restarted itself before the lobby; nothing else is noted.</param>
    private static void StartOnDamagedData(
        string data,
        string files,
        string damagedBase64,
        string facts,
        string restartedMark
    )
    {
        var outcome = Path.Combine(data, "outcome");
        var damages = files.Split('|').Zip(damagedBase64.Split('|').Select(Convert.FromBase64String)).ToArray();
        var played = File.ReadAllText(facts).Split(' ').Select(ulong.Parse).ToArray();
        var (account, gold, buildings) = (played[0], (int)played[1], (int)played[2]);
        try
        {
            WindowPlacement.Read(data);
            using var game = Game.Start(data);
            // The upgrade path clears the downloads and restarts the program: the caller starts it again, as it would.
            game.WaitUntil(() => Game.IsInLobby || App.IsRestartRequested || IsOfflineOffered(), withinSeconds: 90);
            if (App.IsRestartRequested)
            {
                // The path's own line, which the program writes as an error; any other error is the walk's to see.
                Assert.All(game.TakeErrors(), error => Assert.Contains("]-CleanupRes ", error));
                File.WriteAllText(restartedMark, "");
                return;
            }
            if (IsOfflineOffered())
            {
                PlayOffline(game, outcome, gold);
                return;
            }
            Frames.Run(1);
            foreach (var (file, damaged) in damages)
                Assert.True(IsKept(data, file, damaged), $"The damaged {file} was not kept.");
            var (isSameAccount, goldNow) = (Login.m_iAccountId == account, SystemData.m_Gold);
            VisitTheIsland(game);
            var buildingsNow = BuildingsOf(data, Login.m_iAccountId);
            var (placed, stored) = (
                Entity.entities.Count,
                Config.myBag!.storebox.Values.Sum(kept => kept.entityIDs.Count)
            );
            var errors = game.TakeErrors();
            var told = DamageNotice.Reported;
            File.WriteAllText(
                outcome,
                $"started, same account {isSameAccount}, gold {goldNow}, buildings {buildingsNow}, placed {placed}, stored {stored}, gold on the island {SystemData.m_Gold}, told "
                    + $"[{string.Join("; ", told.Select(finding => $"{finding.What} {finding.Restored}"))}], "
                    + $"{errors.Length} errors {string.Join(" | ", errors.Take(2))}"
            );

            string[] faults =
            [
                // Two copies of one thing may each say how they came back, but not that one thing was lost and came back.
                .. told.GroupBy(finding => finding.What).All(thing => thing.All(IsLost) || !thing.Any(IsLost))
                    ? []
                    : (string[])["told both lost and brought back"],
                .. isSameAccount != IsToldLost("damage_what_account") ? []
                : isSameAccount ? (string[])["the same account, told lost"]
                : (string[])["a new account, untold"],
                .. goldNow == gold || told.Any(IsGoldToldLost)
                    ? []
                    : (string[])[$"gold {gold} became {goldNow}, untold"],
                .. buildingsNow == buildings || IsTold("damage_what_island") || IsToldLost("damage_what_account")
                    ? []
                    : (string[])[$"buildings {buildings} became {buildingsNow}, untold"],
                .. damages.All(damage => !IsToldOf(damage.First) || IsKeptInPlace(data, damage.First, damage.Second))
                || told.Count > 0
                    ? []
                    : (string[])["kept aside, untold"],
            ];
            File.AppendAllText(outcome, faults.Length == 0 ? "" : "\nFAULT " + string.Join(", ", faults));

            bool IsTold(string what) => told.Any(finding => finding.What == what);
            static bool IsLost(DamageNotice.Finding finding) =>
                finding.Restored is "damage_restored_none" or NewAccount;
            bool IsToldLost(string what) =>
                told.Any(finding => finding.What == what && finding.Restored is "damage_restored_none" or NewAccount);
        }
        catch (LaunchException refusal)
        {
            foreach (var (file, damaged) in damages)
                Assert.True(IsKept(data, file, damaged), $"The damaged {file} was not kept.");
            File.WriteAllText(outcome, "refused: " + refusal.Message);
        }
    }

    /// <summary>Whether the start could not log in and asks the player to play offline or try again.</summary>
    private static bool IsOfflineOffered() =>
        !Game.IsInLobby
        && Game.Find("Form_SystemTips/m_Title") is not null
        && Game.Find("Form_SystemTips/m_Title")!.GetInTree<Label>()?.Text
            == ConfFact.LangFormat4DataInit("login_failed_title");

    /// <summary>
    /// Takes the offer to play offline and notes what came of it. Only an address document that names another server,
    /// which the game's own servers then do not answer for, may leave the login without a server; and the words name
    /// the server tried and the file its address is read from, which is tried again at every start until it is mended.
    /// </summary>
    private static void PlayOffline(Game game, string outcome, int gold)
    {
        var offer = game.TextOf("Form_SystemTips/m_Context");
        var (address, document) = (GameServerConfig.Instance.LoginAddress, GameServerConfig.AddressDocumentPath);
        game.Click("Form_SystemTips/m_Confirm");
        game.WaitUntil(() => Game.IsInLobby && !App.IsStarting);
        Frames.Run(1);
        var told = DamageNotice.Reported;
        var errors = game.TakeErrors();
        File.WriteAllText(
            outcome,
            $"offline, offered [{offer.ReplaceLineEndings(" ")}], gold {SystemData.m_Gold}, told "
                + $"[{string.Join("; ", told.Select(finding => $"{finding.What} {finding.Restored}"))}], "
                + $"{errors.Length} errors {string.Join(" | ", errors.Take(2))}"
        );
        string[] faults =
        [
            .. game.Host.Servers is null ? [] : (string[])["the login failed beside the game's own servers"],
            .. offer.Contains(address, StringComparison.Ordinal) && offer.Contains(document, StringComparison.Ordinal)
                ? []
                : (string[])[$"the offer does not name {address} and {document}"],
            .. SystemData.m_Gold == gold || told.Any(IsGoldToldLost)
                ? []
                : (string[])[$"gold {gold} became {SystemData.m_Gold}, untold"],
        ];
        File.AppendAllText(outcome, faults.Length == 0 ? "" : "\nFAULT " + string.Join(", ", faults));
    }

    private const string VersionFolder = "plover2024/assets/version/";

    /// <summary>
    /// <see cref="StartOnDamagedData"/> in a process of its own, and once more where the game restarts itself, as the
    /// program then starts again. Only a recorded version that is not this package's takes the upgrade path, which
    /// restarts; a restart for any other file is a fault, and a second restart in a row would repeat for ever.
    /// </summary>
    internal static void StartAsTheProgramDoes(string data, string files, string damagedBase64, string facts)
    {
        var mark = Path.TrimEndingDirectorySeparator(data) + ".restarted";
        IsolatedProcess.Call(StartOnDamagedData, data, files, damagedBase64, facts, mark);
        if (!File.Exists(mark))
            return;
        File.Delete(mark);
        IsolatedProcess.Call(StartOnDamagedData, data, files, damagedBase64, facts, mark);
        Assert.False(File.Exists(mark), "The game restarted itself again at the start after its restart.");
        var outcome = Path.Combine(data, "outcome");
        var isUpgrade = files.Split('|').Any(file => file.StartsWith(VersionFolder, StringComparison.Ordinal));
        File.WriteAllText(
            outcome,
            "restarted itself, then " + File.ReadAllText(outcome) + (isUpgrade ? "" : "\nFAULT restarted itself")
        );
    }

    /// <summary>Whether the finding tells that the purse may not have come back as it was.</summary>
    private static bool IsGoldToldLost(DamageNotice.Finding finding) =>
        finding.Restored is "damage_restored_none" or "damage_restored_older" or NewAccount;

    /// <summary>A new account starts afresh in all it holds: the purse and the island with it.</summary>
    private const string NewAccount = "damage_restored_new_account";

    private static LoginServerInfo Login => GameServerConfig.Instance.m_loginServerInfo;

    /// <summary>Confirms what the lobby opened with, the notice of damaged files among it, and opens the island.</summary>
    internal static void VisitTheIsland(Game game)
    {
        game.WaitUntil(() => !App.IsStarting);
        Frames.Run(0.5);
        for (var tries = 0; tries < 5 && Game.Find("Form_SystemTips/m_Confirm") is not null; tries++)
        {
            game.Click("Form_SystemTips/m_Confirm");
            Frames.Run(0.5);
        }
        Game.SkipHomelandWalkThrough();
        game.Click("Form_Lobby/To_Homeland");
        game.ReachHomeland();
        Frames.Run(2);
    }

    /// <summary>The buildings of the island as the game server keeps it.</summary>
    internal static int BuildingsOf(string data, ulong account)
    {
        var path = Path.Combine(data, $"server/accounts/{account}/homeland.bin");
        if (!File.Exists(path))
            return 0;
        var (_, home) = AccountFile.Read<HomelandRecord>(File.ReadAllBytes(path), isSiblingMarked: true);
        return home?.Buildings?.Count ?? -1;
    }

    /// <summary>
    /// Files whose loss the player would feel, and which nothing else stands in for untold. Logs and the servers'
    /// addresses are not the player's, the session keys are issued anew at each sign-in, and the older generation of a
    /// record or the copy of the device id stands behind a sound file.
    /// </summary>
    private static bool IsToldOf(string file) =>
        !file.StartsWith("plover2024/Flog/", StringComparison.Ordinal)
        && !file.StartsWith("plover2024/assets/version/", StringComparison.Ordinal)
        && file != "reports.tsv"
        && file != "server/reports.log"
        && !file.EndsWith("/keys.bin", StringComparison.Ordinal)
        && !file.EndsWith(".previous", StringComparison.Ordinal)
        && !file.EndsWith(".copy", StringComparison.Ordinal);

    /// <summary>The damaged bytes still stand in the file's place, as the game read them or went on to write after them.</summary>
    /// <remarks>A file that was deleted, and that nothing has put back or kept aside, stands in no place either.</remarks>
    private static bool IsKeptInPlace(string data, string file, byte[] damaged)
    {
        var path = Path.Combine(data, file);
        if (!File.Exists(path))
            return damaged.Length == 0
                && Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".damaged-*").Length == 0;
        return File.ReadAllBytes(path).AsSpan().StartsWith(damaged);
    }

    /// <summary>The damaged bytes are still there: in their place, or beside it under another name.</summary>
    private static bool IsKept(string data, string file, byte[] damaged)
    {
        // A log is not state: a new run that starts at the same stepped time writes a log of the same name. The
        // server's key digests are issued anew at each sign-in, and so replaced whatever they held; so is the copy of
        // the address document that points at the local servers, at each start.
        var path = Path.Combine(data, file);
        return damaged.Length == 0
            || file.StartsWith("plover2024/Flog/", StringComparison.Ordinal)
            || file.StartsWith("plover2024/assets/version/", StringComparison.Ordinal)
            || file.EndsWith("/keys.bin", StringComparison.Ordinal)
            || File.Exists(path) && File.ReadAllBytes(path).AsSpan().StartsWith(damaged)
            || Directory
                .GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + "*")
                .Any(other => File.ReadAllBytes(other).SequenceEqual(damaged));
    }

    internal static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    private static readonly Key[] s_keys =
    [
        Key.Escape,
        Key.Space,
        Key.Left,
        Key.Right,
        Key.Up,
        Key.Down,
        Key.W,
        Key.A,
        Key.S,
        Key.D,
        Key.Enter,
        Key.Backspace,
    ];

    private static void ActAtRandom(Random random)
    {
        var point = new Vector2(random.NextSingle() * App.ScreenWidth, random.NextSingle() * App.ScreenHeight);
        switch (random.Next(100))
        {
            case < 55:
                Hand.Click(point);
                break;
            case < 70:
                Hand.Pull(point, new Vector2(random.Next(-300, 300), random.Next(-200, 200)));
                break;
            case < 78:
                Hand.TurnWheel(point, random.Next(-5, 6));
                break;
            case < 96:
                Hand.Tap(s_keys[random.Next(s_keys.Length)]);
                break;
            default:
                Hand.Type(random.Next(2) == 0 ? "Ada" : "\u0645\u0631\u062d\u0628\u0627 {0} %s");
                break;
        }
    }

    /// <summary>
    /// Leaves whatever is open the way a player would: Escape, the result's return button after a battle, and in a
    /// snowball battle, which has no exit, an arrow held until the snake rolls off the ice.
    /// </summary>
    private static void ReturnToTheLobby(Game game)
    {
        for (var tries = 0; tries < 60; tries++)
        {
            if (Game.IsInLobby && OnlyTheLobbyIsOpen())
                return;
            if (Uncovered("Form_BattleEnd_Common/m_A_btnReturn") is { } back)
                Hand.Click(back);
            else if (Game.Find("Form_BattleEnd_Common") is null && Uncovered("Form_Battle/m_btnExit") is { } exit)
                Hand.Click(exit);
            else if (SnowSnake.player is { dieing: false } && Game.Find("Form_Battle_SnowBall") is not null)
                RollOffTheIce();
            else
                Hand.Tap(Key.Escape);
            Frames.Run(0.5);
        }
        Assert.Fail(
            $"The lobby could not be reached again from {string.Join(' ', OpenForms())}:\n"
                + string.Join('\n', game.Log.Where(line => !line.Contains("reset anim")).TakeLast(40))
        );
    }

    private static void RollOffTheIce()
    {
        Hand.Hold(Key.Up);
        Frames.Run(4);
        Hand.LetGo(Key.Up);
    }

    private static IEnumerable<string> OpenForms() =>
        World
            .Roots.SelectMany(root => root.Tree())
            .Where(node => node.IsActiveInWorld && node.Name.StartsWith("Form_", StringComparison.Ordinal))
            .Select(node => node.Name.Replace(WorldNode.CloneSuffix, ""));

    /// <summary>The lobby's Play button is on top, so no screen or dialog is left over it.</summary>
    private static bool OnlyTheLobbyIsOpen() =>
        Game.Find("Form_Battle") is null && Uncovered("Form_Lobby/m_BtnPlay") is not null;

    /// <summary>The node at the end of the path, when it is shown and the pointer would reach it.</summary>
    private static WorldNode? Uncovered(string path)
    {
        if (Game.Find(path) is not { } node)
            return null;
        var point = node.Rect.ToScreen(node.Rect.Bounds.Center);
        return UIWorld.GraphicAt(point)?.Node.IsUnder(node) == true ? node : null;
    }

    private static void PlayOneFromTheLobby(Game game, eGameModeType mode)
    {
        SystemData.m_GameModeType = mode;
        DismissWhatCoversTheLobby(game);
        game.Click("Form_Lobby/m_BtnPlay");
        game.WaitForBattle();
        BattleManager.Instance.m_bRobot = true;
        Frames.Run(6);
        if (Game.Find("Form_BattleEnd_Common") is null)
            game.QuitBattle();
        game.Click("Form_BattleEnd_Common/m_A_btnReturn");
        game.ReachLobby();
    }

    /// <summary>After a battle the lobby may greet the player with a level-up or a reward; Escape closes each.</summary>
    internal static void DismissWhatCoversTheLobby(Game game)
    {
        Frames.Run(1.5);
        for (var tries = 0; tries < 5 && Game.Find("Form_ShowLvUpgrade") is not null; tries++)
        {
            Hand.Tap(Key.Escape);
            Frames.Run(0.5);
        }
    }

    private static int FromEnvironment(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var value) && value > 0 ? value : fallback;

    /// <summary>What a process holds that a finished battle should have given back.</summary>
    private sealed record Census(int Nodes, int Listeners, int References, int LuaKilobytes, long ManagedKilobytes)
    {
        public static Census Take()
        {
            LuaManager.Env.FullGc();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            return new(
                World.Roots.Sum(root => root.Tree().Count()),
                EventCenter.ListenerCount,
                ResourceManager.Impl.LoadedReferences,
                LuaManager.Env.Memory,
                GC.GetTotalMemory(forceFullCollection: true) / 1024
            );
        }

        public static Census Least(IReadOnlyList<Census> censuses)
        {
            var least = censuses[0];
            foreach (var census in censuses)
                least = new(
                    Math.Min(least.Nodes, census.Nodes),
                    Math.Min(least.Listeners, census.Listeners),
                    Math.Min(least.References, census.References),
                    Math.Min(least.LuaKilobytes, census.LuaKilobytes),
                    Math.Min(least.ManagedKilobytes, census.ManagedKilobytes)
                );
            return least;
        }

        public void AssertNear(Census later)
        {
            AssertWithin(Nodes, later.Nodes, nameof(Nodes));
            AssertWithin(Listeners, later.Listeners, nameof(Listeners));
            AssertWithin(References, later.References, nameof(References));
            AssertWithin(LuaKilobytes, later.LuaKilobytes, nameof(LuaKilobytes));
            AssertWithin(ManagedKilobytes, later.ManagedKilobytes, nameof(ManagedKilobytes));
        }

        private static void AssertWithin(long before, long after, string what) =>
            Assert.True(after <= before * 1.05 + 1, $"{what} grew from {before} to {after}.");
    }
}

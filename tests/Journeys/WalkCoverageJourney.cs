using System.Globalization;
using System.Text.RegularExpressions;
using SnakeArena.Client.Homeland;
using SnakeArena.Client.Save;
using SnakeArena.Desktop.Device;
using SnakeArena.LocalServer;

namespace SnakeArena.Tests;

/// <summary>
/// The walks over every lost copy and every crash point hold only the cases they list. Here a played hour (the
/// tutorial, every lobby screen, each mode to its result, a relive, the store, the advert's gift, the island) says what
/// the game itself writes and keeps, and each file and each write it makes must be one the walks walk: a new file or a
/// new write comes with its row, or fails here.
/// </summary>
public partial class WalkCoverageJourney
{
    /// <summary>
    /// Files of a played folder that the lost-copy walk leaves alone, each with why: none is a copy of what the player
    /// owns.
    /// </summary>
    private static readonly (string File, string Why)[] s_filesNotLost =
    [
        ("in-use.lock", "held open by the running game, never read for what the player holds"),
    ];

    /// <summary>
    /// Durable writes of the played hour that the crash-point walk does not make, each with why a kill right after it
    /// can take nothing that was paid for.
    /// </summary>
    private static readonly (string File, string Why)[] s_writesNotWalked = [];

    /// <summary>What the played hour left: every file in the folder, and every file the game put in place, in order.</summary>
    private sealed record Played(string[] Files, (string File, string During)[] Writes);

    private static readonly Lazy<Played> s_hour = new(() =>
    {
        using var folder = new TempFolder();
        IsolatedProcess.Call(PlayTheHour, folder["data"], folder["writes"]);
        return new Played(
            FilesOf(folder["data"]),
            [
                .. File.ReadAllLines(folder["writes"])
                    .Select(line => line.Split('\t'))
                    .Select(parts => (parts[0], parts[1])),
            ]
        );
    });

    [Fact]
    public void Every_file_of_a_played_hour_is_one_the_lost_copy_walk_loses_and_misses_alone_and_with_each_copy()
    {
        using var folder = new TempFolder();
        var (older, played, facts) = (folder["older"], folder["played"], folder["facts"]);
        // The lost-copy walk's own played folder, made as the walk makes it.
        IsolatedProcess.Call(SurvivalJourney.PlayEverywhereAndUpload, played, facts);
        SurvivalJourney.CopyFolder(played, older);
        IsolatedProcess.Call(LostCopyJourney.PlayOnAndUpload, played, facts, folder["unsent"]);
        var walked = FilesOf(played).ToHashSet();
        var hour = s_hour.Value;

        var faults = new List<string>();
        foreach (var file in hour.Files)
            if (!walked.Contains(file) && s_filesNotLost.All(left => left.File != file))
                faults.Add($"{file} is kept after an hour of play and the lost-copy walk never loses it");
        foreach (var (file, _) in s_filesNotLost)
            if (walked.Contains(file) && file != "in-use.lock")
                faults.Add($"{file} is named as left alone, yet the walk loses it");

        // Each two copies of one thing are lost together too: a file's previous generation, and the id's copy.
        var holders = LostCopyJourney.s_holders.Select(thing => thing.Holders.Select(Generic).ToHashSet()).ToArray();
        var files = hour.Files.Union(walked).ToHashSet();
        foreach (var file in files)
        {
            var other = file == ProfileId.FileName ? ProfileId.CopyName : ReplacedFile.PreviousOf(file);
            if (files.Contains(other) && !holders.Any(thing => thing.Contains(file) && thing.Contains(other)))
                faults.Add($"{file} and {other} hold the same thing, and no row of the walk loses them together");
        }

        // Missing is not a way of being damaged: each file is missing alone in some row, each two holders of one thing
        // missing together, and every holder of it at once.
        var rows = LostCopyJourney
            .Rows(played, File.ReadAllText(facts).Split(' ')[0], LostCopyJourney.Seed)
            .Select(row => row.Select(loss => (File: Generic(loss.File), loss.Loss)).ToArray())
            .ToArray();
        bool IsMissingIn(string[] lost) =>
            rows.Any(row =>
                row.Length == lost.Length && lost.All(file => row.Contains((file, LostCopyJourney.Loss.Deleted)))
            );
        foreach (var file in walked.Where(file => s_filesNotLost.All(left => left.File != file)))
            if (!IsMissingIn([file]))
                faults.Add($"{file} is never missing alone in a row of the walk");
        foreach (var (thing, kept) in LostCopyJourney.s_holders)
        {
            var there = kept.Select(Generic).Where(walked.Contains).ToArray();
            for (var first = 0; first < there.Length; first++)
            for (var second = first + 1; second < there.Length; second++)
                if (!IsMissingIn([there[first], there[second]]))
                    faults.Add(
                        $"{there[first]} and {there[second]}, copies of the {thing}, are never missing together"
                    );
            if (there.Length > 2 && !IsMissingIn(there))
                faults.Add($"Every copy of the {thing} ({string.Join(", ", there)}) is never missing at once");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void Every_write_of_a_played_hour_and_every_kind_of_paid_request_is_one_the_crash_point_walk_kills_after()
    {
        using var folder = new TempFolder();
        IsolatedProcess.Call(WalkTheCrashPoints, folder["data"], folder["walk"], folder["kinds"]);
        // A new player's first start is walked on its own, from an empty folder.
        IsolatedProcess.Call(FirstStartCrashPointJourney.StartAndRecord, folder["first"], folder["first walk"]);
        var walked = Directory
            .GetFiles(folder["walk"], "*.what")
            .Concat(Directory.GetFiles(folder["first walk"], "*.what"))
            .Select(what => Generic(File.ReadAllText(what).Trim()))
            .ToHashSet();
        var hour = s_hour.Value;

        var faults = hour
            .Writes.DistinctBy(write => write.File)
            .Where(write => !walked.Contains(write.File) && s_writesNotWalked.All(left => left.File != write.File))
            .Select(write =>
                $"{write.File} is written in an hour of play (first during {write.During}) and the crash-point walk never kills after it"
            )
            .ToList();
        foreach (var (file, _) in s_writesNotWalked)
            if (walked.Contains(file))
                faults.Add($"{file} is named as not walked, yet the walk kills after it");
        // Each kind of island request that moves the purse or what the player owns, as the game declares them.
        var made = File.ReadAllLines(folder["kinds"]).ToHashSet();
        foreach (var kind in Enum.GetValues<PaidKind>())
            if (PaidRequests.TraitsOf(kind) is null)
                faults.Add($"{kind} is a kind of paid request with no traits declared");
            else if (!made.Contains(kind.ToString()))
                faults.Add($"{kind} is a kind of paid request that no row of the crash-point walk makes");
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>What a damaged file moved aside is, as a store: the finding that a notice tells of.</summary>
    private const string KeptAside = "{kept aside}";

    /// <summary>
    /// Stores that must agree whose writes no moment of the played hour makes together, each with the row of the
    /// crash-point walk that kills between their writes and why they must agree.
    /// </summary>
    private static readonly (string First, string Second, string Row, string Why)[] s_agreeingBeyondTheHour =
    [
        (
            UntoldNotices.FileName,
            KeptAside,
            "the settings damaged, kept aside and told",
            "the settings are moved aside as they are read, before their notice is kept: the next start must tell them"
        ),
        (
            UntoldNotices.FileName,
            KeptAside,
            "the island's file damaged, kept aside and told",
            "the island's notice is kept before its file is moved aside: the next start must tell it once"
        ),
        (
            "preferences.json",
            "server/accounts/{0}/homeland.bin",
            "the island tutorial's sowing",
            "the step the island's tutorial has reached, and the fields it had the player sow: it must not ask again for "
                + "a field sown"
        ),
        (
            UntoldNotices.FileName,
            "preferences.json",
            "the island and its record from before a bench",
            "the notice that a price was given back, and the purse that took it: told once and paid once"
        ),
        (
            UntoldNotices.FileName,
            "preferences.json",
            "a save that failed, killed with its notice up",
            "the notice that progress may not have been saved, and the settings written again once they can be"
        ),
    ];

    /// <summary>
    /// Stores written in one moment of the played hour that no row of the crash-point walk writes together, each with
    /// why a kill between their writes cannot set them at odds.
    /// </summary>
    private static readonly (string First, string Second, string Why)[] s_writtenTogetherNotWalked =
    [
        (
            "server/accounts/{0}/save.bin",
            "{world}",
            "the cloud copy's purse is read only where every settings file is lost; after a kill alone the settings "
                + "hold the purse, and an upload older than the island's purchases is a row of the lost-copy walk"
        ),
    ];

    /// <summary>
    /// Every two stores written in one moment of the played hour, and every two named above, must agree across a kill:
    /// some row of the crash-point walks writes both, so that the walk kills after the first and before the second.
    /// </summary>
    [Fact]
    public void Every_two_stores_written_in_one_moment_are_killed_between_by_a_row_of_the_crash_point_walks()
    {
        using var folder = new TempFolder();
        IsolatedProcess.Call(WalkTheCrashPoints, folder["data"], folder["walk"], folder["kinds"]);
        IsolatedProcess.Call(FirstStartCrashPointJourney.StartAndRecord, folder["first"], folder["first walk"]);
        var rows = new Dictionary<string, HashSet<string>>
        {
            ["a new player's first start"] = StoresWritten(folder["first walk"], _ => true),
        };
        for (var action = 0; action < CrashPointJourney.Actions.Length; action++)
        {
            var row = $"{action}";
            rows[CrashPointJourney.Actions[action].Name] = StoresWritten(
                folder["walk"],
                point => File.ReadAllText(point + ".row") == row
            );
        }
        IsolatedProcess.Call(IslandTutorialCrashPointJourney.SowAndRecord, folder["tutorial"], folder["tutorial walk"]);
        rows["the island tutorial's sowing"] = StoresWritten(folder["tutorial walk"], _ => true);
        foreach (var (row, _, _, _) in CrashPointJourney.Starts)
        {
            var walk = folder[$"start {rows.Count}"];
            CrashPointJourney.RecordStart(row, folder[$"data {rows.Count}"], folder[$"scratch {rows.Count}"], walk);
            rows[row] = StoresWritten(walk, _ => true);
        }

        var faults = new List<string>();
        foreach (var moment in s_hour.Value.Writes.GroupBy(write => write.During))
        {
            var stores = moment.Select(write => StoreOf(write.File)).Distinct().Order(StringComparer.Ordinal).ToArray();
            for (var first = 0; first < stores.Length; first++)
            for (var second = first + 1; second < stores.Length; second++)
            {
                var (one, other) = (stores[first], stores[second]);
                if (
                    !rows.Values.Any(written => written.Contains(one) && written.Contains(other))
                    && !s_writtenTogetherNotWalked.Any(left => (left.First, left.Second) == (one, other))
                )
                    faults.Add(
                        $"{one} and {other} are written during {moment.Key}, and no row of the crash-point walks "
                            + "kills between their writes"
                    );
            }
        }
        foreach (var (one, other, _) in s_writtenTogetherNotWalked)
            if (rows.Values.Any(written => written.Contains(one) && written.Contains(other)))
                faults.Add($"{one} and {other} are named as written together by no row, yet a row writes both");
        foreach (var (one, other, row, _) in s_agreeingBeyondTheHour)
            if (!rows.TryGetValue(row, out var written))
                faults.Add($"No row of the crash-point walks is called \"{row}\"");
            else if (!written.Contains(one) || !written.Contains(other))
                faults.Add(
                    $"\"{row}\" is to kill between the writes of {one} and {other}, and writes only "
                        + string.Join(", ", written.Order(StringComparer.Ordinal))
                );
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>The stores whose writes a walk recorded at the points chosen, each generation named as its file.</summary>
    private static HashSet<string> StoresWritten(string walk, Func<string, bool> isOfTheRow) =>
        [
            .. Directory
                .GetFiles(walk, "*.what")
                .Select(what => what[..^".what".Length])
                .Where(isOfTheRow)
                .Select(point => StoreOf(Generic(File.ReadAllText(point + ".what").Trim()))),
        ];

    /// <summary>The store a file written is of: a previous generation is of its file's, a damaged file moved aside a finding.</summary>
    private static string StoreOf(string file) =>
        KeptAsideName().IsMatch(file) ? KeptAside
        : file.EndsWith(ReplacedFile.PreviousOf(""), StringComparison.Ordinal)
            ? file[..^ReplacedFile.PreviousOf("").Length]
        : file;

    [GeneratedRegex(@"\.damaged-\d+$")]
    private static partial Regex KeptAsideName();

    /// <summary>The frame walk's rows that stay on a screen of their own, and the form each stays on.</summary>
    private static readonly (string Row, string Form)[] s_steadyFrameRows =
    [
        ("lobby", "Form_Lobby"),
        ("battle", "Form_Battle"),
        ("snowball", "Form_Battle_SnowBall"),
        ("island", "Form_Home_Lobby"),
    ];

    /// <summary>
    /// Forms with a shipped view that no frame walk stays on, each with why: parts of a screen that a row stays on, and
    /// screens that go by themselves, that show only without a server, or that nothing in the game opens.
    /// </summary>
    private static readonly (string Form, string Why)[] s_screensNotStayedOn =
    [
        .. Because(
            "drawn as a part of a screen that a row stays on: the battle's HUD, the coach's bubble, the bars and marks "
                + "of the lobby and the island",
            "Form_MiniMap",
            "Form_HeadInfo",
            "Form_BattleTask",
            "Form_BattleTextShow",
            "Form_GameControl",
            "Form_StarTask",
            "Form_MoneyBar",
            "Form_Guide_Bubble",
            "Form_Home_ZoneInfo",
            "Form_Home_Depot_Mark",
            "Form_OstrelEventBridge"
        ),
        .. Because(
            "goes by itself: a loading screen, a change of scene, a wait for an answer, a short tip or a guard "
                + "against touches",
            "Form_BattleLoading",
            "form_Transition01",
            "Form_Waiting",
            "Form_MessageTip",
            "Form_ForbiddenToouch"
        ),
        .. Because(
            "shown only when a server cannot be reached or is of another version",
            "Form_Login",
            "Form_NetReconnect",
            "Form_NetworkTips",
            "Form_HomeOfflineTips",
            "Form_Home_EnterVerLow"
        ),
        .. Because(
            "shown by no step of the island's tutorial: no row of its guide table plays an animation or guides a "
                + "product, so nothing opens these",
            "Form_HomeGuide_ProductArrow",
            "Form_HomeGuide_Wheat"
        ),
    ];

    private static IEnumerable<(string Form, string Why)> Because(string why, params string[] forms) =>
        forms.Select(form => (form, why));

    /// <summary>
    /// Every form the game ships a view of, a screen or a dialog a player may stay on, is a screen that a frame walk
    /// counts, or is named above with why not: a new one comes with its row.
    /// </summary>
    [IsolatedFact]
    public void Every_form_with_a_shipped_view_is_a_screen_of_the_frame_walks_or_named_with_why_not()
    {
        using var forms = new ShippedForms();
        var rows = typeof(FrameAllocationJourney)
            .GetMethods()
            .SelectMany(method => method.GetCustomAttributes(typeof(InlineDataAttribute), false))
            .Cast<InlineDataAttribute>()
            .SelectMany(row => row.GetData(null!))
            .Select(data => data[0] as string)
            .ToHashSet();
        foreach (var (row, _) in s_steadyFrameRows)
            Assert.True(rows.Contains(row), $"The frame walk has no row {row}.");
        var counted = EveryScreenFrameAllocationJourney
            .s_screens.Values.Select(screen => screen.Form)
            .Concat(s_steadyFrameRows.Select(row => row.Form))
            .ToHashSet();

        var shipped = new List<string>();
        foreach (var type in FormCreater.Instance.FormClasses)
        {
            var name = FormCreater.Instance.CreateForm(UIDefines.IdOf(type.Name))!.GetFrameBlueprintName();
            try
            {
                if (ResourceManager.LoadAsset<WorldNode>(name, ResourceType.UI) is not null)
                    shipped.Add(name);
            }
            catch (ResourceManagerException) { }
        }
        var faults = shipped
            .Where(form => !counted.Contains(form) && s_screensNotStayedOn.All(left => left.Form != form))
            .Order(StringComparer.Ordinal)
            .Select(form => $"{form} ships a view, and no frame walk stays on it")
            .Concat(
                s_screensNotStayedOn
                    .Where(left => counted.Contains(left.Form) || !shipped.Contains(left.Form))
                    .Select(left => $"{left.Form} is named as left out, yet a walk stays on it or it ships no view")
            )
            .ToList();
        Assert.True(faults.Count == 0, string.Join('\n', faults));
        forms.TakeErrors();
    }

    /// <summary>Walks the crash points, as the walk does, noting each kind of paid request that its rows make.</summary>
    private static void WalkTheCrashPoints(string data, string walk, string kinds)
    {
        var made = new HashSet<string>();
        PaidRequests.Made = kind =>
        {
            lock (made)
                made.Add(kind.ToString());
        };
        try
        {
            CrashPointJourney.PlayAndRecord(data, walk);
        }
        finally
        {
            PaidRequests.Made = null;
        }
        lock (made)
            File.WriteAllLines(kinds, made);
    }

    /// <summary>
    /// A data folder's files, each named as the walks' tables name it: the account's folder "{0}", the island's file
    /// "{world}" and its copy of the island's requests "{requests}".
    /// </summary>
    private static string[] FilesOf(string data) =>
        [
            .. Directory
                .GetFiles(data, "*", SearchOption.AllDirectories)
                .Select(file => Generic(Path.GetRelativePath(data, file)))
                .Where(file => !file.EndsWith(".new", StringComparison.Ordinal))
                .Distinct()
                .Order(StringComparer.Ordinal),
        ];

    private static string Generic(string relative)
    {
        relative = AccountFolder().Replace(relative.Replace('\\', '/'), "server/accounts/{0}/");
        var name = Path.GetFileName(relative);
        if (name.EndsWith(HomeManager.SavedDataFileTail, StringComparison.Ordinal))
            return "{world}"
                + name[
                    (
                        name.IndexOf(HomeManager.SavedDataFileTail, StringComparison.Ordinal)
                        + HomeManager.SavedDataFileTail.Length
                    )..
                ];
        if (name.StartsWith(PaidRequests.CopyName, StringComparison.Ordinal))
            return "{requests}" + name[PaidRequests.CopyName.Length..];
        return relative;
    }

    [GeneratedRegex(@"^server/accounts/\d+/")]
    private static partial Regex AccountFolder();

    /// <summary>
    /// Plays a new player's hour on the folder and notes, in <paramref name="writes"/>, each file the game or its servers
    /// put in place, as the walks name it.
    /// </summary>
    private static void PlayTheHour(string data, string writes)
    {
        var placed = new List<string>();
        var phase = "the first start";
        void Note(string path)
        {
            lock (placed)
                placed.Add(Generic(Path.GetRelativePath(data, Path.GetFullPath(path))) + "\t" + phase);
        }
        (ReplacedFile.Placed, Account.Placed) = (Note, Note);
        try
        {
            using var game = Game.Start(data, tutorial: true);
            game.ReachLobby();
            phase = "the tutorial";
            game.PlayTutorialStepsAtOnce();
            game.WaitFor("Form_BattleEnd_Common/m_A_btnReturn");
            game.WaitForTutorialStep(3001);
            Frames.Run(1.5);
            game.Click("Form_BattleEnd_Common/m_A_btnReturn");
            game.ReachLobby();

            foreach (var (button, form) in s_lobbyScreens)
            {
                phase = form;
                SurvivalJourney.DismissWhatCoversTheLobby(game);
                game.Click(button);
                game.WaitFor(form);
                Frames.Run(1);
                Hand.Tap(Key.Escape);
                game.WaitUntilGone(form);
            }
            foreach (var moment in s_moments)
            {
                phase = moment;
                try
                {
                    SurvivalJourney.GoTo(game, moment);
                    BackToTheLobby(game, moment);
                }
                catch (Exception failure)
                {
                    throw new InvalidOperationException(
                        $"At {moment}, under {KeyRouter.UppermostForm()?.GetFrameBlueprintName()}: {failure.Message}",
                        failure
                    );
                }
            }
            Preferences.Flush();
            Assert.True(Preferences.WaitForWrites());
        }
        finally
        {
            (ReplacedFile.Placed, Account.Placed) = (null, null);
        }
        lock (placed)
            File.WriteAllLines(writes, placed);
    }

    private static readonly (string Button, string Form)[] s_lobbyScreens =
    [
        ("Form_Lobby/m_BtnSettings", "Form_Setting"),
        ("Form_Lobby/m_BtnProfile", "Form_BasicInfo"),
        ("Form_Lobby/m_BtnCharacters", "Form_Character"),
        ("Form_Lobby/To_Form_BattlePassMain", "Form_BattlePassMain"),
        ("Form_Lobby/To_Form_Activity_Fair", "Form_Activity"),
        ("Form_Lobby/To_Form_Activity_Week", "Form_Activity_Week"),
        ("Form_Lobby/To_Form_Store", "Form_Store"),
        ("Form_Lobby/Battle/m_BtnMode", "Form_SelectMode"),
    ];

    /// <summary>The moments of the hour that pay or spend, in the order played.</summary>
    private static readonly string[] s_moments =
    [
        "EndLess",
        "TimeLimit",
        "Feast",
        "SnowBall",
        "relive",
        "advert-gift",
        "purchase",
        "island-box",
    ];

    private static void BackToTheLobby(Game game, string moment)
    {
        switch (moment)
        {
            case "relive":
                BattleManager.Instance.m_bRobot = true;
                Frames.Run(3);
                if (Game.Find("Form_BattleEnd_Common") is null)
                    game.QuitBattle();
                break;
            case "advert-gift":
                game.Click("Form_Rewarddisplay/m_BtnCollect");
                game.WaitUntilGone("Form_Rewarddisplay");
                break;
            case "purchase":
                game.Click("m_BtnCollect");
                game.WaitUntilGone("m_BtnCollect");
                Hand.Tap(Key.Escape);
                game.WaitUntilGone("Form_Store");
                return;
            case "island-box":
                if (Game.Find("Form_Home_Rewarddisplay") is not null)
                {
                    Frames.Run(0.5);
                    Hand.Tap(Key.Escape);
                    game.WaitUntilGone("Form_Home_Rewarddisplay");
                }
                CrashPointJourney.BuyBench(game);
                game.Click("Form_Home_Lobby/m_BackLobby");
                game.ReachLobby();
                return;
        }
        Frames.Run(1);
        if (Game.IsInLobby)
            return;
        game.WaitFor("Form_BattleEnd_Common/m_A_btnReturn");
        // A level passed or a star reward may come up over the result first; Escape closes each.
        for (
            var tries = 0;
            tries < 5
                && KeyRouter.UppermostForm() is { } over
                && over.GetFrameBlueprintName() != "Form_BattleEnd_Common";
            tries++
        )
        {
            Frames.Run(0.5);
            Hand.Tap(Key.Escape);
            Frames.Run(0.5);
        }
        game.Click("Form_BattleEnd_Common/m_A_btnReturn");
        game.ReachLobby();
    }
}

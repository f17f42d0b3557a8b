using System.Text.RegularExpressions;
using SnakeArena.Client.Homeland;
using SnakeArena.LocalServer;
using static SnakeArena.Protocol.Messages.CmdId_Game;

namespace SnakeArena.Tests;

/// <summary>
/// Every copy of what the player owns lost in turn, alone and together with each other copy of the same thing: the
/// account, the purse and the island come back whole at the next start, or the player is told what was lost.
/// </summary>
public class LostCopyJourney
{
    /// <summary>What becomes of a copy.</summary>
    public enum Loss
    {
        Emptied,
        Cut,
        Flipped,
        Noise,

        /// <summary>The copy as it stood one played run before.</summary>
        Older,
        Deleted,

        /// <summary>
        /// The cloud copy as the last upload before the island's bench left it: the bench's price is in no upload yet.
        /// </summary>
        Unsent,

        /// <summary>An id file as files held it before the id had a check of its own.</summary>
        Bare,

        /// <summary>Such a file with one digit of the id changed by a flipped bit.</summary>
        BareFlipped,

        /// <summary>A recorded version whose first digit a flipped bit made a letter: no longer this package's.</summary>
        ForeignVersion,

        /// <summary>
        /// The address document with the last digit of its login address changed by a flipped bit: another server,
        /// which is not there.
        /// </summary>
        OtherAddress,
    }

    private const string Account = "server/accounts/{0}/";

    /// <summary>
    /// Where each thing is kept, every copy of it; "{0}" is the account's folder, "{world}" the world file and
    /// "{requests}" the island's own copy of its requests.
    /// </summary>
    internal static readonly (string Thing, string[] Holders)[] s_holders =
    [
        (
            "account",
            [
                "device-id",
                "device-id.copy",
                "preferences.json",
                "preferences.json.previous",
                Account + "profile.bin",
                Account + "profile.bin.previous",
            ]
        ),
        (
            "purse",
            ["preferences.json", "preferences.json.previous", Account + "save.bin", Account + "save.bin.previous"]
        ),
        ("island", ["{world}", Account + "homeland.bin", Account + "homeland.bin.previous"]),
        // The island's requests: their notes, the requests settled lately and the uploads of the save that the cloud
        // copy may be.
        (
            "island requests",
            ["preferences.json", "preferences.json.previous", "{requests}", "{requests}" + ".previous"]
        ),
        // The digests of the session keys that the login server handed out.
        ("session keys", [Account + "keys.bin", Account + "keys.bin.previous"]),
    ];

    /// <summary>
    /// Copies lost together in a way of their own, each of which once left the player started afresh without a word: an
    /// id file's copy holding the id without its check, a bare id file with a flipped bit beside a copy whose check is
    /// whole, and every copy of the account, of the purse or of the island gone while the rest of the folder holds it;
    /// then the island's file older or damaged beside each generation of the server's record, which once showed the
    /// island without its last building, told it started afresh beside a whole record, or lost the building told it
    /// came back.
    /// </summary>
    private static readonly (string? Told, (string File, Loss Loss)[] Losses)[] s_chosen =
    [
        (
            null,
            [
                ("device-id", Loss.Deleted),
                ("device-id.copy", Loss.Bare),
                ("preferences.json", Loss.Deleted),
                ("preferences.json.previous", Loss.Deleted),
            ]
        ),
        (
            "damage_what_account damage_restored_local",
            [
                ("device-id", Loss.BareFlipped),
                ("device-id.copy", Loss.Flipped),
                ("preferences.json", Loss.Deleted),
                ("preferences.json.previous", Loss.Deleted),
            ]
        ),
        (
            "damage_what_account damage_restored_new_account",
            [
                ("device-id", Loss.Deleted),
                ("device-id.copy", Loss.Deleted),
                ("preferences.json", Loss.Deleted),
                ("preferences.json.previous", Loss.Deleted),
            ]
        ),
        (
            "damage_what_preferences damage_restored_none",
            [
                ("preferences.json", Loss.Deleted),
                ("preferences.json.previous", Loss.Deleted),
                (Account + "save.bin", Loss.Deleted),
                (Account + "save.bin.previous", Loss.Deleted),
            ]
        ),
        ("damage_what_preferences damage_restored_older", [("preferences.json", Loss.Deleted)]),
        (
            "damage_what_island damage_restored_none",
            [
                ("{world}", Loss.Deleted),
                (Account + "homeland.bin", Loss.Deleted),
                (Account + "homeland.bin.previous", Loss.Deleted),
            ]
        ),
        // The island's file and the record's newest generation gone: the last good generation still lists every building
        // bought, which come back to the bag, from an older copy, not afresh.
        (
            "damage_what_island damage_restored_older",
            [("{world}", Loss.Deleted), (Account + "homeland.bin", Loss.Deleted)]
        ),
        // The island's file put back or damaged beside the server's record: the server's world is as new as the file, and
        // the record's last good generation still holds what was bought.
        (null, [("{world}", Loss.Older)]),
        (
            "damage_what_island damage_restored_server",
            [("{world}", Loss.Noise), (Account + "homeland.bin.previous", Loss.Noise)]
        ),
        (null, [("{world}", Loss.Flipped), (Account + "homeland.bin", Loss.Flipped)]),
        // The island comes back from the server's last good record: one line says so, not that and the server's copy.
        (
            "damage_what_island damage_restored_previous",
            [("{world}", Loss.Noise), (Account + "homeland.bin", Loss.Flipped)]
        ),
        // The newest whole copy wins wherever it lies: the file whole beside every generation of the record lost, and the
        // file put back beside the record's newest or its last good generation.
        (null, [(Account + "homeland.bin", Loss.Flipped), (Account + "homeland.bin.previous", Loss.Noise)]),
        (null, [("{world}", Loss.Older), (Account + "homeland.bin", Loss.Flipped)]),
        (null, [("{world}", Loss.Older), (Account + "homeland.bin.previous", Loss.Noise)]),
        // The file and the record's newest generation both put back a run: nothing holds the bench whose price stayed
        // paid, so the island's own list of settled requests gives the price back, and the player is told so.
        (
            "damage_what_island damage_restored_older_paid_back",
            [("{world}", Loss.Older), (Account + "homeland.bin", Loss.Older)]
        ),
        // The settings' newest file lost with the island's copy of its requests beside it: what was settled since the
        // settings' last good generation went with both, and the player is told.
        (
            "damage_what_island_requests damage_restored_older",
            [("preferences.json", Loss.Deleted), ("{requests}", Loss.Deleted)]
        ),
        // Every settings file lost after the bench was bought and before the next upload took its price: the cloud copy
        // brings back the gold before the bench, and the island's own requests keep that it was paid for.
        (
            "damage_what_preferences damage_restored_cloud_partly",
            [
                ("preferences.json", Loss.Deleted),
                ("preferences.json.previous", Loss.Deleted),
                (Account + "save.bin", Loss.Unsent),
                (Account + "save.bin.previous", Loss.Unsent),
            ]
        ),
        // The upgrade path: the downloads cleared, the game restarted, and everything the player holds still there.
        (null, [("plover2024/assets/version/android/checkversion.xml", Loss.ForeignVersion)]),
        // The address document naming a server that is not there: the player is offered to play offline, told which
        // server was tried and where its address is read from.
        (null, [("plover2024/assets/version/android/version.xml", Loss.OtherAddress)]),
        // The address document cut short: kept aside, and the player told that the game's own servers serve instead.
        (
            "damage_what_servers damage_restored_packaged_local",
            [("plover2024/assets/version/android/version.xml", Loss.Cut)]
        ),
        // Both generations of the session keys gone: the login hands out new ones, on the same account.
        (null, [(Account + "keys.bin", Loss.Deleted), (Account + "keys.bin.previous", Loss.Deleted)]),
        // The newest gone and the one before it noise, which without a digest beside it may be an older record: the
        // login's new keys, written before anything reads the old ones, keep the noise aside before taking its place.
        (null, [(Account + "keys.bin", Loss.Deleted), (Account + "keys.bin.previous", Loss.Noise)]),
        // The device id come back from its copy and the server's record of the account from its last good generation:
        // one account, told in one line.
        (
            "damage_what_account damage_restored_previous",
            [("device-id", Loss.Flipped), (Account + "profile.bin", Loss.Flipped)]
        ),
    ];

    private static readonly Loss[] s_seeded =
    [
        Loss.Emptied,
        Loss.Cut,
        Loss.Flipped,
        Loss.Noise,
        Loss.Older,
        Loss.Deleted,
    ];

    /// <summary>
    /// The chosen rows, then every file of a played folder alone and every two copies of one thing together, each lost
    /// one way drawn from the seed (set SNAKE_LOSS_ALL for every way, SNAKE_LOSS_SEED for another draw, and
    /// SNAKE_LOSS_ROWS to walk only the chosen rows and so many more).
    /// </summary>
    [Fact]
    public void Every_lost_copy_leaves_the_account_the_purse_and_the_island_whole_or_told()
    {
        using var folder = new TempFolder();
        var (older, played, facts) = (folder["older"], folder["played"], folder["facts"]);
        IsolatedProcess.Call(SurvivalJourney.PlayEverywhereAndUpload, played, facts);
        SurvivalJourney.CopyFolder(played, older);
        IsolatedProcess.Call(PlayOnAndUpload, played, facts, folder["unsent"]);
        var account = File.ReadAllText(facts).Split(' ')[0];
        var paidBuildings = int.Parse(File.ReadAllText(facts).Split(' ')[2]);
        var paidGold = int.Parse(File.ReadAllText(facts).Split(' ')[1]);
        var benchPrice = BenchPrice(played, older);
        var seed = FromEnvironment("SNAKE_LOSS_SEED", Seed);
        var rows = Rows(played, account, seed);
        var limit = FromEnvironment("SNAKE_LOSS_ROWS", rows.Count);
        var outcomes = new List<string>();
        for (var index = 0; index < Math.Min(rows.Count, s_chosen.Length + limit); index++)
        {
            var row = rows[index];
            var data = folder[$"{index}"];
            SurvivalJourney.CopyFolder(played, data);
            var random = new Random(seed + 31 * index);
            var left = row.Select(loss => Lose(data, older, folder["unsent"], loss.File, loss.Loss, random)).ToArray();
            var named = string.Join('|', row.Select(loss => loss.File));
            var lost = string.Join(", ", row.Select(loss => $"{loss.File} {loss.Loss}"));
            try
            {
                SurvivalJourney.StartAsTheProgramDoes(
                    data,
                    named,
                    string.Join('|', left.Select(Convert.ToBase64String)),
                    facts
                );
                var outcome = File.ReadAllText(Path.Combine(data, "outcome"));
                if (row.Any(loss => loss.Loss == Loss.ForeignVersion) && !outcome.StartsWith("restarted itself"))
                    outcome += "\nFAULT did not restart for a version not this package's";
                if (row.Any(loss => loss.Loss == Loss.OtherAddress) && !outcome.StartsWith("offline"))
                    outcome += "\nFAULT did not offer to play offline for a server that is not there";
                // What each chosen row loses is the player's to be told of, even where the rest came back whole.
                if (index < s_chosen.Length && s_chosen[index].Told is { } told && !IsTold(outcome, told))
                    outcome += $"\nFAULT not told {told}";
                if (index < s_chosen.Length && s_chosen[index].Told is { } one && OtherLines(outcome, one) is { } other)
                    outcome += $"\nFAULT told {other} beside {one}";
                if (index < s_chosen.Length && IslandFault(outcome, paidBuildings) is { } island)
                    outcome += $"\nFAULT {island}";
                if (index < s_chosen.Length && PaidBackFault(outcome, facts, benchPrice) is { } paidBack)
                    outcome += $"\nFAULT {paidBack}";
                foreach (var untrue in UntrueLines(outcome, paidGold, paidBuildings))
                    outcome += $"\nFAULT {untrue}";
                outcomes.Add($"{lost}: {outcome}");
            }
            catch (Exception failure)
            {
                // A row that fails on its way up is one outcome of the walk: the rows after it are walked too.
                outcomes.Add($"{lost}:\nFAULT {failure.Message.Split('\n')[0]}");
            }
            Directory.Delete(data, recursive: true);
        }
        var report = "lost copies:\n" + string.Join('\n', outcomes);
        Console.WriteLine(report);
        Assert.False(outcomes.Any(outcome => outcome.Contains("\nFAULT ")), report);
    }

    /// <summary>
    /// Every settings file lost on a start that reaches no server, with the account's id files or the rest of what shows
    /// the account: told where the folder still shows that an account played here, with nothing said where it shows
    /// none. A folder that is a server's keeps it under "server/"; a name ending in "/" is a folder lost whole.
    /// </summary>
    private static readonly (string? Told, string[] Lost)[] s_offline =
    [
        ("damage_what_preferences damage_restored_none", ["preferences.json", "preferences.json.previous"]),
        (
            "damage_what_preferences damage_restored_none",
            ["device-id", "device-id.copy:bare", "preferences.json", "preferences.json.previous"]
        ),
        (
            "damage_what_account damage_restored_new_account",
            ["device-id", "device-id.copy", "preferences.json", "preferences.json.previous"]
        ),
        (
            "damage_what_account damage_restored_new_account",
            ["device-id", "device-id.copy", "preferences.json", "preferences.json.previous", "server/"]
        ),
        (
            "damage_what_account damage_restored_new_account",
            ["device-id", "device-id.copy", "preferences.json", "preferences.json.previous", "{world}"]
        ),
        (null, ["device-id", "device-id.copy", "preferences.json", "preferences.json.previous", "{world}", "server/"]),
    ];

    [Fact]
    public void Settings_lost_on_a_start_played_offline_are_told_where_the_folder_shows_an_account()
    {
        using var folder = new TempFolder();
        var (played, facts) = (folder["played"], folder["facts"]);
        IsolatedProcess.Call(SurvivalJourney.PlayEverywhereAndUpload, played, facts);
        var world = Directory
            .GetFiles(played, "*" + HomeManager.SavedDataFileTail, SearchOption.AllDirectories)
            .Single();
        var outcomes = new List<string>();
        for (var index = 0; index < s_offline.Length; index++)
        {
            var (told, lost) = s_offline[index];
            var data = folder[$"{index}"];
            SurvivalJourney.CopyFolder(played, data);
            foreach (var file in lost)
            {
                var path = Path.Combine(data, file == "{world}" ? Path.GetRelativePath(played, world) : file);
                if (file.EndsWith('/'))
                    Directory.Delete(path, recursive: true);
                else if (file.EndsWith(":bare", StringComparison.Ordinal))
                    File.WriteAllText(path[..^5], IdIn(File.ReadAllBytes(path[..^5])));
                else
                    File.Delete(path);
            }
            IsolatedProcess.Call(StartOffline, data);
            var outcome = File.ReadAllText(Path.Combine(data, "outcome"));
            outcomes.Add(
                $"{string.Join(", ", lost)}: told [{outcome}]{(outcome == (told ?? "") ? "" : $"\nFAULT told [{told}]")}"
            );
            Directory.Delete(data, recursive: true);
        }
        var report = "lost offline:\n" + string.Join('\n', outcomes);
        Console.WriteLine(report);
        Assert.False(outcomes.Any(outcome => outcome.Contains("\nFAULT ")), report);
    }

    /// <summary>
    /// Copies lost together whose first start tells of them and may pay a price back: the island started afresh, the
    /// island and the server's record put back a run, and a new account beside damaged settings. A second start on the
    /// folder the first left gives and takes no gold, and tells nothing new: nothing where the first start's notice was
    /// answered, the same notice again where the game was closed before its OK.
    /// </summary>
    private static readonly (bool IsAnswered, (string File, Loss Loss)[] Losses)[] s_startedTwice =
    [
        (
            true,
            [
                ("{world}", Loss.Deleted),
                (Account + "homeland.bin", Loss.Deleted),
                (Account + "homeland.bin.previous", Loss.Deleted),
            ]
        ),
        (true, [("{world}", Loss.Older), (Account + "homeland.bin", Loss.Older)]),
        (false, [("{world}", Loss.Older), (Account + "homeland.bin", Loss.Older)]),
        (
            true,
            [
                ("device-id", Loss.Deleted),
                ("device-id.copy", Loss.Deleted),
                ("preferences.json", Loss.Noise),
                ("preferences.json.previous", Loss.Noise),
            ]
        ),
    ];

    [Fact]
    public void A_second_start_after_lost_copies_pays_nothing_more_and_tells_nothing_new()
    {
        using var folder = new TempFolder();
        var (older, played, facts) = (folder["older"], folder["played"], folder["facts"]);
        IsolatedProcess.Call(SurvivalJourney.PlayEverywhereAndUpload, played, facts);
        SurvivalJourney.CopyFolder(played, older);
        IsolatedProcess.Call(PlayOnAndUpload, played, facts, folder["unsent"]);
        var account = File.ReadAllText(facts).Split(' ')[0];
        var world = Directory
            .GetFiles(played, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(played, file))
            .Single(file => file.EndsWith(HomeManager.SavedDataFileTail, StringComparison.Ordinal));
        var outcomes = new List<string>();
        for (var index = 0; index < s_startedTwice.Length; index++)
        {
            var data = folder[$"twice{index}"];
            SurvivalJourney.CopyFolder(played, data);
            var random = new Random(index);
            var (isAnswered, losses) = s_startedTwice[index];
            var row = losses
                .Select(loss => (File: loss.File.Replace("{world}", world).Replace("{0}", account), loss.Loss))
                .ToArray();
            foreach (var (file, loss) in row)
                Lose(data, older, folder["unsent"], file, loss, random);
            IsolatedProcess.Call(StartAndAnswer, data, "first", $"{isAnswered}");
            IsolatedProcess.Call(StartAndAnswer, data, "second", $"{true}");
            var (first, second) = (File.ReadAllText(data + ".first"), File.ReadAllText(data + ".second"));
            var outcome = $"{string.Join(", ", row.Select(loss => $"{loss.File} {loss.Loss}"))}: {first} / {second}";
            var (goldFirst, goldSecond) = (
                Regex.Match(first, @"gold (\d+)").Value,
                Regex.Match(second, @"gold (\d+)").Value
            );
            if (goldFirst != goldSecond)
                outcome += $"\nFAULT {goldFirst} at the first start became {goldSecond} at the second";
            var toldFirst = isAnswered ? "" : Regex.Match(first, @"told \[(.*)\]").Groups[1].Value;
            if (Regex.Match(second, @"told \[(.*)\]").Groups[1].Value is var toldAgain && toldAgain != toldFirst)
                outcome += $"\nFAULT the second start told [{toldAgain}], not [{toldFirst}]";
            outcomes.Add(outcome);
        }
        var report = "started twice:\n" + string.Join('\n', outcomes);
        Console.WriteLine(report);
        Assert.False(outcomes.Any(outcome => outcome.Contains("\nFAULT ")), report);
    }

    /// <summary>Starts with the servers stopped, plays on offline, and notes what the player was told of.</summary>
    private static void StartOffline(string data)
    {
        using var game = Game.Start(data);
        game.Host.Servers!.Stop();
        game.WaitFor("Form_SystemTips", withinSeconds: 10);
        for (
            var tries = 0;
            tries < 50 && (App.IsStarting || Game.Find("Form_SystemTips/m_Confirm") is not null);
            tries++
        )
        {
            if (Game.Find("Form_SystemTips/m_Confirm") is not null)
                game.Click("Form_SystemTips/m_Confirm");
            Frames.Run(0.5);
        }
        Assert.False(App.IsStarting || SystemData.m_bNetworkInitComplete, "The start did not go on offline.");
        var told = DamageNotice.Reported.Select(finding => $"{finding.What} {finding.Restored}").Distinct();
        File.WriteAllText(Path.Combine(data, "outcome"), string.Join("; ", told));
        game.TakeErrors();
    }

    /// <summary>
    /// Starts, answers every notice in the lobby and, if asked, on the island, and notes the gold on the island and what
    /// was told in <c>data.which</c>.
    /// </summary>
    private static void StartAndAnswer(string data, string which, string answersOnTheIsland)
    {
        using var game = Game.Start(data).ReachLobby();
        SurvivalJourney.VisitTheIsland(game);
        for (
            var tries = 0;
            bool.Parse(answersOnTheIsland) && tries < 5 && Game.Find("Form_SystemTips/m_Confirm") is not null;
            tries++
        )
        {
            game.Click("Form_SystemTips/m_Confirm");
            Frames.Run(0.5);
        }
        // Kept as the island's own saving would after a while of play.
        HomeManager.saveWorldDataImmediately(shrink: false, saveAsPath: "");
        Frames.Run(1);
        var told = DamageNotice.Reported.Select(finding => $"{finding.What} {finding.Restored}");
        File.WriteAllText(data + "." + which, $"gold {SystemData.m_Gold}, told [{string.Join("; ", told)}]");
        game.TakeErrors();
    }

    /// <summary>
    /// The settings' newest file lost with the gold earned in the lobby, while their last good generation is the one
    /// before it: the gold comes back from the cloud copy where it took the change, and where it did not, the player is
    /// told that the last changes may be missing, not that the settings were brought back. A cloud copy uploaded after
    /// that generation but before the change is taken and still lacks it: the words say so too.
    /// </summary>
    [Theory]
    [InlineData(Upload.AfterTheChange, "damage_restored_previous_cloud")]
    [InlineData(Upload.None, "damage_restored_older")]
    [InlineData(Upload.BeforeTheChange, "damage_restored_previous_cloud")]
    public void Settings_lost_after_a_change_bring_it_back_from_the_cloud_or_tell_it_may_be_missing(
        Upload upload,
        string told
    )
    {
        using var folder = new TempFolder();
        var (data, before) = (folder["data"], folder["before"]);
        IsolatedProcess.Call(EarnInTheLobby, data, before, upload.ToString());
        File.Delete(Path.Combine(data, "preferences.json"));
        File.Copy(before, Path.Combine(data, "preferences.json.previous"), overwrite: true);

        IsolatedProcess.Call(ComeBackAfterTheChange, data, told, upload.ToString());
    }

    /// <summary>
    /// More island purchases settled since the upload that the server keeps than the island's copy of its requests
    /// keeps at the least, then every settings file lost: the cloud copy brings back the gold from before them, and each
    /// purchase is paid for again, once.
    /// </summary>
    [Fact]
    public void Every_island_settle_since_the_cloud_copy_s_upload_is_paid_again_however_many()
    {
        using var folder = new TempFolder();
        var (data, unsent) = (folder["data"], folder["unsent"]);
        IsolatedProcess.Call(BuyBlocksSinceAnUpload, data, unsent);
        File.Delete(Path.Combine(data, "preferences.json"));
        File.Delete(Path.Combine(data, "preferences.json.previous"));
        foreach (var save in Directory.GetFiles(unsent, "save.bin*", SearchOption.AllDirectories))
            File.Copy(save, Path.Combine(data, Path.GetRelativePath(unsent, save)), overwrite: true);

        IsolatedProcess.Call(ComeBackFromTheCloudCopy, data);
    }

    private const int BlocksBought = 70;

    /// <summary>A kind of blocks that the shop sells one at a time, for gold.</summary>
    private const uint Block = 4;

    private const int BlockPrice = 5;

    /// <summary>
    /// Earns the gold for the blocks, waits for the server to keep the upload that holds it, keeps the server's copies of
    /// the save as they stand in <paramref name="unsent"/>, and buys the blocks on the island one after another.
    /// </summary>
    private static void BuyBlocksSinceAnUpload(string data, string unsent)
    {
        using var game = Game.Start(data).ReachLobby();
        EarnUploadAndKeepTheSave(game, data, unsent, BlocksBought * BlockPrice);
        SurvivalJourney.VisitTheIsland(game);
        var gold = SystemData.m_Gold;
        for (var bought = 0; bought < BlocksBought; bought++)
        {
            HomelandSceneBuildingService.Instance.QueryBuyItem(Block, null);
            game.WaitUntil(() => !Preferences.Has(PaidRequests.AwaitedKey), what: "the blocks are paid for");
        }
        Assert.Equal(gold - BlocksBought * BlockPrice, SystemData.m_Gold);
        Preferences.Flush();
        File.WriteAllText(data + ".gold", $"{SystemData.m_Gold}");
        Assert.Empty(game.TakeErrors());
    }

    private static void ComeBackFromTheCloudCopy(string data)
    {
        var gold = int.Parse(File.ReadAllText(data + ".gold"));
        using var game = Game.Start(data).ReachLobby();
        game.WaitUntil(() => !App.IsStarting);
        game.WaitUntil(() => DamageNotice.Reported.Any(finding => finding.What == "damage_what_preferences"));
        Frames.Run(1);
        Assert.Equal(gold, SystemData.m_Gold);
        game.TakeErrors();
    }

    /// <summary>When the cloud copy is uploaded, beside the gold earned that the settings' last good generation lacks.</summary>
    public enum Upload
    {
        AfterTheChange,
        None,
        BeforeTheChange,
    }

    /// <summary>
    /// Earns gold once the first upload of the run is made, so that the next waits its spacing; keeps the settings as
    /// they were written before the gold, and has the cloud copy uploaded after the gold, or before it, if asked.
    /// </summary>
    private static void EarnInTheLobby(string data, string before, string upload)
    {
        var when = Enum.Parse<Upload>(upload);
        using var game = Game.Start(data).ReachLobby();
        game.WaitUntil(() => !App.IsStarting && Uploads(game) > 0);
        Frames.Run(2);
        Preferences.Flush();
        File.Copy(Path.Combine(data, "preferences.json"), before);
        if (when == Upload.BeforeTheChange)
        {
            // Gold of its own, which the cloud copy holds, with more play time than the kept generation.
            var uploaded = Uploads(game);
            SystemData.GainGold(EarnedFirst);
            game.WaitUntil(() => Uploads(game) > uploaded, withinSeconds: 90);
            Frames.Run(1);
        }
        var (gold, uploads) = (SystemData.m_Gold, Uploads(game));
        SystemData.GainGold(EarnedLater);
        Preferences.Flush();
        // A new player's gold is not stored until it changes.
        Assert.NotEqual(SystemData.m_Gold, StoredGold(before));
        if (when == Upload.AfterTheChange)
            game.WaitUntil(() => Uploads(game) > uploads, withinSeconds: 90);
        Frames.Run(1);
        Assert.Equal(when == Upload.AfterTheChange ? uploads + 1 : uploads, Uploads(game));
        File.WriteAllText(data + ".gold", $"{gold} {SystemData.m_Gold}");
    }

    private const int EarnedFirst = 20;

    private static void ComeBackAfterTheChange(string data, string told, string upload)
    {
        var gold = File.ReadAllText(data + ".gold").Split(' ').Select(int.Parse).ToArray();
        using var game = Game.Start(data).ReachLobby();
        game.WaitUntil(() => !App.IsStarting);
        game.WaitUntil(() => DamageNotice.Reported.Any(finding => finding.What == "damage_what_preferences"));
        var findings = DamageNotice.Reported.Where(finding => finding.What == "damage_what_preferences").ToArray();
        Assert.Equal([told], findings.Select(f => f.Restored));
        var isEverythingBack = Enum.Parse<Upload>(upload) == Upload.AfterTheChange;
        Assert.Equal(isEverythingBack ? gold[1] : gold[0], SystemData.m_Gold);
        // Whatever came back, the words never tell a change as brought back that is not.
        Assert.True(
            isEverythingBack || DamageNotice.Describe(findings).Contains("your last changes may be missing"),
            $"{DamageNotice.Describe(findings)} while the gold is {SystemData.m_Gold} of {gold[1]}"
        );
        game.TakeErrors();
    }

    private static int? StoredGold(string preferences) =>
        System
            .Text.Json.JsonDocument.Parse(File.ReadAllBytes(preferences))
            .RootElement.TryGetProperty("Gold", out var gold)
            ? gold.GetInt32()
            : null;

    /// <summary>What a start came back with, against the played folder's gold and buildings.</summary>
    private readonly record struct Back(bool IsSameAccount, int Gold, int Buildings, int Shown, int PaidGold, int Paid)
    {
        public bool IsPurseWhole => Gold == PaidGold;

        /// <summary>Every building paid for kept by the server, each on the island or in its bag.</summary>
        public bool IsIslandWhole => Buildings == Paid && Shown == Buildings;
    }

    /// <summary>
    /// Every line the notice can tell, as "what restored", with what it claims of what came back: a line the walk meets
    /// that is not here, or whose claim the start belies, is a fault. Words that a thing started afresh claim it did not
    /// come back whole; words of an older copy claim only the account.
    /// </summary>
    private static readonly (string Line, string Claim, Func<Back, bool> IsTrue)[] s_lines =
    [
        ("damage_what_account damage_restored_local", "the same account", back => back.IsSameAccount),
        ("damage_what_account damage_restored_found", "the same account", back => back.IsSameAccount),
        ("damage_what_account damage_restored_previous", "the same account", back => back.IsSameAccount),
        ("damage_what_account damage_restored_new_account", "a new account", back => !back.IsSameAccount),
        ("damage_what_preferences damage_restored_local", "the purse whole", back => back.IsPurseWhole),
        ("damage_what_preferences damage_restored_older", "the same account", back => back.IsSameAccount),
        ("damage_what_preferences damage_restored_previous_cloud", "the same account", back => back.IsSameAccount),
        (
            "damage_what_preferences damage_restored_cloud_partly",
            "the purse whole",
            back => back.IsSameAccount && back.IsPurseWhole
        ),
        ("damage_what_preferences damage_restored_none", "the purse not whole", back => !back.IsPurseWhole),
        ("damage_what_save damage_restored_cloud", "the purse whole", back => back.IsPurseWhole),
        ("damage_what_save damage_restored_local", "the purse whole", back => back.IsPurseWhole),
        ("damage_what_save damage_restored_previous", "the purse whole", back => back.IsPurseWhole),
        ("damage_what_save damage_restored_none", "the same account", back => back.IsSameAccount),
        ("damage_what_island damage_restored_server", "the island whole", back => back.IsIslandWhole),
        ("damage_what_island damage_restored_server_bag", "the island whole", back => back.IsIslandWhole),
        ("damage_what_island damage_restored_local", "the island whole", back => back.IsIslandWhole),
        ("damage_what_island damage_restored_previous", "the island whole", back => back.IsIslandWhole),
        (
            "damage_what_island damage_restored_older",
            "an island of what the server keeps",
            back => back.Shown == back.Buildings
        ),
        (
            "damage_what_island damage_restored_older_paid_back",
            "an island of what the server keeps",
            back => back.Shown == back.Buildings
        ),
        (
            "damage_what_island damage_restored_none",
            "a fresh island, shown whole",
            back => back.Buildings < back.Paid && back.Shown == back.Buildings
        ),
        ("damage_what_window damage_restored_none", "nothing of the player's", _ => true),
        ("damage_what_notices damage_restored_none", "nothing of the player's", _ => true),
        ("damage_what_island_requests damage_restored_older", "the same account", back => back.IsSameAccount),
        ("damage_what_island_requests damage_restored_none", "the same account", back => back.IsSameAccount),
        // The packaged addresses name the servers on this computer, which keep the account.
        ("damage_what_servers damage_restored_packaged_local", "the same account", back => back.IsSameAccount),
        (
            "damage_what_servers damage_restored_packaged_local_nothing_kept",
            "the same account",
            back => back.IsSameAccount
        ),
    ];

    /// <summary>The lines told at a start that are untrue of what came back, or that no rule above knows.</summary>
    private static IEnumerable<string> UntrueLines(string outcome, int paidGold, int paid)
    {
        var counts = Regex.Match(
            outcome,
            @"same account (True|False), gold (\d+), buildings (-?\d+), placed (\d+), stored (\d+), gold on the island \d+, told \[([^\]]*)\]"
        );
        // A start that came up is always read: were its words to change, no line would be checked.
        if (!counts.Success)
        {
            if (outcome.Contains("same account", StringComparison.Ordinal))
                yield return "an outcome whose lines cannot be read";
            yield break;
        }
        var back = new Back(
            counts.Groups[1].Value == "True",
            int.Parse(counts.Groups[2].Value),
            int.Parse(counts.Groups[3].Value),
            int.Parse(counts.Groups[4].Value) + int.Parse(counts.Groups[5].Value),
            paidGold,
            paid
        );
        var told = counts.Groups[6].Value.Split("; ", StringSplitOptions.RemoveEmptyEntries).Distinct().ToArray();
        foreach (var line in told)
        {
            var rule = s_lines.FirstOrDefault(rule => rule.Line == line);
            if (rule.Line is null)
                yield return $"told {line}, which no rule knows";
            else if (!rule.IsTrue(back))
                yield return $"told {line} while not {rule.Claim}";
            // A copy older than the one lost may lack what was written after it, such as a battle's task progress.
            else if (DamageNoticeWordsTests.HidesMissingChanges(line))
                yield return $"told {line} in words that do not say the last changes may be missing";
        }
    }

    /// <summary>
    /// The other lines told of the thing of a chosen row's line, if any: one thing came back one way in the end, and a
    /// second line of it would tell the player of a way it did not.
    /// </summary>
    private static string? OtherLines(string outcome, string line)
    {
        var at = outcome.IndexOf("told [", StringComparison.Ordinal);
        if (at < 0)
            return null;
        var thing = line.Split(' ')[0] + " ";
        var others = outcome[(at + 6)..outcome.IndexOf(']', at)]
            .Split("; ")
            .Where(told => told.StartsWith(thing, StringComparison.Ordinal) && told != line)
            .ToArray();
        return others.Length == 0 ? null : string.Join("; ", others);
    }

    /// <summary>Whether the outcome's list of what the player was told holds the finding, as "what restored".</summary>
    private static bool IsTold(string outcome, string finding) =>
        outcome.IndexOf("told [", StringComparison.Ordinal) is var at and >= 0
        && outcome[at..outcome.IndexOf(']', at)].Contains(finding, StringComparison.Ordinal);

    /// <summary>
    /// What is wrong with the island after a chosen row, unless it was told started afresh: the server's record must
    /// hold every building the played folder paid for, each of them on the island or in its bag, and an island of which
    /// nothing was told must show them all where they stood.
    /// </summary>
    private static string? IslandFault(string outcome, int paid)
    {
        // Played offline: the island, which the server keeps, is not there to be seen.
        if (outcome.StartsWith("offline", StringComparison.Ordinal))
            return null;
        var counts = Regex.Match(outcome, @"buildings (-?\d+), placed (\d+), stored (\d+)");
        var (kept, shown, stored) = (
            int.Parse(counts.Groups[1].Value),
            int.Parse(counts.Groups[2].Value),
            int.Parse(counts.Groups[3].Value)
        );
        if (
            IsTold(outcome, "damage_what_island damage_restored_none")
            || IsTold(outcome, "damage_what_island damage_restored_older")
            || IsTold(outcome, "damage_what_island damage_restored_older_paid_back")
            || IsTold(outcome, "damage_restored_new_account")
        )
            return null;
        if (kept != paid)
            return $"the server keeps {kept} of the {paid} buildings paid for";
        if (shown + stored != kept)
            return $"the island shows {shown} and stores {stored} of the server's {kept} buildings";
        return shown == kept || IsTold(outcome, "damage_what_island")
            ? null
            : $"the island shows {shown} of the server's {kept} buildings, untold";
    }

    /// <summary>
    /// What is wrong with the purse after a row whose island was told its missing building's price was given back: the
    /// gold on the island must be the played folder's and the bench's price, given back once.
    /// </summary>
    private static string? PaidBackFault(string outcome, string facts, int price)
    {
        if (!IsTold(outcome, "damage_restored_older_paid_back"))
            return null;
        var gold = int.Parse(File.ReadAllText(facts).Split(' ')[1]);
        var onTheIsland = int.Parse(Regex.Match(outcome, @"gold on the island (\d+)").Groups[1].Value);
        return onTheIsland == gold + price
            ? null
            : $"gold on the island {onTheIsland}, not {gold} and the bench's {price}";
    }

    /// <summary>
    /// The bench's price, as the played folder's copy of the island's requests settled it and the older folder's did
    /// not.
    /// </summary>
    private static int BenchPrice(string played, string older)
    {
        SettledRequest[] SettledIn(string folder)
        {
            var copy = Directory.GetFiles(folder, PaidRequests.CopyName, SearchOption.AllDirectories).SingleOrDefault();
            var read = copy is null ? null : PaidRequests.ReadCopyText(File.ReadAllText(copy));
            return
            [
                .. (read?.Settled ?? "")
                    .Split('|', StringSplitOptions.RemoveEmptyEntries)
                    .Select(entry => SettledRequest.Parse(entry)!.Value),
            ];
        }
        var before = SettledIn(older);
        var bought = SettledIn(played)
            .Where(settled => settled.Kind == PaidKind.Purchase && settled.Change < 0 && !before.Contains(settled))
            .ToArray();
        Assert.NotEmpty(bought);
        return -bought.Sum(settled => settled.Change);
    }

    internal const int Seed = 20270102;

    /// <summary>The walk's rows over the played folder, its files named as they lie there: the chosen rows, then the seeded.</summary>
    internal static List<(string File, Loss Loss)[]> Rows(string played, string account, int seed)
    {
        var world = Directory
            .GetFiles(played, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(played, file))
            .Single(file => file.EndsWith(HomeManager.SavedDataFileTail, StringComparison.Ordinal));
        var requests = Path.Combine(Path.GetDirectoryName(world)!, PaidRequests.CopyName);
        Assert.True(File.Exists(Path.Combine(played, requests)), $"No {requests} in the played folder.");
        string Named(string file) =>
            file.Replace("{world}", world).Replace("{requests}", requests).Replace("{0}", account);
        return
        [
            .. s_chosen.Select(row => row.Losses.Select(loss => (Named(loss.File), loss.Loss)).ToArray()),
            .. Seeded(played, Named, seed),
        ];
    }

    /// <summary>
    /// Each file alone, each two copies of one thing, then every copy of one thing at once: each missing, and each lost
    /// one way drawn from the seed besides, or every way.
    /// </summary>
    private static IEnumerable<(string File, Loss Loss)[]> Seeded(string played, Func<string, string> named, int seed)
    {
        var files = Directory
            .GetFiles(played, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(played, file))
            .Where(file => file != "in-use.lock")
            .Order(StringComparer.Ordinal);
        var groups = files.Select(file => (string[])[file]).ToList();
        foreach (var (_, holders) in s_holders)
        {
            for (var first = 0; first < holders.Length; first++)
            for (var second = first + 1; second < holders.Length; second++)
                groups.Add([named(holders[first]), named(holders[second])]);
        }
        // Last, so that the ways drawn for the groups before stay as they were.
        foreach (var (_, holders) in s_holders)
        {
            if (holders.Length > 2)
                groups.Add([.. holders.Select(named)]);
        }
        var isEveryWay = FromEnvironment("SNAKE_LOSS_ALL", 0) > 0;
        for (var index = 0; index < groups.Count; index++)
        {
            var group = groups[index].Where(file => File.Exists(Path.Combine(played, file))).ToArray();
            if (group.Length == 0)
                continue;
            // A copy missing is not one of the ways a copy is damaged: it is walked whichever way is drawn.
            var drawn = s_seeded[(index + seed) % s_seeded.Length];
            foreach (
                var loss in isEveryWay ? s_seeded
                : drawn == Loss.Deleted ? [drawn]
                : [drawn, Loss.Deleted]
            )
                yield return [.. group.Select(file => (file, loss))];
        }
    }

    /// <summary>Loses the copy one way, and answers what is left of it to be found kept: none for a copy gone or older.</summary>
    /// <param name="unsent">The played folder's copies as they stood before the bench.</param>
    private static byte[] Lose(string data, string older, string unsent, string file, Loss loss, Random random)
    {
        var path = Path.Combine(data, file);
        if (!File.Exists(path))
            return [];
        var bytes = File.ReadAllBytes(path);
        byte[] left;
        switch (loss)
        {
            case Loss.Deleted:
                File.Delete(path);
                return [];
            case Loss.Older or Loss.Unsent:
                var before = Path.Combine(loss == Loss.Older ? older : unsent, file);
                if (File.Exists(before))
                    File.Copy(before, path, overwrite: true);
                else
                    File.Delete(path);
                return [];
            case Loss.Bare:
                left = System.Text.Encoding.UTF8.GetBytes(IdIn(bytes));
                break;
            case Loss.ForeignVersion:
                left = [(byte)(bytes[0] ^ 0x40), .. bytes.AsSpan(1)];
                break;
            case Loss.OtherAddress:
                // "127.0.0.1" becomes "127.0.0.3": a loopback address on which no server of the game listens.
                var ip = System
                    .Text.Encoding.UTF8.GetString(bytes)
                    .IndexOf("loginip=\"127.0.0.1\"", StringComparison.Ordinal);
                Assert.True(ip >= 0, $"No loopback login address in {file}.");
                left = [.. bytes];
                left[ip + "loginip=\"127.0.0.".Length] ^= 0x02;
                break;
            case Loss.BareFlipped:
                var id = IdIn(bytes);
                // The lowest bit whose flip leaves the first digit a digit: '0' and '1', 'b' and 'c', 'd' and 'e' swap.
                var flipped = Enumerable
                    .Range(0, 3)
                    .Select(bit => (char)(id[0] ^ (1 << bit)))
                    .First(digit => char.IsAsciiHexDigitLower(digit) || char.IsAsciiDigit(digit));
                left = System.Text.Encoding.UTF8.GetBytes(flipped + id[1..]);
                break;
            default:
                var damage = loss switch
                {
                    Loss.Emptied => FileDamage.Emptied,
                    Loss.Cut => FileDamage.Cut,
                    Loss.Noise => FileDamage.Noised,
                    _ => FileDamage.BitFlipped,
                };
                left = DamagedInput.Harmed(bytes, damage, random);
                break;
        }
        File.WriteAllBytes(path, left);
        return left;
    }

    private static string IdIn(byte[] idFile) => System.Text.Encoding.UTF8.GetString(idFile).Split(' ')[0].Trim();

    private const int EarnedLater = 50;

    /// <summary>
    /// Plays on from the first run: earns more gold, waits for the cloud copy to take it, buys a bench on the island, saves
    /// it and waits for the cloud copy again. The server's copies of the save as they stood before the bench go to
    /// <paramref name="unsent"/>.
    /// </summary>
    internal static void PlayOnAndUpload(string data, string facts, string unsent)
    {
        using var game = Game.Start(data).ReachLobby();
        EarnUploadAndKeepTheSave(game, data, unsent, EarnedLater);
        SurvivalJourney.VisitTheIsland(game);
        // A bought island holds more than a new player's, so that one started afresh is told from one brought back.
        CrashPointJourney.BuyBench(game);
        HomeManager.saveWorldDataImmediately(shrink: false, saveAsPath: "");
        // The cloud copy takes the bench's price too, as it would after a while of play.
        var uploads = Uploads(game);
        game.WaitUntil(() => Uploads(game) > uploads, withinSeconds: 90);
        var account = GameServerConfig.Instance.m_loginServerInfo.m_iAccountId;
        File.WriteAllText(facts, $"{account} {SystemData.m_Gold} {SurvivalJourney.BuildingsOf(data, account)}");
        Assert.Empty(game.TakeErrors());
    }

    private static uint? CloudGold(string saves)
    {
        var path = Path.Combine(saves, "save.bin");
        var bytes = File.Exists(path) ? File.ReadAllBytes(path) : null;
        return AccountFile
            .Read<Cmd_Snake_DownloadRoleData_SC>(bytes, isSiblingMarked: true)
            .Record?.stSnakeRoleData?.uiGold;
    }

    private static int Uploads(Game game) =>
        game.Traffic.Requests.Count(request => request.CommandId == (uint)CmdId_Snake_SaveRoleData_CS);

    private static int FromEnvironment(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var value) && value >= 0 ? value : fallback;

    /// <summary>
    /// Once the start has settled, earns <paramref name="gold"/>, waits until the server keeps the upload that takes
    /// it, and copies the save files as they stand into <paramref name="unsent"/>.
    /// </summary>
    private static void EarnUploadAndKeepTheSave(Game game, string data, string unsent, int gold)
    {
        game.WaitUntil(() => !App.IsStarting);
        Frames.Run(1);
        var uploads = Uploads(game);
        SystemData.GainGold(gold);
        game.WaitUntil(() => Uploads(game) > uploads, withinSeconds: 90);
        var saves = Path.Combine(
            data,
            string.Format(Account, GameServerConfig.Instance.m_loginServerInfo.m_iAccountId)
        );
        game.WaitUntil(() => CloudGold(saves) == SystemData.m_Gold, what: "the server keeps the upload");
        Directory.CreateDirectory(Path.Combine(unsent, saves[(data.Length + 1)..]));
        foreach (var save in Directory.GetFiles(saves, "save.bin*"))
            File.Copy(save, Path.Combine(unsent, Path.GetRelativePath(data, save)));
    }
}

using System.Globalization;

namespace SnakeArena.Tests;

/// <summary>
/// A new player's first start killed after each file it puts in place: the device id, the downloads' version files and
/// the local server's first records of the account. Started again on what the kill left, the game reaches the lobby on
/// the account the id already names, with nothing to tell, since nothing was lost.
/// </summary>
public class FirstStartCrashPointJourney
{
    private const int RestartsAtOnce = 4;

    [Fact]
    public async Task A_kill_after_any_write_of_a_first_start_comes_back_on_the_same_account_with_nothing_told()
    {
        using var folder = new TempFolder();
        var (data, walk) = (folder["data"], folder["walk"]);
        IsolatedProcess.Call(StartAndRecord, data, walk);
        var points = Directory
            .GetDirectories(walk)
            .OrderBy(point => int.Parse(Path.GetFileName(point), CultureInfo.InvariantCulture))
            .ToArray();
        Assert.True(points.Length > 0, "The first start put no file in place.");
        var account = Account(data);
        Assert.NotEqual("", account);

        using var turns = new SemaphoreSlim(RestartsAtOnce);
        var found = await Task.WhenAll(
            points.Select(async point =>
            {
                await turns.WaitAsync();
                try
                {
                    return await Task.Run(() =>
                    {
                        // The account's number follows from the id: an id on disk, or its copy, names the first
                        // start's account.
                        var expected = s_idFiles.Any(file => File.Exists(Path.Combine(point, file))) ? account : "";
                        try
                        {
                            IsolatedProcess.Call(StartAgain, point, point + ".found");
                        }
                        catch (Exception failure)
                        {
                            return Fault(point, failure.Message.Split('\n')[0]);
                        }
                        var (cameBackOn, told) = (
                            File.ReadAllLines(point + ".found")[0],
                            File.ReadAllLines(point + ".found")[1]
                        );
                        if (told != "")
                            return Fault(point, $"told [{told}] where nothing was lost");
                        if (expected != "" && cameBackOn != expected)
                            return Fault(point, $"came back on account {cameBackOn}, not {expected} that its id names");
                        return null;
                    });
                }
                finally
                {
                    turns.Release();
                }
            })
        );
        var faults = found.OfType<string>().ToArray();
        Assert.True(faults.Length == 0, string.Join('\n', faults));
    }

    private static readonly string[] s_idFiles = ["device-id", "device-id.copy"];

    private static string Fault(string point, string what) =>
        $"Killed after write {Path.GetFileName(point)} ({File.ReadAllText(point + ".what")}): {what}";

    /// <summary>The accounts that the folder's servers keep, by number.</summary>
    private static string Account(string data) =>
        Directory.Exists(Path.Combine(data, "server", "accounts"))
            ? string.Join(
                ' ',
                Directory.GetDirectories(Path.Combine(data, "server", "accounts")).Select(Path.GetFileName)
            )
            : "";

    internal static void StartAndRecord(string data, string walk)
    {
        Directory.CreateDirectory(walk);
        using var recorder = new CrashPointJourney.WriteRecorder(data, walk);
        using var game = Game.Start(data, tutorial: true);
        game.ReachLobby();
        game.WaitUntil(() => !App.IsStarting);
        Frames.Run(2);
        Preferences.Flush();
        Assert.True(Preferences.WaitForWrites());
    }

    /// <summary>Starts on the folder a kill left and notes the account it came back on and what the player was told.</summary>
    private static void StartAgain(string data, string found)
    {
        using var game = Game.Start(data, tutorial: true);
        game.ReachLobby();
        game.WaitUntil(() => !App.IsStarting);
        Frames.Run(1);
        var told = DamageNotice.Reported.Select(finding => $"{finding.What} {finding.Restored}").Distinct();
        File.WriteAllLines(
            found,
            [$"{GameServerConfig.Instance.m_loginServerInfo.m_iAccountId}", string.Join("; ", told)]
        );
    }
}

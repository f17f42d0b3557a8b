/*
 * Plays a game, spoils its saved preferences in three ways and checks after each that a new start
 * still finds what the player earned. Each stage is run through IsolatedProcess.Call, and the data
 * folder carries the state from one to the next. The order matters: EarnAndClaim has to upload
 * before anything is damaged, and each damage is done to the folder as the run before left it.
 * FindEverythingAgain makes the same checks each time and is told as text which notice to expect.
 */
using System.Text.Json.Nodes;
using static SnakeArena.Client.Activities.ETaskRewardState;
using static SnakeArena.Tests.TaskGame;

namespace SnakeArena.Tests;

public class SaveJourney
{
    private const int Skin = 1002;
    private const int LoginTask = 2101;

    [Fact]
    public void Progress_comes_back_from_the_last_good_copy_or_the_cloud_after_damage_to_entries_and_to_the_whole_file()
    {
        using var data = new TempFolder();
        var preferences = data["preferences.json"];
        IsolatedProcess.Call(EarnAndClaim, data.Path);

        // Entries damaged one by one, in a file without the digest that would give the whole file away.
        var entries = JsonNode.Parse(File.ReadAllText(preferences))!;
        entries.AsObject().Remove("#sha256");
        foreach (var key in new[] { "HeadData", "ItemData", "CommonTaskDataBase", "BattlePassTaskDataBase" })
            entries[key] = "noise";
        File.WriteAllText(preferences, entries.ToJsonString());
        // The empty text means that no notice about the preferences is expected while only entries
        // are damaged.
        IsolatedProcess.Call(FindEverythingAgain, data.Path, "");

        // What only this computer keeps comes back with the last good generation, and is lost without it.
        var userId = JsonNode.Parse(File.ReadAllText(preferences))!["UserUniqueId"]!.GetValue<string>();
        // Only the newest copy is lost here. The generation beside it is intact, so the id read
        // above has to survive.
        File.WriteAllText(preferences, "noise");
        IsolatedProcess.Call(FindEverythingAgain, data.Path, "damage_restored_older " + userId);
        Assert.Equal("noise", File.ReadAllText(preferences + ".damaged-1"));

        File.WriteAllText(preferences, "noise");
        // With both generations gone only the cloud is left, so no id is passed on and none is
        // checked.
        File.WriteAllText(preferences + ".previous", "noise");
        IsolatedProcess.Call(FindEverythingAgain, data.Path, "damage_restored_cloud_partly");
        Assert.Equal("noise", File.ReadAllText(preferences + ".previous.damaged-1"));
    }

    private static void EarnAndClaim(string data)
    {
        using var game = Game.Start(data).ReachLobby();
        GameSaveMgr.SaveOwnHeadSkin(Skin, false);
        Templates.GetReward(Fair, Templates.GetTaskConfig(Fair, DropBy, source: 1)!);
        BattlePassTaskMgr.Instance.GetReward(CData_Task_BPDaily.GetInstance().GetValue_ByID(LoginTask), 1);
        // Later runs fall back on the cloud copy, so this one must not end before the upload is
        // done.
        WaitForUpload(game);
    }

    /// <param name="told">What the player is told came back of the preferences, and the device's own player id if it did.</param>
    private static void FindEverythingAgain(string data, string told)
    {
        using var game = Game.Start(data).ReachLobby();
        Assert.All(game.TakeErrors(), error => Assert.Contains("is kept as", error));
        // "damage_restored_older 123" splits into the notice and the id 123; a text without a
        // space, the empty one included, is the notice alone and leaves the id empty.
        var (restored, userId) = told.Split(' ') is [var words, var id] ? (words, id) : (told, "");
        // Whole lists are compared, so a second notice about the preferences fails as well as a
        // wrong one.
        Assert.Equal(
            restored == "" ? [] : [restored],
            DamageNotice.Reported.Where(finding => finding.What == "damage_what_preferences").Select(f => f.Restored)
        );
        if (userId != "")
            Assert.Equal(userId, Preferences.GetString("UserUniqueId"));

        Assert.Equal((true, 2), (SystemData.IsOwnHeadSkin(Skin), SystemData.GetItemNum(Tickets)));
        Assert.Equal(eHasComplete, FairTask(DropBy).State);
        Assert.Equal(eHasComplete, BattlePassTaskMgr.Instance.GetTaskState(LoginTask));
        Assert.Equal(20, Preferences.GetInt("CurBpExp"));
        WaitForUpload(game);
        Assert.Single(game.Traffic.Requests, request => request.CommandId == CloudGame.Download);
        CloseTheNotices(game);
    }

    /// <summary>The player reads every notice: one left open is told again at the next start.</summary>
    private static void CloseTheNotices(Game game)
    {
        while (NoticeQueue.Open.Count is var open and > 0)
        {
            // Waiting for the count to fall below the one just read keeps the next click from
            // landing on a notice that is still closing.
            game.Click("Form_SystemTips/m_Confirm");
            game.WaitUntil(() => NoticeQueue.Open.Count < open);
        }
    }

    private static void WaitForUpload(Game game)
    {
        game.WaitUntil(() => !GameSaveMgr.modifyGameSaveWaitingSendMsg, withinSeconds: 40);
        Frames.Step(2);
    }
}

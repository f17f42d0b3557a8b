/*
 * Drives the whole game through battles, date changes, server pushes and item conversion, then
 * checks which task progress, rewards and saved values result. Each scenario starts a Game, brings
 * it to the lobby or a battle, and reads the outcome from shared state such as Pass, SystemData
 * and Preferences, so the scenarios run isolated from one another. Play and Leave carry a battle
 * from its start, through the result screen, back to the lobby. The order of steps matters
 * throughout, because later assertions build on the progress that earlier battles and claims left
 * behind.
 */
using static SnakeArena.Client.Activities.ETaskRewardState;
using static SnakeArena.Protocol.Messages.CmdId_Notify;
using static SnakeArena.Tests.TaskGame;

namespace SnakeArena.Tests;

public class TasksJourney
{
    private static BattlePassTaskMgr Pass => BattlePassTaskMgr.Instance;

    [Fact]
    public void Three_battles_with_a_restart_between_them_finish_a_fair_task_that_pays_once()
    {
        using var data = new TempFolder();
        // Both calls use the same folder but separate Game instances, so the third battle can
        // reach progress 3 only if the first two were saved there.
        IsolatedProcess.Call(PlayTwoBattles, data.Path);
        IsolatedProcess.Call(PlayTheThirdAndClaim, data.Path);
    }

    [IsolatedFact]
    public void A_battle_earns_a_pass_level_and_the_calendar_resets_what_is_due()
    {
        using var game = Game.Start().ReachLobby();
        var login = Pass.GetTaskList()[0];
        var (battles, mode) = DrawnBattleTask();
        Assert.Equal((eCanGetReward, 1), (login.state, SystemData.m_BpLv));

        // The number of battles depends on the drawn task. The mode must be one that counts for
        // it, or the state would stay eProcessing and the loop would not end.
        while (Pass.GetTaskState(battles.m_ID) == eProcessing)
            Play(game, mode);
        var gold = SystemData.m_Gold;
        // The battle task is claimed twice on purpose. The three claims must log one error and pay
        // 60 gold in total, so the repeat adds nothing.
        foreach (var task in new[] { RowOf(login), battles, battles })
            Pass.GetReward(task, 1);
        Assert.Single(game.TakeErrors());
        Assert.Equal((gold + 60, 60, 2), (SystemData.m_Gold, Preferences.GetInt("CurBpExp"), SystemData.m_BpLv));

        // A Thursday, a Monday, and the same day of the next month.
        foreach (var (date, isSameWeek) in new[] { ("2027-03-11", true), ("2027-03-15", false), ("2027-04-15", false) })
        {
            // Read before the date moves, since a new week sets the count back to 0.
            var claimedThisWeek = Pass.GetCompleteCount();
            SetDate($"{date} 00:00:01");
            Frames.Run(1);
            Assert.Equal(isSameWeek ? claimedThisWeek : 0, Pass.GetCompleteCount());
            // The three-battle task restarts on each date, while the week-long one keeps its
            // progress only within the same week.
            Assert.Equal((0, isSameWeek), (FairTask(PlayThree).Progress, FairTask(PlayAllWeek).Progress > 0));

            Assert.Equal(eCanGetReward, FairTask(DropBy).State);
            Pass.GetReward(RowOf(login), 1);
            // This battle also prepares the next date: it leaves the three-battle task at 1, so
            // finding 0 there proves a reset.
            Play(game);
            Assert.Equal((eHasComplete, 1), (Pass.GetTaskState(login.taskID), FairTask(PlayThree).Progress));
        }
    }

    [IsolatedFact]
    public void What_the_player_does_in_a_battle_counts_once_for_tasks_stars_and_the_saved_record()
    {
        const int eatFood = 2301;
        const int knockOutSix = 2401;
        const int winStars = 2402;
        const int score2500 = 2403;
        const int finishTopThree = 2501;
        using var game = Game.Start().ReachLobby();
        Pass.ResetTaskState();
        foreach (var id in new[] { eatFood, knockOutSix, winStars, score2500, finishTopThree })
            Pass.GMAddDailyTask(new TaskInfoState(id, eProcessing, 0));

        game.ReachBattle();
        var (battle, record) = (BattleManager.Instance, Game.Player.m_PlayerAttrData);
        Game.Player.SetNoDie(true);
        battle.m_bRobot = true;
        // A score above 3000 guarantees that the 2500-point task is met, and at least one kill
        // keeps the kill checks from passing on zeros.
        game.WaitUntil(() => record is { KillNum: > 0, Score: > 3000 }, withinSeconds: 300);
        game.QuitBattle();
        // A score of 3200 is expected to give 2 stars and 8000 gives 3. One star needs no case,
        // because the wait above rules out low scores.
        var (food, rank, stars) = (Counters.GetFoodNum(), battle.m_SelfRank, record.Score < 8000 ? 2 : 3);
        game.Click("Form_BattleEnd_Common/m_A_btnReturn");
        game.ReachLobby();

        Assert.InRange(food, 20, record.Score);
        // Progress stops at each task's goal: 340 food counts as 300, and 9 kills count as 6. Rank
        // 3 still finishes the last task, rank 4 does not.
        Assert.Equal(
            [Math.Min(food, 300), Math.Min(record.KillNum, 6), stars, rank <= 3 ? 1 : 0],
            new[] { eatFood, knockOutSix, winStars, finishTopThree }.Select(id => Pass.GetTaskData(id)!.progress)
        );
        Assert.Equal(eCanGetReward, Pass.GetTaskState(score2500));
        Assert.Equal((record.KillNum, rank), (Preferences.GetInt("TotalKill"), Preferences.GetInt("BsetRank")));

        // A second battle, quit at once, must leave the star progress as it was.
        Play(game);
        Assert.Equal(stars, Pass.GetTaskData(winStars)!.progress);

        // A second download would mean that an honest change was taken for tampering.
        Assert.Single(game.Traffic.Requests, request => request.CommandId == CloudGame.Download);
    }

    [IsolatedFact]
    public void Pushes_during_a_fight_wait_for_its_end()
    {
        using var game = Game.Start().ReachBattle();
        var change = new Cmd_Notify_Activity_Change
        {
            iActivityId = 1,
            stActivityData = Entry(1, 1, """{"revive_countdown":9}"""),
            iClientActivityVersion = 5,
        };
        Push(CmdId_Notify_Activity_Change, sequence: 41, change);
        Push(
            CmdId_Notify_Activity_Remove,
            sequence: 42,
            new Cmd_Notify_Activity_Remove { iActivityId = Fair, iClientActivityVersion = 4 }
        );
        // Even after a frame has run, the old countdown 8, the fair and version 1 must still be in
        // place.
        Frames.Run(1);
        Assert.Equal((8, true, 1u), Observe());

        (int, bool, uint)? afterReplay = null;
        // Subscribed before leaving, because the held pushes are applied on the way out. The
        // snapshot stays null, and the next assertion fails, if the removal never happens.
        ActivityController.Instance.OnActivityRemove += _ => afterReplay = Observe();
        Leave(game);
        // The removal carries version 4, yet 5 from the earlier push must remain: an older version
        // does not lower the stored one.
        Assert.Equal((9, false, 5u), afterReplay);
        // Two receipts are expected, both carrying the later sequence number 42 rather than 41 and
        // then 42.
        Assert.Equal(
            [42u, 42u],
            game.Traffic.Bodies<Cmd_Net_NotifyPush_CS>(CmdId_Game.CmdId_Net_NotifyPush_CS)
                .Select(receipt => receipt.iPushSeqId)
        );

        ActivityManager.Instance.Clear();
        // Sent outside a battle, so it need not be held back. The fair returns only after some
        // time, hence the wait.
        Push(CmdId_Notify_Activity_Incr_Reload, sequence: 43, new Cmd_Notify_Activity_Reload());
        game.WaitUntil(() => Observe().HasFair);

        static (int Countdown, bool HasFair, uint Version) Observe() =>
            (
                ActivityClientData.m_Revive_countdown,
                ActivityManager.Instance.GetActivity(Fair) is not null,
                SystemData.m_iClientActivityVersion
            );

        // Packs the body and hands it straight to the dispatcher, without a socket. The message is
        // disposed once dispatch returns, even when the push is applied later.
        static void Push(CmdId_Notify id, uint sequence, SdpStruct body)
        {
            using var message = new ReturnMsg((int)id, 0, sequence, 0, PackUtil.ToSdpString(body));
            DisPatch.DisPatchSdpRet<GameTcpSocket>((int)id, message);
        }
    }

    [IsolatedFact]
    public void Converted_fragments_are_reported()
    {
        using var game = Game.Start().ReachLobby();
        var fragment = new CData_Item_Element
        {
            m_ItemID = 501,
            m_ItemType = 10,
            m_UseEffect = NewPlayer.HeadSkin,
            m_OverflowConvert = [113, 3],
        };
        CData_Item.GetInstance().Fill(fragment);

        // Ten pieces at 3 of item 113 each must be reported as 30.
        ItemsConverter.Settle(501, 10);

        var reports = File.ReadLines(Path.Combine(game.DataPath, Desktop.Sdk.ReportFile.FileName));
        var report = Assert.Single(reports, line => line.Contains("convert_resource"));
        // The report line is URI-escaped, so it is decoded before its closing JSON is compared.
        Assert.EndsWith("""{"original_item":"501,10","convert_item":"113,30"}""", Uri.UnescapeDataString(report));
    }

    private static void PlayTwoBattles(string data)
    {
        using var game = Game.Start(data);
        Play(game);
        Play(game);
        Assert.Equal((eProcessing, 2), FairTask(PlayThree));
    }

    private static void PlayTheThirdAndClaim(string data)
    {
        using var game = Game.Start(data);
        Play(game);
        Assert.Equal((eCanGetReward, 3), FairTask(PlayThree));

        var task = Templates.GetTaskConfig(Fair, PlayThree, source: 1)!;
        Templates.GetReward(Fair, task);
        // The repeated claim must log the single expected error and leave the tickets at 5.
        Templates.GetReward(Fair, task);
        Assert.Contains("无法领取任务奖励", Assert.Single(game.TakeErrors()));
        Assert.Equal((eHasComplete, 5), (FairTask(PlayThree).State, SystemData.GetItemNum(Tickets)));
    }

    private static CData_Task_BPDaily_Element RowOf(TaskInfoState task) =>
        CData_Task_BPDaily.GetInstance().GetValue_ByID(task.taskID);

    /// <summary>Today's task that asks for battles, and a mode that counts for it.</summary>
    private static (CData_Task_BPDaily_Element, eGameModeType) DrawnBattleTask()
    {
        // Single throws unless exactly one of today's tasks has this condition type.
        var row = Pass.GetTaskList().Select(RowOf).Single(row => row.m_Condition[0] == (int)ETaskType.ePlayGames);
        // A mode list of just 0 falls back to EndLess; otherwise the first listed mode is played.
        return (row, row.m_Mode_Type is [0] ? eGameModeType.EndLess : (eGameModeType)row.m_Mode_Type[0]);
    }

    private static void Play(Game game, eGameModeType mode = eGameModeType.EndLess) => Leave(game.ReachBattle(mode));

    private static void Leave(Game game)
    {
        // The return button belongs to the result form, so the battle has to be quit before the
        // click.
        game.QuitBattle();
        game.Click("Form_BattleEnd_Common/m_A_btnReturn");
        game.ReachLobby();
    }
}

/*
 * Plays short battles through HomeTaskBattleMgr and checks which task progress it sends to the
 * server and when it calls the task complete. The Battle helper runs the whole cycle: it starts
 * the battle, answers the task query that the start sends, sets the final place and ends the
 * battle. Completion follows the server's task reports, not the progress the client has just sent.
 */
using SnakeArena.Client.Homeland;
using static SnakeArena.Protocol.Messages.CmdId_HomeLand;

namespace SnakeArena.Tests;

/// <summary>Homeland task steps measured on a battle's counters, with the shipped task step table.</summary>
public sealed class HomeTaskBattleMgrTests
{
    private static HomeTaskBattleMgr Battles => HomeTaskBattleMgr.Instance;

    /// <summary>
    /// The step's value is 3, so places 1 to 3 count and 4 does not; place 0 sends nothing either.
    /// The request carries the step's value 3, not the place reached.
    /// </summary>
    [IsolatedTheory]
    [InlineData(1, 3u)]
    [InlineData(2, 3u)]
    [InlineData(3, 3u)]
    [InlineData(4, null)]
    [InlineData(0, null)]
    public void A_ranking_step_counts_a_place_from_first_to_its_value_and_not_a_battle_of_the_other_mode(
        int place,
        uint? sent
    )
    {
        using var session = new HomelandSession();
        var request = Battle(
            session,
            place,
            new CC_HomeTaskInfo { iTaskId = 2, vTaskStep = [new() { iStepId = 1, iNum = 3 }] }
        );

        Assert.Equal(sent, request?.iValue);
        if (request is not null)
            Assert.Equal((10003u, 0u, false), (request.iType, request.iParam, request.bSet));
    }

    [IsolatedFact]
    public void A_battle_completes_a_task_only_as_the_server_last_reported_it()
    {
        using var session = new HomelandSession();
        var played = Battle(
            session,
            4,
            new CC_HomeTaskInfo { iTaskId = 1, vTaskStep = [new() { iStepId = 1, iNum = 1 }] }
        );
        // This step counts a battle even at place 4. Sending the progress does not complete the
        // task; that waits for the update below, where iCurNum reaches iNum.
        Assert.Equal((10052u, 1u), (played!.iType, played.iValue));
        Assert.False(Battles.IsTaskComplete());

        var done = new Cmd_Notify_HomeTaskUpdate
        {
            vTaskInfo =
            [
                new()
                {
                    iTaskId = 1,
                    vTaskStep =
                    [
                        new()
                        {
                            iStepId = 1,
                            iCurNum = 1,
                            iNum = 1,
                        },
                    ],
                },
            ],
        };
        session.Send(CmdId_Notify.CmdId_Notify_HomeTaskUpdate, done, 3);
        Assert.True(Battles.IsTaskComplete());

        // After the exit an empty task update no longer changes the answer, so the finished
        // battle's result stays readable.
        Battles.OnBattleExit();
        session.Send(CmdId_Notify.CmdId_Notify_HomeTaskUpdate, new Cmd_Notify_HomeTaskUpdate(), 4);
        Assert.True(Battles.IsTaskComplete());
    }

    /// <summary>Plays a battle that ends in that place and gives the progress request it sent, if any.</summary>
    private static Cmd_Task_UpdateProgress_CS? Battle(
        HomelandSession session,
        int place,
        params CC_HomeTaskInfo[] tasks
    )
    {
        // The order matters: starting the battle sends the task query, and its reply must arrive
        // before the end, when the steps are measured against the place.
        Battles.OnInit();
        TaskDataMgr.Instance.OnBattleStart();
        Battles.OnBattleStart();
        var asked = session.Expect<Cmd_Task_Info_CS>(CmdId_Task_Info_CS).Sequence;
        session.Send(CmdId_Task_Info_SC, new Cmd_Task_Info_SC { vTaskInfo = [.. tasks] }, asked);
        TaskDataMgr.Instance.SetRankingInBattle(place);
        Battles.OnBattleEnd();

        // A marker after the battle's requests shows that nothing else was sent.
        Battles.SendGetTaskInfoReq();
        // If the marker comes first, the battle sent nothing. Otherwise the marker must come
        // second, which proves that exactly one request was sent.
        var next = session.NextHomelandRequest();
        if (next.iReqCmdId == (uint)CmdId_Task_Info_CS)
            return null;
        Assert.Equal((uint)CmdId_Task_Info_CS, session.NextHomelandRequest().iReqCmdId);
        return PackUtil.FromSdpBytes<Cmd_Task_UpdateProgress_CS>(next.sReqData.ToBytes());
    }
}

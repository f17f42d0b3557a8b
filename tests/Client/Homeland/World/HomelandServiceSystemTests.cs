/*
 * Checks the layer that sends homeland requests, matches replies to callbacks, blocks touch while
 * answers are awaited and reports timeouts. A test sends through session.Layer, takes the
 * request's sequence with Expect and answers with that sequence. Two counts are kept apart:
 * ForceEchoNum for requests with a callback and EnterGameEchoNum for the data loaded at entry;
 * either can hold the touch blocker up. The session runs the layer's Update once a frame, so
 * timeouts and the fall of the blocker need Frames to advance.
 */
using SnakeArena.Client.Homeland;
using static SnakeArena.Protocol.Messages.CmdId_HomeLand;
using static SnakeArena.Tests.HomelandSession;

namespace SnakeArena.Tests;

public sealed class HomelandServiceSystemTests
{
    /// <summary>
    /// False both when the form was never opened, as the lookup then gives no match, and when it is
    /// open but not logically active.
    /// </summary>
    private static bool BlockerIsUp =>
        UIStatic.StackPopup.GetUIById(UIDefines.ID_FORM_FORBIDDENTOOUCH) is { IsLogicActive: true };

    [IsolatedFact]
    public void Offline_a_request_is_answered_before_the_send_returns_with_the_offline_code()
    {
        using var session = new HomelandSession();
        // Only the flag is lowered; the socket stays connected. The layer must therefore decide by
        // this flag that it cannot send.
        SettingManager.m_isGameConnected = false;
        List<(ISdpStruct?, int)> answers = [];

        session.Layer.SendForceEchoMessage(
            CmdId_Building_Info_CS,
            new Cmd_Building_Info_CS(),
            (body, msg) => answers.Add((body, msg.rspcode))
        );

        // The callback has already run with no body and code -99990, without a frame passing, and
        // the request is not left in the count, which would hold the blocker up.
        Assert.Equal([(null, -99990)], answers);
        Assert.Equal(0, session.Layer.ForceEchoNum);
        Assert.Equal(Text(10024), TipText());
        SettingManager.m_isGameConnected = true;
    }

    [IsolatedFact]
    public void Replies_reach_their_own_callbacks_and_the_blocker_falls_after_the_last()
    {
        using var session = new HomelandSession();
        List<uint> answered = [];
        for (uint id = 7; id <= 8; id++)
        {
            // A for loop has one variable for all its rounds, so callbacks that captured id would
            // both read 9 later. The copy keeps 7 and 8 apart.
            var building = id;
            session.Layer.SendForceEchoMessage(
                CmdId_Building_Info_CS,
                new Cmd_Building_Info_CS { iBuildingId = id },
                (body, _) => answered.Add(((Cmd_Building_Info_SC)body!).stBuilding!.iBuildingId * 10 + building)
            );
        }
        Assert.True(BlockerIsUp && InputSystem.GlobalDisableTouch);
        var (first, second) = (
            session.Expect<Cmd_Building_Info_CS>(CmdId_Building_Info_CS),
            session.Expect<Cmd_Building_Info_CS>(CmdId_Building_Info_CS)
        );

        // The second request is answered first, so a layer that paired replies with callbacks by
        // arrival would be caught: the reply for 8 would reach the callback of 7 and give 87
        // instead of 88.
        session.Send(CmdId_Building_Info_SC, Info(second.Body.iBuildingId), second.Sequence);
        // 999 belongs to neither request, so it must neither lower the count nor drop the blocker:
        // one request is still awaited afterwards.
        HomelandServiceSystem.AutoCallback(999, null, null);
        Assert.Equal((1, true), (session.Layer.ForceEchoNum, BlockerIsUp));
        session.Send(CmdId_Building_Info_SC, Info(first.Body.iBuildingId), first.Sequence);

        Assert.Equal([88u, 77u], answered);
        // The blocker is checked only after half a second of frames, since it need not fall within
        // the call that handles the last reply.
        Frames.Run(0.5);
        Assert.Equal(
            (false, false, true),
            (BlockerIsUp, InputSystem.GlobalDisableTouch, SettingManager.m_isGameConnected)
        );
    }

    [IsolatedFact]
    public void An_error_notify_fails_its_request_and_a_full_warehouse_is_told_after_the_callback()
    {
        using var session = new HomelandSession();
        List<int> codes = [];
        session.Layer.SendForceEchoMessage(
            CmdId_Zone_Unlock_CS,
            new Cmd_Zone_Unlock_CS(),
            (_, msg) => codes.Add(msg.rspcode)
        );
        session.Layer.SendForceEchoMessage(
            CmdId_Product_ClaimProduct_CS,
            new Cmd_Product_ClaimProduct_CS(),
            (_, msg) => codes.Add(msg.rspcode)
        );
        // The sequences are needed because an error notify has its own command id: only the
        // repeated sequence tells which request it fails.
        var unlock = session.Expect<Cmd_Zone_Unlock_CS>(CmdId_Zone_Unlock_CS).Sequence;
        var claim = session.Expect<Cmd_Product_ClaimProduct_CS>(CmdId_Product_ClaimProduct_CS).Sequence;

        session.Send(CmdId_Notify.CmdId_Notify_Error, null, unlock, code: 1008);
        // Read before the next send, whose own tip takes the place of this text.
        Assert.Equal(Text(1008), TipText());
        // Code 6066 is shown with text 10316, not with the text numbered like the code, as 1008
        // is.
        session.Send(CmdId_Product_ClaimProduct_SC, null, claim, code: 6066);

        Assert.Equal([1008, 6066], codes);
        Assert.Equal(Text(10316), TipText());
        Assert.Equal(0, session.Layer.ForceEchoNum);
    }

    [IsolatedFact]
    public void A_withheld_reply_blocks_touch_at_once_and_brings_the_disconnect_tip_once_after_ten_seconds()
    {
        using var session = new HomelandSession();
        var timeouts = 0;
        session.Layer.SendForceEchoMessage(CmdId_Bag_LvUp_CS, new Cmd_Bag_LvUp_CS(), (_, _) => { }, () => timeouts++);
        session.Layer.SendForceEchoMessage(CmdId_Bag_LvUp_CS, new Cmd_Bag_LvUp_CS(), (_, _) => { }, () => timeouts++);
        Assert.True(BlockerIsUp);

        // Stops just short of the ten seconds, where no tip may be up yet.
        Frames.Run(9.8);
        Assert.False(UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_NETWORKTIPS) is { IsActive: true });
        Frames.Until(() => timeouts == 1);
        Assert.Equal(1, timeouts);
        // Both requests were sent in the same frame, but one frame reports only one timeout; the
        // second follows in the next.
        Frames.Step();
        Assert.Equal(2, timeouts);

        Assert.Equal(Text(10334), ShippedForms.TextOf("Form_NetworkTips/m_tipsPanel/titlebg/m_Title"));
        Assert.Equal(Text(10333), ShippedForms.TextOf("Form_NetworkTips/m_tipsPanel/base_tip/m_Context"));
        Assert.True(session.Layer.HasShownDisconnectTip);
        // A disconnect event and twelve more seconds give the tip two further chances to open.
        // HasShownDisconnectTip is already set by then.
        EventCenter.Broadcast(EGameEvent.eGameEvent_GameServerDisconnect);
        Frames.Run(12);
        // Walks the whole world tree instead of asking the form stack, so a second copy of the
        // form would be counted too.
        Assert.Single(
            World.Roots.SelectMany(node => node.Tree()),
            node => node.IsActiveInWorld && node.Name.StartsWith("Form_NetworkTips")
        );
    }

    [IsolatedFact]
    public void The_entry_count_reports_its_end_each_time_it_is_set_to_zero()
    {
        using var session = new HomelandSession();
        var ends = 0;
        EventCenter.AddListener(EGameEvent.eHomeLandEvent_EnterHomeEchoComplete, () => ends++);

        session.Layer.EnterGameEchoNum = 1;
        Assert.True(BlockerIsUp);
        // Each assignment of 0 reports the end, even when the count was already 0, while -1
        // reports nothing: three assignments, two ends.
        session.Layer.EnterGameEchoNum = 0;
        session.Layer.EnterGameEchoNum = 0;
        session.Layer.EnterGameEchoNum = -1;

        Assert.Equal(2, ends);
    }

    [IsolatedFact]
    public void An_entry_request_offline_is_not_sent_yet_stays_counted_like_one_awaiting_its_reply()
    {
        using var session = new HomelandSession();
        SettingManager.m_isGameConnected = false;
        // Returns false because nothing was sent, yet the count still rises, so the entry does not
        // pass for complete with this data missing.
        var sentOffline = HomelandServiceSystem.RequestEntryData(CmdId_Task_Info_CS, new Cmd_Task_Info_CS(), "");
        SettingManager.m_isGameConnected = true;
        var sentOnline = HomelandServiceSystem.RequestEntryData(CmdId_Bag_GetInfo_CS, new Cmd_Bag_GetInfo_CS(), "");

        Assert.Equal((false, true), (sentOffline, sentOnline));
        // Requests are read in the order they were written, so finding the bag request first shows
        // that the task request never left.
        Assert.Equal((uint)CmdId_Bag_GetInfo_CS, session.NextHomelandRequest().iReqCmdId);
        Assert.Equal(2, session.Layer.EnterGameEchoNum);
        // One arrival lowers the count from 2 to 1, and the blocker stays up for the request that
        // was never sent.
        HomelandServiceSystem.EntryReplyArrived();
        Assert.Equal((1, true), (session.Layer.EnterGameEchoNum, BlockerIsUp));
    }

    [IsolatedFact]
    public void Pushes_reach_their_callbacks_in_order_past_one_that_fails()
    {
        using var session = new HomelandSession();
        List<string> heard = [];
        // Held in a variable so that the same delegate is registered twice. It is heard once, so a
        // repeated registration adds nothing.
        HomeReplyCallback first = (_, _) => heard.Add("first");
        session.Layer.RegisterPushCallback(CmdId_Notify.CmdId_Notify_HomeLand_Bag, first);
        session.Layer.RegisterPushCallback(CmdId_Notify.CmdId_Notify_HomeLand_Bag, first);
        // Registered between the two others, so "last" is heard only if the exception is caught
        // for each callback and not around the whole round.
        session.Layer.RegisterPushCallback(
            CmdId_Notify.CmdId_Notify_HomeLand_Bag,
            (_, _) => throw new InvalidOperationException("broken")
        );
        session.Layer.RegisterPushCallback(CmdId_Notify.CmdId_Notify_HomeLand_Bag, (_, _) => heard.Add("last"));

        session.Send(CmdId_Notify.CmdId_Notify_HomeLand_Bag, new Cmd_Notify_HomeLand_Bag(), 5);

        Assert.Equal(["first", "last"], heard);
        Assert.Contains(session.TakeErrors(), line => line.Contains("Auto AutoPushback Exception:broken"));
    }

    /// <summary>
    /// The smallest reply that the callbacks can read: a building with nothing but its id.
    /// </summary>
    private static Cmd_Building_Info_SC Info(uint id) => new() { stBuilding = new CC_Building { iBuildingId = id } };
}

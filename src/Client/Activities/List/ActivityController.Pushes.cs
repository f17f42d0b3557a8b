/*
 * Handles what the server pushes about activities between two lists. A change or removal that
 * arrives during a fight is stored in ActivityManager, and RefreshMsgCacheActivity, called after
 * the fight, runs it through the same handler again; a status does not wait. Parsing and events
 * run inside Guard, so a bad entry or a throwing listener is logged and does not reach the caller.
 */
namespace SnakeArena.Client.Activities;

public sealed partial class ActivityController
{
    public event Action<int>? OnActivityChange;
    public event Action<int>? OnActivityRemove;

    private bool m_needReloadActivity;

    /// <summary>A reload was asked for during a fight and is still owed.</summary>
    public bool NeedReloadActivity
    {
        get => m_needReloadActivity;
        set => m_needReloadActivity = value;
    }

    public void On_Notify_Activity_Change(ReturnMsg message, Cmd_Notify_Activity_Change push)
    {
        if (HoldBackDuringFight(message) || push.stActivityData is not { } entry)
            return;

        ILog.Info($"on_Notify_Activity_Change{entry.iActivityType}");
        RaiseVersion(push.iClientActivityVersion);
        Guard(() =>
        {
            var id = (int)push.iActivityId;
            // A known activity is updated in place, so references to it stay good. BuildActivity
            // does not store the kinds left to the scripts, so a change to one of those raises
            // OnBuildActivity again.
            if (Store.GetActivity(id) is { } activity)
                activity.SetData(entry);
            else
                BuildActivity(entry);
            OnActivityChange?.Invoke(id);
        });
    }

    public void On_Notify_Activity_Remove(ReturnMsg message, Cmd_Notify_Activity_Remove push)
    {
        // Sent ahead of the fight check, so the server gets its receipt even when the removal has
        // to wait.
        var receipt = new Cmd_Net_NotifyPush_CS { iPushSeqId = message.rspseq };
        GameReceiveMessage.SendGameData((uint)CmdId_Game.CmdId_Net_NotifyPush_CS, receipt);
        if (HoldBackDuringFight(message))
            return;

        RaiseVersion(push.iClientActivityVersion);
        Store.RemoveActivity((int)push.iActivityId);
        // Raised after the store has dropped the activity, so listeners no longer find it there.
        Guard(() => OnActivityRemove?.Invoke((int)push.iActivityId));
    }

    /// <summary>Applied at once, also during a fight. A status that cannot be read is logged, as in a list.</summary>
    public void On_Notify_Activity_Status(ReturnMsg message, Cmd_Notify_Activity_Status push)
    {
        if (push.sStatusDataSdp.IsEmpty)
            return;

        // One guard spans all the steps: if one throws, those before it stay applied and the rest
        // are skipped.
        Guard(() =>
        {
            var status = CTools.bytesToSdp<CmdActActTemplate_Status>(push.sStatusDataSdp.ToBytes());
            var (set, id) = (CommonActivityMgrSet.Instance, (int)push.iActivityId);
            set.UpdateServerCoinNum(id, status.iActCoin);
            foreach (var (_, task) in status.mTask ?? [])
                set.UpdateServerTask(id, CommonActivity.StateOf(task));
            foreach (var (_, exchange) in status.mExchange ?? [])
                set.UpdateServerExch(id, TaskInfoState.Started((int)exchange.iExchangeCfgId, (int)exchange.iStep));
        });
    }

    /// <summary>Catches up with what the server said during a fight; while one is running, everything goes on waiting.</summary>
    public void RefreshMsgCacheActivity()
    {
        if (SystemData.m_bInFight)
            return;
        // Asked before the replay, so the request carries the version from before the held pushes
        // raise it.
        if (NeedReloadActivity)
            RequestListByVersion();

        // Copied and cleared first, because a replayed push goes back into the same list if a
        // fight has begun meanwhile. With three held and a fight starting after the first, the
        // other two are stored again for the next call.
        ReturnMsg[] held = [.. Store.GetCacheActivity()];
        Store.GetCacheActivity().Clear();
        foreach (var message in held)
        {
            using (message)
                Replay(message);
        }
    }

    private void Replay(ReturnMsg message)
    {
        // A message of another kind, or one that does not unpack, is dropped.
        switch ((CmdId_Notify)message.messageid)
        {
            case CmdId_Notify.CmdId_Notify_Activity_Remove
                when PackUtil.Unpack(message, out Cmd_Notify_Activity_Remove? removal):
                On_Notify_Activity_Remove(message, removal);
                break;
            case CmdId_Notify.CmdId_Notify_Activity_Change
                when PackUtil.Unpack(message, out Cmd_Notify_Activity_Change? change):
                On_Notify_Activity_Change(message, change);
                break;
        }
    }

    private static bool HoldBackDuringFight(ReturnMsg message)
    {
        if (SystemData.m_bInFight)
            Store.SetCacheActivity(message);
        return SystemData.m_bInFight;
    }

    /// <summary>
    /// The version only rises: at 7, a late push with 5 leaves 7, and one with 9 makes it 9.
    /// </summary>
    private static void RaiseVersion(uint version) =>
        SystemData.m_iClientActivityVersion = Math.Max(SystemData.m_iClientActivityVersion, version);
}

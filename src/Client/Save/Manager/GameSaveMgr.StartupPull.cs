using System.Collections;

namespace SnakeArena.Client.Save;

// The comparison with the cloud copy that the scripts' start-up flow waits for.
public static partial class GameSaveMgr
{
    private const int StartupPullAttempts = 3;

    /// <summary>The next download is applied without a restart.</summary>
    public static bool _pullCloudGameSaveForClean;

    public static Action<bool>? _pullCloudGameSaveJobFlowCB;

    private static Stepper? s_startupWatch;

    /// <summary>A social account with a save of its own has just been bound.</summary>
    private static bool IsPullingBoundAccount => Preferences.GetInt(JsonHashIDs.FacebookBindPullGameSave) == 1;

    /// <summary>Takes the cloud copy if it has more play time than the local save.</summary>
    /// <param name="callback">Called with true when start-up may go on, also after the server has failed to answer.</param>
    public static void SendDownloadMsgInJobFlow(Action<bool>? callback)
    {
        ILog.Info(">> GameSaveMgr > SendDownloadMsgInJobFlow ");
        if (!App.IsNetworkReachable)
        {
            TellOfDamagedPreferences();
            callback?.Invoke(true);
            return;
        }
        StopStartupWatch();
        _pullCloudGameSaveJobFlowCB = callback;
        s_startupWatch = Stepper.Start(WatchStartupPull());
        if (IsPullingBoundAccount)
            SendDownloadRoleData();
        else if (StoredPlayTime > 0)
        {
            ILog.Info(">> GameSaveMgr > SendDownloadMsgInJobFlow, time is larger than 0");
            SendGetTimePlayed();
        }
        else
        {
            ILog.Info(">> GameSaveMgr > SendDownloadMsgInJobFlow, time is 0");
            _pullCloudGameSaveForClean = true;
            SendDownloadRoleData();
        }
    }

    /// <summary>
    /// Start-up goes on without a server: the local save stands, and what was found of the preferences is told now, as
    /// no comparison with the cloud copy will come to complete it.
    /// </summary>
    public static void StartOffline() => TellOfDamagedPreferences();

    public static void ClearJobFlowVariable()
    {
        ILog.Info(">> ClearJobFlowVariable");
        StopStartupWatch();
        _pullCloudGameSaveForClean = false;
        _pullCloudGameSaveJobFlowCB = null;
    }

    private static IEnumerator WatchStartupPull()
    {
        for (var attempt = 1; attempt <= StartupPullAttempts; attempt++)
        {
            // A download request is repeated by the save timer.
            if (attempt > 1 && !_waitForRecvDownload)
                SendGetTimePlayed();
            yield return Wait.RealSeconds(RepeatSeconds);
        }
        GiveUpStartupPull();
    }

    private static void GiveUpStartupPull()
    {
        // The first upload finds out whether the cloud copy is ahead. A bound account's copy is still waited for,
        // because uploading would replace it by the save of the account that was left.
        _waitForRecvDownload &= IsPullingBoundAccount;
        _pullCloudGameSaveForClean = false;
        ContinueStartup("GameSaveMgr: no answer about the cloud copy, going on with the local save");
    }

    private static void ContinueStartup(string reason)
    {
        StopStartupWatch();
        TellOfDamagedPreferences();
        if (Take(ref _pullCloudGameSaveJobFlowCB) is not { } callback)
            return;
        ILog.Info(reason);
        callback(true);
    }

    private static void StopStartupWatch() => Take(ref s_startupWatch)?.Stop();
}

using System.Collections;
using SnakeArena.Client.Save;

namespace SnakeArena.Client.Homeland;

/// <summary>
/// Chooses at every entry which copy of the world to use (the local file, the server's copy or the packed default),
/// builds it, corrects it from the server's records, and from then on saves it and uploads it every minute.
/// </summary>
public sealed partial class SavedDataProcessSystem : IInitSystem, ILateUpdateSystem
{
    public const string savedDate = HomeManager.SavedDataFileTail;
    public const string virtualZone = "home_virtualZone.bytes";
    public const string UnLockedZone = "Home_UnLockedZone";
    public const string MyHomeBag_StoreBox = "Home_MyBag_Storebox";
    public const string MyHomeBag_Shovels = "Home_MyBag_Shovels";

    /// <summary>How long the entry waits for the server's copy and record.</summary>
    private const float ReplyWaitSeconds = 5f;

    private const int RepliesAwaited = 2;

    /// <summary>
    /// The local world file is read no further than the server's copy of it may inflate to: a longer one could never
    /// have gone up in its one request and come back, so no game wrote it.
    /// </summary>
    private const int LargestLocalCopy = ZipUtil.LargestOutput;

    public bool isFirstLocalPlay;
    public bool isFirstRemotePlay;

    /// <summary>The upload period in seconds of frame time.</summary>
    public float autoSyncSavedDataTime = 60f;

    private float _timeSinceLastAutoSync;

    /// <summary>The server's copy is of an older version, without a digest: the first upload that may go goes at once.</summary>
    private bool _serverCopyOutdated;

    /// <summary>The server's record changed what the player owns since the world last went up.</summary>
    private static bool s_recordChanged;
    private int _awaited;
    private Stepper? _replyTimer;

    private readonly EventSubscriptions _subscriptions = new();

    public void Init()
    {
        _subscriptions.Add<HomelandSavedData>(EGameEvent.eHomeLandEvent_ParseSavedData, onParseSavedData);
        _subscriptions.Add<int>(EGameEvent.eHomeLandEvent_LoadSavedData, onLoadSavedData);
        HomelandSceneCommonService.Instance.onPushBuildingAdd.Add(onPushBuildingAdd);
        HomelandSceneCommonService.Instance.onPushBlockAdd.Add(onPushBlockAdd);
    }

    public void Destroy()
    {
        Config.currentSavedData = null;
        Config.myBag = null;
        Config.currentSelected.isValid = false;
        Config.Clear();
        Entity.Clear();
        StopWaiting();
        _subscriptions.RemoveAll();
        HomelandSceneCommonService.Instance.onPushBuildingAdd.Remove(onPushBuildingAdd);
        HomelandSceneCommonService.Instance.onPushBlockAdd.Remove(onPushBlockAdd);
    }

    /// <summary>Writes the world once when a save was asked for, and uploads it every minute outside edits and in the
    /// foreground, and at once over a server copy of an older version or after the server's record changed.</summary>
    public void LateUpdate(float deltTime)
    {
        if (Config.waitingSave)
        {
            HomeManager.saveWorldDataImmediately(false, "");
            Config.waitingSave = false;
        }
        _timeSinceLastAutoSync += deltTime;
        if (_timeSinceLastAutoSync <= autoSyncSavedDataTime && !_serverCopyOutdated && !s_recordChanged)
            return;
        // Otherwise the time is kept, so the upload goes in the first frame in which it may.
        if (Config.mode != OperationMode.None || Config.isRuningBackground || !Config.allowUploadSavedData)
            return;
        HomelandSceneBuildingService.Instance.SendClientSavedData(Config.currentSavedData!.Serilize(false));
        _timeSinceLastAutoSync = 0;
        _serverCopyOutdated = false;
        s_recordChanged = false;
    }

    /// <summary>
    /// The server served a request that changes what the player owns: the world goes up in the first frame that may
    /// upload, after that frame's write, so that the server never holds its record beside a world older than the file.
    /// A copy chosen at the next entry, or the record's last good generation, then holds the change with its layout.
    /// </summary>
    public static void ServerRecordChanged() => s_recordChanged = true;

    /// <summary>Puts a server building into the bag under its own entity id.</summary>
    public static void mergeToStoreBox(uint entityID, uint assetID)
    {
        var bag = Config.myBag!;
        var id = (ushort)entityID;
        var recorded = bag.updateStoreBoxEntityID((int)assetID, id, true);
        Entity.MergeUniID(id);
        if (recorded)
        {
            ILog.Debug("mergeToStoreBox: " + id + " kept for " + assetID);
            return;
        }
        bag.AddStoreBox((int)assetID, 1);
        if (!bag.updateStoreBoxEntityID((int)assetID, id, true))
            ILog.Error("不应该发生的事情，已经给他扩容了");
    }

    private void onLoadSavedData(int _)
    {
        DataReportHelper.Instance.ReportHomeEnterStep(2);
        ReadLocalCopy();
        if (SettingManager.m_isGameConnected)
        {
            var requests = HomelandSceneBuildingService.Instance;
            requests.QueryClientSavedData();
            HomelandServiceSystem.EntryRequested();
            requests.QueryInitHomeland();
            HomelandServiceSystem.EntryRequested();
            _awaited = RepliesAwaited;
            _replyTimer = Stepper.Start(WaitForReplies());
            HomelandSceneBuildingService.onGetClientSavedData.AddOnce(onGetClientSavedData);
            HomelandSceneBuildingService.onGetHomeLandInit.AddOnce(onGetHomeLandInit);
            return;
        }
        ILog.Debug("The game server is not connected; the local world is read directly.");
        Config.allowUploadSavedData = false;
        selectRightVersionAndInitScene();
        // Nothing takes this away again, so the request layer shows its disconnect tip.
        HomelandServiceSystem.EntryRequested();
    }

    private void ReadLocalCopy()
    {
        var path = LocalFilePath;
        if (File.Exists(path))
        {
            isFirstLocalPlay = false;
            try
            {
                Config.localSavedData = LimitedFile.ReadAllBytes(path, LargestLocalCopy);
                ILog.Debug("Local HomelandSavedData: " + path);
            }
            catch (InvalidDataException e)
            {
                // An empty copy reads as a damaged one: it is kept aside and its loss told, as the reader logs.
                ILog.Warn("The local world file is not read: ", e.Message);
                Config.localSavedData = [];
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ILog.Error("Read persistentDataPath HomelandSavedData fail," + e.Message + "  " + e.StackTrace);
            }
            return;
        }
        // A file that a run killed before its notice's OK kept aside as damaged was played on: the island comes back as
        // that run brought it back, not as a new player's with a new player's shovels.
        if (DamageNotice.IsKeptAside(path))
        {
            (isFirstLocalPlay, Config.localSavedData) = (false, null);
            return;
        }
        isFirstLocalPlay = true;
        Config.localSavedData = PackedWorld();
    }

    /// <summary>The world that a new player's island starts as, which the client packs; null when it cannot be read.</summary>
    private static byte[]? PackedWorld()
    {
        try
        {
            var packed = Documents.Read(PackedName(savedDate), ResourceType.Bytes).Bytes.ToArray();
            ILog.Debug("Packed HomelandSavedData read");
            return packed;
        }
        catch (Exception e) when (e is FileNotFoundException or InvalidDataException or IOException)
        {
            ILog.Error("Read Buildin HomelandSavedData fail," + e.Message + "  " + e.StackTrace);
            return null;
        }
    }

    private void onGetClientSavedData(byte[]? data)
    {
        if (data is not null)
            ILog.Info("Server HomelandSavedData KB: " + data.Length / 1024);
        Config.serverSavedData = data;
        ReplyArrived();
    }

    private void onGetHomeLandInit(Cmd_HomeLand_Init_SC? record)
    {
        Config.initDataFromServer = record;
        if (record is not null)
        {
            var info = record.stHomeInfo;
            ILog.Info(
                "HomeLand init buildings: " + (info?.mBuilding?.Count ?? 0) + " blocks: " + (info?.mBlock?.Count ?? 0)
            );
            // The level and experience sit in the home info; without it they are the defaults.
            SystemData.m_Home_ShowExp = (int)(info?.iHomeExp ?? 0);
            SystemData.m_Home_ShowLv = (int)(info?.iHomeLv ?? 0);
            SystemData.m_Home_Prosperity = (int)(info?.iProsperity ?? 0);
            SystemData.m_Home_bFastPass = info?.bFastPass ?? false;
            SystemData.m_Home_Next_Ad_Time = info?.iNextWatchAdTime ?? 0;
            Config.CurrentLockLevel = SystemData.m_Home_ShowLv;
        }
        ReplyArrived();
    }

    private void ReplyArrived()
    {
        _awaited--;
        HomelandServiceSystem.EntryReplyArrived();
        if (_awaited != 0)
            return;
        _replyTimer?.Stop();
        _replyTimer = null;
        selectRightVersionAndInitScene();
    }

    private IEnumerator WaitForReplies()
    {
        yield return Wait.Seconds(ReplyWaitSeconds);
        _replyTimer = null;
        ILog.Debug("Not all homeland data arrived within 5 seconds.");
        Config.allowUploadSavedData = false;
        StopWaiting();
        selectRightVersionAndInitScene();
    }

    /// <summary>A late reply is then ignored, and its entry count is never taken away.</summary>
    private void StopWaiting()
    {
        _replyTimer?.Stop();
        _replyTimer = null;
        HomelandSceneBuildingService.onGetClientSavedData.Clear();
        HomelandSceneBuildingService.onGetHomeLandInit.Clear();
    }

    private static string LocalFilePath =>
        Path.Combine(
            ResourceLocationHelper.Instance.PersistentDataPath,
            HomeManager.LocalFileName(HomeManager.AccountId)
        );

    /// <summary>The name of a packed asset: the file name before its first dot.</summary>
    private static string PackedName(string fileName) => fileName[..fileName.IndexOf('.')];
}

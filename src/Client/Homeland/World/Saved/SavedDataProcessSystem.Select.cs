namespace SnakeArena.Client.Homeland;

// Choosing the copy to read and building the world from it.
public sealed partial class SavedDataProcessSystem
{
    private const int BrokenTipTitle = 10334;
    private const int BrokenTipText = 10333;

    /// <summary>Reads the copy with the higher write count (the server's on a tie), falling back to the other copy and then to an empty world.</summary>
    private void selectRightVersionAndInitScene()
    {
        if (HomeManager.Instance.InitComplete)
            return;
        var local = Config.localSavedData;
        var server = Config.serverSavedData;
        var localCount = local is null ? 0 : HomelandSavedData.getWriteCount(local);
        uint serverCount = 0;
        isFirstRemotePlay = server is null;
        if (server is not null)
            serverCount = HomelandSavedData.getWriteCount(server);
        var localChosen = server is null || serverCount < localCount;

        Config.CurrentLockZone = UnlockedZones();
        Config.myBag = MyBag.Deserilize(Preferences.GetString(MyHomeBag_StoreBox), "");
        var isFirstPlay = isFirstLocalPlay && isFirstRemotePlay;
        if (isFirstPlay)
            GiveInitialShovels(Config.myBag);

        var world = Read(localChosen ? local : server, isFirstPlay);
        if (world is null && localChosen && !isFirstLocalPlay)
            KeepBrokenLocalFile();
        // The other copy is a whole world too; only when neither reads is the empty one built.
        world ??= Read(localChosen ? server : local, isFirstPlay);
        if (world is null)
        {
            world = new HomelandSavedData();
            world.Deserilize();
            // An empty stand-in must never replace the copy on the server.
            Config.allowUploadSavedData = false;
            if (localChosen && !isFirstLocalPlay)
                SendBackToMainCity();
        }
        Config.mySaveData = world;
        ReadZones(world);

        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_ParseSavedData, world);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RefreshZoneCenterRendering);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_LevelChange, Config.CurrentLockLevel);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_BatchInitEntity);
        HomeManager.Instance.InitComplete = true;
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_InitComplete);
    }

    /// <summary>A world read from a copy, or nothing when there is none or it is broken.</summary>
    private static HomelandSavedData? Read(byte[]? copy, bool isFirstPlay)
    {
        if (copy is null)
            return null;
        var world = new HomelandSavedData();
        try
        {
            world.Deserilize(copy, isFirstPlay);
            return world;
        }
        catch (InvalidDataException e)
        {
            ILog.Error("HomeLand Data Broken..." + e.Message);
            return null;
        }
    }

    /// <summary>The unlocked zones: the server's when its record came, else those stored on the device.</summary>
    private static bool[] UnlockedZones()
    {
        if (Config.initDataFromServer is not { } record)
            return Common.getBytesFromPrefs(UnLockedZone);
        var zones = new bool[HomelandSavedData.ZoneCount];
        if (record.stHomeInfo?.mZone is { } known)
        {
            foreach (var zone in known.Values)
            {
                // A zone id past the flags would stop the homeland from ever loading.
                if (zone.iZoneId < HomelandSavedData.ZoneCount)
                    zones[zone.iZoneId] = true;
            }
        }
        return zones;
    }

    private static void GiveInitialShovels(MyBag bag)
    {
        var count = SystemData.m_SystemConfigInfo.m_VHomeShovelInitialQuantity.m_iShovelInitialQuantity;
        if (count <= 0)
            return;
        bag.AddShovel(count, -1, true);
        bag.Serilize(MyBackSaveMode.OnlyShovels);
    }

    /// <summary>Keeps a broken local file aside as ".bak" and removes it, so that it is not read again.</summary>
    private static void KeepBrokenLocalFile()
    {
        try
        {
            var path = LocalFilePath;
            try
            {
                File.Copy(path, path + ".bak", overwrite: true);
            }
            catch (IOException) { }
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ILog.Error("Failed to delete Local SavedData" + e.Message);
        }
    }

    private static void SendBackToMainCity()
    {
        Form_NetworkTips.Show(
            Common.getTextByID(BrokenTipTitle),
            Common.getTextByID(BrokenTipText),
            _ =>
            {
                InputSystem.GlobalDisableTouch = false;
                Form_Home_Lobby.BackToMaincity();
            }
        );
        InputSystem.GlobalDisableTouch = true;
    }

    private static void ReadZones(HomelandSavedData world)
    {
        try
        {
            world.DeserilizeVirtualZone(Documents.Read(PackedName(virtualZone), ResourceType.Bytes).Bytes);
            ILog.Info("DeserilizeVirtualZone done");
        }
        catch (Exception e) when (e is InvalidDataException or FileNotFoundException or ArgumentException)
        {
            ILog.Error("DeserilizeVirtualZone Error:" + e.Message + "  " + e.StackTrace);
            world.DeserilizeVirtualZone();
        }
    }
}

using System.Buffers.Binary;
using SnakeArena.Client.Save;

namespace SnakeArena.Client.Homeland;

// Choosing the copy to read and building the world from it.
public sealed partial class SavedDataProcessSystem
{
    /// <summary>
    /// Reads the sound copy with the higher write count (the server's on a tie). A copy that does not read whole, fails
    /// its digest or is not of the island's size is damaged: the other copy is read instead, a damaged local file is
    /// kept aside, and the player is told what came back. A sound local file of an older version is written again
    /// at the end of the frame, a sound server copy of one by the first upload that may go.
    /// </summary>
    private void selectRightVersionAndInitScene()
    {
        if (HomeManager.Instance.InitComplete)
            return;
        var zoneFile = PackedZones();
        var island = IslandSize(zoneFile);
        var local = Checked(Config.localSavedData, island, "local");
        var server = Checked(Config.serverSavedData, island, "server");
        isFirstRemotePlay = Config.serverSavedData is null;
        var localChosen = local is not null && (server is null || server.WriteCount < local.WriteCount);

        Config.CurrentLockZone = UnlockedZones();
        Config.myBag = MyBag.Deserilize(Preferences.GetString(MyHomeBag_StoreBox), "");
        var isFirstPlay = isFirstLocalPlay && isFirstRemotePlay;
        if (isFirstPlay)
            GiveInitialShovels(Config.myBag);

        var world = new HomelandSavedData();
        // With neither copy read, the island starts afresh as a new player's, as the next start would find it; the
        // player's shovels stay theirs.
        var afresh =
            local is null && server is null && !isFirstLocalPlay ? Checked(PackedWorld(), island, "packed") : null;
        if ((localChosen ? local : server) is { } chosen)
            world.Build(chosen, isFirstPlay);
        else if (afresh is not null)
            world.Build(afresh, isFirstPlay: true);
        else
        {
            world.Fill(island.Width, island.Depth);
            (Config.max_unit_X, Config.max_unit_Z) = (island.Width, island.Depth);
            // An empty stand-in must never replace the copy on the server.
            Config.allowUploadSavedData = false;
        }
        TellOfDamage(
            localDamaged: Config.localSavedData is not null && local is null,
            serverDamaged: Config.serverSavedData is not null && server is null,
            localChosen
        );
        // A file of an older version cannot show damage to itself: it is written again at once, with its digest; the
        // server's copy by the first upload that may go.
        if (local is { } read && read.Version < Config.version && !isFirstLocalPlay)
            HomeManager.saveWorldData(false);
        _serverCopyOutdated = server is { } kept && kept.Version < Config.version;
        Config.mySaveData = world;
        ReadZones(world, zoneFile);

        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_ParseSavedData, world);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_RefreshZoneCenterRendering);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_LevelChange, Config.CurrentLockLevel);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_BatchInitEntity);
        HomeManager.Instance.InitComplete = true;
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_InitComplete);
    }

    /// <summary>A copy read and checked whole, or nothing when there is none or it is damaged.</summary>
    private static WorldFileImage? Checked(byte[]? copy, (ushort Width, ushort Depth) island, string which)
    {
        if (copy is null)
            return null;
        try
        {
            var file = WorldFileImage.Read(copy);
            // The zone map and every saved layout are of the island's size; a grid of another is no island of ours.
            if ((file.Width, file.Depth) != island)
                throw new InvalidDataException(
                    $"A world of {file.Width} x {file.Depth} cells is not the island of {island.Width} x {island.Depth}."
                );
            return file;
        }
        catch (InvalidDataException e)
        {
            ILog.Error("HomeLand Data Broken... (" + which + ") " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Keeps a damaged local file aside, so that the next save does not write over it, and tells the player once what
    /// came back in its place. A damaged copy on the server is written over by the next upload of the sound one.
    /// </summary>
    private void TellOfDamage(bool localDamaged, bool serverDamaged, bool localChosen)
    {
        // The packed world is no copy of the player's; only the device's own file is theirs to keep.
        if (localDamaged && !isFirstLocalPlay)
        {
            // A server that told of its last good record brings the buildings back from it, even without a world:
            // where the island came back from in the end is that record, one line with the server's own.
            var fromServersLastGood = DamageNotice.Reported.Any(finding =>
                finding is { What: NoticeTexts.WhatIsland, Restored: NoticeTexts.FromPrevious }
            );
            var restored =
                fromServersLastGood ? NoticeTexts.FromPrevious
                : Config.serverSavedData is not null && !serverDamaged ? NoticeTexts.FromServer
                : NoticeTexts.Afresh;
            DamageNotice.KeepAside(NoticeTexts.WhatIsland, restored, LocalFilePath);
        }
        else if (serverDamaged)
            DamageNotice.Report(
                NoticeTexts.WhatIsland,
                localChosen && !isFirstLocalPlay ? NoticeTexts.FromLocal : NoticeTexts.Afresh
            );
        // A server that could read no generation of its record starts the island afresh and says so; this computer's
        // copy then brings it back, unless it is itself a fresh start made where its damaged file was kept aside.
        else if (
            localChosen
            && !isFirstLocalPlay
            && DamageNotice.IsToldAfresh(NoticeTexts.WhatIsland)
            && !DamageNotice.IsKeptAside(LocalFilePath)
        )
            DamageNotice.BroughtBack(NoticeTexts.WhatIsland, NoticeTexts.FromLocal);
        // Neither copy is there, while the preferences hold the level that the island's purchases reached: every copy
        // of the island was lost, and it starts afresh.
        else if (isFirstLocalPlay && isFirstRemotePlay && Preferences.Has(JsonHashIDs.Home_ShowLv))
            DamageNotice.Report(NoticeTexts.WhatIsland, NoticeTexts.Afresh);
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

    /// <summary>The packed zone map, or nothing when it cannot be read.</summary>
    private static byte[]? PackedZones()
    {
        try
        {
            return Documents.Read(PackedName(virtualZone), ResourceType.Bytes).Bytes;
        }
        catch (Exception e) when (e is InvalidDataException or FileNotFoundException or ArgumentException)
        {
            ILog.Error("DeserilizeVirtualZone Error:" + e.Message + "  " + e.StackTrace);
            return null;
        }
    }

    /// <summary>The island's size, as its zone map gives it; the default size without a readable map.</summary>
    private static (ushort Width, ushort Depth) IslandSize(byte[]? zoneFile)
    {
        if (zoneFile is not null)
        {
            try
            {
                var (_, width, depth, _) = ZoneFileHeader.Of(zoneFile);
                if (width > 0 && depth > 0 && width * depth <= WorldFileLayout.MaxCells)
                    return (width, depth);
            }
            catch (InvalidDataException)
            {
                // A zone file too short for its header gives the default size; its reader says why.
            }
        }
        return (WorldFileLayout.DefaultSide, WorldFileLayout.DefaultSide);
    }

    private static void ReadZones(HomelandSavedData world, byte[]? zoneFile)
    {
        if (zoneFile is not null)
        {
            try
            {
                world.DeserilizeVirtualZone(zoneFile);
                ILog.Info("DeserilizeVirtualZone done");
                return;
            }
            catch (InvalidDataException e)
            {
                ILog.Error("DeserilizeVirtualZone Error:" + e.Message + "  " + e.StackTrace);
            }
        }
        world.DeserilizeVirtualZone();
    }
}

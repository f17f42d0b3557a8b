using System.IO.Compression;
using static SnakeArena.Protocol.Messages.CmdId_Game;
using static SnakeArena.Protocol.Messages.CmdId_HomeLand;
using static SnakeArena.Protocol.Messages.ErrorCode;

namespace SnakeArena.LocalServer;

/// <summary>The homeland's rules: its record, warehouse, buildings, production, tasks, orders and login rewards.</summary>
internal static partial class HomelandRequests
{
    /// <summary>The one client blob that the server keeps: the homeland's world file.</summary>
    private const uint WorldFileBlob = 1;

    public static void AddTo(Router<GameSession> routes)
    {
        routes
            .On<Cmd_HomeLand_Init_CS>(CmdId_HomeLand_Init_CS, (session, _) => Visit(session, Describe))
            .On<Cmd_Role_SetClientInfo_CS>(CmdId_Role_SetClientInfo_CS, StoreBlob)
            .On<Cmd_Role_GetClientInfo_CS>(CmdId_Role_GetClientInfo_CS, FetchBlob);
        AddWarehouseTo(routes);
        AddBuildingsTo(routes);
        AddProductionTo(routes);
        AddTasksTo(routes);
        AddOrdersTo(routes);
    }

    private static Reply Visit(GameSession session, Func<HomelandVisit, Reply> handle)
    {
        var visit = HomelandVisit.Open(session);
        return visit.Close(handle(visit));
    }

    private static Reply Visit<T>(GameSession session, T request, Func<HomelandVisit, T, Reply> handle)
    {
        var visit = HomelandVisit.Open(session);
        return visit.Close(handle(visit, request));
    }

    private static Reply Describe(HomelandVisit visit)
    {
        SettleAll(visit);
        OfferTasks(visit);
        var home = visit.Home;
        return new Cmd_HomeLand_Init_SC
        {
            stHomeInfo = new Cmd_HomeLand_Info
            {
                iHomeLv = home.Level,
                iHomeExp = home.Experience,
                iProsperity = home.Prosperity,
                mBuilding = NoneIfEmpty(home.Buildings),
                mBlock = NoneIfEmpty(home.Blocks),
                iOrderProgress = home.OrderProgress,
                iOrderBoxProgress = home.OrderBoxProgress,
                mZone = NoneIfEmpty(home.Zones),
                bFastPass = home.FastPass,
                iNextWatchAdTime = home.NextAdvertTime,
            },
        };
    }

    /// <summary>
    /// Keeps the client's world file, unless it is damaged or of another island: such a copy would take the place of
    /// the sound one. An empty one clears the copy.
    /// </summary>
    private static Reply StoreBlob(GameSession session, Cmd_Role_SetClientInfo_CS request)
    {
        if (request.iId != WorldFileBlob)
            return Error_HomeLand_ParamError;
        var zipped = request.sMessage.ToBytes();
        HomelandSeed.SeedWorld? world = null;
        if (zipped.Length > 0 && (world = SoundWorld(session, zipped)) is null)
            return Error_HomeLand_ParamError;
        return Visit(
            session,
            visit =>
            {
                if (world is not null && visit.Home.WorldBlob.IsEmpty)
                    TakeBackLostBuildings(visit, world);
                visit.Home.WorldBlob = new SdpString(zipped);
                return new Cmd_Role_SetClientInfo_SC { iId = request.iId };
            }
        );
    }

    /// <summary>The world of an upload, when it unzips, reads whole and is of the island's size.</summary>
    private static HomelandSeed.SeedWorld? SoundWorld(GameSession session, byte[] zipped)
    {
        if (Unzipped(zipped) is not { } file || HomelandSeed.ReadWorld(file) is not { } world)
            return null;
        var island = session.HomelandStart is { } start ? HomelandSeed.ReadWorld(start) : null;
        var (width, depth) = island is null
            ? (WorldFileLayout.DefaultSide, WorldFileLayout.DefaultSide)
            : (island.Width, island.Depth);
        return world.Width == width && world.Depth == depth ? world : null;
    }

    /// <summary>
    /// A homeland that holds no world yet has either never been uploaded to, when the world holds nothing that the
    /// server does not, or lost its record: the first world then gives back the buildings and laid pieces it lists.
    /// </summary>
    private static void TakeBackLostBuildings(HomelandVisit visit, HomelandSeed.SeedWorld world)
    {
        foreach (var (entity, config) in world.Buildings)
        {
            var known = HomelandRules.Buildings.ContainsKey((int)config);
            var usable = entity is >= HomelandVisit.LowestEntityId and <= HomelandVisit.HighestEntityId;
            if (!known || !usable || visit.Buildings.ContainsKey(entity))
                continue;
            visit.Buildings[entity] = new CC_Building
            {
                iBuildingId = entity,
                iBuildingCfgId = config,
                iBuildingLv = 1,
                bFinish = true,
            };
        }
        foreach (var (block, laid) in world.Blocks)
        {
            if (!visit.Blocks.TryGetValue(block, out var owned))
                visit.Blocks[block] = owned = new CC_Block { iBlockCfgId = block };
            owned.iBlockNum = Math.Max(owned.iBlockNum, laid);
        }
    }

    /// <summary>A gzipped world file unzipped, or none when it does not unzip within the largest world's size.</summary>
    private static byte[]? Unzipped(byte[] zipped)
    {
        const int LargestWorld = 1 << 20;
        try
        {
            using var unzip = new GZipStream(new MemoryStream(zipped), CompressionMode.Decompress);
            using var file = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int read;
            while ((read = unzip.Read(buffer)) > 0)
            {
                if (file.Length + read > LargestWorld)
                    return null;
                file.Write(buffer, 0, read);
            }
            return file.ToArray();
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    private static Reply FetchBlob(GameSession session, Cmd_Role_GetClientInfo_CS request)
    {
        if (request.iId != WorldFileBlob)
            return Error_HomeLand_ParamError;
        var home = HomelandVisit.Open(session).Home;
        return new Cmd_Role_GetClientInfo_SC { iId = request.iId, sMessage = new SdpString(home.WorldBlob.ToBytes()) };
    }

    /// <summary>The client reads the mere presence of a list or map as content, so an empty one is never sent.</summary>
    internal static T? NoneIfEmpty<T>(T? collection)
        where T : class, System.Collections.ICollection => collection is { Count: > 0 } ? collection : null;

    private static (uint Item, uint Count)[] Pairs(XList<CmdIDNum>? items) =>
        items is null ? [] : [.. items.Select(item => (item.iID, item.iNum))];
}

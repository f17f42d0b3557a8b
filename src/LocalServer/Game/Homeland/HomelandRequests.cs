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

    private static Reply StoreBlob(GameSession session, Cmd_Role_SetClientInfo_CS request)
    {
        if (request.iId != WorldFileBlob)
            return Error_HomeLand_ParamError;
        return Visit(
            session,
            visit =>
            {
                visit.Home.WorldBlob = new SdpString(request.sMessage.ToBytes());
                return new Cmd_Role_SetClientInfo_SC { iId = request.iId };
            }
        );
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

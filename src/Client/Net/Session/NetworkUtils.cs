/*
 * Sets up message dispatch, sockets and the watch dog once at start-up, then gives the rest of the
 * client one way to send records and reports. Senders name a kind of server, which is turned into
 * the socket held by NetworkManager, and VYRNetworkUtils does the sending. The reconnect,
 * keepalive and checking code of this class shares its state through Context. Reports to the
 * server are lines of text with fields separated by "|".
 */
namespace SnakeArena.Client.Net;

/// <summary>Wires the network layer at start-up, and sends by kind of server.</summary>
public static partial class NetworkUtils
{
    /// <summary>Up to this package version failed logins are not reported.</summary>
    private const string LastSilentVersion = "1.2.98";

    /// <summary>
    /// The state belongs to GlobalData and is looked up on each use, so no copy of it is kept in a
    /// static field here.
    /// </summary>
    internal static NetworkUtilContext Context => GlobalData.Instance.GetOrCreate<NetworkUtilContext>();

    private static LoginServerInfo Login => GameServerConfig.Instance.m_loginServerInfo;

    /// <summary>
    /// Fills the dispatch tables and adds the watch dog before installing the game socket, so that
    /// a message from that socket finds its handler. The battle socket is not created here, only
    /// its handlers are registered.
    /// </summary>
    public static void NetworkInit()
    {
        PackUtil.WarningSink = text => ILog.Warn(text);
        DisPatch.AddAllMessageHandlers<GameTcpSocket>(typeof(GameServerMessageHandlerFamily));
        DisPatch.AddAllMessageHandlers<BattleSocket>(typeof(BattleServerMessageHandlerFamily));
        // Called for a message id without a handler, which is logged and otherwise passed over.
        MessageDisPatchFailureHandler<GameTcpSocket>.onDispatchFailure = message =>
            ILog.Warn($"no game func:  msgid: {message.messageid}");
        MessageDisPatchFailureHandler<BattleSocket>.onDispatchFailure = WarnOfUnhandledBattleMessage;
        NetworkManager.Instance.AddSocketWatchDog<GameTcpSocketWatchDog>();
        NetworkManager.Instance.SetSocket(new GameTcpSocket());
        UdpNetworkTools.sendUdpReportFunc = NetUdpStatistics.SendReport;
        UdpNetworkTools.connectorListener = new UdpConnectorListener();
        BattleVisitorAdaptor.Instance = new BattleLuaVisitorAdaptor();

        // The scripts' first request needs the catalog, which is slow to build: have it ready by then.
        _ = Task.Run(() => MessageCatalog.Records);
    }

    /// <returns>None for the battle server, whose connection need not be TCP.</returns>
    public static NetTcpSocket? GetTcpSocketByType(NetworkManager manager, GameSocketType eSocketType) =>
        eSocketType switch
        {
            GameSocketType.Socket_LoginServer => manager.GetSocket<LoginTcpSocket>(),
            GameSocketType.Socket_GameServer => manager.GetSocket<GameTcpSocket>(),
            GameSocketType.Socket_ReportServer => manager.GetSocket<ReportTcpSocket>(),
            _ => null,
        };

    /// <summary>
    /// Finds only TCP sockets: for the battle server GetTcpSocketByType gives null, so battle
    /// records have to go through SendData or SendBattleData.
    /// </summary>
    public static uint SendRawData(uint id, byte[] bytes, int count, GameSocketType kind, PackReliabType reliability) =>
        VYRNetworkUtils.SendRawData(
            GetTcpSocketByType(NetworkManager.Instance, kind),
            id,
            bytes,
            0,
            count,
            reliability
        );

    public static uint SendData<T>(CommandId id, T record, GameSocketType kind, PackReliabType reliability)
        where T : ISdpStruct
    {
        // The battle socket is fetched separately because it need not be a NetTcpSocket, and the
        // shared interface lets both take the same path.
        var manager = NetworkManager.Instance;
        IVYRNetworkSocket? socket =
            kind == GameSocketType.Socket_BattleServer
                ? manager.GetSocket<BattleSocket>()
                : GetTcpSocketByType(manager, kind);
        return VYRNetworkUtils.SendData(socket, id, record, reliability);
    }

    /// <summary>
    /// Drops the record without a log entry when there is no connected battle socket, so a caller
    /// cannot tell whether it was sent.
    /// </summary>
    public static void SendBattleData<T>(CommandId id, T record, PackReliabType reliability)
        where T : ISdpStruct
    {
        if (NetworkManager.Instance.GetSocket<BattleSocket>() is { } battle && battle.IsConnet())
            VYRNetworkUtils.SendData(battle, id, record, reliability);
    }

    public static void CleanSocket()
    {
        // Comparing with true also covers a missing socket, for which the result is null.
        if (NetworkManager.Instance.GetSocket<GameTcpSocket>()?.IsConnet() == true)
            TryToCloseGameSocket();
    }

    public static void TryToCloseGameSocket() => GameReceiveMessage.TryToCloseGameSocket();

    public static bool InUdpBlackList() => Context._inUdpBlackList;

    public static void SetInUdpBlackList(bool b)
    {
        Context._inUdpBlackList = b;
        ILog.Info($"SetInUdpBlackList{b}");
    }

    public static void SendLoginReportData(string data)
    {
        // The same step goes to two places: the data report as a named value, and the report
        // server as a line such as "newclientlog|3|UpgradeManager:start|" followed by the device
        // id and version.
        DataReportHelper.Instance.ReportData("new_upgrade", new Dictionary<string, string> { ["step"] = data });
        ReportTcpSocket.Report(
            $"newclientlog|3|UpgradeManager:{data}|{DeviceUtil.GetDeviceID()}|{Login.m_sClientRealVersion}"
        );
    }

    /// <summary>
    /// The two texts are joined without a separator, so "map" and "2" are reported as
    /// "ReportLoading-map2".
    /// </summary>
    public static void SendGameLoadingReportData(string data, string data2) =>
        ReportTcpSocket.Report(
            $"gameloading_report|{Login.m_sClientRealVersion}|ReportLoading-{data}{data2}|{(Util.IsWifi ? "true" : "false")}"
                + $"|{VYRNetworkUtils.GetEnterGameNum()}|{DeviceUtil.GetDeviceID()}"
        );

    public static void SendConnectError(int errorType, string errorDesc)
    {
        var version = Preferences.GetString("JsonLocalVersion");
        // The comparison is strict, so a package equal to LastSilentVersion stays silent as well.
        if (VersionUtil.CompareBigVerPart(VersionUtil.GetBigVer(version), LastSilentVersion) > 0)
            ReportTcpSocket.Report($"loginfailed|{errorType}|{errorDesc}|{version}|{VYRNetworkUtils.DeviceIds()}");
    }

    // The datagram strategies take the frame messages themselves.
    private static void WarnOfUnhandledBattleMessage(ReturnMsg message)
    {
        // A frame message id missing from this list is logged as a warning each time it arrives
        // here unhandled.
        var isFrameData =
            (CmdId_Battle)message.messageid
            is CmdId_Battle.CmdId_Battle_UdpFramesData_SC
                or CmdId_Battle.CmdId_Battle_UdpFrameReq_SC
                or CmdId_Battle.CmdId_Battle_UdpFramesDataNormal_SC
                or CmdId_Battle.CmdId_Battle_UdpFramesDataSpcial_SC;
        if (!isFrameData)
            ILog.Warn($"no battle func:  msgid: {message.messageid}");
    }
}

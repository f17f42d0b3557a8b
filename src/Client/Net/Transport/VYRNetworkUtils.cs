/*
 * Packs each request into a ReqProto envelope with its command id and a sequence number, then
 * hands it to the given connection. SendData serialises a struct and goes on to SendRawData, which
 * does the numbering and wrapping; the counter lives in the shared context, so all connections
 * draw from one series. NetworkInit registers the login and report sockets and the login handlers.
 */
namespace SnakeArena.Client.Net;

/// <summary>The one path by which requests leave: it numbers them, wraps them and hands them to a connection.</summary>
public static partial class VYRNetworkUtils
{
    private static VYRNetworkUtilContext Context => GlobalData.Instance.GetOrCreate<VYRNetworkUtilContext>();

    public static void NetworkInit()
    {
        NetworkManager.Instance.SetSocket(new LoginTcpSocket());
        NetworkManager.Instance.SetSocket(new ReportTcpSocket());
        // ReportLoginLoading counts its seconds from this moment.
        Context.m_fStartTime = Clock.RealTime;
        MessageDisPatchFailureHandler<LoginTcpSocket>.onDispatchFailure = message =>
            ILog.Warn($"no login func:  msgid: {message.messageid}");
        DisPatch.AddAllMessageHandlers<LoginTcpSocket>(typeof(LoginServerMessageHandlerFamily));
    }

    /// <returns>The request's sequence number, which is used up even without a connection.</returns>
    [ThreadStatic]
    private static ReqProto? t_request;

    public static uint SendData<T>(IVYRNetworkSocket? socket, CommandId uiMsgID, T sdpMsg, PackReliabType packReliType)
        where T : ISdpStruct
    {
        // The body is disposed when this method returns, which works because SendRawData has
        // packed its bytes into the envelope by then.
        using var body = PackUtil.ToSdpString(sdpMsg);
        var bytes = body.GetArraySegment();
        return SendRawData(socket, uiMsgID.Value, bytes.Array!, bytes.Offset, bytes.Count, packReliType);
    }

    /// <inheritdoc cref="SendData"/>
    public static uint SendRawData(
        IVYRNetworkSocket? socket,
        uint uiMsgID,
        byte[] rawData,
        int offset,
        int rawDataSize,
        PackReliabType packReliType
    )
    {
        if (GameServerConfig.Instance.m_bAdjustSandBox)
            WatchForRoomFlood(uiMsgID);

        using var body = new SdpString(rawData, offset, rawDataSize);
        // The envelope is packed at once and kept by nobody: one per thread serves every request.
        var (request, sequence) = (t_request ??= new ReqProto(), Context.m_iSeq++);
        (request.iReqCmdId, request.iReqCmdSeq, request.sReqData) = (uiMsgID, sequence, body);
        using var envelope = PackUtil.ToSdpString(request);
        // The request lives on with its thread, so it must not keep a reference to the body that
        // is about to be disposed.
        request.sReqData = SdpString.Empty;
        if (socket is not null)
        {
            ILog.SendMsgLogAction?.Invoke(socket.SocketName, (int)uiMsgID);
            var bytes = envelope.GetArraySegment();
            // The envelope is disposed on return, so a connection must copy the bytes or be done
            // with them before SendData returns.
            socket.SendData(uiMsgID, bytes.Array, bytes.Offset, bytes.Count, (int)packReliType);
        }
        return sequence;
    }

    public static bool IsNewUDPEnabled() => Context.m_bNewUDPEnabled;

    public static void SetNewUDPEnabled(bool enabled) => Context.m_bNewUDPEnabled = enabled;

    /// <summary>
    /// Counts room requests that follow the previous message within m_fMsgInter; another command or
    /// a longer gap resets the count. With 0.1 s and a limit of 3, requests at 0.00, 0.05, 0.10 and
    /// 0.15 after a pause count 0, 1, 2, 3, and the fourth logs an error. The request is sent all
    /// the same.
    /// </summary>
    private static void WatchForRoomFlood(uint commandId)
    {
        var (context, now) = (Context, Clock.RealTime);
        if (commandId != (uint)CmdId_Game.CmdId_Room_Create_CS || now - context.m_fLastMsgTime >= context.m_fMsgInter)
            context.m_iCurLogNum = 0;
        else if (++context.m_iCurLogNum >= context.m_iMaxLogNum)
            ILog.Error($"SendRawData too much RoomCreate_CS:{commandId}");
        context.m_fLastMsgTime = now;
    }
}

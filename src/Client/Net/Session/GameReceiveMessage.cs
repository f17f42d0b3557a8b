using System.Net;
using static SnakeArena.Protocol.Messages.CmdId_Game;

namespace SnakeArena.Client.Net;

/// <summary>The session with the game server: every request leaves through it, and every reply and push comes in.</summary>
public sealed partial class GameReceiveMessage
{
    /// <summary>What a send returns in place of a sequence number when the session is not open.</summary>
    public const uint Refused = uint.MaxValue;

    /// <summary>The result code of a request whose change the server could not write to its disk.</summary>
    private const int NotSavedCode = -30;

    /// <summary>The reason for which the server turned the client away at the connect, if it did.</summary>
    public static Cmd_Notify_KickPlayer? _KickPlayer;

    private static readonly SocketMessageEventData m_gameSocketMessageEventData = new();

    /// <summary>Whether the game connection, which is not encrypted, stays on this machine.</summary>
    public static bool IsServerOnThisMachine =>
        Connection?.GetSocket() is { Connected: true, RemoteEndPoint: IPEndPoint peer }
        && IPAddress.IsLoopback(peer.Address);

    private static GameTcpSocket? Connection => NetworkManager.Instance.GetSocket<GameTcpSocket>();
    private static LoginServerInfo Login => GameServerConfig.Instance.m_loginServerInfo;

    /// <returns>The request's sequence number, or <see cref="Refused"/>. Nothing is queued for later.</returns>
    public static uint SendGameData<T>(CommandId id, T record)
        where T : ISdpStruct
    {
        var command = (CmdId_Game)id.Value;
        if (!SettingManager.m_isGameConnected && !NeedsNoSession(command))
        {
            ILog.Warn($"Do not send the msg before Connect_SC back: {id}");
            return Refused;
        }
        WaitIfLocking(id.Value);
        if (command != CmdId_Net_Idle_CS)
            ILog.Info($"Game Send Msg: {id} ");
        return VYRNetworkUtils.SendData(Connection, id, record, PackReliabType.Pack_Reliable);
    }

    /// <summary>Sends a body that is packed already. No id passes before the session is open.</summary>
    public static uint SendGameRawData(uint uiMsgID, byte[] rawData, int rawDataSize, bool dontShowWait = false)
    {
        if (!SettingManager.m_isGameConnected)
        {
            ILog.Warn($"SendGameRawData failed: {uiMsgID}");
            return Refused;
        }
        if (!dontShowWait)
            WaitIfLocking(uiMsgID);
        return NetworkUtils.SendRawData(
            uiMsgID,
            rawData,
            rawDataSize,
            GameSocketType.Socket_GameServer,
            PackReliabType.Pack_Reliable
        );
    }

    /// <summary>
    /// Handles a message of the game connection and hands it back to the connection, unless a listener of event 16
    /// took it: handlers and scripts read a message's body while they handle it, and whoever keeps one copies it.
    /// </summary>
    public static void GameSocketOnRecv(ReturnMsg retMsg)
    {
        if (Handle(retMsg))
            Connection?.HandBack(retMsg);
    }

    /// <returns>False when a listener took the message.</returns>
    private static bool Handle(ReturnMsg retMsg)
    {
        if (retMsg.messageid != (int)CmdId_Net_Idle_SC)
            ILog.Info($"Game Recv Msg: {retMsg.messageid} ");
        ErrorCheck(retMsg);
        if (LuaNetworkManager.TryHandlePendingMessage(retMsg))
            return true;
        if (IsCanUnLock(retMsg.messageid))
            WaitingMgr.Instance.DeActiveWaiting();
        return m_gameSocketMessageEventData.OfferThenDispatch<GameTcpSocket>(GameTcpSocket.Name, retMsg, retMsg.reqseq);
    }

    /// <summary>Shows the text of a result code, and tells whether there was one.</summary>
    public static bool ErrorCheck(ReturnMsg retMsg)
    {
        if (retMsg.rspcode == 0)
            return false;
        // The dialog that progress is not being saved says more, and names the folder that a toast over it would hide.
        if (retMsg.rspcode == NotSavedCode && SaveFailureNotice.HasFailed)
            return true;
        var hasTexts = CData_CommonText.GetInstance().GetCount() > 0;
        UIFuncs.ShowMessageTip(hasTexts ? UIFuncs.GetAnswerCodeText(retMsg.rspcode) : $"{{{retMsg.rspcode}}}");
        return true;
    }

    public static void SendCmd_Login_UpdateDeviceToken_CS()
    {
        var token = VYRFirebaseMessage.Instance.GetInstanceIdToken();
        ILog.Info("SendTokentoSever: ");
        if (!string.IsNullOrEmpty(token))
            SendGameData(
                CmdId_Account_UpdateDeviceToken_CS,
                new Cmd_Account_UpdateDeviceToken_CS { sRegistrationId = token }
            );
    }

    public static void OnResumeLuaVMSendGameMsg()
    {
        SendGameData(CmdId_Rune_GetAllData_CS, new Cmd_Rune_GetAllData_CS());
        SendGameData(CmdId_Item_GetList_CS, new Cmd_Item_GetList_CS());
        SendGameData(CmdId_Shop_Init_CS, new Cmd_Shop_Init_CS());
    }

    /// <summary>Has no effect; scripts may call it.</summary>
    public static void DetectDuplicateMessage(uint uiMsgID, byte[] rawData) { }

    private static bool NeedsNoSession(CmdId_Game id) =>
        id is CmdId_Net_Connect_CS or CmdId_Net_Idle_CS or CmdId_Net_LogReport_CS;
}

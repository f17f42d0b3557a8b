namespace SnakeArena.Client.Net;

/// <summary>Lets scripts send packed requests, claim their replies, and handle messages by id.</summary>
public static class LuaNetworkManager
{
    /// <summary>Gets the messages whose ids scripts have registered.</summary>
    public static LuaMessageCallback? luaMessageCallback;

    /// <summary>Gets the replies to pending requests.</summary>
    public static LuaMessageCallback? luaPendingMessageCallback;

    /// <summary>Whether each pending request raised the waiting indicator, by sequence number.</summary>
    private static readonly Dictionary<uint, bool> pendingSeqs = [];

    public delegate void LuaMessageCallback(int messageId, SdpString bytes, int rspCode, uint reqseq);

    /// <returns>The sequence number, or <see cref="GameReceiveMessage.Refused"/>.</returns>
    public static uint SendMessage(uint uiMsgID, byte[] data) =>
        GameReceiveMessage.SendGameRawData(uiMsgID, data, data.Length, dontShowWait: true);

    /// <summary>Claims the reply: no listener and no handler of the client will see it.</summary>
    public static void PendMessageSeq(uint reqseq, bool showWait)
    {
        pendingSeqs[reqseq] = showWait;
        if (showWait)
            WaitingMgr.Instance.WaitForReply((int)reqseq);
    }

    /// <summary>Replaces the id's handler, the client's own included, for good.</summary>
    public static void RegisterLua(int messageId) =>
        DisPatch.AddSdpEvent<GameTcpSocket>(messageId, OnLuaNetworkEventCallback);

    public static bool TryHandlePendingMessage(ReturnMsg returnMsg)
    {
        if (!pendingSeqs.TryGetValue(returnMsg.reqseq, out var showedWait))
            return false;
        CallScript(luaPendingMessageCallback, returnMsg, nameof(TryHandlePendingMessage));
        pendingSeqs.Remove(returnMsg.reqseq);
        if (showedWait)
            WaitingMgr.Instance.DeActiveWaiting();
        return true;
    }

    public static void OnLuaNetworkEventCallback(ReturnMsg retMsg)
    {
        if (luaMessageCallback is not null)
            CallScript(luaMessageCallback, retMsg, nameof(OnLuaNetworkEventCallback));
    }

    public static void ClearAllPendingSeqs() => pendingSeqs.Clear();

    public static void Clear()
    {
        luaMessageCallback = luaPendingMessageCallback = null;
        ClearAllPendingSeqs();
    }

    // A script's error must not reach the connection, which would end.
    private static void CallScript(LuaMessageCallback? callback, ReturnMsg message, string caller)
    {
        try
        {
            if (callback is null)
                throw new InvalidOperationException("The scripts have set no callback.");
            callback(message.messageid, message.bt, message.rspcode, message.reqseq);
        }
        catch (Exception failure)
        {
            ILog.Error($"LuaNetworkManager {caller} Exception:{failure.Message}  Stack: {failure.StackTrace}");
        }
    }
}

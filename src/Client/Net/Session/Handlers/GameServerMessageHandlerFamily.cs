using static SnakeArena.Protocol.Messages.CmdId_Act;
using static SnakeArena.Protocol.Messages.CmdId_Game;
using static SnakeArena.Protocol.Messages.CmdId_Notify;

namespace SnakeArena.Client.Net;

/// <summary>The handlers of the game server's replies and pushes, each a nested class bound to its command id.</summary>
/// <remarks>An exception from a handler ends the connection.</remarks>
public sealed partial class GameServerMessageHandlerFamily
{
    private static LoginServerInfo Login => GameServerConfig.Instance.m_loginServerInfo;

    /// <summary>Warns of a result code, and tells whether there was one.</summary>
    private static bool HasFailed(ReturnMsg message, string name)
    {
        if (message.rspcode != 0)
            ILog.Warn($"{name} failed: {message.rspcode}");
        return message.rspcode != 0;
    }

    /// <summary>A handler that has nothing to do for a message without a body.</summary>
    public abstract class BodyHandler<T> : MessageHandler<T>
        where T : class, ISdpStruct, new()
    {
        public sealed override void HandleMessage(ReturnMsg message, T? body)
        {
            if ((FailureName is null || !HasFailed(message, FailureName)) && body is not null)
                Handle(message, body);
        }

        /// <summary>When given, a result code is logged under this name and the body is not handled.</summary>
        protected virtual string? FailureName => null;

        protected abstract void Handle(ReturnMsg message, T body);
    }

    [MessageHandler(CmdId_Role_SetClientInfo_SC)]
    public sealed class Handler_Role_SetClientInfo_SC : IgnoredHandler<Cmd_Role_SetClientInfo_SC>;

    [MessageHandler(CmdId_Role_SetFaceId_SC)]
    public sealed class Handler_Role_SetFaceId_SC : IgnoredHandler<Cmd_Role_SetFaceId_SC>;

    [MessageHandler(CmdId_Role_SetName_SC)]
    public sealed class Handler_Role_SetName_SC : IgnoredHandler<Cmd_Role_SetName_SC>;

    [MessageHandler(CmdId_Role_SetNationality_SC)]
    public sealed class Handler_Role_SetNationality_SC : IgnoredHandler<Cmd_Role_SetNationality_SC>;

    [MessageHandler(CmdId_Role_SetTips_SC)]
    public sealed class Handler_Role_SetTips_SC : IgnoredHandler<Cmd_Role_SetTips_SC>;

    [MessageHandler(CmdId_Shop_Init_SC)]
    public sealed class Handler_Role_Shop_Init_SC : IgnoredHandler<Cmd_Shop_Init_SC>;

    [MessageHandler(CmdId_Account_Unbind_SC)]
    public sealed class Handler_Account_Unbind_SC : IgnoredHandler<Cmd_Account_Unbind_SC>;

    [MessageHandler(CmdId_Hero_SetFaceBorder_SC)]
    public sealed class Handler_Hero_SetFaceBorder : IgnoredHandler<Cmd_Hero_SetFaceBorder_SC>;

    [MessageHandler(CmdId_Act_Sign_SC)]
    public sealed class Handler_Act_Sign : IgnoredHandler<Cmd_Act_Sign_SC>;

    [MessageHandler(CmdId_Notify_IAPDelivery)]
    public sealed class Handler_Notify_IAPDelivery : IgnoredHandler<Cmd_Notify_IAPDelivery>;

    [MessageHandler(CmdId_Notify_Skin_FaceBorder)]
    public sealed class Handler_Notify_UnlockFaceBorder : IgnoredHandler<Cmd_Notify_Skin_FaceBorder>;

    [MessageHandler(CmdId_Notify_ServerError)]
    public sealed class Handler_Notify_ServerError : IgnoredHandler<Cmd_Notify_ServerError>;

    [MessageHandler(CmdId_Notify_RoomRefuseInvite)]
    public sealed class Handler_Notify_RoomRefuseInviite : IgnoredHandler<Cmd_Notify_RoomRefuseInvite>;

    [MessageHandler(CmdId_Shop_BuyItem_SC)]
    public sealed class Handler_Shop_BuyItem_SC : IMessageHandler
    {
        public void HandleMessage(ReturnMsg message) { }
    }
}

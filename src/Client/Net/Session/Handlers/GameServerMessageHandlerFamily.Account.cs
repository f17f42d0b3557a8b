/*
 * Handles the server's answers about the player's account: start-up data for the scripts, the
 * diamond balance, binding, the account list and the device token. Both binding replies pass
 * through HasBindingFailed first, and ShareManager.HandleBind runs when that returns false.
 * ShareManager keeps the state that these handlers share, while the balance goes straight into
 * SystemData.
 */
using static SnakeArena.Protocol.Messages.CmdId_Game;
using static SnakeArena.Protocol.Messages.CmdId_Notify;

namespace SnakeArena.Client.Net;

public sealed partial class GameServerMessageHandlerFamily
{
    private const int NoticeTitleText = 10027;

    /// <summary>Tells the player when a binding has been refused.</summary>
    private static bool HasBindingFailed(ReturnMsg message, string name)
    {
        // The response code decides alone. A true result means that the player has been told
        // already, so the caller must stop there.
        if (!HasFailed(message, name))
            return false;
        // Cleared on a refusal only; an accepted binding leaves the flag as it was for HandleBind.
        ShareManager.Instance.bExistGameSave = false;
        Form_SystemTips.Show(
            eSystemTipType.SimpleTxt_Confirm,
            UIFuncs.GetShowMessegeById(NoticeTitleText),
            "FB bind failed"
        );
        return true;
    }

    [MessageHandler(CmdId_Role_Init_SC)]
    public sealed class Handler_Role_Init_SC : BodyHandler<Cmd_Role_Init_SC>
    {
        /// <summary>Hands the server's repair texts to the scripts. Nothing vouches for them, so ours never run them.</summary>
        public static void LuaCodeRepair(Cmd_Role_Init_SC body)
        {
            // An absent or empty list, or a Lua environment that does not exist yet, ends the
            // method before a table is created.
            if (body.mLuaCodeRepair is not { Count: > 0 } repairs || LuaManager.GetLuaEnv() is not { } lua)
                return;
            var table = lua.NewTable();
            foreach (var (name, code) in repairs)
                table.Set(name.ToString(), code.ToString());
            // Scripts that define no OnLuaCodeRepair are left alone: the lookup gives null and the
            // call is skipped.
            lua.Global.Get<LuaFunction>("OnLuaCodeRepair")?.Call(table);
        }

        protected override void Handle(ReturnMsg message, Cmd_Role_Init_SC body) => LuaCodeRepair(body);
    }

    [MessageHandler(CmdId_Notify_SetDiamond)]
    public sealed class Handler_Notify_SetDiamond : BodyHandler<Cmd_Notify_SetDiamond>
    {
        protected override void Handle(ReturnMsg message, Cmd_Notify_SetDiamond body) =>
            SystemData._homeDiamond = body.iDiamond;
    }

    [MessageHandler(CmdId_Account_Bind_SC)]
    public sealed class Handler_Account_Bind_SC : MessageHandler<Cmd_Account_Bind_SC>
    {
        public override void HandleMessage(ReturnMsg message, Cmd_Account_Bind_SC? body)
        {
            // The body is not read here, so an accepted reply without one still completes the
            // binding.
            if (HasBindingFailed(message, nameof(CmdId_Account_Bind_SC)))
                return;
            EngineLog.Info($">>>>> CmdId_Account_Bind_SC <0>: {ShareManager.Instance.bExistGameSave}");
            ShareManager.Instance.HandleBind();
        }
    }

    [MessageHandler(CmdId_Account_UpdateDevice_SC)]
    public sealed class Handler_Account_UpdateDevice_SC : IMessageHandler
    {
        public void HandleMessage(ReturnMsg message)
        {
            // Works from the message alone, because the reply's code is enough to tell success
            // from refusal.
            if (!HasBindingFailed(message, nameof(CmdId_Account_UpdateDevice_SC)))
                ShareManager.Instance.HandleBind();
        }
    }

    [MessageHandler(CmdId_Account_GetAccount_SC)]
    public sealed class Handler_Account_GetAccount_SC : BodyHandler<Cmd_Account_GetAccount_SC>
    {
        protected override string FailureName => nameof(CmdId_Account_GetAccount_SC);

        protected override void Handle(ReturnMsg message, Cmd_Account_GetAccount_SC body)
        {
            // A reply without a list becomes an empty one, so both the log line and
            // HandleGetAccount can walk it without a null check.
            var accounts = body.vAccountInfo ?? [];
            // Two accounts give "; <0> first; <1> second", with the names masked before they reach
            // the log.
            var names = string.Concat(
                accounts.Select((account, i) => $"; <{i}> {AccountNames.Masked(account.sAccountName)}")
            );
            EngineLog.Info($">>FB>> CmdId_Account_GetAccount_SC: {message.rspcode} >> {names}");
            ShareManager.Instance.HandleGetAccount(accounts);
        }
    }

    [MessageHandler(CmdId_Account_UpdateDeviceToken_SC)]
    public sealed class Handler_Account_UpdateDeviceToken_SC : MessageHandler<Cmd_Account_UpdateDeviceToken_SC>
    {
        public override void HandleMessage(ReturnMsg message, Cmd_Account_UpdateDeviceToken_SC? body) =>
            ILog.Info("Cmd_Account_UpdateDeviceToken_SC Back");
    }
}

using System.Globalization;
using static SnakeArena.Protocol.Messages.CmdId_Login;

namespace SnakeArena.Client.Net;

/// <summary>The handlers of the login server's replies: each stores what it was told, then ends its login step.</summary>
public sealed partial class LoginServerMessageHandlerFamily
{
    private static GameServerConfig Config => GameServerConfig.Instance;
    private static LoginServerInfo Login => Config.m_loginServerInfo;
    private static LoginReceiveMessage Messages => Config.m_loginReceiveMessage;

    [MessageHandler(CmdId_Login_Auth_SC)]
    public sealed class Handler_Login_Auth_SC : IMessageHandler
    {
        public void HandleMessage(ReturnMsg message)
        {
            if (message.rspcode < 0)
            {
                LoginUtility.ConnectLoginAuthFailed(message.rspcode);
                return;
            }
            if (!PackUtil.Unpack(message, out Cmd_Login_Auth_SC? reply))
                return;

            var zone = reply.stZone ?? new();
            ILog.Info($"ack iAccountId: {reply.iAccountId}");
            ILog.Info("ack sUserIP: ", reply.sUserIP);
            ILog.Info($"ack iZoneId: {zone.iZoneId}");
            ILog.Info("ack sZoneName: ", zone.sZoneName);
            StoreAccount(reply);
            RestoreSavedZone(Login.m_curZoneInfo = zone);
            VYRNetworkUtils.ReportLoadingStep($"|on_Login_Auth_SC_Callback_{zone.iZoneId}");
            Messages.m_on_Login_Auth_SC_Callback?.Invoke(reply);
        }

        private static void StoreAccount(Cmd_Login_Auth_SC reply)
        {
            var login = Login;
            ILog.m_guID = login.m_iAccountId = reply.iAccountId;
            Config.m_uiID = (uint)reply.iAccountId;
            login.m_sSessionKey = reply.sSessionKey;
            login.m_vAccountInfo = reply.vAccountInfo ?? [];
            login.m_UserIP = reply.sUserIP;
            login.m_sCountryInfoByIP = reply.sCountry;
            login.m_sInternetOperator = reply.sIsp;
            login.m_bNewAccount = reply.bNewAccount;
            login.m_iAccountFlag = reply.iAccountFlag;
            login.m_bIsInWhiteList = (reply.iAccountFlag >> (int)ENAccountFlag.AccountFlag_InWhiteList & 1) != 0;
        }

        /// <summary>A zone that the player chose holds over the server's. A saved field that cannot be read is skipped.</summary>
        private static void RestoreSavedZone(CmdZoneInfo zone)
        {
            var savedId = (uint)Preferences.GetInt(LoginUtility.SavedZoneIdKey);
            if (savedId == 0 || savedId == zone.iZoneId)
                return;
            zone.iZoneId = savedId;
            if (
                Preferences.GetString(LoginUtility.SavedZoneKey).Split(':')
                is not [var id, var name, var status, var flag, var version, var channel, var mergeTo, var merged, ..]
            )
                return;
            (zone.sZoneName, zone.sVersion, zone.sChannel) = (name, version, channel);
            TakeIfReadable(id, ref zone.iZoneId);
            TakeIfReadable(status, ref zone.iStatus);
            TakeIfReadable(flag, ref zone.iFlag);
            TakeIfReadable(mergeTo, ref zone.iMergeToZone);
            TakeIfReadable(merged, ref zone.bIsMergeZone);
        }

        private static void TakeIfReadable<T>(string text, ref T field)
            where T : IParsable<T>
        {
            if (T.TryParse(text, CultureInfo.InvariantCulture, out var value))
                field = value;
        }
    }

    [MessageHandler(CmdId_Login_GetZone_SC)]
    public sealed class Handler_Login_GetZone_SC : MessageHandler<Cmd_Login_GetZone_SC>
    {
        /// <summary>The first new zone, or else the last that is open to everyone.</summary>
        public static CmdZoneInfo? GetNewZoneInfo(List<CmdZoneInfo> zones) =>
            zones.Find(zone => (ZoneFlag)zone.iFlag == ZoneFlag.EM_ZoneFlag_New)
            ?? zones.FindLast(zone =>
                (ZoneFlag)zone.iFlag
                    is not (ZoneFlag.EM_ZoneFlag_Close or ZoneFlag.EM_ZoneFlag_Audit or ZoneFlag.EM_ZoneFlag_Pioneer)
            );

        public override void HandleMessage(ReturnMsg message, Cmd_Login_GetZone_SC? body)
        {
            if (body is null)
                return;
            Login.m_vZoneList = body.vZoneList ?? [];
            Login.m_vRoleList = body.vRoleList ?? [];
            VYRNetworkUtils.ReportLoadingStep($"|on_Login_GetZone_SC_Callback_{Login.ZoneId}");
            if (Login.ZoneId == 0)
                Login.m_curZoneInfo = GetNewZoneInfo(Login.m_vZoneList);
            Messages.m_on_Login_GetZone_SC_Callback?.Invoke(body);
        }
    }

    [MessageHandler(CmdId_Login_GetBulletin_SC)]
    public sealed class Handler_Login_GetBuuletin_SC : MessageHandler<Cmd_Login_GetBulletin_SC>
    {
        public override void HandleMessage(ReturnMsg message, Cmd_Login_GetBulletin_SC? body) =>
            Messages.m_on_Login_GetBulletin_SC_Callback?.Invoke(body);
    }

    [MessageHandler(CmdId_Login_UpdateDeviceToken_SC)]
    public sealed class Handler_Login_UpdateDeviecToken_SC : MessageHandler<Cmd_Login_UpdateDeviceToken_SC>
    {
        public override void HandleMessage(ReturnMsg message, Cmd_Login_UpdateDeviceToken_SC? body) =>
            Messages.m_on_Login_UpdateDeviceToken_SC?.Invoke(body);
    }
}

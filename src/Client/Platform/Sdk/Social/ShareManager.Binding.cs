namespace SnakeArena.Client.Platform;

public sealed partial class ShareManager
{
    private const int BoundText = 10180;
    private const string AndroidPrefix = "fb-and_";
    private const string IosPrefix = "fb-ios_";
    private const float RestartDelay = 1;

    /// <summary>The bind in flight takes over a save on the server, so its success restarts the client.</summary>
    public bool bExistGameSave { get; set; }

    private string AccountName => AndroidPrefix + _strFacebookID;
    private string AuthKey => $"token={_strFacebookToken}&id={_strFacebookID}";

    /// <summary>Decides on the accounts that the server knows under the social identity.</summary>
    public void HandleGetAccount(List<CmdAccountInfo>? vAccountInfo)
    {
        var current = LoginAccounts.FirstOrDefault("");
        List<string> known = [.. vAccountInfo?.Select(account => account.sAccountName) ?? []];
        bExistGameSave =
            current != ""
            && known.Exists(name =>
            {
                ILog.Info(
                    $">>>>> HandleGetAccount : <{AccountNames.Masked(current)}>, <{AccountNames.Masked(name)}>, {current == name}"
                );
                return IsSocialAccount(name);
            });

        if (!bExistGameSave)
            SendFBBindMsg();
        else if (known.Contains(current))
            HandleBind();
        else
            SendUpdateDevice();
    }

    /// <summary>Ties the current game account to the social identity.</summary>
    public void SendFBBindMsg() =>
        SendWithToken(
            CmdId_Game.CmdId_Account_Bind_CS,
            new Cmd_Account_Bind_CS { sAccountName = AccountName, sAuthKey = AuthKey }
        );

    /// <summary>Moves this device to the game account that the social identity already has.</summary>
    public void SendUpdateDevice() =>
        SendWithToken(
            CmdId_Game.CmdId_Account_UpdateDevice_CS,
            new Cmd_Account_UpdateDevice_CS
            {
                sAccountName = AccountName,
                sAuthKey = $"{AuthKey}&nid={DeviceUtil.GetDeviceUniqueIdentifier()}",
            }
        );

    /// <summary>Completes a bind or a device move.</summary>
    public void HandleBind()
    {
        CloseWaitingForm();
        UIFuncs.ShowMessageTip(UIFuncs.GetShowMessegeById(BoundText));
        Preferences.SetInt(JsonHashIDs.FacebookBindStatus, 1);
        EventCenter.Broadcast(EGameEvent.eGameEvent_FacebookBind);
        if (!bExistGameSave)
            return;

        bExistGameSave = false;
        Preferences.SetInt(JsonHashIDs.FacebookBindPullGameSave, 1);
        Preferences.Flush();
        Tween.After(RestartDelay, ApplicationImpl.Instance.RestartGame);
    }

    private static bool IsSocialAccount(string name) => name.Contains(AndroidPrefix) || name.Contains(IosPrefix);

    private void SendLookup() =>
        SendWithToken(
            CmdId_Game.CmdId_Account_GetAccount_CS,
            new Cmd_Account_GetAccount_CS { sAccountName = AccountName, sAuthKey = AuthKey }
        );

    // The game connection is not encrypted, so a request that carries the access token must not leave this machine.
    private void SendWithToken<T>(CmdId_Game command, T request)
        where T : ISdpStruct
    {
        if (GameReceiveMessage.IsServerOnThisMachine)
        {
            ILog.Info($"{command}: {AccountName}");
            GameReceiveMessage.SendGameData(command, request);
            return;
        }

        ILog.Warn($"{command} is not sent: the access token would cross the network unencrypted");
        bExistGameSave = false;
        CloseWaitingForm();
        ShowTip("FB bind failed");
    }
}

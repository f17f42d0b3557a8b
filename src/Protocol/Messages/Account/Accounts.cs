namespace SnakeArena.Protocol.Messages;

/// <summary>One account that is linked to the player.</summary>
[SdpRecord]
public sealed partial class CmdAccountInfo
{
    [Tag(0)] public string sAccountName = "";
    [Tag(1)] public XDictionary<StringWrapper, StringWrapper>? mData;
}

/// <summary>Links an outside account to the player.</summary>
[SdpRecord]
public sealed partial class Cmd_Account_Bind_CS
{
    [Tag(0)] public string sAccountName = "";
    [Tag(1)] public string sAuthKey = "";
}

/// <summary>Answers <see cref="Cmd_Account_Bind_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Account_Bind_SC
{
    [Tag(0)] public CmdAccountInfo? stAccountInfo;
}

/// <summary>Removes a linked account, with the key that was sent by e-mail.</summary>
[SdpRecord]
public sealed partial class Cmd_Account_Unbind_CS
{
    [Tag(0)] public string sAccountName = "";
    [Tag(1)] public string sAuthKey = "";
    [Tag(2)] public string sMailKey = "";
}

/// <summary>Answers <see cref="Cmd_Account_Unbind_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Account_Unbind_SC
{
    [Tag(0)] public string sAccountName = "";
}

/// <summary>Renews the credentials of a linked account.</summary>
[SdpRecord]
public sealed partial class Cmd_Account_UpdateAccount_CS
{
    [Tag(0)] public string sAccountName = "";
    [Tag(1)] public string sAuthKey = "";
}

/// <summary>Answers <see cref="Cmd_Account_UpdateAccount_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Account_UpdateAccount_SC;

/// <summary>Looks up the player to whom an outside account is linked.</summary>
[SdpRecord]
public sealed partial class Cmd_Account_GetAccount_CS
{
    [Tag(0)] public string sAccountName = "";
    [Tag(1)] public string sAuthKey = "";
    [Tag(2)] public uint ui4UpdateDevice;
}

/// <summary>Answers <see cref="Cmd_Account_GetAccount_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Account_GetAccount_SC
{
    [Tag(0)] public ulong iAccountId;
    [Tag(1)] public XList<CmdAccountInfo>? vAccountInfo;
    [Tag(2)] public XList<CmdRoleInfo>? vRoleList;
    [Tag(3)] public XList<CmdZoneInfo>? vZoneList;
    [Tag(4)] public uint ui4UpdateDevice;
    [Tag(5)] public uint uiSecureCheckStep;
    [Tag(6)] public uint uiCheckZoneId;
}

/// <summary>Registers the device for push messages with the game server.</summary>
[SdpRecord]
public sealed partial class Cmd_Account_UpdateDeviceToken_CS
{
    [Tag(0)] public string sDeviceToken = "";
    [Tag(1)] public string sRegistrationId = "";
}

/// <summary>Answers <see cref="Cmd_Account_UpdateDeviceToken_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Account_UpdateDeviceToken_SC;

/// <summary>Trades a Weixin sign-in code for an access token.</summary>
[SdpRecord]
public sealed partial class Cmd_Account_GetWeixinAccessToken_CS
{
    [Tag(0)] public string sCode = "";
}

/// <summary>Answers <see cref="Cmd_Account_GetWeixinAccessToken_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Account_GetWeixinAccessToken_SC
{
    [Tag(0)] public string sOpenId = "";
    [Tag(1)] public string sAccessToken = "";
    [Tag(2)] public uint iExpireAt;
}

/// <summary>Trades a Weibo sign-in code for an access token.</summary>
[SdpRecord]
public sealed partial class Cmd_Account_GetWeiboAccessToken_CS
{
    [Tag(0)] public string sCode = "";
}

/// <summary>Answers <see cref="Cmd_Account_GetWeiboAccessToken_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Account_GetWeiboAccessToken_SC
{
    [Tag(0)] public string sUid = "";
    [Tag(1)] public string sAccessToken = "";
    [Tag(2)] public uint iExpireAt;
}

/// <summary>Moves the player behind a linked account to this device.</summary>
[SdpRecord]
public sealed partial class Cmd_Account_UpdateDevice_CS
{
    [Tag(0)] public string sAccountName = "";
    [Tag(1)] public string sAuthKey = "";
}

/// <summary>Answers <see cref="Cmd_Account_UpdateDevice_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Account_UpdateDevice_SC;

/// <summary>Asks for the callback text of an account channel.</summary>
[SdpRecord]
public sealed partial class Cmd_Account_GetKelvorCallback_CS
{
    [Tag(0)] public uint iAccountType; // an AccountType
}

/// <summary>Answers <see cref="Cmd_Account_GetKelvorCallback_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Account_GetKelvorCallback_SC
{
    [Tag(0)] public string sCallback = "";
}

/// <summary>Has the key for removing a linked account sent by e-mail.</summary>
[SdpRecord]
public sealed partial class Cmd_Account_Unbind_Email_CS
{
    [Tag(0)] public string sAccountName = "";
    [Tag(1)] public string sAuthKey = "";
    [Tag(2)] public string sLang = "";
}

/// <summary>Answers <see cref="Cmd_Account_Unbind_Email_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Account_Unbind_Email_SC
{
    [Tag(0)] public string sAccountName = "";
    [Tag(1)] public uint uiNotNeedKey;
    [Tag(2)] public string sEmail = "";
}

/// <summary>Says that the linked accounts have changed.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_AccountBindChange;

/// <summary>The services that an account can come from.</summary>
public enum AccountType
{
    AccountType_IosDevice = 1,
    AccountType_AndroidDevice = 2,
    AccountType_GameCenter = 3,
    AccountType_Google = 4,
    AccountType_TencentQQ_Ios = 5,
    AccountType_TencentQQ_And = 6,
    AccountType_TencentWeChat_Ios = 7,
    AccountType_TencentWeChat_And = 8,
    AccountType_Facebook_Ios = 9,
    AccountType_Facebook_And = 10,
    AccountType_VK_And = 11,
    AccountType_XiaoMi = 12,
    AccountType_Weixin = 13,
    AccountType_Weibo = 14,
    AccountType_XG = 15,
    AccountType_XiaoMiHY = 16,
    AccountType_VK_Ios = 17,
    AccountType_Kelvor_Ios = 18,
    AccountType_Kelvor_And = 19,
    AccountType_Zing_Ios = 20,
    AccountType_Zing_And = 21,
}

namespace SnakeArena.Protocol.Messages;

/// <summary>An account's role in one zone.</summary>
[SdpRecord]
public sealed partial class CmdRoleInfo
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public string sRoleName = "";
    [Tag(3)] public uint iLevel;
    [Tag(4)] public uint iUpdateTime;
    [Tag(5)] public uint iFaceId;
    [Tag(6)] public string sFBFaceId = "";
}

/// <summary>One zone that the login server offers.</summary>
[SdpRecord]
public sealed partial class CmdZoneInfo
{
    [Tag(0)] public uint iZoneId; // 0 means no zone
    [Tag(1)] public string sZoneName = "";
    [Tag(2)] public uint iStatus; // a ZoneStatus
    [Tag(3)] public uint iFlag; // a ZoneFlag
    [Tag(4)] public string sVersion = "";
    [Tag(5)] public string sChannel = "";
    [Tag(6)] public uint iMergeToZone;
    [Tag(7)] public bool bIsMergeZone;
    [Tag(8)] public uint iLastReportTime;
    [Tag(9)] public uint iLastGameTime;
    [Tag(10)] public uint bIsTestZone; // a number despite its prefix
    [Tag(11)] public uint iConfigId;
}

/// <summary>One bulletin shown at login.</summary>
[SdpRecord]
public sealed partial class CmdBulletinInfo
{
    [Tag(0)] public uint iBulletinId;
    [Tag(1)] public string sTitle = "";
    [Tag(2)] public string sContent = ""; // may start #1 (forced update), #2 (patch), #4 (notice), #5 (maintenance)
    [Tag(3)] public uint iDisplayNum;
    [Tag(4)] public uint iDisplayGrade;
    [Tag(5)] public string sLinkURL = "";
    [Tag(6)] public bool bPass; // may be skipped
}

/// <summary>One region that the login server offers.</summary>
[SdpRecord]
public sealed partial class CmdRegionInfo
{
    [Tag(0)] public uint iRegionId;
    [Tag(1)] public string sRegionName = "";
    [Tag(2)] public string sPingServer = "";
    [Tag(3)] public string sCountryList = "";
}

/// <summary>Signs a device in and asks for a session key.</summary>
[SdpRecord]
public sealed partial class Cmd_Login_Auth_CS
{
    [Tag(0)] public string sAccountName = "";
    [Tag(1)] public string sAuthKey = "";
    [Tag(2)] public string sClientVersion = "";
    [Tag(3)] public string sChannel = "";
    [Tag(4)] public string sOSLanguage = "";
    [Tag(5)] public uint iOSType; // an OSType
    [Tag(6)] public XDictionary<StringWrapper, StringWrapper>? mMiscData;
    [Tag(7)] public uint iLocalZoneId;
    [Tag(8)] public uint iRegionId;
    [Tag(9)] public string sCountry = "";
    [Tag(10)] public string sUserIP = "";
    [Tag(11)] public uint uiCreateAlt;
    [Tag(12)] public uint uiConfirmNotOverrideFromZing;
    [Tag(13)] public string sVantorVersion = "";
    [Tag(14)] public string sDeviceInfo = "";
    [Tag(15)] public string sOldAccountName = "";
    [Tag(16)] public XDictionary<StringWrapper, StringWrapper>? mDeviceInfo;
    [Tag(50)] public string sExt = "";
}

/// <summary>Answers <see cref="Cmd_Login_Auth_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Login_Auth_SC
{
    [Tag(0)] public ulong iAccountId;
    [Tag(1)] public string sSessionKey = "";
    [Tag(2)] public CmdZoneInfo? stZone;
    [Tag(3)] public XList<CmdAccountInfo>? vAccountInfo;
    [Tag(4)] public CmdZoneInfo? stMergingZone;
    [Tag(5)] public CmdZoneInfo? stOtherRoleZone;
    [Tag(6)] public CmdZoneInfo? stNewestZone;
    [Tag(7)] public string sUserIP = "";
    [Tag(8)] public string sAccountName = "";
    [Tag(9)] public string sCountry = "";
    [Tag(10)] public ulong iServerTimeMS;
    [Tag(11)] public long iTimeGmtOff; // seconds ahead of GMT
    [Tag(12)] public uint iNextFreshTime;
    [Tag(13)] public bool bLocalZoneHasMerged;
    [Tag(14)] public bool bNewAccount;
    [Tag(15)] public uint iAccountFlag; // bit flags
    [Tag(16)] public uint uiCreateAlt;
    [Tag(17)] public string sIsp = "";
    [Tag(18)] public CmdZoneInfo? stMergeToZone;
    [Tag(50)] public string sExt = "";
}

/// <summary>Asks which zones are on offer and which roles the account has in them.</summary>
[SdpRecord]
public sealed partial class Cmd_Login_GetZone_CS
{
    [Tag(0)] public ulong iAccountId;
    [Tag(1)] public string sSessionKey = "";
    [Tag(2)] public string sClientVersion = "";
    [Tag(3)] public string sChannel = "";
    [Tag(4)] public uint iRegionId;
    [Tag(50)] public string sExt = "";
}

/// <summary>Answers <see cref="Cmd_Login_GetZone_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Login_GetZone_SC
{
    [Tag(0)] public XList<CmdZoneInfo>? vZoneList;
    [Tag(1)] public XList<CmdRoleInfo>? vRoleList;
    [Tag(2)] public uint iRegionId;
    [Tag(50)] public string sExt = "";
}

/// <summary>Asks for the current versions and for the addresses of the game and content servers.</summary>
[SdpRecord]
public sealed partial class Cmd_Login_CheckUpgrade_CS
{
    [Tag(0)] public ulong iAccountId;
    [Tag(1)] public string sSessionKey = "";
    [Tag(2)] public string sClientVersion = "";
    [Tag(3)] public uint iZoneId;
    [Tag(4)] public string sChannel = "";
    [Tag(5)] public string sUserIP = "";
    [Tag(50)] public string sExt = "";
}

/// <summary>Answers <see cref="Cmd_Login_CheckUpgrade_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Login_CheckUpgrade_SC
{
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public string sClientVersion = "";
    [Tag(3)] public XList<StringWrapper>? vResPatch; // addresses of the patch servers
    [Tag(4)] public XList<StringWrapper>? vResVersion; // addresses of the resource servers
    [Tag(5)] public XList<StringWrapper>? vConnServer; // "address:port", the game server first
    [Tag(6)] public uint iRetryNum;
    [Tag(7)] public string sSignature = "";
    [Tag(8)] public XList<StringWrapper>? vFaceCdnHost;
    [Tag(9)] public string sActivityPictureAddr = "";
    [Tag(10)] public string sCdnVersion = "";
    [Tag(11)] public string sApkUpdateAddr = "";
    [Tag(12)] public string sForceVersion = ""; // older packages must be replaced
    [Tag(13)] public string sFaceCdnHost = "";
    [Tag(14)] public string sFaceUploadHost = "";
    [Tag(15)] public string sPhotoCdnHost = "";
    [Tag(16)] public string sForceUpdateUrl = "";
    [Tag(17)] public string sClientVersionMin = ""; // older resources may not play on
    [Tag(50)] public string sExt = "";
}

/// <summary>Asks for the bulletins that apply to this player.</summary>
[SdpRecord]
public sealed partial class Cmd_Login_GetBulletin_CS
{
    [Tag(0)] public uint iCurrId;
    [Tag(1)] public bool bHasAudit;
    [Tag(2)] public uint iLanguageId;
    [Tag(3)] public uint iZoneId;
    [Tag(4)] public uint iOSType; // an OSType
    [Tag(5)] public string sChannel = "";
    [Tag(6)] public string sCountry = "";
    [Tag(7)] public ulong iAccountId;
    [Tag(8)] public bool bMaintain;
    [Tag(9)] public string sClientVersion = "";
    [Tag(50)] public string sExt = "";
}

/// <summary>Answers <see cref="Cmd_Login_GetBulletin_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Login_GetBulletin_SC
{
    [Tag(0)] public XList<CmdBulletinInfo>? vInfo;
    [Tag(50)] public string sExt = "";
}

/// <summary>Registers the device for push messages with the login server.</summary>
[SdpRecord]
public sealed partial class Cmd_Login_UpdateDeviceToken_CS
{
    [Tag(0)] public ulong iAccountId;
    [Tag(1)] public string sSessionKey = "";
    [Tag(2)] public string sDeviceToken = "";
    [Tag(3)] public string sRegistrationId = "";
    [Tag(50)] public string sExt = "";
}

/// <summary>Answers <see cref="Cmd_Login_UpdateDeviceToken_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Login_UpdateDeviceToken_SC
{
    [Tag(50)] public string sExt = "";
}

/// <summary>Asks for the list of regions.</summary>
[SdpRecord]
public sealed partial class Cmd_Login_GetRegion_CS
{
    [Tag(50)] public string sExt = "";
}

/// <summary>Answers <see cref="Cmd_Login_GetRegion_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Login_GetRegion_SC
{
    [Tag(0)] public XList<CmdRegionInfo>? vRegionList;
    [Tag(50)] public string sExt = "";
}

/// <summary>The client's operating system.</summary>
public enum OSType
{
    OSType_IOS = 1,
    OSType_Android = 2,
    OSType_Win = 3,
}

/// <summary>How busy a zone is.</summary>
public enum ZoneStatus
{
    EM_ZoneStatus_Smooth = 1,
    EM_ZoneStatus_Crowd = 2,
    EM_ZoneStatus_Busy = 3,
    EM_ZoneStatus_Maintain = 4,
}

/// <summary>Whom a zone is meant for.</summary>
public enum ZoneFlag
{
    EM_ZoneFlag_Normal = 1,
    EM_ZoneFlag_New = 2,
    EM_ZoneFlag_Close = 3,
    EM_ZoneFlag_Audit = 4,
    EM_ZoneFlag_Pioneer = 5,
}

/// <summary>The bit numbers of an account's flags.</summary>
public enum ENAccountFlag
{
    AccountFlag_HasRole = 1,
    AccountFlag_NoCountry = 2,
    AccountFlag_InWhiteList = 3,
}

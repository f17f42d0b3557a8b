namespace SnakeArena.Protocol.Messages;

/// <summary>The session key addition.</summary>
[SdpRecord]
public sealed partial class SessionKeyAddition
{
    [Tag(0)] public uint iBattleSvrId;
}

/// <summary>Request: net connect.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_Connect_CS
{
    [Tag(0)] public ulong iAccountId;
    [Tag(1)] public string sSessionKey = "";
    [Tag(2)] public uint iZoneId;
    [Tag(3)] public uint iReconnectNum;
    [Tag(4)] public string sClientVersion = "";
    [Tag(5)] public uint iActivityPushVersion;
    [Tag(6)] public uint iOSType;
    [Tag(7)] public string sClientIp = "";
    [Tag(8)] public string sClientRealVersion = "";
    [Tag(9)] public string sCountry = "";
    [Tag(10)] public string sClientSerial = "";
    [Tag(11)] public string sClientLoginVersion = "";
    [Tag(12)] public uint iClientActivityVersion;
    [Tag(13)] public string sChannel = "";
}

/// <summary>Answers <see cref="Cmd_Net_Connect_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_Connect_SC
{
    [Tag(0)] public string sNewSessionKey = "";
    [Tag(1)] public uint iExchangeInterval;
}

/// <summary>Request: net dis connect.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_DisConnect_CS;

/// <summary>Answers <see cref="Cmd_Net_DisConnect_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_DisConnect_SC;

/// <summary>Request: net idle.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_Idle_CS;

/// <summary>Answers <see cref="Cmd_Net_Idle_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_Idle_SC;

/// <summary>Request: net exchange session key.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_Exchange_SessionKey_CS;

/// <summary>Answers <see cref="Cmd_Net_Exchange_SessionKey_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_Exchange_SessionKey_SC
{
    [Tag(0)] public string sNewSessionKey = "";
}

/// <summary>Request: net set skey expire time.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_SetSkeyExpireTime_CS
{
    [Tag(0)] public uint iExpireTime;
}

/// <summary>Answers <see cref="Cmd_Net_SetSkeyExpireTime_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_SetSkeyExpireTime_SC;

/// <summary>Request: net notify push.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_NotifyPush_CS
{
    [Tag(0)] public uint iPushSeqId;
}

/// <summary>Answers <see cref="Cmd_Net_NotifyPush_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_NotifyPush_SC;

/// <summary>Request: net echo.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_Echo_CS
{
    [Tag(0)] public ulong iTimeStampMS;
}

/// <summary>Answers <see cref="Cmd_Net_Echo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_Echo_SC
{
    [Tag(0)] public ulong iTimeStampMS;
}

/// <summary>Request: net server time.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_ServerTime_CS;

/// <summary>Answers <see cref="Cmd_Net_ServerTime_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_ServerTime_SC
{
    [Tag(0)] public ulong iServerTimeMS;
    [Tag(1)] public long iTimeGmtOff;
}

/// <summary>Request: net log report.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_LogReport_CS
{
    [Tag(0)] public string sLogData = "";
    [Tag(1)] public string sClientIp = "";
}

/// <summary>Answers <see cref="Cmd_Net_LogReport_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_LogReport_SC;

/// <summary>Request: net set client ip.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_SetClientIp_CS
{
    [Tag(0)] public string sClientIp = "";
}

/// <summary>Answers <see cref="Cmd_Net_SetClientIp_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_SetClientIp_SC;

/// <summary>Request: net msg info.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_MsgInfo_CS
{
    [Tag(0)] public uint iSeqId;
    [Tag(1)] public uint iMsgId;
    [Tag(2)] public ulong iTimeStamp;
}

/// <summary>Answers <see cref="Cmd_Net_MsgInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_MsgInfo_SC;

/// <summary>Push: error.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_Error
{
    [Tag(0)] public XDictionary<StringWrapper, StringWrapper>? mParam;
}

/// <summary>Push: kick player.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_KickPlayer
{
    [Tag(0)] public uint iReason;
}

/// <summary>Push: server error.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_ServerError
{
    [Tag(0)] public uint iErrorCode;
    [Tag(1)] public uint iWaitTime;
}

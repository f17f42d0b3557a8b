namespace SnakeArena.Protocol.Messages;

/// <summary>Ties a session key to a battle server.</summary>
[SdpRecord]
public sealed partial class SessionKeyAddition
{
    [Tag(0)] public uint iBattleSvrId;
}

/// <summary>Opens a game session with the account and key from login.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_Connect_CS
{
    [Tag(0)] public ulong iAccountId;
    [Tag(1)] public string sSessionKey = "";
    [Tag(2)] public uint iZoneId;
    [Tag(3)] public uint iReconnectNum; // earlier connections in this run
    [Tag(4)] public string sClientVersion = "";
    [Tag(5)] public uint iActivityPushVersion;
    [Tag(6)] public uint iOSType; // an OSType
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

/// <summary>Says goodbye before the connection closes.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_DisConnect_CS;

/// <summary>Answers <see cref="Cmd_Net_DisConnect_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_DisConnect_SC;

/// <summary>Keeps a quiet game connection alive.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_Idle_CS;

/// <summary>Answers <see cref="Cmd_Net_Idle_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_Idle_SC;

/// <summary>Asks for a fresh session key.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_Exchange_SessionKey_CS;

/// <summary>Answers <see cref="Cmd_Net_Exchange_SessionKey_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_Exchange_SessionKey_SC
{
    [Tag(0)] public string sNewSessionKey = "";
}

/// <summary>Sets when the session key runs out.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_SetSkeyExpireTime_CS
{
    [Tag(0)] public uint iExpireTime;
}

/// <summary>Answers <see cref="Cmd_Net_SetSkeyExpireTime_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_SetSkeyExpireTime_SC;

/// <summary>Confirms that a push arrived.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_NotifyPush_CS
{
    [Tag(0)] public uint iPushSeqId;
}

/// <summary>Answers <see cref="Cmd_Net_NotifyPush_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_NotifyPush_SC;

/// <summary>Has a time stamp sent back, to measure the round trip.</summary>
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

/// <summary>Asks for the server's clock and time zone.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_ServerTime_CS;

/// <summary>Answers <see cref="Cmd_Net_ServerTime_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_ServerTime_SC
{
    [Tag(0)] public ulong iServerTimeMS;
    [Tag(1)] public long iTimeGmtOff; // seconds ahead of GMT
}

/// <summary>Hands the server one report line.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_LogReport_CS
{
    [Tag(0)] public string sLogData = "";
    [Tag(1)] public string sClientIp = "";
}

/// <summary>Answers <see cref="Cmd_Net_LogReport_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_LogReport_SC;

/// <summary>Tells the server the client's public address.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_SetClientIp_CS
{
    [Tag(0)] public string sClientIp = "";
}

/// <summary>Answers <see cref="Cmd_Net_SetClientIp_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Net_SetClientIp_SC;

/// <summary>Reports the sequence number and time of one message.</summary>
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

/// <summary>Brings the parameters for the text of the envelope's result code.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_Error
{
    [Tag(0)] public XDictionary<StringWrapper, StringWrapper>? mParam;
}

/// <summary>Ends the session from the server's side.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_KickPlayer
{
    [Tag(0)] public uint iReason;
}

/// <summary>Reports a server fault and how long to wait.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_ServerError
{
    [Tag(0)] public uint iErrorCode;
    [Tag(1)] public uint iWaitTime;
}

namespace SnakeArena.Protocol.Messages;

/// <summary>Request: battle connect.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_Connect_CS
{
    [Tag(0)] public ulong iAccountId;
    [Tag(1)] public string sSessionKey = "";
    [Tag(2)] public uint iZoneId;
    [Tag(3)] public uint iReconnectNum;
    [Tag(4)] public string sClientVersion = "";
    [Tag(5)] public uint iActivityPushVersion;
    [Tag(6)] public uint iOSType;
    [Tag(7)] public string sProxyAddr = "";
    [Tag(8)] public uint iEchoTimeMS;
    [Tag(9)] public ulong iBattleId;
    [Tag(10)] public uint iFrameId;
    [Tag(11)] public uint uiBattleParam;
}

/// <summary>Answers <see cref="Cmd_Battle_Connect_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_Connect_SC
{
    [Tag(0)] public string sAgoraToken = "";
}

/// <summary>Request: battle dis connect.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_DisConnect_CS;

/// <summary>Answers <see cref="Cmd_Battle_DisConnect_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_DisConnect_SC;

/// <summary>Request: battle idle.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_Idle_CS;

/// <summary>Answers <see cref="Cmd_Battle_Idle_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_Idle_SC;

/// <summary>Request: battle echo.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_Echo_CS
{
    [Tag(0)] public ulong lClientTime;
}

/// <summary>Answers <see cref="Cmd_Battle_Echo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_Echo_SC
{
    [Tag(0)] public ulong lClientTime;
    [Tag(1)] public ulong lServerTime;
}

/// <summary>Request: battle hash.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_Hash_CS
{
    [Tag(0)] public uint uiData;
    [Tag(1)] public string sMd5 = "";
}

/// <summary>Answers <see cref="Cmd_Battle_Hash_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_Hash_SC
{
    [Tag(0)] public uint uiData;
    [Tag(1)] public string sMd5 = "";
}

/// <summary>Request: battle try translate.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_TryTranslate_CS
{
    [Tag(0)] public string sDstLanguage = "";
    [Tag(1)] public string sText = "";
}

/// <summary>Answers <see cref="Cmd_Battle_TryTranslate_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_TryTranslate_SC
{
    [Tag(0)] public string sDstLanguage = "";
    [Tag(1)] public string sTextSrc = "";
    [Tag(2)] public string sTextDst = "";
}

/// <summary>Request: battle report translate.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_ReportTranslate_CS
{
    [Tag(0)] public string sDstLanguage = "";
    [Tag(1)] public string sTextSrc = "";
    [Tag(2)] public string sTextDst = "";
}

/// <summary>Answers <see cref="Cmd_Battle_ReportTranslate_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_ReportTranslate_SC;

/// <summary>Request: battle reconnect ready.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_ReconnectReady_CS;

/// <summary>Answers <see cref="Cmd_Battle_ReconnectReady_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_ReconnectReady_SC
{
    [Tag(0)] public uint iRspCode;
}

/// <summary>Request: battle report logic error.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_ReportLogicError_CS;

/// <summary>Answers <see cref="Cmd_Battle_ReportLogicError_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_ReportLogicError_SC
{
    [Tag(0)] public int iResult;
}

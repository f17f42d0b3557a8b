namespace SnakeArena.Protocol.Messages;

/// <summary>Joins a battle on the battle server.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_Connect_CS
{
    [Tag(0)] public ulong iAccountId;
    [Tag(1)] public string sSessionKey = "";
    [Tag(2)] public uint iZoneId;
    [Tag(3)] public uint iReconnectNum; // earlier connections in this run
    [Tag(4)] public string sClientVersion = "";
    [Tag(5)] public uint iActivityPushVersion;
    [Tag(6)] public uint iOSType; // an OSType
    [Tag(7)] public string sProxyAddr = "";
    [Tag(8)] public uint iEchoTimeMS;
    [Tag(9)] public ulong iBattleId;
    [Tag(10)] public uint iFrameId; // how many frames the client already has
    [Tag(11)] public uint uiBattleParam;
}

/// <summary>Answers <see cref="Cmd_Battle_Connect_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_Connect_SC
{
    [Tag(0)] public string sAgoraToken = "";
}

/// <summary>Leaves the battle server.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_DisConnect_CS;

/// <summary>Answers <see cref="Cmd_Battle_DisConnect_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_DisConnect_SC;

/// <summary>Keeps a quiet battle connection alive.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_Idle_CS;

/// <summary>Answers <see cref="Cmd_Battle_Idle_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_Idle_SC;

/// <summary>Has a time stamp sent back, to measure round trip and clock offset.</summary>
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

/// <summary>Sends a digest of the battle state, to detect clients that have drifted apart.</summary>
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

/// <summary>Asks for the translation of a battle chat line.</summary>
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

/// <summary>Reports a battle chat line together with its translation.</summary>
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

/// <summary>Says that the client has caught up after reconnecting.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_ReconnectReady_CS;

/// <summary>Answers <see cref="Cmd_Battle_ReconnectReady_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_ReconnectReady_SC
{
    [Tag(0)] public uint iRspCode;
}

/// <summary>Reports that the battle logic failed on this client.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_ReportLogicError_CS;

/// <summary>Answers <see cref="Cmd_Battle_ReportLogicError_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_ReportLogicError_SC
{
    [Tag(0)] public int iResult;
}

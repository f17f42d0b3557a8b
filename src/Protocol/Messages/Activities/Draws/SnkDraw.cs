namespace SnakeArena.Protocol.Messages;

/// <summary>The player's bingo card and the skins won with it.</summary>
[SdpRecord]
public sealed partial class CmdAct_SnkDraw_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTotalDrawTimes;
    [Tag(2)] public bool bUsedFirstTenDraw;
    [Tag(3)] public XList<SdpUInt>? vBingoNum;
    [Tag(4)] public XList<CmdActSnkDrawSkinRecord>? vWinSkinRecord;
}

/// <summary>A skin won in the bingo draw.</summary>
[SdpRecord]
public sealed partial class CmdActSnkDrawSkinRecord
{
    [Tag(0)] public uint iSkinId;
    [Tag(1)] public uint iTime;
}

/// <summary>What one bingo draw has won, and what duplicates were turned into.</summary>
[SdpRecord]
public sealed partial class CmdActSnkDrawReward
{
    [Tag(0)] public XList<CmdIDNum>? vOriginReward;
    [Tag(1)] public XList<CmdIDNum>? vExchangeReward;
}

/// <summary>Draws in the bingo draw.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SnkDraw_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDrawTimes;
}

/// <summary>Answers <see cref="Cmd_Act_SnkDraw_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SnkDraw_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDrawTimes;
    [Tag(2)] public XList<CmdActSnkDrawReward>? vDrawReward;
    [Tag(3)] public bool bGotBingoReward;
    [Tag(4)] public CmdActSnkDrawReward? stBingoReward;
    [Tag(5)] public XList<SdpUInt>? vRewardBingoNum;
    [Tag(6)] public XList<SdpUInt>? vLineBingoNum;
}

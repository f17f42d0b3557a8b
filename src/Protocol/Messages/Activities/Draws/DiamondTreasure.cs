namespace SnakeArena.Protocol.Messages;

/// <summary>One win of the diamond jackpot.</summary>
[SdpRecord]
public sealed partial class CmdActTreaureWinRecord
{
    [Tag(0)] public string sName = "";
    [Tag(1)] public uint iDiamondNum;
    [Tag(2)] public uint iTime;
}

/// <summary>Asks for the size of the diamond jackpot.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_DiamondTreaure_GetDiamondNum_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_DiamondTreaure_GetDiamondNum_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_DiamondTreaure_GetDiamondNum_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTreasureDiamondNum;
}

/// <summary>Asks who has won the diamond jackpot.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_DiamondTreaure_GetWinRecord_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_DiamondTreaure_GetWinRecord_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_DiamondTreaure_GetWinRecord_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<CmdActTreaureWinRecord>? vWinRecord;
}

/// <summary>Draws for the diamond jackpot.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_DiamondTreaure_Draw_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDrawTimes;
    [Tag(2)] public uint iCurTreasureDiamondNum;
}

/// <summary>Answers <see cref="Cmd_Act_DiamondTreaure_Draw_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_DiamondTreaure_Draw_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDrawTimes;
    [Tag(2)] public uint iCurTreasureDiamondNum;
    [Tag(3)] public XList<CmdActDrawReward>? vDrawReward;
    [Tag(4)] public uint iWinTreasureDiamondNum;
}

namespace SnakeArena.Protocol.Messages;

/// <summary>The awards that the player has had from league betting.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QRT_Guess_Status
{
    [Tag(0)] public XList<SdpUInt>? vAwards;
}

/// <summary>Buys in the league betting shop.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QRT_Guess_Buy_CS
{
    [Tag(0)] public uint iSeqId;
    [Tag(1)] public uint iNum;
}

/// <summary>Answers <see cref="Cmd_Act_QRT_Guess_Buy_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QRT_Guess_Buy_SC;

/// <summary>Bets medals on a league team.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QRT_Guess_CS
{
    [Tag(0)] public uint iEventId;
    [Tag(2)] public uint iTeam; // an EventGuessTeam
    [Tag(3)] public uint iMedal;
}

/// <summary>Answers <see cref="Cmd_Act_QRT_Guess_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QRT_Guess_SC
{
    [Tag(0)] public uint iMedal;
}

/// <summary>Trades betting medals for goods.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QRT_Exchange_CS
{
    [Tag(0)] public uint iSeqId;
    [Tag(1)] public uint iNum;
}

/// <summary>Answers <see cref="Cmd_Act_QRT_Exchange_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QRT_Exchange_SC;

/// <summary>Asks for the open league matches and the player's bets.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QRT_Guess_Data_CS;

/// <summary>Answers <see cref="Cmd_Act_QRT_Guess_Data_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QRT_Guess_Data_SC
{
    [Tag(0)] public uint iMedal;
    [Tag(1)] public XList<ActEventGuessPartIn>? vPartIn;
    [Tag(2)] public XList<ActEventGuessRecord>? vGuessRecord;
}

/// <summary>Collects the medals that a bet has won.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QRT_Take_GuessMedal_CS
{
    [Tag(0)] public uint iEventId;
    [Tag(1)] public uint iTime;
}

/// <summary>Answers <see cref="Cmd_Act_QRT_Take_GuessMedal_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QRT_Take_GuessMedal_SC
{
    [Tag(0)] public uint iMedal;
}

/// <summary>Extends the player's league betting, which pays medals.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QRT_Extend_CS;

/// <summary>Answers <see cref="Cmd_Act_QRT_Extend_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QRT_Extend_SC
{
    [Tag(0)] public uint iMedal;
}

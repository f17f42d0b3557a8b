namespace SnakeArena.Protocol.Messages;

/// <summary>The qrt guess status.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QRT_Guess_Status
{
    [Tag(0)] public XList<SdpUInt>? vAwards;
}

/// <summary>Request: qrt guess buy.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QRT_Guess_Buy_CS
{
    [Tag(0)] public uint iSeqId;
    [Tag(1)] public uint iNum;
}

/// <summary>Answers <see cref="Cmd_Act_QRT_Guess_Buy_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QRT_Guess_Buy_SC;

/// <summary>Request: qrt guess.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QRT_Guess_CS
{
    [Tag(0)] public uint iEventId;
    [Tag(2)] public uint iTeam;
    [Tag(3)] public uint iMedal;
}

/// <summary>Answers <see cref="Cmd_Act_QRT_Guess_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QRT_Guess_SC
{
    [Tag(0)] public uint iMedal;
}

/// <summary>Request: qrt exchange.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QRT_Exchange_CS
{
    [Tag(0)] public uint iSeqId;
    [Tag(1)] public uint iNum;
}

/// <summary>Answers <see cref="Cmd_Act_QRT_Exchange_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QRT_Exchange_SC;

/// <summary>Request: qrt guess data.</summary>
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

/// <summary>Request: qrt take guess medal.</summary>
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

/// <summary>Request: qrt extend.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QRT_Extend_CS;

/// <summary>Answers <see cref="Cmd_Act_QRT_Extend_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_QRT_Extend_SC
{
    [Tag(0)] public uint iMedal;
}

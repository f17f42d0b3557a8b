namespace SnakeArena.Protocol.Messages;

/// <summary>The bettors and odds of one event.</summary>
[SdpRecord]
public sealed partial class ActEventGuessPartIn
{
    [Tag(0)] public uint iEventType; // an EventGuessType
    [Tag(1)] public uint iId;
    [Tag(2)] public uint iPartInNum;
    [Tag(3)] public float fOddsTeam1;
    [Tag(4)] public float fOddsTeam2;
}

/// <summary>One of the player's bets.</summary>
[SdpRecord]
public sealed partial class ActEventGuessRecord
{
    [Tag(0)] public uint iEventType; // an EventGuessType
    [Tag(1)] public uint iId;
    [Tag(2)] public uint iBettingCoin;
    [Tag(3)] public uint iStatus; // an EventGuessStatus
    [Tag(4)] public uint iTime;
    [Tag(5)] public uint iTeam; // an EventGuessTeam
    [Tag(6)] public float fOddsTeam1;
    [Tag(7)] public float fOddsTeam2;
    [Tag(8)] public bool bAddOdds;
}

/// <summary>The progress of one betting mission.</summary>
[SdpRecord]
public sealed partial class EventGuessMisStatus
{
    [Tag(0)] public uint iCurNum;
    [Tag(1)] public bool bTake;
}

/// <summary>Bets coins on a team of an event.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Event_Guess_CS
{
    [Tag(0)] public uint iEventId;
    [Tag(1)] public uint iType;
    [Tag(2)] public uint iTeam; // an EventGuessTeam
    [Tag(3)] public uint iCoin;
}

/// <summary>Answers <see cref="Cmd_Act_Event_Guess_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Event_Guess_SC
{
    [Tag(0)] public uint iCoin;
}

/// <summary>Trades betting coins for goods.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Event_Exchange_CS
{
    [Tag(0)] public uint iSeqId;
    [Tag(1)] public uint iNum;
}

/// <summary>Answers <see cref="Cmd_Act_Event_Exchange_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Event_Exchange_SC;

/// <summary>Asks for the open events and the player's bets.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Event_Guess_Data_CS;

/// <summary>Answers <see cref="Cmd_Act_Event_Guess_Data_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Event_Guess_Data_SC
{
    [Tag(0)] public uint iCoin;
    [Tag(1)] public XList<ActEventGuessPartIn>? vPartIn;
    [Tag(2)] public XList<ActEventGuessRecord>? vGuessRecord;
    [Tag(3)] public XDictionary<SdpUInt, EventGuessMisStatus>? mMisData;
    [Tag(4)] public XList<SdpUInt>? vFaceBorder;
}

/// <summary>Claims the coins of a betting mission.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Event_GuessCoin_Mis_Reward_CS
{
    [Tag(0)] public uint iMisId;
}

/// <summary>Answers <see cref="Cmd_Act_Event_GuessCoin_Mis_Reward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Event_GuessCoin_Mis_Reward_SC
{
    [Tag(0)] public uint iGetScore;
}

/// <summary>Collects the coins that a bet has won.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Event_Take_GuessCoin_CS
{
    [Tag(0)] public uint iEventType; // an EventGuessType
    [Tag(1)] public uint iId;
    [Tag(2)] public uint iTime;
}

/// <summary>Answers <see cref="Cmd_Act_Event_Take_GuessCoin_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Event_Take_GuessCoin_SC
{
    [Tag(0)] public uint iCoin;
}

/// <summary>The kinds of event that take bets.</summary>
public enum EventGuessType
{
    Event_National = 1,
    Event_VEK = 2,
    Event_Qrt = 3,
}

/// <summary>The team that a bet is on.</summary>
public enum EventGuessTeam
{
    EventGuessTeam1 = 1,
    EventGuessTeam2 = 2,
}

/// <summary>What has become of a bet.</summary>
public enum EventGuessStatus
{
    WaitFor_OpenReward = 0,
    Opened_GuessRight = 1,
    Opened_GuessWrong = 2,
    Opened_GuessRight_Taked = 3,
    Opened_GuessRight_NoTaked = 4,
    OutDate = 5,
}

namespace SnakeArena.Protocol.Messages;

/// <summary>The player's coins and backed countries in the World Cup.</summary>
[SdpRecord]
public sealed partial class CmdAct_WorldCup_Status
{
    [Tag(0)] public uint iProcess; // an EWorldCupRaceProcess
    [Tag(1)] public uint iFootBallCoinNum;
    [Tag(2)] public uint iSupportContry;
    [Tag(3)] public uint iTotalCoin;
    [Tag(4)] public uint iTodayCoin;
    [Tag(5)] public uint iMaxCoinPerDay;
    [Tag(6)] public XList<SdpUInt>? vGroupA;
    [Tag(7)] public XList<SdpUInt>? vGroupB;
    [Tag(8)] public uint iChampionCountry;
    [Tag(9)] public uint iChampionScore;
    [Tag(10)] public uint iChampionSupportNum;
    [Tag(11)] public XDictionary<SdpUInt, CmdActWorldCupSupport>? mCmdActWorldCupSupport;
}

/// <summary>The coins staked on one country.</summary>
[SdpRecord]
public sealed partial class CmdActWorldCupSupport
{
    [Tag(0)] public uint iCountry;
    [Tag(1)] public uint iTotalCoin;
    [Tag(2)] public bool bTake;
}

/// <summary>How one country has fared in a World Cup stage.</summary>
[SdpRecord]
public sealed partial class ActWorldCupData
{
    [Tag(0)] public uint iCountry;
    [Tag(1)] public XDictionary<SdpUInt, ActWorldCupHistory>? mActWorldCupHistory;
    [Tag(2)] public uint iStatus;
    [Tag(3)] public bool bBetting;
}

/// <summary>A country's score and support on one day.</summary>
[SdpRecord]
public sealed partial class ActWorldCupHistory
{
    [Tag(0)] public uint iDay;
    [Tag(1)] public uint iScore;
    [Tag(2)] public uint iSupportNum;
}

/// <summary>Backs a country in one stage of the World Cup.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_WorldCup_Guess_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iProcess; // an EWorldCupRaceProcess
    [Tag(2)] public uint iCountry;
}

/// <summary>Answers <see cref="Cmd_Act_WorldCup_Guess_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_WorldCup_Guess_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCountry;
}

/// <summary>Trades football coins for goods.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_WorldCup_Exchange_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSeqId;
    [Tag(2)] public uint iNum;
}

/// <summary>Answers <see cref="Cmd_Act_WorldCup_Exchange_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_WorldCup_Exchange_SC;

/// <summary>Reports that the player shared the World Cup event.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_WorldCup_Share_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_WorldCup_Share_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_WorldCup_Share_SC
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Asks for the score and support of two opposing countries.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_WorldCup_Refer_Info_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_WorldCup_Refer_Info_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_WorldCup_Refer_Info_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCountry1;
    [Tag(2)] public uint iCountry1SupportNum;
    [Tag(3)] public uint iCountry1Score;
    [Tag(4)] public uint iCountry2;
    [Tag(5)] public uint iCountry2SupportNum;
    [Tag(6)] public uint iCountry2Score;
}

/// <summary>Asks how the World Cup has gone so far.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_WorldCup_History_Race_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_WorldCup_History_Race_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_WorldCup_History_Race_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XDictionary<SdpUInt, XList<ActWorldCupData>>? mActWorldCupData;
    [Tag(2)] public uint iFootBallCoin;
}

/// <summary>Claims the winnings for a backed country.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_WorldCup_TakeReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCountry;
    [Tag(2)] public uint iProcess; // an EWorldCupRaceProcess
}

/// <summary>Answers <see cref="Cmd_Act_WorldCup_TakeReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_WorldCup_TakeReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCountry;
    [Tag(3)] public uint iProcess; // an EWorldCupRaceProcess
    [Tag(4)] public uint iAddFootBallCoinNum;
    [Tag(5)] public uint iTotalFootBallCoinNum;
}

/// <summary>The stages of the World Cup.</summary>
public enum EWorldCupRaceProcess
{
    EWorldCup_Pre = 1,
    EWorldCup_Eight = 2,
    EWorldCup_Four = 3,
    EWorldCup_Two = 4,
    EWorldCup_One = 5,
    EWorldCup_Champion = 6,
}

/// <summary>How a country stands in a World Cup stage.</summary>
public enum EWorldCupRaceResult
{
    EWorldCupRaceResult_Betting = 1,
    EWorldCupRaceResult_Win = 2,
    EWorldCupRaceResult_fail = 3,
}

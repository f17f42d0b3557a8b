namespace SnakeArena.Protocol.Messages;

/// <summary>The player's login days and claimed coins, in both tiers.</summary>
[SdpRecord]
public sealed partial class CmdAct_CoinWelfare_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<SdpUInt>? vNormalTaken;
    [Tag(2)] public XList<SdpUInt>? vSeniorTaken;
    [Tag(3)] public uint iLoginNum;
    [Tag(4)] public bool bBuySenior;
    [Tag(5)] public uint iEndTime;
}

/// <summary>Claims the coins for a number of login days.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CoinWelfare_TakeReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iNum;
    [Tag(2)] public uint iTakeType; // a CmdCoinWelfareTakeType
}

/// <summary>Answers <see cref="Cmd_Act_CoinWelfare_TakeReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CoinWelfare_TakeReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iNum;
    [Tag(2)] public uint iTakeType;
}

/// <summary>Buys the higher tier of daily coins.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CoinWelfare_Buy_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_CoinWelfare_Buy_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_CoinWelfare_Buy_SC
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>The two tiers of daily coins.</summary>
public enum CmdCoinWelfareTakeType
{
    CmdCoinWelfareTakeType_Normal = 1,
    CmdCoinWelfareTakeType_Senior = 2,
}

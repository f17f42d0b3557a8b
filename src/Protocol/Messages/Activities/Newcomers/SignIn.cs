namespace SnakeArena.Protocol.Messages;

/// <summary>The player's sign-ins, and whether another is possible.</summary>
[SdpRecord]
public sealed partial class CmdActSign_Status
{
    [Tag(0)] public uint iSignNum;
    [Tag(1)] public uint iSignTime;
    [Tag(2)] public uint iCanSignTime;
    [Tag(3)] public uint iSignBeginTime;
    [Tag(4)] public bool bCanSign;
    [Tag(5)] public uint iReSignTimes;
    [Tag(6)] public uint iReSignMaxTimes;
    [Tag(7)] public uint iReSignTime;
    [Tag(8)] public bool bCanReSign;
    [Tag(9)] public uint iSignRecycleTimes;
    [Tag(10)] public bool bExtConfig;
}

/// <summary>Which rewards for being online at set times have been claimed.</summary>
[SdpRecord]
public sealed partial class CmdAct_OnTimeLogin_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XDictionary<SdpUInt, XList<SdpUInt>>? mTakeHistory;
    [Tag(2)] public uint iRemainBattleRewardTimes;
}

/// <summary>Signs in for today.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Sign_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_Sign_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Sign_SC
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Makes up for a missed sign-in.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ReSign_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_ReSign_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ReSign_SC
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Claims the reward for being online at a set time.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_OnTimeLogin_TakeReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iOnTimeId;
    [Tag(2)] public uint iTakeTime;
}

/// <summary>Answers <see cref="Cmd_Act_OnTimeLogin_TakeReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_OnTimeLogin_TakeReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iOnTimeId;
    [Tag(2)] public uint iTakeTime;
}

namespace SnakeArena.Protocol.Messages;

/// <summary>The sign status.</summary>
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

/// <summary>The on time login status.</summary>
[SdpRecord]
public sealed partial class CmdAct_OnTimeLogin_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XDictionary<SdpUInt, XList<SdpUInt>>? mTakeHistory;
    [Tag(2)] public uint iRemainBattleRewardTimes;
}

/// <summary>Request: sign.</summary>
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

/// <summary>Request: re sign.</summary>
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

/// <summary>Request: on time login take reward.</summary>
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

namespace SnakeArena.Protocol.Messages;

/// <summary>How far the team's group purchase has come.</summary>
[SdpRecord]
public sealed partial class CmdAct_TeamGroupBuy_Status
{
    [Tag(0)] public bool bHasBuyed;
    [Tag(1)] public uint iBuyProgress;
    [Tag(2)] public uint iTakeProgress;
}

/// <summary>Joins the team's group purchase.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TeamGroupBuy_Buy_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_TeamGroupBuy_Buy_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TeamGroupBuy_Buy_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public bool bHasBuyed;
    [Tag(2)] public uint iBuyProgress;
    [Tag(3)] public uint iTakeProgress;
}

/// <summary>Claims what the team's group purchase has unlocked.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TeamGroupBuy_Take_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_TeamGroupBuy_Take_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TeamGroupBuy_Take_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public bool bHasBuyed;
    [Tag(2)] public uint iBuyProgress;
    [Tag(3)] public uint iTakeProgress;
}

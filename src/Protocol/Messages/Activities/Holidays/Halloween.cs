namespace SnakeArena.Protocol.Messages;

/// <summary>The player's knocks and candy.</summary>
[SdpRecord]
public sealed partial class CmdAct_Halloween_Status
{
    [Tag(0)] public uint uiLeftKnockTimesToday;
    [Tag(1)] public uint uiLeftGiveCandyNumToday;
    [Tag(5)] public uint uiNextGetCandyTime;
    [Tag(8)] public uint uiTotalCandyNum;
    [Tag(11)] public bool bShared;
    [Tag(12)] public bool bShowDebuff;
    [Tag(13)] public uint iTotalGiveCandyNum;
    [Tag(14)] public bool bTakeFaceBorder;
    [Tag(20)] public XList<CmdAct_Halloween_Player>? vPlayer;
}

/// <summary>The knocking between the player and one other.</summary>
[SdpRecord]
public sealed partial class CmdAct_Halloween_Player
{
    [Tag(0)] public ulong iRoleId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public uint iMyKnockTimes;
    [Tag(3)] public bool bMyKnocked;
    [Tag(4)] public bool bOtherEchoed;
    [Tag(5)] public bool bOtherKnocked;
}

/// <summary>Knocks at another player's door.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Halloween_Knock_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint uiTargetZoneId;
    [Tag(2)] public ulong ulTargeUId;
}

/// <summary>Answers <see cref="Cmd_Act_Halloween_Knock_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Halloween_Knock_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint uiTargetZoneId;
    [Tag(2)] public ulong ulTargeUId;
    [Tag(3)] public uint uiSrcZoneId;
    [Tag(4)] public ulong ulSrcUId;
}

/// <summary>Opens the door to a player who knocked.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Halloween_Knock_Echo_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint uiTargetZoneId;
    [Tag(2)] public ulong ulTargeUId;
}

/// <summary>Answers <see cref="Cmd_Act_Halloween_Knock_Echo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Halloween_Knock_Echo_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint uiKnockerZoneId;
    [Tag(2)] public ulong ulKnockerUId;
    [Tag(4)] public uint uiHostZoneId;
    [Tag(5)] public ulong ulHostUId;
}

/// <summary>Collects the candy that is due.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Halloween_GetCandy_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_Halloween_GetCandy_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Halloween_GetCandy_SC
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Reports that the player shared the Halloween event.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Halloween_Share_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_Halloween_Share_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Halloween_Share_SC
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Claims the reward for a door that was opened.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Halloween_TakeReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public ulong iRoleId;
}

/// <summary>Answers <see cref="Cmd_Act_Halloween_TakeReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Halloween_TakeReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public ulong iRoleId;
}

/// <summary>Claims the Halloween avatar border.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Halloween_TakeFaceBorder_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_Halloween_TakeFaceBorder_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Halloween_TakeFaceBorder_SC
{
    [Tag(0)] public uint iActivityId;
}

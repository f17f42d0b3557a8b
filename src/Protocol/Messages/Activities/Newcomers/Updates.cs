namespace SnakeArena.Protocol.Messages;

/// <summary>The versions whose early download has been rewarded.</summary>
[SdpRecord]
public sealed partial class CmdAct_PreUpdate_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<StringWrapper>? vRewardTakeVersion;
}

/// <summary>The state of the reward for a required update.</summary>
[SdpRecord]
public sealed partial class CmdAct_ForceUpdate_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public bool bCanTake;
    [Tag(2)] public string sTakeForceVersion = "";
    [Tag(3)] public uint iRewardId;
    [Tag(4)] public bool bShowBeforeTake;
}

/// <summary>Whether the reward for a patch can be claimed.</summary>
[SdpRecord]
public sealed partial class CmdAct_HotUpdate_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public bool bCanTake;
}

/// <summary>Claims the reward for fetching a version ahead of time.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_PreUpdate_RewardTake_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public string sVersion = "";
}

/// <summary>Answers <see cref="Cmd_Act_PreUpdate_RewardTake_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_PreUpdate_RewardTake_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public string sVersion = "";
}

/// <summary>Reports a version that was fetched ahead of time.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_PreUpdate_ReportVersion_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public string sVersion = "";
}

/// <summary>Answers <see cref="Cmd_Act_PreUpdate_ReportVersion_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_PreUpdate_ReportVersion_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public string sVersion = "";
}

/// <summary>Claims the reward for installing a required update.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ForceUpdate_Take_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_ForceUpdate_Take_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ForceUpdate_Take_SC
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Claims the reward for applying a patch.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_HotUpdate_Take_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_HotUpdate_Take_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_HotUpdate_Take_SC
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>When the reward for a required update is handed out.</summary>
public enum ECmdFoUpTakeType
{
    ECmdFoUpTakeType_Login = 0,
    ECmdFoUpTakeType_Take = 1,
}

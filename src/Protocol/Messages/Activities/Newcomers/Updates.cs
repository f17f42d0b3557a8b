namespace SnakeArena.Protocol.Messages;

/// <summary>The pre update status.</summary>
[SdpRecord]
public sealed partial class CmdAct_PreUpdate_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<StringWrapper>? vRewardTakeVersion;
}

/// <summary>The force update status.</summary>
[SdpRecord]
public sealed partial class CmdAct_ForceUpdate_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public bool bCanTake;
    [Tag(2)] public string sTakeForceVersion = "";
    [Tag(3)] public uint iRewardId;
    [Tag(4)] public bool bShowBeforeTake;
}

/// <summary>The hot update status.</summary>
[SdpRecord]
public sealed partial class CmdAct_HotUpdate_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public bool bCanTake;
}

/// <summary>Request: pre update reward take.</summary>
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

/// <summary>Request: pre update report version.</summary>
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

/// <summary>Request: force update take.</summary>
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

/// <summary>Request: hot update take.</summary>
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

/// <summary>The e cmd fo up take type.</summary>
public enum ECmdFoUpTakeType
{
    ECmdFoUpTakeType_Login = 0,
    ECmdFoUpTakeType_Take = 1,
}

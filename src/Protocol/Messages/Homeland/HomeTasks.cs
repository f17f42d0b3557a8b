namespace SnakeArena.Protocol.Messages;

/// <summary>The home task info.</summary>
[SdpRecord]
public sealed partial class CC_HomeTaskInfo
{
    [Tag(0)] public uint iTaskId;
    [Tag(1)] public XList<CC_HomeTaskStepInfo>? vTaskStep;
}

/// <summary>The home task step info.</summary>
[SdpRecord]
public sealed partial class CC_HomeTaskStepInfo
{
    [Tag(0)] public uint iStepId;
    [Tag(1)] public uint iCurNum;
    [Tag(2)] public uint iNum;
}

/// <summary>Request: task info.</summary>
[SdpRecord]
public sealed partial class Cmd_Task_Info_CS;

/// <summary>Answers <see cref="Cmd_Task_Info_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Task_Info_SC
{
    [Tag(0)] public XList<CC_HomeTaskInfo>? vTaskInfo;
}

/// <summary>Request: task get reward.</summary>
[SdpRecord]
public sealed partial class Cmd_Task_GetReward_CS
{
    [Tag(0)] public uint iTaskId;
}

/// <summary>Answers <see cref="Cmd_Task_GetReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Task_GetReward_SC
{
    [Tag(1)] public uint iHomeExp;
    [Tag(2)] public XList<CmdIDNum>? vItem;
}

/// <summary>Request: task update progress.</summary>
[SdpRecord]
public sealed partial class Cmd_Task_UpdateProgress_CS
{
    [Tag(0)] public uint iType;
    [Tag(1)] public uint iParam;
    [Tag(2)] public uint iValue;
    [Tag(3)] public bool bSet;
}

/// <summary>Answers <see cref="Cmd_Task_UpdateProgress_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Task_UpdateProgress_SC;

/// <summary>Request: red hot.</summary>
[SdpRecord]
public sealed partial class Cmd_RedHot_CS;

/// <summary>Answers <see cref="Cmd_RedHot_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_RedHot_SC
{
    [Tag(0)] public bool bRedHot;
}

/// <summary>Push: home task update.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_HomeTaskUpdate
{
    [Tag(0)] public XList<CC_HomeTaskInfo>? vTaskInfo;
}

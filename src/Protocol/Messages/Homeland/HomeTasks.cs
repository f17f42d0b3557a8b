namespace SnakeArena.Protocol.Messages;

/// <summary>A homeland task and its steps.</summary>
[SdpRecord]
public sealed partial class CC_HomeTaskInfo
{
    [Tag(0)] public uint iTaskId;
    [Tag(1)] public XList<CC_HomeTaskStepInfo>? vTaskStep;
}

/// <summary>The progress of one step of a homeland task.</summary>
[SdpRecord]
public sealed partial class CC_HomeTaskStepInfo
{
    [Tag(0)] public uint iStepId;
    [Tag(1)] public uint iCurNum;
    [Tag(2)] public uint iNum;
}

/// <summary>Asks for the current homeland tasks.</summary>
[SdpRecord]
public sealed partial class Cmd_Task_Info_CS;

/// <summary>Answers <see cref="Cmd_Task_Info_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Task_Info_SC
{
    [Tag(0)] public XList<CC_HomeTaskInfo>? vTaskInfo;
}

/// <summary>Claims the reward of a homeland task.</summary>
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

/// <summary>Reports progress on homeland tasks of one type.</summary>
[SdpRecord]
public sealed partial class Cmd_Task_UpdateProgress_CS
{
    [Tag(0)] public uint iType;
    [Tag(1)] public uint iParam;
    [Tag(2)] public uint iValue;
    [Tag(3)] public bool bSet; // replace the progress instead of adding to it
}

/// <summary>Answers <see cref="Cmd_Task_UpdateProgress_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Task_UpdateProgress_SC;

/// <summary>Asks whether the homeland should show a red dot.</summary>
[SdpRecord]
public sealed partial class Cmd_RedHot_CS;

/// <summary>Answers <see cref="Cmd_RedHot_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_RedHot_SC
{
    [Tag(0)] public bool bRedHot;
}

/// <summary>Brings the homeland tasks that changed.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_HomeTaskUpdate
{
    [Tag(0)] public XList<CC_HomeTaskInfo>? vTaskInfo;
}

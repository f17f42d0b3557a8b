namespace SnakeArena.Protocol.Messages;

/// <summary>The task init.</summary>
[SdpRecord]
public sealed partial class TaskInit
{
    [Tag(0)] public uint m_uiTaskStep;
    [Tag(1)] public uint m_uiTaskId;
    [Tag(2)] public uint m_uiTaskCount;
    [Tag(3)] public uint m_uiTaskScheduleValue;
    [Tag(4)] public uint m_uiIsFinish;
    [Tag(5)] public uint m_uiRefreshCount;
    [Tag(6)] public uint m_uiGetTaskTime;
}

/// <summary>The chest info.</summary>
[SdpRecord]
public sealed partial class ChestInfo
{
    [Tag(0)] public uint m_uiMinChestRefeshTime;
    [Tag(1)] public uint m_uiMinChestRefeshInter;
    [Tag(2)] public uint m_uiCrownNum;
    [Tag(3)] public uint m_uiMaxChestRefeshTime;
    [Tag(4)] public bool m_bIsReward;
    [Tag(5)] public uint m_uiNextMaxChestId;
}

/// <summary>Request: task init.</summary>
[SdpRecord]
public sealed partial class Cmd_Task_Init_CS;

/// <summary>Answers <see cref="Cmd_Task_Init_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Task_Init_SC
{
    [Tag(0)] public XList<TaskInit>? m_stTaskVecData;
    [Tag(1)] public XList<SdpUInt>? m_stLivenessDataVec;
    [Tag(2)] public uint m_uiLivenessData;
}

/// <summary>Request: task get award.</summary>
[SdpRecord]
public sealed partial class Cmd_Task_GetAward_CS
{
    [Tag(0)] public uint m_uiTaskId;
    [Tag(1)] public uint m_uiTaskStep;
}

/// <summary>Answers <see cref="Cmd_Task_GetAward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Task_GetAward_SC;

/// <summary>Request: task refresh.</summary>
[SdpRecord]
public sealed partial class Cmd_Task_Refresh_CS
{
    [Tag(0)] public uint m_uiTaskType;
}

/// <summary>Answers <see cref="Cmd_Task_Refresh_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Task_Refresh_SC
{
    [Tag(0)] public uint m_uiTaskId;
    [Tag(1)] public uint m_uiTaskCount;
    [Tag(2)] public uint m_uiTaskStep;
    [Tag(3)] public uint m_uiIsOver;
    [Tag(4)] public uint uiScheduleValue;
}

/// <summary>Request: task give liveness award.</summary>
[SdpRecord]
public sealed partial class Cmd_Task_GiveLivenessAward_CS
{
    [Tag(0)] public uint m_uiTaskLivenessID;
}

/// <summary>Answers <see cref="Cmd_Task_GiveLivenessAward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Task_GiveLivenessAward_SC
{
    [Tag(0)] public uint m_uiTaskLivenessID;
}

/// <summary>Request: task get chest info.</summary>
[SdpRecord]
public sealed partial class Cmd_Task_GetChestInfo_CS;

/// <summary>Answers <see cref="Cmd_Task_GetChestInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Task_GetChestInfo_SC
{
    [Tag(0)] public ChestInfo? m_stInfo;
}

/// <summary>Request: task chest reward.</summary>
[SdpRecord]
public sealed partial class Cmd_Task_ChestReward_CS
{
    [Tag(0)] public uint m_uiChestType;
}

/// <summary>Answers <see cref="Cmd_Task_ChestReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Task_ChestReward_SC
{
    [Tag(0)] public ChestInfo? m_stInfo;
    [Tag(1)] public uint m_uiChestType;
}

/// <summary>Push: task schedule updata.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_TaskScheduleUpdata
{
    [Tag(0)] public uint uiScheduleValue;
    [Tag(1)] public uint uiTaskStep;
    [Tag(2)] public uint uiTaskId;
}

/// <summary>Push: task liveness updata.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_TaskLivenessUpdata
{
    [Tag(0)] public uint uiTaskLivenessValue;
}

/// <summary>Push: task new.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_TaskNew
{
    [Tag(0)] public uint m_uiTaskId;
    [Tag(1)] public uint m_uiTaskCount;
    [Tag(2)] public uint m_uiTaskStep;
    [Tag(3)] public uint m_uiIsOver;
    [Tag(4)] public uint uiScheduleValue;
}

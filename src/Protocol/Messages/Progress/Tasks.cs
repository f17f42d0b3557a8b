namespace SnakeArena.Protocol.Messages;

/// <summary>The progress of one task.</summary>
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

/// <summary>The timers and crowns of the task chests.</summary>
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

/// <summary>Asks for the tasks and the liveness earned.</summary>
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

/// <summary>Claims the reward of one task step.</summary>
[SdpRecord]
public sealed partial class Cmd_Task_GetAward_CS
{
    [Tag(0)] public uint m_uiTaskId;
    [Tag(1)] public uint m_uiTaskStep;
}

/// <summary>Answers <see cref="Cmd_Task_GetAward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Task_GetAward_SC;

/// <summary>Draws new tasks of one type.</summary>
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

/// <summary>Claims a reward for liveness.</summary>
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

/// <summary>Asks for the state of the task chests.</summary>
[SdpRecord]
public sealed partial class Cmd_Task_GetChestInfo_CS;

/// <summary>Answers <see cref="Cmd_Task_GetChestInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Task_GetChestInfo_SC
{
    [Tag(0)] public ChestInfo? m_stInfo;
}

/// <summary>Opens a task chest.</summary>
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

/// <summary>Brings a task's new progress.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_TaskScheduleUpdata
{
    [Tag(0)] public uint uiScheduleValue;
    [Tag(1)] public uint uiTaskStep;
    [Tag(2)] public uint uiTaskId;
}

/// <summary>Brings the new liveness.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_TaskLivenessUpdata
{
    [Tag(0)] public uint uiTaskLivenessValue;
}

/// <summary>Hands out a new task.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_TaskNew
{
    [Tag(0)] public uint m_uiTaskId;
    [Tag(1)] public uint m_uiTaskCount;
    [Tag(2)] public uint m_uiTaskStep;
    [Tag(3)] public uint m_uiIsOver;
    [Tag(4)] public uint uiScheduleValue;
}

namespace SnakeArena.Protocol.Messages;

/// <summary>Whether the welcome gift has been claimed.</summary>
[SdpRecord]
public sealed partial class CmdAct_Newbie_Status
{
    [Tag(0)] public uint iDrawStatus;
}

/// <summary>A newcomer's login days and claimed rewards.</summary>
[SdpRecord]
public sealed partial class CmdActNewbieLogin_Status
{
    [Tag(0)] public XList<SdpUInt>? vRewardTaken;
    [Tag(1)] public uint iLoginNum;
}

/// <summary>A newcomer's rewards by level.</summary>
[SdpRecord]
public sealed partial class CmdActNewbieLevelup_Status
{
    [Tag(0)] public XDictionary<SdpUInt, CmdActNewbieLevelup_LevelReward>? mReward;
}

/// <summary>What a newcomer gets for one level.</summary>
[SdpRecord]
public sealed partial class CmdActNewbieLevelup_LevelReward
{
    [Tag(0)] public uint uiLevel;
    [Tag(1)] public XList<CmdIDNum>? vReward;
}

/// <summary>A newcomer's progress through the hero tasks.</summary>
[SdpRecord]
public sealed partial class CmdAct_NewbieHero_Status
{
    [Tag(0)] public uint uiActivityId;
    [Tag(5)] public XList<CmdAct_NewbieHero_Task>? vTaskStatus;
    [Tag(6)] public uint uiFinishStep;
    [Tag(7)] public uint uiNextStepBeginTime;
    [Tag(8)] public bool bHasDrawFinish;
}

/// <summary>One of a newcomer's hero tasks.</summary>
[SdpRecord]
public sealed partial class CmdAct_NewbieHero_Task
{
    [Tag(0)] public uint uiTaskID;
    [Tag(1)] public uint uiFinishTimes;
    [Tag(2)] public bool bHasDraw;
}

/// <summary>The offers that a newcomer's rank has unlocked.</summary>
[SdpRecord]
public sealed partial class CmdAct_NewbieRankGift_Status
{
    [Tag(0)] public XList<CmdAct_NewbieRankGift_ShowData>? vNewbieRankGiftShow;
}

/// <summary>Newcomer offers that are shown together.</summary>
[SdpRecord]
public sealed partial class CmdAct_NewbieRankGift_ShowData
{
    [Tag(0)] public XList<CmdAct_NewbieRankGift_Data>? vNewbieRankGiftData;
}

/// <summary>One newcomer offer and when it is shown.</summary>
[SdpRecord]
public sealed partial class CmdAct_NewbieRankGift_Data
{
    [Tag(0)] public uint iShopId;
    [Tag(1)] public uint iShowBeginTime;
    [Tag(2)] public uint iShowEndTime;
}

/// <summary>Claims a newcomer's reward for a level.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_NewbieLevelup_TakeReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iLevel;
}

/// <summary>Answers <see cref="Cmd_Act_NewbieLevelup_TakeReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_NewbieLevelup_TakeReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iLevel;
}

/// <summary>Claims a newcomer's reward for a number of login days.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_NewbieLogin_TakeReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iNum;
}

/// <summary>Answers <see cref="Cmd_Act_NewbieLogin_TakeReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_NewbieLogin_TakeReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iNum;
}

/// <summary>Claims the welcome gift.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Newbie_TakeReward_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_Newbie_TakeReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Newbie_TakeReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<CmdIDNum>? vReward;
}

/// <summary>Claims the reward of a newcomer's hero task.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_NewbieHero_DrawTaskReward_CS
{
    [Tag(0)] public uint uiActivityId;
    [Tag(1)] public uint uiTaskID;
}

/// <summary>Answers <see cref="Cmd_Act_NewbieHero_DrawTaskReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_NewbieHero_DrawTaskReward_SC
{
    [Tag(0)] public uint uiActivityId;
    [Tag(1)] public uint uiTaskID;
}

/// <summary>Claims the reward for finishing all of a newcomer's hero tasks.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_NewbieHero_DrawFinishReward_CS
{
    [Tag(0)] public uint uiActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_NewbieHero_DrawFinishReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_NewbieHero_DrawFinishReward_SC
{
    [Tag(0)] public uint uiActivityId;
}

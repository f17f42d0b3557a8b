namespace SnakeArena.Protocol.Messages;

/// <summary>The newbie status.</summary>
[SdpRecord]
public sealed partial class CmdAct_Newbie_Status
{
    [Tag(0)] public uint iDrawStatus;
}

/// <summary>The newbie login status.</summary>
[SdpRecord]
public sealed partial class CmdActNewbieLogin_Status
{
    [Tag(0)] public XList<SdpUInt>? vRewardTaken;
    [Tag(1)] public uint iLoginNum;
}

/// <summary>The newbie levelup status.</summary>
[SdpRecord]
public sealed partial class CmdActNewbieLevelup_Status
{
    [Tag(0)] public XDictionary<SdpUInt, CmdActNewbieLevelup_LevelReward>? mReward;
}

/// <summary>The newbie levelup level reward.</summary>
[SdpRecord]
public sealed partial class CmdActNewbieLevelup_LevelReward
{
    [Tag(0)] public uint uiLevel;
    [Tag(1)] public XList<CmdIDNum>? vReward;
}

/// <summary>The newbie hero status.</summary>
[SdpRecord]
public sealed partial class CmdAct_NewbieHero_Status
{
    [Tag(0)] public uint uiActivityId;
    [Tag(5)] public XList<CmdAct_NewbieHero_Task>? vTaskStatus;
    [Tag(6)] public uint uiFinishStep;
    [Tag(7)] public uint uiNextStepBeginTime;
    [Tag(8)] public bool bHasDrawFinish;
}

/// <summary>The newbie hero task.</summary>
[SdpRecord]
public sealed partial class CmdAct_NewbieHero_Task
{
    [Tag(0)] public uint uiTaskID;
    [Tag(1)] public uint uiFinishTimes;
    [Tag(2)] public bool bHasDraw;
}

/// <summary>The newbie rank gift status.</summary>
[SdpRecord]
public sealed partial class CmdAct_NewbieRankGift_Status
{
    [Tag(0)] public XList<CmdAct_NewbieRankGift_ShowData>? vNewbieRankGiftShow;
}

/// <summary>The newbie rank gift show data.</summary>
[SdpRecord]
public sealed partial class CmdAct_NewbieRankGift_ShowData
{
    [Tag(0)] public XList<CmdAct_NewbieRankGift_Data>? vNewbieRankGiftData;
}

/// <summary>The newbie rank gift data.</summary>
[SdpRecord]
public sealed partial class CmdAct_NewbieRankGift_Data
{
    [Tag(0)] public uint iShopId;
    [Tag(1)] public uint iShowBeginTime;
    [Tag(2)] public uint iShowEndTime;
}

/// <summary>Request: newbie levelup take reward.</summary>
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

/// <summary>Request: newbie login take reward.</summary>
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

/// <summary>Request: newbie take reward.</summary>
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

/// <summary>Request: newbie hero draw task reward.</summary>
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

/// <summary>Request: newbie hero draw finish reward.</summary>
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

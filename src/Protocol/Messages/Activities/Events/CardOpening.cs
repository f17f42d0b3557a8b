namespace SnakeArena.Protocol.Messages;

/// <summary>The player's cards and tasks in the card opening.</summary>
[SdpRecord]
public sealed partial class CmdAct_EnlivenDraw_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XDictionary<SdpUInt, CmdAct_EnlivenDraw_TaskStatus>? mStatusInfo;
    [Tag(2)] public uint iRemainOpenNum;
    [Tag(3)] public uint iTotalOpenNum;
    [Tag(4)] public XList<SdpUInt>? vTotalOpenRewardTake;
    [Tag(5)] public XDictionary<SdpUInt, XList<SdpUInt>>? mOpenCardId;
}

/// <summary>The progress of one card-opening task.</summary>
[SdpRecord]
public sealed partial class CmdAct_EnlivenDraw_TaskStatus
{
    [Tag(0)] public uint iCurrNum;
    [Tag(1)] public bool bHasTaked;
    [Tag(2)] public bool bCanTake;
}

/// <summary>The reward behind a set of cards.</summary>
[SdpRecord]
public sealed partial class CmdActEnlivenDrawCardRewardInfo
{
    [Tag(0)] public XList<SdpUInt>? vCardId;
    [Tag(1)] public XList<CmdIDNum>? vRewardItem;
    [Tag(2)] public uint iRewardNum;
    [Tag(3)] public bool bSpecialReward;
}

/// <summary>Claims the reward of a card-opening task.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_EnlivenDraw_TaskReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTaskId;
}

/// <summary>Answers <see cref="Cmd_Act_EnlivenDraw_TaskReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_EnlivenDraw_TaskReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTaskId;
}

/// <summary>Claims the reward for a total of opened cards.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_EnlivenDraw_TotalOpenReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTotalOpenNum;
}

/// <summary>Answers <see cref="Cmd_Act_EnlivenDraw_TotalOpenReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_EnlivenDraw_TotalOpenReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTotalOpenNum;
}

/// <summary>Turns a card over.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_EnlivenDraw_OpenCard_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCardId;
    [Tag(2)] public uint iRewardId;
}

/// <summary>Answers <see cref="Cmd_Act_EnlivenDraw_OpenCard_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_EnlivenDraw_OpenCard_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iCardId;
    [Tag(2)] public uint iRewardId;
    [Tag(3)] public bool bCardReward;
    [Tag(4)] public bool bFinalCard;
}

/// <summary>Asks which rewards the cards hide.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_EnlivenDraw_GetCardRewardInfo_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_EnlivenDraw_GetCardRewardInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_EnlivenDraw_GetCardRewardInfo_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XDictionary<SdpUInt, CmdActEnlivenDrawCardRewardInfo>? mCardRewardInfo;
}

namespace SnakeArena.Protocol.Messages;

/// <summary>One entry of the activity list.</summary>
[SdpRecord]
public sealed partial class CmdActivityData
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iActivityType; // an ActivityType
    [Tag(2)] public string sTitle = "";
    [Tag(3)] public string sBriefDesc = "";
    [Tag(4)] public string sDetailDesc = "";
    [Tag(5)] public string sIcon = "";
    [Tag(6)] public string sJumpURL = "";
    [Tag(7)] public string sJumpUI = "";
    [Tag(8)] public bool bIsTop;
    [Tag(9)] public bool bIsMajor;
    [Tag(10)] public uint iBeginTime; // this and the next three are server seconds
    [Tag(11)] public uint iEndTime;
    [Tag(12)] public uint iShowTimeBegin;
    [Tag(13)] public uint iShowTimeEnd;
    [Tag(14)] public uint iMinLevel;
    [Tag(15)] public uint iMaxLevel;
    [Tag(16)] public bool bShowInList;
    [Tag(17)] public bool bHideJumpButton;
    [Tag(18)] public string sDetailPic = "";
    [Tag(19)] public uint iJumpType;
    [Tag(20)] public string sCommParamLua = ""; // JSON
    [Tag(21)] public string sClientParamLua = ""; // JSON
    [Tag(22)] public SdpString sbyStatusDataSdp; // the packed status record of the activity's kind
    [Tag(23)] public uint iCornerMarkType; // a CmdCornerMarkType
    [Tag(24)] public string sTabDesc = "";
    [Tag(25)] public bool bShowOnLogin;
    [Tag(26)] public XDictionary<StringWrapper, StringWrapper>? mMultiLanguage;
    [Tag(27)] public uint iActivityCategory; // a CmdActivityCatetory
    [Tag(28)] public bool bIsRecommend;
    [Tag(29)] public uint iRecommendDays;
    [Tag(30)] public uint iActivityPriority;
    [Tag(31)] public uint iActivityTable; // the tab that lists it
    [Tag(32)] public string sVersion = "";
}

/// <summary>The player's state in one activity.</summary>
[SdpRecord]
public sealed partial class CmdActivityStatus
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iActivityType; // an ActivityType
    [Tag(2)] public SdpString sbyStatusDataSdp; // the packed status record of the activity's kind
}

/// <summary>Which of an activity's rewards have been received.</summary>
[SdpRecord]
public sealed partial class CmdActivityReceiveRewardStatus
{
    [Tag(0)] public XDictionary<SdpUInt, SdpUInt>? mReceive;
    [Tag(1)] public XDictionary<SdpUInt, SdpUInt>? mServerReceive;
}

/// <summary>The progress of one activity task.</summary>
[SdpRecord]
public sealed partial class CmdTaskData
{
    [Tag(0)] public uint iTaskId;
    [Tag(1)] public uint iCurrNum;
    [Tag(2)] public bool bHasTaked;
}

/// <summary>Asks for the whole activity list.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_GetList_CS
{
    [Tag(0)] public string sLanguage = "";
    [Tag(1)] public string sChecksum = "";
}

/// <summary>Answers <see cref="Cmd_Act_GetList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_GetList_SC
{
    [Tag(0)] public XList<CmdActivityData>? vActivity;
    [Tag(1)] public uint iPushVersion;
    [Tag(2)] public string sNewChecksum = "";
    [Tag(3)] public bool bOnlyStatusData;
    [Tag(4)] public XList<CmdActivityStatus>? vStatusData;
    [Tag(5)] public uint iClientActivityVersion;
}

/// <summary>Asks for the player's state in some activities.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_GetStatusById_CS
{
    [Tag(0)] public XList<SdpUInt>? vActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_GetStatusById_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_GetStatusById_SC
{
    [Tag(0)] public XList<CmdActivityStatus>? vStatus;
}

/// <summary>Asks for the activities that are newer than the client's list.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_GetListByVersion_CS
{
    [Tag(0)] public uint iClientActivityVersion;
}

/// <summary>Answers <see cref="Cmd_Act_GetListByVersion_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_GetListByVersion_SC
{
    [Tag(0)] public uint iNewClientActivityVersion;
    [Tag(1)] public XList<CmdActivityData>? vActivity;
}

/// <summary>Brings the player's new state in one activity.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_Activity_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public SdpString sStatusDataSdp; // the packed status record of the activity's kind
    [Tag(10)] public uint iPushVersion;
}

/// <summary>Takes an activity off the list.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_Activity_Remove
{
    [Tag(0)] public uint iActivityId;
    [Tag(10)] public uint iPushVersion;
    [Tag(11)] public uint iClientActivityVersion;
}

/// <summary>Adds or replaces one entry of the activity list.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_Activity_Change
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public CmdActivityData? stActivityData;
    [Tag(10)] public uint iPushVersion;
    [Tag(11)] public uint iClientActivityVersion;
}

/// <summary>Says that the activity list is out of date.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_Activity_Reload;

/// <summary>Says that a newer version of the activity list can be fetched.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_Activity_Incr_Reload;

/// <summary>The section in which an activity is listed.</summary>
public enum CmdActivityCatetory
{
    CmdActivityCatetory_Normal = 0,
    CmdActivityCatetory_New = 1,
}

/// <summary>The badge on an activity's tile.</summary>
public enum CmdCornerMarkType
{
    CmdCornerMarkType_None = 0,
    CmdCornerMarkType_Hot = 1,
    CmdCornerMarkType_New = 2,
    CmdCornerMarkType_Wait = 3,
}

/// <summary>Whether an activity's reward is locked, waiting or claimed.</summary>
public enum CmdActivityReceiveStatus
{
    CmdActivityReceiveStatus_CanNotReceive = 0,
    CmdActivityReceiveStatus_CanReceive = 1,
    CmdActivityReceiveStatus_HasReceive = 2,
}

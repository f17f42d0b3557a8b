namespace SnakeArena.Protocol.Messages;

/// <summary>The ivity data.</summary>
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
    [Tag(10)] public uint iBeginTime;
    [Tag(11)] public uint iEndTime;
    [Tag(12)] public uint iShowTimeBegin;
    [Tag(13)] public uint iShowTimeEnd;
    [Tag(14)] public uint iMinLevel;
    [Tag(15)] public uint iMaxLevel;
    [Tag(16)] public bool bShowInList;
    [Tag(17)] public bool bHideJumpButton;
    [Tag(18)] public string sDetailPic = "";
    [Tag(19)] public uint iJumpType;
    [Tag(20)] public string sCommParamLua = "";
    [Tag(21)] public string sClientParamLua = "";
    [Tag(22)] public SdpString sbyStatusDataSdp;
    [Tag(23)] public uint iCornerMarkType; // a CmdCornerMarkType
    [Tag(24)] public string sTabDesc = "";
    [Tag(25)] public bool bShowOnLogin;
    [Tag(26)] public XDictionary<StringWrapper, StringWrapper>? mMultiLanguage;
    [Tag(27)] public uint iActivityCategory; // a CmdActivityCatetory
    [Tag(28)] public bool bIsRecommend;
    [Tag(29)] public uint iRecommendDays;
    [Tag(30)] public uint iActivityPriority;
    [Tag(31)] public uint iActivityTable;
    [Tag(32)] public string sVersion = "";
}

/// <summary>The ivity status.</summary>
[SdpRecord]
public sealed partial class CmdActivityStatus
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iActivityType;
    [Tag(2)] public SdpString sbyStatusDataSdp;
}

/// <summary>The ivity receive reward status.</summary>
[SdpRecord]
public sealed partial class CmdActivityReceiveRewardStatus
{
    [Tag(0)] public XDictionary<SdpUInt, SdpUInt>? mReceive;
    [Tag(1)] public XDictionary<SdpUInt, SdpUInt>? mServerReceive;
}

/// <summary>The task data.</summary>
[SdpRecord]
public sealed partial class CmdTaskData
{
    [Tag(0)] public uint iTaskId;
    [Tag(1)] public uint iCurrNum;
    [Tag(2)] public bool bHasTaked;
}

/// <summary>Request: get list.</summary>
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

/// <summary>Request: get status by id.</summary>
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

/// <summary>Request: get list by version.</summary>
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

/// <summary>Push: activity status.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_Activity_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public SdpString sStatusDataSdp;
    [Tag(10)] public uint iPushVersion;
}

/// <summary>Push: activity remove.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_Activity_Remove
{
    [Tag(0)] public uint iActivityId;
    [Tag(10)] public uint iPushVersion;
    [Tag(11)] public uint iClientActivityVersion;
}

/// <summary>Push: activity change.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_Activity_Change
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public CmdActivityData? stActivityData;
    [Tag(10)] public uint iPushVersion;
    [Tag(11)] public uint iClientActivityVersion;
}

/// <summary>Push: activity reload.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_Activity_Reload;

/// <summary>Push: activity incr reload.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_Activity_Incr_Reload;

/// <summary>The ivity catetory.</summary>
public enum CmdActivityCatetory
{
    CmdActivityCatetory_Normal = 0,
    CmdActivityCatetory_New = 1,
}

/// <summary>The corner mark type.</summary>
public enum CmdCornerMarkType
{
    CmdCornerMarkType_None = 0,
    CmdCornerMarkType_Hot = 1,
    CmdCornerMarkType_New = 2,
    CmdCornerMarkType_Wait = 3,
}

/// <summary>The ivity receive status.</summary>
public enum CmdActivityReceiveStatus
{
    CmdActivityReceiveStatus_CanNotReceive = 0,
    CmdActivityReceiveStatus_CanReceive = 1,
    CmdActivityReceiveStatus_HasReceive = 2,
}

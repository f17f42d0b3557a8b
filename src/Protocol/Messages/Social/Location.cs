namespace SnakeArena.Protocol.Messages;

/// <summary>The lbs pos info.</summary>
[SdpRecord]
public sealed partial class LBSPosInfo
{
    [Tag(0)] public double fX;
    [Tag(1)] public double fY;
    [Tag(2)] public XList<LBSPosDetail>? vPos;
    [Tag(3)] public string sCountry = "";
}

/// <summary>The lbs pos detail.</summary>
[SdpRecord]
public sealed partial class LBSPosDetail
{
    [Tag(0)] public string sGID = "";
    [Tag(1)] public string sName = "";
    [Tag(2)] public string sLocalName = "";
}

/// <summary>The lbs hero title get data.</summary>
[SdpRecord]
public sealed partial class LBSHeroTitleGetData
{
    [Tag(0)] public XDictionary<SdpUInt, SdpUInt>? mTitleGetInfo;
}

/// <summary>The lbs geo info.</summary>
[SdpRecord]
public sealed partial class CmdLBSGeoInfo
{
    [Tag(0)] public FriendBaseInfo? stPlayerInfo;
    [Tag(1)] public double dLatitude;
    [Tag(2)] public double dLongitude;
}

/// <summary>Request: lbs query pos.</summary>
[SdpRecord]
public sealed partial class Cmd_LBS_QueryPos_CS
{
    [Tag(0)] public double fX;
    [Tag(1)] public double fY;
}

/// <summary>Answers <see cref="Cmd_LBS_QueryPos_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_LBS_QueryPos_SC
{
    [Tag(0)] public LBSPosInfo? stPos;
    [Tag(1)] public uint uiQueryPosTime;
}

/// <summary>Request: lbs change pos.</summary>
[SdpRecord]
public sealed partial class Cmd_LBS_ChangePos_CS
{
    [Tag(0)] public double fX;
    [Tag(1)] public double fY;
}

/// <summary>Answers <see cref="Cmd_LBS_ChangePos_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_LBS_ChangePos_SC;

/// <summary>Request: lbs hero list.</summary>
[SdpRecord]
public sealed partial class Cmd_LBS_HeroList_CS;

/// <summary>Answers <see cref="Cmd_LBS_HeroList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_LBS_HeroList_SC
{
    [Tag(0)] public uint uiLBSRankMMRTime;
    [Tag(1)] public XDictionary<SdpUInt, SdpUInt>? mLBSRankHeroMMR;
}

/// <summary>Request: lbs geo report.</summary>
[SdpRecord]
public sealed partial class Cmd_LBSGeo_Report_CS
{
    [Tag(0)] public double dLatitude;
    [Tag(1)] public double dLongitude;
}

/// <summary>Answers <see cref="Cmd_LBSGeo_Report_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_LBSGeo_Report_SC;

/// <summary>Request: lbs geo nearby.</summary>
[SdpRecord]
public sealed partial class Cmd_LBSGeo_Nearby_CS;

/// <summary>Answers <see cref="Cmd_LBSGeo_Nearby_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_LBSGeo_Nearby_SC
{
    [Tag(0)] public XList<CmdLBSGeoInfo>? vInfo;
}

/// <summary>Request: lbs geo create room.</summary>
[SdpRecord]
public sealed partial class Cmd_LBSGeo_Create_Room_CS
{
    [Tag(0)] public string sPasswd = "";
}

/// <summary>Answers <see cref="Cmd_LBSGeo_Create_Room_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_LBSGeo_Create_Room_SC
{
    [Tag(0)] public string sPasswd = "";
    [Tag(1)] public bool bCreate;
    [Tag(2)] public bool bCreatePending;
    [Tag(3)] public bool bEnter;
    [Tag(4)] public ulong ulRoomId;
    [Tag(5)] public ulong ulInviterUid;
    [Tag(6)] public uint uiInviterSvrId;
    [Tag(7)] public uint uiRoomPvpType; // an ENPVPType
}

/// <summary>Request: lbs geo leave room.</summary>
[SdpRecord]
public sealed partial class Cmd_LBSGeo_Leave_Room_CS
{
    [Tag(0)] public string sPasswd = "";
}

/// <summary>Answers <see cref="Cmd_LBSGeo_Leave_Room_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_LBSGeo_Leave_Room_SC
{
    [Tag(0)] public string sPasswd = "";
}

/// <summary>Request: lbs geo info.</summary>
[SdpRecord]
public sealed partial class Cmd_LBSGeo_Info_CS;

/// <summary>Answers <see cref="Cmd_LBSGeo_Info_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_LBSGeo_Info_SC
{
    [Tag(0)] public double dLatitude;
    [Tag(1)] public double dLongitude;
    [Tag(2)] public string sPasswd = "";
}

/// <summary>Push: lbs add title.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_LBS_AddTitle;

/// <summary>Push: lbs update rank.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_LBS_UpdateRank
{
    [Tag(0)] public XDictionary<SdpUInt, SdpUInt>? mRankData;
}

/// <summary>Push: lbs reset info.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_LBS_ResetInfo
{
    [Tag(0)] public XDictionary<SdpUInt, LBSHeroTitleGetData>? mHeroTitleGetData;
}

namespace SnakeArena.Protocol.Messages;

/// <summary>The places at one position.</summary>
[SdpRecord]
public sealed partial class LBSPosInfo
{
    [Tag(0)] public double fX;
    [Tag(1)] public double fY;
    [Tag(2)] public XList<LBSPosDetail>? vPos;
    [Tag(3)] public string sCountry = "";
}

/// <summary>A place with its international and local names.</summary>
[SdpRecord]
public sealed partial class LBSPosDetail
{
    [Tag(0)] public string sGID = "";
    [Tag(1)] public string sName = "";
    [Tag(2)] public string sLocalName = "";
}

/// <summary>The local titles won with one hero.</summary>
[SdpRecord]
public sealed partial class LBSHeroTitleGetData
{
    [Tag(0)] public XDictionary<SdpUInt, SdpUInt>? mTitleGetInfo;
}

/// <summary>A player nearby, and where.</summary>
[SdpRecord]
public sealed partial class CmdLBSGeoInfo
{
    [Tag(0)] public FriendBaseInfo? stPlayerInfo;
    [Tag(1)] public double dLatitude;
    [Tag(2)] public double dLongitude;
}

/// <summary>Asks which places lie at a position.</summary>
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

/// <summary>Moves the player to another position for the local rankings.</summary>
[SdpRecord]
public sealed partial class Cmd_LBS_ChangePos_CS
{
    [Tag(0)] public double fX;
    [Tag(1)] public double fY;
}

/// <summary>Answers <see cref="Cmd_LBS_ChangePos_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_LBS_ChangePos_SC;

/// <summary>Asks for the player's hero ratings in the local rankings.</summary>
[SdpRecord]
public sealed partial class Cmd_LBS_HeroList_CS;

/// <summary>Answers <see cref="Cmd_LBS_HeroList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_LBS_HeroList_SC
{
    [Tag(0)] public uint uiLBSRankMMRTime;
    [Tag(1)] public XDictionary<SdpUInt, SdpUInt>? mLBSRankHeroMMR;
}

/// <summary>Tells the server where the player is.</summary>
[SdpRecord]
public sealed partial class Cmd_LBSGeo_Report_CS
{
    [Tag(0)] public double dLatitude;
    [Tag(1)] public double dLongitude;
}

/// <summary>Answers <see cref="Cmd_LBSGeo_Report_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_LBSGeo_Report_SC;

/// <summary>Asks who is playing nearby.</summary>
[SdpRecord]
public sealed partial class Cmd_LBSGeo_Nearby_CS;

/// <summary>Answers <see cref="Cmd_LBSGeo_Nearby_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_LBSGeo_Nearby_SC
{
    [Tag(0)] public XList<CmdLBSGeoInfo>? vInfo;
}

/// <summary>Opens or joins the nearby room with a password.</summary>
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

/// <summary>Leaves the nearby room with a password.</summary>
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

/// <summary>Asks for the position and room password that the server holds.</summary>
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

/// <summary>Says that the player has won a local title.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_LBS_AddTitle;

/// <summary>Brings the player's new places in the local rankings.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_LBS_UpdateRank
{
    [Tag(0)] public XDictionary<SdpUInt, SdpUInt>? mRankData;
}

/// <summary>Brings the titles won when the local rankings were reset.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_LBS_ResetInfo
{
    [Tag(0)] public XDictionary<SdpUInt, LBSHeroTitleGetData>? mHeroTitleGetData;
}

namespace SnakeArena.Protocol.Messages;

/// <summary>The face border data.</summary>
[SdpRecord]
public sealed partial class CmdFaceBorderData
{
    [Tag(0)] public uint iFaceBorderId;
    [Tag(2)] public uint iLimitTime;
}

/// <summary>The ani emoji data.</summary>
[SdpRecord]
public sealed partial class CmdAniEmojiData
{
    [Tag(0)] public uint iId;
    [Tag(1)] public uint iLimitTime;
    [Tag(2)] public uint iGetTime;
}

/// <summary>The ani emoji position.</summary>
[SdpRecord]
public sealed partial class CmdAniEmojiPosition
{
    [Tag(0)] public uint iPosition;
    [Tag(1)] public uint iId;
}

/// <summary>The battle performance.</summary>
[SdpRecord]
public sealed partial class CmdBattlePerformance
{
    [Tag(0)] public uint iCurrentPerformanceId;
    [Tag(1)] public XList<CmdBattlePerformanceData>? vBattlePerformanceData;
}

/// <summary>The battle performance data.</summary>
[SdpRecord]
public sealed partial class CmdBattlePerformanceData
{
    [Tag(0)] public uint iPerformanceId;
    [Tag(1)] public uint iLimitTime;
}

/// <summary>Request: hero get hero face.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_GetHeroFace_CS;

/// <summary>Answers <see cref="Cmd_Hero_GetHeroFace_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_GetHeroFace_SC
{
    [Tag(0)] public XList<SdpUInt>? vFaceBorder;
    [Tag(1)] public XList<CmdFaceBorderData>? vAllFaceBorder;
}

/// <summary>Request: hero set face border.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_SetFaceBorder_CS
{
    [Tag(0)] public uint iFaceBorderId;
}

/// <summary>Answers <see cref="Cmd_Hero_SetFaceBorder_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_SetFaceBorder_SC
{
    [Tag(0)] public uint iFaceBorderId;
}

/// <summary>Request: hero get battle performance.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_GetBattlePerformance_CS;

/// <summary>Answers <see cref="Cmd_Hero_GetBattlePerformance_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_GetBattlePerformance_SC
{
    [Tag(0)] public XDictionary<SdpUInt, CmdBattlePerformance>? mapBattlePerformance;
}

/// <summary>Request: hero set battle performance.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_SetBattlePerformance_CS
{
    [Tag(0)] public uint iPerformanceType; // a BattlePerformanceType
    [Tag(1)] public uint iPerformanceId;
}

/// <summary>Answers <see cref="Cmd_Hero_SetBattlePerformance_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_SetBattlePerformance_SC
{
    [Tag(0)] public uint iPerformanceType; // a BattlePerformanceType
    [Tag(1)] public uint iPerformanceId;
}

/// <summary>Request: ani emoji get info.</summary>
[SdpRecord]
public sealed partial class Cmd_AniEmoji_GetInfo_CS;

/// <summary>Answers <see cref="Cmd_AniEmoji_GetInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_AniEmoji_GetInfo_SC
{
    [Tag(0)] public XList<CmdAniEmojiData>? vAniEmojiData;
    [Tag(1)] public XList<CmdAniEmojiPosition>? vAniEmojiPosition;
}

/// <summary>Request: ani emoji set position.</summary>
[SdpRecord]
public sealed partial class Cmd_AniEmoji_SetPosition_CS
{
    [Tag(0)] public XList<CmdAniEmojiPosition>? vAniEmojiPosition;
}

/// <summary>Answers <see cref="Cmd_AniEmoji_SetPosition_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_AniEmoji_SetPosition_SC
{
    [Tag(0)] public XList<CmdAniEmojiPosition>? vAniEmojiPosition;
}

/// <summary>Push: get new face border.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_GetNewFaceBorder
{
    [Tag(0)] public uint iFaceBorderId;
    [Tag(1)] public uint iLimitTime;
}

/// <summary>Push: set curr face border.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_SetCurrFaceBorder
{
    [Tag(0)] public uint iFaceBorderId;
}

/// <summary>Push: skin face border.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_Skin_FaceBorder
{
    [Tag(0)] public uint uiBorderId;
}

/// <summary>Push: get new battle performance.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_GetNewBattlePerformance
{
    [Tag(0)] public uint iPerformanceType; // a BattlePerformanceType
    [Tag(1)] public uint iPerformanceId;
    [Tag(2)] public uint iLimitTime;
}

/// <summary>Push: set curr battle performance.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_SetCurrBattlePerformance
{
    [Tag(0)] public uint iPerformanceType; // a BattlePerformanceType
    [Tag(1)] public uint iPerformanceId;
}

/// <summary>Push: add ani emoji.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_Add_AniEmoji
{
    [Tag(0)] public uint iId;
    [Tag(1)] public uint iLimitTime;
    [Tag(2)] public uint iGetTime;
}

/// <summary>The battle performance type.</summary>
public enum BattlePerformanceType
{
    BP_KillBroadcast = 1,
    BP_Born = 2,
    BP_BackCity = 3,
}

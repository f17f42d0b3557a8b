namespace SnakeArena.Protocol.Messages;

/// <summary>One of the player's mentors.</summary>
[SdpRecord]
public sealed partial class CmdMentorInfo
{
    [Tag(0)] public FriendBaseInfo? stBaseInfo;
    [Tag(1)] public uint iApprenticeType; // an EMentorApprenticeType
    [Tag(2)] public uint iClose; // closeness
    [Tag(3)] public uint iReputation;
    [Tag(4)] public uint iCreateTime;
    [Tag(5)] public uint iFinishTime;
    [Tag(6)] public uint iReqOnlineTimes;
    [Tag(10)] public CmdMentorHelpInfo? stHelpInfo;
}

/// <summary>One of the player's apprentices.</summary>
[SdpRecord]
public sealed partial class CmdApprenticeInfo
{
    [Tag(0)] public FriendBaseInfo? stBaseInfo;
    [Tag(1)] public uint iApprenticeType; // an EMentorApprenticeType
    [Tag(2)] public uint iClose; // closeness
    [Tag(3)] public uint iCreateTime;
    [Tag(4)] public uint iFinishTime;
    [Tag(5)] public uint iReqOnlineTimes;
    [Tag(10)] public CmdMentorHelpInfo? stHelpInfo;
}

/// <summary>A question or advice about a hero's equipment or runes.</summary>
[SdpRecord]
public sealed partial class CmdMentorHelpInfo
{
    [Tag(0)] public uint iType; // a MasterHelpType
    [Tag(1)] public uint iHeroId;
    [Tag(2)] public uint iSubType;
    [Tag(3)] public string sMessage = "";
    [Tag(10)] public XList<SdpUInt>? vEquip;
    [Tag(11)] public XList<CmdIDNum>? vRune;
}

/// <summary>An application to become mentor or apprentice.</summary>
[SdpRecord]
public sealed partial class CmdMentorApply
{
    [Tag(0)] public FriendBaseInfo? stBaseInfo;
    [Tag(1)] public string sVerify = "";
    [Tag(2)] public uint iApplyType; // an EMentorApplyType
}

/// <summary>A fellow apprentice.</summary>
[SdpRecord]
public sealed partial class CmdOtherApprenticeInfo
{
    [Tag(0)] public FriendBaseInfo? stBaseInfo;
    [Tag(1)] public uint iClose; // closeness
}

/// <summary>A suggested mentor.</summary>
[SdpRecord]
public sealed partial class CmdRecomMentorInfo
{
    [Tag(0)] public FriendBaseInfo? stBaseInfo;
    [Tag(1)] public string sNotice = "";
}

/// <summary>A player's standing as a mentor.</summary>
[SdpRecord]
public sealed partial class RoleMentorInfo
{
    [Tag(0)] public string sNotice = "";
    [Tag(1)] public uint iReputationLevel;
    [Tag(2)] public uint iApprenticeNum;
    [Tag(3)] public uint iApprenticeTopRankLevel;
    [Tag(4)] public uint iReputation;
    [Tag(5)] public uint iApprenticeFinish;
    [Tag(6)] public uint iOnlineStatus; // a MentorOnlineStatus
}

/// <summary>The progress of one mentoring mission.</summary>
[SdpRecord]
public sealed partial class MentorMis
{
    [Tag(0)] public uint iMisId;
    [Tag(1)] public uint iMisValue;
    [Tag(2)] public bool bIsReward;
    [Tag(3)] public bool bHasItemReward;
}

/// <summary>The missions shared with one mentor or apprentice.</summary>
[SdpRecord]
public sealed partial class MentorMisData
{
    [Tag(0)] public bool bMaster;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public ulong iRoleId;
    [Tag(3)] public uint iLevel;
    [Tag(4)] public XList<MentorMis>? vMisData;
    [Tag(5)] public XList<SdpUInt>? vLevelRewarded;
    [Tag(6)] public bool bHasLevelReward;
}

/// <summary>Reports a change among the player's mentors and apprentices.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_MentorStatus
{
    [Tag(0)] public uint iType; // a MentorStatusType
    [Tag(1)] public CmdMentorApply? stApply;
    [Tag(2)] public CmdMentorInfo? stMentorInfo;
    [Tag(3)] public CmdApprenticeInfo? stApprenticeInfo;
    [Tag(4)] public uint iReputation;
    [Tag(5)] public uint iMasterApplyNum;
    [Tag(6)] public uint iApprenticeApplyNum;
    [Tag(7)] public uint iReputationCoin;
}

/// <summary>Brings the progress of a mentoring mission.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_MentorMission
{
    [Tag(0)] public bool bMaster;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public ulong iRoleId;
    [Tag(3)] public MentorMis? stMis;
    [Tag(4)] public uint iTaskLevel;
}

/// <summary>Opens a further level of mentoring missions.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_MentorUnlockMission
{
    [Tag(1)] public MentorMisData? stMisData;
}

/// <summary>The changes that mentoring reports.</summary>
public enum MentorStatusType
{
    MentorStatus_NewApply = 1,
    MentorStatus_MentorApplyAgreed = 2,
    MentorStatus_ApprenticeApplyAgreed = 3,
    MentorStatus_BreakMentor = 4,
    MentorStatus_BreakApprentice = 5,
    MentorStatus_UpdateMasterClose = 6,
    MentorStatus_UpdateApprenticeClose = 7,
    MentorStatus_Finish = 8,
    MentorStatus_UpdateSelfReputation = 9,
    MentorStatus_MasterOnline = 10,
    MentorStatus_ApprenticeOnline = 11,
    MentorStatus_RequestHelp = 12,
    MentorStatus_ReplyHelp = 13,
    MentorStatus_UpdateReputationCoin = 14,
}

/// <summary>How active a mentor is.</summary>
public enum MentorOnlineStatus
{
    EMentor_NotActive = 1,
    EMentor_NormalActive = 2,
    EMentor_VeryActive = 3,
}

/// <summary>The days on which a player is usually online.</summary>
public enum RoleOnlineType
{
    RoleOnlineType_None = 0,
    RoleOnlineType_EveryDay = 1,
    RoleOnlineType_WorkDay = 2,
    RoleOnlineType_Weekend = 3,
    RoleOnlineType_Max = 4,
}

/// <summary>Whether an application seeks a mentor or an apprentice.</summary>
public enum EMentorApplyType
{
    EMentor_Mentor = 1,
    EMentor_Apprentice = 2,
}

/// <summary>Whether an apprentice has graduated.</summary>
public enum EMentorApprenticeType
{
    EMentorApprenticeType_Finish = 1,
    EMentorApprenticeType_NotFinish = 2,
}

/// <summary>Whether the player parts with a mentor or an apprentice.</summary>
public enum Mentor_Break_Type
{
    EMentor_BreakMentor = 1,
    EMentor_BreakApprentice = 2,
}

/// <summary>What an apprentice wants advice on.</summary>
public enum MasterHelpType
{
    MasterHelpType_Equip = 1,
    MasterHelpType_Rune = 2,
}

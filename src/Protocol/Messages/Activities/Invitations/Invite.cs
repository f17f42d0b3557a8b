namespace SnakeArena.Protocol.Messages;

/// <summary>Who invited the player, and whom the player has invited.</summary>
[SdpRecord]
public sealed partial class CmdAct_Invite_Status
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public ulong iUId;
    [Tag(2)] public string sName = "";
    [Tag(3)] public ulong iFaceId;
    [Tag(4)] public ulong iFaceBorderId;
    [Tag(5)] public ulong iLevel;
    [Tag(6)] public uint iPVPNum;
    [Tag(7)] public uint iPVPHasTakedNum;
    [Tag(10)] public XList<CmdAct_InviteeData>? vMyInvitee;
    [Tag(11)] public string sInviteCode = "";
}

/// <summary>An invited player and the rewards that they have earned for the inviter.</summary>
[SdpRecord]
public sealed partial class CmdAct_InviteeData
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public ulong iUid;
    [Tag(2)] public string sName = "";
    [Tag(3)] public ulong iFaceId;
    [Tag(4)] public ulong iFaceBorderId;
    [Tag(5)] public ulong iLevel;
    [Tag(6)] public XDictionary<SdpUInt, SdpBool>? mLevelHasTake;
    [Tag(7)] public uint iPVPNum;
    [Tag(8)] public uint iPVPNumHasTaked;
    [Tag(9)] public uint iNextInviteeNum;
    [Tag(10)] public uint iNextInviteeHasTaked;
}

/// <summary>Drops a player from the list of those invited.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Invite_DetachInvitee_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public uint iRoleUId;
}

/// <summary>Answers <see cref="Cmd_Act_Invite_DetachInvitee_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Invite_DetachInvitee_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public uint iRoleUId;
}

/// <summary>Claims a reward that an invited player has earned for the inviter.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Invite_TakeReward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public ulong iRoleUId;
    [Tag(3)] public uint iRewardType; // an EInviteRewardType
    [Tag(4)] public uint iRewardLevel;
}

/// <summary>Answers <see cref="Cmd_Act_Invite_TakeReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Invite_TakeReward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iZoneId; // the server has the widths of this and the next field swapped
    [Tag(2)] public uint iRoleUId;
    [Tag(3)] public uint iRewardType;
    [Tag(4)] public uint iRewardLevel;
}

/// <summary>Names the inviter by their code.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Invite_AttachInviter_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public string sInviteCode = "";
}

/// <summary>Answers <see cref="Cmd_Act_Invite_AttachInviter_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Invite_AttachInviter_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iZoneId; // the server has the widths of this and the next field swapped
    [Tag(2)] public uint iRoleUId;
    [Tag(4)] public string sName = "";
    [Tag(5)] public ulong iFaceId;
    [Tag(6)] public ulong iFaceBorderId;
    [Tag(7)] public ulong iLevel;
}

/// <summary>What an invited player can earn the inviter a reward for.</summary>
public enum EInviteRewardType
{
    EInviteRewardType_Level = 1,
    EInviteRewardType_PVP = 2,
    EInviteRewardType_NextInvitee = 3,
}

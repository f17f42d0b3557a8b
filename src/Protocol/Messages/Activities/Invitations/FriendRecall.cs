namespace SnakeArena.Protocol.Messages;

/// <summary>The player's recalled friends, points and login reward.</summary>
[SdpRecord]
public sealed partial class CmdAct_FriBackflow_Status
{
    [Tag(0)] public uint identity;
    [Tag(1)] public string sInviteCode = "";
    [Tag(2)] public uint iRecallRewardNum;
    [Tag(3)] public XList<FriendBase>? vRecall;
    [Tag(4)] public uint iScore;
    [Tag(5)] public XDictionary<SdpUInt, SdpUInt>? misInfo;
    [Tag(6)] public uint iLoginDay;
    [Tag(7)] public bool bTakeLoginReward;
    [Tag(8)] public uint iRealEndTime;
}

/// <summary>Calls a friend back to the game.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_Recall_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
}

/// <summary>Answers <see cref="Cmd_Act_FriBackflow_Recall_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_Recall_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
}

/// <summary>Invites a recalled friend to pair up.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_InviteBind_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
}

/// <summary>Answers <see cref="Cmd_Act_FriBackflow_InviteBind_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_InviteBind_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
    [Tag(3)] public int iRet;
}

/// <summary>Trades recall points for a gift.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_Exchange_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iGiftId;
    [Tag(2)] public uint iSelect;
}

/// <summary>Answers <see cref="Cmd_Act_FriBackflow_Exchange_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_Exchange_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<CmdIDNum>? vReward;
    [Tag(2)] public uint iGiftId;
    [Tag(3)] public uint iSelect;
}

/// <summary>Pairs up with the player who sent the invitation.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_BindInvite_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
}

/// <summary>Answers <see cref="Cmd_Act_FriBackflow_BindInvite_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_BindInvite_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
    [Tag(3)] public int iRet;
}

/// <summary>Finds a player by recall code.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_Search_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public string sInviteCode = "";
}

/// <summary>Answers <see cref="Cmd_Act_FriBackflow_Search_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_Search_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iUid;
    [Tag(2)] public uint iZoneId;
}

/// <summary>Claims the recalled player's login reward.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_LoginAward_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_FriBackflow_LoginAward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_LoginAward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<CmdIDNum>? vReward;
}

/// <summary>Sends an absent friend a push message.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_PushCall_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
}

/// <summary>Answers <see cref="Cmd_Act_FriBackflow_PushCall_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FriBackflow_PushCall_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public uint iZoneId;
}

/// <summary>How far the recall of a friend has come.</summary>
public enum ActFriBackflow_RecallStatus
{
    CanRecall = 0,
    Recalling = 1,
    InviteBind = 2,
    Recalled = 3,
    BindOther = 4,
    BindFri = 5,
}

/// <summary>Whether a login follows a long absence.</summary>
public enum FriBackflow_Login
{
    Login_Normal = 1,
    Login_NDaysNoLogin = 2,
}

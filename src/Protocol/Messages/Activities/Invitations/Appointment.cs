namespace SnakeArena.Protocol.Messages;

/// <summary>The player's registration for the coming event.</summary>
[SdpRecord]
public sealed partial class CmdAct_Appointment_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public bool bTakePart;
    [Tag(2)] public bool bLoginOnTargetDay;
    [Tag(3)] public uint iRemainGrowValue;
    [Tag(4)] public bool bTakeTargetLoginReward;
}

/// <summary>An invited friend, and whether they came on the day.</summary>
[SdpRecord]
public sealed partial class CmdActAppointmentInviteRecord
{
    [Tag(0)] public CmdActFriendRecord? stFriendRecord;
    [Tag(1)] public bool bLoginOnTargetDay;
}

/// <summary>A friend in an activity's history.</summary>
[SdpRecord]
public sealed partial class CmdActFriendRecord
{
    [Tag(0)] public uint iSvrId;
    [Tag(1)] public ulong iRoleUId;
    [Tag(2)] public uint iFaceId;
    [Tag(3)] public uint iFaceBorderId;
    [Tag(4)] public uint iLevel;
    [Tag(5)] public string sName = "";
    [Tag(6)] public uint iNationality;
    [Tag(7)] public uint iTimestamp;
}

/// <summary>Registers for the coming event, naming who invited the player.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Appointment_TakePart_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSvrId;
    [Tag(2)] public ulong iRoleUId;
}

/// <summary>Answers <see cref="Cmd_Act_Appointment_TakePart_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Appointment_TakePart_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSvrId;
    [Tag(2)] public ulong iRoleUId;
}

/// <summary>Asks how many players have registered.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Appointment_Get_TakePartNum_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_Appointment_Get_TakePartNum_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Appointment_Get_TakePartNum_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iTakePartNum;
}

/// <summary>Contributes growth points to the event.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Appointment_Add_GrowthValue_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_Appointment_Add_GrowthValue_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Appointment_Add_GrowthValue_SC
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Asks whom the player has brought to the event.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Appointment_Get_InvitedList_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_Appointment_Get_InvitedList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Appointment_Get_InvitedList_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<CmdActAppointmentInviteRecord>? vInvitedRecord;
}

/// <summary>Claims the reward for logging in on the day of the event.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Appointment_Take_LoginReward_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_Appointment_Take_LoginReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_Appointment_Take_LoginReward_SC
{
    [Tag(0)] public uint iActivityId;
}

namespace SnakeArena.Protocol.Messages;

/// <summary>Whether sharing the Thanksgiving letter has been rewarded.</summary>
[SdpRecord]
public sealed partial class CmdAct_ThanksgivingLetter_Status
{
    [Tag(0)] public bool bReward;
}

/// <summary>Asks for the facts that fill the Thanksgiving letter.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ThanksgivingLetter_Self_Info_CS;

/// <summary>Answers <see cref="Cmd_Act_ThanksgivingLetter_Self_Info_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ThanksgivingLetter_Self_Info_SC
{
    [Tag(0)] public uint iGameFriendNum;
    [Tag(1)] public string sFirstFriendName = "";
    [Tag(2)] public uint iFirstFriendTime;
    [Tag(3)] public ulong iRoleId;
    [Tag(4)] public uint iZoneId;
}

/// <summary>Reports that the player shared the Thanksgiving letter.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ThanksgivingLetter_Share_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_ThanksgivingLetter_Share_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ThanksgivingLetter_Share_SC
{
    [Tag(0)] public uint iActivityId;
}

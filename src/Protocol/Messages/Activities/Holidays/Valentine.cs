namespace SnakeArena.Protocol.Messages;

/// <summary>Whether the Valentine avatar border is unlocked.</summary>
[SdpRecord]
public sealed partial class CmdActValentineGift_Status
{
    [Tag(0)] public bool bUnlockFaceBorder;
    [Tag(1)] public uint iFaceBorderId;
}

/// <summary>Buys another player a Valentine skin.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ValentineGift_Buy_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public ulong iRoleUId;
    [Tag(3)] public uint iSkinId;
    [Tag(4)] public string sMessage = "";
}

/// <summary>Answers <see cref="Cmd_Act_ValentineGift_Buy_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ValentineGift_Buy_SC
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Claims the Valentine avatar border.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ValentineGift_GetFaceBorder_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iFaceBorderId;
}

/// <summary>Answers <see cref="Cmd_Act_ValentineGift_GetFaceBorder_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ValentineGift_GetFaceBorder_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iFaceBorderId;
}

/// <summary>Asks a friend for a Valentine gift; unlike any other, its reply does not have the next id.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ValentineGift_AskFriend_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public ulong iRoleId;
}

/// <summary>Answers <see cref="Cmd_Act_ValentineGift_AskFriend_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ValentineGift_AskFriend_SC
{
    [Tag(0)] public uint iActivityId;
}

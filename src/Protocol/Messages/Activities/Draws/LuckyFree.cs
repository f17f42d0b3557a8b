namespace SnakeArena.Protocol.Messages;

/// <summary>The player's lucky number and the refund that it can win.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LuckyFree_Status
{
    [Tag(0)] public uint iMyNum;
    [Tag(1)] public uint iState; // an ELuckyFreeState
    [Tag(2)] public uint iLuckyNum;
    [Tag(3)] public uint iCanBackDiamond;
    [Tag(4)] public bool bAttach;
    [Tag(5)] public uint iLastChangeNumTime;
    [Tag(6)] public uint iCostDiamond;
}

/// <summary>Chooses the lucky number.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LuckyFree_Set_LuckyNum_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iNum;
}

/// <summary>Answers <see cref="Cmd_Act_LuckyFree_Set_LuckyNum_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LuckyFree_Set_LuckyNum_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iNum;
}

/// <summary>Claims the refund won by the lucky number.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LuckyFree_Take_Award_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_LuckyFree_Take_Award_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_LuckyFree_Take_Award_SC
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Whether the lucky number has been drawn.</summary>
public enum ELuckyFreeState
{
    ELuckyFreeState_NotCal = 1,
    ELuckyFreeState_Caling = 2,
    ELuckyFreeState_Caled = 3,
}

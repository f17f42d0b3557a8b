namespace SnakeArena.Protocol.Messages;

/// <summary>Brings the player's new experience.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_SetExp
{
    [Tag(0)] public uint iExp;
}

/// <summary>Brings the player's new level.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_SetLevel
{
    [Tag(0)] public uint iLevel;
}

/// <summary>Brings the new balance of coins.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_SetCoin
{
    [Tag(0)] public uint iCoin;
}

/// <summary>Brings the new balance of diamonds.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_SetDiamond
{
    [Tag(0)] public int iDiamond;
}

/// <summary>Brings the change of the score that pays for random heroes.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_RandomScoreChange
{
    [Tag(0)] public uint uiOldScore;
    [Tag(1)] public uint uiNewScore;
}

/// <summary>Brings the new balance of tickets.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_SetTicket
{
    [Tag(0)] public int iTicket;
}

/// <summary>Grants double experience.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_AddDoubleExp
{
    [Tag(0)] public uint iType; // a DoubleExpGoldType
    [Tag(1)] public uint iLimitValue;
}

/// <summary>Grants double gold.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_AddDoubleGold
{
    [Tag(0)] public uint iType; // a DoubleExpGoldType
    [Tag(1)] public uint iLimitValue;
}

/// <summary>Whether a doubling lasts for a number of battles or for a time.</summary>
public enum DoubleExpGoldType
{
    DoubleExpGoldType_Num = 1,
    DoubleExpGoldType_Time = 2,
}

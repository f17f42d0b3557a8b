namespace SnakeArena.Protocol.Messages;

/// <summary>Push: set exp.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_SetExp
{
    [Tag(0)] public uint iExp;
}

/// <summary>Push: set level.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_SetLevel
{
    [Tag(0)] public uint iLevel;
}

/// <summary>Push: set coin.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_SetCoin
{
    [Tag(0)] public uint iCoin;
}

/// <summary>Push: set diamond.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_SetDiamond
{
    [Tag(0)] public int iDiamond;
}

/// <summary>Push: random score change.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_RandomScoreChange
{
    [Tag(0)] public uint uiOldScore;
    [Tag(1)] public uint uiNewScore;
}

/// <summary>Push: set ticket.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_SetTicket
{
    [Tag(0)] public int iTicket;
}

/// <summary>Push: add double exp.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_AddDoubleExp
{
    [Tag(0)] public uint iType; // a DoubleExpGoldType
    [Tag(1)] public uint iLimitValue;
}

/// <summary>Push: add double gold.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_AddDoubleGold
{
    [Tag(0)] public uint iType; // a DoubleExpGoldType
    [Tag(1)] public uint iLimitValue;
}

/// <summary>The double exp gold type.</summary>
public enum DoubleExpGoldType
{
    DoubleExpGoldType_Num = 1,
    DoubleExpGoldType_Time = 2,
}

namespace SnakeArena.Protocol.Messages;

/// <summary>The summer gift status.</summary>
[SdpRecord]
public sealed partial class CmdAct_SummerGift_Status
{
    [Tag(0)] public uint iBuyTimes;
    [Tag(1)] public uint iGiftId;
    [Tag(2)] public XList<SummerGiftCard>? vSummerGiftCards;
}

/// <summary>The summer gift card.</summary>
[SdpRecord]
public sealed partial class SummerGiftCard
{
    [Tag(0)] public uint iLevel;
    [Tag(1)] public uint iCardStatus;
    [Tag(2)] public uint iSkinId;
}

/// <summary>Request: summer gift buy.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SummerGift_Buy_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iGiftId;
}

/// <summary>Answers <see cref="Cmd_Act_SummerGift_Buy_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SummerGift_Buy_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iGiftId;
    [Tag(2)] public int iRet;
}

/// <summary>Request: summer gift open card.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SummerGift_Open_Card_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iLevel;
    [Tag(2)] public uint iPos;
}

/// <summary>Answers <see cref="Cmd_Act_SummerGift_Open_Card_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SummerGift_Open_Card_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iLevel;
    [Tag(2)] public uint iSkinId;
    [Tag(3)] public uint iFragmentId;
    [Tag(4)] public uint iNum;
    [Tag(5)] public uint iPos;
}

/// <summary>Request: summer gift self b level skin.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SummerGift_SelfBLevelSkin_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSkinId;
}

/// <summary>Answers <see cref="Cmd_Act_SummerGift_SelfBLevelSkin_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SummerGift_SelfBLevelSkin_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSkinId;
    [Tag(2)] public uint iFragmentId;
    [Tag(3)] public uint iNum;
}

/// <summary>The summer gift card level.</summary>
public enum SummerGiftCardLevel
{
    eCardLevelS = 1,
    eCardLevelA = 2,
    eCardLevelB = 3,
}

/// <summary>The card status.</summary>
public enum CardStatus
{
    eCardStatus_NotOpen = 1,
    eCardStatus_OpenedSelfOwner = 2,
    eCardStatus_OpenedGiveFriend = 3,
    eCardStatus_OpenNotGive = 4,
}

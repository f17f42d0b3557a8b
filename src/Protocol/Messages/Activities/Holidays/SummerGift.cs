namespace SnakeArena.Protocol.Messages;

/// <summary>The player's summer gift and its cards.</summary>
[SdpRecord]
public sealed partial class CmdAct_SummerGift_Status
{
    [Tag(0)] public uint iBuyTimes;
    [Tag(1)] public uint iGiftId;
    [Tag(2)] public XList<SummerGiftCard>? vSummerGiftCards;
}

/// <summary>One card of the summer gift.</summary>
[SdpRecord]
public sealed partial class SummerGiftCard
{
    [Tag(0)] public uint iLevel; // a SummerGiftCardLevel
    [Tag(1)] public uint iCardStatus; // a CardStatus
    [Tag(2)] public uint iSkinId;
}

/// <summary>Buys a summer gift.</summary>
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

/// <summary>Turns over a card of the summer gift.</summary>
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

/// <summary>Keeps the summer gift's lowest-grade skin.</summary>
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

/// <summary>The grades of a summer gift card.</summary>
public enum SummerGiftCardLevel
{
    eCardLevelS = 1,
    eCardLevelA = 2,
    eCardLevelB = 3,
}

/// <summary>What has become of a summer gift card.</summary>
public enum CardStatus
{
    eCardStatus_NotOpen = 1,
    eCardStatus_OpenedSelfOwner = 2,
    eCardStatus_OpenedGiveFriend = 3,
    eCardStatus_OpenNotGive = 4,
}

namespace SnakeArena.Protocol.Messages;

/// <summary>The first pay.</summary>
[SdpRecord]
public sealed partial class CmdAct_FirstPay
{
    [Tag(0)] public bool bIsPay;
    [Tag(1)] public bool bRewarded;
    [Tag(2)] public bool bRenewal;
    [Tag(3)] public bool bTakeRenewalReward;
    [Tag(5)] public uint iTotalDiamond;
    [Tag(6)] public XList<SdpUInt>? vRenewalRewardTaken;
}

/// <summary>The charge reward status.</summary>
[SdpRecord]
public sealed partial class CmdActChargeReward_Status
{
    [Tag(0)] public uint iDiamondNum;
    [Tag(1)] public XList<SdpUInt>? vTakedReward;
}

/// <summary>The small charge status.</summary>
[SdpRecord]
public sealed partial class CmdAct_SmallCharge_Status
{
    [Tag(0)] public XDictionary<StringWrapper, SdpUInt>? buyInfo;
}

/// <summary>Request: first pay.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FirstPay_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_FirstPay_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FirstPay_SC
{
    [Tag(1)] public uint iActivityId;
}

/// <summary>Request: first pay renewal.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FirstPay_Renewal_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDiamond;
    [Tag(2)] public uint iIndex;
}

/// <summary>Answers <see cref="Cmd_Act_FirstPay_Renewal_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FirstPay_Renewal_SC
{
    [Tag(1)] public uint iActivityId;
    [Tag(2)] public uint iDiamond;
    [Tag(3)] public uint iIndex;
}

/// <summary>Request: first pay new.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FirstPay_New_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iIndex;
}

/// <summary>Answers <see cref="Cmd_Act_FirstPay_New_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FirstPay_New_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iIndex;
}

/// <summary>Request: charge reward take.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ChargeReward_Take_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iRewardId;
}

/// <summary>Answers <see cref="Cmd_Act_ChargeReward_Take_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ChargeReward_Take_SC;

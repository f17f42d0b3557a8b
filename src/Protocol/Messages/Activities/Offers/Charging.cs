namespace SnakeArena.Protocol.Messages;

/// <summary>The player's state in the first-purchase activity.</summary>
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

/// <summary>The diamonds bought and the rewards claimed for them.</summary>
[SdpRecord]
public sealed partial class CmdActChargeReward_Status
{
    [Tag(0)] public uint iDiamondNum;
    [Tag(1)] public XList<SdpUInt>? vTakedReward;
}

/// <summary>How often each small offer has been bought.</summary>
[SdpRecord]
public sealed partial class CmdAct_SmallCharge_Status
{
    [Tag(0)] public XDictionary<StringWrapper, SdpUInt>? buyInfo;
}

/// <summary>Claims the reward for the first purchase.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FirstPay_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_FirstPay_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_FirstPay_SC
{
    [Tag(1)] public uint iActivityId; // the server answers under another tag than the request's
}

/// <summary>Claims a reward for buying again.</summary>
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

/// <summary>Claims one of the newer first-purchase rewards.</summary>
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

/// <summary>Claims a reward for diamonds bought.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ChargeReward_Take_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iRewardId;
}

/// <summary>Answers <see cref="Cmd_Act_ChargeReward_Take_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ChargeReward_Take_SC;

namespace SnakeArena.Protocol.Messages;

/// <summary>The offer to make before a battle.</summary>
[SdpRecord]
public sealed partial class CmdAct_EnterBattlePush_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTargetCfgId;
}

/// <summary>The offers tailored to the player.</summary>
[SdpRecord]
public sealed partial class CmdAct_TargetPush_Status
{
    [Tag(0)] public XList<CmdAct_TargetPush_HeroData>? vItemList;
}

/// <summary>One tailored offer, and the play that led to it.</summary>
[SdpRecord]
public sealed partial class CmdAct_TargetPush_HeroData
{
    [Tag(0)] public uint iTargetId;
    [Tag(1)] public uint iItemType;
    [Tag(2)] public uint iItemId;
    [Tag(3)] public uint iPrice;
    [Tag(4)] public uint iDiscountPrice;
    [Tag(5)] public XList<CmdAct_TargetPush_SkinData>? vSkinList;
    [Tag(11)] public uint iHeroUseTimes;
    [Tag(12)] public uint iHeroWinTimes;
    [Tag(13)] public uint iEndTimes;
    [Tag(14)] public bool bNotifyClientBefore;
}

/// <summary>A skin within a tailored offer.</summary>
[SdpRecord]
public sealed partial class CmdAct_TargetPush_SkinData
{
    [Tag(1)] public uint iItemId;
    [Tag(2)] public uint iPrice;
    [Tag(3)] public uint iDiscountPrice;
}

/// <summary>The rune on offer and when it changes.</summary>
[SdpRecord]
public sealed partial class CmdAct_RuneShopPush_Status
{
    [Tag(0)] public uint iRefreshTime;
    [Tag(1)] public uint iPushItemID;
}

/// <summary>Buys from an offer tailored to the player.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TargetPush_Buy_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTargetId;
    [Tag(2)] public uint iItemType;
    [Tag(3)] public uint iHeroId;
    [Tag(4)] public uint iSkinId;
}

/// <summary>Answers <see cref="Cmd_Act_TargetPush_Buy_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TargetPush_Buy_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTargetId;
}

/// <summary>Buys the offer made before a battle.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_EnterBattlePush_Buy_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTargetCfgId;
    [Tag(2)] public uint iItemId;
}

/// <summary>Answers <see cref="Cmd_Act_EnterBattlePush_Buy_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_EnterBattlePush_Buy_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTargetCfgId;
    [Tag(2)] public uint iItemId;
}

namespace SnakeArena.Protocol.Messages;

/// <summary>Picks a hero.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_SelectHero
{
    [Tag(0)] public uint iHeroId;
    [Tag(1)] public uint iSkin;
}

/// <summary>Locks the picked hero in.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_ConfirmHero
{
    [Tag(0)] public uint iHeroId;
}

/// <summary>Reports how far loading has come.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_LoadingPer
{
    [Tag(0)] public uint iLoadingPer;
}

/// <summary>Says that the player is ready to pick.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_ReadySelect;

/// <summary>Picks the hero's skin.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_SelectSkin
{
    [Tag(0)] public uint iSkin;
}

/// <summary>Picks runes and talents.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_SelectRune
{
    [Tag(0)] public uint iRuneSuitId;
    [Tag(1)] public uint iRuneSuitLevel;
    [Tag(2)] public uint uiIndex;
    [Tag(3)] public XDictionary<SdpUInt, SdpUInt>? mapTalentTree;
}

/// <summary>Picks the battle skill.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_SelectSkill
{
    [Tag(0)] public uint iSkillId;
}

/// <summary>Unlocks the picked hero again.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_CancleConfirm;

/// <summary>Trades the hero for a random one.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_RandomHero
{
    [Tag(0)] public uint iOldHeroId;
    [Tag(1)] public uint iNewHeroId;
    [Tag(2)] public bool bIsFailed;
    [Tag(3)] public uint iDiamondRandomCnt;
}

/// <summary>Picks the kind of computer players.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_SelectAIType
{
    [Tag(0)] public uint iType;
    [Tag(1)] public XList<SdpUInt>? vRobotId;
}

/// <summary>Bans a hero.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_BanHero
{
    [Tag(0)] public uint iHeroId;
}

/// <summary>Proposes to swap heroes.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_ExchangeReq
{
    [Tag(0)] public ulong ulUid;
}

/// <summary>Answers a proposal to swap heroes.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_ExchangeAck
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public bool bIsAgree;
}

/// <summary>Shows the team which hero the player means to ban.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_WantBanHero
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiHeroID;
}

/// <summary>Shows the team which hero the player means to pick.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_WantSelectHero
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiHeroID;
    [Tag(2)] public uint iSkin;
}

/// <summary>Picks a hero for a team mate.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_HelpSelectHero
{
    [Tag(0)] public ulong ulReqUid;
    [Tag(1)] public uint uiReqHeroID;
    [Tag(2)] public uint uiReqPlayerPos;
    [Tag(3)] public ulong ulAckUid;
    [Tag(4)] public uint uiAckPlayerPos;
    [Tag(5)] public uint uiReqSkin;
}

/// <summary>Shows the team with whom the player would swap heroes.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_WantExchangeHero
{
    [Tag(0)] public ulong ulSrcUid;
    [Tag(1)] public ulong ulDstUid;
}

/// <summary>Carries out a swap of heroes.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_AgreeExchangeHero
{
    [Tag(0)] public ulong ulReqUid;
    [Tag(1)] public uint uiReqHeroID;
    [Tag(2)] public uint uiReqPlayerPos;
    [Tag(3)] public ulong ulAckUid;
    [Tag(4)] public uint uiAckHeroID;
    [Tag(5)] public uint uiAckPlayerPos;
}

/// <summary>Picks a hero while the fight runs.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_SelectHero_PlayPhase
{
    [Tag(0)] public uint iHeroId;
    [Tag(1)] public uint iSkin;
}

/// <summary>Picks runes and talents while the fight runs.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_SelectRune_PlayPhase
{
    [Tag(0)] public uint iRuneSuitId;
    [Tag(1)] public uint iRuneSuitLevel;
    [Tag(2)] public uint uiIndex;
    [Tag(3)] public XDictionary<SdpUInt, SdpUInt>? mapTalentTree;
}

/// <summary>Picks the statue.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_SelectHolyStatue
{
    [Tag(0)] public uint iHolyStatue;
}

/// <summary>Picks an evolution.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_SelectEvolution
{
    [Tag(0)] public uint uiType;
    [Tag(1)] public uint uiDate1;
    [Tag(2)] public uint uiDate2;
}

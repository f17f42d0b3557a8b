namespace SnakeArena.Protocol.Messages;

/// <summary>The oper type battle select hero.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_SelectHero
{
    [Tag(0)] public uint iHeroId;
    [Tag(1)] public uint iSkin;
}

/// <summary>The oper type battle confirm hero.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_ConfirmHero
{
    [Tag(0)] public uint iHeroId;
}

/// <summary>The oper type battle loading per.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_LoadingPer
{
    [Tag(0)] public uint iLoadingPer;
}

/// <summary>The oper type battle ready select.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_ReadySelect;

/// <summary>The oper type battle select skin.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_SelectSkin
{
    [Tag(0)] public uint iSkin;
}

/// <summary>The oper type battle select rune.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_SelectRune
{
    [Tag(0)] public uint iRuneSuitId;
    [Tag(1)] public uint iRuneSuitLevel;
    [Tag(2)] public uint uiIndex;
    [Tag(3)] public XDictionary<SdpUInt, SdpUInt>? mapTalentTree;
}

/// <summary>The oper type battle select skill.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_SelectSkill
{
    [Tag(0)] public uint iSkillId;
}

/// <summary>The oper type battle cancle confirm.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_CancleConfirm;

/// <summary>The oper type battle random hero.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_RandomHero
{
    [Tag(0)] public uint iOldHeroId;
    [Tag(1)] public uint iNewHeroId;
    [Tag(2)] public bool bIsFailed;
    [Tag(3)] public uint iDiamondRandomCnt;
}

/// <summary>The oper type battle select ai type.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_SelectAIType
{
    [Tag(0)] public uint iType;
    [Tag(1)] public XList<SdpUInt>? vRobotId;
}

/// <summary>The oper type battle ban hero.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_BanHero
{
    [Tag(0)] public uint iHeroId;
}

/// <summary>The oper type battle exchange req.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_ExchangeReq
{
    [Tag(0)] public ulong ulUid;
}

/// <summary>The oper type battle exchange ack.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_ExchangeAck
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public bool bIsAgree;
}

/// <summary>The oper type battle want ban hero.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_WantBanHero
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiHeroID;
}

/// <summary>The oper type battle want select hero.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_WantSelectHero
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public uint uiHeroID;
    [Tag(2)] public uint iSkin;
}

/// <summary>The oper type battle help select hero.</summary>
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

/// <summary>The oper type battle want exchange hero.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_WantExchangeHero
{
    [Tag(0)] public ulong ulSrcUid;
    [Tag(1)] public ulong ulDstUid;
}

/// <summary>The oper type battle agree exchange hero.</summary>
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

/// <summary>The oper type battle select hero play phase.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_SelectHero_PlayPhase
{
    [Tag(0)] public uint iHeroId;
    [Tag(1)] public uint iSkin;
}

/// <summary>The oper type battle select rune play phase.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_SelectRune_PlayPhase
{
    [Tag(0)] public uint iRuneSuitId;
    [Tag(1)] public uint iRuneSuitLevel;
    [Tag(2)] public uint uiIndex;
    [Tag(3)] public XDictionary<SdpUInt, SdpUInt>? mapTalentTree;
}

/// <summary>The oper type battle select holy statue.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_SelectHolyStatue
{
    [Tag(0)] public uint iHolyStatue;
}

/// <summary>The oper type battle select evolution.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_SelectEvolution
{
    [Tag(0)] public uint uiType;
    [Tag(1)] public uint uiDate1;
    [Tag(2)] public uint uiDate2;
}

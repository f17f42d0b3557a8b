namespace SnakeArena.Protocol.Messages;

/// <summary>A hero that the player owns, and what it wears.</summary>
[SdpRecord]
public sealed partial class CmdHeroData
{
    [Tag(0)] public uint iHeroId;
    [Tag(1)] public uint iCurrentSkin;
    [Tag(2)] public uint iLimitTime; // when a temporary ownership ends
    [Tag(3)] public uint iSkinSource; // a SkinSource
    [Tag(4)] public uint iCurrentStatue;
    [Tag(5)] public uint iStatueSource; // a StatueSource
}

/// <summary>A hero skin that the player owns.</summary>
[SdpRecord]
public sealed partial class CmdHeroSkin
{
    [Tag(0)] public uint iId;
    [Tag(1)] public uint iLimitTime; // when a temporary ownership ends
    [Tag(2)] public uint iSource;
}

/// <summary>A hero on show.</summary>
[SdpRecord]
public sealed partial class CmdHeroShowInfo
{
    [Tag(0)] public uint uiHeroID;
    [Tag(1)] public uint uiStarLevel;
}

/// <summary>A statue that the player owns.</summary>
[SdpRecord]
public sealed partial class CmdHeroStatue
{
    [Tag(0)] public uint iId;
    [Tag(1)] public uint iLimitTime; // when a temporary ownership ends
    [Tag(2)] public uint iSource;
}

/// <summary>A decoration that the player owns.</summary>
[SdpRecord]
public sealed partial class CmdHeroDeco
{
    [Tag(0)] public uint iId;
    [Tag(1)] public uint iLimitTime; // when a temporary ownership ends
    [Tag(2)] public uint iSource;
    [Tag(3)] public uint iCurrentSkin;
}

/// <summary>A decoration skin that the player owns.</summary>
[SdpRecord]
public sealed partial class CmdHeroDecoSkin
{
    [Tag(0)] public uint iId;
    [Tag(1)] public uint iLimitTime; // when a temporary ownership ends
    [Tag(2)] public uint iSource;
}

/// <summary>A map that the player owns.</summary>
[SdpRecord]
public sealed partial class CmdHeroMap
{
    [Tag(0)] public uint iId;
    [Tag(1)] public uint iLimitTime; // when a temporary ownership ends
    [Tag(2)] public uint iSource;
    [Tag(3)] public uint iCurrentSkin;
}

/// <summary>A map skin that the player owns.</summary>
[SdpRecord]
public sealed partial class CmdHeroMapSkin
{
    [Tag(0)] public uint iId;
    [Tag(1)] public uint iLimitTime; // when a temporary ownership ends
    [Tag(2)] public uint iSource;
}

/// <summary>An effect that the player owns.</summary>
[SdpRecord]
public sealed partial class CmdHeroEffect
{
    [Tag(0)] public uint iId;
    [Tag(1)] public uint iLimitTime; // when a temporary ownership ends
    [Tag(2)] public uint iSource;
    [Tag(10)] public uint uiIsSelect;
}

/// <summary>Asks for the heroes and cosmetics that the player owns.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_GetList_CS;

/// <summary>Answers <see cref="Cmd_Hero_GetList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_GetList_SC
{
    [Tag(0)] public XList<CmdHeroData>? vHeroList;
    [Tag(1)] public XList<CmdHeroSkin>? vSkinList;
    [Tag(2)] public XList<CmdHeroStatue>? vStatueList;
    [Tag(3)] public XList<CmdHeroDeco>? vDecoList;
    [Tag(4)] public XList<CmdHeroMap>? vMapList;
    [Tag(5)] public XList<CmdHeroDecoSkin>? vDecoSkinList;
    [Tag(6)] public XList<CmdHeroMapSkin>? vMapSkinList;
    [Tag(7)] public XList<CmdHeroEffect>? vEffectList;
    [Tag(10)] public uint uiHeroIDChoose;
    [Tag(11)] public uint uiAircraftIDChoose;
    [Tag(12)] public uint uiMapIDChoose;
}

/// <summary>Asks which heroes are free to play and which are barred.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_GetFreeHeros_CS;

/// <summary>Answers <see cref="Cmd_Hero_GetFreeHeros_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_GetFreeHeros_SC
{
    [Tag(0)] public XList<SdpUInt>? vHeroList;
    [Tag(1)] public XList<SdpUInt>? vHeroForbid;
    [Tag(2)] public XDictionary<SdpUInt, StringWrapper>? mDisableHeroWithReason;
    [Tag(3)] public XDictionary<StringWrapper, StringWrapper>? mReasonText;
}

/// <summary>Chooses the hero and its skin.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_SelectHero_CS
{
    [Tag(0)] public uint uiHeroID;
    [Tag(1)] public uint uiHeroSkinID;
}

/// <summary>Answers <see cref="Cmd_Hero_SelectHero_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_SelectHero_SC
{
    [Tag(0)] public uint uiHeroID;
    [Tag(1)] public uint uiHeroSkinID;
}

/// <summary>Chooses the aircraft and its skin.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_SelectAircraft_CS
{
    [Tag(0)] public uint uiAircraftID;
    [Tag(1)] public uint uiAircraftSkinID;
}

/// <summary>Answers <see cref="Cmd_Hero_SelectAircraft_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_SelectAircraft_SC
{
    [Tag(0)] public uint uiAircraftID;
    [Tag(1)] public uint uiAircraftSkinID;
}

/// <summary>Chooses the map and its skin.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_SelectMap_CS
{
    [Tag(0)] public uint uiMapID;
    [Tag(1)] public uint uiMapSkinID;
}

/// <summary>Answers <see cref="Cmd_Hero_SelectMap_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_SelectMap_SC
{
    [Tag(0)] public uint uiMapID;
    [Tag(1)] public uint uiMapSkinID;
}

/// <summary>Turns an effect on or off.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_SelectEffect_CS
{
    [Tag(0)] public uint uiEffectID;
    [Tag(1)] public uint uiIsSelect;
}

/// <summary>Answers <see cref="Cmd_Hero_SelectEffect_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_SelectEffect_SC
{
    [Tag(0)] public uint uiEffectID;
    [Tag(1)] public uint uiIsSelect;
}

/// <summary>Asks how a player equips a hero.</summary>
[SdpRecord]
public sealed partial class Cmd_Equip_GetHeroInUse_CS
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public ulong iUId;
    [Tag(2)] public uint iHeroId;
}

/// <summary>Answers <see cref="Cmd_Equip_GetHeroInUse_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Equip_GetHeroInUse_SC
{
    [Tag(0)] public uint iHeroId;
    [Tag(1)] public XList<SdpUInt>? vEquipId;
    [Tag(2)] public uint iTotalTimes;
    [Tag(3)] public uint iWinTimes;
    [Tag(4)] public uint iBattleSkillId;
    [Tag(5)] public uint iPageId;
    [Tag(6)] public uint iTalentId;
    [Tag(7)] public TalentTree? stTalentTree;
}

/// <summary>Asks for the heroes on show and their stars.</summary>
[SdpRecord]
public sealed partial class Cmd_HeroShow_GetInfo_CS;

/// <summary>Answers <see cref="Cmd_HeroShow_GetInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_HeroShow_GetInfo_SC
{
    [Tag(0)] public XList<CmdHeroShowInfo>? vHeroShowInfo;
    [Tag(1)] public uint aaaa;
}

/// <summary>Grants a hero.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_AddHero
{
    [Tag(0)] public uint iHeroId;
    [Tag(1)] public uint iSkinId;
    [Tag(2)] public uint iLimitTime; // when a temporary ownership ends
}

/// <summary>Grants a hero skin.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_AddSKin
{
    [Tag(0)] public uint uiskinID;
    [Tag(1)] public uint iLimitTime; // when a temporary ownership ends
    [Tag(2)] public uint uiSource; // a SkinSource
}

/// <summary>Says which heroes are barred, and why.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_DisableHero
{
    [Tag(0)] public XDictionary<SdpUInt, StringWrapper>? mDisableHeroWithReason;
    [Tag(1)] public XDictionary<StringWrapper, StringWrapper>? mReasonText;
}

/// <summary>Says who has sent the player a skin.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_Recv_Skin_Mail
{
    [Tag(0)] public string name = "";
    [Tag(1)] public string sFacePath = "";
    [Tag(2)] public uint iFaceId;
    [Tag(3)] public uint iFaceBorderId;
    [Tag(4)] public uint iNationality;
    [Tag(5)] public uint iSvrId;
    [Tag(6)] public ulong iRoleUid;
}

/// <summary>Grants a statue.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_AddStatue
{
    [Tag(0)] public uint iStatueId;
    [Tag(1)] public uint iLimitTime; // when a temporary ownership ends
    [Tag(2)] public uint iSource; // a StatueSource
}

/// <summary>Grants a decoration.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_AddDeco
{
    [Tag(0)] public uint uiID;
    [Tag(1)] public uint uiLimitTime; // when a temporary ownership ends
    [Tag(2)] public uint uiSource;
}

/// <summary>Grants a map.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_AddMap
{
    [Tag(0)] public uint uiID;
    [Tag(1)] public uint uiLimitTime; // when a temporary ownership ends
    [Tag(2)] public uint uiSource;
}

/// <summary>Grants a decoration skin.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_AddDecoSkin
{
    [Tag(0)] public uint uiDecoSkinID;
    [Tag(1)] public uint iLimitTime; // when a temporary ownership ends
    [Tag(2)] public uint uiSource;
}

/// <summary>Grants a map skin.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_AddMapSkin
{
    [Tag(0)] public uint uiMapSkinID;
    [Tag(1)] public uint iLimitTime; // when a temporary ownership ends
    [Tag(2)] public uint uiSource;
}

/// <summary>Grants an effect.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_AddEffect
{
    [Tag(0)] public uint uiID;
    [Tag(1)] public uint uiLimitTime; // when a temporary ownership ends
    [Tag(2)] public uint uiSource;
}

/// <summary>How a skin was obtained.</summary>
public enum SkinSource
{
    eSkinSource_Min = 0,
    eSkinSource_ShopBuy = 1,
    eSkinSource_GM = 2,
    eSkinSource_RcvMailAttach = 3,
    eSkinSource_Max = 4,
}

/// <summary>How a statue was obtained.</summary>
public enum StatueSource
{
    eStatueSource_Min = 0,
    eStatueSource_ShopBuy = 1,
    eStatueSource_StarVip = 2,
    eStatueSource_ValentineGift = 3,
    eStatueSource_GM = 4,
    eStatueSource_RcvMailAttach = 5,
    eStatueSource_LuckyDraw = 6,
    eStatueSource_SmallDraw = 7,
    eStatueSource_MagicDraw = 8,
    eStatueSource_LootBox = 9,
    eStatueSource_ChallengeTask = 10,
    eStatueSource_ConstellationDraw = 11,
    eStatueSource_Max = 12,
}

/// <summary>The kinds of thing kept in the hero list.</summary>
public enum HeroType
{
    HeroType_Hero = 0,
    HeroType_Role = 1,
    HeroType_Aircraft = 2,
}

/// <summary>A hero's part in a team.</summary>
public enum HeroCareer
{
    HeroCareer_Tank = 1,
    HeroCareer_Soldier = 2,
    HeroCareer_Assassin = 3,
    HeroCareer_Wizard = 4,
    HeroCareer_shooter = 5,
    HeroCareer_Support = 6,
}

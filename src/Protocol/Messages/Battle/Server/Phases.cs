namespace SnakeArena.Protocol.Messages;

/// <summary>The battle ex param.</summary>
[SdpRecord]
public sealed partial class BattleExParam
{
    [Tag(0)] public uint ui5v5AIAttarParam;
    [Tag(1)] public uint ui5v5PlayerAttarParam;
    [Tag(11)] public uint uiMatchAINum;
    [Tag(12)] public uint uiHelpAINum;
}

/// <summary>Push: battle player info.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_BattlePlayerInfo
{
    [Tag(0)] public XList<BattlePlayerInfo>? vPlayer;
    [Tag(1)] public BattleLeagueInfo? stLeagueInfo;
    [Tag(3)] public uint iPVPType;
    [Tag(4)] public uint uiMapID;
    [Tag(5)] public uint uiPVPMode;
    [Tag(6)] public BattleExParam? uistExParam;
}

/// <summary>Push: start select.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_StartSelect
{
    [Tag(0)] public XList<BattlePlayerInfo>? vPlayer;
    [Tag(1)] public uint iPVPType;
    [Tag(2)] public uint uiMapID;
    [Tag(3)] public uint uiPVPMode;
    [Tag(4)] public uint iTime;
    [Tag(5)] public uint uiBattleParam;
    [Tag(6)] public BattleExParam? uistExParam;
}

/// <summary>Push: start loading.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_StartLoading
{
    [Tag(0)] public XList<BattlePlayerInfo>? vPlayer;
    [Tag(1)] public XList<BattleDropItem>? vBattleDropItemLimit;
    [Tag(11)] public uint uiBattleParam;
}

/// <summary>Push: start play.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_StartPlay
{
    [Tag(0)] public uint iRandSeed;
    [Tag(1)] public uint iEnvironment;
    [Tag(11)] public uint uiBattleParam;
}

/// <summary>Push: wait ready.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_WaitReady
{
    [Tag(0)] public uint iLeftTime;
    [Tag(1)] public uint iPVPType;
    [Tag(2)] public uint uiMapID;
    [Tag(3)] public uint uiPVPMode;
}

/// <summary>Push: battle start failed.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_BattleStartFailed
{
    [Tag(0)] public ulong iBattleId;
}

/// <summary>Push: reconnect.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_Reconnect
{
    [Tag(0)] public uint iStep;
    [Tag(1)] public uint iFrameNum;
    [Tag(2)] public uint iRandSeed;
    [Tag(3)] public uint iPVPType;
    [Tag(4)] public uint uiMapID;
}

/// <summary>Push: md 5 failed.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_MD5Failed
{
    [Tag(0)] public ulong ulUid;
}

/// <summary>Push: rc player info.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_RCPlayerInfo
{
    [Tag(0)] public XList<BattlePlayerInfo>? vPlayer;
    [Tag(1)] public uint iPVPType;
    [Tag(2)] public uint uiMapID;
    [Tag(3)] public uint uiPVPMode;
    [Tag(4)] public uint uiBattleParam;
    [Tag(5)] public BattleExParam? uistExParam;
    [Tag(6)] public BattleLeagueInfo? stLeagueInfo;
}

/// <summary>Push: end play.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_EndPlay
{
    [Tag(0)] public int iWinCamp;
}

/// <summary>Push: start ban.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_StartBan
{
    [Tag(0)] public XList<BattlePlayerInfo>? vPlayer;
    [Tag(1)] public uint iPVPType;
    [Tag(2)] public uint uiMapID;
    [Tag(3)] public uint uiPVPMode;
    [Tag(4)] public uint iTime;
    [Tag(5)] public XList<SdpUInt>? vBanOrder;
    [Tag(6)] public XList<SdpUInt>? vPickOrder;
    [Tag(7)] public uint uiBattleParam;
    [Tag(8)] public BattleExParam? uistExParam;
    [Tag(9)] public XList<SdpUInt>? vSecondBanOrder;
    [Tag(10)] public XList<SdpUInt>? vSecondPickOrder;
    [Tag(11)] public uint uiBanHeroTime;
    [Tag(12)] public uint uiBanSelHeroTime;
    [Tag(13)] public uint uiExchangeHeroTime;
}

/// <summary>Push: start exchange.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_StartExchange
{
    [Tag(0)] public uint iTime;
}

/// <summary>Push: show time end.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_ShowTimeEnd
{
    [Tag(0)] public uint iTime;
}

/// <summary>Push: start udp frame.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_StartUdpFrame;

/// <summary>Push: start second ban.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_StartSecondBan
{
    [Tag(0)] public uint iTime;
}

/// <summary>Push: start second ban select.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_StartSecondBanSelect
{
    [Tag(0)] public uint iTime;
}

/// <summary>Push: show promote.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_ShowPromote
{
    [Tag(0)] public LeagueBattleInfo? stLeagueInfo;
}

/// <summary>The enpvp type.</summary>
public enum ENPVPType
{
    PVPTYPE_5V5 = 1,
    PVPTYPE_RANK = 2,
    PVPTYPE_3V3 = 3,
    PVPTYPE_DisOrder = 4,
    PVPTYPE_AI = 5,
    PVPTYPE_UserDefine = 6,
    PVPTYPE_NationMatch = 7,
    PVPTYPE_BanPick = 8,
    PVPTYPE_ITEM = 9,
    PVPTYPE_1V1 = 10,
    PVPTYPE_UserDefineMatch = 11,
    PVPTYPE_ChickenDinner = 12,
    PVPTYPE_NationRace = 13,
    PVPTYPE_Clone = 14,
    PVPTYPE_SingleSuivive = 15,
    PVPTYPE_DeathRacing = 16,
    PVPTYPE_Carnival = 17,
    PVPTYPE_League = 18,
    PVPTYPE_Evolution = 19,
    PVPTYPE_Scramble = 20,
    PVPTYPE_RankAI = 30,
    PVPTYPE_5V5_AI = 31,
    PVPTYPE_Official = 32,
    PVPTYPE_AutoChest_Rank = 33,
    PVPTYPE_AutoChest_Paid = 34,
    PVPTYPE_AutoChest_UserDefine = 35,
    PVPTYPE_AutoChest_Quick = 36,
    PVPTYPE_AutoChest_Learn = 37,
    PVPTYPE_AutoChest_QuickHappy = 38,
}

/// <summary>The enpvp mode.</summary>
public enum ENPVPMode
{
    PVPMODE_Easy = 0,
    PVPMODE_Normal = 1,
    PVPMODE_Hard = 2,
}

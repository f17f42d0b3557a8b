namespace SnakeArena.Protocol.Messages;

/// <summary>How many computer players a battle has, and how both kinds of player are tuned.</summary>
[SdpRecord]
public sealed partial class BattleExParam
{
    [Tag(0)] public uint ui5v5AIAttarParam;
    [Tag(1)] public uint ui5v5PlayerAttarParam;
    [Tag(11)] public uint uiMatchAINum;
    [Tag(12)] public uint uiHelpAINum;
}

/// <summary>Introduces the participants and rules of a battle.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_BattlePlayerInfo
{
    [Tag(0)] public XList<BattlePlayerInfo>? vPlayer;
    [Tag(1)] public BattleLeagueInfo? stLeagueInfo;
    [Tag(3)] public uint iPVPType; // an ENPVPType
    [Tag(4)] public uint uiMapID;
    [Tag(5)] public uint uiPVPMode; // an ENPVPMode
    [Tag(6)] public BattleExParam? uistExParam;
}

/// <summary>Opens the hero selection.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_StartSelect
{
    [Tag(0)] public XList<BattlePlayerInfo>? vPlayer;
    [Tag(1)] public uint iPVPType; // an ENPVPType
    [Tag(2)] public uint uiMapID;
    [Tag(3)] public uint uiPVPMode; // an ENPVPMode
    [Tag(4)] public uint iTime;
    [Tag(5)] public uint uiBattleParam;
    [Tag(6)] public BattleExParam? uistExParam;
}

/// <summary>Tells the clients to load the battle.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_StartLoading
{
    [Tag(0)] public XList<BattlePlayerInfo>? vPlayer;
    [Tag(1)] public XList<BattleDropItem>? vBattleDropItemLimit;
    [Tag(11)] public uint uiBattleParam;
}

/// <summary>Starts the fight and gives its random seed.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_StartPlay
{
    [Tag(0)] public uint iRandSeed;
    [Tag(1)] public uint iEnvironment;
    [Tag(11)] public uint uiBattleParam;
}

/// <summary>Waits for every player to accept the battle.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_WaitReady
{
    [Tag(0)] public uint iLeftTime;
    [Tag(1)] public uint iPVPType; // an ENPVPType
    [Tag(2)] public uint uiMapID;
    [Tag(3)] public uint uiPVPMode; // an ENPVPMode
}

/// <summary>Says that the battle could not start.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_BattleStartFailed
{
    [Tag(0)] public ulong iBattleId;
}

/// <summary>Tells a returning client where the battle stands.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_Reconnect
{
    [Tag(0)] public uint iStep;
    [Tag(1)] public uint iFrameNum;
    [Tag(2)] public uint iRandSeed;
    [Tag(3)] public uint iPVPType; // an ENPVPType
    [Tag(4)] public uint uiMapID;
}

/// <summary>Names a player whose battle state no longer matches.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_MD5Failed
{
    [Tag(0)] public ulong ulUid;
}

/// <summary>Introduces the participants again to a returning client.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_RCPlayerInfo
{
    [Tag(0)] public XList<BattlePlayerInfo>? vPlayer;
    [Tag(1)] public uint iPVPType; // an ENPVPType
    [Tag(2)] public uint uiMapID;
    [Tag(3)] public uint uiPVPMode; // an ENPVPMode
    [Tag(4)] public uint uiBattleParam;
    [Tag(5)] public BattleExParam? uistExParam;
    [Tag(6)] public BattleLeagueInfo? stLeagueInfo;
}

/// <summary>Ends the fight and names the winner.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_EndPlay
{
    [Tag(0)] public int iWinCamp; // an eCampType
}

/// <summary>Opens the banning of heroes and gives the order of turns.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_StartBan
{
    [Tag(0)] public XList<BattlePlayerInfo>? vPlayer;
    [Tag(1)] public uint iPVPType; // an ENPVPType
    [Tag(2)] public uint uiMapID;
    [Tag(3)] public uint uiPVPMode; // an ENPVPMode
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

/// <summary>Opens the swapping of heroes.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_StartExchange
{
    [Tag(0)] public uint iTime;
}

/// <summary>Says when the presentation of the teams ends.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_ShowTimeEnd
{
    [Tag(0)] public uint iTime;
}

/// <summary>Says that frames now come over UDP.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_StartUdpFrame;

/// <summary>Opens the second round of bans.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_StartSecondBan
{
    [Tag(0)] public uint iTime;
}

/// <summary>Opens the picks after the second round of bans.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_StartSecondBanSelect
{
    [Tag(0)] public uint iTime;
}

/// <summary>Shows how two league teams got to this battle.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_ShowPromote
{
    [Tag(0)] public LeagueBattleInfo? stLeagueInfo;
}

/// <summary>The battle modes.</summary>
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

/// <summary>The difficulty of a battle.</summary>
public enum ENPVPMode
{
    PVPMODE_Easy = 0,
    PVPMODE_Normal = 1,
    PVPMODE_Hard = 2,
}

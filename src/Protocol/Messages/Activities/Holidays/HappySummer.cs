namespace SnakeArena.Protocol.Messages;

/// <summary>Whether sharing the summer review has been rewarded.</summary>
[SdpRecord]
public sealed partial class CmdAct_HappySummer_Status
{
    [Tag(0)] public bool bReward;
}

/// <summary>The review of a player's summer.</summary>
[SdpRecord]
public sealed partial class HappySummerData
{
    [Tag(0)] public SummerRole? stRole;
    [Tag(1)] public ulong iTotalCoin;
    [Tag(2)] public ulong iTotalDiamond;
    [Tag(3)] public ulong iTotalTicket;
    [Tag(4)] public uint iCurCountryPlayers;
    [Tag(5)] public uint iNationMatchs;
    [Tag(6)] public uint iFiveCountryMatchs;
    [Tag(7)] public uint iBattleCountryNum;
    [Tag(8)] public string sMostFightCountry = "";
    [Tag(9)] public string sCountry = "";
    [Tag(10)] public uint iTopWinRanklvl;
    [Tag(11)] public uint iBestFriendZoneid;
    [Tag(12)] public ulong iBestFriendRoleid;
    [Tag(13)] public uint iBestFriendBattleNum;
    [Tag(14)] public uint iBestFriendWinRate;
    [Tag(15)] public uint iWorstFriendZoneid;
    [Tag(16)] public ulong iWorstFriendRoleid;
    [Tag(17)] public uint iWorstFriendBattleNum;
    [Tag(18)] public uint iWorstFriendWinRate;
}

/// <summary>The player's own figures in the summer review.</summary>
[SdpRecord]
public sealed partial class SummerRole
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public ulong iUid;
    [Tag(2)] public uint iRegTime;
    [Tag(3)] public uint iRegRank;
    [Tag(4)] public uint iBattleNum;
    [Tag(5)] public uint iBattleRank;
    [Tag(6)] public uint iSkinNum;
    [Tag(7)] public uint iHeroNum;
    [Tag(8)] public uint iHeroSkinRank;
    [Tag(9)] public uint iMaxRank;
    [Tag(10)] public uint iPopularityVal;
    [Tag(11)] public SummerTopMMRHero? stTopMMRHero;
    [Tag(12)] public XList<SummerFriend>? vFriendList;
}

/// <summary>The player's best hero in the summer review.</summary>
[SdpRecord]
public sealed partial class SummerTopMMRHero
{
    [Tag(0)] public uint iHeroId;
    [Tag(1)] public uint iMMRValue;
    [Tag(2)] public uint iTotalNum;
    [Tag(3)] public uint iWinNum;
    [Tag(4)] public uint iGlobalRank;
    [Tag(5)] public uint iLocalRank;
}

/// <summary>Identifies a friend in the summer review.</summary>
[SdpRecord]
public sealed partial class SummerFriend
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public ulong iUid;
}

/// <summary>Asks for the review of the player's summer.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_HappySummer_GetSummerData_CS;

/// <summary>Answers <see cref="Cmd_Act_HappySummer_GetSummerData_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_HappySummer_GetSummerData_SC
{
    [Tag(0)] public HappySummerData? stSummerData;
}

/// <summary>Claims the reward for sharing the summer review.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_HappySummer_GetShareReward_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_HappySummer_GetShareReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_HappySummer_GetShareReward_SC;

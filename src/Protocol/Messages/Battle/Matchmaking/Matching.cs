namespace SnakeArena.Protocol.Messages;

/// <summary>Starts the search for a battle.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_StartMatch_CS
{
    [Tag(0)] public uint uiPVPType; // an ENPVPType
    [Tag(1)] public uint uiRoomPlayerNum;
    [Tag(2)] public XDictionary<SdpUInt, SdpUInt>? mapBattlePing;
    [Tag(3)] public bool bIsDownLoadComplated;
}

/// <summary>Answers <see cref="Cmd_Battle_StartMatch_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_StartMatch_SC
{
    [Tag(0)] public uint uiRet;
    [Tag(1)] public uint uiPlayerNum;
    [Tag(2)] public uint uiSelfElo;
    [Tag(3)] public uint uiPVPType; // an ENPVPType
    [Tag(4)] public uint uiRandomScroe; // pays for random heroes
    [Tag(5)] public uint uiRandomScroeOnce;
    [Tag(6)] public XList<SdpUInt>? vRandomHeroDiamond;
    [Tag(7)] public uint uiRandomScroeMax;
    [Tag(8)] public uint uiErrorCode;
    [Tag(9)] public bool bLastMatchBadNet;
}

/// <summary>Starts a battle now, filling empty seats with robots.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_ForceStartMatch_CS
{
    [Tag(0)] public uint uiAddRobot;
    [Tag(1)] public uint uiPVPType; // an ENPVPType
}

/// <summary>Answers <see cref="Cmd_Battle_ForceStartMatch_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_ForceStartMatch_SC;

/// <summary>Stops the search for a battle.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_QuitMatch_CS
{
    [Tag(0)] public uint uiPVPType; // an ENPVPType
}

/// <summary>Answers <see cref="Cmd_Battle_QuitMatch_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_QuitMatch_SC
{
    [Tag(0)] public uint uiRet;
}

/// <summary>Accepts the battle that was found.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_ReadyMatch_CS;

/// <summary>Answers <see cref="Cmd_Battle_ReadyMatch_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_ReadyMatch_SC;

/// <summary>Asks how the search for a battle stands.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_MatchInfo_CS;

/// <summary>Answers <see cref="Cmd_Battle_MatchInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_MatchInfo_SC
{
    [Tag(0)] public uint uiIsMatch;
    [Tag(1)] public uint uiPlayerNum;
    [Tag(2)] public uint uiSelfElo;
    [Tag(3)] public uint uiPunishTime;
    [Tag(4)] public uint uiPVPType; // an ENPVPType
    [Tag(5)] public uint uiMatchTime;
    [Tag(6)] public uint uiRankMatchTime;
    [Tag(8)] public uint sReason; // a MatchInfoReason, not a text
    [Tag(9)] public ulong uiBattleID;
    [Tag(10)] public uint uiRandomScroe; // pays for random heroes
    [Tag(11)] public uint uiRandomScroeOnce;
    [Tag(12)] public XList<SdpUInt>? vRandomHeroDiamond;
    [Tag(13)] public uint uiRandomScroeMax;
    [Tag(14)] public bool bLastMatchBadNet;
    [Tag(15)] public bool bLeagueMatchTeam;
}

/// <summary>Says that the player is barred from matching for a while.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_MatchPlayerPunish;

/// <summary>Why the state of the search for a battle was sent.</summary>
public enum MatchInfoReason
{
    EMIR_PlayerEnter = 1,
    EMIR_GetInfo = 2,
    EMIR_PlayerLeave = 3,
    EMIR_NotReady = 4,
    EMIR_LeaveRoom = 5,
    EMIR_MatchSuccess = 6,
    EMIR_MatchTooLong = 7,
    EMIR_PlayerLeave_NationRaceEnd = 8,
    EMIR_PlayerBeginFindForGroup = 9,
    EMIR_PlayerQuitFindForGroup = 10,
    EMIR_MergeOK = 11,
}

namespace SnakeArena.Protocol.Messages;

/// <summary>The player's votes and when they renew.</summary>
[SdpRecord]
public sealed partial class CmdActTeamVote_Status
{
    [Tag(0)] public uint uiVoteCount;
    [Tag(1)] public uint uiVoteRefreshTime;
}

/// <summary>A team that can be voted for.</summary>
[SdpRecord]
public sealed partial class TeamVote_TeamInfo
{
    [Tag(0)] public uint iMatchId;
    [Tag(1)] public ulong ulTeamId;
    [Tag(2)] public ulong ulVoteCount;
    [Tag(3)] public XList<TeamVote_TeamMemberInfo>? vTeamMemberInfo;
}

/// <summary>A member of a team that can be voted for.</summary>
[SdpRecord]
public sealed partial class TeamVote_TeamMemberInfo
{
    [Tag(0)] public string sName = "";
    [Tag(1)] public uint uiPVPRank;
}

/// <summary>Votes for a team.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TeamVote_Vote_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iTeamId;
}

/// <summary>Answers <see cref="Cmd_Act_TeamVote_Vote_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TeamVote_Vote_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iTeamId;
    [Tag(2)] public ulong ulVoteCountResult;
}

/// <summary>Asks for the teams and their votes.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TeamVote_Info_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iTeamId;
}

/// <summary>Answers <see cref="Cmd_Act_TeamVote_Info_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TeamVote_Info_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iTeamId;
    [Tag(6)] public XList<TeamVote_TeamInfo>? vTeamInfo;
}

/// <summary>Asks for the teams and votes of a past match.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TeamVote_History_Info_CS
{
    [Tag(0)] public uint iMatchId;
    [Tag(1)] public ulong iTeamId;
}

/// <summary>Answers <see cref="Cmd_Act_TeamVote_History_Info_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_TeamVote_History_Info_SC
{
    [Tag(0)] public uint iMatchId;
    [Tag(1)] public ulong iTeamId;
    [Tag(2)] public XList<TeamVote_TeamInfo>? vTeamInfo;
}

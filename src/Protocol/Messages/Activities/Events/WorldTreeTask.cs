namespace SnakeArena.Protocol.Messages;

/// <summary>One contributor to the world tree.</summary>
[SdpRecord]
public sealed partial class CmdActWorldTreeContributorRecord
{
    [Tag(0)] public string sName = "";
    [Tag(1)] public ulong iScore;
    [Tag(2)] public uint iTime;
    [Tag(3)] public uint iFaceId;
    [Tag(4)] public uint iNationalityId;
}

/// <summary>The player's contribution to the world tree.</summary>
[SdpRecord]
public sealed partial class CmdAct_WorldTreeTask_Status
{
    [Tag(0)] public ulong iPersonalScore;
    [Tag(2)] public XList<SdpUInt>? vPersonalRewardTake;
}

/// <summary>Claims the reward for a level of contribution to the world tree.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_WorldTreeTask_Reward_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iRewardLevel;
}

/// <summary>Answers <see cref="Cmd_Act_WorldTreeTask_Reward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_WorldTreeTask_Reward_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<CmdIDNum>? vReward;
    [Tag(2)] public uint iRewardLevel;
}

/// <summary>Asks for the world tree's total and its contributors.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_WorldTreeTask_GlobalInfo_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_WorldTreeTask_GlobalInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_WorldTreeTask_GlobalInfo_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public ulong iGlobalScore;
    [Tag(2)] public XList<CmdActWorldTreeContributorRecord>? vContributorRecord;
}

/// <summary>The deeds that feed the world tree.</summary>
public enum EWorldTreeTaskScoreType
{
    EWorldTreeTaskScoreType_TargetItem = 1,
    EWorldTreeTaskScoreType_TeamFightWin = 2,
    EWorldTreeTaskScoreType_SummerModel = 3,
    EWorldTreeTaskScoreType_SummberGift = 4,
    EWorldTreeTaskScoreType_GotTargetSkin = 5,
    EWorldTreeTaskScoreType_GMAdd = 10,
}

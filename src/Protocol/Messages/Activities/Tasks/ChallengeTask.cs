/*
 * Carries a challenge activity between player and server as plain records whose fields are
 * numbered by Tag. The status record lists the challenges, and a claim picks one of them by
 * activity and task id. A drawing is uploaded as text and its reward claimed by a separate
 * message. Winners are fetched in two steps: first the user list, then one drawing at a time.
 */
namespace SnakeArena.Protocol.Messages;

/// <summary>The player's challenges and drawing.</summary>
[SdpRecord]
public sealed partial class CmdAct_ChallengeTask_Status
{
    [Tag(0)] public uint iRefreshTime;
    /// <summary>
    /// Null until assigned, so a reader has to cope with null as well as with an empty list.
    /// </summary>
    [Tag(1)] public XList<CmdAct_ChallengeTask_Data>? vTaskList;
    [Tag(2)] public uint iDrawPicPower;
    [Tag(3)] public bool bDrawPicTaked;
    [Tag(4)] public uint iActivityId;
    [Tag(5)] public bool bBigPicReward;
    [Tag(6)] public XList<CmdIDNum>? vDrawPicReward;
}

/// <summary>The progress of one challenge.</summary>
[SdpRecord]
public sealed partial class CmdAct_ChallengeTask_Data
{
    [Tag(0)] public uint iProgress;
    /// <summary>
    /// Kept apart from bCanTake; the record does not tie the two flags together.
    /// </summary>
    [Tag(1)] public bool bHasTaked;
    [Tag(2)] public bool bCanTake;
    /// <summary>
    /// Sits at tag 3 here but at tag 0 in CmdAct_TimedTask_Data, so the two layouts are not
    /// interchangeable.
    /// </summary>
    [Tag(3)] public uint iTaskId;
}

/// <summary>A player whose drawing won the big reward.</summary>
[SdpRecord]
public sealed partial class CmdActChallengeTaskBigRewardUser
{
    [Tag(0)] public uint iZoneId;
    /// <summary>
    /// Needed with iZoneId to ask for this winner's drawing, which the entry itself does not hold.
    /// </summary>
    [Tag(1)] public ulong iRoleId;
    [Tag(2)] public string sName = "";
    [Tag(3)] public XList<CmdIDNum>? vReward;
    [Tag(4)] public uint iFaceId;
    [Tag(5)] public uint iFaceBorderId;
    [Tag(6)] public string sFacePath = "";
}

/// <summary>Claims the reward of a challenge.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ChallengeTask_Take_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iTaskId;
}

/// <summary>Answers <see cref="Cmd_Act_ChallengeTask_Take_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ChallengeTask_Take_SC
{
    [Tag(0)] public uint iActivityId;
    /// <summary>
    /// The reply repeats the ids but lists no reward, unlike Cmd_Act_TimedTask_Take_SC.
    /// </summary>
    [Tag(1)] public uint iTaskId;
}

/// <summary>Claims the reward for a drawing.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ChallengeTask_DrawPic_Take_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XDictionary<SdpUInt, SdpUInt>? mPointNum;
}

/// <summary>Answers <see cref="Cmd_Act_ChallengeTask_DrawPic_Take_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ChallengeTask_DrawPic_Take_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public bool bCritReward;
    [Tag(2)] public bool bBigPicReward;
}

/// <summary>Uploads the player's drawing.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ChallengeTask_Report_DrawPic_CS
{
    [Tag(0)] public uint iActivityId;
    /// <summary>
    /// Starts as an empty string, not null, so an unset drawing still has a length of 0.
    /// </summary>
    [Tag(1)] public string sDrawPicData = "";
}

/// <summary>Answers <see cref="Cmd_Act_ChallengeTask_Report_DrawPic_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ChallengeTask_Report_DrawPic_SC
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Asks whose drawings won the big reward.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ChallengeTask_Get_BigRewardPic_UserList_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_ChallengeTask_Get_BigRewardPic_UserList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ChallengeTask_Get_BigRewardPic_UserList_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<CmdActChallengeTaskBigRewardUser>? vUserList;
}

/// <summary>Asks for one winner's drawing.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ChallengeTask_Get_BigRewardPic_ByUser_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public ulong iRoleId;
}

/// <summary>Answers <see cref="Cmd_Act_ChallengeTask_Get_BigRewardPic_ByUser_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_ChallengeTask_Get_BigRewardPic_ByUser_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iZoneId;
    /// <summary>
    /// Repeated with the zone from the request, so a reply can be matched to the winner asked for.
    /// </summary>
    [Tag(2)] public ulong iRoleId;
    [Tag(3)] public string sDrawPicData = "";
}

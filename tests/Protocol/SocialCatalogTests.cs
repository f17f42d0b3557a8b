/*
 * Pins the packed bytes and the command ids of the social records: mail, friends, chat, circles,
 * teams, mentors, live shows and photos. Each vector is a pair of hex and record that
 * AssertPacksTo checks, and each message type is looked up in MessageCatalog by FindCommandId. A
 * last test covers how floating-point fields decide whether they hold a value worth writing. The
 * tests share only the read-only table, so they can run in any order.
 */
using static SnakeArena.Tests.WireSamples;

namespace SnakeArena.Tests;

/// <summary>
/// Values such as 4,294,967,297 test the width of a field: it is 2^32 + 1, written as 81 80 80 80
/// 10, and a 32-bit field would keep only the 1. In 7A 01 02 8A a nested record sits under tag 10,
/// and its closing header repeats that tag.
/// </summary>
public class SocialCatalogTests
{
    // One record of each social family, set where its tags leave a gap, jump or escape, or where a width is odd;
    // worked out by hand, so a wrong tag or width in a declaration shows here.
    private static readonly (string Hex, SdpStruct Record)[] Vectors =
    [
        ("70 50 02 00 05 00 00 80", new Cmd_Mail_DelMail_CS { vMailId = [5, 0] }),
        ("70 0F 10 01 80", new CmdMailData { iGlobalMailId = 1 }),
        ("70 61 01 00 01 00 02 80", new Cmd_LBS_HeroList_SC { mLBSRankHeroMMR = new() { [1] = 2 } }),
        ("70 0A 01 80", new Cmd_Friend_GetFriendList_CS { bNewFriend = true }),
        (
            "70 05 81 80 80 80 10 4F 10 01 78 80",
            new Cmd_Notify_Chat { iSenderZoneid = 4_294_967_297, sExtMessage = "x" }
        ),
        ("70 0E 01 80", new CmdCircleInfo { bApproval = true }),
        ("70 04 01 06 01 80", new Cmd_Notify_Circle_NewDynamic { iType = 1, bShowInChat = true }),
        ("70 0A 01 80", new Cmd_Circle_GetInfo_SC { iCfgApplyListMaxLen = 1 }),
        ("70 5F 14 01 70 80 80", new CmdTeamInfo { vMemberList = [new()] }),
        ("70 0A 01 80", new CmdTeamMember { iActive = 1 }),
        ("70 05 01 80", new CmdTeamNationRaceSeason { iRank = 1 }),
        ("70 03 01 80", new Cmd_Team_Create_CS { iNationality = 1 }),
        (
            "70 03 01 7A 01 02 8A 80",
            new CmdApprenticeInfo
            {
                iCreateTime = 1,
                stHelpInfo = new() { iHeroId = 2 },
            }
        ),
        ("70 01 81 80 80 80 10 80", new Cmd_Mentor_TaskLevelReward_SC { iZoneId = 4_294_967_297 }),
        ("70 05 01 80", new LiveRecord { iEndTime = 1 }),
        ("70 4A 01 78 80", new Cmd_Broadcast_Facebook_List_CS { sFields = "x" }),
        ("70 6B 01 00 01 00 02 80", new Cmd_Social_GetInfo_SC { mGiftNum = new() { [1] = 2 } }),
        ("70 04 01 80", new Cmd_Photo_DoLike_SC { iHotValue = 1 }),
    ];

    /// <summary>
    /// Cases go by index because the hex is not unique here: 70 0A 01 80 stands for three different
    /// records, which a table keyed by hex could not hold side by side.
    /// </summary>
    public static TheoryData<int> VectorIndices => [.. Enumerable.Range(0, Vectors.Length)];

    [Theory]
    [MemberData(nameof(VectorIndices))]
    public void Social_records_have_the_bytes_worked_out_by_hand(int index) =>
        AssertPacksTo(Vectors[index].Hex, Vectors[index].Record);

    /// <summary>
    /// Names such as Cmd_Notify_Chat do not end in _CS or _SC, so a check that pairs requests with
    /// replies passes them by; their ids need cases of their own.
    /// </summary>
    [Theory]
    [InlineData(typeof(Cmd_Chat_SendChat_CS), 10601)]
    [InlineData(typeof(Cmd_Chat_GetChat_Language_SC), 10610)]
    [InlineData(typeof(Cmd_Mail_GetMail_CS), 10701)]
    [InlineData(typeof(Cmd_Mail_RcvMailAttach_SC), 10708)]
    [InlineData(typeof(Cmd_Friend_Remark_SC), 11186)]
    [InlineData(typeof(Cmd_Broadcast_Facebook_List_SC), 12038)]
    [InlineData(typeof(Cmd_Broadcast_CanGiveGift_SC), 12138)]
    [InlineData(typeof(Cmd_Live_BeginWatch_SC), 12136)]
    [InlineData(typeof(Cmd_LBSGeo_Info_SC), 12616)]
    [InlineData(typeof(Cmd_Mentor_SetOnlineType_SC), 19211)]
    [InlineData(typeof(Cmd_Team_GetInfoById_SC), 40036)]
    [InlineData(typeof(Cmd_Photo_Report_SC), 42028)]
    [InlineData(typeof(Cmd_Social_GetGiftRank_SC), 42214)]
    [InlineData(typeof(Cmd_Circle_ShowDistance_SC), 50086)]
    [InlineData(typeof(Cmd_Notify_Chat), 20021)]
    [InlineData(typeof(Cmd_Notify_NewMailNotify), 20023)]
    [InlineData(typeof(Cmd_Notify_ReceiveLiveGift), 20040)]
    [InlineData(typeof(Cmd_Notify_TeamLoginStatus), 20049)]
    [InlineData(typeof(Cmd_Notify_Circle_NewDynamic), 20077)]
    [InlineData(typeof(Cmd_Notify_MentorUnlockMission), 20068)]
    [InlineData(typeof(Cmd_Notify_LBS_ResetInfo), 20093)]
    [InlineData(typeof(Cmd_Notify_SocialStatus), 20102)]
    public void Social_messages_travel_under_their_command_ids(Type message, uint id) =>
        Assert.Equal(id, MessageCatalog.FindCommandId(message));

    [Fact]
    public void A_negative_zero_position_is_left_out_and_a_missing_one_is_written()
    {
        // Negative zero equals zero and so counts as the default, which is not written. NaN equals
        // nothing, zero included, so it is written and must come back as NaN.
        Assert.Equal(Hex("70 80"), PackUtil.ToSdpBytes(new LBSPosInfo { fX = -0.0 }));
        var read = (LBSPosInfo)Unpack(typeof(LBSPosInfo), PackUtil.ToSdpBytes(new LBSPosInfo { fX = double.NaN }));
        Assert.True(double.IsNaN(read.fX));
    }
}

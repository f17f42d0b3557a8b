/*
 * Checks the rules around a snowball battle: rewards by place, the saved record and the newcomer's
 * reset, the battle clock, the advert buff, the reports and the camera. Most tests fill the config
 * tables first, call OnInit on the fight manager, and then drive one rule directly instead of
 * playing a battle. Results are read back from the singletons' record, report and config data, or
 * from the captured reports. Because that state is shared, each test opens a FreshProfile before
 * touching it.
 */
namespace SnakeArena.Tests;

public sealed class SnowballRulesTests
{
    private static SnowBallFightMgr Fight => SnowBallFightMgr.Instance;
    private static SnowBattleManager Battle => SnowBattleManager.Instance;

    [IsolatedFact]
    public void A_place_beyond_the_reward_rows_or_below_one_gets_the_last_reward()
    {
        using var profile = new FreshProfile();
        FillRole(new CData_SnowRoleConfig_Element { m_ID = 1 });
        CData_SnowRewardConfig.GetInstance().Fill(Reward(1, 100), Reward(2, 60), Reward(3, 20));
        Fight.OnInit();

        // Places 4 and 0 both lie outside the three rows and get 20, the reward of the last row,
        // instead of an error or nothing.
        Assert.Equal([100, 60, 20, 20, 20], new[] { 1, 2, 3, 4, 0 }.Select(Fight.GetRankCoinReward));
    }

    [IsolatedFact]
    public void A_newcomer_who_reaches_the_rookie_counts_starts_over_at_the_first_rank_score()
    {
        using var profile = new FreshProfile();
        FillRole(
            new CData_SnowRoleConfig_Element
            {
                m_ID = 1,
                m_RookieNum = 5,
                m_RookieWinNum = 2,
                m_RankInitialValue = 1000,
            }
        );
        Fight.OnInit();
        // One battle and one win short of the rookie counts of 5 and 2, so the next win reaches
        // both at once.
        Fight.SaveSnowBallDataToDB(
            new()
            {
                iBattleNum = 4,
                iFirstNum = 1,
                iRankScore = 1000,
            }
        );
        // Both win streaks start above zero so that their clearing can be seen after the summary.
        Fight.SetSnowballContinueWinNum(3);
        SystemData.m_SnowTimeLimitContinueWin = 3;
        Assert.True(Fight.IsNewbie());
        // Set by hand since no battle is started here; the summary relies on this flag to treat
        // the battle as a newcomer's.
        Fight.m_IsNewBieInBattle = true;

        Fight.SummaryBattleData(rank: 1, killNum: 4, rankScore: 1060);

        var record = Fight.GetSnowBallDataFromDB();
        // Battles go from 4 to 5 and wins from 1 to 2, and the four kills are kept. The score of
        // 1060 handed in is dropped for the initial 1000.
        Assert.Equal(
            (5, 2, 4, 4, 1000),
            (record.iBattleNum, record.iFirstNum, record.iMaxKillNum, record.iTotalKillNum, record.iRankScore)
        );
        Assert.Equal((0, 0), (Fight.GetSnowballContinueWinNum(), SystemData.m_SnowTimeLimitContinueWin));
        Assert.False(Fight.IsNewbie());

        // As a regular player the same call keeps the score it is given. Third place adds a battle
        // but no win, and two kills raise the total to 6 while the best stays at 4.
        Fight.m_IsNewBieInBattle = false;
        Fight.SummaryBattleData(rank: 3, killNum: 2, rankScore: 990);
        record = Fight.GetSnowBallDataFromDB();
        Assert.Equal(
            (6, 2, 4, 6, 990),
            (record.iBattleNum, record.iFirstNum, record.iMaxKillNum, record.iTotalKillNum, record.iRankScore)
        );
    }

    [IsolatedFact]
    public void The_first_counting_frame_after_the_menus_or_a_pause_counts_a_second_at_once_and_a_paused_battle_counts_none()
    {
        using var profile = new FreshProfile();
        SystemData.m_BattleSceneType = SceneType.SnowBall;
        // These frames pass before the battle starts and must not be added to its time.
        CountFrames(300);
        Fight.OnBattleStart();
        for (var i = 0; i < 2; i++)
            Fight.m_SnowSnakeBodyObjectList.Add(new WorldNode().Add<SnowSnakeBodyObject>());

        // Paused, as through the picture guide and the start countdown, the battle's time stands.
        CountFrames(120);
        Assert.Equal((0, 0f), (Fight.snowBallReportData.battleTime, DataReportHelper.Instance.m_iRealBattleTime));
        // The pause is lifted by the test, so the very next frame is the first that may count.
        Battle.bGamePause = false;

        // The first running frame counts second 1 at once. After 60 running frames the count is
        // still 1, and by the 62nd it is 2, so from then on a full second is needed.
        CountFrames(1);
        Assert.Equal(1, Fight.snowBallReportData.battleTime);
        CountFrames(59);
        Assert.Equal(1, Fight.snowBallReportData.battleTime);
        CountFrames(2);
        Assert.Equal(2, Fight.snowBallReportData.battleTime);

        static void CountFrames(int count)
        {
            // Time moves first and the manager is updated after it, so each OnUpdate sees a new
            // frame.
            for (var frame = 0; frame < count; frame++)
            {
                Frames.Step();
                Fight.OnUpdate();
            }
        }
    }

    [IsolatedTheory]
    [InlineData(4, 1.3f)]
    [InlineData(3, 1f)]
    public void The_advert_buff_scales_by_a_snowball_row_if_there_is_one_serves_one_battle_and_is_cleared_in_the_save(
        int secondRowBattleType,
        float buffedScale
    )
    {
        using var profile = new FreshProfile();
        // Row 1 would give a scale of 6 from its 600 and must not be used. With battle type 4 the
        // second row gives 130 / 100 = 1.3; with type 3 no snowball row is left and the scale
        // stays 1.
        CData_BattleBeginBuff
            .GetInstance()
            .Fill(
                new CData_BattleBeginBuff_Element
                {
                    m_ID = 1,
                    m_BattleType = 2,
                    m_Property = [1, 600],
                },
                new CData_BattleBeginBuff_Element
                {
                    m_ID = 2,
                    m_BattleType = secondRowBattleType,
                    m_Property = [1, 130],
                }
            );
        (BattleManager.Instance.bHasAdBuff, BattleManager.Instance.bWithBuff, SystemData.m_WithAdBuff) = (
            true,
            true,
            1
        );

        Battle.Init();
        Assert.Equal(buffedScale, Fight.snowBallConfigData.extraRoleScale, 3);
        // All three marks of the buff are cleared already by Init, not at the end of the battle.
        Assert.Equal(
            (false, false, 0),
            (BattleManager.Instance.bHasAdBuff, BattleManager.Instance.bWithBuff, SystemData.m_WithAdBuff)
        );
        Battle.EndBattle();

        // A second battle without a new advert starts at the plain scale, so the 1.3 does not
        // carry over.
        Battle.Init();
        Assert.Equal(1, Fight.snowBallConfigData.extraRoleScale);
    }

    [IsolatedFact]
    public void A_battle_reports_its_stage_steps_at_start_and_end_and_the_end_tells_the_begin_buff_and_past_battles()
    {
        using var profile = new FreshProfile();
        SDKInit.InitVyrSDK();
        FillRole(new CData_SnowRoleConfig_Element { m_ID = 1 });
        Fight.OnInit();
        Fight.SaveSnowBallDataToDB(new() { iBattleNum = 3 });

        // No battle ended yet, three, then ten: the start has no step for a tenth.
        foreach (var ended in (int[])[0, 3, 10])
        {
            // The start step depends on how many battles have ended: 0 gives 202, 3 gives 217, and
            // 10 adds nothing.
            SystemData.m_battleEndCnt = ended;
            Fight.ReportBattleStartData();
        }
        Assert.Equal(["202", "217"], Reports.Values("stage", "stepid"));

        Fight.snowBallConfigData.extraRoleScale = 1.3f;
        (Fight.snowBallReportData.rank, Fight.snowBallReportData.getGoldCount) = (2, 60);
        // The ended count is still 10 from the loop, and here the end adds step 236. The scale of
        // 1.3 is reported as begin_buff 1, and the three past battles come from the saved record.
        Fight.ReportBattleEndData();
        var end = Assert.Single(Reports.Named("snow_end"));
        Assert.Equal(
            ("1", "3", "2", "60", "2"),
            (end["begin_buff"], end["count_snowball"], end["snow_rank_round"], end["snow_gold_num"], end["snow_level"])
        );
        Assert.Equal(["202", "217", "236"], Reports.Values("stage", "stepid"));
    }

    [IsolatedFact]
    public void The_camera_adds_the_offset_named_x_on_z_and_closes_a_twelfth_of_the_gap_a_frame()
    {
        using var profile = new FreshProfile();
        FillRole(
            new CData_SnowRoleConfig_Element
            {
                m_ID = 1,
                m_CameraPositionX = -20,
                m_CameraPositionY = 25,
                m_CameraPositionZ = -30,
                m_CameraRotation = [35, 45, 0],
                m_ZoomScale = 35,
            }
        );
        Fight.OnInit();
        var rig = new WorldNode("Rig");
        var camera = new WorldNode("Main Camera", rig).Add<Camera>();
        var snake = new SnowSnake();
        var head = new WorldNode("Head") { Position = new Vector3(3, 0.5f, 4) };
        // The head is given both a node and a position, at the same point, before the camera
        // manager is added and first looks for the player.
        snake.m_SnakeHead.m_SelfObj = head;
        snake.m_SnakeHead.SetPosition(head.Position);
        SnowSnake.player = snake;
        rig.Add<SnowCameraManager>();

        Frames.Step();
        // The first frame goes straight to its target. X is 3 - 30 = -27 and Z is 4 - 20 = -16, so
        // the offsets X and Z are swapped, while Y is plainly 0.5 + 25.
        Assert.Equal(new Vector3(-27, 25.5f, -16), rig.Position);
        Assert.Equal((35, 200), (camera.FieldOfView, camera.Far));

        snake.m_SnakeHead.SetPosition(new Vector3(15, 0.5f, 4));
        Frames.Step();
        // The head moved 12 along X, so the target is -15 and the gap 12; one frame closes 12 / 12
        // = 1 and reaches -26.
        Assert.Equal(-27 + 12 / 12f, rig.Position.X, 3);

        // With no player the camera must hold its place, not fail or drift.
        SnowSnake.player = null;
        Frames.Step();
        Assert.Equal(-26, rig.Position.X, 3);
    }

    private static void FillRole(CData_SnowRoleConfig_Element row) => CData_SnowRoleConfig.GetInstance().Fill(row);

    /// <summary>
    /// Id and rank are kept equal, so a row can be found by either.
    /// </summary>
    private static CData_SnowRewardConfig_Element Reward(int rank, int coins) =>
        new()
        {
            m_ID = rank,
            m_Rank = rank,
            m_GoldRankReward = coins,
        };
}

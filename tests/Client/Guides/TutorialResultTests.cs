/*
 * Covers two separate matters: the battle result that a finished step writes to the preferences,
 * and the position the guide gives for a rebirth. For the first, Finish completes three steps in
 * table order and the record is read back after each, so each check sees what the latest step
 * left. For the second, a trigger box is created and destroyed around calls to
 * GetBornPosInGuideTriggerBox.
 */
namespace SnakeArena.Tests;

/// <summary>What a finished tutorial step leaves for the result screen, and where a fallen snake of the tutorial comes back.</summary>
public class TutorialResultTests
{
    private static GuideMgr Guides => GuideMgr.Instance;

    private static Form_Guide_Power StepForm =>
        (Form_Guide_Power)UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_GUIDE_POWER)!;

    /// <summary>
    /// Only the revise type and the third star text vary. The other values are the same in each
    /// row, so a difference in the record comes from one of these two.
    /// </summary>
    private static CData_GuideConfig_Element Step(int step, int reviseType, int thirdStar) =>
        TutorialCounterTests.LobbyStep(
            step,
            EGuideFinishOptType.eClickMask,
            row =>
            {
                row.m_UIReviseType = reviseType;
                // The first entry ends up as rankType and the second as rankNum.
                row.m_Rank = [1, 3];
                row.m_AwardItemId = 7;
                row.m_AwardCoin = 150;
                row.m_StarText1 = 12020;
                row.m_StarText2 = 12021;
                row.m_StarText3 = thirdStar;
            }
        );

    [IsolatedFact]
    public void A_finished_step_stores_the_result_it_prescribes_and_three_star_texts_or_none()
    {
        using var game = Game.Start(tutorial: true).ReachLobby();
        const int MissingText = 99999;
        // In order: a full result, one whose third star text does not exist, and one with revise
        // type 0, which prescribes nothing.
        CData_GuideConfig.GetInstance().Fill(Step(1, 1, 12022), Step(2, 1, MissingText), Step(3, 0, 12022));
        Guides.OnInit();
        Preferences.SetInt(JsonHashIDs.GuideData, 1001);
        Guides.ResetGuideData();

        Finish(game, 1);
        string[] stars = [.. new[] { 12020, 12021, 12022 }.Select(UIFuncs.GetCommonTextStr)];
        // Makes sure the three texts really exist, or the comparison below could pass on empty
        // ones.
        Assert.All(stars, text => Assert.NotEmpty(text));
        var stored = Preferences.GetString(GuideDefine.GUIDE_SET_FIGHT_END_DATA);
        // Compares the whole stored string, so the field names and their order count as well. The
        // star texts go through the serializer to get the same escaping.
        Assert.Equal(
            "{\"reviseType\":1,\"rankType\":1,\"rankNum\":3,\"goldNum\":150,\"rewardID\":7,\"starTextList\":"
                + System.Text.Json.JsonSerializer.Serialize(stars)
                + "}",
            stored
        );

        // One star text missing: the rest of the record stands, the stars are left out altogether.
        Finish(game, 2);
        var record = Guides.GetGuideFightEndData();
        Assert.Equal(
            (1, 1, 3, 150, 7),
            (record.reviseType, record.rankType, record.rankNum, record.goldNum, record.rewardID)
        );
        Assert.Empty(record.starTextList);

        // A step that prescribes nothing clears the record, which then reads back empty.
        Finish(game, 3);
        // The row still carries a rank, coins and star texts, so the zeros are due to its revise
        // type of 0.
        record = Guides.GetGuideFightEndData();
        Assert.Equal(
            (0, 0, 0, 0, 0),
            (record.reviseType, record.rankType, record.rankNum, record.goldNum, record.rewardID)
        );
        Assert.Empty(record.starTextList);

        // Text that cannot be parsed must read back as an empty record and not throw.
        Preferences.SetString(GuideDefine.GUIDE_SET_FIGHT_END_DATA, "{not json");
        Assert.Equal(0, Guides.GetGuideFightEndData().reviseType);
    }

    [IsolatedFact]
    public void A_fallen_snake_comes_back_inside_the_box_away_from_its_walls()
    {
        using var game = Game.Start().ReachLobby();
        // With no box in the world the position falls back to the origin.
        Assert.Equal(Vector3.Zero, Guides.GetBornPosInGuideTriggerBox());

        var box = new WorldNode("SnakeTrigger") { Position = Vector3.Zero };
        // Half of 40 by 30 is 20 by 15, and the inset of two units leaves 18 by 13, the limits
        // checked below. The height of 20 plays no part, as Y must stay 0.
        box.Add<GuideSnakeBoxTrigger>().Size = new Vector3(40, 20, 30);
        Frames.Step(1);
        // The position varies from call to call, so many are drawn to catch one outside the
        // limits.
        for (var i = 0; i < 200; i++)
        {
            var at = Guides.GetBornPosInGuideTriggerBox();
            Assert.True(MathF.Abs(at.X) <= 18 && MathF.Abs(at.Z) <= 13 && at.Y == 0, $"outside the inset box: {at}");
        }
        // No frame runs before the next call, so a destroyed box must stop counting at once.
        box.DestroyNow();
        Assert.Equal(Vector3.Zero, Guides.GetBornPosInGuideTriggerBox());
    }

    private static void Finish(Game game, int step)
    {
        // Waits for the step to be shown before triggering it, so the steps have to be finished in
        // table order.
        game.WaitUntil(
            () => StepForm is { IsActive: true } form && form.NowGuideID() == 1000 + step,
            what: $"step {step}"
        );
        EventCenter.Broadcast(EGameEvent.eGuideTrigger, 1, step);
    }
}

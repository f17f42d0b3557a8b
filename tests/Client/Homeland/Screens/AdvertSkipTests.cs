/*
 * Checks the advert button that shortens a construction. One test builds a bare node tree by hand,
 * wraps it with AdGroup.Create and reads back what Refresh left in it. The other drives an
 * unopened construction form through the event centre, to follow a reward that arrives while the
 * game is disconnected. Both keep limits, level and cool-down end in the static SystemData, which
 * has to be set before Refresh or a broadcast reads it.
 */
using SnakeArena.Client;
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

public sealed class AdvertSkipTests
{
    private const int MinSeconds = 10;
    private const int PassSeconds = 300;
    private const int CoolDown = 60;
    private const int FreeLevel = 2;

    /// <summary>
    /// 10 s left hides the button and 11 s shows it. 300 s still reads Finish because one skip of
    /// 300 s covers it, while 301 s reads -5m. The marker needs a level above 2. The fill is the
    /// elapsed share of the cool-down: 15 of 60 s left gives 1 - 15/60 = 0.75, and 90 s left stops
    /// at 0 rather than -0.5.
    /// </summary>
    [IsolatedTheory]
    // remaining, level, cool-down left (-1: over): shown, marker, cool-down image, its fill (untouched 1), text
    [InlineData(10, 3, -1, false, false, false, 1f, "")]
    [InlineData(11, 3, -1, true, true, false, 1f, "Finish")]
    [InlineData(300, 2, -1, true, false, false, 1f, "Finish")]
    [InlineData(301, 2, 0, true, false, true, 1f, "-5m")]
    [InlineData(301, 3, 15, true, true, true, 0.75f, "-5m")]
    [InlineData(301, 3, 90, true, true, true, 0f, "-5m")]
    public void The_advert_button_shows_what_a_skip_takes_off_and_how_far_the_cool_down_has_run(
        int remaining,
        int level,
        int coolDownLeft,
        bool shown,
        bool marker,
        bool coolingDown,
        float fill,
        string text
    )
    {
        using var forms = new ShippedForms();
        SystemData.m_SystemConfigInfo.m_VHomeADPASS.m_iADMinSec = MinSeconds;
        SystemData.m_SystemConfigInfo.m_VHomeADPASS.m_iADPassSec = PassSeconds;
        SystemData.m_SystemConfigInfo.m_VHomeADPASS.m_iADsCD = CoolDown;
        SystemData.m_SystemConfigInfo.m_VHomeADPASS.m_iFreePassLv = FreeLevel;
        SystemData.m_Home_ShowLv = level;
        SettingManager.m_uiGameServerTimeDelta = 1_800_000_000_000;
        var now = GameTimeManager.GetServerTimeN();
        // A cool-down that ends exactly now (0 left) still counts as running, so the "over" rows
        // end it one second in the past.
        SystemData.m_Home_Next_Ad_Time = coolDownLeft < 0 ? now - 1 : now + (uint)coolDownLeft;

        var node = AdvertGroup();
        var group = AdGroup.Create(node);
        group.Refresh(remaining);

        // Both image flags are masked with shown, so a row with a hidden button passes whatever
        // its images' own flags hold.
        Assert.Equal(
            (shown, marker, coolingDown, fill, text),
            (
                node.Active,
                group.adImage!.Node.Active && shown,
                group.adCdImage!.Node.Active && shown,
                group.adCdProgress!.Fill,
                group.adSkipTimeText!.Text
            )
        );
    }

    [IsolatedFact]
    public void An_advert_that_pays_out_offline_is_claimed_after_the_reconnection_without_another_one()
    {
        using var forms = new ShippedForms();
        SystemData.m_SystemConfigInfo.m_VHomeADPASS.m_iFreePassLv = 0;
        SystemData.m_Home_ShowLv = 3;
        SystemData.m_Home_Next_Ad_Time = 0;
        SystemData.m_AdRecord.Clear();
        var form = new Form_Home_ConstructionCD();
        // The form is not opened here, so its advert listeners are attached by hand and detached
        // at the end.
        form.AddAdListeners();
        var building = new EntityOnList
        {
            entityID = 9,
            initTime = (ulong)GameTimeManager.GetServerTimeN() * 1000,
            buildTime = 120,
        };
        form.curConstructAdEntity = building;

        // While disconnected, the callback leaves the reward noted in seeAd and in the advert
        // record; the later connect broadcast uses up both.
        SettingManager.m_isGameConnected = false;
        EventCenter.Broadcast(EGameEvent.eGameEvent_AdRewardCb, (uint)AdEnum.HomeBuild, "onReward");
        Assert.True(form.seeAd && SystemData.CheckAdReward((int)AdEnum.HomeBuild));

        // Offline, the request layer answers at once with a failure: the record goes, and no cool-down starts.
        EventCenter.Broadcast(EGameEvent.eGameEvent_GameServerConnect);
        Assert.False(form.seeAd || SystemData.CheckAdReward((int)AdEnum.HomeBuild));
        Assert.Equal(0u, SystemData.m_Home_Next_Ad_Time);
        form.RemoveAdListeners();
    }

    /// <summary>
    /// Create receives only this root, so the group's parts come from this tree: the progress
    /// picture sits under the cool-down picture, the rest directly under the root.
    /// </summary>
    private static WorldNode AdvertGroup()
    {
        var group = new WorldNode("m_Ad_Construct_ButtonGroup");
        group.Add<PushButton>();
        var cd = new WorldNode("m_Img_Ad_Construct_Cd", group);
        cd.Add<Picture>();
        new WorldNode("m_Img_Ad_Construct_Progress", cd).Add<Picture>();
        new WorldNode("m_Text_Construct_SkipTime", group).Add<Label>();
        new WorldNode("m_Img_Construct_Ad", group).Add<Picture>();
        return group;
    }
}

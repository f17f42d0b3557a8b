using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>The server's home information: the new level, experience and prosperity, their sounds and events, and the buildings they open.</summary>
public class HomeInfoPushTests
{
    private const int ForLevel3 = 200;
    private const int ForLevel5 = 300;
    private const int ForProsperity50 = 361;
    private const int ShownOnPage7 = 700;
    private const int NotOnSale = HomelandWorldFixture.Lamp;
    private const int Free = HomelandWorldFixture.Farm;

    [IsolatedTheory]
    // A higher level: the level-up sound, the buildings its levels open, and events 89 and 90.
    [InlineData(2, 10, 4, 10, 0, 0, "Home_sfx_Lvup", new[] { 89, 90 }, new[] { ForLevel3 })]
    // Only the experience: its sound and events 89 and 90, and nothing opens.
    [InlineData(2, 10, 2, 30, 0, 0, "Home_sfx_ExpFly", new[] { 89, 90 }, new int[0])]
    // A lower level with new experience plays the experience sound and opens nothing.
    [InlineData(6, 10, 4, 30, 0, 0, "Home_sfx_ExpFly", new[] { 89, 90 }, new int[0])]
    // A lower level alone is still told.
    [InlineData(6, 10, 4, 10, 0, 0, null, new[] { 89, 90 }, new int[0])]
    // Only the prosperity: event 133 alone, and the buildings its rise opens.
    [InlineData(2, 10, 2, 10, 20, 60, null, new[] { 133 }, new[] { ForProsperity50 })]
    // A negative old level counts as lower than any, and level 0 opens what needs no level.
    [InlineData(-1, 10, 0, 10, 0, 0, "Home_sfx_Lvup", new[] { 89, 90 }, new[] { ForProsperity50 })]
    public void A_home_information_push_tells_each_change_once_and_marks_what_it_opens(
        int oldLevel,
        int oldExp,
        int newLevel,
        int newExp,
        int oldProsperity,
        int newProsperity,
        string? sound,
        int[] events,
        int[] opened
    )
    {
        using var world = new HomelandWorldFixture();
        CData_Home_BuildingMain
            .GetInstance()
            .Fill(
                Row(ForLevel3, page: 1),
                Row(ForLevel5, page: 1),
                Row(ForProsperity50, page: 2),
                Row(ShownOnPage7, page: 7),
                Row(NotOnSale, page: 1, release: 1),
                Row(Free, page: 1)
            );
        CData_Home_BuildingStore
            .GetInstance()
            .Fill(
                HomelandWorldFixture.Store(ForLevel3, own: 1, level: 3),
                HomelandWorldFixture.Store(ForLevel5, own: 1, level: 5),
                HomelandWorldFixture.Store(ForProsperity50, own: 1, prosperity: 50),
                HomelandWorldFixture.Store(ShownOnPage7, own: 1, level: 3, prosperity: 50),
                HomelandWorldFixture.Store(NotOnSale, own: 1, level: 3, prosperity: 50),
                HomelandWorldFixture.Store(Free, own: 1, level: 3, prosperity: 50, price: [])
            );
        (SystemData.m_Home_ShowLv, SystemData.m_Home_ShowExp, SystemData.m_Home_Prosperity) = (
            oldLevel,
            oldExp,
            oldProsperity
        );
        SystemData.m_home_lvUp_items.Add(new SystemData.ItemInfo { itemID = 113, itemNum = 5 });
        SystemData.m_Home_UnlockBuilding.Clear();
        var sounds = new List<string>();
        var told = new List<int>();
        EventCenter.AddListener<string>(VYREventDefine.eGameEvent_PlaySfx, sounds.Add);
        EventCenter.AddListener<int>(EGameEvent.eHomeLandEvent_LevelChange, _ => told.Add(89));
        EventCenter.AddListener(EGameEvent.eHomeLandEvent_FassPass, () => told.Add(90));
        EventCenter.AddListener(EGameEvent.eHomeLandEvent_ProsperityChange, () => told.Add(133));

        HomelandSceneCommonService.Instance.onBasicHomeInfoChanged(
            default!,
            new Cmd_Notify_HomeInfo
            {
                iHomeLv = (uint)newLevel,
                iHomeExp = (uint)newExp,
                iProsperity = (uint)newProsperity,
                vLvUpReward = [],
                bFastPass = true,
            }
        );

        Assert.Equal(sound is null ? [] : [sound], sounds);
        Assert.Equal(events, told);
        Assert.Equal(opened, SystemData.m_Home_UnlockBuilding.Keys.Order());
        Assert.Equal(
            (newLevel, newLevel, newExp),
            (SystemData.m_Home_ShowLv, Config.CurrentLockLevel, SystemData.m_Home_ShowExp)
        );
        Assert.True(SystemData.m_Home_bFastPass);
        // An empty reward list keeps the rewards of the last level-up.
        Assert.Equal([113], SystemData.m_home_lvUp_items.Select(item => (int)item.itemID));
    }

    [IsolatedFact]
    public void The_rewards_of_a_level_up_replace_those_of_the_last()
    {
        using var world = new HomelandWorldFixture();
        SystemData.m_Home_ShowLv = 1;
        SystemData.m_home_lvUp_items.Add(new SystemData.ItemInfo { itemID = 113, itemNum = 5 });

        HomelandSceneCommonService.Instance.onBasicHomeInfoChanged(
            default!,
            new Cmd_Notify_HomeInfo
            {
                iHomeLv = 2,
                vLvUpReward = [new CmdIDNum { iID = 120, iNum = 30 }, new CmdIDNum { iID = 1001, iNum = 2 }],
            }
        );

        Assert.Equal(
            [(120, 30), (1001, 2)],
            SystemData.m_home_lvUp_items.Select(item => ((int)item.itemID, (int)item.itemNum))
        );
    }

    private static CData_Home_BuildingMain_Element Row(int id, int page, int release = 0)
    {
        var row = HomelandWorldFixture.Row(id, type: 1, layer: 3, release: release);
        row.m_ShopPage = [page];
        return row;
    }
}

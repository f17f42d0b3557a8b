using static SnakeArena.Tests.TestArena;

namespace SnakeArena.Tests;

public sealed class ItemSpawningTests
{
    /// <summary>
    /// One cluster of at most three, and no refresh time set: the first frame gives one item, and each five seconds
    /// one more; a refresh that falls while the tutorial holds food back gives none, and the next comes five seconds
    /// after it, not at once when the hold ends.
    /// </summary>
    [IsolatedFact]
    public void A_cluster_gains_one_item_every_five_seconds_until_full_and_none_while_the_tutorial_holds_food()
    {
        using var arena = new TestArena();
        var food = SystemData.m_EndlessBattleConfig.m_AItemCreatorConfig.m_lsSItemCreator[0];
        (food.m_iSplitNum, food.m_iFocusNum, food.m_iItemNumOneFocus, food.m_iRefreshTime) = (1, 1, 3, 0);
        arena.Start();
        var creator = ItemHandler.Instance.m_FoodCreator!;
        var counts = new List<int>();
        // The player is kept near the middle, so that it never meets the border and drops food.
        void RunFor(double seconds)
        {
            for (; seconds > 1; seconds -= 1)
            {
                Place(Player, 0, 0);
                Frames.Run(1);
            }
            Frames.Run(seconds);
            counts.Add(creator.Count);
        }

        RunFor(1 / 60.0);
        RunFor(4.9);
        RunFor(0.2);
        GuideMgr.Instance.IsLockFoodRefresh = true;
        RunFor(5);
        GuideMgr.Instance.IsLockFoodRefresh = false;
        RunFor(4.8);
        RunFor(0.2);
        RunFor(10);
        Assert.Equal([1, 1, 2, 2, 2, 3, 3], counts);
    }

    [IsolatedFact]
    public void Dropped_food_lands_inside_the_border_and_numbers_start_at_one_in_every_battle()
    {
        using var arena = new TestArena();
        arena.Start();
        var items = ItemHandler.Instance;

        // The map's side is 200 and the generate distance 10: dropped items keep 5 from the border.
        var reward = items.SpawnBattleRewardFood(FoodId, new Vector3(150, 3, -99), 2)!;
        Assert.Equal(
            (new Vector3(95, 0, -95), 1u, true, 2f),
            (reward.m_Position, reward.m_Guid, reward.m_CollisionData.IsDeadFall, reward.m_ModelScale)
        );
        var inside = items.SpawnBattleRewardFood(FoodId, new Vector3(-94, 0, 94.5f), 1)!;
        Assert.Equal((new Vector3(-94, 0, 94.5f), 2u), (inside.m_Position, inside.m_Guid));

        items.EndBattle();
        items.InitData();
        Assert.Equal(1u, items.SpawnBattleRewardFood(FoodId, Vector3.Zero, 1)!.m_Guid);
    }
}

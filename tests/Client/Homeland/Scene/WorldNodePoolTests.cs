/*
 * Checks the homeland pool, which hands out clones of a template and takes them back for reuse.
 * One test follows a pool's size and order, the other the lookup from a template or clone to its
 * pool. That lookup is shared by the pools, so clearing one pool affects the others.
 */
using HomelandPool = SnakeArena.Client.Gameplay.Homeland.WorldNodePool;

namespace SnakeArena.Tests;

public class WorldNodePoolTests
{
    [IsolatedFact]
    public void A_pool_grows_to_its_maximum_and_hands_out_the_longest_parked_first()
    {
        var pool = new HomelandPool(WorldNode.CreateTemplate("Tree"), 20, 100);
        Assert.Equal(20, pool.m_WaitSize);
        var taken = Enumerable.Range(0, 100).Select(_ => pool.GetItem(true)).ToList();
        Assert.All(taken, node => Assert.True(node is { Active: true, Name: "Tree" }));
        Assert.Null(pool.GetItem(true));

        // Parked in the order 7, 3, so handing them out by age differs from handing them out by
        // their order of creation.
        var (first, second) = (taken[7]!, taken[3]!);
        first.LocalScale = new Vector3(-1, 2, 1);
        first.LocalPosition = new Vector3(5, 0, 5);
        pool.FreeItem(first);
        pool.FreeItem(second);
        Assert.False(first.Active);
        Assert.Equal((Vector3.Zero, Vector3.One), (first.LocalPosition, first.LocalScale));
        Assert.Same(first, pool.GetItem(false));
        Assert.Same(second, pool.GetItem(false));
        Assert.Null(pool.GetItem(false));

        // A start size above the maximum leaves 1 node waiting, not 5 or 3. With false an empty
        // pool doesn't grow, and AddCacheNum goes past the maximum: 1 + 10 = 11.
        var small = new HomelandPool(WorldNode.CreateTemplate("Rock"), 5, 3);
        Assert.Equal(1, small.m_WaitSize);
        Assert.Null(new HomelandPool(WorldNode.CreateTemplate("Bush"), 0, 10).GetItem(false));
        small.AddCacheNum(10);
        Assert.Equal(11, small.m_WaitSize);
    }

    [IsolatedFact]
    public void Templates_and_clones_lead_back_to_their_pool_until_any_pool_is_cleared()
    {
        List<string> logged = [];
        EngineLog.Written += (_, text) => logged.Add(text);
        var template = WorldNode.CreateTemplate("House");
        var pool = new HomelandPool(template, 1, 10);
        var other = new HomelandPool(WorldNode.CreateTemplate("Crop"), 1, 10);
        var house = pool.GetItem(true)!;
        var crop = other.GetItem(true)!;
        Assert.Same(pool, HomelandPool.GetPoolByGo(template));
        Assert.Same(pool, HomelandPool.GetPoolByGo(house));
        Assert.Null(HomelandPool.GetPoolByGo(new WorldNode()));

        // A second pool for the same template is logged and doesn't take over the lookup.
        var again = new HomelandPool(template, 0, 10);
        Assert.Same(pool, HomelandPool.GetPoolByGo(template));
        Assert.Single(logged, line => line.Contains("Werid, Add a asset which is already exist"));
        _ = again;

        var cell = WorldNodes.Get();
        (cell.obj, cell.add1) = (house, null);
        // Freeing the cell parks its house in the pool it came from, and the cell itself is the
        // next one WorldNodes.Get returns.
        WorldNodes.Free(cell);
        Assert.Equal(1, pool.m_WaitSize);
        Assert.Same(cell, WorldNodes.Get());

        pool.ClearPool(true);
        Assert.False(house.IsAlive());
        // The crop belongs to the other pool, yet its lookup is gone too.
        Assert.Null(HomelandPool.GetPoolByGo(crop));
        Assert.Null(pool.GetItem(true));
    }
}

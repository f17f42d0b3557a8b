/*
 * Checks a pool of views from making to clearing: how many it makes, when it refuses, how a
 * returned view waits and which views are destroyed. FoodPool stands for the pools here, fed with
 * small templates that carry a MeshRenderer, because the pool works on the view's renderer.
 */
namespace SnakeArena.Tests;

public sealed class ViewPoolTests
{
    [IsolatedFact]
    public void A_pool_makes_one_view_when_asked_for_more_than_its_most_and_refuses_once_it_has_made_them()
    {
        using var profile = new FreshProfile();
        var layer = new WorldNode("FoodEntityLayer");
        // Five wanted with a most of three falls back to one view, not to three. The "(Clone)"
        // ending is dropped from the template's name.
        var crowded = new FoodPool(Template("Berry(Clone)"), new PoolSize(5, 3), layer);
        Assert.Equal((1, "Berry"), (crowded.m_InitSize, crowded.blueprintName));

        // One view is made at first and the second on request, which raises m_InitSize to 2, the
        // most; the third request gets null and a line in the log.
        var pool = new FoodPool(Template("Berry"), new PoolSize(1, 2), layer);
        var (first, second) = (pool.GetItem(), pool.GetItem());
        Assert.Equal(2, pool.m_InitSize);
        Assert.Null(pool.GetItem());
        Assert.Contains(profile.Output, line => line.Contains("FoodPool Upper limit of the cache:2"));
        Assert.NotNull(first);
        Assert.Equal(
            ("Berry", true, true),
            (second!.m_SelfObj.Name, second.m_Render!.Enabled, second.m_SelfObj.Active)
        );

        // Taken back, a view waits parked with its renderer off, and comes back before any is made.
        pool.FreeItem(second);
        Assert.Equal((false, 9999 + 0f), (second.m_Render.Enabled, second.m_SelfObj.LocalPosition.Y));
        Assert.Same(second, pool.GetItem());
        Assert.Null(pool.GetItem(bNew: false));

        // Clearing destroys the waiting views and the template, never those in use.
        pool.FreeItem(second);
        // The first view was never given back, so it must survive, while the second is waiting and
        // goes.
        pool.ClearPool(bDestoryBlueprint: true);
        Frames.Step();
        Assert.Equal((true, false), (first!.m_SelfObj.IsAlive(), second.m_SelfObj.IsAlive()));
    }

    /// <summary>
    /// A waiting view is switched off only when activeEnable is true; in both cases it is active
    /// once handed out again.
    /// </summary>
    [IsolatedTheory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_freed_food_view_stays_active_unless_its_pool_switches_views_off(bool activeEnable, bool activeWaiting)
    {
        using var profile = new FreshProfile();
        var pool = new FoodPool(Template("Remains"), new PoolSize(1, 4), null, cacheComp: false, activeEnable);
        var view = pool.GetItem()!;
        Assert.True(view.m_SelfObj.Active);

        pool.FreeItem(view);
        Assert.Equal(activeWaiting, view.m_SelfObj.Active);
        Assert.True(pool.GetItem()!.m_SelfObj.Active);
    }

    private static WorldNode Template(string name)
    {
        var template = new WorldNode(name);
        template.Add<MeshRenderer>();
        return template;
    }
}

/*
 * Checks the recycling grid, which keeps views just for the entries around the scroll position,
 * and the template cache that finds named members inside a view. Most grid tests share one layout
 * from Grid(), set a count or scroll position, and compare the indices read back by Live(). The
 * drag, wheel and click test goes through the input helpers instead, and the last two tests use
 * the cache without a grid.
 */
using static SnakeArena.Tests.Support.Boxes;

namespace SnakeArena.Tests;

public class InfinityGridTests
{
    /// <summary>
    /// A 400 by 600 viewport with cells of 100 by 128 gives four entries a row. A hundred entries
    /// make 25 rows, 3200 high, which leaves 2600 to scroll.
    /// </summary>
    private static InfinityGrid Grid()
    {
        var grid = Canvas().Scroller(400, 600).Node.Add<InfinityGrid>();
        var template = grid.Node.Box("Item", 100, 128);
        template.Box("c_buy", 80, 80).Add<PushButton>();
        template.Box("c_mark", 10, 10);
        grid.ItemTemplates = [template];
        return grid;
    }

    /// <summary>
    /// Reads the entry index that each view's cache carries. Sorting keeps duplicates, so an entry
    /// shown by two views would fail an equality check.
    /// </summary>
    private static int[] Live(InfinityGrid grid) =>
        [.. grid.content.Node.GetAllInTree<TemplateCache>().Select(cache => (int)cache.uid).Order()];

    [IsolatedFact]
    public void The_window_follows_the_scroll_position_also_when_reversed()
    {
        var grid = Grid();
        grid.TotalItemCount = 100;
        // Progress 1 is the top. At 0.5 the offset is 1300, and 1300 / 128 starts the window at
        // row 10, entry 40. A window holds up to 25 entries and is cut at the end of the list.
        // Reversed, place p shows entry 99 - p, so the top window holds 75 to 99.
        foreach (
            var (reversed, y, first, last) in new[]
            {
                (false, 1f, 0, 24),
                (false, 0.5f, 40, 64),
                (false, 0f, 80, 99),
                (true, 1f, 75, 99),
                (true, 0f, 0, 19),
            }
        )
        {
            grid.ReverseItemSequence = reversed;
            grid.scrollRect.Progress = new Vector2(0, y);
            grid.ForceUpdate(100);
            Assert.Equal(Enumerable.Range(first, last - first + 1), Live(grid));
        }
        // Reversed, entry 0 takes the last place, in column 3 of the bottom row: 3 * 100 + 50 =
        // 350 across and 64 up from the bottom.
        AssertNear(350, 64, grid.GetItem(0)!.Rect.Offset);

        grid.ReverseItemSequence = false;
        grid.LocateTo(40);
        // Row 10 is centred: its middle, 10 * 128 + 64 = 1344, less half the viewport is an offset
        // of 1044, and 2600 - 1044 = 1556.
        Assert.Equal(1556f / 2600, grid.scrollRect.Progress.Y, 0.001f);
        grid.HighLight(41, "c_mark");
        Assert.Equal([41], Live(grid).Where(index => grid.GetItem(index)!.Require("c_mark").Active));
        Assert.Empty(Frames.TakeErrors());
    }

    [IsolatedFact]
    public void Ten_thousand_entries_scroll_by_drag_and_wheel_on_a_few_recycled_views()
    {
        var grid = Grid();
        var clicked = -1;
        grid.RegisterButtonCallback("c_buy", (index, _) => clicked = index);
        grid.RegisterBindCallback((cache, _, index) => Assert.Equal(index, (int)cache.uid));
        grid.TotalItemCount = 10_000;

        Hand.TurnWheel(Center, -40);
        Frames.Run(1);
        // 3840 is exactly 30 rows. The pull of 256 then adds two more, so row 32 is at the top.
        Assert.Equal(3840, grid.content.Offset.Y, 1f);
        Hand.Pull(Center, new Vector2(0, 256));
        Frames.Run(1);
        Hand.Release();
        // 50 left of the centre is column 1, and 236 above it is the middle of the top row.
        Hand.Click(Center + new Vector2(-50, 236));
        Assert.Equal(32 * 4 + 1, clicked);

        grid.ScrollTo(9_999, 0.3f);
        Frames.Run(0.4);
        // This is column 3 of the bottom row, where the last entry, 2499 * 4 + 3, must be after
        // scrolling to the end.
        Hand.Click(Center + new Vector2(150, -236));
        Assert.Equal(9_999, clicked);
        Assert.InRange(grid.content.Node.ChildCount, 20, 25);
        Assert.Empty(Frames.TakeErrors());
    }

    [IsolatedFact]
    public void Every_cell_in_view_has_a_view_at_every_scroll_position()
    {
        var grid = Grid();
        grid.TotalItemCount = 103;
        // 103 entries take 26 rows, the last one partly filled. A step of 11 does not divide the
        // row height, so rows are met at many different partial positions.
        for (var scrolled = 0; scrolled <= 26 * 128 - 600; scrolled += 11)
        {
            grid.content.Offset = new Vector2(0, scrolled);
            Frames.Step();
            // Worked for 121 scrolled: the first row is 0 and the last is 720 / 128 = 5, so
            // entries 0 to 23 are in view. Adding 599 and not 600 leaves out a row that merely
            // touches the lower edge.
            var (first, last) = (scrolled / 128 * 4, Math.Min(102, (scrolled + 599) / 128 * 4 + 3));
            Assert.Empty(Enumerable.Range(first, last - first + 1).Except(Live(grid)));
        }
    }

    [IsolatedFact]
    public void Delayed_views_come_one_a_frame_and_never_twice_or_for_a_cleared_list()
    {
        var grid = Grid();
        grid.OneByOne = true;
        grid.TotalItemCount = 8;
        Assert.Empty(Live(grid));
        // Clearing must also drop the views still waiting, or they would appear during the next
        // ten frames.
        grid.Clear();
        Frames.Step(10);
        Assert.Empty(Live(grid));

        grid.TotalItemCount = 8;
        Frames.Step(3);
        Assert.Equal([0, 1, 2], Live(grid));
        grid.OneByOne = false;
        // Five views are still waiting here. The forced update must not let them arrive a second
        // time.
        grid.ForceUpdate(8);
        Frames.Step(10);
        Assert.Equal(Enumerable.Range(0, 8), Live(grid));
    }

    [IsolatedFact]
    public void Showing_a_fitted_grid_again_does_not_shrink_its_template_again()
    {
        var grid = Grid();
        grid.SizeFit = 0.5f;
        grid.TotalItemCount = 1;
        grid.Node.Active = false;
        grid.Node.Active = true;
        // Half of 100 by 128. Fitting again on the second showing would give 25 by 32.
        AssertNear(50, 64, grid.ItemTemplates[0].Rect.Size);
    }

    [IsolatedFact]
    public void Only_a_new_count_or_a_forced_update_binds_and_a_list_shorter_than_its_viewport_cannot_be_dragged()
    {
        var grid = Grid();
        (grid.m_Padding, grid.LimitSlideWhenContentInMask) = (new Insets(5, 5, 10, 20), true);
        var binds = 0;
        grid.RegisterBindCallback((_, _, _) => binds++);

        // The bind counts add up from step to step. Margins add 10 + 20 to the height, so 16
        // entries need 542, which fits in 600 and locks dragging, while 20 need 670. Setting the
        // same count again binds nothing, but a new count binds all 20 entries: 32 + 20 = 52.
        foreach (
            var (update, height, draggable, bound) in new (Action, float, bool, int)[]
            {
                (() => grid.ForceUpdate(0), 30, false, 0),
                (() => grid.TotalItemCount = 16, 4 * 128 + 30, false, 16),
                (() => grid.TotalItemCount = 16, 4 * 128 + 30, false, 16),
                (() => grid.ForceUpdate(16), 4 * 128 + 30, false, 32),
                (() => grid.TotalItemCount = 20, 5 * 128 + 30, true, 52),
            }
        )
        {
            update();
            Assert.Equal((height, draggable, bound), (grid.content.Height, grid.scrollRect.Enabled, binds));
        }
    }

    [IsolatedFact]
    public void The_rows_of_a_horizontal_grid_sit_below_both_vertical_margins()
    {
        var grid = Canvas().Scroller(600, 200).Node.Add<InfinityGrid>();
        (grid.infinityScrollType, grid.CellPerLine) = (InfinityScrollType.Horizontal, 1);
        grid.m_Padding = new Insets(0, 0, 10, 10);
        grid.ItemTemplates = [grid.Node.Box("Item", 128, 100)];

        grid.TotalItemCount = 3;

        // Two whole cells and half of the third put its centre 320 across.
        AssertNear(2 * 128 + 64, 200 - 20 - 90 - 10, grid.GetItem(2)!.Rect.Offset);
    }

    [IsolatedFact]
    public void Highlights_change_the_live_views_and_locating_stops_at_the_ends()
    {
        var grid = Grid();
        var template = grid.ItemTemplates[0];
        var states = template.Box("c_two", 10, 10);
        states.Box("Off", 1, 1);
        states.Box("On", 1, 1);
        template.Box("c_one", 10, 10).Box("Only", 1, 1);
        template.Box("c_icon", 10, 10).Add<Picture>();
        var (lit, dim) = (new Sprite(new Texture(1, 1)), new Sprite(new Texture(1, 1)));
        grid.SizeFit = 1;
        Assert.Equal(600 / 100, grid.GetMaxVerticalNum());
        grid.SizeFit = 0;
        Assert.Equal(0, grid.GetMaxVerticalNum());
        grid.TotalItemCount = 100;

        grid.HighLight2State(5, "c_two");
        grid.HighLight2State(5, "c_one");
        grid.HighLightByChangeSprite(5, "c_icon", lit, dim);
        grid.SetHighLight(6, false, "c_mark");
        // Entry 60 has no live view at the top of the list, and the call must cope with that.
        grid.SetHighLight(60, false, "c_mark");

        // Each text lists the flags in the order Looks() joins them. The first child of a
        // two-state member is its unlit look, so a member with a single child has it hidden on the
        // highlighted entry and shown on the others.
        Assert.Equal(["FalseTrueFalseTrueTrue", "TrueFalseTrueFalseFalse"], new[] { Looks(5), Looks(6) });
        // Entries 0 and 99 cannot be centred, so the progress stops at 1 and 0.
        foreach (var (index, progress) in new[] { (0, 1f), (99, 0f), (40, 1556f / 2600) })
        {
            grid.LocateTo(index);
            Assert.Equal(progress, grid.scrollRect.Progress.Y, 0.001f);
        }

        string Looks(int index)
        {
            var view = grid.GetItem(index)!;
            return $"{view.Require("c_two/Off").Active}{view.Require("c_two/On").Active}"
                + $"{view.Require("c_one/Only").Active}{view.Require<Picture>("c_icon").Sprite == lit}"
                + $"{view.Require("c_mark").Active}";
        }
    }

    [IsolatedFact]
    public void A_second_scroll_replaces_the_first_and_grids_share_one_mask_sprite()
    {
        var grid = Grid();
        var other = grid.Node.Parent!.Scroller(400, 600).Node.Add<InfinityGrid>();
        grid.TotalItemCount = 100;
        Frames.Step();

        grid.ScrollTo(40, 0.6f);
        grid.ScrollTo(0, 0.3f);
        // 0.45 s is past the end of the second scroll but within the first one's 0.6 s, so a first
        // scroll still running would have moved the list off the top.
        Frames.Run(0.45);

        Assert.Equal(1, grid.scrollRect.Progress.Y);
        var (mine, theirs) = (
            grid.Node.Require<RendererMask>("_sp_mask"),
            other.Node.Require<RendererMask>("_sp_mask")
        );
        Assert.NotSame(mine, theirs);
        Assert.Same(mine.Sprite, theirs.Sprite);
        Assert.Equal("_sp_ds", mine.Sprite?.Name);
    }

    [IsolatedFact]
    public void The_first_member_of_a_name_wins_and_the_second_is_reported()
    {
        var view = Canvas().Box("c_root", 10, 10);
        // This label lies deeper but is reached first, as its group comes before the other
        // c_count. Being inactive does not exclude it.
        var first = view.Box("Group", 1, 1).Box("c_count", 1, 1).Add<Label>();
        first.Node.Active = false;
        view.Box("c_count", 1, 1).Add<Label>();
        view.Box("C_other", 1, 1).Add<Picture>();

        var cache = TemplateCache.GetCache(view);

        // The root is cached under its own name as well. C_other is left out because the prefix is
        // case-sensitive.
        Assert.Equal(["c_root", "c_count"], cache.controls.Keys);
        Assert.Same(first, cache.Text("c_count"));
        Assert.Null(cache.Image("C_other"));
        Assert.EndsWith("c_count", Assert.Single(Frames.TakeErrors()));
    }

    [IsolatedFact]
    public void Members_are_named_c_underscore_from_the_start_and_each_kind_is_found_only_where_it_was_cached()
    {
        var view = Canvas().Box("Item", 10, 10);
        var button = view.Box("c_item_button", 1, 1).Add<PushButton>();
        var picture = button.Node.Add<Picture>();
        var tap = view.Box("c_TaskJump_Tap", 1, 1);
        view.Box("c_", 1, 1);
        view.Box("xc_late", 1, 1);

        var cache = TemplateCache.GetCache(view);

        // The bare prefix counts as a name, while xc_late is left out because its c_ is not at the
        // start.
        Assert.Equal(["c_item_button", "c_TaskJump_Tap", "c_"], cache.controls.Keys);
        Assert.Equal((button, button.Node), (cache.Button("c_item_button"), cache.WorldNode("c_item_button")));
        // The button's own picture is cached under its name too, as every component of a member is looked at.
        Assert.Same(picture, cache.Image("c_item_button"));
        Assert.Equal(
            (tap, tap.Get<UIRect>(), null, null),
            (
                cache.WorldNode("c_TaskJump_Tap"),
                cache.RectTransform("c_TaskJump_Tap"),
                cache.Button("c_TaskJump_Tap"),
                cache.Image("c_TaskJump_Tap")
            )
        );
        Assert.Null(cache.Text("c_item_button"));
    }
}

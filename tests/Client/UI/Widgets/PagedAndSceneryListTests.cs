/*
 * Checks two scrolling widgets, InfinityPageList and CustomGrid, by driving them with scripted
 * drags and comparing the positions that result. The page list tests build a list inside a 400 by
 * 300 scroller and open a page with FirstPage; PageUp then moves towards higher indices and
 * PageDown back towards lower ones. The scenery tests share SceneryGrid, which returns the grid
 * together with its layers. They add items below the third layer before they call Init and
 * Refresh, and drag only after that.
 */
using static SnakeArena.Tests.Support.Boxes;

namespace SnakeArena.Tests;

public class PagedAndSceneryListTests
{
    /// <summary>
    /// The first page holds items 0 to 15, eight of height 50 and eight of 100, so the content is
    /// 1200 high and the centre of item 1 lies at 1200 - 50 - 50 = 1100. The pull at the bottom
    /// turns to items 8 to 23, and item 15 must stay where the finger left it.
    /// </summary>
    [IsolatedFact]
    public void Pages_move_by_eight_keep_their_place_on_screen_and_turn_when_pulled_past_an_end()
    {
        var list = Canvas().Scroller(400, 300).Node.Add<InfinityPageList>();
        list.ItemTemplates = [list.Node.Box("Short", 400, 50), list.Node.Box("Tall", 400, 100)];
        list.RegisterGetTemplateIndexFunc(index => index % 2);
        Dictionary<int, WorldNode> bound = [];
        list.RegisterBindCallback((_, view, index) => bound[index] = view);
        list.RegisterDefaultPageDownCallback(() => list.PageUp(30));
        list.RegisterDefaultPageUpCallback(() => Assert.Fail("A slanting drag is no pull at the top."));

        list.FirstPage(30);
        AssertNear(200, 1100, bound[1].Rect.Offset);
        list.SetScrollValue(0, 0);
        Hand.Pull(Center, new Vector2(12, 60));
        var (anchor, place) = (bound[15], bound[15].Position);
        // Cleared between pull and release, so that the keys checked below are those bound by the
        // turn alone: 16 to 23, the items that the old page lacked.
        bound.Clear();
        Hand.Release();

        Assert.Equal(Enumerable.Range(16, 8), bound.Keys);
        AssertNear(place.X, place.Y, anchor.Position.XY, 0.1f);
        list.PageUp(30);
        // A full step from 8 would give 16 to 31, but 30 items end at 29, so the page stops at 14
        // to 29. The step back counts from there: 14 - 8 = 6.
        Assert.Equal((14, 29), (list.CurrentStartIndex, list.CurrentEndIndex));
        list.PageDown(30);
        Assert.Equal((6, 21), (list.CurrentStartIndex, list.CurrentEndIndex));
        list.FirstPage(0);
        Assert.Equal(0, list.content.Height);
        Assert.Empty(Frames.TakeErrors());
    }

    /// <summary>
    /// Progress 1 is the top and 0 the bottom. Two downward pulls at the top are heard as one
    /// "top"; the page-up callback follows on release, ahead of the end-drag callback. No page-down
    /// callback is registered, so at the bottom only the boundary is heard.
    /// </summary>
    [IsolatedFact]
    public void A_pull_at_an_end_is_reported_once_a_drag_and_turns_the_page_on_release()
    {
        var list = Canvas().Scroller(400, 300).Node.Add<InfinityPageList>();
        list.ItemTemplates = [list.Node.Box("Item", 400, 100)];
        List<string> heard = [];
        list.RegisterBoundTopCallback(() => heard.Add("top"));
        list.RegisterBoundBottomCallback(() => heard.Add("bottom"));
        list.RegisterDefaultPageUpCallback(() => heard.Add("up"));
        list.RegisterEndDragCallback((_, y) => heard.Add($"end {y}"));
        list.FirstPage(30);
        Frames.Step();

        foreach (var (progress, pulls) in new[] { (1f, new[] { -5f, -5f }), (0.5f, [-5f, 5f]), (0f, [5f, 5f]) })
        {
            list.SetScrollValue(0, progress);
            list.OnBeginDrag(new PointerEvent());
            foreach (var pull in pulls)
                list.OnDrag(new PointerEvent { Delta = new Vector2(0, pull) });
            list.OnEndDrag(new PointerEvent());
            heard.Add("|");
        }

        Assert.Equal(["top", "up", "end 1", "|", "end 0.5", "|", "bottom", "end 0", "|"], heard);
    }

    /// <summary>
    /// Centres are measured from the bottom of the content, 100 + 50 + 150 = 300 high. In normal
    /// order item 0 is on top at 300 - 50 = 250; reversed, it is at the bottom at 50, and item 1
    /// follows at 100 + 25 = 125.
    /// </summary>
    [IsolatedTheory]
    [InlineData(false, 250, 175, 75)]
    [InlineData(true, 50, 125, 225)]
    public void Views_of_a_page_stack_by_their_own_heights_and_a_new_count_binds_them_all_anew(
        bool reversed,
        float first,
        float second,
        float third
    )
    {
        var list = Canvas().Scroller(400, 300).Node.Add<InfinityPageList>();
        list.ReverseItemSequence = reversed;
        list.ItemTemplates = [.. new[] { 100, 50, 150 }.Select(height => list.Node.Box("Item", 400, height))];
        list.RegisterGetTemplateIndexFunc(index => index % 3);
        List<int> bound = [];
        list.RegisterBindCallback((_, _, index) => bound.Add(index));

        list.FirstPage(3);
        Assert.Equal(300, list.content.Height);
        Assert.Equal([first, second, third], Centres());
        list.SetPageRange(0, 2, reset: false, remainPosition: false);
        // Neither the same range nor the same count may bind again, so the log still holds just
        // the first three indices.
        list.FirstPage(3);
        Assert.Equal([0, 1, 2], bound);

        // A changed count binds items 0 to 2 once more as well. Item 3 takes the first template
        // again, 3 % 3 = 0, which adds 100 to the height.
        list.PageUp(4);
        Assert.Equal([0, 1, 2, 0, 1, 2, 3], bound);
        Assert.Equal(400, list.content.Height);
        Assert.Empty(Frames.TakeErrors());

        float[] Centres() =>
            [.. list.content.Node.Children.ToArray().Where(view => view.Active).Select(view => view.Rect.Offset.Y)];
    }

    /// <summary>
    /// Three items of 50 fill 150 of a view 300 high, so nothing can scroll. The turn shows the
    /// last three of the five items and must leave progress and offset alone.
    /// </summary>
    [IsolatedFact]
    public void A_page_that_fits_its_view_keeps_its_vertical_position_when_turned()
    {
        var list = Canvas().Scroller(400, 300).Node.Add<InfinityPageList>();
        list.ItemMaxCount = 3;
        list.ItemTemplates = [list.Node.Box("Item", 400, 50)];

        list.FirstPage(5);
        var (progress, offset) = (list.scrollRect.Progress.Y, list.content.Offset);
        list.PageUp(5);

        Assert.Equal((2, 4), (list.CurrentStartIndex, list.CurrentEndIndex));
        Assert.Equal(progress, list.scrollRect.Progress.Y);
        AssertNear(offset.X, offset.Y, list.content.Offset);
        Assert.Empty(Frames.TakeErrors());
    }

    [IsolatedFact]
    public void Scenery_layers_move_at_their_speeds_and_are_exchanged_as_items_pass()
    {
        var (grid, layers) = SceneryGrid(limited: true);
        foreach (var x in new[] { 100, 700, 2450 })
            grid.NodeParent.Box("Item", 100, 100, x).Rect.AnchorAt(Vector2.Zero);
        var night = new Sprite(Texture.White);
        grid.ExChangeDatas = [new CustomGrid.ExChangeData { index = 1, backGround = night }];
        grid.Init();
        grid.Refresh();

        Drag(-100);
        Assert.Equal([-50, -50, -100], layers.Select(layer => layer.Box.Offset.X));
        // This would take the content from -100 to -2000, past where its items end, so the drag is
        // refused as a whole: the content does not move and no picture is exchanged.
        Drag(-1900);
        Assert.Equal((-100, null), (grid.Content.Offset.X, layers[0].Sprite));
        // The content now reaches -300, which takes item 1 from 600 to 400 and triggers its
        // exchange. Layer 0 starts again at 0 with the new sprite, while layer 1 goes on at half
        // speed from -50 to -150.
        Drag(-200);
        Assert.Equal((0, -150, night), (layers[0].Box.Offset.X, layers[1].Box.Offset.X, layers[0].Sprite));

        void Drag(float x) => grid.OnDrag(new PointerEvent { Delta = new Vector2(x, 0) });
    }

    /// <summary>
    /// A drag that would take the front layer to -2000 leaves the back layer unmoved too. A layer
    /// that meets its own limit stops alone: in the fourth row 15 becomes 0, in the fifth -1995
    /// becomes -1990. With limited false, neither the drag nor the jump moves a layer.
    /// </summary>
    [IsolatedTheory]
    [InlineData(true, -990, -1980, -20, -990, -1980, -1980)]
    [InlineData(true, -990, -1980, 20, -980, -1960, -1960)]
    [InlineData(true, -100, -200, -40, -120, -240, -240)]
    [InlineData(true, -100, -5, 20, -90, 0, -100)]
    [InlineData(true, -1985, -500, -20, -1990, -520, -520)]
    [InlineData(false, -100, 0, -40, -100, 0, 0)]
    public void Scenery_layers_stop_at_their_start_at_their_own_right_edge_and_where_the_content_ends(
        bool limited,
        float back,
        float front,
        float drag,
        float backAfter,
        float frontAfter,
        float frontAfterJump
    )
    {
        var (grid, layers) = SceneryGrid(limited);
        foreach (var x in new[] { 100, 2450 })
            grid.NodeParent.Box("Item", 100, 100, x).Rect.AnchorAt(Vector2.Zero);
        grid.Init();
        grid.Refresh();
        (layers[0].Box.Offset, layers[2].Box.Offset) = (new Vector2(back, 0), new Vector2(front, 0));

        grid.OnDrag(new PointerEvent { Delta = new Vector2(drag, 0) });
        Assert.Equal((backAfter, frontAfter), (layers[0].Box.Offset.X, layers[2].Box.Offset.X));

        // Only an item right of the target, at the grid's left edge, is brought to it.
        grid.MoveItemToTarget(0);
        // Item 0 sits at 100 on the front layer. With that layer at 0 the item is right of the
        // target and the jump gives -100; with the layer at -240 it is already left of it and
        // nothing moves.
        Assert.Equal(frontAfterJump, layers[2].Box.Offset.X);
        Assert.Null(grid.GetItem(-1));
    }

    /// <summary>A grid 1000 wide over three layers 3000 wide: two at half speed behind the content's own.</summary>
    private static (CustomGrid Grid, Picture[] Layers) SceneryGrid(bool limited)
    {
        var grid = Canvas().Box("Grid", 1000, 400).Add<CustomGrid>();
        grid.Box.Pivot = new Vector2(0, 0.5f);
        // ToArray creates the layers once; a lazy query would add new ones each time it was read.
        var layers = Enumerable.Range(0, 3).Select(_ => grid.Node.Box("Layer", 3000, 400).Add<Picture>()).ToArray();
        // With pivot and anchors at zero, offset 0 means that a layer's left edge lies on the
        // grid's, so the tests can read offsets as distances scrolled.
        foreach (var layer in layers)
            (layer.Box.Pivot, layer.Box.AnchorFrom, layer.Box.AnchorTo) = (default, default, default);
        grid.BgDatas =
        [
            .. layers.Select((layer, i) => new CustomGrid.BgData { image = layer.Box, speed = i < 2 ? 0.5f : 1 }),
        ];
        (grid.Content, grid.NodeParent, grid.LimitSlideWhenContentInMask) = (layers[2].Box, layers[2].Node, limited);
        return (grid, layers);
    }
}

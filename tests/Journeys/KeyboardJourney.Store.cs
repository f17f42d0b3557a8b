/*
 * Tabs through the store at three window sizes and checks that the shelf of the framed control
 * lies inside both the list's view and the store's window. AreaAbove and ShelfOf climb the node
 * tree to find the scroll area and the shelf, and ExpectWithin records misfits as text. The record
 * is asserted empty only after the last size, so one run can report faults from several sizes.
 */
namespace SnakeArena.Tests;

public partial class KeyboardJourney
{
    [IsolatedFact]
    public void Tab_through_the_store_shows_the_whole_shelf_of_each_framed_offer_in_the_list_and_the_window()
    {
        using var game = Game.Start();
        Game.Unseen(() => game.ReachLobby());
        var faults = new List<string>();
        foreach (var (width, height) in new[] { (800, 600), (1366, 768), (1920, 1080) })
        {
            (App.ScreenWidth, App.ScreenHeight) = (width, height);
            Frames.Run(1);
            game.Click("Form_Lobby/To_Form_Store");
            game.WaitFor("Form_Store/m_ShelfList");
            Frames.Run(1.5);
            var store = Game.Find("Form_Store")!;
            var shelves = Game.Find("Form_Store/m_ShelfList")!;
            var area = AreaAbove(shelves);
            var framed = new HashSet<WorldNode>();
            for (var taps = 0; taps < 150; taps++)
            {
                Hand.Tap(Key.Tab);
                Frames.Step(2);
                // A control already in the set means Tab has come round, so the walk ends there;
                // 150 taps is only the upper limit.
                if (KeyFocus.Current?.Node is not { } control || !framed.Add(control))
                    break;
                // Each shelf fits the list's view, and shows whole with the card of the framed button.
                if (!control.IsUnder(shelves) || ShelfOf(control, shelves) is not { } shelf)
                    continue;
                var where = $"At {width}x{height} {control.Path} is framed";
                ExpectWithin(
                    shelf.Rect.BoundsIn(area.View.Node),
                    area.View.Bounds,
                    $"{where}, its shelf out of the list",
                    faults
                );
                ExpectWithin(
                    shelf.Rect.BoundsIn(store),
                    store.Rect.Bounds,
                    $"{where}, its shelf out of the window",
                    faults
                );
            }
            // Without this, a Tab that framed nothing would end the walk at once and pass with no
            // faults.
            Assert.True(framed.Count > 10, $"Tab framed only {framed.Count} controls in the store.");
            Hand.Tap(Key.Escape);
            game.WaitUntilGone("Form_Store");
            Frames.Run(0.5);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static void ExpectWithin(Rect shown, Rect room, string fault, List<string> faults)
    {
        // Half a unit of slack for the rounding of a scaled canvas.
        const float Slack = 0.5f;
        // With room.X at 0, a shelf starting at -0.4 passes and one at -0.6 is a fault. The two
        // axes are checked apart, so one shelf can add two faults.
        if (shown.X < room.X - Slack || shown.Right > room.Right + Slack)
            faults.Add($"{fault}: {shown.X:0.#} to {shown.Right:0.#} across {room.X:0.#} to {room.Right:0.#}");
        if (shown.Y < room.Y - Slack || shown.Top > room.Top + Slack)
            faults.Add($"{fault}: {shown.Y:0.#} to {shown.Top:0.#} up {room.Y:0.#} to {room.Top:0.#}");
    }

    private static ScrollArea AreaAbove(WorldNode node)
    {
        // The climb starts at the parent, so a scroll area on the node itself is not considered.
        for (var above = node.Parent; above is not null; above = above.Parent)
        {
            if (above.Get<ScrollArea>() is { } area)
                return area;
        }
        throw new InvalidOperationException($"{node.Path} lies in no scrolled list.");
    }

    private static WorldNode? ShelfOf(WorldNode control, WorldNode shelves)
    {
        // Returns the ancestor directly below shelves: for shelves/A/B/control that is A, and a
        // control directly below shelves is its own shelf.
        for (var node = control; node.Parent is { } parent; node = parent)
        {
            if (parent == shelves)
                return node;
        }
        return null;
    }
}

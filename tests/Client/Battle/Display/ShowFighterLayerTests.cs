/*
 * Checks how a fighter's view is hidden by raising it out of sight, recognised while it is up
 * there, and brought down again. Bare WorldNodes are handed straight to the static methods of
 * ShowFighterLayer, with no battle started, so the result depends on the node's height and the
 * arguments alone.
 */
namespace SnakeArena.Tests;

public sealed class ShowFighterLayerTests
{
    /// <summary>
    /// The lift is 9999 and the limit 9000. Hiding from 8999 gives 18998, while 9000 and 9500
    /// already count as lifted and stay; showing takes 10000 down to 1 but leaves 9000 and 50. With
    /// recover the old height is ignored and the view goes to (0, 9999, 0).
    /// </summary>
    [IsolatedTheory]
    [InlineData(8999, false, false, 3, 18998, 4)]
    [InlineData(9500, false, false, 3, 9500, 4)]
    [InlineData(9000, false, false, 3, 9000, 4)]
    [InlineData(10000, true, false, 3, 1, 4)]
    [InlineData(50, true, false, 3, 50, 4)]
    [InlineData(9000, true, false, 3, 9000, 4)]
    [InlineData(20, false, true, 0, 9999, 0)]
    [InlineData(12000, false, true, 0, 9999, 0)]
    public void A_view_is_parked_by_lifting_it_and_shown_again_by_lowering_it_once(
        float height,
        bool visible,
        bool recover,
        float x,
        float y,
        float z
    )
    {
        var view = new WorldNode("View") { LocalPosition = new(3, height, 4), Active = false };
        ShowFighterLayer.SetVisibe(view, visible, recover, bAutoActive: true);
        Assert.Equal((new Vector3(x, y, z), visible), (view.LocalPosition, view.Active));
    }

    [IsolatedFact]
    public void Parked_views_are_told_apart_and_placed_below_their_lift()
    {
        var parked = new WorldNode("Parked") { LocalPosition = new(5, 9001, 5) };
        var atRest = new WorldNode("AtRest") { LocalPosition = ShowFighterLayer.m_vUnusedPos };
        Assert.Equal(
            (true, true, false, true, true),
            (
                ShowFighterLayer.IsUnusedPos(null, bfuzzy: false),
                ShowFighterLayer.IsUnusedPos(parked, bfuzzy: true),
                ShowFighterLayer.IsUnusedPos(parked, bfuzzy: false),
                ShowFighterLayer.IsUnusedPos(atRest, bfuzzy: false),
                ShowFighterLayer.IsUnusedPos(atRest, bfuzzy: true)
            )
        );

        // A parked view gets the asked height less the lift, 10000 - 9999 = 1; one at height 5
        // gets the position as given. The later call with null passes if it does not throw.
        ShowFighterLayer.SetPosIfUnused(parked, new(1, 10000, 1));
        var shown = new WorldNode("Shown") { LocalPosition = new(0, 5, 0) };
        ShowFighterLayer.SetPosIfUnused(shown, new(1, 10000, 1));
        Assert.Equal((new Vector3(1, 1, 1), new Vector3(1, 10000, 1)), (parked.LocalPosition, shown.LocalPosition));
        ShowFighterLayer.SetPosIfUnused(null, Vector3.One);
    }
}

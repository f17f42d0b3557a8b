using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

/// <summary>
/// A player with only a keyboard opens a locked land beside the open island and takes the reward box that stood on it,
/// paying the land's gold and getting the box's.
/// </summary>
public class HomelandLandKeysJourney
{
    private const int Gold = 113;

    [IsolatedFact]
    public void The_arrows_and_Enter_open_a_locked_land_and_take_the_box_on_it()
    {
        using var game = Game.Start().ReachLobby();
        Game.SkipHomelandWalkThrough();
        SceneManager.Instance.LoadingToMyHome();
        game.ReachHomeland();
        Frames.Run(1);
        var price = NextLandPrice();
        Game.Unseen(() => SystemData.GainGold(Math.Max(0, price - SystemData.m_Gold)));

        // A box on land still locked asks, as its click does, for its land to be opened first.
        ArrowTo(game, choice => choice.IsBox && Form_Home_ZoneInfo.LockIconOf(ZoneOf(choice)) is not null);
        PressSoon(Key.Enter);
        game.WaitFor("Form_Home_ZoneUnlockTip/m_Btn_Upgrade");
        PressSoon(Key.Escape);
        game.WaitUntilGone("Form_Home_ZoneUnlockTip");

        var chosenLock = ArrowTo(game, choice => choice.IsLock);
        var zone = chosenLock.LockZone;
        PressSoon(Key.Enter);
        TabTo(game.WaitFor("Form_Home_ZoneUnlockTip/m_Btn_Upgrade"));
        var goldBefore = SystemData.m_Gold;
        PressSoon(Key.Enter);
        game.WaitUntilGone("Form_Home_ZoneUnlockTip");
        game.WaitUntil(() => IsOpen(zone), what: "the land is opened");
        // The land's locks leave the grid a moment after it opens.
        Frames.Run(2.5);
        Assert.Equal(goldBefore - price, SystemData.m_Gold);

        // The land is open: its box is taken by the keys as by a click, and pays the gold it shows.
        var box = ArrowTo(game, choice => choice.IsBox && ZoneOf(choice) == zone);
        var boxCell = box.BoxIndex;
        var beforeBox = SystemData.m_Gold;
        PressSoon(Key.Enter);
        game.WaitFor("Form_Home_Rewarddisplay/m_RewardList");
        var shown = int.Parse(
            game.TextOf("Form_Home_Rewarddisplay/m_RewardList/c_Count").TrimStart('x').Replace(",", ""),
            System.Globalization.CultureInfo.InvariantCulture
        );
        Assert.True(shown > 0, "the box showed no gold");
        Assert.Equal(beforeBox + shown, SystemData.m_Gold);
        Assert.Equal(0, box.BoxLayer!.entities[boxCell].entityID);
        PressSoon(Key.Escape);
        game.WaitUntilGone("Form_Home_Rewarddisplay");
        Assert.Empty(game.TakeErrors());
    }

    private static Form_Home_Lobby Lobby => Form_Home_Lobby.instance!;

    private static int NextLandPrice() =>
        Form_Home_ZoneInfo.NextPrice() is { m_ItemReq: [[Gold, var price], ..] }
            ? price
            : throw new InvalidOperationException("the next land is not paid in gold");

    private static int ZoneOf(WorldChoice choice)
    {
        var world = Config.currentSavedData!;
        return world.layers.layers_virtual[0].virtualZone[choice.CellIndex(world)];
    }

    private static bool IsOpen(int zone) => zone == 0 || Config.CurrentLockZone[zone];

    /// <summary>
    /// Presses, a moment apart, the arrow that leads on the screen from the chosen thing toward the nearest thing that
    /// is wanted, until one is chosen.
    /// </summary>
    private static WorldChoice ArrowTo(Game game, Func<WorldChoice, bool> wanted)
    {
        for (var presses = 0; !(Lobby.KeyChoice is { } chosen && wanted(chosen)); presses++)
        {
            Assert.True(presses < 30, $"the arrows did not reach what was wanted; they stood on {Lobby.KeyChoice}");
            PressSoon(ArrowTowardWanted(wanted));
        }
        game.WaitUntil(() => Lobby.KeyChoiceMarker is { IsActiveInWorld: true }, what: "the choice is marked");
        return Lobby.KeyChoice!.Value;
    }

    private static Key ArrowTowardWanted(Func<WorldChoice, bool> wanted)
    {
        if (Lobby.KeyChoice is not { Node: { } from })
            return Key.Right;
        var camera = Config.MainCanera!;
        var start = camera.WorldToScreen(from.Position).XY;
        List<WorldChoice> things = [];
        InputSystem.CollectTappable(things);
        var targets = things.Where(wanted).Select(thing => camera.WorldToScreen(thing.Node!.Position).XY).ToList();
        Assert.True(targets.Count > 0, "nothing that is wanted is among the things that the arrows choose");
        var target = targets.MinBy(point => Vector2.DistanceSquared(point, start));
        var way = target - start;
        // Screen points grow upwards.
        return MathF.Abs(way.X) >= MathF.Abs(way.Y) ? (way.X < 0 ? Key.Left : Key.Right)
            : way.Y > 0 ? Key.Up
            : Key.Down;
    }

    private static void TabTo(WorldNode target)
    {
        for (var taps = 0; !(KeyFocus.IsShowing && KeyFocus.Current?.Node == target); taps++)
        {
            Assert.True(taps < 20, $"Tab never reached {target.Path}; it stood on {KeyFocus.Current?.Node.Path}.");
            Hand.Tap(Key.Tab);
            Frames.Step();
        }
    }

    private static void PressSoon(Key key)
    {
        Frames.Run(0.3);
        Hand.Tap(key);
        Frames.Run(0.3);
    }
}

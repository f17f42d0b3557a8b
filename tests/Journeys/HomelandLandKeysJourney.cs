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
        // A box's ring is drawn no smaller than a building's, or its thin lines fade into the grass.
        var ring = Form_Home_Lobby.instance!.KeyChoiceMarker!;
        Assert.True(ring.LocalScale.X >= 1, $"the ring round a box is drawn at {ring.LocalScale.X} of its size");
        PressSoon(Key.Enter);
        game.WaitFor("Form_Home_ZoneUnlockTip/m_Btn_Upgrade");
        PressSoon(Key.Escape);
        game.WaitUntilGone("Form_Home_ZoneUnlockTip");

        var chosenLock = ArrowTo(game, choice => choice.IsLock);
        var zone = chosenLock.LockZone;
        // The view is taken on until the level's plate covers the lock: Enter still opens its land, and shows it.
        PanUntilCovered(Form_Home_ZoneInfo.Instance!.lockIcons[zone].go, "Form_Home_Lobby/m_TL/m_btn_HomeLvTip");
        PressSoon(Key.Enter);
        // Unlock is the tip's main button: Enter alone presses it.
        game.WaitFor("Form_Home_ZoneUnlockTip/m_Btn_Upgrade");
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

    [IsolatedFact]
    public void Down_from_the_left_field_reaches_the_lock_of_the_land_below_and_then_the_box_on_it()
    {
        using var game = Game.Start().ReachLobby();
        Game.SkipHomelandWalkThrough();
        SceneManager.Instance.LoadingToMyHome();
        game.ReachHomeland();
        Frames.Run(1);
        var left = Entity
            .entities.Where(entity => entity.element?.m_ID == HomeGuideDragArrow.FarmBuildingId)
            .MinBy(entity => entity.obj!.Position.X)!;
        ArrowTo(game, choice => choice.Building == left);

        // Each stands where it is drawn: the lock over its land's middle, the box on its cell.
        PressSoon(Key.Down);
        var chosenLock = Lobby.KeyChoice!.Value;
        Assert.True(chosenLock.IsLock, $"Down from the field chose {chosenLock}, not the lock below it");
        var lockAt = chosenLock.Node!.Position;
        Assert.True(lockAt.Z < left.obj!.Position.Z && MathF.Abs(lockAt.X - left.obj.Position.X) < 4);
        PressSoon(Key.Down);
        var box = Lobby.KeyChoice!.Value;
        Assert.True(
            box.IsBox && ZoneOf(box) == chosenLock.LockZone,
            $"Down from the lock chose {box}, not its land's box"
        );
        Assert.Empty(game.TakeErrors());
    }

    [IsolatedFact]
    public void W_A_S_D_drag_the_islands_view_and_plus_and_minus_zoom_it_a_wheel_notch_a_press()
    {
        using var game = Game.Start().ReachLobby();
        Game.SkipHomelandWalkThrough();
        SceneManager.Instance.LoadingToMyHome();
        game.ReachHomeland();
        Frames.Run(1);
        var camera = CameraSystem.Instance!;
        var view = Config.MainCanera!.Node;
        var right = Vector3.Normalize(view.Right with { Y = 0 });
        var ahead = Vector3.Normalize(view.Forward with { Y = 0 });

        foreach (var (key, way) in new[] { (Key.D, right), (Key.A, -right), (Key.W, ahead), (Key.S, -ahead) })
        {
            var from = camera.WorldCameraFocus;
            Hand.Hold(key);
            Frames.Run(0.3);
            Hand.LetGo(key);
            Frames.Run(0.3);
            var moved = camera.WorldCameraFocus - from;
            Assert.True(Vector3.Dot(moved, way) > 1, $"{key} moved the view by {moved}, not toward {way}");
            var stopped = camera.WorldCameraFocus;
            Frames.Run(0.3);
            Assert.Equal(stopped, camera.WorldCameraFocus);
        }

        // Held on and on, a key takes the view to the edge of the island's area and no further, as a drag does.
        var range = SystemData.m_SystemConfigInfo.m_VHomeCameraRange;
        foreach (var key in new[] { Key.D, Key.W, Key.A, Key.S })
        {
            Hand.Hold(key);
            Frames.Run(14);
            Hand.LetGo(key);
            Frames.Run(0.5);
            var reached = camera.WorldCameraFocus;
            Assert.True(
                reached.X >= Math.Min(range.m_iPosTLX, range.m_iPosBRX) - 1
                    && reached.X <= Math.Max(range.m_iPosTLX, range.m_iPosBRX) + 1
                    && reached.Z >= Math.Min(range.m_iPosTLZ, range.m_iPosBRZ) - 1
                    && reached.Z <= Math.Max(range.m_iPosTLZ, range.m_iPosBRZ) + 1,
                $"{key} held took the view to {reached}, out of the island's area"
            );
            var edges = new[] { range.m_iPosTLX, range.m_iPosBRX, range.m_iPosTLZ, range.m_iPosBRZ };
            Assert.True(
                Math.Min(
                    Math.Min(Math.Abs(reached.X - edges[0]), Math.Abs(reached.X - edges[1])),
                    Math.Min(Math.Abs(reached.Z - edges[2]), Math.Abs(reached.Z - edges[3]))
                ) <= 1,
                $"{key} held for long left the view at {reached}, short of the area's edge"
            );
        }

        var zoom = SystemData.m_SystemConfigInfo.m_VHomeCamera;
        var start = camera.WorldCameraDistance;
        Hand.Tap(Key.Plus);
        Frames.Step();
        Assert.Equal(
            Math.Max(zoom.m_fHomeCameraMin, start / PinchRecognizer.NotchScale),
            camera.WorldCameraDistance,
            3
        );
        Hand.Tap(Key.PageDown);
        Frames.Step();
        Hand.Tap(Key.Minus);
        Frames.Step();
        var expected = Math.Min(
            zoom.m_fHomeCameraMax,
            Math.Max(zoom.m_fHomeCameraMin, start / PinchRecognizer.NotchScale)
                * PinchRecognizer.NotchScale
                * PinchRecognizer.NotchScale
        );
        Assert.Equal(expected, camera.WorldCameraDistance, 3);

        // The keys are the view's own: with a dialog over the island they move nothing behind it.
        game.Click("Form_Home_Lobby/m_btnWarehouse");
        game.WaitFor("Form_Home_Depot");
        Frames.Run(0.5);
        var (focus, distance) = (camera.WorldCameraFocus, camera.WorldCameraDistance);
        Hand.Hold(Key.D);
        Frames.Run(0.3);
        Hand.LetGo(Key.D);
        Hand.Tap(Key.Plus);
        Frames.Run(0.3);
        Assert.Equal((focus, distance), (camera.WorldCameraFocus, camera.WorldCameraDistance));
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

    /// <summary>Holds W, A, S or D a moment at a time, the way that brings the lock under a control of the screen.</summary>
    private static void PanUntilCovered(WorldNode lockIcon, string coverPath)
    {
        var camera = Config.MainCanera!;
        var cover = ScreenBoxes.Of(Game.Find(coverPath)!.Rect).Center;
        for (var steps = 0; lockIcon.IsActiveInWorld; steps++)
        {
            Assert.True(steps < 200, $"the view never brought the lock under {coverPath}");
            var way = cover - camera.WorldToScreen(lockIcon.Position).XY;
            // The view goes the way of the key, so the world on the screen goes the other way.
            var key =
                MathF.Abs(way.X) >= MathF.Abs(way.Y) ? (way.X < 0 ? Key.D : Key.A)
                : way.Y > 0 ? Key.S
                : Key.W;
            Hand.Hold(key);
            Frames.Run(0.05);
            Hand.LetGo(key);
            Frames.Step();
        }
        Assert.True(Lobby.KeyChoiceMarker is not null, "the lock is no longer marked chosen");
    }

    private static void PressSoon(Key key)
    {
        Frames.Run(0.3);
        Hand.Tap(key);
        Frames.Run(0.3);
    }
}

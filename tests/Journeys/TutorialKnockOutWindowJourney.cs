/*
 * Drives the battle tutorial twice from the lobby to the result form, once with real key events
 * and once with real pointer events. Both runs share one shape: tap through the opening steps,
 * then loop in short beats until the tutorial position passes the knock-out step. In each beat a
 * direction is chosen, turned into keys or a stick pull, and the game then runs for that beat.
 * Before the knock-out step the direction leads to food; during it, SlowKeysPlayer supplies it
 * through VirtualInput. Each run ends by requiring a kill count of exactly one.
 */
using SnakeArena.Tests.Support;

namespace SnakeArena.Tests;

/// <summary>
/// A newcomer plays the battle tutorial in the real window through its knock-out step, by the keyboard alone and by the
/// mouse alone, steering as slowly as a person new to the game does.
/// </summary>
public class TutorialKnockOutWindowJourney
{
    /// <summary>
    /// Seconds of game run per steering decision. The same value goes to SlowKeysPlayer, Frames.Run
    /// and the countdown, so the three must stay in step.
    /// </summary>
    private const double Beat = 0.1;
    /// <summary>
    /// Counted down by Beat rather than read from a clock: 150 at 0.1 a pass allows about 1500
    /// passes before the journey fails.
    /// </summary>
    private const double Patience = 150;

    [IsolatedFact]
    public void By_the_keys_alone_at_1280x720_a_newcomer_knocks_a_rival_out_in_the_tutorial()
    {
        using var data = new TempFolder();
        using var game = Game.StartInWindow(data.Path, tutorial: true);
        game.Resize(1280, 720);
        Game.Unseen(() => game.ReachLobby());
        // The taps below must not start earlier, since they count on the coach already being at
        // this step.
        game.WaitForTutorialStep(1001);
        // Enter goes on with the coach's words, then presses Play where the coach points at it.
        for (var taps = 0; Game.Find("Form_Battle") is null; taps++)
        {
            Assert.True(
                taps < 20,
                $"the keys did not lead to the battle; the tutorial stayed at {Game.TutorialPosition}"
            );
            Game.Unseen(() => Frames.Run(1.2));
            TapForReal(game, Key.Enter);
        }
        Game.Unseen(() => game.WaitForBattle());
        game.WaitForTutorialStep(2001);
        // The number of taps needed is not fixed, so the position is read again after each one.
        while (Game.TutorialPosition == 2001)
        {
            Game.Unseen(() => Frames.Run(1.2));
            TapForReal(game, Key.Space);
        }

        var held = new HashSet<Key>();
        // The rival is passed as a lambda because the marked one can change or be absent; it is
        // looked up when asked for, not once here.
        var keys = new SlowKeysPlayer(() => Game.TutorialStep?.MarkedRival);
        var photographed = false;
        for (var left = Patience; Game.TutorialPosition <= Game.KnockOutStep; left -= Beat)
        {
            Assert.True(left > 0, $"the tutorial is still at {Game.TutorialPosition} after {Patience} s at the keys");
            var wanted = new List<Key>();
            if (Game.TutorialPosition == Game.KnockOutStep)
            {
                // The picture waits for a rival to be marked, which may come some beats after the
                // step begins, and is taken once.
                if (!photographed && Game.TutorialStep!.MarkedRival is not null)
                {
                    game.Photograph("tutorial-knockout-keys-1280x720-ring");
                    photographed = true;
                }
                keys.Step(Game.Player, Beat);
                wanted.AddRange(KeysOf(VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value));
                (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value) = (0, 0);
            }
            else
            {
                wanted.AddRange(KeysToward(Game.Player.m_SnakeHead.m_Position, Goal(Game.Player)));
                // At this step Space is held along with the direction; leaving the step drops it
                // from the wanted keys, and Hold then releases it.
                if (Game.TutorialPosition == 2004)
                    wanted.Add(Key.Space);
            }
            Hold(game, held, wanted);
            Game.Unseen(() => Frames.Run(Beat));
        }
        // An empty wish releases every key still down before the closing steps.
        Hold(game, held, []);
        game.WaitForTutorialStep(2006, withinSeconds: 5);
        Game.Unseen(() => Frames.Run(0.3));
        game.Photograph("tutorial-knockout-keys-1280x720-praise");
        game.WaitForTutorialStep(2007, withinSeconds: 5);
        Game.Unseen(() => game.WaitFor("Form_BattleEnd_Common"));
        Game.Unseen(() => Frames.Run(1.5));
        game.Photograph("tutorial-knockout-keys-1280x720-result");
        Assert.Equal(1, TaskDataMgr.Instance.GetKillNum());
    }

    [IsolatedFact]
    public void By_the_mouse_alone_at_800x600_a_newcomer_knocks_a_rival_out_in_the_tutorial()
    {
        using var data = new TempFolder();
        using var game = Game.StartInWindow(data.Path, tutorial: true);
        game.Resize(800, 600);
        Game.Unseen(() => game.ReachLobby());
        game.WaitForTutorialStep(1001);
        Game.Unseen(() => Frames.Run(1));
        game.ClickForReal("Form_Lobby/Battle/m_BtnPlay");
        Game.Unseen(() => game.WaitForBattle());
        game.WaitForTutorialStep(2001);
        while (Game.TutorialPosition == 2001)
        {
            Game.Unseen(() => Frames.Run(1.2));
            game.PointForReal(App.ScreenSize / 2 + new Vector2(300, -200));
            game.PressForReal(down: true);
            game.PressForReal(down: false);
        }

        // Where the finger first goes down, and the fallback centre for the pull if no stick base
        // is found.
        var stick = Game.Find("Form_GameControl/m_Joystick")!.Rect.ToScreen();
        game.PointForReal(stick);
        game.PressForReal(down: true);
        var sprinting = false;
        var keys = new SlowKeysPlayer(() => Game.TutorialStep?.MarkedRival);
        var photographed = false;
        for (var left = Patience; Game.TutorialPosition <= Game.KnockOutStep; left -= Beat)
        {
            Assert.True(left > 0, $"the tutorial is still at {Game.TutorialPosition} after {Patience} s at the mouse");
            var head = Game.Player.m_SnakeHead.m_Position;
            // Stays null when SlowKeysPlayer gives no direction; the pointer is then left alone
            // and the earlier pull remains.
            Vector3? way = null;
            if (Game.TutorialPosition == Game.KnockOutStep)
            {
                if (!photographed && Game.TutorialStep!.MarkedRival is not null)
                {
                    game.Photograph("tutorial-knockout-mouse-800x600-ring");
                    photographed = true;
                }
                keys.Step(Game.Player, Beat);
                var (x, z) = (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value);
                if (x != 0 || z != 0)
                    way = new Vector3(x, 0, z);
            }
            else
            {
                way = Goal(Game.Player) - head;
            }
            if (way is { } ground && Camera.Main is { } camera)
            {
                // The stick works in screen space, so the ground direction is projected: the head
                // and a point one unit ahead of it are both put on screen and subtracted. A zero
                // difference has no direction and is skipped below.
                var onScreen =
                    camera.WorldToScreen(head + Vector3.Normalize(ground)).XY - camera.WorldToScreen(head).XY;
                // The stick's base follows a finger that goes past its reach: the pull is from where the base is now.
                var (from, reach) = Game.Find("Form_GameControl/m_JoystickBase") is { } stickBase
                    ? (stickBase.Rect.ToScreen(), Reach(stickBase.Rect))
                    : (stick, 30f);
                if (onScreen != Vector2.Zero)
                    game.PointForReal(from + Vector2.Normalize(onScreen) * reach);
            }
            // Sends the second press only when the state changes: down on entering step 2004, up
            // on leaving it, with the first press kept down throughout.
            if (sprinting != (Game.TutorialPosition == 2004))
            {
                sprinting = !sprinting;
                game.PressSecondForReal(sprinting);
            }
            Game.Unseen(() => Frames.Run(Beat));
        }
        game.PressForReal(down: false);
        game.WaitForTutorialStep(2006, withinSeconds: 5);
        Game.Unseen(() => Frames.Run(0.3));
        game.Photograph("tutorial-knockout-mouse-800x600-praise");
        Game.Unseen(() => game.WaitFor("Form_BattleEnd_Common"));
        Game.Unseen(() => Frames.Run(1.5));
        game.Photograph("tutorial-knockout-mouse-800x600-result");
        Assert.Equal(1, TaskDataMgr.Instance.GetKillNum());
    }

    // Well within the base's rim, so that the base stays where it is.
    private static float Reach(UIRect stickBase) =>
        Vector2.Distance(stickBase.ToScreen(stickBase.Bounds.Min), stickBase.ToScreen(stickBase.Bounds.Max)) * 0.25f;

    private static void TapForReal(Game game, Key key)
    {
        game.HoldKeyForReal(key, down: true);
        game.HoldKeyForReal(key, down: false);
    }

    /// <summary>
    /// Brings the keys that are down in line with the wanted ones by sending only the differences,
    /// so a key wanted in successive beats stays down without a new press. The caller must pass the
    /// same set each time, as it is the record of what is down.
    /// </summary>
    private static void Hold(Game game, HashSet<Key> held, List<Key> wanted)
    {
        // Releases come first, so a turn from left to right does not hold both at once. ToArray
        // takes a snapshot because the loop changes the set being compared.
        foreach (var key in held.Except(wanted).ToArray())
        {
            game.HoldKeyForReal(key, down: false);
            held.Remove(key);
        }
        foreach (var key in wanted.Except(held).ToArray())
        {
            game.HoldKeyForReal(key, down: true);
            held.Add(key);
        }
    }

    /// <summary>
    /// Only the sign counts: any positive x gives Right, however small, and zero gives no key on
    /// that axis. Opposite keys cannot come out together.
    /// </summary>
    private static IEnumerable<Key> KeysOf(float x, float z)
    {
        if (x > 0)
            yield return Key.Right;
        if (x < 0)
            yield return Key.Left;
        if (z > 0)
            yield return Key.Up;
        if (z < 0)
            yield return Key.Down;
    }

    private static Key[] KeysToward(Vector3 from, Vector3 to)
    {
        var way = Vector2.Normalize(new Vector2(to.X - from.X, to.Z - from.Z));
        // Close to the sine of 22.5 degrees, which splits the circle into eight nearly equal
        // directions. A way 20 degrees off the x axis has a z part of 0.34 and gives Right alone;
        // at 30 degrees it is 0.5 and gives Right and Up.
        const float slant = 0.38f;
        return
        [
            .. KeysOf(
                way.X > slant ? 1
                    : way.X < -slant ? -1
                    : 0,
                way.Y > slant ? 1
                    : way.Y < -slant ? -1
                    : 0
            ),
        ];
    }

    // The nearest fruit, or before there is any, a point to one side of the head.
    private static Vector3 Goal(Snake player) =>
        CollisionMgr.Instance.GetFoodForAI(player.m_SnakeHead.m_Position)?.Position
        ?? player.m_SnakeHead.m_Position
            + new Vector3(player.m_SnakeHead.Forward.Z, 0, -player.m_SnakeHead.Forward.X) * 5;
}

namespace SnakeArena.Tests;

public class GestureTests
{
    [IsolatedFact]
    public void A_mouse_makes_taps_long_presses_pans_and_pinches()
    {
        Frames.Begin();
        List<string> seen = [];
        var tap = new TapRecognizer();
        var shortPress = new LongPressRecognizer { MinimumPressDuration = 0.2f, AllowableMovement = 0.1f };
        var longPress = new LongPressRecognizer { MinimumPressDuration = 0.5f, AllowableMovement = 0.1f };
        var pan = new PanRecognizer { MinimumDistance = 0.2f };
        var pinch = new PinchRecognizer();
        tap.Recognized += _ => seen.Add("tap");
        shortPress.Recognized += _ => seen.Add("0.2");
        shortPress.Completed += _ => seen.Add("0.2 end");
        longPress.Recognized += _ => seen.Add("0.5");
        pan.Recognized += g => seen.Add($"pan {((PanRecognizer)g).DeltaTranslation.X}");
        pan.Completed += _ => seen.Add("pan end");
        pinch.Recognized += g => seen.Add($"pinch {((PinchRecognizer)g).AccumulatedScale:0.00}");
        pinch.Completed += _ => seen.Add("pinch end");
        foreach (var recognizer in new GestureRecognizer[] { tap, shortPress, longPress, pan, pinch })
            Gestures.Add(recognizer);

        Hand.Click(new Vector2(100, 100));
        Assert.Equal(["tap"], seen);

        seen.Clear();
        Hand.Press(new Vector2(100, 100));
        Frames.Run(0.6);
        Hand.Release();
        Assert.Equal(["0.2", "0.5", "0.2 end"], seen);

        // 3 px stays a press; 9 px at 96 dpi is past the pan's 0.2 cm and the presses' 0.1 cm, not the tap's 1 cm.
        seen.Clear();
        Hand.Press(new Vector2(100, 100));
        Hand.MoveTo(new Vector2(103, 100));
        Hand.MoveTo(new Vector2(109, 100));
        Hand.MoveTo(new Vector2(112, 100));
        Hand.Release();
        Assert.Equal(["pan 9", "pan 3", "tap", "pan end"], seen);

        seen.Clear();
        Hand.TurnWheel(new Vector2(100, 100), 1);
        Hand.TurnWheel(new Vector2(100, 100), -2);
        Assert.Equal(["pinch 1.10", "pinch end", "pinch 0.83", "pinch end"], seen);
    }

    [IsolatedFact]
    public void A_forced_failure_or_the_global_switch_silences_the_touch_in_hand()
    {
        Frames.Begin();
        var taps = 0;
        var tap = new TapRecognizer();
        tap.Recognized += _ => taps++;
        var pan = new PanRecognizer { MinimumDistance = 0.2f };
        pan.Recognized += _ => tap.ForceFailOrEnd();
        Gestures.Add(tap);
        Gestures.Add(pan);

        Hand.Press(new Vector2(100, 100));
        Hand.MoveTo(new Vector2(110, 100));
        Hand.MoveTo(new Vector2(100, 100));
        Hand.Release();
        Assert.Equal(0, taps);

        Gestures.Enabled = false;
        Hand.Press(new Vector2(100, 100));
        Gestures.Enabled = true;
        Hand.Release();
        Assert.Equal(0, taps);
        Hand.Click(new Vector2(100, 100));
        Assert.Equal(1, taps);
    }
}

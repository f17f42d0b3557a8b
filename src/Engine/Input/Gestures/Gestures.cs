namespace SnakeArena.Engine;

/// <summary>The recognisers that watch the touches, fed once a frame after input has been read.</summary>
public static class Gestures
{
    private const float ScreenDotsPerInch = 96;
    private const float CentimetresPerInch = 2.54f;

    private static readonly List<GestureRecognizer> s_recognizers = [];
    private static bool s_tracking;

    static Gestures() => World.AddSystem(FramePhase.Input, Update);

    /// <summary>The global switch: while off no recogniser sees anything, and a touch already down is ignored.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Turns the centimetres of gesture settings into screen pixels.</summary>
    public static float PixelsPerCentimetre { get; set; } = ScreenDotsPerInch / CentimetresPerInch;

    public static int Count => s_recognizers.Count;

    public static void Add(GestureRecognizer recognizer)
    {
        if (!s_recognizers.Contains(recognizer))
            s_recognizers.Add(recognizer);
    }

    public static void Remove(GestureRecognizer recognizer) => s_recognizers.Remove(recognizer);

    public static void RemoveAll()
    {
        s_recognizers.Clear();
        s_tracking = false;
    }

    private static void Update()
    {
        if (!Enabled)
        {
            s_tracking = false;
            return;
        }

        var position = UserInput.PointerPosition;
        var time = Clock.UnscaledTime;
        var held = UserInput.TouchCount > 0;

        // Walk by index: a handler may add or remove recognisers.
        for (var i = 0; i < s_recognizers.Count; i++)
        {
            var recognizer = s_recognizers[i];
            if (held && !s_tracking && UserInput.PointerPressed)
                recognizer.Begin(position, time);
            else if (held && s_tracking)
                recognizer.Hold(position, time);
            else if (!held && s_tracking)
                recognizer.End(position, time);
            recognizer.Frame();
        }

        if (held && !s_tracking)
            s_tracking = UserInput.PointerPressed;
        else if (!held)
            s_tracking = false;
    }
}

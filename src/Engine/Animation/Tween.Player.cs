namespace SnakeArena.Engine.Animation;

public abstract partial class Tween
{
    private static readonly List<Tween> s_playing = [];

    static Tween() => World.AddSystem(FramePhase.Animate, StepAll);

    /// <summary>Calls <paramref name="show"/> with the eased progress from 0 to 1.</summary>
    public static Tween Over(float duration, Action<float> show, object? target = null) =>
        new ValueTween<float>(duration, target, static () => 0, (_, t) => show(t));

    /// <summary>Takes a value from whatever it is when the tween begins to <paramref name="end"/>.</summary>
    public static Tween To(Func<float> get, Action<float> set, float end, float duration, object? target = null) =>
        new ValueTween<float>(duration, target, get, (start, t) => set(float.Lerp(start, end, t)));

    public static Tween To(
        Func<Vector2> get,
        Action<Vector2> set,
        Vector2 end,
        float duration,
        object? target = null
    ) => new ValueTween<Vector2>(duration, target, get, (start, t) => set(Maths.Lerp(start, end, t)));

    public static Tween To(
        Func<Vector3> get,
        Action<Vector3> set,
        Vector3 end,
        float duration,
        object? target = null
    ) => new ValueTween<Vector3>(duration, target, get, (start, t) => set(Maths.Lerp(start, end, t)));

    public static Tween To(Func<Color> get, Action<Color> set, Color end, float duration, object? target = null) =>
        new ValueTween<Color>(duration, target, get, (start, t) => set(start.Mix(end, t)));

    /// <summary>Calls back once after a delay in game seconds.</summary>
    public static Tween After(float seconds, Action? callback, object? target = null) =>
        Over(seconds, static _ => { }, target).WhenComplete(callback);

    public static void KillAllOf(object target, bool complete = false)
    {
        // Tweens that the callbacks start are spared: they come after the count. Games call this every frame, so it
        // walks the list instead of collecting into a new one.
        for (int i = 0, count = s_playing.Count; i < count; i++)
        {
            var tween = s_playing[i];
            if (tween.Target == target && !tween._inSequence)
                tween.Kill(complete);
        }
    }

    public static bool AnyPlayingOn(object target) =>
        s_playing.Exists(tween => tween.Target == target && !tween.IsDone);

    private static void StepAll()
    {
        for (int i = 0, count = s_playing.Count; i < count; i++)
            s_playing[i].Step();

        // Kept in their order; those that leave may be replayed and join again.
        var kept = 0;
        for (var i = 0; i < s_playing.Count; i++)
        {
            var tween = s_playing[i];
            if (tween.IsDone || tween._inSequence)
                tween._listed = false;
            else
                s_playing[kept++] = tween;
        }
        s_playing.RemoveRange(kept, s_playing.Count - kept);
    }

    private void Step()
    {
        if (IsPaused || _inSequence)
            return;
        try
        {
            _elapsed += _unscaled ? Clock.UnscaledDeltaTime : Clock.DeltaTime;
            Seek(_elapsed);
        }
        catch (Exception failure)
        {
            EngineLog.Exception(failure);
            Kill();
        }
    }

    private sealed class ValueTween<T>(float duration, object? target, Func<T> readStart, Action<T, float> apply)
        : Tween(duration, target)
        where T : struct
    {
        private T? _start;

        private protected override void Show(float progress) => apply(_start ??= readStart(), Easing.At(progress));

        private protected override void ForgetStart() => _start = null;
    }

    /// <summary>Like the To family, for a change that needs its start value and the eased progress.</summary>
    internal static Tween From<T>(Func<T> readStart, Action<T, float> apply, float duration, object? target)
        where T : struct => new ValueTween<T>(duration, target, readStart, apply);
}

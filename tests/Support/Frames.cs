using System.Runtime.CompilerServices;

namespace SnakeArena.Tests.Support;

/// <summary>Runs the engine's frames on a stepped clock. For isolated tests only.</summary>
public static class Frames
{
    public const double FrameSeconds = 1.0 / 60;
    private static readonly List<string> s_errors = [];

    static Frames()
    {
        Clock.Source = Time;
        Rng.Seed(1);
        EngineLog.Written += (level, text) =>
        {
            if (level < EngineLogLevel.Error)
                return;
            Console.Error.WriteLine(text);
            lock (s_errors)
                s_errors.Add(text);
        };
    }

    public static SteppedClock Time { get; } = new(new DateTimeOffset(2027, 3, 10, 12, 0, 0, TimeSpan.Zero));

    /// <summary>Installs the stepped clock and the seed ahead of the first frame.</summary>
    public static void Begin() => Step(0);

    public static void Step(int frames = 1, double secondsEach = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            Time.Advance(TimeSpan.FromSeconds(secondsEach));
            World.Tick();
        }
    }

    public static void Run(double seconds) => Step((int)Math.Round(seconds / FrameSeconds));

    /// <summary>
    /// Steps the frames one at a time and names each one that allocated on this thread, numbered from
    /// <paramref name="firstNumber"/>. <paramref name="lengthOf"/> gives a frame's length by its count from 0, and
    /// <paramref name="afterEach"/> looks at the game between frames, outside what is counted.
    /// </summary>
    public static List<string> Allocating(
        int frames,
        int firstNumber = 0,
        Func<int, double>? lengthOf = null,
        Action? afterEach = null
    )
    {
        var allocating = new List<string>(frames);
        for (var frame = 0; frame < frames; frame++)
        {
            var seconds = lengthOf?.Invoke(frame) ?? FrameSeconds;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Step(1, seconds);
            if (GC.GetAllocatedBytesForCurrentThread() - before is > 0 and var bytes)
                allocating.Add($"frame {firstNumber + frame}: {bytes} bytes");
            afterEach?.Invoke();
        }
        return allocating;
    }

    /// <summary>Fails naming the first frames that <see cref="Allocating"/> found, if it found any.</summary>
    public static void AllocatedNothing(List<string> allocating, int frames) =>
        Assert.True(
            allocating.Count == 0,
            $"{allocating.Count} of {frames} frames allocated: {string.Join(", ", allocating.Take(10))}"
        );

    /// <summary>Steps until the condition holds, and fails when it does not within that many game seconds.</summary>
    public static void Until(
        Func<bool> condition,
        double withinSeconds = 30,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (var left = withinSeconds; !condition(); left -= FrameSeconds)
        {
            Assert.True(left > 0, $"Not within {withinSeconds} s: {what}");
            Step();
        }
    }

    /// <summary>The errors that the engine has logged since the last call.</summary>
    public static string[] TakeErrors()
    {
        lock (s_errors)
        {
            string[] taken = [.. s_errors];
            s_errors.Clear();
            return taken;
        }
    }
}

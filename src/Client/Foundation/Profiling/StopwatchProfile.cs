namespace SnakeArena.Client.Foundation;

/// <summary>Measures named, nested sections of code: <c>using (profiler.Profile("topic"))</c>. Main thread only.</summary>
public sealed class StopwatchProfile : IDisposable
{
    private readonly Stack<ProfileItem> profileStack = new();
    private readonly Dictionary<string, ProfileResult> resultMap = [];

    private bool m_enabled;
    private long totalTime;
    private int totalFrame;
    private int startFrame;

    public bool Enabled => m_enabled;

    /// <summary>The frames between switching on and switching off.</summary>
    public int TotalFrame => totalFrame;

    public void SetEnable(bool enable)
    {
        if (enable && !m_enabled)
            (totalTime, totalFrame, startFrame) = (0, 0, Clock.FrameCount);
        else if (!enable && m_enabled)
            totalFrame = Clock.FrameCount - startFrame;
        m_enabled = enable;
        if (profileStack.Count > 0)
            ILog.Warn("Profile stack not work correctly!!!");
    }

    /// <summary>Opens a section; disposing of the result closes it.</summary>
    public IDisposable Profile(string topic)
    {
        if (Enabled)
            profileStack.Push(new ProfileItem(topic, Clock.Elapsed.Ticks, Nested: 0));
        return this;
    }

    /// <summary>Closes the innermost open section.</summary>
    public void Dispose()
    {
        if (!Enabled || !profileStack.TryPop(out var section))
            return;

        var elapsed = Clock.Elapsed.Ticks - section.Start;
        if (!resultMap.TryGetValue(section.Topic, out var result))
            resultMap[section.Topic] = result = new ProfileResult(section.Topic, Clock.FrameCount);
        result.AddRun(elapsed, elapsed - section.Nested, Clock.FrameCount);

        if (profileStack.TryPop(out var outer))
            profileStack.Push(outer with { Nested = outer.Nested + elapsed });
        else
            totalTime += elapsed;
    }

    /// <summary>Switches profiling off and hands over the results.</summary>
    public List<ProfileResult> Report(out long totalTime, out int totalFrame)
    {
        SetEnable(false);
        (totalTime, totalFrame) = (this.totalTime, this.totalFrame);
        List<ProfileResult> results = [.. resultMap.Values];
        resultMap.Clear();
        return results;
    }

    /// <summary>Writes the results, largest first by 0 average, 1 maximum, 2 frame average or 3 total time.</summary>
    public void Report(TextWriter writer, int sortType)
    {
        foreach (var result in Report(out var total, out _).OrderByDescending(result => SortKey(result, sortType)))
        {
            writer.WriteLine(result.topic);
            writer.WriteLine(
                string.Create(writer.FormatProvider, $"    percent: {(float)result.totalTime / total * 100}%")
            );
            writer.WriteLine($"    maxTime(Tick): {result.maxTime}");
            writer.WriteLine($"    averageTime(Tick): {result.AverageTime}");
            writer.WriteLine($"    frameAverageTime(Tick): {result.FrameAverage}");
            writer.WriteLine($"    call: {result.count}");
        }
    }

    private static long SortKey(ProfileResult result, int sortType) =>
        sortType switch
        {
            0 => result.AverageTime,
            1 => result.maxTime,
            2 => result.FrameAverage,
            3 => result.totalTime,
            _ => 0,
        };

    /// <summary>An open section: when it began, and how long the sections closed inside it took.</summary>
    private readonly record struct ProfileItem(string Topic, long Start, long Nested);
}

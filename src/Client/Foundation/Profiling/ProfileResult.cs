namespace SnakeArena.Client.Foundation;

/// <summary>What a profiler measured for one topic, in ticks of 100 ns; self times leave out nested sections.</summary>
public sealed class ProfileResult(string topic, int firstFrame)
{
    public readonly string topic = topic;
    public long totalTime;
    public long totalSelfTime;
    public int maxTime;
    public int maxSelfTime;
    public int count;
    public int lastFrame = firstFrame;

    /// <summary>Not kept up: it stays 0.</summary>
    public int frameTotal;

    /// <summary>In how many frames the topic ran.</summary>
    public int frameElapsed = 1;

    public int AverageTime => Share(totalTime, count);

    public int AverageSelfTime => Share(totalSelfTime, count);

    public int FrameAverage => Share(totalTime, frameElapsed);

    public int FrameAverageSelf => Share(totalSelfTime, frameElapsed);

    /// <summary>A fraction from 0 to 1.</summary>
    public float PercentSelf => totalTime == 0 ? 0 : (float)totalSelfTime / totalTime;

    internal void AddRun(long elapsed, long selfElapsed, int frame)
    {
        count++;
        totalTime += elapsed;
        totalSelfTime += selfElapsed;
        maxTime = int.CreateSaturating(Math.Max(maxTime, elapsed));
        maxSelfTime = int.CreateSaturating(Math.Max(maxSelfTime, selfElapsed));
        if (frame != lastFrame)
            frameElapsed++;
        lastFrame = frame;
    }

    private static int Share(long ticks, int parts) => parts == 0 ? 0 : int.CreateSaturating(ticks / parts);
}

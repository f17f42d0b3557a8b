/*
 * Turns frame lengths into rates in two stages: each window of a few seconds yields one rate, and
 * a collection now and then works out the average and variance of the rates kept so far. OnUpdate
 * passes each recorded frame to RecordRate and then to CollectWhenDue. EndRecord calls ClearRates,
 * so GetFpsInfos must be asked for the minimum before that.
 */
using System.Runtime.InteropServices;

namespace SnakeArena.Client.Telemetry;

public sealed partial class FrameTimeRecorder
{
    /// <summary>The lowest rate until a window has measured a lower one.</summary>
    public const float UnmeasuredMinimum = 100;
    private const float FirstWindowSeconds = 0.5f;
    private const float WindowSeconds = 3;
    private const float FirstCollectionSeconds = 10;
    private const float CollectionGrowthSeconds = 30;
    private const float LongestCollectionSeconds = 300;

    /// <summary>Room for the windows of ten minutes' recording.</summary>
    private const int WindowsRoom = 200;

    private readonly List<float> m_fpsArray = new(WindowsRoom);
    private float m_accum;
    private int m_frames;
    /// <summary>
    /// Seconds left in the open window; RecordRate counts them down.
    /// </summary>
    private float m_fpsFrequency = FirstWindowSeconds;
    private float m_minFps = UnmeasuredMinimum;
    private float m_maxFps;
    private float m_lateAveFps;
    private float m_lateVarFps;
    private float MaxFpsSendTime = FirstCollectionSeconds;
    private float m_curSendTime;

    /// <summary>Average and variance are those of the last collection, and 0 before the first.</summary>
    public void GetFpsInfos(out float average, out float minimum, out float variance) =>
        (average, minimum, variance) = (m_lateAveFps, m_minFps, m_lateVarFps);

    private void RecordRate(float seconds)
    {
        // The frame that finds the window used up only closes it, and its own length enters no
        // rate. A length of 0 is passed over below, since it would divide by zero.
        if (m_fpsFrequency <= 0)
        {
            CloseWindow();
        }
        else if (seconds > 0)
        {
            m_accum += Clock.Scale / seconds;
            m_frames++;
            m_fpsFrequency -= seconds;
        }
    }

    private void CloseWindow()
    {
        // The mean of the frames' own rates, not frames over time: at scale 1, frames of 0.01 s
        // and 0.03 s give (100 + 33.3) / 2 = 66.7, not 50. Only a counted frame can use up a
        // window, so m_frames is at least 1 here.
        var rate = m_accum / m_frames;
        m_minFps = MathF.Min(m_minFps, rate);
        m_maxFps = MathF.Max(m_maxFps, rate);
        m_fpsArray.Add(rate);
        OpenWindow();
    }

    private void OpenWindow() => (m_accum, m_frames, m_fpsFrequency) = (0, 0, WindowSeconds);

    private void CollectWhenDue(float seconds)
    {
        m_curSendTime += seconds;
        if (m_curSendTime >= MaxFpsSendTime)
            Collect();
    }

    private void Collect()
    {
        // The wait grows from 10 to 40, 70 and so on to 280, then stays at 300.
        MaxFpsSendTime = MathF.Min(MaxFpsSendTime + CollectionGrowthSeconds, LongestCollectionSeconds);
        m_curSendTime = 0;
        // Average throws on an empty list, which one very long first frame can leave.
        if (m_fpsArray.Count == 0)
            m_fpsArray.Add(0);
        m_fpsArray.Sort();
        m_lateAveFps = m_fpsArray.Average();
        m_lateVarFps = Variance(CollectionsMarshal.AsSpan(m_fpsArray), m_lateAveFps);
    }

    /// <summary>The mean of the squared differences, summed as the runtime's average sums.</summary>
    private static float Variance(ReadOnlySpan<float> rates, float average)
    {
        var sum = 0d;
        foreach (var rate in rates)
            sum += (rate - average) * (rate - average);
        return (float)(sum / rates.Length);
    }

    private void ClearRates()
    {
        OpenWindow();
        (m_minFps, m_maxFps) = (UnmeasuredMinimum, 0);
        m_fpsArray.Clear();
    }
}

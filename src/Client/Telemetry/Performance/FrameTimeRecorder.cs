using System.Text;

namespace SnakeArena.Client.Telemetry;

/// <summary>Records frame rates and frame times between the start and the stop of a performance sample.</summary>
public sealed partial class FrameTimeRecorder : Component
{
    /// <summary>Average and longest frame time, then the share of each bucket.</summary>
    public const int FigureCount = 2 + BucketCount;
    private const int BucketCount = 7;

    private static bool beEnabled = true;

    /// <summary>The falling thresholds, in milliseconds, of the buckets while the game runs at the high frame rate.</summary>
    private readonly int[] PermanentVals = [55, 50, 47, 45, 43, 40, 35];

    /// <summary>The thresholds at the normal frame rate.</summary>
    private readonly int[] TempVals = [28, 26, 25, 24, 22, 20, 18];

    private readonly int[] permanentRecordVals = new int[BucketCount];
    private readonly int[] tempRecordVals = new int[BucketCount];
    private float maxVal;
    private float totalVal;
    private int totalFrameCount;
    private bool beBegin;
    private bool beUploaded = true;

    public static FrameTimeRecorder? Instance { get; private set; }

    private (int[] Thresholds, int[] Counts) Current =>
        PerformanceReport.ReportData.IsHighFPS >= 1 ? (PermanentVals, permanentRecordVals) : (TempVals, tempRecordVals);

    public static void InitFrameTimeRecorder() =>
        Instance ??= new WorldNode(nameof(FrameTimeRecorder)) { KeepAcrossScenes = true }.Add<FrameTimeRecorder>();

    /// <summary>Makes the collections as frequent as at first.</summary>
    public static void RestData() => Instance?.MaxFpsSendTime = FirstCollectionSeconds;

    public static void SwitchRecorderState(bool enabled) => beEnabled = enabled;

    public void BeginRecord()
    {
        if (!beEnabled)
            return;
        (beBegin, beUploaded) = (true, false);
        (totalFrameCount, maxVal, totalVal, m_lateAveFps, m_lateVarFps) = (0, 0, 0, 0, 0);
        Array.Clear(permanentRecordVals);
        Array.Clear(tempRecordVals);
    }

    public void EndRecord()
    {
        if (!beBegin || !beEnabled)
            return;
        beBegin = false;
        ClearRates();
    }

    /// <summary>Fills the list with the <see cref="FigureCount"/> figures, the shortest bucket first, once a recording.</summary>
    public void GetFrameTimeInfos(List<float> list)
    {
        if (!beEnabled || beUploaded)
            return;
        (list[0], list[1]) = (PerFrame(totalVal), maxVal);
        for (var i = 1; i <= BucketCount; i++)
            list[1 + i] = Percent(Current.Counts[^i]);
        beUploaded = true;
    }

    /// <summary>The buckets' shares with one decimal, each after a "|", the shortest bucket first.</summary>
    public string GetFrameTime() =>
        string.Concat(
            Enumerable.Reverse(Current.Counts).Select(count => "|" + ReportText.Of((int)PerFrame(count * 1000f) / 10f))
        );

    public override string ToString()
    {
        var text = new StringBuilder("#FrameTimeRecord:\n");
        text.Append($"AverageFrateTime:{ReportText.Of(PerFrame(totalVal))}\nMaxFrateTime:{ReportText.Of(maxVal)}\n");
        foreach (var (threshold, count) in Current.Thresholds.Zip(Current.Counts))
        {
            text.Append($">={threshold}ms:{ReportText.Of(Percent(count))}\n");
            text.Append($"<{threshold}ms:{ReportText.Of(100 - Percent(count))}\n");
        }
        return text.ToString();
    }

    protected override void OnUpdate()
    {
        if (!beEnabled || !beBegin)
            return;
        var seconds = Clock.DeltaTime;
        RecordRate(seconds);
        CollectWhenDue(seconds);
        RecordFrameTime((int)(seconds * 1000));
    }

    private void RecordFrameTime(int milliseconds)
    {
        maxVal = MathF.Max(maxVal, milliseconds);
        totalVal += milliseconds;
        // A frame counts in the first of the falling thresholds that it reaches, and in none when it is shorter than all.
        // A plain walk: the generic search over a range boxes its bounds in code compiled ahead of time.
        var (thresholds, counts) = Current;
        var bucket = 0;
        while (bucket < thresholds.Length && milliseconds < thresholds[bucket])
            bucket++;
        if (bucket < thresholds.Length)
            counts[bucket]++;
        totalFrameCount++;
    }

    private float PerFrame(float total) => totalFrameCount == 0 ? 0 : total / totalFrameCount;

    private float Percent(int frames) => PerFrame(frames * 100f);
}

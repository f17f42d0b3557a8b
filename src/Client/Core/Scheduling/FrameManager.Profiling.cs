/*
 * Times named blocks with one StopwatchProfile, closed either by disposing of the result of
 * Profile or by pairing ProfileBlockBegin with ProfileBlockEnd.
 */
namespace SnakeArena.Client.Core;

public sealed partial class FrameManager
{
    private readonly StopwatchProfile profiler = new();

    public bool IsProfiling => profiler.Enabled;

    public void StartProfile() => profiler.SetEnable(true);

    /// <summary>Measures until the result is disposed of.</summary>
    public IDisposable Profile(string topic) => profiler.Profile(topic);

    public void ProfileBlockBegin(string topic) => profiler.Profile(topic);

    public void ProfileBlockEnd() => profiler.Dispose();

    public List<ProfileResult> Report(out long totalLength, out int frameCount) =>
        profiler.Report(out totalLength, out frameCount);

    /// <summary>
    /// Overwrites a file of that name; the writer is flushed and closed on return, even when the
    /// report throws.
    /// </summary>
    public void ReportProfile(string fileName, int sortType)
    {
        using var file = File.CreateText(fileName);
        profiler.Report(file, sortType);
    }
}

using SnakeArena.Engine;

namespace SnakeArena.Desktop.Sdk;

/// <summary>Where reports end on the desktop: a line each of time, channel, name and fields, separated by tabs.</summary>
/// <remarks>A full file replaces the one before it, so the two together never take much more than twice the cap.</remarks>
public sealed class ReportFile(string folder, long largestFile = 1 << 20)
{
    public const string FileName = "reports.tsv";

    private readonly string _path = Path.Combine(folder, FileName);
    private readonly Lock _lock = new();

    public void Add(string channel, string name, string fields)
    {
        lock (_lock)
        {
            if (new FileInfo(_path) is { Exists: true } file && file.Length >= largestFile)
                file.MoveTo(Path.ChangeExtension(_path, ".old.tsv"), overwrite: true);
            File.AppendAllText(_path, $"{Clock.UtcNow:s}\t{channel}\t{Cell(name)}\t{Cell(fields)}\n");
        }
    }

    private static string Cell(string text) => text.ReplaceLineEndings(" ").Replace('\t', ' ');
}

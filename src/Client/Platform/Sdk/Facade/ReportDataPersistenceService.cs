using System.Text;

namespace SnakeArena.Client.Platform;

/// <summary>One kind of report, kept in a file until the SDK is up: a line for each name, a line for its JSON.</summary>
/// <remarks>
/// File errors are not logged, since an error line is itself reported through here. A report's JSON is handed on as
/// characters that are good only during the call.
/// </remarks>
internal abstract class ReportDataPersistenceService(SavedReportFile file)
{
    /// <summary>No report is added that would take the file past this many bytes.</summary>
    public const int LargestFile = 1 << 20;

    /// <summary>
    /// A file is read no further than this: one written here is never longer than <see cref="LargestFile"/>, and one
    /// of an older build ends at most one report past it. A longer file, or one that keeps growing, is no saved file.
    /// </summary>
    private const int LargestRead = 4 * LargestFile;

    /// <summary>Set by this object's first replay: a second one does nothing.</summary>
    private bool _isReportSavedRefreshed;

    /// <summary>Sends one replayed pair.</summary>
    protected abstract void report(string eventName, ReadOnlyMemory<char> eventDescJsonStr);

    public void saveReportToFile(string eventName, ReadOnlySpan<char> eventDesc)
    {
        // A line break would shift every later pair.
        if (eventName.ContainsAny('\r', '\n') || eventDesc.ContainsAny('\r', '\n'))
        {
            EngineLog.Warning("VyrSDKManager, SaveReport, a report with a line break in its name or keys is refused");
            return;
        }

        try
        {
            var adding =
                Encoding.UTF8.GetByteCount(eventName)
                + Encoding.UTF8.GetByteCount(eventDesc)
                + 2 * Environment.NewLine.Length;
            var saved = new FileInfo(file.FilePath) is { Exists: true } kept ? kept.Length : 0;
            if (saved + adding <= LargestFile)
                File.AppendAllLines(file.FilePath, [eventName, new string(eventDesc)]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Sends the saved reports in order and deletes their file. An unreadable file is tried again next time; one longer
    /// than any saved file is kept aside unsent, so that it neither stops later reports nor is read again.
    /// </summary>
    public void refreshReportSavedEvents()
    {
        if (_isReportSavedRefreshed)
            return;
        _isReportSavedRefreshed = true;
        if (!file.Exists)
            return;
        try
        {
            var lines = LinesOf(file.FilePath);
            if (lines is null)
            {
                var kept = SafeFile.KeepDamaged(file.FilePath);
                EngineLog.Warning("VyrSDKManager, saved reports longer than any saved file are kept unsent as " + kept);
                return;
            }
            for (var i = 0; i + 1 < lines.Count; i += 2)
                report(lines[i], lines[i + 1].AsMemory());
            File.Delete(file.FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The file's lines, as they were written; none when it is longer than <see cref="LargestRead"/>.</summary>
    private static List<string>? LinesOf(string path)
    {
        byte[] bytes;
        try
        {
            bytes = LimitedFile.ReadAllBytes(path, LargestRead);
        }
        catch (InvalidDataException)
        {
            return null;
        }
        var lines = new List<string>();
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8);
        while (reader.ReadLine() is { } line)
            lines.Add(line);
        return lines;
    }

    /// <summary>Replays a file that exists with an object of its own, kept as the kind's object while it runs.</summary>
    protected static void Replay<T>(SavedReportFile file, ref T? service)
        where T : ReportDataPersistenceService, new()
    {
        if (!file.Exists)
            return;
        service = new();
        try
        {
            service.refreshReportSavedEvents();
        }
        finally
        {
            service = null;
        }
    }
}

/// <summary>Data reports saved in "EventSaved.dat", replayed through the native data report.</summary>
internal sealed class EventReportDataPersistenceService() : ReportDataPersistenceService(s_file)
{
    private static readonly SavedReportFile s_file = new("EventSaved.dat");

    /// <summary>The object that saves, or the one replaying while a replay runs.</summary>
    private static EventReportDataPersistenceService? service;

    public static bool hasData() => s_file.Exists;

    public static void SaveReport(string eventName, ReadOnlySpan<char> eventDescJson) =>
        (service ??= new()).saveReportToFile(eventName, eventDescJson);

    public static void ReportIfNeed() => Replay(s_file, ref service);

    protected override void report(string eventName, ReadOnlyMemory<char> eventDescJsonStr) =>
        libNativeVyrSDK.ReportData(eventName, eventDescJsonStr);
}

/// <summary>SDK reports saved in "SDKEventSaved.dat", replayed through the native SDK report.</summary>
internal sealed class SDKReportDataPersistenceService() : ReportDataPersistenceService(s_file)
{
    private static readonly SavedReportFile s_file = new("SDKEventSaved.dat");

    /// <inheritdoc cref="EventReportDataPersistenceService"/>
    private static SDKReportDataPersistenceService? service;

    public static bool hasData() => s_file.Exists;

    public static void SaveReport(string eventName, ReadOnlySpan<char> eventDescJson) =>
        (service ??= new()).saveReportToFile(eventName, eventDescJson);

    public static void ReportIfNeed() => Replay(s_file, ref service);

    protected override void report(string eventName, ReadOnlyMemory<char> eventDescJsonStr) =>
        libNativeVyrSDK.ReportSDK(eventName, eventDescJsonStr);
}

/// <summary>A saved-report file in the data folder, its path found again only when the folder changes.</summary>
internal sealed class SavedReportFile(string name)
{
    private string? _folder;
    private string _filePath = "";

    public string fileName => name;

    /// <summary>Looked for at every report once the SDK is up, so it makes nothing.</summary>
    public string FilePath
    {
        get
        {
            if (!ReferenceEquals(_folder, App.DataPath))
                (_folder, _filePath) = (App.DataPath, Path.Combine(App.DataPath, name));
            return _filePath;
        }
    }

    public bool Exists => File.Exists(FilePath);
}

namespace SnakeArena.Client.Platform;

/// <summary>One kind of report, kept in a file until the SDK is up: a line for each name, a line for its JSON.</summary>
/// <remarks>
/// File errors are not logged, since an error line is itself reported through here. A report's JSON is handed on as
/// characters that are good only during the call.
/// </remarks>
internal sealed class ReportDataPersistenceService(string fileName, Action<string, ReadOnlyMemory<char>> report)
{
    /// <summary>A file of this many bytes takes no further reports.</summary>
    public const int LargestFile = 1 << 20;

    private string? _folder;
    private string _filePath = "";

    /// <summary>Found again only when the data folder changes: a report is looked for at every send.</summary>
    private string FilePath
    {
        get
        {
            if (!ReferenceEquals(_folder, App.DataPath))
                (_folder, _filePath) = (App.DataPath, Path.Combine(App.DataPath, fileName));
            return _filePath;
        }
    }

    public bool hasData() => File.Exists(FilePath);

    public void SaveReport(string eventName, ReadOnlySpan<char> eventDescJson)
    {
        // A line break would shift every later pair.
        if (eventName.ContainsAny('\r', '\n') || eventDescJson.ContainsAny('\r', '\n'))
        {
            EngineLog.Warning("VyrSDKManager, SaveReport, a report with a line break in its name or keys is refused");
            return;
        }

        try
        {
            if (new FileInfo(FilePath) is not { Exists: true, Length: >= LargestFile })
                File.AppendAllLines(FilePath, [eventName, new string(eventDescJson)]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Sends the saved reports in order and deletes their file. An unreadable file is tried again next time.</summary>
    public void ReportIfNeed()
    {
        if (!hasData())
            return;
        try
        {
            var lines = File.ReadAllLines(FilePath);
            for (var i = 0; i + 1 < lines.Length; i += 2)
                report(lines[i], lines[i + 1].AsMemory());
            File.Delete(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public void ReportAfterSaved(string eventName, ReadOnlyMemory<char> eventDescJson)
    {
        ReportIfNeed();
        report(eventName, eventDescJson);
    }
}

namespace SnakeArena.Client.Foundation;

/// <summary>The replaceable sink behind <see cref="ILog"/>: the log file and the error report.</summary>
public interface IILog
{
    /// <summary>Writes the text to the log file unchanged.</summary>
    void SendFLog(string text);

    /// <inheritdoc cref="SendFLog(string)"/>
    /// <remarks>For lines written into a reused buffer; the text is copied before the call returns.</remarks>
    void SendFLog(ReadOnlySpan<char> text) => SendFLog(text.ToString());

    /// <summary>Whether message traffic is wanted in the file.</summary>
    bool FLogTurnOn();

    void CloseFLog();

    void SendReportData(string line, int level);

    int GetLogServerPort();

    string GetLogServerIP();

    bool GetAdjustSandBox();

    /// <summary>The client's local version followed by the text.</summary>
    string GetsVersionInfo(string text);
}

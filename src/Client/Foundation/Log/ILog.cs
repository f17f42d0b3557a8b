using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Foundation;

/// <summary>The log facade, for any thread: the engine's output, and through a sink the file and the error report.</summary>
/// <remarks>An error line that equals one of the last few is dropped without a trace.</remarks>
public static class ILog
{
    private const int RememberedErrors = 6;
    private const string ErrorSwitchKey = "Key_ErrorSend";

    public static Action<string, int>? ReceiveMsgLogAction;
    public static Action<string, int>? SendMsgLogAction;

    /// <summary>Called for every error line with the report flag, the line and the stack trace.</summary>
    public static Callback<bool, string, string>? m_gErrorDelegate;

    public static ulong m_guID;
    public static string m_gstrAddInfo = "0";

    /// <summary>The threshold of the engine's output and of report lines; the file takes every line.</summary>
    public static LogLevel m_gLogLevel = LogLevel.DebugLevel;

    public static List<string> m_SendLogList = [];
    public static bool m_bReadPerf;
    public static bool m_bCanSendError = true;

    /// <summary>Enough for an arrow, a socket's name and the longest id's name.</summary>
    private const int TrafficLineRoom = 256;

    private static readonly Lock s_errorLock = new();

    [ThreadStatic]
    private static char[]? t_trafficLine;
    private static volatile IILog? m_logger;

    public enum LogLevel
    {
        DebugLevel = 0,
        InfoLevel = 1,
        WarnLevel = 2,
        ErrorLevel = 3,
    }

    public static void Init(IILog sink)
    {
        m_logger = sink;
        m_gLogLevel = sink.GetAdjustSandBox() ? LogLevel.InfoLevel : LogLevel.ErrorLevel;
        Info($"Dev: {Machine.Model} CPU: {Machine.Processor} Mem: {Machine.MemoryMegabytes} OS: {Machine.SystemName}");
    }

    public static void Close() => m_logger?.CloseFLog();

    public static void SetILogLevel(LogLevel level) => m_gLogLevel = level;

    public static void Debug(string? a, string? b = null, string? c = null, string? d = null, string? e = null) =>
        SendDebug(Join("[Debug]-", a, b, c, d, e));

    public static void Info(string? a, string? b = null, string? c = null, string? d = null, string? e = null) =>
        SendInfo(Join("[Info]-", a, b, c, d, e));

    public static void Warn(string? a, string? b = null, string? c = null, string? d = null, string? e = null) =>
        SendWarn(Join("[Warn]-", a, b, c, d, e));

    public static void Error(string? a, string? b = null, string? c = null, string? d = null, string? e = null) =>
        SendError(Join("[Error]-", a, b, c, d, e), reportFlag: false, stackTrace: "");

    /// <summary>An error that must be reported.</summary>
    public static void Report(string? message, string? stackTrace = null) =>
        SendError("[Report]-" + message + stackTrace, reportFlag: true, stackTrace ?? "");

    public static void SendDebug(string line) => Send(line, LogLevel.DebugLevel);

    public static void SendInfo(string line) => Send(line, LogLevel.InfoLevel);

    public static void SendWarn(string line) => Send(line, LogLevel.WarnLevel);

    public static void SendError(string line, bool reportFlag, string stackTrace)
    {
        if (!IsCanSendError(line))
            return;
        m_gErrorDelegate?.Invoke(reportFlag, line, stackTrace);
        // A warning, because the application answers the engine's own errors with a prompt.
        EngineLog.Warning(line);
        LogToFile(KVString.GetString(line, "====>\n", stackTrace));
        SendUdpLog(line, LogLevel.ErrorLevel);
    }

    /// <summary>Whether errors are switched on and the line is new; a new line is remembered.</summary>
    public static bool IsCanSendError(string line)
    {
        lock (s_errorLock)
        {
            if (!m_bReadPerf && Preferences.Has(ErrorSwitchKey))
                m_bCanSendError = Preferences.GetInt(ErrorSwitchKey) == 1;
            m_bReadPerf = true;

            if (!m_bCanSendError || m_SendLogList.Contains(line))
                return false;
            if (m_SendLogList.Count >= RememberedErrors)
                m_SendLogList.Clear();
            m_SendLogList.Add(line);
            return true;
        }
    }

    public static void LogToFile(string? text) => m_logger?.SendFLog(text + "\n");

    public static void LogToFile(string? a, string? b, string? c = null, string? d = null, string? e = null) =>
        m_logger?.SendFLog(Join("", a, b, c, d, e) + "\r\n");

    public static void ReceiveMsgLog(string socketName, int messageId)
    {
        if (m_logger?.FLogTurnOn() != true)
            return;
        if (ReceiveMsgLogAction is { } hook)
            hook(socketName, messageId);
        else
            ReceiveMsgLogByType<int>(socketName, messageId);
    }

    /// <summary>Writes the traffic line of a received message, naming the id by the enumeration <typeparamref name="E"/>.</summary>
    public static void ReceiveMsgLogByType<E>(string socketName, int messageId) =>
        LogTraffic<E>("<--[", socketName, messageId);

    /// <summary>Writes the traffic line of a sent message, naming the id by the enumeration <typeparamref name="E"/>.</summary>
    public static void SendMsgLogByType<E>(string socketName, int messageId) =>
        LogTraffic<E>("-->[", socketName, messageId);

    /// <summary>A listener for the engine's output that reports its errors and exceptions.</summary>
    public static void BuglyHandleLog(string message, string stackTrace, EngineLogLevel logType)
    {
        if (logType is EngineLogLevel.Error or EngineLogLevel.Exception)
            Report(message, stackTrace);
    }

    private static string Join(string prefix, string? a, string? b, string? c, string? d, string? e) =>
        KVString.GetString(prefix, a ?? "", b ?? "", c ?? "", d ?? "", e ?? "");

    private static void Send(string line, LogLevel level)
    {
        if (m_gLogLevel <= level)
        {
            if (level == LogLevel.WarnLevel)
                EngineLog.Warning(line);
            else
                EngineLog.Info(line);
            SendUdpLog(line, level);
        }
        LogToFile(line);
    }

    private static void SendUdpLog(string line, LogLevel level) =>
        m_logger?.SendReportData($"clientlog|{(int)level}|{line}", (int)level);

    private static void LogTraffic<E>(string arrow, string socketName, int messageId)
    {
        if (m_logger is not { } sink || !sink.FLogTurnOn())
            return;
        if (typeof(E).IsEnum && Unsafe.SizeOf<E>() != sizeof(int))
        {
            sink.SendFLog(
                FormattableString.Invariant($"{arrow}{socketName}]{Enum.ToObject(typeof(E), messageId)}\r\n")
            );
            return;
        }

        // Every message passes here: the line is written into this thread's buffer, the id named without boxing it.
        var room = t_trafficLine ??= new char[TrafficLineRoom];
        var culture = CultureInfo.InvariantCulture;
        var isWritten =
            typeof(E).IsEnum && IdNames<E>.Of(messageId) is { } name
                ? room.AsSpan().TryWrite(culture, $"{arrow}{socketName}]{name}\r\n", out var length)
                : room.AsSpan().TryWrite(culture, $"{arrow}{socketName}]{messageId}\r\n", out length);
        if (isWritten)
            sink.SendFLog(room.AsSpan(0, length));
        else
            sink.SendFLog(
                typeof(E).IsEnum
                    ? string.Create(culture, $"{arrow}{socketName}]{Unsafe.As<int, E>(ref messageId)}\r\n")
                    : string.Create(culture, $"{arrow}{socketName}]{messageId}\r\n")
            );
    }

    /// <summary>
    /// The names of an enumeration of ids, kept for good: the runtime drops what it knows of an enumeration's names at
    /// a collection, and naming one id again would then read all of them anew.
    /// </summary>
    private static class IdNames<E>
    {
        private static readonly Dictionary<int, string> s_names = Read();

        public static string? Of(int id) => s_names.GetValueOrDefault(id);

        private static Dictionary<int, string> Read()
        {
            Dictionary<int, string> names = [];
            foreach (var field in typeof(E).GetFields(BindingFlags.Public | BindingFlags.Static))
                names.TryAdd(Convert.ToInt32(field.GetRawConstantValue(), CultureInfo.InvariantCulture), field.Name);
            return names;
        }
    }
}

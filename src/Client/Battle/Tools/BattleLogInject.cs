using System.Text;

namespace SnakeArena.Client.Battle;

/// <summary>A debugging aid: hooks placed at the start and end of methods write each call into one log.</summary>
public static class BattleLogInject
{
    /// <summary>When false, only the methods named through <see cref="AddMethod"/> are logged.</summary>
    public static bool forAllMethod = true;

    private static readonly StringBuilder m_buffer = new();
    private static readonly StringBuilder m_sharedArgumentBuffer = new();
    private static readonly HashSet<string> methodList = [];
    private static readonly Stack<MethodStackItem> methodStack = [];

    public static void AddMethod(string methodName) => methodList.Add(methodName);

    public static string ObjectToString(object? value) => value?.ToString() ?? "Null";

    public static void AppendArgument(int index, string arg) =>
        m_sharedArgumentBuffer.Append(index > 0 ? " " : "").Append(arg);

    public static void OnFunctionBein(string funcName)
    {
        var ignore = !forAllMethod && !methodList.Contains(funcName);
        methodStack.Push(new MethodStackItem(funcName, ignore));
        if (ignore)
            return;
        m_buffer.Append(funcName).Append(" start: |").Append(m_sharedArgumentBuffer).Append("|\n");
        m_sharedArgumentBuffer.Clear();
    }

    public static void OnFunctionEnd()
    {
        if (methodStack.TryPop(out var call) && !call.ignore)
            m_buffer.Append(call.methodName).Append(" end\n");
    }

    public static void InsertLog(string content) => m_buffer.Append("InsertLog: ").Append(content).Append('\n');

    /// <summary>Replaces the file with the log, and empties the log whether or not that worked.</summary>
    public static void Flush(string fileName)
    {
        try
        {
            SafeFile.Write(fileName, m_buffer.ToString());
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            ILog.Error("SaveFile Error: ", failure.Message);
        }
        Clear();
    }

    public static void Clear() => m_buffer.Clear();

    private readonly record struct MethodStackItem(string methodName, bool ignore);
}

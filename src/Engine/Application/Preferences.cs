using System.Text.Json;

namespace SnakeArena.Engine;

/// <summary>The player's key-value store. Writes reach the disk shortly afterwards, on a flush, and on quit.</summary>
public static class Preferences
{
    private static readonly TimeSpan FlushDelay = TimeSpan.FromSeconds(0.5);
    private static readonly Lock s_lock = new();
    private static Dictionary<string, object> s_values = [];
    private static string? s_path;
    private static TimeSpan? s_flushDue;
    private static bool s_isInFrame;

    /// <summary>Reads the store. An unreadable file is kept under another name and reported, and the store starts empty.</summary>
    public static void Open(string path)
    {
        lock (s_lock)
        {
            (s_path, s_values, s_flushDue) = (path, [], null);
            if (!File.Exists(path))
                return;
            try
            {
                s_values = PreferencesFile.Parse(File.ReadAllBytes(path));
            }
            catch (Exception failure)
                when (failure is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
            {
                EngineLog.Warning($"The preferences could not be read and were kept as {SafeFile.KeepDamaged(path)}");
            }
        }
    }

    public static bool Has(string key) => Lookup(key) is not null;

    public static int GetInt(string key, int fallback = 0) => Lookup(key) as int? ?? fallback;

    public static float GetFloat(string key, float fallback = 0) => Lookup(key) as float? ?? fallback;

    public static string GetString(string key, string fallback = "") => Lookup(key) as string ?? fallback;

    public static void SetInt(string key, int value) => Store(key, value);

    public static void SetFloat(string key, float value) => Store(key, value);

    public static void SetString(string key, string? value) => Store(key, value ?? "");

    public static void Delete(string key)
    {
        lock (s_lock)
        {
            if (s_values.Remove(key))
                MarkChanged();
        }
    }

    public static void DeleteAll()
    {
        lock (s_lock)
        {
            s_values.Clear();
            MarkChanged();
        }
    }

    /// <summary>Writes the store now if it has changed. A failed write is logged and tried again later.</summary>
    public static void Flush()
    {
        const int retrySeconds = 10;
        lock (s_lock)
        {
            if (s_flushDue is null || s_path is null)
                return;
            try
            {
                SafeFile.Write(s_path, PreferencesFile.Format(s_values), ownerOnly: true);
                s_flushDue = null;
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                s_flushDue = Clock.Elapsed + TimeSpan.FromSeconds(retrySeconds);
                EngineLog.Error($"The preferences could not be saved: {failure.Message}");
            }
        }
    }

    /// <summary>
    /// Flushes when the running frame ends, or at once between frames. The steps of one action, such as paying and
    /// receiving, then reach the disk in a single write, and a kill cannot come between them.
    /// </summary>
    public static void FlushWithFrame()
    {
        lock (s_lock)
        {
            if (!s_isInFrame)
                Flush();
            else if (s_flushDue is not null)
                s_flushDue = Clock.Elapsed;
        }
    }

    internal static void BeginFrame() => s_isInFrame = true;

    internal static void EndFrame()
    {
        s_isInFrame = false;
        if (s_flushDue <= Clock.Elapsed)
            Flush();
    }

    private static object? Lookup(string key)
    {
        lock (s_lock)
            return s_values.GetValueOrDefault(key);
    }

    private static void Store(string key, object value)
    {
        lock (s_lock)
        {
            if (value.Equals(s_values.GetValueOrDefault(key)))
                return;
            s_values[key] = value;
            MarkChanged();
        }
    }

    private static void MarkChanged() => s_flushDue ??= Clock.Elapsed + FlushDelay;
}

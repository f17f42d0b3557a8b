using System.Buffers;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace SnakeArena.Engine;

/// <summary>
/// The player's key-value store. Writes reach the disk shortly afterwards, on a flush, and on quit. The delayed write
/// after a change runs on a writer thread of its own, so that a frame never waits for the disk; <see cref="Flush"/>
/// writes on the calling thread and returns once the values are on disk, and so does <see cref="FlushWithFrame"/> once
/// the game has started. While the game starts, a frame's flush hands the whole snapshot of its end to the writer
/// instead, and does not wait: what the start stores is its own set-up, which the next start makes again.
/// </summary>
public static class Preferences
{
    private static readonly TimeSpan FlushDelay = TimeSpan.FromSeconds(0.5);
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(10);

    // Lock order: the file lock, then the values' lock. Only the holder of the file lock writes the file. Both are
    // plain monitors: every frame ends under the values' lock, which the writer takes too, and a Lock makes objects on
    // a thread at its first wait for it.
    private static readonly object s_lock = new();
    private static readonly object s_fileLock = new();
    private static Dictionary<string, object> s_values = [];

    /// <summary>The number of the last write of the store, which each write counts on by one.</summary>
    private static long s_generation;
    private static string? s_path;
    private static TimeSpan? s_flushDue;
    private static int s_changes;
    private static bool s_isInFrame;
    private static bool s_flushAtFrameEnd;

    // The newest snapshot handed to the writer, and the buffer that the holder of the file lock writes from.
    private static ArrayBufferWriter<byte> s_pending = new();
    private static ArrayBufferWriter<byte> s_writing = new();
    private static string? s_pendingPath;
    private static bool s_hasPending;

    // A failed write leaves the disk behind the store until a later write succeeds; the next frame arms a retry.
    private static bool s_isBehind;
    private static bool s_needsRetry;

    private static readonly AutoResetEvent s_wake = new(false);
    private static readonly ManualResetEventSlim s_idle = new(true);
    private static Thread? s_writer;

    /// <summary>The file last written, kept with its names; the holder of the file lock uses it.</summary>
    private static ReplacedFile? s_file;

    /// <summary>Whether the store's last good generation is yet to be read before a write replaces it.</summary>
    private static bool s_isPreviousUnchecked;

    /// <summary>Where the last <see cref="Open"/> kept the file it could not read, or null when it read it or found none.</summary>
    public static string? KeptDamaged { get; private set; }

    /// <summary>Whether the last <see cref="Open"/> took the last good generation in place of a damaged or missing file.</summary>
    public static bool TookPrevious { get; private set; }

    /// <summary>
    /// Whether the last <see cref="Open"/> took the whole copy that a cut-off write left, in place of a damaged file: the
    /// newest values, written just before the damage.
    /// </summary>
    public static bool TookWriteInFlight { get; private set; }

    /// <summary>
    /// Whether the last <see cref="Open"/> may have come back without the store's last write: it found a file it could
    /// not read, or one older than its last good generation, and no whole copy of the write in flight.
    /// </summary>
    public static bool MayLackLastWrite => (KeptDamaged is not null || TookPrevious) && !TookWriteInFlight;

    /// <summary>Whether the last <see cref="Open"/> found no file of the store at all, neither damaged nor whole.</summary>
    public static bool FoundNone { get; private set; }

    /// <summary>
    /// Reads the store. Each write keeps the file it replaces as the last good generation. An unreadable file is kept
    /// under another name (see <see cref="KeptDamaged"/>) and logged, and the store starts from that generation (see
    /// <see cref="TookPrevious"/>), or empty when it cannot be read either.
    /// </summary>
    public static void Open(string path)
    {
        lock (s_fileLock)
        {
            // What was handed to the writer belongs to the store being closed, and goes to its own file first.
            WritePending();
            lock (s_lock)
            {
                (s_path, s_values, s_flushDue, s_flushAtFrameEnd) = (path, [], null, false);
                s_changes++;
                (s_isBehind, s_needsRetry, KeptDamaged) = (false, false, null);
                (TookPrevious, TookWriteInFlight, FoundNone) = (false, false, false);
                s_isPreviousUnchecked = true;
                s_generation = 0;
                if (ReadOrKeep(path, out var generation) is { } values)
                {
                    (s_values, s_generation) = (values, generation);
                    TakeNewerPrevious(path);
                    return;
                }
                // A whole copy of a write is newer than the file it was to replace, whatever became of that file: a
                // kill between the two renames leaves no newest file, and one between the link of the last good
                // generation and the rename leaves both names on the one file, which damage in place then takes
                // together.
                if (ReadWriteInFlight(path) is { } inFlight)
                {
                    s_values = inFlight;
                    TookWriteInFlight = KeptDamaged is not null;
                    return;
                }
                var isNewestMissing = KeptDamaged is null;
                var previous = ReadOrKeep(ReplacedFile.PreviousOf(path), out s_generation);
                s_values = previous ?? [];
                TookPrevious = previous is not null;
                FoundNone = isNewestMissing && KeptDamaged is null && previous is null;
            }
        }
    }

    /// <summary>
    /// The values that the file holds, or null when there is none or it cannot be read; an unreadable one is kept aside,
    /// and the first such is <see cref="KeptDamaged"/>.
    /// </summary>
    private static Dictionary<string, object>? ReadOrKeep(string path, out long generation)
    {
        generation = 0;
        if (!File.Exists(path))
            return null;
        try
        {
            return PreferencesFile.Parse(PreferencesFile.ReadAllBytes(path), out generation);
        }
        catch (Exception failure) when (PreferencesFile.IsUnreadable(failure))
        {
            var kept = SafeFile.KeepDamaged(path);
            KeptDamaged ??= kept;
            EngineLog.Warning($"The preferences could not be read and were kept as {kept}");
            return null;
        }
    }

    /// <summary>
    /// Takes the last good generation where it was written after the file in place: an older copy of the store was put
    /// back over the newest, which the last good generation holds still. The older copy is kept aside, as a damaged
    /// file is. Callers hold both locks.
    /// </summary>
    private static void TakeNewerPrevious(string path)
    {
        var previous = ReplacedFile.PreviousOf(path);
        if (!File.Exists(previous))
            return;
        try
        {
            var values = PreferencesFile.Parse(PreferencesFile.ReadAllBytes(previous), out var generation);
            if (generation <= s_generation)
                return;
            KeptDamaged = SafeFile.KeepDamaged(path);
            EngineLog.Warning($"The preferences were older than their last good copy, and were kept as {KeptDamaged}");
            (s_values, s_generation, TookPrevious) = (values, generation, true);
        }
        catch (Exception failure) when (PreferencesFile.IsUnreadable(failure))
        {
            // A damaged last good generation is kept aside before the first write replaces it.
        }
    }

    /// <summary>
    /// The values of the copy that a write was to put in place of the file, when the write was cut off after it was
    /// whole; the copy is then put in place, as the write would have, and a copy cut short is left for the next write
    /// to replace.
    /// </summary>
    private static Dictionary<string, object>? ReadWriteInFlight(string path)
    {
        var aside = ReplacedFile.AsideOf(path);
        if (!File.Exists(aside))
            return null;
        Dictionary<string, object> values;
        try
        {
            values = PreferencesFile.Parse(
                PreferencesFile.ReadAllBytes(aside),
                out s_generation,
                isDigestRequired: true
            );
        }
        catch (Exception failure) when (PreferencesFile.IsUnreadable(failure))
        {
            return null;
        }
        // The next write rewrites the copy, and keeps the file it replaces as the last good generation.
        File.Move(aside, path, overwrite: true);
        EngineLog.Info($"The preferences were read from {aside}, which their last write left whole");
        return values;
    }

    public static bool Has(string key) => Lookup(key) is not null;

    /// <summary>
    /// Counts the changes to the stored values, an opened store included: whoever keeps what it worked out from them
    /// knows by this when to work it out again.
    /// </summary>
    public static int Changes => Volatile.Read(ref s_changes);

    public static int GetInt(string key, int fallback = 0) => Lookup(key) as int? ?? fallback;

    public static float GetFloat(string key, float fallback = 0) => Lookup(key) as float? ?? fallback;

    public static string GetString(string key, string fallback = "") => Lookup(key) as string ?? fallback;

    public static void SetInt(string key, int value) => StoreNumber(key, value);

    public static void SetFloat(string key, float value) => StoreNumber(key, value);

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

    /// <summary>
    /// Writes the store now, on this thread, if the disk is behind it: changed values, a snapshot still waiting for the
    /// writer (this write supersedes it), or a write that failed. A failed write is logged and tried again later.
    /// </summary>
    public static void Flush()
    {
        lock (s_fileLock)
        {
            string path;
            lock (s_lock)
            {
                if (s_path is null || !(s_flushDue is not null || s_hasPending || s_isBehind))
                    return;
                PreferencesFile.Format(s_values, NextGeneration(), s_writing);
                (path, s_flushDue, s_flushAtFrameEnd, s_hasPending) = (s_path, null, false, false);
            }
            TryWrite(path, s_writing.WrittenSpan);
            MarkIdleUnlessPending();
        }
    }

    /// <summary>
    /// Flushes when the running frame ends, or at once between frames. The steps of one action, such as paying and
    /// receiving, then reach the disk in a single write, and a kill cannot come between them. While the game starts,
    /// the frame's snapshot goes to the writer instead of the disk being waited for (see <see cref="EndFrame"/>).
    /// </summary>
    public static void FlushWithFrame()
    {
        bool isInFrame;
        lock (s_lock)
        {
            isInFrame = s_isInFrame;
            if (isInFrame && (s_flushDue is not null || s_hasPending || s_isBehind))
                s_flushAtFrameEnd = true;
        }
        if (!isInFrame)
            Flush();
    }

    /// <summary>
    /// Saves the store without waiting for the disk: the writer thread takes a snapshot of it when the running frame
    /// ends (so that it never holds half of an action), or at once between frames.
    /// </summary>
    public static void FlushSoon()
    {
        lock (s_lock)
        {
            if (s_flushDue is null)
                return;
            s_flushDue = Clock.Elapsed;
            if (s_isInFrame || !HandOver())
                return;
        }
        WakeWriter();
    }

    /// <summary>
    /// Waits until every snapshot handed to the writer has been written or has failed, and answers whether the disk
    /// now holds the store as it was last handed over (false after a failed write, until a retry succeeds).
    /// </summary>
    public static bool WaitForWrites()
    {
        s_idle.Wait();
        lock (s_lock)
            return !s_isBehind;
    }

    internal static void BeginFrame() => s_isInFrame = true;

    internal static void EndFrame()
    {
        bool flushNow;
        lock (s_lock)
        {
            s_isInFrame = false;
            flushNow = s_flushAtFrameEnd && !App.IsStarting;
            if (s_flushAtFrameEnd && App.IsStarting)
                DueNowForWriter();
            if (s_needsRetry)
            {
                s_needsRetry = false;
                s_flushDue ??= Clock.Elapsed + RetryDelay;
            }
            if (!flushNow && !HandOver())
                return;
        }
        if (flushNow)
            Flush();
        else
            WakeWriter();
    }

    /// <summary>
    /// While the game starts, what its frames store is their own set-up: defaults for a new player, and the stamps that
    /// check them, which the next start makes again. A frame of the start that asked to flush hands its snapshot to the
    /// writer, whole as it stands at the frame's end, and does not wait for the disk. Callers hold the values' lock.
    /// </summary>
    private static void DueNowForWriter()
    {
        s_flushAtFrameEnd = false;
        if (s_flushDue is not null || s_isBehind)
            s_flushDue = Clock.Elapsed;
    }

    /// <summary>Gives the writer a snapshot of the store when its delayed write is due. Callers hold the values' lock.</summary>
    private static bool HandOver()
    {
        if (s_path is null || s_flushDue is not { } due || due > Clock.Elapsed)
            return false;
        PreferencesFile.Format(s_values, NextGeneration(), s_pending);
        (s_pendingPath, s_hasPending, s_flushDue) = (s_path, true, null);
        s_idle.Reset();
        return true;
    }

    /// <summary>
    /// Counts the write on: a store already at the largest number stays there, as one that wrapped to the smallest would
    /// look older than its last good generation. Callers hold the values' lock.
    /// </summary>
    private static long NextGeneration() =>
        s_generation = s_generation < long.MaxValue ? s_generation + 1 : long.MaxValue;

    private static void WakeWriter()
    {
        if (s_writer is null)
        {
            s_writer = new Thread(RunWriter) { IsBackground = true, Name = "Preferences writer" };
            ThreadStarts.StartAside(s_writer);
            AppDomain.CurrentDomain.ProcessExit += static (_, _) => WaitForWrites();
        }
        s_wake.Set();
    }

    private static void RunWriter()
    {
        while (true)
        {
            s_wake.WaitOne();
            lock (s_fileLock)
            {
                WritePending();
                MarkIdleUnlessPending();
            }
        }
    }

    /// <summary>Writes the snapshot waiting for the writer, if there is one. Callers hold the file lock.</summary>
    private static void WritePending()
    {
        string path;
        lock (s_lock)
        {
            if (!s_hasPending || s_pendingPath is null)
                return;
            (s_pending, s_writing) = (s_writing, s_pending);
            (path, s_hasPending) = (s_pendingPath, false);
        }
        TryWrite(path, s_writing.WrittenSpan);
    }

    private static void TryWrite(string path, ReadOnlySpan<byte> text)
    {
        try
        {
            if (s_file?.Path != path)
                s_file = new ReplacedFile(path, ownerOnly: true, keepsPrevious: true);
            if (s_isPreviousUnchecked)
            {
                KeepDamagedPrevious(s_file);
                s_isPreviousUnchecked = false;
            }
            s_file.Write(text);
            lock (s_lock)
                s_isBehind = false;
        }
        catch (Exception failure)
        {
            // Also what the writer thread meets: nothing it writes may end the program, and nothing is dropped.
            lock (s_lock)
                (s_isBehind, s_needsRetry) = (true, true);
            EngineLog.Error($"The preferences could not be saved: {failure.Message}");
            if (failure is not (IOException or UnauthorizedAccessException) && Thread.CurrentThread != s_writer)
                throw;
        }
    }

    /// <summary>
    /// Keeps the last good generation aside if it cannot be read, before the first write of a store replaces it: a
    /// damaged one is kept, as every damaged file is. Callers hold the file lock.
    /// </summary>
    private static void KeepDamagedPrevious(ReplacedFile file)
    {
        if (file.KeepDamagedPrevious(IsUnreadable) is { } kept)
            EngineLog.Warning($"The preferences' last good copy could not be read and was kept as {kept}");
    }

    private static bool IsUnreadable(string path)
    {
        try
        {
            PreferencesFile.Parse(PreferencesFile.ReadAllBytes(path));
            return false;
        }
        catch (Exception failure) when (PreferencesFile.IsUnreadable(failure))
        {
            return true;
        }
    }

    private static void MarkIdleUnlessPending()
    {
        lock (s_lock)
        {
            if (!s_hasPending)
                s_idle.Set();
        }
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

    /// <summary>
    /// Boxes the number only for a new key or a change of type: games set the same values every few seconds, and count
    /// others up as they play.
    /// </summary>
    private static void StoreNumber<T>(string key, T value)
        where T : struct, IEquatable<T>
    {
        lock (s_lock)
        {
            if (s_values.GetValueOrDefault(key) is { } box && box is T stored)
            {
                if (stored.Equals(value))
                    return;
                // The store's boxes never leave it (readers get the number), so a new value goes into the same one.
                Unsafe.Unbox<T>(box) = value;
            }
            else
            {
                s_values[key] = value;
            }
            MarkChanged();
        }
    }

    private static void MarkChanged()
    {
        s_changes++;
        s_flushDue ??= Clock.Elapsed + FlushDelay;
    }
}

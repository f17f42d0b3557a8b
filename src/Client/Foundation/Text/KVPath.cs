/*
 * Assembles a path in a character buffer whose prefix stays while Modify overwrites the tail
 * behind it. New hands out an instance, reusing one pooled under the same prefix when UsePool is
 * on, and Release gives it back. The pools and the counters are changed under one lock, but an
 * instance's buffer has none, so one user at a time must own it and must stop using it after
 * Release.
 */
namespace SnakeArena.Client.Foundation;

/// <summary>A path with a fixed prefix and a changeable tail, kept in one reused buffer.</summary>
public sealed class KVPath
{
    private const int PATH_LENGTH = 2048;
    private const int FirstPoolRoom = 8;

    public static bool UsePool;
    /// <summary>
    /// Limits each prefix's queue separately, not the pool as a whole.
    /// </summary>
    public static int PoolMaxSize = 100;
    public static int s_newcount;
    public static int s_releasecount;
    public static int s_reusecount;

    private static readonly Dictionary<string, Queue<KVPath>> s_pathPool = [];

    private char[] m_path = new char[PATH_LENGTH];
    private int _length;
    private string? _text;
    private bool bInPool;

    public KVPath(string prefix, string tail, int start = 0)
    {
        ImmutablePath = prefix;
        // A prefix longer than the buffer is cut here, but Modify then asks for more room and
        // EnsureCapacity copies the prefix in full.
        prefix.CopyTo(0, m_path, 0, Math.Min(prefix.Length, m_path.Length));
        Modify(tail, start);
    }

    public string ImmutablePath { get; set; }

    /// <summary>The last tail, or empty when it came with a start offset.</summary>
    public string MutablePath { get; set; } = "";

    public string ID => "";

    /// <summary>The buffer's capacity in characters.</summary>
    public int m_pathLength => m_path.Length;

    public static KVPath New(string prefix, string tail, int start = 0)
    {
        lock (s_pathPool)
        {
            // Counts every request, reused instances included; subtracting s_reusecount gives
            // those constructed here.
            s_newcount++;
            // PoolOf creates the prefix's queue even when there is nothing to take, and Release
            // depends on that because it never creates one.
            if (!UsePool || !PoolOf(prefix).TryDequeue(out var path))
                return new KVPath(prefix, tail, start);

            s_reusecount++;
            path.Modify(tail, start);
            path.bInPool = false;
            return path;
        }
    }

    public static void Release(KVPath path)
    {
        if (path.bInPool)
        {
            ILog.Error("KVPath error");
            return;
        }
        if (!UsePool)
            return;

        // Set even if the queue turns out to be full and the path is dropped, so a second Release
        // is reported in that case too.
        path.bInPool = true;
        path.Clear();
        lock (s_pathPool)
        {
            s_releasecount++;
            if (!s_pathPool.TryGetValue(path.ImmutablePath, out var pool))
                ILog.Error("path pool not found!!!:", path.ToString());
            else if (pool.Count < PoolMaxSize)
                pool.Enqueue(path);
        }
    }

    public static void Debug(string message) => EngineLog.Info("KVPath:------------------" + message);

    /// <summary>Replaces the tail by <paramref name="tail"/> without its first <paramref name="start"/> characters.</summary>
    public void Modify(string tail, int start = 0)
    {
        MutablePath = start == 0 ? tail : "";
        // With prefix "res/", tail "ui/a.png" and start 3 the length is 4 + 8 - 3 = 9, for
        // "res/a.png". One more character is reserved for the closing '\0'.
        var length = ImmutablePath.Length + tail.Length - start;
        EnsureCapacity(length + 1);
        tail.AsSpan(start).CopyTo(m_path.AsSpan(ImmutablePath.Length));
        EndAt(length);
    }

    /// <summary>Grows the buffer; only the prefix survives a growth.</summary>
    public void EnsureCapacity(int minimum)
    {
        if (m_path.Length >= minimum)
            return;
        // Doubles unless that is too little: from 2048, a need of 3000 gives 4096 and a need of
        // 5000 gives 5000.
        m_path = new char[Math.Max(m_path.Length * 2, minimum)];
        ImmutablePath.CopyTo(m_path);
        Clear();
    }

    /// <summary>Drops the tail.</summary>
    public void Clear() => EndAt(ImmutablePath.Length);

    /// <summary>The path without a copy; valid until the next change.</summary>
    public ReadOnlySpan<char> AsSpan() => m_path.AsSpan(0, _length);

    /// <summary>
    /// The string is built on first use and kept until EndAt drops it, so repeated calls on an
    /// unchanged path allocate nothing.
    /// </summary>
    public override string ToString() => _text ??= new string(AsSpan());

    public string Clone() => ToString();

    private static Queue<KVPath> PoolOf(string prefix)
    {
        if (!s_pathPool.TryGetValue(prefix, out var pool))
            s_pathPool[prefix] = pool = new Queue<KVPath>(FirstPoolRoom);
        return pool;
    }

    private void EndAt(int length)
    {
        // The terminator lies just past the counted text, so length must be below the buffer's
        // capacity.
        m_path[length] = '\0';
        _length = length;
        _text = null;
    }
}

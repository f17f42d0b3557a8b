namespace SnakeArena.Protocol;

/// <summary>A list with a counter by which a holder can tell that it has been reused.</summary>
public sealed class VersionedList<T>(int capacity) : List<T>(capacity)
{
    private int m_version;

    public VersionedList()
        : this(0) { }

    public int UpdateVersion() => Interlocked.Increment(ref m_version);

    public bool CompareVersion(int compareVersion) => Volatile.Read(ref m_version) == compareVersion;
}

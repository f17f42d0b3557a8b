namespace SnakeArena.Client.Foundation;

/// <summary>Tells whether a value differs from the last one seen.</summary>
public struct ModifyWatchDog<T>
    where T : IComparable<T>
{
    private T v;
    private bool m_inited;

    public void Init(T value)
    {
        v = value;
        m_inited = true;
    }

    /// <summary>True when the value changed; the first check compares with <paramref name="defaultValue"/>.</summary>
    public bool Check(T value, T defaultValue)
    {
        if (!m_inited)
            Init(defaultValue);
        if (Comparer<T>.Default.Compare(v, value) == 0)
            return false;
        v = value;
        return true;
    }
}

namespace SnakeArena.Engine.UI;

/// <summary>An event that is an object: it can be handed to scripts, replaced, and emptied by anybody.</summary>
/// <remarks>Listeners run in the order in which they were added, those for one call only among them.</remarks>
public class Signal
{
    private Action? _listeners;
    private List<(Action Listener, Action Stand)>? _once;

    /// <summary>Somebody listens, so raising it does something.</summary>
    public bool IsHeard => _listeners is not null;

    public void Add(Action listener) => _listeners += listener;

    /// <summary>Adds a listener that is removed as it is called.</summary>
    public void AddOnce(Action listener)
    {
        Action? stand = null;
        stand = () =>
        {
            Drop(stand!);
            listener();
        };
        (_once ??= []).Add((listener, stand));
        _listeners += stand;
    }

    /// <summary>Removes the listener's latest addition, for good or for one call.</summary>
    public void Remove(Action listener)
    {
        var before = _listeners;
        _listeners -= listener;
        if (ReferenceEquals(before, _listeners) && OnceListeners.Take(_once, listener) is { } stand)
            Drop(stand);
    }

    public void Clear()
    {
        _listeners = null;
        _once?.Clear();
    }

    public void Raise() => _listeners?.Invoke();

    private void Drop(Action stand)
    {
        _listeners -= stand;
        OnceListeners.Take(_once, stand);
    }
}

/// <summary>A <see cref="Signal"/> that carries a value.</summary>
public class Signal<T>
{
    private Action<T>? _listeners;
    private List<(Action<T> Listener, Action<T> Stand)>? _once;

    public void Add(Action<T> listener) => _listeners += listener;

    /// <summary>Adds a listener that is removed as it is called.</summary>
    public void AddOnce(Action<T> listener)
    {
        Action<T>? stand = null;
        stand = value =>
        {
            Drop(stand!);
            listener(value);
        };
        (_once ??= []).Add((listener, stand));
        _listeners += stand;
    }

    /// <summary>Removes the listener's latest addition, for good or for one call.</summary>
    public void Remove(Action<T> listener)
    {
        var before = _listeners;
        _listeners -= listener;
        if (ReferenceEquals(before, _listeners) && OnceListeners.Take(_once, listener) is { } stand)
            Drop(stand);
    }

    public void Clear()
    {
        _listeners = null;
        _once?.Clear();
    }

    public void Raise(T value) => _listeners?.Invoke(value);

    private void Drop(Action<T> stand)
    {
        _listeners -= stand;
        OnceListeners.Take(_once, stand);
    }
}

/// <summary>The stand-ins that run listeners added for one call, by which such a listener is removed early.</summary>
internal static class OnceListeners
{
    /// <summary>Takes out the latest pair of the listener, or of the stand-in itself, and gives its stand-in.</summary>
    public static TListener? Take<TListener>(List<(TListener Listener, TListener Stand)>? pairs, TListener either)
        where TListener : Delegate
    {
        for (var i = (pairs?.Count ?? 0) - 1; i >= 0; i--)
        {
            var (listener, stand) = pairs![i];
            if (listener.Equals(either) || stand.Equals(either))
            {
                pairs.RemoveAt(i);
                return stand;
            }
        }
        return null;
    }
}

namespace SnakeArena.Engine.UI;

/// <summary>An event that is an object: it can be handed to scripts, replaced, and emptied by anybody.</summary>
/// <remarks>Listeners run in the order in which they were added, those for one call only among them.</remarks>
public class Signal
{
    private readonly ListenerList<Action> _listeners = new();

    /// <summary>Somebody listens, so raising it does something.</summary>
    public bool IsHeard => _listeners.All is not null;

    public void Add(Action listener) => _listeners.Add(listener);

    /// <summary>Adds a listener that is removed as it is called.</summary>
    public void AddOnce(Action listener)
    {
        Action? stand = null;
        stand = () =>
        {
            _listeners.Drop(stand!);
            listener();
        };
        _listeners.AddOnce(listener, stand);
    }

    /// <summary>Removes the listener's latest addition, for good or for one call.</summary>
    public void Remove(Action listener) => _listeners.Remove(listener);

    public void Clear() => _listeners.Clear();

    public void Raise() => _listeners.All?.Invoke();
}

/// <summary>A <see cref="Signal"/> that carries a value.</summary>
public class Signal<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public void Add(Action<T> listener) => _listeners.Add(listener);

    /// <summary>Adds a listener that is removed as it is called.</summary>
    public void AddOnce(Action<T> listener)
    {
        Action<T>? stand = null;
        stand = value =>
        {
            _listeners.Drop(stand!);
            listener(value);
        };
        _listeners.AddOnce(listener, stand);
    }

    /// <summary>Removes the listener's latest addition, for good or for one call.</summary>
    public void Remove(Action<T> listener) => _listeners.Remove(listener);

    public void Clear() => _listeners.Clear();

    public void Raise(T value) => _listeners.All?.Invoke(value);
}

/// <summary>A <see cref="Signal"/> that carries two values.</summary>
public class Signal<T1, T2>
{
    private readonly ListenerList<Action<T1, T2>> _listeners = new();

    public void Add(Action<T1, T2> listener) => _listeners.Add(listener);

    /// <summary>Adds a listener that is removed as it is called.</summary>
    public void AddOnce(Action<T1, T2> listener)
    {
        Action<T1, T2>? stand = null;
        stand = (first, second) =>
        {
            _listeners.Drop(stand!);
            listener(first, second);
        };
        _listeners.AddOnce(listener, stand);
    }

    /// <summary>Removes the listener's latest addition, for good or for one call.</summary>
    public void Remove(Action<T1, T2> listener) => _listeners.Remove(listener);

    public void Clear() => _listeners.Clear();

    public void Raise(T1 first, T2 second) => _listeners.All?.Invoke(first, second);
}

/// <summary>
/// The listeners of a signal, with the stand-ins that run those added for one call, by which such a listener is
/// removed early.
/// </summary>
internal sealed class ListenerList<TListener>
    where TListener : Delegate
{
    private List<(TListener Listener, TListener Stand)>? _once;

    public TListener? All { get; private set; }

    public void Add(TListener listener) => All = (TListener?)Delegate.Combine(All, listener);

    public void AddOnce(TListener listener, TListener stand)
    {
        (_once ??= []).Add((listener, stand));
        Add(stand);
    }

    public void Remove(TListener listener)
    {
        var before = All;
        All = (TListener?)Delegate.Remove(All, listener);
        if (ReferenceEquals(before, All) && Take(listener) is { } stand)
            Drop(stand);
    }

    public void Drop(TListener stand)
    {
        All = (TListener?)Delegate.Remove(All, stand);
        Take(stand);
    }

    public void Clear()
    {
        All = null;
        _once?.Clear();
    }

    /// <summary>Takes out the latest pair of the listener, or of the stand-in itself, and gives its stand-in.</summary>
    private TListener? Take(TListener either)
    {
        for (var i = (_once?.Count ?? 0) - 1; i >= 0; i--)
        {
            var (listener, stand) = _once![i];
            if (listener.Equals(either) || stand.Equals(either))
            {
                _once.RemoveAt(i);
                return stand;
            }
        }
        return null;
    }
}

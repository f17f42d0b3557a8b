namespace SnakeArena.Engine.UI;

/// <summary>An event that is an object: it can be handed to scripts, replaced, and emptied by anybody.</summary>
public class Signal
{
    private Action? _listeners;

    /// <summary>Somebody listens, so raising it does something.</summary>
    public bool IsHeard => _listeners is not null;

    public void Add(Action listener) => _listeners += listener;

    public void Remove(Action listener) => _listeners -= listener;

    public void Clear() => _listeners = null;

    public void Raise() => _listeners?.Invoke();
}

/// <summary>A <see cref="Signal"/> that carries a value.</summary>
public class Signal<T>
{
    private Action<T>? _listeners;

    public void Add(Action<T> listener) => _listeners += listener;

    public void Remove(Action<T> listener) => _listeners -= listener;

    public void Clear() => _listeners = null;

    public void Raise(T value) => _listeners?.Invoke(value);
}

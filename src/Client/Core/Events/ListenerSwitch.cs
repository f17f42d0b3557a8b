namespace SnakeArena.Client.Core;

/// <summary>One listener that its owner turns on and off, so that it is in the event center at most once.</summary>
public sealed class ListenerSwitch
{
    private readonly Action _add;
    private readonly Action _remove;

    private ListenerSwitch(Action add, Action remove) => (_add, _remove) = (add, remove);

    public bool IsOn { get; private set; }

    public static ListenerSwitch Of(EventId id, Callback listener) =>
        new(() => EventCenter.AddListener(id, listener), () => EventCenter.RemoveListener(id, listener));

    public static ListenerSwitch Of<T1, T2, T3, T4, T5>(EventId id, Callback<T1, T2, T3, T4, T5> listener) =>
        new(() => EventCenter.AddListener(id, listener), () => EventCenter.RemoveListener(id, listener));

    /// <summary>Adds or removes the listener; asking for the state it is in does nothing.</summary>
    public void Set(bool on)
    {
        if (IsOn == on)
            return;
        IsOn = on;
        if (on)
            _add();
        else
            _remove();
    }
}

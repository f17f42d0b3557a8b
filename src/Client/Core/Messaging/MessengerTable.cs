/*
 * Keeps one multicast delegate per event name, which the messengers look up and invoke.
 */
namespace SnakeArena.Client.Core;

/// <summary>The combined handler of each event name of one messenger.</summary>
internal sealed class MessengerTable<THandler>
    where THandler : Delegate
{
    private readonly Dictionary<string, THandler> _handlers = [];

    public THandler? this[string eventName] => _handlers.GetValueOrDefault(eventName);

    public void Add(string eventName, THandler handler)
    {
        // Combining reads the old delegate and then writes the new one, so both sit under the
        // lock; otherwise two concurrent adds could lose a handler.
        lock (_handlers)
            Store(eventName, Delegate.Combine(this[eventName], handler));
    }

    public void Remove(string eventName, THandler handler)
    {
        lock (_handlers)
            Store(eventName, Delegate.Remove(this[eventName], handler));
    }

    private void Store(string eventName, Delegate? combined)
    {
        // Removing the last handler gives null, which drops the name.
        if (combined is THandler handler)
            _handlers[eventName] = handler;
        else
            _handlers.Remove(eventName);
    }
}

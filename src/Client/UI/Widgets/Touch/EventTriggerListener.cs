/*
 * Turns a node's pointer events into calls of plain delegate fields: Get finds or adds the
 * component, callers assign the fields, and Raise picks one by event kind and passes it the node
 * instead of the event.
 */
using System.Diagnostics.CodeAnalysis;

namespace SnakeArena.Client.UI;

/// <summary>One plain callback for each pointer event of a node, in place of the trigger's listeners for those events.</summary>
public sealed class EventTriggerListener : PointerTrigger
{
    public delegate void VoidDelegate(WorldNode go);

    public VoidDelegate? onClick;
    public VoidDelegate? onDown;
    public VoidDelegate? onEnter;
    public VoidDelegate? onExit;
    public VoidDelegate? onUp;
    public VoidDelegate? onSelect;
    public VoidDelegate? onUpdateSelect;

    /// <summary>
    /// Repeated calls for one node give the same listener, so assigning a field with = replaces the
    /// callback that another caller put there.
    /// </summary>
    [return: NotNullIfNotNull(nameof(go))]
    public static EventTriggerListener? Get(WorldNode? go) => go?.GetOrAdd<EventTriggerListener>();

    protected override void Raise(PointerEventKind kind, PointerEvent e)
    {
        var (isReplaced, callback) = kind switch
        {
            PointerEventKind.Click => (true, onClick),
            PointerEventKind.Down => (true, onDown),
            PointerEventKind.Enter => (true, onEnter),
            PointerEventKind.Exit => (true, onExit),
            PointerEventKind.Up => (true, onUp),
            PointerEventKind.Focused => (true, onSelect),
            PointerEventKind.WhileFocused => (true, onUpdateSelect),
            _ => (false, null),
        };
        // A replaced kind does not reach the base even when its callback is null.
        if (isReplaced)
            callback?.Invoke(Node);
        else
            base.Raise(kind, e);
    }
}

/*
 * Calls the pointer handlers of an EventTriggerListener directly and logs who answers. An assigned
 * handler silences the added entry of its event, as for the click, while a drag still reaches its
 * entry.
 */
namespace SnakeArena.Tests;

public class TriggerWidgetTests
{
    [IsolatedFact]
    public void A_listener_takes_the_place_of_the_triggers_own_entries_only_for_its_seven_events()
    {
        Frames.Begin();
        var node = new WorldNode("Target");
        var listener = EventTriggerListener.Get(node);
        List<string> heard = [];
        listener.Add(PointerEventKind.Click, _ => heard.Add("entry click"));
        listener.Add(PointerEventKind.Drag, _ => heard.Add("entry drag"));
        listener.onClick = go => heard.Add($"click {go.Name}");
        listener.onUp = go => heard.Add($"up {go.Name}");

        listener.OnPointerClick(new PointerEvent());
        listener.OnPointerDown(new PointerEvent());
        listener.OnPointerUp(new PointerEvent());
        listener.OnDrag(new PointerEvent());

        Assert.Equal(["click Target", "up Target", "entry drag"], heard);
        // Get returns the node's existing listener instead of adding another, and null for null.
        Assert.Same(listener, EventTriggerListener.Get(node));
        Assert.Null(EventTriggerListener.Get(null));
    }
}

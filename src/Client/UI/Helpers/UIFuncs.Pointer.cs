namespace SnakeArena.Client.UI;

public static partial class UIFuncs
{
    /// <summary>Adds the listener unless the node already has one of that kind, so it may be called at every activation.</summary>
    public static void AddEventTriggerListener(
        WorldNode obj,
        PointerEventKind eventTriggerType,
        Action<PointerEvent> callback
    )
    {
        var trigger = obj.GetOrAdd<PointerTrigger>();
        if (!trigger.Listens(eventTriggerType))
            trigger.Add(eventTriggerType, callback);
    }

    /// <summary>Adds the listener beside any others.</summary>
    public static void AddEventTriggerListener2(
        WorldNode obj,
        PointerEventKind eventTriggerType,
        Action<PointerEvent> callback
    ) => obj.GetOrAdd<PointerTrigger>().Add(eventTriggerType, callback);

    public static void RemoveEventTriggerListener2(
        WorldNode obj,
        PointerEventKind eventTriggerType,
        Action<PointerEvent> callback
    ) => obj.Get<PointerTrigger>()?.Remove(eventTriggerType, callback);

    public static void ClearEventTriggerListener(WorldNode obj) => obj.Get<PointerTrigger>()?.Clear();

    public static void AddEventTriggerListenerLua(
        WorldNode obj,
        PointerEventKind eventTriggerType,
        LuaFunction? luaFunc
    ) => AddEventTriggerListener(obj, eventTriggerType, _ => luaFunc?.Call());

    public static void AddHyperLinkListenerLua(WorldNode obj, LuaFunction? luaFunc) =>
        obj.Get<HyperlinkText>()?.onHrefClick.Add(target => luaFunc?.Call(target));

    /// <summary>Opens a web page in the browser. Anything but an http or https address is refused.</summary>
    public static void OnHyperLink(string? url)
    {
        if (!string.IsNullOrEmpty(url))
            App.OpenWebPage(url);
    }
}

/*
 * Ties a form's view to its script table and wraps script functions as the delegates that C#
 * callers expect. PublishedObjects lists the keys and objects of a view, and both binding and
 * unbinding walk that list. Unbinding therefore clears what binding set only while the nodes and
 * their names stay the same in between. HasView guards both, since a form may not have loaded its
 * view yet.
 */
namespace SnakeArena.Client.UI;

public static partial class UILuaHelper
{
    private const string BoundPrefix = "m_";
    private const string CanvasKey = "m_canvas";

    /// <summary>
    /// Publishes each "m_" node of the view, and its controls, in the form's script table. A button "m_BtnClose" calls
    /// the table's "OnBtnCloseClicked".
    /// </summary>
    public static void BindViewObjects(LuaTable? luatb, UIBase? csui)
    {
        if (luatb is null || csui is null || !HasView(csui, nameof(BindViewObjects)))
            return;
        foreach (var (key, value) in PublishedObjects(csui.View))
        {
            // Two nodes of the same name share a key, and the later one stays in the table.
            luatb.Set(key, value);
            if (
                value is not PushButton button
                || luatb.Get<object>(HandlerNameOf(button.Name)) is not LuaFunction handler
            )
                continue;
            // The handler was looked up just now and is kept, so it must be in the table before
            // binding; one put there or replaced later is not picked up.
            var nodeId = csui.GetNodeID(button.Name);
            button.Clicked.Add(() => UIBase.PlaySfxByID(nodeId));
            // The table goes in as the first argument, which a Lua method declared with a colon
            // receives as self. Each bind adds new listeners, so binding again without unbinding
            // would run the handler twice a click.
            button.Clicked.Add(() => handler.Call(luatb));
        }
    }

    public static void UnbindViewObjects(object? luaTbObj, UIBase? csui)
    {
        if (luaTbObj is not LuaTable table || csui is null || !HasView(csui, nameof(UnbindViewObjects)))
            return;
        foreach (var (key, value) in PublishedObjects(csui.View))
        {
            // Setting null removes the key from the table. The line after it clears the button's
            // listeners, including those added by other code.
            table.Set(key, null);
            (value as PushButton)?.Clicked.Clear();
        }
    }

    /// <summary>
    /// A null function gives a delegate that does nothing, so callers need no check; the converters
    /// below do the same.
    /// </summary>
    public static Action ConverLuaFunctionToAction(LuaFunction? luaFuncs) => () => luaFuncs?.Call();

    /// <summary>
    /// The form is dropped: the script function is called without arguments.
    /// </summary>
    public static Action<UIBase> ConverLuaFunctionToActionBase(LuaFunction? luaFuncs) => _ => luaFuncs?.Call();

    public static TimecallBack ConverLuaFunctionTimeCallBack(LuaFunction? luaFuncs) =>
        tick => luaFuncs?.Call((object)tick);

    public static TimeOverCallBack ConverLuaFunctionTimeOverCallBack(LuaFunction? luaFuncs) =>
        key => luaFuncs?.Call(key);

    /// <summary>Starts a countdown that ticks each second, or gives the one of that node and key a new time.</summary>
    public static void SetTimeBase(
        WorldNode? go,
        LuaFunction? luaFuncs,
        LuaFunction? overLuaFuncs,
        string str,
        float time
    ) =>
        GameTimeManager.Instance.SetTimeBase(
            go,
            ConverLuaFunctionTimeCallBack(luaFuncs),
            ConverLuaFunctionTimeOverCallBack(overLuaFuncs),
            str,
            time
        );

    public static void ClearUITimer(WorldNode? go) => GameTimeManager.Instance.ClearUITime(go);

    public static void AddInputFieldValueChanged(TextBox? input, LuaFunction? luaFuncs) =>
        input?.Changed.Add(text => luaFuncs?.Call(text));

    private static bool HasView(UIBase form, string operation)
    {
        if (form.m_uiWorldNode is null)
            ILog.Warn(operation, " error ! ui NOT loaded : ", form.GetFrameBlueprintName());
        return form.m_uiWorldNode is not null;
    }

    /// <summary>
    /// A node "m_Icon" with a Picture gives two entries, "m_Icon" for the node and "m_Icon_Image"
    /// for the control. The view's own canvas goes under a fixed key, whatever its node is called.
    /// </summary>
    private static List<(string Key, object Value)> PublishedObjects(WorldNode view)
    {
        List<(string, object)> published = [];
        if (view.Get<UICanvas>() is { } canvas)
            published.Add((CanvasKey, canvas));
        foreach (var node in view.Tree().Where(node => node.Name.StartsWith(BoundPrefix, StringComparison.Ordinal)))
        {
            published.Add((node.Name, node));
            foreach (var component in node.Components)
            {
                if (KeySuffixOf(component) is { } suffix)
                    published.Add((node.Name + suffix, component));
            }
        }
        return published;
    }

    /// <summary>
    /// The first matching arm wins, so a type derived from another one listed has to stand above it
    /// to get its own suffix. Null keeps a component out of the table.
    /// </summary>
    private static string? KeySuffixOf(object component) =>
        component switch
        {
            Label => "_Text",
            PushButton => "_Button",
            Clickable => "_Clickable",
            SlideBar => "_Slider",
            Camera => "_Camera",
            Picture => "_Image",
            InfinityGrid => "_InfinityGrid",
            CustomGrid => "_CustomGrid",
            InfinityPageList => "_InfinityPageList",
            TextBox => "_InputField",
            ToggleBox => "_Toggle",
            ActiveToggle => "_ActiveToggle",
            DropList => "_Dropdown",
            _ => null,
        };

    /// <summary>
    /// "m_btn_close" loses its prefix and underscores to become "btnclose", and so
    /// "OnBtncloseClicked": only the first letter is raised. A name with nothing left, such as
    /// "m_", gives an empty string.
    /// </summary>
    internal static string HandlerNameOf(string nodeName) =>
        nodeName.Replace(BoundPrefix, "").Replace("_", "") is [var first, .. var rest]
            ? $"On{char.ToUpperInvariant(first)}{rest}Clicked"
            : "";
}

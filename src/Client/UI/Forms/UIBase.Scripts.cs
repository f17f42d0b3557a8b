namespace SnakeArena.Client.UI;

/// <summary>Gives a new form its script table and overrides.</summary>
public delegate void BindLuaUICallback(UIBase form, string viewName);

/// <summary>Takes back the script table of a destroyed form.</summary>
public delegate void UnbindLuaUICallback(object luaTable);

// Each script override replaces its hook, except the one for Init, which runs after it.
public abstract partial class UIBase
{
    private static BindLuaUICallback? m_bindLuaCallback;
    private static UnbindLuaUICallback? m_unbindLuaCallback;

    private Action<WorldNode, UIBase>? m_luaInitDelegate;
    private Action? m_luaAfterInitDelegate;
    private Action? m_luaOnActiveDelegate;
    private Action? m_luaBeforeActiveDelegate;
    private Action? m_luaOnInactiveDelegate;
    private Action? m_luaOnDestroyDelegate;
    private Action? m_luaInitEventListenerDelegate;
    private Action? m_luaRemoveEventListenerDelegate;
    private Action<float>? m_luaOnUpdateDelegate;
    private Action<float>? m_luaOnFixedUpdateDelegate;
    private Func<bool>? m_luaIsFullScreenDelegate;

    /// <summary>The form's script table; only the scripts set it.</summary>
    public object? LuaTable { get; set; }

    public static void SetLuaBinder(BindLuaUICallback? binder) => m_bindLuaCallback = binder;

    public static void SetLuaUnbinder(UnbindLuaUICallback? unbinder) => m_unbindLuaCallback = unbinder;

    public void SetLuaInitCallback(Action<WorldNode, UIBase>? callback) => m_luaInitDelegate = callback;

    public void SetLuaAfterInitCallback(Action? callback) => m_luaAfterInitDelegate = callback;

    public void SetLuaOnActiveCallback(Action? callback) => m_luaOnActiveDelegate = callback;

    public void SetLuaBeforeActiveCallback(Action? callback) => m_luaBeforeActiveDelegate = callback;

    public void SetLuaOnInactiveCallback(Action? callback) => m_luaOnInactiveDelegate = callback;

    public void SetLuaOnDestroyCallback(Action? callback) => m_luaOnDestroyDelegate = callback;

    public void SetLuaInitEventListenerCallback(Action? callback) => m_luaInitEventListenerDelegate = callback;

    public void SetLuaRemoveEventListenerCallback(Action? callback) => m_luaRemoveEventListenerDelegate = callback;

    public void SetLuaOnUpdateCallback(Action<float>? callback) => m_luaOnUpdateDelegate = callback;

    public void SetLuaOnFixedUpdateCallback(Action<float>? callback) => m_luaOnFixedUpdateDelegate = callback;

    public void SetLuaIsFullScreenCallback(Func<bool>? callback) => m_luaIsFullScreenDelegate = callback;

    public void TryBindLua()
    {
        if (LuaTable is null && EngineConfig.UseLua)
            m_bindLuaCallback?.Invoke(this, GetFrameBlueprintName());
    }

    public void ResetLua()
    {
        LuaTable = null;
        ClearLuaDelegates();
    }

    internal void ClearLuaDelegates()
    {
        m_luaInitDelegate = null;
        m_luaAfterInitDelegate = m_luaOnActiveDelegate = m_luaBeforeActiveDelegate = null;
        m_luaOnInactiveDelegate = m_luaOnDestroyDelegate = null;
        m_luaInitEventListenerDelegate = m_luaRemoveEventListenerDelegate = null;
        m_luaOnUpdateDelegate = m_luaOnFixedUpdateDelegate = null;
        m_luaIsFullScreenDelegate = null;
    }

    /// <summary>
    /// Calls the function of that name in the form's script, with the script's table first, and gives what it returns;
    /// null when the script has none, or while no scripts are bound.
    /// </summary>
    private object?[]? CallScript(string function, params object?[] args) =>
        m_bindLuaCallback is not null && LuaTable is LuaTable table && table.Get<LuaFunction>(function) is { } call
            ? call.Call([table, .. args])
            : null;

    private void UnbindLua()
    {
        if (LuaTable is { } table)
            m_unbindLuaCallback?.Invoke(table);
        ResetLua();
    }
}

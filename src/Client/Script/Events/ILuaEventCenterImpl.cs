namespace SnakeArena.Client.Script;

/// <summary>What the event bridge needs of a script environment.</summary>
[HiddenFromScripts]
public interface ILuaEventCenterImpl : IDisposable
{
    /// <summary>An <c>Action&lt;nint, T&gt;</c> that pushes a value of the type without boxing it, if there is one.</summary>
    Delegate? GetValuePusher(Type type);

    /// <summary>A <c>Func&lt;nint, int, T&gt;</c> that reads a stack position as the type, if there is one.</summary>
    Delegate? GetValueGetter(Type type);

    void PushAny(object? value);

    object? GetObject(Type type, int index);

    /// <summary>Pushes the scripts' broadcast function and the event id.</summary>
    void PreBroadcast(int eventId);

    /// <summary>Calls the prepared function with the id and <paramref name="argc"/> further arguments.</summary>
    void DoInvoke(int argc);

    /// <summary>The main state of the environment.</summary>
    nint LuaState { get; }
}

namespace SnakeArena.Client.Script;

/// <summary>Moves events through one script environment.</summary>
/// <remarks>It always works on the calling coroutine's stack, whichever state the bridge hands to it.</remarks>
[HiddenFromScripts]
public sealed class LuaEventCenterImpl(LuaEnv env) : ILuaEventCenterImpl
{
    private readonly Dictionary<Type, (Delegate Push, Delegate Get)> _typed = new([
        Typed<bool>(env),
        Typed<byte>(env),
        Typed<int>(env),
        Typed<uint>(env),
        Typed<ulong>(env),
        Typed<float>(env),
    ]);

    private LuaFunction? fun_ref;

    /// <summary>The stack height when the broadcast began, which it returns to; 0 between broadcasts.</summary>
    private int oldTop;

    /// <summary>The stack position of the error handler of the call; 0 between broadcasts.</summary>
    private int errorFuncPos;

    public nint LuaState => env.MainState;

    public Delegate? GetValuePusher(Type type) => _typed.GetValueOrDefault(type).Push;

    public Delegate? GetValueGetter(Type type) => _typed.GetValueOrDefault(type).Get;

    public void PushAny(object? value)
    {
        // Pushing can run a script's finalizer, and that may broadcast too.
        var (top, handler) = (oldTop, errorFuncPos);
        try
        {
            env.PushAny(value);
            (oldTop, errorFuncPos) = (top, handler);
        }
        catch
        {
            (oldTop, errorFuncPos) = (0, 0);
            new LuaCall(env, top).Dispose();
            throw;
        }
    }

    public object? GetObject(Type type, int index) => LuaConvert.To(env.ReadRaw(index), type);

    /// <remarks>
    /// A global that is missing or not a function is not kept, so that the scripts can still define it before a later
    /// broadcast.
    /// </remarks>
    public void PreBroadcast(int eventId)
    {
        fun_ref ??=
            env.Global.Get<object>("_EventCenter_Broadcast") as LuaFunction
            ?? throw new LuaException("_EventCenter_Broadcast must define for broadcast lua");
        var call = env.BeginCall(fun_ref);
        (oldTop, errorFuncPos) = (call.Height, call.Handler);
        env.Push(eventId);
    }

    public void DoInvoke(int argc)
    {
        // Taken before the call, which may broadcast again and record its own.
        var (top, handler) = (oldTop, errorFuncPos);
        (oldTop, errorFuncPos) = (0, 0);
        using var call = new LuaCall(env, top);
        env.Run(handler, argc + 1, results: 0);
    }

    public void Dispose() => fun_ref = null;

    private static KeyValuePair<Type, (Delegate, Delegate)> Typed<T>(LuaEnv env) =>
        new(
            typeof(T),
            (
                new Action<nint, T>((_, value) => env.Push(value)),
                new Func<nint, int, T?>((_, index) => env.Read<T>(index))
            )
        );
}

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
    private LuaCall _call;

    public nint LuaState => env.MainState;

    public Delegate? GetValuePusher(Type type) => _typed.GetValueOrDefault(type).Push;

    public Delegate? GetValueGetter(Type type) => _typed.GetValueOrDefault(type).Get;

    public void PushAny(object? value)
    {
        // Pushing can run a script's finalizer, and that may broadcast too.
        var call = _call;
        try
        {
            env.PushAny(value);
            _call = call;
        }
        catch
        {
            call.Dispose();
            throw;
        }
    }

    public object? GetObject(Type type, int index) => LuaConvert.To(env.ReadRaw(index), type);

    public void PreBroadcast(int eventId)
    {
        fun_ref ??=
            env.Global.Get<object>("_EventCenter_Broadcast") as LuaFunction
            ?? throw new LuaException("_EventCenter_Broadcast must define for broadcast lua");
        _call = env.BeginCall(fun_ref);
        env.Push(eventId);
    }

    public void DoInvoke(int argc)
    {
        using var call = _call;
        env.Run(call, results: 0);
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

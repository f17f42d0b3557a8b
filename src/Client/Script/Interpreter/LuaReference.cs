namespace SnakeArena.Client.Script;

/// <summary>Keeps a Lua table or function alive for as long as the client holds this object.</summary>
[HiddenFromScripts]
public abstract class LuaReference
{
    private readonly nint _address;

    private protected LuaReference(LuaEnv env, int reference, nint address) =>
        (Env, Reference, _address) = (env, reference, address);

    ~LuaReference() => Env.Abandon(Reference, _address);

    public LuaEnv Env { get; }

    internal int Reference { get; }
}

namespace SnakeArena.Client.Script;

/// <summary>The openers of the built-in script modules.</summary>
[HiddenFromScripts]
public static class LuaPlugins
{
    public static LuaTable LoadSdpLua(LuaEnv env) => new SdpLua(env).Open();
}

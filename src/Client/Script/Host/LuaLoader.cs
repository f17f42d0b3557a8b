/*
 * Hooks AssetBundleLoader into the environment on construction and unhooks it on Dispose. Each
 * request tries the search folders in list order, and the first asset found wins.
 */
namespace SnakeArena.Client.Script;

/// <summary>Serves <c>require</c> from the script bundle, which the resource layer has checked against its digest.</summary>
[HiddenFromScripts]
public sealed class LuaLoader : IDisposable
{
    private readonly LuaEnv m_luaEnv;
    private readonly List<string> m_LuaSearchPathes = ["LuaBytes/GameScripts/", "LuaBytes/GameScripts/sdplua/"];

    public LuaLoader(LuaEnv env)
    {
        m_luaEnv = env;
        env.AddLoader(AssetBundleLoader);
    }

    public void AddLuaSearchPath(string s, bool atTop) =>
        m_LuaSearchPathes.Insert(atTop ? 0 : m_LuaSearchPathes.Count, s);

    public byte[]? AssetBundleLoader(string filepath)
    {
        var script = Find(filepath);
        // The message shows only the asset name for the last folder, though all were tried.
        if (script is null)
            EngineLog.Error($"Load failed: {filepath}, {AssetName(m_LuaSearchPathes[^1], filepath)}");
        return script?.Bytes;
    }

    /// <summary>
    /// The query is lazy, so folders after the first hit are not loaded from.
    /// </summary>
    public TextAsset? Find(string module) =>
        m_LuaSearchPathes
            .Select(folder => Vantor5ResourceManager.Instance.LoadLuaSync(AssetName(folder, module)))
            .OfType<TextAsset>()
            .FirstOrDefault();

    public void Dispose() => m_luaEnv.RemoveLoader(AssetBundleLoader);

    /// <summary>
    /// "LuaBytes/GameScripts/" and "common/RequireEx" give
    /// "assets/luabytes/gamescripts/common/requireex.bytes"; a folder must end with its slash.
    /// </summary>
    private static string AssetName(string folder, string module) =>
        $"assets/{folder}{module}.bytes".ToLowerInvariant();
}

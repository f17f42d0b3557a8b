using System.Collections;

namespace SnakeArena.Client.Resources;

/// <summary>Keeps the document and script bundles open for the life of the game, and serves the script texts.</summary>
public sealed class Vantor5ResourceManager : Singleton<Vantor5ResourceManager>
{
    internal const string LuaBundle = "lua/logic.vantor3d";
    private const string DocumentBundle = "Document/Document.vantor3d";
    private const string ShaderVariants = "ShaderVariants";

    private Bundle? mLuaLogic;
    private Bundle? mDocument;

    /// <summary>Whether <see cref="UnLoadLuaBundle"/> may close the script bundle.</summary>
    public bool beReleaseLuaAB { get; set; } = true;

    public void Init()
    {
        LoadShaderVariants();
        mDocument ??= Open(DocumentBundle);
        LoadLuaBundle();
    }

    /// <summary>Has the listed shaders compiled ahead of their first use.</summary>
    public void LoadShaderVariants() =>
        ResourceManager.LoadAssetAsync(ShaderVariants, ResourceType.Shader, WarmUpShaders);

    public void ReleaseAllShader() => ResourceManager.UnloadAsset(ShaderVariants, ResourceType.Shader);

    /// <summary>The script bundle's asset of that name, without adding a reference.</summary>
    public object? LoadLuaSync(string path)
    {
        LoadLuaBundle();
        return mLuaLogic?.Load(path.ToLowerInvariant());
    }

    public void LoadLuaBundle() => mLuaLogic ??= Open(LuaBundle);

    public void UnLoadLuaBundle()
    {
        if (!beReleaseLuaAB || mLuaLogic is null)
            return;
        // Through the facade, whose record would otherwise hand out the closed bundle again.
        ResourceManager.UnloadAsset(LuaBundle, ResourceType.AssetBundle);
        mLuaLogic = null;
    }

    private static void WarmUpShaders(LoadingResult result)
    {
        if (result.Result is not TextAsset list)
            return;

        // The loading screen and the lobby draw only the interface's shaders, which they compile as they go: the rest
        // are compiled once the start is over, one a frame, so that neither the start nor a frame waits for them all.
        var shaders = list.Text.Split('\n').Select(Shader.Find).OfType<Shader>().ToArray();
        CormMethodUtil.StartStepper(WarmUpAfterStart(shaders));
    }

    // The renderer compiles a shader when it first draws with it.
    private static IEnumerator WarmUpAfterStart(Shader[] shaders)
    {
        while (App.IsStarting)
            yield return null;
        var pixel = new RenderTexture(1, 1);
        // Compiled once, a shader is in the driver's cache and comes back at once; the programs of those that no frame
        // has drawn with since would each keep their room in the driver for nothing, so they go as the warm-up goes on.
        foreach (var shader in shaders)
        {
            Graphics.Blit(Texture.White, pixel, new Material(shader));
            yield return null;
            Graphics.Renderer?.ForgetIdleShaders(frames: 2);
        }
        pixel.Destroy();
    }

    private static Bundle? Open(string bundle) => ResourceManager.LoadAsset<Bundle>(bundle, ResourceType.AssetBundle);
}

namespace SnakeArena.Engine.Assets;

/// <summary>The root nodes of a scene, as templates.</summary>
public sealed class SceneAsset(IReadOnlyList<WorldNode> roots) : Asset
{
    public IReadOnlyList<WorldNode> Roots { get; } = roots;

    /// <summary>The scene of that name in any open bundle.</summary>
    public static SceneAsset? Find(string name) => Bundle.FindInOpenBundles(name, AssetFormat.Scene) as SceneAsset;

    /// <summary>Enters a scene of an open bundle in the next frame. An unknown scene is logged and changes nothing.</summary>
    public static LoadRequest EnterAsync(string name, bool additive = false) => new SceneRequest(name, additive);

    public void Enter(bool additive = false) => World.EnterScene(Name, Roots, additive);

    protected override void OnDestroyed()
    {
        foreach (var root in Roots)
            root.DestroyNow();
    }

    private sealed class SceneRequest(string name, bool additive) : LoadRequest
    {
        private protected override void Run()
        {
            if (Find(name) is { } scene)
                scene.Enter(additive);
            else
                EngineLog.Error($"No open bundle holds the scene '{name}'");
        }
    }
}

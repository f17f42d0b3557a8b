namespace SnakeArena.Client.Core;

/// <summary>The first scene, whose <see cref="GameEntry"/> boots the client in the following frame.</summary>
public static class StartupScene
{
    public const string Name = "Startup";

    /// <summary>Enters the scene; the application's folders must be set by now.</summary>
    /// <exception cref="ResourceManagerException">The packaged content is missing or damaged.</exception>
    public static void Enter()
    {
        ResourceManager.LoadAsset(Name, ResourceType.Scene);
        var scene =
            SceneAsset.Find(Name)
            ?? throw new ResourceManagerException($"The content in {App.PackagePath} has no readable scene '{Name}'.");
        scene.Enter();
    }
}

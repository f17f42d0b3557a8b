namespace SnakeArena.Client.UI;

/// <summary>Carries the frame loop to the forms, and loads sprites for them.</summary>
public sealed class UIManager() : Manager<UIManager>(ManagerType.UIManager)
{
    public override void OnUpdate() => UISystem.Instance.ViewUpdate(Clock.DeltaTime);

    public override void OnFixedUpdate() => UISystem.Instance.FrameUpdate(Clock.DeltaTime);

    /// <param name="spriteName">"Atlas/Sprite", or the name of a picture of its own.</param>
    public void LoadSprite(string? spriteName, Action<string, Sprite> successCB, Action<string?> failedCB)
    {
        if (spriteName is null)
        {
            ILog.Debug("LoadSprite Failed with null assetBundleName or spriteName!!!");
            return;
        }

        var type = spriteName.Contains('/') ? ResourceType.Atlas : ResourceType.Texture;
        ResourceManager.LoadAssetAsync(
            spriteName,
            type,
            result =>
            {
                if (result.Succeeded && AsSprite(result.Result) is { } sprite)
                    successCB(spriteName, sprite);
                else
                    failedCB(result.Result as string);
            }
        );
    }

    /// <summary>Sprites are released through the resource layer; this stays for the scripts that call it.</summary>
    public void UnloadAllSprite() { }

    /// <inheritdoc cref="UnloadAllSprite"/>
    public void UnloadSpritesByABName(string assetBundleName) { }

    protected override void OnInit()
    {
        UISystem.Instance.Init();
        ImageExtension.Init();
    }

    private static Sprite? AsSprite(object? loaded) =>
        loaded is Texture texture
            ? new Sprite(texture, new Rect(Vector2.Zero, texture.Size), Vector2.Zero)
            : loaded as Sprite;
}

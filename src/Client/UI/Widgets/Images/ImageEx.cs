/*
 * Requests its sprite through a static hook and keeps the path of the sprite it took, so that the
 * release hook runs for that path once, on replacement or destruction.
 */
namespace SnakeArena.Client.UI;

/// <summary>A picture that names its sprite by path, and so loads or downloads it only when it is created.</summary>
public sealed class ImageEx : Picture
{
    public static Action<string, Action<string, Sprite?>?>? OnCreateAtlasSprite;
    public static Action<string>? OnReleaseAtlasSprite;

    [Authored]
    public string SpritePath = "";

    private string? _heldPath;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (SpritePath != "")
            OnCreateAtlasSprite?.Invoke(SpritePath, OnSpriteLoaded);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Hold(null);
    }

    private void OnSpriteLoaded(string path, Sprite? sprite)
    {
        if (sprite is null)
            return;
        // A load can finish after the picture is destroyed or SpritePath has changed; that path is
        // released here because Hold never records it.
        if (IsDestroyed || path != SpritePath)
        {
            OnReleaseAtlasSprite?.Invoke(path);
            return;
        }
        Hold(path);
        Sprite = sprite;
    }

    private void Hold(string? path)
    {
        if (_heldPath is not null)
            OnReleaseAtlasSprite?.Invoke(_heldPath);
        _heldPath = path;
    }
}

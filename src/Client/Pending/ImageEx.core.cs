namespace SnakeArena.Client;

public partial class ImageEx
{
    public static Action<string, Action<string, Sprite?>?>? OnCreateAtlasSprite;
    public static Action<string>? OnReleaseAtlasSprite;
}

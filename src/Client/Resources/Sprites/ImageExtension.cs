/*
 * Finds sprites by path and puts them on Picture and CircleImage graphics. The GetAtlasSprite and
 * SetAtlasSprite overloads build a SpriteRequest; the first go straight to Load, which downloads
 * the file and then has UIManager load the sprite, while the second go through Show, which also
 * drops answers that come too late. The SpriteRefHolder on the image's node links these steps:
 * TargetSprite is the path asked for last, and SpriteName the path last shown. A sprite's
 * reference is given back by ReleaseAtlasSprite with the same path.
 */
namespace SnakeArena.Client.Resources;

/// <summary>Puts sprites onto images by path: "atlas/sprite", or the name of a picture of its own.</summary>
[OpenToScripts]
public static class ImageExtension
{
    /// <summary>Lets images that name a sprite path load and release it.</summary>
    public static void Init()
    {
        // Plain assignment, so calling Init again replaces the handlers and does not double them.
        ImageEx.OnCreateAtlasSprite = GetAtlasSprite;
        ImageEx.OnReleaseAtlasSprite = ReleaseAtlasSprite;
    }

    /// <summary>
    /// "ui/coin" is an Atlas and "coin" a Texture. Loading and releasing must both use this rule,
    /// because the type is part of the asset's identity.
    /// </summary>
    public static ResourceType TypeOfSprite(string spritePath) =>
        spritePath.Contains('/') ? ResourceType.Atlas : ResourceType.Texture;

    /// <summary>Loads a sprite, downloading it first if need be. The caller owns one reference on success.</summary>
    public static void GetAtlasSprite(string spritePath, Action<string, Sprite?>? callback) =>
        Load(new SpriteRequest(spritePath), callback);

    public static void GetAtlasSprite(string atlasName, string spriteName, Action<string, Sprite?>? callback) =>
        Load(new SpriteRequest(atlasName, spriteName), callback);

    public static void ReleaseAtlasSprite(string? spritePath)
    {
        // An image that never had a sprite path may pass null or an empty one, which releases
        // nothing.
        if (!string.IsNullOrEmpty(spritePath))
            ResourceManager.UnloadAsset(spritePath, TypeOfSprite(spritePath));
    }

    /// <summary>Shows the sprite when it arrives, unless another has been asked for since.</summary>
    /// <param name="spriteDefault">Shown meanwhile.</param>
    /// <param name="auto_enable">Hides the image meanwhile.</param>
    public static void SetAtlasSprite(
        this Picture image,
        string spritePath,
        Sprite? spriteDefault = null,
        Action<string, Sprite>? callback = null,
        bool auto_enable = false
    ) => Show(image, new SpriteRequest(spritePath), spriteDefault, callback, auto_enable);

    public static void SetAtlasSprite(
        this Picture image,
        string atlasName,
        string spriteName,
        Sprite? spriteDefault = null,
        Action<string, Sprite>? callback = null,
        bool auto_enable = false
    ) => Show(image, new SpriteRequest(atlasName, spriteName), spriteDefault, callback, auto_enable);

    public static void SetAtlasSprite(
        this CircleImage image,
        string spritePath,
        Sprite? spriteDefault = null,
        Action<string, Sprite>? callback = null,
        bool auto_enable = false
    ) => Show(image, new SpriteRequest(spritePath), spriteDefault, callback, auto_enable);

    public static void SetAtlasSprite(
        this CircleImage image,
        string atlasName,
        string spriteName,
        Sprite? spriteDefault = null,
        Action<string, Sprite>? callback = null,
        bool auto_enable = false
    ) => Show(image, new SpriteRequest(atlasName, spriteName), spriteDefault, callback, auto_enable);

    /// <summary>
    /// Sets the sprite without checking what was asked for last; the atlas name is not used, and a
    /// null sprite leaves the picture as it is.
    /// </summary>
    public static void OnAtlasSpriteLoaded(Picture image, string atlasName, Sprite? sprite) => Apply(image, sprite);

    private static void Load(SpriteRequest request, Action<string, Sprite?>? callback) =>
        DownloadResource.Instance.DownloadFile(
            request.Path,
            TypeOfSprite(request.Path),
            download =>
            {
                // The callback is reached only after a successful download. It gets the request's
                // own path, not the one UIManager passes, so that Show can compare it with
                // TargetSprite.
                if (download.Status == DownloadStatus.Success)
                    UIManager.Instance.LoadSprite(
                        request.Path,
                        (_, sprite) => callback?.Invoke(request.Path, sprite),
                        _ => ILog.Error("GetAtlasSprite failed atlasName:" + request.Description)
                    );
            },
            null,
            0
        );

    private static void Show(
        UIGraphic image,
        SpriteRequest request,
        Sprite? placeholder,
        Action<string, Sprite>? callback,
        bool hideMeanwhile
    )
    {
        // A null placeholder changes nothing, so the previous sprite stays visible.
        Apply(image, placeholder);
        if (hideMeanwhile)
            image.Enabled = false;
        var holder = image.Node.GetOrAdd<SpriteRefHolder>();
        // Written before Load, so that an answer arriving inside the call already matches.
        holder.TargetSprite = request.Path;
        Load(
            request,
            (path, sprite) =>
            {
                // Ask for "ui/a" and then "ui/b": when "ui/a" arrives, TargetSprite is "ui/b", so
                // the late sprite is released and not shown. A destroyed image takes the same way
                // out.
                if (image.IsDestroyed || sprite is null || holder.TargetSprite != path)
                {
                    ReleaseAtlasSprite(path);
                    return;
                }
                Apply(image, sprite);
                // Shows the image again only if this request hid it; otherwise Enabled keeps the
                // value that other code gave it.
                image.Enabled |= hideMeanwhile;
                holder.SpriteName = path;
                callback?.Invoke(path, sprite);
            }
        );
    }

    private static void Apply(UIGraphic image, Sprite? sprite)
    {
        // Null means "leave as it is", which both the placeholder and OnAtlasSpriteLoaded rely on.
        if (sprite is null)
            return;
        if (image is CircleImage round)
            round.sprite = sprite;
        else if (image is Picture picture)
            picture.Sprite = sprite;
    }

    private readonly record struct SpriteRequest(string AtlasOrPath, string? SpriteName = null)
    {
        /// <summary>
        /// "ui" with "coin" gives "ui/coin", and a single argument is taken as the full path, so
        /// both forms lead to the same asset. It is worked out once, on construction.
        /// </summary>
        public string Path { get; } = SpriteName is null ? AtlasOrPath : $"{AtlasOrPath}/{SpriteName}";

        /// <summary>
        /// Used for the error log only, where it keeps the atlas and the sprite name apart.
        /// </summary>
        public string Description => SpriteName is null ? AtlasOrPath : $"{AtlasOrPath} spriteName:{SpriteName}";
    }
}

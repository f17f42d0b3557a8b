namespace SnakeArena.Client.Config;

public enum AssetKind
{
    Blueprint,
    Material,

    /// <summary>
    /// "Atlas/sprite", or a sprite of the atlas that the row names in its <see cref="Atlas"/> column.
    /// </summary>
    Sprite,
    Atlas,
    Sound,

    /// <summary>A material or a blueprint, as the row's ResType column says.</summary>
    OfResType,
}

/// <summary>Has the content build check that a column's texts name assets; an empty text stands for none.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AssetAttribute(AssetKind kind) : Attribute
{
    public AssetKind Kind { get; } = kind;
}

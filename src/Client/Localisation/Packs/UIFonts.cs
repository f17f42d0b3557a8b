namespace SnakeArena.Client.Localisation;

/// <summary>The fonts of a language, on that language's resource object.</summary>
public sealed class UIFonts : Component
{
    [Authored]
    public List<FontFace> fonts = [];
}

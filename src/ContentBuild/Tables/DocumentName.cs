namespace SnakeArena.ContentBuild;

/// <summary>
/// What a file named "Kind", "Kind.topic" or "Kind@Variant" holds, and the document that it goes into.
/// </summary>
public readonly record struct DocumentName(string Kind, string Document)
{
    public static DocumentName Of(SourceFile file)
    {
        var names = file.Name.Split('.')[0].Split('@');
        return new DocumentName(names[0], names[^1]);
    }
}

namespace SnakeArena.ContentBuild;

/// <summary>A file under the content folder, read on first use.</summary>
public sealed class SourceFile(string fullPath, string relativePath)
{
    public string FullPath { get; } = fullPath;

    /// <summary>The path below the content folder, with forward slashes.</summary>
    public string RelativePath { get; } = relativePath;

    /// <summary>The file name without its extension.</summary>
    public string Name => Path.GetFileNameWithoutExtension(RelativePath);

    public byte[] Bytes => field ??= File.ReadAllBytes(FullPath);

    public string Text => field ??= File.ReadAllText(FullPath);

    public SourceLocation At(int line = 1) => new(FullPath, line);

    /// <summary>The path below a folder of the content, without the extension.</summary>
    public string NameBelow(string folder) => Path.ChangeExtension(RelativePath[(folder.Length + 1)..], null);
}

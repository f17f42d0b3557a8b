namespace SnakeArena.ContentBuild;

/// <summary>A line of a source file, counted from one.</summary>
public readonly record struct SourceLocation(string File, int Line)
{
    public override string ToString() => $"{File}({Line})";
}

/// <summary>A mistake in content, printed in the form that MSBuild and editors link to its line.</summary>
public sealed record ContentError(SourceLocation At, string Reason)
{
    public override string ToString() => $"{At}: error CONTENT: {Reason}";
}

/// <summary>Abandons the item being compiled; the build reports it and goes on with the others.</summary>
public sealed class ContentException(SourceLocation at, string reason) : Exception($"{at}: {reason}")
{
    public ContentError Error { get; } = new(at, reason);
}

namespace SnakeArena.ContentBuild;

/// <summary>Compiles one kind of source file. Steps run side by side; references are checked once all have ended.</summary>
public interface IContentStep
{
    void Run(BuildContext build);
}

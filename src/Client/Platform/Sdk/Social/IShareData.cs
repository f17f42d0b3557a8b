namespace SnakeArena.Client.Platform;

/// <summary>Something to share, with its place among others.</summary>
public sealed class IShareData(uint id, string title = "", string content = "", int priority = 0)
{
    public uint Id { get; private set; } = id;
    public string Title { get; private set; } = title;
    public string Content { get; private set; } = content;
    public int Priority { get; private set; } = priority;

    public void Reset(uint id, string title, string content, int priority) =>
        (Id, Title, Content, Priority) = (id, title, content, priority);
}

namespace SnakeArena.Client.UI;

/// <summary>A stack that can be walked both ways and that gives up elements from its middle.</summary>
public sealed class StackEx<T>
{
    /// <summary>The elements from the bottom to the top, for walking only.</summary>
    public LinkedList<T> List { get; } = new();

    public int Count => List.Count;

    public void Push(T value) => List.AddLast(value);

    public void Pop()
    {
        if (Count > 0)
            List.RemoveLast();
    }

    public T? Peek()
    {
        if (List.Last is { } top)
            return top.Value;
        ILog.Warn("stack is empty");
        return default;
    }

    public bool Exists(T value) => List.Contains(value);

    /// <summary>Removes the lowest element of that value.</summary>
    public void PullOut(T value) => List.Remove(value);
}

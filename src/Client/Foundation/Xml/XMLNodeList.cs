namespace SnakeArena.Client.Foundation;

/// <summary>Elements in document order.</summary>
public sealed class XMLNodeList : List<XMLNode>
{
    /// <summary>Appends a node and returns the new count.</summary>
    public int Push(XMLNode node)
    {
        Add(node);
        return Count;
    }

    public XMLNode Pop()
    {
        var last = this[^1];
        RemoveAt(Count - 1);
        return last;
    }
}

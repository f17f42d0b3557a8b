using System.Globalization;

namespace SnakeArena.Client.Foundation;

/// <summary>
/// One element of a parsed document: "_name", "_text", "@attribute" entries and a list of children per tag name.
/// </summary>
/// <remarks>Paths alternate tag names and indexes, as in "root>0>item>2>@id".</remarks>
[OpenToScripts]
public sealed class XMLNode : Dictionary<string, object>
{
    public XMLNode? GetNode(string path) => Find(path) as XMLNode;

    public XMLNodeList? GetNodeList(string path) => Find(path) as XMLNodeList;

    public string? GetValue(string path) => Find(path) as string;

    private object? Find(string path)
    {
        var node = this;
        XMLNodeList? list = null;
        foreach (var step in path.Split('>'))
        {
            if (list is not null)
            {
                node = list[int.Parse(step, CultureInfo.InvariantCulture)];
                list = null;
                continue;
            }

            node.TryGetValue(step, out var entry);
            if (entry is not XMLNodeList children)
                return entry;
            list = children;
        }
        return (object?)list ?? node;
    }
}

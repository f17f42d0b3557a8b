namespace SnakeArena.Client.Script;

/// <summary>Stands in, for scripts, for the members of a node that work on spans, which cannot cross the binding.</summary>
public static class NodeScriptExtensions
{
    extension(WorldNode node)
    {
        public WorldNode[] Children => node.Children.ToArray();

        public Component[] Components => node.Components.ToArray();

        public WorldNode? Find(string path) => node.Find(path);
    }
}

namespace SnakeArena.Client.Homeland;

// Stands in for the homeland pools until they are built.
public sealed partial class WorldNodes
{
    public WorldNode? obj;
}

namespace SnakeArena.Client.Homeland;

/// <summary>The scene objects of one grid cell.</summary>
public sealed partial class WorldNodes
{
    public WorldNode? obj;
}

/// <summary>A loaded display template of a homeland piece.</summary>
public sealed partial class WorldNodeInfo;

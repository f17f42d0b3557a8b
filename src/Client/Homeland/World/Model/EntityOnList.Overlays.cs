namespace SnakeArena.Client.Homeland;

// The construction board that the building-overlay form keeps for a building; the form owns its nodes.
public partial class EntityOnList
{
    public ConstructionCD? buildTimeBoard;
}

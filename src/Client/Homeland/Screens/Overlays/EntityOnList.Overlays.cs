namespace SnakeArena.Client.Homeland;

// The overlays that the building-overlay form keeps for a building; the form owns the nodes, the record only points at them.
public partial class EntityOnList
{
    public ConstructionCD? buildTimeBoard;
    public WorldNode? photoBuildingIcon;
    public WorldNode? workStatusBoard;

    /// <summary>The child "HeadPos" of the building's node, followed instead of <c>headPos</c> when there is one.</summary>
    public WorldNode? headTrans;
}

/*
 * Checks that straight fence and hedge pieces run along the expected axis by measuring the box
 * around their mesh vertices, so a piece modelled a quarter turn off would fail.
 */
namespace SnakeArena.Tests;

public sealed class FencePieceTests
{
    /// <summary>How far a piece reaches along x and along z once the world has placed it without a turn of its own.</summary>
    private static (float AlongX, float AlongZ) Reach(string piece)
    {
        // The rotation is cleared on a clone, which leaves the loaded blueprint's own rotation as
        // it was.
        var node = ResourceManager.LoadAsset<WorldNode>(piece, ResourceType.Blueprint)!.Clone();
        node.LocalRotation = Quaternion.Identity;
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var renderer in node.GetAllInTree<MeshRenderer>())
        {
            foreach (var vertex in renderer.Mesh!.Vertices)
            {
                // Each vertex goes through the world matrix of its own renderer's node, so offsets
                // and turns of child nodes count towards the reach.
                var point = Vector3.Transform(vertex, renderer.Node.WorldMatrix);
                (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
            }
        }
        return (max.X - min.X, max.Z - min.Z);
    }

    [IsolatedTheory]
    [InlineData("Te_Fence_1", false)]
    [InlineData("Te_Fence_2", true)]
    [InlineData("Te_Hedge_2", true)]
    public void A_straight_run_keeps_its_direction_when_the_world_places_it(string piece, bool eastWest)
    {
        using var forms = new ShippedForms();
        var (alongX, alongZ) = Reach(piece);
        Assert.Equal(eastWest, alongX > alongZ);
    }
}

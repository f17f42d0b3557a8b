/*
 * Checks that a raycast finds the nearest enabled box in the masked layers, using the boxes'
 * current transforms. The casts run in sequence, each relying on the moves made before it.
 */
namespace SnakeArena.Tests;

public class PickingTests
{
    [IsolatedFact]
    public void A_ray_picks_the_nearest_box_of_its_layers_as_the_boxes_stand_now()
    {
        var far = Box("far", new Vector3(0, 0, 20), Layers.Default);
        var near = Box("near", new Vector3(0, 0, 10), Layers.Player);
        // Closest to the origin, yet its layer is left out of the mask, so it must never be the
        // hit.
        var other = Box("other", new Vector3(0, 0, 5), Layers.UI);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        var mask = (1 << Layers.Default) | (1 << Layers.Player);

        Assert.True(Picking.Raycast(ray, 100, mask, out var hit));
        Assert.Same(near, hit.Node);
        // The box is 2 deep, so its front face is at 10 - 1.
        Assert.Equal(9, hit.Distance, 3);

        // Moved this very frame, turned a quarter and stretched: the box is 8 deep along the ray now.
        near.Position = new Vector3(0, 0, 30);
        far.Angles = new Vector3(0, 90, 0);
        far.LocalScale = new Vector3(4, 1, 1);
        Assert.True(Picking.Raycast(ray, 100, mask, out hit));
        Assert.Same(far, hit.Node);
        Assert.Equal(16, hit.Distance, 3);

        Assert.False(Picking.Raycast(ray, 15, mask, out _));
        // Unturned, the stretched box would span x from -4 to 4 and be hit at 3; turned, it
        // reaches only 1.
        Assert.False(Picking.Raycast(new Ray(new Vector3(3, 0, 0), Vector3.UnitZ), 100, mask, out _));
        far.Get<BoxHull>()!.Enabled = false;
        Assert.True(Picking.Raycast(ray, 100, mask, out hit));
        Assert.Same(near, hit.Node);
        _ = other;
    }

    private static WorldNode Box(string name, Vector3 position, int layer)
    {
        var node = new WorldNode(name) { Position = position, Layer = layer };
        var box = node.Add<BoxHull>();
        (box.Size, box.IsTrigger) = (new Vector3(2), true);
        return node;
    }
}

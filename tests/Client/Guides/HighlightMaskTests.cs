/*
 * Checks two results of GuideHighlightMask on a bare canvas: which clicks pass through it and
 * which mesh it builds. The target is handed over with SetTarget, and the mesh is read after a
 * frame has run. HoleCorners shows the bounds in use, which follow a moved target only after
 * RefreshMask.
 */
using static SnakeArena.Tests.Support.Boxes;

namespace SnakeArena.Tests;

public class HighlightMaskTests
{
    [IsolatedFact]
    public void Only_the_hole_over_the_target_lets_a_click_through_to_the_button_below()
    {
        var canvas = Canvas();
        var (inside, outside) = (
            canvas.Box("Inside", 120, 60).Add<PushButton>(),
            canvas.Box("Outside", 120, 60, 300).Add<PushButton>()
        );
        inside.Node.Add<Picture>();
        outside.Node.Add<Picture>();
        // Both handlers change this one captured tuple, so the assertions see each click that
        // reached a button.
        var clicks = (Inside: 0, Outside: 0);
        inside.Clicked.Add(() => clicks.Inside++);
        outside.Clicked.Add(() => clicks.Outside++);
        var mask = canvas.Box("Mask", 1136, 640).Add<GuideHighlightMask>();
        var hole = mask.Node.Box("Hole", 200, 100);

        // With no target set there is no hole, so the mask takes even the click at the centre.
        Hand.Click(Center);
        Assert.Equal((0, 0), clicks);

        // The hole spans x -100 to 100, so the second click, at x 300, meets the mask.
        mask.SetTarget(hole.Rect);
        Hand.Click(Center);
        Hand.Click(Center + new Vector2(300, 0));
        Assert.Equal((1, 0), clicks);
    }

    [IsolatedFact]
    public void The_mesh_leaves_the_target_empty_and_is_one_quad_without_a_target_or_with_an_empty_one()
    {
        var canvas = Canvas();
        var mask = canvas.Box("Mask", 1136, 640).Add<GuideHighlightMask>();
        Frames.Step();
        Assert.Equal(4, mask.Mesh.Vertices.Length);

        var hole = mask.Node.Box("Hole", 200, 100);
        mask.SetTarget(hole.Rect);
        Frames.Step();
        // Outer corners come first (1136 / 2 = 568, 640 / 2 = 320), then the hole's (200 / 2 =
        // 100, 100 / 2 = 50), clockwise from top left.
        Vector2[] expected =
        [
            new(-568, 320),
            new(568, 320),
            new(568, -320),
            new(-568, -320),
            new(-100, 50),
            new(100, 50),
            new(100, -50),
            new(-100, -50),
        ];
        Assert.Equal(expected, mask.Mesh.Vertices.ToArray().Select(vertex => vertex.Position.XY).ToArray());
        // Two triangles fill each side: 4-0-1 and 4-1-5 make the strip above the hole. No triangle
        // joins only corners 4 to 7, which keeps the hole open.
        int[] triangles = [4, 0, 1, 4, 1, 5, 5, 1, 2, 5, 2, 6, 6, 2, 3, 6, 3, 7, 7, 3, 0, 7, 0, 4];
        Assert.Equal(triangles, mask.Mesh.Indices.ToArray());

        // Moving the target alone leaves the hole until the mask is refreshed.
        hole.Rect.Offset = new Vector2(100, 0);
        Frames.Step();
        Assert.Equal(new Vector3(-100, -50, 0), mask.HoleCorners.Min);
        mask.RefreshMask();
        Assert.Equal(new Vector3(0, -50, 0), mask.HoleCorners.Min);

        hole.Rect.Size = Vector2.Zero;
        hole.Rect.Offset = Vector2.Zero;
        mask.RefreshMask();
        Frames.Step();
        Assert.Equal(4, mask.Mesh.Vertices.Length);
    }
}

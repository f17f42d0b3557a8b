/*
 * Checks canvas layout, hit testing and drawing against numbers worked out by hand from boxes of
 * known size. A box is given its width and height, then an offset from its anchor. Tests of window
 * size, stacking and drawing run a frame or UIWorld.Refresh between the change and the check,
 * while offsets, clones and hit tests are read straight after the change.
 */
using SnakeArena.Engine.Rendering;
using static SnakeArena.Tests.Support.Boxes;

namespace SnakeArena.Tests;

public class LayoutTests
{
    // Tags made ahead over a crowd, each drawn and laid out once, then parked until their snakes all come into view.
    [IsolatedFact]
    public void A_canvas_that_made_room_for_its_tree_lists_every_graphic_and_layout_step_shown_at_once_without_growing()
    {
        var canvas = Canvas();
        var tags = new WorldNode[40];
        for (var i = 0; i < tags.Length; i++)
        {
            tags[i] = canvas.Box("Tag", 40, 20);
            tags[i].Add<Picture>();
            tags[i].Add<SizeToContent>();
            UIWorld.Refresh();
            // Parked before the next tag is made, so no refresh in this loop meets more than one
            // active tag; the full crowd comes first in the measured refresh.
            tags[i].Active = false;
        }
        canvas.Require<UICanvas>().MakeRoomForGraphicsInTree();

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var tag in tags)
            tag.Active = true;
        UIWorld.Refresh();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [IsolatedFact]
    public void The_reference_size_stays_visible_and_anchored_rectangles_follow_the_window()
    {
        var canvas = Canvas();
        var corner = canvas.Box("Corner", 100, 40, -60, -30).Rect;
        corner.AnchorAt(Vector2.One);

        (App.ScreenWidth, App.ScreenHeight) = (2272, 1704);
        Frames.Step();
        AssertNear(1136, 852, canvas.Rect.Size);
        // Both windows give a scale of 2, so the corner's centre lies 2 * 60 and 2 * 30 pixels in
        // from the upper right: 2272 - 120 = 2152 and 1704 - 60 = 1644.
        AssertNear(2152, 1644, corner.ToScreen());

        (App.ScreenWidth, App.ScreenHeight) = (3000, 1280);
        Frames.Step();
        AssertNear(1500, 640, canvas.Rect.Size);
        AssertNear(2880, 1220, corner.ToScreen());
    }

    [IsolatedFact]
    public void Offset_and_position_agree_through_moves_reparenting_and_cloning()
    {
        var canvas = Canvas();
        var (narrow, wide) = (canvas.Box("Narrow", 200, 100), canvas.Box("Wide", 600, 100));
        var item = narrow.Box("Item", 20, 20, 10, 0);
        item.Rect.AnchorAt(new Vector2(0, 0.5f));
        // Anchored to the left edge of a parent 200 wide: -100 + 10 = -90.
        AssertNear(-90, 0, item.LocalPosition.XY);

        item.LocalPosition += new Vector3(5, 7, 0);
        AssertNear(15, 7, item.Rect.Offset);
        // The clone keeps the offset, not the position: from the left edge of the wide box, -300 +
        // 15 = -285.
        AssertNear(-285, 7, item.Clone(wide).LocalPosition.XY);

        item.SetParent(wide, keepWorldPose: true);
        // Keeping the pose holds the position at -85, so the offset is worked out anew as -85 +
        // 300 = 215. The plain move back keeps that offset instead: -100 + 215 = 115.
        AssertNear(215, 7, item.Rect.Offset);
        item.SetParent(narrow);
        AssertNear(115, 7, item.LocalPosition.XY);
    }

    [IsolatedFact]
    public void A_column_sized_to_its_content_closes_up_when_a_child_hides()
    {
        var column = Canvas().Box("Column", 200, 10);
        var stack = column.Add<StackLayout>();
        (stack.Direction, stack.Spacing, stack.Align) = (Axis.Vertical, 10, Alignment.Top);
        stack.Padding = new Insets(0, 0, 5, 5);
        column.Add<SizeToContent>().Vertical = true;
        var (first, second) = (column.Box("First", 50, 40), column.Box("Second", 80, 60));

        Frames.Step();
        // Padding 5 + 5, children 40 + 60 and one gap of 10 make 120. The second child's centre is
        // 60 - 5 - 40 - 10 - 30 = -25.
        AssertNear(200, 120, column.Rect.Size);
        AssertNear(0, -25, second.LocalPosition.XY);

        first.Active = false;
        Frames.Step();
        // The hidden child takes its gap with it: 5 + 60 + 5 = 70.
        AssertNear(200, 70, column.Rect.Size);
        AssertNear(0, 0, second.LocalPosition.XY);
    }

    [IsolatedFact]
    public void A_camera_canvas_is_hit_where_it_shows_and_lies_under_overlays()
    {
        var canvas = Canvas().Require<UICanvas>();
        var camera = new WorldNode("Camera").Add<Camera>();
        camera.Orthographic = true;
        (canvas.Mode, canvas.Camera, canvas.Order) = (CanvasMode.Camera, camera, 5000);
        var picture = canvas.Node.Box("Picture", 40, 40, 200, 100).Add<Picture>();
        var point = Center + new Vector2(200, 100);

        AssertNear(point.X, point.Y, picture.Box.ToScreen(), 0.1f);
        Assert.Same(picture, UIWorld.GraphicAt(point));
        // The picture reaches 20 to each side of its centre, so 25 to the right misses it.
        Assert.Null(UIWorld.GraphicAt(point + new Vector2(25, 0)));

        var cover = Canvas().Box("Cover", 2000, 2000).Add<HitArea>();
        // The overlay wins although the camera canvas has the order 5000: the mode counts before
        // the order.
        Assert.Same(cover, UIWorld.GraphicAt(point));
    }

    [IsolatedFact]
    public void Overlay_canvases_draw_while_the_interface_camera_is_off()
    {
        var uiCamera = new WorldNode("UI Camera").Add<Camera>();
        var behind = Canvas("Behind").Require<UICanvas>();
        (behind.Mode, behind.Camera) = (CanvasMode.Camera, uiCamera);
        behind.Node.Box("Backdrop", 100, 100).Add<Picture>();
        Canvas("Overlay").Box("Controls", 100, 100).Add<Picture>();
        Frames.Step();
        var both = Graphics.LastFrame.Triangles;

        uiCamera.Enabled = false;
        Frames.Step();

        // Without this, two empty frames would pass the next check, as 0 / 2 is 0.
        Assert.True(both > 0);
        Assert.Equal(both / 2, Graphics.LastFrame.Triangles);
    }
}

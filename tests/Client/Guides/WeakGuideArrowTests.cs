/*
 * Checks that a guide arrow takes its target, offsets and active state before its finger node
 * exists, and that destroying it in that gap leaves nothing behind. Each test gives its orders
 * first, then lets Frames.Run pass so the load can finish, and only then looks at jiantouEffect
 * and the target. The null check before the frames run shows that the orders were really given
 * early.
 */
using SnakeArena.Client.Guides;

namespace SnakeArena.Tests;

public sealed class WeakGuideArrowTests
{
    [IsolatedFact]
    public void What_is_asked_before_the_finger_has_loaded_is_applied_when_it_arrives()
    {
        using var forms = new ShippedForms();
        var target = Boxes.Canvas().Box("Target", 100, 100);
        var arrow = new WeakGuideArrow();
        arrow.SetTarget(target, new Vector3(10, -20, 0), new Vector3(0, 0, 90));
        arrow.SetActive(true);
        Assert.Null(arrow.jiantouEffect);

        Frames.Run(0.3);
        var finger = arrow.jiantouEffect!;
        Assert.Same(target, finger.Parent);
        Assert.True(finger.IsActiveInWorld);
        Assert.Equal(new Vector3(10, -20, 0), finger.LocalPosition);
        // A turn of 90 degrees about Z carries the unit X axis to (0, 1).
        Boxes.AssertNear(0, 1, Vector3.Transform(Vector3.UnitX, finger.LocalRotation).XY);

        arrow.SetActive(false);
        Assert.False(finger.Active);
    }

    [IsolatedFact]
    public void An_arrow_destroyed_before_its_finger_arrives_never_shows_one()
    {
        using var forms = new ShippedForms();
        var target = Boxes.Canvas().Box("Target", 100, 100);
        var arrow = new WeakGuideArrow();
        arrow.SetTarget(target, Vector3.Zero, Vector3.Zero);
        arrow.SetActive(true);
        arrow.Destory();

        Frames.Run(0.3);
        Assert.Null(arrow.jiantouEffect);
        Assert.Equal(0, target.ChildCount);
        Assert.DoesNotContain(World.Roots, root => root.Name.StartsWith("Form_Finger", StringComparison.Ordinal));
    }
}

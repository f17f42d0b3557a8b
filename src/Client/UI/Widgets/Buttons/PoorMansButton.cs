/*
 * Fires animator triggers on press and release, and makes its hit area as a child node at the
 * first accepted press. From then on OnUpdate rescales that child against the button's own scale.
 * While the button is not interactable, presses and releases reach neither the animator nor the
 * base class.
 */
namespace SnakeArena.Client.UI;

/// <summary>A button whose animator plays its press, with a hit area that keeps its size while the button is scaled.</summary>
public sealed class PoorMansButton : PushButton
{
    private const string HitZoneName = "emptyText";

    [Authored]
    public string UpTrigger = "Up";

    [Authored]
    public string DownTrigger = "Down";

    public WorldNode? emptyTextForHitZone;
    public Vector3 FixedScale;

    public override void OnPointerDown(PointerEvent e)
    {
        if (!Interactable)
            return;
        emptyTextForHitZone ??= CreateHitZone();
        Node.Get<Animator>()?.Fire(DownTrigger);
        base.OnPointerDown(e);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        if (!Interactable)
            return;
        Node.Get<Animator>()?.Fire(UpTrigger);
        base.OnPointerUp(e);
    }

    protected override void OnCreate()
    {
        if (PressTrigger.Length == 0)
            (PressTrigger, HoverTrigger) = (DefaultHoverTrigger, DefaultPressTrigger);
    }

    protected override void OnUpdate()
    {
        var scale = Node.LocalScale;
        // Cancels the scale inherited from the button: at a button scale of 0.8 and a FixedScale
        // of 1 the zone gets 1.25, and 0.8 * 1.25 is 1. A zero on any axis is left out, as it
        // cannot be divided by.
        if (!scale.Nearly(FixedScale) && scale.X * scale.Y * scale.Z != 0)
            emptyTextForHitZone?.LocalScale = FixedScale / scale;
    }

    private WorldNode CreateHitZone()
    {
        var zone = new WorldNode(HitZoneName, Node) { SiblingIndex = 0 };
        zone.Add<HitArea>().Box.SizeOffset = Box.SizeOffset;
        zone.LocalPosition = Vector3.Zero;
        FixedScale = zone.LocalScale;
        return zone;
    }
}

using SnakeArena.Engine.Rendering;

namespace SnakeArena.Engine.UI;

/// <summary>
/// A rectangle placed against its parent's. It drives its node's local position; moving the node moves the
/// <see cref="Offset"/> by as much.
/// </summary>
public sealed class UIRect : Component
{
    private const float DefaultSide = 100;
    private static readonly Vector2 s_middle = new(0.5f);

    private Vector2 _offset;
    private Vector2 _placedAt;
    private Vector2 _slotStart = new(float.NaN);
    private Vector2? _screenSize;

    /// <summary>The lower left corner of the anchor box, as fractions of the parent.</summary>
    [Authored]
    public Vector2 AnchorFrom
    {
        get;
        set => Change(ref field, value);
    } = s_middle;

    /// <summary>The upper right corner of the anchor box; where it differs from the other, the rectangle stretches.</summary>
    [Authored]
    public Vector2 AnchorTo
    {
        get;
        set => Change(ref field, value);
    } = s_middle;

    /// <summary>The point of the rectangle, in fractions of it, at which the node stands.</summary>
    [Authored]
    public Vector2 Pivot
    {
        get;
        set => Change(ref field, value);
    } = s_middle;

    /// <summary>How much larger the rectangle is than its anchor box: its size, unless it stretches.</summary>
    [Authored]
    public Vector2 SizeOffset
    {
        get;
        set => Change(ref field, value);
    } = new(DefaultSide);

    /// <summary>From the pivot's place in the anchor box to the pivot.</summary>
    [Authored]
    public Vector2 Offset
    {
        get => _screenSize is null ? _offset + (Node.LocalPosition.XY - _placedAt) : _offset;
        set
        {
            (_offset, _placedAt) = (value, Node.LocalPosition.XY);
            Place();
        }
    }

    /// <summary>The rectangle in its own space, where the pivot is the origin.</summary>
    public Rect Bounds { get; private set; } = new(-s_middle * DefaultSide, new Vector2(DefaultSide));

    /// <summary>The real size. Setting it keeps the anchors.</summary>
    public Vector2 Size
    {
        get => Bounds.Size;
        set => SizeOffset = value - AnchorBox.Size;
    }

    public float Width => Bounds.Width;
    public float Height => Bounds.Height;
    public Vector3 WorldCenter => Node.PointToWorld(Bounds.Center.WithZ());

    private Rect AnchorBox
    {
        get
        {
            var parent = Node.Parent?.Get<UIRect>()?.Bounds ?? default;
            return new Rect(parent.Min + parent.Size * AnchorFrom, parent.Size * (AnchorTo - AnchorFrom));
        }
    }

    private Vector2 AnchorPoint => AnchorBox is var box ? box.Min + box.Size * Pivot : default;

    public void SetWidth(float width) => SetLength(Axis.Horizontal, width);

    public void SetHeight(float height) => SetLength(Axis.Vertical, height);

    public void SetLength(Axis axis, float length) =>
        SizeOffset = SizeOffset.With(axis, length - AnchorBox.Size.Along(axis));

    /// <summary>Puts both anchor corners on one point of the parent.</summary>
    public void AnchorAt(Vector2 fractions) => (AnchorFrom, AnchorTo) = (fractions, fractions);

    public void FillParent() => (AnchorFrom, AnchorTo, SizeOffset, Offset) = (default, Vector2.One, default, default);

    /// <summary>Puts the lower edge that far above the lower anchor, and leaves the upper edge where it is.</summary>
    public void SetBottomInset(float inset)
    {
        var rise = inset - (Offset.Y - SizeOffset.Y * Pivot.Y);
        (Offset, SizeOffset) = (Offset + Vector2.UnitY * rise * (1 - Pivot.Y), SizeOffset - Vector2.UnitY * rise);
    }

    /// <summary>The upright box around this rectangle in another node's space.</summary>
    public Rect BoundsIn(WorldNode other)
    {
        Matrix4x4.Invert(other.WorldMatrix, out var fromWorld);
        var toOther = Node.WorldMatrix * fromWorld;
        var center = Vector2.Transform(Bounds.Center, toOther);
        var across = Vector2.Abs(Vector2.TransformNormal(new Vector2(Width, 0), toOther));
        var size = across + Vector2.Abs(Vector2.TransformNormal(new Vector2(0, Height), toOther));
        return new Rect(center - size / 2, size);
    }

    /// <summary>Where a screen point meets this rectangle's plane. The camera is null for an overlay canvas.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        local = default;
        if (!TryFromWorld(out var fromWorld))
            return false;
        var ray = camera?.ScreenToRay(screenPoint) ?? new Ray(screenPoint.WithZ(), Vector3.Forward);
        var origin = Vector3.Transform(ray.Origin, fromWorld);
        var direction = Vector3.TransformNormal(ray.Direction, fromWorld);
        if (direction.Z == 0)
            return false;
        local = (origin - direction * (origin.Z / direction.Z)).XY;
        return true;
    }

    public bool TryScreenToWorld(Vector2 screenPoint, Camera? camera, out Vector3 world)
    {
        var meets = TryScreenToLocal(screenPoint, camera, out var local);
        world = Node.PointToWorld(local.WithZ());
        return meets;
    }

    // The pointer asks every frame whether it is over each graphic: the inverse is taken again only after a move.
    private (Matrix4x4 Of, Matrix4x4 Inverse, bool Exists) _fromWorld;

    private bool TryFromWorld(out Matrix4x4 fromWorld)
    {
        ref readonly var toWorld = ref Node.WorldMatrix;
        if (!Maths.AreSameBits(toWorld, _fromWorld.Of))
        {
            var exists = Matrix4x4.Invert(toWorld, out var inverse);
            _fromWorld = (toWorld, inverse, exists);
        }
        fromWorld = _fromWorld.Inverse;
        return _fromWorld.Exists;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint, Camera? camera) =>
        TryScreenToLocal(screenPoint, camera, out var local) && Bounds.Contains(local);

    /// <summary>Where a point of this rectangle, its centre by default, is on the screen.</summary>
    public Vector2 ToScreen(Vector2? local = null)
    {
        var world = Node.PointToWorld((local ?? Bounds.Center).WithZ());
        return (Node.GetInParents<UICanvas>()?.EventCamera?.WorldToScreen(world) ?? world).XY;
    }

    /// <summary>Lets a root canvas dictate the size and place the node; null gives the rectangle back.</summary>
    internal void CoverScreen(Vector2? size)
    {
        (_offset, _placedAt, _screenSize) = (Offset, Node.LocalPosition.XY, size);
        Place();
    }

    /// <summary>
    /// Takes a place given by a layout, measured from the parent's left or top edge. An unchanged place is not
    /// taken again, so that a tween can move the rectangle in the meantime.
    /// </summary>
    internal void TakeSlot(Axis axis, float start, float length)
    {
        var topLeft = Vector2.UnitY;
        var isAnchored = AnchorFrom == topLeft && AnchorTo == topLeft;
        if (isAnchored && _slotStart.Along(axis) == start && SizeOffset.Along(axis) == length)
            return;
        _slotStart = (isAnchored ? _slotStart : new Vector2(float.NaN)).With(axis, start);
        var size = Size.With(axis, length);
        AnchorAt(topLeft);
        SizeOffset = size;
        var offset = axis == Axis.Horizontal ? start + length * Pivot.X : -start - length * (1 - Pivot.Y);
        Offset = Offset.With(axis, offset);
    }

    protected override void OnCreate() => Place();

    protected internal override void OnParentChanged()
    {
        _slotStart = new Vector2(float.NaN);
        Place();
    }

    internal override void OnWorldPoseKept()
    {
        if (_screenSize is null)
            Offset = Node.LocalPosition.XY - AnchorPoint;
    }

    private void Change(ref Vector2 member, Vector2 value)
    {
        if (member == value)
            return;
        member = value;
        Place();
    }

    private void Place()
    {
        if (_screenSize is null)
        {
            _offset = Offset;
            _placedAt = AnchorPoint + _offset;
            Node.LocalPosition = _placedAt.WithZ(Node.LocalPosition.Z);
        }

        var size = _screenSize ?? AnchorBox.Size + SizeOffset;
        var bounds = new Rect(-size * (_screenSize is null ? Pivot : s_middle), size);
        if (bounds == Bounds)
            return;
        Bounds = bounds;
        foreach (var child in Node.Children)
            child.Get<UIRect>()?.Place();
    }
}

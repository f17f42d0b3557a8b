namespace SnakeArena.Engine;

public sealed partial class WorldNode
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _worldMatrix;
    private bool _matrixIsStale = true;

    // How many children have a matrix that is not stale. A move walks below a node only while one has: most of a
    // moving tree lies unread from one frame to the next, and a child that is stale has nothing below it to mark.
    private int _freshChildren;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value)
                return;
            _localPosition = value;
            MarkMoved();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation == value)
                return;
            _localRotation = value;
            MarkMoved();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
                return;
            _localScale = value;
            MarkMoved();
        }
    }

    public Vector3 Position
    {
        get => Parent?.PointToWorld(_localPosition) ?? _localPosition;
        set => LocalPosition = Parent?.PointToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    /// <summary>The product of the scales down to this node; exact while no scaled ancestor has a turned child.</summary>
    public Vector3 WorldScale
    {
        get => Parent is null ? _localScale : Parent.WorldScale * _localScale;
        set
        {
            var inherited = Parent?.WorldScale ?? Vector3.One;
            if (inherited.X * inherited.Y * inherited.Z != 0)
                LocalScale = value / inherited;
        }
    }

    /// <summary>Degrees about x, y and z.</summary>
    public Vector3 LocalAngles
    {
        get => _localRotation.Angles;
        set => LocalRotation = Quaternion.FromAngles(value);
    }

    public Vector3 Angles
    {
        get => Rotation.Angles;
        set => Rotation = Quaternion.FromAngles(value);
    }

    public Vector3 Forward
    {
        get => Rotation * Vector3.UnitZ;
        set => Rotation = Quaternion.Facing(value);
    }

    public Vector3 Right => Rotation * Vector3.UnitX;
    public Vector3 Up => Rotation * Vector3.UnitY;

    /// <summary>From this node's space to the world's, for row vectors; cached until the node or an ancestor moves.</summary>
    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (_matrixIsStale)
                RebuildMatrix();
            return ref _worldMatrix;
        }
    }

    internal bool WatchesMoves { get; set; }

    public Vector3 PointToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    /// <summary>The origin when the node is scaled to nothing.</summary>
    public Vector3 PointToLocal(Vector3 worldPoint)
    {
        if (WorldMatrix.IsIdentity)
            return worldPoint;
        return Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;
    }

    /// <summary>Turns the node's +z towards a world point.</summary>
    public void Face(Vector3 worldPoint) => Forward = worldPoint - Position;

    public void ResetLocalPose() =>
        (LocalPosition, LocalRotation, LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);

    private void RebuildMatrix()
    {
        var local = Matrix4x4.FromPose(_localPosition, _localRotation, _localScale);
        _worldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
        _matrixIsStale = false;
        if (Parent is { } parent)
            parent._freshChildren++;
    }

    private void MarkMoved()
    {
        // Everything below a stale node is stale already.
        if (_matrixIsStale)
            return;
        _matrixIsStale = true;
        if (Parent is { } parent)
            parent._freshChildren--;
        if (WatchesMoves)
        {
            foreach (var component in _components)
                component.OnMoved();
        }
        if (_freshChildren == 0)
            return;
        foreach (var child in Children)
        {
            if (!child._matrixIsStale)
                child.MarkMoved();
        }
    }
}

using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace SnakeArena.Engine;

/// <summary>
/// The solid or trigger shape of a node. It belongs to the body on its own node or on the nearest ancestor; without one
/// it stands still where its node is. It follows its node's world scale at every step, down to nothing.
/// </summary>
public abstract class Hull : Component
{
    /// <summary>The smallest size handed to the solver; a hull scaled below it meets nothing.</summary>
    internal const float SmallestSize = 1e-4f;

    private TransformedShape? _shape;
    private RigidBody? _host;
    private RigidBody? _ownStatic;
    private Vector3 _scale = new(float.NaN);
    private JVector _translation = new(float.NaN);
    private Quaternion _turn = new(float.NaN, 0, 0, 0);

    /// <summary>The hulls enabled on active nodes, in the order they were enabled.</summary>
    public static IReadOnlyList<Hull> Running => PhysicsWorld.Hulls;

    /// <summary>Met by the overlap pass instead of being pushed apart by the solver.</summary>
    [Authored]
    public bool IsTrigger { get; set; }

    /// <summary>The middle of the shape in the node's space.</summary>
    [Authored]
    public Vector3 Center { get; set; }

    /// <summary>The body that carries this hull as of the last step.</summary>
    public PhysicsBody? Body { get; private set; }

    internal RigidBody? Host => _host;
    internal bool IsEmpty { get; private set; }
    internal RigidBodyShape Primitive => _shape!.OriginalShape;
    internal JVector WorldCenter;
    internal JQuaternion WorldOrientation;
    internal Vector3 WorldMin;
    internal Vector3 WorldMax;

    /// <summary>The point of the shape nearest to a world point; the point itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 worldPoint)
    {
        var scale = Vector3.Abs(Node.WorldScale);
        var rotation = Node.Rotation;
        var center = Node.PointToWorld(Center);
        var local = Vector3.Transform(worldPoint - center, Quaternion.Conjugate(rotation));
        return center + Vector3.Transform(ClosestLocalPoint(local, scale), rotation);
    }

    /// <summary>The solver's shape at a scale, centred on its middle and not turned.</summary>
    private protected abstract RigidBodyShape CreatePrimitive();

    /// <summary>Sets the primitive's size for a world scale; false when the shape has shrunk to nothing.</summary>
    private protected abstract bool Resize(RigidBodyShape primitive, Vector3 scale);

    /// <summary>In a frame centred on the shape's middle and turned with it, scaled to the world.</summary>
    private protected abstract Vector3 ClosestLocalPoint(Vector3 point, Vector3 scale);

    /// <summary>A change of the authored size reaches the solver at the next step.</summary>
    private protected void Reshape() => _scale = new(float.NaN);

    // Made with the hull rather than at its first step, so that a hull first enabled in the middle of play, as a
    // pooled ball's, allocates nothing then.
    protected override void OnCreate() => _shape ??= NewShape();

    protected override void OnEnabled() => PhysicsWorld.Add(this);

    protected override void OnDisabled()
    {
        LeaveSimulation();
        PhysicsWorld.Remove(this);
    }

    internal void LeaveSimulation()
    {
        Detach();
        if (_ownStatic is { } own)
            PhysicsWorld.Simulation.Remove(own);
        _ownStatic = null;
        Body = null;
    }

    internal void Detach()
    {
        if (_host is { } host && _shape is { } shape)
        {
            if (host.IsValid)
                host.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            PhysicsWorld.Unregister(shape);
        }
        _host = null;
    }

    internal void BeforeStep()
    {
        _shape ??= NewShape();
        Body = FindBody();
        var scale = Vector3.Abs(Node.WorldScale);
        if (scale != _scale)
        {
            _scale = scale;
            IsEmpty = !Resize(_shape.OriginalShape, scale);
            Body?.MarkShapesChanged();
        }

        var host = IsTrigger ? null : Body?.Simulated ?? OwnStatic();
        if (host != _host)
        {
            Detach();
            if (host is not null)
            {
                host.AddShape(_shape, MassInertiaUpdateMode.Preserve);
                PhysicsWorld.Register(_shape, this);
                _host = host;
                Body?.MarkShapesChanged();
            }
        }
        if (_host is not null)
            PlaceOnHost(_host);
    }

    /// <summary>Takes this step's world pose and bounds; false when the hull takes no part in the overlap pass.</summary>
    internal bool PrepareOverlap()
    {
        if (_shape is null || IsEmpty || !IsRunning)
            return false;
        var rotation = Node.Rotation;
        WorldCenter = Node.PointToWorld(Center).ToJitter();
        WorldOrientation = rotation.ToJitter();
        Primitive.CalculateBoundingBox(WorldOrientation, WorldCenter, out var box);
        WorldMin = box.Min.ToNumerics();
        WorldMax = box.Max.ToNumerics();
        return true;
    }

    private TransformedShape NewShape() => new(CreatePrimitive(), JVector.Zero);

    private PhysicsBody? FindBody()
    {
        for (var node = Node; node is not null; node = node.Parent)
        {
            if (node.Get<PhysicsBody>() is { } body)
                return body.Simulated is null ? null : body;
        }
        return null;
    }

    private RigidBody? OwnStatic()
    {
        if (_ownStatic is null)
        {
            _ownStatic = PhysicsWorld.NewBody();
            _ownStatic.MotionType = MotionType.Static;
        }
        return _ownStatic;
    }

    private void PlaceOnHost(RigidBody host)
    {
        var rotation = Node.Rotation;
        var center = Node.PointToWorld(Center);
        JVector translation;
        Quaternion turn;
        if (host == _ownStatic)
        {
            if (host.Position.ToNumerics() != center)
                host.Position = center.ToJitter();
            if (host.Orientation.ToNumerics() != rotation)
                host.Orientation = rotation.ToJitter();
            (translation, turn) = (JVector.Zero, Quaternion.Identity);
        }
        else
        {
            var hostTurn = Quaternion.Conjugate(host.Orientation.ToNumerics());
            translation = Vector3.Transform(center - host.Position.ToNumerics(), hostTurn).ToJitter();
            turn = hostTurn * rotation;
        }

        if (translation != _translation)
        {
            _translation = translation;
            _shape!.Translation = translation;
        }
        if (turn != _turn)
        {
            _turn = turn;
            _shape!.Transformation = JMatrix.CreateFromQuaternion(turn.ToJitter());
        }
    }
}

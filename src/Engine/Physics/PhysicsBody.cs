using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace SnakeArena.Engine;

/// <summary>
/// Moves its node by the simulation: a dynamic body falls, is pushed and collides; a kinematic one goes where its node
/// is put and pushes others. Its mass is its own, whatever its hulls' sizes. A pose that game code writes between two
/// steps is taken as a jump to there, and a dynamic body keeps its velocity through it.
/// </summary>
public sealed class PhysicsBody : Component, IRigidBody
{
    /// <summary>A body resting on another reports no vertical speed below this, so that landing tests see 0.</summary>
    private const float RestingSpeed = 0.05f;

    private const float AngularDrag = 0.005f;

    private Vector3 _velocity;
    private Vector3 _force;
    private Vector3 _writtenPosition;
    private Quaternion _writtenRotation;
    private bool _written;
    private bool _shapesChanged;

    [Authored]
    public float Mass
    {
        get;
        set
        {
            field = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A mass must be above 0.");
            _shapesChanged = true;
        }
    } = 1;

    [Authored]
    public bool UsesGravity { get; set; } = true;

    /// <summary>Moved only by its node; pushes dynamic bodies and is never pushed.</summary>
    [Authored]
    public bool IsKinematic
    {
        get;
        set
        {
            if (field == value)
                return;
            if (Simulated is { } body)
            {
                // The simulation keeps no velocity for a kinematic body: it goes where its node goes.
                if (value)
                    (_velocity, body.Velocity) = (body.Velocity.ToNumerics(), JVector.Zero);
                body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                if (!value)
                    body.Velocity = _velocity.ToJitter();
            }
            field = value;
        }
    }

    /// <summary>Keeps the body from turning; only its node's rotation turns it.</summary>
    [Authored]
    public bool FreezeRotation
    {
        get;
        set
        {
            field = value;
            if (Simulated is { } body)
                body.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
        }
    }

    /// <summary>Resistance to sliding along what it touches; 0 slides freely.</summary>
    [Authored]
    public float Friction
    {
        get;
        set
        {
            field = Math.Max(0, value);
            if (Simulated is { } body)
                body.Friction = field;
        }
    }

    /// <summary>0 stops dead against what it hits, 1 bounces back at full speed.</summary>
    [Authored]
    public float Bounce
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            if (Simulated is { } body)
                body.Restitution = field;
        }
    }

    /// <summary>The share of the velocity lost at each step, 0 to 1.</summary>
    [Authored]
    public float Drag
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            if (Simulated is { } body)
                body.Damping = (field, AngularDrag);
        }
    }

    /// <summary>Units a second. A resting body reports a vertical speed of exactly 0.</summary>
    public Vector3 Velocity
    {
        get => Simulated is { } body && !IsKinematic ? body.Velocity.ToNumerics() : _velocity;
        set
        {
            if (Simulated is { } body && !IsKinematic)
                body.Velocity = value.ToJitter();
            else
                _velocity = value;
        }
    }

    internal RigidBody? Simulated { get; private set; }

    /// <summary>Set by the contacts of a step in which the body lay on something.</summary>
    internal bool IsSupported { get; set; }

    /// <summary>
    /// Pushes a dynamic body for the next step only: its velocity then changes by force / mass × the step. Forces added
    /// between two steps add up.
    /// </summary>
    public void AddForce(Vector3 force) => _force += force;

    internal void MarkShapesChanged() => _shapesChanged = true;

    protected override void OnEnabled()
    {
        EnterSimulation();
        PhysicsWorld.Add(this);
    }

    // A body that leaves the world forgets its motion: back in it, it starts at rest.
    protected override void OnDisabled()
    {
        LeaveSimulation();
        PhysicsWorld.Remove(this);
    }

    internal void LeaveSimulation()
    {
        if (Simulated is { } body)
        {
            PhysicsWorld.DetachHullsFrom(body);
            if (body.IsValid && body.World == PhysicsWorld.Simulation)
            {
                // Left awake: a body woken takes part only from the solver's next step on, and back in play it would fall
                // through the sleeping ground under it for a step.
                body.MotionType = MotionType.Static;
                _parked = body;
            }
        }
        Simulated = null;
        (_velocity, _force, _written) = (Vector3.Zero, Vector3.Zero, false);
    }

    /// <summary>
    /// The solver's body of this one while it is out of the world, at rest and without hulls, kept so that coming back
    /// costs the solver no new body and none of the bookkeeping that a new one grows at its first contacts.
    /// </summary>
    private RigidBody? _parked;

    protected override void OnDestroyed()
    {
        if (_parked is { IsValid: true } parked && parked.World == PhysicsWorld.Simulation)
            PhysicsWorld.Simulation.Remove(parked);
        _parked = null;
    }

    internal void BeforeStep(float seconds)
    {
        if (Simulated is not { } body)
            return;
        IsSupported = false;
        var position = Node.Position;
        var rotation = Node.Rotation;
        var moved = !_written || position != _writtenPosition || rotation != _writtenRotation;
        if (IsKinematic)
            Rest(body, still: !moved);
        if (!_written || position != _writtenPosition)
            body.Position = position.ToJitter();
        if (!_written || rotation != _writtenRotation)
            body.Orientation = rotation.ToJitter();
        _written = true;
        (_writtenPosition, _writtenRotation) = (position, rotation);

        if (IsKinematic)
        {
            if (body.MotionType == MotionType.Kinematic)
                (body.Velocity, body.AngularVelocity) = (JVector.Zero, JVector.Zero);
        }
        else
        {
            var gain = _force * (seconds / Mass) + (UsesGravity ? PhysicsWorld.Gravity * seconds : Vector3.Zero);
            if (gain != Vector3.Zero)
                body.Velocity += gain.ToJitter();
        }
        _force = Vector3.Zero;
    }

    /// <summary>
    /// A kinematic body whose node stood still since the last step rests as a static one, which the broad phase leaves
    /// alone and pairs with nothing else at rest; it moves again as soon as its node does. Both push as a wall does.
    /// </summary>
    private static void Rest(RigidBody body, bool still)
    {
        var wanted = still ? MotionType.Static : MotionType.Kinematic;
        if (body.MotionType == wanted)
            return;
        body.MotionType = wanted;
        if (still)
            Sleep(body);
    }

    /// <summary>
    /// Takes a static body out of the solver's moving ones. The world lets no body fall asleep by itself, so that a
    /// dynamic one keeps moving however slowly; a static body left awake stays among them, and its hulls' boxes are
    /// refreshed and their pairs with every neighbour kept at each step. Asleep, it is still met by the bodies that move
    /// into it, and it wakes when it is made kinematic or dynamic again.
    /// </summary>
    private static void Sleep(RigidBody body) => PhysicsWorld.Simulation.ForceSleepIsland(body.Island);

    internal void AfterHullsPlaced()
    {
        if (!_shapesChanged || Simulated is not { } body)
            return;
        _shapesChanged = false;
        SetMass(body);
    }

    internal void AfterStep()
    {
        if (Simulated is not { } body || IsKinematic)
            return;
        if (IsSupported && MathF.Abs(body.Velocity.Y) < RestingSpeed)
            body.Velocity = new(body.Velocity.X, 0, body.Velocity.Z);
        Node.Position = body.Position.ToNumerics();
        if (!FreezeRotation)
            Node.Rotation = body.Orientation.ToNumerics();
        (_writtenPosition, _writtenRotation) = (Node.Position, Node.Rotation);
    }

    private void EnterSimulation()
    {
        var body =
            _parked is { IsValid: true } parked && parked.World == PhysicsWorld.Simulation
                ? parked
                : PhysicsWorld.NewBody();
        _parked = null;
        body.Tag = this;
        body.MotionType = IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = false;
        body.AllowedMotion = FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        body.Friction = Friction;
        body.Restitution = Bounce;
        body.Damping = (Drag, AngularDrag);
        body.Position = Node.Position.ToJitter();
        body.Orientation = Node.Rotation.ToJitter();
        SetMass(body);
        if (!IsKinematic)
            body.Velocity = _velocity.ToJitter();
        Simulated = body;
        _written = false;
    }

    // The inertia of a solid ball of radius 1: only bodies that may turn use it.
    private void SetMass(RigidBody body) => body.SetMassInertia(JSymmetricMatrix.Identity * (0.4f * Mass), Mass);
}

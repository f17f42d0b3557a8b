using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace SnakeArena.Engine;

/// <summary>
/// The rigid-body simulation: moves the bodies at every fixed step of the frame loop and then tells the hulls what they
/// touched. Single-threaded and walked in the order things were added, so equal inputs give equal motion.
/// </summary>
public static partial class PhysicsWorld
{
    private const int LayerCount = 32;
    private static readonly Vector3 DefaultGravity = new(0, -9.81f, 0);

    private static readonly uint[] s_layerMasks = NewLayerMasks();
    private static readonly List<PhysicsBody> s_bodies = [];
    private static readonly List<Hull> s_hulls = [];
    private static readonly Dictionary<ulong, Hull> s_hullsByShape = [];
    private static JWorld s_world = NewWorld();
    private static bool s_inStep;

    static PhysicsWorld() => World.AddSystem(FramePhase.FixedStep, StepAutomatically);

    /// <summary>Pulls every dynamic body that uses gravity, in units a second squared.</summary>
    public static Vector3 Gravity { get; set; } = DefaultGravity;

    /// <summary>Steps at every fixed step of the frame loop; off, only <see cref="Step"/> moves anything.</summary>
    public static bool AutoStep { get; set; } = true;

    /// <summary>Steps taken since start-up.</summary>
    public static long StepCount { get; private set; }

    /// <summary>Whether hulls on these two layers touch, collide and overlap. All layers meet until told otherwise.</summary>
    public static bool LayersMeet(int layerA, int layerB) => (s_layerMasks[layerA] & (1u << layerB)) != 0;

    public static void SetLayersMeet(int layerA, int layerB, bool meet)
    {
        if (meet)
        {
            s_layerMasks[layerA] |= 1u << layerB;
            s_layerMasks[layerB] |= 1u << layerA;
        }
        else
        {
            s_layerMasks[layerA] &= ~(1u << layerB);
            s_layerMasks[layerB] &= ~(1u << layerA);
        }
    }

    /// <summary>Advances the simulation by one step of that many seconds and reports what it found.</summary>
    public static void Step(float seconds)
    {
        if (s_inStep || seconds <= 0)
            return;
        s_inStep = true;
        try
        {
            PrepareBodies(seconds);
            PrepareHulls();
            BeginContactStep();
            // The solver's step costs some tens of microseconds even with nothing in it, as in every battle that
            // has no bodies: with nothing to move, touch or overlap, it is left out.
            if (s_bodies.Count > 0 || s_hulls.Count > 0)
                s_world.Step(seconds, multiThread: false);
            FinishBodies();
            FindOverlaps();
            FinishContactStep();
            StepCount++;
        }
        finally
        {
            s_inStep = false;
        }
        DispatchEvents();
    }

    /// <summary>Forgets every body, hull, contact and layer rule, and the gravity.</summary>
    public static void Clear()
    {
        for (var i = s_hulls.Count - 1; i >= 0; i--)
            s_hulls[i].LeaveSimulation();
        for (var i = s_bodies.Count - 1; i >= 0; i--)
            s_bodies[i].LeaveSimulation();
        s_hulls.Clear();
        s_bodies.Clear();
        s_hullsByShape.Clear();
        ClearContacts();
        s_world.Dispose();
        s_world = NewWorld();
        Array.Copy(NewLayerMasks(), s_layerMasks, LayerCount);
        Gravity = DefaultGravity;
    }

    internal static JWorld Simulation => s_world;

    internal static IReadOnlyList<Hull> Hulls => s_hulls;

    internal static void Add(PhysicsBody body) => s_bodies.Add(body);

    internal static void Remove(PhysicsBody body) => s_bodies.Remove(body);

    internal static void Add(Hull hull) => s_hulls.Add(hull);

    internal static void Remove(Hull hull)
    {
        s_hulls.Remove(hull);
        ForgetContactsOf(hull);
    }

    internal static void Register(RigidBodyShape shape, Hull hull) => s_hullsByShape[shape.ShapeId] = hull;

    internal static void Unregister(RigidBodyShape shape) => s_hullsByShape.Remove(shape.ShapeId);

    private static void StepAutomatically()
    {
        if (AutoStep)
            Step(Clock.FixedStep);
    }

    private static void PrepareBodies(float seconds)
    {
        for (var i = 0; i < s_bodies.Count; i++)
            s_bodies[i].BeforeStep(seconds);
    }

    // After the bodies: a hull's place on its body is measured from the body's pose of this step.
    private static void PrepareHulls()
    {
        for (var i = 0; i < s_hulls.Count; i++)
            s_hulls[i].BeforeStep();
        for (var i = 0; i < s_bodies.Count; i++)
            s_bodies[i].AfterHullsPlaced();
    }

    internal static void DetachHullsFrom(Jitter2.Dynamics.RigidBody body)
    {
        for (var i = 0; i < s_hulls.Count; i++)
        {
            if (s_hulls[i].Host == body)
                s_hulls[i].Detach();
        }
    }

    private static void FinishBodies()
    {
        for (var i = 0; i < s_bodies.Count; i++)
            s_bodies[i].AfterStep();
    }

    private static JWorld NewWorld()
    {
        // Gravity is added with the other forces before each step, so that it shows in the velocity at once.
        var world = new JWorld
        {
            AllowDeactivation = false,
            Gravity = JVector.Zero,
            SolveMode = Jitter2.SolveMode.Deterministic,
        };
        world.BroadPhaseFilter = new LayerFilter();
        world.NarrowPhaseFilter = new ContactRecorder();
        TakeAShapeOut(world);
        return world;
    }

    private static uint[] NewLayerMasks()
    {
        var masks = new uint[LayerCount];
        Array.Fill(masks, uint.MaxValue);
        return masks;
    }

    private static Hull? HullOf(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && s_hullsByShape.TryGetValue(shape.ShapeId, out var hull) ? hull : null;

    /// <summary>Keeps apart the hulls of one body, empty hulls and layers that do not meet.</summary>
    private sealed class LayerFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (HullOf(proxyA) is not { } a || HullOf(proxyB) is not { } b)
                return false;
            return a.Host != b.Host && !a.IsEmpty && !b.IsEmpty && LayersMeet(a.Node.Layer, b.Node.Layer);
        }
    }

    /// <summary>Notes every pair of solid hulls that the solver is about to push apart.</summary>
    private sealed class ContactRecorder : INarrowPhaseFilter
    {
        public bool Filter(
            RigidBodyShape shapeA,
            RigidBodyShape shapeB,
            ref JVector pointA,
            ref JVector pointB,
            ref JVector normal,
            ref float penetration
        )
        {
            if (
                s_hullsByShape.TryGetValue(shapeA.ShapeId, out var a)
                && s_hullsByShape.TryGetValue(shapeB.ShapeId, out var b)
            )
                NoteContact(a, b, (pointA.ToNumerics() + pointB.ToNumerics()) * 0.5f, normal.ToNumerics(), penetration);
            return true;
        }
    }
}

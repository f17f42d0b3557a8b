using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace SnakeArena.Engine;

public static partial class PhysicsWorld
{
    /// <summary>
    /// The bodies that one body touches at once, and that one group of touching bodies holds, that room is made for
    /// when the body is made: a ball rolling over tiles and among snakes touches about ten.
    /// </summary>
    internal const int RoomPerBody = 32;

    /// <summary>Idle contact records kept ready for each body, so that a new pair of touching bodies takes one.</summary>
    private const int ContactRecordsPerBody = 2;

    private static readonly FieldInfo? s_contactShards = typeof(Jitter2.World)
        .GetField("arbiters", BindingFlags.Instance | BindingFlags.NonPublic)
        ?.FieldType.GetField("dictionaries", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly FieldInfo? s_contactTable = typeof(Jitter2.World).GetField(
        "arbiters",
        BindingFlags.Instance | BindingFlags.NonPublic
    );

    /// <summary>
    /// A body of the solver with the room that its contacts will need already made. The solver grows a body's lists
    /// of contacts and neighbours, the group it belongs to, its table of touching pairs and its idle contact records
    /// one new high at a time, in the middle of play; made here, while the scene loads, a battle allocates nothing
    /// when two bodies first meet.
    /// </summary>
    internal static RigidBody NewBody()
    {
        var body = s_world.CreateRigidBody();
        MakeRoom(body);
        return body;
    }

    /// <summary>
    /// Adds a shape to a body of a new world and takes it out again, so that what the solver makes the first time a shape
    /// leaves a moving body, as a falling tile's does when it turns into a trigger, is made with the world.
    /// </summary>
    private static void TakeAShapeOut(Jitter2.World world)
    {
        var body = world.CreateRigidBody();
        var shape = new SphereShape(1);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        world.Remove(body);
    }

    /// <summary>The places in the broad phase's tree made for each body: its shapes' leaves and the branches above them.</summary>
    private const int TreeNodesPerBody = 4;

    private static readonly FieldInfo? s_islandRanges = typeof(Jitter2.World).GetField(
        "islandRanges",
        BindingFlags.Instance | BindingFlags.NonPublic
    );
    private static readonly FieldInfo? s_brokenContacts = typeof(Jitter2.World).GetField(
        "brokenArbiters",
        BindingFlags.Instance | BindingFlags.NonPublic
    );

    private static void MakeRoom(RigidBody body)
    {
        try
        {
            ContactsOf(body).EnsureCapacity(RoomPerBody);
            NeighboursOf(body).EnsureCapacity(RoomPerBody);
            MembersOf(body.Island).EnsureCapacity(RoomPerBody);
            var bodies = s_world.RigidBodies.Count;
            MakeContactRoom(bodies);
            MakeTreeRoom(bodies);
            MakeGroupRoom(bodies);
        }
        catch (MemberAccessException)
        {
            // Another version of the solver keeps its lists elsewhere: they then grow as they need.
        }
    }

    private static void MakeContactRoom(int bodies)
    {
        var pool = ContactRecordPool(s_world);
        var wanted = bodies * ContactRecordsPerBody;
        for (var made = pool.Count; made < wanted; made++)
            pool.Push(NewContactRecord());

        if (s_contactTable?.GetValue(s_world) is not { } table)
            return;
        if (s_contactShards?.GetValue(table) is not Dictionary<ArbiterKey, Arbiter>[] shards)
            return;
        // Pairs spread unevenly over the shards, so each gets twice its share.
        var perShard = 2 * wanted / shards.Length + 8;
        foreach (var shard in shards)
            shard.EnsureCapacity(perShard);
    }

    /// <summary>
    /// Room in the broad phase's tree for the shapes of that many bodies, and in its list of free places for all of
    /// them: shapes that leave in the middle of play, as hulls turning into triggers do, hand their places back there.
    /// </summary>
    private static void MakeTreeRoom(int bodies)
    {
        var tree = s_world.DynamicTree;
        ref var nodes = ref TreeNodesOf(tree);
        var wanted = TreeNodesPerBody * bodies;
        if (nodes.Length < wanted)
            Array.Resize(ref nodes, Math.Max(wanted, 2 * nodes.Length));
        FreeTreeNodesOf(tree).EnsureCapacity(nodes.Length);
    }

    /// <summary>Room for every body to be a group of its own, and for every pair of them to part in one step.</summary>
    private static void MakeGroupRoom(int bodies)
    {
        IslandPoolOf(s_world).EnsureCapacity(bodies);
        if (s_islandRanges?.GetValue(s_world) is { } ranges && ranges.GetType().GetProperty("Capacity") is { } capacity)
        {
            if ((int)capacity.GetValue(ranges)! < bodies)
                capacity.SetValue(ranges, bodies);
        }
        if (
            s_brokenContacts?.GetValue(s_world) is { } broken
            && broken.GetType().GetField("array", BindingFlags.Instance | BindingFlags.NonPublic) is { } field
            && field.GetValue(broken) is Array array
            && array.Length < bodies * ContactRecordsPerBody
        )
        {
            var larger = Array.CreateInstance(array.GetType().GetElementType()!, bodies * ContactRecordsPerBody);
            Array.Copy(array, larger, array.Length);
            field.SetValue(broken, larger);
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "nodes")]
    private static extern ref DynamicTree.Node[] TreeNodesOf(DynamicTree tree);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "freeNodes")]
    private static extern ref Stack<int> FreeTreeNodesOf(DynamicTree tree);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
    private static extern ref Stack<Island> IslandPoolOf(Jitter2.World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> NeighboursOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<RigidBody> MembersOf(Island island);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "arbiterPool")]
    private static extern ref Stack<Arbiter> ContactRecordPool(Jitter2.World world);

    [UnsafeAccessor(UnsafeAccessorKind.Constructor)]
    private static extern Arbiter NewContactRecord();
}

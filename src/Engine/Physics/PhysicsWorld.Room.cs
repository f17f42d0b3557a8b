using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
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

    private static void MakeRoom(RigidBody body)
    {
        try
        {
            ContactsOf(body).EnsureCapacity(RoomPerBody);
            NeighboursOf(body).EnsureCapacity(RoomPerBody);
            MembersOf(body.Island).EnsureCapacity(RoomPerBody);
            MakeContactRoom(s_world.RigidBodies.Count);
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

using System.Runtime.InteropServices;
using Jitter2.Collision;

namespace SnakeArena.Engine;

public static partial class PhysicsWorld
{
    /// <summary>Solid hulls closer than this count as touching; the solver keeps them about this far apart.</summary>
    private const float TouchSlop = 0.01f;

    /// <summary>A contact normal this close to straight up means the upper body rests on the lower one.</summary>
    private const float SupportingNormalY = 0.5f;

    private static List<Pair> s_touching = [];
    private static List<Pair> s_wasTouching = [];
    private static HashSet<ulong> s_touchingKeys = [];
    private static HashSet<ulong> s_wasTouchingKeys = [];
    private static List<Pair> s_overlapping = [];
    private static List<Pair> s_wasOverlapping = [];
    private static HashSet<ulong> s_overlappingKeys = [];
    private static HashSet<ulong> s_wasOverlappingKeys = [];
    private static readonly List<Hull> s_liveHulls = [];

    /// <summary>What the overlap pass compares of each live hull, side by side, so that its pairs read no hull.</summary>
    private static readonly List<LiveBounds> s_liveBounds = [];
    private static readonly List<PhysicsEvent> s_events = [];
    private static bool s_dispatching;
    private static readonly Comparison<Pair> s_byHulls = static (x, y) => KeyOf(x.A, x.B).CompareTo(KeyOf(y.A, y.B));

    private enum EventKind
    {
        Hit,
        OverlapBegan,
        OverlapEnded,
    }

    /// <summary>
    /// Makes room for that many overlapping pairs, and for as many of them beginning or ending in one step, so that a
    /// crowd of triggers that meet in the middle of play, such as a stretch of ground falling away, makes nothing then.
    /// The room is kept from then on.
    /// </summary>
    public static void ReserveOverlaps(int pairs)
    {
        s_overlapping.EnsureCapacity(pairs);
        s_wasOverlapping.EnsureCapacity(pairs);
        s_overlappingKeys.EnsureCapacity(pairs);
        s_wasOverlappingKeys.EnsureCapacity(pairs);
        s_events.EnsureCapacity(pairs);
    }

    private static void BeginContactStep()
    {
        (s_touching, s_wasTouching) = (s_wasTouching, s_touching);
        (s_touchingKeys, s_wasTouchingKeys) = (s_wasTouchingKeys, s_touchingKeys);
        s_touching.Clear();
        s_touchingKeys.Clear();
    }

    private static void NoteContact(Hull a, Hull b, Vector3 point, Vector3 normal, float penetration)
    {
        if (penetration < -TouchSlop)
            return;

        // The normal pushes b away from a, so it points up into b when b lies on a.
        if (normal.Y > SupportingNormalY && b.Body is { } upperB)
            upperB.IsSupported = true;
        else if (normal.Y < -SupportingNormalY && a.Body is { } upperA)
            upperA.IsSupported = true;
        if (s_touchingKeys.Add(KeyOf(a, b)))
            s_touching.Add(new(a, b, point, normal));
    }

    private static void FinishContactStep()
    {
        // The solver meets the pairs in an order that differs from run to run: hits are told in the order of their
        // hulls' ids instead, so that listeners that hand out pooled effects play the same game from the same seed.
        s_touching.Sort(s_byHulls);
        foreach (var pair in s_touching)
        {
            if (!s_wasTouchingKeys.Contains(KeyOf(pair.A, pair.B)))
                s_events.Add(new(EventKind.Hit, pair));
        }
    }

    /// <summary>Our own pass for every pair with a trigger in it, which the solver never looks at.</summary>
    private static void FindOverlaps()
    {
        (s_overlapping, s_wasOverlapping) = (s_wasOverlapping, s_overlapping);
        (s_overlappingKeys, s_wasOverlappingKeys) = (s_wasOverlappingKeys, s_overlappingKeys);
        s_overlapping.Clear();
        s_overlappingKeys.Clear();

        s_liveHulls.Clear();
        s_liveBounds.Clear();
        foreach (var hull in s_hulls)
        {
            if (!hull.PrepareOverlap())
                continue;
            s_liveHulls.Add(hull);
            var layer = hull.Node.Layer;
            s_liveBounds.Add(
                new(hull.WorldMin, hull.WorldMax, s_layerMasks[layer], 1u << layer, hull.Body, hull.IsTrigger)
            );
        }

        var live = CollectionsMarshal.AsSpan(s_liveBounds);
        for (var i = 0; i < live.Length; i++)
        {
            ref readonly var trigger = ref live[i];
            if (!trigger.IsTrigger)
                continue;
            for (var j = 0; j < live.Length; j++)
            {
                ref readonly var other = ref live[j];

                // Two triggers are one pair, taken when the first of them is the outer one.
                if (j == i || (other.IsTrigger && j < i))
                    continue;
                if (Overlap(in trigger, in other, s_liveHulls[i], s_liveHulls[j]))
                    NoteOverlap(s_liveHulls[i], s_liveHulls[j]);
            }
        }

        foreach (var pair in s_overlapping)
        {
            if (!s_wasOverlappingKeys.Contains(KeyOf(pair.A, pair.B)))
                s_events.Add(new(EventKind.OverlapBegan, pair));
        }
        foreach (var pair in s_wasOverlapping)
        {
            if (!s_overlappingKeys.Contains(KeyOf(pair.A, pair.B)))
                s_events.Add(new(EventKind.OverlapEnded, pair));
        }
    }

    private static bool Overlap(in LiveBounds a, in LiveBounds b, Hull hullA, Hull hullB)
    {
        if (a.Body is { } body && body == b.Body)
            return false;
        if ((a.LayersMet & b.Layer) == 0)
            return false;
        if (!BoxesMeet(in a, in b))
            return false;
        return NarrowPhase.Overlap(
            hullA.Primitive,
            hullB.Primitive,
            hullA.WorldOrientation,
            hullB.WorldOrientation,
            hullA.WorldCenter,
            hullB.WorldCenter
        );
    }

    private static bool BoxesMeet(in LiveBounds a, in LiveBounds b) =>
        a.Min.X <= b.Max.X
        && b.Min.X <= a.Max.X
        && a.Min.Y <= b.Max.Y
        && b.Min.Y <= a.Max.Y
        && a.Min.Z <= b.Max.Z
        && b.Min.Z <= a.Max.Z;

    /// <summary>A live hull's bounds of this step, the layers it meets, its own layer's bit, its body and its kind.</summary>
    private readonly record struct LiveBounds(
        Vector3 Min,
        Vector3 Max,
        uint LayersMet,
        uint Layer,
        PhysicsBody? Body,
        bool IsTrigger
    );

    private static void NoteOverlap(Hull a, Hull b)
    {
        if (s_overlappingKeys.Add(KeyOf(a, b)))
            s_overlapping.Add(new(a, b, Vector3.Zero, Vector3.Zero));
    }

    private static void DispatchEvents()
    {
        if (s_dispatching)
            return;
        s_dispatching = true;
        try
        {
            // Walk by index: nothing a listener does adds events, but it may destroy what later events name.
            for (var i = 0; i < s_events.Count; i++)
            {
                var e = s_events[i];
                switch (e.Kind)
                {
                    case EventKind.Hit:
                        Tell(new HullHit(e.Pair.A, e.Pair.B, e.Pair.Point, -e.Pair.Normal));
                        Tell(new HullHit(e.Pair.B, e.Pair.A, e.Pair.Point, e.Pair.Normal));
                        break;
                    case EventKind.OverlapBegan:
                    case EventKind.OverlapEnded:
                        var began = e.Kind == EventKind.OverlapBegan;
                        Tell(e.Pair.A, e.Pair.B, began);
                        Tell(e.Pair.B, e.Pair.A, began);
                        break;
                }
            }
        }
        finally
        {
            s_events.Clear();
            s_dispatching = false;
        }
    }

    private static void Tell(in HullHit hit)
    {
        if (!hit.Own.IsRunning)
            return;
        var own = hit.Own.Node;
        TellNode(own, hit);
        if (hit.Own.Body is { } body && body.Node != own)
            TellNode(body.Node, hit);
    }

    private static void TellNode(WorldNode node, in HullHit hit)
    {
        foreach (var component in node.Components)
        {
            if (component is IHullListener listener && component.IsRunning)
            {
                try
                {
                    listener.OnHullHit(hit);
                }
                catch (Exception failure)
                {
                    EngineLog.Exception(failure);
                }
            }
        }
    }

    private static void Tell(Hull own, Hull other, bool began)
    {
        if (!own.IsRunning)
            return;
        TellNode(own.Node, other, began);
        if (own.Body is { } body && body.Node != own.Node)
            TellNode(body.Node, other, began);
    }

    private static void TellNode(WorldNode node, Hull other, bool began)
    {
        foreach (var component in node.Components)
        {
            if (component is not IHullListener listener || !component.IsRunning)
                continue;
            try
            {
                if (began)
                    listener.OnOverlapBegan(other);
                else
                    listener.OnOverlapEnded(other);
            }
            catch (Exception failure)
            {
                EngineLog.Exception(failure);
            }
        }
    }

    /// <summary>A hull that leaves meets everything anew when it comes back; it is told of no ending.</summary>
    private static void ForgetContactsOf(Hull hull)
    {
        Forget(s_wasTouching, s_wasTouchingKeys, hull);
        Forget(s_touching, s_touchingKeys, hull);
        Forget(s_wasOverlapping, s_wasOverlappingKeys, hull);
        Forget(s_overlapping, s_overlappingKeys, hull);
    }

    private static void Forget(List<Pair> pairs, HashSet<ulong> keys, Hull hull)
    {
        for (var i = pairs.Count - 1; i >= 0; i--)
        {
            if (pairs[i].A == hull || pairs[i].B == hull)
            {
                keys.Remove(KeyOf(pairs[i].A, pairs[i].B));
                pairs.RemoveAt(i);
            }
        }
    }

    private static void ClearContacts()
    {
        s_touching.Clear();
        s_wasTouching.Clear();
        s_touchingKeys.Clear();
        s_wasTouchingKeys.Clear();
        s_overlapping.Clear();
        s_wasOverlapping.Clear();
        s_overlappingKeys.Clear();
        s_wasOverlappingKeys.Clear();
        s_events.Clear();
    }

    private static ulong KeyOf(Hull a, Hull b)
    {
        var (low, high) = a.InstanceId < b.InstanceId ? (a.InstanceId, b.InstanceId) : (b.InstanceId, a.InstanceId);
        return ((ulong)(uint)low << 32) | (uint)high;
    }

    private readonly record struct Pair(Hull A, Hull B, Vector3 Point, Vector3 Normal);

    private readonly record struct PhysicsEvent(EventKind Kind, Pair Pair);
}

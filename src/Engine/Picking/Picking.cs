namespace SnakeArena.Engine;

/// <summary>Where a picking ray met a box.</summary>
public readonly record struct PickHit(BoxHull Hull, float Distance, Vector3 Point)
{
    /// <summary>The node that carries the box.</summary>
    public WorldNode Node => Hull.Node;
}

/// <summary>Casts rays against the boxes in the world as they stand now, without any simulation.</summary>
public static class Picking
{
    /// <summary>The nearest enabled box, trigger or solid, on a layer of the mask and within the distance.</summary>
    public static bool Raycast(Ray ray, float maxDistance, int layerMask, out PickHit hit)
    {
        hit = default;
        var nearest = maxDistance;
        var found = false;
        var hulls = Hull.Running;
        for (var i = 0; i < hulls.Count; i++)
        {
            if (hulls[i] is not BoxHull box || (layerMask & (1 << box.Node.Layer)) == 0)
                continue;
            if (TryHitBox(ray, box, out var distance) && distance <= nearest)
            {
                (nearest, found) = (distance, true);
                hit = new PickHit(box, distance, ray.PointAt(distance));
            }
        }
        return found;
    }

    /// <summary>The distance along the ray to where it enters the box, or 0 when it starts inside.</summary>
    public static bool TryHitBox(Ray ray, BoxHull box, out float distance)
    {
        distance = 0;
        ref readonly var world = ref box.Node.WorldMatrix;
        if (!Matrix4x4.Invert(world, out var toLocal))
            return false;

        // In the box's own space it is an upright box, though the ray's direction is scaled with it.
        var origin = Vector3.Transform(ray.Origin, toLocal) - box.Center;
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Vector3.Abs(box.Size) / 2;
        var enter = 0f;
        var leave = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var (o, d, h) = (origin[axis], direction[axis], half[axis]);
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -h || o > h)
                    return false;
                continue;
            }
            var near = (-h - o) / d;
            var far = (h - o) / d;
            if (near > far)
                (near, far) = (far, near);
            enter = MathF.Max(enter, near);
            leave = MathF.Min(leave, far);
            if (enter > leave)
                return false;
        }

        // The local parameter measures world distance, since the world direction has length 1.
        distance = enter;
        return true;
    }
}

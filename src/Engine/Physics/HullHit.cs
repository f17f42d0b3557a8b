namespace SnakeArena.Engine;

/// <summary>
/// The first step in which two solid hulls touched, seen from one of them. <see cref="Normal"/> points from the other
/// hull towards this one.
/// </summary>
public readonly record struct HullHit(Hull Own, Hull Other, Vector3 Point, Vector3 Normal)
{
    /// <summary>The node of the other hull's body, or the hull's own node when it has no body.</summary>
    public WorldNode OtherNode => Other.Body?.Node ?? Other.Node;
}

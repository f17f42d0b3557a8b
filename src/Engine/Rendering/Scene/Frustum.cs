/*
 * Turns a viewpoint's eye-to-clip matrix into six world-space planes, so that culling can test a
 * sphere by signed distances alone.
 */
using System.Runtime.CompilerServices;

namespace SnakeArena.Engine.Rendering;

/// <summary>The planes around what a camera sees, facing inwards: left, right, bottom, top, near and far.</summary>
[InlineArray(PlaneCount)]
public struct Frustum
{
    public const int PlaneCount = 6;

    private Plane _first;

    public Frustum(in Viewpoint view)
    {
        var columns = Matrix4x4.Transpose(view.EyeToClip);
        for (var i = 0; i < PlaneCount; i++)
        {
            // Even i adds a clip column to w, odd i subtracts it: i = 3 gives w - y, the top.
            var side = columns.W + (i % 2 == 0 ? columns[i / 2] : -columns[i / 2]);
            var fromEye = Plane.Normalize(new Plane(side));
            this[i] = new Plane(fromEye.Normal, fromEye.D - Vector3.Dot(fromEye.Normal, view.Eye));
        }
    }

    public readonly bool Touches(BoundingSphere sphere)
    {
        foreach (var plane in this)
        {
            // Normalized planes make this a true distance; a sphere outside near a corner can
            // still pass.
            if (Plane.DotCoordinate(plane, sphere.Center) < -sphere.Radius)
                return false;
        }
        return true;
    }
}

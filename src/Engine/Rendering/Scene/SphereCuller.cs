using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace SnakeArena.Engine.Rendering;

/// <summary>A culling group: tells which of its owner's spheres a camera saw when it last drew.</summary>
public sealed class SphereCuller : IDisposable
{
    private const int Lanes = 4;
    private static readonly List<SphereCuller> s_all = [];

    private readonly Camera _camera;
    private readonly BoundingSphere[] _spheres;
    private readonly bool[] _culled;

    /// <summary>The array stays the owner's to change.</summary>
    public SphereCuller(Camera camera, BoundingSphere[] spheres)
    {
        (_camera, _spheres, _culled) = (camera, spheres, new bool[spheres.Length]);
        s_all.Add(this);
    }

    /// <summary>How many of the spheres are in use.</summary>
    public int Count
    {
        get;
        set => field = Math.Clamp(value, 0, _spheres.Length);
    }

    /// <summary>
    /// Told of every camera that is about to gather what it draws, with the planes it draws within, after the spheres
    /// of this group's own camera have been culled against them.
    /// </summary>
    public Action<Camera, Frustum>? Drawing { get; set; }

    /// <summary>A sphere that has not been tested yet counts as visible.</summary>
    public bool IsVisible(int index) => !_culled[index];

    public void Dispose() => s_all.Remove(this);

    internal static void CullAll(Camera camera, in Frustum frustum)
    {
        var planes = new SplatPlanes(frustum);
        foreach (var culler in s_all)
        {
            if (culler._camera == camera)
                culler.Cull(frustum, planes);
            culler.Drawing?.Invoke(camera, frustum);
        }
    }

    private void Cull(in Frustum frustum, in SplatPlanes planes)
    {
        var (count, first) = (Count, 0);
        // The single test's dot product adds its terms in the order that the groups of four follow only where it is
        // one instruction; elsewhere every sphere takes the single test, so that no machine changes what is drawn.
        if (Sse41.IsSupported)
        {
            for (; first + Lanes <= count; first += Lanes)
                CullFour(first, planes);
        }
        for (var i = first; i < count; i++)
            _culled[i] = !frustum.Touches(_spheres[i]);
        _culled.AsSpan(count).Clear();
    }

    /// <summary>
    /// Tests four spheres against every plane at once. A single sphere's distance to a plane is taken by the dot
    /// product instruction, which adds the first two products and the last two apart and then the two sums; each lane
    /// here adds them in that order, so that a sphere that just touches a plane gets the same answer either way.
    /// </summary>
    private void CullFour(int first, in SplatPlanes planes)
    {
        // Each sphere is its centre's three terms and its radius: one row of four.
        var rows = MemoryMarshal.Cast<BoundingSphere, Vector128<float>>(_spheres.AsSpan(first, Lanes));
        var (a, b, c, d) = (rows[0], rows[1], rows[2], rows[3]);
        var (abLow, cdLow) = (Sse.UnpackLow(a, b), Sse.UnpackLow(c, d));
        var (abHigh, cdHigh) = (Sse.UnpackHigh(a, b), Sse.UnpackHigh(c, d));
        var (x, y) = (Sse.MoveLowToHigh(abLow, cdLow), Sse.MoveHighToLow(cdLow, abLow));
        var (z, radius) = (Sse.MoveLowToHigh(abHigh, cdHigh), Sse.MoveHighToLow(cdHigh, abHigh));

        var below = -radius;
        var outside = Vector128<float>.Zero;
        for (var plane = 0; plane < Frustum.PlaneCount; plane++)
        {
            ref readonly var p = ref planes[plane];
            var distance = (p.X * x + p.Y * y) + (p.Z * z + p.D);
            outside |= Vector128.LessThan(distance, below);
        }
        var bits = outside.ExtractMostSignificantBits();
        for (var lane = 0; lane < Lanes; lane++)
            _culled[first + lane] = (bits & (1u << lane)) != 0;
    }

    /// <summary>Each plane's terms, each spread over all four lanes.</summary>
    [InlineArray(Frustum.PlaneCount)]
    private struct SplatPlanes
    {
        private SplatPlane _first;

        public SplatPlanes(in Frustum frustum)
        {
            for (var i = 0; i < Frustum.PlaneCount; i++)
            {
                var plane = frustum[i];
                this[i] = new SplatPlane(
                    Vector128.Create(plane.Normal.X),
                    Vector128.Create(plane.Normal.Y),
                    Vector128.Create(plane.Normal.Z),
                    Vector128.Create(plane.D)
                );
            }
        }
    }

    private readonly record struct SplatPlane(
        Vector128<float> X,
        Vector128<float> Y,
        Vector128<float> Z,
        Vector128<float> D
    );
}

namespace SnakeArena.Engine.Rendering;

/// <summary>A culling group: tells which of its owner's spheres a camera saw when it last drew.</summary>
public sealed class SphereCuller : IDisposable
{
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
        foreach (var culler in s_all)
        {
            if (culler._camera == camera)
                culler.Cull(frustum);
            culler.Drawing?.Invoke(camera, frustum);
        }
    }

    private void Cull(in Frustum frustum)
    {
        for (var i = 0; i < Count; i++)
            _culled[i] = !frustum.Touches(_spheres[i]);
        _culled.AsSpan(Count).Clear();
    }
}

namespace SnakeArena.Client.Battle;

/// <summary>Bounding spheres that are handed out afresh each frame, and whose culling is known in the next.</summary>
public sealed class SphereSlots : IDisposable
{
    /// <summary>The slot of something without a sphere, which is never culled.</summary>
    public const int None = -1;

    private const int Capacity = 5000;

    private readonly BoundingSphere[] boundingSpheres = new BoundingSphere[Capacity];
    private readonly SphereCuller cullingGroup;
    private int usedBoundingSphereCount;

    public SphereSlots(Camera camera) => cullingGroup = new SphereCuller(camera, boundingSpheres);

    /// <summary>Told of each camera about to draw, with the planes it draws within (<see cref="SphereCuller.Drawing"/>).</summary>
    public Action<Camera, Frustum>? Drawing
    {
        set => cullingGroup.Drawing = value;
    }

    public void Clear() => usedBoundingSphereCount = 0;

    public int Add(Vector3 centre, float radius)
    {
        if (usedBoundingSphereCount == Capacity)
            return None;
        boundingSpheres[usedBoundingSphereCount] = new BoundingSphere(centre, radius);
        return usedBoundingSphereCount++;
    }

    /// <summary>Hands this frame's spheres to the camera.</summary>
    public void Submit() => cullingGroup.Count = usedBoundingSphereCount;

    public bool WasCulled(int slot) => slot >= 0 && slot < cullingGroup.Count && !cullingGroup.IsVisible(slot);

    public void Dispose() => cullingGroup.Dispose();
}

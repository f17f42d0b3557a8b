namespace SnakeArena.Client.Battle;

/// <summary>Bounding spheres that are handed out afresh each frame, and whose culling is known in the next.</summary>
public sealed class SphereSlots : IDisposable
{
    /// <summary>The slot of something without a sphere, which is never culled.</summary>
    public const int None = -1;

    private const int Capacity = 5000;

    private readonly BoundingSphere[] boundingSpheres = new BoundingSphere[Capacity];
    private readonly SphereCuller cullingGroup;

    // Every sphere asked for counts against the capacity, shared or not, so that the same ones go without.
    private int usedBoundingSphereCount;
    private int stored;

    public SphereSlots(Camera camera) => cullingGroup = new SphereCuller(camera, boundingSpheres);

    /// <summary>Told of each camera about to draw, with the planes it draws within (<see cref="SphereCuller.Drawing"/>).</summary>
    public Action<Camera, Frustum>? Drawing
    {
        set => cullingGroup.Drawing = value;
    }

    public void Clear() => usedBoundingSphereCount = stored = 0;

    /// <summary>
    /// A slot for this frame. Pieces waiting under a tail lie on one another: a sphere the same as the one before it
    /// shares that one's slot, which the camera then tests once for both.
    /// </summary>
    public int Add(Vector3 centre, float radius)
    {
        if (usedBoundingSphereCount == Capacity)
            return None;
        usedBoundingSphereCount++;
        if (stored > 0 && boundingSpheres[stored - 1] is var last && last.Center == centre && last.Radius == radius)
            return stored - 1;
        boundingSpheres[stored] = new BoundingSphere(centre, radius);
        return stored++;
    }

    /// <summary>
    /// As <paramref name="count"/> calls of <see cref="Add"/> with one sphere, which all give the same slot: false, with
    /// nothing handed out, where the slots would run out among them and they would not.
    /// </summary>
    public bool TryAddAlike(Vector3 centre, float radius, int count, out int slot)
    {
        slot = None;
        if (count == 0 || usedBoundingSphereCount == Capacity)
            return true;
        if (usedBoundingSphereCount + count > Capacity)
            return false;
        // After the first, the last sphere stored is this one, which each of the others then shares.
        slot = Add(centre, radius);
        usedBoundingSphereCount += count - 1;
        return true;
    }

    /// <summary>Hands this frame's spheres to the camera.</summary>
    public void Submit() => cullingGroup.Count = stored;

    public bool WasCulled(int slot) => slot >= 0 && slot < cullingGroup.Count && !cullingGroup.IsVisible(slot);

    public void Dispose() => cullingGroup.Dispose();
}

/*
 * Counts the users of one loaded asset and destroys its load operation when the last one leaves.
 * Init takes over the operation's result, location and current count. AddRef and DelRef then move
 * that count, and Destroy can also be called directly, whatever the count.
 */
namespace SnakeArena.Client.Resources;

/// <summary>The reference-counted record of one loaded asset.</summary>
public sealed class ResourceObject
{
    public ILoadOperation? Operation { get; set; }

    public object? Result { get; set; }

    public ResourceLocation? Location { get; set; }

    public int Reference { get; set; }

    public bool BDestroy { get; set; }

    /// <summary>Called when the last reference has been given back.</summary>
    public Action<ResourceLocation>? ReleaseResourceObject { get; set; }

    public void Init(ILoadOperation operation, Action<ResourceLocation> releaseResourceObject)
    {
        Operation = operation;
        Result = operation.Result;
        Location = operation.Location;
        Reference = operation.RefCount;
        ReleaseResourceObject = releaseResourceObject;
        BDestroy = false;
    }

    public void AddRef() => Reference++;

    public void DelRef()
    {
        // At 0 nothing happens, so a surplus call can't release twice; from 2 the count only drops
        // to 1.
        if (Reference == 0 || --Reference > 0)
            return;
        // The callback needs the location, which Destroy clears, so it has to run first.
        if (Location is not null)
            ReleaseResourceObject?.Invoke(Location);
        Destroy();
    }

    public void Destroy()
    {
        if (BDestroy)
            return;
        // Set before the operation is destroyed, so that a nested call returns at once.
        BDestroy = true;
        Operation?.Destroy();
        Operation = null;
        Result = null;
        Location = null;
        Reference = 0;
    }
}

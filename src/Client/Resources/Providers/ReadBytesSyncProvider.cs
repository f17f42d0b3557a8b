/*
 * Serves synchronous loads only: Start blocks until the whole file is in memory and completes at
 * once, while StartAsync throws.
 */
namespace SnakeArena.Client.Resources;

/// <summary>Reads the bytes of a plain file.</summary>
[Provider]
public sealed class ReadBytesSyncProvider : ProviderOperation
{
    protected override void Start()
    {
        Result = File.ReadAllBytes(Target.FullPath);
        Complete();
    }

    protected override void StartAsync() =>
        throw new ResourceManagerException("ReadBytesSyncProvider can not load with Async method!!!");
}

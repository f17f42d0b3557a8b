namespace SnakeArena.Protocol;

/// <summary>Binds a shared object to the first thread that uses it.</summary>
internal static class OwnerThread
{
    /// <summary>True when the calling thread is, or has just become, the owner.</summary>
    public static bool Claim(ref Thread? owner)
    {
        var caller = Thread.CurrentThread;
        return (Interlocked.CompareExchange(ref owner, caller, null) ?? caller) == caller;
    }
}

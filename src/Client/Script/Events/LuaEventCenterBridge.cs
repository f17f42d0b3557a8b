/*
 * Carries events both ways by event id. An outgoing event runs in a fixed order: PreBroadcast, one
 * PushArg per argument, then DoInvoke with their count, all against the environment that Reset
 * attached. An incoming one goes through InverseBroadCast to the delegate registered for its id,
 * which reads the typed arguments from the script stack and raises the event in the client.
 */
namespace SnakeArena.Client.Script;

/// <summary>Carries events between the event center and the scripts, in both directions.</summary>
[HiddenFromScripts]
public sealed class LuaEventCenterBridge
{
    /// <summary>
    /// Broadcast does not look here, so its caller has to ask ShouldBroadCastLua first.
    /// </summary>
    private readonly HashSet<int> mBroadcastLua = [];
    /// <summary>
    /// Cleanup keeps these: the delegates capture nothing and receive the bridge as an argument, so
    /// they work with whichever environment is attached next.
    /// </summary>
    private readonly Dictionary<int, Action<LuaEventCenterBridge, int>> inverseBroadcaster = [];
    private ILuaEventCenterImpl? impl;
    private nint L;

    private ILuaEventCenterImpl Attached =>
        impl ?? throw new InvalidOperationException("No script environment is attached to the event center.");

    /// <summary>
    /// Caches the main state beside the implementation; the two must change together, as PushArg
    /// and GetArg use both.
    /// </summary>
    public void Reset(ILuaEventCenterImpl newImpl)
    {
        impl = newImpl;
        L = newImpl.LuaState;
    }

    public void Cleanup()
    {
        // Without an environment there is nothing to undo, so a repeated call does nothing.
        if (impl is null)
            return;
        impl.Dispose();
        impl = null;
        L = 0;
        mBroadcastLua.Clear();
    }

    public void MarkShouldBroadcastLua(int eventId, bool broadcast)
    {
        if (broadcast)
            mBroadcastLua.Add(eventId);
        else
            mBroadcastLua.Remove(eventId);
    }

    public bool ShouldBroadCastLua(int eventId) => mBroadcastLua.Contains(eventId);

    public void Broadcast(int eventId)
    {
        Attached.PreBroadcast(eventId);
        Attached.DoInvoke(0);
    }

    /// <summary>
    /// With an int, Broadcast(7, 5) stacks the script function, 7 and 5; DoInvoke(1) leaves the id
    /// out of its count, and the implementation adds it back to call with two arguments.
    /// </summary>
    public void Broadcast<T1>(int eventId, T1 arg1)
    {
        Attached.PreBroadcast(eventId);
        PushArg(arg1);
        Attached.DoInvoke(1);
    }

    public void Broadcast<T1, T2>(int eventId, T1 arg1, T2 arg2)
    {
        Attached.PreBroadcast(eventId);
        PushArg(arg1);
        PushArg(arg2);
        Attached.DoInvoke(2);
    }

    public void Broadcast<T1, T2, T3>(int eventId, T1 arg1, T2 arg2, T3 arg3)
    {
        Attached.PreBroadcast(eventId);
        PushArg(arg1);
        PushArg(arg2);
        PushArg(arg3);
        Attached.DoInvoke(3);
    }

    public void Broadcast<T1, T2, T3, T4>(int eventId, T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        Attached.PreBroadcast(eventId);
        PushArg(arg1);
        PushArg(arg2);
        PushArg(arg3);
        PushArg(arg4);
        Attached.DoInvoke(4);
    }

    public void Broadcast<T1, T2, T3, T4, T5>(int eventId, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5)
    {
        Attached.PreBroadcast(eventId);
        PushArg(arg1);
        PushArg(arg2);
        PushArg(arg3);
        PushArg(arg4);
        PushArg(arg5);
        Attached.DoInvoke(5);
    }

    /// <summary>
    /// TryAdd lets the first registration of an id win; a later one with other argument types is
    /// ignored.
    /// </summary>
    public void RegisterInverse(int eventId) =>
        inverseBroadcaster.TryAdd(eventId, static (_, id) => EventCenter.BroadcastCS(id));

    /// <summary>
    /// The id takes stack position 1, so the first argument is read from position 2.
    /// </summary>
    public void RegisterInverse<T1>(int eventId) =>
        inverseBroadcaster.TryAdd(eventId, static (bridge, id) => EventCenter.BroadcastCS(id, bridge.GetArg<T1>(2)));

    public void RegisterInverse<T1, T2>(int eventId) =>
        inverseBroadcaster.TryAdd(
            eventId,
            static (bridge, id) => EventCenter.BroadcastCS(id, bridge.GetArg<T1>(2), bridge.GetArg<T2>(3))
        );

    public void RegisterInverse<T1, T2, T3>(int eventId) =>
        inverseBroadcaster.TryAdd(
            eventId,
            static (bridge, id) =>
                EventCenter.BroadcastCS(id, bridge.GetArg<T1>(2), bridge.GetArg<T2>(3), bridge.GetArg<T3>(4))
        );

    public void RegisterInverse<T1, T2, T3, T4>(int eventId) =>
        inverseBroadcaster.TryAdd(
            eventId,
            static (bridge, id) =>
                EventCenter.BroadcastCS(
                    id,
                    bridge.GetArg<T1>(2),
                    bridge.GetArg<T2>(3),
                    bridge.GetArg<T3>(4),
                    bridge.GetArg<T4>(5)
                )
        );

    /// <summary>
    /// Five arguments take positions 2 to 6, in the order of the type parameters.
    /// </summary>
    public void RegisterInverse<T1, T2, T3, T4, T5>(int eventId) =>
        inverseBroadcaster.TryAdd(
            eventId,
            static (bridge, id) =>
                EventCenter.BroadcastCS(
                    id,
                    bridge.GetArg<T1>(2),
                    bridge.GetArg<T2>(3),
                    bridge.GetArg<T3>(4),
                    bridge.GetArg<T4>(5),
                    bridge.GetArg<T5>(6)
                )
        );

    /// <summary>Raises an event for the client's listeners with the arguments that follow the id on the script stack.</summary>
    public void InverseBroadCast(int eventId)
    {
        // An id without a registration is passed over silently.
        if (inverseBroadcaster.TryGetValue(eventId, out var broadcast))
            broadcast(this, eventId);
    }

    /// <summary>
    /// The lookup uses the static type T, so an int typed as int takes the typed delegate, while
    /// the same int typed as object goes through PushAny.
    /// </summary>
    public void PushArg<T>(T value)
    {
        if (Attached.GetValuePusher(typeof(T)) is Action<nint, T> push)
            push(L, value);
        else
            Attached.PushAny(value);
    }

    /// <summary>
    /// The fallback cast unboxes, so for a non-nullable value type GetObject must return a boxed T;
    /// null would throw.
    /// </summary>
    public T? GetArg<T>(int index) =>
        Attached.GetValueGetter(typeof(T)) is Func<nint, int, T> get
            ? get(L, index)
            : (T?)Attached.GetObject(typeof(T), index);
}

using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Core;

public static partial class EventCenter
{
    /// <summary>Calls the client's listeners, then the scripts when they listen to the event.</summary>
    public static void Broadcast(EventId id)
    {
        BroadcastCS(id);
        if (mLuaEventCenter.ShouldBroadCastLua(id))
            mLuaEventCenter.Broadcast(id);
    }

    // The generic broadcasts stay out of line, so that the code compiled ahead holds each one the game uses. A caller
    // that is compiled again later, as the runtime does with code that runs often, may leave a rare broadcast out of
    // line, and would otherwise compile it on the main thread the first time it happens (a first kill).
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Broadcast<T1>(EventId id, T1 arg1)
    {
        BroadcastCS(id, arg1);
        if (mLuaEventCenter.ShouldBroadCastLua(id))
            mLuaEventCenter.Broadcast(id, arg1);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Broadcast<T1, T2>(EventId id, T1 arg1, T2 arg2)
    {
        BroadcastCS(id, arg1, arg2);
        if (mLuaEventCenter.ShouldBroadCastLua(id))
            mLuaEventCenter.Broadcast(id, arg1, arg2);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Broadcast<T1, T2, T3>(EventId id, T1 arg1, T2 arg2, T3 arg3)
    {
        BroadcastCS(id, arg1, arg2, arg3);
        if (mLuaEventCenter.ShouldBroadCastLua(id))
            mLuaEventCenter.Broadcast(id, arg1, arg2, arg3);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Broadcast<T1, T2, T3, T4>(EventId id, T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        BroadcastCS(id, arg1, arg2, arg3, arg4);
        if (mLuaEventCenter.ShouldBroadCastLua(id))
            mLuaEventCenter.Broadcast(id, arg1, arg2, arg3, arg4);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Broadcast<T1, T2, T3, T4, T5>(EventId id, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5)
    {
        BroadcastCS(id, arg1, arg2, arg3, arg4, arg5);
        if (mLuaEventCenter.ShouldBroadCastLua(id))
            mLuaEventCenter.Broadcast(id, arg1, arg2, arg3, arg4, arg5);
    }

    /// <summary>Calls the by-reference listeners, each with the value that the one before it left.</summary>
    public static void Broadcast<T>(EventId id, ref T arg) =>
        BeginBroadcast<UfoRefArgDelegateCallback<T>>(id)?.Invoke(ref arg);

    /// <summary>Calls the client's listeners only.</summary>
    public static void BroadcastCS(EventId id) => BeginBroadcast<UfoDelegateCallback>(id)?.Invoke();

    public static void BroadcastCS<T1>(EventId id, T1 arg1) =>
        BeginBroadcast<UfoDelegateCallback<T1>>(id)?.Invoke(arg1);

    public static void BroadcastCS<T1, T2>(EventId id, T1 arg1, T2 arg2) =>
        BeginBroadcast<UfoDelegateCallback<T1, T2>>(id)?.Invoke(arg1, arg2);

    public static void BroadcastCS<T1, T2, T3>(EventId id, T1 arg1, T2 arg2, T3 arg3) =>
        BeginBroadcast<UfoDelegateCallback<T1, T2, T3>>(id)?.Invoke(arg1, arg2, arg3);

    public static void BroadcastCS<T1, T2, T3, T4>(EventId id, T1 arg1, T2 arg2, T3 arg3, T4 arg4) =>
        BeginBroadcast<UfoDelegateCallback<T1, T2, T3, T4>>(id)?.Invoke(arg1, arg2, arg3, arg4);

    public static void BroadcastCS<T1, T2, T3, T4, T5>(EventId id, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5) =>
        BeginBroadcast<UfoDelegateCallback<T1, T2, T3, T4, T5>>(id)?.Invoke(arg1, arg2, arg3, arg4, arg5);
}

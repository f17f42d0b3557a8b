/*
 * Adds and removes the event center's listeners, with one overload for each signature. An addition
 * gets the id's container from OnListenerAdding, tells the script bridge the argument types
 * through RegisterInverse, except for by-reference listeners, and then stores the callback and
 * returns its handle. A removal, by handle or by callback, finds the container, lets it drop the
 * listener, and leaves it to OnListenerRemoved to report an id that has none left.
 */
using Handle = SnakeArena.Client.Core.ArrayBasedLinkedListNodeHandle;

namespace SnakeArena.Client.Core;

public static partial class EventCenter
{
    public static Handle AddListener(EventId id, Callback callback)
    {
        // The signature check comes first: when it throws, neither the bridge nor the container
        // has been touched.
        var listeners = OnListenerAdding<UfoDelegateCallback, Callback>(id);
        mLuaEventCenter.RegisterInverse(id);
        return listeners.AddCallback(callback);
    }

    public static Handle AddListener<T1>(EventId id, Callback<T1> callback)
    {
        // With T1 as int, an id whose container was made for Callback<string> throws here, even if
        // that container is now empty.
        var listeners = OnListenerAdding<UfoDelegateCallback<T1>, Callback<T1>>(id);
        mLuaEventCenter.RegisterInverse<T1>(id);
        return listeners.AddCallback(callback);
    }

    public static Handle AddListener<T1, T2>(EventId id, Callback<T1, T2> callback)
    {
        var listeners = OnListenerAdding<UfoDelegateCallback<T1, T2>, Callback<T1, T2>>(id);
        mLuaEventCenter.RegisterInverse<T1, T2>(id);
        return listeners.AddCallback(callback);
    }

    public static Handle AddListener<T1, T2, T3>(EventId id, Callback<T1, T2, T3> callback)
    {
        var listeners = OnListenerAdding<UfoDelegateCallback<T1, T2, T3>, Callback<T1, T2, T3>>(id);
        mLuaEventCenter.RegisterInverse<T1, T2, T3>(id);
        return listeners.AddCallback(callback);
    }

    public static Handle AddListener<T1, T2, T3, T4>(EventId id, Callback<T1, T2, T3, T4> callback)
    {
        var listeners = OnListenerAdding<UfoDelegateCallback<T1, T2, T3, T4>, Callback<T1, T2, T3, T4>>(id);
        mLuaEventCenter.RegisterInverse<T1, T2, T3, T4>(id);
        return listeners.AddCallback(callback);
    }

    public static Handle AddListener<T1, T2, T3, T4, T5>(EventId id, Callback<T1, T2, T3, T4, T5> callback)
    {
        var listeners = OnListenerAdding<UfoDelegateCallback<T1, T2, T3, T4, T5>, Callback<T1, T2, T3, T4, T5>>(id);
        // The type arguments are spelled out because the id alone gives the compiler nothing to
        // infer them from.
        mLuaEventCenter.RegisterInverse<T1, T2, T3, T4, T5>(id);
        return listeners.AddCallback(callback);
    }

    /// <summary>Adds a by-reference listener; such events never reach the scripts and are removed by handle.</summary>
    public static Handle AddListener<T>(EventId id, CallbackRefArg<T> callback) =>
        OnListenerAdding<UfoRefArgDelegateCallback<T>, CallbackRefArg<T>>(id).AddCallback(callback);

    public static void RemoveListener(EventId id, Handle handle)
    {
        if (!mEventTable.TryGetValue(id, out var listeners))
            return;
        // The container ignores a handle that is no longer valid, so removing twice by handle does
        // not lower the count twice.
        listeners.RemoveCallback(handle);
        // The count falls at once even while a broadcast runs, so the report does not wait for the
        // pending removal.
        OnListenerRemoved(id, listeners);
    }

    public static void RemoveListener(EventId id, Callback callback) => Remove(id, callback);

    public static void RemoveListener<T1>(EventId id, Callback<T1> callback) => Remove(id, callback);

    public static void RemoveListener<T1, T2>(EventId id, Callback<T1, T2> callback) => Remove(id, callback);

    public static void RemoveListener<T1, T2, T3>(EventId id, Callback<T1, T2, T3> callback) => Remove(id, callback);

    public static void RemoveListener<T1, T2, T3, T4>(EventId id, Callback<T1, T2, T3, T4> callback) =>
        Remove(id, callback);

    public static void RemoveListener<T1, T2, T3, T4, T5>(EventId id, Callback<T1, T2, T3, T4, T5> callback) =>
        Remove(id, callback);

    /// <summary>
    /// Serves every argument count, because TCallback alone picks the container's base type. An
    /// unknown id is ignored, but a callback of another signature than the id's container fails in
    /// the cast with an InvalidCastException.
    /// </summary>
    private static void Remove<TCallback>(int id, TCallback callback)
        where TCallback : Delegate
    {
        if (!mEventTable.TryGetValue(id, out var listeners))
            return;
        ((UfoDelegateContainer<TCallback>)listeners).RemoveCallback(callback);
        OnListenerRemoved(id, listeners);
    }
}

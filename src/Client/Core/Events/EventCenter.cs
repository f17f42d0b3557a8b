/*
 * Holds the state that all event center operations share: the table of listener containers by id,
 * the bridge to the scripts, and the callback that hears which ids are listened to. Adding goes
 * through OnListenerAdding and broadcasting through BeginBroadcast, and both check the signature
 * against the container found in the table. OnListenerAdding and OnListenerRemoved report to the
 * callback when an id goes from no listeners to some, or back.
 */
namespace SnakeArena.Client.Core;

/// <summary>The main thread's event bus: each id has one signature, fixed for good by its first listener.</summary>
public static partial class EventCenter
{
    /// <summary>
    /// An entry stays when its last listener goes, which is what keeps the id's signature fixed.
    /// </summary>
    private static readonly Dictionary<int, UfoDelegateContainer> mEventTable = [];
    private static readonly LuaEventCenterBridge mLuaEventCenter = new();
    private static Callback<int, bool>? markEventCenterChange;

    public static LuaEventCenterBridge GetLuaEventCenter() => mLuaEventCenter;

    public static void CreateLuaEventCenter(ILuaEventCenterImpl impl) => mLuaEventCenter.Reset(impl);

    /// <summary>
    /// Listeners in the table stay; only the bridge is cleaned up and the change callback dropped.
    /// </summary>
    public static void CleanupLua()
    {
        mLuaEventCenter.Cleanup();
        markEventCenterChange = null;
    }

    /// <summary>Tells the callback which ids have listeners: now, and whenever one gains its first or loses its last.</summary>
    public static void SetMarkEventCenterChangeCallback(Callback<int, bool>? callback)
    {
        // The callback must not add a listener to a new id during this replay, since that would
        // change the dictionary while it is enumerated. Passing null reports nothing and just ends
        // the reports.
        foreach (var (id, listeners) in mEventTable)
        {
            if (listeners.EventCount > 0)
                callback?.Invoke(id, true);
        }
        markEventCenterChange = callback;
    }

    public static bool IsValidEventHandle(EventId id, ArrayBasedLinkedListNodeHandle handle) =>
        mEventTable.TryGetValue(id, out var listeners) && listeners.IsValidHandle(handle);

    private static TContainer OnListenerAdding<TContainer, TCallback>(int id)
        where TContainer : UfoDelegateContainer<TCallback>, new()
        where TCallback : Delegate
    {
        if (mEventTable.TryGetValue(id, out var listeners) && listeners.ElememtType != typeof(TCallback))
        {
            throw new ListenerException(
                $"Attempting to add listener with inconsistent signature for event type {id}. "
                    + $"Current listeners have type {listeners.ElememtType} "
                    + $"and listener being added has type {typeof(TCallback)}"
            );
        }
        // True both for an id without a container and for one whose container is empty, so an id
        // that lost its listeners is reported again. It has to run before the new listener is
        // counted.
        if (listeners is not { EventCount: > 0 })
            markEventCenterChange?.Invoke(id, true);
        if (!mEventTable.TryGetValue(id, out listeners))
            mEventTable[id] = listeners = new TContainer();
        return (TContainer)listeners;
    }

    private static void OnListenerRemoved(int id, UfoDelegateContainer listeners)
    {
        if (listeners.EventCount == 0)
            markEventCenterChange?.Invoke(id, false);
    }

    /// <summary>
    /// Gives null for an id that never had a listener, which callers skip with a null-conditional
    /// call.
    /// </summary>
    private static TContainer? BeginBroadcast<TContainer>(int id)
        where TContainer : UfoDelegateContainer
    {
        if (!mEventTable.TryGetValue(id, out var container))
            return null;
        // The types must match exactly: broadcasting a string argument typed as string to
        // listeners of Callback<object> throws, though a string is an object.
        var listeners = container as TContainer ?? throw CreateBroadcastSignatureException(id);
        // Must precede Invoke, which calls no more listeners than the limit set here.
        listeners.PreBroadcast();
        return listeners;
    }

    private static BroadcastException CreateBroadcastSignatureException(int id) =>
        new($"Broadcasting message \"{id}\" but listeners have a different signature than the broadcaster.");

    /// <summary>A listener was added with another signature than its event has.</summary>
    public sealed class ListenerException(string message) : Exception(message);

    /// <summary>An event was broadcast with other arguments than its listeners take.</summary>
    public sealed class BroadcastException(string message) : Exception(message);
}

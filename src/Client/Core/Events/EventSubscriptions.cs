/*
 * Records the id and handle of each listener as it is added, so that RemoveAll can take them out
 * without the owner keeping its delegates.
 */
namespace SnakeArena.Client.Core;

/// <summary>The listeners that one owner has added to the event center, so that it can remove them together.</summary>
public sealed class EventSubscriptions
{
    /// <summary>
    /// Adding the same delegate to an id twice records one handle twice; the second removal then
    /// does nothing.
    /// </summary>
    private readonly List<(EventId Id, ArrayBasedLinkedListNodeHandle Handle)> _added = [];

    public void Add(EventId id, Callback listener) => _added.Add((id, EventCenter.AddListener(id, listener)));

    public void Add<T>(EventId id, Callback<T> listener) => _added.Add((id, EventCenter.AddListener(id, listener)));

    public void Add<T1, T2>(EventId id, Callback<T1, T2> listener) =>
        _added.Add((id, EventCenter.AddListener(id, listener)));

    public void Add<T1, T2, T3>(EventId id, Callback<T1, T2, T3> listener) =>
        _added.Add((id, EventCenter.AddListener(id, listener)));

    public void Add<T1, T2, T3, T4>(EventId id, Callback<T1, T2, T3, T4> listener) =>
        _added.Add((id, EventCenter.AddListener(id, listener)));

    public void Add<T1, T2, T3, T4, T5>(EventId id, Callback<T1, T2, T3, T4, T5> listener) =>
        _added.Add((id, EventCenter.AddListener(id, listener)));

    /// <summary>
    /// Also removes a listener that other code added with an equal delegate, as both share one
    /// handle. The list ends empty, so the object can be used again.
    /// </summary>
    public void RemoveAll()
    {
        foreach (var (id, handle) in _added)
            EventCenter.RemoveListener(id, handle);
        _added.Clear();
    }
}

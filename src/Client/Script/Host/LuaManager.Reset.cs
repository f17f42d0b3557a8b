/*
 * Takes the scripts down in two stages: PreReset detaches everything while the environment is
 * still open, then Reset closes it. Both hand their steps to RunAll, and a nested RunAll counts as
 * a single step whose first error passes outwards.
 */
using System.Runtime.ExceptionServices;

namespace SnakeArena.Client.Script;

public sealed partial class LuaManager
{
    private readonly List<ResetCallbackData> resetCallbacks = [];

    /// <param name="owner">Once its object has been collected, the callback no longer runs.</param>
    public void AddResetCallback(Action callback, WeakReference? owner = null) =>
        resetCallbacks.Add(new(owner, callback));

    /// <summary>
    /// Entries compare by value, but WeakReference compares by identity, so pass the same reference
    /// object that was added.
    /// </summary>
    public void RemoveResetCallback(Action callback, WeakReference? owner = null) =>
        resetCallbacks.Remove(new(owner, callback));

    /// <summary>
    /// Entries without an owner always count as wanted and stay.
    /// </summary>
    public void SweepUnusedResetCallback() => resetCallbacks.RemoveAll(entry => !entry.IsWanted);

    /// <summary>Detaches the scripts from the client. Every step runs; the first error is raised afterwards.</summary>
    public void PreReset() =>
        RunAll([
            () => m_fnUnLoadAllLua?.Invoke(),
            RunResetCallbacks,
            EventCenter.CleanupLua,
            LuaNetworkManager.Clear,
            CSCallLua.Reset,
            DropBindings,
        ]);

    /// <summary>Closes the environment; a later <c>Init</c> builds everything anew.</summary>
    public void Reset()
    {
        Inited = false;
        RunAll([PreReset, CloseEnv]);
    }

    private static void CloseEnv()
    {
        m_luaEnv?.Dispose();
        m_luaEnv = null;
    }

    private static void RunAll(IEnumerable<Action> steps)
    {
        ExceptionDispatchInfo? first = null;
        foreach (var step in steps)
        {
            try
            {
                step();
            }
            catch (Exception e)
            {
                // Only later errors are logged here; the first is rethrown below with its stack
                // trace kept.
                if (first is not null)
                    EngineLog.Exception(e);
                first ??= ExceptionDispatchInfo.Capture(e);
            }
        }
        first?.Throw();
    }

    /// <summary>
    /// The spread copies the callbacks before any runs, so a callback may add or remove entries;
    /// additions do not run in this pass.
    /// </summary>
    private void RunResetCallbacks() =>
        RunAll([.. resetCallbacks.Where(entry => entry.IsWanted).Select(entry => entry.callback)]);

    /// <summary>
    /// Comes last in PreReset because the earlier steps still need the callbacks and the unload
    /// delegate.
    /// </summary>
    private void DropBindings()
    {
        resetCallbacks.Clear();
        loader?.Dispose();
        loader = null;
        BindGlobals(null);
    }

    private readonly record struct ResetCallbackData(WeakReference? owner, Action callback)
    {
        public bool IsWanted => owner is null || owner.IsAlive;
    }
}

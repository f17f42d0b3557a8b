/*
 * Drives the game one frame per call to Tick, which walks or drains shared lists in a fixed order.
 * Components wait in a queue until a start pass, doomed objects wait until their time is due, and
 * posted work waits for the next frame. Within a frame, input comes before updates, and updates
 * before routines, late updates and drawing.
 */
using System.Collections.Concurrent;

namespace SnakeArena.Engine;

/// <summary>Everything that is alive, and the frame loop that runs it. Main thread only, except <see cref="Post"/>.</summary>
public static partial class World
{
    private static readonly HookList s_fixedUpdates = new(FrameHooks.FixedUpdate);
    private static readonly HookList s_updates = new(FrameHooks.Update);
    private static readonly HookList s_lateUpdates = new(FrameHooks.LateUpdate);
    private static readonly Queue<Component> s_unstarted = new();
    private static readonly List<(EngineObject Target, double Due)> s_doomed = [];
    private static readonly ConcurrentQueue<Action> s_posted = new();
    private static readonly List<Action>[] s_systems =
    [
        .. Enum.GetValues<FramePhase>().Select(_ => new List<Action>()),
    ];

    /// <summary>
    /// Ordered by hook bit, so a list's index here equals the slot it uses in a component: Log2 of
    /// 1, 2 and 4 gives 0, 1 and 2.
    /// </summary>
    internal static HookList[] HookLists { get; } = [s_fixedUpdates, s_updates, s_lateUpdates];

    /// <summary>Runs a system at that phase of every frame from now on.</summary>
    public static void AddSystem(FramePhase phase, Action system) => s_systems[(int)phase].Add(system);

    /// <summary>Hands work from any thread to the start of the next frame.</summary>
    public static void Post(Action work) => s_posted.Enqueue(work);

    public static void Tick()
    {
        Clock.BeginFrame();
        Preferences.BeginFrame();
        RunPostedWork();
        RunSystems(FramePhase.Load);
        UserInput.Read();
        RunSystems(FramePhase.Input);
        StartNewComponents();
        RunFixedSteps();
        s_updates.RunAll();
        Stepper.ResumeAll(atFrameEnd: false);
        RunSystems(FramePhase.Animate);
        // Components made during the updates, routines or animation start here, before this
        // frame's late updates.
        StartNewComponents();
        s_lateUpdates.RunAll();
        // Comes before Prepare and Draw, so that objects already due are gone when the frame is
        // drawn; the later pass catches those doomed since.
        DestroyDoomed();
        RunSystems(FramePhase.Prepare);
        RunSystems(FramePhase.Draw);
        Stepper.ResumeAll(atFrameEnd: true);
        DestroyDoomed();
        Preferences.EndFrame();
    }

    internal static void StartLater(Component component) => s_unstarted.Enqueue(component);

    internal static void DestroyLater(EngineObject target, float delay) =>
        s_doomed.Add((target, Clock.PreciseTime + delay));

    private static void RunPostedWork()
    {
        // The count is taken once, so work that posts more work leaves it for the next frame
        // instead of holding up this one.
        for (var left = s_posted.Count; left > 0 && s_posted.TryDequeue(out var work); left--)
            EngineLog.Guard(work);
    }

    private static void RunSystems(FramePhase phase)
    {
        var systems = s_systems[(int)phase];
        for (var i = 0; i < systems.Count; i++)
            EngineLog.Guard(systems[i]);
    }

    private static void StartNewComponents()
    {
        while (s_unstarted.TryDequeue(out var component))
            component.Start();
    }

    private static void RunFixedSteps()
    {
        while (Clock.TryBeginFixedStep())
        {
            s_fixedUpdates.RunAll();
            RunSystems(FramePhase.FixedStep);
        }
    }

    private static void DestroyDoomed()
    {
        // Survivors move down over the destroyed entries in order. At time 3, dues of 1, 5 and 2
        // leave 5 at index 0, and the last two entries are cut.
        var kept = 0;

        // Walk by index: a dying component may doom further objects.
        for (var i = 0; i < s_doomed.Count; i++)
        {
            if (s_doomed[i].Due <= Clock.PreciseTime)
                s_doomed[i].Target.DestroyNow();
            else
                s_doomed[kept++] = s_doomed[i];
        }
        s_doomed.RemoveRange(kept, s_doomed.Count - kept);
    }
}

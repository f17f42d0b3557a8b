/*
 * Covers the base services of the client: singletons and their lifetime, routine hosts, logic
 * managers, main-thread checks, object pools, the background worker, the frame scheduler and the
 * per-type data slots. Most helper classes at the end are minimal subclasses that write a word
 * into s_calls when a hook runs, so a test reads off which hooks ran and in what order. Several
 * tests clear that list just before a frame step, to leave out what was written while they set
 * things up.
 */
using System.Collections;

namespace SnakeArena.Tests;

public sealed class FrameworkTests
{
    /// <summary>
    /// Static because the helpers write to it from constructors and hooks that have no reference to
    /// the test instance. It is therefore shared by all tests in one process.
    /// </summary>
    private static readonly List<string> s_calls = [];

    [IsolatedFact]
    public void Singletons_are_made_once_and_outlive_the_scene()
    {
        // Eight parallel reads must yield a single instance; the slow constructor gives them time
        // to collide.
        Assert.Single(Enumerable.Range(0, 8).AsParallel().Select(_ => Slow.Instance).Distinct());
        Assert.Equal(["made"], s_calls);

        var authored = new WorldNode("Authored").Add<Service>();
        var duplicate = new WorldNode("Duplicate").Add<Service>();
        var helper = StepperHelper.Instance;
        // Changing the scene and stepping a frame leaves the first Service and the helper alive,
        // while the duplicate is gone.
        World.EnterScene("Next", []);
        Frames.Step();

        Assert.Same(authored, Service.Instance);
        Assert.Equal((true, false, true), (authored.IsAlive(), duplicate.IsAlive(), helper.IsAlive()));
        App.ShutDown();
        // After the shutdown, Instance does not bring back a living helper.
        Assert.False(StepperHelper.Instance.IsAlive());
        Assert.Empty(World.Roots);
    }

    [IsolatedFact]
    public void A_second_shared_root_singleton_removes_its_own_node_after_its_init_and_root_children_are_made_once()
    {
        Frames.Begin();
        var first = Shared.Instance;
        var stray = new WorldNode("Stray").Add<Shared>();
        Frames.Step();

        // Init ran twice, once for each component, and only afterwards was the second one's node
        // removed. Instance still returns the first.
        Assert.Equal((first, false, 2), (Shared.Instance, stray.Node.IsAlive(), s_calls.Count(call => call == "init")));
        Assert.Equal(("CORMWorldNode", true), (first.Node.Name, first.IsAlive()));
        Assert.Same(StaticWorldNodes.GetNodeOnCormRoot("Audio"), StaticWorldNodes.GetNodeOnCormRoot("Audio"));
    }

    [IsolatedFact]
    public void The_routine_hosts_stop_apart_from_each_other()
    {
        var stopped = Forever("stopped");
        // The first start on each host comes before the measurements, so whatever a host needs
        // once is not counted.
        CormMethodUtil.StartStepper(stopped);
        CormMethodUtil.StartStepperFight(Forever("fight"));

        // A routine on the general host costs what one on the battle's does: its stepper and nothing to find it by.
        var (general, before) = (Forever("general"), GC.GetAllocatedBytesForCurrentThread());
        CormMethodUtil.StartStepper(general);
        var onGeneral = GC.GetAllocatedBytesForCurrentThread() - before;
        var fight = Forever("fight");
        before = GC.GetAllocatedBytesForCurrentThread();
        CormMethodUtil.StartStepperFight(fight);
        Assert.Equal(GC.GetAllocatedBytesForCurrentThread() - before, onGeneral);
        // One general routine is stopped through its own enumerator and both fight routines
        // through the stop-all call, which leaves "general" alone to run.
        CormMethodUtil.StopStepper(stopped);
        CormMethodUtil.StopAllStepperFight();
        s_calls.Clear();
        Frames.Step();
        Assert.Equal(["general"], s_calls);
    }

    [IsolatedFact]
    public void A_held_routine_started_again_runs_once_and_stopped_runs_no_more()
    {
        Stepper? held = null;
        // Stopping a null reference is allowed and does nothing.
        CormMethodUtil.Stop(ref held);
        CormMethodUtil.Restart(ref held, Forever("first"));
        // Restart stops the routine that is held before it stores the new one, so only "second"
        // runs in the next frame.
        CormMethodUtil.Restart(ref held, Forever("second"));
        s_calls.Clear();
        Frames.Step();
        Assert.Equal(["second"], s_calls);

        CormMethodUtil.Stop(ref held);
        s_calls.Clear();
        Frames.Step();
        Assert.Empty(s_calls);
        Assert.Null(held);
    }

    [IsolatedFact]
    public void Logic_managers_get_frames_only_when_they_have_their_own_update()
    {
        // The duplicate Ticking is initialised and stepped only once, and the null entry is
        // ignored. LateOnly gets no late update because it lacks OnUpdate, but it still hears the
        // end of the battle.
        IGameMgr?[] managers = [LateOnly.Instance, Ticking.Instance, Ticking.Instance, null];
        foreach (var manager in managers)
            MgrAdmin.Instance.RegisterLogicMgr(manager);
        Frames.Step();
        MgrAdmin.Instance.OnBattleEnd();
        Assert.Equal(["init", "update", "late", "end"], s_calls);
    }

    [IsolatedFact]
    public void A_proxy_asked_for_off_the_main_thread_is_refused_and_logged_with_the_stack()
    {
        using var profile = new FreshProfile();
        // Has to run on this thread before the worker starts, as it marks the thread the check
        // compares against.
        ThreadUtil.InitMainThread();
        Exception? refusal = null;
        // Record.Exception catches the refusal inside the thread, where an unhandled exception
        // would end the process. Join makes sure it is set before it is read.
        var worker = new Thread(() =>
            refusal = Record.Exception(() => ThreadCheckAndroidJavaClass.New(PluginHost.UtilityClass))
        );
        worker.Start();
        worker.Join();

        Assert.Equal(
            $"AndroidJavaClass({PluginHost.UtilityClass}) can only be called from the main thread.",
            refusal?.Message
        );
        var logged = Assert.Single(profile.Output, line => line.StartsWith("[Error]-"));
        Assert.Contains(
            "AndroidJavaThreadCheckException.ThrowIfOffMainThread(String proxyKind, String className)",
            logged
        );
        Assert.NotNull(ThreadCheckAndroidJavaClass.New(PluginHost.UtilityClass));
    }

    /// <summary>
    /// In the first case three objects are made ahead, the fourth request finds the pool empty and
    /// adds five, and four stay free while the capacity doubles from 3 to 6. In the second a
    /// capacity of 0 stays 0 when doubled. In the third a maximum of 0 leaves nothing spare, yet
    /// three objects are still handed out.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 4, 4, 6)]
    [InlineData(0, 10, 1, 4, 0)]
    [InlineData(2, 0, 3, 0, 2)]
    public void An_empty_pool_refills_by_five_within_its_maximum(
        int capacity,
        int maximum,
        int taken,
        int free,
        int capacityAfter
    )
    {
        var pool = new VYRObjectPool(typeof(object), capacity, maximum);
        // The set drops repeats, so its count also proves that no object was handed out twice.
        var objects = Enumerable.Range(0, taken).Select(_ => pool.AllocObject()).ToHashSet();
        Assert.Equal((taken, free, capacityAfter), (objects.Count, pool.FreeCount, pool.m_capacity));
    }

    [Fact]
    public void A_pool_whose_capacity_doubles_as_objects_come_back_finds_room_for_its_maximum_made_ahead()
    {
        var pool = new VYRObjectPool(typeof(object), capacity: 1000, maxCapacity: 3000);
        // The pool starts with 1000 objects, so 2000 of these fit under the maximum of 3000 and
        // the last 500 are dropped.
        var returned = Enumerable.Range(0, 2500).Select(_ => new object()).ToArray();

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var item in returned)
            pool.RecycleObject(item);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The capacity doubles from 1000 to 2000 to 4000 and may pass the maximum, while the
        // number of free objects may not.
        Assert.Equal((3000, 4000), (pool.FreeCount, pool.m_capacity));
        // The last object kept, at index 1999, is the first to be handed out again.
        Assert.Same(returned[1999], pool.AllocObject());
    }

    [IsolatedFact]
    public void Pooled_nodes_wait_inactive_under_the_pool_root()
    {
        PoolManager.Instance.CreatePoolRoot();
        var pool = new VYRVantorObjectPool(WorldNode.CreateTemplate("Coin"), 0);
        var coin = (WorldNode)pool.AllocObject();
        // Detached and activated here, so the parent and the inactive state checked below can only
        // come from RecycleObject.
        coin.SetParent(null);
        coin.Active = true;
        // The empty pool made five nodes and one was taken out, which leaves four under the root.
        Assert.Equal(4, World.Find("ObjectPool")!.ChildCount);

        pool.RecycleObject(coin);
        Assert.Equal(("ObjectPool/Coin(Clone)", false), (coin.Path, coin.Active));
        Assert.Same(coin, pool.AllocObject());
    }

    [IsolatedFact]
    public void The_pool_manager_makes_a_small_pool_on_demand_and_keeps_the_first_pool_of_a_type()
    {
        using var profile = new FreshProfile();
        var pools = PoolManager.Instance;
        var first = pools.GetObjectPool(typeof(StringWriter));
        // A pool made on demand starts with a single object and a capacity of one.
        Assert.Equal((1, 1), (first.FreeCount, first.m_capacity));

        // The caller gets a working second pool with three objects, but the lookup by type keeps
        // returning the first, and the clash is logged.
        var second = pools.CreateObjectPool(() => new StringWriter(), typeof(StringWriter), initSize: 3, maxSize: 5);
        Assert.Equal((3, first), (second.FreeCount, pools.GetObjectPool(typeof(StringWriter))));
        Assert.Contains(
            profile.Output,
            line =>
                line.Contains("An element with the same key already exists in the dictionary,  Type.Name :StringWriter")
        );
    }

    [IsolatedFact]
    public void A_worker_runs_once_off_the_main_thread_and_keeps_its_failure()
    {
        ThreadUtil.InitMainThread();
        var worker = new Worker(() =>
        {
            s_calls.Add("ran");
            AndroidJavaThreadCheckException.ThrowIfOffMainThread("AndroidJavaClass", "a.B");
        });
        worker.Start();
        worker.Start();

        // The worker counts as complete even though its action threw; the time limit keeps a hung
        // thread from blocking the run.
        Assert.True(SpinWait.SpinUntil(() => worker.isComplete, TimeSpan.FromSeconds(30)));
        Assert.Contains("AndroidJavaClass(a.B) can only be called from the main thread.", worker.errorInfo);
        Assert.Equal(["ran"], s_calls);
        Assert.Equal("/Assets/A.cs", AndroidJavaThreadCheckException.ShortenPath(@"C:\game\Assets\A.cs"));
    }

    /// <summary>
    /// A folder that begins right after a separator is preferred, so myassets is passed over when a
    /// real assets folder follows. Without one, the bare word is matched inside myassets. A path
    /// with neither only has its backslashes turned.
    /// </summary>
    [Theory]
    [InlineData(@"C:\game\Assets\A.cs", "/Assets/A.cs")]
    [InlineData(@"D:\work\myassets\x\ASSETS\b.cs", "/ASSETS/b.cs")]
    [InlineData("/home/u/proj/assets/c.cs", "/assets/c.cs")]
    [InlineData("x/myassets/d.cs", "assets/d.cs")]
    [InlineData("Assets/Scripts/e.cs", "Assets/Scripts/e.cs")]
    [InlineData(@"src\game\f.cs", "src/game/f.cs")]
    public void A_stack_lines_path_begins_at_the_assets_folder_found_without_regard_to_case(
        string file,
        string shown
    ) => Assert.Equal(shown, AndroidJavaThreadCheckException.ShortenPath(file));

    [IsolatedFact]
    public void The_scheduler_steps_in_order_and_catches_up_after_a_stop()
    {
        Frames.Begin();
        // This step and the frame times below are exact in binary, so the number of passes does
        // not depend on rounding.
        Clock.FixedStep = 0.125f;
        var node = new WorldNode();
        Stepped Add(string label, int order)
        {
            // Next must be set before the node creates the component, which reads it while being
            // constructed.
            Stepped.Next = (label, order);
            return node.Add<Stepped>();
        }
        string Step(double seconds)
        {
            s_calls.Clear();
            Frames.Step(1, seconds);
            return string.Concat(s_calls);
        }
        Add("b", 2);
        var c = Add("c", 2);
        Add("a", 1).Once = () => Add("n", 1);

        // The lower order runs first and equal orders keep the order of adding. The component
        // added during this pass waits for the next one.
        Assert.Equal("abc", Step(0));
        // 0.3125 seconds hold two steps of 0.125 and leave 0.0625 over.
        Assert.Equal("anbcanbc", Step(0.3125));
        c.Enabled = false;
        FrameManager.Instance!.StopWorld = true;
        // Nothing runs while the world is stopped, but the time still counts: 0.0625 plus 0.1875
        // makes 0.25, which is run as two passes after the stop.
        Assert.Equal("", Step(0.1875));
        FrameManager.Instance.StopWorld = false;
        Assert.Equal("anbanb", Step(0));
    }

    /// <summary>
    /// Writes its name each time it is resumed and never ends by itself, so an entry proves that
    /// the routine is still being stepped.
    /// </summary>
    private static IEnumerator Forever(string name)
    {
        while (true)
        {
            s_calls.Add(name);
            yield return null;
        }
    }

    private sealed class Slow : Singleton<Slow>
    {
        private Slow()
        {
            // Spinning keeps the constructor busy long enough for the other threads to ask for the
            // instance too.
            Thread.SpinWait(1_000_000);
            s_calls.Add("made");
        }
    }

    [Fact]
    public void Global_slots_keep_each_type_its_object_while_the_array_grows_and_an_unused_slot_reads_empty()
    {
        var data = new GlobalData();
        object[] stored =
        [
            data.GetOrCreate<Slot1>(),
            data.GetOrCreate<Slot2>(),
            data.GetOrCreate<Slot3>(),
            data.GetOrCreate<Slot4>(),
            data.GetOrCreate<Slot5>(),
            data.Set(new Slot6()),
            data.GetOrCreate<Slot7>(),
            data.GetOrCreate<Slot8>(),
            data.GetOrCreate<Slot9>(),
        ];

        // Slot9 was already used through data, but a new GlobalData has stored nothing for it and
        // answers null.
        Assert.Null(new GlobalData().Get<Slot9>());
        Assert.Equal(
            stored,
            [
                data.Get<Slot1>()!,
                data.Get<Slot2>()!,
                data.Get<Slot3>()!,
                data.Get<Slot4>()!,
                data.Get<Slot5>()!,
                data.Get<Slot6>()!,
                data.Get<Slot7>()!,
                data.Get<Slot8>()!,
                data.GetOrCreate<Slot9>(),
            ]
        );
        // Nine different objects show that no type received the slot of another.
        Assert.Equal(9, stored.Distinct().Count());
    }

    private sealed class Slot1;

    private sealed class Slot2;

    private sealed class Slot3;

    private sealed class Slot4;

    private sealed class Slot5;

    private sealed class Slot6;

    private sealed class Slot7;

    private sealed class Slot8;

    private sealed class Slot9;

    private sealed class Service : VantorSingleton<Service>;

    private sealed class Shared : CormSingleton<Shared>
    {
        public override void Init() => s_calls.Add("init");
    }

    /// <summary>
    /// Overrides the late update without OnUpdate, so "unwanted" would appear if frames reached it.
    /// </summary>
    private sealed class LateOnly : GameLogicMgr<LateOnly>
    {
        public override void OnLateUpdate() => s_calls.Add("unwanted");

        public override void OnBattleEnd() => s_calls.Add("end");
    }

    private sealed class Ticking : GameLogicMgr<Ticking>
    {
        public override void OnInit() => s_calls.Add("init");

        public override void OnUpdate() => s_calls.Add("update");

        public override void OnLateUpdate() => s_calls.Add("late");
    }

    private sealed class Stepped : FrameBehaviour
    {
        /// <summary>
        /// Field initialisers run before the base constructor, so the order is already set should
        /// the base class read ExecuteOrder while it is constructed.
        /// </summary>
        private readonly (string Label, int Order) _setup = Next;

        public static (string Label, int Order) Next { get; set; }

        public Action? Once { get; set; }

        public override int ExecuteOrder => _setup.Order;

        public override int ViewExecuteOrder => 0;

        public override void FrameUpdate(float dt)
        {
            // The label is written before Once runs, and Once is cleared after its call so that it
            // acts in a single pass.
            s_calls.Add(_setup.Label);
            Once?.Invoke();
            Once = null;
        }
    }
}

/*
 * Exercises the lock-step core: caching and replaying frames, failing operations, the processer
 * registry, operation callbacks and the local server for offline play. Most tests feed numbered
 * frames into a DelayingManager, whose Delay flag decides whether a frame is cached or processed,
 * and read the result from its RecordingProcesser. Every completed frame adds one to
 * ProcessedFrame and 66 ms to the logic time, so the expected times are multiples of 66. Tests
 * that depend on process-wide state, such as type ids or SystemData, run isolated.
 */
namespace SnakeArena.Tests;

public sealed class LockStepTests
{
    [IsolatedFact]
    public void The_battle_logic_has_one_manager_that_is_made_once_and_that_no_caller_can_replace()
    {
        var instance = typeof(LockStepManager<LogicFrameSyncManager>).GetProperty(
            nameof(LockStepManager<LogicFrameSyncManager>.Instance)
        )!;
        var first = LockStepManager<LogicFrameSyncManager>.Instance;

        // Reflection returns a private setter too, so null proves that the property has no setter
        // at all.
        Assert.Null(instance.SetMethod);
        Assert.Same(first, LogicFrameSyncManager.Instance);
        Assert.NotNull(first.GetProcesser<BattleLogicProcesser>());
    }

    [Fact]
    public void Cached_frames_are_processed_from_the_read_index_before_a_new_frame_and_the_cache_is_emptied()
    {
        var manager = new DelayingManager { Delay = true };
        for (var i = 0; i < 3; i++)
            manager.OnRecvBattleOper(Frame(i));
        // Moving the read index past frame 0 leaves two of the three cached frames. The local
        // logic time is (processed + cached + 1) * 66, here (0 + 2 + 1) * 66 = 198.
        manager.ReadIndex = 1;
        Assert.Equal((2, 198u), (manager.GetCacheSize(), manager.LocalLogicTime));

        manager.Delay = false;
        manager.OnRecvBattleOper(Frame(3));

        // Frame 0 is skipped because it lies before the read index. The cached frames 1 and 2 run
        // before the new frame 3, which keeps the operations in order.
        Assert.Equal([1u, 2, 3], manager.Processer.Seen);
        Assert.Equal((3u, 0, 198), (manager.ProcessedFrame, manager.GetCacheSize(), manager.Processer.LogicTime));
    }

    [Fact]
    public void The_cache_size_never_goes_below_zero_and_counts_into_the_local_logic_time()
    {
        var manager = new DelayingManager();
        for (var i = 0; i < 10; i++)
            manager.OnRecvBattleOper(Frame(i));
        manager.Delay = true;
        manager.OnRecvBattleOper(Frame(10));
        manager.OnRecvBattleOper(Frame(11));
        // Ten frames processed and two cached give (10 + 2 + 1) * 66 = 858.
        Assert.Equal(858u, manager.LocalLogicTime);

        // The read index now lies beyond the two cached frames; 2 - 5 would be -3, and the size is
        // held at 0.
        manager.ReadIndex = 5;
        Assert.Equal(0, manager.GetCacheSize());
    }

    [Fact]
    public void A_failing_operation_ends_its_frame_and_the_next_frame_goes_on()
    {
        var manager = new DelayingManager();
        var frame = Frame(1);
        // The frame holds operations 1, 99 and 3. The first is recorded, 99 throws, and 3 is never
        // reached.
        frame.vOperData!.AddRange([Operation(DelayingManager.Failing), Operation(3)]);

        manager.OnRecvBattleOper(frame);
        manager.OnRecvBattleOper(new Cmd_Battle_Oper_SC());

        Assert.Equal([1u], manager.Processer.Seen);
        Assert.Single(manager.Errors);
        // The failed frame counts neither in ProcessedFrame nor in the logic time; the 1 and the
        // 66 come from the empty frame after it.
        Assert.Equal((1u, 66), (manager.ProcessedFrame, manager.Processer.LogicTime));
    }

    [IsolatedFact]
    public void The_processer_array_doubles_past_the_highest_type_id()
    {
        // In a fresh process the types take their ids in this order.
        var manager = new DelayingManager();
        Assert.Equal(
            (0, 1, 2, 3, 4),
            (
                LockStepManager.ProcesserFamily<RecordingProcesser>.TypeId,
                LockStepManager.ProcesserFamily<UnusedProcesser>.TypeId,
                LockStepManager.ProcesserFamily<SpareProcesser>.TypeId,
                LockStepManager.ProcesserFamily<ThirdProcesser>.TypeId,
                LockStepManager.ProcesserFamily<FourthProcesser>.TypeId
            )
        );
        // RecordingProcesser has id 0, set by the manager's constructor. The array has two slots,
        // and the count is the highest id set plus one.
        Assert.Equal((2, 1), (manager.ProcesserSlots, manager.ProcesserCount));

        manager.SetProcesser(new SpareProcesser());
        // Id 2 does not fit in two slots, so the array doubles to 4. The count becomes 3, which
        // includes the empty slot of id 1.
        Assert.Equal((4, 3), (manager.ProcesserSlots, manager.ProcesserCount));
        manager.SetProcesser(new FourthProcesser());
        // Setting the same type again reuses its slot, so neither number grows. Id 4 had already
        // doubled the array from 4 to 8.
        manager.SetProcesser(new FourthProcesser());
        Assert.Equal((8, 5), (manager.ProcesserSlots, manager.ProcesserCount));

        Assert.Same(manager.Processer, manager.GetProcesser<RecordingProcesser>());
        Assert.NotNull(manager.GetProcesser<SpareProcesser>());
        // Ids 1 and 3 lie within the array but were never set, so a lookup returns null instead of
        // throwing.
        Assert.Null(manager.GetProcesser<UnusedProcesser>());
        Assert.Null(manager.GetProcesser<ThirdProcesser>());
    }

    [IsolatedFact]
    public void Processer_types_take_dense_ids_in_the_order_of_first_use()
    {
        // Reading TypeId is what assigns it. Later reads return the same number, so the order of
        // first use fixes the ids for the life of the process.
        var first = LockStepManager.ProcesserFamily<UnusedProcesser>.TypeId;
        Assert.Equal(first + 1, LockStepManager.ProcesserFamily<SpareProcesser>.TypeId);
        Assert.Equal(first, LockStepManager.ProcesserFamily<UnusedProcesser>.TypeId);
    }

    [Fact]
    public void An_operation_type_keeps_its_first_callback_and_one_without_a_callback_is_dropped()
    {
        var processer = new BattleLogicProcesser();
        List<string> calls = [];
        processer.AddBattleOperEvent(7, (uid, _, time) => calls.Add($"first {uid} {time}"));
        processer.AddBattleOperEvent(7, (_, _, _) => calls.Add("second"));

        processer.ProcessOperation(
            new BattleOperData
            {
                iOperTypeId = 7,
                lUid = 9,
                iTime = 132,
            }
        );
        // Type 8 has no callback; the call must pass quietly and leave the list unchanged.
        processer.ProcessOperation(new BattleOperData { iOperTypeId = 8 });
        processer.LogicUpdate(66);

        Assert.Equal(["first 9 132"], calls);
        Assert.Equal(66, processer.logicTime);
    }

    [IsolatedFact]
    public void The_catch_up_replays_thirty_frames_a_call_against_the_frames_a_big_reconnect_expects()
    {
        var manager = new DelayingManager { Delay = true };
        for (var i = 0; i < 100; i++)
            manager.OnRecvBattleOper(Frame(i));
        // No expected frame count has been set yet, so the progress comes back as 0 although 30
        // frames were replayed.
        Assert.Equal(0, manager.ProcessCacheOper());
        Assert.Equal(30u, manager.ProcessedFrame);

        SystemData.m_BigReconnectFrame = 50;
        var brief = new DelayingManager { Delay = true };
        for (var i = 0; i < 50; i++)
            brief.OnRecvBattleOper(Frame(i));
        // Progress is a percentage of m_BigReconnectFrame: 30 of 50 frames give 60, and the second
        // call replays the remaining 20 and gives 100.
        Assert.Equal(60, brief.ProcessCacheOper());
        Assert.Equal(100, brief.ProcessCacheOper());
        Assert.Equal((50u, 0), (brief.ProcessedFrame, brief.GetCacheSize()));
        Assert.Equal(49u, brief.Processer.Seen[^1]);

        SystemData.m_BigReconnectFrame = 0;
        // With nothing cached the catch-up reports 100 even when the expected count is 0.
        Assert.Equal(100, new DelayingManager().ProcessCacheOper());
    }

    [IsolatedFact]
    public void The_battle_manager_logs_a_failing_operation_and_goes_on()
    {
        List<string> lines = [];
        // The handler is attached to a static event and never removed, which is one reason this
        // test runs isolated.
        EngineLog.Written += (_, text) => lines.Add(text);
        var manager = new LogicFrameSyncManager();
        manager
            .GetProcesser<BattleLogicProcesser>()!
            .AddBattleOperEvent(1, (_, _, _) => throw new InvalidOperationException("bad move"));
        var frame = Frame(0);
        frame.vOperData!.Add(Operation(1));

        manager.OnRecvBattleOper(frame);
        manager.OnRecvBattleOper(new Cmd_Battle_Oper_SC());

        Assert.Contains(lines, line => line.Contains("battle logic error: System.InvalidOperationException: bad move"));
        // Two frames were received but only the empty one completed, so the count is 1 and the
        // logic time 66.
        Assert.Equal(1u, manager.ProcessedFrame);
        Assert.Equal(66, manager.GetProcesser<BattleLogicProcesser>()!.logicTime);
    }

    [IsolatedFact]
    public void The_local_server_pushes_a_frame_every_66_ms_with_the_collected_operations_in_the_first()
    {
        Frames.Begin();
        var manager = new LogicFrameSyncManager();
        var server = new LockStepLocalServer();
        var client = new OfflineLockStepClient(manager, server);
        // Client and server refer to each other. The client takes the server in its constructor,
        // so the link back can only be set afterwards, and it must be there before Update pushes
        // frames.
        server.client = client;
        List<(int Frame, uint Type, ulong Uid, uint Time)> seen = [];
        var processer = manager.GetProcesser<BattleLogicProcesser>()!;
        foreach (var type in new uint[] { 7, 8 })
            processer.AddBattleOperEvent(
                type,
                (uid, _, time) => seen.Add(((int)manager.ProcessedFrame, type, uid, time))
            );
        server.ResetServer();

        client.SendBattleOperData(7, new Cmd_Battle_Echo_CS { lClientTime = 5 });
        // A collected operation has time 0 until it is pushed; in the callbacks it arrives with
        // 66.
        Assert.Equal(
            (7u, 1ul, 0u),
            (server.operList[0].iOperTypeId, server.operList[0].lUid, server.operList[0].iTime)
        );
        client.SendBattleOperData(8, new Cmd_Battle_Echo_CS());
        // 200 ms hold three whole steps of 66 ms (198 ms), so one Update pushes three frames.
        Frames.Time.Advance(TimeSpan.FromSeconds(0.2));
        server.Update();

        // ProcessedFrame is still 0 inside the callbacks, because a frame is counted only after
        // its operations have run.
        Assert.Equal([(0, 7u, 1ul, 66u), (0, 8u, 1ul, 66u)], seen);
        Assert.Equal((3, 3u, 264u), (server.currentFrame, manager.ProcessedFrame, manager.LocalLogicTime));
        Assert.Empty(server.operList);
    }

    /// <summary>
    /// The single operation has the frame number as its type, so the recorded types show which
    /// frames ran and in what order.
    /// </summary>
    private static Cmd_Battle_Oper_SC Frame(int number) => new() { vOperData = [Operation((uint)number)] };

    private static BattleOperData Operation(uint type) => new() { iOperTypeId = type };

    private sealed class DelayingManager : LockStepManager
    {
        /// <summary>
        /// Frame numbers double as operation types, so a frame numbered 99 would throw if
        /// processed. The catch-up test caches one but replays only the first 30 frames.
        /// </summary>
        public const uint Failing = 99;

        public readonly RecordingProcesser Processer = new();
        public readonly List<Exception> Errors = [];

        /// <summary>
        /// Registering in the constructor also makes RecordingProcesser the first type to take an
        /// id in a fresh process, which the array test relies on.
        /// </summary>
        public DelayingManager()
        {
            SetProcesser(Processer);
            SetProcesserActive<RecordingProcesser>();
        }

        public bool Delay { get; set; }

        public int ReadIndex
        {
            set => iOperIndex = value;
        }

        public override void PreReceiveBattleOper() { }

        public override bool DelayProcessFrameOper() => Delay;

        /// <summary>
        /// Collects the exception instead of rethrowing it, so that the manager can go on with the
        /// next frame.
        /// </summary>
        public override void HandleLogicError(Exception e) => Errors.Add(e);
    }

    private sealed class RecordingProcesser : ILockStepProcesser
    {
        public readonly List<uint> Seen = [];
        public int LogicTime;

        public void LogicUpdate(int deltaTime) => LogicTime += deltaTime;

        public void ProcessOperation(BattleOperData oper)
        {
            if (oper.iOperTypeId == DelayingManager.Failing)
                throw new InvalidOperationException("refused");
            Seen.Add(oper.iOperTypeId);
        }
    }

    /// <summary>
    /// These four empty types exist to take ids of their own: an id belongs to the exact type, not
    /// to the shared base class.
    /// </summary>
    private sealed class SpareProcesser : BattleLogicProcesser;

    private sealed class UnusedProcesser : BattleLogicProcesser;

    private sealed class ThirdProcesser : BattleLogicProcesser;

    private sealed class FourthProcesser : BattleLogicProcesser;
}

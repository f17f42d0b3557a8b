using System.Reflection;

namespace SnakeArena.Tests;

/// <summary>
/// What the frame's thread shares with the sockets', the connectors' and the writers' threads. When one of them
/// holds the gate, the frame's thread waits for it, and that wait must make nothing: the frames allocate nothing.
/// </summary>
public sealed class SharedGateTests
{
    private const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;

    public static TheoryData<string> Gates =>
        ["string buffers", "socket notes", "receive buffer", "send buffer", "file log", "pool slots", "preferences"];

    [Theory]
    [MemberData(nameof(Gates))]
    public void The_frame_thread_waiting_for_a_gate_that_another_thread_holds_allocates_nothing(string name)
    {
        var (gate, frameSide) = Shared(name);
        frameSide();
        frameSide();

        var (bytes, blocked) = WhileHeldElsewhere(gate, frameSide);
        Assert.True(blocked, "the frame's thread never waited");
        Assert.Equal(0, bytes);
    }

    /// <summary>A fresh owner's gate, and what the frame's thread does under it.</summary>
    private static (object Gate, Action FrameSide) Shared(string name)
    {
        switch (name)
        {
            case "string buffers":
                var pool = new SdpString.BufferPool();
                return (GateOf(pool, "_gate"), () => pool.Put(pool.Get(SdpString.BufferPool.AlignSize)));
            case "socket notes":
                var noted = new GameTcpSocket { logOnError = _ => { } };
                return (GateOf(noted, "_noteLock", typeof(NetTcpSocket)), noted.Update);
            case "receive buffer":
                var receiving = new GameTcpSocket();
                return (GateOf(receiving, "_bufferLock", typeof(NetTcpSocket)), receiving.ResetSocket);
            case "send buffer":
                var sending = new GameTcpSocket();
                var take = typeof(NetTcpSocket).GetMethod("TakeSendBuffer", Private)!;
                var release = typeof(NetTcpSocket).GetMethod("ReleaseSendBuffer", Private)!;
                var (taken, released) = (
                    take.CreateDelegate<Func<int, byte[]>>(sending),
                    release.CreateDelegate<Action<byte[]>>(sending)
                );
                return (GateOf(sending, "_sendGate", typeof(NetTcpSocket)), () => released(taken(16)));
            case "file log":
                var log = new FLogManager();
                typeof(FLogManager).GetField("m_fileWriter", Private)!.SetValue(log, new StreamWriter(Stream.Null));
                return (GateOf(log, "_handOver"), () => log.Log("a line"));
            case "preferences":
                var values = typeof(Preferences).GetField("s_lock", BindingFlags.NonPublic | BindingFlags.Static)!;
                return (values.GetValue(null)!, () => Preferences.Delete("a key never stored"));
            default:
                var slots = new SmartReferencePool.PoolHandle(typeof(Slot), 2, 2);
                return (GateOf(slots, "_lock"), () => slots.Fetch().Release());
        }
    }

    private static object GateOf(object owner, string field, Type? declaring = null) =>
        (declaring ?? owner.GetType()).GetField(field, Private)!.GetValue(owner)!;

    /// <summary>
    /// Runs the frame's side while another thread holds the gate, which it lets go only once this thread is blocked
    /// waiting, and weighs what this thread allocated meanwhile.
    /// </summary>
    private static (long Bytes, bool Blocked) WhileHeldElsewhere(object gate, Action frameSide)
    {
        var frameThread = Thread.CurrentThread;
        using var held = new ManualResetEventSlim();
        var (entering, blocked) = (false, false);
        var holder = new Thread(() =>
        {
            Enter(gate);
            held.Set();
            var deadline = Environment.TickCount64 + 10_000;
            while (!blocked && Environment.TickCount64 < deadline)
            {
                blocked = Volatile.Read(ref entering) && frameThread.ThreadState.HasFlag(ThreadState.WaitSleepJoin);
                Thread.Yield();
            }
            Exit(gate);
        });
        holder.Start();
        held.Wait();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Volatile.Write(ref entering, true);
        frameSide();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        holder.Join();
        return (bytes, blocked);
    }

    // The gate is whichever kind its class guards itself with.
    private static void Enter(object gate)
    {
        if (gate is Lock newer)
            newer.Enter();
        else
            Monitor.Enter(gate);
    }

    private static void Exit(object gate)
    {
        if (gate is Lock newer)
            newer.Exit();
        else
            Monitor.Exit(gate);
    }

    private sealed class Slot : AbstractSmartObj
    {
        public override void OnRelease() { }
    }
}

/*
 * Pins down how events reach their listeners: the callback list itself, the event centre keyed by
 * number, the bridge to the scripts, and the messenger keyed by name. Listeners write short texts
 * into _calls, so an expected list states both who was called and in which order. Note makes such
 * listeners, Broadcast runs one round over a callback list, and RecordingScripts plays the script
 * side. Tests that go through the event centre take ids from Id upwards, and use a fresh id where
 * they need another signature, since an id keeps its first one.
 */
namespace SnakeArena.Tests;

public sealed class EventCenterTests
{
    private const int Id = 1000;
    /// <summary>
    /// The test framework builds a new instance of the class for each test, so this list starts
    /// empty each time.
    /// </summary>
    private readonly List<string> _calls = [];

    [Fact]
    public void A_broadcast_calls_exactly_the_listeners_that_were_there_when_it_began()
    {
        var listeners = new UfoDelegateCallback();
        Callback b = Note("b"),
            c = Note("c"),
            d = Note("d");
        List<int> counts = [];
        var cHandle = default(ArrayBasedLinkedListNodeHandle);
        // Starting from three listeners, removing c leaves 2, and removing it again by handle
        // changes nothing. Removing b leaves 1, then adding b and d gives 3.
        listeners.AddCallback(() =>
        {
            listeners.RemoveCallback(c);
            listeners.RemoveCallback(cHandle);
            counts.Add(listeners.EventCount);
            listeners.RemoveCallback(b);
            counts.Add(listeners.EventCount);
            listeners.AddCallback(b);
            listeners.AddCallback(d);
            counts.Add(listeners.EventCount);
        });
        var bHandle = listeners.AddCallback(b);
        cHandle = listeners.AddCallback(c);

        // The first round still calls b and c although both were removed while it ran, and d has
        // to wait for the second round.
        Assert.Equal("bc", Broadcast(listeners));
        Assert.Equal([2, 1, 3], counts[..3]);
        Assert.Equal("bd", Broadcast(listeners));
        // Adding a listener that is already present returns its existing handle, and b kept that
        // handle through being removed and added again mid-round.
        Assert.Equal(bHandle, listeners.AddCallback(b));
        Assert.False(listeners.IsValidHandle(cHandle));
        Assert.Equal(3, listeners.EventCount);
    }

    [Fact]
    public void A_nested_broadcast_and_a_failing_listener_leave_the_list_sound()
    {
        var listeners = new UfoDelegateCallback();
        // The first call removes itself and starts a nested round. That round still calls Once,
        // and the count check then stops further recursion.
        void Once()
        {
            _calls.Add("a");
            listeners.RemoveCallback(Once);
            if (_calls.Count > 1)
                return;
            listeners.PreBroadcast();
            listeners.Invoke();
            listeners.CleanUp();
        }
        listeners.AddCallback(Once);
        listeners.AddCallback(Note("b"));

        // CleanUp in the nested round throws because the outer round is still invoking. The
        // exception ends the outer round before it reaches b, so b is noted only once.
        var refusal = Assert.Throws<InvalidOperationException>(() => Broadcast(listeners));

        Assert.Equal("Cannot clean up when invoking !!!", refusal.Message);
        Assert.Equal(["a", "a", "b"], _calls);
        // A further round works and calls only b, so the removal of Once took effect despite the
        // exception.
        Assert.Equal("b", Broadcast(listeners));
    }

    [IsolatedFact]
    public void An_id_keeps_its_first_signature_for_good_and_broadcasts_without_allocating()
    {
        var sum = 0;
        var handle = EventCenter.AddListener<int>(Id, number => sum += number);
        // This first broadcast keeps one-time costs out of the measurement that follows.
        EventCenter.Broadcast(Id, 1);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        EventCenter.Broadcast(Id, 2);
        Assert.Equal((3, allocated), (sum, GC.GetAllocatedBytesForCurrentThread()));

        EventCenter.RemoveListener(Id, handle);
        Assert.False(EventCenter.IsValidEventHandle(Id, handle));
        // No listener is left on the id, yet its int signature still refuses a string listener.
        Assert.Throws<EventCenter.ListenerException>(() => EventCenter.AddListener<string>(Id, _ => { }));
        Assert.Throws<EventCenter.BroadcastException>(() => EventCenter.Broadcast<object>(Id, 1));
        Assert.Throws<InvalidCastException>(() => EventCenter.RemoveListener(Id, Note("x")));

        // Both listeners change the same variable in the order they were added: 3 plus 1 is 4,
        // times 10 is 40. The opposite order would give 31.
        EventCenter.AddListener(Id + 1, (ref int value) => value += 1);
        EventCenter.AddListener(Id + 1, (ref int value) => value *= 10);
        EventCenter.Broadcast(Id + 1, ref sum);
        Assert.Equal(40, sum);
    }

    [IsolatedFact]
    public void A_broadcast_of_an_integer_and_a_point_runs_code_compiled_ahead_at_its_first_call()
    {
        // The player's first kill sends the fallen rival's head and where it fell.
        var heard = (0, Vector3.Zero);
        Callback<int, Vector3> listener = (head, at) => heard = (head, at);
        // Calling the listener once directly compiles its own body now, so the count below covers
        // only the broadcast.
        listener(0, Vector3.Zero);
        EventCenter.AddListener(Id, listener);

        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        EventCenter.Broadcast(Id, 7, new Vector3(1, 2, 3));
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal((7, new Vector3(1, 2, 3)), heard);
        Assert.Equal(0, compiled);
    }

    [IsolatedFact]
    public void Events_cross_to_the_scripts_and_back_without_an_echo()
    {
        // The stack holds the id at index 1 and the arguments 7 and "back" after it, which
        // InverseBroadcast reads to call the client listener.
        EventCenter.CreateLuaEventCenter(new RecordingScripts(_calls, stack: [Id, 7, "back"]));
        var handle = EventCenter.AddListener<int, string>(Id, (number, text) => _calls.Add($"client {number} {text}"));
        // The client listener was added before this callback is set, and the id is still reported
        // as True.
        EventCenterUtility.SetMarkEventCenterChangeCallback((id, heard) => _calls.Add($"mark {id} {heard}"));
        EventCenterUtility.MarkHasLuaListener(Id, true);

        EventCenter.Broadcast(Id, 1, "both");
        // BroadcastCS reaches the client listener only, and so does the inverse broadcast; neither
        // adds a scripts line.
        EventCenter.BroadcastCS(Id, 2, "alone");
        EventCenterUtility.InverseBroadcast(Id);
        EventCenter.RemoveListener(Id, handle);
        EventCenter.CleanupLua();
        // The listener is removed and the script side cleaned up, so this call leaves no entry.
        EventCenter.Broadcast(Id, 3, "nobody");

        Assert.Equal(
            [
                "mark 1000 True",
                "client 1 both",
                "scripts 1000 1 both",
                "client 2 alone",
                "client 7 back",
                "mark 1000 False",
            ],
            _calls
        );
    }

    [Fact]
    public void The_scripts_learn_every_event_id_under_its_name()
    {
        using var env = new LuaEnv();
        // The script keeps the table in a global named ids, which the second script reads after it
        // has been filled.
        var ids = (LuaTable)env.DoString("ids = {} return ids")[0]!;

        Assert.Equal(163, EventCenterUtility.InitEventDefines(ids));
        // The table has 165 keys while the method returned 163; Next and Start are separate keys
        // that both hold 18.
        Assert.Equal(
            [165, 18, 18, 7, 163],
            Array.ConvertAll(
                env.DoString(
                    "local n = 0 for _ in pairs(ids) do n = n + 1 end "
                        + "return n, ids.Next, ids.Start, ids.eGameEvent_VersionCompare, ids.eSnakeEatSkill"
                ),
                Convert.ToInt32
            )
        );
    }

    [Fact]
    public void A_messenger_calls_a_handler_once_for_each_time_it_was_added()
    {
        Callback<string> handler = _calls.Add;
        Messenger<string>.AddListener("name", handler);
        Messenger<string>.AddListener("name", handler);
        // One registration is removed after each round, so the handler runs twice, then once, then
        // not at all. The third removal finds nothing and passes without an exception.
        foreach (var text in new[] { "twice", "once", "never" })
        {
            Messenger<string>.Invoke("name", text);
            Messenger<string>.RemoveListener("name", handler);
        }
        Assert.Equal(["twice", "twice", "once"], _calls);
    }

    [Fact]
    public void Each_argument_type_has_its_own_names_and_a_handler_added_during_a_call_waits_for_the_next()
    {
        const string Name = "separate";
        Callback<int> late = number => _calls.Add($"late {number}");
        Messenger<int>.AddListener(Name, number => _calls.Add($"int {number}"));
        // This handler adds late in every int round. In the round for 5 late is not yet called,
        // and in the round for 7 it runs once, for the one copy present when that round began.
        Messenger<int>.AddListener(Name, _ => Messenger<int>.AddListener(Name, late));
        Messenger<string>.AddListener(Name, text => _calls.Add($"string {text}"));

        Messenger<int>.Invoke(Name, 5);
        Messenger<string>.Invoke(Name, "a");
        Messenger<int, int>.Invoke(Name, 1, 2);
        Messenger<int>.Invoke("nobody", 6);
        Messenger<int>.Invoke(Name, 7);

        Assert.Equal(["int 5", "string a", "int 7", "late 7"], _calls);
    }

    [IsolatedFact]
    public void Type_ids_are_dense_in_the_order_of_first_use_and_the_two_counters_are_apart()
    {
        int[] framework =
        [
            SnakeArena.Client.Core.Common.TypeIdOf<Left>.value,
            SnakeArena.Client.Core.Common.TypeIdOf<Right>.value,
            SnakeArena.Client.Core.Common.TypeIdOf<Middle>.value,
            SnakeArena.Client.Core.Common.TypeIdOf<Right>.value,
            SnakeArena.Client.Core.Common.TypeIdOf<Left>.value,
        ];
        // A type takes the next number when it is first read, and later reads return the same one.
        // The absolute values hold only if nothing used this counter earlier in the process.
        Assert.Equal([0, 1, 2, 1, 0], framework);
        int[] game = [TypeIdOf<Middle>.value, TypeIdOf<Left>.value, TypeIdOf<Right>.value];
        // Compared relative to the first id, because other types may already have used this
        // counter. With a shared counter these three would repeat 2, 0 and 1 and not rise in steps
        // of one.
        Assert.Equal([game[0], game[0] + 1, game[0] + 2], game);
    }

    [IsolatedFact]
    public void The_bus_reports_ids_gaining_and_losing_listeners_and_names_each_signature_fault()
    {
        var other = Id + 1;
        var handle = EventCenter.AddListener<int>(Id, _ => { });
        EventCenter.AddListener(other, Note("other"));
        // Setting the callback reports the two ids that already have listeners, which gives the
        // first two marks.
        List<(int, bool)> marks = [];
        EventCenter.SetMarkEventCenterChangeCallback((id, heard) => marks.Add((id, heard)));

        // The id is marked True although the add throws, and the removal after it marks it False.
        Assert.Throws<ArgumentNullException>(() => EventCenter.AddListener(Id + 2, (Callback<string>)null!));
        EventCenter.RemoveListener(Id + 2, handle);
        EventCenter.RemoveListener(Id, handle);
        EventCenter.RemoveListener(Id, handle);
        // An id that was never used reports nothing, whereas the repeated removal on Id reports
        // False a second time.
        EventCenter.RemoveListener(Id + 3, handle);
        Assert.Equal(
            [(Id, true), (other, true), (Id + 2, true), (Id + 2, false), (Id, false), (Id, false)],
            marks.FindAll(mark => mark.Item1 >= Id)
        );

        // Only the start is compared, since the message goes on with type names.
        Assert.StartsWith(
            $"Attempting to add listener with inconsistent signature for event type {Id}. Current listeners have type ",
            Assert.Throws<EventCenter.ListenerException>(() => EventCenter.AddListener(Id, Note("x"))).Message
        );
        Assert.Equal(
            $"Broadcasting message \"{other}\" but listeners have a different signature than the broadcaster.",
            Assert.Throws<EventCenter.BroadcastException>(() => EventCenter.BroadcastCS(other, 1)).Message
        );
        Assert.Empty(_calls);

        // The scripts hear an id that no client code listens to, and the packed handles put the slot above the version.
        EventCenter.CreateLuaEventCenter(new RecordingScripts(_calls, stack: []));
        EventCenterUtility.MarkHasLuaListener(Id + 4, true);
        EventCenter.Broadcast(Id + 4, 9);
        var scriptEvent = (EGameEvent)(Id + 5);
        ulong[] packed =
        [
            EventCenterUtility.AddListener(scriptEvent, _ => { }),
            EventCenterUtility.AddListener(scriptEvent, _ => { }),
        ];
        // Slot 0 with version 1 packs to 1, and slot 1 with version 1 packs to 1 shifted by 32
        // bits, plus 1.
        Assert.Equal([1UL, 1UL << 32 | 1], packed);
        Assert.Equal([$"scripts {Id + 4} 9"], _calls);
    }

    private sealed class Left;

    private sealed class Right;

    private sealed class Middle;

    /// <summary>
    /// Each call creates a separate delegate, so a test that wants to remove a listener must keep
    /// the one it added.
    /// </summary>
    private Callback Note(string name) => () => _calls.Add(name);

    /// <summary>
    /// Clearing first makes the returned text cover this round alone. PreBroadcast has to come
    /// before Invoke.
    /// </summary>
    private string Broadcast(UfoDelegateCallback listeners)
    {
        _calls.Clear();
        listeners.PreBroadcast();
        listeners.Invoke();
        return string.Concat(_calls);
    }

    /// <summary>
    /// Builds one line for each broadcast: PreBroadcast starts it with the id, each pushed argument
    /// is appended, and DoInvoke stores it. DoInvoke must therefore come last.
    /// </summary>
    private sealed class RecordingScripts(List<string> calls, object[] stack) : ILuaEventCenterImpl
    {
        private string _call = "";

        public nint LuaState => 1;

        /// <summary>
        /// Only int has a typed pusher; for other types null is returned, and their values arrive
        /// through PushAny.
        /// </summary>
        public Delegate? GetValuePusher(Type type) =>
            type == typeof(int) ? (Action<nint, int>)((_, value) => PushAny(value)) : null;

        public Delegate? GetValueGetter(Type type) => null;

        public void PushAny(object? value) => _call += $" {value}";

        /// <summary>
        /// Script stack positions count from 1, so index 2 reads the second element of the array.
        /// </summary>
        public object? GetObject(Type type, int index) => stack[index - 1];

        public void PreBroadcast(int eventId) => _call = $"scripts {eventId}";

        public void DoInvoke(int argc) => calls.Add(_call);

        public void Dispose() { }
    }
}

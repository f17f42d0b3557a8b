/*
 * Drives LuaManager through boot, update and reset, and checks the bridge that carries events and
 * calls between C# and the scripts. Each test writes its Lua main chunk as a string; Boot serves
 * it to the environment as the module "main", and Run then executes more Lua in that same
 * environment. Reset discards the environment along with its globals, loaders and event marks, so
 * a test must boot again before it goes on. The manager instance and its environment are shared
 * statics, while the profile is new for each test and captures the output.
 */
namespace SnakeArena.Tests;

public sealed class LuaManagerTests : IDisposable
{
    /// <summary>
    /// Tests also use the next two ids, Pair + 1 and Pair + 2, for events with other arguments, so
    /// a new value must leave those free as well.
    /// </summary>
    private const int Pair = 900;
    /// <summary>
    /// Init fails when the main chunk has no CSCallLuaInit, so most tests put these empty functions
    /// in front of their own script.
    /// </summary>
    private const string Entries = "function CSCallLuaInit() end function CSCallLuaReset() end ";
    /// <summary>
    /// Stores the sum of both arguments, so it suits numeric pairs only. The assert makes a first
    /// argument of 13 fail, which gives a test one predictable error among many good calls.
    /// </summary>
    private const string Recorder =
        "heard = {}; function _EventCenter_Broadcast(id, a, b) assert(a ~= 13); heard[#heard + 1] = a + b end ";

    /// <summary>
    /// Field initialisers run in textual order, so the profile is set up before LuaManager.Instance
    /// is read.
    /// </summary>
    private readonly FreshProfile _profile = new();
    private readonly LuaManager _manager = LuaManager.Instance;

    public void Dispose() => _profile.Dispose();

    [IsolatedFact]
    public void Forwarded_events_keep_the_stack_level_and_stop_at_a_reset()
    {
        Boot(Entries);
        EventCenterUtility.MarkHasLuaListener(Pair, true);
        // The event is marked but the main chunk defines no receiver, so the broadcast itself must
        // raise. Recorder is added only afterwards.
        var missing = Assert.Throws<LuaException>(() => EventCenter.Broadcast(Pair, 1, 1));
        Run(Recorder);

        // Only i = 13 trips the assert, which leaves 199 of 200 sums; the last is 200 + 0.5 =
        // 200.5. A stack height of 0 shows that neither good nor failed calls leave values behind.
        var failures = Enumerable
            .Range(1, 200)
            .Count(i => Record.Exception(() => EventCenter.Broadcast(Pair, i, 0.5f)) is LuaException);

        Assert.Equal("_EventCenter_Broadcast must define for broadcast lua", missing.Message);
        Assert.Equal((1, 0), (failures, LuaManager.Env.StackHeight));
        Assert.Equal([199, 200.5], Run("return #heard, heard[199]"));

        _manager.Reset();
        Boot(Entries + Recorder);
        // The reset cleared the mark, so this event must not reach the new scripts. After marking
        // it again only 3 + 4 = 7 is recorded.
        EventCenter.Broadcast(Pair, 1, 2);
        Run($"Game.EventCenterUtility.MarkHasLuaListener({Pair}, true)");
        EventCenter.Broadcast(Pair, 3, 4);
        Assert.Equal([7], Run("return table.unpack(heard)"));
    }

    [IsolatedFact]
    public void A_forwarded_event_reaches_the_client_listeners_first_and_the_scripts_with_its_id_and_arguments()
    {
        List<object?> order = [];
        // The listener asks the scripts how much they have heard at the moment it runs. The answer
        // 0 proves that it comes before the forwarding. It can be added before Boot because the
        // query runs only on a broadcast.
        EventCenter.AddListener<int, float>(Pair, (a, _) => order.Add($"client {Run("return #heard")[0]}"));
        Boot(
            Entries
                + "heard = {}; function _EventCenter_Broadcast(...) heard[#heard + 1] = table.pack(...) end "
                + $"Game.EventCenterUtility.MarkHasLuaListener({Pair}, true)"
        );

        EventCenter.Broadcast(Pair, 3, 0.5f);
        EventCenter.Broadcast<object?>(Pair + 1, "unmarked");

        Assert.Equal(["client 0"], order);
        // The single entry shows that the unmarked event was not forwarded. The n field set by
        // table.pack counts the arguments: the id and the two values make 3.
        Assert.Equal([1, Pair, 3, 0.5, 3], Run("local h = heard[1] return #heard, h[1], h[2], h[3], h.n"));
    }

    [IsolatedFact]
    public void An_inverse_broadcast_reaches_only_the_client_also_from_a_coroutine()
    {
        List<object?> received = [];
        EventCenter.AddListener<int, int>(Pair, (a, b) => received.Add((a, b)));
        EventCenter.AddListener<ErrorPromptEvent>(Pair + 1, prompt => received.Add(prompt.content));
        Boot(Entries + Recorder + $"Game.EventCenterUtility.MarkHasLuaListener({Pair}, true)");

        // With two dollar signs, single braces stay Lua tables and double braces insert C# values.
        // The mismatched 'nine' has to fail without reaching the listener, and the table is
        // converted to an ErrorPromptEvent. The last assert shows that nothing came back to the
        // scripts although Pair is marked.
        Run(
            $$"""
            local raise = Game.EventCenterUtility.InverseBroadcast
            raise({{Pair}}, 7, 9)
            coroutine.wrap(function() raise({{Pair}}, 1, 2) end)()
            assert(not pcall(raise, {{Pair}}, 7, 'nine'))
            raise({{Pair + 1}}, { content = 'Oops' })
            assert(#heard == 0)
            """
        );

        Assert.Equal([(7, 9), (1, 2), "Oops"], received);
    }

    [IsolatedFact]
    public void Marks_are_not_counted_an_inverse_broadcast_waits_for_a_listener_and_by_reference_events_stay_here()
    {
        const int byReference = Pair + 2;
        List<object?> received = [];
        var first = EventCenter.AddListener<int, int>(Pair, (a, b) => received.Add((a, b)));
        EventCenter.AddListener(byReference, (ref int value) => value++);
        // Two marks followed by one removal leave the event unmarked; a counter would still stand
        // at one and forward it.
        Boot(
            Entries
                + Recorder
                + $"local mark = Game.EventCenterUtility.MarkHasLuaListener "
                + $"mark({Pair}, true) mark({Pair}, true) mark({Pair}, false) mark({byReference}, true)"
        );

        EventCenter.Broadcast(Pair, 1, 2);
        var value = 5;
        // The listener raises the caller's variable from 5 to 6. The event is marked, yet the
        // scripts do not hear it, so heard stays empty.
        EventCenter.Broadcast(byReference, ref value);
        EventCenter.RemoveListener(Pair, first);
        // No listener is left, so 3, 4 is dropped without an error and is not queued: the listener
        // added later receives only 5, 6.
        Run($"Game.EventCenterUtility.InverseBroadcast({Pair}, 3, 4)");
        Run($"Game.EventCenterUtility.InverseBroadcast({byReference}, 1)");
        EventCenter.AddListener<int, int>(Pair, (a, b) => received.Add(("later", a, b)));
        Run($"Game.EventCenterUtility.InverseBroadcast({Pair}, 5, 6)");

        Assert.Equal([(1, 2), ("later", 5, 6)], received);
        Assert.Equal((6, 0), (value, (int)Run("return #heard")[0]!));
    }

    [IsolatedFact]
    public void A_broadcast_that_the_scripts_raise_while_they_hear_one_reaches_them_inside_it()
    {
        // The text is recorded before and after the nested broadcast, so "inner" and "end inner"
        // must land between "outer" and "end outer". A delayed delivery would change that order.
        Boot(
            Entries
                + $$"""
                heard = {}
                function _EventCenter_Broadcast(id, text)
                    heard[#heard + 1] = text
                    if id == {{Pair}} then Game.EventCenterUtility.Broadcast({{Pair + 1}}, 'inner') end
                    heard[#heard + 1] = 'end ' .. text
                end
                Game.EventCenterUtility.MarkHasLuaListener({{Pair}}, true)
                Game.EventCenterUtility.MarkHasLuaListener({{Pair + 1}}, true)
                """
        );

        int heightAfter;
        using (LuaManager.Env.Enter())
        {
            // A value already on the stack must survive the nested calls, so the height is still 1
            // after the broadcast. Leaving the Enter scope brings it back to 0.
            LuaManager.Env.Push("below");
            EventCenter.Broadcast<object?>(Pair, "outer");
            heightAfter = LuaManager.Env.StackHeight;
        }
        Run($"Game.EventCenterUtility.Broadcast({Pair}, 'again')");

        Assert.Equal(
            ["outer", "inner", "end inner", "end outer", "again", "inner", "end inner", "end again", 1, 0],
            [.. Run("return table.unpack(heard)"), heightAfter, LuaManager.Env.StackHeight]
        );
    }

    [IsolatedFact]
    public void A_failing_reset_finishes_before_it_raises_and_the_main_name_is_never_code()
    {
        var calls = 0;
        Boot(
            "function CSCallLuaInit() end function UnLoadAllLuaFile() error('first') end function OnBackKeyPressCheck() end"
        );
        _manager.AddResetCallback(() => throw new InvalidOperationException());
        _manager.AddResetCallback(() => calls++);
        // The owner is already gone, so this callback must be skipped. A final count of 1 rather
        // than 11 shows that, and also that the throwing callback did not stop the next one.
        _manager.AddResetCallback(() => calls += 10, new WeakReference(null));
        Assert.NotNull(CSCallLua.m_backKeyPress);

        // Of the two failures the script error is the one raised, and only after the environment,
        // the Inited flag and the bound delegates have been cleared.
        Assert.Contains("first", Assert.Throws<LuaException>(_manager.Reset).Message);
        Assert.Equal(
            (1, false, null, null),
            (calls, _manager.Inited, LuaManager.GetLuaEnv(), CSCallLua.m_backKeyPress)
        );

        // Pasted into a quoted Lua string, this name would end the string and run the assignment.
        // It must be handled as a plain module name, so Init only fails to find it and hacked
        // stays nil.
        _manager.MainFile = "X'; hacked = true --";
        Assert.Throws<LuaException>(_manager.Init);
        Assert.Equal([null], Run("return hacked"));
        Assert.Contains(
            "Load failed: X'; hacked = true --, assets/luabytes/gamescripts/sdplua/x'; hacked = true --.bytes",
            _profile.Output
        );
    }

    [IsolatedFact]
    public void Scripts_without_callbacks_boot_are_called_by_path_and_keep_their_state_until_their_reset_ran()
    {
        List<string> log = [];
        // entry is assigned after the function that reads it, so loadedFirst = 'kept' proves that
        // the whole chunk ran before CSCallLuaInit was called. The reset function writes to the
        // list that note stored, which needs the script state to be alive at that point.
        Boot(
            """
            function CSCallLuaInit() inits = (inits or 0) + 1; loadedFirst = entry end
            function CSCallLuaReset() journal:Add('reset ' .. entry) end
            entry = 'kept'
            api = { calls = { note = function(list, n) journal = list; list:Add('called ' .. n) end,
                              fail = function() error('inside') end } }
            """
        );
        // Reads the public static fields of CSCallLua, which stay null when the scripts define no
        // matching function. The count of 13 has to follow when a field is added or removed.
        var bindings = typeof(CSCallLua).GetFields().Select(field => field.GetValue(null));
        Assert.Equal(13, bindings.Count());
        Assert.All(bindings, Assert.Null);
        Assert.Equal([1, "kept"], Run("return inits, loadedFirst"));

        var calls = Client.Script.Lua.CSCallLua.Instance;
        calls.CallLuaMeathod("api.calls.note", log, 2);
        // A path that breaks off at any step is ignored, so log gets no entry for 3 or 4. An error
        // raised inside a function that was found does reach the caller.
        calls.CallLuaMeathod("api.missing.note", log, 3);
        calls.CallLuaMeathod("nowhere", log, 4);
        Assert.Contains("inside", Assert.Throws<LuaException>(() => calls.CallLuaMeathod("api.calls.fail")).Message);

        _manager.Reset();
        Assert.Equal(["called 2", "reset kept"], log);

        Assert.Throws<LuaException>(() => Boot("function CSCallLuaReset() end"));
        Assert.False(_manager.Inited);
    }

    [IsolatedFact]
    public void The_view_update_needs_a_main_update_which_always_gets_the_same_step()
    {
        const string view = "views = 0; function ViewUpdate() views = views + 1 end ";
        Boot(Entries + view);
        _manager.OnUpdate();
        Assert.Equal([0], Run("return views"));

        _manager.Reset();
        Boot(Entries + view + "function MainUpdate(dt) step = dt end");
        _manager.OnUpdate();
        _manager.OnFixedUpdate();
        // Lua numbers are doubles, so the expected step is the float widened to double; the
        // literal 0.033333 would not compare equal. One view update shows that OnFixedUpdate does
        // not run ViewUpdate.
        Assert.Equal([1, (double)0.033333f], Run("return views, step"));
    }

    [IsolatedFact]
    public void A_second_init_and_a_clean_boot_keep_what_the_scripts_bound_and_a_reset_silences_the_updates()
    {
        Boot(
            "function CSCallLuaReset() end function CSCallLuaInit() inits = (inits or 0) + 1 end "
                + "lates = 0; function LateUpdate() lates = lates + 1 end"
        );
        // Neither call may run the scripts' init again or drop LateUpdate, so both counters end at
        // 1.
        _manager.Init();
        _manager.InitLuaManagerClean();
        _manager.OnLateUpdate();
        Assert.Equal([1, 1], Run("return inits, lates"));

        _manager.Reset();
        // After a reset the updates must do nothing, and they must not create a new environment
        // either, which the last assertion checks.
        _manager.OnUpdate();
        _manager.OnFixedUpdate();
        _manager.OnLateUpdate();
        Assert.Null(LuaManager.GetLuaEnv());
    }

    [IsolatedFact]
    public void A_search_path_put_on_top_is_tried_before_the_default_ones_and_one_put_last_after_them()
    {
        Boot(Entries);
        Assert.False(_manager.HasModule("RequireEx"));
        _manager.AddLuaSearchPath("LuaBytes/GameScripts/common/", top: true);
        Assert.True(_manager.HasModule("RequireEx"));

        Assert.Throws<LuaException>(() => Run("require 'Nowhere'"));
        // The failure message names the path tried last. It moves from the default folder to Last/
        // once that is appended, which proves the search order.
        _manager.AddLuaSearchPath("Last/", top: false);
        Assert.Throws<LuaException>(() => Run("require 'Nowhere'"));
        Assert.Equal(
            [
                "Load failed: Nowhere, assets/luabytes/gamescripts/sdplua/nowhere.bytes",
                "Load failed: Nowhere, assets/last/nowhere.bytes",
            ],
            _profile
                .Output.Where(line => line.Contains("Load failed: "))
                .Select(line => line[line.IndexOf("Load failed: ", StringComparison.Ordinal)..])
        );
    }

    [IsolatedFact]
    public void A_reset_callback_is_removed_only_with_its_own_owner_record_and_never_runs_for_a_collected_owner()
    {
        Boot(Entries);
        var owner = new object();
        // Both records point to the same owner, but removal compares the record itself. Removing
        // Kept with the other record therefore changes nothing.
        var (mine, other) = (new WeakReference(owner), new WeakReference(owner));
        List<string> ran = [];
        void Kept() => ran.Add("kept");
        void Removed() => ran.Add("removed");
        void Ownerless() => ran.Add("ownerless");
        void Orphaned() => ran.Add("orphaned");
        _manager.AddResetCallback(Kept, mine);
        _manager.AddResetCallback(Removed, mine);
        _manager.AddResetCallback(Ownerless);
        _manager.AddResetCallback(Orphaned, new WeakReference(null));
        _manager.RemoveResetCallback(Kept, other);
        _manager.RemoveResetCallback(Removed, mine);
        _manager.SweepUnusedResetCallback();

        _manager.PreReset();

        Assert.Equal(["kept", "ownerless"], ran);
        // Without this the runtime could collect the owner before PreReset, and Kept would then be
        // skipped.
        GC.KeepAlive(owner);
    }

    [IsolatedFact]
    public void Snapshots_show_what_appeared_and_stay_in_their_folder()
    {
        Boot(Entries);
        LuaSnapshot.Snapshot("login");
        // This table is created between the two snapshots, so it must appear in the file that
        // lists what the second has and the first lacks.
        Run("leak = { kept = {} }");
        LuaSnapshot.Snapshot("battle");

        var folder = ResourceLocationHelper.Instance.PersistentDataPath + "LuaMemory/";
        Assert.Throws<ArgumentException>(() => LuaSnapshot.Snapshot("/../../x"));
        Assert.Equal(
            ["1login & 2battle", "1login - 2battle", "1login", "2battle - 1login", "2battle"],
            Directory.GetFiles(folder).Order(StringComparer.Ordinal).Select(Path.GetFileNameWithoutExtension)
        );
        var added = File.ReadAllLines(folder + "2battle - 1login.txt");
        Assert.Contains("table _G.leak.kept", added);
        // Each entry takes two lines and the closing count adds one, so integer division gives the
        // number of entries: five lines would mean 5 / 2 = 2.
        Assert.Equal($"Count = {added.Length / 2}", added[^1]);
    }

    [IsolatedFact]
    public void Without_a_controller_the_audio_calls_store_the_choices_or_use_a_scripts_function()
    {
        Boot(Entries);
        // The three switches are stored as 1, 2 and 1, but the volume arguments are not:
        // MUSICVOLUME still reads -1, and SOUNDVOLUME is 2 from the separate call with 2.5.
        // Playing a common sound fails until a script assigns the function for it.
        Run(
            """
            local api = Game.LuaCallCS
            api.SetAudioSetting(true, false, true, 10, 20, 30)
            api.SetSoundVolume(2.5)
            assert(not pcall(api.PlayCommonSound, 'pop'))
            api.m_playSoundCommonMethod = function(name) played = name end
            api.PlayCommonSound('pop')
            assert(played == 'pop')
            api.m_audioSetState = function(group, state) chosen = group .. state end
            api.m_audioSetState('music', 'calm')
            assert(chosen == 'musiccalm')
            """
        );

        string[] keys = ["SOUNDON", "VOICEON", "MUSICON", "SOUNDVOLUME", "MUSICVOLUME"];
        Assert.Equal([1, 2, 1, 2, -1], keys.Select(key => Preferences.GetInt(key, -1)));
    }

    private static object?[] Run(string script) => LuaManager.Env.DoString(script);

    private void Boot(string main)
    {
        // The environment must exist before the loader is added, and the loader must be there
        // before Init asks for "main". Returning null for other names leaves them to the remaining
        // loaders.
        LuaManager.InitLuaEnv();
        LuaManager.Env.AddLoader(name => name == "main" ? System.Text.Encoding.UTF8.GetBytes(main) : null);
        _manager.Init();
    }
}

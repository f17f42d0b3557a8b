/*
 * Checks the bridge between Lua scripts and C#: what a script can reach, how values and errors
 * cross it, what is refused, and what one side keeps alive for the other. Each test opens its own
 * LuaEnv, runs scripts through DoString, which hands back the returned values as an array, and
 * fetches functions it calls repeatedly from env.Global as typed delegates. The allocation tests
 * share an order that must be kept: a warm-up call, a reading of this thread's allocated bytes,
 * the measured call, and a second reading before the assertion does any work of its own. Scripts
 * and assertions also meet in the static members of SystemData, which the scripts read and write.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace SnakeArena.Tests;

public class LuaBindingTests
{
    /// <summary>
    /// Put before a script to give it a fresh pair of nodes, child under node. Both are locals, so
    /// one script's pair is not visible to the next one run in the same environment. Scripts look
    /// the child up by the name 'Child', so the name must stay as it is, and the trailing space
    /// lets a statement follow directly.
    /// </summary>
    private const string Node = "local node = Game.WorldNode('Root'); local child = Game.WorldNode('Child', node); ";

    /// <summary>
    /// Each script returns its evidence as its first value. For example, the array made from '4'
    /// and '5' has a[2] set to 9, so length 2, then 4, 9 and the nil past its end join into
    /// "249nil": indexes start at 1 as in Lua, and reading beyond the end gives nil instead of an
    /// error. In the same way (2 * (1, 2, 3) - -(1, 1, 1)).Z is 6 + 1 = 7.
    /// </summary>
    [IsolatedFact]
    public void Scripts_use_the_games_types_as_lua_values()
    {
        (string Script, object? Expected)[] cases =
        [
            ("return Game.SceneType.battle", 2),
            ("return Game.AdEnum.Revive + Game.TableFlags.HashedKeys", 6),
            ("return Game.SceneTypeExtensions.SceneName('maincity')", "MainCity"),
            ("return Game.SceneManager.Instance == Game.SceneManager.Instance", true),
            ("return (2 * Game.Vector3(1, 2, 3) - -Game.Vector3.One).Z", 7.0),
            ("return Game.Vector2(1, 2) == Game.Vector2(1, 2)", true),
            (Node + "return node:Find('Child') == child and node.Children[1] == child", true),
            (Node + "node.Position = { 1, 2, 3 }; return select(3, Game.LuaCallCS.GetPosition(child))", 3.0),
            (Node + "child.Rect.Size = { X = 30, Y = 40 }; return child.Rect.Height", 40.0),
            (Node + "child:Add(Game.Label).Text = 'é'; return node:Require(Game.Label, 'Child').Text", "é"),
            (Node + "node:DestroyNow(); return child:IsAlive()", false),
            (
                Node
                    + "local f, a = child:GetOrAdd(Game.FadeGroup), child:GetOrAdd(Game.Animator); "
                    + "return child:GetOrAdd(Game.FadeGroup) == f and child:GetOrAdd(Game.Animator) == a and f ~= a",
                true
            ),
            (Node + "return node:TweenScale({ 2, 2, 2 }, 1) ~= nil", true),
            (
                "local a = Game.SystemOperation.StringToIntArr { '4', '5' }; a[2] = 9; return #a .. a[1] .. a[2] .. tostring(a[3])",
                "249nil"
            ),
            (
                "local s = ''; for i, v in pairs(Game.SystemOperation.StringArray(2)) do s = s .. i .. v end; return s",
                "1020"
            ),
            ("local map = Game.SettingManager.m_vReportData; map.a = 5; return map.a + map.Count, map.b", 6),
            ("return Game.UIFuncs.SetText('{0}-{1}', 7, 'x')", "7-x"),
            ("return Game.Maths.Mix(0, 10, 0.5)", 5.0),
            ("return coroutine.wrap(function() return Game.LuaCallCS.RemoveEmoji('a😀☺') end)()", "a☺"),
        ];
        Frames.Begin();
        using var env = new LuaEnv();

        // Only the first returned value is compared, so the second one of the report data script,
        // map.b, is read without being checked. The expected numbers are typed: an int for whole
        // results, a double for those with a fraction or from floating-point members.
        Assert.All(cases, test => Assert.Equal(test.Expected, env.DoString(test.Script)[0]));
        // Checked once after all the scripts, so a value left on the Lua stack by any of them
        // shows here.
        Assert.Equal(0, env.StackHeight);
    }

    /// <summary>
    /// Every script has to end in an error. Where a call could report its refusal by returning nil,
    /// assert turns that nil into an error, so a type lookup passes whether it returns nil or
    /// raises.
    /// </summary>
    [IsolatedFact]
    public void Nothing_leads_out_of_the_sandbox()
    {
        // The entry with two load calls fails, as it must, only if load returned nothing and its
        // message speaks of a binary chunk. If load accepted the text, or refused it for another
        // reason, the assert would hold, the script would end normally and the test would fail.
        string[] escapes =
        [
            "io.open('x')",
            "require('io')",
            "os.execute('true')",
            "require('os').remove('x')",
            "require('debug').getregistry()",
            "dofile('x')",
            "package.loadlib('libc.so.6', 'exit')",
            "assert(load('\\27Lua', 'x', 'b') or not select(2, load('\\27Lua', 'x', 'b')):find('binary chunk'))",
            "return Game['System.IO.File']",
            "assert(Game.LuaCallCS.GetType2('System.Diagnostics.Process'))",
            "return Game.ReflectionUtil",
            "return Game.SafeFile",
            "Game.CommonUtil.CopyDirectory('missing', 'x')",
            "return Game.PluginGuard",
            "Game.Preferences.DeleteAll()",
            "Game.Preferences.Open('x')",
            "Game.App.DataPath = '/'",
            "Game.App.set_DataPath('/')",
            "Game.ComFunc.GetFileMD5Value('x')",
            "return Game.WorldNode():GetType().Assembly",
            "Game.World.Send('GameEntry', 'OnStart')",
            "Game.Vector3.LoadUnsafe(1)",
            "getmetatable(Game.WorldNode()).__gc(1)",
            "Game.LuaCallCS.AddComponentByName(Game.WorldNode(), 'System.Object')",
        ];
        Frames.Begin();
        using var env = new LuaEnv();
        // The loader answers for one name only, with bytes that open as a precompiled Lua chunk
        // does. This covers require as a second way in beside load: source supplied by a loader
        // has to meet the same refusal.
        env.AddLoader(name => name == "compiled" ? [27, .. "Lua"u8] : null);

        Assert.All(escapes, script => Assert.Throws<LuaException>(() => env.DoString(script)));
        Assert.Contains("binary chunk", Assert.Throws<LuaException>(() => env.DoString("require 'compiled'")).Message);
        // The C# lookup by name has the same limit: a framework type is not found, while the next
        // line shows that a static method of a type named by its full name still runs, 2 + 3
        // giving 5.
        Assert.Null(ReflectionUtil.SearchType("System.IO.File"));
        Assert.Equal(5, ReflectionUtil.InvokeStatic(typeof(Overload).FullName!, "Add", 2, 3));
    }

    [IsolatedFact]
    public void Errors_cross_both_ways_with_their_file_and_line_and_leave_the_stack_as_it_was()
    {
        using var env = new LuaEnv();
        // The loader returns this source for any name, so the file name in the error can only come
        // from the name passed to require. The failing call stands on the second line to prove
        // that the line is counted.
        env.AddLoader(_ => "local x = 1\nthrough(function() error('deep') end)"u8.ToArray());
        // A C# function that calls back into Lua, so the error raised inside travels from Lua
        // through C# and into Lua again before DoString throws it.
        env.Global.Set("through", (Action inner) => inner());

        var error = Assert.Throws<LuaException>(() => env.DoString("require 'shop/Prices'"));
        var caught = env.DoString("return pcall(function() Game.LuaCallCS.PushSample(1) end)");
        var misfit = env.DoString("return pcall(function() Game.LuaCallCS.PushSample(1.5) end)");
        // A class that a generic method refuses is refused each time it is asked for, not only the first.
        var refused = env.DoString(
            "local n = Game.WorldNode(); return select(2, pcall(n.GetOrAdd, n, Game.WorldNode)), select(2, pcall(n.GetOrAdd, n, Game.WorldNode))"
        );

        Assert.StartsWith("shop/Prices.lua:2: shop/Prices.lua:2: deep", error.Message);
        // pcall returns false and then the message, so index 1 holds the text. The C# exception's
        // type name has to survive in it.
        Assert.Contains(nameof(KeyNotFoundException), (string)caught[1]!);
        // 1.5 is refused with the value named, not rounded to a whole number that the method would
        // accept.
        Assert.EndsWith(":1: LuaCallCS.PushSample does not take (1.5).", (string)misfit[1]!);
        // The comma cuts the first select down to one value, so the array holds the two messages
        // side by side and the next line can compare them.
        Assert.Contains("GetOrAdd does not take", (string)refused[0]!);
        Assert.Equal(refused[0], refused[1]);
        Assert.Equal(0, env.StackHeight);
    }

    /// <summary>
    /// The delegate is fetched once and called many times. Fetching the same function again has to
    /// give an equal delegate, so C# code can compare the two.
    /// </summary>
    [IsolatedFact]
    public void A_function_is_one_delegate_which_allocates_nothing_when_called()
    {
        using var env = new LuaEnv();
        env.DoString("function twice(x) return x * 2 end; function same(x) return x end");
        var twice = env.Global.Get<Func<float, float>>("twice")!;
        // The first call may allocate while the way across is set up, so it is made before the
        // first reading.
        twice(1);

        var (before, sum) = (GC.GetAllocatedBytesForCurrentThread(), 0f);
        for (var i = 0; i < 100; i++)
            sum += twice(1.5f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Each call returns 1.5 * 2 = 3, so a hundred of them make 300, a sum that a float holds
        // exactly.
        Assert.Equal((300f, 0L), (sum, allocated));
        Assert.Equal(twice, env.Global.Get<Func<float, float>>("twice"));
        // The largest ulong does not fit a signed 64-bit Lua integer as a positive number, so it
        // has to come back by its bits. The byte array on the next line checks that a zero does
        // not end a Lua string early and that 255 is not re-encoded as text.
        Assert.Equal(ulong.MaxValue, env.Global.Get<Func<ulong, ulong>>("same")!(ulong.MaxValue));
        Assert.Equal([0, 255], env.Global.Get<Func<byte[], byte[]>>("same")!([0, 255]));
    }

    /// <summary>
    /// The script returns how many of its 100 rounds saw both states as wanted, so the result is
    /// 100 or 0 and a value remembered from an earlier call would show at once.
    /// </summary>
    [IsolatedFact]
    public void Reading_the_games_flags_and_states_allocates_nothing_once_warm_and_sees_every_change()
    {
        using var env = new LuaEnv();
        env.DoString(
            """
            local player = Game.SystemData
            function count()
                local n = 0
                for _ = 1, 100 do
                    if player.m_bInFight and player.m_SceneType == Game.SceneType.battle then n = n + 1 end
                end
                return n
            end
            """
        );
        var count = env.Global.Get<Func<int>>("count")!;
        (SystemData.m_bInFight, SystemData.m_SceneType) = (true, SceneType.battle);
        count();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var seen = count();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A full collection frees what the runtime keeps about a type for reflection: a state read after one must not
        // build it again.
        GC.Collect();
        // Objects with finalizers are only freed by a collection that comes after those finalizers
        // have run, hence the wait and the second collection.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        before = GC.GetAllocatedBytesForCurrentThread();
        count();
        var allocatedAfterCollection = GC.GetAllocatedBytesForCurrentThread() - before;

        // Only the scene changes here, with the fight flag still true, so the 0 counted next can
        // only come from a fresh read of the scene.
        SystemData.m_SceneType = SceneType.maincity;
        var afterLeaving = count();
        (SystemData.m_bInFight, SystemData.m_SceneType) = (false, SceneType.battle);

        // The last count() runs while this tuple is built, after the scene was put back to battle
        // and the fight flag cleared, so its 0 comes from the flag alone. Moving the call above
        // that assignment would make it test something else.
        Assert.Equal((100, 0L, 0L, 0, 0), (seen, allocated, allocatedAfterCollection, afterLeaving, count()));
    }

    [IsolatedFact]
    public void Calling_plain_methods_and_writing_the_games_numbers_allocates_nothing_once_warm_and_others_go_as_before()
    {
        using var env = new LuaEnv();
        // The expected sum is 100 * 10 from the first Mix plus, from the second, i / 20 summed
        // over 1 to 100, which is 5050 / 20 = 252.5. It is compared within a tolerance because the
        // fractions are rounded.
        env.DoString(
            """
            local player, maths = Game.SystemData, Game.Maths
            function look()
                local sum = 0
                for i = 1, 100 do
                    player.m_BpLv = i % 7
                    -- A number with a fraction, a new one at each call, as a frame's time is.
                    sum = sum + maths.Mix(0, 10, 1) + maths.Mix(0, 10, i / 200)
                end
                return math.abs(sum - 1252.5) < 0.001
            end
            """
        );
        var look = env.Global.Get<Func<bool>>("look")!;
        look();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var isSummed = look();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The loop's last write is for i = 100, so the member must hold 100 % 7 = 2 when C# reads
        // it.
        Assert.Equal((true, 100 % 7, 0L), (isSummed, SystemData.m_BpLv, allocated));

        // A whole number with a point, a surplus argument, nothing and text each take the general way.
        (string Script, object? Expected)[] cases =
        [
            ("Game.SystemData.m_BpLv = 4.0; return Game.SystemData.m_BpLv", 4),
            ("return Game.Maths.Mix(0, 10, 0.5, 'more')", 5.0),
            ("return Game.Maths.Mix(2, 10, 0.5)", 6.0),
            ("return pcall(function() Game.Maths.Mix(0, nil, 1) end)", false),
            // A method of an object, once compiled, still runs on the object it is given and refuses any other.
            (
                Node
                    + "for i = 1, 20 do node:SetLayerOfTree(i) end; node.SetLayerOfTree(child, 3); return node.Layer + child.Layer",
                23
            ),
            (
                Node
                    + "for i = 1, 20 do node:SetLayerOfTree(i) end; return pcall(node.SetLayerOfTree, Game.SystemData, 3)",
                false
            ),
            ("return pcall(function() Game.SystemData.m_BpLv = 'x' end)", false),
        ];
        // The expected 23 is 20, left on node by the last round of the loop, plus 3, set on child
        // through a method taken from node. A call still tied to node would change node's layer
        // instead and give another sum.
        Assert.Equal(cases.Select(test => test.Expected), cases.Select(test => env.DoString(test.Script)[0]));
        // Runs the last script again for its second value, the message, since the comparison above
        // looks only at the false that pcall returns first.
        Assert.EndsWith("Expected Int32, got 'x'.", (string)env.DoString(cases[^1].Script)[1]!);
        Assert.Equal(0, env.StackHeight);
    }

    /// <summary>
    /// A broken script that reads or writes a member through something that is not its owner meets an error that names
    /// the member and what it was given, whichever way the member is read: a flag or number, an object, a member of a
    /// value type.
    /// </summary>
    [IsolatedFact]
    public void A_member_used_through_what_is_not_its_owner_is_refused_with_the_member_and_what_it_was()
    {
        using var env = new LuaEnv();
        // The owners cover nil, an object of another class and a piece of Lua text. Text reaches a
        // member as bytes, which is why that case passes a byte array and expects it quoted in the
        // message.
        var (node, record) = (new WorldNode("Root"), new PicStore());
        (Type Type, string Member, object? Owner, string Given)[] cases =
        [
            (typeof(WorldNode), nameof(WorldNode.Layer), null, "nil"),
            (typeof(WorldNode), nameof(WorldNode.Layer), record, nameof(PicStore)),
            (typeof(WorldNode), nameof(WorldNode.Parent), record, nameof(PicStore)),
            (typeof(PicStore), nameof(PicStore.iClickTimes), node, nameof(WorldNode)),
            (typeof(PicStore), nameof(PicStore.iClickTimes), null, "nil"),
            (typeof(PicStore), nameof(PicStore.sPicPath), "x"u8.ToArray(), "'x'"),
            (typeof(Vector3), nameof(Vector3.X), node, nameof(WorldNode)),
        ];
        foreach (var (type, name, owner, given) in cases)
        {
            // Looks the member up as one of an object, not of the class itself, so its reader and
            // writer take the owner as the first argument. A member without a writer is only read.
            var member = ScriptMembers.Find(type, isClass: false, name);
            // Read twice: the first read makes the member's reader, a later one uses it.
            for (var read = 0; read < 2; read++)
                AssertRefused(() => member.Get!([owner]), $"{type.Name}.{name} is read from {given}");
            if (member.Set is { } set)
                AssertRefused(() => set([owner, 1L]), $"{type.Name}.{name} is written on {given}");
        }

        // Compares just the start of the message, so the wording after the member and the owner is
        // free to change.
        static void AssertRefused(Action use, string expected)
        {
            var refusal = Assert.Throws<LuaException>(use);
            Assert.StartsWith(expected, refusal.Message);
        }
    }

    /// <summary>
    /// A form's script that looks at the calendar or a state once a second, as the lobby's do, would take the general
    /// way for many seconds if a plain method or member waited for many uses before it made no garbage.
    /// </summary>
    [IsolatedTheory]
    [InlineData("Game.Maths.Mix(0, 10, i / 200)")]
    [InlineData("Game.Maths.Nearly(i, i + 0.5)")]
    [InlineData("node:SetLayerOfTree(i)")]
    [InlineData("local inFight = Game.SystemData.m_bInFight")]
    [InlineData("local scene = Game.SystemData.m_SceneType")]
    [InlineData("Game.SystemData.m_BpLv = i")]
    [InlineData("local layer = child.Layer")]
    [InlineData("child.Layer = i")]
    public void A_plain_method_or_member_allocates_nothing_after_its_first_use(string call)
    {
        // The call is pasted into the loop's source, where i, node and child are in scope. The
        // loop runs inside Lua, so calls(1, 1) warms the delegate as well as the member, and bytes
        // counted during rounds 2 to 15 belong to the call under test.
        using var env = new LuaEnv();
        env.DoString(Node + $"function calls(from, to) for i = from, to do {call} end end");
        var calls = env.Global.Get<Action<int, int>>("calls")!;
        calls(1, 1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        calls(2, 15);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [IsolatedFact]
    public void Large_whole_numbers_changing_numbers_and_objects_cross_without_garbage_once_warm_and_keep_their_values()
    {
        using var env = new LuaEnv();
        // For each i, Mix returns 1000 + i and the member reads back as 1000 + i, so the sum is 2
        // * (100 * 1000 + 5050) = 210100. Counting the parents checks that the same C# object
        // reaches Lua as an equal value every time.
        env.DoString(
            Node
                + """
                local player, maths = Game.SystemData, Game.Maths
                function look()
                    local sum, parents = 0, 0
                    for i = 1, 100 do
                        -- A countdown's seconds, beyond the small numbers kept boxed, each second a new one.
                        player.m_BpLv = 1000 + i
                        sum = sum + maths.Mix(0, 1000 + i, 1) + player.m_BpLv
                        if child.Parent == node then parents = parents + 1 end
                    end
                    return sum == 2 * (100 * 1000 + 5050) and parents == 100
                end
                """
        );
        var look = env.Global.Get<Func<bool>>("look")!;
        look();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var isRight = look();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((true, 1100, 0L), (isRight, SystemData.m_BpLv, allocated));
        // Two large results of one method are held at the same time. If storage reused to avoid
        // garbage were shared between them, both would show the same number.
        Assert.Equal([1234.0, 1235.0], env.DoString("return Game.Maths.Mix(0, 1234, 1), Game.Maths.Mix(0, 1235, 1)"));
    }

    [IsolatedFact]
    public void Each_side_lets_go_of_what_the_other_dropped_and_a_script_can_outlast_the_closing()
    {
        // Not in a using declaration, because the script itself disposes this environment through
        // close.
        var env = new LuaEnv();
        // Taking a LuaTable makes C# hold a reference to the script's table, which it then drops
        // without disposing it.
        env.Global.Set("take", (LuaTable _) => { });
        env.Global.Set("close", (Action)env.Dispose);
        var lent = Lend(env);
        // Lua drops its only name for the C# object, and given refers to its inner table weakly,
        // so after the call only what C# still holds can keep that table.
        env.DoString("lent = nil; given = setmetatable({ {} }, { __mode = 'v' }); take(given[1])");

        // The two collectors depend on each other: a C# finalizer has to run before Lua can free
        // the table it held, and Lua has to free its value before C# can free the object behind
        // it. One pass on each side may therefore not be enough.
        for (var round = 0; round < 2; round++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            env.FullGc();
        }
        // Frees what the last Lua collection has just released.
        GC.Collect();

        Assert.False(lent.IsAlive);
        // The environment is closed in the middle of this script, and the statement after close()
        // must still run and return its values. A script started after that is refused, as the
        // next line checks.
        Assert.Equal([null, 3], env.DoString("close(); return given[1], 1 + 2"));
        Assert.Throws<LuaException>(() => env.DoString("return 1"));
    }

    [IsolatedFact]
    public void The_broadcast_function_is_let_go_once_the_event_centre_is_disposed_and_collected()
    {
        using var env = new LuaEnv();
        env.DoString(
            """
            heard = 0
            function _EventCenter_Broadcast(id) heard = heard + id end
            held = setmetatable({ _EventCenter_Broadcast }, { __mode = 'v' })
            """
        );
        var events = new LuaEventCenterImpl(env);
        // This broadcast is followed by a failing DoInvoke, and the next by one that succeeds.
        // Since heard ends at 4 and not 8, just one of the two ran the function, and the failure
        // did not spoil the one after it.
        events.PreBroadcast(4);
        Assert.Throws<LuaException>(() => events.DoInvoke(1));
        events.PreBroadcast(4);
        events.DoInvoke(0);
        // With the global gone and held being weak, only the event centre can keep the function
        // alive from here on.
        env.DoString("_EventCenter_Broadcast = nil");

        Assert.Equal([4, true], Collected());
        events.Dispose();
        Assert.Equal([4, false], Collected());

        // Collects on both sides, then asks Lua whether the weak entry is still filled. It also
        // returns heard, to show that collecting and disposing did not call the function again.
        object?[] Collected()
        {
            for (var round = 0; round < 2; round++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                env.Tick();
                env.FullGc();
            }
            return env.DoString("return heard, held[1] ~= nil");
        }
    }

    [IsolatedFact]
    public void Sdplua_packs_tables_as_the_records_do()
    {
        using var env = new LuaEnv();
        env.AddBuiltIn("sdplua", LuaPlugins.LoadSdpLua);
        env.DoString("sdp = require 'sdplua'; body = sdp.pack('Cmd_Mail_RcvMailAttach_CS', { iMailId = 5 })");

        // Reading the packed body as a byte array compares it exactly, zero byte included.
        Assert.Equal([0x70, 0x00, 0x05, 0x80], env.Global.Get<byte[]>("body"));
        // unpack accepts a record's id as well as its name; the later calls use the name.
        Assert.Equal([5], env.DoString("return sdp.unpack(sdp.idOf 'Cmd_Mail_RcvMailAttach_CS', body).iMailId"));
        // A field that the record does not have is an error, not something silently left out, and
        // so, on the next line, is a body cut to its first two bytes.
        Assert.Throws<LuaException>(() => env.DoString("sdp.pack('Cmd_Mail_RcvMailAttach_CS', { iMail = 5 })"));
        Assert.Throws<LuaException>(() => env.DoString("sdp.unpack('Cmd_Mail_RcvMailAttach_CS', body:sub(1, 2))"));

        // With every field filled, each record must come back from a table byte for byte.
        var repack = env.DoString("return function(name, bytes) return sdp.pack(name, sdp.unpack(name, bytes)) end");
        Assert.All(
            MessageCatalog.Records,
            type =>
            {
                // The C# packer provides the bytes to match, so a record whose Lua form loses or
                // changes a field differs here.
                var bytes = PackUtil.ToSdpBytes((SdpStruct)Sample(ValueLayout.Of(type), depth: 0)!);
                Assert.Equal(bytes, ((LuaFunction)repack[0]!).Evaluate<string, byte[], byte[]>(type.Name, bytes));
            }
        );
    }

    /// <summary>
    /// Builds a filled value for a layout by walking its fields, elements and keys. Plain values
    /// start in the form Lua would hand over, bytes for text and a long for numbers, and LuaConvert
    /// turns them into the member's own type; -1L has the same bits as the largest ulong.
    /// </summary>
    private static object? Sample(ValueLayout layout, int depth)
    {
        if (layout.Record is null && layout.Element is null)
            return LuaConvert.To(
                layout.Kind switch
                {
                    ValueKind.Bool => true,
                    ValueKind.Text => "é"u8.ToArray(),
                    ValueKind.Bytes => new byte[] { 0, 255 },
                    ValueKind.UInt64 => -1L,
                    _ => 7L,
                },
                layout.Type
            );

        var value = Activator.CreateInstance(layout.Type)!;
        // Stops layouts that contain themselves from recursing without end. The outer record is
        // depth 0, so records and collections at depth 3 stay as constructed, while plain values
        // are returned above and are filled at any depth.
        if (depth > 2)
            return value;
        // A layout without a record has no fields to set. The list line after the loop evaluates
        // its argument only if the value is a list, so a record's missing element layout is never
        // followed.
        foreach (var field in layout.Record?.Fields ?? [])
            field.Member.SetValue(value, Sample(field.Value, depth + 1));
        (value as IList)?.Add(Sample(layout.Element!, depth + 1));
        // A map gets one entry, and only when its key is not itself a record; otherwise it stays
        // empty.
        if (layout.Key is { Record: null } key)
            ((IDictionary)value).Add(Sample(key, depth + 1)!, Sample(layout.Element!, depth + 1));
        return value;
    }

    /// <summary>
    /// The object must be held by nothing but Lua once this returns. Inlined, its local could live
    /// on in the test's own frame and keep the object alive through the collections, so only a weak
    /// reference is handed back.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Lend(LuaEnv env)
    {
        var value = new object();
        env.Global.Set("lent", value);
        return new WeakReference(value);
    }
}

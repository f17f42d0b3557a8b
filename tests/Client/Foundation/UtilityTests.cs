/*
 * Checks the client's general helpers: address and number conversions, prefixed preferences,
 * folder copies, object and node pools, node tree helpers and the stopwatch profiler. Many tests
 * fix exact edge behaviour that callers may lean on, including results for empty, missing or
 * repeated input. Pool tests follow a fetch, release, fetch path and compare identity or slot
 * numbers. Those about allocation read the thread's byte counter after the pool is built. Tests
 * that depend on frames or time drive them by hand, so nothing waits on a real clock.
 */
using System.Globalization;

namespace SnakeArena.Tests;

public class UtilityTests
{
    [Theory]
    [InlineData("127.0.0.1", true)]
    [InlineData("172.31.255.255", true)]
    [InlineData("172.32.0.1", false)]
    [InlineData("127.0.0.2", false)]
    [InlineData("::ffff:8.8.8.8", true)]
    [InlineData("not an address", true)]
    public void Only_public_addresses_count_as_outer(string address, bool inner) =>
        Assert.Equal(inner, ComFunc.IsInnerIP(address));

    /// <summary>
    /// The commas sit at 1 and 3. Two hits from 0 end at 3, a third does not exist and gives -1,
    /// and a start of 2 is past the first comma. A count of 0 gives 0 here, not -1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0, 2, 3)]
    [InlineData(0, 3, -1)]
    [InlineData(2, 1, 3)]
    [InlineData(0, 0, 0)]
    public void The_count_th_occurrence_of_a_character_is_searched_from_one_past_each_hit(
        int start,
        int count,
        int position
    ) => Assert.Equal(position, ComFunc.IndexOf("a,b,c", ',', start, count));

    [Fact]
    public void Small_conversions_give_what_scripts_and_saves_expect()
    {
        // Uid keeps what follows the last underscore, or the whole text when there is none.
        Assert.Equal(("345", "12345"), (Util.Uid("abc_12_345"), Util.Uid("12345")));
        // Zero and negative numbers give 1, and a number that is already a power of two stays as
        // it is.
        Assert.Equal([1, 1, 1, 4096, 8192], new[] { 0, 1, -5, 4096, 4097 }.Select(Utility.NextPowerOfTwo));
        // The two checks differ on purpose-built edges: IsNumber accepts an empty text, IsNumeric
        // does not, and IsNumeric also accepts digits of other scripts, here an Arabic-Indic
        // three.
        Assert.Equal(
            (true, true, false, false, true),
            (Util.IsNumber(""), Util.IsNumber("0123"), Util.IsNumber("-1"), Util.IsNumeric(""), Util.IsNumeric("٣4"))
        );
        // The first part is the highest byte: 1*16777216 + 2*65536 + 3*256 + 4 = 16909060. An
        // address without four parts gives 0.
        Assert.Equal((16909060L, 0L), (ComFunc.getIpNum("1.2.3.4"), ComFunc.getIpNum("1.2.3")));

        int[] sorted = [10, 30, 50];
        // The keys compared are 1, 3 and 5. A miss returns the complement of the insert position,
        // so 4 gives ~2 and 9, past the end, gives ~3.
        Assert.Equal(
            [1, ~0, ~2, ~3],
            new[] { 3, 0, 4, 9 }.Select(target => sorted.BinarySearch(target, static item => item / 10))
        );

        Assert.Same(CTools.GetStrFromInt(100000), CTools.GetStrFromInt(100000));
        // Flag 9 is bit 1 of byte 1, which has the value 2.
        Assert.Equal(new byte[] { 0, 2 }, CTools.SetFlagStateForByteArray(new byte[2], 9));
        // A 16-bit value cannot hold flag 20, so setting it leaves 0. Reading flag 33 wraps round,
        // since an int shift uses its count modulo 32, and so tests bit 1.
        Assert.Equal(
            (true, (ushort)0, true),
            (
                CTools.GetFlagStateForByteArray([0, 2], 9),
                CTools.SetFlagStateForUShort(0, 20),
                CTools.GetFlagStateForUShort(2, 33)
            )
        );
        // This flag lies in byte 2147483648, one more than an int index can hold, so the
        // conversion raises before the array is touched.
        Assert.Throws<OverflowException>(() => CTools.GetFlagStateForByteArray([0], (ulong)int.MaxValue * 8 + 8));
    }

    [IsolatedFact]
    public void Prefixed_preferences_replace_their_own_key_and_patches_are_tagged_by_processor()
    {
        using var profile = new FreshProfile();
        Preferences.SetString("Lang", "kept");
        // Util works on "VYR_Lang", so the plain "Lang" key stays as it was. The int then takes
        // the place of the text under that one prefixed key.
        Util.SetString("Lang", "es");
        Util.SetInt("Lang", 3);
        Assert.Equal(
            (3, "kept", true),
            (Preferences.GetInt("VYR_Lang"), Preferences.GetString("Lang"), Util.HasKey("Lang"))
        );

        var loader = profile.Plugins.Class("com.tessel.vantorplugin.DynamicSOLoader");
        string[] tags = [];
        foreach (
            var answer in new Func<object?[], object?>[]
            {
                _ => 3,
                _ => 1,
                _ => 2,
                _ => throw new InvalidOperationException("no loader"),
            }
        )
        {
            loader.Computes("GetCPUArchitecture", answer);
            tags = [.. tags, ComFunc.Get32or64PatchAdd()];
        }
        // Processor 3 is tagged armv64, 1 x86 and 2 armv7; a loader that throws also ends at armv7
        // and does not stop the caller.
        Assert.Equal(["armv64", "x86", "armv7", "armv7"], tags);

        using var folder = new TempFolder();
        // A missing source counts as success and leaves no empty target folder behind.
        Assert.True(CommonUtil.CopyDirectory(folder["missing"], folder["to"], overwrite: true));
        Assert.False(Directory.Exists(folder["to"]));
    }

    [Fact]
    public void Copying_a_folder_without_overwriting_keeps_what_is_there_and_copies_the_rest()
    {
        using var folder = new TempFolder();
        folder.Write("from/a", "new");
        folder.Write("from/deep/b", "b");
        folder.Write("to/a", "old");

        Assert.True(CommonUtil.CopyDirectory(folder["from"], folder["to"], overwrite: false));
        // An existing file is passed over without ending the copy or turning the result to false.
        Assert.Equal(["old", "b"], [File.ReadAllText(folder["to/a"]), File.ReadAllText(folder["to/deep/b"])]);
    }

    [Fact]
    public void Slots_are_handed_out_in_ring_order_and_grow_when_all_are_taken()
    {
        var handle = new SmartReferencePool.PoolHandle(typeof(SharedBuffer), size: 2, allocGran: 4);
        var first = handle.Fetch();
        int[] next = [handle.Fetch()!.index, handle.Fetch()!.index];
        first.Release();

        // Slot 0 goes to first, 1 fits, and the next fetch grows the pool by 4 to six slots. The
        // search goes on from the last slot given, so the freed slot 0 comes back only after 5.
        // With all six taken the pool grows again and gives 6.
        Assert.Equal([1, 2, 3, 4, 5, 0, 6], [.. next, .. Enumerable.Range(0, 5).Select(_ => handle.Fetch()!.index)]);
        Assert.Null(new SmartReferencePool.PoolHandle(typeof(SharedBuffer), size: 0, allocGran: 4).Fetch());
    }

    [IsolatedFact]
    public void A_pool_with_no_slots_stays_empty_and_a_release_of_a_slot_or_object_it_does_not_know_changes_nothing()
    {
        using var profile = new FreshProfile();
        Assert.Null(SmartReferencePool.instance.Fetch<Probe>(0, 4));
        // The pool was made by the first call with size 0, so the larger size asked for here no
        // longer has an effect.
        Assert.Null(SmartReferencePool.instance.Fetch<Probe>(2, 4));

        var handle = new SmartReferencePool.PoolHandle(typeof(Probe), size: 2, allocGran: 4);
        int[] taken = [handle.Fetch()!.index, handle.Fetch()!.index];
        // Both numbers lie outside the two slots. Had either release freed something, the next
        // fetch would return a used slot and not the new slot 2.
        handle.Release(-1);
        handle.Release(2);
        Assert.Equal([0, 1, 2], [.. taken, handle.Fetch()!.index]);

        var stranger = new Probe();
        stranger.Release();
        // OnRelease must not run for an object that no pool handed out; the single error names its
        // type.
        Assert.Equal(0, stranger.Releases);
        Assert.Contains(
            "PoolHandle: target object is not initialized from SmartReferencePool type:Probe",
            Assert.Single(profile.Errors)
        );

        var watch = new ModifyWatchDog<int>();
        // Each value is compared with the one seen before it. The third call gives false although
        // 6 differs from 5, so the second argument is not what it is measured against once a value
        // has been seen.
        Assert.Equal(
            [false, true, false, true],
            [watch.Check(5, 5), watch.Check(6, 5), watch.Check(6, 5), watch.Check(5, 5)]
        );
    }

    [IsolatedFact]
    public void Pools_take_back_only_what_they_handed_out_and_say_so_once_for_each_misuse()
    {
        using var profile = new FreshProfile();
        var pool = new VantorObjectPool<WorldNode>(() => new WorldNode("Cell"));
        var handedOut = pool.AllocObject();
        // A node the pool did not make is turned away with the first of the two messages, and the
        // second return of handedOut gives the other one.
        pool.DeallocObject(new WorldNode("Stranger"));
        pool.DeallocObject(handedOut);
        pool.DeallocObject(handedOut);
        Assert.Same(handedOut, pool.AllocObject());

        var lists = new MyObjectPool<List<int>>();
        var (list, other) = (lists.Get(), lists.Get());
        lists.Release(list);
        lists.Release(other);
        lists.Release(other);

        Assert.Equal(
            [
                "ObjectPool 入池错误",
                "ObjectPool 对象已经入池",
                "Internal error. Trying to destroy object that is already released to pool.",
            ],
            profile.Output.Where(line => line.Contains("ObjectPool") || line.StartsWith("Internal error"))
        );
        // Two lists were made and three releases made, so the active count ends at -1: the
        // repeated release is reported but still counted.
        Assert.Equal((2, -1), (lists.countAll, lists.countActive));
    }

    [IsolatedFact]
    public void Bodies_are_removed_only_when_the_switch_reads_as_on_and_a_switch_of_another_kind_counts_as_off()
    {
        using var profile = new FreshProfile();
        var root = new WorldNode("Crate");
        var body = new WorldNode("Lid", root) { Active = false }.Add<PhysicsBody>();

        FeaturesConf.SetFeature("BeCanRemoveRigibody", "yes");
        CTools.RemoveRigibody(root);
        // A frame passes before each check, so a removal that is put off to the end of the frame
        // would show.
        Frames.Step();
        // "yes" does not convert to a bool; the failure is logged and the body stays.
        Assert.True(body.IsAlive());
        Assert.Contains(profile.Output, line => line.Contains("RemoveRigibody Error: "));

        FeaturesConf.SetFeature("BeCanRemoveRigibody", "True");
        CTools.RemoveRigibody(root);
        Frames.Step();
        // The search for bodies reaches children that are not active.
        Assert.False(body.IsAlive());
    }

    [IsolatedFact]
    public void Rings_hand_out_their_copies_in_turn_and_keep_the_newest_value_of_a_slot()
    {
        var first = new WorldNode("Hit", new WorldNode("Effects")).Add<Label>();
        var copies = new LoopPlayComponent<Label>(3, first);
        var handedOut = Enumerable.Range(0, 4).Select(_ => copies.GetObjectComponent()).ToArray();

        // The ring of 3 counts the original as its first member, so the fourth request is back at
        // it. The copies start out hidden.
        Assert.Equal((first, first, 3), (handedOut[0], handedOut[3], handedOut.Distinct().Count()));
        Assert.False(handedOut[1].Node.Active);

        var frames = new CircleArray<string>(4);
        frames.Set(2, "old");
        frames.Set(6, "new");
        // Indexes 2 and 6 share a slot in a ring of 4, so asking for 2 gives the value stored for
        // 6.
        Assert.Equal(("new", "new", 6u, 2u), (frames.Get(2), frames.Get(6), frames.LargestIndex, frames.SmallestIndex));
    }

    /// <summary>
    /// Hiding adds 3000 to the height and showing takes it away. A node that is already up, or
    /// already down, is left alone, so repeated calls do not add up.
    /// </summary>
    [IsolatedTheory]
    [InlineData(100, false, 3100)]
    [InlineData(3100, false, 3100)]
    [InlineData(3100, true, 100)]
    [InlineData(1500, true, 1500)]
    [InlineData(1500, false, 4500)]
    public void A_node_is_hidden_by_lifting_it_far_up_and_brought_back_down(float y, bool show, float after)
    {
        var node = new WorldNode("Tree") { Position = new Vector3(4, y, 5) };
        node.SetPositionActive(show);
        Assert.Equal(new Vector3(4, after, 5), node.Position);
    }

    [IsolatedFact]
    public void A_node_pool_hands_out_every_copy_it_made_at_once_without_allocating()
    {
        var pool = new WorldNodePool(WorldNode.CreateTemplate("Spark"), sizeValue: 40, maxValue: 80);
        // Taken after the pool is built, so the 40 copies made up front do not count against it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 40; i++)
            pool.GetItem(bNew: false);
        Assert.Equal((0L, 40), (GC.GetAllocatedBytesForCurrentThread() - before, pool.m_PlaySize));
    }

    [IsolatedFact]
    public void A_node_pool_takes_back_every_copy_at_once_those_made_in_play_too_without_allocating()
    {
        var pool = new WorldNodePool(WorldNode.CreateTemplate("Spark"), sizeValue: 4, maxValue: 80);
        var copies = Enumerable.Range(0, 5).Select(_ => pool.GetItem()!).ToArray();
        // The fifth copy went beyond the starting size of 4, and the pool's size grew with it.
        Assert.Equal(5u, pool.m_InitSize);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var copy in copies)
            pool.FreeItem(copy);
        // The place for the copy made in play must exist before it is returned, or storing it
        // would allocate here.
        Assert.Equal((0L, 5), (GC.GetAllocatedBytesForCurrentThread() - before, pool.m_WaitSize));
    }

    [IsolatedFact]
    public void A_node_pool_copy_first_shown_in_play_starts_its_movement_without_allocating()
    {
        Frames.Begin();
        var template = WorldNode.CreateTemplate("Glow");
        var ring = new WorldNode("Ring", template);
        var pulse = template.Add<TweenPlayer>();
        (pulse.AutoPlay, pulse.Loops) = (true, -1);
        pulse.Tracks =
        [
            new()
            {
                Node = "Ring",
                Property = "offset",
                Keys =
                [
                    [0, 0, 0, 0],
                    [1, 0, 4, 0],
                ],
                Ease = Ease.Linear,
            },
        ];
        var pool = new WorldNodePool(template, sizeValue: 2, maxValue: 2, new WorldNode("Playing"));

        // One copy has been shown and put away: what every copy shares is warm.
        var shown = pool.GetItem()!;
        shown.Active = true;
        Frames.Step(2);
        shown.Active = false;
        pool.FreeItem(shown);
        Frames.Step();

        // Covers fetching, showing and the first two frames of movement, so any setup done lazily
        // for a copy would be counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var fresh = pool.GetItem()!;
        fresh.Active = true;
        Frames.Step(2, 0.25);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // If the pool gave back the copy already shown, the test would measure nothing about a
        // first showing.
        Assert.NotSame(shown, fresh);
        // Two steps of 0.25 s are half of the one-second linear track from 0 to 4, so the height
        // is near 2.
        Assert.InRange(fresh.Require("Ring").LocalPosition.Y, 1.5f, 2.5f);
    }

    [IsolatedFact]
    public void A_node_pool_makes_copies_up_to_its_maximum_and_reuses_freed_ones()
    {
        var parent = new WorldNode("Playing");
        // The maximum wins over the larger starting size. One copy is ready, the call with bNew
        // false then finds none waiting, the default call makes the second, and the next one meets
        // the limit of 2. Copies drop "(Clone)" from the name.
        var pool = new WorldNodePool(WorldNode.CreateTemplate("Food(Clone)"), sizeValue: 50, maxValue: 2, parent);
        var first = pool.GetItem(bNew: false);

        Assert.Equal(("Food", parent), (first?.Name, first?.Parent));
        Assert.Null(pool.GetItem(bNew: false));
        Assert.NotNull(pool.GetItem());
        Assert.Null(pool.GetItem());
        pool.FreeItem(first);
        Assert.Same(first, pool.GetItem());

        // Both copies are in play at this point, and clearing must remove them as well as any that
        // wait. The step lets the removal happen.
        pool.ClearPool(bDestoryBlueprint: true);
        Frames.Step();
        Assert.Equal(0, parent.ChildCount);
    }

    [IsolatedFact]
    public void Graying_twice_still_restores_each_graphics_own_material()
    {
        using var profile = new FreshProfile();
        var root = new WorldNode();
        var picture = new WorldNode("Picture", root).Add<Picture>();
        var label = new WorldNode("Label", root).Add<Label>();
        var own = picture.Material = new Material("UI");

        root.SetGray(true);
        // The second call meets the gray material already in place and must not remember it as the
        // graphic's own.
        root.SetGray(true);
        Assert.Equal(("UI/GrayETC1", "UI/Gray"), (picture.Material.Shader.Name, label.Material?.Shader.Name));

        root.SetGray(false);
        // The label had no material of its own, so it goes back to null.
        Assert.Equal((own, null), (picture.Material, label.Material));
    }

    [IsolatedFact]
    public void Node_helpers_keep_a_missed_child_missing_until_cleared_and_count_scale_only_on_an_active_node()
    {
        var root = new WorldNode("Root");
        Assert.Null(root.UseCacheGetChildTransform("Arm/Hand"));
        var hand = new WorldNode("Hand", new WorldNode("Arm", root));
        // The first miss is remembered, so the hand added since is not seen until the cache is
        // cleared.
        Assert.Null(root.UseCacheGetChildTransform("Arm/Hand"));
        WorldNodeExtension.Clear();
        Assert.Same(hand, root.UseCacheGetChildTransform("Arm/Hand"));

        var idle = new WorldNode("Idle") { Active = false };
        var shrunk = new WorldNode("Shrunk") { LocalScale = Vector3.Zero };
        Assert.Equal((false, false, true), (idle.IsScaleActive(), shrunk.IsScaleActive(), root.IsScaleActive()));
    }

    [IsolatedFact]
    public void Layering_a_tree_spares_effects_below_it_and_a_kept_node_is_marked_only_once()
    {
        var parent = new WorldNode("Parent") { Tag = "Eff", Layer = 1 };
        var effect = new WorldNode("Effect", parent) { Tag = "Eff", Layer = 1 };
        var underEffect = new WorldNode("Spark", effect) { Layer = 1 };
        var hidden = new WorldNode("Hidden", parent) { Active = false, Layer = 1 };
        parent.SetLayerExceptShadow(5, includeChildren: true);
        // Only effect keeps its layer: children tagged "Eff" are skipped, but not what hangs below
        // them. The starting node changes despite its own tag, and inactive nodes are included.
        Assert.Equal([5, 1, 5, 5], [parent.Layer, effect.Layer, underEffect.Layer, hidden.Layer]);

        var kept = new WorldNode("Kept");
        WorldNodeUtils.DontDestroyOnLoad(kept.Add<Label>());
        Assert.True(kept.KeepAcrossScenes);
        kept.KeepAcrossScenes = false;
        // The node was marked once already, so this call must not set the flag again after it was
        // cleared by hand. A null is accepted.
        WorldNodeUtils.DontDestroyOnLoad(kept);
        WorldNodeUtils.DontDestroyOnLoad(null);
        Assert.False(kept.KeepAcrossScenes);

        // The engine has a type of this name too; the game's own comes first.
        Assert.Same(typeof(Vantor5Util).Assembly, Vantor5Util.GetType("Layers")?.Assembly);
    }

    [IsolatedFact]
    public void The_frame_rate_display_shows_the_measured_rate()
    {
        var host = new WorldNode();
        host.Add<HUDFPS>();
        Frames.Step(30, 0.04);

        // Frames of 0.04 s are 25 a second, and the 30 steps give the display 1.2 s to measure.
        Assert.Equal("25 FPS", host.GetInTree<Label>()?.Text);
        Assert.Empty(Frames.TakeErrors());
    }

    [IsolatedFact]
    public void A_profiled_section_counts_nested_time_in_its_total_but_not_as_its_own()
    {
        Frames.Begin();
        var profiler = new StopwatchProfile();
        profiler.SetEnable(true);
        using (profiler.Profile("outer"))
        {
            Frames.Time.Advance(TimeSpan.FromTicks(10));
            for (var run = 0; run < 2; run++)
            {
                using (profiler.Profile("inner"))
                    Frames.Time.Advance(TimeSpan.FromTicks(20));
            }
        }

        var results = profiler.Report(out var total, out _);

        Assert.Equal(50, total);
        // Outer lasts 10 + 2*20 = 50 ticks, of which 10 are its own. Topics come largest own time
        // first, which puts inner ahead although its total is smaller.
        Assert.Equal(
            [("inner", 40L, 40L, 2), ("outer", 50L, 10L, 1)],
            results.Select(r => (r.topic, r.totalTime, r.totalSelfTime, r.count))
        );
    }

    [IsolatedTheory]
    [InlineData("", "12.5%")]
    [InlineData("de-DE", "12,5%")]
    public void A_profile_report_writes_each_topic_s_share_in_the_writer_s_number_format(string culture, string share)
    {
        Frames.Begin();
        var profiler = new StopwatchProfile();
        profiler.SetEnable(true);
        using (profiler.Profile("outer"))
        {
            Frames.Time.Advance(TimeSpan.FromTicks(7));
            using (profiler.Profile("inner"))
                Frames.Time.Advance(TimeSpan.FromTicks(1));
        }
        using var writer = new StringWriter(CultureInfo.GetCultureInfo(culture));

        profiler.Report(writer, 3);

        // The shares come from total times out of 8 ticks: outer 8/8 and inner 1/8. The filters
        // keep the unindented topic names and the percent lines, and drop blank lines.
        Assert.Equal(
            ["outer", "    percent: 100%", "inner", $"    percent: {share}"],
            writer
                .ToString()
                .Split(writer.NewLine)
                .Where(line => line.Contains("percent") || !line.StartsWith(' '))
                .Where(line => line != "")
        );
    }

    [IsolatedFact]
    public void A_run_too_long_for_the_largest_time_field_counts_there_as_the_longest_it_can_hold()
    {
        Frames.Begin();
        var profiler = new StopwatchProfile();
        profiler.SetEnable(true);
        using (profiler.Profile("load"))
            Frames.Time.Advance(TimeSpan.FromMinutes(10));

        var load = Assert.Single(profiler.Report(out _, out _));

        // Ten minutes are 6,000,000,000 ticks, past the int limit of 2,147,483,647. The largest
        // time stops at that limit while the long total stays exact.
        Assert.Equal((int.MaxValue, 6_000_000_000L), (load.maxTime, load.totalTime));
    }

    /// <summary>
    /// Counts OnRelease calls, so a test can tell a refused release from one that went through.
    /// </summary>
    private sealed class Probe : AbstractSmartObj
    {
        public int Releases { get; private set; }

        public override void OnRelease() => Releases++;
    }
}

/*
 * Exercises the array-based linked list with random edits checked against a plain list, then with
 * exact slot and version numbers, and finally with inserts and removals made through handles. A
 * handle pairs a slot index with a version, so the tests can tell a live handle from one whose
 * slot was freed or taken again. Walk turns a start handle and a step function into a sequence,
 * which lets the forward and the backward links be checked against the same expected order.
 */
using CsCheck;
using Handle = SnakeArena.Client.Core.ArrayBasedLinkedListNodeHandle;

namespace SnakeArena.Tests;

public sealed class ArrayBasedLinkedListTests
{
    [Fact]
    public void Any_mix_of_edits_matches_a_plain_list_and_leaves_removed_handles_stale() =>
        Gen.Select(Gen.Int[0, 5], Gen.Int[0, 999])
            .Array[0, 60]
            .SampleSeeded(
                edits =>
                {
                    var list = new ArrayBasedLinkedList<int>(0);
                    List<(int Value, Handle Handle)> model = [];
                    List<Handle> issued = [];
                    foreach (var (kind, number) in edits)
                    {
                        // Keeps the index inside the model; Math.Max avoids a modulo by zero while
                        // it is empty. With three items and number 7, at is 1 and an insert after
                        // it lands at index 2.
                        var at = number % Math.Max(model.Count, 1);
                        // An empty model turns whichever kind was drawn into AddFirst, so the
                        // later branches can rely on at least one item.
                        if (kind == 0 || model.Count == 0)
                            model.Insert(0, (number, list.AddFirst(number)));
                        else if (kind == 1)
                            model.Add((number, list.AddLast(number)));
                        else if (kind is 2 or 3)
                            model.Insert(at + 1, (number, list.AddAfter(model[at].Handle, number)));
                        else if (kind == 4 && list.Remove(model[at].Handle))
                            model.RemoveAt(at);
                        else if (model.RemoveAll(item => item.Value % 3 == 0) > 0)
                            list.RemoveAll(value => value % 3 == 0);
                        // Handles are collected after each edit, so one that is removed later
                        // stays in issued and can be tested for staleness at the end.
                        issued.AddRange(model.Select(item => item.Handle));
                    }

                    var live = model.ConvertAll(item => item.Handle);
                    Assert.Equal(live, Walk(list.Head, list.GetNext));
                    Assert.Equal(live, Walk(list.Tail, list.GetPrev).Reverse());
                    Assert.Equal(model.Select(item => item.Value), live.Select(list.GetValue));
                    // A reused slot carries a new version, so its old handle differs from the live
                    // one and survives Except.
                    Assert.DoesNotContain(issued.Except(live), list.CheckValid);
                },
                seed: "0pL3vR8nXe1H",
                iter: 100
            );

    [Fact]
    public void Slots_are_taken_freed_and_reused_with_versions_that_stale_handles_do_not_match()
    {
        var list = new ArrayBasedLinkedList<string>(0);
        var a = list.AddLast("A");
        Assert.True(list.Remove(a));
        var b = list.AddLast("B");
        // Both values used slot 0; freeing and retaking it moved the version from 1 to 2.
        Assert.Equal((new Handle(0, 1), new Handle(0, 2)), (a, b));
        Assert.Equal("Invalid Handle", Assert.Throws<ArgumentException>(() => list.GetValue(a)).Message);
        Assert.False(list.Remove(a));
        Assert.Equal("B", list.GetValue(b));

        // Four slots fill, the fifth value doubles the room, and every handle given out so far stays good.
        var full = new ArrayBasedLinkedList<int>(4);
        Handle[] five = [.. Enumerable.Range(1, 5).Select(full.AddLast)];
        Assert.Equal([new(0, 1), new(1, 1), new(2, 1), new(3, 1), new(4, 1)], five);
        Assert.All(five, handle => Assert.True(full.CheckValid(handle)));
        // Stepping past either end gives the default handle, which is what stops Walk.
        Assert.Equal((default, default), (full.GetNext(five[4]), full.GetPrev(five[0])));

        // Clearing frees the slots from the head on, so the last one freed, slot 4, is the first one taken again.
        full.Clear();
        Assert.Equal((0, default, default), (full.Count, full.Head, full.Tail));
        Assert.DoesNotContain(five, full.CheckValid);
        Handle[] reused = [full.AddLast(6), full.AddLast(7), full.AddLast(8)];
        Assert.Equal([new(4, 2), new(3, 2), new(2, 2)], reused);
    }

    [Fact]
    public void Inserting_after_nothing_prepends_after_the_tail_appends_and_removing_a_match_unlinks_each()
    {
        var list = new ArrayBasedLinkedList<int>(2);
        var two = list.AddLast(2);
        list.AddAfter(default, 1);
        // Passing the handle of 2 twice puts 3 between 2 and 4, because the later insert lands
        // directly after its anchor.
        var four = list.AddAfter(two, 4);
        list.AddAfter(two, 3);
        list.AddAfter(four, 5);
        list.AddAfter(list.Tail, 6);
        Assert.Equal([1, 2, 3, 4, 5, 6], Walk(list.Head, list.GetNext).Select(list.GetValue));

        // Walk is lazy, so ToArray must capture the handles before RemoveAll changes the links.
        var before = Walk(list.Head, list.GetNext).ToArray();
        list.RemoveAll(value => value % 2 == 0);
        Assert.Equal([1, 3, 5], Walk(list.Tail, list.GetPrev).Select(list.GetValue).Reverse());
        Assert.Equal([true, false, true, false, true, false], before.Select(list.CheckValid));
        Assert.Equal((3, list.Find(3)), (list.Count, before[2]));
        Assert.False(list.Contains(4));
    }

    [Fact]
    public void A_handle_packs_its_index_above_its_version()
    {
        // 5 shifted left by 32 bits plus 7 gives this number. The second case shows that an index
        // of -1 fills only the upper half.
        Assert.Equal(0x5_0000_0007UL, new Handle(5, 7).ToUInt64());
        Assert.Equal(new Handle(-1, 7), Handle.FromUInt64(0xFFFF_FFFF_0000_0007UL));
    }

    /// <summary>
    /// The step runs only when the next item is requested, so the current handle must still be in
    /// the list at that moment.
    /// </summary>
    private static IEnumerable<Handle> Walk(Handle start, Func<Handle, Handle> step)
    {
        for (var handle = start; !handle.Invalid; handle = step(handle))
            yield return handle;
    }
}

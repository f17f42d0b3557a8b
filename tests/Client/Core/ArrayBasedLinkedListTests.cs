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
                        var at = number % Math.Max(model.Count, 1);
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
                        issued.AddRange(model.Select(item => item.Handle));
                    }

                    var live = model.ConvertAll(item => item.Handle);
                    Assert.Equal(live, Walk(list.Head, list.GetNext));
                    Assert.Equal(live, Walk(list.Tail, list.GetPrev).Reverse());
                    Assert.Equal(model.Select(item => item.Value), live.Select(list.GetValue));
                    Assert.DoesNotContain(issued.Except(live), list.CheckValid);
                },
                seed: "0pL3vR8nXe1H",
                iter: 100
            );

    [Fact]
    public void A_handle_packs_its_index_above_its_version()
    {
        Assert.Equal(0x5_0000_0007UL, new Handle(5, 7).ToUInt64());
        Assert.Equal(new Handle(-1, 7), Handle.FromUInt64(0xFFFF_FFFF_0000_0007UL));
    }

    private static IEnumerable<Handle> Walk(Handle start, Func<Handle, Handle> step)
    {
        for (var handle = start; !handle.Invalid; handle = step(handle))
            yield return handle;
    }
}

/*
 * Checks how blueprint holders fill themselves with nested instances, which quality-marked
 * blueprints a device level admits, and how artwork ids and blueprint keys are looked up. The
 * constructor builds a small content package and points the client at it, so that the holder tests
 * load real blueprints by name. The other tests work on objects built in place.
 */
using static SnakeArena.Client.Resources.ResourceType;

namespace SnakeArena.Tests;

public sealed class NestedBlueprintTests : IDisposable
{
    private readonly ContentFixture _content = new();
    private readonly FreshProfile _profile = new();

    public NestedBlueprintTests()
    {
        // Apple is a bare tagged node, so a loaded instance can be told by its tag. Kept has both
        // a holder that names Apple and a child of its own, which is the case where nothing should
        // be loaded.
        _content.Write(
            "templates/shelf.yaml",
            """
            Apple: { tag: Apple }
            Kept: { SubBlueprintHolder: { blueprintPath: Apple }, children: { Own: {} } }
            """
        );
        // A content mistake stops the test here with its message, not later as a blueprint that
        // fails to load.
        Assert.Empty(_content.Build().Errors.Select(error => error.ToString()));
        App.PackagePath = _content.PackageFolder;
    }

    public void Dispose()
    {
        _content.Dispose();
        _profile.Dispose();
    }

    [IsolatedFact]
    public void A_failed_holder_spares_its_sibling_and_nested_entries_are_made_once()
    {
        Frames.Begin();
        var shelf = new WorldNode("Shelf");
        var (missing, apple) = (Holder("A", "Nothing"), Holder("B", "Apple"));
        // The path names a parent, Gone, that Apple does not have. The entry is still made, as a
        // node called Extra directly under the instance.
        apple.SubNestedHolders.Add(new SubHolder { Path = "Gone/Extra", blueprintPath = "Apple" });

        SubBlueprintHolder.FillAllUnder(shelf);
        // The holder was filled by the line before, so this second request must add nothing.
        apple.CreateInstance();

        Assert.Equal((0, false), (missing.Node.ChildCount, missing.SubInstance.IsAlive()));
        Assert.Equal("Apple", apple.SubInstance?.Tag);
        var extra = Assert.Single(apple.SubInstance!.Children.ToArray(), child => child.Name == "Extra");
        Assert.True(
            extra.Get<SubBlueprintHolder>()
                is { outLink: true, BFinishedLoad: true, prevBlueprint: "Apple", SubInstance.Tag: "Apple" }
        );
        // One reference is for B's instance and one for the instance inside Extra. A repeated
        // creation would raise the count.
        Assert.Equal(2, ResourceFixture.References("Apple"));

        SubBlueprintHolder Holder(string name, string blueprint)
        {
            var holder = new WorldNode(name, shelf).Add<SubBlueprintHolder>();
            holder.blueprintPath = blueprint;
            return holder;
        }
    }

    [IsolatedFact]
    public void A_holder_that_already_has_a_child_adopts_it_without_loading()
    {
        Frames.Begin();
        var kept = ResourceManager.LoadAsset<WorldNode>("Kept", Blueprint)!.Clone().Get<SubBlueprintHolder>()!;

        // The adopted child is Own. Had Apple been loaded too, there would be two children and the
        // finished flag would be set.
        Assert.Equal(("Own", 1, false), (kept.SubInstance?.Name, kept.Node.ChildCount, kept.BFinishedLoad));
    }

    /// <summary>
    /// A blank column means that the blueprint is refused at that level. Default admits no more
    /// than Low does.
    /// </summary>
    [IsolatedTheory]
    [InlineData(ePreformanceLv.Default, "Shelf", "", "")]
    [InlineData(ePreformanceLv.Low, "Shelf", "", "")]
    [InlineData(ePreformanceLv.Middle, "Shelf", "Shelf_MQ", "")]
    [InlineData(ePreformanceLv.High, "Shelf", "Shelf_MQ", "Shelf_HQ")]
    public void Quality_marked_blueprints_load_only_on_devices_strong_enough(
        ePreformanceLv level,
        string plain,
        string middle,
        string high
    )
    {
        PreformanceStrategy.Instance.DevicePreformanceLv = level;
        List<string> loaded = [];
        foreach (var name in new[] { "", "Shelf", "Shelf_MQ", "Shelf_HQ", "Shelf_hq" })
        {
            if (UISubBlueprintPreloadChecker.HighLowCheck(name, UI))
                loaded.Add(name);
        }

        // The empty name is refused at each level, while the lower-case _hq is not taken as a mark
        // and passes at each level.
        Assert.Equal([.. new[] { plain, middle, high }.Where(name => name != ""), "Shelf_hq"], loaded);
    }

    [IsolatedFact]
    public void Artwork_ids_find_their_latest_node_and_keys_differ_by_type()
    {
        Frames.Begin();
        var (first, second, third) = (new WorldNode("1"), new WorldNode("2"), new WorldNode("3"));
        var info = new WorldNode("Info").Add<PsdInfo>();
        info.items.AddRange([new PItem { id = 7, go = first }, new PItem { id = 8, go = second }]);
        Assert.Same(first, info.Search(7)?.go);

        // Appending an id already in the list drops the old entry and puts the new one last, so
        // ids 7, 8 become 8, 7.
        info.Append(7, third);
        Assert.Equal([8, 7], info.items.Select(item => item.id));
        Assert.Equal((third, second, null), (info.Search(7)?.go, info.Search(8)?.go, info.Search(9)));

        var compare = new SubBlueprintKeyCompare();
        SubBlueprintKey Key(string key, ResourceType type) => new() { key = key, resType = type };
        Assert.False(compare.Equals(Key("Egg", Blueprint), Key("Egg", UI)));
        Assert.True(compare.Equals(Key("Egg", UI), Key("Egg", UI)));
        Assert.Equal(compare.GetHashCode(Key("Egg", UI)), compare.GetHashCode(Key("Egg", UI)));
    }
}

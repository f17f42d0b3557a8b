/*
 * Checks the resource manager from the caller's side: loads, unloads and instances, the bundles
 * behind them, and the choice between packaged and downloaded copies. A fixture supplies a small
 * package, and _results gathers the answers in the order in which the callbacks arrive. A typical
 * test issues requests, runs frames until the asynchronous work is done and then compares
 * reference counts. AssertNothingHeld closes several tests by checking that bundles and cached
 * operations have been given back.
 */
using static SnakeArena.Client.Resources.ResourceType;
using static SnakeArena.Tests.ResourceFixture;

namespace SnakeArena.Tests;

public sealed class ResourceManagerTests : IDisposable
{
    private readonly ResourceFixture _fixture = new();
    private readonly List<LoadingResult> _results = [];

    public void Dispose() => _fixture.Dispose();

    [IsolatedFact]
    public void Two_loads_in_one_frame_share_an_operation_and_two_unloads_close_its_bundles()
    {
        ResourceManager.LoadAssetAsync("Apple", Blueprint, _results.Add);
        var running = ResourceManager.Impl.CachedOperationCount();
        ResourceManager.LoadAssetAsync("Apple", Blueprint, _results.Add);
        Assert.Equal(running, ResourceManager.Impl.CachedOperationCount());
        // A synchronous load of the very asset that is on its way gives null and takes no
        // reference, which is why the count below is 2 and not 3.
        Assert.Null(ResourceManager.LoadAsset("Apple", Blueprint));
        Frames.Until(() => _results.Count == 2);

        var apple = Assert.IsType<WorldNode>(Assert.Single(_results.Distinct()).Result);
        // Two requests make two references on the apple, but its bundle and the paint bundle are
        // held once, not once per request.
        Assert.Equal((2, 1, 1), (References("Apple"), BundleReferences(FruitBundle), BundleReferences(PaintBundle)));
        ResourceManager.UnloadAsset("Apple", Blueprint);
        Assert.True(apple.IsAlive());
        ResourceManager.UnloadAsset("Apple", Blueprint);
        Assert.False(apple.IsAlive());
        AssertNothingHeld();
    }

    [IsolatedFact]
    public void Loads_unloads_and_instances_each_answer_and_count_as_their_request_says()
    {
        var apple = ResourceManager.LoadAsset("Apple", Blueprint);
        ResourceManager.LoadAssetAsync("Apple", Blueprint, _results.Add);
        // The apple is already loaded, so the callback runs inside the call and no frame has to
        // pass.
        Assert.Equal((ELoadingStatus.Successed, apple), (Assert.Single(_results).Status, _results[0].Result));
        Assert.Equal(2, References("Apple"));

        // Two references are held and three unloads follow; the third, like the unload of a pear
        // that was never loaded, must not push a count below 0.
        for (var i = 0; i < 3; i++)
            ResourceManager.UnloadAsset("Apple", Blueprint);
        ResourceManager.UnloadAsset("Pear", Blueprint);
        // The result count is still 1 after the frames below, so this list request neither calls
        // back nor leaves a reference: Pear stays at 0 and Apple's one reference is the basket's.
        ResourceManager.LoadAssetsAsync(["Apple", "Pear"], Blueprint, _results.Add);
        ResourceManager.LoadAssetAsync("Basket", Blueprint, null);
        ResourceManager.UnloadAsset("Basket", Blueprint);
        Frames.Run(0.2);
        // The unload came while the basket was on its way; the basket holds the apple it nests.
        Assert.Equal((1, 0, 1, 1), (References("Apple"), References("Pear"), References("Basket"), _results.Count));
        Assert.Empty(_fixture.Profile.Errors);

        ResourceManager.InstantiateAsync("Pear", Blueprint, _results.Add);
        ResourceManager.InstantiateAsync("Pear", Blueprint, _results.Add, new WorldNode("Crate"));
        Frames.Until(() => _results.Count == 3);
        // Each instance holds a reference of its own, so two pears make 2. One result was there
        // before, so the parentless pear is at index 1 and the one under Crate at index 2.
        Assert.Equal(
            (2, 0, "Crate"),
            (
                References("Pear"),
                ResourceManager.Impl.CachedOperationCount(),
                (_results[2].Result as WorldNode)?.Parent?.Name
            )
        );
        Assert.Null((_results[1].Result as WorldNode)?.Parent);
    }

    [IsolatedFact]
    public void Locations_share_the_bundles_the_manifest_lists_and_those_of_a_packing_rule_are_made_for_each_asset()
    {
        // Impl is read for its effect alone; the map is taken as non-null straight after.
        _ = ResourceManager.Impl;
        var map = ResourceLocationHelper.Instance.ResourceLocationMap!;
        var apple = map.GetOrGenLocation("Apple", Blueprint);
        var pear = map.GetOrGenLocation("Pear", Blueprint);

        Assert.Equal([FruitBundle, PaintBundle], apple.Deps.Select(dep => dep.Key));
        Assert.Same(map.GetLocation(FruitBundle, AssetBundle), apple.Deps[0]);
        Assert.Same(apple.Deps[0], pear.Deps[0]);
        Assert.Equal(("Apple", apple.Deps[0].FullPath), (apple.FullPath, apple.GetAssetBundlePath()));
        map.RemoveLocation("Apple", Blueprint);
        Assert.NotSame(apple, map.GetOrGenLocation("Apple", Blueprint));

        // Packed into a bundle, an asset is not looked for on disk.
        var unknown = new ResourceLocation(
            "Nothing",
            Blueprint,
            ResourceLocationHelper.Instance.ResourceCategory[Blueprint]
        );
        Assert.Equal(
            ("{Key:Nothing,Type:Blueprint,FullPath:Nothing,Deps:}", false, ""),
            (unknown.ToString(), unknown.HasDependencies, unknown.GetAssetBundlePath())
        );
        Assert.Equal((7, -82563466), (ResourceUtil.Hash("", Atlas), ResourceUtil.Hash("Instantiate", Document)));

        Download("Document/Document.vantor3d", TextBundle("Document/Document.vantor3d", "a", "a"));
        // GenLocation makes a location without entering it in the map, hence the null below. Each
        // call also makes its own bundle location, so the two differ as objects yet agree in key
        // and hash.
        var (a, b) = (map.GenLocation("a", Document), map.GenLocation("b", Document));
        Assert.NotSame(a.Deps[0], b.Deps[0]);
        Assert.Equal(
            ("Document/Document.vantor3d", a.Deps[0].Hash, null),
            (b.Deps[0].Key, b.Deps[0].Hash, map.GetLocation("a", Document))
        );

        // Both lists of keys are longer than their lists of values. The surplus keys 99 and 98 are
        // dropped without an error, while 96354, the text hash of "abc", still leads through 97 to
        // "a".
        var manifest = CustomManifest.FromJson(
            """{"m_assetDeps":{"keys":[96354,99],"values":[{"m_values":[97]}]},"m_hashMap":{"keys":[97,98],"values":["a"]}}"""
        );
        Assert.Equal(["a"], manifest.GetAllDependencies("abc"));
        Assert.Equal((false, false), (manifest.m_assetDeps.ContainsKey(99), manifest.m_hashMap.ContainsKey(98)));
    }

    [IsolatedFact]
    public void A_synchronous_load_does_not_trip_over_bundles_and_nested_templates_that_are_on_their_way()
    {
        // Apple is still loading when Pear asks for the same two bundles and Basket for Apple
        // itself as a nested template; both must finish within the call. Apple then has 2
        // references, one from this request and one from the basket.
        ResourceManager.LoadAssetAsync("Apple", Blueprint, _results.Add);
        Assert.NotNull(ResourceManager.LoadAsset("Pear", Blueprint));
        Assert.NotNull(ResourceManager.LoadAsset("Basket", Blueprint));
        Assert.Equal(2, References("Apple"));

        foreach (var key in new[] { "Apple", "Pear", "Basket" })
            ResourceManager.UnloadAsset(key, Blueprint);
        AssertNothingHeld();
    }

    [IsolatedFact]
    public void A_callback_may_unload_its_asset_and_start_another_load()
    {
        // The callback drops the asset being reported and starts a load that needs the same
        // bundles, so the manager's records must be consistent before it calls back.
        ResourceManager.LoadAssetAsync(
            "Apple",
            Blueprint,
            _ =>
            {
                ResourceManager.UnloadAsset("Apple", Blueprint);
                ResourceManager.LoadAssetAsync("Pear", Blueprint, _results.Add);
            }
        );
        Frames.Run(0.2);
        Assert.Equal("Pear", (Assert.Single(_results).Result as WorldNode)?.Name);
    }

    [IsolatedTheory]
    [InlineData(PaintBundle)]
    [InlineData(FruitBundle)]
    [InlineData(BasketBundle)]
    public void A_damaged_bundle_fails_every_request_holds_nothing_and_allows_a_retry(string bundle)
    {
        // Three bytes in the download folder hide the packaged bundle. They must be there before
        // the first load, because a location keeps the path it found. Basket needs its own bundle,
        // Apple's and the paint, so damage to any one of them fails it.
        var damaged = Download(bundle, [1, 2, 3]);
        ResourceManager.LoadAssetAsync("Basket", Blueprint, _results.Add);
        ResourceManager.InstantiateAsync("Basket", Blueprint, _results.Add);
        ResourceManager.InstantiateAsync("Basket", Blueprint, _results.Add);
        Frames.Run(0.2);

        Assert.Equal(
            Enumerable.Repeat((ELoadingStatus.Failed, (object?)"Basket"), 3),
            _results.Select(result => (result.Status, result.Result))
        );
        AssertNothingHeld();
        var failure = Assert.Throws<ProviderOperationException>(() => ResourceManager.LoadAsset("Basket", Blueprint));
        Assert.StartsWith("AssetBundle load failed:True,3,", failure.Message);
        AssertNothingHeld();

        // No location is removed here: after a failure, deleting the file is enough for the next
        // request to find the packaged bundle again.
        File.Delete(damaged);
        ResourceManager.InstantiateAsync("Basket", Blueprint, _results.Add);
        Frames.Run(0.2);
        // The basket holds the apple as its nested blueprint, and so does each of its two holders.
        Assert.Equal((true, 1, 3), (_results[3].Succeeded, References("Basket"), References("Apple")));
    }

    [IsolatedFact]
    public void Released_together_are_exactly_the_loads_made_through_the_recorder_each_once()
    {
        ResourceManager.LoadAsset("Apple", Blueprint);
        // One load goes straight to the manager and three through the recorder, so the count falls
        // from 4 to 1. The second ReleaseAll must leave the direct load alone.
        for (var i = 0; i < 3; i++)
            ResLoadMgr.Instance.LoadAsset("Apple", Blueprint);
        Assert.Equal(4, References("Apple"));

        ResLoadMgr.Instance.ReleaseAll();
        Assert.Equal(1, References("Apple"));
        ResLoadMgr.Instance.ReleaseAll();
        Assert.Equal(1, References("Apple"));
    }

    [IsolatedFact]
    public void Each_instance_gives_back_its_one_reference_once_however_it_ends()
    {
        var doomedParent = new WorldNode();
        ResLoadMgr.Instance.LoadAssetAsync("Apple", Blueprint, null);
        ResourceManager.InstantiateAsync("Apple", Blueprint, _results.Add, doomedParent);
        for (var i = 0; i < 3; i++)
            ResLoadMgr.Instance.InstantiateAsync("Apple", Blueprint, _results.Add);
        // The parent dies while its request is pending. That request brings neither a result nor a
        // reference: the 4 below are one load and three instances.
        doomedParent.DestroyNow();
        Frames.Run(0.2);
        var instances = _results.ConvertAll(result => (WorldNode)result.Result!);
        Assert.Equal((3, 4), (instances.Count, References("Apple")));

        // Counting down from 4: ReleaseAll returns the recorded load but leaves the instances,
        // releasing instances[0] takes one however often it is repeated, and destroying
        // instances[1] takes one more. The last reference belongs to instances[2].
        ResLoadMgr.Instance.ReleaseAll();
        ResLoadMgr.Instance.ReleaseAll();
        ResourceManager.ReleaseInstance(instances[0]);
        ResourceManager.ReleaseInstance(instances[0]);
        instances[1].Destroy();
        Frames.Step();
        Assert.Equal((1, true), (References("Apple"), instances[0].IsDestroyed));
        Assert.Empty(_fixture.Profile.Errors);

        // A clone was not handed out by the manager, so releasing it is reported as an error.
        ResourceManager.ReleaseInstance(instances[2].Clone());
        Assert.Contains("ReleaseInstance error:", Assert.Single(_fixture.Profile.Errors));
    }

    [IsolatedFact]
    public void A_category_that_destroys_its_bundles_closes_the_bundle_but_keeps_the_asset()
    {
        // The flag must be set before the load. The fruit bundle then drops to 0 once the apple is
        // out of it, while the paint bundle it depends on keeps its reference.
        ResourceLocationHelper.Instance.ResourceCategory[Blueprint].BAutoDestroyAssetBundle = true;
        var apple = ResourceManager.LoadAsset<WorldNode>("Apple", Blueprint);
        Assert.Equal((true, 0, 1), (apple.IsAlive(), BundleReferences(FruitBundle), BundleReferences(PaintBundle)));
    }

    [IsolatedFact]
    public void An_unload_gives_back_its_reference_after_the_location_was_forgotten()
    {
        var apple = Assert.IsType<WorldNode>(ResourceManager.LoadAsset("Apple", Blueprint));
        // The unload must still find the loaded apple by key and type when the map no longer knows
        // where it came from.
        ResourceManager.RemoveLocation("Apple", Blueprint);
        ResourceManager.UnloadAsset("Apple", Blueprint);

        Assert.False(apple.IsAlive());
        AssertNothingHeld();
    }

    [IsolatedFact]
    public void A_downloaded_copy_wins_once_the_location_is_forgotten()
    {
        const string bundle = "Bytes/Note.vantor3d";
        // Each read unloads the note again, so the text comes from a new load and not from an
        // asset still in memory.
        string? Read()
        {
            var text = ResourceManager.LoadAsset<TextAsset>("Note", Bytes)?.Text;
            ResourceManager.UnloadAsset("Note", Bytes);
            return text;
        }

        Assert.Equal("packaged", Read());
        Download(bundle, TextBundle(bundle, "Note", "downloaded"));
        Assert.Equal("packaged", Read());
        // The bundle's location holds the chosen path, so forgetting that one is enough; the
        // note's own location stays.
        ResourceManager.RemoveLocation(bundle, AssetBundle);
        Assert.Equal("downloaded", Read());
    }

    [IsolatedTheory]
    [InlineData(false, "return 'downloaded'")]
    [InlineData(true, "return 'packaged'")]
    public void Downloaded_scripts_count_only_when_they_match_their_checksum(bool isTampered, string expected)
    {
        const string script = "assets/luabytes/gamescripts/main.bytes";
        var bundle = TextBundle("lua/logic.vantor3d", script, "return 'downloaded'");
        // The byte is changed after the bundle was written, so its checksum no longer fits and the
        // packaged script is used.
        if (isTampered)
            bundle[^35]++;
        Download("lua/logic.vantor3d", bundle);
        // The name is asked for in capitals although the bundle stores it in small letters, so the
        // lookup must not depend on case.
        Assert.Equal(
            expected,
            (Vantor5ResourceManager.Instance.LoadLuaSync(script.ToUpperInvariant()) as TextAsset)?.Text
        );
    }

    [IsolatedTheory]
    [InlineData("tampered", "does not match its checksum")]
    [InlineData("a repeated key", "cannot be read")]
    [InlineData("an unlisted bundle", "which it does not list")]
    public void A_downloaded_first_bundle_that_is_damaged_or_inconsistent_gives_way_to_the_packaged_one(
        string damage,
        string reason
    )
    {
        var packaged = ResourceLocationHelper.Instance.Manifest!.GetAllDependencies("Apple");
        // The tampered case shares the last manifest, in which Apple needs bundle 7 and the hash
        // map is empty, but the checksum is what gets reported. Three dollar signs make three
        // braces the mark for an inserted value, so the doubled braces of the JSON stay plain
        // text.
        var manifest = damage switch
        {
            "a repeated key" =>
                """{"m_assetDeps":{"keys":[1,1],"values":[{"m_values":[]},{"m_values":[]}]},"m_hashMap":{"keys":[],"values":[]}}""",
            _ =>
                $$$"""{"m_assetDeps":{"keys":[{{{ResourceUtil.TextHash("Apple")}}}],"values":[{"m_values":[7]}]},"m_hashMap":{"keys":[],"values":[]}}""",
        };
        var writer = new BundleWriter("init.vantor3d");
        // This list is empty, so finding categories after Init shows that they too came from the
        // packaged bundle and that the two sources are not mixed.
        writer.TryAdd(
            BundleEntry.Text("ResourceCategory", System.Text.Encoding.UTF8.GetBytes("""{"m_Category":[]}"""))
        );
        writer.TryAdd(BundleEntry.Text("manifest", System.Text.Encoding.UTF8.GetBytes(manifest)));
        var bundle = writer.ToBytes();
        if (damage == "tampered")
            bundle[^35]++;
        Download("init.vantor3d", bundle);

        ResourceLocationHelper.Instance.Init();

        Assert.Equal(packaged, ResourceLocationHelper.Instance.Manifest!.GetAllDependencies("Apple"));
        Assert.NotEmpty(ResourceLocationHelper.Instance.ResourceCategory.Category);
        Assert.Contains(reason, Assert.Single(_fixture.Profile.Errors));
    }

    [IsolatedFact]
    public void Missing_keys_and_paths_that_leave_the_folders_are_refused()
    {
        // The file exists, so a refusal below comes from the path and not from a missing file.
        var secret = _fixture.Profile.Folder.Write("secret.txt", "secret");
        Download("anything", []);
        (string, ResourceType)[] requests =
        [
            ("Nothing", Blueprint),
            ("nothing.xml", ResourceType.Version),
            ("../../secret.txt", ResourceType.Version),
            (secret, ResourceType.Version),
            ("../Bytes/Note", Language),
        ];
        foreach (var (key, type) in requests)
        {
            Assert.Throws<ResourceManagerException>(() => ResourceManager.LoadAsset(key, type));
            // The asynchronous form does not throw: it reports Failed with the key before the call
            // returns, so no frame has to run.
            ResourceManager.LoadAssetAsync(key, type, _results.Add);
            Assert.Equal(new LoadingResult(ELoadingStatus.Failed, key, null), _results[^1]);
        }
    }

    [IsolatedFact]
    public void The_web_provider_hands_over_text_and_reports_a_failed_request_as_failed()
    {
        var category = ResourceLocationHelper.Instance.ResourceCategory[Video];
        (category.AssetBundleProviderName, category.PackStratgyType) = (
            nameof(VantorWebRequestProvider),
            PackStratgyType.String
        );
        Download("here.txt", [.. "hello"u8]);
        var gone = new ResourceLocation("here.txt", Video, category);
        gone.FullPath += ".gone";

        ResourceManager.LoadAssetAsync(gone, _results.Add);
        Frames.Until(() => _results.Count == 1, withinSeconds: 1e6);
        ResourceManager.LoadAssetAsync("here.txt", Video, _results.Add);
        Frames.Until(() => _results.Count == 2, withinSeconds: 1e6);

        Assert.Equal((ELoadingStatus.Failed, "hello"), (_results[0].Status, _results[1].Result));
    }

    [IsolatedTheory]
    [InlineData("Icons/Red", null)]
    [InlineData("Red", "Atlas path invalid")]
    [InlineData("Icons/Red/Red", "Atlas path invalid")]
    [InlineData("Icons/Blue", "Asset not found in bundle")]
    public void An_atlas_sprite_is_named_by_its_atlas_and_its_own_name_alone(string path, string? failure)
    {
        _ = ResourceManager.Impl;
        var location = ResourceLocationHelper.Instance.ResourceLocationMap!.GetOrGenLocation("Icons/Red", Atlas);
        // Only the path is changed; the bundles stay those of Icons/Red. A single name or three
        // parts are invalid, while Icons/Blue is well formed but names no sprite in the bundle.
        location.FullPath = path;
        if (failure is null)
            Assert.IsType<Sprite>(ResourceManager.LoadAsset(location));
        else
            Assert.StartsWith(
                failure,
                Assert.Throws<ProviderOperationException>(() => ResourceManager.LoadAsset(location)).Message
            );
    }

    [IsolatedFact]
    public void An_image_ends_with_the_sprite_last_asked_for_and_one_reference_on_it()
    {
        var image = new WorldNode().Add<Picture>();
        // Three requests fall in one frame, and the last two name the same sprite in two ways. The
        // last lacks auto_enable, yet the image ends enabled, so the setting from the earlier
        // request for that sprite survives. Blue is overtaken and keeps no reference.
        image.SetAtlasSprite("Blue", auto_enable: true);
        image.SetAtlasSprite("Icons", "Red", auto_enable: true);
        image.SetAtlasSprite("Icons/Red");
        Assert.False(image.Enabled);
        Frames.Run(0.2);

        Assert.Equal(
            (true, 1, 0),
            (image.Enabled, References("Icons/Red", Atlas), References("Blue", ResourceType.Texture))
        );
        Assert.True(image.Sprite.IsAlive());
        image.Node.DestroyNow();
        Assert.Equal(0, References("Icons/Red", Atlas));
    }

    private static void AssertNothingHeld()
    {
        Assert.All([FruitBundle, PaintBundle, BasketBundle], bundle => Assert.Equal(0, BundleReferences(bundle)));
        Assert.Equal(0, ResourceManager.Impl.CachedOperationCount());
    }
}

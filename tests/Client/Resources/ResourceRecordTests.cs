/*
 * Checks the records and helpers that resource loading rests on: the bundle manifest, the category
 * list, the object allocator, the provider operation and the callback list. The manifest and
 * category tests mostly parse short JSON samples and compare the answers, and one test holds the
 * field-by-field readers against JsonSerializer. Manifest keys are text hashes, so in the samples
 * 97 to 100 are the letters a to d.
 */
using System.Text.Json;

namespace SnakeArena.Tests;

public sealed class ResourceRecordTests
{
    [Fact]
    public void The_manifest_lists_direct_bundles_first_each_once_and_survives_a_cycle()
    {
        // "abc" needs a, b, a; a needs c; c needs a and d.
        var manifest = CustomManifest.FromJson(
            """
            {"m_assetDeps":{"keys":[96354,97,99,100],"values":[{"m_values":[97,98,97]},{"m_values":[99]},{"m_values":[97,100]}]},
             "m_hashMap":{"keys":[97,98,99,100],"values":["a","b","c","d"]}}
            """
        )!;

        // Direct dependencies keep their order and repeats. The full list takes a and b first,
        // then c through a, then d through c, and skips the a it meets again. Key 100 has no
        // value, so d needs nothing.
        Assert.Equal(["a", "b", "a"], manifest.GetDirectDependencies("abc"));
        Assert.Equal(["a", "b", "c", "d"], manifest.GetAllDependencies("abc"));
        Assert.Empty(manifest.GetAllDependencies("d"));
        // The first call does any one-time work, so that the second can be measured: an unknown
        // name must be answered without allocating a byte.
        manifest.GetAllDependencies("nothing");
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = manifest.GetAllDependencies("nothing");
        Assert.Equal((0, 0L), (again.Count, GC.GetAllocatedBytesForCurrentThread() - before));
        // The list for a contains a itself, because c needs it: the starting bundle is not
        // filtered out of a cycle.
        Assert.Equal(["c", "a", "d"], CustomManifest.FromJson(manifest.ToJson())!.GetAllDependencies("a"));
        Assert.Equal(2986988, ResourceUtil.Hash("abc", ResourceType.AssetBundle));
    }

    /// <summary>
    /// Wrong JSON kinds and content that disagrees with itself both end in InvalidDataException. In
    /// the second sample abc needs 98 and 97 but only 98 is listed, so the message names 97. A null
    /// document gets its own wording.
    /// </summary>
    [Theory]
    [InlineData("""{"m_assetDeps":{"keys":[1,1],"values":[{"m_values":[]},{"m_values":[]}]}}""", "cannot be read")]
    [InlineData(
        """{"m_assetDeps":{"keys":[96354],"values":[{"m_values":[98,97]}]},"m_hashMap":{"keys":[98],"values":["b"]}}""",
        "need bundle 97"
    )]
    [InlineData("[1]", "cannot be read")]
    [InlineData("""{"m_assetDeps":{"keys":["a"],"values":[]}}""", "cannot be read")]
    [InlineData("""{"m_hashMap":{"keys":[1],"values":[2]}}""", "cannot be read")]
    [InlineData("""{"m_assetDeps":{"keys":[1],"values":[null]}}""", "cannot be read")]
    [InlineData("""{"m_assetDeps":null}""", "cannot be read")]
    [InlineData("null", "is empty")]
    public void An_inconsistent_manifest_is_refused_with_one_clear_error(string json, string reason) =>
        Assert.Contains(reason, Assert.Throws<InvalidDataException>(() => CustomManifest.FromJson(json)).Message);

    /// <summary>
    /// Strategy 1 gives a key its own bundle under the build path, 0 uses the one named bundle, and
    /// 2 keeps the key as the file name. With 0 and 1 an empty key gives the build path alone; an
    /// empty build path adds no leading slash, and the unknown number 7 returns the key unchanged.
    /// With a manifest, a key it lacks gives an empty path.
    /// </summary>
    [IsolatedTheory]
    [InlineData(1, "atlas", false, "common/icon", "atlas/common/icon.vantor3d")]
    [InlineData(1, "atlas", false, "", "atlas")]
    [InlineData(0, "ui", false, "any", "ui/all.vantor3d")]
    [InlineData(0, "ui", false, "", "ui")]
    [InlineData(2, "", false, "tables/a.bytes", "tables/a.bytes")]
    [InlineData(2, "cfg", false, "a.bytes", "cfg/a.bytes")]
    [InlineData(7, "cfg", false, "a.bytes", "a.bytes")]
    [InlineData(1, "atlas", true, "not in the manifest", "")]
    public void A_key_s_relative_path_follows_its_category_s_packing(
        int strategy,
        string buildPath,
        bool useManifest,
        string key,
        string relative
    )
    {
        using var profile = new FreshProfile();
        var category = ResourceCategory
            .FromJson(
                $$"""{"m_Category":[{"m_strResType":"Atlas","m_buildPath":"{{buildPath}}","m_packStrategy":{{strategy}},"m_packedBundleName":"all.vantor3d","m_bUseManifest":{{(useManifest ? "true" : "false")}}}]}"""
            )!
            .Category[0];
        var folders = ResourceLocationHelper.Instance;

        Assert.Equal(relative, folders.GetRelativePath(key, category));
        // An empty relative path must stay empty and not turn into the folder itself.
        if (useManifest)
            Assert.Equal("", folders.GetFullPath(relative));
    }

    [Fact]
    public void A_category_record_takes_its_type_from_its_name_and_expands_the_platform()
    {
        var record = ResourceCategory
            .FromJson(
                """{"m_Category":[{"m_strResType":"Atlas","m_resType":21,"m_buildPath":"{platform}/ui","m_originalPath":"a|b"}]}"""
            )!
            .Category[0];

        // The name Atlas decides the type although the number is 21. The record gives no strategy,
        // and icon gets a bundle of its own.
        Assert.Equal((ResourceType.Atlas, "android/ui/icon.vantor3d"), (record.ResType, record.BundleOf("icon")));
        Assert.Equal(["a", "b"], new ResourceCategoryData(record).OriginalPathList);
    }

    [Fact]
    public void A_record_parses_its_type_name_only_while_its_number_says_nothing_and_a_copy_starts_afresh()
    {
        var records = ResourceCategory
            .FromJson(
                """{"m_Category":[{"m_strResType":"Atlas","m_resType":21},{"m_strResType":"Default","m_resType":21,"m_objectType":"Sprite"},{"m_strResType":"Nothing","m_resType":21}]}"""
            )!
            .Category;
        var (atlas, other, unknown) = (records[0], records[1], records[2]);
        Assert.Equal((ResourceType.Atlas, ResourceType.Default), (atlas.ResType, other.ResType));
        (atlas.StrResourceType, other.StrResourceType) = ("Texture", "Atlas");
        // Default counts as not yet known, so the second record parses its changed name and
        // becomes Atlas. The first already has its type and keeps it, although its name now says
        // Texture.
        Assert.Equal((ResourceType.Atlas, ResourceType.Atlas), (atlas.ResType, other.ResType));
        // A bad name passes the JSON reader and fails only when the type is read.
        Assert.Throws<ArgumentException>(() => unknown.ResType);
        Assert.Equal((typeof(EngineObject), typeof(Sprite)), (atlas.ObjectType, other.ObjectType));
        Assert.Null(ResourceCategory.GetProvider("NoSuchProvider"));

        atlas.OriginalPath = "{platform}/a|b";
        Assert.Equal(["android/a", "b"], atlas.OriginalPathList);

        (atlas.BuildPath, atlas.PackedBundleName, atlas.AssetBundleProviderName, atlas.BUseManifest) = (
            "ui",
            "all.vantor3d",
            "BundledAssetProvider",
            true
        );
        (atlas.BAutoDestroyAssetBundle, atlas.PackStratgyType, atlas.ManifestName) = (
            true,
            PackStratgyType.String,
            "x"
        );
        // The copy takes the name Texture and parses it anew, so its type differs from the
        // original's Atlas. The auto-destroy flag, the packing type and the manifest name are not
        // carried over but start at their defaults.
        var copy = new ResourceCategoryData(atlas);
        Assert.Equal(
            (ResourceType.Texture, "ui", "all.vantor3d", "BundledAssetProvider", true),
            (copy.ResType, copy.BuildPath, copy.PackedBundleName, copy.AssetBundleProviderName, copy.BUseManifest)
        );
        Assert.Equal(
            (false, PackStratgyType.None, "manifest"),
            (copy.BAutoDestroyAssetBundle, copy.PackStratgyType, copy.ManifestName)
        );
        Assert.Equal(["android/a", "b"], copy.OriginalPathList);
    }

    [IsolatedFact]
    public void Project_files_are_listed_by_name_by_atlas_and_name_or_by_name_and_pattern()
    {
        using var project = new TempFolder();
        foreach (var file in new[] { "ver/realversion.xml", "art/Icons/Red.png", "art/Red.png", "data/Note.v2.txt" })
            project.Write("Assets/" + file, "");
        // The listed paths are relative to the current directory, which belongs to the whole
        // process, so this test needs isolation.
        Directory.SetCurrentDirectory(project.Path);
        var category = new ResourceCategory
        {
            Category =
            [
                new(ResourceType.Version, "ver|missing", "*.xml", "", null, PackStrategy.None),
                new(ResourceType.Atlas, "art", "*.png", "", null, PackStrategy.PackSingle),
                new(ResourceType.Bytes, "data", "*.txt|", "", null, PackStrategy.PackSingle),
            ],
        };
        category.GenCache();

        // Version keeps the whole file name and a full path, and its missing folder is passed
        // over. Atlas keys join the parent folder and the bare name, so art/Red.png becomes
        // art/Red. Bytes cuts the name at its first dot, and the empty pattern after the bar adds
        // nothing. Order is not compared.
        Assert.Equivalent(
            new[]
            {
                ("realversion.xml", Directory.GetCurrentDirectory().Replace('\\', '/') + "/Assets/ver/realversion.xml"),
                ("Icons/Red", "Assets/art/Icons/Red.png"),
                ("art/Red", "Assets/art/Red.png"),
                ("Note", "Assets/data/Note.v2.txt"),
            },
            category.Category.SelectMany(record => record.FilesCache.Select(entry => (entry.Key, entry.Value)))
        );
    }

    /// <summary>The list as the content build writes it, read field by field, comes out as the serializer reads it.</summary>
    [Fact]
    public void The_category_list_reads_as_the_serializer_reads_it_and_a_field_of_another_kind_is_refused()
    {
        var packaged = System.Text.Encoding.UTF8.GetString(SnakeArena.ContentBuild.CategoryList.ToJson());
        var altered = packaged.Replace("\"m_bUseManifest\":false", "\"m_bUseManifest\":true,\"m_unknown\":[1]");
        // Replace returns the text unchanged when it finds nothing, and the altered sample would
        // then test nothing new.
        Assert.NotEqual(packaged, altered);
        foreach (var json in new[] { packaged, altered, """{"m_Category":[{"m_objectType":null}],"other":1}""" })
            Assert.Equal(
                JsonSerializer.Serialize(JsonSerializer.Deserialize<ResourceCategory>(json)),
                JsonSerializer.Serialize(ResourceCategory.FromJson(json))
            );
        Assert.Null(ResourceCategory.FromJson("null"));

        // The packaged manifest, read field by field from its bytes, holds what the serializer reads from its text.
        var bundle = Bundle.TryOpen(Path.Combine(PackagedContent.Folder, ResourceLocationHelper.InitBundle))!;
        var manifest = bundle.Load<TextAsset>("manifest")!;
        var serializers = JsonSerializer.Deserialize<CustomManifest>(manifest.Text)!;
        Assert.Equal(serializers.ToJson(), CustomManifest.FromUtf8(manifest.Bytes).ToJson());
        Assert.NotEmpty(serializers.m_hashMap.ToDictionary());
        // Comes last, since destroyLoaded takes the manifest asset with it.
        bundle.Unload(destroyLoaded: true);

        foreach (
            var json in new[]
            {
                "{",
                """{"m_Category":{}}""",
                """{"m_Category":[{"m_resType":"Atlas"}]}""",
                """{"m_Category":[{"m_buildPath":3}]}""",
                """{"m_Category":[{"m_bUseManifest":1}]}""",
            }
        )
        {
            // The serializer goes first to show that it refuses the sample too, so both readers
            // agree on what is invalid.
            Assert.ThrowsAny<JsonException>(() => JsonSerializer.Deserialize<ResourceCategory>(json));
            Assert.ThrowsAny<JsonException>(() => ResourceCategory.FromJson(json));
        }
    }

    [Fact]
    public void The_allocator_hands_out_the_last_object_it_kept_and_drops_the_surplus()
    {
        var allocator = new LRUCacheAllocationStrategy(poolMaxSize: 2, 2, 1, 0);
        object[] released = [new(), new(), new()];
        // With room for 2, the third object is dropped. The pool answers last in, first out: index
        // 1, then 0, then a new object, which IndexOf reports as -1.
        Array.ForEach(released, obj => allocator.Release(1, obj));

        Assert.Equal(
            [1, 0, -1],
            released.Select(_ => Array.IndexOf(released, allocator.New(typeof(object), 1))).ToList()
        );
    }

    [Fact]
    public void An_operation_completes_once_is_reset_whole_when_destroyed_and_names_itself_in_its_failures()
    {
        var completions = 0;
        var operation = new ProviderOperation
        {
            IsInstantiateOperator = true,
            RefCount = 3,
            InternalCompleted = _ => completions++,
        };
        // Completing twice calls back once. Destroy then clears the fields, but RefCount goes to 1
        // and not to 0.
        operation.Complete();
        operation.Complete();
        operation.Destroy();

        Assert.Equal(1, completions);
        Assert.Equal(
            (1, false, false, null, null, null),
            (
                operation.RefCount,
                operation.IsDone,
                operation.IsInstantiateOperator,
                operation.InternalCompleted,
                operation.Location,
                operation.Result
            )
        );
        // Having no location after Destroy, the operation is named by its type; a missing
        // operation is written as null.
        Assert.Equal(
            ["Asset not found in bundle,null", "Asset not found in bundle,ProviderOperation:ProviderOperation"],
            [
                new ProviderOperationException("Asset not found in bundle", null).ToString(),
                new ProviderOperationException("Asset not found in bundle", operation).Message,
            ]
        );
    }

    [Fact]
    public void A_callback_removed_during_an_invocation_is_not_called()
    {
        var nodes = new LinkedListNodeCache<Action<int>?>();
        var callbacks = new DelegateList<int>(nodes.Acquire, nodes.Release);
        List<int> heard = [];
        // Remove finds the entry although heard.Add makes a new delegate here, since delegates
        // with the same target and method are equal.
        callbacks.Add(_ => callbacks.Remove(heard.Add));
        callbacks.Add(heard.Add);
        callbacks.Add(number => heard.Add(-number));

        callbacks.Invoke(5);

        // The first callback takes out the second before its turn, so only the third is heard,
        // with -5. The freed node goes back to the cache, leaving 2 callbacks and 1 spare node.
        Assert.Equal([-5], heard);
        Assert.Equal((2, 1), (callbacks.Count, nodes.CachedNodeCount));
    }
}

/*
 * Checks how the island's walking characters are loaded ahead, made and given back.
 * LoadHomelandRes keeps loaded assets by name in the static preLoadResources, and
 * HomeManager.createOneCharacter builds a walker from what it finds there. One test steps the real
 * preload frame by frame, one puts hand-made assets into the store to see how a walker is
 * assembled, and one asks for a skin that does not exist.
 */
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

public sealed class LoadHomelandResTests
{
    [IsolatedFact]
    public void The_walkers_are_loaded_once_each_while_the_loading_screen_moves_and_are_all_given_back()
    {
        using var session = new HomelandSession();
        var loader = LoadHomelandRes.Instance;
        // Skin 3001 is what puts Char_03_01 and its head material first in the list below.
        SystemData.m_curHeadSkin = 3001;
        List<float> progress = [];

        var preload = Stepper.Start(loader.PreloadAll(20, 60));
        while (!preload.IsDone)
        {
            // The progress is sampled before each step, so the value after the last one is never
            // recorded. A 60 in the list would mean the bar was full while loading still went on.
            progress.Add(SceneLoadingShow.Instance.m_LoadingProgress);
            Frames.Step();
        }

        // The player's own character leads and is not listed again among the others, so there are
        // four characters, one material and four run controllers.
        Assert.Equal(
            [
                "Char_03_01",
                "Mat_SN_Head",
                "Char_01_01",
                "Char_02_01",
                "Char_04_01",
                "home_run_01",
                "home_run_02",
                "home_run_03",
                "home_run_04",
            ],
            LoadHomelandRes.preLoadResources.Keys
        );
        Assert.True(loader.bLoadResDone);
        Assert.NotNull(LoadHomelandRes.preLoadResources["Char_01_01"].asset);
        Assert.All(progress, value => Assert.InRange(value, 0, 60));
        Assert.DoesNotContain(60f, progress);

        loader.ClearAll();
        Assert.Empty(LoadHomelandRes.preLoadResources);
        Assert.False(loader.bLoadResDone);
        session.TakeErrors();
    }

    [IsolatedFact]
    public void A_walker_is_made_from_its_preloaded_template_with_own_material_copies_and_its_run_controller()
    {
        using var session = new HomelandSession();
        Frames.Begin();
        var template = new WorldNode("Char_03_01");
        var model = new WorldNode("Model", new WorldNode("Head", template));
        var renderers = new[]
        {
            new WorldNode("Body", model).Add<MeshRenderer>(),
            new WorldNode("Hat", model).Add<MeshRenderer>(),
        };
        var head = new Material("Unlit");
        var controller = new AnimatorController { Name = "home_run_02" };
        Preloaded("Char_03_01", template);
        Preloaded("Mat_SN_Head", head);
        Preloaded("home_run_02", controller);
        // An entry whose asset is null stands for a load that failed, unlike Char_04_01, which has
        // no entry at all.
        Preloaded("Char_02_01", null);

        // The materials go to the renderers by position: the empty name leaves Body as it is, and
        // Hat gets the head material. "02" picks the controller home_run_02.
        var walker = HomeManager.Instance.createOneCharacter("Char_03_01", "02", ["", "Mat_SN_Head"])!;

        var dressed = walker.Find("Head/Model")!.GetAllInTree<MeshRenderer>();
        Assert.NotSame(template, walker);
        Assert.Equal(renderers[0].Material, dressed[0].Material);
        // The walker wears its own copy with the same shader, so a change to its material does not
        // reach the preloaded one; the template's Hat stays bare.
        Assert.NotSame(head, dressed[1].Material);
        Assert.Same(head.Shader, dressed[1].Material!.Shader);
        Assert.Null(renderers[1].Material);
        Assert.Same(controller, walker.Get<Animator>()!.Controller);
        Assert.NotNull(walker.Get<AnimationEventListener>());

        // A name that was never preloaded gives null without an error, while the entry with a null
        // asset below gives null and logs one.
        Assert.Null(HomeManager.Instance.createOneCharacter("Char_04_01", "01", null));
        Assert.Empty(session.TakeErrors());
        Assert.Null(HomeManager.Instance.createOneCharacter("Char_02_01", "01", null));
        Assert.Contains(session.TakeErrors(), line => line.Contains("createOneCharacter is null"));
        // home_run_04 was not preloaded, so the walker is still made but gets no Animator.
        Assert.Null(HomeManager.Instance.createOneCharacter("Char_03_01", "04", null)!.Get<Animator>());
        LoadHomelandRes.preLoadResources.Clear();

        static void Preloaded(string name, object? asset) =>
            LoadHomelandRes.preLoadResources[name] = new ResourcesInfoForLoading(ResourceType.Blueprint, name)
            {
                asset = asset,
            };
    }

    [IsolatedFact]
    public void An_unknown_skin_walks_as_the_first_character_without_materials()
    {
        using var session = new HomelandSession();
        var skin = LoadHomelandRes.Instance.getUserSkin(-7);
        // The asked id is kept as it came, even negative; only the model falls back to Char_01_01,
        // and the material names are null.
        Assert.Equal((-7, "Char_01_01", null), (skin.SnakeId, skin.HeadSkinBlueprint, skin.MaterialName));
    }
}

using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

public sealed class LoadHomelandResTests
{
    [IsolatedFact]
    public void The_walkers_are_loaded_once_each_while_the_loading_screen_moves_and_are_all_given_back()
    {
        using var session = new HomelandSession();
        var loader = LoadHomelandRes.Instance;
        SystemData.m_curHeadSkin = 3001;
        List<float> progress = [];

        var preload = Stepper.Start(loader.PreloadAll(20, 60));
        while (!preload.IsDone)
        {
            progress.Add(SceneLoadingShow.Instance.m_LoadingProgress);
            Frames.Step();
        }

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
    public void An_unknown_skin_walks_as_the_first_character_without_materials()
    {
        using var session = new HomelandSession();
        var skin = LoadHomelandRes.Instance.getUserSkin(-7);
        Assert.Equal((-7, "Char_01_01", null), (skin.SnakeId, skin.HeadSkinBlueprint, skin.MaterialName));
    }
}

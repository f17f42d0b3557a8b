/*
 * Follows a scene switch from the request to 100 percent and checks what is loaded, kept and given
 * back on the way. SceneLoadingShow drives the switch frame by frame and records its stage in
 * SystemData.m_GameLoadingStep; it cannot pass 41 until m_IsConfigLoadDone is set, which the tests
 * do by hand. SceneManager and ResourceManager hold the scene and the reference counts that the
 * tests read. The last test covers the entry into a battle, where the jump type decides the mode
 * and the mode decides the scene.
 */
namespace SnakeArena.Tests;

public sealed class SceneSwitchTests : IDisposable
{
    private readonly FreshProfile _profile = new();

    /// <summary>
    /// No test here needs a real form, so the creator returns null for each form asked for.
    /// </summary>
    public SceneSwitchTests() => UISystem.Instance.FormCreater = new NoForms();

    private static SceneLoadingShow Switcher => SceneLoadingShow.Instance;

    public void Dispose() => _profile.Dispose();

    [IsolatedFact]
    public void A_switch_holds_at_41_for_the_configuration_then_ends_at_100_in_the_main_city()
    {
        Switcher.LoadSceneLua(SceneType.none, showLoading: false);
        Assert.Equal(21, SystemData.m_GameLoadingStep);
        // Two seconds are ample for the loading itself, so 41 is a wait and not a passing value.
        Frames.Run(2);
        Assert.Equal((41, 22, "MainCity"), (Switcher.m_LoadingProgress, SystemData.m_GameLoadingStep, World.SceneName));

        SystemData.m_IsConfigLoadDone = true;
        Frames.Step();
        Assert.Equal(23, SystemData.m_GameLoadingStep);
        Frames.Until(() => Switcher.m_LoadingProgress == 100);
        Assert.Equal(24, SystemData.m_GameLoadingStep);
        Assert.Empty(_profile.Errors);
    }

    [IsolatedFact]
    public void Reloading_a_scene_keeps_one_reference_and_a_failed_load_still_ends_the_switch()
    {
        // The second load of the same scene must not add a reference, or one unload would no
        // longer free it.
        for (var i = 0; i < 2; i++)
        {
            var entered = false;
            SceneManager.Instance.LoadSceneAsync("MainCity", succeeded => entered = succeeded);
            Frames.Until(() => entered);
        }
        Assert.Equal(1, ResourceManager.Impl.GetResourceObject("MainCity", ResourceType.Scene)?.Reference);

        SystemData.m_IsConfigLoadDone = true;
        // This scene cannot be loaded. The switch must still reach 100, or the player would stay
        // on the loading screen; the world keeps the scene it had.
        Switcher.LoadScene(SceneType.login, showLoading: false);
        Frames.Until(() => Switcher.m_LoadingProgress == 100);
        Assert.Contains(_profile.Output, line => line.Contains("Load Scene Failed!!!!! SceneName : "));
        Assert.Equal("MainCity", World.SceneName);
    }

    [IsolatedFact]
    public void Leaving_a_battle_for_the_lobby_gives_back_recorded_loads_at_once_and_the_battles_own_after_the_configuration()
    {
        ResLoadMgr.Instance.LoadAsset("SN_Remains", ResourceType.Blueprint);
        // Loaded past ResLoadMgr, so the general release does not know of it; the next line puts
        // it on the battle's own list.
        ResourceManager.LoadAsset("SN_Feast", ResourceType.Blueprint);
        LoadFightRes.Instance.AddToUnloadDict(ResourceType.Blueprint, "SN_Feast");
        // Release depends on the scene being left, so the switcher is told that it is in a battle.
        Switcher.m_SceneType = SceneType.battle;

        Switcher.LoadScene(SceneType.maincity, showLoading: false);
        Assert.Equal((0, 1), (References("SN_Remains"), References("SN_Feast")));
        Frames.Run(2);
        // While the switch waits at 41 the battle's own asset keeps its reference.
        Assert.Equal((41, 1), (Switcher.m_LoadingProgress, References("SN_Feast")));

        SystemData.m_IsConfigLoadDone = true;
        Frames.Until(() => Switcher.m_LoadingProgress == 100);
        Assert.Equal(0, References("SN_Feast"));
        Assert.Empty(_profile.Errors);

        // A resource that is no longer held has no object, which counts as zero references.
        static int References(string key) =>
            ResourceManager.Impl.GetResourceObject(key, ResourceType.Blueprint)?.Reference ?? 0;
    }

    [IsolatedTheory]
    [InlineData(4, eGameModeType.TimeLimit, eGameModeType.SnowBall, "Battle_SnowBall", 4)]
    [InlineData(2, eGameModeType.SnowBall, eGameModeType.EndLess, "Battle_10001", 2)]
    [InlineData(1, eGameModeType.SnowBall, eGameModeType.SnowBall, "Battle_SnowBall", -1)]
    [InlineData(3, eGameModeType.Feast, eGameModeType.Feast, "Battle_10001", -1)]
    public void A_battle_entry_stores_only_the_endless_and_snowball_modes_and_picks_the_scene_by_the_mode(
        int jumpType,
        eGameModeType before,
        eGameModeType mode,
        string scene,
        int stored
    )
    {
        // Jump types 4 and 2 replace this mode and store the new one; 1 and 3 leave it as it is
        // and store nothing, which the data marks with -1.
        SystemData.m_GameModeType = before;
        (string Scene, float Progress) actionSaw = ("", -1);
        SceneManager.Instance.LoadingToBattle(jumpType);

        Assert.Equal((mode, scene), (SystemData.m_GameModeType, Switcher.sceneName));
        Assert.Equal(stored, Preferences.Has(JsonHashIDs.GameModeId) ? Preferences.GetInt(JsonHashIDs.GameModeId) : -1);
        Assert.Equal(SystemData.m_BattleSceneType, Switcher.m_SceneType);

        Switcher.LoadScene(
            SceneType.maincity,
            showLoading: true,
            () => actionSaw = (Switcher.sceneName, Switcher.m_LoadingProgress)
        );
        // The action has run before LoadScene returns, when the new scene name is set and progress
        // is back at 0. Its starting values could not pass for that.
        Assert.Equal(("MainCity", 0f), actionSaw);
    }

    private sealed class NoForms : IFormCreater
    {
        public UIBase? CreateForm(int formId) => null;
    }
}

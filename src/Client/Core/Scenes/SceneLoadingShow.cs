using System.Collections;
using System.Globalization;

namespace SnakeArena.Client.Core;

/// <summary>Switches from one scene to the next, and keeps the progress that the loading forms show.</summary>
public sealed partial class SceneLoadingShow : Singleton<SceneLoadingShow>
{
    private const int HomelandCharactersLoaded = 15;
    private const float SceneLoaded = 27;
    private const float ConfigLoaded = 41;
    private const float BattleConfigLoaded = 58;
    private const float AlmostDone = 99;
    private const float Done = 100;

    /// <summary>From 0 to 100; the loading forms go on when it is exactly 100.</summary>
    public float m_LoadingProgress;

    private SceneType _currentSceneType = SceneType.none;
    private SceneType _preSceneType = SceneType.none;
    private Stepper? _loadSceneStepper;

    public SceneType m_SceneType
    {
        get => _currentSceneType;
        set => (_preSceneType, _currentSceneType) = (_currentSceneType, value);
    }

    /// <summary>The scene asset of the last switch.</summary>
    public string sceneName { get; private set; } = "";

    /// <summary>The action given to the last switch.</summary>
    public Action? m_Action { get; private set; }

    /// <summary>A switch runs: what is on screen now is about to go, and the next scene is not up yet.</summary>
    public bool IsSwitching => _loadSceneStepper is { IsDone: false };

    /// <summary>Starts a switch, ending one that still runs. The action is called before anything is loaded.</summary>
    public void LoadScene(SceneType type, bool showLoading, Action? action = null)
    {
        SystemData.m_SceneType = m_SceneType = type;
        sceneName = type.SceneName();
        m_LoadingProgress = 0;
        m_Action = action;
        LeavePreviousScene();
        if (showLoading)
            UIStatic.StackTop.Push(UIDefines.ID_FORM_BATTLELOADING, null);
        else if (type == SceneType.maincity)
            StepperHelper.Instance.StartStepper(FormCurtain.Hold(UIDefines.ID_FORM_LOBBY, wholeFrames: 3));
        action?.Invoke();
        CormMethodUtil.StopStepperFight(_loadSceneStepper);
        _loadSceneStepper = CormMethodUtil.StartStepperFight(Switch(showLoading));
    }

    public void LoadSceneLua(SceneType type, bool showLoading) =>
        LoadScene(type == SceneType.none ? SceneType.maincity : type, showLoading);

    private void LeavePreviousScene()
    {
        if (m_SceneType is SceneType.maincity or SceneType.Homeland)
            UIStatic.StackFlow.PopAll();
        if (m_SceneType.IsBattle())
        {
            SceneManager.DestroyFormsBelowTop();
            UIStatic.StackTop.DestroyAll([UIDefines.ID_FORM_BATTLELOADING]);
        }
        if (m_SceneType == SceneType.battle)
        {
            BattleManager.Instance.m_SnakeOptSwitch = ActivityClientData.m_SnakeOptSwitch;
            ModelCtrl.Instance.Clear();
        }
        if (m_SceneType.IsBattle() || (m_SceneType == SceneType.maincity && _preSceneType.IsBattle()))
            ResLoadMgr.Instance.ReleaseAll();
    }

    private IEnumerator Switch(bool showLoading)
    {
        m_LoadingProgress = 0;
        if (_preSceneType == SceneType.Homeland)
        {
            HomeManager.Instance.Destroy();
            LoadHomelandRes.Instance.ClearAll();
        }
        Report(Checkpoint.Started, showLoading);

        // The homeland's walkers are made as its scene starts, from what is loaded here.
        if (m_SceneType == SceneType.Homeland)
            yield return LoadHomelandRes.Instance.PreloadAll(m_LoadingProgress, HomelandCharactersLoaded);

        yield return LoadSceneAsset(sceneName);
        Report(Checkpoint.SceneLoaded, showLoading);
        m_LoadingProgress = SceneLoaded;

        yield return CreepUntil(ConfigLoaded, static () => SystemData.m_IsConfigLoadDone);
        Report(Checkpoint.ConfigLoaded, showLoading);
        m_LoadingProgress = ConfigLoaded;

        yield return LoadBattleConfig();
        m_LoadingProgress = BattleConfigLoaded;
        AudioManager.Instance.clearSceneSFXCache();
        if (_preSceneType.IsBattle())
            LoadFightRes.Instance.FreeAllRes();

        if (SetUpScene(showLoading) is { } setUp)
            yield return setUp;
        m_LoadingProgress = Done;
    }

    /// <summary>A failed load is logged and counts as finished: the switch goes on in the old scene.</summary>
    private IEnumerator LoadSceneAsset(string name)
    {
        var isFinished = false;
        SceneManager.Instance.LoadSceneAsync(
            name,
            succeeded =>
            {
                isFinished = true;
                if (!succeeded)
                    ILog.Error("Load Scene Failed!!!!! SceneName : " + name);
            }
        );
        return CreepUntil(SceneLoaded, () => isFinished);
    }

    private IEnumerator LoadBattleConfig()
    {
        var loader = LoadFightRes.Instance;
        loader.bInitBattleConfig = false;
        yield return RepeatUntil(
            BattleConfigLoaded,
            () => loader.InitPreloadFightConfig(m_SceneType),
            () => loader.bInitBattleConfig
        );
    }

    /// <summary>Runs a loader's step again until it says it is done, the bar creeping towards the limit meanwhile.</summary>
    private IEnumerator RepeatUntil(float limit, Func<IEnumerator> step, Func<bool> isDone)
    {
        while (!isDone())
        {
            yield return step();
            Creep(limit);
            yield return null;
        }
    }

    private IEnumerator CreepUntil(float limit, Func<bool> isDone)
    {
        while (!isDone())
        {
            Creep(limit);
            yield return null;
        }
    }

    private void Creep(float limit)
    {
        if (m_LoadingProgress < limit)
            m_LoadingProgress++;
    }

    /// <summary>Only the switch without a loading form, the first of a session, belongs to the start-up funnel.</summary>
    private static void Report(Checkpoint checkpoint, bool showLoading)
    {
        if (showLoading)
            return;
        NetworkUtils.SendGameLoadingReportData(Clock.RealTime.ToString(CultureInfo.InvariantCulture), checkpoint.Tag);
        SystemData.m_GameLoadingStep = checkpoint.Step;
        FunnelDataReport.Instance.CheckpointReport(checkpoint.Mission, "");
    }

    private sealed record Checkpoint(int Step, string Tag, string Mission)
    {
        public static readonly Checkpoint Started = new(
            21,
            "|SceneLoadingShow_LoadScene1",
            "vyr.loading.startloadmaincity"
        );
        public static readonly Checkpoint SceneLoaded = new(
            22,
            "|SceneLoadingShow_LoadScene2",
            "vyr.loading.loadmaincitydone"
        );
        public static readonly Checkpoint ConfigLoaded = new(
            23,
            "|SceneLoadingShow_LoadScene3",
            "vyr.loading.configloaddone"
        );
        public static readonly Checkpoint Entered = new(
            24,
            "|SceneLoadingShow_LoadScene4",
            "vyr.loading.entermaincity"
        );
    }
}

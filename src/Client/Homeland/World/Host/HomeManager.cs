namespace SnakeArena.Client.Homeland;

/// <summary>The spine of the homeland scene: it builds, ticks and destroys the homeland systems and holds the edits every change of the world goes through.</summary>
public sealed partial class HomeManager : Singleton<HomeManager>
{
    private const int LowFrameRateLevel = 2;
    private const int LowFrameRate = 30;
    private const int FrameRate = 60;
    private const string SceneReportName = "Battle_Homeland";

    private bool initComplete;
    private float _enterTime;
    private int _targetFrameBefore = -1;
    private List<IInitSystem> initSystem = [];
    private List<IUpdateSystem> updateSystem = [];
    private List<ILateUpdateSystem> lateUpdateSystem = [];
    private Camera? _mainCamera;
    private PanRecognizer? _panRecognizer;

    /// <summary>The world has been chosen, loaded and built; nothing is ticked before.</summary>
    public bool InitComplete
    {
        get => initComplete;
        set => initComplete = value;
    }

    /// <summary>The real time at which the homeland was entered.</summary>
    public float EnterTime
    {
        get => _enterTime;
        set => _enterTime = value;
    }

    /// <summary>The scene has started: builds and initialises the systems and starts loading the world.</summary>
    public void Init2(Camera camera, PanRecognizer? panRecognizer)
    {
        PhysicsWorld.AutoStep = false;
        (_mainCamera, _panRecognizer) = (camera, panRecognizer);
        Config.CurrentLockLevel = SystemData.m_Home_ShowLv;
        Config.MainCanera = camera;
        registerSystems();
        _ = HomelandSceneCommonService.Instance;
        _ = HomelandSceneBuildingService.Instance;
        initSystems();

        if (camera.Node.Get<SoundListener>() is null)
            camera.Node.Add<SoundListener>();
        AudioManager.Instance.enableAuduioListener(false);
        var mute = AudioManager.Instance.Is_effect_mute;
        foreach (var root in World.Roots)
        {
            if (root.Get<SoundSource>() is not { } source)
                continue;
            source.Muted = mute;
            if (!source.IsPlaying)
                source.Play();
        }

        WarehouseManager.Instance?.Init();
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_LoadSavedData, 0);
    }

    /// <summary>The player arrives: frame rate, music and the entry reports.</summary>
    public void Enter()
    {
        ApplicationManager.Instance.onApplicationFocus -= isFocus;
        ApplicationManager.Instance.onApplicationFocus += isFocus;
        _targetFrameBefore = Clock.TargetFrameRate;
        Clock.TargetFrameRate = SystemData.m_FrameRateLevel == LowFrameRateLevel ? LowFrameRate : FrameRate;
        AudioManager.Instance.PlayBgMusic(nameof(AudioEnum.homelandBgm), 1.0f);
        _enterTime = GameTimeManager.GetRealSecondsSinceStartup();
        TakePerformanceSample("battle_start");
        DataReportHelper.Instance.ReportHomeEnterStep(4);
    }

    public void Update(float delta)
    {
        if (!initComplete)
            return;
        // Walk by index: the lists are fixed once built, and this runs every frame.
        for (var i = 0; i < updateSystem.Count; i++)
            updateSystem[i].Update(delta);
    }

    public void LateUpdate(float delta)
    {
        if (!initComplete)
            return;
        for (var i = 0; i < lateUpdateSystem.Count; i++)
            lateUpdateSystem[i].LateUpdate(delta);
    }

    /// <summary>The player leaves: every system is destroyed and the application is put back as it was.</summary>
    public void Destroy()
    {
        ApplicationManager.Instance.onApplicationFocus -= isFocus;
        PhysicsWorld.AutoStep = true;
        foreach (var system in initSystem)
            system.Destroy();
        (initSystem, updateSystem, lateUpdateSystem) = ([], [], []);
        WarehouseManager.Instance?.Destroy();
        if (_mainCamera.IsAlive() && _mainCamera!.Node.Get<SoundListener>() is { } listener)
            listener.Enabled = false;
        AudioManager.Instance.enableAuduioListener(true);

        initComplete = false;
        DataReportHelper.Instance.ReportHomeExit(1);
        if (_targetFrameBefore >= 0)
            Clock.TargetFrameRate = _targetFrameBefore;
        TakePerformanceSample("battle_stop");
    }

    /// <summary>The systems in the order they are initialised, ticked and destroyed.</summary>
    private void registerSystems()
    {
        var camera = _mainCamera!;
        AddSystemToWorld(new InputSystem(camera));
        AddSystemToWorld(new SavedDataProcessSystem());
        AddSystemToWorld(new PickedObjRenderingSystem(camera));
        AddSystemToWorld(new RenderingSystem());
        AddSystemToWorld(new ScreenShotSystem(camera, _panRecognizer));
        AddSystemToWorld(new CameraSystem(camera));
        AddSystemToWorld(new EntityCharacterSystem());
        AddSystemToWorld(new EntityFunctionSysytem());
        AddSystemToWorld(new BuildingAnimationSystem());
        AddSystemToWorld(new HomelandServiceSystem());
        AddSystemToWorld(new HomelandTaskSystem());
        AddSystemToWorld(new EntityCharacterStatusSystem());
        AddSystemToWorld(new PathFindingSystem());
        AddSystemToWorld(new EntityCharacterAnimationSystem());
        AddSystemToWorld(new HomelandGuideSystem());
        AddSystemToWorld(new EntityCharacterSpawnSystem());
    }

    private void AddSystemToWorld(ISystem system)
    {
        if (system is IUpdateSystem update)
            updateSystem.Add(update);
        if (system is IInitSystem init)
            initSystem.Add(init);
        if (system is ILateUpdateSystem late)
            lateUpdateSystem.Add(late);
    }

    private void initSystems()
    {
        foreach (var system in initSystem)
            system.Init();
    }

    private void isFocus(bool focus)
    {
        if (!focus)
            DataReportHelper.Instance.ReportHomeExit(2);
        Config.isRuningBackground = !focus;
    }

    private static void TakePerformanceSample(string eventName)
    {
        if (!SystemData.m_PerformanceReportSwitch)
            return;
        PerformanceReport.ReportData.InitOnceData(SDKInit.GetAppID());
        PerformanceReport.ReportData.TakeSample(eventName, SceneReportName);
    }
}

/// <summary>The developer panel of the homeland, which shows nothing.</summary>
public static partial class DebugPanel
{
    public static string mode_text = "";

    public static void SetMode(OperationMode mode) { }

    public static void SetActive() { }
}

/// <summary>A service of the homeland's characters that holds nothing yet.</summary>
public sealed partial class HomelandCharacterService : Singleton<HomelandCharacterService>;

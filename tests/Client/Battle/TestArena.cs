namespace SnakeArena.Tests;

/// <summary>
/// A battle without forms on a map of side 200, with plain content and round numbers of its own: a snake is born at
/// length 30, has a piece for every 10 of it and moves 5 units a second.
/// </summary>
internal sealed partial class TestArena : IDisposable
{
    private readonly FreshProfile _profile = new();
    private readonly ContentFixture _content = new();

    public TestArena(int aiCount = 0, bool newAI = false, bool withItems = false)
    {
        _content.Write("materials/arena.yaml", Materials);
        _content.Write("templates/arena.yaml", Templates);
        Assert.Empty(_content.Build().Errors.Select(error => error.ToString()));
        File.Copy(
            Path.Combine(PackagedContent.Folder, ClientSettings.FileName),
            Path.Combine(_content.PackageFolder, ClientSettings.FileName)
        );
        App.PackagePath = _content.PackageFolder;

        var settings = Settings(aiCount, newAI, clustersPerBlock: withItems ? 2 : 0);
        SystemData.m_SystemConfigInfo = new SystemConfig(settings);
        SystemData.m_EndlessBattleConfig = new EndlessBattleConfig(settings);
        SystemData.m_FeastBattleConfig = new FeastBattleConfig(settings);
        SystemData.m_TimeLimitBattleConfig = new TimeLimitBattleConfig(settings);
        (SystemData.m_curHeadSkin, SystemData.m_curBodySkin) = (1001, 1);
        FillTables(aiCount);
        SkinEffectMgr.Instance.OnInit();

        UISystem.Instance.FormCreater = new NoForms();
        var rig = new WorldNode("Rig");
        new WorldNode("Main Camera", rig) { Tag = Camera.MainTag }.Add<Camera>();
        Frames.Step();
    }

    public static BattleManager Director => BattleManager.Instance;
    public static Snake Player => Snake.player ?? throw new InvalidOperationException("The battle has not begun.");

    /// <summary>The errors logged so far, but for those about sounds, of which the arena has none.</summary>
    public string[] Errors => [.. _profile.Errors.Where(error => !error.Contains("Audio"))];

    /// <summary>The values that the loading progress went through.</summary>
    public List<float> Progress { get; } = [];

    public static int CountShown(string name) =>
        World.AllNodes().Count(node => node.Name == name && node.IsActiveInWorld && node.Position.Y < 100);

    /// <summary>The first rival, which its AI no longer steers.</summary>
    public static Snake StillRival()
    {
        var rival = Director.m_snakeList[1];
        rival.aiModule = null;
        return rival;
    }

    /// <summary>Stops a rival's AI and puts it, at a length, with its whole body on one spot.</summary>
    public static void PlaceStill(Snake rival, float x, float z, Vector3 facing, int length)
    {
        rival.aiModule = null;
        rival.SetCurrentLength(length);
        Place(rival, x, z, facing);
    }

    /// <summary>Puts a snake and its whole body on one spot.</summary>
    public static void Place(Snake snake, float x, float z, Vector3? facing = null)
    {
        var position = new Vector3(x, 0, z);
        snake.m_SnakeHead.SetPosition(position);
        snake.m_SnakeHead.Face(facing ?? Vector3.UnitZ);
        snake.pieces.ForEach(piece => piece.SetPosition(position));
    }

    /// <summary>Plays on, ranking the fighters once a second as the HUD does.</summary>
    public static void Play(int seconds)
    {
        for (var i = 0; i < seconds && !Director.bGameOver; i++)
        {
            VirtualPlayerManager.Instance.RefreshVirtualPlayerData();
            foreach (
                var (index, fighter) in Director.m_AllFightList.OrderByDescending(fighter => fighter.Score).Index()
            )
                fighter.Rank = index + 1;
            if (Director.m_AllFightList.Exists(fighter => fighter.BVirtual && fighter.Rank <= Director.mapShowCnt))
                Director.DeleteOutSightPlayer();
            Frames.Run(1);
        }
    }

    public static void Prepare(eGameModeType mode)
    {
        Director.m_eModeType = mode;
        SystemData.m_BattleConfig = mode switch
        {
            eGameModeType.Feast => SystemData.m_FeastBattleConfig,
            eGameModeType.TimeLimit => SystemData.m_TimeLimitBattleConfig,
            _ => SystemData.m_EndlessBattleConfig,
        };
        Director.CreateUserDatas();
    }

    public void Start(eGameModeType mode = eGameModeType.EndLess, bool merged = false, bool chained = false)
    {
        Load(mode, merged, chained);
        Director.Init();
        Director.EnterBattle();
        Place(Player, 0, 0);
    }

    /// <summary>Makes the fight lists and loads what they need, as the scene loader does before the set-up.</summary>
    public void Load(eGameModeType mode = eGameModeType.EndLess, bool merged = false, bool chained = false)
    {
        (Director.m_SnakeOptSwitch, ActivityClientData.m_JankOptSwitch) = (merged, chained);
        Prepare(mode);
        var loading = Stepper.Start(LoadFightRes.Instance.OnReqLoadFightRes(SceneType.battle));
        Frames.Until(() =>
        {
            Progress.Add(SceneLoadingShow.Instance.m_LoadingProgress);
            return loading.IsDone;
        });
    }

    public void Dispose()
    {
        _content.Dispose();
        _profile.Dispose();
    }

    private sealed class NoForms : IFormCreater
    {
        public UIBase? CreateForm(int formId) => null;
    }
}

namespace SnakeArena.Client.Core;

/// <summary>Hosts the top-level managers: initialises them in priority order and ticks those that are ready.</summary>
public sealed class GameInit : VantorSingleton<GameInit>
{
    private readonly List<IManager> m_managerList = [];
    private readonly ManagerListSort m_managerListSort = new();
    private bool m_managerInited;
    private WorldNode? m_GameEntry;

    /// <summary>The start-up scene's entry node, which others use as the owner of their timers.</summary>
    public WorldNode? GameEntry => m_GameEntry;

    /// <summary>Adds a manager to the standard ones; call it before <see cref="Initialize"/>.</summary>
    public void AddManager(IManager manager) => m_managerList.Add(manager);

    public void Initialize(WorldNode entry)
    {
        m_GameEntry = entry;
        CormMethodUtil.Init(this);
        World.Find("root")?.KeepAcrossScenes = true;
        InitManager();
    }

    public void InitManager()
    {
        m_managerInited = false;
        m_managerList.AddRange(
            FLogManager.Instance,
            SettingManager.Instance,
            MultiLanguageManager.Instance,
            PlatformManager.Instance,
            NetworkManager.Instance,
            UIManager.Instance,
            GameTimeManager.Instance,
            ApplicationManager.Instance,
            PoolManager.Instance
        );
        m_managerInited = true;
        m_managerList.Sort(m_managerListSort);
        foreach (var manager in m_managerList)
        {
            ILog.Debug("Manager Init " + manager.Priority);
            manager.Init();
        }
    }

    protected override void OnUpdate() => Tick(static manager => manager.OnUpdate());

    protected override void OnLateUpdate() => Tick(static manager => manager.OnLateUpdate());

    protected override void OnFixedUpdate() => Tick(static manager => manager.OnFixedUpdate());

    private void Tick(Action<IManager> update)
    {
        if (!m_managerInited)
            return;
        foreach (var manager in m_managerList)
        {
            if (manager.Inited)
                update(manager);
        }
    }
}

/*
 * Boots in a fixed order: environment and event center, loader, boot chunk, then the delegates for
 * the globals that the scripts defined. The engine's update calls go through those delegates,
 * which are null where nothing is bound, and such calls are skipped. The environment is static,
 * while the loader and the delegates belong to the instance.
 */
namespace SnakeArena.Client.Script;

/// <summary>Owns the one script environment: boots the scripts, calls them every frame and tears them down.</summary>
public sealed partial class LuaManager() : Manager<LuaManager>(ManagerType.LuaManager)
{
    /// <summary>What "MainUpdate" is given, whatever the engine's fixed step is.</summary>
    private const float MainStep = 0.033333f;

    // The main module's name is the chunk's argument, so no name can become code.
    private const string BootChunk = """
        package.loaded['common/RequireEx'] = nil;
        package.loaded['Main'] = nil;
        require 'common/RequireEx';
        require((...));
        """;

    private const string CleanBootChunk = """
        package.loaded['common/RequireEx'] = nil;
        require 'common/RequireEx';
        """;

    /// <summary>
    /// Cleared before each boot, so that a function left from an earlier run is not bound again
    /// when the new scripts do not define it. Keep it in step with BindGlobals.
    /// </summary>
    private static readonly string[] HostGlobals =
    [
        "UnLoadAllLuaFile",
        "MainUpdate",
        "ViewUpdate",
        "LateUpdate",
        "GetPoolObject",
        "CustomDestroyPoolObject",
        "AlertCSError",
    ];

    private static LuaEnv? m_luaEnv;

    /// <summary>
    /// False pauses all three frame calls and the environment's Tick, but closes nothing.
    /// </summary>
    public bool m_bIsUpdateEnabled = true;

    private Action<float>? m_luaupdate;
    private Action<float>? m_luaViewupdate;
    private Action<float>? m_luaLateUpdate;
    private Action? m_fnUnLoadAllLua;
    private Func<string, WorldNode?>? m_luaGetPoolObject;
    private Action<string, WorldNode?>? m_luaCustomDestroyPoolObject;
    private Action<string, Action?, Action?>? m_luaAlertCSError;
    private LuaLoader? loader;

    /// <summary>The name of the main module; empty means "main".</summary>
    [OpenToScripts]
    public string MainFile { get; set; } = "";

    /// <summary>The script heap in kilobytes.</summary>
    public int LuaMemory => m_luaEnv?.Memory ?? 0;

    /// <summary>
    /// For code that cannot go on without an environment; GetLuaEnv returns null instead.
    /// </summary>
    internal static LuaEnv Env => m_luaEnv ?? throw new InvalidOperationException("There is no script environment.");

    public static LuaEnv? GetLuaEnv() => m_luaEnv;

    /// <summary>
    /// A repeated call keeps the environment but hands the event center a new implementation around
    /// it.
    /// </summary>
    public static void InitLuaEnv()
    {
        if (m_luaEnv is null)
        {
            m_luaEnv = new LuaEnv();
            m_luaEnv.AddBuiltIn("sdplua", LuaPlugins.LoadSdpLua);
        }
        EventCenter.CreateLuaEventCenter(new LuaEventCenterImpl(m_luaEnv));
    }

    public static bool IsObjectValidate(EngineObject? obj) => obj.IsAlive();

    /// <summary>
    /// Needs InitLuaEnv first, unless a loader already exists, as Env is then not read.
    /// </summary>
    public void InitLuaLoader() => loader ??= new LuaLoader(Env);

    /// <summary>
    /// The loader must exist before the chunk, whose require calls use it, and binding must follow
    /// the chunk, which defines the globals.
    /// </summary>
    public void InitLuaManager()
    {
        InitLuaLoader();
        ClearGlobals(HostGlobals);
        Env.DoString(BootChunk, LuaEnv.ChunkName, string.IsNullOrEmpty(MainFile) ? "main" : MainFile);
        BindGlobals(Env.Global);
    }

    /// <summary>Boots again without the main module; "LateUpdate" keeps its value.</summary>
    public void InitLuaManagerClean()
    {
        // The extra folder is added only along with a new loader, so repeated clean boots do not
        // list it twice. At the top, it is searched before the bundle's own folders.
        if (loader is null)
        {
            InitLuaLoader();
            AddLuaSearchPath(ResourceLocationHelper.Instance.PersistentDataAssetsFileProxyPath, top: true);
        }
        // The skipped global still holds its function, so BindGlobals finds it again.
        ClearGlobals(HostGlobals.Where(name => name != "LateUpdate"));
        Env.DoString(CleanBootChunk);
        BindGlobals(Env.Global);
    }

    /// <summary>Adds a folder of the script bundle to those that <c>require</c> searches.</summary>
    [OpenToScripts]
    public void AddLuaSearchPath(string path, bool top) =>
        (loader ?? throw new InvalidOperationException("The scripts have no loader.")).AddLuaSearchPath(path, top);

    /// <summary>
    /// Searches as require does but does not run the module; without a loader the answer is false.
    /// </summary>
    public bool HasModule(string name) => loader?.Find(name) is not null;

    /// <summary>
    /// Null can mean that no pool function is bound or that the function returned nothing.
    /// </summary>
    public WorldNode? GetPoolObject(string poolName) => m_luaGetPoolObject?.Invoke(poolName);

    public void CustomDestroyPoolObject(string poolName, WorldNode? obj) =>
        m_luaCustomDestroyPoolObject?.Invoke(poolName, obj);

    public void AlertCSError(string errorContent, Action? a, Action? b) =>
        m_luaAlertCSError?.Invoke(errorContent, a, b);

    /// <summary>Not supported; scripts have <c>debug.traceback</c>.</summary>
    public void PrintTraceBack(string msg) => throw new NotImplementedException();

    public override void OnUpdate()
    {
        // Tick also waits for MainUpdate to be bound, although MainUpdate itself is called from
        // OnFixedUpdate.
        if (m_luaEnv is null || m_luaupdate is null || !m_bIsUpdateEnabled)
            return;
        m_luaEnv.Tick();
        m_luaViewupdate?.Invoke(Clock.DeltaTime);
    }

    public override void OnFixedUpdate()
    {
        if (m_luaEnv is not null && m_bIsUpdateEnabled)
            m_luaupdate?.Invoke(MainStep);
    }

    public override void OnLateUpdate()
    {
        // Needs no check of the environment, since PreReset drops this delegate before Reset
        // closes it.
        if (m_bIsUpdateEnabled)
            m_luaLateUpdate?.Invoke(Clock.DeltaTime);
    }

    protected override void OnInit()
    {
        InitLuaEnv();
        InitLuaManager();
        // Must come last: it looks up globals that the booted scripts define and calls their
        // CSCallLuaInit.
        CSCallLua.Init();
    }

    private static void ClearGlobals(IEnumerable<string> names)
    {
        foreach (var name in names)
            Env.Global.Set(name, null);
    }

    /// <summary>
    /// Null clears every delegate, which is how DropBindings lets go of the scripts.
    /// </summary>
    private void BindGlobals(LuaTable? globals)
    {
        m_fnUnLoadAllLua = globals?.Get<Action>("UnLoadAllLuaFile");
        m_luaupdate = globals?.Get<Action<float>>("MainUpdate");
        m_luaViewupdate = globals?.Get<Action<float>>("ViewUpdate");
        m_luaLateUpdate = globals?.Get<Action<float>>("LateUpdate");
        m_luaGetPoolObject = globals?.Get<Func<string, WorldNode?>>("GetPoolObject");
        m_luaCustomDestroyPoolObject = globals?.Get<Action<string, WorldNode?>>("CustomDestroyPoolObject");
        m_luaAlertCSError = globals?.Get<Action<string, Action?, Action?>>("AlertCSError");
    }
}

using System.Collections;

namespace SnakeArena.Client.Battle;

/// <summary>
/// The snow map of a snowball battle: picks a layout, builds one tile per entry, and on the schedule warns groups of
/// tiles and lets them fall, so that the arena shrinks. Also answers where snakes are born and revive.
/// </summary>
public sealed partial class SnowBallMapMgr : GameLogicMgr<SnowBallMapMgr>
{
    /// <summary>The map clock moves in ticks of this many seconds, however long the frames are.</summary>
    private const float TickSeconds = 0.1f;

    /// <summary>Seconds between the warning of an entry and the fall of its first group.</summary>
    private const float WarningSeconds = 2.5f;

    private const int RowColumnFactor = 100000;

    /// <summary>
    /// The overlaps a tile can take part in at once: a falling tile is a trigger that meets its eight neighbours (four
    /// pairs a tile, each pair counted once), the dead wall below, and now and then a snake or a ball.
    /// </summary>
    private const int OverlapsEachTile = 8;
    private const float Milliseconds = 1000;
    private const string MapRootName = "SnowMapRoot";
    private const string NightSkyName = "Mat_SnowBall_Skybox_Night";
    private const string GroundLayer = "Ground";
    private static readonly Vector3 BoxColliderCenter = new(0, -0.4f, 0);

    private readonly string[] m_SnowBallMapBoxs = ["SnowBox_01_01", "SnowBox_01_02", "SnowBox_01_03", "SnowBox_01_04"];
    private readonly string[] m_WarningMatArr = ["Mat_SnowBox_01_Warning"];
    private readonly List<WorldNode> m_SnowBoxList = [];
    private readonly Dictionary<string, WorldNode> m_SnowBoxDic = [];
    private readonly List<Material> m_WarningMatList = [];
    private readonly Dictionary<string, List<Material>> m_WarningMatDic = [];
    private int m_UsingMatIdx;
    private Material? m_SkyBoxMat;
    private readonly Dictionary<int, List<CData_SnowBornPointConfig_Element>> m_BornConfigDic = [];
    private readonly List<SnowMapConfigData> m_SnowMapConfigDataList = [];
    private readonly List<SnowMapConfigData> m_RandomMapDataList = [];
    private readonly List<SnowMapConfigData> m_TempMapConfigDataList = [];
    private readonly Dictionary<int, SnowMapConfigData> m_SnowMapConfigDataDic = [];
    private SnowMapConfigData? m_SnowMapConfigData;
    private int m_MapID;

    /// <summary>The map that the battle director asks for; below 1 asks for none.</summary>
    public int m_AIRandomMapID = -1;

    /// <summary>The scene object of every built tile, by tile index.</summary>
    public readonly Dictionary<int, WorldNode> m_SnowMapBoxDic = [];
    private readonly Dictionary<int, SnowBallMapBox> m_SnowMapBoxDataDic = [];
    private readonly List<SnowBallMapBox> m_AllSnowBoxList = [];
    private readonly Dictionary<int, WorldNode> m_SaveSnowMapBoxDic = [];
    private readonly Dictionary<int, SnowBallMapBox> m_WarningFallBoxDic = [];
    private readonly Dictionary<int, int> m_FallBoxDic = [];
    private readonly Dictionary<int, SnowBallMapBox> m_MapRowColumnDic = [];
    private readonly List<int> m_HasFallList = [];

    /// <summary>The warning and falls of each drop entry of the built map, in the map's order of entries.</summary>
    private readonly List<DropRoutine> m_DropRoutines = [];

    /// <summary>The tiles of the group that warns or falls now.</summary>
    private readonly List<SnowBallMapBox> m_FallingTiles = [];
    private bool m_IsGameStart;
    private float m_AddTime;
    private float m_TotalTime;
    private WorldNode? m_MapRoot;
    private Vector3 m_OffsetPos;
    private float m_Scale = 1;
    private float m_HalfWidth;
    private float m_HalfHeight;
    private int m_LoadRound;
    private bool m_IsMapBuilt;
    private bool m_IsLoadFailed;

    public int aiRandomMapID
    {
        get => m_AIRandomMapID;
        set => m_AIRandomMapID = value;
    }

    /// <summary>The built, not yet warned, not fallen tiles.</summary>
    public Dictionary<int, WorldNode> saveSnowMapBoxDic => m_SaveSnowMapBoxDic;

    public Dictionary<int, SnowBallMapBox> snowMapBoxDataDic => m_SnowMapBoxDataDic;

    public SnowMapConfigData? snowMapConfigData => m_SnowMapConfigData;

    /// <summary>The map of this battle stands: the loader waits for it before the battle is set up.</summary>
    public bool isMapBuilt => m_IsMapBuilt;

    /// <summary>No map can be built for this battle: no tile template loaded, or no map to choose.</summary>
    public bool isLoadFailed => m_IsLoadFailed;

    /// <summary>Seconds since the battle started, tick by tick.</summary>
    public float totalTime => m_TotalTime;

    public override void OnInit()
    {
        InitConfig();
        InitBornConfig();
        RegisterEvents();
    }

    public override void OnBattleStart()
    {
        if (SystemData.m_SceneType != SceneType.SnowBall)
            return;
        (m_TotalTime, m_AddTime) = (0, 0);
        m_HasFallList.Clear();
        m_IsGameStart = true;
        SnowBallFightMgr.Instance.snowBallReportData.mapID = m_MapID;
        PrepareWarnings();
    }

    /// <summary>Gives each tile its own copy of the warning look it will be shown, now rather than as it falls.</summary>
    private void PrepareWarnings()
    {
        foreach (var tile in m_AllSnowBoxList)
        {
            if (WarningCopiesOf(tile) is { } copies)
                tile.PrepareWarning(copies[0]);
        }
    }

    private List<Material>? WarningCopiesOf(SnowBallMapBox tile) =>
        tile.landConfigData is { } land
        && !string.IsNullOrEmpty(land.m_WarnMat)
        && m_WarningMatDic.TryGetValue(land.m_WarnMat, out var copies)
            ? copies
            : null;

    public override void OnBattleEnd()
    {
        m_TotalTime = 0;
        m_HasFallList.Clear();
        m_IsGameStart = false;
    }

    public override void OnUpdate()
    {
        if (!m_IsGameStart || SnowBattleManager.Instance.bGamePause || SystemData.m_SceneType != SceneType.SnowBall)
            return;
        m_AddTime += Clock.DeltaTime;
        if (m_AddTime < TickSeconds)
            return;
        m_TotalTime += m_AddTime;
        m_AddTime = 0;
        CheckMapFallDown(TickSeconds);
    }

    /// <summary>Loads the tile templates and warning materials, then picks and builds this battle's map.</summary>
    public void LoadSnowMapRes()
    {
        ReleaseSnowMapRes();
        DestroyMapRoot();
        var round = ++m_LoadRound;
        (m_IsMapBuilt, m_IsLoadFailed) = (false, false);
        LoadResourceList(
            m_SnowBallMapBoxs,
            ResourceType.Blueprint,
            loaded =>
            {
                if (round != m_LoadRound || loaded is not WorldNode template)
                    return;
                m_SnowBoxList.Add(template);
                m_SnowBoxDic.TryAdd(template.Name, template);
            },
            () =>
            {
                if (round == m_LoadRound)
                    OnTemplatesLoaded();
            }
        );
        LoadSnowBallMaterials(round);
    }

    private void RegisterEvents() => EventCenter.AddListener(EGameEvent.eFightEndUIClose, OnFightEndUIClose);

    private void OnFightEndUIClose()
    {
        DestroyMapRoot();
        ReleaseSnowMapRes();
    }

    private void ReleaseSnowMapRes()
    {
        foreach (var name in m_SnowBoxDic.Keys)
            ResourceManager.UnloadAsset(name, ResourceType.Blueprint);
        foreach (var name in m_WarningMatDic.Keys)
            ResourceManager.UnloadAsset(name, ResourceType.Model_Material);
        if (m_SkyBoxMat is not null)
        {
            ResourceManager.UnloadAsset(NightSkyName, ResourceType.Model_Material);
            if (Graphics.Sky == m_SkyBoxMat)
                Graphics.Sky = null;
            m_SkyBoxMat = null;
        }
        m_SnowBoxList.Clear();
        m_SnowBoxDic.Clear();
        m_WarningMatList.Clear();
        m_WarningMatDic.Clear();
    }

    private void DestroyMapRoot()
    {
        m_MapRoot?.DestroyNow();
        m_MapRoot = null;
        m_IsMapBuilt = false;
    }

    /// <summary>
    /// Asks for every name; each success is handed on, and once every name has answered, the finish step runs with
    /// what arrived, so that one failed name does not stop the rest.
    /// </summary>
    private static void LoadResourceList(string[] names, ResourceType type, Action<object?> onEach, Action? onFinish)
    {
        var answered = 0;
        foreach (var name in names)
        {
            ResourceManager.LoadAssetAsync(
                name,
                type,
                result =>
                {
                    if (result.Succeeded)
                        onEach(result.Result);
                    else
                        ILog.Error("Load resource error!");
                    if (++answered == names.Length)
                        onFinish?.Invoke();
                }
            );
        }
    }

    private void LoadSnowBallMaterials(int round)
    {
        LoadResourceList(
            m_WarningMatArr,
            ResourceType.Model_Material,
            loaded =>
            {
                if (round != m_LoadRound || loaded is not Material material)
                    return;
                m_WarningMatList.Add(material);
                m_WarningMatDic[material.Name] =
                [
                    SnowBallMapBox.WarningCopy(material),
                    SnowBallMapBox.WarningCopy(material),
                ];
            },
            null
        );
        if (SystemData.IsActivityEnable(SimpleActivityData.HalloweenActID))
            LoadSkyBoxNight(round);
    }

    private void LoadSkyBoxNight(int round) =>
        ResourceManager.LoadAssetAsync(
            NightSkyName,
            ResourceType.Model_Material,
            result =>
            {
                if (round != m_LoadRound)
                    return;
                if (result is { Succeeded: true, Result: Material sky })
                    Graphics.Sky = m_SkyBoxMat = sky;
                else
                    ILog.Error("Load skybox material error!");
            }
        );

    private void OnTemplatesLoaded()
    {
        if (m_SnowBoxList.Count == 0)
        {
            ILog.Error("No snow tile template could be loaded: the snowball map is not built.");
            m_IsLoadFailed = true;
            return;
        }

        var mapID = GetActivityMapID();
        if (mapID < 1)
        {
            if (m_AIRandomMapID >= 1 && m_SnowMapConfigDataDic.ContainsKey(m_AIRandomMapID))
                mapID = m_AIRandomMapID;
            else if (m_RandomMapDataList.Count > 0)
                mapID = m_RandomMapDataList[Rng.Range(0, m_RandomMapDataList.Count)].mapID;
            else
            {
                ILog.Error("There is no snowball map to choose.");
                m_IsLoadFailed = true;
                return;
            }
        }
        CormMethodUtil.StartStepperFight(GenerateSnowMap(mapID));
    }

    private int GetActivityMapID() =>
        SystemData.IsActivityEnable(SimpleActivityData.HalloweenActID)
            ? RandomMapOfActivity(SimpleActivityData.HalloweenActID)
            : -1;

    /// <summary>A Christmas map while that activity is on, else -1.</summary>
    private int GetChrismasMapID() =>
        SystemData.IsActivityEnable(SimpleActivityData.ChristmasActID)
            ? RandomMapOfActivity(SimpleActivityData.ChristmasActID)
            : -1;

    private int RandomMapOfActivity(int activity)
    {
        m_TempMapConfigDataList.Clear();
        foreach (var map in m_SnowMapConfigDataList)
            if (map.activityType == activity)
                m_TempMapConfigDataList.Add(map);
        return m_TempMapConfigDataList.Count == 0
            ? -1
            : m_TempMapConfigDataList[Rng.Range(0, m_TempMapConfigDataList.Count)].mapID;
    }

    private IEnumerator GenerateSnowMap(int mapID)
    {
        m_MapID = mapID;
        m_SnowMapBoxDic.Clear();
        m_SnowMapBoxDataDic.Clear();
        m_FallBoxDic.Clear();
        m_AllSnowBoxList.Clear();
        m_MapRowColumnDic.Clear();
        m_SaveSnowMapBoxDic.Clear();
        m_WarningFallBoxDic.Clear();
        if (!m_SnowMapConfigDataDic.TryGetValue(mapID, out var map))
        {
            ILog.Error($"不存在地图ID: {mapID}");
            m_IsLoadFailed = true;
            yield break;
        }
        m_SnowMapConfigData = map;
        yield return null;

        BuildTiles(map);
        m_IsMapBuilt = true;
    }

    private void BuildTiles(SnowMapConfigData map)
    {
        m_MapRoot = new WorldNode(MapRootName) { KeepAcrossScenes = true };
        m_Scale = map.landValue;
        m_MapRoot.Position = new(
            -map.mapWidth * m_Scale / 2 + m_Scale / 2,
            0,
            -map.mapHeight * m_Scale / 2 + m_Scale / 2
        );
        m_OffsetPos = m_MapRoot.Position - new Vector3(m_Scale / 2, 0, m_Scale / 2);

        var ground = Layers.Named(GroundLayer);
        var lands = CData_SnowLandConfig.GetInstance();
        for (var i = 0; i < map.mapWidth * map.mapHeight; i++)
        {
            if (!map.snowMapBoxConfigDataDic.TryGetValue(i, out var entry))
            {
                ILog.Error($"地图配置不存在这个索引: {i}");
                continue;
            }
            if (entry.mapResID < 1)
            {
                m_FallBoxDic[i] = i;
                continue;
            }

            var land = lands.GetValue_ByID(entry.mapResID);
            if (!m_SnowBoxDic.TryGetValue(land.m_LandId ?? "", out var template))
            {
                ILog.Error($"没找到对应地块资源，用随机地块, ID: {land.m_LandId}");
                template = m_SnowBoxList[Rng.Range(0, m_SnowBoxList.Count)];
            }
            BuildTile(map, i, land, template, ground);
        }

        m_HalfWidth = map.mapWidth * m_Scale / 2;
        m_HalfHeight = map.mapHeight * m_Scale / 2;
        PrepareFalls(map);

        // The nearest safe tile is sought among all of them in the middle of play, as a knocked-up rival falls; sought
        // once now, the sort makes what it makes at its first use in the loading.
        m_SaveBoxList.EnsureCapacity(m_SaveSnowMapBoxDic.Count);
        GetNearSaveBoxPos(Vector3.Zero);
    }

    private void BuildTile(
        SnowMapConfigData map,
        int i,
        CData_SnowLandConfig_Element land,
        WorldNode template,
        int ground
    )
    {
        var tile = template.Clone(m_MapRoot);
        tile.LocalPosition = GetBoxPosition(map, i);
        tile.LocalRotation = Quaternion.Identity;
        tile.LocalScale = new(m_Scale);
        tile.Layer = ground;
        var body = tile.Add<PhysicsBody>();
        body.IsKinematic = true;
        body.FreezeRotation = true;
        var box = tile.Add<BoxHull>();
        box.Size = GeometrySize(tile);
        m_SnowMapBoxDic[i] = tile;
        m_SaveSnowMapBoxDic[i] = tile;
        box.Center = BoxColliderCenter;

        var tileData = tile.Add<SnowBallMapBox>();
        var (row, column) = (i % map.mapWidth, i / map.mapWidth);
        tileData.SetBlockData(i, row, column, land);
        tileData.rigibody = body;
        tileData.boxCollider = box;
        m_AllSnowBoxList.Add(tileData);
        m_SnowMapBoxDataDic[i] = tileData;
        if (!m_MapRowColumnDic.TryAdd(row * RowColumnFactor + column, tileData))
            ILog.Error($"box idx: {i}");
    }

    /// <summary>The tile's place inside the root: rows along x, columns along z.</summary>
    private Vector3 GetBoxPosition(SnowMapConfigData map, int i) =>
        new(m_Scale * (i % map.mapWidth), 0, m_Scale * (i / map.mapWidth));

    /// <summary>A collider added to a tile fits the mesh on the tile's own node, and is a unit box without one.</summary>
    private static Vector3 GeometrySize(WorldNode tile)
    {
        if (tile.Get<MeshRenderer>()?.Mesh is not { VertexCount: > 0 } mesh)
            return Vector3.One;
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var vertex in mesh.Vertices)
            (min, max) = (Vector3.Min(min, vertex), Vector3.Max(max, vertex));
        return max - min;
    }

    private void CheckMapFallDown(float deltaTime)
    {
        if (m_SnowMapConfigData is not { } map)
            return;
        foreach (var tile in m_WarningFallBoxDic.Values)
            tile.fallTime -= deltaTime;
        for (var i = 0; i < map.dropConfigDataList.Count; i++)
        {
            var entry = map.dropConfigDataList[i];
            if (m_HasFallList.Contains(entry.dropKey) || entry.dropTime / Milliseconds > m_TotalTime + Epsilon)
                continue;
            m_DropRoutines[i].Start();
            m_HasFallList.Add(entry.dropKey);
        }
    }

    // The clock adds up tenths in single precision, so 10 s is reached as 9.9999 after a hundred ticks.
    private const float Epsilon = 1e-3f;

    /// <summary>
    /// Makes the routine of each drop entry and the room its warnings and falls fill, as the map is built: a battle's
    /// shrinking arena then makes nothing.
    /// </summary>
    private void PrepareFalls(SnowMapConfigData map)
    {
        m_DropRoutines.Clear();
        foreach (var entry in map.dropConfigDataList)
            m_DropRoutines.Add(new DropRoutine(this, entry, map.dropTime));
        var tiles = map.mapWidth * map.mapHeight;
        m_FallingTiles.EnsureCapacity(tiles);
        m_FallBoxDic.EnsureCapacity(tiles);
        m_WarningFallBoxDic.EnsureCapacity(tiles);
        m_HasFallList.EnsureCapacity(map.dropConfigDataList.Count);
        PhysicsWorld.ReserveOverlaps(tiles * OverlapsEachTile);
    }

    private void MapBlockFall(DropListData entry, int group)
    {
        var fallLayer = Layers.Default;
        foreach (var tile in GetFallMapBoxList(entry, group))
        {
            if (tile.rigibody is { } body)
                body.IsKinematic = false;
            if (tile.boxCollider is { } box)
                box.IsTrigger = true;
            tile.Node.Layer = fallLayer;
            m_FallBoxDic[tile.m_BlockIndex] = tile.m_BlockIndex;
            m_SaveSnowMapBoxDic.Remove(tile.m_BlockIndex);
            CloseFallMapBoxWarning(tile);
        }
    }

    /// <summary>The built tiles of the entry's groups, or of one of them, in layout order, in a list kept for it.</summary>
    private List<SnowBallMapBox> GetFallMapBoxList(DropListData entry, int? onlyGroup)
    {
        var tiles = m_FallingTiles;
        tiles.Clear();
        if (m_SnowMapConfigData is not { } map)
            return tiles;
        foreach (var group in entry.dropIDList)
        {
            if (onlyGroup is { } only && only != group)
                continue;
            if (!map.mapDropBoxDic.TryGetValue(group, out var indexes))
                continue;
            foreach (var index in indexes)
            {
                if (m_SnowMapBoxDataDic.TryGetValue(index, out var tile))
                    tiles.Add(tile);
            }
        }
        return tiles;
    }

    private void MapFallEarlyWarning(DropListData entry)
    {
        foreach (var tile in GetFallMapBoxList(entry, onlyGroup: null))
        {
            if (WarningCopiesOf(tile) is { } copies)
                tile.SetWarningMat(copies[m_UsingMatIdx]);
            if (m_WarningFallBoxDic.TryAdd(tile.m_BlockIndex, tile))
                tile.fallTime = WarningSeconds;
            m_SaveSnowMapBoxDic.Remove(tile.m_BlockIndex);
        }
        m_UsingMatIdx = 1 - m_UsingMatIdx;
    }

    private void CloseFallMapBoxWarning(SnowBallMapBox tile)
    {
        tile.StopWarning();
        m_WarningFallBoxDic.Remove(tile.m_BlockIndex);
    }

    /// <summary>
    /// One drop entry: its tiles are warned, and after the warning its groups fall one after another, the map's drop
    /// time apart. Made as the map is built, and started on the stepper that it keeps.
    /// </summary>
    private sealed class DropRoutine(SnowBallMapMgr map, DropListData entry, float dropTime) : Rewindable
    {
        private readonly object m_Warning = Wait.Seconds(WarningSeconds);
        private readonly object m_BetweenGroups = Wait.Seconds(dropTime);
        private Stepper m_Stepper = Stepper.Finished(StepperHelper.Instance);

        public void Start() => m_Stepper = StepperHelper.Instance.StartStepper(Rewind(), m_Stepper);

        public override bool MoveNext()
        {
            var step = Step++;
            if (step == 0)
            {
                map.MapFallEarlyWarning(entry);
                return WaitFor(m_Warning);
            }
            if (step > entry.dropIDList.Count)
                return Done();
            map.MapBlockFall(entry, entry.dropIDList[step - 1]);
            return WaitFor(m_BetweenGroups);
        }
    }

    /// <summary>Puts every built tile back as it was built.</summary>
    private void ResetMapState()
    {
        foreach (var tile in m_AllSnowBoxList)
            tile.Reset();
    }
}

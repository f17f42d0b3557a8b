namespace SnakeArena.Client.Battle;

// What becomes of each kind of asset once it has loaded.
public sealed partial class LoadFightRes
{
    private const int SpecialFoodsAtOnce = 8;
    private const int MaxSpecialFoods = 100;

    // The food pools in the order that their counts are kept.
    private const int FoodKind = 0;
    private const int DeadFoodKind = 1;
    private const int FeastFoodKind = 2;
    private const int BattleFoodKind = 3;

    /// <summary>
    /// How many snakes may wear one head model at once. Twenty serve the largest arena the game offers; a designer who
    /// crowds an arena further raises it before the battle loads.
    /// </summary>
    public static int HeadsPerModel { get; set; } = 20;

    private static VPoolConfig Sizes => BattleSettings.Pools;

    private PoolSize FoodSize =>
        bLowDevice ? new(Sizes.m_iFoodInitLow, Sizes.m_iFoodMaxLow) : new(Sizes.m_iFoodInit, Sizes.m_iFoodMax);

    private PoolSize DeadFoodSize =>
        bLowDevice
            ? new(Sizes.m_iDeadFoodInitLow, Sizes.m_iDeadFoodMaxLow)
            : new(Sizes.m_iDeadFoodInit, Sizes.m_iDeadFoodMax);

    private PoolSize FeastFoodSize =>
        bLowDevice
            ? new(Sizes.m_iFeastFoodInitLow, Sizes.m_iFeastFoodMaxLow)
            : new(Sizes.m_iFeastFoodInit, Sizes.m_iFeastFoodMax);

    private PoolSize BodySize =>
        bLowDevice ? new(Sizes.m_iBodyInitLow, Sizes.m_iBodyMaxLow) : new(Sizes.m_iBodyInit, Sizes.m_iBodyMax);

    /// <summary>Caches a copy of a material, so that the battle's changes never reach the loaded asset.</summary>
    public void OnMatLoadComplete(string matName, Material? obj, int addRenderQ)
    {
        if (obj == null || m_matDict.ContainsKey(matName))
            return;
        var copy = m_matDict[matName] = obj.Clone();
        if (addRenderQ > 0)
            copy.Queue += addRenderQ;
    }

    private static WorldNode LayGround(string name, WorldNode template)
    {
        var ground = template.Clone();
        var side = BattleSettings.Map.m_iMapLength;
        ground.Name = name;
        ground.LocalAngles = new Vector3(90, 0, 0);
        ground.LocalScale = new Vector3(side, side, 1);
        return ground;
    }

    private static void ReadFromCopy(WorldNode template, Action<WorldNode> read)
    {
        var copy = template.Clone();
        read(copy);
        copy.DestroyNow();
    }

    private FoodPool CreateSwitchedPool(int kind, WorldNode copy, PoolSize size, WorldNode? layer) =>
        new(copy, size, layer, cacheComp: false, activeEnable: true, ViewsMadeBefore(kind, size));

    /// <summary>The views that the last battle's food pool of a kind came to make, where it had the same size.</summary>
    private int ViewsMadeBefore(int kind, PoolSize size) =>
        m_FoodViewsMade[kind] is var (before, made) && before == size ? made : 0;

    private void CacheMesh(string name, WorldNode template)
    {
        if (template.GetInTree<MeshRenderer>(includeInactive: true)?.Mesh is { } mesh)
            m_MeshDict.TryAdd(name, mesh);
    }

    private WorldNode CopyWithMaterial(WorldNode template, string? materialName)
    {
        var copy = template.Clone();
        if (GetMaterial(materialName) is { } material)
            copy.GetInTree<Renderer>(includeInactive: true)?.Material = material;
        return copy;
    }

    /// <summary>
    /// A new head pool makes one view at once and the rest of <paramref name="views"/> ahead: those are handed out where
    /// the pool would make a view, which it then need not do in the middle of the fight.
    /// </summary>
    private void OnHeadLoaded(string name, WorldNode template, int views)
    {
        if (!m_SnakePoolDict.TryGetValue(name, out var pool))
        {
            pool = m_SnakePoolDict[name] = new(
                template.Clone(),
                new(1, HeadsPerModel),
                ShowFighterLayer.SnakeEntityLayer
            );
            pool.MakeAhead(views - 1);
        }
        else if (
            SystemData.m_SceneType != SceneType.battle
            || pool.m_InitSize <= BattleManager.Instance.GetAINumByPhoneConfig()
        )
            pool.AddCacheNum(1);
    }

    private void OnBodyLoaded(SceneType sceneType, WorldNode template)
    {
        if (sceneType != SceneType.battle)
            return;
        if (BattleManager.Instance.m_SnakeOptSwitch)
            ReadFromCopy(template, SnakeBodyMgr.Init);
        else
            m_BodyPool ??= new BodyPool(template.Clone(), BodySize, ShowFighterLayer.BodyEntityLayer);
    }

    /// <summary>
    /// The first food model is the template of every food view; the others only lend their meshes. The views that the
    /// player's widest reach shows are made ahead as the battle loads.
    /// </summary>
    private void OnFoodLoaded(string name, WorldNode template)
    {
        CacheMesh(name, template);
        if (m_FoodObjPool != null)
            return;
        var size = FoodSize;
        m_FoodObjPool = new FoodPool(
            CopyWithMaterial(template, FoodDefaultMat),
            size,
            ShowFighterLayer.FoodEntityLayer,
            madeBefore: ViewsMadeBefore(FoodKind, size)
        );
        m_FoodObjPool.MakeAhead(FoodViewsInSight(size) - m_FoodObjPool.m_InitSize, asleep: true);
    }

    /// <summary>
    /// The views for the food in the player's widest reach where it lies as thick as the full clusters hold it, within
    /// the pool's size: a snake that grows until the camera is at its farthest comes into sight of that much, and a
    /// pool that made only its first views would make the others in the middle of the fight.
    /// </summary>
    private static int FoodViewsInSight(PoolSize size)
    {
        var share = CollisionMgr.ShareInWidestReach(BattleSettings.Map.m_iMapLength);
        var inSight = Math.Ceiling(LRPoolManager.FoodHeldByClusters() * share);
        return (int)Math.Clamp(inSight, size.Initial, Math.Max(size.Initial, size.Maximum));
    }

    private void OnDeadFoodLoaded(string name, WorldNode template)
    {
        if (BattleManager.Instance.m_SnakeOptSwitch)
        {
            ReadFromCopy(template, DeadFoodMgr.Init);
            return;
        }
        m_DeadFoodPool ??= CreateSwitchedPool(
            DeadFoodKind,
            CopyWithMaterial(template, m_CurrentMapTheme?.m_DeathMaterial),
            DeadFoodSize,
            ShowFighterLayer.DeadFoodEntityLayer
        );
    }

    private void OnBattleFoodLoaded(string name, WorldNode template) =>
        m_BattleFoodPool ??= CreateSwitchedPool(
            BattleFoodKind,
            template.Clone(),
            DeadFoodSize,
            ShowFighterLayer.BattleFoodEntityLayer
        );

    private void OnFeastFoodLoaded(string name, WorldNode template) =>
        m_FeastFoodPool ??= CreateSwitchedPool(
            FeastFoodKind,
            template.Clone(),
            FeastFoodSize,
            ShowFighterLayer.FeastFoodEntityLayer
        );

    private void OnSpecialFoodLoaded(string name, WorldNode template) =>
        UpdateEntityPool(name, template, SpecialFoodsAtOnce, MaxSpecialFoods, add: false);
}

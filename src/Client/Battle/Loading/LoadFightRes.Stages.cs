using System.Collections;

namespace SnakeArena.Client.Battle;

public sealed partial class LoadFightRes
{
    private const int FallbackMapId = 101;
    private const int TutorialMapId = 1101;
    private const string BodyTemplateName = "Body_01";

    /// <summary>
    /// The kill effects that fly at once, all made as the battle loads: a crowded fight keeps every one of them in the
    /// air for seconds on end, and a kill past them shows none.
    /// </summary>
    internal const int KillEffectsAtOnce = 10;

    /// <summary>Added to the render queue of head materials, so that a head is drawn over its body.</summary>
    private const int HeadQueueLift = 600;

    /// <summary>The progress creeps up to this while the tables' assets load.</summary>
    private const int CreepLimit = 63;

    public bool bInitBattleConfig = true;

    /// <summary>Clear while a stage of the load waits for its assets.</summary>
    public bool bLoadFightRes { get; private set; } = true;
    public bool bLoadFightResDone;

    private int _pendingLoads;

    private static float Progress
    {
        get => SceneLoadingShow.Instance.m_LoadingProgress;
        set => SceneLoadingShow.Instance.m_LoadingProgress = value;
    }

    public IEnumerator InitPreloadFightConfig(SceneType sceneType)
    {
        yield return null;
        bInitBattleConfig = true;
    }

    public IEnumerator OnReqLoadFightRes(SceneType sceneType)
    {
        bLoadFightResDone = false;
        FreeAllRes();
        bLowDevice = SystemData.m_IsLowDevice;
        if (sceneType.IsBattle())
        {
            ShowFighterLayer.Instance.InitEntityLayer();
            ShowBattleScene.Instance.PreInit();
            yield return sceneType == SceneType.battle ? LoadSnakeBattle() : LoadSnowballBattle();
        }
        InitPools();
        bLoadFightResDone = true;
    }

    private static CData_Map_Element ChooseTheme()
    {
        var maps = CData_Map.GetInstance();
        var id = SystemData.m_CurMapID;
        if (maps.GetAll().Values.FirstOrDefault(map => SystemData.IsActivityEnable(map.m_ActType)) is { } festive)
        {
            id = festive.m_MapID;
            ILog.Info($"替换成一张活动主题地图: curActivityID{festive.m_ActType}   mapID:{id}");
        }
        if (!GuideMgr.Instance.IsGuideOver())
            id = TutorialMapId;

        var theme = maps.GetValue_ByMapID(id);
        if (theme.GetError())
            ILog.Error($"地图的主题ID竟然不存在: {id}");
        else if (!IsComplete(theme))
            ILog.Error("增量资源竟然还有没有下载完的");
        else
            return theme;
        return maps.GetValue_ByMapID(FallbackMapId);
    }

    private static bool IsComplete(CData_Map_Element theme)
    {
        (string Name, ResourceType Type)[] assets =
        [
            (theme.m_MapBlueprints, ResourceType.Blueprint),
            (theme.m_FoodMaterial, ResourceType.Model_Material),
            (theme.m_DeathMaterial, ResourceType.Blueprint),
            (theme.m_FlyDeathMaterial, ResourceType.Blueprint),
        ];
        if (assets.All(asset => asset.Name.Length > 0))
            return assets.Count(asset => !UILuaHelper.CheckResReady(asset.Name, asset.Type)) == 0;
        ILog.Error("主题的增量资源名称竟然还有配置是空的");
        return false;
    }

    private IEnumerator LoadSnakeBattle()
    {
        var battle = BattleManager.Instance;
        var theme = m_CurrentMapTheme = ChooseTheme();
        yield return LoadGround(theme);
        yield return null;
        LoadResourceTable(CData_BattleResConfig.GetInstance().GetAll().Values);
        LoadThemeAssets(theme);
        yield return WaitForLoads(creeps: true);
        yield return LoadSnakes(SceneType.battle, battle.m_AllFightList);
        yield return ShowProgress(84);

        var map = BattleSettings.Map;
        var deadFoodIds = battle.m_SnakeOptSwitch ? BattleSettings.MergedDeadFoodIds : map.m_sPreloadDeadItemArr;
        yield return LoadFoods(map.m_sPreloadItemArr);
        yield return LoadDeadFoods(deadFoodIds);
        yield return LoadSpecialFoods(map.m_sPreloadSpecialItemArr);
        yield return LoadBattleFoods(BattleSettings.RewardFoodIds);
        if (battle.m_eModeType == eGameModeType.Feast)
            yield return LoadFeastFoods(BattleSettings.FeastFoodIds);
    }

    private IEnumerator LoadFoods(string? ids) => LoadItems(ids, OnFoodLoaded, progress: 87);

    private IEnumerator LoadDeadFoods(string? ids) => LoadItems(ids, OnDeadFoodLoaded, progress: 91);

    private IEnumerator LoadSpecialFoods(string? ids) => LoadItems(ids, OnSpecialFoodLoaded, progress: 95);

    private IEnumerator LoadBattleFoods(string? ids) => LoadItems(ids, OnBattleFoodLoaded, progress: 96);

    private IEnumerator LoadFeastFoods(string? ids) => LoadItems(ids, OnFeastFoodLoaded, progress: 97);

    private IEnumerator LoadSnowballBattle()
    {
        SnowBallMapMgr.Instance.LoadSnowMapRes();
        yield return null;
        LoadResourceTable(CData_BattleSnowResConfig.GetInstance().GetAll().Values);
        yield return WaitForLoads(creeps: true);
        SnowBallFightMgr.Instance.LoadSnowBallRes();
        yield return Wait.Seconds(0.1f);
        yield return LoadSnakes(SceneType.SnowBall, SnowBattleManager.Instance.m_AllFightList);

        // The battle is set up on the map, so the map must stand first.
        var map = SnowBallMapMgr.Instance;
        yield return Wait.Until(() => map.isMapBuilt || map.isLoadFailed);
        Progress = 97;
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>Lays the theme's ground, or failing that the fallback map's; a battle can be played without either.</summary>
    private IEnumerator LoadGround(CData_Map_Element theme)
    {
        var fallback = CData_Map.GetInstance().GetValue_ByMapID(FallbackMapId);
        foreach (var name in new[] { theme.m_MapBlueprints, fallback.m_MapBlueprints }.Distinct())
        {
            WorldNode? ground = null;
            Load<WorldNode>(name, ResourceType.Blueprint, (_, template) => ground = LayGround(name, template));
            yield return WaitForLoads();
            if (ground != null)
                yield break;
            ILog.Error($"The ground '{name}' could not be loaded.");
        }
    }

    private void LoadResourceTable(IEnumerable<BattleResourceRow> rows)
    {
        foreach (var row in rows)
        {
            var (count, maximum) = BattleSettings.ByDeviceLevel(
                (row.m_MinNumLow, row.m_MaxNumLow),
                (row.m_MinNumMiddle, row.m_MaxNumMiddle),
                (row.m_MinNumHigh, row.m_MaxNumHigh)
            );
            count = MadeAheadForRewards(row.m_ResName, count, maximum);
            if (count >= 1)
                LoadEntity(row.m_ResName, (ResourceType)row.m_ResType, count, maximum);
            else
                m_Unpooled.Add(row.m_ResName);
        }
    }

    /// <summary>
    /// Each food of a quest's reward shows the reward effect as the player eats it, and those effects stack, so a
    /// whole reward eaten at once shows one for each food: the effect's pool makes that many as the battle loads, and
    /// none in the fight.
    /// </summary>
    private static int MadeAheadForRewards(string name, int count, int maximum) =>
        SkinEffectMgr.Instance.IsShownOn(ESkinEffectType.eGetFoodReward, name)
            ? Math.Clamp(BattleTaskMgr.MostRewardFoods(), count, Math.Max(count, maximum))
            : count;

    private void LoadThemeAssets(CData_Map_Element theme)
    {
        FoodDefaultMat = theme.m_FoodMaterial;
        FlyDeathDefaultBlueprint = theme.m_FlyDeathMaterial;
        LoadEntity(theme.m_FoodMaterial, ResourceType.Model_Material);
        LoadEntity(theme.m_FlyDeathMaterial, ResourceType.Blueprint, KillEffectsAtOnce, KillEffectsAtOnce);
        LoadEntity(theme.m_DeathMaterial, ResourceType.Model_Material);
    }

    private void LoadEntity(string name, ResourceType type, int count = 0, int maximum = 0)
    {
        if (type == ResourceType.Model_Material)
            LoadIfReady<Material>(name, type, (_, material) => OnMatLoadComplete(name, material, 0));
        else
            LoadIfReady<WorldNode>(
                name,
                type,
                (_, template) => UpdateEntityPool(name, template, count, maximum, false)
            );
    }

    private IEnumerator LoadSnakes(SceneType sceneType, List<FightPlayerData> fighters)
    {
        bLoadFightRes = false;
        List<SkinData> looks = [.. fighters.Select(fighter => fighter.SkinData).OfType<SkinData>()];
        // In a battle a head model is worn by at most its wearers among the fighters, and never by more snakes than
        // play at once: its pool makes that many views as it loads, and none in the middle of the fight.
        var atOnce = sceneType == SceneType.battle ? BattleManager.Instance.GetAINumByPhoneConfig() + 1 : 1;
        foreach (var wearers in looks.GroupBy(look => look.HeadSkinBlueprint))
        {
            var views = Math.Min(wearers.Count(), atOnce);
            LoadIfReady<WorldNode>(
                wearers.Key,
                ResourceType.Blueprint,
                (name, template) => OnHeadLoaded(name, template, views)
            );
        }
        yield return WaitForLoads();

        var lift = sceneType == SceneType.battle ? HeadQueueLift : 0;
        foreach (var name in looks.SelectMany(look => look.MeshName ?? []).Except(m_matDict.Keys))
            LoadIfReady<Material>(
                name,
                ResourceType.Model_Material,
                (_, material) => OnMatLoadComplete(name, material, lift)
            );
        yield return WaitForLoads();

        foreach (var piece in looks.SelectMany(PieceNamesOf).Except(m_MeshDict.Keys))
            LoadIfReady<WorldNode>(piece, ResourceType.Blueprint, CacheMesh);
        yield return WaitForLoads();

        Load<WorldNode>(BodyTemplateName, ResourceType.Blueprint, (_, template) => OnBodyLoaded(sceneType, template));
        yield return WaitForLoads();
        bLoadFightRes = true;

        static IEnumerable<string> PieceNamesOf(SkinData look) =>
            Enumerable.Range(0, look.BodyPieceArr.GetLength(1)).Select(i => look.BodyPieceArr[0, i]).OfType<string>();
    }

    private IEnumerator LoadItems(string? ids, Action<string, WorldNode> onLoaded, int progress)
    {
        bLoadFightRes = false;
        foreach (var id in UIDataUtil.ParseStringArray(ids) ?? [])
            Load(CData_Item.GetInstance().GetValue_ByItemID(id).m_Model, ResourceType.Blueprint, onLoaded);
        yield return WaitForLoads();
        bLoadFightRes = true;
        yield return ShowProgress(progress);
    }

    /// <summary>Nothing waits for a download: the battle goes without an asset that is not here yet.</summary>
    private void LoadIfReady<T>(string name, ResourceType type, Action<string, T> onLoaded)
    {
        if (name.Length == 0)
            return;
        if (UILuaHelper.CheckResReady(name, type))
            Load(name, type, onLoaded);
        else
            m_Unpooled.Add(name);
    }

    private void Load<T>(string name, ResourceType type, Action<string, T> onLoaded)
    {
        if (name.Length == 0)
            return;
        _pendingLoads++;
        ResourceManager.LoadAssetAsync(
            name,
            type,
            result =>
            {
                _pendingLoads--;
                // The battle holds one reference to each asset, however many tables name it.
                if (result.Succeeded && !AddToUnloadDict(type, name))
                    ResourceManager.UnloadAsset(name, type);
                if (result.Result is T asset)
                    onLoaded(name, asset);
            }
        );
    }

    private IEnumerator WaitForLoads(bool creeps = false)
    {
        while (_pendingLoads > 0)
        {
            if (creeps && Progress < CreepLimit)
                Progress++;
            yield return null;
        }
    }

    private static IEnumerator ShowProgress(int percent)
    {
        Progress = percent;
        yield return null;
    }
}

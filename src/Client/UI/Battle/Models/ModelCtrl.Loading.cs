namespace SnakeArena.Client.UI;

// One skin loads at a time; requests that come meanwhile wait their turn.
public sealed partial class ModelCtrl
{
    private const int FallbackSkin = 1001;
    private const string BodyPath = "Head/Model/body001";
    private const float BuildingHeight = 5;
    private const float BuildingScale = 3;

    private readonly Queue<int> m_WaitList = [];
    private bool m_bLoadingBlueprint;
    private Action? m_loadCompleteAction;

    /// <summary>The skin on show; 0 for none, and for a building.</summary>
    public int m_CurSkinId { get; private set; }

    /// <param name="cb">Runs as soon as the model exists, before it has its materials.</param>
    public void CreateModel(int skinId, Action? cb = null)
    {
        if (!UILuaHelper.CheckSkinResReady(skinId))
            skinId = FallbackSkin;
        if ((skinId == m_CurSkinId && modelObject is not null) || FindSkin(skinId) is not { } skin)
            return;
        if (m_bLoadingBlueprint)
        {
            m_WaitList.Enqueue(skinId);
            return;
        }

        (m_bLoadingBlueprint, m_loadCompleteAction) = (true, null);
        ReplaceModel(
            skin.m_ModelResources,
            model =>
            {
                m_bLoadingBlueprint = model is not null;
                if (model is null)
                    return;
                cb?.Invoke();
                Dress(model, skin.m_Mesh, () => OnLoadComplete(skin));
            }
        );
    }

    /// <summary>Puts the materials of another skin on the model that is shown.</summary>
    public void ChangeMesh(int skinId)
    {
        if (skinId != m_CurSkinId && modelObject is not null && FindSkin(skinId) is { } skin)
            Dress(modelObject, skin.m_Mesh, null);
    }

    /// <summary>Runs the action now, or once the skin that is loading has arrived; a later call replaces it.</summary>
    public void WhenModelShown(Action action)
    {
        if (m_bLoadingBlueprint)
            m_loadCompleteAction = action;
        else
            action();
    }

    public void OnLoadComplete(CData_Skin_Element skin)
    {
        m_bLoadingBlueprint = false;
        if (modelObject is null)
            return;
        (m_CurSkinId, m_SkinData) = (skin.m_SkinID, skin);
        ResetModelState();
        Reveal(modelObject);
        m_Animator?.Play(IdleState);
        ChangeModelCamera(skin);

        var action = m_loadCompleteAction;
        m_loadCompleteAction = null;
        action?.Invoke();

        // A request for the skin that is shown starts no load, so the next one is tried.
        while (!m_bLoadingBlueprint && m_WaitList.TryDequeue(out var waiting))
            CreateModel(waiting);
    }

    /// <param name="goTween">Carries the movement that the building is to make.</param>
    public void CreateLoginRewardBuildingModel(int loginRewardIndex, WorldNode? goTween = null, Action? cb = null)
    {
        var reward = CData_Home_LoginReward.GetInstance().GetValue_ByIndex(loginRewardIndex);
        if (reward.m_Model == "" || !UILuaHelper.CheckHomelandBuildingResReady(reward.m_Model))
            return;
        ReplaceModel(
            reward.m_Model,
            building =>
            {
                // A skin that was still loading has just lost its model, and will never finish.
                m_bLoadingBlueprint = false;
                if (building is null)
                    return;
                cb?.Invoke();
                (building.LocalPosition, building.LocalScale) = (
                    Vector3.UnitY * BuildingHeight,
                    new Vector3(BuildingScale)
                );
                Reveal(building);
                AimAtBuilding(building, reward);
                goTween?.Get<TweenPlayer>()?.CopyTo(building).Restart();
            }
        );
    }

    private static CData_Skin_Element? FindSkin(int skinId) =>
        CData_Skin.GetInstance().GetValue_BySkinID(skinId) is var skin && !skin.GetError() ? skin : null;

    /// <summary>Loads a blueprint in place of the model and passes it on; null when it failed, or when there is no rig.</summary>
    private void ReplaceModel(string key, Action<WorldNode?> arrived)
    {
        DestroyModel();
        var root = m_RootObj;
        ResLoadMgr.Instance.LoadAssetAsync(
            key,
            ResourceType.Blueprint,
            load =>
            {
                // The rig was cleared meanwhile, and a new one may be busy with a load of its own.
                if (root != m_RootObj)
                    return;
                DestroyModel();
                m_ModelObj = root is null ? null : (load.Result as WorldNode)?.Clone(root);
                arrived(m_ModelObj);
            }
        );
    }

    /// <summary>Loads the materials one after another and gives the model's body those that arrived.</summary>
    private void Dress(WorldNode model, string[] keys, Action? done)
    {
        List<Material> materials = [];
        LoadFrom(0);

        void LoadFrom(int index)
        {
            if (model != modelObject)
                return;
            if (index < keys.Length)
            {
                ResLoadMgr.Instance.LoadAssetAsync(
                    keys[index],
                    ResourceType.Model_Material,
                    load => Collect(load, index)
                );
                return;
            }
            if (materials.Count > 0)
                model.Find(BodyPath)?.Get<MeshRenderer>()?.Materials = [.. materials];
            done?.Invoke();
        }

        void Collect(LoadingResult load, int index)
        {
            if (load.Result is Material material)
                materials.Add(material);
            LoadFrom(index + 1);
        }
    }
}

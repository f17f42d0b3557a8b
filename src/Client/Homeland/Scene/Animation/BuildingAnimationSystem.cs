/*
 * Answers homeland events by playing building animators and showing pooled effects. Init
 * subscribes the handlers; the batch-init event then loads one pool per effect name and fills the
 * static slots, and before its first arrival addNewVFX finds no slot and drops what is asked.
 * Timed effects take a slot in addNewVFX, and Update ages them and resets the slot when their time
 * is over. Idle effects use no slot: each building keeps its own record, which Update compares
 * with the building's state. Destroy ends the subscriptions and empties the pools.
 */
using HomelandPool = SnakeArena.Client.Gameplay.Homeland.WorldNodePool;

namespace SnakeArena.Client.Homeland;

/// <summary>Animates the placed buildings and plays the homeland's pooled effects, timed ones in ten fixed slots.</summary>
public sealed partial class BuildingAnimationSystem : IInitSystem, IUpdateSystem
{
    private readonly EventSubscriptions _subscriptions = new();

    /// <summary>
    /// An id above 0 runs in one slot at a time and can be stopped by that id; effects played with
    /// id 0 may overlap.
    /// </summary>
    public const int BuildingLongPressVFXID = 10001;
    public const int FarmBuildingSelectedVFXID = 10002;
    public const int BuildingClickGuide = 10003;
    public const int SlotCount = 10;
    public const string CloudPath = "Te_Edge/FX_Cloud";
    public const string MainBuildingChildPath = "m_ResMain/Model/Home_A_10_2";
    private const int PoolRoom = 10;
    private const uint PoolFirst = 1;
    private const uint PoolMost = 100;
    /// <summary>
    /// An idle cell holds the effect name and then the x, y and z of its offset; a cell of any
    /// other length means no idle effect.
    /// </summary>
    private const int IdleEffectEntries = 4;
    private const float PutEffectLife = 2;
    private const float RevealEffectLife = 5;
    private const float PieceEffectHeight = 0.01f;
    private const int OrderCentreId = 291;
    private const int MainBuildingId = 290;
    private const string CompleteEffect = "FX_Home_BuildingComplete";

    /// <summary>The slots exist for the whole run and get fresh containers when the buildings are first placed.</summary>
    private static readonly VFXContainer?[] _fixedVFXCache = new VFXContainer?[SlotCount];

    public static WorldNode? FX_Cloud;

    /// <summary>
    /// Keyed by blueprint name, which Destroy also uses to unload the asset; slots get this table
    /// to take and return their effects.
    /// </summary>
    private readonly Dictionary<string, HomelandPool> _vfxPools = new(PoolRoom);

    public readonly string[] vfxInCode =
    [
        "FX_Home_ZoneUnlock",
        CompleteEffect,
        "FX_Home_BuildingEdit",
        "FX_Home_Selected_01",
        "FX_Home_PositionIndicator_01",
        "FX_Home_Farming",
        "FX_Home_Harvest",
        "FX_Home_Harvest_Icon",
        "FX_Home_Farming_Icon",
        "FX_Home_BuildingSell",
    ];

    /// <summary>
    /// The pending switch to "Work2"; at most one is waiting, since a new request or Destroy kills
    /// it.
    /// </summary>
    private Tween? _owlWait;

    public IReadOnlyDictionary<string, HomelandPool> Pools => _vfxPools;

    public static ReadOnlySpan<VFXContainer?> Slots => _fixedVFXCache;

    private static bool CloudsShown => SystemData.m_DeviceLv >= ePreformanceLv.Middle;

    public void Init()
    {
        _subscriptions.Add<EntityOnList>(EGameEvent.eHomeLandEvent_EntityBuildClick, onBuildClick);
        _subscriptions.Add<EntityOnList>(EGameEvent.eHomeLandEvent_CreateEntity, onEntityPutDown);
        // An update runs the same handler as a creation, so it replays the put-down reaction,
        // effect and sound.
        _subscriptions.Add<EntityOnList>(EGameEvent.eHomeLandEvent_UpdateEntity, onEntityPutDown);
        _subscriptions.Add<EntityOnList>(EGameEvent.eHomeLandEvent_RevealBuild, onRevealEntity);
        _subscriptions.Add<PutDownSucessParams>(EGameEvent.eHomeLandEvent_PutDown_Succeed, onPutdownSucceed);
        _subscriptions.Add(EGameEvent.eHomeLandEvent_BatchInitEntity, onEntityInit);
        _subscriptions.Add<PlayVFXParams>(EGameEvent.eHomeLandEvent_PlayVFX, onPlayVFX);
        _subscriptions.Add<int>(EGameEvent.eHomeLandEvent_StopVFX, onStopVFX);
        // The reveal event has two handlers: onRevealEntity stops the guide's indicator, and this
        // one plays the completion effect.
        _subscriptions.Add<EntityOnList>(EGameEvent.eHomeLandEvent_RevealBuild, onRevealBuild);
        _subscriptions.Add<EntityOnList, WorkStatus>(EGameEvent.eHomeLandEvent_WorkdStatusChanged, onWorkStatusChanged);
        _subscriptions.Add<int>(EGameEvent.eHomeLandEvent_OrderOwlAnim, OnPlayOwlAnim);
        _subscriptions.Add<int, int>(EGameEvent.eHomeLandEvent_LoginRewardAnim, OnPlayMainBuildingAnim);
        // This static event is outside _subscriptions, so Destroy has to remove the handler
        // itself; otherwise the event would keep this instance alive and go on calling it.
        Entity.onEntityRemoved += onEntityRemoved;
        FX_Cloud = World.Find(CloudPath);
        if (FX_Cloud is not null && !CloudsShown)
            FX_Cloud.Active = false;
    }

    public void Destroy()
    {
        _subscriptions.RemoveAll();
        Entity.onEntityRemoved -= onEntityRemoved;
        _owlWait?.Kill();
        foreach (var (name, pool) in _vfxPools)
        {
            // The pool is cleared before the blueprint it was built from is unloaded.
            pool.ClearPool(true);
            ResourceManager.UnloadAsset(name, ResourceType.Blueprint);
        }
        _vfxPools.Clear();
    }

    public void Update(float deltTime)
    {
        foreach (var slot in _fixedVFXCache)
        {
            // A slot is null before the first batch init and has a null vfx while free; neither
            // has anything to age.
            if (slot?.vfx is null)
                continue;
            slot.lifeTime += deltTime;
            // The limit itself still counts as alive: with a maximum of 2, a slot at exactly 2
            // stays and goes on the next update that adds time.
            if (slot.lifeTime > slot.maxLifeTime)
                slot.reset(_vfxPools);
        }
        updateZzzzEffect();
    }

    public static bool hasVFX(int id)
    {
        foreach (var slot in _fixedVFXCache)
        {
            if (slot is { vfx: not null } && slot.id == id)
                return true;
        }
        return false;
    }

    public static bool hasVFX(int id, int entityID)
    {
        foreach (var slot in _fixedVFXCache)
        {
            if (slot is { vfx: not null } && slot.id == id && slot.belongToEntityID == entityID)
                return true;
        }
        return false;
    }

    /// <summary>Shows or hides the scene's clouds; on a weak device they stay hidden.</summary>
    public static void ActiveCloud(bool active)
    {
        if (FX_Cloud is not null && CloudsShown)
            FX_Cloud.Active = active;
    }

    /// <summary>Plays one effect in a free slot; an effect with an id runs at most once at a time.</summary>
    public void addNewVFX(PlayVFXParams? vfxParams, string name, Vector3 position, int id, float lifeTime, int belongTo)
    {
        // Id 0 skips this check, so two buildings put down in quick succession both get their
        // effect.
        if (id > 0 && hasVFX(id))
            return;
        foreach (var slot in _fixedVFXCache)
        {
            // The pattern also rejects slots not yet created. With all ten busy the loop runs out
            // and the effect is dropped, not queued.
            if (slot is { vfx: null })
            {
                slot.alloc(vfxParams, id, name, _vfxPools, lifeTime, position, belongTo);
                return;
            }
        }
    }

    /// <summary>Loads, once per visit, every effect that the building table or the code names, each into a pool of its own.</summary>
    public void preloadVFXBlueprint()
    {
        foreach (var row in CData_Home_BuildingMain.GetInstance().GetAll().Values)
        {
            Preload(row.m_PutEff);
            if (row.m_IdleEff is { Length: IdleEffectEntries })
                Preload(row.m_IdleEff[0]);
        }
        foreach (var name in vfxInCode)
            Preload(name);
    }

    private void Preload(string? name)
    {
        // Rows may share an effect, and the event may come again; the name check keeps the
        // existing pool instead of replacing it and losing its items.
        if (string.IsNullOrEmpty(name) || _vfxPools.ContainsKey(name))
            return;
        var template = ResourceManager.LoadAsset<WorldNode>(name, ResourceType.Blueprint);
        _vfxPools[name] = new HomelandPool(template, PoolFirst, PoolMost, null);
    }

    public void onEntityInit()
    {
        // Pools must exist before the idle records are made: a record made without its pool has no
        // effect object, and it is not built a second time.
        preloadVFXBlueprint();
        foreach (var building in Entity.entities)
            onEntityIdle(building);
        for (var i = 0; i < _fixedVFXCache.Length; i++)
        {
            // A running effect is ended through its old container first, because the new one knows
            // nothing of it.
            _fixedVFXCache[i]?.reset(_vfxPools);
            _fixedVFXCache[i] = new VFXContainer();
        }
    }

    /// <summary>
    /// Despite the name, a working building gets "Work"; any other status gets "Idle".
    /// </summary>
    public static void onEntityIdle(EntityOnList building) =>
        building.aniScene?.Play(building.WorkStatus == WorkStatus.WORKING ? "Work" : "Idle");

    public void onEntityPutDown(EntityOnList building)
    {
        if (building.aniInteractive is { } reaction)
        {
            reaction.Enabled = true;
            reaction.Play("PutDown", 0);
        }
        onEntityIdle(building);
        if (building.element.m_PutEff != "")
        {
            // Without a model there is no position for the effect, and the method ends here,
            // before the sound.
            if (building.obj is null)
                return;
            addNewVFX(null, building.element.m_PutEff, building.obj.Position, 0, PutEffectLife, 0);
        }
        if (building.element.m_PutSfx != "")
            EventCenter.Broadcast(VYREventDefine.eGameEvent_PlaySfx, building.element.m_PutSfx);
    }

    /// <summary>A terrain piece put down gets its put effect at the centre of its cell; buildings get theirs on placing.</summary>
    public void onPutdownSucceed(PutDownSucessParams _)
    {
        var selection = Config.currentSelected;
        // Buildings are served by onEntityPutDown; without this check they would go through the
        // terrain lookup as well.
        if (selection.isEntity)
            return;
        var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(selection.cell);
        if (row.GetError() || row.m_PutEff == "")
            return;
        // Cells are 2 units wide, so cell index 3 spans 6 to 8 and its centre is 3 * 2 + 1 = 7.
        var centre = new Vector3(selection.currentX * 2 + 1, PieceEffectHeight, selection.currentZ * 2 + 1);
        addNewVFX(null, row.m_PutEff, centre, 0, PutEffectLife, 0);
    }

    public void onRevealEntity(EntityOnList building) => StopGuideOf(building);

    public void onRevealBuild(EntityOnList building)
    {
        if (building.obj is { } model)
            addNewVFX(null, CompleteEffect, model.Position, 0, RevealEffectLife, 0);
    }

    // The guide's indicator is stopped once its building is opened or tapped.
    private void StopGuideOf(EntityOnList building)
    {
        // Only the building that owns the indicator may stop it. The loop below needs no owner
        // check, since this id occupies one slot at most.
        if (!hasVFX(BuildingClickGuide, building.entityID))
            return;
        foreach (var slot in _fixedVFXCache)
        {
            if (slot is { vfx: not null, id: BuildingClickGuide })
                slot.reset(_vfxPools);
        }
    }

    /// <summary>
    /// Uses the status carried by the event instead of reading it from the building.
    /// </summary>
    public void onWorkStatusChanged(EntityOnList building, WorkStatus status) =>
        building.aniScene?.Play(status == WorkStatus.WORKING ? "Work" : "Idle");

    public void onBuildClick(EntityOnList building)
    {
        if (building.aniInteractive is { } reaction)
        {
            reaction.Enabled = true;
            reaction.Play("Click", 0);
        }
        StopGuideOf(building);
    }

    /// <summary>
    /// The sender's Index becomes the effect id, so a repeat with the same positive Index is
    /// ignored while the first still runs.
    /// </summary>
    public void onPlayVFX(PlayVFXParams vfxParams) =>
        addNewVFX(
            vfxParams,
            vfxParams.name,
            vfxParams.pos,
            vfxParams.Index,
            vfxParams.lifeTime,
            vfxParams.belongToEntityID
        );

    public void onStopVFX(int id)
    {
        // Goes through all slots without stopping at the first match, because id 0 can be in
        // several.
        foreach (var slot in _fixedVFXCache)
        {
            if (slot is { vfx: not null } && slot.id == id)
                slot.reset(_vfxPools);
        }
    }

    /// <summary>The order board works, then plays "Work2" so that it ends when the given seconds are over.</summary>
    public void OnPlayOwlAnim(int totalWaitSec)
    {
        if (Entity.getEntityByAssetID(OrderCentreId)?.aniScene is not { } animator)
            return;
        animator.Play("Work1", 0);
        // With a wait of 10 seconds and a "Work2" of 3, the switch comes after 7. If no clip
        // matches, its length counts as 0 and the whole wait passes first.
        var clip = animator.Controller?.Clips.FirstOrDefault(static clip => clip.Name.Contains("Work2"));
        // A "Work2" longer than the wait starts at once.
        var wait = Math.Max(0, totalWaitSec - (clip?.Length ?? 0));
        // An earlier timer left running would break into the new "Work1" with its own "Work2".
        _owlWait?.Kill();
        _owlWait = Tween.After(wait, () => animator.Play("Work2", 0), animator);
    }

    /// <summary>The main building's login-reward state: 1 hidden, 2 ready to claim, 3 idle.</summary>
    public void OnPlayMainBuildingAnim(int nStatus, int countdown)
    {
        if (Entity.getEntityByAssetID(MainBuildingId) is not { } building)
            return;
        if (building.obj?.Find(MainBuildingChildPath) is { } reward)
            reward.Active = nStatus != 1;
        // Status 1 only hides the reward and leaves the current animation playing.
        if (nStatus == 3)
            building.aniScene?.Play("Idle");
        else if (nStatus == 2)
            building.aniScene?.Play("Work");
    }

    public void onEntityRemoved(EntityOnList building)
    {
        if (building.IdleEffect is { obj: { } effect } idle && _vfxPools.TryGetValue(idle.name, out var pool))
            pool.FreeItem(effect);
        // Dropping the reference keeps this building from moving or hiding an effect that the pool
        // may since have given to another.
        if (building.IdleEffect is { } record)
            record.obj = null;
    }

    /// <summary>Shows the idle effect over every functional building that stands idle and built, upright whatever the building's turn.</summary>
    public void updateZzzzEffect()
    {
        var buildings = Entity.Entities_functionalBuilding;
        for (var i = 0; i < buildings.Count; i++)
            UpdateIdleEffect(buildings[i]);
    }

    private void UpdateIdleEffect(EntityOnList building)
    {
        // Built on the building's first pass and kept from then on, even when it turns out to need
        // no effect.
        var idle = building.IdleEffect ??= MakeIdleEffect(building);
        if (building.WorkStatus == WorkStatus.WORKING || building.BuildStatus != 0 || Config.isInPhotoMode)
        {
            // The show flag limits the hiding to the first pass after the change; later passes do
            // nothing.
            if (idle is { need: true, show: true })
            {
                if (idle.obj is not null)
                    idle.obj.Active = false;
                idle.show = false;
            }
            return;
        }
        if (idle is { need: true, show: false } && idle.obj is { } effect)
        {
            idle.show = true;
            // The offset is set before parenting, and keepWorldPose false preserves local values,
            // so it ends up relative to the head, or to the model if there is no head.
            effect.LocalPosition = idle.offset;
            effect.SetParent(building.headTrans ?? building.obj, keepWorldPose: false);
            effect.Active = true;
            // Forces the upright step below to run in this same pass, even if the building has not
            // turned.
            building.rotationDirty = true;
        }
        if (building.rotationDirty && idle is { need: true, show: true, obj: { } shown } && shown.Parent is { } parent)
        {
            building.rotationDirty = false;
            // While detached, rotation and scale are world values. Reattaching with the world pose
            // kept makes the local rotation cancel the parent's: under a building turned 90
            // degrees the effect gets -90 and still stands straight.
            shown.SetParent(null, keepWorldPose: true);
            shown.Rotation = Quaternion.Identity;
            shown.LocalScale = parent.LocalScale;
            shown.SetParent(parent, keepWorldPose: true);
        }
    }

    private BuildingIdleEffect MakeIdleEffect(EntityOnList building)
    {
        var idle = new BuildingIdleEffect();
        if (building.obj is null || building.element.m_IdleEff is not { Length: IdleEffectEntries } entries)
            return idle;
        // Set before the pool is asked, so need can be true while obj is null; UpdateIdleEffect
        // therefore checks obj too.
        idle.need = true;
        idle.name = entries[0];
        idle.offset = new Vector3(Number(entries[1]), Number(entries[2]), Number(entries[3]));
        if (_vfxPools.TryGetValue(idle.name, out var pool) && pool.GetItem(true) is { } effect)
        {
            // Stays hidden until UpdateIdleEffect has placed it on the building.
            effect.Active = false;
            idle.obj = effect;
        }
        return idle;
    }

    /// <summary>
    /// The invariant culture reads "1.5" the same on devices that use a decimal comma; text that is
    /// not a number gives 0 on that axis.
    /// </summary>
    private static float Number(string text) =>
        float.TryParse(
            text,
            System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture,
            out var value
        )
            ? value
            : 0;
}

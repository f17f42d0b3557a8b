namespace SnakeArena.Client.Homeland;

/// <summary>
/// The homeland system that turns touches on the world into edits: it tracks the touched cell, resolves taps and long
/// presses, keeps the selection and runs the edit mode.
/// </summary>
public sealed partial class InputSystem : IInitSystem, IUpdateSystem
{
    /// <summary>How far a picking ray reaches, in world units.</summary>
    private const float PickDistance = 100;

    /// <summary>The highest global layer index the pick scan starts from.</summary>
    private const int TopLayerIndex = 10;
    private const int ZoneLayerIndex = 9;
    private const int FirstBuildingLayerIndex = 3;

    private const string BuildingEditEffect = "FX_Home_BuildingEdit";
    private const float BuildingEditEffectSeconds = 1;
    private const string PickUpSound = "Home_sfx_BuildEditBegin";

    /// <summary>The child of a photo spot that the camera orbits.</summary>
    private const string PhotoCameraAnchor = "m_CameraPos";

    private static InputSystem? _instance;

    /// <summary>The cell under the touch, less the drag offsets.</summary>
    public static int _currentX;
    public static int _currentZ;

    public readonly Camera _camera;

    /// <summary>The global layer index of the new piece being placed.</summary>
    public int _currentLayer = 1;

    /// <summary>The touched cell less the selection's cell, from when a drag on the selection began.</summary>
    public int _offsetX;
    public int _offsetZ;
    public Plane _raycastReceiver;
    public Plane _raycastReceiverForHill;
    private OperationMode mode = OperationMode.None;

    /// <summary>Screen point of the touch last cast; a new press or a pick-up casts again whatever it says.</summary>
    public Vector2 _cachedMousePosition;
    private bool _castPending;
    public readonly int _layerMask;

    /// <summary>The placed building under the touch after the last cast.</summary>
    public EntityOnList? _hitEntity;

    /// <summary>Stands for a building not yet placed while it is dragged.</summary>
    public readonly EntityOnList _hitEntityCache = new();

    private readonly EventSubscriptions _subscriptions = new();

    public InputSystem(Camera camera)
    {
        _camera = camera;
        _layerMask = (1 << GameLayer.Default) | (1 << GameLayer.Player);
    }

    public static InputSystem? Instance => _instance;

    /// <summary>Every change is written to <see cref="Config.mode"/> and, when it is a change, announced before it is kept.</summary>
    public OperationMode Mode
    {
        get => mode;
        set
        {
            Config.mode = value;
            if (value != mode)
                EventCenter.Broadcast(EGameEvent.eHomeLandEvent_InputModeChange, value);
            mode = value;
        }
    }

    public void Init()
    {
        _instance = this;
        (globalDisableTouch_Count, globalDisableClick_Count) = (0, 0);
        _raycastReceiver = new Plane(Vector3.UnitY, 0);
        _raycastReceiverForHill = new Plane(Vector3.UnitY, -Config.Hill_Y_Offset);
        _subscriptions.Add<CData_Home_BuildingMain_Element, ItemComeFrom>(
            EGameEvent.eHomeLandEvent_NewAndSelect,
            onNewAndSelect
        );
        _subscriptions.Add<CData_Home_BuildingMain_Element, ItemComeFrom, int, int, byte>(
            EGameEvent.eHomeLandEvent_NewAndSelect2,
            onNewAndSelect2
        );
        _subscriptions.Add<bool, bool, bool>(EGameEvent.eHomeLandEvent_PutDown, onPutDown);
        _subscriptions.Add(EGameEvent.eHomeLandEvent_Cancle, onCancle);
        _subscriptions.Add<int, int>(EGameEvent.eHomeLandEvent_TryToPutUp, onTryToPutUp);
        _subscriptions.Add<int>(EGameEvent.eHomeLandEvent_UpgradeZone, onUpgradeZone);
        _subscriptions.Add<int>(EGameEvent.eHomeLandEvent_PreUpgradeZone, onPreUpgradeZone);
        _subscriptions.Add(EGameEvent.eHomeLandEvent_ClickScreen, onClickScreen);
        _subscriptions.Add<PutDownSucessParams>(EGameEvent.eHomeLandEvent_PutDown_Succeed, onPutdownSucceed);
        _subscriptions.Add(EGameEvent.eHomeLandEvent_BackToBag, onBackToBag);
        _subscriptions.Add<EntityOnList>(EGameEvent.eHomeLandEvent_EnterScreenShotMode, onScreenShotEnter);
        _subscriptions.Add<EntityOnList>(EGameEvent.eHomeLandEvent_ExitScreenShotMode, onScreenShotExit);
    }

    public void Destroy()
    {
        _subscriptions.RemoveAll();
        if (_instance == this)
            _instance = null;
    }

    public void Update(float deltTime)
    {
        if (needCheckLayerClear)
        {
            EventCenter.Broadcast(EGameEvent.eHomeLandEvent_TouchLayerClear);
            EventCenter.Broadcast(EGameEvent.eHomeLandEvent_TouchLayerClear2);
            needCheckLayerClear = false;
        }
        if (Config.currentSavedData is not { } world)
            return;

        // The keys 1 to 4, left Control and R that paint freely and move zone centres are left out of this build.
        updateXZ(false);
        PickWorldObjPoll();
        if (_currentX < 0 || _currentX >= world.MAX_X || _currentZ < 0 || _currentZ >= world.MAX_Z)
            return;
        var index = _currentX + _currentZ * world.MAX_X;
        updateSelectedXZ(false);
        if (Mode == OperationMode.Select)
        {
            ResolvePick(world, index);
            if (!Config.currentSelected.isValid && Mode == OperationMode.Select)
                Mode = OperationMode.None;
        }
    }

    /// <summary>A tap on the world: a held piece goes to the tapped cell, and outside editing the tap is resolved.</summary>
    public void onClickScreen()
    {
        EventCenter.Broadcast<EntityOnList?>(EGameEvent.eHomeLandEvent_ShowFarmHarvestCD, null);
        if (Mode is OperationMode.Move or OperationMode.Paint)
            updateSelectedXZ(true);
        else if (Mode == OperationMode.None)
            Mode = OperationMode.Select;
    }

    /// <summary>
    /// Photo mode needs the building's photo row and its camera anchor; without them no photo form would open and
    /// never send the event that ends photo mode, so the edit mode would be stuck.
    /// </summary>
    public void onScreenShotEnter(EntityOnList building)
    {
        var row = CData_Home_BuildingPhoto.GetInstance().GetValue_ByID(building.element?.m_ID ?? 0);
        if (row is null || row.GetError() || building.obj?.Find(PhotoCameraAnchor) is null)
            return;
        Mode = OperationMode.Photo;
    }

    public void onScreenShotExit(EntityOnList building) => Mode = OperationMode.None;

    /// <summary>Follows the touch to a cell; a drag that began on the selection moves it without a jump.</summary>
    public void updateXZ(bool isForce)
    {
        if (!screenTouched)
            (_offsetX, _offsetZ) = (0, 0);
        if (!isForce && (!screenTouched || disableTouch))
            return;
        if (UserInput.TouchCount == 0)
            return;
        var position = UserInput.PointerPosition;
        if (UserInput.PointerPressed)
            _castPending = true;
        if (position == _cachedMousePosition && !_castPending)
            return;
        if (!isMoveingScreen)
        {
            _castPending = false;
            _updateXZByRayCast(position, false);
        }
        _cachedMousePosition = position;
    }

    public void _updateXZByRayCast(Vector2 point, bool ignoreHill)
    {
        var ray = _camera.ScreenToRay(point);
        _rayCastEntity(ray);
        if (Config.currentSavedData is not { } world)
            return;
        if (!TryCellOnHill(world, ray, ignoreHill, out var cellX, out var cellZ))
        {
            if (!ray.TryHit(_raycastReceiver, out var distance))
                return;
            var ground = ray.PointAt(distance);
            (cellX, cellZ) = (CellOf(ground.X), CellOf(ground.Z));
        }

        var selection = Config.currentSelected;
        if (!selection.isValid)
        {
            (_currentX, _currentZ) = (cellX, cellZ);
            return;
        }

        var (width, depth) = selection.isEntity
            ? (selection.entity.size_X, selection.entity.size_Z)
            : ((byte)1, (byte)1);
        var covered =
            cellX >= selection.currentX
            && cellX < selection.currentX + width
            && cellZ >= selection.currentZ
            && cellZ < selection.currentZ + depth;
        if (covered || (selection.isEntity && _hitEntity is { } under && under.entityID == selection.entity.entityID))
        {
            if (isMoveingScreen)
                return;
            if (!dragSelected)
                (_offsetX, _offsetZ) = (cellX - selection.currentX, cellZ - selection.currentZ);
            dragSelected = true;
        }
        (_currentX, _currentZ) = (cellX - _offsetX, cellZ - _offsetZ);
    }

    /// <summary>A held selection follows the finger while it is dragged; forced, it goes to the touched cell.</summary>
    public void updateSelectedXZ(bool isForce)
    {
        var selection = Config.currentSelected;
        if (!isForce && !(selection.isValid && dragSelected))
            return;
        if (_currentX >= 0 && _currentX < Config.max_unit_X && _currentZ >= 0 && _currentZ < Config.max_unit_Z)
            (selection.currentX, selection.currentZ) = (_currentX, _currentZ);
    }

    public void updateSelectedXZ(int x, int z) =>
        (Config.currentSelected.currentX, Config.currentSelected.currentZ) = (x, z);

    /// <summary>A long press outside editing starts resolving what is under the finger.</summary>
    public void PickWorldObjPoll()
    {
        if (!disableTouch && (isLongPress || IsLongPressBegin) && Mode == OperationMode.None && !GlobalDisableClick)
            Mode = OperationMode.Select;
    }

    /// <summary>Picks a building: a tap acts on it, a press shows the pick-up effect, a long press lifts it.</summary>
    public void abstractSelectedObject(
        HomelandSavedData world,
        int index,
        EntityLayer layer,
        EntityOnCells record,
        bool isForce
    )
    {
        if (!checkUnlock(world, index))
            return;
        if (!isForce)
        {
            if (!isLongPress && !IsLongPressBegin)
            {
                TapBuilding(world, index, layer, record);
                return;
            }
            if (IsLongPressBegin)
            {
                ShowPickUpEffect(record);
                return;
            }
            if (Entity.getEntity(record.entityID) is { } placed)
            {
                PlaySound(PickUpSound);
                EventCenter.Broadcast(EGameEvent.eHomeLandEvent_MoveEntity, placed);
            }
        }

        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_GetUp, (int)record.assetID);
        clearOldEntityOnCell(world, index, layer, record, out var x, out var z);
        Config.currentSelected.SwtichTo(
            new SelectedObject
            {
                isEntity = true,
                cell = 0,
                origin_index = index,
                layerIndex = layer.index,
                entity = record,
                currentX = x,
                currentZ = z,
            }
        );
        _castPending = true;
        updateXZ(false);
        Mode = OperationMode.Move;
    }

    /// <summary>Picks a terrain piece with a long press: the cell is emptied and the piece is held.</summary>
    public void abstractSelectedObject(
        HomelandSavedData world,
        int index,
        int layerIndex,
        byte[] cells,
        WorldNode?[] tiles,
        byte value,
        bool isForce
    )
    {
        _ = tiles;
        if (!checkUnlock(world, index) || (!isLongPress && !isForce))
            return;
        var (x, z) = (index % world.MAX_X, index / world.MAX_X);
        Config.currentSelected.SwtichTo(
            new SelectedObject
            {
                isEntity = false,
                cell = value,
                origin_index = index,
                layerIndex = layerIndex,
                currentX = x,
                currentZ = z,
            }
        );
        Mode = OperationMode.Move;
        cells[index] = layerIndex == 0 ? (byte)Layer0_Mat.Grass : (byte)0;
        dispatchRefreshEvent(world, x, z, 1, 1, layerIndex);
        PlaySound(PickUpSound);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_GetUp, (int)value);
    }

    private void ResolvePick(HomelandSavedData world, int index)
    {
        if (_hitEntity is { } hit)
        {
            if (!isLongPress && !IsLongPressBegin && hit.element?.m_PressSfx is { Length: > 0 } sound)
                PlaySound(sound);
            var layerAt = hit.layerIndex - FirstBuildingLayerIndex;
            if (layerAt >= 0 && layerAt < world.layers.layers_entity.Length)
                abstractSelectedObject(
                    world,
                    hit.X + hit.Z * world.MAX_X,
                    world.layers.layers_entity[layerAt],
                    Entity.GetEntityOnCells(hit),
                    false
                );
            return;
        }

        // Locked land, under its veil, answers a tap on its sign, its boxes or its grass with what opening it takes.
        if (!checkUnlock(world, index))
        {
            if (!isLongPress && !IsLongPressBegin && !IsWater(world, index))
                Form_Home_ZoneInfo.Instance?.AskToUnlock(ZoneOf(world, index));
            return;
        }

        // Higher layers first, so a building wins over the terrain under it.
        for (var layerIndex = TopLayerIndex; layerIndex >= 0; layerIndex--)
        {
            var buildingAt = layerIndex - FirstBuildingLayerIndex;
            if (layerIndex < ZoneLayerIndex && buildingAt >= 0 && buildingAt < world.layers.layers_entity.Length)
            {
                var layer = world.layers.layers_entity[buildingAt];
                var record = layer.entities[index];
                if (record.entityID == 0)
                    continue;
                var at = layer.MasterOf(index);
                record = layer.entities[at];
                abstractSelectedObject(world, at, layer, record, false);
                return;
            }
            if (layerIndex < world.layers.layers_compact.Length && (layerIndex > 0 || Config.GodMode))
            {
                var terrain = world.layers.layers_compact[layerIndex];
                var value = terrain.cells[index];
                if (value == 0)
                    continue;
                abstractSelectedObject(world, index, layerIndex, terrain.cells, terrain.tiles, value, false);
                return;
            }
        }
    }

    private static void ShowPickUpEffect(EntityOnCells record)
    {
        if (BuildingAnimationSystem.hasVFX(BuildingAnimationSystem.BuildingLongPressVFXID))
            return;
        if (Entity.getEntity(record.entityID) is not { } placed)
            return;
        var head = placed.headTrans?.Position ?? placed.obj?.Position ?? placed.headPos;
        EventCenter.Broadcast(
            EGameEvent.eHomeLandEvent_PlayVFX,
            new PlayVFXParams
            {
                name = BuildingEditEffect,
                lifeTime = BuildingEditEffectSeconds,
                Index = BuildingAnimationSystem.BuildingLongPressVFXID,
                belongToEntityID = 0,
                pos = head,
            }
        );
    }

    /// <summary>The building under the touch: the held preview stands for the building it shows.</summary>
    private void _rayCastEntity(Ray ray)
    {
        var hitNode = Picking.Raycast(ray, PickDistance, _layerMask, out var hit) ? hit.Node : null;
        var selection = Config.currentSelected;
        if (
            hitNode is not null
            && selection is { isValid: true, isEntity: true, selected.currentBlueprints: [{ obj: { } preview }, ..] }
            && preview == hitNode
        )
        {
            _hitEntity =
                Entity.getEntity(selection.entity.entityID)
                ?? HomeManager.Instance.createEntity(null, selection, ItemComeFrom.Shop, true, _hitEntityCache);
            return;
        }
        _hitEntity = hitNode is null ? null : PlacedBuildingOf(hitNode);
    }

    private static EntityOnList? PlacedBuildingOf(WorldNode node)
    {
        var placed = Entity.entities;
        for (var i = 0; i < placed.Count; i++)
        {
            if (placed[i].obj == node)
                return placed[i];
        }
        return null;
    }

    private bool TryCellOnHill(HomelandSavedData world, Ray ray, bool ignoreHill, out int x, out int z)
    {
        (x, z) = (0, 0);
        if (ignoreHill || !ray.TryHit(_raycastReceiverForHill, out var distance))
            return false;
        var point = ray.PointAt(distance);
        (x, z) = (CellOf(point.X), CellOf(point.Z));
        if (x < 0 || x >= world.MAX_X || z < 0 || z >= world.MAX_Z || world.layers.layers_compact.Length == 0)
            return false;
        return world.layers.layers_compact[0].cells[x + z * world.MAX_X] == (byte)Layer0_Mat.Hill;
    }

    private static int CellOf(float worldCoordinate) => (int)MathF.Floor(worldCoordinate * 0.5f);

    private static void PlaySound(string name) => EventCenter.Broadcast(VYREventDefine.eGameEvent_PlaySfx, name);
}

/*
 * Draws the homeland from pooled templates, driven by events rather than by Update. The load event
 * fills the template slots and pools, and only then are the redraw handlers subscribed and a
 * drawing of the whole world broadcast. A redraw sends terrain cells through the tiling methods to
 * AddToDisplayList or to the merged meshes, and building cells through DrawBuildingCell to
 * DrawBuilding. Both kinds read their template from _blueprintsForLayers. Two dictionaries that
 * mirror each other record where placeholder boxes stand, so that a finished download can fill its
 * slots and redraw just those positions.
 */
using HomelandPool = SnakeArena.Client.Gameplay.Homeland.WorldNodePool;

namespace SnakeArena.Client.Homeland;

/// <summary>
/// Turns the homeland world into scene objects: it loads every template the world can need, draws the whole world
/// once it has loaded, and afterwards redraws only the cell rectangles that other parts announce.
/// </summary>
public sealed partial class RenderingSystem : IInitSystem, IUpdateSystem
{
    /// <summary>
    /// Layer numbers must stay below PositionCodeStride as well, because a position code keeps the
    /// layer in its last decimal digit.
    /// </summary>
    private const int LayerCount = 10;
    private const int ZoneLayer = 9;
    /// <summary>
    /// Matches the piece numbers 0 to 12 that _hillRemap can give.
    /// </summary>
    private const int SetPieceCount = 13;
    /// <summary>
    /// The number of slots decides how a terrain value is drawn: fewer than two is a single piece,
    /// three is a fence, and others, such as four, are tiled by corners with variants 0 to 3.
    /// </summary>
    private const int GrassSlots = 4;
    /// <summary>
    /// Slot numbers must stay below this for keys to be distinct: value 3, slot 7 gives 307.
    /// </summary>
    private const int SlotKeyStride = 100;
    /// <summary>
    /// Layer 2 at position 307 gives code 3072, which RedrawPosition splits again by remainder and
    /// division.
    /// </summary>
    private const int PositionCodeStride = 10;

    /// <summary>Zone templates live under byte-sized keys: above this a zone id is remapped.</summary>
    private const int ZoneRemapThreshold = 1000;
    /// <summary>
    /// Zone id 100003 is stored under 3, while 100000 itself would become 0, the value of an empty
    /// cell, and is stored under 255 instead.
    /// </summary>
    private const int ZoneRemapBase = 100000;
    private const int ZoneRemapAll = 255;

    private const string ShadowQuad = "Shadow_Quad";
    private const uint ShadowQuadInitial = 20;
    private const uint ShadowQuadMaximum = 100;
    private const uint CropMaximum = 2500;
    private const uint PieceMaximum = 10000;
    private const string FenceBox = "Home_Box_Fence";
    private const string TerrainBox = "Home_Box_Terrain";
    private const string DefaultBox = "Home_A_21_P";
    /// <summary>
    /// Sides of 0 to 5 fit the box table; larger footprints fall back to the default box.
    /// </summary>
    private const int BoxSizes = 6;
    private const string ResMain = "m_ResMain";
    private const string HeadPos = "HeadPos";
    private const string ResMainModel = "Model";
    private const int TerrainPieceType = 2;
    private const int FarmFunction = 4;

    /// <summary>The rotation code of a mirrored building: a quarter turn with x flipped.</summary>
    private const byte MirroredRotation = 5;

    /// <summary>
    /// The order is fixed by _hillRemap, whose entries index this array: variant 0 gives piece 4,
    /// "Te_A5", and variant 3 with rotation 2 gives piece 8, "Te_M_BR_01". Moving a name changes
    /// which corner it is drawn for.
    /// </summary>
    private static readonly string[] s_hillSet =
    [
        "Te_M_TL_01",
        "Te_M_T_01",
        "Te_M_TR_01",
        "Te_M_L_01",
        "Te_A5",
        "Te_M_R_01",
        "Te_M_BL_01",
        "Te_M_B_01",
        "Te_M_BR_01",
        "Te_M_TL_02",
        "Te_M_TR_02",
        "Te_M_BL_02",
        "Te_M_BR_02",
    ];

    /// <summary>
    /// Shares _hillRemap with the hill set, so both arrays must list their pieces in the same
    /// order.
    /// </summary>
    private static readonly string[] s_waterSet =
    [
        "Te_W_TL_01",
        "Te_W_T_01",
        "Te_W_TR_01",
        "Te_W_L_01",
        "Te_A3",
        "Te_W_R_01",
        "Te_W_BL_01",
        "Te_W_B_01",
        "Te_W_BR_01",
        "Te_W_TL_02",
        "Te_W_TR_02",
        "Te_W_BL_02",
        "Te_W_BR_02",
    ];

    /// <summary>Per layer, cell value or building id to template slots; layers 5 to 8 have none.</summary>
    public Dictionary<int, WorldNodeInfo[]>[]? _blueprintsForLayers;

    /// <summary>One pool per loaded template, under the asset name.</summary>
    public Dictionary<string, HomelandPool> _blueprintPools = [];
    public Dictionary<string, WorldNode> _blueprintsForOthers = [];

    /// <summary>Crop templates by goods animation name.</summary>
    public Dictionary<string, WorldNode> _blueprintsForFarm = [];

    /// <summary>Asset name to the template slots waiting for its download.</summary>
    public Dictionary<string, List<PlaceHolderInfo>> _placeHolders = [];

    /// <summary>Slot key (value × 100 + slot) to the position codes where a placeholder from that slot stands.</summary>
    public Dictionary<int, List<int>> _matVarToArrayIndexLayer = [];

    /// <summary>Position code (layer + 10 × position) to its slot key.</summary>
    public Dictionary<int, int> _arrayIndexLayerToMatVar = [];

    /// <summary>The placeholder box by building footprint.</summary>
    public static string[,]? placeHolderBoxRes;

    public HomelandSavedData? _currentRenderingData;
    public readonly int defaultLayer;

    /// <summary>Terrain pieces go into merged meshes rather than one object each.</summary>
    public bool _ManualMeshBatch;

    // Every template loaded, released once each when the homeland closes.
    private readonly HashSet<string> _loadedAssets = [];
    /// <summary>
    /// Kept apart from the drawing subscriptions because it starts in Init, whereas those start
    /// only when the templates are in place.
    /// </summary>
    private readonly EventSubscriptions _loadSubscription = new();
    private readonly EventSubscriptions _drawSubscriptions = new();

    public RenderingSystem()
    {
        defaultLayer = GameLayer.Default;
        // A preview rebuilds the merged meshes only while this is true, so it has to start true.
        needUpdateBlock = true;
    }

    public void Init()
    {
        _loadSubscription.Add<int>(EGameEvent.eHomeLandEvent_LoadAssets, onBeginLoadingRenderingAssets);
        (_blueprintPools, _placeHolders) = ([], []);
        (_matVarToArrayIndexLayer, _arrayIndexLayerToMatVar) = ([], []);
        // The table is kept until Destroy sets it to null, so a repeated Init does not read the
        // configuration again.
        placeHolderBoxRes ??= ReadPlaceholderBoxes();
        _ManualMeshBatch = ActivityClientData.m_HomelandOptSwitch;
    }

    public void Update(float deltTime) { }

    /// <summary>
    /// Subscriptions go first so that no event draws into pools being emptied, and the pools are
    /// cleared before the assets their templates came from are unloaded.
    /// </summary>
    public void Destroy()
    {
        _drawSubscriptions.RemoveAll();
        _loadSubscription.RemoveAll();
        foreach (var pool in _blueprintPools.Values)
            pool.ClearPool(true);
        foreach (var name in _loadedAssets)
            ResourceManager.UnloadAsset(name, ResourceType.Blueprint);
        _loadedAssets.Clear();
        _blueprintPools.Clear();
        _blueprintsForOthers.Clear();
        _blueprintsForFarm.Clear();
        placeHolderBoxRes = null;
        // Redraws, previews and finished downloads test this for null and return, so a download
        // that ends after closing does nothing.
        _blueprintsForLayers = null;
        _placeHolders.Clear();
        _matVarToArrayIndexLayer.Clear();
        _arrayIndexLayerToMatVar.Clear();
        _currentRenderingData = null;
        WorldNodes.Clear();
        ReleaseTerrainBlocks();
    }

    /// <summary>Once the world has loaded: every template it can need, then the first drawing of all of it.</summary>
    public void onBeginLoadingRenderingAssets(int _)
    {
        _blueprintsForLayers = new Dictionary<int, WorldNodeInfo[]>[LayerCount];
        foreach (var layer in (int[])[0, 1, 2, 3, 4, ZoneLayer])
            _blueprintsForLayers[layer] = [];
        // Making these entries first fixes their slot count. loadBlueprintForLayers keeps an
        // existing array whatever number of names it is given, so grass keeps four slots and stays
        // corner-tiled even if fewer assets are listed.
        _blueprintsForLayers[0][(int)Layer0_Mat.Grass] = EmptySlots(GrassSlots);
        _blueprintsForLayers[0][(int)Layer0_Mat.Hill] = EmptySlots(SetPieceCount);
        _blueprintsForLayers[0][(int)Layer0_Mat.Water] = EmptySlots(SetPieceCount);
        loadBlueprintForLayers(0, (int)Layer0_Mat.Hill, s_hillSet);
        loadBlueprintForLayers(0, (int)Layer0_Mat.Water, s_waterSet);

        foreach (var row in CData_Home_BuildingMain.GetInstance().GetAll().Values)
        {
            // Rows for layers outside 0 to 9, or for layers 5 to 8 that have no map, are passed
            // over.
            if (row.m_Layer < 0 || row.m_Layer >= LayerCount || _blueprintsForLayers[row.m_Layer] is null)
                continue;
            loadBlueprintForLayers(row.m_Layer, row.m_ID, AssetsOf(row));
        }

        _blueprintsForOthers = [];
        if (LoadTemplate(ShadowQuad) is { } shadow)
        {
            _blueprintsForOthers[ShadowQuad] = shadow;
            if (!_blueprintPools.ContainsKey(shadow.Name))
                _blueprintPools[shadow.Name] = new HomelandPool(shadow, ShadowQuadInitial, ShadowQuadMaximum);
        }

        _blueprintsForFarm = [];
        foreach (var goods in CData_Home_Goods.GetInstance().GetAll().Values)
        {
            var crop = goods.m_Animation1;
            // A crop name needs at least two characters, and a name that already keys a pool is
            // not loaded again here.
            if (crop is not { Length: > 1 } || _blueprintPools.ContainsKey(crop))
                continue;
            if (LoadTemplate(crop) is not { } template)
                continue;
            _blueprintsForFarm[crop] = template;
            _blueprintPools[template.Name] = new HomelandPool(template, 1, CropMaximum);
        }

        Config.blueprintsForLayers = _blueprintsForLayers;
        Config.blueprintsForOthers = _blueprintsForOthers;
        Config.blueprintsForFarm = _blueprintsForFarm;

        // Subscribed after loading and before the broadcast below, which reaches
        // onRefreshRendering through this very subscription.
        _drawSubscriptions.Add<int, int, int, int, int>(EGameEvent.eHomeLandEvent_RefreshRendering, onRefreshRendering);
        _drawSubscriptions.Add<RectInt, int, bool, int>(
            EGameEvent.eHomeLandEvent_RefreshRendering2,
            onRefreshRendering_ForTerrainPreview
        );
        _drawSubscriptions.Add(EGameEvent.eHomeLandEvent_RefreshZoneCenterRendering, refreshLockZoneIcon);

        // The first drawing covers the full width and depth, with −1 for every layer. Without a
        // loaded world nothing is drawn until a later refresh event.
        if (Config.currentSavedData is { } world)
            EventCenter.Broadcast(
                EGameEvent.eHomeLandEvent_RefreshRendering,
                0,
                0,
                (int)world.MAX_X,
                (int)world.MAX_Z,
                -1
            );
    }

    /// <summary>Zone centres have no marks of their own to draw.</summary>
    public void refreshLockZoneIcon() { }

    /// <summary>Redraws a cell rectangle of one layer, or of every layer for −1.</summary>
    public void onRefreshRendering(int x, int z, int width, int height, int layer)
    {
        // The rectangle is not clamped here, so the caller has to keep it inside the world:
        // DrawTerrainRect indexes the cell arrays directly.
        if (Config.currentSavedData is not { } world || _blueprintsForLayers is null)
            return;
        _currentRenderingData = world;
        var terrain = world.layers.layers_compact;
        CreateTerrainBlocks(world.MAX_X, world.MAX_Z, terrain.Length);
        // The array position, not the layer's index, is passed on as the layer number and ends up
        // in position codes. Redraws from those codes are matched by index, so the two have to
        // agree.
        for (var at = 0; at < terrain.Length; at++)
        {
            if (layer == -1 || terrain[at].index == layer)
                DrawTerrainRect(world, at, x, z, width, height);
        }
        // Runs once after all the terrain cells are done, so a large rectangle costs one call
        // rather than one per cell.
        UpdateTerrainBlocks();

        foreach (var buildings in world.layers.layers_entity)
        {
            if (layer != -1 && buildings.index != layer)
                continue;
            for (var cz = z; cz < z + height; cz++)
            {
                for (var cx = x; cx < x + width; cx++)
                    DrawBuildingCell(world, buildings, cx, cz);
            }
        }
    }

    /// <summary>Fills the template slots of one cell value or building id.</summary>
    public void loadBlueprintForLayers(int layer, int value, string[]? names)
    {
        // Only layers that were given a map are filled; a null name list is ignored.
        if (_blueprintsForLayers?[layer] is not { } map || names is null)
            return;
        if (layer == ZoneLayer && value > ZoneRemapThreshold)
            value = value == ZoneRemapBase ? ZoneRemapAll : value - ZoneRemapBase;
        if (!map.ContainsKey(value))
            map[value] = EmptySlots(names.Length);
        for (var i = 0; i < names.Length; i++)
        {
            var name = names[i];
            // The slot keeps its null template, and its number is still used up, so the names
            // after it hold their places.
            if (string.IsNullOrEmpty(name))
                continue;
            var asset = name;
            var placeholder = false;
            if (DownloadResource.Instance.ShouldDownloadResource(name, ResourceType.Blueprint))
            {
                // Several slots can wait for one asset; the first starts the download and the
                // others only join the list.
                if (!_placeHolders.TryGetValue(name, out var waiting))
                {
                    DownloadResource.Instance.DownloadFile(
                        name,
                        ResourceType.Blueprint,
                        onDownloadOneFileComplete,
                        null,
                        0
                    );
                    _placeHolders[name] = waiting = [];
                }
                waiting.Add(new PlaceHolderInfo(layer, value, i));
                // The slot is filled with a box for now and flagged, which makes each piece drawn
                // from it be registered for a later redraw.
                asset = PlaceholderBoxFor(layer, value);
                placeholder = true;
            }
            loadBlueprintToCache(layer, value, i, asset, placeholder);
        }
    }

    /// <summary>Loads one asset into its pool, the first time it is named, and into one template slot.</summary>
    public void loadBlueprintToCache(int layer, int value, int slot, string asset, bool placeholder)
    {
        // The pool is stored even if the template failed to load, so the same name is not tried
        // again for every slot that uses it.
        if (!_blueprintPools.TryGetValue(asset, out var pool))
            _blueprintPools[asset] = pool = new HomelandPool(LoadTemplate(asset), 1, PieceMaximum);
        if (_blueprintsForLayers?[layer] is not { } map || !map.TryGetValue(value, out var slots))
            return;
        // Slots past the end are ignored, which happens when more names are given than an array
        // made beforehand can hold.
        if (slot < slots.Length)
            slots[slot].Update(pool.BlueprintObj, placeholder);
    }

    /// <summary>A downloaded asset replaces its placeholders, and every cell that showed one is drawn again.</summary>
    public void onDownloadOneFileComplete(IDownloadResourceHandler handler)
    {
        if (
            handler.Status != DownloadStatus.Success
            || _blueprintsForLayers is null
            || !HomeManager.Instance.InitComplete
        )
            return;
        // Taking the entry out means a second completion for the same name finds nothing to do.
        if (!_placeHolders.Remove(handler.Name, out var waiting))
            return;
        foreach (var info in waiting)
        {
            // The slot must hold the real template before the redraw, or the cells would show the
            // box and be registered again.
            loadBlueprintToCache(info.layer, info.mat, info.i, handler.Name, false);
            if (!_matVarToArrayIndexLayer.TryGetValue(info.mat * SlotKeyStride + info.i, out var codes))
                continue;
            // Redrawing removes codes from this same list, so it is walked from the end. One
            // redraw can remove several: a full hill cell may hold four codes under one key, and
            // after k = 3 redraws the cell, k = 2, 1 and 0 lie past the end and are skipped.
            for (var k = codes.Count - 1; k >= 0; k--)
            {
                if (k >= codes.Count)
                    continue;
                RedrawPosition(codes[k]);
            }
        }
    }

    /// <summary>Places one pooled piece in a quarter-cell slot, after clearing what stood there.</summary>
    public WorldNode? AddToDisplayList(
        int layer,
        WorldNode?[] tiles,
        int maxX,
        int value,
        int variant,
        int x2,
        int z2,
        int rotation,
        int baseValue,
        bool anchoredInTileCentre
    )
    {
        // The slot is cleared before the value is tested, so passing 0 works as an erase. Values
        // below 2 place nothing.
        if (!TryClearSlot(layer, tiles, maxX, x2, z2, out var slot) || value < 2)
            return null;
        var (piece, turn) = PieceAndTurn(value, variant, rotation);

        var record = SlotOf(layer, value, piece);
        // Noted before the pool is asked, so a position whose box could not be taken is still
        // redrawn when the asset arrives. Terrain pieces have no entity, hence the null.
        registerPlaceHolder(layer, value, slot, piece, record, null);
        if (TakeFromPool(record?.obj) is not { } node)
            return null;
        tiles[slot] = node;
        node.LocalRotation = QuarterTurns(turn);
        // Positions count half cells, a cell being two units wide. For cell x = 3 the left quarter
        // has x2 = 6 and is centred at 6.5, while a single piece passes x2 = 7, already the middle
        // of the cell.
        var offset = anchoredInTileCentre ? 0.5f : 0;
        node.Position = new Vector3(x2 + offset, PieceHeight(layer, baseValue), z2 + offset);
        return node;
    }

    /// <summary>Takes away whatever stands in a quarter-cell slot; false for a slot outside the layer.</summary>
    private bool TryClearSlot(int layer, WorldNode?[] tiles, int maxX, int x2, int z2, out int slot)
    {
        // Each row holds two quarters per cell: with maxX 50, x2 = 7 and z2 = 3 give 3 × 100 + 7 =
        // 307.
        slot = z2 * 2 * maxX + x2;
        if (slot < 0 || slot >= tiles.Length)
            return false;
        ReleaseTile(layer, tiles, slot);
        return true;
    }

    /// <summary>The piece that stands for a variant, and its quarter turns: hills and water keep turned pieces of their own.</summary>
    private (int Piece, int Turn) PieceAndTurn(int value, int variant, int rotation) =>
        value is (int)Layer0_Mat.Hill or (int)Layer0_Mat.Water
            ? (_hillRemap[variant, rotation & 3], 0)
            : (variant, rotation);

    /// <summary>Notes that a placeholder from a slot stands at a position, until the download replaces it.</summary>
    public void registerPlaceHolder(
        int layer,
        int value,
        int position,
        int piece,
        WorldNodeInfo? slot,
        EntityOnList? placed
    )
    {
        if (slot is null)
            return;
        // Written for real templates too, so the flag goes back to false once the building is
        // redrawn from the downloaded asset.
        if (placed is not null)
            placed.isPlaceHolder = slot.isPlaceholder;
        if (!slot.isPlaceholder)
            return;
        // The position is a quarter-cell slot for terrain but a cell index for buildings;
        // RedrawPosition tells them apart by layer.
        var code = layer + PositionCodeStride * position;
        var key = value * SlotKeyStride + piece;
        if (!_matVarToArrayIndexLayer.TryGetValue(key, out var codes))
            _matVarToArrayIndexLayer[key] = codes = [];
        codes.Add(code);
        // Both dictionaries change together here and in removeInfoIfThisisPlaceHolder. Callers
        // clear a position before drawing on it, which keeps one key per code.
        _arrayIndexLayerToMatVar[code] = key;
    }

    /// <summary>
    /// Undoes registerPlaceHolder for one position and does nothing if no placeholder was noted
    /// there. It may shorten the list that onDownloadOneFileComplete is walking.
    /// </summary>
    public void removeInfoIfThisisPlaceHolder(int layer, int position)
    {
        var code = layer + PositionCodeStride * position;
        if (!_arrayIndexLayerToMatVar.Remove(code, out var key))
            return;
        if (_matVarToArrayIndexLayer.TryGetValue(key, out var codes))
            codes.Remove(code);
    }

    /// <summary>
    /// Takes away what the cell showed, then draws again only if this is a master cell, so a
    /// building is not drawn once for every cell it covers.
    /// </summary>
    private void DrawBuildingCell(HomelandSavedData world, EntityLayer layer, int x, int z)
    {
        var index = x + z * world.MAX_X;
        if (index < 0 || index >= layer.entities.Length)
            return;
        if (index < layer.blueprints.Length && layer.blueprints[index] is { } drawn)
        {
            layer.blueprints[index] = null;
            WorldNodes.Free(drawn);
            // Goes with the drawn node: a code left behind would cause a needless redraw of this
            // cell after the download.
            removeInfoIfThisisPlaceHolder(layer.index, index);
        }
        var record = layer.entities[index];
        if (layer.IsMasterCell(index))
            DrawBuilding(world, layer, record, x, z, index);
    }

    /// <summary>
    /// Picks the model for the build stage, adds a crop for a working farm, ties the node to its
    /// entity, and places it over the centre of the footprint. An asset without slots, or a pool
    /// that gives no node, leaves the cell empty.
    /// </summary>
    private void DrawBuilding(HomelandSavedData world, EntityLayer layer, EntityOnCells record, int x, int z, int index)
    {
        // Ids below the building range have no entity to look up and are drawn as finished and
        // idle.
        var placed = record.entityID >= Entity.LowestBuildingID ? Entity.getEntity(record.entityID) : null;
        var built = placed?.BuildStatus ?? 0;
        var work = placed?.WorkStatus ?? WorkStatus.IDLE;
        if (_blueprintsForLayers?[layer.index] is not { } map || !map.TryGetValue(record.assetID, out var slots))
            return;
        if (slots.Length == 0)
            return;
        // The build status is the slot number, in the order AssetsOf lists the models. With three
        // slots, status 1 shows slot 1 and status 3 falls back to slot 0; with one slot it is
        // always 0.
        var used = slots.Length >= 2 && built < slots.Length ? built : 0;
        var template = slots[used].obj ?? slots[0].obj;

        // Stays null, and no crop is shown, unless the farm is working and its goods' animation
        // name has a loaded template.
        WorldNode? cropTemplate = null;
        if (
            work != WorkStatus.IDLE
            && placed?.element?.m_FunctionType == FarmFunction
            && placed.farmCrop?.m_Animation1 is { } cropName
        )
            _blueprintsForFarm.TryGetValue(cropName, out cropTemplate);

        if (TakeFromPool(template) is not { } node)
            return;
        registerPlaceHolder(layer.index, record.assetID, index, used, slots[used], placed);

        var crop = TakeFromPool(cropTemplate);
        if (crop is not null)
            ShowGrowth(crop, work, placed?.currentWorkProgress ?? 0);

        // Building and crop share one record, which DrawBuildingCell later frees as a whole.
        var cell = WorldNodes.Get();
        (cell.obj, cell.add1) = (node, crop);
        if (index < layer.blueprints.Length)
            layer.blueprints[index] = cell;

        var resMain = node.FindDeep(ResMain);
        // The lookups are skipped when the pool hands back the node the entity already holds.
        if (placed is not null && placed.obj != node)
            Bind(placed, node, resMain);
        crop?.SetParent(resMain ?? node);

        // Nodes are reused, so the rotation left by the last use is reset. Construction stages
        // keep this unrotated state, because turning and mirroring apply only at status 0.
        node.LocalRotation = Quaternion.Identity;
        var scale = node.LocalScale;
        if (built == 0 && record.rotate == MirroredRotation)
            (node.LocalRotation, node.LocalScale) = (QuarterTurns(1), scale with { X = -1 });
        else
        {
            if (built == 0)
                node.LocalRotation = QuarterTurns(record.rotate);
            // The absolute value undoes a flip left on a reused node by a mirrored building.
            node.LocalScale = scale with { X = MathF.Abs(scale.X) };
        }

        var baseValue = world.layers.layers_compact.Length > 0 ? world.layers.layers_compact[0].cells[index] : 0;
        var height = baseValue == (byte)Layer0_Mat.Hill ? Config.Hill_Y_Offset + 0.01f : 0;
        // A cell is two units wide, so the middle of a footprint of n cells is 2x + n: x = 3 with
        // size 2 covers 6 to 10 and is centred at 8. Each layer is raised by 0.02 over the one
        // below, and buildings on hills by the hill's height too.
        node.Position = new Vector3(2 * x + record.size_X, 0.02f * layer.index + height, 2 * z + record.size_Z);
    }

    /// <summary>
    /// Points the entity at its new node. Parts the node lacks are treated differently: the
    /// interactive animator and head transform become null, while the head position, scene animator
    /// and hit box keep their earlier values.
    /// </summary>
    private void Bind(EntityOnList placed, WorldNode node, WorldNode? resMain)
    {
        placed.obj = node;
        placed.aniInteractive = resMain?.Get<Animator>();
        placed.headTrans = node.FindDeep(HeadPos);
        if (placed.headTrans is { } head)
            placed.headPos = head.Position;
        if (resMain is not null)
            placed.aniScene = resMain.Find(ResMainModel)?.Get<Animator>();
        if (node.Get<BoxHull>() is { } box)
        {
            (box.Enabled, box.IsTrigger) = (true, true);
            placed.hitBox = node;
        }
        node.Layer = defaultLayer;
    }

    /// <summary>Which child of a crop shows: the young one up to half-way, the grown one after, the ripe one when done.
    /// The crop in hand shows the same stage as the placed one.</summary>
    internal static void ShowGrowth(WorldNode crop, WorkStatus work, float progress)
    {
        if (crop.ChildCount < 3)
            return;
        // Ripeness follows the work status, not the progress: at progress 1 the grown child still
        // shows until the status is COMPLETE. At exactly 0.5 the young one shows.
        var ripe = work == WorkStatus.COMPLETE;
        crop.ChildAt(0).CheckSetActive(!ripe && progress <= 0.5f);
        crop.ChildAt(1).CheckSetActive(!ripe && progress > 0.5f);
        crop.ChildAt(2).CheckSetActive(ripe);
    }

    /// <summary>
    /// Turns a position code back into its cell and redraws that single cell.
    /// </summary>
    private void RedrawPosition(int code)
    {
        var layer = code % PositionCodeStride;
        var position = code / PositionCodeStride;
        int cellX,
            cellZ;
        // Layers above maxLowLayer store one position per cell, lower ones four quarters. With 50
        // cells per row, quarter slot 307 has x2 = 7 and z2 = 3, hence cell (3, 1), whereas
        // building position 307 is cell (7, 6). This needs max_unit_X to equal the MAX_X the code
        // was built with.
        if (layer > Config.maxLowLayer)
            (cellX, cellZ) = (position % Config.max_unit_X, position / Config.max_unit_X);
        else
            (cellX, cellZ) = (position % (2 * Config.max_unit_X) / 2, position / (2 * Config.max_unit_X) / 2);
        onRefreshRendering(cellX, cellZ, 1, 1, layer);
    }

    private void ReleaseTile(int layer, WorldNode?[] tiles, int slot)
    {
        if (tiles[slot] is { } old)
        {
            HomelandPool.GetPoolByGo(old)?.FreeItem(old);
            tiles[slot] = null;
        }
        // Outside the test on purpose: a placeholder can be registered for a slot that got no
        // node.
        removeInfoIfThisisPlaceHolder(layer, slot);
    }

    /// <summary>
    /// Gives null for a layer without a map, an unknown value or a piece number out of range, which
    /// callers treat as nothing to draw.
    /// </summary>
    private WorldNodeInfo? SlotOf(int layer, int value, int piece) =>
        _blueprintsForLayers?[layer] is { } map
        && map.TryGetValue(value, out var slots)
        && piece >= 0
        && piece < slots.Length
            ? slots[piece]
            : null;

    private static WorldNode? TakeFromPool(WorldNode? template) =>
        template is null ? null : HomelandPool.GetPoolByGo(template)?.GetItem(true);

    /// <summary>
    /// Only layers 1 and 2 are lifted onto a hill; the ground layer stays at 0. Layer 2 over a hill
    /// lies at 0.04 plus the hill offset plus 0.01.
    /// </summary>
    private static float PieceHeight(int layer, int baseValue) =>
        0.02f * layer + (layer is 1 or 2 && baseValue == (int)Layer0_Mat.Hill ? Config.Hill_Y_Offset + 0.01f : 0);

    private static Quaternion QuarterTurns(int turns) => Quaternion.FromAngles(0, turns * 90, 0);

    /// <summary>A template by name; a name that no bundle lists gives none, like any other failed load, so that one
    /// bad table entry leaves its slots empty rather than the whole homeland undrawn.</summary>
    private WorldNode? LoadTemplate(string name)
    {
        object? loaded;
        try
        {
            loaded = ResourceManager.LoadAsset(name, ResourceType.Blueprint);
        }
        catch (ResourceManagerException failure)
        {
            ILog.Error("Homeland template " + name + " could not be loaded: " + failure.Message);
            return null;
        }
        if (loaded is not WorldNode template)
            return null;
        // Reached only by a successful load, so Destroy does not unload a name that failed.
        _loadedAssets.Add(name);
        return template;
    }

    /// <summary>
    /// The order of the names becomes the slot number. For terrain their count also selects the
    /// tiling, and for buildings with a build time slots 1 and 2 hold the construction and
    /// completion models that the build status picks.
    /// </summary>
    private static string[] AssetsOf(CData_Home_BuildingMain_Element row)
    {
        if (row.m_Type == TerrainPieceType)
            return row.m_TilingAssets is { Length: >= 2 } tiling ? tiling : [row.m_ModelResources];
        var store = Common.getBuidingExtraElement(row.m_ID, false);
        return store is { m_BuildTime: not 0 }
            ? [row.m_ModelResources, row.m_UnderConstructionModel, row.m_ConstructionCompletedModel]
            : [row.m_ModelResources];
    }

    internal static string PlaceholderBoxFor(int layer, int value)
    {
        if (layer == 2)
            return FenceBox;
        if (layer == 1)
            return TerrainBox;
        var grid = CData_Home_BuildingMain.GetInstance().GetValue_ByID(value)?.m_Grid;
        if (grid is not { Length: >= 2 } || placeHolderBoxRes is not { } boxes)
            return DefaultBox;
        var (a, b) = (grid[0], grid[1]);
        // The table may list a footprint one way round only: a 2 by 3 building uses the entry for
        // 3 by 2 if its own is missing.
        return BoxAt(boxes, a, b) ?? BoxAt(boxes, b, a) ?? DefaultBox;
    }

    /// <summary>
    /// An empty name counts as missing, so the caller goes on to its next choice.
    /// </summary>
    private static string? BoxAt(string[,] boxes, int a, int b) =>
        a >= 0 && a < BoxSizes && b >= 0 && b < BoxSizes && !string.IsNullOrEmpty(boxes[a, b]) ? boxes[a, b] : null;

    private static string[,] ReadPlaceholderBoxes()
    {
        var boxes = new string[BoxSizes, BoxSizes];
        AHomeBuildingResBox section;
        try
        {
            section = SystemData.m_SystemConfigInfo.m_AHomeBuildingResBox;
        }
        catch (InvalidOperationException)
        {
            // Without the configuration section the table stays empty, and PlaceholderBoxFor then
            // answers with the default box for layers other than 1 and 2.
            return boxes;
        }
        foreach (var entry in section.m_lsSBuildingResBox)
        {
            var parts = (entry.m_sSize ?? "").Split(';');
            // A size of "2;3" fills entry [2, 3]. A missing or unreadable side counts as 0, sizes
            // outside 0 to 5 are dropped, and a later duplicate replaces an earlier one.
            var a = parts.Length > 0 && int.TryParse(parts[0], out var first) ? first : 0;
            var b = parts.Length > 1 && int.TryParse(parts[1], out var second) ? second : 0;
            if (a >= 0 && a < BoxSizes && b >= 0 && b < BoxSizes)
                boxes[a, b] = entry.m_sRes ?? "";
        }
        return boxes;
    }

    private static WorldNodeInfo[] EmptySlots(int count)
    {
        var slots = new WorldNodeInfo[count];
        // Each slot needs an object of its own, because loadBlueprintToCache updates it in place;
        // a shared one would give all the slots the last template loaded.
        for (var i = 0; i < count; i++)
            slots[i] = new WorldNodeInfo(null, false);
        return slots;
    }
}

/// <summary>A template slot that shows a placeholder until the asset it waits for has arrived.</summary>
public sealed record PlaceHolderInfo(int layer, int mat, int i);

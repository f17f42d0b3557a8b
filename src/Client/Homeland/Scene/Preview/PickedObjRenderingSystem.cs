/*
 * Runs the preview of the piece in Config.currentSelected. Each Update builds the preview objects
 * if the selection has none, tints the shadow quads and moves everything to the current cell; the
 * last two steps do nothing until the first has set selection.selected. Init has to run for the
 * outline and the rotation events to work, and Destroy ends the listening. Models and quads come
 * from the node pools and are kept in a SelectedObjectRendering on the selection. The last
 * announced cell, the outline and the two quad materials are static, so they outlast a single
 * selection.
 */
using System.Globalization;
using HomelandPool = SnakeArena.Client.Gameplay.Homeland.WorldNodePool;

namespace SnakeArena.Client.Homeland;

/// <summary>
/// Shows the piece the edit mode holds, lifted over the ground with an outline and shadow quads tinted by where it may
/// stand, and keeps the placement rules that every placing part asks.
/// </summary>
public sealed partial class PickedObjRenderingSystem : IInitSystem, IUpdateSystem
{
    private const string ShadowQuad = "Shadow_Quad";
    /// <summary>
    /// A cell is two world units wide and a quad covers one, so each cell takes 2 by 2 quads.
    /// </summary>
    private const int QuadsPerCell = 4;
    private const int TerrainPieceType = 2;
    private const int TiledPieceAssets = 4;
    private const int FenceAssets = 3;
    private const int ZoneLayer = 9;
    private const int FarmFunction = 4;
    /// <summary>
    /// A rotate value outside the quarter turns 0 to 3; calcRotation draws it as one quarter turn
    /// with the X axis mirrored.
    /// </summary>
    private const byte Mirrored = 5;
    private const float ZTestNormal = 4;
    private const float ZTestOff = 0;
    private const string EditBoxSound = "Home_sfx_EditBox";

    /// <summary>The quarter turns of the four pieces of a tiled preview.</summary>
    private static readonly int[] s_pieceTurns = [1, 2, 0, 3];

    /// <summary>The highest terrain-material value of the upper terrain layers; higher values are objects.</summary>
    public static byte mat_magic = 120;

    /// <summary>
    /// The cell and value last announced by dispatchMoveEvent; an X of -1 means that no cell has
    /// been announced since the last clear.
    /// </summary>
    public static int _preFrameX = -1;
    public static int _preFrameZ = -1;
    public static byte _preFrameAssets;
    public static GZPESilhouette? _GZPESilhouette;
    private static UniqueFarmClickTips? _uniqueFarmClickTips;

    /// <summary>The depth-test-off copy of the shadow quad's material, for cells that show through the scene.</summary>
    private static Material? s_blockedQuadMaterial;
    /// <summary>
    /// Taken from the first quad that has a renderer, so that Tint can put it back when a blocked
    /// cell becomes free.
    /// </summary>
    private static Material? s_freeQuadMaterial;

    public readonly Color colorRed = Color.FromBytes(249, 51, 51, 210);
    public readonly Color colorNormal = Color.FromBytes(0, 25, 49, 80);
    public readonly Camera _mainCamera;
    public readonly int _ZTestMode = Material.ZTestModeId;

    private static readonly Color s_outlineFree = Color.FromBytes(0, 45, 19);
    private static readonly Color s_outlineBlocked = new(1, 0, 0);
    private readonly EventSubscriptions _subscriptions = new();

    public PickedObjRenderingSystem(Camera mainCamera) => _mainCamera = mainCamera;

    /// <summary>The one farm tip of the homeland, which the building overlays make and clear.</summary>
    public static UniqueFarmClickTips? UniqueFarmClickTips
    {
        get => _uniqueFarmClickTips;
        set => _uniqueFarmClickTips = value;
    }

    public void Init()
    {
        _subscriptions.Add<RotationType>(EGameEvent.eHomeLandEvent_RotSelected, onRotateSelectedObj);
        _GZPESilhouette = _mainCamera.Node.GetOrAdd<GZPESilhouette>();
        _GZPESilhouette.Enabled = false;
    }

    public void Destroy() => _subscriptions.RemoveAll();

    public void Update(float deltTime)
    {
        var selection = Config.currentSelected;
        if (Config.blueprintsForLayers is null || !selection.isValid)
            return;
        // Has to come first: the other two steps return at once while the selection has no
        // preview.
        initSelected(selection);
        updateBlockArea();
        updatePosition(selection);
    }

    /// <summary>
    /// Forgets the announced cell, so the next preview announces its first cell without the move
    /// sound. The preview objects themselves are not returned to their pools here.
    /// </summary>
    public static void ClearPickedObj()
    {
        (_preFrameX, _preFrameZ) = (-1, -1);
        if (_GZPESilhouette.IsAlive())
            _GZPESilhouette.Enabled = false;
    }

    public void onRotateSelectedObj(RotationType type)
    {
        var selection = Config.currentSelected;
        var previous = selection.entity.rotate;
        // Y steps through 0, 1, 2, 3 and back to 0. Flip goes from 0 to the mirrored value and
        // from any other value back to 0.
        selection.entity.rotate = type switch
        {
            RotationType.Y => (byte)((previous + 1) % 4),
            RotationType.Flip => previous == 0 ? Mirrored : (byte)0,
            _ => previous,
        };
        updateRotation(selection, previous);
    }

    /// <summary>Builds the selection's preview on the first frame it has none.</summary>
    public void initSelected(SelectedObject selection)
    {
        // The preview is kept until selected becomes null again. While the templates are not
        // loaded nothing is set, so the next frame tries again.
        if (selection.selected is not null || Config.blueprintsForLayers is not { } templates)
            return;
        if (selection.isEntity)
            InitBuildingPreview(selection, templates);
        else
            InitPiecePreview(selection, templates);
    }

    /// <summary>Tints the shadow quads by the placement rules and decides whether the piece may go down.</summary>
    public void updateBlockArea()
    {
        var selection = Config.currentSelected;
        if (Config.currentSavedData is not { } data || selection.selected is not { } preview)
            return;
        if (selection.isEntity)
        {
            // Besides its answer, the check fills canPlaceInGrids, which the loop below reads; the
            // answer itself only picks the outline colour.
            var ok = checkCanPlaceForHighLayer(data, selection);
            if (_GZPESilhouette.IsAlive())
                _GZPESilhouette.stColor = ok ? s_outlineFree : s_outlineBlocked;
            var width = Math.Max(1, (int)selection.entity.size_X);
            for (var k = 0; k < selection.canPlaceInGrids.Length; k++)
            {
                // Quads lie row by row, 2 * width to a row. With width 3, cell 4 is column 1 of
                // row 1 and owns quads 14, 15, 20 and 21.
                var (column, row) = (k % width, k / width);
                var free = selection.canPlaceInGrids[k];
                for (var quadRow = 2 * row; quadRow <= 2 * row + 1; quadRow++)
                {
                    for (var quadColumn = 2 * column; quadColumn <= 2 * column + 1; quadColumn++)
                        Tint(preview, quadRow * 2 * width + quadColumn, free);
                }
            }
            selection.canPutdown = true;
            return;
        }

        var index = selection.currentX + selection.currentZ * data.MAX_X;
        // Only layers 1 to 8 are put to the terrain rule; layer 0 and the layers above 8 are
        // always allowed here.
        var allowed = selection.layerIndex is < 1 or > 8 || checkCanPlaceForLowLayer(data, selection.layerIndex, index);
        for (var k = 0; k < preview.gridShadows.Length; k++)
        {
            if (preview.gridShadows[k]?.renderer is { } renderer)
                renderer.Color = allowed ? colorNormal : colorRed;
        }
        selection.canPutdown = allowed;
    }

    /// <summary>Places the preview over the selection's cell and announces a new cell.</summary>
    public void updatePosition(SelectedObject selection)
    {
        if (selection.selected is not { } preview)
            return;
        dispatchMoveEvent(selection);
        var slots = preview.currentBlueprints.Length;
        // A single piece sits in the middle of its two-unit cell, at offset 1; four pieces sit in
        // the middle of its quarters, at 0.5 and 1.5.
        var pieceOffset = slots == 1 ? 1f : 0.5f;
        var height = getHeight(selection);
        for (var k = 0; k < slots; k++)
        {
            // Half of a footprint of size_X cells is size_X world units, so this offset is its
            // centre: size 3 at cell 4 covers 8 to 14 and stands at 11.
            var (offsetX, offsetZ) = selection.isEntity
                ? (selection.entity.size_X, (float)selection.entity.size_Z)
                : (pieceOffset, pieceOffset);
            var x = offsetX + (k / 2 + selection.currentX * 2);
            var z = offsetZ + (k % 2 + selection.currentZ * 2);
            var y = height + (selection.isEntity ? Config.PickedObject_Y_Offset : 0.01f);
            if (preview.currentBlueprints[k]?.obj is { } instance)
                instance.Position = new Vector3(x, y, z);
            if (Config.editRoadUI is { } marker)
            {
                // The marker is moved for every slot, so the last one decides. For four pieces
                // that is offset 1.5, and taking off 0.5 brings it to the centre of the cell.
                var lowered = slots != 1 ? 0.5f : 0;
                marker.Position = new Vector3(x - lowered, y + 0.01f, z - lowered);
            }
        }

        // Read again on every call because a rotation swaps the footprint. The cell count stays
        // the same, so the existing quads are only laid out in rows of another length.
        var width = 2 * Math.Max(1, (int)selection.entity.size_X);
        for (var k = 0; k < preview.gridShadows.Length; k++)
        {
            if (preview.gridShadows[k]?.go is not { } quad)
                continue;
            // Only a building shows its quads under the footprint, raised a little per layer to
            // keep them off the ground. Those of a terrain piece are parked far outside the grid.
            quad.Position = selection.isEntity
                ? new Vector3(
                    k % width + selection.currentX * 2 + 0.5f,
                    height + selection.layerIndex * 0.011f,
                    k / width + selection.currentZ * 2 + 0.5f
                )
                : new Vector3(-100, -100, -100);
        }
    }

    /// <summary>Tells the terrain preview and the brush about a new cell or value; nothing while they stay.</summary>
    public void dispatchMoveEvent(SelectedObject selection)
    {
        if (selection.currentX == _preFrameX && selection.currentZ == _preFrameZ && selection.cell == _preFrameAssets)
            return;
        // The first cell after a clear is silent; only a later change of cell or value plays the
        // sound.
        if (_preFrameX != -1)
            EventCenter.Broadcast(VYREventDefine.eGameEvent_PlaySfx, EditBoxSound);
        EventCenter.Broadcast(EGameEvent.eHomeLandEvent_SelectedXZChange, selection.currentX, selection.currentZ);
        (_preFrameX, _preFrameZ, _preFrameAssets) = (selection.currentX, selection.currentZ, selection.cell);
        // Only terrain layers need the redraw. The area is the cell with its eight neighbours:
        // cell (5, 7) gives a 3 by 3 area starting at (4, 6).
        if (selection.layerIndex <= Config.maxLowLayer)
            EventCenter.Broadcast(
                EGameEvent.eHomeLandEvent_RefreshRendering2,
                new RectInt(selection.currentX - 1, selection.currentZ - 1, 3, 3),
                (int)selection.cell,
                false,
                selection.layerIndex
            );
    }

    /// <summary>The height the preview stands on: the highest ground under a building, raised per cell and layer.</summary>
    public static float getHeight(SelectedObject selection)
    {
        if (Config.currentSavedData is not { } data || data.layers.layers_compact.Length == 0)
            return 0;
        var baseCells = data.layers.layers_compact[0].cells;
        var cells = data.MAX_X * data.MAX_Z;
        if (!selection.isEntity)
        {
            var index = selection.currentX + selection.currentZ * data.MAX_X;
            // The ground layer is shown at height 0, and so is a cell outside the grid, which has
            // no ground to read.
            if (index >= cells || index < 0 || selection.layerIndex == 0)
                return 0;
            return GetBaseLayerHeight(baseCells, index) + selection.layerIndex * 0.01f;
        }

        // Starting at 0 keeps ground below zero from pulling the building down.
        var height = 0f;
        for (var z = selection.currentZ; z < selection.currentZ + selection.entity.size_Z; z++)
        {
            for (var x = selection.currentX; x < selection.currentX + selection.entity.size_X; x++)
            {
                var index = x + z * data.MAX_X;
                if (index < 0 || index >= cells)
                    continue;
                height = Math.Max(height, GetBaseLayerHeight(baseCells, index));
                // The layer's share is added once per cell, not once per building: a 2 by 2 piece
                // on layer 4 over ground at height 0 ends at 4 * 0.04 = 0.16.
                height += selection.layerIndex * 0.01f;
            }
        }
        return height;
    }

    public static float GetBaseLayerHeight(byte[] baseCells, int index) =>
        HomelandSceneCommonService.GroundHeightOf(baseCells[index]);

    /// <summary>Turns every preview instance to the selection's rotation; a new rotation swaps the footprint.</summary>
    public void updateRotation(SelectedObject selection, byte previous)
    {
        if (selection.selected is { } preview)
        {
            foreach (var nodes in preview.currentBlueprints)
            {
                if (nodes?.obj is { } instance)
                    calcRotation(selection, instance);
            }
        }
        // Keeps the size in step with the turned model: from rotation 0 to 1, a 2 by 3 piece
        // becomes 3 by 2. The placement check, the position and the quads all read the swapped
        // size, and the swap happens even without a preview.
        if (selection.entity.rotate != previous)
            (selection.entity.size_X, selection.entity.size_Z) = (selection.entity.size_Z, selection.entity.size_X);
    }

    public static void calcRotation(SelectedObject selection, WorldNode instance)
    {
        var rotate = selection.entity.rotate;
        var scale = instance.LocalScale;
        // Both branches set the X scale, so a node that was mirrored before, by a flip or an
        // earlier use from the pool, is put right again.
        if (rotate == Mirrored)
            (instance.LocalRotation, instance.LocalScale) = (QuarterTurns(1), scale with { X = -1 });
        else
            (instance.LocalRotation, instance.LocalScale) = (QuarterTurns(rotate), scale with { X = 1 });
        // Flags the placed building behind the selection, if there is one, because its rotation
        // may no longer match what is drawn.
        if (selection.entityOnList is { } placed)
            placed.rotationDirty = true;
    }

    private void InitBuildingPreview(SelectedObject selection, Dictionary<int, WorldNodeInfo[]>[] templates)
    {
        // The outline is limited to the Player layer, which the model is moved to further down.
        if (_GZPESilhouette.IsAlive())
        {
            (_GZPESilhouette.layerMask, _GZPESilhouette.radius, _GZPESilhouette.stStrength) = (
                1 << GameLayer.Player,
                2,
                10
            );
            _GZPESilhouette.Enabled = true;
        }
        var cells = selection.entity.size_X * selection.entity.size_Z;
        var preview = new SelectedObjectRendering(1, cells * QuadsPerCell);
        // Set before a model is found, so a missing template leaves the slot empty and is not
        // looked up again on every frame.
        selection.selected = preview;

        // A piece without an entity counts as build status 0 and idle, so it shows its first
        // template and no crop.
        var placed = Entity.getEntity(selection.entity.entityID);
        var built = placed?.BuildStatus ?? 0;
        var work = placed?.WorkStatus ?? WorkStatus.IDLE;
        WorldNode? model = null;
        if (
            LayerTemplates(templates, selection.layerIndex) is { } map
            && map.TryGetValue(selection.entity.assetID, out var slots)
        )
        {
            // With several templates the build status picks one, and a status past the end gives
            // no model. A lone template serves every status.
            var chosen = slots.Length > 1 ? built : 0;
            if (chosen < slots.Length)
                model = Take(slots[chosen].obj);
        }

        if (model is not null)
        {
            WorldNode? crop = null;
            // A crop is shown only on a farm that is at work and whose crop template is loaded; if
            // any of these is missing, the building appears without it.
            if (
                placed?.element?.m_FunctionType == FarmFunction
                && work != WorkStatus.IDLE
                && placed.farmCrop?.m_Animation1 is { Length: > 0 } cropName
                && Config.blueprintsForFarm?.GetValueOrDefault(cropName) is { } cropTemplate
            )
            {
                crop = Take(cropTemplate);
                if (crop is not null)
                {
                    crop.SetParent(model);
                    RenderingSystem.ShowGrowth(crop, work, placed.currentWorkProgress);
                }
            }
            model.SetLayerExceptShadow(GameLayer.Player);
            calcRotation(selection, model);
            // The crop goes into add1 so that releasing the record returns both objects to their
            // pools, not just the building.
            var nodes = WorldNodes.Get();
            (nodes.obj, nodes.add1) = (model, crop);
            preview.currentBlueprints[0] = nodes;
        }
        MakeShadows(preview);
    }

    private void InitPiecePreview(SelectedObject selection, Dictionary<int, WorldNodeInfo[]>[] templates)
    {
        var row = CData_Home_BuildingMain.GetInstance().GetValue_ByID(selection.cell);
        // A terrain piece with fewer than four tiling assets, a missing list counting as none, and
        // anything above layer 8 is one object. The rest are put together from four quarter
        // pieces.
        var single =
            (row.m_Type == TerrainPieceType && (row.m_TilingAssets?.Length ?? 0) < TiledPieceAssets)
            || selection.layerIndex > 8;
        var preview = new SelectedObjectRendering(single ? 1 : 4, QuadsPerCell);
        selection.selected = preview;
        // Pieces up to maxLowLayer get no model here and their slots stay empty; dispatchMoveEvent
        // announces them to the terrain preview instead.
        if (selection.layerIndex > Config.maxLowLayer)
        {
            var slots =
                LayerTemplates(templates, selection.layerIndex) is { } map
                && map.TryGetValue(selection.cell, out var found)
                    ? found
                    : null;
            for (var k = 0; k < preview.currentBlueprints.Length; k++)
            {
                // Every slot takes its own copy of the first template. If the template is missing
                // or the pool gives nothing, the slot stays null, which the later steps allow for.
                if (slots is not [{ obj: { } template }, ..] || Take(template) is not { } instance)
                    continue;
                if (selection.layerIndex == ZoneLayer && instance.GetInTree<Label>(includeInactive: true) is { } label)
                    label.Text = selection.cell.ToString(CultureInfo.InvariantCulture);
                // The four quarters share one model and differ by their turn: slots 0 to 3 stand
                // at 90, 180, 0 and 270 degrees.
                var turn = preview.currentBlueprints.Length == 1 ? 0 : s_pieceTurns[k];
                instance.LocalRotation = QuarterTurns(turn);
                // A piece with three assets is previewed without its arms, the first four children
                // of its second child; the child count is tested first because ChildAt(1) needs
                // two.
                if (slots.Length == FenceAssets && instance.ChildCount >= 2)
                {
                    var arms = instance.ChildAt(1);
                    for (var arm = 0; arm < Math.Min(4, arms.ChildCount); arm++)
                        arms.ChildAt(arm).Active = false;
                }
                var nodes = WorldNodes.Get();
                (nodes.obj, nodes.add1) = (instance, null);
                preview.currentBlueprints[k] = nodes;
            }
        }
        MakeShadows(preview);
    }

    private static void MakeShadows(SelectedObjectRendering preview)
    {
        // Without the quad template the array keeps its nulls, and the tinting and positioning
        // code skips them.
        if (Config.blueprintsForOthers?.GetValueOrDefault(ShadowQuad) is not { } template)
            return;
        for (var k = 0; k < preview.gridShadows.Length; k++)
        {
            if (Take(template) is not { } quad)
                continue;
            // A quarter turn about X lays the upright quad flat on the ground.
            quad.LocalRotation = Quaternion.FromAngles(90, 0, 0);
            var renderer = quad.GetInTree<MeshRenderer>();
            if (renderer is not null)
                s_freeQuadMaterial ??= renderer.Material;
            preview.gridShadows[k] = new WorldNodeAndRenderer(quad, renderer);
        }
    }

    private void Tint(SelectedObjectRendering preview, int quad, bool free)
    {
        if (quad >= preview.gridShadows.Length || preview.gridShadows[quad]?.renderer is not { } renderer)
            return;
        renderer.Color = free ? colorNormal : colorRed;
        // The depth mode tells which material the quad wears, so the material is swapped only when
        // the cell changes between free and blocked, not on every frame.
        var mode = renderer.Material?.GetFloat(_ZTestMode) ?? ZTestNormal;
        if (free && mode == ZTestOff && s_freeQuadMaterial is not null)
            renderer.Material = s_freeQuadMaterial;
        else if (!free && mode == ZTestNormal && renderer.Material is { } normal)
            renderer.Material = BlockedQuadMaterial(normal);
    }

    private static Material BlockedQuadMaterial(Material normal)
    {
        if (s_blockedQuadMaterial is null)
        {
            // The mode is changed on a copy, so the normal material keeps its depth test; the copy
            // is made once and shared by the blocked quads.
            s_blockedQuadMaterial = normal.Clone();
            s_blockedQuadMaterial.SetFloat(Material.ZTestModeId, ZTestOff);
        }
        return s_blockedQuadMaterial;
    }

    private static Dictionary<int, WorldNodeInfo[]>? LayerTemplates(
        Dictionary<int, WorldNodeInfo[]>[] templates,
        int layer
    ) => layer >= 0 && layer < templates.Length ? templates[layer] : null;

    /// <summary>
    /// Gives null when there is no template or no pool for it, so callers must check before they
    /// use the node.
    /// </summary>
    private static WorldNode? Take(WorldNode? template) =>
        template is null ? null : HomelandPool.GetPoolByGo(template)?.GetItem(true);

    private static Quaternion QuarterTurns(int turns) => Quaternion.FromAngles(0, turns * 90, 0);
}

/// <summary>The preview objects of one selection: the model instances and the shadow quads under the footprint.</summary>
public sealed partial class SelectedObjectRendering(int slots, int quads)
{
    /// <summary>
    /// One slot for a building or single piece, four for a tiled one; a slot stays null when no
    /// model was found.
    /// </summary>
    public WorldNodes?[] currentBlueprints = new WorldNodes?[slots];
    public WorldNodeAndRenderer?[] gridShadows = new WorldNodeAndRenderer?[quads];
}

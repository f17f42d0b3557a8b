namespace SnakeArena.Client.Homeland;

// How one cell of a terrain layer becomes pieces: four-corner tiling, single pieces and fences, and the brush preview.
public sealed partial class RenderingSystem
{
    private const int FencePieces = 3;

    /// <summary>The variant of a corner by its neighbour mask: 0 full, 1 inner corner, 2 edge, 3 outer corner.</summary>
    public readonly int[] _mapLU = [3, 2, 3, 2, 2, 1, 2, 0];
    public readonly int[] _mapLU_ROT = [2, 3, 2, 3, 0, 0, 0, 0];
    public readonly int[] _mapRU_ROT = [3, 0, 3, 0, 1, 1, 1, 0];
    public readonly int[] _mapRD_ROT = [0, 1, 0, 1, 2, 2, 2, 0];
    public readonly int[] _mapLD_ROT = [1, 2, 1, 2, 3, 3, 3, 0];

    /// <summary>The piece of the hill or water set for a variant and rotation; those sets hold every orientation.</summary>
    public readonly int[,] _hillRemap =
    {
        { 4, 4, 4, 4 },
        { 12, 11, 9, 10 },
        { 7, 3, 1, 5 },
        { 0, 2, 8, 6 },
    };

    /// <summary>The fence piece by side mask: 1 runs north to south, 2 east to west, 0 is the post with arms.</summary>
    public readonly int[] _mapZhalan = [0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, 0, 0];

    /// <summary>Whether fence arm N, E, S or W shows for a side mask (W 8, N 4, E 2, S 1).</summary>
    public readonly bool[,] _zhalanPartVisiable = FenceArms();

    /// <summary>The rectangle of the last preview drawn.</summary>
    public RectInt preRect;

    /// <summary>Off during the undo inside a preview, whose merged meshes are rebuilt once at its end.</summary>
    public bool needUpdateBlock;

    /// <summary>Sets bit k of the mask when the neighbour holds the same value over the same ground.</summary>
    public static int calcMatAround(
        byte[] cells,
        byte[] baseCells,
        int maxX,
        int maxZ,
        int value,
        int baseValue,
        int mask,
        int x1,
        int z1,
        int bit
    )
    {
        if (x1 < 0 || x1 >= maxX || z1 < 0 || z1 >= maxZ)
            return mask;
        var index = z1 * maxX + x1;
        return cells[index] == value && baseCells[index] == baseValue ? mask | (1 << bit) : mask;
    }

    /// <summary>Draws a fence cell with its arms reaching towards the neighbouring fences; the piece placed.</summary>
    public int renderFence(
        int maxX,
        int maxZ,
        byte[] baseCells,
        int layer,
        WorldNode?[] tiles,
        byte[] cells,
        int z,
        int x,
        int value,
        int baseValue
    )
    {
        var mask = 0;
        mask = calcMatAround(cells, baseCells, maxX, maxZ, value, baseValue, mask, x - 1, z, 3);
        mask = calcMatAround(cells, baseCells, maxX, maxZ, value, baseValue, mask, x, z + 1, 2);
        mask = calcMatAround(cells, baseCells, maxX, maxZ, value, baseValue, mask, x + 1, z, 1);
        mask = calcMatAround(cells, baseCells, maxX, maxZ, value, baseValue, mask, x, z - 1, 0);
        var piece = _mapZhalan[mask];
        var node = AddToDisplayList(layer, tiles, maxX, value, piece, 2 * x + 1, 2 * z + 1, 0, baseValue, false);
        if (piece == 0 && node is { ChildCount: >= 2 } && node.ChildAt(1) is { ChildCount: >= 4 } arms)
        {
            for (var arm = 0; arm < 4; arm++)
                arms.ChildAt(arm).CheckSetActive(_zhalanPartVisiable[mask, arm]);
        }
        return piece;
    }

    /// <summary>
    /// Shows the brush's piece in the cell under it as if it were there, with its neighbours' edges, and takes the last
    /// preview away; the world data are left as they were.
    /// </summary>
    public void onRefreshRendering_ForTerrainPreview(RectInt rect, int value, bool clear, int layer)
    {
        if (clear)
            rect = preRect;
        else if (preRect.Width != 0)
        {
            needUpdateBlock = false;
            onRefreshRendering_ForTerrainPreview(preRect, 0, true, layer);
            needUpdateBlock = true;
            preRect = default;
        }

        if (Config.currentSavedData is not { } world || _blueprintsForLayers is null)
            return;
        _currentRenderingData = world;
        CreateTerrainBlocks(world.MAX_X, world.MAX_Z, world.layers.layers_compact.Length);
        var fromX = Math.Min(Math.Max(rect.X, 0), Config.max_unit_X - 1);
        var toX = Math.Min(rect.X + rect.Width, Config.max_unit_X);
        var fromZ = Math.Min(Math.Max(rect.Y, 0), Config.max_unit_Z - 1);
        var toZ = Math.Min(rect.Y + rect.Height, Config.max_unit_Z);

        var (brushX, brushZ) = (rect.X + 1, rect.Y + 1);
        byte[]? brushed = null;
        var saved = (byte)0;
        var brushIndex = brushX + brushZ * world.MAX_X;
        if (
            !clear
            && layer >= 0
            && layer < world.layers.layers_compact.Length
            && brushX >= fromX
            && brushX < toX
            && brushZ >= fromZ
            && brushZ < toZ
        )
        {
            brushed = world.layers.layers_compact[layer].cells;
            (saved, brushed[brushIndex]) = (brushed[brushIndex], (byte)value);
            preRect = rect;
        }

        for (var at = 0; at < world.layers.layers_compact.Length; at++)
            DrawTerrainRect(world, at, fromX, fromZ, toX - fromX, toZ - fromZ);
        if (brushed is not null)
            brushed[brushIndex] = saved;
        if (needUpdateBlock)
            UpdateTerrainBlocks();
    }

    private void DrawTerrainRect(HomelandSavedData world, int layerAt, int x, int z, int width, int height)
    {
        var layer = world.layers.layers_compact[layerAt];
        var baseCells = world.layers.layers_compact[0].cells;
        for (var cz = z; cz < z + height; cz++)
        {
            for (var cx = x; cx < x + width; cx++)
            {
                var index = cx + cz * world.MAX_X;
                DrawTerrainCell(world, layerAt, layer, cx, cz, layer.cells[index], baseCells[index]);
            }
        }
    }

    private void DrawTerrainCell(
        HomelandSavedData world,
        int layerIndex,
        CompactLayer layer,
        int x,
        int z,
        int value,
        int baseValue
    )
    {
        var (maxX, maxZ) = (world.MAX_X, world.MAX_Z);
        var tiles = layer.tiles;

        // Each piece goes into the merged meshes or, with them off, becomes an object of its own.
        void Place(int pieceValue, int variant, int x2, int z2, int rotation, bool anchored)
        {
            if (_ManualMeshBatch)
                AddToTerrainBlock(layerIndex, tiles, maxX, pieceValue, variant, x2, z2, rotation, baseValue, anchored);
            else
                AddToDisplayList(layerIndex, tiles, maxX, pieceValue, variant, x2, z2, rotation, baseValue, anchored);
        }

        if (value == 0)
        {
            Place(0, 0, 2 * x, 2 * z + 1, 0, true);
            Place(0, 0, 2 * x + 1, 2 * z + 1, 0, true);
            Place(0, 0, 2 * x, 2 * z, 0, true);
            Place(0, 0, 2 * x + 1, 2 * z, 0, true);
            return;
        }

        var slots =
            _blueprintsForLayers![layerIndex] is { } map && map.TryGetValue(value, out var found) ? found.Length : 0;
        if (slots < 2)
        {
            Place(value, 0, 2 * x + 1, 2 * z + 1, 0, false);
            return;
        }
        var cells = layer.cells;
        var baseCells = world.layers.layers_compact[0].cells;
        if (slots == FencePieces)
        {
            renderFence(maxX, maxZ, baseCells, layerIndex, tiles, cells, z, x, value, baseValue);
            return;
        }

        int Mask(int x4, int z4, int x2, int z2, int x1, int z1)
        {
            var mask = calcMatAround(cells, baseCells, maxX, maxZ, value, baseValue, 0, x4, z4, 2);
            mask = calcMatAround(cells, baseCells, maxX, maxZ, value, baseValue, mask, x2, z2, 1);
            return calcMatAround(cells, baseCells, maxX, maxZ, value, baseValue, mask, x1, z1, 0);
        }

        var lu = Mask(x - 1, z, x - 1, z + 1, x, z + 1);
        Place(value, _mapLU[lu], 2 * x, 2 * z + 1, _mapLU_ROT[lu], true);
        var ru = Mask(x, z + 1, x + 1, z + 1, x + 1, z);
        Place(value, _mapLU[ru], 2 * x + 1, 2 * z + 1, _mapRU_ROT[ru], true);
        var ld = Mask(x, z - 1, x - 1, z - 1, x - 1, z);
        Place(value, _mapLU[ld], 2 * x, 2 * z, _mapLD_ROT[ld], true);
        var rd = Mask(x + 1, z, x + 1, z - 1, x, z - 1);
        Place(value, _mapLU[rd], 2 * x + 1, 2 * z, _mapRD_ROT[rd], true);
    }

    private static bool[,] FenceArms()
    {
        int[] sideOfArm = [4, 2, 1, 8];
        var arms = new bool[16, 4];
        for (var mask = 0; mask < 16; mask++)
        {
            for (var arm = 0; arm < 4; arm++)
                arms[mask, arm] = mask is 5 or 10 || (mask & sideOfArm[arm]) != 0;
        }
        return arms;
    }
}

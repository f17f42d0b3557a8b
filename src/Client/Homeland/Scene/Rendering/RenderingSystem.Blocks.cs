namespace SnakeArena.Client.Homeland;

// The block grid of merged terrain meshes, used while the optimisation switch is on.
public sealed partial class RenderingSystem
{
    private const float RadiansPerDegree = 0.017453292f;

    /// <summary>Columns of blocks along x, each a row of blocks along z.</summary>
    public TerrainBlock[][]? _terrainBlocks;

    /// <summary>Makes the block grid once a visit; its blocks stay empty while pieces are separate objects.</summary>
    public void CreateTerrainBlocks(int maxX, int maxZ, int layers)
    {
        if (_terrainBlocks is not null)
            return;
        var columns = (maxX * 2 + TerrainBlock.BLOCK_SIZE - 1) / TerrainBlock.BLOCK_SIZE;
        var rows = (maxZ * 2 + TerrainBlock.BLOCK_SIZE - 1) / TerrainBlock.BLOCK_SIZE;
        _terrainBlocks = new TerrainBlock[columns][];
        for (var bx = 0; bx < columns; bx++)
        {
            _terrainBlocks[bx] = new TerrainBlock[rows];
            for (var bz = 0; bz < rows; bz++)
                _terrainBlocks[bx][bz] = new TerrainBlock(layers, bx, bz);
        }
    }

    /// <summary>Puts one piece into its block's merged meshes, after taking away any object in its slot.</summary>
    public void AddToTerrainBlock(
        int layer,
        WorldNode?[] tiles,
        int maxX,
        int value,
        int variant,
        int x2,
        int z2,
        int rotation,
        int baseValue,
        bool anchored
    )
    {
        if (_terrainBlocks is null || !TryClearSlot(layer, tiles, maxX, x2, z2, out var slot))
            return;
        var (piece, turn) = PieceAndTurn(value, variant, rotation);

        var (bx, bz) = (x2 / TerrainBlock.BLOCK_SIZE, z2 / TerrainBlock.BLOCK_SIZE);
        if (bx >= _terrainBlocks.Length || bz >= _terrainBlocks[bx].Length)
            return;
        WorldNode? template = null;
        if (value >= 2)
        {
            var record = SlotOf(layer, value, piece);
            template = record?.obj;
            registerPlaceHolder(layer, value, slot, piece, record, null);
        }
        var y = PieceHeight(layer, baseValue);
        _terrainBlocks[bx][bz].AddTile(layer, template, x2, y, z2, turn * 90 * RadiansPerDegree, anchored);
    }

    /// <summary>Rebuilds every merged mesh whose pieces changed.</summary>
    public void UpdateTerrainBlocks()
    {
        if (_terrainBlocks is null)
            return;
        foreach (var column in _terrainBlocks)
        {
            foreach (var block in column)
                block.Rebuild();
        }
    }

    public void ReleaseTerrainBlocks()
    {
        if (_terrainBlocks is not null)
        {
            foreach (var column in _terrainBlocks)
            {
                foreach (var block in column)
                    block.Release();
            }
        }
        _terrainBlocks = null;
        TerrainLayer.Clear();
    }
}

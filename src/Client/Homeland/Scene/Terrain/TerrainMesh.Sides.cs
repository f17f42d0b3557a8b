namespace SnakeArena.Client.Homeland;

public sealed partial class TerrainMesh
{
    private const int BlockSize = TerrainBlock.BLOCK_SIZE;

    // Rebuilds run one at a time on the main thread, so they share these.
    private static readonly List<(TerrainMeshInfo Info, int Tile)> s_copies = [];
    private static readonly List<TerrainMeshInfo>?[] s_shownAt = new List<TerrainMeshInfo>?[BlockSize * BlockSize];

    /// <summary>
    /// What each tile writes: its source meshes, each without the sides that a neighbouring copy in this mesh covers.
    /// Only an opaque material hides what stands behind its faces.
    /// </summary>
    private List<(TerrainMeshInfo Info, int Tile)> TileCopies(Vector4[] positions)
    {
        var copies = s_copies;
        copies.Clear();
        var hides = !_material.Shader.Blends && _material.Queue < RenderQueue.Transparent;
        if (hides)
            NoteShownTiles();
        foreach (var (meshId, info) in _meshes)
        {
            if (!_tileIndics.TryGetValue(meshId, out var tiles))
                continue;
            foreach (var tile in tiles)
            {
                var turns = QuarterTurns(positions[tile].W);
                var hidden = hides && turns >= 0 ? HiddenSides(info, tile, turns, positions) : 0;
                copies.Add((info.WithoutSides(turns, hidden), tile));
            }
        }
        return copies;
    }

    private void NoteShownTiles()
    {
        foreach (var shown in s_shownAt)
            shown?.Clear();
        foreach (var (meshId, tiles) in _tileIndics)
        {
            if (!_meshes.TryGetValue(meshId, out var info))
                continue;
            foreach (var tile in tiles)
                (s_shownAt[tile] ??= []).Add(info);
        }
    }

    /// <summary>The sides of a tile's copy, as a mask, that neighbouring copies stand flush against.</summary>
    private static int HiddenSides(TerrainMeshInfo info, int tile, int turns, Vector4[] positions)
    {
        var sides = info.Sides(turns);
        var hidden = 0;
        for (var side = 0; side < TerrainMeshInfo.SideCount; side++)
        {
            if (sides.Faces[side].Count == 0 || Neighbour(tile, side, positions) is not { } next)
                continue;
            var lift = positions[next].Y - positions[tile].Y;
            var neighbourTurns = QuarterTurns(positions[next].W);
            if (neighbourTurns < 0 || s_shownAt[next] is not { Count: > 0 } shown)
                continue;
            foreach (var other in shown)
            {
                if (sides.IsCoveredBy(side, other.Sides(neighbourTurns).Walls[TerrainMeshInfo.Facing(side)], lift))
                {
                    hidden |= 1 << side;
                    break;
                }
            }
        }
        return hidden;
    }

    /// <summary>The tile next to one on a side, when it lies in this block and stands one quarter cell away.</summary>
    private static int? Neighbour(int tile, int side, Vector4[] positions)
    {
        var (x, z) = Math.DivRem(tile, BlockSize);
        var (dx, dz) = side switch
        {
            0 => (1, 0),
            1 => (-1, 0),
            2 => (0, 1),
            _ => (0, -1),
        };
        if ((uint)(x + dx) >= BlockSize || (uint)(z + dz) >= BlockSize)
            return null;
        var next = (x + dx) * BlockSize + z + dz;
        var (here, there) = (positions[tile], positions[next]);
        return there.X - here.X == dx && there.Z - here.Z == dz ? next : null;
    }

    /// <summary>A turn in radians as a number of quarter turns from 0 to 3, or -1 for one in between.</summary>
    private static int QuarterTurns(float radians)
    {
        var quarters = MathF.Round(radians / (MathF.PI / 2));
        if (MathF.Abs(radians - quarters * (MathF.PI / 2)) > 0.001f)
            return -1;
        return (((int)quarters % 4) + 4) % 4;
    }
}

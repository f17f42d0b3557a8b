using System.Globalization;

namespace SnakeArena.Client.Homeland;

/// <summary>A square of 20 × 20 quarter cells whose terrain pieces are merged, per layer and material.</summary>
public sealed partial class TerrainBlock(int layers, int x, int z)
{
    public const int BLOCK_SIZE = 20;

    public readonly int _nLayers = layers;
    public readonly int _x = x;
    public readonly int _z = z;
    public TerrainLayer[]? _layers;
    public WorldNode? _worldNode;

    /// <summary>The block's root and its layers, made at its first placement.</summary>
    public void Init()
    {
        _worldNode = new WorldNode(string.Format(CultureInfo.InvariantCulture, "TerrainBlock_{0}_{1}", _x, _z))
        {
            Position = new Vector3(BLOCK_SIZE * _x, 0, BLOCK_SIZE * _z),
        };
        _layers = new TerrainLayer[_nLayers];
        for (var i = 0; i < _nLayers; i++)
            _layers[i] = new TerrainLayer { Layer = i };
    }

    /// <summary>Shows a template, or nothing, in a quarter cell given in world quarter-cell units.</summary>
    public void AddTile(int layer, WorldNode? template, int x2, float y, int z2, float turn, bool anchored)
    {
        if (layer < 0 || layer >= _nLayers)
            return;
        if (_worldNode is null)
            Init();
        _layers![layer].AddTile(template, x2 - BLOCK_SIZE * _x, y, z2 - BLOCK_SIZE * _z, turn, anchored);
    }

    public void Rebuild()
    {
        if (_layers is null || _worldNode is null)
            return;
        foreach (var layer in _layers)
            layer.Rebuild(_worldNode);
    }

    public void Release()
    {
        if (_layers is not null)
        {
            foreach (var layer in _layers)
                layer.Release();
        }
        _layers = null;
        if (_worldNode.IsAlive())
            _worldNode.DestroyNow();
        _worldNode = null;
    }
}

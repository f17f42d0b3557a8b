namespace SnakeArena.Client.Homeland;

// Locked land lies under a veil, so that it looks closed beside the open land; the veil lifts when the land opens.
public sealed partial class Form_Home_ZoneInfo
{
    private const float CellWorldUnits = 2;
    private const float VeilHeight = 0.06f;

    /// <summary>The veils over each locked zone, by zone id: one for each stretch of its dry land.</summary>
    public readonly Dictionary<int, List<WorldNode>> veils = [];

    public WorldNode? m_Veil { get; private set; }

    /// <summary>
    /// Covers the dry cells of every zone with as few flat rectangles as rows allow: a run of one row's cells goes on
    /// the rectangle above it when that one spans the same cells. The water along the island's edge stays bare, so
    /// that the sea beyond the grid and in it keep one colour.
    /// </summary>
    private void BuildVeils()
    {
        if (
            m_Veil is not { } template
            || Config.currentSavedData is not { layers.layers_virtual: [var zones, ..] } world
        )
            return;
        var ground = world.layers.layers_compact is [{ cells: var cells }, ..] ? cells : [];
        var zoneOf = zones.virtualZone;
        var width = (int)world.MAX_X;
        var depth = width == 0 ? 0 : Math.Min(world.MAX_Z, zoneOf.Length / width);
        var open = new Dictionary<(int Zone, int From, int To), RectInt>();
        var rows = new Dictionary<(int Zone, int From, int To), RectInt>();
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; )
            {
                var zone = zoneOf[x + z * width];
                if (zone == 0 || IsWater(ground, x + z * width))
                {
                    x++;
                    continue;
                }
                var from = x;
                while (x < width && zoneOf[x + z * width] == zone && !IsWater(ground, x + z * width))
                    x++;
                var key = (zone, from, x - 1);
                rows[key] =
                    open.TryGetValue(key, out var above) && above.Top == z
                        ? above with
                        {
                            Height = above.Height + 1,
                        }
                        : new RectInt(from, z, x - from, 1);
            }
            foreach (var (key, rect) in open)
            {
                if (!rows.ContainsKey(key))
                    AddVeil(template, key.Zone, rect);
            }
            (open, rows) = (rows, open);
            rows.Clear();
        }
        foreach (var (key, rect) in open)
            AddVeil(template, key.Zone, rect);
        template.Active = false;
    }

    private static bool IsWater(byte[] ground, int index) =>
        index < ground.Length && ground[index] == (byte)Layer0_Mat.Water;

    private void AddVeil(WorldNode template, int zone, RectInt cells)
    {
        var veil = template.Clone(View);
        veil.SiblingIndex = 0;
        veil.Rect.Size = new Vector2(cells.Width, cells.Height) * (CellWorldUnits / CanvasScale);
        var centre = new Vector3(cells.X + cells.Width / 2f, 0, cells.Y + cells.Height / 2f) * CellWorldUnits;
        PlaceAt(veil, centre with { Y = VeilHeight });
        if (!veils.TryGetValue(zone, out var list))
            veils[zone] = list = [];
        list.Add(veil);
    }

    private void ShowVeils()
    {
        foreach (var (zone, list) in veils)
        {
            var locked = !IsUnlocked(zone);
            foreach (var veil in list)
                veil.CheckSetActive(locked);
        }
    }
}

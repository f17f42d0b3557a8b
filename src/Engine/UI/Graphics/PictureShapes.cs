using SnakeArena.Engine.Rendering;

namespace SnakeArena.Engine.UI;

/// <summary>The meshes of pictures that are more than one quad.</summary>
internal static class PictureShapes
{
    private const int MostTilesAcross = 64;

    // A sector is cut at every corner and edge middle of its box.
    private const int SectorSteps = 8;

    public static void AddSlices(UIMesh mesh, Rect area, Sprite sprite, float unitsPerPixel, Color color, Rect window)
    {
        var low = new Vector2(sprite.Border.X, sprite.Border.Y);
        var high = new Vector2(sprite.Border.Z, sprite.Border.W);

        // Borders that do not fit shrink alike on both axes, so that round corners stay round.
        var room = area.Size / Vector2.Max(low + high, new Vector2(float.Epsilon));
        var scale = MathF.Min(unitsPerPixel, MathF.Min(room.X, room.Y));
        var uv = sprite.Uv;
        var uvPerPixel = uv.Size / sprite.Rect.Size;
        ReadOnlySpan<Vector2> cuts = [area.Min, area.Min + low * scale, area.Max - high * scale, area.Max];
        ReadOnlySpan<Vector2> uvCuts = [uv.Min, uv.Min + low * uvPerPixel, uv.Max - high * uvPerPixel, uv.Max];

        // Room for all nine, shown or not: a bar that a window shows more of as it fills then grows nothing.
        mesh.ReserveQuads(mesh.Vertices.Length / UIMesh.VerticesPerQuad + (cuts.Length - 1) * (cuts.Length - 1));
        for (var row = 0; row < cuts.Length - 1; row++)
        for (var column = 0; column < cuts.Length - 1; column++)
            mesh.AddQuad(Cell(cuts, column, row), Cell(uvCuts, column, row), color, window);
    }

    public static void AddTiles(UIMesh mesh, Rect area, Rect uv, Vector2 tile, Color color, Rect window)
    {
        tile = Vector2.Max(tile, area.Size / MostTilesAcross);
        for (var row = 0; row * tile.Y < area.Height; row++)
        for (var column = 0; column * tile.X < area.Width; column++)
            mesh.AddQuad(new Rect(area.Min + new Vector2(column, row) * tile, tile), uv, color, window);
    }

    public static void AddSector(UIMesh mesh, Rect area, Rect uv, Color color, float turns, bool clockwise)
    {
        var center = mesh.AddVertex(area.Center, uv.Center, color);
        for (var step = 0; step <= Maths.CeilInt(turns * SectorSteps); step++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Min((float)step / SectorSteps, turns) * MathF.Tau);
            var toRim = new Vector2(clockwise ? sin : -sin, cos) / (2 * MathF.Max(MathF.Abs(sin), MathF.Abs(cos)));
            var rim = mesh.AddVertex(area.Center + toRim * area.Size, uv.Center + toRim * uv.Size, color);
            if (step > 0)
                mesh.AddTriangle(center, rim - 1, rim);
        }
    }

    private static Rect Cell(ReadOnlySpan<Vector2> cuts, int column, int row) =>
        Rect.FromCorners(new Vector2(cuts[column].X, cuts[row].Y), new Vector2(cuts[column + 1].X, cuts[row + 1].Y));
}

using SkiaSharp;
using SnakeArena.Engine.Audio;
using SnakeArena.Engine.Rendering;

namespace SnakeArena.ContentBuild;

/// <summary>Shows built sprites, models and sounds on a contact sheet, without starting the game.</summary>
internal static class AssetPreview
{
    private static readonly string[] s_folders = ["art/", "models/", "sounds/"];
    private static readonly Vector3 s_towardsLight = Vector3.Normalize(new(-0.4f, 0.7f, -0.6f));

    // From the front, a little to the side and above: models face +z.
    private static readonly Matrix4x4 s_modelView = Matrix4x4.CreateRotationY(2.6f) * Matrix4x4.CreateRotationX(-0.5f);

    /// <summary>Draws the assets whose "bundle path/name" contains the filter, and returns how many there were.</summary>
    public static int Save(string packageFolder, string filter, string path)
    {
        var cells = (
            from file in OutputFile.List(packageFolder).Order(StringComparer.Ordinal)
            where s_folders.Any(folder => file.StartsWith(folder, StringComparison.Ordinal))
            let bundle = Bundle.Open(Path.Combine(packageFolder, file))
            from name in bundle.Names.Order(StringComparer.Ordinal)
            where name[0] != CompiledAsset.UnnamedMark
            where $"{Path.ChangeExtension(file, null)}/{name}".Contains(filter, StringComparison.OrdinalIgnoreCase)
            select Cell(name, bundle.Load(name))
        ).ToList();
        if (cells.Count > 0)
            ContactSheet.Save(cells, path);
        return cells.Count;
    }

    private static (string, Action<SKCanvas, SKRect>) Cell(string name, object? asset) =>
        asset switch
        {
            Sprite sprite => (name, (canvas, box) => Draw(canvas, box, sprite)),
            Mesh mesh => ($"{name} ({mesh.VertexCount} vertices)", (canvas, box) => Draw(canvas, box, mesh)),
            SoundClip sound => ($"{name} ({sound.Duration:0.00} s)", (canvas, box) => Draw(canvas, box, sound)),
            _ => throw new InvalidDataException($"'{name}' has no preview."),
        };

    private static void Draw(SKCanvas canvas, SKRect box, Sprite sprite)
    {
        var (texture, area) = (sprite.Texture, sprite.Rect);
        var layout = new SKImageInfo((int)area.Width, (int)area.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var rowBytes = texture.Width * Texture.BytesPerPixel;
        using var image = SKImage.FromPixelCopy(
            layout,
            texture.Pixels[((int)area.Y * rowBytes + (int)area.X * Texture.BytesPerPixel)..],
            rowBytes
        );
        using var restore = new SKAutoCanvasRestore(canvas);

        // Textures start with their bottom row.
        canvas.Scale(1, -1, box.MidX, box.MidY);
        canvas.DrawImage(
            image,
            box.AspectFit(layout.Size),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)
        );
    }

    private static void Draw(SKCanvas canvas, SKRect box, Mesh mesh)
    {
        var points = Array.ConvertAll(mesh.Vertices.ToArray(), vertex => Vector3.Transform(vertex, s_modelView));
        var (low, high) = (points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
        var (middle, zoom) = ((low + high) / 2, box.Width / Math.Max(high.X - low.X, high.Y - low.Y));
        var corners = Enumerable
            .Range(0, mesh.SubMeshCount)
            .SelectMany(slot => mesh.GetTriangles(slot).ToArray().Chunk(3))
            .Where(face => Vector3.Cross(points[face[1]] - points[face[0]], points[face[2]] - points[face[0]]).Z < 0)
            .OrderByDescending(face => face.Sum(corner => points[corner].Z))
            .SelectMany(face => face)
            .ToArray();

        using var paint = new SKPaint { Color = SKColors.White };
        canvas.DrawVertices(
            SKVertexMode.Triangles,
            Array.ConvertAll(corners, OnSheet),
            Array.ConvertAll(corners, Lit),
            paint
        );

        SKPoint OnSheet(int vertex) =>
            new(box.MidX + (points[vertex].X - middle.X) * zoom, box.MidY - (points[vertex].Y - middle.Y) * zoom);

        SKColor Lit(int vertex)
        {
            var light =
                0.7f + 0.3f * Vector3.Dot(Vector3.TransformNormal(mesh.Normals[vertex], s_modelView), s_towardsLight);
            var color = mesh.Colors[vertex];
            return (SKColor)new SKColorF(color.R * light, color.G * light, color.B * light, color.A);
        }
    }

    private static void Draw(SKCanvas canvas, SKRect box, SoundClip sound)
    {
        using var paint = new SKPaint { Color = SKColors.White };
        var columns = sound.Samples.ToArray().Chunk(sound.Samples.Length / (int)box.Width + 1);
        foreach (var (x, samples) in columns.Index())
        {
            var unit = box.Height / 2 / short.MaxValue;
            canvas.DrawLine(
                box.Left + x,
                box.MidY - samples.Max() * unit,
                box.Left + x,
                box.MidY - samples.Min() * unit,
                paint
            );
        }
    }
}

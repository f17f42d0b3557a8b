/*
 * Turns a particle's centre, size and angle into four vertices of a reserved span; the emitter
 * adds its particles one by one, then commits Count quads.
 */
using SnakeArena.Engine.Rendering;

namespace SnakeArena.Engine.Particles;

/// <summary>Writes squares into reserved vertices until those run out.</summary>
internal ref struct QuadWriter(Span<Vertex> vertices, in Viewpoint view, ParticleFacing facing)
{
    private readonly Span<Vertex> _vertices = vertices;
    private readonly Vector3 _right = facing == ParticleFacing.Ground ? Vector3.UnitX : view.Right;
    private readonly Vector3 _up = facing == ParticleFacing.Ground ? Vector3.UnitZ : view.Up;

    public int Count { get; private set; }

    public void Add(Vector3 center, float size, float degrees, Rect uv, Color color)
    {
        // The span's length must be a multiple of four for this test to meet its end; squares
        // beyond it are dropped.
        if (Count * 4 == _vertices.Length)
            return;
        var (sin, cos) = degrees == 0 ? (0, 1) : MathF.SinCos(degrees * Maths.ToRadians);
        // At 90 degrees, right becomes the old up and up the old left.
        var right = (_right * cos + _up * sin) * (size / 2);
        var up = (_up * cos - _right * sin) * (size / 2);
        // On the ground, Z cross X makes the normal point along +Y.
        var corner = new Vertex(center - right - up, uv.Min, color) { Normal = Vector3.Cross(_up, _right) };
        var quad = _vertices.Slice(Count++ * 4, 4);
        quad[0] = corner;
        quad[1] = corner with { Position = center - right + up, Uv = new Vector2(uv.X, uv.Top) };
        quad[2] = corner with { Position = center + right + up, Uv = uv.Max };
        quad[3] = corner with { Position = center + right - up, Uv = new Vector2(uv.Right, uv.Y) };
    }
}

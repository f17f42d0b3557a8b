/*
 * Sets OpenGL state that is global and outlasts each call, so a draw runs under whatever Apply and
 * Clip set last. Clear leaves clipping off and depth writes on, so both must be called again
 * before drawing that relies on them.
 */
using Raylib_cs;
using SnakeArena.Engine.Rendering;
using Color = SnakeArena.Engine.Color;
using Material = SnakeArena.Engine.Rendering.Material;

namespace SnakeArena.Desktop.Rendering;

/// <summary>The fixed-function switches of OpenGL.</summary>
internal static class GlState
{
    private const int CullCounterClockwise = 0;
    private const int CullClockwise = 1;

    public static void Clear(Color? color, bool depth)
    {
        if (color is null && !depth)
            return;
        var fill = new PackedColor(color ?? default).Premultiplied();
        var fills = color is not null;
        // A clear obeys the scissor and depth mask, so leftovers from earlier drawing would limit
        // it.
        Rlgl.DisableScissorTest();
        Rlgl.EnableDepthMask();
        // Without a colour, the closed mask keeps the picture while depth is cleared.
        Rlgl.ColorMask(fills, fills, fills, fills);
        Rlgl.ClearColor(fill.R, fill.G, fill.B, fill.A);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    public static void Apply(Material material, bool mirrored)
    {
        var shader = material.Shader;
        if (shader.Blends)
            Rlgl.EnableColorBlend();
        else
            Rlgl.DisableColorBlend();

        if (material.Depth == DepthMode.Off)
            Rlgl.DisableDepthTest();
        else
            Rlgl.EnableDepthTest();

        // Modes other than Off and Write test depth but leave it unchanged.
        if (material.Depth == DepthMode.Write)
            Rlgl.EnableDepthMask();
        else
            Rlgl.DisableDepthMask();

        if (shader.CullsBackFaces)
            Rlgl.EnableBackfaceCulling();
        else
            Rlgl.DisableBackfaceCulling();
        // Mirroring reverses the winding of triangles, so the opposite side is culled.
        Rlgl.SetCullFace(mirrored ? CullClockwise : CullCounterClockwise);
    }

    public static void Clip(PixelRect? area, int scale)
    {
        if (area is var (x, y, width, height))
        {
            Rlgl.EnableScissorTest();
            // At scale 2, an area of (10, 20, 30, 40) becomes (20, 40, 60, 80).
            Rlgl.Scissor(x * scale, y * scale, width * scale, height * scale);
        }
        else
        {
            Rlgl.DisableScissorTest();
        }
    }
}

using System.Numerics;
using Raylib_cs;
using SnakeArena.Engine;
using SnakeArena.Engine.Rendering;
using Material = SnakeArena.Engine.Rendering.Material;
using Shader = SnakeArena.Engine.Rendering.Shader;

namespace SnakeArena.Desktop.Rendering;

/// <summary>
/// One of the ways in which a shader is compiled. A call reads only the textures it holds: a software renderer runs
/// both sides of a branch that differs across its pixels, so a read that no pixel of the call needs still costs.
/// </summary>
internal readonly record struct ShaderVariant(
    Shader Shader,
    string Keywords,
    int Pass,
    bool Textured,
    bool Masked,
    bool Orthographic,
    bool Glyphs
)
{
    public string Defines =>
        $"{Keywords}#define PASS {Pass}\n"
        + (Textured ? "#define TEXTURED\n" : "")
        + (Masked ? "#define MASKED\n" : "")
        + (Orthographic ? "#define ORTHOGRAPHIC\n" : "")
        + (Glyphs ? "#define GLYPHS\n" : "");
}

/// <summary>A compiled shader variant and the places of its uniforms.</summary>
internal sealed unsafe class GlProgram
{
    private static readonly Vector3 s_defaultToLight = Vector3.Normalize(new Vector3(-0.35f, 0.8f, -0.5f));

    private readonly Raylib_cs.Shader _program;
    private readonly (ShaderProperty Property, int Location)[] _values;
    private readonly int _objectToEye,
        _normalToWorld,
        _eyeToClip,
        _eyeToMask,
        _maskRect;
    private readonly int _toLight,
        _lightColor,
        _texelSize,
        _seconds;

    public GlProgram(ShaderVariant variant)
    {
        var shader = variant.Shader;
        _program = Raylib.LoadShaderFromMemory(
            shader.VertexSource(variant.Defines),
            shader.FragmentSource(variant.Defines)
        );
        IsValid = _program.Id != 0 && _program.Id != Rlgl.GetShaderIdDefault();
        if (!IsValid)
            EngineLog.Error($"The shader {shader.Name} does not compile, so nothing is drawn with it.");

        (_objectToEye, _normalToWorld, _eyeToClip) = (Find("ObjectToEye"), Find("NormalToWorld"), Find("EyeToClip"));
        (_eyeToMask, _maskRect, _texelSize) = (Find("EyeToMask"), Find("MaskRect"), Find("TexelSize"));
        (_toLight, _lightColor, _seconds) = (Find("ToLight"), Find("LightColor"), Find("Seconds"));
        var used = shader
            .Properties.Select(property => (property, location: Find(property.Name)))
            .Where(entry => entry.location >= 0)
            .ToList();
        _values = [.. used.Where(entry => entry.property.Components > 0)];
        var samplers = used.Where(entry => entry.property.Components == 0).ToList();
        TextureIds = [.. samplers.Select(entry => entry.property.Id)];
        var glyphs = Find("GlyphTex");
        ReadsGlyphs = glyphs >= 0;
        AssignSlots([.. samplers.Select(entry => entry.location), Find("MaskTex"), glyphs]);
    }

    public bool IsValid { get; }

    /// <summary>The renderer's count of frames when this program last drew.</summary>
    public long LastUsedFrame { get; set; }

    /// <summary>The property that each texture slot holds. The mask and the glyph atlas take the two slots after these.</summary>
    public int[] TextureIds { get; }

    public int MaskSlot => TextureIds.Length;
    public int GlyphSlot => TextureIds.Length + 1;

    /// <summary>Draws text among its triangles from a glyph atlas.</summary>
    public bool ReadsGlyphs { get; }

    public void Use(Material material)
    {
        Rlgl.EnableShader(_program.Id);
        Set(_seconds, new Vector4(Clock.Time), 1);
        foreach (var (property, location) in _values)
            Set(location, material.GetVector(property), property.Components);
    }

    public void SetPlacement(in Viewpoint view, Matrix4x4 toWorld, in Matrix4x4 normalToWorld)
    {
        toWorld.Translation -= view.Eye;
        Set(_objectToEye, toWorld);
        Set(_normalToWorld, normalToWorld);
        Set(_eyeToClip, view.EyeToClip);
    }

    public void SetLight(Light? light)
    {
        Set(_toLight, new Vector4(-light?.Node.Forward ?? s_defaultToLight, 0), 3);
        Set(_lightColor, light?.Color.ToVector() * light?.Intensity ?? Vector4.One, 3);
    }

    public void SetMask(in Viewpoint view, in DrawMask mask)
    {
        var uv = mask.Sprite.Uv;
        Set(_eyeToMask, Matrix4x4.CreateTranslation(view.Eye) * mask.WorldToMask);
        Set(_maskRect, new Vector4(uv.X, uv.Y, uv.Width, uv.Height), 4);
    }

    public void SetMainTextureSize(Vector2 size) => Set(_texelSize, new Vector4(Vector2.One / size, 0, 0), 2);

    private static void Set(int location, Vector4 value, int components)
    {
        if (location >= 0)
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float + components - 1, 1);
    }

    // The engine multiplies rows by matrices, GLSL matrices by columns.
    private static void Set(int location, in Matrix4x4 value)
    {
        if (location >= 0)
            Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(value));
    }

    public void Unload()
    {
        if (IsValid)
            Raylib.UnloadShader(_program);
    }

    private int Find(string uniform) => IsValid ? Raylib.GetShaderLocation(_program, uniform) : -1;

    private void AssignSlots(int[] samplers)
    {
        Rlgl.EnableShader(_program.Id);
        for (var slot = 0; slot < samplers.Length; slot++)
            Rlgl.SetUniform(samplers[slot], &slot, (int)ShaderUniformDataType.Int, 1);
    }
}

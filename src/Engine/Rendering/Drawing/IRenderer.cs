namespace SnakeArena.Engine.Rendering;

/// <summary>The back end that turns draw lists into pixels.</summary>
public interface IRenderer
{
    /// <summary>Draws at once; the list is reused afterwards.</summary>
    void Draw(DrawList list);

    /// <summary>Reads a render texture, or the screen as drawn so far: premultiplied, bottom row first.</summary>
    void ReadPixels(RenderTexture? source, int width, int height, Span<PackedColor> pixels);

    /// <summary>Drops the compiled shaders; each is compiled again when it is next drawn with.</summary>
    void ClearShaderCache() { }

    /// <summary>Drops the compiled shaders that nothing drew with for that many frames, as after they were warmed up.</summary>
    void ForgetIdleShaders(int frames) { }
}

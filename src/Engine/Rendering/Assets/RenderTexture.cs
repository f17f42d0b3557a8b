namespace SnakeArena.Engine.Rendering;

/// <summary>A texture that cameras and blits draw into. Its pixels live in the back end until it is released.</summary>
public sealed class RenderTexture : Texture
{
    private const int FramesKeptIdle = 120;
    private static readonly List<RenderTexture> s_idle = [];

    private int _idleFrames;

    public RenderTexture(int width, int height, bool hasDepth = true)
        : base((width, height), [])
    {
        HasDepth = hasDepth;
        Mipmaps = false;
    }

    public bool HasDepth { get; }

    /// <summary>Rises when the picture is given up, which tells the back end to free it.</summary>
    public int Generation { get; private set; }

    /// <summary>Takes a texture of undefined contents from the pool of temporary ones.</summary>
    public static RenderTexture Borrow(int width, int height, bool hasDepth = false)
    {
        for (var i = s_idle.Count - 1; i >= 0; i--)
        {
            var texture = s_idle[i];
            if (texture.Width == width && texture.Height == height && texture.HasDepth == hasDepth)
            {
                s_idle.RemoveAt(i);
                return texture;
            }
        }
        return new RenderTexture(width, height, hasDepth);
    }

    /// <summary>Hands the texture to the pool of temporary ones.</summary>
    public void GiveBack()
    {
        _idleFrames = 0;
        if (!s_idle.Contains(this))
            s_idle.Add(this);
    }

    /// <summary>Frees the picture. Drawing into the texture again starts a new one.</summary>
    public void Release() => Generation++;

    internal static void TrimPool()
    {
        for (var i = s_idle.Count - 1; i >= 0; i--)
        {
            if (++s_idle[i]._idleFrames > FramesKeptIdle)
            {
                s_idle[i].Release();
                s_idle.RemoveAt(i);
            }
        }
    }
}

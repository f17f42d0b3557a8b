namespace SnakeArena.Client.Effects;

/// <summary>The base of the camera effects: support checks, shader look-up, materials and a two-pass blur.</summary>
public abstract class GZPostEffectsBase : Component, IImageEffect
{
    internal const string TwoPassBlurShader = "Hidden/GZPE/GZPEBlurExtraHV";

    [Authored]
    public Shader? mainShader;

    [Authored]
    public int downSample;

    /// <summary>Hands the values to the shader every frame, not only at set-up.</summary>
    [Authored]
    public bool updateParams;

    public Material? mainMaterial;

    private Camera? m_Camera;

    /// <summary>Which pair of a blur shader's passes is used: 0 and 1, or the wider 2 and 3.</summary>
    public enum GPZEHVBlurMode
    {
        Default = 0,
        Two = 1,
    }

    public bool isSupported { get; private set; } = true;

    /// <summary>Whether the renderer can draw into half-float targets; found again by every support check.</summary>
    public bool supportHDRTextures { get; private set; } = true;

    public bool supportDX11 { get; private set; }

    protected abstract string MainShaderName { get; }

    /// <summary>Blurs a texture in place, across and then up, and returns it.</summary>
    public static RenderTexture? BlurTex(RenderTexture? tex, Material? mat, int hPass, int vPass, int iterations)
    {
        if (tex is null || mat is null)
            return null;
        var across = RenderTexture.Borrow(tex.Width, tex.Height);
        for (var i = 0; i < iterations; i++)
        {
            Graphics.Blit(tex, across, mat, hPass);
            Graphics.Blit(across, tex, mat, vPass);
        }
        across.GiveBack();
        return tex;
    }

    public static Shader? LoadShaderLikeGZ(string shaderName)
    {
        var shader = Shader.Find(shaderName);
        try
        {
            shader ??= ShaderUtils.LoadShader(shaderName);
        }
        catch (ResourceManagerException)
        {
            // The resource layer raises for a missing asset; it is reported below like any other miss.
        }
        if (shader is null)
            ILog.Error("Shader is null, Please check shader name of " + shaderName);
        return shader;
    }

    /// <summary>Draws a frame one pixel wide around a target, with every pass of a material.</summary>
    public static void DrawBorder(RenderTexture dest, Material material)
    {
        var (x, y) = (1f / dest.Width, 1f / dest.Height);
        foreach (var strip in (Rect[])[new(0, 0, x, 1), new(1 - x, 0, x, 1), new(0, 0, 1, y), new(0, 1 - y, 1, y)])
            Graphics.DrawOver(dest, Mesh.Quad(strip, new Rect(0, 1, 1, -1)), material);
    }

    /// <summary>Switches the effect off when it needs what the renderer lacks.</summary>
    public bool CheckSupport(bool needDepth = false, bool needHdr = false)
    {
        isSupported = true;
        (supportHDRTextures, supportDX11) = (GraphicsAbilities.HalfFloatTargets, GraphicsAbilities.ComputeShaders);
        if ((needDepth && !GraphicsAbilities.DepthTextures) || (needHdr && !supportHDRTextures))
            NotSupported();
        return isSupported;
    }

    public bool Dx11Support() => supportDX11;

    public void NotSupported() => Enabled = isSupported = false;

    public void ReportAutoDisable() =>
        ILog.Warn($"The image effect {this} has been disabled as it's not supported on the current platform.");

    /// <summary>For a shader that has been retired; it never passes.</summary>
    public bool CheckShader(Shader shader)
    {
        ILog.Info(
            $"The shader {shader} on effect {this} is no longer one of the effects. Please use the current image effects."
        );
        return false;
    }

    public Material? CheckShaderAndCreateMaterial(Shader? shader, Material? material)
    {
        if (shader is not null)
            return CreateMaterial(shader, material);
        ILog.Info($"Missing shader in {Name}");
        Enabled = false;
        return null;
    }

    /// <summary>Keeps the material while it still uses that shader.</summary>
    public Material? CreateMaterial(Shader? shader, Material? material)
    {
        if (shader is not null)
            return material?.Shader == shader ? material : new Material(shader);
        ILog.Info($"Missing shader in {this}");
        return null;
    }

    public Camera? GetCamera() => m_Camera ??= Node.Get<Camera>();

    /// <summary>A distance from the camera as a share of the range between its near and far planes.</summary>
    public float FocalDistance01(float distance) =>
        GetCamera() is { } camera ? (distance - camera.Near) / (camera.Far - camera.Near) : 0;

    public void Init()
    {
        if (!CheckSupport())
            return;
        PrepareMaterial(ref mainShader, ref mainMaterial, MainShaderName);
        PrepareOwnShaders();
        if (mainMaterial is not null)
            PushValues(mainMaterial);
    }

    public void ApplyEffect(RenderTexture source, RenderTexture? destination)
    {
        if (mainMaterial is null)
        {
            Graphics.Blit(source, destination);
            return;
        }
        if (updateParams)
            PushValues(mainMaterial);
        Apply(source, destination, mainMaterial);
    }

    internal static RenderTexture BorrowShrunk(Texture source, int downSample, bool hasDepth = false)
    {
        var (width, height) = ShrunkSize(source, downSample);
        return RenderTexture.Borrow(width, height, hasDepth);
    }

    /// <summary>The size halved <paramref name="downSample"/> times, at least a pixel each way.</summary>
    internal static (int Width, int Height) ShrunkSize(Texture source, int downSample)
    {
        var bits = Math.Max(downSample, 0);
        return (Math.Max(source.Width >> bits, 1), Math.Max(source.Height >> bits, 1));
    }

    protected void PrepareMaterial(ref Shader? shader, ref Material? material, string defaultShader)
    {
        if ((shader ??= LoadShaderLikeGZ(defaultShader)) is not null)
            material = CheckShaderAndCreateMaterial(shader, material);
    }

    protected abstract void PrepareOwnShaders();

    protected abstract void PushValues(Material material);

    protected abstract void Apply(RenderTexture source, RenderTexture? destination, Material material);
}

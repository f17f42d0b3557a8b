/*
 * Holds the blur shader, its material and the settings for effects that blur a shrunken picture.
 * OnCreate runs the base Init, which builds the blur material through PrepareOwnShaders; a
 * subclass's Apply then passes its small texture to Blur.
 */
namespace SnakeArena.Client.Effects;

/// <summary>An effect that blurs a small copy of the picture and lays it over the picture.</summary>
public abstract class BlurringEffect : GZPostEffectsBase
{
    [Authored]
    public Shader? hvBlurShader;

    [Authored]
    public GPZEHVBlurMode hvBlurMode;

    [Authored]
    public int blurIterations = 1;

    public Material? hvBlurMaterial;

    protected abstract string BlurShaderName { get; }

    public void SetShader(Shader? mainShader, Shader? hvBlurShader) =>
        (this.mainShader, this.hvBlurShader) = (mainShader, hvBlurShader);

    internal static void ChooseKernel(Material blur, GPZEHVBlurMode mode)
    {
        blur.SetKeyword("GZPEHVBLURMODEONE", mode == GPZEHVBlurMode.Default);
        blur.SetKeyword("GZPEHVBLURMODETWO", mode == GPZEHVBlurMode.Two);
    }

    protected override void OnCreate() => Init();

    protected override void PrepareOwnShaders() =>
        PrepareMaterial(ref hvBlurShader, ref hvBlurMaterial, BlurShaderName);

    protected RenderTexture? Blur(RenderTexture texture)
    {
        // Mode Two runs pass 2 and then 3. The result is the texture that was passed in, or null
        // while there is no blur material.
        var firstPass = hvBlurMode == GPZEHVBlurMode.Two ? 2 : 0;
        return BlurTex(texture, hvBlurMaterial, firstPass, firstPass + 1, blurIterations);
    }
}

/*
 * Blurs a shrunken copy of the picture and lets the main shader put it together with the sharp
 * one. Init, run at creation and by SetParameter, pushes the offset, factor, mask and keywords;
 * Apply then handles each picture. Keywords on the main material choose between whole, masked and
 * directed blur, and keywords on the blur material choose the kernel.
 */
namespace SnakeArena.Client.Effects;

/// <summary>Blurs the camera's picture: all of it, through a mask, or more and more towards two of its edges.</summary>
public sealed class GZPEBlurExtra : BlurringEffect
{
    internal const string MainShader = "Hidden/GZPE/GZPEBlurExtra";

    private static readonly int blurOffsetProp = Shader.PropertyId("_BlurOffset");
    private static readonly int blurFactorProp = Shader.PropertyId("_BlurFactor");
    private static readonly int blurTexProp = Shader.PropertyId("_BlurTex");
    private static readonly int maskTexProp = Shader.PropertyId("_MaskTex");

    [Authored]
    public float blurFactor = 1;

    /// <summary>Where the sharp band lies in the directed modes, from 0 to 1.</summary>
    [Authored]
    public float blurOffset = 0.5f;

    [Authored]
    public Texture? maskTex;

    [Authored]
    public GZPEBlurMode blurMode;

    [Authored]
    public bool showRTName;

    public GZPEBlurExtra() => downSample = 1;

    public enum GZPEBlurMode
    {
        eNone = 0,
        eHorizontal = 1,
        eVertical = 2,
    }

    protected override string MainShaderName => MainShader;
    protected override string BlurShaderName => TwoPassBlurShader;

    public void SetParameter(int downSample, int blurIterations, float blurFactor, Texture? maskTex)
    {
        (this.downSample, this.blurIterations) = (downSample, blurIterations);
        (this.blurFactor, this.maskTex) = (blurFactor, maskTex);
        // The factor and mask reach the shader through Init, whereas Apply reads downSample and
        // blurIterations afresh for each picture.
        Init();
    }

    protected override void PushValues(Material material)
    {
        material.SetFloat(blurOffsetProp, blurOffset);
        material.SetFloat(blurFactorProp, blurFactor);
        material.SetTexture(maskTexProp, maskTex);
        // The keyword follows the texture, so passing a null mask to SetParameter turns masking
        // off.
        material.SetKeyword("GZPEBLUREXTRAMASK", maskTex is not null);
        // A mode of no known value leaves the direction as it was.
        if (blurMode is GZPEBlurMode.eNone or GZPEBlurMode.eHorizontal or GZPEBlurMode.eVertical)
        {
            // A known mode sets both keywords: going from eHorizontal to eVertical clears the
            // first and sets the second, and eNone clears both.
            material.SetKeyword("GZPEBLUREXTRAHOR", blurMode == GZPEBlurMode.eHorizontal);
            material.SetKeyword("GZPEBLUREXTRAVER", blurMode == GZPEBlurMode.eVertical);
        }
        // Init calls PrepareOwnShaders before PushValues, so this material is missing only if its
        // shader was not found or the material has not been prepared.
        if (hvBlurMaterial is not null)
            ChooseKernel(hvBlurMaterial, hvBlurMode);
    }

    protected override void Apply(RenderTexture source, RenderTexture? destination, Material material)
    {
        var shrunk = BorrowShrunk(source, downSample);
        if (showRTName)
            shrunk.Name = "GZPEBlurExtraRT";
        Graphics.Blit(source, shrunk);
        // Blur returns shrunk itself, so shrunk must stay borrowed until the next blit has read
        // it.
        material.SetTexture(blurTexProp, Blur(shrunk));
        Graphics.Blit(source, destination, material);
        shrunk.GiveBack();
    }
}

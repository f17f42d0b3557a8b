/*
 * Extracts the bright parts of the picture into a smaller texture, blurs that and combines it with
 * the picture. The setters store their values and call the base Init, which checks support,
 * prepares the materials and pushes the values. The base hands Apply each picture; the small
 * texture is borrowed, used by both passes and given back within that one call.
 */
namespace SnakeArena.Client.Effects;

/// <summary>Makes the bright parts of the camera's picture glow.</summary>
public sealed class GZPEBloomAllScreen : BlurringEffect
{
    private const int ExtractPass = 0;
    private const int CombinePass = 1;

    private static readonly int blurRadiusProp = Shader.PropertyId("_BlurRadius");
    private static readonly int bloomIntensityProp = Shader.PropertyId("_BloomIntensity");
    private static readonly int bloomTexProp = Shader.PropertyId("_BloomTex");
    private static readonly int bloomColorProp = Shader.PropertyId("_BloomColor");
    private static readonly int colorThresholdProp = Shader.PropertyId("_ColorThreshold");
    private static readonly int bloomThresholdProp = Shader.PropertyId("_BloomThreshold");

    [Authored]
    public Color bloomColor = Color.White;

    [Authored]
    public float bloomIntensity = 1;

    [Authored]
    public float blurRadius = 1;

    [Authored]
    public Color colorThreshold = Color.Grey;

    /// <summary>Picks what glows by its brightness instead of channel by channel.</summary>
    [Authored]
    public bool fakeThreshold;

    [Authored]
    public float bloomThreshold = 0.8f;

    private RenderTexture? bloomRt;

    /// <summary>The size of the last frame's bloom texture.</summary>
    public int rtWidth { get; private set; }

    public int rtHeight { get; private set; }

    /// <summary>
    /// Two halvings turn a 1920 by 1080 picture into a bloom texture of 480 by 270.
    /// </summary>
    public GZPEBloomAllScreen() => downSample = 2;

    protected override string MainShaderName => "Hidden/GZPE/GZPEBloomAllScreen";
    protected override string BlurShaderName => "Hidden/GZPE/GZPEHVBlur";

    public void SetParameter(
        float bloomIntensity,
        int downSample,
        float blurRadius,
        int blurIterations,
        Color colorThreshold
    )
    {
        (this.downSample, this.blurRadius) = (downSample, blurRadius);
        (this.blurIterations, this.colorThreshold) = (blurIterations, colorThreshold);
        // This comes last because it runs Init, which pushes the values stored above as well.
        SetIntensity(bloomIntensity);
    }

    public void SetIntensity(float bloomIntensity)
    {
        this.bloomIntensity = bloomIntensity;
        // Unless updateParams is on, values reach the shader only through Init, so a changed
        // intensity would not show without this call.
        Init();
    }

    public void ReleaseRT()
    {
        bloomRt?.GiveBack();
        // Cleared so that a repeated call does not give the same texture back twice.
        bloomRt = null;
    }

    protected override void PushValues(Material material)
    {
        material.SetColor(colorThresholdProp, colorThreshold);
        material.SetFloat(blurRadiusProp, blurRadius);
        material.SetFloat(bloomIntensityProp, bloomIntensity);
        material.SetColor(bloomColorProp, bloomColor);
        // With fakeThreshold off, the material keeps its earlier threshold and the keyword below
        // is switched off.
        if (fakeThreshold)
            material.SetFloat(bloomThresholdProp, bloomThreshold);
        material.SetKeyword("GZPEBLOOMALLSRCFAKEHDR", fakeThreshold);
    }

    protected override void Apply(RenderTexture source, RenderTexture? destination, Material material)
    {
        // Blur would return null here, so the picture is passed on unchanged.
        if (hvBlurMaterial is null)
        {
            Graphics.Blit(source, destination);
            return;
        }
        (rtWidth, rtHeight) = ShrunkSize(source, downSample);
        bloomRt = RenderTexture.Borrow(rtWidth, rtHeight);
        // The material still holds the last bloom texture, which was given back and may be the
        // very one just borrowed. Unbinding it keeps the extract pass from reading the texture it
        // draws into.
        material.SetTexture(bloomTexProp, null);
        Graphics.Blit(source, bloomRt, material, ExtractPass);
        material.SetTexture(bloomTexProp, Blur(bloomRt));
        Graphics.Blit(source, destination, material, CombinePass);
        // The texture may go back only now, after the combine pass has read it.
        ReleaseRT();
    }
}

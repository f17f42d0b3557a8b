/*
 * Draws the camera's picture through a material made from an authored shader, handing it four
 * authored numbers as shader properties. ApplyEffect gets the material from the property, which
 * builds it when first needed, and sets the numbers again on each call, so a value changed while
 * running shows in the next picture.
 */
namespace SnakeArena.Client.Effects;

/// <summary>Grades the camera's picture. A value of 1 leaves it as it is; for the hue, that is one full turn.</summary>
public sealed class LensColorEditing : Component, IImageEffect
{
    private static readonly int BrightnessId = Shader.PropertyId("_Brightness");
    private static readonly int SaturationId = Shader.PropertyId("_Saturation");
    private static readonly int ContrastId = Shader.PropertyId("_Contrast");
    private static readonly int HueId = Shader.PropertyId("_MainTexHueControl");

    [Authored]
    public Shader? briSatConShader;

    [Authored]
    public float brightness = 1;

    [Authored]
    public float saturation = 1;

    [Authored]
    public float contrast = 1;

    [Authored]
    public float MainTexHueControl = 1;

    private Material? briSatConMaterial;

    public Material? material
    {
        get
        {
            // While no material exists the left side is null, so a set shader builds one and a
            // missing shader leaves it null. Assigning another shader later replaces the material
            // at the next read.
            if (briSatConMaterial?.Shader != briSatConShader)
                briSatConMaterial = briSatConShader is null ? null : new Material(briSatConShader);
            return briSatConMaterial;
        }
    }

    public void ApplyEffect(RenderTexture source, RenderTexture? destination)
    {
        var grading = material;
        grading?.SetFloat(BrightnessId, brightness);
        grading?.SetFloat(SaturationId, saturation);
        grading?.SetFloat(ContrastId, contrast);
        grading?.SetFloat(HueId, MainTexHueControl);
        Graphics.Blit(source, destination, grading);
    }
}

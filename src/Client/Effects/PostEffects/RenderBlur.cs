/*
 * Draws the camera's picture through a blur material whose three authored numbers are set again on
 * each call. The material is made once, in OnStart, so the numbers can change while running but a
 * shader assigned later is not picked up; until then, or without a shader, Blit receives a null
 * material.
 */
namespace SnakeArena.Client.Effects;

/// <summary>Smears the camera's picture outwards from its centre, as at great speed.</summary>
public sealed class RenderBlur : Component, IImageEffect
{
    private static readonly int BlurStrengthId = Shader.PropertyId("_BlurStrength");
    private static readonly int SampleDistId = Shader.PropertyId("_SampleDist");
    private static readonly int SampleStrengthId = Shader.PropertyId("_SampleStrength");

    [Authored]
    public Shader? shader;

    [Authored]
    public float BlurStrength = 0.3f;

    [Authored]
    public float SampleDist = 0.4f;

    [Authored]
    public float SampleStrength = 3;

    private Material? mat;

    public void ApplyEffect(RenderTexture source, RenderTexture? destination)
    {
        mat?.SetFloat(BlurStrengthId, BlurStrength);
        mat?.SetFloat(SampleDistId, SampleDist);
        mat?.SetFloat(SampleStrengthId, SampleStrength);
        Graphics.Blit(source, destination, mat);
    }

    protected override void OnStart() => mat = shader is null ? null : new Material(shader);
}

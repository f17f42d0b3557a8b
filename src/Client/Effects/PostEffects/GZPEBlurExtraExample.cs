/*
 * Uses the assigned blur effect, or adds one to its node, when it starts. The shaders are set
 * before the parameters because SetParameter runs Init, which builds the materials from the
 * shaders set by then.
 */
namespace SnakeArena.Client.Effects;

/// <summary>Shows how a component sets up and drives the blur.</summary>
public sealed class GZPEBlurExtraExample : Component
{
    [Authored]
    public GZPEBlurExtra? gzpeBlur;

    [Authored]
    public int downSample = 1;

    [Authored]
    public int blurIterations = 1;

    [Authored]
    public float blurFactor = 1;

    [Authored]
    public Texture? maskTex;

    protected override void OnStart()
    {
        gzpeBlur ??= Node.Add<GZPEBlurExtra>();
        gzpeBlur.SetShader(Shader.Find(GZPEBlurExtra.MainShader), Shader.Find(GZPostEffectsBase.TwoPassBlurShader));
        gzpeBlur.SetParameter(downSample, blurIterations, blurFactor, maskTex);
    }
}

/*
 * Draws the chosen layers with a replacement shader into a small texture, blurs that in two passes
 * and combines the sharp and blurred shapes with the picture. OnEnabled runs Init and sets up a
 * child camera, which DrawShapes matches to the main camera and renders by hand for each picture.
 * OnDisabled destroys that camera and the main material. Apply borrows three textures and gives
 * them back before it returns.
 */
namespace SnakeArena.Client.Effects;

/// <summary>Draws a glowing outline around the objects of chosen layers.</summary>
public sealed class GZPESilhouette : GZPostEffectsBase
{
    private const string CameraName = "GZPEStCamera";
    private const int BlurPass = 0;
    private const int CombinePass = 1;

    private static readonly int blurOffsetProp = Shader.PropertyId("_BlurOffsets");
    private static readonly int blurTexProp = Shader.PropertyId("_BlurTex");
    private static readonly int blurMainTexProp = Shader.PropertyId("_BlurMainTex");
    private static readonly int stColProp = Shader.PropertyId("_StColor");
    private static readonly int stStrengthProp = Shader.PropertyId("_StStrength");

    [Authored]
    public float radius = 1;

    [Authored]
    public Color stColor = Color.Green;

    [Authored]
    public float stStrength = 5;

    [Authored]
    public int layerMask = Layers.EverythingMask;

    /// <summary>Stands in for the shader of everything that gets an outline.</summary>
    [Authored]
    public Shader? stShader;

    /// <summary>
    /// Pushes the values for every picture, so a changed colour or strength shows without another
    /// Init.
    /// </summary>
    public GZPESilhouette() => updateParams = true;

    public Camera? stCam { get; private set; }

    /// <summary>The size of the last frame's outline textures.</summary>
    public int rtWidth { get; private set; }

    public int rtHeight { get; private set; }

    protected override string MainShaderName => "Hidden/GZPE/GZPESilhouette2";

    protected override void OnEnabled()
    {
        Init();
        // Without a camera on this node there is no view to copy; stCam stays null and DrawShapes
        // returns at once.
        if (GetCamera() is null)
            return;

        // It is only ever rendered by hand.
        var node = Node.Find(CameraName) ?? new WorldNode(CameraName, Node);
        node.Active = false;
        stCam = node.GetOrAdd<Camera>();
    }

    protected override void OnDisabled()
    {
        stCam?.Node.DestroyNow();
        // The field is also set to null, since CreateMaterial would otherwise compare against the
        // destroyed material; the Init in OnEnabled then builds a new one.
        mainMaterial?.DestroyNow();
        (stCam, mainMaterial) = (null, null);
    }

    protected override void PrepareOwnShaders() => stShader ??= LoadShaderLikeGZ("Hidden/GZPE/GZPESilhouetteOpaque2");

    protected override void PushValues(Material material)
    {
        material.SetFloat(stStrengthProp, stStrength);
        material.SetColor(stColProp, stColor);
    }

    protected override void Apply(RenderTexture source, RenderTexture? destination, Material material)
    {
        (rtWidth, rtHeight) = ShrunkSize(source, downSample);
        // The first keeps the unblurred shapes for the combine pass, the second takes the
        // half-done blur and the third its result.
        var (sharp, work, blurred) = (
            RenderTexture.Borrow(rtWidth, rtHeight),
            RenderTexture.Borrow(rtWidth, rtHeight),
            RenderTexture.Borrow(rtWidth, rtHeight)
        );
        DrawShapes(sharp);
        // The material still holds the last picture's textures, which were given back and may be
        // among those just borrowed. Unbinding them keeps a blur pass from reading the texture it
        // draws into.
        BindShapes(material, null, null);
        // With a radius of 1 the offsets are (0, 1) and then (1, 0): one pass along each axis, the
        // second working on the result of the first.
        Smear(sharp, work, material, new Vector2(0, radius));
        Smear(work, blurred, material, new Vector2(radius, 0));
        BindShapes(material, sharp, blurred);
        Graphics.Blit(source, destination, material, CombinePass);
        // The combine pass reads sharp and blurred, so they go back only after it.
        sharp.GiveBack();
        work.GiveBack();
        blurred.GiveBack();
    }

    private static void BindShapes(Material material, Texture? sharp, Texture? blurred)
    {
        material.SetTexture(blurMainTexProp, sharp);
        material.SetTexture(blurTexProp, blurred);
    }

    private static void Smear(RenderTexture from, RenderTexture to, Material material, Vector2 offset)
    {
        material.SetVector(blurOffsetProp, new Vector4(offset, 0, 0));
        Graphics.Blit(from, to, material, BlurPass);
    }

    private void DrawShapes(RenderTexture target)
    {
        if (stCam is null || GetCamera() is not { } camera)
            return;
        // The copy comes first because it would overwrite the settings below. Repeating it for
        // each picture keeps the outline in line with a camera that moves or zooms.
        stCam.CopyFrom(camera);
        (stCam.Mask, stCam.Clear, stCam.Background, stCam.Target) = (layerMask, CameraClear.Color, Color.Black, target);
        stCam.Render(stShader);
    }
}

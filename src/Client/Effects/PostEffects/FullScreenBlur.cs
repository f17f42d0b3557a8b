/*
 * Has its camera draw into a full-size texture, blurs a smaller copy of it and adds that copy to
 * the next camera's backdrops. The first SetNextCamera call makes the textures, and until then
 * OnCameraRendered returns early. Enabling and disabling attach and detach the target and the
 * backdrop, and OnDestroyed frees the material and both textures.
 */
namespace SnakeArena.Client.Effects;

/// <summary>Blurs its camera's picture and has the next camera, which draws a form, paint that as its background.</summary>
public sealed class FullScreenBlur : Component, ICameraListener
{
    [Authored]
    public int downSample = 2;

    [Authored]
    public int blurIterations = 1;

    [Authored]
    public Shader? hvBlurShader;

    private Material? hvBlurMaterial;
    private Camera? _camera;
    private Camera? _nextCamera;
    private RenderTexture? _mainRT;
    private RenderTexture? _blurRT;
    private bool _staticFrame;

    // The textures keep the size that the screen had when the blur was made.
    private int _screenWidth;
    private int _screenHeight;

    /// <summary>Freezes the background after one blurred frame, which saves drawing the scene.</summary>
    [Authored]
    public bool StaticFrame
    {
        get => _staticFrame;
        set
        {
            _staticFrame = value;
            // OnCameraRendered switches a static camera off after its frame, so it must be
            // switched on again for the background to follow the scene.
            if (!value)
                _camera?.Enabled = true;
        }
    }

    public void SetNextCamera(Camera nextCamera)
    {
        // The textures have to exist before ShowBehind adds _blurRT to a camera.
        if (_mainRT is null)
            CreateTextures();
        if (nextCamera == _nextCamera)
            return;
        // While disabled, the new camera is only remembered; OnEnabled gives it the backdrop
        // later.
        if (Enabled)
        {
            _nextCamera?.Backdrops.Remove(_blurRT!);
            ShowBehind(nextCamera);
        }
        _nextCamera = nextCamera;
    }

    public void OnCameraRendered()
    {
        if (_mainRT is null || hvBlurMaterial is null)
            return;
        // BlurTex works in place, so the picture is first copied into the smaller texture, and
        // _mainRT stays sharp.
        Graphics.Blit(_mainRT, _blurRT);
        GZPostEffectsBase.BlurTex(_blurRT, hvBlurMaterial, hPass: 0, vPass: 1, blurIterations);
        if (_staticFrame)
            _camera?.Enabled = false;
    }

    protected override void OnCreate()
    {
        (_camera, _screenWidth, _screenHeight) = (Node.Get<Camera>(), App.ScreenWidth, App.ScreenHeight);
        hvBlurShader ??= Shader.Find(GZPostEffectsBase.TwoPassBlurShader);
        if (hvBlurShader is null)
            return;
        hvBlurMaterial = new Material(hvBlurShader);
        // Matches the passes 0 and 1 that OnCameraRendered asks for.
        BlurringEffect.ChooseKernel(hvBlurMaterial, GZPostEffectsBase.GPZEHVBlurMode.Default);
    }

    protected override void OnEnabled()
    {
        _camera?.Target = _mainRT;
        if (_nextCamera is not null)
            ShowBehind(_nextCamera);
    }

    protected override void OnDisabled()
    {
        if (_staticFrame)
            _camera?.Enabled = true;
        _camera?.Target = null;
        _nextCamera?.Backdrops.Remove(_blurRT!);
        // This sets a fixed value, not the one the camera had before ShowBehind changed it.
        _nextCamera?.Clear = CameraClear.Depth;
    }

    protected override void OnDestroyed()
    {
        hvBlurMaterial?.DestroyNow();
        _mainRT?.DestroyNow();
        _blurRT?.DestroyNow();
    }

    private void CreateTextures()
    {
        var (width, height) = (_screenWidth, _screenHeight);
        _mainRT = new RenderTexture(width, height) { Name = "mainRT" };
        // Each step of downSample halves both sides: 1920 by 1080 at 2 gives 480 by 270. The floor
        // of 1 keeps a large downSample from giving an empty texture.
        _blurRT = new RenderTexture(
            Math.Max(width >> downSample, 1),
            Math.Max(height >> downSample, 1),
            hasDepth: false
        )
        {
            Name = "blurRT1",
        };
        // OnEnabled may have run before this texture existed, so a component that is already
        // enabled sets its camera's target here.
        if (Enabled)
            _camera?.Target = _mainRT;
    }

    private void ShowBehind(Camera camera)
    {
        camera.Backdrops.Add(_blurRT!);
        (camera.Clear, camera.Background) = (CameraClear.Color, Color.Clear);
    }
}

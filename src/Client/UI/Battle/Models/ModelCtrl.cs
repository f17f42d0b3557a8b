namespace SnakeArena.Client.UI;

/// <summary>Shows one 3D model to the forms: a rig far from every scene draws it into a texture that they all share.</summary>
public sealed partial class ModelCtrl : Singleton<ModelCtrl>
{
    private const string ModelLayer = "Monster";
    private const string IdleState = "fight_idle";
    private const int TextureSize = 512;
    private const float CameraDepth = 31;
    private const float RestingYaw = -10;
    private const float SkinScale = 10;

    private static readonly Vector3 s_rigPosition = new(8888);
    private static readonly Vector3 s_lightAngles = new(42, 200, 100);

    /// <summary>Lowering this makes the next set-up recreate the pieces of the rig that are missing.</summary>
    public bool m_HasInit;

    private WorldNode? m_RootObj;
    private Camera? m_3DCamera;
    private Light? m_Light;
    private Animator? m_Animator;
    private Vector3 dragRotateAngle;

    public RenderTexture? m_RenderTexture { get; private set; }
    private WorldNode? m_ModelObj;

    /// <summary>The model on show, a child of the rig's root.</summary>
    public WorldNode? modelObject => m_ModelObj;

    /// <param name="snakeId">A skin, or 0 for the one that the player wears.</param>
    public void Init(int snakeId)
    {
        InitRoot();
        CreateModel(snakeId == 0 ? SystemData.m_curHeadSkin : snakeId);
    }

    public void InitInHomeland() => InitRoot();

    /// <summary>
    /// Takes the rig down. Its picture goes from the card at once, as the scene that showed it is left: a form that shows
    /// the model again sets the rig up again, which draws a new one.
    /// </summary>
    public void Clear()
    {
        DestroyModel();
        m_3DCamera?.Target = null;
        m_RootObj?.Destroy();
        m_RenderTexture?.Release();
        m_RenderTexture?.GiveBack();
        (m_RootObj, m_3DCamera, m_Light, m_RenderTexture, m_SkinData) = (null, null, null, null, null);
        (m_HasInit, m_bLoadingBlueprint, m_SceneId) = (false, false, LobbyScene);
        m_WaitList.Clear();
    }

    /// <summary>Despite the name, true shows the model and false hides it.</summary>
    public void Hide(bool state)
    {
        m_RootObj?.Active = state;
        if (state)
            m_Animator?.Play(IdleState);
    }

    public void OnModelClick() => m_Animator?.Play("special_idle");

    /// <param name="aniTime">Above 0, the share of the state to skip.</param>
    public void PlayModelAniByName(string? aniStr, float aniTime = -1)
    {
        if (string.IsNullOrEmpty(aniStr))
            return;
        if (aniTime > 0)
            m_Animator?.Play(aniStr, aniTime);
        else
            m_Animator?.Play(aniStr);
    }

    public void SetModelAniSpeed(float speed) => m_Animator?.Speed = speed;

    public void SetModelNodeState(string nodeName, bool state) => modelObject?.Find(nodeName)?.Active = state;

    public void ResetModelState()
    {
        if (modelObject is null)
            return;
        dragRotateAngle.Y = RestingYaw;
        modelObject.LocalPosition = Vector3.Zero;
        modelObject.LocalAngles = dragRotateAngle;
        modelObject.LocalScale = new Vector3(SkinScale);
    }

    public void RotateByDrag(float angle)
    {
        dragRotateAngle.Y += angle;
        modelObject?.LocalAngles = dragRotateAngle;
    }

    private static Camera CreateCamera(WorldNode root)
    {
        var camera = new WorldNode("Model_Camera", root).Add<Camera>();
        (camera.Clear, camera.Background) = (CameraClear.Color, Color.Clear);
        (camera.Mask, camera.Depth) = (Layers.MaskOf(ModelLayer), CameraDepth);
        return camera;
    }

    private static Light CreateLight(WorldNode root)
    {
        var light = new WorldNode("Model_Light", root) { Angles = s_lightAngles }.Add<Light>();
        light.Mask = Layers.MaskOf(ModelLayer);
        return light;
    }

    private void InitRoot()
    {
        if (m_HasInit)
            return;
        m_HasInit = true;
        m_RootObj ??= new WorldNode(nameof(ModelCtrl)) { Position = s_rigPosition, KeepAcrossScenes = true };
        m_3DCamera ??= CreateCamera(m_RootObj);
        m_3DCamera.Target = m_RenderTexture ??= RenderTexture.Borrow(TextureSize, TextureSize, hasDepth: true);
        m_Light ??= CreateLight(m_RootObj);
        m_WaitList.Clear();
    }

    private void DestroyModel()
    {
        m_ModelObj?.Destroy();
        (m_ModelObj, m_Animator, m_CurSkinId) = (null, null, 0);
    }

    /// <summary>Hands the model to the rig's camera and light.</summary>
    private void Reveal(WorldNode model)
    {
        model.Active = true;
        model.SetLayerOfTree(Layers.Named(ModelLayer));
        m_Animator = model.GetInTree<Animator>();
        // Its win or loss clip starts while the result's numbers count up: what the clips move is found now.
        m_Animator?.Prepare();
    }
}

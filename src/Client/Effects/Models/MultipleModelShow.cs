namespace SnakeArena.Client.Effects;

/// <summary>A stage far from every scene that shows up to four characters or snowballs in one texture, for forms.</summary>
public sealed partial class MultipleModelShow : Singleton<MultipleModelShow>
{
    private const string StageLayer = "Monster";
    private const int SnowballScene = 1;
    private const int TextureSide = 512;
    private const int numberWidth = 2;
    private const int numberHeight = 2;
    private const float m_CameraSize = 6;
    private const float SlotDepth = 12;

    private readonly HashSet<int> _takenSlots = [];

    /// <summary>Slot key to the place of its model under the stage, filled when the stage is built.</summary>
    private readonly Dictionary<int, Vector3> m_Vector3List = [];
    private readonly Dictionary<int, WorldNode> m_Trans = [];
    private WorldNode? m_RootObj;
    private int m_SceneId;

    /// <summary>Slots 1 and 2 are its lower half, from the left; 3 and 4 the upper.</summary>
    public RenderTexture? m_RenderTexture { get; private set; }

    public void Init(int sceneId)
    {
        m_SceneId = sceneId;
        if (m_RootObj is not null)
            return;
        // Apart from the model display's rig, which stands at (8888, 8888, 8888) on the same layer.
        m_RootObj = new WorldNode(nameof(MultipleModelShow))
        {
            Position = new(-8888, 8888, 8888),
            KeepAcrossScenes = true,
        };
        m_RenderTexture = RenderTexture.Borrow(TextureSide, TextureSide, hasDepth: true);

        var camera = new WorldNode("Model_Camera", m_RootObj) { LocalPosition = new(0, 0, -75) }.Add<Camera>();
        (camera.Background, camera.Mask, camera.Depth) = (Color.Clear, Layers.MaskOf(StageLayer), 31);
        (camera.Orthographic, camera.OrthographicSize, camera.Target) = (true, m_CameraSize, m_RenderTexture);

        var lightAngles = sceneId == SnowballScene ? new Vector3(152, -205, -140) : new Vector3(42, 200, 100);
        new WorldNode("Model_Light", m_RootObj) { Angles = lightAngles }
            .Add<Light>()
            .Mask = camera.Mask;
        for (var key = 1; key <= numberWidth * numberHeight; key++)
            m_Vector3List[key] = SlotPosition(key);
    }

    /// <summary>Returns the slot that the model will appear in, or 0 when none is free.</summary>
    public int Add3DModel(int id, int type)
    {
        for (var key = 1; m_RootObj is not null && key <= numberWidth * numberHeight; key++)
        {
            if (!_takenSlots.Add(key))
                continue;
            CreateModel(key, id, type);
            return key;
        }
        return 0;
    }

    /// <summary>Does nothing while the slot's model is still loading.</summary>
    public void Remove3DModel(int key)
    {
        if (!m_Trans.Remove(key, out var model))
            return;
        _takenSlots.Remove(key);
        model.Destroy();
    }

    public void Clear()
    {
        m_RootObj?.Active = false;
        m_RootObj?.Destroy();
        m_RenderTexture?.GiveBack();
        (m_RootObj, m_RenderTexture, m_SceneId) = (null, null, 0);
        _takenSlots.Clear();
        m_Vector3List.Clear();
        m_Trans.Clear();
    }

    public void OnLoadComplete(int key, CData_Skin_Element skinData, WorldNode go)
    {
        // A snake's feet are its origin: it stands near the foot of its slot, so that all of it fits.
        const float snowballSink = 1.5f;
        const float standingSink = 2.5f;
        var inSnow = m_SceneId == SnowballScene;
        if (!inSnow)
            go.LocalAngles = new(0, 190, 0);
        else if (
            Array.ConvertAll(skinData.m_SnowModelRotation, text => int.TryParse(text, out var angle) ? angle : 0)
            is [var x, var y, var z, ..]
        )
            go.LocalAngles = new(x, y, z);
        Place(go, m_Vector3List[key] - Vector3.Up * (inSnow ? snowballSink : standingSink), scale: 1.8f);
        go.GetInTree<Animator>()?.Play(inSnow ? "run" : "fight_idle");
    }

    public void OnLoadBallComplete(int key, WorldNode go)
    {
        go.LocalAngles = new(0, 60, 0);
        Place(go, m_Vector3List[key], scale: 3);
        go.Add<Rotation>();
    }

    private static Vector3 SlotPosition(int key)
    {
        var (row, column) = Math.DivRem(key - 1, numberWidth);
        var centre = new Vector2((column + 0.5f) / numberWidth, (row + 0.5f) / numberHeight);
        return ((centre * 2 - Vector2.One) * m_CameraSize).WithZ(SlotDepth);
    }

    private static void Place(WorldNode model, Vector3 position, float scale)
    {
        (model.LocalPosition, model.LocalScale, model.Active) = (position, new(scale), true);
        model.SetLayerOfTree(Layers.Named(StageLayer));
    }
}

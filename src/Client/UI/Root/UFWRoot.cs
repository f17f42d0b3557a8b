namespace SnakeArena.Client.UI;

/// <summary>The fixed set of UI cameras that a scene may bring under a node of this name.</summary>
public sealed class UFWRoot : Singleton<UFWRoot>
{
    /// <summary>The scene's node of that name, when <see cref="Init"/> found one.</summary>
    public static WorldNode? s_ufwRoot { get; private set; }

    public static WorldNode? UI_3DCameraTransform { get; private set; }
    public static WorldNode? UI_2DTopCameraTransform { get; private set; }
    public static WorldNode? UI_2DBottomCameraTransform { get; private set; }
    public static WorldNode? UI_3DUICameraTransform { get; private set; }

    public static Camera? UI_3DCamera => UI_3DCameraTransform?.Get<Camera>();
    public static Camera? UI_2DTopCamera => UI_2DTopCameraTransform?.Get<Camera>();
    public static Camera? UI_2DBottomCamera => UI_2DBottomCameraTransform?.Get<Camera>();
    public static Camera? UI_3DUICamera => UI_3DUICameraTransform?.Get<Camera>();

    public void Init()
    {
        if (World.Find(nameof(UFWRoot)) is not { } root)
            return;
        s_ufwRoot = root;
        UI_3DCameraTransform = root.Find(nameof(UI_3DCamera));
        UI_2DTopCameraTransform = root.Find(nameof(UI_2DTopCamera));
        UI_2DBottomCameraTransform = root.Find(nameof(UI_2DBottomCamera));
        UI_3DUICameraTransform = root.Find(nameof(UI_3DUICamera));
    }

    public WorldNode? GetUIWorldNode(string uiName) => UI_2DTopCameraTransform?.Find(uiName);
}

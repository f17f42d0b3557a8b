namespace SnakeArena.Client.Script;

public static partial class LuaCallCS
{
    private const string UICameraTag = "UITopCamera";

    private static readonly Vector3 Nowhere = new(-99999);

    private static Camera? uicamera;
    private static Camera? cameraPlayer;

    /// <summary>The last result of <see cref="WorldToUI"/> or <see cref="PlayerTo3DBloodPos"/>.</summary>
    private static Vector3 g_tempV3;

    /// <summary>The last result of <see cref="RectTransformToScreenSpace"/>.</summary>
    private static Vector2 g_tempV2;

    public static Vector2 WorldToUIPoint(Vector2 inpos, UICanvas canvas) => ScreenToCanvasPosition(inpos, canvas);

    /// <summary>Where a world point is seen, counted from the centre of a canvas of the reference size.</summary>
    public static Vector3 WorldToUI(UICanvas canvas, Vector3 worldPos)
    {
        var size = canvas.Node.Get<UIScaler>()?.ReferenceSize ?? Vector2.One;
        var camera = Camera.Main ?? (uicamera = uicamera.IsAlive() ? uicamera : FindUICamera());
        return g_tempV3 = new Vector3(size * (camera.WorldToViewport(worldPos).AsVector2() - new Vector2(0.5f)), 0);
    }

    /// <summary>The point that a second camera shows where the main camera shows the player.</summary>
    public static Vector3 PlayerTo3DBloodPos(Vector3 playerPos, Camera cameraBlood)
    {
        if (!cameraPlayer.IsAlive())
            cameraPlayer = Camera.Main;
        return g_tempV3 = cameraPlayer is null
            ? Nowhere
            : cameraBlood.ViewportToWorld(cameraPlayer.WorldToViewport(playerPos));
    }

    public static Vector3 ScreenToWorld(Vector3 screenPos) =>
        (Camera.Main ?? throw new InvalidOperationException("There is no main camera.")).ScreenToWorld(screenPos);

    public static Vector2 ScreenToCanvasPosition(Vector2 screenPos, UICanvas canvas)
    {
        canvas.Node.Rect.TryScreenToLocal(screenPos, canvas.EventCamera, out var local);
        return local;
    }

    public static Vector2 TransformToCanvasLocalPosition(WorldNode current, UICanvas canvas) =>
        ScreenToCanvasPosition(
            (canvas.EventCamera?.WorldToScreen(current.Position) ?? current.Position).AsVector2(),
            canvas
        );

    /// <summary>With y counted down from the top of the screen.</summary>
    public static Vector2 RectTransformToScreenSpace(UIRect transform)
    {
        var point = transform.Node.Position.AsVector2() + transform.Offset;
        return g_tempV2 = new Vector2(point.X, App.ScreenHeight - point.Y);
    }

    /// <summary>Whether the topmost graphic over a rectangle's position has that name.</summary>
    public static bool IsTransformPositionHasUI(UIRect transform, string strName) =>
        UIWorld.GraphicAt(FindUICamera().WorldToScreen(transform.Node.Position).AsVector2()) is { } hit
        && hit.Name == strName;

    private static Camera FindUICamera() =>
        World.FindByTag(UICameraTag)?.Get<Camera>()
        ?? throw new InvalidOperationException($"No camera is tagged {UICameraTag}.");
}

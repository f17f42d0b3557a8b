namespace SnakeArena.Client.UI;

/// <summary>A scaler that also shrinks its canvas to the share of the screen's width that its camera gives it.</summary>
public sealed class CanvasScalerEx : UIScaler
{
    public override float ComputeScale(Vector2 screenSize)
    {
        var share = Mode == ScalerMode.Pixels ? null : Node.Get<UICanvas>()?.Camera?.CanvasArea.Width;
        return base.ComputeScale(screenSize) * (share ?? 1);
    }
}

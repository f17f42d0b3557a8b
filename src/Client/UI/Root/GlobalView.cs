/*
 * Turns pixel margins into the canvas area of the UI cameras. SetViewPadding stores the margins
 * and applies them to the existing groups; a group created later picks them up when it calls
 * SetCameraView.
 */
namespace SnakeArena.Client.UI;

/// <summary>The margins of the screen, in pixels, that the forms keep free.</summary>
public static class GlobalView
{
    private static (float Left, float Right, float Top, float Bottom) s_padding;

    public static void SetViewPadding(float left, float right, float top, float bottom)
    {
        s_padding = (left, right, top, bottom);
        foreach (var group in UISystem.Instance.Groups)
            SetCameraView(group.GetCamera());
    }

    public static void SetCameraView(Camera camera)
    {
        // The longer side is taken as the width, so the area is for landscape even if the screen
        // reports portrait.
        float width = Math.Max(App.ScreenWidth, App.ScreenHeight);
        float height = Math.Min(App.ScreenWidth, App.ScreenHeight);
        var (left, right, top, bottom) = s_padding;
        // Fractions of the screen: at 2000 by 1000 with 100 left and right, x is 0.05 and the
        // width 0.9.
        camera.CanvasArea = new Rect(
            left / width,
            bottom / height,
            (width - left - right) / width,
            (height - top - bottom) / height
        );

        ILog.Debug(FormattableString.Invariant($"================ Screen :{width}"));
        ILog.Debug(FormattableString.Invariant($"================ padding left :{left}"));
        ILog.Debug($"================ rect :{camera.CanvasArea}");
    }
}

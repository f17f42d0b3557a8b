/*
 * Routes the four padding setters through Change, which stores the value and, while the component
 * is running, hands all four to GlobalView.
 */
namespace SnakeArena.Client.Core;

/// <summary>Tries out screen paddings: changing one on the living component applies all four to the interface.</summary>
public sealed class GlobalViewTest : Component
{
    private float _left;
    private float _right;
    private float _top;
    private float _bottom;

    [Authored]
    public float PaddingLeft
    {
        get => _left;
        set => Change(out _left, value);
    }

    [Authored]
    public float PaddingRight
    {
        get => _right;
        set => Change(out _right, value);
    }

    [Authored]
    public float PaddingTop
    {
        get => _top;
        set => Change(out _top, value);
    }

    [Authored]
    public float PaddingBottom
    {
        get => _bottom;
        set => Change(out _bottom, value);
    }

    private void Change(out float padding, float value)
    {
        // The out parameter refers to the caller's own field, so the call below already reads the
        // new value together with the other three.
        padding = value;
        if (IsRunning)
            GlobalView.SetViewPadding(_left, _right, _top, _bottom);
    }
}

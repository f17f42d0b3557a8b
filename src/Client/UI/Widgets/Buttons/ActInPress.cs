namespace SnakeArena.Client.UI;

/// <summary>A button that also calls back when it goes down and when it comes up.</summary>
public sealed class ActInPress : PushButton
{
    private Action? _pressDownCallback;
    private Action? _pressUpCallback;

    public void InitCallback(Action? down, Action? up) => (_pressDownCallback, _pressUpCallback) = (down, up);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        _pressDownCallback?.Invoke();
    }

    public override void OnPointerUp(PointerEvent e)
    {
        base.OnPointerUp(e);
        _pressUpCallback?.Invoke();
    }
}

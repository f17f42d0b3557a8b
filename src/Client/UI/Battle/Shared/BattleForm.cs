namespace SnakeArena.Client.UI;

/// <summary>A form that lies over a battle. The battle opens and closes it, so the back key leaves it alone.</summary>
public abstract class BattleForm : OverlayForm
{
    protected BattleForm() => CanGlobalBack = false;

    /// <summary>Listeners that last until the form is deactivated.</summary>
    protected EventSubscriptions Subscriptions { get; } = new();

    public override void OnInactive() => Subscriptions.RemoveAll();

    /// <summary>For a form on a stack above the relive offer, which would otherwise show through it.</summary>
    protected void StepAsideWhileDead() => RootCanvasGroup?.Alpha = Snake.player is { dieing: true } ? 0 : 1;

    /// <summary>Where the arena's camera shows a world position, as a point of a rectangle of this form.</summary>
    protected bool TryProject(Camera? arenaCamera, Vector3 position, UIRect space, out Vector2 point)
    {
        point = default;
        if (!arenaCamera.IsAlive())
            return false;
        var screen = arenaCamera.WorldToScreen(position);
        return space.TryScreenToLocal(new Vector2(screen.X, screen.Y), m_canvas.EventCamera, out point);
    }
}

namespace SnakeArena.Engine.UI;

/// <summary>Moves a content rectangle inside a viewport by drag, fling and wheel, with a rubbery give at the ends.</summary>
public sealed class ScrollArea : UIComponent, IPressTarget, IDragTarget, IWheelTarget
{
    private const float SpeedLeftAfterOneSecond = 0.06f;
    private const float SlowestSpeed = 4;
    private const float SpeedSmoothing = 14;
    private const float ReturnRate = 14;
    private const float WheelRate = 18;
    private const float Stretchiness = 0.55f;
    private const float CloseEnough = 0.1f;

    private bool _isDragged;
    private Vector2 _grabbedPoint;
    private Vector2 _grabbedOffset;
    private Vector2 _wheelLeft;
    private (Vector2 Offset, Vector2 ContentSize, Vector2 ViewSize) _reported;

    [Authored]
    public UIRect? Content { get; set; }

    /// <summary>The window onto the content; null for this node's own rectangle.</summary>
    [Authored]
    public UIRect? Viewport { get; set; }

    [Authored]
    public bool Horizontal { get; set; }

    [Authored]
    public bool Vertical { get; set; } = true;

    /// <summary>The content can be pulled past its ends and springs back.</summary>
    [Authored]
    public bool Elastic { get; set; } = true;

    [Authored]
    public bool Inertia { get; set; } = true;

    /// <summary>Units for each notch of the wheel.</summary>
    [Authored]
    public float WheelStep { get; set; } = 96;

    /// <summary>Raised with <see cref="Progress"/> in each frame in which the content moved or a size changed.</summary>
    public Signal<Vector2> Scrolled { get; } = new();

    public Vector2 Velocity { get; private set; }
    public UIRect View => Viewport ?? Box;

    /// <summary>0 with the content's left or bottom end in view, 1 with its right or top end; beyond while pulled.</summary>
    public Vector2 Progress
    {
        get => new(ProgressAlong(Axis.Horizontal), ProgressAlong(Axis.Vertical));
        set
        {
            StopMoving();
            var content = ContentBounds();
            Content?.Offset += (View.Bounds.Min - value * (content.Size - View.Size) - content.Min) * FreeAxes;
        }
    }

    private Vector2 FreeAxes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void StopMoving() => (Velocity, _wheelLeft) = (Vector2.Zero, Vector2.Zero);

    public void OnPointerDown(PointerEvent e) => StopMoving();

    public void OnBeginDrag(PointerEvent e)
    {
        StopMoving();
        _isDragged = View.TryScreenToLocal(e.Position - e.Delta, e.PressCamera, out _grabbedPoint);
        _grabbedOffset = Content?.Offset ?? default;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!_isDragged || Content is null || !View.TryScreenToLocal(e.Position, e.PressCamera, out var point))
            return;
        Content.Offset = _grabbedOffset + (point - _grabbedPoint) * FreeAxes;
        var excess = Excess();
        var give =
            excess
            * Stretchiness
            / (Vector2.One + Vector2.Abs(excess) * Stretchiness / Vector2.Max(View.Size, Vector2.One));
        Content.Offset += (Elastic ? give : Vector2.Zero) - excess;
    }

    public void OnEndDrag(PointerEvent e) => _isDragged = false;

    public void OnWheel(PointerEvent e)
    {
        Velocity = Vector2.Zero;
        _wheelLeft += (Vertical ? -Vector2.UnitY : FreeAxes) * e.Wheel * WheelStep;
    }

    // The gaps between the items must catch drags and the wheel too.
    protected override void OnEnabled() => HitArea.Ensure(Node);

    protected override void OnDisabled()
    {
        _isDragged = false;
        StopMoving();
        Content?.Offset -= Excess();
    }

    protected override void OnLateUpdate()
    {
        if (Content is null)
            return;
        var step = MathF.Min(Clock.UnscaledDeltaTime, Clock.LongestFrame);
        if (!_isDragged)
        {
            Coast(Content, step);
            TurnWheel(Content, step);
            SpringBack(Content, step);
        }
        else if (Inertia && step > 0)
        {
            Velocity = Velocity.Mix((Content.Offset - _reported.Offset) / step, step * SpeedSmoothing);
        }

        if (_reported == (Content.Offset, Content.Size, View.Size))
            return;
        _reported = (Content.Offset, Content.Size, View.Size);
        Scrolled.Raise(Progress);
    }

    /// <summary>The part of a distance to cover in this step, so that it eases out at any frame rate.</summary>
    private static Vector2 Eased(Vector2 distance, float rate, float step) =>
        distance.Length() < CloseEnough ? distance : distance * (1 - MathF.Exp(-rate * step));

    private void Coast(UIRect content, float step)
    {
        if (Velocity == Vector2.Zero)
            return;
        content.Offset += Velocity * FreeAxes * step;
        Velocity *= MathF.Pow(SpeedLeftAfterOneSecond, step);
        if (Velocity.Length() < SlowestSpeed)
            Velocity = Vector2.Zero;
    }

    private void TurnWheel(UIRect content, float step)
    {
        if (_wheelLeft == Vector2.Zero)
            return;
        var move = Eased(_wheelLeft, WheelRate, step);
        content.Offset += move;
        var excess = Excess();
        content.Offset -= excess;
        _wheelLeft = excess.Length() < CloseEnough ? _wheelLeft - move : Vector2.Zero;
    }

    private void SpringBack(UIRect content, float step)
    {
        var excess = Excess();
        if (excess.Length() < CloseEnough / 2)
            return;
        content.Offset -= Elastic ? Eased(excess, ReturnRate, step) : excess;
        Velocity -= Eased(Velocity, 2 * ReturnRate, step);
    }

    private float ProgressAlong(Axis axis)
    {
        var content = ContentBounds();
        var hidden = (content.Size - View.Size).Along(axis);
        var passed = (View.Bounds.Min - content.Min).Along(axis);
        return hidden > CloseEnough ? passed / hidden
            : passed > CloseEnough ? 1
            : 0;
    }

    /// <summary>How far the content has moved past its ends.</summary>
    private Vector2 Excess()
    {
        var content = ContentBounds();
        var pastStart = Vector2.Max(Vector2.Zero, content.Min - View.Bounds.Min);
        return (pastStart + Vector2.Min(Vector2.Zero, content.Max - View.Bounds.Max)) * FreeAxes;
    }

    /// <summary>The content in the viewport's space; where it is the smaller, it is padded around its pivot.</summary>
    private Rect ContentBounds()
    {
        if (Content is null)
            return View.Bounds;
        var bounds = Content.BoundsIn(View.Node);
        var lacking = Vector2.Max(Vector2.Zero, View.Size - bounds.Size);
        return new Rect(bounds.Min - lacking * Content.Pivot, bounds.Size + lacking);
    }
}

namespace SnakeArena.Engine.UI;

/// <summary>A value between two limits, shown by a bar and a handle. Not interactable, it is a progress bar.</summary>
public sealed class SlideBar : UIControl, IDragTarget
{
    private float _value;

    public SlideBar() => Reacts = false;

    /// <summary>Stretched over the part of its parent that the value covers.</summary>
    [Authored]
    public UIRect? Bar { get; set; }

    /// <summary>Anchored at the value's place in its parent.</summary>
    [Authored]
    public UIRect? Handle { get; set; }

    [Authored]
    public Axis Direction { get; set; }

    [Authored]
    public bool WholeNumbers { get; set; }

    [Authored]
    public float Min
    {
        get;
        set => Change(ref field, value);
    }

    [Authored]
    public float Max
    {
        get;
        set => Change(ref field, value);
    } = 1;

    [Authored]
    public float Value
    {
        get => Maths.Clamp(WholeNumbers ? MathF.Round(_value) : _value, Min, Max);
        set
        {
            var before = Value;
            SetQuietly(value);
            if (Value != before)
                Changed.Raise(Value);
        }
    }

    /// <summary>The value from 0 at <see cref="Min"/> to 1 at <see cref="Max"/>.</summary>
    public float Fraction => Maths.Fraction(Min, Max, Value);

    public Signal<float> Changed { get; } = new();
    public bool DragsAtOnce => true;

    /// <summary>A progress bar inside a button or a list leaves the pointer to them.</summary>
    public bool Takes(Type kind) => Interactable;

    public void SetQuietly(float value) => Change(ref _value, float.IsNaN(value) ? Min : value);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        OnDrag(e);
    }

    public void OnDrag(PointerEvent e)
    {
        var track = (Handle ?? Bar)?.Node.Parent?.Rect ?? Box;
        if (IsUsable && track.TryScreenToLocal(e.Position, e.PressCamera, out var local))
            Value = Maths.Mix(Min, Max, ((local - track.Bounds.Min) / track.Size).Along(Direction));
    }

    protected override void OnCreate() => Show();

    private void Change(ref float member, float value)
    {
        member = value;
        Show();
    }

    private void Show()
    {
        if (Node.IsTemplate)
            return;
        if (Bar is not null)
            (Bar.AnchorFrom, Bar.AnchorTo) = (
                Bar.AnchorFrom.With(Direction, 0),
                Bar.AnchorTo.With(Direction, Fraction)
            );
        if (Handle is not null)
        {
            Handle.AnchorFrom = Handle.AnchorFrom.With(Direction, Fraction);
            Handle.AnchorTo = Handle.AnchorTo.With(Direction, Fraction);
        }
    }
}

using SnakeArena.Engine.Rendering;

namespace SnakeArena.Engine.UI;

/// <summary>An on-screen joystick that feeds two virtual axes. Its knob also follows the keys of those axes.</summary>
public sealed class ScreenStick : HitArea, IPressTarget, IDragTarget
{
    private const float KnobRate = 24;
    private const float CloseEnough = 0.1f;

    private readonly Displacement _base = new();
    private readonly Displacement _knob = new();
    private VirtualAxis _horizontal = VirtualInput.Horizontal;
    private VirtualAxis _vertical = VirtualInput.Vertical;
    private PointerEvent? _finger;
    private Vector2 _restCenter;

    [Authored]
    public string HorizontalAxis
    {
        get;
        set => (field, _horizontal) = (value, VirtualInput.Axis(value));
    } = nameof(VirtualInput.Horizontal);

    [Authored]
    public string VerticalAxis
    {
        get;
        set => (field, _vertical) = (value, VirtualInput.Axis(value));
    } = nameof(VirtualInput.Vertical);

    /// <summary>How far the knob moves from the base's centre, in units of the canvas.</summary>
    [Authored]
    public float Range { get; set; } = 50;

    [Authored]
    public bool HidesOnRelease { get; set; }

    /// <summary>A finger that goes beyond the range pulls the base along.</summary>
    [Authored]
    public bool MovesBase { get; set; }

    /// <summary>The base jumps to where the finger comes down.</summary>
    [Authored]
    public bool SnapsToFinger { get; set; } = true;

    [Authored]
    public Picture? Base { get; set; }

    [Authored]
    public Picture? Knob { get; set; }

    /// <summary>The part of this rectangle in which a press takes the stick; null for all of it.</summary>
    [Authored]
    public UIRect? TouchZone { get; set; }

    /// <summary>Reads the pointer as on an overlay canvas, whatever camera the press came through.</summary>
    [Authored]
    public bool IsOverlay { get; set; }

    public bool DragsAtOnce => true;

    /// <summary>Whether a finger or the mouse holds the stick now.</summary>
    public bool IsHeld => _finger is not null;

    /// <summary>Forgets the finger, centres the axes and puts the pictures back.</summary>
    public void Reset()
    {
        _finger = null;
        (_horizontal.Value, _vertical.Value) = (0, 0);
        _base.Set(Base, Vector2.Zero);
        _knob.Set(Knob, Vector2.Zero);
        ShowPictures(!HidesOnRelease);
    }

    public override bool AcceptsHit(Vector2 screenPoint, Camera? camera) =>
        TouchZone?.ContainsScreenPoint(screenPoint, camera) ?? true;

    public void OnPointerDown(PointerEvent e) => Take(e, e.Position);

    // A press goes on through the stick's reset (hidden and shown again, as a knocked-out snake's controls are): the
    // stick takes it back where it came down, so that the held finger steers on without a second press.
    private void TakeBack()
    {
        if (PointerRouter.HeldOn(Node) is { } held)
            Take(held, held.PressPosition);
    }

    private void Take(PointerEvent e, Vector2 pressedAt)
    {
        if (_finger is not null || !TryLocate(pressedAt, e, out var point))
            return;
        _finger = e;
        _base.Set(Base, Vector2.Zero);
        _restCenter = Base?.Box.BoundsIn(Node).Center ?? Box.Bounds.Center;
        if (SnapsToFinger)
            _base.Set(Base, point - _restCenter);
        ShowPictures(true);
        OnDrag(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (e != _finger || Range <= 0 || !TryLocate(e.Position, e, out var point))
            return;
        var reach = point - _restCenter - _base.Shift;
        var push = reach.LimitedTo(Range);
        if (MovesBase)
            _base.Set(Base, _base.Shift + reach - push);
        _knob.Set(Knob, _base.Shift + push);
        (_horizontal.Value, _vertical.Value) = (push.X / Range, push.Y / Range);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (e == _finger)
            Reset();
    }

    protected override void OnDisabled() => Reset();

    protected override void OnUpdate()
    {
        if (_finger is null)
            TakeBack();
        var target = new Vector2(_horizontal.KeyValue, _vertical.KeyValue).Direction * Range;
        if (_finger is not null || _knob.Shift == target)
            return;
        var eased = _knob.Shift.Mix(target, Clock.UnscaledDeltaTime * KnobRate);
        _knob.Set(Knob, Vector2.Distance(eased, target) < CloseEnough ? target : eased);
    }

    private bool TryLocate(Vector2 screenPoint, PointerEvent e, out Vector2 point) =>
        Box.TryScreenToLocal(screenPoint, IsOverlay ? null : e.PressCamera, out point);

    private void ShowPictures(bool shown)
    {
        Base?.Enabled = shown;
        Knob?.Enabled = shown;
    }

    /// <summary>Moves a picture away from its resting place, which is wherever somebody else last put it.</summary>
    private sealed class Displacement
    {
        private Vector2 _rest;
        private Vector2? _placedAt;

        public Vector2 Shift { get; private set; }

        public void Set(Picture? picture, Vector2 shift)
        {
            Shift = shift;
            if (picture is null)
                return;
            if (picture.Box.Offset != _placedAt)
                _rest = picture.Box.Offset;
            _placedAt = picture.Box.Offset = _rest + shift;
        }
    }
}

using SnakeArena.Engine.Animation;

namespace SnakeArena.Engine.UI;

public enum ControlLook
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>Something to press: it swells under the pointer, squashes and darkens while held, and greys out when off.</summary>
public class UIControl : UIComponent, IPressTarget, IHoverTarget, IFocusTarget
{
    protected const string DefaultHoverTrigger = "Highlighted";
    protected const string DefaultPressTrigger = "Pressed";

    private const float SpringStiffness = 900;
    private const float SpringDamping = 26;
    private const float LongestSpringStep = 1f / 50;
    private const float AtRest = 1e-6f;

    // A control longer than this moves its edges no further than one of this length does.
    private const float FullSquashLength = 220;

    // A control larger than this on both axes is a backdrop, which must not uncover the screen's edges.
    private const float BackdropLength = 560;

    private static readonly Vector2 s_hoverSwell = new(0.045f);
    private static readonly Vector2 s_pressSwell = new(-0.05f, -0.11f);
    private static readonly Color s_pressShade = new(0.94f, 0.91f, 0.94f);

    private Vector2 _squashSpeed;

    [Authored]
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            RefreshLook();
        }
    } = true;

    /// <summary>The graphic that is shaded; by default the one on this node.</summary>
    [Authored]
    public UIGraphic? Face { get; set; }

    /// <summary>When false, the control always looks the same.</summary>
    [Authored]
    public bool Reacts { get; set; } = true;

    /// <summary>Fired on the node's animator, where it knows that trigger, when the control returns to rest.</summary>
    [Authored]
    public string NormalTrigger { get; set; } = "Normal";

    [Authored]
    public string HoverTrigger { get; set; } = DefaultHoverTrigger;

    [Authored]
    public string PressTrigger { get; set; } = DefaultPressTrigger;

    public bool IsHovered { get; private set; }
    public bool IsHeld { get; private set; }
    public ControlLook Look { get; private set; }

    /// <summary>Running, interactable and under no group that switches controls off.</summary>
    public bool IsUsable => IsRunning && Interactable && GroupsAllow(Node);

    internal Vector2 Squash
    {
        get;
        private set
        {
            if (field != value)
                TreeChanges.Note();
            field = value;
        }
    } = Vector2.One;

    private bool ShowsReactions => Reacts && MathF.Min(Box.Width, Box.Height) < BackdropLength;

    public virtual void OnPointerDown(PointerEvent e) =>
        SetPointerState(hovered: true, held: e.Button == PointerButton.Primary);

    public virtual void OnPointerUp(PointerEvent e) => SetPointerState(IsHovered, held: false);

    public virtual void OnPointerEnter(PointerEvent e) => SetPointerState(hovered: true, IsHeld);

    public virtual void OnPointerExit(PointerEvent e) => SetPointerState(hovered: false, IsHeld);

    /// <summary>Eases to a look, which stays until the pointer next changes it.</summary>
    protected void ShowLook(ControlLook look)
    {
        if (Node.IsTemplate)
            return;
        if (look != Look)
            FireTriggerOf(look);
        Look = look;
        if ((Face ?? Node.Get<UIGraphic>()) is not { } face)
            return;
        face.Tint = look == ControlLook.Pressed && ShowsReactions ? s_pressShade : Color.White;
        face.IsGreyedOut = look == ControlLook.Disabled && ShowsReactions;
    }

    protected override void OnEnabled()
    {
        HitArea.Ensure(Node);
        RefreshLook();
    }

    protected override void OnDisabled()
    {
        (Squash, _squashSpeed) = (Vector2.One, Vector2.Zero);
        SetPointerState(hovered: false, held: false);
    }

    protected sealed override void OnLateUpdate()
    {
        var target = TargetSquash();
        if (Squash == target)
            return;
        var step = MathF.Min(Clock.UnscaledDeltaTime, LongestSpringStep);
        _squashSpeed += ((target - Squash) * SpringStiffness - _squashSpeed * SpringDamping) * step;
        Squash += _squashSpeed * step;
        if (Vector2.DistanceSquared(Squash, target) + (_squashSpeed * step).LengthSquared() < AtRest)
            (Squash, _squashSpeed) = (target, Vector2.Zero);
    }

    private static bool GroupsAllow(WorldNode? node) =>
        node is null
        || (node.Get<FadeGroup>() is not { Enabled: true, Interactable: false } && GroupsAllow(node.Parent));

    private void FireTriggerOf(ControlLook look)
    {
        var trigger = look switch
        {
            ControlLook.Hovered => HoverTrigger,
            ControlLook.Pressed => PressTrigger,
            _ => NormalTrigger,
        };
        if (Node.Get<Animator>() is { } animator && animator.HasParameter(trigger))
            animator.Fire(trigger);
    }

    private Vector2 TargetSquash()
    {
        if (Look is ControlLook.Normal or ControlLook.Disabled || !ShowsReactions)
            return Vector2.One;
        var strength = FullSquashLength / MathF.Max(FullSquashLength, MathF.Max(Box.Width, Box.Height));
        return Vector2.One + (Look == ControlLook.Pressed ? s_pressSwell : s_hoverSwell) * strength;
    }

    private void SetPointerState(bool hovered, bool held)
    {
        (IsHovered, IsHeld) = (hovered, held);
        RefreshLook();
    }

    private void RefreshLook() =>
        ShowLook(
            !Interactable ? ControlLook.Disabled
            : !IsHovered || !IsUsable ? ControlLook.Normal
            : IsHeld ? ControlLook.Pressed
            : ControlLook.Hovered
        );
}

namespace SnakeArena.Client.UI;

/// <summary>How far the keys reach into a form while it is the uppermost.</summary>
public enum KeyReach
{
    /// <summary>Enter and Space press its main button, Escape takes its way out, Tab and the arrows frame its controls.</summary>
    All,

    /// <summary>It lies over the screens and takes no key: they go to the form below, as if it were not there.</summary>
    None,

    /// <summary>A running battle's own screen: the arrows steer and Space sprints, so the frame has nothing to go through.</summary>
    Battle,

    /// <summary>The arrows that steered the snake may still be held as it comes up: they move no frame, Tab does.</summary>
    NoArrows,
}

/// <summary>What Escape takes on a form, when neither it nor its script takes the key itself.</summary>
public enum WayOut
{
    /// <summary>The first usable button that the view marks <see cref="PushButton.IsWayOut"/>.</summary>
    Button,

    /// <summary>The form's own back, <see cref="UIBase.OnDefaultBack"/>.</summary>
    Form,

    /// <summary>The form has none: Escape leaves it open.</summary>
    None,
}

/// <summary>
/// The keys of a form, on its view's root: what they reach, whether it has no main button, and what Escape takes. A
/// view without it takes every key; its main button is the button marked <see cref="PushButton.IsMain"/>, and its way
/// out the one marked <see cref="PushButton.IsWayOut"/>.
/// </summary>
public sealed class FormKeys : Component
{
    /// <summary>How far the keys reach into the form.</summary>
    [Authored]
    public KeyReach Reach { get; set; }

    /// <summary>The form has no button for Enter and Space, and says so.</summary>
    [Authored]
    public bool NoMain { get; set; }

    /// <summary>What Escape takes.</summary>
    [Authored]
    public WayOut Back { get; set; }
}

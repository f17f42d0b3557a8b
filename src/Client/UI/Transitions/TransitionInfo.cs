namespace SnakeArena.Client.UI;

/// <summary>What happens to a form when its stack switches.</summary>
public enum TransitionType
{
    Open,
    Close,
    Uncoverd,
    Coverd,
}

/// <summary>Questions about a <see cref="TransitionType"/>.</summary>
public static class TransitionTypeExtensions
{
    extension(TransitionType type)
    {
        public bool IsLeaving => type is TransitionType.Close or TransitionType.Coverd;
    }
}

/// <summary>The animation that a view plays for one kind of switch.</summary>
public sealed class TransitionInfo
{
    public const string AnyForm = "*";

    /// <summary>The <see cref="Delay"/> that waits for the other form's animation.</summary>
    public const float AfterOtherForm = -1;

    [Authored]
    public TransitionType TransType;

    /// <summary>The view name of the other form of the switch.</summary>
    [Authored]
    public string FormOrTo = AnyForm;

    /// <summary>An entry for opening also serves for being uncovered, one for closing also for being covered.</summary>
    [Authored]
    public bool ShareForCover;

    [Authored]
    public float Delay;

    /// <summary>A trigger or state of the animator; blank for no animation.</summary>
    [Authored]
    public string StateName = "";

    [Authored]
    public float Length = 0.33f;

    [Authored]
    public bool ManualStart;

    /// <summary>The form that leaves is taken away at once, not after the animation.</summary>
    [Authored]
    public bool closeASAP;

    internal bool Animates => !string.IsNullOrWhiteSpace(StateName);

    internal bool Serves(TransitionType type) =>
        TransType == type
        || (
            ShareForCover
            && (TransType, type)
                is
                    (TransitionType.Open, TransitionType.Uncoverd)
                    or
                    (TransitionType.Close, TransitionType.Coverd)
        );
}

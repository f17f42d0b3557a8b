namespace SnakeArena.Client.Effects;

/// <summary>Lets the events of a walking character's clips choose what its body does.</summary>
public sealed class AnimationEventListener : Component
{
    private const int NoAction = 0;
    private const int IdleAction = 1;
    private const int RunAction = 2;

    private Animator? _bodyAnimator;

    public void playAnim(string? animName)
    {
        _bodyAnimator ??= Node.Find("Head/Model")?.Get<Animator>();
        _bodyAnimator?.SetParameter(
            "action",
            animName switch
            {
                "run" => RunAction,
                "fight_idle" => IdleAction,
                _ => NoAction,
            }
        );
    }
}

namespace SnakeArena.Engine.Animation;

/// <summary>The states that an animator can be in, the first being the one it starts in.</summary>
public sealed class AnimatorController : Asset
{
    [Authored]
    public List<AnimatorState> States = [];

    /// <summary>Seconds over which a state that is entered by a rule blends in.</summary>
    [Authored]
    public float Fade = 0.1f;

    public IEnumerable<AnimationClip> Clips => States.Select(state => state.Clip).OfType<AnimationClip>().Distinct();

    public AnimatorState? Find(string? name)
    {
        foreach (var state in States)
        {
            if (state.Name == name)
                return state;
        }
        return null;
    }
}

/// <summary>A clip to play, and the rules by which an animator enters and leaves it.</summary>
public sealed class AnimatorState
{
    [Authored]
    public string Name = "";

    /// <summary>Without one, the state shows the rest pose.</summary>
    [Authored]
    public AnimationClip? Clip;

    [Authored]
    public float Speed = 1;

    /// <summary>A parameter that multiplies the speed once it has been set.</summary>
    [Authored]
    public string? SpeedParameter;

    /// <summary>Entered from any state when this parameter is set to <see cref="Value"/>.</summary>
    [Authored]
    public string? Parameter;

    [Authored]
    public int Value;

    /// <summary>Entered from any state when this trigger fires.</summary>
    [Authored]
    public string? Trigger;

    /// <summary>The state that follows when the clip has played through.</summary>
    [Authored]
    public string? Next;

    public float Length => Clip?.Length ?? 0;
}

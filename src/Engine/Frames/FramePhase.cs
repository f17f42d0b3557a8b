namespace SnakeArena.Engine;

/// <summary>The points of a frame at which the engine's own systems run, in order.</summary>
public enum FramePhase
{
    /// <summary>Before any component: finished asynchronous loads are delivered.</summary>
    Load,

    /// <summary>Input has been read: pointer events are sent.</summary>
    Input,

    /// <summary>After the components at each fixed step.</summary>
    FixedStep,

    /// <summary>Between the updates and the late updates: tweens and animators.</summary>
    Animate,

    /// <summary>After the late updates: layout, particles and whatever else drawing needs.</summary>
    Prepare,

    Draw,
}

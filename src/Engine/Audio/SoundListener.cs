namespace SnakeArena.Engine.Audio;

/// <summary>The player's ears: while there are listeners and all are switched off, nothing is heard.</summary>
public sealed class SoundListener : Component
{
    protected override void OnCreate() => Sound.CountListeners(created: 1);

    protected override void OnEnabled() => Sound.CountListeners(running: 1);

    protected override void OnDisabled() => Sound.CountListeners(running: -1);

    protected override void OnDestroyed() => Sound.CountListeners(created: -1);
}

namespace SnakeArena.Client.UI;

/// <summary>The actor for sound components, which leaves a node alone that has them already.</summary>
public sealed class ComponentSound : ComponentActor
{
    public static readonly string[] SoundComponents = ["Brimtone.EffectSound", "Brimtone.ButtonSound"];

    // Animation and button events name these five. The sound components answer them; the actor only has to exist.
    public void PlaySound(string eventName) { }

    public void PlaySound_MoveX(string eventName) { }

    public void PlaySound_MoveY(string eventName) { }

    public void StopSound(string eventName) { }

    public void ButtonOnClick() { }

    protected override void OnCreate()
    {
        if (!SoundComponents.Any(name => scriptAssembly?.GetType(name) is { } type && Node.Get(type) is not null))
            base.OnCreate();
    }
}

namespace SnakeArena.Client.Guides;

/// <summary>The bubble tutorial that may follow the first battle. This client has no bubble tutorial, so the form leaves as soon as it is shown.</summary>
public sealed class Form_Guide_Bubble : UIBase
{
    public Form_Guide_Bubble() => CanGlobalBack = false;

    public override void OnActive() => RemoveFromStack();
}

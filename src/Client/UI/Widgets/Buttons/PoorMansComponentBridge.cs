namespace SnakeArena.Client.UI;

/// <summary>Carries the name of a type for editing tools; it does nothing in the game.</summary>
public sealed class PoorMansComponentBridge : Component
{
    [Authored]
    public string fullName = "";

    public System.Reflection.Assembly? m_assembly;
}

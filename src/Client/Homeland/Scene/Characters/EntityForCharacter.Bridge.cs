namespace SnakeArena.Client.Homeland;

/// <summary>A walking character, as far as the entity registry counts it.</summary>
public sealed partial class EntityForCharacter
{
    public BornFrom from;
}

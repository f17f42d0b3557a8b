namespace SnakeArena.Client.Core;

/// <summary>The component that hosts the battle's routines.</summary>
public sealed class FightMethodUtil : Component;

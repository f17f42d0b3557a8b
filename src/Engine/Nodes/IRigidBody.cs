namespace SnakeArena.Engine;

/// <summary>Marks a component through which a physics simulation moves its node.</summary>
public interface IRigidBody;

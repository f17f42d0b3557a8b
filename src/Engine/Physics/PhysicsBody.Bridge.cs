namespace SnakeArena.Engine;

/// <summary>A body that the physics simulation moves.</summary>
public sealed partial class PhysicsBody : Component, IRigidBody
{
    public Vector3 Velocity { get; set; }
}

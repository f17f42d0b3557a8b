namespace SnakeArena.Engine;

/// <summary>The settings of the physics simulation.</summary>
public static partial class PhysicsWorld
{
    public static Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    public static bool AutoStep { get; set; } = true;
}

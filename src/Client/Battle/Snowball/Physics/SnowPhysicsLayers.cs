namespace SnakeArena.Client.Battle;

/// <summary>
/// Which physics layers of a snowball battle touch. Standing tiles hold up snakes and fired balls; held balls and
/// falling tiles are triggers that must meet snakes, balls and the dead wall; fired balls knock into snakes and balls.
/// Standing tiles never move, so they never need to meet one another.
/// </summary>
public static class SnowPhysicsLayers
{
    /// <summary>Standing tiles.</summary>
    public const string Ground = "Ground";

    /// <summary>Held balls, falling tiles, the snakes' capsules and the dead wall.</summary>
    public const string Default = "Default";

    /// <summary>Fired balls.</summary>
    public const string Tower = "Tower";

    /// <summary>Snake bodies.</summary>
    public const string Monster = "Monster";

    private static readonly (string A, string B, bool Meet)[] s_rules =
    [
        (Ground, Ground, false),
        (Ground, Default, true),
        (Ground, Tower, true),
        (Ground, Monster, true),
        (Default, Default, true),
        (Default, Tower, true),
        (Default, Monster, true),
        (Tower, Tower, true),
        (Tower, Monster, true),
        (Monster, Monster, true),
    ];

    /// <summary>Sets the rules between the four layers; other layers keep theirs.</summary>
    public static void Apply()
    {
        foreach (var (a, b, meet) in s_rules)
            PhysicsWorld.SetLayersMeet(Layers.Named(a), Layers.Named(b), meet);
    }
}

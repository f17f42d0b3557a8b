namespace SnakeArena.Client.Core;

/// <summary>The scenes that the client runs in.</summary>
public enum SceneType
{
    none = -1,
    login = 0,
    maincity = 1,
    battle = 2,
    Homeland = 3,
    SnowBall = 4,
}

/// <summary>What follows from a scene's type.</summary>
public static class SceneTypeExtensions
{
    /// <summary>The scene asset's name; empty for the types that have none.</summary>
    public static string SceneName(this SceneType type) =>
        type switch
        {
            SceneType.maincity => "MainCity",
            SceneType.battle => "Battle_10001",
            SceneType.Homeland => "Home_Builder2",
            SceneType.SnowBall => "Battle_SnowBall",
            _ => "",
        };

    public static bool IsBattle(this SceneType type) => type is SceneType.battle or SceneType.SnowBall;
}

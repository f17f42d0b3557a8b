namespace SnakeArena.Client;

public enum eGameModeType
{
    None,
    TimeLimit,
    EndLess,
    Feast,
    SnowBall,
}

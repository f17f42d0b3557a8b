namespace SnakeArena.Client.Save;

/// <summary>What a player owns and wears before choosing anything.</summary>
public static class NewPlayer
{
    public const int Character = 1;
    public const int HeadSkin = 1001;
    public const int Tail = 1000;
    public const int SnowBall = 1;
    public const int Map = 101;
    public const int HeadIcon = 101;
    public const int FlagIcon = 134;
    public const int BestRank = 999;

    /// <summary>The season pass starts with the pre-season, which has a level table of its own.</summary>
    public const int Season = 1;
}

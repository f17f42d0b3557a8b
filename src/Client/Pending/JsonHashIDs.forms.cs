namespace SnakeArena.Client;

public partial class JsonHashIDs
{
    public const string GameSaveVersion = "GameSaveVersion";
}

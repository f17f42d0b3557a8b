namespace SnakeArena.Client;

public partial class GameServerConfig
{
    public bool CheckPackVer() => false;
}

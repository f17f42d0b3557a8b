namespace SnakeArena.Client;

public partial class GameSocket
{
    public bool IsConnet() => false;
}

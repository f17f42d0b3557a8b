namespace SnakeArena.Client;

public partial class ReconnectMgr
{
    public bool isTipUIShow;
}

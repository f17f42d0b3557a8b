namespace SnakeArena.Client;

public partial class NetworkManager() : Manager<NetworkManager>(ManagerType.NetworkManager)
{
    public T? GetSocket<T>()
        where T : class => null;
}

namespace SnakeArena.Client;

public partial class NetworkManager() : Manager<NetworkManager>(ManagerType.NetworkManager) { }

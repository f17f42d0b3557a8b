namespace SnakeArena.Client;

public partial class FLogManager() : Manager<FLogManager>(ManagerType.FLogManager) { }

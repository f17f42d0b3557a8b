namespace SnakeArena.Client;

public partial class GameTimeManager() : Manager<GameTimeManager>(ManagerType.GameTimeManager) { }

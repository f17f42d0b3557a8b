namespace SnakeArena.Client;

public partial class UIManager() : Manager<UIManager>(ManagerType.UIManager) { }

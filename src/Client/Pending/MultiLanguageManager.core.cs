namespace SnakeArena.Client;

public partial class MultiLanguageManager() : Manager<MultiLanguageManager>(ManagerType.MultiLanguageManager) { }

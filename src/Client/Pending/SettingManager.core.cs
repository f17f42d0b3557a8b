namespace SnakeArena.Client;

public partial class SettingManager() : Manager<SettingManager>(ManagerType.SettingManager) { }

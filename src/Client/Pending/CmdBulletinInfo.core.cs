namespace SnakeArena.Client;

public partial class CmdBulletinInfo { }

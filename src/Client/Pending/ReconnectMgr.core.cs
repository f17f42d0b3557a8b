namespace SnakeArena.Client;

public partial class ReconnectMgr : GameLogicMgr<ReconnectMgr> { }

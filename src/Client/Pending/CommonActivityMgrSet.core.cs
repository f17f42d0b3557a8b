namespace SnakeArena.Client;

public partial class CommonActivityMgrSet : GameLogicMgr<CommonActivityMgrSet> { }

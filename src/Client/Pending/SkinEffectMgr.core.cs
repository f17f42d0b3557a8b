namespace SnakeArena.Client;

public partial class SkinEffectMgr : GameLogicMgr<SkinEffectMgr> { }

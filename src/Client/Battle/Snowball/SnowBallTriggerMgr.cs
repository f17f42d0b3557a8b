namespace SnakeArena.Client.Battle;

/// <summary>Runs the triggers of the snowball mode, which is not in the game yet.</summary>
public sealed class SnowBallTriggerMgr : GameLogicMgr<SnowBallTriggerMgr>;

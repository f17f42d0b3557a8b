namespace SnakeArena.Client.Battle;

/// <summary>Runs the rules of the snowball mode, which is not in the game yet.</summary>
public sealed class SnowBallFightMgr : GameLogicMgr<SnowBallFightMgr>;

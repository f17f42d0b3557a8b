namespace SnakeArena.Client.Battle;

/// <summary>Runs the map of the snowball mode, which is not in the game yet.</summary>
public sealed partial class SnowBallMapMgr : GameLogicMgr<SnowBallMapMgr>
{
    public void LoadSnowMapRes() { }
}

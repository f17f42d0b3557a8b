namespace SnakeArena.Client.Guides;

/// <summary>Counts what the steps of the battle tutorial wait for. The tutorial is not in the game yet, so none waits.</summary>
public sealed class GuideTaskMgr : GameLogicMgr<GuideTaskMgr>
{
    public void AddFoodNum(int foodID, int foodNum) { }

    public void AddKillEnemyNum(int num) { }

    public void SetScore(int score) { }

    public void SetRank(int rank) { }

    public void SetMoveDistance(float distance) { }

    public void SetSpeedUpMoveDistance(float distance) { }
}

namespace SnakeArena.Client;

public partial class TaskDataMgr
{
    public void AddFoodNum(int foodID, int foodType, int foodNum) { }

    public void SetLiveTime(float time) { }

    public void SetScore(int score) { }

    public void SetBodyLength(int length) { }

    public void AddKillNum(int num) { }

    public void SetRankingInBattle(int rank) { }

    public void AddSnakeRank(int rank) { }
}

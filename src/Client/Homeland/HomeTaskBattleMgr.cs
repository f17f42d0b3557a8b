namespace SnakeArena.Client.Homeland;

/// <summary>Counts battles for the tasks of the homeland, which is not in the game yet.</summary>
public sealed class HomeTaskBattleMgr : GameLogicMgr<HomeTaskBattleMgr>
{
    public bool isGoToHomeland;

    public bool IsTaskComplete() => false;
}

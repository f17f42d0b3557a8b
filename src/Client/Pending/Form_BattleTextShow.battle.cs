namespace SnakeArena.Client;

public partial class Form_BattleTextShow : UIBase
{
    public static void ShowText(int num, bool isTaskReward, bool immediate) { }
}

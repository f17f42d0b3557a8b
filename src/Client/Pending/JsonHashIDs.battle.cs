namespace SnakeArena.Client;

public partial class JsonHashIDs
{
    public const string CurTryCharData = "CurTryCharData";
    public const string WeeklyLimitGoldNum = "WeeklyLimitGoldNum";
}

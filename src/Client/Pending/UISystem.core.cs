namespace SnakeArena.Client;

public partial class UISystem
{
    public static FormCreater? FormCreater;
}

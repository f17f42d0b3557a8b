namespace SnakeArena.Client;

public partial class SimpleActivityData
{
    public static int HalloweenActID;
}

namespace SnakeArena.Client;

public partial class GlobalView
{
    public static void SetViewPadding(float left, float right, float top, float bottom) { }
}

namespace SnakeArena.Client.Homeland;

// Stands in for the grid writes until they are built.
public sealed partial class InputSystem
{
    public static void dispatchRefreshEvent(int x, int z, int w, int h, int layer) { }
}

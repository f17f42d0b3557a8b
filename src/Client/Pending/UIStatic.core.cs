namespace SnakeArena.Client;

public partial class UIStatic
{
    public static UIStack StackMain { get; } = new();
    public static UIStack StackFlow { get; } = new();
    public static UIStack StackPopup { get; } = new();
    public static UIStack StackTop { get; } = new();
}

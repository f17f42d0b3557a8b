namespace SnakeArena.Client;

public partial class GUIUtil
{
    public static void GUIRect(Rect position, Color color) { }

    public static void GUILabel(Rect position, string text, Color color) { }
}

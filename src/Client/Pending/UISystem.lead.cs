namespace SnakeArena.Client;

public partial class UISystem
{
    public static void RefreshFont(List<FontFace> fonts, int fontSizeOffset) { }
}

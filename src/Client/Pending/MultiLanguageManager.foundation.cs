namespace SnakeArena.Client;

public partial class MultiLanguageManager
{
    public static int g_iLanguageID;
}

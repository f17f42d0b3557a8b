namespace SnakeArena.Client;

public partial class ResourceLocationHelper
{
    public static string PersistentDataPath => App.DataPath + "/plover2024/";
    public static string PersistentDataAssetsPath => PersistentDataPath + "assets/";
}

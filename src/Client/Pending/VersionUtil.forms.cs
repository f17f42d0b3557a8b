namespace SnakeArena.Client;

public partial class VersionUtil
{
    public static int CompareResVer(string? strVer1, string? strVer2) => 0;
}

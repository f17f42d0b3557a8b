namespace SnakeArena.Client;

public partial class VersionUtil
{
    public static int CompareBigVerPart(string? a, string? b) => 0;
}

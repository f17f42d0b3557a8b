namespace SnakeArena.Client.Net;

/// <summary>An account's name is all it takes to log in to it, so a log holds only its beginning.</summary>
internal static class AccountNames
{
    private const int ShownLength = 8;

    public static string Masked(string name) => name.Length > ShownLength ? name[..ShownLength] + "***" : name;
}

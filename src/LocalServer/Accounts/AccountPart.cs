namespace SnakeArena.LocalServer;

/// <summary>The records an account keeps, each in a file of its own.</summary>
public enum AccountPart
{
    /// <summary>The digest of the name that opens the account, and when it was made.</summary>
    Profile,

    /// <summary>The digests of the session keys.</summary>
    Keys,

    /// <summary>The cloud copy of the player's save.</summary>
    Save,

    /// <summary>The homeland: its buildings, warehouse, production and world file.</summary>
    Homeland,
}

internal static class AccountParts
{
    /// <summary>
    /// The most bytes that a file of the record is ever written with, twice over and more; a longer file is damage. The
    /// profile and the keys hold digests of a fixed length. The save is the reply that downloads it, and goes out in one
    /// frame. The homeland's world file comes in one request and the rest of it goes out in the homeland's description,
    /// one reply, but for the warehouse, tasks and orders, which the tables' rows bound.
    /// </summary>
    public static int LargestFile(this AccountPart part) =>
        part switch
        {
            AccountPart.Profile or AccountPart.Keys => 4096,
            AccountPart.Save => 2 * (PackUtil.LongestFrame + 1),
            AccountPart.Homeland => 4 * (PackUtil.LongestFrame + 1),
            _ => throw new ArgumentOutOfRangeException(nameof(part), part, "An account keeps no such record."),
        };

    /// <summary>The name of the record's file, before its extension, as accounts on disk have it.</summary>
    public static string FileName(this AccountPart part) =>
        part switch
        {
            AccountPart.Profile => "profile",
            AccountPart.Keys => "keys",
            AccountPart.Save => "save",
            AccountPart.Homeland => "homeland",
            _ => throw new ArgumentOutOfRangeException(nameof(part), part, "An account keeps no such record."),
        };
}

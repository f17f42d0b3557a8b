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

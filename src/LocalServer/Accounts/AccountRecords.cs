namespace SnakeArena.LocalServer;

/// <summary>Whose account a folder is, and since when.</summary>
[SdpRecord]
public sealed partial class AccountProfile
{
    [Tag(0)]
    public string NameDigest = "";

    [Tag(1)]
    public uint CreatedAt; // Unix seconds
}

/// <summary>The digests of the keys that open an account. They are on disk so that a session outlives a restart.</summary>
[SdpRecord]
public sealed partial class SessionKeys
{
    [Tag(0)]
    public string Newest = "";

    [Tag(1)]
    public string Previous = "";
}

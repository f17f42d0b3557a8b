namespace SnakeArena.Client.Resources;

/// <summary>How the assets of one type are packed.</summary>
public enum PackStrategy
{
    /// <summary>All in one bundle.</summary>
    PackTogether = 0,

    /// <summary>Each in a bundle of its own.</summary>
    PackSingle = 1,

    /// <summary>Each as a plain file.</summary>
    None = 2,
}

/// <summary>The form in which the web-request provider hands over what it fetched.</summary>
public enum PackStratgyType
{
    None = 0,
    String = 1,
    Bytes = 2,
}

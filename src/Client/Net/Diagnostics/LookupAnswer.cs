namespace SnakeArena.Client.Net;

/// <summary>What a service that tells the client its public address answers, as the login and the game session read it.</summary>
public static class LookupAnswer
{
    /// <summary>An address is a few dozen characters; a longer answer is no address, and is not read further.</summary>
    public const int LongestLength = 256;

    /// <summary>The public address that the answer is, or null. The whole answer is taken as it stands, untrimmed.</summary>
    public static string? AddressIn(string answer) => answer.Length > 0 && !ComFunc.IsInnerIP(answer) ? answer : null;
}

using System.Net;
using System.Text.RegularExpressions;

namespace SnakeArena.Client.Net;

/// <summary>Tells whether a text from a server or a setting may stand as the address of a command.</summary>
public static partial class AddressText
{
    private const int LongestHostName = 253;

    /// <summary>True for an IP address or a host name; never for a text that a command would take as an option.</summary>
    public static bool IsAddressOrHostName(string? text) =>
        text is { Length: > 0 and <= LongestHostName }
        && (IpLiteral().IsMatch(text) && IPAddress.TryParse(text, out _) || HostName().IsMatch(text));

    // The parser also takes a scope of any text after "%", spaces and options included.
    [GeneratedRegex(@"\A[0-9A-Fa-f:.]+(?:%[0-9A-Za-z]+)?\z")]
    private static partial Regex IpLiteral();

    [GeneratedRegex(
        @"\A[A-Za-z0-9](?:[A-Za-z0-9-]{0,61}[A-Za-z0-9])?(?:\.[A-Za-z0-9](?:[A-Za-z0-9-]{0,61}[A-Za-z0-9])?)*\.?\z"
    )]
    private static partial Regex HostName();
}

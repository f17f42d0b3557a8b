namespace SnakeArena.Client.Update;

/// <summary>Says where downloads may come from. They can replace the scripts, and an MD5 does not stop a forger.</summary>
internal static class ContentHosts
{
    private const string Setting = "update.hosts";

    /// <exception cref="HttpRequestException">The host is not in the settings, or the connection would be unprotected.</exception>
    public static void Require(Uri address)
    {
        var hosts = ClientSettings
            .Get(Setting)
            .Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (!hosts.Contains(address.Host, StringComparer.OrdinalIgnoreCase))
            throw new HttpRequestException($"The host '{address.Host}' is not in the setting {Setting}.");
        if (address.Scheme != Uri.UriSchemeHttps && !(address.Scheme == Uri.UriSchemeHttp && address.IsLoopback))
            throw new HttpRequestException($"The host '{address.Host}' must be reached by https.");
    }
}

namespace SnakeArena.Client.Telemetry;

/// <summary>A server text, "host;user;password", taken apart. The host may carry a port; missing fields are empty.</summary>
internal readonly record struct FtpServer(string Host, string User, string Password)
{
    public static FtpServer Parse(string? text)
    {
        string[] fields = [.. (text ?? "").Split(';'), "", ""];
        return new(fields[0], fields[1], fields[2]);
    }

    public FtpServer WithDefaultPort(int port) => Host.Contains(':') ? this : this with { Host = $"{Host}:{port}" };

    /// <summary>The host alone, so that the password never reaches a log.</summary>
    public override string ToString() => Host;
}

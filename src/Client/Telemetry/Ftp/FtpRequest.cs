using System.Net;
using System.Net.Sockets;
using FluentFTP;
using FluentFTP.Exceptions;

namespace SnakeArena.Client.Telemetry;

/// <summary>One binary FTP operation on one address, over a connection of its own that opens on first use.</summary>
[HiddenFromScripts]
public sealed class FtpRequest : IDisposable
{
    private const string Scheme = "ftp://";

    private readonly FtpClient _client;

    /// <summary>Relative to the folder in which the server puts the user.</summary>
    private readonly string _path;

    /// <exception cref="UriFormatException">The address names no FTP server.</exception>
    /// <exception cref="ArgumentException">A part of its path is not a plain name.</exception>
    public FtpRequest(string url, string username, string password)
    {
        if (!url.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase))
            throw new UriFormatException($"'{url}' is not an FTP address.");
        if ((username + password).Any(char.IsControl))
            throw new ArgumentException("The credentials hold a control character.");

        // The path is cut out by hand: "#", "?" and "%" are ordinary letters in a file name.
        var parts = url[Scheme.Length..].Split('/');
        var server = new Uri(Scheme + parts[0]);
        _path = string.Join('/', parts.Skip(1).Where(part => part != "").Select(FileNames.Plain));
        _client = new FtpClient(
            server.IdnHost,
            new NetworkCredential(username == "" ? "anonymous" : username, password),
            server.Port
        );
    }

    public bool UsePassive
    {
        set =>
            _client.Config.DataConnectionType = value
                ? FtpDataConnectionType.AutoPassive
                : FtpDataConnectionType.AutoActive;
    }

    public bool KeepAlive
    {
        set => _client.Config.SocketKeepAlive = value;
    }

    private FtpClient Connected
    {
        get
        {
            if (!_client.IsConnected)
                _client.Connect();
            return _client;
        }
    }

    /// <summary>Whether the failure is the server's or the connection's rather than the caller's.</summary>
    public static bool IsNetworkError(Exception failure) =>
        failure is FtpException or SocketException or TimeoutException or IOException;

    /// <summary>The data stream of a STOR. Close it, then call <see cref="ReadReply"/>.</summary>
    public Stream OpenUpload() => Connected.OpenWrite(_path, FtpDataType.Binary, checkIfFileExists: false);

    /// <summary>The data stream of a RETR. Close it, then call <see cref="ReadReply"/>.</summary>
    public Stream OpenDownload() => Connected.OpenRead(_path, FtpDataType.Binary, restart: 0, checkIfFileExists: false);

    /// <summary>The server's word that a transfer is complete; a refusal is raised.</summary>
    public string ReadReply() => Accepted(_client.GetReply());

    /// <summary>The lines of an NLST.</summary>
    public string[] ListNames() => Connected.GetNameListing(_path);

    /// <summary>Sends a command that takes the path, such as MKD; a refusal is raised.</summary>
    public void Send(string command) => Accepted(Connected.Execute($"{command} {_path}"));

    public void RenameTo(string name)
    {
        var target = FileNames.Plain(name);
        Send("RNFR");
        Accepted(Connected.Execute($"RNTO {target}"));
    }

    public void Dispose() => _client.Dispose();

    private static string Accepted(FtpReply reply) =>
        reply.Success ? reply.Message : throw new FtpCommandException(reply);
}

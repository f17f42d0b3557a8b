/*
 * Runs a Python FTP server as a child process over a temporary folder, so a test can compare what
 * was sent with what lies on the disk. The constructor blocks until the child prints its port,
 * which makes Host usable as soon as the object exists.
 */
using System.Diagnostics;

namespace SnakeArena.Tests.Support;

/// <summary>An independent FTP server, pyftpdlib, on a free loopback port over an empty folder.</summary>
public sealed class LoopbackFtp : IDisposable
{
    public const string User = "support";
    public const string Password = "s3cret";

    /// <summary>
    /// The arguments after -c arrive as user, password and folder, in add_user's order. Without the
    /// flush the port would stay in Python's buffer, and the constructor would wait forever.
    /// </summary>
    private const string Program = """
        import sys
        from pyftpdlib.authorizers import DummyAuthorizer
        from pyftpdlib.handlers import FTPHandler
        from pyftpdlib.servers import FTPServer
        FTPHandler.authorizer = DummyAuthorizer()
        FTPHandler.authorizer.add_user(*sys.argv[1:], perm="elradfmw")
        FTPHandler.auth_failed_timeout = 0
        server = FTPServer(("127.0.0.1", 0), FTPHandler)
        print(server.address[1], flush=True)
        server.serve_forever()
        """;

    private readonly Process _server;

    public LoopbackFtp()
    {
        var start = new ProcessStartInfo("/usr/bin/python3", ["-c", Program, User, Password, Root.Path])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        _server = Process.Start(start)!;
        // Null means that the child ended its output before naming a port, so its error text
        // becomes the exception.
        var port =
            _server.StandardOutput.ReadLine() ?? throw new InvalidOperationException(_server.StandardError.ReadToEnd());
        // Keeps draining the log, since a full pipe would block the server.
        _server.BeginErrorReadLine();
        Host = "127.0.0.1:" + port;
    }

    public TempFolder Root { get; } = new();
    public string Host { get; }
    public string ServerText => $"{Host};{User};{Password}";

    public string[] Files =>
        [
            .. Directory
                .GetFiles(Root.Path, "*", SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(Root.Path, file))
                .Order(),
        ];

    public void Dispose()
    {
        _server.Kill();
        _server.Dispose();
        Root.Dispose();
    }
}

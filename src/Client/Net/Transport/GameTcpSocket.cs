namespace SnakeArena.Client.Net;

/// <summary>The connection to the game server.</summary>
public sealed class GameTcpSocket : NetTcpSocket
{
    public const string Name = "Game";

    static GameTcpSocket() => SocketGlobalInfo<GameTcpSocket>.SocketNameString = Name;

    public override string SocketName => Name;
}

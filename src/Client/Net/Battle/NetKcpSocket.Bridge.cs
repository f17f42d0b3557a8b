namespace SnakeArena.Client.Net;

/// <summary>The battle connection over KCP datagrams.</summary>
public abstract partial class NetKcpSocket : SocketBase;

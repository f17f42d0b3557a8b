namespace SnakeArena.Client.Net;

/// <summary>What the network manager and the send path need of a connection.</summary>
public interface IVYRNetworkSocket
{
    string SocketName { get; }

    void Update();

    /// <summary>Sends one encoded envelope; <paramref name="packReliType"/> is a <see cref="PackReliabType"/>.</summary>
    void SendData(uint messageID, byte[]? data, int offset, int iMsgSize, int packReliType);

    void SendRawData(byte[]? data, int offset, int iMsgSize);

    void CloseSocket();
}

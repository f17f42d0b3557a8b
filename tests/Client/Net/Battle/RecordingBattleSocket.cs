/*
 * Stands in for the battle connection without any network, so tests can inspect what would have
 * been sent. Install wraps it in a BattleSocket and registers it with NetworkManager; messages
 * then arrive in SendData or SendMessageDirect and are kept in Sent or Direct. SentOf and
 * ReliabilitiesOf read them back by message id, and bodies passed to the message callback collect
 * in Received.
 */
using System.Collections;

namespace SnakeArena.Tests;

/// <summary>A battle connection that keeps what is sent through it and what its strategies hand on.</summary>
internal sealed class RecordingBattleSocket : SocketBase
{
    public readonly List<(uint Id, byte[] Body, PackReliabType Reliability)> Sent = [];
    public readonly List<(byte[] Bytes, PacketReliability Reliability)> Direct = [];
    public readonly List<ReturnMsg> Received = [];
    public int Closes;
    public int SelfCloses;
    /// <summary>
    /// Tests set this themselves; closing the socket only raises a counter and does not change it.
    /// </summary>
    public bool Connected = true;

    public RecordingBattleSocket() => SetMsgBodyCallback(Received.Add);

    public override string SocketName => "Battle";

    /// <summary>Makes this the battle connection that the sessions send through.</summary>
    public static RecordingBattleSocket Install()
    {
        var socket = new RecordingBattleSocket();
        NetworkManager.Instance.SetSocket(new BattleSocket(socket));
        return socket;
    }

    /// <summary>
    /// Decodes lazily while the caller enumerates, so Sent must not grow during the loop.
    /// </summary>
    public IEnumerable<T> SentOf<T>(uint id)
        where T : ISdpStruct, new()
    {
        foreach (var (sentId, body, _) in Sent)
        {
            if (sentId == id)
                yield return PackUtil.FromSdpBytes<T>(body);
        }
    }

    public List<PackReliabType> ReliabilitiesOf(uint id) =>
        [.. Sent.Where(sent => sent.Id == id).Select(sent => sent.Reliability)];

    public override void SendData(uint messageID, byte[]? data, int offset, int iMsgSize, int packReliType)
    {
        // Outgoing data is wrapped in a ReqProto envelope. Only the inner request is stored, so
        // SentOf can decode it directly as the message type.
        var envelope = PackUtil.FromSdpBytes<ReqProto>(new ArraySegment<byte>(data!, offset, iMsgSize));
        Sent.Add((messageID, envelope.sReqData.ToBytes(), (PackReliabType)packReliType));
    }

    public override void SendMessageDirect(object? data, int iMsgSize, bool isIm, Hashtable? hashData)
    {
        var buffer = (SmallBuffer)data!;
        // The range copies the first iMsgSize bytes, so reuse of the buffer cannot alter the
        // record. The table must contain packet_reliability, or the cast throws.
        Direct.Add((buffer.buffer[..iMsgSize], (PacketReliability)hashData!["packet_reliability"]!));
    }

    public override bool IsConnet() => Connected;

    public override void CloseSocket() => Closes++;

    public override void ClosedBySelf() => SelfCloses++;

    public override void ResetSocket() { }

    public override void ConnectServer(string ip, int port, ConnectCallBack? callback) { }

    public override void Update() { }

    public override void Closed() { }

    public override void SendRawDataAync(byte[]? data, int offset, int iMsgSize) { }

    public override void SendRawData(byte[]? data, int offset, int iMsgSize) { }
}

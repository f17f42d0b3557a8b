/*
 * Supplies byte buffers whose capacity is a power of two, and declares the counters that tally a
 * connector's traffic. A buffer leaves the pool marked as used, and Release only clears that mark,
 * leaving its bytes and sizes as they were.
 */
namespace SnakeArena.Client.Net;

/// <summary>A pooled byte buffer.</summary>
public sealed class SmallBuffer
{
    public byte[] buffer = [];
    /// <summary>
    /// Stays 0 in a buffer fresh from GetSmallBuffer, which records only the capacity, in
    /// allocatedSize.
    /// </summary>
    public int dataSize;
    public bool isUsed;
    public int allocatedSize;

    public void Release() => isUsed = false;

    public int GetAllocateSize() => allocatedSize;
}

/// <summary>Reusable byte buffers by power-of-two size class.</summary>
public sealed class SmallBufferPool
{
    public static readonly SmallBufferPool instance = new();

    public SmallBuffer GetSmallBuffer(int dataSize)
    {
        // A request for 100 gives 128, 128 stays 128, and zero or less gives 1. Above 2^30 the
        // rounded size no longer fits an int.
        var size = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, dataSize));
        return new SmallBuffer
        {
            buffer = new byte[size],
            allocatedSize = size,
            isUsed = true,
        };
    }
}

/// <summary>Counts what a connector sends and receives.</summary>
public interface IPacketStatistic
{
    void AddStatisticOfSentPacket(object msg, int len);

    void AddStatisticOfReceivedPacket(object msg, int len);

    void UpdateStat();

    void ResetStat();

    void AddStatisticReceiveCompletePackage();

    void AddStatisticSendCompletePackage();

    NetworkStatistic stat { get; }
}

/// <summary>The counters of a connector.</summary>
public sealed class NetworkStatistic
{
    public float receivePPS;
    public float sentPPS;
    public int lostPackCount;
    public int totalReceivedPacketNum;
    public int totalSentPacketNum;
    /// <summary>
    /// RaknetPacketStatistic adds the len of each received packet here.
    /// </summary>
    public ulong totalReceivedBytes;
    public ulong totalSentBytes;
}

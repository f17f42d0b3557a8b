namespace SnakeArena.Client.Net;

/// <summary>Adds up the bytes that the battle connector sends and receives; nothing reads them back yet.</summary>
public class RaknetPacketStatistic : IPacketStatistic
{
    public readonly NetworkStatistic m_kNetworkStatistic = new();

    public NetworkStatistic stat => m_kNetworkStatistic;

    /// <remarks>A negative length lowers the total, as the sum is kept with sign extension.</remarks>
    public virtual void AddStatisticOfSentPacket(object msg, int len) =>
        m_kNetworkStatistic.totalSentBytes += unchecked((ulong)(long)len);

    public virtual void AddStatisticOfReceivedPacket(object msg, int len) =>
        m_kNetworkStatistic.totalReceivedBytes += unchecked((ulong)(long)len);

    public virtual void AddStatisticReceiveCompletePackage() { }

    public virtual void AddStatisticSendCompletePackage() { }

    public virtual void UpdateStat() { }

    /// <summary>Leaves the totals: a new connector gets a new statistic instead.</summary>
    public virtual void ResetStat() { }
}

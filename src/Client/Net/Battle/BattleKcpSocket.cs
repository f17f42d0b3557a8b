/*
 * Adds battle-specific setup to the inherited KCP socket: clearing the lag counters, feeding the
 * UDP statistics, and supplying a random seed and a connection description. MakeRandSeed hashes
 * fresh identity data with GetMd5Identity and folds it into a positive int with SeedOf.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;

namespace SnakeArena.Client.Net;

/// <summary>The battle server's connection over the battle pipe.</summary>
public sealed partial class BattleKcpSocket()
    : NetKcpSocket(new RaknetStratagyResend(), new RaknetStratagySendDataRetry(), new UdpErrorReportor())
{
    /// <summary>
    /// Equals int.MaxValue, so the remainder is at most 2147483646 and adding 1 cannot overflow;
    /// identities 0 and 2147483647 both give seed 1.
    /// </summary>
    private const ulong SeedRange = 2147483647;

    public override string SocketName => "Battle";

    public override void ConnectServer(string ip, int port, ConnectCallBack? callback)
    {
        // These counters are static and outlive a connection, so they are cleared before the base
        // starts a new one.
        BattleTcpSocket.g_iLastReceiveOperTime = 0;
        BattleTcpSocket.g_iLastReceiveOperTime1Second = 0;
        BattleTcpSocket.g_iTCPLag1SecondCount = 0;
        NetUdpStatistics.SetUDPConnectState(GameServerConfig.USE_KCP_UDP);
        base.ConnectServer(ip, port, callback);
    }

    public override void Update()
    {
        // Runs first, so the check below sees the connection as this tick left it.
        base.Update();
        if (IsConnet())
            NetUdpStatistics.Update();
    }

    /// <summary>The first 8 bytes of the MD5 of a fresh GUID, the account id and the local time, little-endian.</summary>
    public static ulong GetMd5Identity()
    {
        // Holds 16 bytes of GUID, 4 of account id and 8 of ticks; the offsets 16 and 20 below
        // depend on these sizes.
        Span<byte> block = stackalloc byte[28];
        Guid.NewGuid().TryWriteBytes(block);
        BinaryPrimitives.WriteUInt32LittleEndian(block[16..], GameServerConfig.Instance.m_uiID);
        BinaryPrimitives.WriteInt64LittleEndian(block[20..], Clock.Now.Ticks);
        Span<byte> digest = stackalloc byte[MD5.HashSizeInBytes];
        MD5.HashData(block, digest);
        return BinaryPrimitives.ReadUInt64LittleEndian(digest);
    }

    protected override int MakeRandSeed() => SeedOf(GetMd5Identity());

    /// <returns>1 to 2147483647.</returns>
    public static int SeedOf(ulong identity) => (int)(identity % SeedRange) + 1;

    protected override string MakeConnectorDesc(string host, int port) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{SettingManager.m_uiGameServerTimeDelta}_{host}:{port}_bid:{SystemData.m_iBattleID}"
        );
}

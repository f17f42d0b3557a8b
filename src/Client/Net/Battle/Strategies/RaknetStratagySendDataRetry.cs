using System.Collections;
using static SnakeArena.Client.Net.NetKcpSocket;
using static SnakeArena.Protocol.Messages.CmdId_Battle;

namespace SnakeArena.Client.Net;

/// <summary>
/// The send strategy of the battle connection: repeats operation messages by how bad the network is, at once or paced
/// over frames, and in two-pipe mode sends some unreliable messages once more on the pipe's TCP channel. Every extra
/// copy goes unreliably.
/// </summary>
public sealed class RaknetStratagySendDataRetry : IUdpNetSendStratagy
{
    private const float BadWorth = 10.0f;
    private const float PoorWorth = 5.0f;

    /// <summary>Buffers waiting to be sent; nothing fills it, but a reset still gives back what it holds.</summary>
    public readonly Dictionary<int, List<SmallBuffer>> m_vkWaitSendData = [];

    /// <summary>Number of <see cref="SendOperData"/> calls so far.</summary>
    public int m_iCurrentIndex;

    /// <summary>The send settings of every extra copy.</summary>
    public readonly Hashtable m_kSettings = new() { ["packet_reliability"] = PacketReliability.UNRELIABLE };

    public Stepper? m_SendOperStepper;

    public void Reset()
    {
        foreach (var buffers in m_vkWaitSendData.Values)
        {
            foreach (var buffer in buffers)
                buffer.Release();
            buffers.Clear();
        }
        m_vkWaitSendData.Clear();
    }

    public void Update(SocketBase rcc) { }

    public void ResendMessage(
        uint messageID,
        SocketBase socket,
        KcpClientConnector kcpNetwork,
        SmallBuffer sb,
        int msgSize,
        PackReliabType packReliType
    )
    {
        if (messageID == (uint)CmdId_Battle_Oper_CS && packReliType == PackReliabType.Pack_UnReliable_4)
            SendOperData(messageID, sb, socket, false);

        var isCopiedOnTcp =
            messageID
            is (uint)CmdId_Battle_Hash_CS
                or (uint)CmdId_Battle_UdpFramesData_CS
                or (uint)CmdId_Battle_Oper_CS;
        var isUnreliable = packReliType is PackReliabType.Pack_UnReliable or PackReliabType.Pack_UnReliable_4;
        if (
            isCopiedOnTcp
            && isUnreliable
            && NetUdpStatistics.UdpTwoPipe()
            && KcpConnectorSetting.Instance.m_iUdpDualBattlePort != 0
        )
            kcpNetwork.SendKCPData(sb.buffer, msgSize, m_kSettings, true);
    }

    /// <summary>Sends the extra copies of one operation message.</summary>
    public void SendOperData(uint messageID, SmallBuffer data, SocketBase socketBase, bool isMoveOp)
    {
        m_iCurrentIndex++;
        var copies = isMoveOp ? m_OperDataResendTime : CopiesByWorth(RaknetStratagyResend.g_fStaticNetworlWorthValue);
        if (SystemData.IsUseUdpSendOperRate())
        {
            StartSendStepper(copies, data, socketBase, SystemData.GetUdpSendOperRate());
            return;
        }
        for (var i = 0; i < copies; i++)
            SendCopy(data.buffer, data.dataSize, socketBase);
    }

    /// <summary>Starts a paced sending routine; its first step runs at once, while the caller's buffer is still valid.</summary>
    public void StartSendStepper(int iSendTime, SmallBuffer sData, SocketBase socketBase, int iRate) =>
        CormMethodUtil.StartStepper(
            SystemData.bUseUdpSendEnum2
                ? SendOperEnum2(iSendTime, sData, socketBase, iRate)
                : SendOperEnum(iSendTime, sData, socketBase, iRate)
        );

    public void StopSendStepper()
    {
        if (m_SendOperStepper is null)
            return;
        CormMethodUtil.StopStepper(m_SendOperStepper);
        m_SendOperStepper = null;
    }

    /// <summary>Sends every copy in its first step and holds them until the next frame.</summary>
    public IEnumerator SendOperEnum(int iSendTime, SmallBuffer sData, SocketBase socketBase, int iRate)
    {
        if (iSendTime < 1 || iRate < 1)
            yield break;
        var sent = new List<SmallBuffer>(iSendTime * iRate);
        for (var i = 0; i < iSendTime * iRate; i++)
        {
            var copy = CopyOf(sData.buffer, sData.dataSize);
            socketBase.SendMessageDirect(copy, sData.dataSize, true, m_kSettings);
            sent.Add(copy);
        }
        foreach (var copy in sent)
            copy.Release();
        yield return null;
    }

    /// <summary>Sends one burst of copies a frame, from a copy of its own taken in the first step.</summary>
    public IEnumerator SendOperEnum2(int iSendTime, SmallBuffer sData, SocketBase socketBase, int iRate)
    {
        var size = sData.dataSize;
        var bytes = new byte[sData.GetAllocateSize() + 1];
        Array.Copy(sData.buffer, bytes, size);
        sData.Release();
        for (var burst = 0; burst < iSendTime; burst++)
        {
            for (var i = 0; i < iRate; i++)
                SendCopy(bytes, size, socketBase);
            yield return Wait.EndOfFrame;
        }
    }

    private static int CopiesByWorth(float worth) =>
        worth >= BadWorth ? m_OperDataResendTimeSkill_3
        : worth >= PoorWorth ? m_OperDataResendTimeSkill_2
        : m_OperDataResendTimeSkill_1;

    private void SendCopy(byte[] bytes, int size, SocketBase socketBase)
    {
        var copy = CopyOf(bytes, size);
        socketBase.SendMessageDirect(copy, size, true, m_kSettings);
        copy.Release();
    }

    private static SmallBuffer CopyOf(byte[] bytes, int size)
    {
        var copy = SmallBufferPool.instance.GetSmallBuffer(size);
        Array.Copy(bytes, copy.buffer, size);
        copy.dataSize = size;
        return copy;
    }
}

using System.Buffers.Binary;
using System.Collections;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace SnakeArena.Client.Net;

/// <summary>
/// Fires 150 small datagrams at a server 66 ms apart, counts its answers and judges from gaps, delays and the spread
/// of the answered sequence numbers whether UDP to that server works well enough.
/// </summary>
public sealed class NetUDPPingTest
{
    public delegate void UDPPingResult(bool isSuccess);

    public static int PING_TOTAL_COUNT = 150;

    /// <summary>A gap or a delay of this many milliseconds counts as a lag.</summary>
    public static int PING_LAG_MAX = 450;
    public static int PING_LEAT_COUNT = 10;
    public static int PING_LAG_MAX_COUNT = 4;
    public static int PING_DELAY_LAG_MAX_COUNT = 20;

    private const int ProbeSize = 32;
    private const int SequenceByte = 2;
    private const int TimeLengthByte = 3;
    private const int TimeStart = 4;
    private const int TimeLength = 8;
    private const int EarlySequence = 30;
    private const int LateSequence = 70;
    private const float ProbeInterval = 0.066f;
    private const float LastAnswerWait = 0.45f;

    // Bytes 0, 1 and 12 to 31 of every probe; the test server only echoes them.
    private static readonly byte[] s_probeTemplate =
    [
        0x5A,
        0x01,
        0,
        0,
        0,
        0,
        0,
        0,
        0,
        0,
        0,
        0,
        0x53,
        0x41,
        0x55,
        0x44,
        0x50,
        0x54,
        0x45,
        0x53,
        0x54,
        0,
        0,
        0,
        0,
        0,
        0,
        0,
        0,
        0,
        0,
        0,
    ];

    private static readonly NetUDPPingTest msInstance = new();

    private readonly object m_kWaitForSeconds = Wait.Seconds(ProbeInterval);
    private readonly byte[] m_vkSendData = new byte[ProbeSize];

    private UDPPingResult? m_fnUDPPingResult;
    private string m_sIPAdress = "";
    private int m_iPort;
    private Stepper? m_kStepper;
    private int m_iCurrentPingCount;
    private UdpClient? m_kUDPSocket;
    private IPEndPoint? m_kIPEndPoint;

    // The answers come on socket threads; the sending routine reads these for the verdict.
    private volatile bool m_bIsFinished;
    private int m_iCurrentPingSuccesCount;
    private int m_iLastReceivedIndex;
    private int m_iMoreThan450Times;
    private int m_iNetworkDelay450Count;
    private bool m_bIsReceivedBiggerThan70;
    private bool m_bIsReceivedLessThan30;
    private long m_iLastReceiveMessageTime;

    private NetUDPPingTest() => s_probeTemplate.CopyTo(m_vkSendData, 0);

    public static NetUDPPingTest Instance() => msInstance;

    /// <summary>Probes sent so far in the running test.</summary>
    public int ProbeCount => m_iCurrentPingCount;

    /// <summary>Answers taken so far in the running test.</summary>
    public int AnswerCount => Volatile.Read(ref m_iCurrentPingSuccesCount);

    /// <summary>Starts a test of a server, abandoning a running one; the verdict goes to the callback.</summary>
    public void StartPing(string ipAdress, int port, UDPPingResult? delegateResult)
    {
        Reset();
        // An address that cannot be read fails the test at once, before a socket is opened for it.
        if (!IPAddress.TryParse(ipAdress, out var server) || port is < IPEndPoint.MinPort or > IPEndPoint.MaxPort)
        {
            ILog.Warn("NetUDPPingTest: cannot probe ", ipAdress, ":", port.ToString(CultureInfo.InvariantCulture));
            m_bIsFinished = true;
            delegateResult?.Invoke(false);
            return;
        }
        m_bIsFinished = false;
        (m_sIPAdress, m_iPort, m_fnUDPPingResult) = (ipAdress, port, delegateResult);
        m_kIPEndPoint = new IPEndPoint(server, port);
        var socket = m_kUDPSocket = new UdpClient(new IPEndPoint(IPAddress.Any, 0));
        socket.BeginReceive(ReceiveCallback, socket);
        m_kStepper = CormMethodUtil.StartStepper(OnStartPing());
    }

    private static long LocalMilliseconds => LocalClock.Milliseconds;

    private IEnumerator OnStartPing()
    {
        while (m_iCurrentPingCount < PING_TOTAL_COUNT)
        {
            if (m_iCurrentPingCount == 0)
                Interlocked.Exchange(ref m_iLastReceiveMessageTime, LocalMilliseconds);
            m_iCurrentPingCount++;
            m_vkSendData[SequenceByte] = (byte)m_iCurrentPingCount;
            m_vkSendData[TimeLengthByte] = TimeLength;
            BinaryPrimitives.WriteInt64LittleEndian(m_vkSendData.AsSpan(TimeStart), LocalMilliseconds);
            try
            {
                m_kUDPSocket?.Send(m_vkSendData, m_vkSendData.Length, m_kIPEndPoint);
            }
            catch (Exception failure)
            {
                ILog.Warn("m_kUDPSocket.Send:  ex: ", failure.Message);
            }
            yield return m_kWaitForSeconds;
        }
        yield return Wait.Seconds(LastAnswerWait);

        var isSuccess =
            Volatile.Read(ref m_iMoreThan450Times) <= PING_LAG_MAX_COUNT
            && AnswerCount >= PING_LEAT_COUNT
            && m_bIsReceivedLessThan30
            && m_bIsReceivedBiggerThan70
            && Volatile.Read(ref m_iNetworkDelay450Count) <= PING_DELAY_LAG_MAX_COUNT;
        m_kStepper = null;
        m_fnUDPPingResult?.Invoke(isSuccess);
        m_bIsFinished = true;
        Reset();
    }

    private void ReceiveCallback(IAsyncResult result)
    {
        if (m_bIsFinished || result.AsyncState is not UdpClient socket || socket != m_kUDPSocket)
            return;
        byte[] answer;
        IPEndPoint? sender = null;
        try
        {
            answer = socket.EndReceive(result, ref sender);
        }
        catch (Exception)
        {
            // The socket was closed: the test is over or abandoned.
            return;
        }

        // Only the server's answers count, and one that cannot be read is dropped without ending the reception.
        if (sender is not null && sender.Equals(m_kIPEndPoint) && !m_bIsFinished)
            TakeAnswer(answer);
        try
        {
            socket.BeginReceive(ReceiveCallback, socket);
        }
        catch (Exception)
        {
            // Closed meanwhile.
        }
    }

    internal void TakeAnswer(byte[] answer)
    {
        if (answer.Length < TimeStart)
            return;
        var sequence = (int)answer[SequenceByte];
        var timeLength = answer[TimeLengthByte];
        if (timeLength is < 1 or > TimeLength || answer.Length < TimeStart + timeLength)
            return;
        Span<byte> sentBytes = stackalloc byte[TimeLength];
        answer.AsSpan(TimeStart, timeLength).CopyTo(sentBytes);
        var sent = BinaryPrimitives.ReadInt64LittleEndian(sentBytes);
        var now = LocalMilliseconds;

        if (sequence > m_iLastReceivedIndex)
        {
            m_iLastReceivedIndex = sequence;
            var last = Interlocked.Read(ref m_iLastReceiveMessageTime);
            if (last != 0 && now - last >= PING_LAG_MAX)
                Interlocked.Add(ref m_iMoreThan450Times, (int)((now - last) / PING_LAG_MAX));
            Interlocked.Exchange(ref m_iLastReceiveMessageTime, now);
        }
        if (now - sent >= PING_LAG_MAX)
            Interlocked.Increment(ref m_iNetworkDelay450Count);
        if (sequence <= EarlySequence)
            m_bIsReceivedLessThan30 = true;
        else if (sequence >= LateSequence)
            m_bIsReceivedBiggerThan70 = true;
        Interlocked.Increment(ref m_iCurrentPingSuccesCount);
    }

    private void Reset()
    {
        CormMethodUtil.StopStepper(m_kStepper);
        m_kStepper = null;
        m_fnUDPPingResult = null;
        (m_sIPAdress, m_iPort) = ("", 0);
        m_iCurrentPingCount = 0;
        Interlocked.Exchange(ref m_iCurrentPingSuccesCount, 0);
        m_iLastReceivedIndex = 0;
        Interlocked.Exchange(ref m_iMoreThan450Times, 0);
        Interlocked.Exchange(ref m_iNetworkDelay450Count, 0);
        m_bIsReceivedBiggerThan70 = m_bIsReceivedLessThan30 = false;
        Interlocked.Exchange(ref m_iLastReceiveMessageTime, 0);
        m_kUDPSocket?.Dispose();
        m_kUDPSocket = null;
        m_kIPEndPoint = null;
    }
}

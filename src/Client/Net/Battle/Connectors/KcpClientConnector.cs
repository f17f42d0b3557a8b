/*
 * Drives one native pipe through UniUdpPlugin. The constructor sets the library up if no earlier
 * connector has, Connect opens a pipe, and each Update pulls a batch of events that TakeEvent
 * turns into state changes and callbacks, with payloads copied out by DeliverData. The handle
 * lives in the NetNewUdpSocket singleton and not in the connector, so connectors share it: close
 * the old one before another connects, or its Close will hit the new pipe.
 */
using System.Collections;
using System.Runtime.InteropServices;

namespace SnakeArena.Client.Net;

/// <summary>
/// The connector over the battle pipe: sets the pipe library up once per process, opens one pipe, polls its events
/// every tick and sends on it directly, past the base's queues. Main thread only, inside the owning socket's tick.
/// </summary>
public class KcpClientConnector : BaseConnector
{
    public const int kConnectAttemptTimes = 10;
    public const float kReconnectWaitTime = 1.0f;

    private const string PacketReliabilityKey = "packet_reliability";
    private const int ResolvedAddressSize = 20;
    private const int DataWrapperPoolSize = 32;
    private const int DataWrapperPoolGrowth = 4;
    private const int LogCheckEvery = 3;

    public readonly byte[] m_rip = new byte[ResolvedAddressSize];
    public readonly int RandSeed;
    public int frameid;

    public KcpClientConnector(int randSeed)
    {
        // Assigned before InitKCP, because UdpConnectorListener.OnInit reads RandSeed from this
        // connector while the constructor is still running.
        RandSeed = randSeed;
        InitKCP(randSeed);
    }

    private static NetNewUdpSocket Pipe => NetNewUdpSocket.Instance;

    /// <summary>
    /// Later connectors return at the flag, so the library is seeded by the connector that sets it
    /// up, and tuning changed afterwards is not passed to this call again.
    /// </summary>
    public void InitKCP(int randSeed)
    {
        var pipe = Pipe;
        if (pipe.bInitpipe)
            return;
        var setting = KcpConnectorSetting.Instance;
        pipe.udpLibVer = UniUdpPlugin.InitPipeManager_C(
            setting.log_level,
            1,
            setting.listen_wait_time,
            setting.connect_interval,
            setting.connect_num,
            setting.disconnect_interval,
            setting.disconnect_num,
            setting.flush_wait_time
        );
        UniUdpPlugin.RandomSeed(randSeed);
        // Raised only after the library calls have returned: if they throw, for instance because
        // the native library cannot be loaded, the flag stays down and the next connector tries
        // again.
        pipe.bInitpipe = true;
        UdpNetworkTools.connectorListener?.OnInit(this);
    }

    /// <summary>Opens the pipe; the state follows the pipe's events. A pipe that cannot be opened is reported closed.</summary>
    public override void Connect(
        string ip,
        int port,
        string desc,
        string origin,
        string protocol,
        uint uid,
        byte[]? token
    )
    {
        Pipe.m_iKCPHndle = Connect_Internal(ip, port, desc, 0, 0, 0);
        // Must follow the storing of the handle, which UdpConnectorListener.OnConnected reads
        // through GetConnectHandle. It tells that connecting was asked for, not that the pipe is
        // up; that comes later as EventConnected.
        UdpNetworkTools.connectorListener?.OnConnected(this);
        // A handle below 1 is never polled, so without this nobody would hear that connecting is over.
        if (Pipe.m_iKCPHndle < 1)
        {
            Pipe.m_iKCPHndle = -1;
            state = EConnectorState.E_CON_ST_CLOSED;
            // Raised while Connect is still running. NetKcpSocket only notes it in a flag, so the
            // connect callback that it stores after Connect returns still hears of the failure on
            // its next update.
            InvokeEvent_OnClosed();
        }
    }

    public int Connect_Internal(
        string host,
        int port,
        string desc,
        uint sendConnectionAttemptCount,
        uint timeBetweenSendConnectionAttemptsMS,
        uint timeoutTime
    )
    {
        var setting = KcpConnectorSetting.Instance;
        // The second channel needs both a port and the switch. With the defaults, port 0 and
        // use_two_pipe false, the last argument below is 0.
        var useTcpChannel = setting.m_iUdpDualBattlePort != 0 && setting.use_two_pipe;
        return UniUdpPlugin.CreatePipe_C(
            host,
            (ushort)port,
            setting.m_strUdpDualBattleIp,
            (int)setting.m_iUdpDualBattlePort,
            desc,
            m_rip,
            setting.imtu,
            setting.idscp,
            0,
            setting.iNoDelay,
            setting.iSndWnd,
            setting.iRcvWnd,
            setting.iFastResend,
            setting.iInitRTO,
            setting.iMinRTO,
            setting.iSSThresh,
            setting.iDeadLink,
            1,
            useTcpChannel ? 1 : 0
        );
    }

    public int GetConnectHandle() => Pipe.m_iKCPHndle;

    public override void Update()
    {
        base.Update();
        ReceiveCycle();
        // The counter moves only while a pipe is open, because the && stops before ++frameid
        // otherwise. With LogCheckEvery at 3 the log is read at counts 1, 4, 7 and so on, starting
        // with a new connector's first open tick.
        if (Pipe.bInitpipe && Pipe.m_iKCPHndle >= 1 && ++frameid % LogCheckEvery == 1)
            Pipe.CheckLog();
    }

    public void ReceiveCycle()
    {
        var pipe = Pipe;
        if (!pipe.bInitpipe || pipe.m_iKCPHndle < 1)
            return;
        var count = UniUdpPlugin.KCP_ReceiveCycle(pipe.m_iKCPHndle);
        try
        {
            for (var index = 0; index < count; index++)
            {
                var data = UniUdpPlugin.KCP_GetReceiveData(
                    index,
                    out var size,
                    out var pipeIndex,
                    out var eventType,
                    out _,
                    out var clock,
                    out var flag
                );
                // Drops events of a pipe other than the open one. The comparison is made only
                // while a handle is held; after a close inside this batch it is -1, and the
                // remaining events go on to TakeEvent.
                if (pipe.m_iKCPHndle >= 0 && pipeIndex != pipe.m_iKCPHndle)
                    continue;
                TakeEvent(eventType, data, size, clock, flag);
            }
        }
        finally
        {
            // Frees the batch only after the loop, since the data pointers are read until then.
            // The finally block releases it even when a callback throws.
            UniUdpPlugin.KCP_ReceiveReleaseData();
        }
    }

    /// <summary>Sends on the pipe: reliably only when the arguments ask for <see cref="PacketReliability.RELIABLE"/>.</summary>
    /// <returns>False when no pipe is open; otherwise true, whatever the library made of it.</returns>
    /// <exception cref="InvalidCastException">The reliability entry is not a <see cref="PacketReliability"/>.</exception>
    public virtual bool SendKCPData(byte[] data, int dataSize, Hashtable? args, bool bTcpOnly)
    {
        var pipe = Pipe;
        if (!pipe.bInitpipe || pipe.m_iKCPHndle < 1)
            return false;
        // Unreliable is the default for null arguments, a missing entry and every other kind:
        // RELIABLE_ORDERED, for example, also goes out unreliably.
        var code = UniUdpPlugin.Unreliable;
        if (
            args?[PacketReliabilityKey] is { } reliability
            && (PacketReliability)reliability == PacketReliability.RELIABLE
        )
            code = UniUdpPlugin.Reliable;
        UniUdpPlugin.KCP_SendMsg(pipe.m_iKCPHndle, code, data, dataSize, bTcpOnly ? 1 : 0);
        return true;
    }

    /// <summary>Closes the pipe without an event and without changing the state.</summary>
    public override void Close()
    {
        if (Pipe.m_iKCPHndle < 1)
            return;
        UniUdpPlugin.KCP_PipeClose(Pipe.m_iKCPHndle);
        // With -1 stored, a second Close returns early, and ReceiveCycle and SendKCPData no longer
        // touch the closed pipe.
        Pipe.m_iKCPHndle = -1;
    }

    public override void Reconnect() { }

    public override void Shutdown() { }

    /// <summary>Nothing leaves through the base's queues: every send goes straight to the pipe.</summary>
    public override bool Send(byte[] data, int len, Hashtable? args) => false;

    private void TakeEvent(int eventType, nint data, int size, ulong clock, int flag)
    {
        switch (eventType)
        {
            case UniUdpPlugin.EventConnected:
                // In each case the state changes before the callbacks run, so a handler that reads
                // it sees the new value.
                state = EConnectorState.E_CON_ST_CONNECTED;
                InvokeEvent_OnConnected();
                break;
            case UniUdpPlugin.EventConnectFailed:
                state = EConnectorState.E_CON_ST_CLOSED;
                // Cleared before the callbacks: a handler that connects again stores a new handle,
                // which clearing afterwards would overwrite.
                Pipe.m_iKCPHndle = -1;
                if (flag == 1)
                    UdpNetworkTools.connectorListener?.OnConnectFailEvent(this);
                InvokeEvent_OnClosed();
                break;
            case UniUdpPlugin.EventClosed:
                state = EConnectorState.E_CON_ST_CLOSED;
                Pipe.m_iKCPHndle = -1;
                InvokeEvent_OnClosed();
                break;
            // Empty payloads and null pointers fall through unhandled, as do unknown event types;
            // Marshal.Copy would throw on a null pointer.
            case UniUdpPlugin.EventData when size >= 1 && data != 0:
                DeliverData(data, size, clock);
                break;
        }
    }

    /// <summary>
    /// Copies the native bytes into a pooled array, which is usually longer than the payload: 100
    /// bytes land in a 128-byte buffer. Handlers must therefore go by the wrapper's length, not the
    /// array's.
    /// </summary>
    private void DeliverData(nint data, int size, ulong clock)
    {
        var buffer = SmallBufferPool.instance.GetSmallBuffer(size);
        Marshal.Copy(data, buffer.buffer, 0, size);
        var wrapper = SmartReferencePool.instance.Fetch<DataWrapper>(DataWrapperPoolSize, DataWrapperPoolGrowth)!;
        (wrapper.data, wrapper.length, wrapper.datatime) = (buffer.buffer, size, clock);
        try
        {
            InvokeEvent_OnDataReceived(wrapper);
        }
        finally
        {
            // Wrapper and buffer go back to their pools as soon as the callbacks return, so a
            // handler that needs the bytes later must copy them.
            wrapper.Release();
            buffer.Release();
        }
    }
}

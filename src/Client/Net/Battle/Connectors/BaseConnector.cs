/*
 * Holds what connectors have in common, leaving Connect, Close, Reconnect and the actual Send to
 * subclasses. SendMsg either sends at once or wraps the message in a pooled SendContext and queues
 * it; Update, called once per tick, drains the queues while connected. Both get their bytes
 * through LengthToSend, which asks the plug-ins first and then DefaultSerialize. After a
 * successful send the statistics are updated before the sent callback runs. The connection events
 * are only raised through the InvokeEvent methods, so the code that changes the state must also
 * raise them.
 */
using System.Collections;

namespace SnakeArena.Client.Net;

/// <summary>
/// The state, events, plug-in chain and two send queues shared by connectors. Messages that cannot go out cycle
/// between the queues until a send succeeds; none is dropped. Main thread only.
/// </summary>
public abstract class BaseConnector : IConnector
{
    /// <summary>
    /// Counts successful sends only; failed attempts do not use up the allowance.
    /// </summary>
    public const int kMaxSentPerTick = 4;
    /// <summary>
    /// Caps the length of the send queue; the resend queue has no limit.
    /// </summary>
    public const int kMaxPacketsOnWire = 64;

    private const int SharedSendBufferSize = 8192;
    private const int ContextPoolSize = 20;
    private const int ContextPoolGrowth = 4;

    protected IPacketStatistic? _pktStat;
    private EConnectorState _state = EConnectorState.E_CON_ST_CLOSED;
    protected AddressInfo _addr = new();
    private event EventHandler? evt_OnTimeout;
    private event EventHandler? evt_OnConnected;
    private event EventHandler? evt_OnClosed;
    private DataWrapperCallback? evt_OnDataReceived;
    private ObjectCallback? evt_MessageSent;
    /// <summary>
    /// Order matters: the first plug-in to accept a message ends the chain.
    /// </summary>
    protected readonly List<IMessagePlugin> _pluginList = [];
    /// <summary>
    /// Reused for every message a plug-in serializes, so the bytes handed to Send may be
    /// overwritten by the next one. A plug-in may also replace the array through its ref parameter.
    /// </summary>
    protected byte[] _sharedSendBuffer = new byte[SharedSendBufferSize];
    private byte[]? _token;
    private sbyte[]? _convertableToken;
    private uint _uid;
    protected readonly Queue<SendContext> _sendQueue = new();
    protected readonly Queue<SendContext> _resendQueue = new();
    private bool _auto_reconnect;

    public virtual EConnectorState state
    {
        get => _state;
        // Raises no event and touches neither queue; waiting messages move at the next Update that
        // finds the connector connected.
        set => _state = value;
    }

    public bool IsConnected => state == EConnectorState.E_CON_ST_CONNECTED;

    public AddressInfo addr
    {
        get => _addr;
        set => _addr = value;
    }

    public uint uid
    {
        get => _uid;
        set => _uid = value;
    }

    public virtual bool autoReconnect
    {
        get => _auto_reconnect;
        set => _auto_reconnect = value;
    }

    public IPacketStatistic? pktStat
    {
        get => _pktStat;
        set => _pktStat = value;
    }

    public virtual int pingTime => -1;

    /// <summary>The token; setting it keeps a signed copy, except that an empty token leaves the copy as it was.</summary>
    public byte[]? token
    {
        get => _token;
        set
        {
            // Keeps the caller's array itself, so later changes to its contents show here but not
            // in the signed copy.
            _token = value;
            if (value is null)
            {
                _convertableToken = null;
                return;
            }
            if (value.Length == 0)
                return;
            // The signed array is reused when the length matches, so a reference taken earlier
            // from convertableToken sees the new token.
            if (_convertableToken?.Length != value.Length)
                _convertableToken = new sbyte[value.Length];
            // Keeps the bits and changes only the sign reading: 200 becomes -56.
            for (var i = 0; i < value.Length; i++)
                _convertableToken[i] = unchecked((sbyte)value[i]);
        }
    }

    public sbyte[]? convertableToken => _convertableToken;

    public virtual void Shutdown() { }

    public abstract void Connect(
        string ip,
        int port,
        string desc,
        string origin,
        string protocol,
        uint uid,
        byte[]? token
    );

    public abstract void Close();

    public abstract void Reconnect();

    /// <summary>Sends now, or queues: on the resend queue while not connected, else on the send queue while it has room.</summary>
    public virtual void SendMsg(object? msg, int len, bool immediateSent, Hashtable? args)
    {
        // Comes before the immediateSent test, so even an urgent message waits while there is no
        // connection.
        if (state != EConnectorState.E_CON_ST_CONNECTED)
        {
            _resendQueue.Enqueue(SendContext.Of(msg, len, args));
            return;
        }
        if (!immediateSent)
        {
            (_sendQueue.Count < kMaxPacketsOnWire ? _sendQueue : _resendQueue).Enqueue(SendContext.Of(msg, len, args));
            return;
        }
        // An immediate message goes out ahead of those already queued. If it yields no bytes or
        // Send refuses it, it joins the resend queue and loses that priority.
        var length = LengthToSend(msg, len, out var data);
        if (length > 0 && data is not null && Send(data, length, args))
        {
            AddStatisticOfSentPacket(msg, length);
            MessageSentCallback(msg);
            return;
        }
        _resendQueue.Enqueue(SendContext.Of(msg, len, args));
    }

    /// <summary>Refills the send queue from the resend queue, then sends up to <see cref="kMaxSentPerTick"/> messages.</summary>
    public virtual void Update()
    {
        if (state != EConnectorState.E_CON_ST_CONNECTED)
            return;
        // Refilled messages go behind those already waiting. With 60 in the send queue and 10 to
        // resend, 4 move and 6 stay.
        while (_resendQueue.Count > 0 && _sendQueue.Count < kMaxPacketsOnWire)
            _sendQueue.Enqueue(_resendQueue.Dequeue());
        var sent = 0;
        // Each failure moves its context away, so the loop ends once the queue is empty.
        while (sent < kMaxSentPerTick && _sendQueue.TryPeek(out var context))
        {
            var length = LengthToSend(context.msg, context.len, out var data);
            if (length < 1 || data is null || !Send(data, length, context.args))
            {
                // The failed message goes to the back of the resend queue, so later messages can
                // overtake it. The refill is already done, so it is not tried again until the next
                // Update.
                _resendQueue.Enqueue(_sendQueue.Dequeue());
                continue;
            }
            sent++;
            AddStatisticOfSentPacket(context.msg, length);
            // Dequeued only after Send succeeds, so an exception from Send leaves the message at
            // the head. It is removed before the callback, which may queue more messages.
            _sendQueue.Dequeue();
            MessageSentCallback(context.msg);
            // Must come last, since releasing clears the message that the statistics and the
            // callback need.
            context.Release();
        }
    }

    /// <summary>Turns a message into bytes: the first plug-in that takes it, else <see cref="DefaultSerialize"/>.</summary>
    /// <returns>The byte count, or -1 when the caller must know it.</returns>
    public int Serialize(object? msg, out byte[]? data)
    {
        data = _sharedSendBuffer;
        try
        {
            foreach (var plugin in _pluginList)
            {
                if (plugin.ProcessBeforeSent(msg, ref _sharedSendBuffer, out var usedSz))
                {
                    // Read again after the call, because the plug-in may have swapped the buffer
                    // for another array.
                    data = _sharedSendBuffer;
                    return usedSz;
                }
            }
        }
        catch (Exception exception)
        {
            // A plug-in that throws ends the chain: the ones after it are not asked, and the
            // message falls through to DefaultSerialize.
            ILog.LogToFile(
                string.Format("BaseConnector::Serialize: Plugin::ProcessBeforeSent failed - {0}", exception.Message)
            );
        }
        return DefaultSerialize(msg, out data);
    }

    /// <exception cref="ArgumentException">The message is neither absent nor a byte array.</exception>
    public virtual int DefaultSerialize(object? msg, out byte[]? data)
    {
        data = msg switch
        {
            null => null,
            byte[] bytes => bytes,
            _ => throw new ArgumentException($"A connector cannot send a {msg.GetType().Name} as it is."),
        };
        // Leaves the count to LengthToSend, which uses the caller's length or else the whole
        // array.
        return -1;
    }

    public abstract bool Send(byte[] data, int len, Hashtable? args);

    /// <summary>Gives a pooled message back to its pool; anything else goes to <see cref="DropMsgCustom"/>.</summary>
    public void DropMsg(object? msg)
    {
        if (msg is AbstractSmartObj pooled)
            pooled.Release();
        else
            DropMsgCustom(msg);
    }

    public virtual void DropMsgCustom(object? msg) { }

    public virtual int HookReceivedData(byte[] rawdata, int offset, int length)
    {
        // Counts the given length only; the base neither reads the bytes nor raises the data
        // event.
        AddStatisticOfReceivedPacket(rawdata, length);
        return 0;
    }

    public virtual void AddStatisticOfSentPacket(object? msg, int len)
    {
        if (msg is not null)
            _pktStat?.AddStatisticOfSentPacket(msg, len);
    }

    public virtual void AddStatisticOfReceivedPacket(object? msg, int len)
    {
        if (msg is not null)
            _pktStat?.AddStatisticOfReceivedPacket(msg, len);
    }

    public virtual void MessageSentCallback(object? msg)
    {
        if (msg is not null)
            evt_MessageSent?.Invoke(msg);
    }

    public void AddCallback_OnConnected(EventHandler? handler) => evt_OnConnected += handler;

    public void AddCallback_OnClosed(EventHandler? handler) => evt_OnClosed += handler;

    public void AddCallback_OnTimeout(EventHandler? handler) => evt_OnTimeout += handler;

    public void AddCallback_OnDataReceived(DataWrapperCallback? handler) => evt_OnDataReceived += handler;

    public void AddCallback_OnMessageSent(ObjectCallback? handler) => evt_MessageSent += handler;

    public void RemoveCallback_OnConnected(EventHandler? handler) => evt_OnConnected -= handler;

    public void RemoveCallback_OnClosed(EventHandler? handler) => evt_OnClosed -= handler;

    public void RemoveCallback_OnTimeout(EventHandler? handler) => evt_OnTimeout -= handler;

    public void RemoveCallback_OnDataReceived(DataWrapperCallback? handler) => evt_OnDataReceived -= handler;

    public void RemoveCallback_OnMessageSent(ObjectCallback? handler) => evt_MessageSent -= handler;

    public void InvokeEvent_OnConnected() => evt_OnConnected?.Invoke(this, EventArgs.Empty);

    public void InvokeEvent_OnClosed() => evt_OnClosed?.Invoke(this, EventArgs.Empty);

    public void InvokeEvent_OnTimeout() => evt_OnTimeout?.Invoke(this, EventArgs.Empty);

    public void InvokeEvent_OnDataReceived(DataWrapper data) => evt_OnDataReceived?.Invoke(data);

    public void AddPlugin<T>()
        where T : IMessagePlugin, new()
    {
        foreach (var plugin in _pluginList)
        {
            // Also matches subclasses of T, so adding a base type does nothing once a derived
            // plug-in is present, while adding the derived type second keeps both.
            if (plugin is T)
                return;
        }
        // The connector is set before the plug-in enters the chain, so it is there by the first
        // message.
        _pluginList.Add(new T { conn = this });
    }

    public void RemovePlugin<T>()
        where T : IMessagePlugin
    {
        // Removes the first match only, which may be a subclass of T, and leaves its connector
        // set.
        var index = _pluginList.FindIndex(plugin => plugin is T);
        if (index >= 0)
            _pluginList.RemoveAt(index);
    }

    public T? FindPlugin<T>()
        where T : class, IMessagePlugin
    {
        foreach (var plugin in _pluginList)
        {
            if (plugin is T found)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Picks the first positive length from the serializer, the caller and the array. A 10-byte
    /// array gives 10 with len 0, but 6 with len 6, which sends just its first 6 bytes. A null
    /// message with a positive len returns that len with null data, so callers must check both.
    /// </summary>
    private int LengthToSend(object? msg, int len, out byte[]? data)
    {
        var length = Serialize(msg, out data);
        if (length >= 1)
            return length;
        if (len > 0)
            return len;
        return data is { Length: > 0 } ? data.Length : 0;
    }

    /// <summary>One message waiting in a queue of <see cref="BaseConnector"/>.</summary>
    public sealed class SendContext : AbstractSmartObj
    {
        public object? msg;
        public int len;
        public Hashtable? args;

        public static SendContext Of(object? msg, int len, Hashtable? args)
        {
            // The pool may have nothing to give, hence the fallback. All three fields are set
            // together, so nothing from an earlier use remains.
            var context =
                SmartReferencePool.instance.Fetch<SendContext>(ContextPoolSize, ContextPoolGrowth) ?? new SendContext();
            (context.msg, context.len, context.args) = (msg, len, args);
            return context;
        }

        /// <summary>
        /// Drops the reference to the message without releasing the message itself.
        /// </summary>
        public override void OnRelease()
        {
            msg = null;
            len = 0;
            // Empties the very table passed to SendMsg, so a caller must not reuse that table for
            // another message while this one is queued.
            args?.Clear();
            args = null;
        }
    }
}

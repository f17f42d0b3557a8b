using System.Buffers.Binary;

namespace SnakeArena.Protocol;

/// <summary>
/// A reliable, ordered message channel over datagrams: one conversation, retransmission by time-out and by skipped
/// acknowledgements, sliding windows and a congestion window. It does no I/O: datagrams come in through
/// <see cref="Input"/> and go out through the output function given at construction.
/// </summary>
/// <remarks>
/// A segment has a 24-byte little-endian header: version 1, command, conversation, una, time stamp and sequence
/// number (32 bits each), then window, fragment number and payload length (16 bits each). Not thread-safe.
/// </remarks>
public sealed class Kcp
{
    public const byte SegmentVersion = 1;
    public const byte CMD_PUSH = 81;
    public const byte CMD_ACK = 82;
    public const byte CMD_WASK = 83;
    public const byte CMD_WINS = 84;
    public const int HeaderSize = 24;

    /// <summary>A message may be split into fewer fragments than this.</summary>
    public const int MaxFragments = 128;

    private const int AskSend = 1;
    private const int AskTell = 2;
    private const int DefaultMtu = 1400;
    private const int DefaultSendWindow = 32;
    private const int DefaultReceiveWindow = 128;
    private const int RtoNoDelay = 30;
    private const int RtoMin = 100;
    private const int RtoDefault = 200;
    private const int RtoMax = 60_000;
    private const uint DefaultInterval = 100;
    private const uint DefaultDeadLink = 20;
    private const uint ThresholdInit = 2;
    private const uint ThresholdMin = 2;

    // A lost window update leaves the sender waiting for this long before it asks: short, since battles cannot wait.
    private const uint ProbeInit = 200;
    private const uint ProbeLimit = 10_000;
    private const uint FastAckLimit = 5;

    /// <summary>A clock that jumps this far is taken as new, not as a long wait.</summary>
    private const int ClockJump = 10_000;

    private readonly Action<byte[], int> _output;
    private readonly Queue<Segment> _sendQueue = new();
    private readonly List<Segment> _sendBuffer = [];
    private readonly List<Segment> _receiveQueue = [];
    private readonly List<Segment> _receiveBuffer = [];
    private readonly List<(uint sn, uint ts)> _ackList = [];
    private readonly Stack<Segment> _spare = new();
    private byte[] _flushBuffer;

    public uint conv;

    /// <summary>The time of the last input or update, in milliseconds.</summary>
    public uint current;

    /// <summary>Milliseconds between flushes of acknowledgements and new data when nothing else wakes it.</summary>
    public uint interval = DefaultInterval;

    public int rx_rto = RtoDefault;
    public int rx_minrto = RtoMin;

    /// <summary>0 while the link lives; -1 once a segment has been sent <see cref="dead_link"/> times unanswered.</summary>
    public int state;

    public uint dead_link = DefaultDeadLink;

    private int _mtu = DefaultMtu;
    private int _mss = DefaultMtu - HeaderSize;
    private uint _sendUna;
    private uint _sendNext;
    private uint _receiveNext;
    private uint _slowStartThreshold = ThresholdInit;
    private int _rttVariance;
    private int _smoothedRtt;
    private uint _sendWindow = DefaultSendWindow;
    private uint _receiveWindow = DefaultReceiveWindow;
    private uint _remoteWindow = DefaultReceiveWindow;
    private uint _congestionWindow = 1;
    private uint _congestionIncrement = DefaultMtu - HeaderSize;
    private int _probe;
    private uint _flushTime;
    private uint _probeTime;
    private uint _probeWait;
    private bool _updated;
    private int _noDelay;
    private int _fastResend;
    private bool _noCongestionControl;

    public Kcp(uint conversation, Action<byte[], int> output)
    {
        conv = conversation;
        _output = output;
        _flushBuffer = new byte[(_mtu + HeaderSize) * 3];
    }

    /// <summary>Segments sent and not yet acknowledged, and messages waiting to be sent.</summary>
    public int WaitSnd => _sendBuffer.Count + _sendQueue.Count;

    /// <param name="sndwnd">The send window in segments; 0 or less keeps it.</param>
    /// <param name="rcvwnd">The receive window in segments; 0 or less keeps it, and it is at least the largest message.</param>
    public void WndSize(int sndwnd, int rcvwnd)
    {
        if (sndwnd > 0)
            _sendWindow = (uint)sndwnd;
        if (rcvwnd > 0)
            _receiveWindow = (uint)Math.Max(rcvwnd, 1);
    }

    /// <param name="nodelay">1 or 2 keep time-outs short; 0 is the cautious mode. A negative value keeps the mode.</param>
    /// <param name="interval">Milliseconds between flushes, 1 to 5000; 0 or less keeps it.</param>
    /// <param name="resend">Resend a segment once this many later ones were acknowledged; 0 turns it off.</param>
    /// <param name="nc">1 turns congestion control off.</param>
    public void NoDelay(int nodelay, int interval, int resend, int nc)
    {
        if (nodelay >= 0)
        {
            _noDelay = nodelay;
            rx_minrto = nodelay != 0 ? RtoNoDelay : RtoMin;
        }
        if (interval > 0)
            this.interval = (uint)Math.Clamp(interval, 1, 5000);
        if (resend >= 0)
            _fastResend = resend;
        if (nc >= 0)
            _noCongestionControl = nc == 1;
    }

    /// <returns>False when the unit is too small for a header and a byte.</returns>
    public bool SetMtu(int mtu)
    {
        if (mtu <= HeaderSize)
            return false;
        (_mtu, _mss) = (mtu, mtu - HeaderSize);
        _flushBuffer = new byte[(mtu + HeaderSize) * 3];
        return true;
    }

    /// <summary>Queues one message, split into fragments that the other side joins again.</summary>
    /// <returns>0, or -1 for an empty message and -2 for one that needs <see cref="MaxFragments"/> or more fragments.</returns>
    public int Send(ReadOnlySpan<byte> message)
    {
        if (message.IsEmpty)
            return -1;
        var count = (message.Length + _mss - 1) / _mss;
        if (count >= MaxFragments)
            return -2;
        for (var i = 0; i < count; i++)
        {
            var length = Math.Min(_mss, message.Length - i * _mss);
            var segment = NewSegment(length);
            message.Slice(i * _mss, length).CopyTo(segment.data);
            segment.frg = (ushort)(count - i - 1);
            _sendQueue.Enqueue(segment);
        }
        return 0;
    }

    public int Send(byte[] message) => Send(message.AsSpan());

    /// <returns>0, or a negative code: -1 too short or not of this conversation, -2 a cut segment, -3 an unknown command.</returns>
    public int Input(byte[] data) => Input(data.AsSpan());

    public int Input(ReadOnlySpan<byte> data)
    {
        if (data.Length < HeaderSize)
            return -1;
        var previousUna = _sendUna;
        var acknowledged = false;
        uint latestAck = 0,
            latestTs = 0;
        while (data.Length >= HeaderSize)
        {
            var version = data[0];
            var cmd = data[1];
            var segmentConv = BinaryPrimitives.ReadUInt32LittleEndian(data[2..]);
            var una = BinaryPrimitives.ReadUInt32LittleEndian(data[6..]);
            var ts = BinaryPrimitives.ReadUInt32LittleEndian(data[10..]);
            var sn = BinaryPrimitives.ReadUInt32LittleEndian(data[14..]);
            var wnd = BinaryPrimitives.ReadUInt16LittleEndian(data[18..]);
            var frg = BinaryPrimitives.ReadUInt16LittleEndian(data[20..]);
            var length = BinaryPrimitives.ReadUInt16LittleEndian(data[22..]);
            if (version != SegmentVersion || segmentConv != conv)
                return -1;
            if (data.Length - HeaderSize < length)
                return -2;
            if (cmd is < CMD_PUSH or > CMD_WINS)
                return -3;

            _remoteWindow = wnd;
            DropAcknowledgedBelow(una);
            ShrinkSendBuffer();
            switch (cmd)
            {
                case CMD_ACK:
                    if (Diff(current, ts) >= 0)
                        UpdateRtt(Diff(current, ts));
                    DropAcknowledged(sn);
                    ShrinkSendBuffer();
                    if (!acknowledged || Diff(sn, latestAck) > 0)
                        (latestAck, latestTs) = (sn, ts);
                    acknowledged = true;
                    break;
                // No sender of ours cuts a message into that many fragments; taking one would let it hold the queue.
                case CMD_PUSH when frg >= MaxFragments:
                    break;
                case CMD_PUSH:
                    if (Diff(sn, _receiveNext + _receiveWindow) < 0)
                    {
                        _ackList.Add((sn, ts));
                        if (Diff(sn, _receiveNext) >= 0)
                        {
                            var segment = NewSegment(length);
                            (segment.sn, segment.frg, segment.ts) = (sn, frg, ts);
                            data.Slice(HeaderSize, length).CopyTo(segment.data);
                            TakeData(segment);
                        }
                    }
                    break;
                case CMD_WASK:
                    _probe |= AskTell;
                    break;
            }
            data = data[(HeaderSize + length)..];
        }
        if (acknowledged)
            CountSkippedAcks(latestAck, latestTs);
        if (Diff(_sendUna, previousUna) > 0)
            GrowCongestionWindow();
        return 0;
    }

    /// <summary>The length of the next whole message, or -1 when none is complete.</summary>
    public int PeekSize()
    {
        if (_receiveQueue.Count == 0)
            return -1;
        var first = _receiveQueue[0];
        if (first.frg == 0)
            return first.length;
        if (_receiveQueue.Count < first.frg + 1)
            return -1;
        var total = 0;
        foreach (var segment in _receiveQueue)
        {
            total += segment.length;
            if (segment.frg == 0)
                break;
        }
        return total;
    }

    /// <returns>The message's length; -1 none waits, -2 none is complete, -3 it is longer than <paramref name="length"/>.</returns>
    public int Recv(byte[] buffer, int offset, int length)
    {
        if (_receiveQueue.Count == 0)
            return -1;
        var size = PeekSize();
        if (size < 0)
            return -2;
        if (size > length)
            return -3;
        var recover = _receiveQueue.Count >= _receiveWindow;
        var taken = 0;
        var written = 0;
        while (taken < _receiveQueue.Count)
        {
            var segment = _receiveQueue[taken++];
            segment.data.AsSpan(0, segment.length).CopyTo(buffer.AsSpan(offset + written));
            written += segment.length;
            var last = segment.frg == 0;
            Recycle(segment);
            if (last)
                break;
        }
        _receiveQueue.RemoveRange(0, taken);
        MoveReceivedInOrder();
        if (recover && _receiveQueue.Count < _receiveWindow)
            _probe |= AskTell;
        return written;
    }

    /// <summary>Services the channel at <paramref name="now"/>: acknowledges, sends and resends what is due.</summary>
    /// <returns>Milliseconds that may pass before it needs service again; 0 means at once.</returns>
    public int UpdateRealtime(ulong now)
    {
        current = unchecked((uint)now);
        if (!_updated)
        {
            _updated = true;
            _flushTime = current;
        }
        if (Math.Abs(Diff(current, _flushTime)) >= ClockJump || Diff(current, _flushTime) >= 0)
            _flushTime = current + interval;
        Flush();
        return Check();
    }

    /// <summary>Sends acknowledgements, window probes, new segments within the windows and due resends.</summary>
    public void Flush()
    {
        if (!_updated)
            return;
        var offset = 0;
        var window = UnusedReceiveWindow();

        foreach (var (sn, ts) in _ackList)
            offset = PutControl(offset, CMD_ACK, window, sn, ts);
        _ackList.Clear();

        PlanWindowProbe();
        if ((_probe & AskSend) != 0)
            offset = PutControl(offset, CMD_WASK, window, 0, 0);
        if ((_probe & AskTell) != 0)
            offset = PutControl(offset, CMD_WINS, window, 0, 0);
        _probe = 0;

        var sendLimit = Math.Min(_sendWindow, _remoteWindow);
        if (!_noCongestionControl)
            sendLimit = Math.Min(_congestionWindow, sendLimit);
        while (Diff(_sendNext, _sendUna + sendLimit) < 0 && _sendQueue.TryDequeue(out var next))
        {
            next.sn = _sendNext++;
            _sendBuffer.Add(next);
        }

        var resendAfter = _fastResend > 0 ? (uint)_fastResend : uint.MaxValue;
        var extraRto = _noDelay == 0 ? (uint)(rx_rto >> 3) : 0;
        bool lost = false,
            fastResent = false;
        foreach (var segment in _sendBuffer)
        {
            var due = false;
            if (segment.xmit == 0)
            {
                due = true;
                segment.xmit = 1;
                segment.rto = (uint)rx_rto;
                segment.resendts = current + segment.rto + extraRto;
            }
            else if (Diff(current, segment.resendts) >= 0)
            {
                due = lost = true;
                segment.xmit++;
                var step =
                    _noDelay == 0
                        ? Math.Max(segment.rto, (uint)rx_rto)
                        : (_noDelay < 2 ? segment.rto : (uint)rx_rto) / 2;
                segment.rto = Math.Min(segment.rto + step, RtoMax);
                segment.resendts = current + segment.rto;
            }
            else if (segment.fastack >= resendAfter && segment.xmit <= FastAckLimit)
            {
                due = fastResent = true;
                segment.xmit++;
                segment.fastack = 0;
                segment.resendts = current + segment.rto;
            }
            if (!due)
                continue;
            segment.ts = current;
            if (offset + HeaderSize + segment.length > _mtu)
                offset = Emit(offset);
            WriteHeader(offset, CMD_PUSH, window, segment.sn, segment.ts, segment.frg, segment.length);
            segment.data.AsSpan(0, segment.length).CopyTo(_flushBuffer.AsSpan(offset + HeaderSize));
            offset += HeaderSize + segment.length;
            if (segment.xmit >= dead_link)
                state = -1;
        }
        Emit(offset);

        if (!_noCongestionControl)
            ShrinkCongestionWindow(lost, fastResent, resendAfter);
    }

    private int Check()
    {
        if (_ackList.Count > 0 || _probe != 0)
            return 0;
        var wait = Diff(_flushTime, current);
        if (wait <= 0)
            return 0;
        foreach (var segment in _sendBuffer)
        {
            var untilResend = Diff(segment.resendts, current);
            if (untilResend <= 0)
                return 0;
            wait = Math.Min(wait, untilResend);
        }
        return Math.Min(wait, (int)interval);
    }

    private void TakeData(Segment segment)
    {
        var insertAt = _receiveBuffer.Count;
        var duplicate = false;
        while (insertAt > 0)
        {
            var order = Diff(_receiveBuffer[insertAt - 1].sn, segment.sn);
            if (order == 0)
            {
                duplicate = true;
                break;
            }
            if (order < 0)
                break;
            insertAt--;
        }
        if (duplicate)
            Recycle(segment);
        else
            _receiveBuffer.Insert(insertAt, segment);
        MoveReceivedInOrder();
    }

    private void MoveReceivedInOrder()
    {
        var moved = 0;
        while (moved < _receiveBuffer.Count)
        {
            var segment = _receiveBuffer[moved];
            // A message longer than the window would never complete: let its own fragments in past the window.
            var limit = Math.Max(
                _receiveWindow,
                _receiveQueue.Count > 0 ? _receiveQueue[0].frg + 1u : segment.frg + 1u
            );
            if (segment.sn != _receiveNext || _receiveQueue.Count >= limit)
                break;
            _receiveQueue.Add(segment);
            _receiveNext++;
            moved++;
        }
        _receiveBuffer.RemoveRange(0, moved);
    }

    private void UpdateRtt(int rtt)
    {
        if (_smoothedRtt == 0)
        {
            _smoothedRtt = rtt;
            _rttVariance = rtt / 2;
        }
        else
        {
            var delta = Math.Abs(rtt - _smoothedRtt);
            _rttVariance = (3 * _rttVariance + delta) / 4;
            _smoothedRtt = Math.Max(1, (7 * _smoothedRtt + rtt) / 8);
        }
        var rto = _smoothedRtt + Math.Max((int)interval, 4 * _rttVariance);
        rx_rto = Math.Clamp(rto, rx_minrto, RtoMax);
    }

    private void ShrinkSendBuffer() => _sendUna = _sendBuffer.Count > 0 ? _sendBuffer[0].sn : _sendNext;

    private void DropAcknowledged(uint sn)
    {
        if (Diff(sn, _sendUna) < 0 || Diff(sn, _sendNext) >= 0)
            return;
        for (var i = 0; i < _sendBuffer.Count; i++)
        {
            var order = Diff(sn, _sendBuffer[i].sn);
            if (order == 0)
            {
                Recycle(_sendBuffer[i]);
                _sendBuffer.RemoveAt(i);
                return;
            }
            if (order < 0)
                return;
        }
    }

    private void DropAcknowledgedBelow(uint una)
    {
        var count = 0;
        while (count < _sendBuffer.Count && Diff(una, _sendBuffer[count].sn) > 0)
            Recycle(_sendBuffer[count++]);
        _sendBuffer.RemoveRange(0, count);
    }

    private void CountSkippedAcks(uint sn, uint ts)
    {
        if (Diff(sn, _sendUna) < 0 || Diff(sn, _sendNext) >= 0)
            return;
        foreach (var segment in _sendBuffer)
        {
            if (Diff(sn, segment.sn) < 0)
                break;
            if (sn != segment.sn && Diff(ts, segment.ts) >= 0)
                segment.fastack++;
        }
    }

    private void GrowCongestionWindow()
    {
        if (_congestionWindow >= _remoteWindow)
            return;
        var mss = (uint)_mss;
        if (_congestionWindow < _slowStartThreshold)
        {
            _congestionWindow++;
            _congestionIncrement += mss;
        }
        else
        {
            _congestionIncrement = Math.Max(_congestionIncrement, mss);
            _congestionIncrement += mss * mss / _congestionIncrement + mss / 16;
            if ((_congestionWindow + 1) * mss <= _congestionIncrement)
                _congestionWindow = (_congestionIncrement + mss - 1) / Math.Max(mss, 1);
        }
        if (_congestionWindow > _remoteWindow)
            (_congestionWindow, _congestionIncrement) = (_remoteWindow, _remoteWindow * mss);
    }

    private void ShrinkCongestionWindow(bool lost, bool fastResent, uint resendAfter)
    {
        if (fastResent)
        {
            var inFlight = _sendNext - _sendUna;
            _slowStartThreshold = Math.Max(inFlight / 2, ThresholdMin);
            _congestionWindow = _slowStartThreshold + resendAfter;
            _congestionIncrement = _congestionWindow * (uint)_mss;
        }
        if (lost)
        {
            _slowStartThreshold = Math.Max(_congestionWindow / 2, ThresholdMin);
            _congestionWindow = 1;
            _congestionIncrement = (uint)_mss;
        }
        if (_congestionWindow < 1)
            (_congestionWindow, _congestionIncrement) = (1, (uint)_mss);
    }

    private void PlanWindowProbe()
    {
        if (_remoteWindow != 0)
        {
            _probeTime = _probeWait = 0;
            return;
        }
        if (_probeWait == 0)
        {
            _probeWait = ProbeInit;
            _probeTime = current + _probeWait;
        }
        else if (Diff(current, _probeTime) >= 0)
        {
            _probeWait = Math.Min(ProbeLimit, Math.Max(_probeWait + _probeWait / 2, ProbeInit));
            _probeTime = current + _probeWait;
            _probe |= AskSend;
        }
    }

    // A message longer than the window still gets room for the rest of its fragments, or it would never complete.
    private ushort UnusedReceiveWindow()
    {
        var unused = (int)_receiveWindow - _receiveQueue.Count;
        if (_receiveQueue.Count > 0)
            unused = Math.Max(unused, _receiveQueue[0].frg + 1 - _receiveQueue.Count);
        return (ushort)Math.Clamp(unused, 0, ushort.MaxValue);
    }

    private int PutControl(int offset, byte cmd, ushort window, uint sn, uint ts)
    {
        if (offset + HeaderSize > _mtu)
            offset = Emit(offset);
        WriteHeader(offset, cmd, window, sn, ts, 0, 0);
        return offset + HeaderSize;
    }

    private void WriteHeader(int offset, byte cmd, ushort window, uint sn, uint ts, ushort frg, int length)
    {
        var header = _flushBuffer.AsSpan(offset, HeaderSize);
        header[0] = SegmentVersion;
        header[1] = cmd;
        BinaryPrimitives.WriteUInt32LittleEndian(header[2..], conv);
        BinaryPrimitives.WriteUInt32LittleEndian(header[6..], _receiveNext);
        BinaryPrimitives.WriteUInt32LittleEndian(header[10..], ts);
        BinaryPrimitives.WriteUInt32LittleEndian(header[14..], sn);
        BinaryPrimitives.WriteUInt16LittleEndian(header[18..], window);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], frg);
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], (ushort)length);
    }

    private int Emit(int length)
    {
        if (length > 0)
            _output(_flushBuffer, length);
        return 0;
    }

    private Segment NewSegment(int length)
    {
        var segment = _spare.TryPop(out var spare) ? spare : new Segment();
        if (segment.data.Length < length)
            segment.data = new byte[Math.Max(length, _mss)];
        segment.length = length;
        return segment;
    }

    private void Recycle(Segment segment)
    {
        (segment.sn, segment.frg, segment.ts, segment.length) = (0, 0, 0, 0);
        (segment.resendts, segment.rto, segment.fastack, segment.xmit) = (0, 0, 0, 0);
        _spare.Push(segment);
    }

    private static int Diff(uint later, uint earlier) => unchecked((int)(later - earlier));

    private sealed class Segment
    {
        public byte[] data = [];
        public int length;
        public uint sn;
        public ushort frg;
        public uint ts;
        public uint resendts;
        public uint rto;
        public uint fastack;
        public uint xmit;
    }
}

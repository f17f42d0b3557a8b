namespace SnakeArena.Client.Net;

/// <summary>The bytes that a connection has received and not yet parsed. Frames are read where they lie.</summary>
public sealed class GameMsgRecvBuffer
{
    public const int MaxMsgLength = 131072;
    public const int MaxStartPos = 131072;
    public const int RecvBufferLength = 139264;

    private const int GrowthMargin = 1024;

    private byte[] m_Buffer = new byte[RecvBufferLength];

    public byte[] Buffer => m_Buffer;

    /// <summary>How many bytes wait from <see cref="StartPos"/> on.</summary>
    public int RecvBytes { get; set; }

    /// <summary>The length field of the frame under inspection; 0 when none is pending.</summary>
    public int MsgLength { get; set; }

    public int StartPos { get; set; }

    /// <summary>Where the next receive goes.</summary>
    public ArraySegment<byte> Room => new(m_Buffer, End, Math.Min(m_Buffer.Length - End, MaxMsgLength));

    public ArraySegment<byte> PendingFrame => new(m_Buffer, StartPos, MsgLength);

    /// <summary>The pending frame would not fit, or part of a header lies at the very end.</summary>
    public bool NeedsCompacting => MsgLength > RecvBufferLength - StartPos || End == m_Buffer.Length;

    private int End => StartPos + RecvBytes;

    /// <summary>Forgets the bytes but keeps the array, also a grown one.</summary>
    public void Reset() => RecvBytes = MsgLength = StartPos = 0;

    public void GrowForFrame() => Array.Resize(ref m_Buffer, MsgLength + GrowthMargin);

    /// <summary>Makes room for <paramref name="length"/> bytes from the start, moving nothing.</summary>
    public void GrowTo(int length)
    {
        if (length > m_Buffer.Length)
            Array.Resize(ref m_Buffer, length + GrowthMargin);
    }

    public void ConsumeFrame()
    {
        RecvBytes -= MsgLength;
        StartPos = RecvBytes == 0 ? 0 : StartPos + MsgLength;
        MsgLength = 0;
    }

    public void Compact()
    {
        if (StartPos > 0)
            m_Buffer.AsSpan(StartPos, RecvBytes).CopyTo(m_Buffer);
        StartPos = 0;
    }
}

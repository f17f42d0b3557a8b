namespace SnakeArena.Client.Net;

/// <summary>One operation frame that the receive strategy holds until its turn comes.</summary>
public sealed class RaknetReceivedMessage
{
    /// <summary>Milliseconds per logic frame.</summary>
    public const int LOGIC_UPDATE_TIME = 66;

    public int m_iReceivedTime;
    public int m_iMessageIndex;
    private ReturnMsg? m_kReturnMessage;

    public int MessageIndex() => m_iMessageIndex;

    /// <summary>The frame's operation message; setting it files the entry under the message's frame index.</summary>
    public ReturnMsg? RetuenMessage
    {
        get => m_kReturnMessage;
        set
        {
            m_kReturnMessage = value;
            if (value is not null)
                m_iMessageIndex = RaknetStratagyBase.GetReturnMessageIndex(value);
        }
    }

    public void Dispose() => m_kReturnMessage = null;
}

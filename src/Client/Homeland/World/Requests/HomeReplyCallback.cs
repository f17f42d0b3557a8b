namespace SnakeArena.Client.Homeland;

/// <summary>Receives the reply to a homeland request: its body (none for an error or the offline answer) and envelope.</summary>
public delegate void HomeReplyCallback(ISdpStruct? body, ReturnMsg msg);

/// <summary>The watch of one request that asked to hear of a time-out.</summary>
public sealed class TimeoutInfo(Action timeoutCallback, float sendTime)
{
    public readonly Action timeoutCallback = timeoutCallback;

    /// <summary>Real seconds since start when the request left.</summary>
    public readonly float sendTime = sendTime;
}

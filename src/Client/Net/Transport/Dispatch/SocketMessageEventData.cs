namespace SnakeArena.Client.Net;

/// <summary>Offers a received message to the event's listeners ahead of its handler. Good only during the broadcast.</summary>
public sealed class SocketMessageEventData
{
    public ReturnMsg? msg;

    /// <summary>A <see cref="HookResult"/> that listeners may raise.</summary>
    public int controlLevel;

    public enum HookResult
    {
        IGNORE = 0,
        PORTION_CONTROL = 1,

        /// <summary>The listener has taken the message, and no handler gets it.</summary>
        FULL_CONTROL = 2,
    }

    /// <returns>False when a listener took the message.</returns>
    internal bool OfferThenDispatch<TSocket>(string socketName, ReturnMsg message, uint sequence)
    {
        (msg, controlLevel) = (message, (int)HookResult.IGNORE);
        EventCenter.Broadcast(
            VYREventDefine.eGameEvent_PostSocketMessage,
            socketName,
            message.messageid,
            sequence,
            this
        );
        var isTaken = controlLevel == (int)HookResult.FULL_CONTROL;
        if (!isTaken)
            DisPatch.DisPatchSdpRet<TSocket>(message.messageid, message);
        (msg, controlLevel) = (null, (int)HookResult.IGNORE);
        return !isTaken;
    }
}

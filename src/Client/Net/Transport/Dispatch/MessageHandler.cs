namespace SnakeArena.Client.Net;

/// <summary>Handles the messages of one command id.</summary>
public interface IMessageHandler
{
    void HandleMessage(ReturnMsg message);
}

/// <summary>A handler that gets the body unpacked.</summary>
public abstract class MessageHandler<T> : IMessageHandler
    where T : class, ISdpStruct, new()
{
    public void HandleMessage(ReturnMsg message)
    {
        PackUtil.Unpack(message, out T? body);
        HandleMessage(message, body);
    }

    /// <param name="body">None when the message has none, as a refusal usually does.</param>
    public abstract void HandleMessage(ReturnMsg message, T? body);
}

/// <summary>Takes a message that needs nothing done, so that it is not reported as unhandled.</summary>
public abstract class IgnoredHandler<T> : MessageHandler<T>
    where T : class, ISdpStruct, new()
{
    public sealed override void HandleMessage(ReturnMsg message, T? body) { }
}

/// <summary>Binds a handler class, nested in a family, to its command id.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class MessageHandlerAttribute : Attribute
{
    public readonly int messageId;

    /// <param name="messageId">A number or a member of an id enumeration.</param>
    public MessageHandlerAttribute(object messageId) => this.messageId = ((IConvertible)messageId).ToInt32(null);
}

/// <summary>Gets the messages of the connection class <typeparamref name="T"/> that have no handler.</summary>
public static class MessageDisPatchFailureHandler<T>
{
    public static Action<ReturnMsg>? onDispatchFailure;

    public static void HandleFailure(ReturnMsg retMsg) => onDispatchFailure?.Invoke(retMsg);
}

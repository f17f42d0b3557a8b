using System.Reflection;

namespace SnakeArena.Client.Net;

public delegate void OnSdpMsgRetCallback(ReturnMsg retMsg);

/// <summary>Finds the handler of a message by its connection class and command id. Main thread only.</summary>
public static class DisPatch
{
    private static readonly Dictionary<(Type Socket, int Id), OnSdpMsgRetCallback> m_dicEvents = [];

    public static event Action<ReturnMsg>? onPreDispatchMessage;

    public static void AddAllMessageHandlers<T>(Type familyClass) => AddAllMessageHandlers(typeof(T), familyClass);

    /// <summary>Registers the marked handler classes nested in the family; of two with one id the later stays.</summary>
    public static void AddAllMessageHandlers(Type socketType, Type familyClass)
    {
        var nested = familyClass.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic);
        foreach (var type in nested.OrderBy(type => type.MetadataToken))
        {
            if (
                type.GetCustomAttribute<MessageHandlerAttribute>() is { } mark
                && Activator.CreateInstance(type, nonPublic: true) is IMessageHandler handler
            )
                AddSdpEvent(socketType, mark.messageId, handler.HandleMessage);
        }
    }

    public static void AddSdpEvent<T>(int iMsgID, OnSdpMsgRetCallback retcallback) =>
        AddSdpEvent(typeof(T), iMsgID, retcallback);

    public static void AddSdpEvent(Type socketType, int iMsgID, OnSdpMsgRetCallback retcallback) =>
        m_dicEvents[(socketType, iMsgID)] = retcallback;

    public static void RemoveSdpEvent<T>(int iMsgID) => RemoveSdpEvent(typeof(T), iMsgID);

    public static void RemoveSdpEvent(Type socketType, int iMsgID) => m_dicEvents.Remove((socketType, iMsgID));

    public static void OnPreDispatchMessage(ReturnMsg retMsg) => onPreDispatchMessage?.Invoke(retMsg);

    /// <summary>A handler's exception goes back to the connection, which ends.</summary>
    public static void DisPatchSdpRet<T>(int iMsgID, ReturnMsg retMsg)
    {
        OnPreDispatchMessage(retMsg);
        if (!m_dicEvents.TryGetValue((typeof(T), iMsgID), out var handler))
        {
            MessageDisPatchFailureHandler<T>.HandleFailure(retMsg);
            return;
        }
        ILog.ReceiveMsgLog(SocketGlobalInfo<T>.SocketNameString, iMsgID);
        handler(retMsg);
    }
}

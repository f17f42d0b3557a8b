namespace SnakeArena.Client;

public partial class GameReceiveMessage
{
    public static void ReceiveMsgLog(string socketName, int messageId) { }

    public static void SendMsgLog(string socketName, int messageId) { }

    public static void TryToCloseGameSocket() { }

    public static uint SendGameData<T>(uint commandId, T record)
        where T : ISdpStruct => uint.MaxValue;
}

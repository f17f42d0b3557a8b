/*
 * Checks how replies find their handlers: by connection type and message id together, with a
 * failure callback per connection type when none is bound. The nested classes of Family are
 * registered by scanning the type, handlers are then added and removed by hand, and the order of
 * entries in s_seen tells which code ran.
 */
namespace SnakeArena.Tests;

public sealed class DispatchTests
{
    /// <summary>
    /// Static because the registry creates the handler objects itself, and they have no other way
    /// to reach the test.
    /// </summary>
    private static readonly List<string> s_seen = [];

    [IsolatedFact]
    public void Handlers_answer_only_for_their_connection_and_id_and_the_last_registered_wins()
    {
        MessageDisPatchFailureHandler<GameTcpSocket>.onDispatchFailure = message =>
            s_seen.Add($"game? {message.messageid}");
        MessageDisPatchFailureHandler<LoginTcpSocket>.onDispatchFailure = message =>
            s_seen.Add($"login? {message.messageid}");
        DisPatch.AddAllMessageHandlers<GameTcpSocket>(typeof(Family));

        Dispatch<GameTcpSocket>(1);
        Dispatch<GameTcpSocket>(2, code: -3);
        Dispatch<GameTcpSocket>(3);
        Dispatch<LoginTcpSocket>(1);
        // Takes the place of the Later handler for good: once it is removed, id 1 has no handler
        // at all and falls to the failure callback.
        DisPatch.AddSdpEvent<GameTcpSocket>(1, message => s_seen.Add("script 1"));
        Dispatch<GameTcpSocket>(1);
        DisPatch.RemoveSdpEvent<GameTcpSocket>(1);
        Dispatch<GameTcpSocket>(1);

        Assert.Equal(["later 1", "typed 2 -3 none", "game? 3", "login? 1", "script 1", "game? 1"], s_seen);
    }

    private static void Dispatch<T>(int id, int code = 0) =>
        DisPatch.DisPatchSdpRet<T>(id, new ReturnMsg(id, code, 1, 1, SdpString.Empty));

    private sealed class Family
    {
        [MessageHandler(1)]
        private sealed class Earlier : IMessageHandler
        {
            public void HandleMessage(ReturnMsg message) => s_seen.Add("earlier 1");
        }

        [MessageHandler(1)]
        private sealed class Later : IMessageHandler
        {
            public void HandleMessage(ReturnMsg message) => s_seen.Add("later 1");
        }

        [MessageHandler(2)]
        private sealed class Typed : MessageHandler<Cmd_Net_Idle_SC>
        {
            public override void HandleMessage(ReturnMsg message, Cmd_Net_Idle_SC? body) =>
                s_seen.Add($"typed 2 {message.rspcode} {(body is null ? "none" : "body")}");
        }

        // Neither of these is a handler the registry can bind.
        private sealed class Unmarked : IMessageHandler
        {
            public void HandleMessage(ReturnMsg message) => s_seen.Add("unmarked");
        }

        /// <summary>
        /// Carries an id but does not implement the handler interface, so a message with id 3 ends
        /// in the failure callback.
        /// </summary>
        [MessageHandler(3)]
        private sealed class NoHandler;
    }
}

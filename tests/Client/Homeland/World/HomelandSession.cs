using SnakeArena.Client.Homeland;
using static SnakeArena.Protocol.Messages.CmdId_Game;

namespace SnakeArena.Tests;

/// <summary>
/// The shipped forms and tables, a game session with a server that the test plays itself, and the homeland's request
/// layer running. For isolated tests only.
/// </summary>
internal sealed class HomelandSession : IDisposable
{
    private readonly ShippedForms _forms = new();

    public HomelandSession()
    {
        NetworkUtils.NetworkInit();
        var login = GameServerConfig.Instance.m_loginServerInfo;
        (login.m_sGameServerIP, login.m_iGameServerPort) = (ScriptedServer.Host, Server.Port);
        login.m_curZoneInfo = new CmdZoneInfo { iZoneId = 1 };
        GameClientUtils.ConnectGame(null);
        Server.Accept();
        ScriptedServer.Await(() => Server.Link.DataAvailable, NetworkManager.Instance.OnUpdate);
        Server.Expect(CmdId_Net_Connect_CS);
        Send(CmdId_Net_Connect_SC, new Cmd_Net_Connect_SC { sNewSessionKey = "key" });
        // As after the server's time reply: a server time of 0 would read as "no work begun".
        SettingManager.m_uiGameServerTimeDelta = 1_800_000_000_000;
        Layer.Init();
        World.AddSystem(FramePhase.Animate, () => Layer.Update(Clock.DeltaTime));
    }

    public ScriptedServer Server { get; } = new();

    public HomelandServiceSystem Layer { get; } = new();

    /// <summary>The next request of that id, and the sequence that its reply must repeat.</summary>
    public (T Body, uint Sequence) Expect<T>(CommandId id)
        where T : ISdpStruct, new()
    {
        var request = Server.Expect(id);
        return (PackUtil.FromSdpBytes<T>(request.sReqData.ToBytes()), request.iReqCmdSeq);
    }

    /// <summary>The next request for the homeland, skipping the session's own.</summary>
    public ReqProto NextHomelandRequest()
    {
        while (true)
        {
            var request = PackUtil.FromSdpBytes<ReqProto>(ScriptedServer.ReadEnvelope(Server.Link));
            if (Enum.IsDefined((CmdId_HomeLand)request.iReqCmdId))
                return request;
        }
    }

    /// <summary>Returns when the client has dealt with the message; a reply repeats its request's sequence.</summary>
    public void Send(CommandId id, SdpStruct? body, uint sequence = 0, int code = 0)
    {
        var connection = NetworkManager.Instance.GetSocket<GameTcpSocket>()!;
        var (receive, isHandled) = (connection.GetMsgBodyCallback(), false);
        connection.SetMsgBodyCallback(receive + (_ => isHandled = true));
        Server.Link.Write(ScriptedServer.Frame(id, body, sequence, code));
        ScriptedServer.Await(() => isHandled, connection.Update);
        connection.SetMsgBodyCallback(receive);
    }

    /// <summary>The text of the message tip now shown, or null.</summary>
    public static string? TipText() => ShippedForms.TextOf("Form_MessageTip/m_pos");

    public static string Text(int id) => UIFuncs.GetCommonTextStr(id);

    public string[] TakeErrors() => _forms.TakeErrors();

    public void Dispose()
    {
        Layer.Destroy();
        Server.Dispose();
        _forms.Dispose();
    }
}

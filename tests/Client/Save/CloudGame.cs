using System.Collections.Concurrent;
using SnakeArena.LocalServer;

namespace SnakeArena.Tests;

/// <summary>A loaded save whose game is signed in to a real local server, up to the point where start-up pulls the cloud copy.</summary>
internal sealed class CloudGame : IDisposable
{
    public const uint Upload = 14001;
    public const uint Download = 14003;
    public const uint TimeQuery = 14005;

    private readonly SavedGame _game = new();
    private readonly TempFolder _ownFolder = new();
    private readonly string _folder;
    private readonly ConcurrentQueue<uint> _served = [];
    private int _roundTrips;

    /// <param name="serverFolder">That of an earlier run, to meet the same account again.</param>
    /// <param name="playTime">The seconds that the local save has been played.</param>
    public CloudGame(string? serverFolder = null, int playTime = 0)
    {
        _folder = serverFolder ?? _ownFolder.Path;
        Servers = new(_folder, Frames.Time, EngineLog.Error);
        Servers.Served += request => _served.Enqueue(request.CommandId);
        Servers.Start();
        Preferences.SetInt("TotalPlayedTime", playTime);
        GameSaveMgr.InitGameData();
        SignIn();
        SystemData.m_bNetworkInitComplete = true;
        GameSaveMgr.SendGameSaveDataWhenStartup();
    }

    public LoopbackServers Servers { get; }

    public static bool ShowsDialog => ShippedForms.TextOf("Form_SystemTips") is not null;

    /// <summary>The server's copy, read and written behind the client's back.</summary>
    public Cmd_Snake_DownloadRoleData_SC Copy
    {
        get =>
            AccountFile.Read<Cmd_Snake_DownloadRoleData_SC>(File.ReadAllBytes(CopyPath), isSiblingMarked: true).Record!;
        set => File.WriteAllBytes(CopyPath, AccountFile.Bytes(value));
    }

    private string CopyPath =>
        $"{_folder}/accounts/{GameServerConfig.Instance.m_loginServerInfo.m_iAccountId}/save.bin";

    /// <summary>Gives the server the local save with another amount of gold, as if played on another device.</summary>
    public void PlayElsewhere(uint gold, uint playTime)
    {
        SnakeRoleData? role = null;
        GameSaveMgr.FillGameSaveData(ref role);
        role.uiGold = gold;
        Copy = new() { stSnakeRoleData = role, uiTimePlayed = playTime };
    }

    public void PullAtStartup()
    {
        var mayGoOn = false;
        GameSaveMgr.SendDownloadMsgInJobFlow(flag => mayGoOn = flag);
        WaitUntil(() => mayGoOn);
    }

    /// <summary>How many such requests the server has answered, once all that is under way has arrived.</summary>
    public int Count(uint commandId)
    {
        Settle();
        return _served.Count(id => id == commandId);
    }

    public void Pass(int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            Frames.Step(1, secondsEach: 1);
            Settle();
        }
    }

    /// <summary>Lets requests, their replies and what those set off run their course, while the clock stands still.</summary>
    public void Settle()
    {
        const int longestChain = 3;
        for (var i = 0; i < longestChain; i++)
        {
            Frames.Step(1, secondsEach: 0);
            var before = _roundTrips;
            GameReceiveMessage.SendGameData(CmdId_Game.CmdId_Role_Init_CS, new Cmd_Role_Init_CS());
            WaitUntil(() => _roundTrips > before);
        }
    }

    /// <inheritdoc cref="SavedGame.TakeErrors"/>
    public string[] TakeErrors() => _game.TakeErrors();

    public void Dispose()
    {
        NetworkUtils.CleanSocket();
        Servers.Dispose();
        _ownFolder.Dispose();
        _game.Dispose();
    }

    private static void WaitUntil(Func<bool> condition)
    {
        var isMet = SpinWait.SpinUntil(
            () =>
            {
                Frames.Step(1, secondsEach: 0);
                return condition();
            },
            TimeSpan.FromSeconds(10)
        );
        Assert.True(isMet, "The server did not answer.");
    }

    private static void Run(Action<Action<bool>> step)
    {
        var isDone = false;
        step(succeeded => isDone = succeeded);
        WaitUntil(() => isDone);
    }

    private void SignIn()
    {
        DeviceUtil.SetDeviceUniqueIdentifier("the-same-device");
        NetworkUtils.NetworkInit();
        NetworkManager.Instance.Init();
        World.AddSystem(FramePhase.Animate, NetworkManager.Instance.OnUpdate);
        DisPatch.AddSdpEvent<GameTcpSocket>((int)CmdId_Game.CmdId_Role_Init_SC, _ => _roundTrips++);

        var config = GameServerConfig.Instance;
        config.m_loginServerInfo.m_sClientLocalVersion = "1.0.0.100.1";
        (config.m_strLoginServerIP, config.m_iLoginServerPort) = (LoopbackServers.Host, Servers.LoginPort);
        Run(done => LoginUtility.Connect(LoginUtility.ConnectServer, done));
        Run(done => LoginUtility.Connect(LoginUtility.ConnectLoginAuth, done));
        Run(done => LoginUtility.Connect(LoginUtility.ConncetCheckUpgrade, done));
        Run(GameClientUtils.ConnectGame);
        Settle();
    }
}

/*
 * Measures the ping of the game and battle servers and decides when a silent connection counts as
 * lost. The watch dog calls SendHello at intervals, and BattleSendEcho does the same work for a
 * battle. Each compares the time of the server's last answer with a limit and acts on the second
 * miss. Times and pings live in Context, while the miss marks live in SettingManager and
 * SystemData.
 */
namespace SnakeArena.Client.Net;

public static partial class NetworkUtils
{
    /// <summary>The ping shown before one is known, in milliseconds.</summary>
    public const uint IdealPing = 33;

    private const float GameSilenceSeconds = 25;
    private const float BattleSilenceSeconds = 15;
    private const uint WorstGroupPing = 300;

    /// <summary>A battle ping that has risen by more than this is measured again at once.</summary>
    private const uint PingJump = 80;

    // The keepalive has no fields: one record serves every send, under an id converted once.
    private static readonly Cmd_Net_Idle_CS s_idle = new();
    private static readonly CommandId s_idleId = CmdId_Game.CmdId_Net_Idle_CS;

    /// <summary>Sends the keepalive. The second one into a long silence declares the connection closed.</summary>
    public static void SendHello()
    {
        GameReceiveMessage.SendGameData(s_idleId, s_idle);
        SettingManager.m_bGameSocketBeClosed = false;
        var isSilent = Clock.RealTime - Context.m_fGameLastEchoTime > GameSilenceSeconds;
        // The miss mark is touched only during silence. If the last answer came at 100, a
        // keepalive at 126 sets the mark, and the next one closes the socket unless
        // NoteServerAnswered has cleared it.
        if (isSilent && IsSecondMiss(ref SettingManager.m_byGameEchoInvalidCount))
            NetworkManager.Instance.GetSocket<GameTcpSocket>()?.Closed();
    }

    public static void UpdateGameSocketPing()
    {
        // The watch dog stamps _fHelloTime just before sending, so an answer after 0.25 seconds
        // gives 250.
        Context.m_uiPing = (uint)((Clock.RealTime - Context._fHelloTime) * 1000);
        UpdateMainCityPing();
        SetGamePing(Context.m_uiPing);
    }

    public static void UpdateMainCityPing()
    {
        // A known group ping from 1 to 299 replaces the measured one; 0 and values from 300 up
        // leave it alone.
        if (SettingManager.m_uiMostBattleGroupPing is > 0 and < WorstGroupPing)
            Context.m_uiPing = SettingManager.m_uiMostBattleGroupPing;
    }

    public static void SetGamePing(uint uiPing)
    {
        if (NetGameEx.Instance.m_bUseDynamicChange)
            NetGameEx.Instance.SetGamePing(uiPing);
    }

    public static void UpdatePing(GameSocketType gameSocketType, ReturnMsg? retMsg)
    {
        // A ping counts only when the server belongs to the current scene, and other pairs change
        // nothing.
        if ((SystemData.m_SceneType, gameSocketType) is (SceneType.battle, GameSocketType.Socket_BattleServer))
            UpdateBattlePing();
        else if ((SystemData.m_SceneType, gameSocketType) is (SceneType.maincity, GameSocketType.Socket_GameServer))
            UpdateGameSocketPing();
    }

    public static void BattleSendEcho()
    {
        if (!SettingManager.m_isBattleConnected)
            return;
        // Before play the echo is sent reliably; during play a lost one is not sent again.
        var isPlaying = LogicFrameSyncManager.Instance.HasReachedPlay;
        BattleReceiveMessage.SendEcho(isPlaying ? PackReliabType.Pack_UnReliable : PackReliabType.Pack_Reliable);
        Context._fEchoTime = Clock.RealTime;
        if (Clock.RealTime - SystemData.m_fBattleLastEchoTime > BattleSilenceSeconds)
            CountBattleMiss(isPlaying);
    }

    internal static void NoteServerAnswered()
    {
        // The watch dog also uses this time to judge whether the connection has been gone too
        // long.
        Context.m_fGameLastEchoTime = Clock.RealTime;
        SettingManager.m_byGameEchoInvalidCount = 0;
    }

    private static void UpdateBattlePing()
    {
        var context = Context;
        var isTcp = !NetUdpStatistics.IsUseRakNet() && !NetUdpStatistics.IsUseKcp();
        // From 40, a new ping of 121 triggers another echo and 120 does not. The new value then
        // becomes the base, so a steady high ping does not trigger it again.
        if (isTcp && context.m_uiServerPing + PingJump < context._iTcpSocketPing)
            BattleSendEcho();
        context.m_uiServerPing = context._iTcpSocketPing;
        context.m_uiPing = SystemData.m_bBigReconnecting ? IdealPing : context._iTcpSocketPing;
    }

    private static void CountBattleMiss(bool isPlaying)
    {
        // Under KCP silence counts only before play has begun; with other transports it counts at
        // any stage.
        if (!NetUdpStatistics.IsUseKcp())
        {
            if (IsSecondMiss(ref SystemData.m_byBattleEchoInvalidCount))
                BattleReceiveMessage.TryToCloseBattleSocket();
        }
        else if (!isPlaying)
        {
            ILog.Info($"udp check socket: {SystemData.m_byBattleEchoInvalidCount}");
            if (IsSecondMiss(ref SystemData.m_byBattleEchoInvalidCount))
                NetworkManager.Instance.GetSocket<BattleSocket>()?.Closed();
        }
    }

    private static bool IsSecondMiss(ref byte misses)
    {
        if (misses != 0)
            return true;
        // This is a mark and not a running count. It stays at 1 until other code sets it to zero.
        misses = 1;
        return false;
    }
}

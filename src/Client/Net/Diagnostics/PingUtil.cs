using System.Collections;

namespace SnakeArena.Client.Net;

/// <summary>Pings every proxy of the game server at once and keeps their round trips for the caller.</summary>
public static class PingUtil
{
    public static float gameProxyPingDelayTime = 3;

    /// <summary>One pinger for each proxy, in the order of the proxy list.</summary>
    public static readonly List<ICMPSysPing> lsGameProxyPing = [];

    /// <summary>One result for each proxy, in the order of the proxy list; read when the callback comes.</summary>
    public static readonly List<pingClass> lsGameProxyPingTime = [];

    private static Stepper? _stepperGameProxyPing;

    /// <summary>Forgets the last results and measures the proxies, unless pinging is switched off.</summary>
    public static void SetGameProxyPing(Action? callback)
    {
        lsGameProxyPing.Clear();
        lsGameProxyPingTime.Clear();
        StopGameProxyPing();
        if (!SystemData.m_bForceClosePing)
            _stepperGameProxyPing = CormMethodUtil.StartStepper(GetGameProxyPing(callback));
    }

    /// <summary>Abandons a running measurement without calling it back.</summary>
    public static void StopGameProxyPing()
    {
        CormMethodUtil.StopStepper(_stepperGameProxyPing);
        _stepperGameProxyPing = null;
    }

    private static IEnumerator GetGameProxyPing(Action? callback)
    {
        foreach (var address in GameServerConfig.Instance.m_loginServerInfo.m_lGameServerProxyIP)
        {
            lsGameProxyPing.Add(new ICMPSysPing(address, ICMPSysPing.DefaultPingCount, ICMPSysPing.DefaultPingTime));
            lsGameProxyPingTime.Add(new pingClass { _strPingIP = address });
        }
        yield return NetPing.WaitForAll(
            lsGameProxyPing,
            gameProxyPingDelayTime,
            (i, time) => lsGameProxyPingTime[i]._pingTime = time
        );
        _stepperGameProxyPing = null;
        callback?.Invoke();
    }
}

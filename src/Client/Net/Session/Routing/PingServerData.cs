using System.Collections;

namespace SnakeArena.Client.Net;

/// <summary>Chooses a test server by the player's level, the ping and how full each is. Scripts fill its settings.</summary>
public sealed class PingServerData : Singleton<PingServerData>
{
    private const float SecondsBetweenPings = 1;
    private const int NotATestServer = -1;

    public static uint m_ActivityID;

    /// <summary>A negative limit admits every level.</summary>
    public static int m_Level_Limit;
    public static int m_Ping_limit;
    public static int m_Switch_state;
    public static List<GameServerConfigData> m_GameServerConfigData = [];
    public static List<string> m_BattleIpList = [];
    public static List<CmdAct_PioneerTest_ZoneData> m_PioneerList = [];

    /// <summary>The pings of all runs so far, in milliseconds.</summary>
    public static List<int> m_PingValue = [];
    public static string m_TestServerLevelDesc = "";
    public static string m_TestServerPingDesc = "";
    public static string m_TestServerDesc = "";
    public static string m_TestServerCloseDesc = "";

    private Stepper? _pinging;

    private static LoginServerInfo Login => GameServerConfig.Instance.m_loginServerInfo;

    public void RunGetPing() => CormMethodUtil.Restart(ref _pinging, GetPing());

    public void StopGetPing() => CormMethodUtil.Stop(ref _pinging);

    /// <summary>Pings the addresses one by one. A ping that fails, or takes under a millisecond, leaves no value.</summary>
    public IEnumerator GetPing()
    {
        foreach (var address in m_BattleIpList.TakeWhile(address => address.Length > 0).ToArray())
        {
            var (ping, start) = (new ICMPPing(address), Clock.RealTime);
            while (!ping.isDone)
                yield return null;
            if (ping.time > 0)
                m_PingValue.Add(ping.time);
            ping.DestroyPing();
            while (Clock.RealTime - start <= SecondsBetweenPings)
                yield return null;
        }
    }

    public bool CheckLoginLevel() => m_Level_Limit < 0 || SystemData.m_ucLevel >= m_Level_Limit;

    public bool CheckLoginPing() => m_PingValue.Exists(ping => ping <= m_Ping_limit);

    public bool CheckCanLoginInTestServer() => CheckLoginPing() && CheckLoginLevel();

    /// <returns>How many players the zone takes; -1 when it is no test server.</returns>
    public int CheckTestServerid(uint zoneid) =>
        IndexOf(zoneid) is >= 0 and var index ? m_GameServerConfigData[index].m_ZoneNumLimit : NotATestServer;

    public bool CheckIsTestServer(uint zoneid) => IndexOf(zoneid) >= 0;

    public bool CheckInTestServer() => CheckTestServerid(Login.ZoneId) > 0;

    /// <returns>The zone id, or 0.</returns>
    public uint CheckHasRoleInTestServer() =>
        Login.m_vRoleList.Find(role => CheckTestServerid(role.iZoneId) > 0)?.iZoneId ?? 0;

    /// <returns>The first zone with room, or 0.</returns>
    public uint GetTestServerid() => m_PioneerList.Find(HasRoom)?.iZoneId ?? 0;

    /// <returns>The emptiest zone with room, or 0.</returns>
    public uint GetBestTestServerid()
    {
        var emptiest = m_PioneerList
            .Where(HasRoom)
            .MinBy(zone => (float)zone.iRegisterNum / CheckTestServerid(zone.iZoneId));
        var zoneId = emptiest?.iZoneId ?? 0;
        if (SettingManager.IsReport("changeServer_data"))
            GameReceiveMessage.SendGameReportData(
                $"changeServer_data|:choose a server by config percent ! serverid: {zoneId}"
            );
        return zoneId;
    }

    private static int IndexOf(uint zoneId) => m_GameServerConfigData.FindIndex(zone => zone.m_ZoneId == zoneId);

    private bool HasRoom(CmdAct_PioneerTest_ZoneData zone) => zone.iRegisterNum < CheckTestServerid(zone.iZoneId);
}

/// <summary>A test server's zone, and how many players it takes.</summary>
public struct GameServerConfigData
{
    public int m_ZoneId;
    public int m_ZoneNumLimit;
}

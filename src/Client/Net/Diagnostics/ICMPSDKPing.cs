namespace SnakeArena.Client.Net;

/// <summary>A series of engine echoes with the figures of the system ping, and a reader of the SDK ping's statistics.</summary>
public sealed class ICMPSDKPing : ICMPSysPing
{
    /// <summary>Pingers waiting for statistics of the SDK ping; nothing in the client fills it.</summary>
    public static new Dictionary<string, ICMPSDKPing> m_dicIPAndPingInfo = [];

    public ICMPSDKPing(
        string strIP,
        int iMaxPingCount = DefaultPingCount,
        float iMaxPingTime = DefaultPingTime,
        Callback<ICMPSysPing>? finishCallback = null,
        bool bForceDefaultPing = false
    )
        : base(strIP, iMaxPingCount, iMaxPingTime, finishCallback) { }

    /// <summary>Takes a statistics text in the SDK ping's layout, fills its waiting pinger and calls it back.</summary>
    public static new void ParsePingData(string? strPingData) => TakeOutput<ICMPSDKPing>(strPingData, parseData);

    public static void parseData(string strPingData, ref ICMPSDKPing? icmpSysPing)
    {
        var lines = strPingData.Split('\n');
        if (lines.Length == 0)
            return;
        var words = lines[0].Split(' ');
        if (words.Length < 2)
            return;
        var address = words[1];
        if (address.Length == 0)
        {
            ILog.Warn("no valid ip info: ", strPingData);
            return;
        }
        if (!m_dicIPAndPingInfo.Remove(address, out var pinger))
            return;
        if (m_dicIPAndPingInfo.Count == 0)
            m_dicIPAndPingInfo.Clear();
        icmpSysPing = pinger;
        if (lines.Length >= 3)
            pinger.ReadTimes(lines[2]);
        pinger._isDone = true;
    }
}

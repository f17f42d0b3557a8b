namespace SnakeArena.Client.Update;

public enum CdnType
{
    ECT_Login,
    ECT_Act,
}

/// <summary>Keeps the server lists of the upgrade check for the rest of the client; any thread may read them.</summary>
public sealed class CDNHelper : Singleton<CDNHelper>
{
    private const string m_strAndroidAddRes = "res_version";

    /// <summary>The folder of the activity servers in the iOS build.</summary>
    private const string m_strIosAddRes = "ios_res_version";
    private const int intervalTime = 10;
    private const bool m_bSearchCdnIp = true;
    private const float m_fActCdnChangeTime = 60;

    /// <summary>The activity servers, which only the scripts fill.</summary>
    public readonly List<CDNData> m_sResCdnArray_ByAct = [];

    private readonly List<CDNData> m_sFaceCdnHostArray = [];
    private readonly List<CDNData> m_sResPatchVersionArray = [];
    private int m_iResPatchCDNIndex;

    private CdnType m_nCdnType;

    public CdnType CdnType => m_nCdnType;

    // Scripts may assign the next five, without effect.
    public string FirstFaceCdnHostArray
    {
        get => FirstOf(m_sFaceCdnHostArray);
        set { }
    }
    public string FirstResPatchVersionArray
    {
        get => FirstOf(m_sResPatchVersionArray);
        set { }
    }
    public int IntervalTime
    {
        get => intervalTime;
        set { }
    }
    public bool BSearchCdnIp
    {
        get => m_bSearchCdnIp;
        set { }
    }
    public float ActCdnChangeTime
    {
        get => m_fActCdnChangeTime;
        set { }
    }

    public void SetFaceCdnHostArray(List<string> list) => Append(m_sFaceCdnHostArray, list);

    public void SetResPatchVersionArray(List<string> list) => Append(m_sResPatchVersionArray, list);

    /// <summary>The patch server whose turn it is; empty when there is none.</summary>
    public string GetResPatchCDN() => RotatePatchServers(by: 0);

    public string ChangeResPatchCDN() => RotatePatchServers(by: 1);

    public void LinkCdnActArray()
    {
        lock (m_sResCdnArray_ByAct)
            m_sResCdnArray_ByAct.ForEach(server => server.sCDNPath += $"/{m_strAndroidAddRes}/");
        ChangeCDNType(CdnType.ECT_Act);
    }

    public void ChangeCDNType(CdnType ctype) => m_nCdnType = ctype;

    public void UpdateCDNIPWorkThread(string cdnPath, string cdnIp)
    {
        lock (m_sResCdnArray_ByAct)
            m_sResCdnArray_ByAct.Find(server => server.sCDNPath == cdnPath)?.sCDNIp = cdnIp;
    }

    private static void Append(List<CDNData> servers, List<string> addresses)
    {
        lock (servers)
            addresses.ForEach(address => servers.Add(new() { iIndex = servers.Count, sCDNPath = address }));
    }

    private static string FirstOf(List<CDNData> servers)
    {
        lock (servers)
            return servers.FirstOrDefault()?.sCDNPath ?? "";
    }

    private string RotatePatchServers(int by)
    {
        var servers = m_sResPatchVersionArray;
        lock (servers)
        {
            if (servers.Count == 0)
                return "";
            m_iResPatchCDNIndex = (m_iResPatchCDNIndex + by) % servers.Count;
            return servers[m_iResPatchCDNIndex].sCDNPath;
        }
    }

    /// <summary>One server of a list.</summary>
    public sealed class CDNData
    {
        public int iIndex;
        public string sCDNPath = "";
        public string sCDNIp = "";

        /// <summary>Below 0 until it is measured.</summary>
        public float fSpeed = -1;
    }
}

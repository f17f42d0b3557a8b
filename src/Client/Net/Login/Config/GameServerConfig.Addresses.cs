using System.Globalization;
using System.Text;

namespace SnakeArena.Client.Net;

public sealed partial class GameServerConfig
{
    public const string AddressDocument = "version.xml";

    private const string LookupDocument = "iplist.xml";

    public void ParseServerVer()
    {
        if (ReadDocument(AddressDocument) is { } text)
            TakeAddresses(RootOf(text));
    }

    /// <summary>The login server's address and port, as the login connects to them.</summary>
    public string LoginAddress => $"{m_strLoginServerIP}:{m_iLoginServerPort.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>The game server's address and port, as the login server's answer named them.</summary>
    public string GameAddress =>
        $"{m_loginServerInfo.m_sGameServerIP}:{m_loginServerInfo.m_iGameServerPort.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>
    /// The file that the addresses are read from, chosen as every read chooses it; the packaged one's place where there
    /// is neither. A player who cannot reach the login server is shown it, since an address edited there, or damaged, is
    /// the one tried at every start.
    /// </summary>
    public static string AddressDocumentPath
    {
        get
        {
            var locations = ResourceLocationHelper.Instance;
            return locations.GetFullPath(AddressDocument, ResourceType.Version) is { Length: > 0 } read
                ? read
                : locations.GetStreamingAssetsFilePathByType(AddressDocument, ResourceType.Version);
        }
    }

    public void ParseIPList()
    {
        if (ReadDocument(LookupDocument) is { } text)
            TakeLookups(RootOf(text));
    }

    public void loadVersionCompelte(string strXmlData)
    {
        TakeAddresses(RootOf(strXmlData));
        m_bParseServerConf = true;
    }

    public void loadIPListCompelte(string? strXmlData)
    {
        m_bParseIPListConf = true;
        try
        {
            if (!string.IsNullOrEmpty(strXmlData))
                TakeLookups(RootOf(strXmlData));
        }
        catch (Exception failure)
        {
            ILog.Warn("parse ip info failed: ", failure.Message);
        }
    }

    /// <summary>The downloaded copy of a document, else the packaged one, else none.</summary>
    private static string? ReadDocument(string name, bool packagedOnly = false)
    {
        const ResourceType type = ResourceType.Version;
        try
        {
            var category = ResourceLocationHelper.Instance.ResourceCategory[type];
            var loaded = packagedOnly
                ? ResourceManager.LoadAsset(new ResourceLocation(name, type, category, packagedOnly))
                : ResourceManager.LoadAsset(name, type);
            ResourceManager.UnloadAsset(name, type);
            return loaded is byte[] { Length: > 0 } bytes ? Encoding.UTF8.GetString(bytes) : null;
        }
        catch (ResourceManagerException failure)
        {
            ILog.Warn($"{name} cannot be read: {failure.Message}");
            return null;
        }
    }

    /// <summary>The document's root element; none, and the values stay as they are, when it cannot be read.</summary>
    private static XMLNode? RootOf(string text)
    {
        try
        {
            return new XMLParser().Parse(text).GetNode("root>0");
        }
        catch (FormatException failure)
        {
            // A replaced document may be damaged; the start goes on with what the client knew before.
            ILog.Warn("An address or version document is damaged and is left aside: ", failure.Message);
            return null;
        }
    }

    private static string Attribute(XMLNode element, string name) => element.GetValue("@" + name) ?? "";

    private static int PortOf(XMLNode element, string name) =>
        int.TryParse(Attribute(element, name), CultureInfo.InvariantCulture, out var port) ? port : 0;

    private static List<string> ValuesOf(XMLNode root, string tag, string entry) =>
        root.GetNodeList(tag)?.ConvertAll(element => element.GetValue(entry) ?? "") ?? [];

    private void TakeAddresses(XMLNode? root)
    {
        if (root is null)
            return;
        m_loginServerInfo.m_sChannel = Attribute(root, "channel");
        (m_strLogServerIP, m_iLogServerPort) = (Attribute(root, "logip"), PortOf(root, "logport"));
        (m_strLoginServerIP, m_iLoginServerPort) = (Attribute(root, "loginip"), PortOf(root, "loginport"));
        (m_strReportServerIP, m_iReporServerPort) = (Attribute(root, "reportip"), PortOf(root, "reportport"));
        m_loginServerFallbackIpList = ValuesOf(root, "loginfallback", "_text");
        m_bAdjustSandBox = Attribute(root, "adjust").Contains("sand");
    }

    private void TakeLookups(XMLNode? root)
    {
        if (root is null)
            return;
        if (!m_bAdjustSandBox)
            PreferLoginAddresses(Attribute(root, "loginip1"), Attribute(root, "loginip2"));
        m_bCheckUsrIP = Attribute(root, "enable").Contains('1');
        if (!m_bCheckUsrIP)
            return;

        // Nothing is ever put at the end, so the document's first service stays the last resort.
        m_lCheckUsrIPList = [];
        foreach (var service in ValuesOf(root, "item", "@ip"))
            m_lCheckUsrIPList.Insert(Rng.Range(0, m_lCheckUsrIPList.Count), service);
    }

    private void PreferLoginAddresses(params string[] alternatives)
    {
        List<string> addresses = [.. alternatives.Where(address => address.Length > 0), m_strLoginServerIP];
        (m_strLoginServerIP, m_lLoginProxyIPList) = (addresses[0], addresses[1..]);
    }
}

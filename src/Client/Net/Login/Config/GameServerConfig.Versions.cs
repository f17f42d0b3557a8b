namespace SnakeArena.Client.Net;

public sealed partial class GameServerConfig
{
    private const string VersionDocument = "realversion.xml";

    /// <summary>The plain text file with the version that the downloaded resources belong to.</summary>
    internal static string RecordedVersionPath =>
        Path.Combine(
            ResourceLocationHelper.Instance.GetPersistentDataFolderWithType(ResourceType.Version),
            "checkversion.xml"
        );

    public void ParseRealVerInfo()
    {
        ForgetVersionLocation();
        TakeVersion(ReadDocument(VersionDocument), ref m_loginServerInfo.m_sClientRealVersion);
    }

    public void ParseRealStreamVerInfo()
    {
        ForgetVersionLocation();
        TakeVersion(ReadDocument(VersionDocument, packagedOnly: true), ref m_loginServerInfo.m_sClientStreamVersion);
        ForgetVersionLocation();
    }

    public void loadRealStreamVersionCompelte(string strXmlData)
    {
        TakeVersion(strXmlData, ref m_loginServerInfo.m_sClientStreamVersion);
        m_bParseRealStreamVerConf = true;
    }

    /// <summary>Joins the package's version and that of the newest resources, and records it on a first start.</summary>
    public void ChangeLocalVerByRealVerConf()
    {
        var login = m_loginServerInfo;
        login.m_sClientLocalVersion =
            $"{VersionUtil.GetBigVer(login.m_sClientStreamVersion)}.{VersionUtil.GetResVer(login.m_sClientRealVersion)}";
        try
        {
            if (!File.Exists(RecordedVersionPath))
                SafeFile.Write(RecordedVersionPath, login.m_sClientLocalVersion);
        }
        catch (Exception failure)
        {
            ILog.Error($"ChangeLocalVerByRealVerConf:{failure.Message}\n{failure.StackTrace}");
        }
    }

    /// <summary>Whether a newer package has been installed over the downloaded resources.</summary>
    public bool CheckPackVer()
    {
        try
        {
            return File.Exists(RecordedVersionPath)
                && VersionUtil.CompareBigVer(
                    m_loginServerInfo.m_sClientStreamVersion,
                    File.ReadAllText(RecordedVersionPath)
                ) > 0;
        }
        catch (Exception failure)
        {
            ILog.Error($"CheckPackVer:{failure.Message}\n{failure.StackTrace}");
            return false;
        }
    }

    /// <summary>Whether the resources in use are others than the packaged ones.</summary>
    public bool CheckPackResVer() =>
        VersionUtil.CompareResVer(m_loginServerInfo.m_sClientStreamVersion, m_loginServerInfo.m_sClientLocalVersion)
        != 0;

    private static void ForgetVersionLocation() =>
        ResourceManager.RemoveLocation(VersionDocument, ResourceType.Version);

    private static void TakeVersion(string? document, ref string version)
    {
        if (document is not null)
            version = RootOf(document)?.GetValue("@realversion") ?? version;
    }
}

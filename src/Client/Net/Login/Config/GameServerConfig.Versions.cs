using System.Text;

namespace SnakeArena.Client.Net;

public sealed partial class GameServerConfig
{
    private const string VersionDocument = "realversion.xml";

    /// <summary>A version is a few dotted numbers; a longer record is damage, and is not read to its end.</summary>
    private const int LongestRecordedVersion = 256;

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
                && VersionUtil.CompareBigVer(m_loginServerInfo.m_sClientStreamVersion, RecordedVersion()) > 0;
        }
        catch (InvalidDataException failure)
        {
            // No version: kept aside, so that the next start records the version in use anew.
            ILog.Error("CheckPackVer:", failure.Message, " It is kept as ", SafeFile.KeepDamaged(RecordedVersionPath));
            return false;
        }
        catch (Exception failure)
        {
            ILog.Error($"CheckPackVer:{failure.Message}\n{failure.StackTrace}");
            return false;
        }
    }

    private static string RecordedVersion() =>
        Encoding.UTF8.GetString(LimitedFile.ReadAllBytes(RecordedVersionPath, LongestRecordedVersion));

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

using System.Globalization;

namespace SnakeArena.Client.UI;

public static partial class UIFuncs
{
    /// <summary>The version of development builds, which counts as whatever the save or the server has.</summary>
    private const string DevelopmentVersion = "9.9.99.999.9";

    private static int SaveVersion => Preferences.GetInt(JsonHashIDs.GameSaveVersion);

    /// <summary>Whether the login server knows a newer client than this one.</summary>
    public static bool IsClientVersionLow()
    {
        if (GameServerConfig.Instance.m_loginServerInfo is not { } login)
        {
            ILog.Warn(">>>>> IsClientVersionLow(), GameServerConfig.Instance.m_loginServerInfo is null");
            return true;
        }
        return VersionUtil.CompareResVer(login.m_sClientLoginVersion, login.m_sClientLocalVersion) > 0;
    }

    /// <summary>The fourth number of the client's version.</summary>
    public static int GetLocalExeVersion()
    {
        var login = GameServerConfig.Instance.m_loginServerInfo;
        if (login?.m_sClientLocalVersion != DevelopmentVersion)
            return ExeVersionOf(login?.m_sClientLocalVersion);
        return SaveVersion != 0 ? SaveVersion : ExeVersionOf(login.m_sClientLoginVersion);
    }

    /// <summary>Whether a newer client wrote the save.</summary>
    public static bool IsGameSaveDataVersionHigh() => GetLocalExeVersion() < SaveVersion;

    private static int ExeVersionOf(string? version) =>
        version?.Split('.') is [_, _, _, var fourth, _, ..]
        && int.TryParse(fourth, CultureInfo.InvariantCulture, out var number)
            ? number
            : 0;
}

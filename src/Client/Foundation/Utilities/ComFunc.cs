using System.Globalization;
using System.Net;

namespace SnakeArena.Client.Foundation;

/// <summary>Device facts forwarded from the device bridge, address tests and file checks.</summary>
public static partial class ComFunc
{
    public const int MemoryDefault = 200 << 20;
    public const int MemoryFilter = 150 << 20;
    public const int MaxCpuFreqDefault = 1700000;

    /// <summary>Whether the frequency is asked over all cores.</summary>
    public static bool UseMaxCpuFreq;
    public static bool m_bResetShader;
    public static object?[] m_parms = new object?[1];

    private static readonly IPNetwork[] PrivateNetworks =
    [
        IPNetwork.Parse("10.0.0.0/8"),
        IPNetwork.Parse("172.16.0.0/12"),
        IPNetwork.Parse("192.168.0.0/16"),
    ];

    private static string _strDeviceUniqueID = "";

    /// <summary>In kilohertz.</summary>
    public static int getMaxCpuFreq() => UseMaxCpuFreq ? DeviceUtil.GetMaxCpusFreq() : DeviceUtil.getMaxCpuFreq();

    public static int PlugingetMaxCpuFreq() => getMaxCpuFreq();

    public static string GetLazyGetAll() => DeviceUtil.GetDeviceInformation();

    public static long GetFreeMemory() => DeviceUtil.GetFreeMemory();

    public static string GetCPU() => DeviceUtil.GetCPU();

    public static string GetABI() => DeviceUtil.GetABI();

    public static string GetCountry() => DeviceUtil.GetCountry() ?? "";

    public static bool GetSystemProperty(string key, string defaultValue) =>
        DeviceUtil.GetSystemProperty(key, defaultValue);

    public static string GetPrefixFolderNameByPlatform() => DeviceUtil.GetPrefixFolderNameByPlatform();

    public static bool InstallForNEWVersion(string apkPath) => DeviceUtil.InstallForNEWVersion(apkPath);

    public static bool RetartGame() => DeviceUtil.RetartGame();

    /// <summary>The digest of the hardware identifier, or the engine's identifier when there is none.</summary>
    public static string GetDeviceUniqueID()
    {
        if (_strDeviceUniqueID.Length == 0)
            _strDeviceUniqueID = generateDeviceUniqueIdentifier(oldBehavior: true) is { Length: > 0 } id
                ? id
                : Machine.UniqueId;
        return _strDeviceUniqueID;
    }

    public static string generateDeviceUniqueIdentifier(bool oldBehavior) =>
        getMd5Hash(DeviceUtil.GenerateDeviceUniqueIdentifier(oldBehavior));

    /// <summary>The architecture tag in the names of patch files.</summary>
    public static string Get32or64PatchAdd() =>
        GetPrefixFolderNameByPlatform() switch
        {
            var folder when folder.Contains("arm64-v8a") => "armv64",
            var folder when folder.Contains("x86") => "x86",
            _ => "armv7",
        };

    /// <summary>The engine tag of the login request.</summary>
    public static string GetVantorVersion() => "vantor2017";

    /// <summary>Where a character occurs for the <paramref name="count"/>-th time from a start on, or -1.</summary>
    public static int IndexOf(string text, char ch, int start, int count)
    {
        var position = 0;
        for (; count > 0 && position >= 0; count--)
        {
            position = text.IndexOf(ch, start);
            start = position + 1;
        }
        return position;
    }

    public static bool IsBitSet(uint value, int bit) => CTools.IsBitSet(value, bit);

    public static bool isIPInner(long ip, long begin, long end) => begin <= ip && ip <= end;

    /// <summary>A dotted address as one number; 0 with fewer than four parts.</summary>
    public static long getIpNum(string text) =>
        text.Split('.') is { Length: >= 4 } parts
            ? parts
                .Take(4)
                .Aggregate(0L, static (number, part) => number * 256 + uint.Parse(part, CultureInfo.InvariantCulture))
            : 0;

    /// <summary>True for everything but a public IPv4 address in dotted form.</summary>
    public static bool IsInnerIP(string? text) =>
        !IPAddress.TryParse(text, out var address)
        || text.Contains(':')
        || getIpNum(text) == 0
        || text == "127.0.0.1"
        || PrivateNetworks.Any(network => network.Contains(address));

    /// <summary>Binds every material under a node to the freshly loaded shader of the same name.</summary>
    public static void ReSetShader(WorldNode? node)
    {
        if (!node.IsAlive())
            return;
        var ofRenderers = node.GetAllInTree<Renderer>(includeInactive: true)
            .SelectMany(static renderer => renderer.Materials);
        var ofPictures = node.GetAllInTree<Picture>(includeInactive: true).Select(static picture => picture.Material);
        foreach (var material in ofRenderers.Concat(ofPictures).OfType<Material>())
            material.Shader = ShaderUtils.LoadShader(material.Shader.Name) ?? material.Shader;
    }
}

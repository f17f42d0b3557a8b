using System.Globalization;
using System.IO.Compression;

namespace SnakeArena.Client.Platform;

public sealed partial class DeviceUtil
{
    /// <summary>The version code of this build, answered when the package manager cannot be asked.</summary>
    public const int BuildVersionCode = 12222071;

    private const string FileProviderSuffix = ".fileprovider";

    private static readonly string[] FileProviderClasses =
    [
        "android.support.v4.content.FileProvider",
        "androidx.core.content.FileProvider",
    ];

    private static readonly Dictionary<string, bool> IsInstallAppTable = [];

    public static List<string> GetAllApk() => [];

    public static bool IsPlayServicesAvailable() =>
        AskQuietly(static scope =>
            scope
                .Class("com.google.android.gms.common.GoogleApiAvailability")
                .CallObject("getInstance")
                .Call<int>("isGooglePlayServicesAvailable", scope.Activity) == 0
        );

    public static int GetGooglePlayServicesVersionCode() => Ask("GetGooglePlayServicesVersionCode", [Activity], 0);

    /// <summary>Whether an application is installed; the answer is kept until <see cref="ClearInstallApp"/>.</summary>
    public static bool IsInstallApp(string packageAndroidName, string packageIOSName)
    {
        if (
            IsInstallAppTable.TryGetValue(packageAndroidName, out var known)
            || IsInstallAppTable.TryGetValue(packageIOSName, out known)
        )
            return known;
        return Guard.Ask(
            false,
            scope => IsInstallAppTable[packageAndroidName] = CanLaunch(PackageManager(scope), packageAndroidName)
        );
    }

    public static void ClearInstallApp(string? packageAndroidName, string? packageIOSName)
    {
        foreach (var name in (ReadOnlySpan<string?>)[packageAndroidName, packageIOSName])
        {
            if (!string.IsNullOrEmpty(name))
                IsInstallAppTable.Remove(name);
        }
    }

    public static string GetPackageName() => Guard.Ask(null, ReadPackageName) ?? ClientSettings.PackageId;

    public static string GetVersionCode() =>
        Guard
            .Ask(
                BuildVersionCode,
                static scope =>
                {
                    var name = ReadPackageName(scope);
                    return PackageManager(scope).CallObject("getPackageInfo", name, 0).Get<int>("versionCode");
                }
            )
            .ToString(CultureInfo.InvariantCulture);

    /// <summary>The path of the package's expansion file.</summary>
    public static string GetAndroidObbFileName()
    {
        var package = GetPackageName();
        var storage = Guard.Ask(
            "",
            static scope => scope.Class(EnvironmentClass).CallObject("getExternalStorageDirectory").CallText("getPath")
        );
        return $"{storage}/Android/obb/{package}/main.{GetVersionCode()}.{package}.obb";
    }

    /// <summary>Unpacks the expansion file into the downloaded assets, keeping files already there, and deletes it.</summary>
    public static void UnzipResVerFiles() =>
        Guard.Run(static _ =>
        {
            var source = GetAndroidObbFileName();
            if (!File.Exists(source))
                return;
            using (var archive = ZipFile.OpenRead(source))
            {
                foreach (var entry in archive.Entries.Where(static entry => !entry.FullName.Contains("vercheck.txt")))
                    Unpack(entry, ResourceLocationHelper.Instance.PersistentDataAssetsPath);
            }
            File.Delete(source);
        });

    /// <summary>The file provider class of whichever support library is present; the caller disposes of it.</summary>
    public static IPluginObject? CreateFileProvider()
    {
        for (var i = 0; i < FileProviderClasses.Length; i++)
        {
            try
            {
                return ThreadCheckAndroidJavaClass.New(FileProviderClasses[i]);
            }
            catch (Exception e)
            {
                Guard.Warn($"Exception{i + 1}: {e}");
            }
        }
        return null;
    }

    /// <summary>Starts the system's installer for a downloaded package.</summary>
    public static bool InstallForNEWVersion(string apkPath) =>
        File.Exists(apkPath)
        && PluginGuard.TryRun(
            scope => StartInstaller(scope, apkPath),
            static e => ILog.Error("InstallForNEWVersion Error: " + e)
        );

    private static PluginRef PackageManager(PluginScope scope) => scope.Activity.CallObject("getPackageManager");

    private static bool CanLaunch(PluginRef packageManager, string package) =>
        AskQuietly(_ => packageManager.CallOptional("getLaunchIntentForPackage", package) is not null);

    private static string? ReadPackageName(PluginScope scope) => scope.Activity.CallText("getPackageName");

    private static PluginRef ContentAddress(PluginScope scope, PluginRef context, string authority, string path)
    {
        var file = scope.New(FileClass, path);
        var provider = scope.Own(
            CreateFileProvider() ?? throw new InvalidOperationException("There is no file provider.")
        );
        return provider.CallObject("getUriForFile", context, authority, file);
    }

    private static void StartInstaller(PluginScope scope, string packagePath)
    {
        var context = scope.Activity.CallObject("getApplicationContext");
        var authority = context.CallText("getPackageName") + FileProviderSuffix;
        var constants = scope.Class(IntentClass);
        var intent = scope.New(IntentClass, constants.GetText("ACTION_VIEW"));
        intent.Call(
            "setDataAndType",
            ContentAddress(scope, context, authority, packagePath),
            "application/vnd.android.package-archive"
        );
        intent.Call("addFlags", constants.Get<int>("FLAG_ACTIVITY_NEW_TASK"));
        intent.Call("addFlags", constants.Get<int>("FLAG_GRANT_READ_URI_PERMISSION"));
        scope.Activity.Call("startActivity", intent);
    }

    private static void Unpack(ZipArchiveEntry entry, string folder)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        var target = Path.GetFullPath(root + entry.FullName.Replace('\\', '/'));
        if (!target.StartsWith(root, StringComparison.Ordinal))
            throw new InvalidDataException($"The entry \"{entry.FullName}\" leads out of the assets folder.");
        if (File.Exists(target))
            return;

        Directory.CreateDirectory(Path.GetDirectoryName(target) ?? root);
        if (Path.EndsInDirectorySeparator(target))
            return;

        // Existing files are skipped, so a half-written or damaged one must never stand under its real name.
        var aside = target + ".part";
        try
        {
            using (var source = entry.Open())
            using (var written = File.Create(aside))
            {
                var crc = ~0u;
                var buffer = new byte[81920];
                long length = 0;
                for (int read; (read = source.Read(buffer)) > 0; length += read)
                {
                    crc = Crc32(crc, buffer.AsSpan(0, read));
                    written.Write(buffer, 0, read);
                }
                // The archive's reader checks neither: a damaged entry inflates to other bytes without a word.
                if (~crc != entry.Crc32 || length != entry.Length)
                    throw new InvalidDataException($"The entry \"{entry.FullName}\" is damaged.");
            }
            File.Move(aside, target);
        }
        finally
        {
            File.Delete(aside);
        }
    }

    private static readonly uint[] s_crcTable = CrcTable();

    /// <summary>The archive's checksum (CRC-32, reflected polynomial 0xEDB88320) carried on over more bytes.</summary>
    private static uint Crc32(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
            crc = s_crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] CrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}

using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Platform;

public sealed partial class DeviceUtil
{
    private const double kMB = 1.0 / (1 << 20);
    private const int FirstLevelWithByteCounts = 18;

    /// <summary>The game's disk use, for the performance sample.</summary>
    public static long m_lGameUseDiskSpace;

    public static bool GetStatFs(string? path, out long availableBytes, out long totalBytes, out string throwable) =>
        Measure(path).Give(out availableBytes, out totalBytes, out throwable);

    public static bool GetDataStatFs(out long availableBytes, out long totalBytes, out string throwable) =>
        MeasureFolder(static environment => environment.CallObject("getDataDirectory"))
            .Give(out availableBytes, out totalBytes, out throwable);

    public static bool GetSDStatFs(out string state, out long availableBytes, out long totalBytes, out string throwable)
    {
        var storageState = "";
        var space = MeasureFolder(environment =>
            IsMounted(environment, out storageState) ? environment.CallObject("getExternalStorageDirectory") : null
        );
        state = storageState;
        return space.Give(out availableBytes, out totalBytes, out throwable);
    }

    /// <summary>Free megabytes where the player's data lives.</summary>
    public static long GetPersistentDataPathAvailableSize() =>
        Measure(App.DataPath) is { Measured: true } space && ToMegabytes(space.Available) is > 0 and var megabytes
            ? megabytes
            : Ask("GetFreeDiskSpace", [], FallbackMegabytes);

    public static long GetPersistentDataPathTotalSize() =>
        Measure(App.DataPath) is { Measured: true } space && ToMegabytes(space.Total) is > 0 and var megabytes
            ? megabytes
            : Ask("GetTotalDiskSpace", [], FallbackMegabytes);

    /// <summary>Free megabytes of the data partition.</summary>
    public static long GetFreeDiskSpace()
    {
        GetDataStatFs(out var available, out _, out _);
        return available > 0 ? ToMegabytes(available) : Ask("GetFreeDiskSpace", [], FallbackMegabytes);
    }

    public static long GetTotalDiskSpace()
    {
        GetDataStatFs(out _, out var total, out _);
        return total > 0 ? ToMegabytes(total) : Ask("GetTotalDiskSpace", [], FallbackMegabytes);
    }

    /// <summary>Has the plug-in report the installed size to the named node.</summary>
    public static void GetPackageSize(string objectName) =>
        Tell("GetPackageTotalSize", [Activity, GetPackageName(), objectName]);

    private static long ToMegabytes(long bytes) => (long)MathD.Round(bytes * kMB);

    private static bool IsMounted(PluginRef environment, out string state)
    {
        state = environment.CallText("getExternalStorageState") ?? "";
        return state == environment.GetText("MEDIA_MOUNTED");
    }

    private static DiskSpace Measure(string? path)
    {
        var space = new DiskSpace();
        space.Measured = PluginGuard.TryRun(
            scope => space.ReadFrom(scope.New("android.os.StatFs", path)),
            e => space.Fail(e, nameof(GetStatFs))
        );
        return space;
    }

    /// <summary>Measures a folder of the environment class; no folder means no measurement and no failure.</summary>
    private static DiskSpace MeasureFolder(
        Func<PluginRef, PluginRef?> findFolder,
        [CallerMemberName] string member = ""
    )
    {
        var space = new DiskSpace();
        PluginGuard.TryRun(
            scope =>
            {
                if (findFolder(scope.Class(EnvironmentClass)) is not { } folder)
                    return;
                space = Measure(folder.CallText("getPath"));
                if (!space.Measured)
                    Guard.Warn("throwable: " + space.Failure, member);
            },
            e => space.Fail(e, member)
        );
        return space;
    }

    private sealed class DiskSpace
    {
        public bool Measured { get; set; }

        public long Available { get; private set; }

        public long Total { get; private set; }

        public string Failure { get; private set; } = "";

        public void ReadFrom(PluginRef statistics)
        {
            if (GetAndroidVersionCode() >= FirstLevelWithByteCounts)
            {
                Available = statistics.Call<long>("getAvailableBytes");
                Total = statistics.Call<long>("getTotalBytes");
                return;
            }
            long blockSize = statistics.Call<int>("getBlockSize");
            Available = blockSize * statistics.Call<int>("getAvailableBlocks");
            Total = blockSize * statistics.Call<int>("getBlockCount");
        }

        public void Fail(Exception failure, string member)
        {
            Guard.WarnFailure(failure, member);
            Failure = failure.ToString();
        }

        public bool Give(out long available, out long total, out string failure)
        {
            (available, total, failure) = (Available, Total, Failure);
            return Measured;
        }
    }
}

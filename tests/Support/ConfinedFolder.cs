using System.Diagnostics;

namespace SnakeArena.Tests.Support;

/// <summary>A folder that refuses writes: a read-only view of another folder, or a small file system that can be
/// filled. Both need the rights to mount, so on a machine without them <see cref="Mount"/> gives none, and the test
/// that asked says so and checks what it can.</summary>
public sealed class ConfinedFolder : IDisposable
{
    private readonly TempFolder _mountPoint = new();

    private ConfinedFolder() { }

    public string Path => _mountPoint.Path;

    public static bool CanMount => Environment.UserName == "root" && OperatingSystem.IsLinux();

    /// <summary>What <paramref name="source"/> holds, seen through a read-only mount.</summary>
    public static ConfinedFolder? ReadOnlyViewOf(string source) =>
        Mount(["--bind", source], then: ["-o", "remount,bind,ro"]);

    /// <summary>An empty file system of the given size.</summary>
    public static ConfinedFolder? Small(int kilobytes) => Mount(["-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs"]);

    /// <summary>Takes every byte left; <see cref="Free"/> gives them back.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Append);
        var block = new byte[64 * 1024];
        try
        {
            while (true)
            {
                filler.Write(block);
                filler.Flush(flushToDisk: true);
            }
        }
        catch (IOException) { }
    }

    public void Free() => File.Delete(System.IO.Path.Combine(Path, "filler"));

    public void Dispose()
    {
        Run("umount", ["-l", Path]);
        _mountPoint.Dispose();
    }

    private static ConfinedFolder? Mount(string[] arguments, string[]? then = null)
    {
        if (!CanMount)
            return null;
        var folder = new ConfinedFolder();
        if (!Run("mount", [.. arguments, folder.Path]) || then is not null && !Run("mount", [.. then, folder.Path]))
        {
            folder.Dispose();
            return null;
        }
        return folder;
    }

    private static bool Run(string program, string[] arguments)
    {
        using var process = Process.Start(
            new ProcessStartInfo(program, arguments) { RedirectStandardError = true, RedirectStandardOutput = true }
        )!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}

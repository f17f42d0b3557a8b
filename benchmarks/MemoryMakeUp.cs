/*
 * Builds one-line texts about the process's memory, each from a fresh reading. The process-wide
 * figures come from the kernel's files under /proc, the garbage collector and, on Linux, the C
 * library's allocator. The figures for pictures, geometry and assets are read by reflection from
 * private members of the renderer and the resource manager, so the names in the strings must match
 * those members. Only the counts of destroyed pictures are kept between calls, and they stay at
 * zero until WatchDestroyedPictures has run.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace SnakeArena.Benchmarks;

/// <summary>What the process holds resident, by kind, in megabytes: for finding what grows between scenes.</summary>
public static partial class MemoryMakeUp
{
    public static string Describe()
    {
        var status = Fields("/proc/self/status");
        var rollup = Fields("/proc/self/smaps_rollup");
        // These figures date from the last collection, while GetTotalMemory below reads the
        // present, so the two can differ.
        var gc = GC.GetGCMemoryInfo();
        // Resident file pages are what is left of Rss without its anonymous part: 300 less 180
        // gives 120. Where the kernel's file is missing both are -1, and the difference reads 0.
        var text =
            $"rss {Mb(status, "VmRSS")} peak {Mb(status, "VmHWM")} anonymous {Mb(rollup, "Anonymous")} "
            + $"files {Mb(rollup, "Rss") - Mb(rollup, "Anonymous")} gc committed {gc.TotalCommittedBytes >> 20} "
            + $"gc heap {gc.HeapSizeBytes >> 20} gc now {GC.GetTotalMemory(false) >> 20} "
            + $"gc allocated {GC.GetTotalAllocatedBytes() >> 20} gc counts {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}";
        if (OperatingSystem.IsLinux())
        {
            var heap = mallinfo2();
            text +=
                $" c arena {heap.Arena >> 20} c mmapped {heap.Hblkhd >> 20} c in use {heap.Uordblks >> 20} "
                + $"c free {heap.Fordblks >> 20} c trimmable {heap.Keepcost >> 20} c arenas {Arenas()}";
        }
        return text;
    }

    /// <summary>The largest copies of pictures the renderer keeps, with their bytes, in megabytes: for finding who holds them.</summary>
    public static string Pictures()
    {
        var renderer = SnakeArena.Engine.Rendering.Graphics.Renderer;
        var cache = renderer
            ?.GetType()
            .GetField("_textures", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)
            ?.GetValue(renderer);
        // With no renderer yet, or a field not found under its name, the chain ends in null and
        // the answer is "?". Past this point a missing member throws instead.
        if (
            cache
                ?.GetType()
                .GetField("_copies", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)
                ?.GetValue(cache)
            is not System.Collections.IDictionary copies
        )
            return "?";
        var owners = PageOwners();
        var list = new List<(string Name, long Bytes, int Idle)>();
        foreach (System.Collections.DictionaryEntry entry in copies)
        {
            var copy = entry.Value!;
            // Unboxing needs the exact type: Bytes must stay a long and IdleFrames an int, or the
            // casts throw.
            var bytes = (long)copy.GetType().GetProperty("Bytes")!.GetValue(copy)!;
            var idle = (int)copy.GetType().GetProperty("IdleFrames")!.GetValue(copy)!;
            var texture = (SnakeArena.Engine.Rendering.Texture)entry.Key;
            list.Add(
                (
                    $"{texture.Name}{(owners.TryGetValue(texture, out var owner) ? "<" + owner + ">" : "")}{(texture.IsDestroyed ? "(destroyed)" : "")} {texture.Width}x{texture.Height}",
                    bytes,
                    idle
                )
            );
        }
        list.Sort((a, b) => b.Bytes.CompareTo(a.Bytes));
        // The total covers the whole list, though only the 14 largest are printed.
        var total = 0L;
        foreach (var item in list)
            total += item.Bytes;
        return $"{list.Count} copies {total >> 20} MB: "
            + string.Join(
                "; ",
                list.Take(14).Select(item => $"{item.Name} {item.Bytes / 1048576.0:0.0} idle {item.Idle}")
            );
    }

    /// <summary>The resource manager's records of what it has loaded, read from its pool.</summary>
    private static System.Collections.IDictionary LoadedRecords()
    {
        const System.Reflection.BindingFlags Private =
            System.Reflection.BindingFlags.NonPublic
            | System.Reflection.BindingFlags.Instance
            | System.Reflection.BindingFlags.Static;
        // The flags leave out public members, so making one of these three public would make its
        // lookup return null and the next call throw. Static is there for Impl, which is read
        // without an instance.
        var impl = typeof(SnakeArena.Client.Resources.ResourceManager).GetProperty("Impl", Private)!.GetValue(null)!;
        var pool = impl.GetType().GetField("m_resObjectPool", Private)!.GetValue(impl)!;
        return (System.Collections.IDictionary)pool.GetType().GetField("m_ResObjDic", Private)!.GetValue(pool)!;
    }

    /// <summary>
    /// Maps a texture to the key of a loaded sprite drawn from it. When several sprites share a
    /// texture, the last one enumerated gives the name.
    /// </summary>
    private static Dictionary<SnakeArena.Engine.Rendering.Texture, string> PageOwners()
    {
        var records = LoadedRecords();
        var owners = new Dictionary<SnakeArena.Engine.Rendering.Texture, string>();
        foreach (SnakeArena.Client.Resources.ResourceObject record in records.Values)
        {
            if (record.Result is SnakeArena.Engine.Rendering.Sprite sprite && record.Location is { } location)
                owners[sprite.Texture] = location.Key;
        }
        return owners;
    }

    /// <summary>The renderer's copies of geometry buffers: how many, and their bytes in megabytes.</summary>
    public static string Geometry()
    {
        const System.Reflection.BindingFlags Private =
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance;
        var renderer = SnakeArena.Engine.Rendering.Graphics.Renderer;
        var cache = renderer?.GetType().GetField("_geometry", Private)?.GetValue(renderer);
        if (cache?.GetType().GetField("_copies", Private)?.GetValue(cache) is not System.Collections.IDictionary copies)
            return "?";
        // The bytes are summed whole and divided only when printed, so many small buffers are not
        // each rounded down to nothing.
        var (total, largest) = (0L, 0L);
        foreach (System.Collections.DictionaryEntry entry in copies)
        {
            var bytes = (long)entry.Value!.GetType().GetProperty("Bytes")!.GetValue(entry.Value)!;
            (total, largest) = (total + bytes, Math.Max(largest, bytes));
        }
        return $"{copies.Count} buffers {total / 1048576.0:0.0} MB, the largest {largest / 1048576.0:0.0} MB";
    }

    /// <summary>The loaded assets whose key names a picture, with their references.</summary>
    public static string Assets()
    {
        var records = LoadedRecords();
        var names = new List<string>();
        foreach (SnakeArena.Client.Resources.ResourceObject record in records.Values)
        {
            // A record without a location is passed over, and a texture is listed whatever its
            // key.
            if (
                record.Location is { } location
                && (location.Key.Contains("Atlas") || record.Result is SnakeArena.Engine.Rendering.Texture)
            )
                names.Add($"{location.Key}:{location.Type}x{record.Reference}");
        }
        // Ordinal order keeps the text of two calls comparable, whatever order the records come
        // in.
        names.Sort(StringComparer.Ordinal);
        var forms = (SnakeArena.Tests.Game.Find("Form_BattleEnd_Common") is null ? "" : "result form alive; ");
        return forms + string.Join(' ', names);
    }

    /// <summary>
    /// The thread that called WatchDestroyedPictures, which counts as the main one.
    /// </summary>
    private static int s_mainThread;
    private static int s_destroyedOnMain;
    private static int s_destroyedElsewhere;

    /// <summary>Starts counting the pictures destroyed on the main thread and on others.</summary>
    public static void WatchDestroyedPictures()
    {
        // Must be called on the main thread, since the caller's id is the one compared. Each call
        // adds another handler and none is removed, so a second call would count each picture
        // twice.
        s_mainThread = Environment.CurrentManagedThreadId;
        SnakeArena.Engine.Rendering.Texture.Destroyed += _ =>
        {
            // Only one thread reaches the first counter, so a plain increment is enough; the other
            // can be raised by several threads at once and needs the interlocked one.
            if (Environment.CurrentManagedThreadId == s_mainThread)
                s_destroyedOnMain++;
            else
                Interlocked.Increment(ref s_destroyedElsewhere);
        };
    }

    public static string DestroyedPictures() =>
        $"destroyed on main {s_destroyedOnMain} elsewhere {s_destroyedElsewhere}";

    /// <summary>The few figures that tell which kind of memory rose, cheap enough to read after every frame.</summary>
    public static string Brief()
    {
        var status = Fields("/proc/self/status");
        var text = $"rss {Mb(status, "VmRSS")} peak {Mb(status, "VmHWM")} gc now {GC.GetTotalMemory(false) >> 20}";
        if (OperatingSystem.IsLinux())
        {
            var heap = mallinfo2();
            // Blocks mapped on their own are not part of Uordblks, so Hblkhd is added to get the
            // whole in use. Describe prints the two apart.
            text += $" c in use {(heap.Uordblks + heap.Hblkhd) >> 20} c free {heap.Fordblks >> 20}";
        }
        return text;
    }

    /// <summary>The most held resident so far, in megabytes, as the system counts it.</summary>
    public static long PeakMegabytes() => Mb(Fields("/proc/self/status"), "VmHWM");

    /// <summary>Each arena of the C heap: its system bytes and its free bytes, in megabytes.</summary>
    private static string Arenas()
    {
        // The process id keeps the files of processes running side by side apart.
        var path = Path.Combine(Path.GetTempPath(), $"heap-{Environment.ProcessId}.xml");
        var file = fopen(path, "w");
        if (file == 0)
            return "?";
        _ = malloc_info(0, file);
        // Closing flushes the C library's buffer; before that the file could hold only part of the
        // XML and fail to load.
        _ = fclose(file);
        var xml = System.Xml.Linq.XDocument.Load(path);
        File.Delete(path);
        var arenas = new List<string>();
        foreach (var heap in xml.Root!.Elements("heap"))
        {
            // Reads the bytes of one kind of free chunk in this arena; an arena without that
            // element throws.
            long Total(string type) =>
                long.Parse(
                    heap.Elements("total")
                        .First(total => (string?)total.Attribute("type") == type)
                        .Attribute("size")!
                        .Value,
                    CultureInfo.InvariantCulture
                );
            long System() =>
                long.Parse(
                    heap.Elements("system")
                        .First(total => (string?)total.Attribute("type") == "current")
                        .Attribute("size")!
                        .Value,
                    CultureInfo.InvariantCulture
                );
            // System bytes, then free bytes: 12582912 held with 1048576 fast and 2097152 rest
            // gives "12/3".
            arenas.Add($"{System() >> 20}/{(Total("fast") + Total("rest")) >> 20}");
        }
        return string.Join(' ', arenas);
    }

    /// <summary>
    /// Kilobytes to whole megabytes, rounded down: 204800 gives 200 and 1023 gives 0. A missing
    /// field gives -1, which no real reading can be.
    /// </summary>
    private static long Mb(Dictionary<string, long> fields, string name) =>
        fields.TryGetValue(name, out var kilobytes) ? kilobytes >> 10 : -1;

    /// <summary>
    /// Reads the lines of the form "VmRSS: 204800 kB" into names and kilobytes, and skips the
    /// others, such as plain counts and headings. A missing file gives an empty dictionary, so
    /// callers see -1 rather than an exception.
    /// </summary>
    private static Dictionary<string, long> Fields(string path)
    {
        var fields = new Dictionary<string, long>();
        if (!File.Exists(path))
            return fields;
        foreach (var line in File.ReadLines(path))
        {
            var parts = line.Split(':', 2, StringSplitOptions.TrimEntries);
            // The last three characters are the " kB" just checked for, which leaves only digits
            // to parse.
            if (parts.Length == 2 && parts[1].EndsWith(" kB", StringComparison.Ordinal))
                fields[parts[0]] = long.Parse(parts[1][..^3], CultureInfo.InvariantCulture);
        }
        return fields;
    }

    /// <summary>
    /// Mirrors the C library's struct mallinfo2, ten size_t values matched by position and not by
    /// name. Fields not read here still hold their places: removing or reordering one would shift
    /// those after it and spoil the returned value.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct HeapInfo
    {
        public nuint Arena;
        public nuint Ordblks;
        public nuint Smblks;
        public nuint Hblks;
        public nuint Hblkhd;
        public nuint Usmblks;
        public nuint Fsmblks;
        public nuint Uordblks;
        public nuint Fordblks;
        public nuint Keepcost;
    }

    [LibraryImport("libc")]
    private static partial HeapInfo mallinfo2();

    /// <summary>
    /// Writes the allocator's state as XML to an open C stream, which is why fopen and fclose are
    /// imported rather than a .NET stream used. The options must be 0.
    /// </summary>
    [LibraryImport("libc")]
    private static partial int malloc_info(int options, nint file);

    /// <summary>
    /// Returns the stream's pointer, or 0 when the file can't be opened.
    /// </summary>
    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint fopen(string path, string mode);

    [LibraryImport("libc")]
    private static partial int fclose(nint file);
}

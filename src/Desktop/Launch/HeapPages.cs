using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SnakeArena.Engine;

namespace SnakeArena.Desktop;

/// <summary>Folds the managed heap into large pages, where the system hands them out on request.</summary>
/// <remarks>
/// A crowded battle reads tens of thousands of objects a frame, spread over a hundred megabytes of heap. In 4 KB pages
/// most of those reads also miss the processor's cache of page addresses and fetch the page's entry from memory (twice
/// over in a virtual machine), and those fetches compete for the memory cache with every other program on the machine:
/// the same frames cost more or less as the machine's other work comes and goes. The addresses of 2 MB pages cover the
/// whole heap. The heap is made usable a little at a time, less than a large page, so the system seldom gives one when
/// the memory is first touched: a thread of its own folds each filled stretch once, keeping every byte. A stretch is
/// never folded again, so that memory which the heap gives back stays given back.
/// </remarks>
internal static partial class HeapPages
{
    private const string ModeFile = "/sys/kernel/mm/transparent_hugepage/enabled";
    private const long LargePage = 2 << 20;

    /// <summary>MADV_COLLAPSE, which the system has understood since Linux 6.1.</summary>
    private const int FoldAdvice = 25;

    /// <summary>EINVAL.</summary>
    private const int UnknownAdvice = 22;
    private const int MapsBufferBytes = 512 << 10;
    private static readonly TimeSpan Period = TimeSpan.FromSeconds(1);
    private static int _started;

    /// <summary>
    /// Starts folding, once a process, where the system is Linux and large pages are not switched off. The heap is
    /// found on the folding thread: reading the process's memory map is nothing the caller needs to wait for.
    /// </summary>
    public static void Start()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref _started, 1) == 1)
            return;
        ThreadStarts.StartAside(
            new Thread(FindAndFold)
            {
                IsBackground = true,
                Name = "Heap pages",
                Priority = ThreadPriority.BelowNormal,
            }
        );
    }

    private static void FindAndFold()
    {
        if (!Offered() || !GC.GetConfigurationVariables().TryGetValue("GCRegionRange", out var reserved))
            return;
        string maps;
        try
        {
            maps = File.ReadAllText("/proc/self/maps");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return;
        }
        if (
            HeapRange(maps, AddressOf(new object()), Convert.ToInt64(reserved, CultureInfo.InvariantCulture)) is
            { } heap
        )
            new Folder(heap).Run();
    }

    private static bool Offered()
    {
        try
        {
            var mode = File.ReadAllText(ModeFile);
            return mode.Contains("[always]", StringComparison.Ordinal)
                || mode.Contains("[madvise]", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static unsafe long AddressOf(object anything) => *(long*)Unsafe.AsPointer(ref anything);

    /// <summary>
    /// The managed heap's reservation, from a process's memory map, an address inside it and its length: it ends with
    /// the largest of the run of unnamed mappings that touch one another around the address, which is its unused rest.
    /// What lies beyond that end, or further below than its length, belongs to others (other threads' stacks among them).
    /// </summary>
    internal static (long Start, long End)? HeapRange(string maps, long address, long length)
    {
        var mappings = new List<Mapping>();
        foreach (var line in maps.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            if (Mapping.Parse(line) is { } mapping)
                mappings.Add(mapping);
        var at = mappings.FindIndex(mapping => mapping.Start <= address && address < mapping.End);
        if (at < 0 || !mappings[at].Unnamed)
            return null;
        var (first, last) = (at, at);
        while (first > 0 && mappings[first - 1].Unnamed && mappings[first - 1].End == mappings[first].Start)
            first--;
        while (
            last < mappings.Count - 1 && mappings[last + 1].Unnamed && mappings[last + 1].Start == mappings[last].End
        )
            last++;
        var largest = mappings.Skip(first).Take(last - first + 1).MaxBy(mapping => mapping.End - mapping.Start);
        var start = Math.Max(mappings[first].Start, largest.End - length);
        return length > 0 && largest.End > address && start <= address ? (start, largest.End) : null;
    }

    /// <summary>The 2 MB stretches of the heap's usable mappings in a memory map, each whole inside one mapping.</summary>
    internal static void EachStretch(ReadOnlySpan<byte> maps, (long Start, long End) heap, Action<long> stretch)
    {
        while (!maps.IsEmpty)
        {
            var end = maps.IndexOf((byte)'\n');
            var line = end < 0 ? maps : maps[..end];
            maps = end < 0 ? default : maps[(end + 1)..];
            if (Mapping.Parse(line) is not { Unnamed: true, Writable: true } mapping)
                continue;
            if (mapping.Start < heap.Start || mapping.End > heap.End)
                continue;
            for (var at = RoundUp(mapping.Start); at + LargePage <= mapping.End; at += LargePage)
                stretch(at);
        }
    }

    private static long RoundUp(long address) => (address + LargePage - 1) & ~(LargePage - 1);

    /// <summary>One line of a memory map: "start-end perms offset device inode [name]".</summary>
    private readonly record struct Mapping(long Start, long End, bool Writable, bool Unnamed)
    {
        public static Mapping? Parse(string line)
        {
            Span<byte> bytes = stackalloc byte[Math.Min(line.Length, 512)];
            var length = System.Text.Encoding.ASCII.GetBytes(line.AsSpan(0, bytes.Length), bytes);
            return Parse(bytes[..length]);
        }

        public static Mapping? Parse(ReadOnlySpan<byte> line)
        {
            var fields = new Fields(line);
            if (
                !fields.Next(out var range)
                || !fields.Next(out var perms)
                || !fields.Next(out _)
                || !fields.Next(out _)
                || !fields.Next(out var inode)
            )
                return null;
            var dash = range.IndexOf((byte)'-');
            if (
                dash < 0
                || perms.Length < 4
                || !long.TryParse(range[..dash], NumberStyles.AllowHexSpecifier, null, out var start)
                || !long.TryParse(range[(dash + 1)..], NumberStyles.AllowHexSpecifier, null, out var end)
            )
                return null;
            var unnamed = inode.SequenceEqual("0"u8) && !fields.Next(out _);
            return new Mapping(start, end, perms.StartsWith("rw-p"u8), unnamed);
        }
    }

    /// <summary>The fields of a line, split at spaces, without copying.</summary>
    private ref struct Fields(ReadOnlySpan<byte> line)
    {
        private ReadOnlySpan<byte> _rest = line;

        public bool Next(out ReadOnlySpan<byte> field)
        {
            _rest = _rest.TrimStart((byte)' ');
            var end = _rest.IndexOf((byte)' ');
            field = end < 0 ? _rest : _rest[..end];
            _rest = end < 0 ? default : _rest[end..];
            return !field.IsEmpty;
        }
    }

    /// <summary>
    /// Reads the process's memory map every second and folds each stretch not tried before. It allocates nothing
    /// after its start, so that the frames' count of allocated bytes stays its own.
    /// </summary>
    private sealed class Folder
    {
        private readonly (long Start, long End) _heap;
        private readonly byte[] _maps = new byte[MapsBufferBytes];
        private readonly ulong[] _tried;
        private readonly Action<long> _fold;
        private bool _foldedAny;
        private bool _unknown;

        public Folder((long Start, long End) heap)
        {
            _heap = heap;
            _tried = new ulong[(heap.End - heap.Start) / LargePage / 64 + 1];
            _fold = Fold;
        }

        public void Run()
        {
            while (!_unknown)
            {
                var length = ReadMaps();
                if (length > 0)
                    EachStretch(_maps.AsSpan(0, length), _heap, _fold);
                Thread.Sleep(Period);
            }
        }

        /// <summary>Each stretch is tried once, whether or not the system had a large page to give.</summary>
        private void Fold(long stretch)
        {
            var index = (stretch - _heap.Start) / LargePage;
            ref var word = ref _tried[index / 64];
            var bit = 1UL << (int)(index % 64);
            if (_unknown || (word & bit) != 0)
                return;
            word |= bit;
            if (madvise((nint)stretch, (nuint)LargePage, FoldAdvice) == 0)
                _foldedAny = true;
            // A system older than folding on request answers that it does not know the advice.
            else if (!_foldedAny && Marshal.GetLastPInvokeError() == UnknownAdvice)
                _unknown = true;
        }

        private unsafe int ReadMaps()
        {
            fixed (byte* path = "/proc/self/maps\0"u8)
            fixed (byte* buffer = _maps)
            {
                var file = open(path, 0);
                if (file < 0)
                    return 0;
                var total = 0;
                while (total < _maps.Length)
                {
                    var count = (int)read(file, buffer + total, (nuint)(_maps.Length - total));
                    if (count <= 0)
                        break;
                    total += count;
                }
                close(file);
                // A last line cut off by a full buffer is left for the next reading.
                return total < _maps.Length ? total : _maps.AsSpan(0, total).LastIndexOf((byte)'\n') + 1;
            }
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int madvise(nint address, nuint length, int advice);

    [LibraryImport("libc")]
    private static unsafe partial int open(byte* path, int flags);

    [LibraryImport("libc")]
    private static unsafe partial nint read(int file, byte* buffer, nuint count);

    [LibraryImport("libc")]
    private static partial int close(int file);
}

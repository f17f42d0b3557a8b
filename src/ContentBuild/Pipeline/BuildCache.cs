using System.Collections.Concurrent;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace SnakeArena.ContentBuild;

/// <summary>Keeps the results of slow work, such as rasterising and synthesis, under a hash of what went into them.</summary>
public sealed class BuildCache(string folder)
{
    // A hash of this tool's own sources, set by the project file. The assembly's id would change with all game code.
    private static readonly string s_toolVersion = typeof(BuildCache)
        .Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(attribute => attribute.Key == "SourceHash")
        .Value!;

    private readonly ConcurrentDictionary<string, bool> _used = [];
    private int _misses;

    /// <summary>How many results had to be made in this build.</summary>
    public int Misses => _misses;

    /// <summary>The stored result for these inputs, made first if there is none.</summary>
    /// <param name="inputs">Everything that the result depends on.</param>
    public T GetOrMake<T>(string inputs, Func<T> make, Action<BinaryWriter, T> write, Func<BinaryReader, T> read)
    {
        var name = NameOf(inputs);
        var path = Path.Combine(folder, name);
        _used[name] = true;
        if (File.Exists(path))
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            return read(reader);
        }

        Interlocked.Increment(ref _misses);
        var result = make();
        using var stored = new MemoryStream();
        write(new BinaryWriter(stored), result);
        OutputFile.Write(path, stored.ToArray());
        return result;
    }

    /// <summary>The stored bundle entries for these inputs, made first if there are none.</summary>
    public BundleEntry[] GetOrMake(string inputs, Func<BundleEntry[]> make) =>
        GetOrMake(
            inputs,
            make,
            (writer, entries) => writer.WriteEach(entries, entry => WriteEntry(writer, entry)),
            reader => reader.ReadEach(() => ReadEntry(reader))
        );

    /// <summary>Marks a result as still wanted although this build did not read it.</summary>
    public void Keep(string inputs) => _used[NameOf(inputs)] = true;

    /// <summary>Deletes the results that this build had no use for.</summary>
    public void DropUnused() => OutputFile.DeleteAllBut(folder, _used.ContainsKey);

    private static void WriteEntry(BinaryWriter writer, BundleEntry entry)
    {
        writer.Write(entry.Name);
        writer.WriteStruct(entry.Format);
        writer.WriteArray(entry.Stored);
        writer.Write(entry.Length);
    }

    private static BundleEntry ReadEntry(BinaryReader reader) =>
        new(reader.ReadString(), reader.ReadStruct<AssetFormat>(), reader.ReadArray<byte>(), reader.ReadInt32());

    private static string NameOf(string inputs) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(s_toolVersion + inputs)));
}

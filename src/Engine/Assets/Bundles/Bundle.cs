using System.Reflection;
using SnakeArena.Engine.Audio;
using SnakeArena.Engine.Rendering;

namespace SnakeArena.Engine.Assets;

/// <summary>
/// An open file of named assets, each read when it is first asked for. A bundle is used on one thread; bundles may be
/// opened and closed on any, as the local servers read their homeland's bundle on a pool thread while the game starts.
/// </summary>
public sealed class Bundle
{
    private static readonly List<Bundle> s_open = [];

    // Held only to change or search the list of open bundles, never while an asset is read.
    private static readonly Lock s_openGate = new();

    private readonly Stream _file;
    private readonly BundleIndex _index;

    // Null for a bundle in memory.
    private readonly string? _path;

    // An entry maps to null while it is being read, which ends a cycle of references.
    private readonly Dictionary<string, EngineObject?> _loaded = new(StringComparer.OrdinalIgnoreCase);

    private Bundle(Stream file, string origin, string? path = null)
    {
        try
        {
            _index = new BundleIndex(file);
        }
        catch (Exception exception) when (IsBadData(exception))
        {
            file.Dispose();
            throw new InvalidDataException($"Cannot open {origin}: {exception.Message}", exception);
        }
        (_file, _path) = (file, path);
        lock (s_openGate)
            s_open.Add(this);
    }

    /// <summary>The path in the package under which the bundle was built.</summary>
    public string Name => _index.Name;

    public bool IsOpen { get; private set; } = true;

    public IReadOnlyList<string> Names => _index.Slots.Keys;

    /// <summary>The first asset of the bundle.</summary>
    public object? MainAsset => Names.Count > 0 ? Load(Names[0]) : null;

    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="InvalidDataException">The file is not a whole bundle.</exception>
    public static Bundle Open(string path) =>
        new(
            new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, bufferSize: 0),
            path,
            path
        );

    /// <summary>Opens a bundle, or logs why it cannot be opened.</summary>
    public static Bundle? TryOpen(string path)
    {
        try
        {
            return Open(path);
        }
        catch (Exception exception) when (IsBadData(exception) || exception is UnauthorizedAccessException)
        {
            EngineLog.Error(exception.Message);
            return null;
        }
    }

    /// <exception cref="InvalidDataException">The bytes are not a whole bundle.</exception>
    public static Bundle FromBytes(byte[] bytes) => new(new MemoryStream(bytes, writable: false), "a bundle in memory");

    public static BundleRequest OpenAsync(string path) => new(path);

    /// <summary>Whether an asset of this name, in any letter case, is in the bundle.</summary>
    public bool Contains(string name) => _index.Slots.ContainsKey(name);

    /// <summary>The asset of a name in any letter case: always the same object. Null if absent, or damaged (logged).</summary>
    public object? Load(string name)
    {
        if (!IsOpen || !_index.Slots.TryGetValue(name, out var slot))
            return null;
        if (!_loaded.TryAdd(name, null))
            return _loaded[name];

        try
        {
            // Pixels are read when first drawn, and again after the back end lets go of them.
            Func<byte[]> pixels = () => ReadPixels(slot);
            var asset = _loaded[name] = TryStream(slot) ?? AssetReader.Read(Read(slot), Resolve, pixels);
            (asset as Texture)?.ReadAgainWith(pixels, (length, room, each) => ReadPixels(slot, length, room, each));
            return asset;
        }
        catch (Exception exception) when (IsBadData(exception))
        {
            _loaded.Remove(name);
            EngineLog.Error($"Cannot read '{slot.Name}' in {Name}: {exception.Message}");
            return null;
        }
    }

    public object? Load(string name, Type type) =>
        Load(name) is { } asset && type.IsInstanceOfType(asset) ? asset : null;

    public T? Load<T>(string name)
        where T : class => Load(name) as T;

    public AssetRequest LoadAsync(string name, Type? type = null) => new(this, name, type ?? typeof(object));

    /// <summary>Closes the file. The objects loaded from it are destroyed too, or live on.</summary>
    public void Unload(bool destroyLoaded)
    {
        if (destroyLoaded)
        {
            foreach (var asset in _loaded.Values.Where(AssetReader.BelongsToBundle))
                asset?.DestroyNow();
        }
        foreach (var texture in _loaded.Values.OfType<Texture>())
            texture.StopReadingAgain();
        _loaded.Clear();
        _file.Dispose();
        IsOpen = false;
        lock (s_openGate)
            s_open.Remove(this);
    }

    /// <summary>The asset of a name and format in the most recently opened bundle that has one.</summary>
    internal static object? FindInOpenBundles(string name, AssetFormat format)
    {
        Bundle? holder;
        lock (s_openGate)
            holder = s_open.FindLast(bundle => bundle._index.Slots.GetValueOrDefault(name)?.Format == format);
        return holder?.Load(name);
    }

    /// <summary>
    /// A long sound, such as music, stays in the file and is read as it plays, through a handle of its own that lets the
    /// clip outlive the bundle. Null for other entries, and where the file at the path has changed size since it was
    /// opened.
    /// </summary>
    private SoundClip? TryStream(BundleIndex.Slot slot)
    {
        if (_path is null || slot is not { Format: AssetFormat.Sound, Length: >= SoundFormat.ShortestStreamed })
            return null;
        if (slot.StoredLength != slot.Length)
            return null;
        var handle = File.OpenHandle(_path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        try
        {
            if (RandomAccess.GetLength(handle) != _file.Length)
            {
                handle.Dispose();
                return null;
            }
            var clip = SoundFormat.Stream(handle, slot.Offset, slot.Length);
            clip.Name = slot.Name;
            return clip;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    // Pixels may be read ahead on a pool thread while other entries load: the file's position is theirs in turn.
    private BundleEntry Read(BundleIndex.Slot slot)
    {
        lock (_file)
            return slot.Read(_file);
    }

    private byte[] ReadPixels(BundleIndex.Slot slot)
    {
        using var content = Read(slot).Open();
        var pixels = TextureFormat.ReadPixels(new BinaryReader(content));
        content.CheckEnded();
        return pixels;
    }

    private void ReadPixels(BundleIndex.Slot slot, int length, Span<byte> room, Texture.PixelBand each)
    {
        using var content = Read(slot).Open();
        TextureFormat.ReadPixels(new BinaryReader(content), length, room, each);
        content.CheckEnded();
    }

    private static bool IsBadData(Exception exception) =>
        exception
            is InvalidDataException
                or IOException
                or FormatException
                or ArgumentException
                or InvalidCastException
                or InvalidOperationException
                or OverflowException
                or MissingMethodException
                or TargetInvocationException;

    private static Bundle? OpenBundleNamed(string name)
    {
        lock (s_openGate)
            return s_open.FindLast(bundle => bundle.Name == name);
    }

    /// <summary>The asset that an entry refers to: a linked one in any open bundle, or another entry of this one.</summary>
    private object? Resolve(string key)
    {
        var address = _index.Links.GetValueOrDefault(key, new AssetAddress(Name, key));
        var holder = address.Bundle == Name ? this : OpenBundleNamed(address.Bundle);
        var asset = holder?.Load(address.Entry);
        if (asset is null)
            EngineLog.Error($"{Name} refers to '{key}', which cannot be loaded from {address.Bundle}");
        return asset;
    }
}

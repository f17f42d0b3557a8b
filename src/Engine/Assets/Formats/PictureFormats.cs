using SnakeArena.Engine.Rendering;

namespace SnakeArena.Engine.Assets;

/// <summary>
/// The binary form of a texture. Its settings come before its pixels, so that a texture can be made without reading
/// them; files written before that start with the width instead and are still read.
/// </summary>
public static class TextureFormat
{
    /// <summary>Starts the layout with the settings first; the older one starts with a width, which is never negative.</summary>
    private const int SettingsFirst = -2;

    public static void Write(BinaryWriter writer, Texture texture)
    {
        writer.Write(SettingsFirst);
        writer.Write(texture.Width);
        writer.Write(texture.Height);
        Settings.Of(texture).Write(writer);
        writer.WriteArray(texture.Pixels);
    }

    /// <summary>Only the pixels of a texture, in either layout, read to the end of the texture.</summary>
    public static byte[] ReadPixels(BinaryReader reader)
    {
        var settingsFirst = SkipToPixels(reader);
        var pixels = reader.ReadArray<byte>();
        if (!settingsFirst)
            _ = Settings.Read(reader); // which the older layout keeps after them
        return pixels;
    }

    /// <summary>Only the pixels of a texture, in either layout, read to the end of the texture into room of their size.</summary>
    /// <exception cref="InvalidDataException">The texture's pixels are not as many bytes as the room.</exception>
    public static void ReadPixels(BinaryReader reader, Span<byte> target) =>
        ReadPixels(reader, target.Length, target, static _ => { });

    /// <summary>
    /// Only the pixels of a texture, in either layout, read to the end of the texture a band of the size of
    /// <paramref name="room"/> at a time, each handed on before the next is read.
    /// </summary>
    /// <exception cref="InvalidDataException">The texture's pixels are not <paramref name="length"/> bytes.</exception>
    public static void ReadPixels(BinaryReader reader, int length, Span<byte> room, Texture.PixelBand each)
    {
        if (room.IsEmpty && length > 0)
            throw new ArgumentException("There is no room to read into.", nameof(room));
        var settingsFirst = SkipToPixels(reader);
        var count = reader.ReadCount();
        if (count != length)
            throw new InvalidDataException($"{count} bytes of pixels do not fill {length}");
        for (var done = 0; done < length; done += room.Length)
        {
            var band = room[..Math.Min(room.Length, length - done)];
            reader.BaseStream.ReadExactly(band);
            each(band);
        }
        if (!settingsFirst)
            _ = Settings.Read(reader);
    }

    private static bool SkipToPixels(BinaryReader reader)
    {
        var settingsFirst = reader.ReadInt32() == SettingsFirst;
        if (settingsFirst)
            _ = (reader.ReadInt32(), reader.ReadInt32(), Settings.Read(reader));
        else
            _ = reader.ReadInt32(); // the height, after the width
        return settingsFirst;
    }

    public static Texture Read(BinaryReader reader) => Read(reader, pixelsLater: null);

    /// <summary>
    /// Reads a texture. Given <paramref name="pixelsLater"/>, one stored with its settings first is made without its
    /// pixels, which that reads when they are first asked for; the count of their bytes is checked now.
    /// </summary>
    public static Texture Read(BinaryReader reader, Func<byte[]>? pixelsLater)
    {
        var first = reader.ReadInt32();
        if (first != SettingsFirst)
        {
            var older = new Texture(first, reader.ReadInt32(), reader.ReadArray<byte>());
            Settings.Read(reader).ApplyTo(older);
            return older;
        }

        var (width, height, settings) = (reader.ReadInt32(), reader.ReadInt32(), Settings.Read(reader));
        var texture = pixelsLater is null
            ? new Texture(width, height, reader.ReadArray<byte>())
            : Texture.ReadLater(width, height, pixelsLater);
        if (pixelsLater is not null)
            CheckPixelsEndTheEntry(reader, texture);
        settings.ApplyTo(texture);
        return texture;
    }

    private static void CheckPixelsEndTheEntry(BinaryReader reader, Texture texture)
    {
        var count = reader.ReadCount();
        if (count != (long)texture.Width * texture.Height * Texture.BytesPerPixel)
            throw new InvalidDataException($"{count} bytes of pixels do not make {texture.Width} x {texture.Height}");
        var (end, length) = (reader.BaseStream.Position + count, reader.BaseStream.Length);
        if (end != length)
            throw new InvalidDataException($"its pixels end at byte {end}, not at the {length} it gives");
    }

    private readonly record struct Settings(bool Repeats, bool Nearest, bool Mipmaps)
    {
        public static Settings Of(Texture texture) =>
            new(texture.Wrap == TextureWrap.Repeat, texture.Filter == TextureFilter.Nearest, texture.Mipmaps);

        public static Settings Read(BinaryReader reader) =>
            new(reader.ReadBoolean(), reader.ReadBoolean(), reader.ReadBoolean());

        public void Write(BinaryWriter writer)
        {
            writer.Write(Repeats);
            writer.Write(Nearest);
            writer.Write(Mipmaps);
        }

        public void ApplyTo(Texture texture)
        {
            texture.Wrap = Repeats ? TextureWrap.Repeat : TextureWrap.Clamp;
            texture.Filter = Nearest ? TextureFilter.Nearest : TextureFilter.Smooth;
            texture.Mipmaps = Mipmaps;
        }
    }
}

/// <summary>The binary form of a sprite, whose texture is the entry of that texture's name in the same bundle.</summary>
public static class SpriteFormat
{
    public static void Write(BinaryWriter writer, Sprite sprite)
    {
        writer.Write(sprite.Texture.Name);
        writer.WriteStruct(sprite.Rect);
        writer.WriteStruct(sprite.Pivot);
        writer.WriteStruct(sprite.Border);
        writer.Write(sprite.PixelsPerUnit);
    }

    internal static Sprite Read(BinaryReader reader, Func<string, object?> resolve) =>
        new(
            resolve(reader.ReadString()) as Texture ?? throw new InvalidDataException("its texture is missing"),
            reader.ReadStruct<Rect>(),
            reader.ReadStruct<Vector2>(),
            reader.ReadStruct<Vector4>(),
            reader.ReadSingle()
        );
}

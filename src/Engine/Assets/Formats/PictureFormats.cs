using SnakeArena.Engine.Rendering;

namespace SnakeArena.Engine.Assets;

/// <summary>The binary form of a texture.</summary>
public static class TextureFormat
{
    public static void Write(BinaryWriter writer, Texture texture)
    {
        writer.Write(texture.Width);
        writer.Write(texture.Height);
        writer.WriteArray(texture.Pixels);
        writer.Write(texture.Wrap == TextureWrap.Repeat);
        writer.Write(texture.Filter == TextureFilter.Nearest);
        writer.Write(texture.Mipmaps);
    }

    /// <summary>Only the pixels of a texture.</summary>
    public static byte[] ReadPixels(BinaryReader reader)
    {
        _ = (reader.ReadInt32(), reader.ReadInt32());
        return reader.ReadArray<byte>();
    }

    public static Texture Read(BinaryReader reader) =>
        new(reader.ReadInt32(), reader.ReadInt32(), reader.ReadArray<byte>())
        {
            Wrap = reader.ReadBoolean() ? TextureWrap.Repeat : TextureWrap.Clamp,
            Filter = reader.ReadBoolean() ? TextureFilter.Nearest : TextureFilter.Smooth,
            Mipmaps = reader.ReadBoolean(),
        };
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

/*
 * Writes a StoredMaterial and reads it back as a live Material. The fields follow one another as
 * shader name, queue, keywords, vector values and textures, and both directions must keep that
 * order. Textures are stored as keys, which Read turns into assets through the resolver it is
 * given.
 */
using SnakeArena.Engine.Rendering;

namespace SnakeArena.Engine.Assets;

/// <summary>A material as a bundle stores it.</summary>
/// <param name="Queue">Negative for the shader's own.</param>
/// <param name="Textures">The key of a picture for each texture property.</param>
public sealed record StoredMaterial(
    string Shader,
    int Queue,
    string[] Keywords,
    KeyValuePair<string, Vector4>[] Values,
    KeyValuePair<string, string>[] Textures
);

/// <summary>The binary form of a material.</summary>
public static class MaterialFormat
{
    public static void Write(BinaryWriter writer, StoredMaterial material)
    {
        writer.Write(material.Shader);
        writer.Write(material.Queue);
        writer.WriteEach(material.Keywords, writer.Write);
        WriteNamed(writer, material.Values, writer.WriteStruct);
        WriteNamed(writer, material.Textures, writer.Write);
    }

    internal static Material Read(BinaryReader reader, Func<string, object?> resolve)
    {
        var material = new Material(reader.ReadString()) { Queue = reader.ReadInt32() };
        foreach (var keyword in reader.ReadEach(reader.ReadString))
            material.SetKeyword(keyword, true);
        // The name is read before its value because arguments are evaluated from left to right, as
        // WriteNamed wrote them.
        for (var left = reader.ReadCount(); left > 0; left--)
            material.SetVector(reader.ReadString(), reader.ReadStruct<Vector4>());
        // The key has to resolve to a sprite, whose texture is used. Anything else, even a bare
        // texture, sets the property to null instead of failing.
        for (var left = reader.ReadCount(); left > 0; left--)
            material.SetTexture(reader.ReadString(), (resolve(reader.ReadString()) as Sprite)?.Texture);
        return material;
    }

    private static void WriteNamed<T>(BinaryWriter writer, KeyValuePair<string, T>[] properties, Action<T> write) =>
        writer.WriteEach(
            properties,
            property =>
            {
                writer.Write(property.Key);
                write(property.Value);
            }
        );
}

using SnakeArena.Engine.UI;

namespace SnakeArena.Engine.Assets;

/// <summary>The binary form of a font: the installed families that it prefers, and its weight.</summary>
public static class FontFormat
{
    public static void Write(BinaryWriter writer, string[] families, int weight)
    {
        writer.WriteEach(families, writer.Write);
        writer.Write(weight);
    }

    // The two standard faces are shared, so that their glyphs are drawn once.
    internal static FontFace Read(BinaryReader reader, string name) =>
        (reader.ReadEach(reader.ReadString), reader.ReadInt32()) switch
        {
            ([], FontFace.BoldWeight) => FontFace.Bold,
            ([], FontFace.RegularWeight) => FontFace.Regular,
            var (families, weight) => new FontFace(name, families, weight),
        };
}

/*
 * Turns a StoredObject into bytes and back. Write puts down the type name and then the members,
 * each a key followed by a tagged value; WriteValue and ReadValue call themselves, or the member
 * methods, for lists and nested members. A reader has no way to skip a value whose tag it does not
 * know, so both sides must agree on the order and width of all content, and a new kind of value
 * needs a tag and a case in each.
 */
namespace SnakeArena.Engine.Assets;

/// <summary>The binary form of authored values: each is a tag followed by its content.</summary>
public static class ValueFormat
{
    /// <summary>
    /// Values of the outermost members are at depth 1, and each list or member set around a value
    /// adds 1: depth 32 is still read, 33 is refused. This bounds the recursion, since a stack
    /// overflow could not be caught.
    /// </summary>
    private const int DeepestNesting = 32;

    /// <summary>
    /// The numbers come from the order, Null as 0 up to Layers as 10, and go into the stored bytes,
    /// so inserting or reordering tags would make existing data read as other kinds.
    /// </summary>
    private enum Tag : byte
    {
        Null,
        Flag,
        Whole,
        Real,
        Text,
        Floats,
        List,
        Members,
        Node,
        Asset,
        Layers,
    }

    public static void Write(BinaryWriter writer, StoredObject stored)
    {
        writer.Write(stored.TypeName);
        WriteMembers(writer, stored.Members);
    }

    public static StoredObject Read(BinaryReader reader) => new(reader.ReadString(), ReadMembers(reader, 0));

    private static void WriteMembers(BinaryWriter writer, StoredMembers members) =>
        writer.WriteEach(
            members.Values,
            member =>
            {
                writer.Write(member.Key);
                WriteValue(writer, member.Value);
            }
        );

    /// <summary>
    /// Matches the runtime type without converting: a boxed int is not a long, so it ends in the
    /// exception, after whatever came before it has been written.
    /// </summary>
    private static void WriteValue(BinaryWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                Begin(Tag.Null);
                break;
            case bool flag:
                Begin(Tag.Flag).Write(flag);
                break;
            case long whole:
                Begin(Tag.Whole).Write(whole);
                break;
            case double real:
                Begin(Tag.Real).Write(real);
                break;
            case string text:
                Begin(Tag.Text).Write(text);
                break;
            case float[] floats:
                Begin(Tag.Floats).WriteArray(floats);
                break;
            case object?[] items:
                Begin(Tag.List).WriteEach(items, item => WriteValue(writer, item));
                break;
            case StoredMembers members:
                // The argument is evaluated first, so the tag precedes the members.
                WriteMembers(Begin(Tag.Members), members);
                break;
            case NodeLink link:
                Begin(Tag.Node).Write(link.Node);
                writer.Write(link.Component);
                break;
            case AssetLink link:
                Begin(Tag.Asset).Write(link.Key);
                break;
            case LayerNames layers:
                Begin(Tag.Layers).WriteEach(layers.Names, writer.Write);
                break;
            default:
                throw new ArgumentException($"A {value.GetType().Name} cannot be stored.", nameof(value));
        }

        BinaryWriter Begin(Tag tag)
        {
            writer.Write((byte)tag);
            return writer;
        }
    }

    private static StoredMembers ReadMembers(BinaryReader reader, int depth) =>
        new(reader.ReadEach(() => KeyValuePair.Create(reader.ReadString(), ReadValue(reader, depth + 1))));

    /// <summary>
    /// The depth arm stands first so that it wins over the arms that recurse. Members passes its
    /// own depth on because ReadMembers adds the level itself.
    /// </summary>
    private static object? ReadValue(BinaryReader reader, int depth) =>
        (Tag)reader.ReadByte() switch
        {
            _ when depth > DeepestNesting => throw new InvalidDataException("values are nested too deeply"),
            Tag.Null => null,
            Tag.Flag => reader.ReadBoolean(),
            Tag.Whole => reader.ReadInt64(),
            Tag.Real => reader.ReadDouble(),
            Tag.Text => reader.ReadString(),
            Tag.Floats => reader.ReadArray<float>(),
            Tag.List => reader.ReadEach(() => ReadValue(reader, depth + 1)),
            Tag.Members => ReadMembers(reader, depth),
            Tag.Node => new NodeLink(reader.ReadInt32(), reader.ReadInt32()),
            Tag.Asset => new AssetLink(reader.ReadString()),
            Tag.Layers => new LayerNames(reader.ReadEach(reader.ReadString)),
            var tag => throw new InvalidDataException($"value tag {tag} is unknown"),
        };
}

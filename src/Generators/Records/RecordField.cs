/*
 * Turns each tagged field of a record into two pieces of generated C#: a statement that packs it
 * and a switch case that unpacks it. AllOf gathers the fields from the record's symbol. Both
 * builders ask Primitive for a built-in writer and reader first, and otherwise call Pack and
 * Unpack on the field itself. They do not check that the type has those methods, so HasWireForm
 * must be asked before their text is used.
 */
using Microsoft.CodeAnalysis;

namespace SnakeArena.Generators.Records;

/// <summary>One tagged field of a record, and the statements that write and read it.</summary>
internal sealed class RecordField(IFieldSymbol symbol, uint tag)
{
    public IFieldSymbol Symbol => symbol;

    public uint Tag => tag;

    public bool HasWireForm => Primitive() is not null || PacksItself(symbol.Type);

    /// <summary>In ascending tag order, which is the order on the wire.</summary>
    public static List<RecordField> AllOf(INamedTypeSymbol record) =>
        [
            .. from field in record.GetMembers().OfType<IFieldSymbol>()
            from attribute in field.GetAttributes()
            where attribute is { AttributeClass.Name: "TagAttribute", ConstructorArguments.Length: 1 }
            let tag = (uint)attribute.ConstructorArguments[0].Value!
            orderby tag
            select new RecordField(field, tag),
        ];

    /// <summary>
    /// The pattern fails when Primitive gives null, so an int field m_iGold with tag 3 becomes
    /// packer.SignedField(3, this.m_iGold); and a nested class gets "?.", which writes nothing for
    /// null. A struct cannot take "?.".
    /// </summary>
    public string PackStatement() =>
        Primitive() is var (writer, _)
            ? $"packer.{writer}({tag}, this.{symbol.Name});"
            : $"this.{symbol.Name}{(symbol.Type.IsValueType ? "" : "?")}.Pack(packer, {tag}, false);";

    public string UnpackCase()
    {
        var member = $"this.{symbol.Name}";
        if (Primitive() is var (_, value))
            return $"case {tag}: {member} = {value}; break;";
        // A class field may still be null, so it gets a new object before unpacking; a struct is
        // filled in place.
        var target = symbol.Type.IsValueType ? member : $"({member} = new())";
        return $"case {tag}: {target}.Unpack(unpacker.AtFieldStart()); break;";
    }

    // Another record gets its interface from this generator, so only its attribute can be seen here.
    private static bool PacksItself(ITypeSymbol type) =>
        type.GetAttributes().Any(attribute => attribute.AttributeClass?.Name == "SdpRecordAttribute")
        || type.OriginalDefinition.AllInterfaces.Any(implemented => implemented.Name == "ISdpStruct");

    /// <summary>
    /// The reader texts name unpacker and type, which the method around the generated case must
    /// have in scope. An enum has no special type of its own, so it gives null here.
    /// </summary>
    private (string Writer, string Value)? Primitive() =>
        symbol.Type.SpecialType switch
        {
            SpecialType.System_Boolean => ("BoolField", "unpacker.UnpackUInt() != 0"),
            SpecialType.System_Byte => ("UnsignedField", "(byte)unpacker.UnpackUInt()"),
            SpecialType.System_UInt16 => ("UnsignedField", "(ushort)unpacker.UnpackUInt()"),
            SpecialType.System_UInt32 => ("UnsignedField", "unpacker.UnpackUInt()"),
            SpecialType.System_UInt64 => ("UnsignedField", "unpacker.UnpackULong()"),
            SpecialType.System_SByte => ("SignedField", "(sbyte)unpacker.UnpackInt(type)"),
            SpecialType.System_Int16 => ("SignedField", "(short)unpacker.UnpackInt(type)"),
            SpecialType.System_Int32 => ("SignedField", "unpacker.UnpackInt(type)"),
            SpecialType.System_Int64 => ("SignedField", "unpacker.UnpackLong(type)"),
            SpecialType.System_Single => ("FloatField", "unpacker.UnpackFloat(type)"),
            SpecialType.System_Double => ("DoubleField", "unpacker.UnpackDouble(type)"),
            SpecialType.System_String => ("TextField", "unpacker.UnpackText(type)"),
            _ => null,
        };
}

using Microsoft.CodeAnalysis;

namespace SnakeArena.Generators.Tables;

/// <summary>A field of a row class, seen as a column of its table.</summary>
internal sealed class Column(IFieldSymbol symbol, int index)
{
    private const string FieldPrefix = "m_";

    private static readonly Dictionary<string, string> CellReaders = new()
    {
        ["int"] = "ReadInt32",
        ["uint"] = "ReadUInt32",
        ["float"] = "ReadSingle",
        ["string"] = "ReadString",
        ["int[]"] = "ReadIntArray",
        ["float[]"] = "ReadFloatArray",
        ["int[][]"] = "ReadIntArray2",
        ["string[]"] = "ReadStringArray",
    };

    private static readonly Dictionary<string, string> KeyDictionaryReaders = new()
    {
        ["int"] = "ReadIntKeyDic",
        ["uint"] = "ReadUIntKeyDic",
        ["string"] = "ReadStringKeyDic",
    };

    public IFieldSymbol Symbol => symbol;
    public string Field => symbol.Name;
    public string Name => Field.Substring(FieldPrefix.Length);
    public string Type { get; } = symbol.Type.ToDisplayString();
    public uint MaskBit => 1u << index;

    public bool IsLocalised => Field.StartsWith("m_m", StringComparison.Ordinal);
    public bool CanBeKey => KeyDictionaryReaders.ContainsKey(Type) && !IsLocalised;

    public bool IsValid =>
        Field.StartsWith(FieldPrefix, StringComparison.Ordinal)
        && (IsLocalised ? Type == "string" : CellReaders.ContainsKey(Type));

    public string ReadCell => $"cells.{CellReaders[Type]}()";
    public string ReadKeyDictionary => $"cells.{KeyDictionaryReaders[Type]}()";

    /// <summary>The column as the parameter of a lookup; a null text finds nothing.</summary>
    public string Parameter => $"{Type}{(Type == "string" ? "?" : "")} {Name}";

    private static readonly Dictionary<string, string> SharedEmptyLists = new()
    {
        ["string[]"] = "emptyStrArray",
        ["int[]"] = "emptyIntArray",
        ["uint[]"] = "emptyUIntArray",
        ["float[]"] = "emptyFloatArray",
        ["float[][]"] = "emptyFloatArray2",
        ["double[]"] = "emptyDoubleArray",
        ["string[][]"] = "emptyStrArray2",
        ["int[][]"] = "emptyIntArray2",
    };

    /// <summary>What a new row of the table holds in place of null: the empty text, or the table's shared empty list.</summary>
    public string? EmptyValue(string table) =>
        Type == "string" ? "\"\""
        : SharedEmptyLists.TryGetValue(Type, out var list) ? $"{table}.{list}"
        : null;
}

/*
 * Describes the tables by reflection over the row classes. TableSchema.All finds each concrete
 * subclass of TableRow in its assembly and builds a schema with one TableColumn per public field.
 * The order of the columns carries meaning: the first Options.Keys of them form the key, and
 * TableWriter writes the cells in this order.
 */
using System.Reflection;
using SnakeArena.Client.Config;

namespace SnakeArena.ContentBuild;

/// <summary>A column of a table, as its row class declares it.</summary>
public sealed class TableColumn(FieldInfo source)
{
    /// <summary>
    /// Cuts two characters without checking them, so m_ItemID becomes ItemID.
    /// </summary>
    public string Name { get; } = source.Name["m_".Length..];
    public Type Type => source.FieldType;
    /// <summary>
    /// Looks at the name after the prefix: a field m_mName is localised, m_Name is not.
    /// </summary>
    public bool IsLocalised => Name.StartsWith('m');
    public RefersToAttribute? Reference { get; } = source.GetCustomAttribute<RefersToAttribute>();
    public AssetKind? Asset { get; } = source.GetCustomAttribute<AssetAttribute>()?.Kind;
    public bool HoldsWarehouseItems { get; } = source.IsDefined(typeof(WarehouseItemsAttribute));

    /// <summary>
    /// Values are boxed, and a value must suit the type of the field; Cells.Parse produces it from
    /// that same type.
    /// </summary>
    public object this[TableRow row]
    {
        get => source.GetValue(row)!;
        set => source.SetValue(row, value);
    }
}

/// <summary>A table as the client declares it, so that the build writes exactly what the client reads.</summary>
public sealed class TableSchema
{
    private readonly Type _rowType;

    public TableSchema(Type rowType)
    {
        _rowType = rowType;
        Name = NameOf(rowType);
        // A row class needs the Table attribute, since its options are used without a null check.
        Options = rowType.GetCustomAttribute<TableAttribute>()!;
        Columns = [.. FieldsOf(rowType).Select(field => new TableColumn(field))];
    }

    /// <summary>
    /// Names are matched with case, and two row classes that give the same name would make this
    /// initialiser throw.
    /// </summary>
    public static IReadOnlyDictionary<string, TableSchema> All { get; } =
        typeof(TableRow)
            .Assembly.GetExportedTypes()
            .Where(type => type.IsSubclassOf(typeof(TableRow)) && !type.IsAbstract)
            .ToDictionary(NameOf, type => new TableSchema(type));

    public string Name { get; }
    public TableAttribute Options { get; }
    public IReadOnlyList<TableColumn> Columns { get; }

    public static TableSchema Named(string name, SourceLocation at) =>
        All.GetValueOrDefault(name)
        ?? throw new ContentException(at, $"there is no table '{name}'{Spelling.Hint(name, All.Keys)}");

    /// <summary>The kind under which a table's first keys are declared and required.</summary>
    public static ContentKind RowKind(string table) => new($"{table} row");

    /// <summary>
    /// CData_Item_Element becomes Item. The ends are cut by length alone, so row classes must
    /// follow this pattern.
    /// </summary>
    public static string NameOf(Type rowType) => rowType.Name["CData_".Length..^"_Element".Length];

    public TableColumn Column(string name, SourceLocation at) =>
        Columns.FirstOrDefault(column => column.Name == name)
        ?? throw new ContentException(
            at,
            $"{Name} has no column '{name}'{Spelling.Hint(name, Columns.Select(column => column.Name))}"
        );

    /// <summary>
    /// Needs a parameterless constructor on the row class.
    /// </summary>
    public TableRow NewRow() => (TableRow)Activator.CreateInstance(_rowType)!;

    /// <summary>A row's key as language keys spell it: two keys are joined by an underscore.</summary>
    public string KeyOf(TableRow row) => string.Join('_', Columns.Take(Options.Keys).Select(key => key[row]));

    /// <summary>
    /// Fields of base classes come first, and DeclaredOnly keeps them from appearing again in the
    /// derived class. Reflection promises no order for GetFields, so the fields are sorted by
    /// metadata token. A new field in a base class moves all columns after it.
    /// </summary>
    private static IEnumerable<FieldInfo> FieldsOf(Type? type) =>
        type is null
            ? []
            : FieldsOf(type.BaseType)
                .Concat(
                    type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                        .OrderBy(field => field.MetadataToken)
                );
}

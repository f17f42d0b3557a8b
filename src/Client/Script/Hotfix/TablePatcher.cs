/*
 * Finds the row class and the table's instance by reflection, walks the table's nested
 * dictionaries with one key per level, and writes the new cells into the public fields of the row
 * it reaches. For does the lookups, and Apply starts the walk through ApplyTo, WriteRow and
 * WriteCell. Key and cell texts alike are converted to the type of the row field that their column
 * names.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace SnakeArena.Client.Script;

/// <summary>Applies one patch to the table that it names.</summary>
internal sealed class TablePatcher(DataModifier.ModifyInfo patch, Type rowClass, object table)
{
    private const char Outer = ';';
    private const char Inner = '/';
    /// <summary>
    /// FlattenHierarchy is needed to find a static GetInstance that the table class inherits from a
    /// base class.
    /// </summary>
    private const BindingFlags AnyClassMember =
        BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    public static TablePatcher? For(DataModifier.ModifyInfo patch)
    {
        if (ScriptTypes.Find(patch.ClassElementName) is not { } rowClass)
        {
            ILog.Debug($"DataModifier, GetElement: {patch.ClassElementName}, failed");
            return null;
        }
        var getInstance = ScriptTypes.Find(patch.ClassName)?.GetMethod("GetInstance", AnyClassMember);
        if (getInstance is null)
            ILog.Debug("DataModifier, CallStatic, Type.GetMethod: GetInstance, failed");
        if (getInstance?.Invoke(null, null) is { } table)
            return new TablePatcher(patch, rowClass, table);
        ILog.Debug($"DataModifier, GetInstance: {patch.ClassName}, failed");
        return null;
    }

    public void Apply()
    {
        try
        {
            if (CallTable("GetAll") is IDictionary rows)
                ApplyTo(rows, level: 0);
            else
                ILog.Debug($"DataModifier, GetAll: {patch.ClassName}, failed");
        }
        catch (Exception e)
        {
            ILog.Error("DataModifier failed: " + e);
        }
    }

    /// <summary>
    /// For int[][], "1/2;3" splits into "1/2" and "3" and gives [[1, 2], [3, 0]], as a short inner
    /// array is filled up with zeros. Text that does not fit the type throws, and the callers'
    /// handlers log it.
    /// </summary>
    private static object ConvertText(string text, Type type) =>
        type switch
        {
            _ when type == typeof(int[]) => SystemOperation.StringToIntArr(Pieces(text)),
            _ when type == typeof(float[]) => SystemOperation.StringToFloatArr(Pieces(text)),
            _ when type == typeof(string[]) => Pieces(text),
            _ when type == typeof(int[][]) => SystemOperation.OnGetIntArrya(text, Outer, Inner),
            _ when type == typeof(float[][]) => SystemOperation.StringToFloatArr2(
                SystemOperation.OnGetStringArray(text, Outer, Inner)
            ),
            _ when type == typeof(string[][]) => SystemOperation.OnGetStringArray(text, Outer, Inner),
            _ => Convert.ChangeType(text, type, CultureInfo.InvariantCulture),
        };

    private static string[] Pieces(string text) => SystemTextManager.OnGetStringArray(text, Outer);

    private void ApplyTo(IDictionary map, int level)
    {
        var (column, text) = patch.Keys[level];
        // Keys of outer levels are also looked up as fields of the row class, so the row needs a
        // field for each key column.
        if (FieldOf(column) is not { FieldType: var keyType })
            return;
        var wanted = ConvertText(text, keyType);
        // A boxed uint 5 does not equal a boxed int 5, so a direct lookup could miss. Each stored
        // key is converted to the field's type for comparison, and the match keeps its own type
        // for the indexer.
        var key = map
            .Keys.Cast<object>()
            .FirstOrDefault(key => wanted.Equals(Convert.ChangeType(key, keyType, CultureInfo.InvariantCulture)));
        if (key is null || map[key] is not { } entry)
            return;

        // With two keys, level 0 descends and level 1 writes.
        if (level == patch.Keys.Count - 1)
            WriteRow(entry);
        else if (entry is IDictionary inner)
            ApplyTo(inner, level + 1);
    }

    private void WriteRow(object row)
    {
        // Also stops a patch with too few keys, whose last entry is still a dictionary and not a
        // row.
        if (!rowClass.IsInstanceOfType(row))
        {
            ILog.Debug($"DataModifier, {patch.ClassElementName}, ChangeType: {row} to {rowClass.Name}, failed");
            return;
        }
        foreach (var (column, text) in patch.Values)
        {
            if (FieldOf(column) is not { } field)
                return;
            WriteCell(row, field, text);
        }
    }

    private void WriteCell(object row, FieldInfo field, string text)
    {
        // Caught per cell, so that text which fails to convert does not keep the following cells
        // from being written.
        try
        {
            field.SetValue(row, ConvertText(text, field.FieldType));
            // Comes after the write, so a cell that failed to convert does not mark the row.
            CallTable("MarkElementAsHotFix", row, failure: "CallMarkElementAsHotFixed");
        }
        catch (Exception e)
        {
            ILog.Error("DataModifier failed: " + e);
        }
    }

    private FieldInfo? FieldOf(string column)
    {
        // Column "Name" means the public field "m_Name".
        var field = rowClass.GetField("m_" + column, BindingFlags.Public | BindingFlags.Instance);
        if (field is null)
            ILog.Debug($"DataModifier, {patch.ClassElementName}, GetField: {column}, failed");
        return field;
    }

    /// <param name="failure">How the log line names the call when the table lacks the operation.</param>
    private object? CallTable(string name, object? argument = null, string failure = "Call")
    {
        var method = table.GetType().GetMethod(name);
        if (method is null)
            ILog.Debug($"DataModifier, {failure}, Type.GetMethod: {name}, failed");
        // A null argument means a call without parameters, as for GetAll.
        return method?.Invoke(table, argument is null ? [] : [argument]);
    }
}

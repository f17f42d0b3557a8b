/*
 * Turns the parsed category list into records by walking the JSON elements. Read handles the
 * document and its root, Records the array, and Record the fields of one entry. Text, Number and
 * Flag check a value's kind before they convert it, and a mismatch ends the whole read with a
 * JsonException. Unknown field names are skipped without an error.
 */
using System.Text.Json;

namespace SnakeArena.Client.Resources;

/// <summary>
/// Reads the category list as the JSON serializer would, field by field: the serializer's first use of the record type
/// (its converters and names) took longer than the whole read, and every start waits for the list.
/// </summary>
internal static class CategoryListReader
{
    /// <returns>None for a document that is JSON null.</returns>
    /// <exception cref="JsonException">The text is no JSON, is not UTF-8, or a field holds a value of another kind.</exception>
    public static ResourceCategory? Read(JsonDocument document)
    {
        // The document is disposed here even when the read fails, so the caller must not use it
        // afterwards.
        using (document)
        {
            try
            {
                return Read(document.RootElement);
            }
            // Text that is not UTF-8 is found only when a name or a text is read, and then as an invalid operation.
            catch (InvalidOperationException failure)
            {
                // Rethrown as a JsonException, so that callers have one type to catch for bad
                // content. Mismatches are of that type already and pass by this handler.
                throw new JsonException($"The category list is not UTF-8 text: {failure.Message}", failure);
            }
        }
    }

    private static ResourceCategory? Read(JsonElement root)
    {
        if (root.ValueKind == JsonValueKind.Null)
            return null;
        var list = new ResourceCategory();
        // Names must match exactly, case included. If m_Category occurs twice, the later one wins;
        // if it is missing, the list keeps what its constructor set.
        foreach (var field in Fields(root))
            if (field.Name == "m_Category")
                list.Category = field.Value.ValueKind == JsonValueKind.Null ? null! : Records(field.Value);
        return list;
    }

    private static List<ResourceCategoryData> Records(JsonElement array)
    {
        if (array.ValueKind != JsonValueKind.Array)
            throw Mismatch("m_Category", "a list");
        var records = new List<ResourceCategoryData>(array.GetArrayLength());
        // A null element stays in the list as a null entry, so positions and count match the file,
        // and users of the list can meet null.
        foreach (var element in array.EnumerateArray())
            records.Add(element.ValueKind == JsonValueKind.Null ? null! : Record(element));
        return records;
    }

    /// <summary>
    /// The case labels are the names in the file and some differ from the properties they fill, so
    /// a property can be renamed freely but a label can't. A new field needs its own case, or it is
    /// dropped silently. Fields missing from the file keep the record's defaults.
    /// </summary>
    private static ResourceCategoryData Record(JsonElement element)
    {
        var record = new ResourceCategoryData();
        foreach (var field in Fields(element))
        {
            var (name, value) = (field.Name, field.Value);
            switch (name)
            {
                case "m_resType":
                    // The cast checks no range: a number without a named enum member is stored as
                    // it is.
                    record.m_resType = (ResourceType)Number(name, value);
                    break;
                case "m_originalPath":
                    // The mark only quiets the compiler: a JSON null is stored as null here.
                    record.m_originalPath = Text(name, value)!;
                    break;
                case "m_buildPath":
                    record.m_buildPath = Text(name, value)!;
                    break;
                case "m_searchSuffixs":
                    record.m_searchSuffixs = Text(name, value)!;
                    break;
                case "m_objectType":
                    record.m_objectType = Text(name, value);
                    break;
                case "m_strResType":
                    record.StrResourceType = Text(name, value);
                    break;
                case "m_packedBundleName":
                    record.PackedBundleName = Text(name, value)!;
                    break;
                case "m_packStratgyType":
                    record.PackStratgyType = (PackStratgyType)Number(name, value);
                    break;
                case "m_searchOption":
                    record.SearchOption = (SearchOption)Number(name, value);
                    break;
                case "m_packStrategy":
                    record.PackStrategy = (PackStrategy)Number(name, value);
                    break;
                case "m_bUseManifest":
                    record.BUseManifest = Flag(name, value);
                    break;
                case "m_manifestName":
                    record.ManifestName = Text(name, value)!;
                    break;
                case "m_editorProviderName":
                    record.EditorProviderName = Text(name, value)!;
                    break;
                case "m_assetBundleProviderName":
                    record.AssetBundleProviderName = Text(name, value)!;
                    break;
                case "m_bAutoDestroyAssetBundle":
                    record.BAutoDestroyAssetBundle = Flag(name, value);
                    break;
                case "m_includeAllDependencies":
                    record.BIncludeAllDependencies = Flag(name, value);
                    break;
            }
        }
        return record;
    }

    /// <summary>
    /// The kind is tested first because EnumerateObject throws an InvalidOperationException on
    /// other kinds, which Read would then report as bad UTF-8.
    /// </summary>
    private static JsonElement.ObjectEnumerator Fields(JsonElement element) =>
        element.ValueKind == JsonValueKind.Object ? element.EnumerateObject() : throw Mismatch("a record", "an object");

    private static string? Text(string name, JsonElement value) =>
        value.ValueKind switch
        {
            JsonValueKind.String => value.GetString(),
            JsonValueKind.Null => null,
            _ => throw Mismatch(name, "a text"),
        };

    /// <summary>
    /// The kind comes first since TryGetInt32 throws on anything but a number. 1.5 and 3000000000
    /// fail the conversion, while "3" in quotes and null fail the kind test.
    /// </summary>
    private static int Number(string name, JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
            ? number
            : throw Mismatch(name, "a whole number");

    /// <summary>
    /// Null, 0 and "true" in quotes are refused, so a flag is either a real JSON boolean or absent.
    /// </summary>
    private static bool Flag(string name, JsonElement value) =>
        value.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? value.GetBoolean()
            : throw Mismatch(name, "true or false");

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can use it in a throw
    /// expression. A wrong m_resType reads "m_resType is not a whole number."
    /// </summary>
    private static JsonException Mismatch(string name, string expected) => new($"{name} is not {expected}.");
}

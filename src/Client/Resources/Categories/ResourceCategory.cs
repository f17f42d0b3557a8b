using System.Text.Json;
using System.Text.Json.Serialization;

namespace SnakeArena.Client.Resources;

/// <summary>The category records, indexed by the number of their resource type.</summary>
public sealed class ResourceCategory
{
    public ResourceCategory() { }

    public ResourceCategory(ResourceCategory other) =>
        Category = other.Category.ConvertAll(record => new ResourceCategoryData(record));

    [JsonInclude, JsonPropertyName("m_Category")]
    public List<ResourceCategoryData> Category { get; internal set; } = [];

    public ResourceCategoryData this[ResourceType type] => Category[(int)type];

    public static ResourceCategory? FromJson(string json) => CategoryListReader.Read(JsonDocument.Parse(json));

    /// <summary>Reads the list from its UTF-8 text, as <see cref="FromJson"/> does from a string.</summary>
    public static ResourceCategory? FromUtf8(ReadOnlyMemory<byte> utf8) =>
        CategoryListReader.Read(JsonDocument.Parse(utf8));

    public static Type? GetProvider(string providerName) =>
        ResourceProviderList.ResourceProviderTypeDict.GetValueOrDefault(providerName);

    public void RegisterCategoryData(ResourceCategoryData data) => Category[(int)data.ResType] = data;

    public void Copy(ResourceCategory other)
    {
        for (var i = 0; i < Category.Count; i++)
            Category[i] = new ResourceCategoryData(other.Category[i]);
    }

    /// <summary>Lists the project's source files by key, for use with bundle mode off.</summary>
    public void GenCache()
    {
        foreach (var record in Category.Where(record => record is { ResType: not ResourceType.Default }))
            record.FillFilesCache();
    }
}

/*
 * Turns a material's YAML into a StoredMaterial. Compile finds the shader first, because each
 * remaining key is matched to one of its properties, and the property's component count decides
 * whether the value is stored as a vector or linked as a texture.
 */
using SnakeArena.Engine.Rendering;

namespace SnakeArena.ContentBuild;

/// <summary>Compiles a material, checking its properties against its shader.</summary>
internal static class MaterialCompiler
{
    private const string DefaultShader = "Lit";
    /// <summary>
    /// Lies outside the range that queue accepts, so it cannot be mistaken for an authored value.
    /// </summary>
    private const int QueueOfShader = -1;

    public static BundleEntry Compile(AssetDraft asset, YamlEntry entry)
    {
        var source = entry.Value.AsMap();
        var shader = FindShader(source["shader"] ?? new YamlText(DefaultShader, entry.At));
        // Keys with a null value are dropped before their names are checked. A property with 0
        // components is a texture and lands under true.
        var properties = source
            .Without("shader", "queue", "keywords")
            .Entries.Where(given => !given.Value.IsNull)
            .Select(given => (Property: FindProperty(shader, given), given.Value))
            .ToLookup(pair => pair.Property.Components == 0);

        var material = new StoredMaterial(
            shader.Name,
            source["queue"]?.AsInt(0, RenderQueue.Last) ?? QueueOfShader,
            [.. source["keywords"]?.AsList().Select(keyword => keyword.AsText()) ?? []],
            [
                .. properties[false]
                    .Select(pair => KeyValuePair.Create(pair.Property.Name, Vector(pair.Value, pair.Property))),
            ],
            [
                .. properties[true]
                    .Select(pair =>
                        KeyValuePair.Create(pair.Property.Name, asset.Link(pair.Value, typeof(Texture)).Key)
                    ),
            ]
        );
        return BundleEntry.Of(entry.Key, AssetFormat.Material, writer => MaterialFormat.Write(writer, material));
    }

    private static Shader FindShader(YamlItem name) =>
        Shader.Find(name.AsText())
        ?? throw name.Error($"there is no shader '{name}'{Spelling.Hint(name.AsText(), BuiltInShaders.ByName.Keys)}");

    /// <summary>
    /// "texture" stands for _MainTex; otherwise "color" and "_color" both become _color, which
    /// would match _Color as case is ignored.
    /// </summary>
    private static ShaderProperty FindProperty(Shader shader, YamlEntry entry)
    {
        var name = entry.Key == "texture" ? "_MainTex" : "_" + entry.Key.TrimStart('_');
        return shader.Properties.FirstOrDefault(property =>
                property.Name.Equals(name, StringComparison.OrdinalIgnoreCase)
            )
            ?? throw entry.Error(
                $"the shader {shader.Name} has no property '{entry.Key}'; it has {string.Join(", ", shader.Properties.Select(p => p.Name))}"
            );
    }

    /// <summary>
    /// Zeros fill what the property lacks: two components 3 and 5 give (3, 5, 0, 0). Only the first
    /// four numbers are used, and a colour fills all four whatever the count.
    /// </summary>
    private static Vector4 Vector(YamlItem value, ShaderProperty property) =>
        value is YamlText text && ColorText.Parse(text.AsText()) is { } color
            ? color
            : new Vector4([.. value.AsFloats(property.Components), 0, 0, 0]);
}

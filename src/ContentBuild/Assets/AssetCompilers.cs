/*
 * Maps each asset type to its content kind and the function that compiles it. Add starts an
 * AssetDraft for a file's entry, and the draft calls back into Compile, as it does for assets
 * described in place. Compile uses the type's own function or else FromMembers, to which
 * AnimationCompiler also returns once it has rewritten its notation.
 */
using SnakeArena.Engine.Animation;
using SnakeArena.Engine.Audio;
using SnakeArena.Engine.Rendering;
using SnakeArena.Engine.UI;

namespace SnakeArena.ContentBuild;

/// <summary>Knows how each type of asset is described in YAML; one without a notation of its own lists its members.</summary>
internal static class AssetCompilers
{
    /// <summary>
    /// A null function sends the type to FromMembers.
    /// </summary>
    private static readonly Dictionary<
        Type,
        (ContentKind Kind, Func<AssetDraft, YamlEntry, BundleEntry>? Compile)
    > s_known = new()
    {
        [typeof(Sprite)] = (ContentKind.Sprite, null),
        [typeof(Shader)] = (ContentKind.Shader, null),
        [typeof(FontFace)] = (ContentKind.Font, FontCompiler.Compile),
        [typeof(Material)] = (ContentKind.Material, MaterialCompiler.Compile),
        [typeof(Mesh)] = (ContentKind.Mesh, ModelCompiler.Compile),
        [typeof(SoundClip)] = (ContentKind.Sound, SoundCompiler.Compile),
        [typeof(AnimationClip)] = (ContentKind.Clip, AnimationCompiler.CompileClip),
        [typeof(AnimatorController)] = (ContentKind.Controller, AnimationCompiler.CompileController),
    };

    /// <summary>
    /// A type outside the table yields a default tuple with a null Kind, and its own name then
    /// serves as its kind.
    /// </summary>
    public static ContentKind KindOf(Type type) => s_known.GetValueOrDefault(type).Kind ?? new ContentKind(type.Name);

    /// <summary>Compiles an entry at the top of a file into that file's bundle.</summary>
    public static void Add(BuildContext build, SourceFile file, Type type, YamlEntry entry) =>
        AssetDraft.Add(build, file, KindOf(type), entry, asset => Compile(type, asset, entry));

    public static BundleEntry Compile(Type type, AssetDraft asset, YamlEntry entry) =>
        s_known.GetValueOrDefault(type).Compile is { } compile
            ? compile(asset, entry)
            : FromMembers(type, asset, entry);

    public static BundleEntry FromMembers(Type type, AssetDraft asset, YamlEntry entry)
    {
        // Types without a public parameterless constructor can only be referred to by name.
        if (type.GetConstructor(Type.EmptyTypes) is null)
            throw entry.Error($"a {type.Name} cannot be described in YAML; give its name");

        var stored = new ValueCompiler(asset).Object(type, entry.Value.AsMap());
        return BundleEntry.Of(entry.Key, AssetFormat.Authored, writer => ValueFormat.Write(writer, stored));
    }
}

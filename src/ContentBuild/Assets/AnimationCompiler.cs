/*
 * Turns the short notation for clips and controllers into maps keyed by member name, which
 * AssetCompilers.FromMembers then stores. Events and states are maps in YAML, and Rewrite turns
 * each into a list by converting its entries with Event or State. Tracks does the same for tracks,
 * splitting each name into node and property and sorting the keys by time. Rewritten items keep
 * the source location of their entry, so later errors can point at the authored line.
 */
using SnakeArena.Engine.Animation;

namespace SnakeArena.ContentBuild;

/// <summary>Rewrites the notation of clips and controllers, which goes by name and by time, as their authored members.</summary>
internal static class AnimationCompiler
{
    public const string StatesKey = "states";

    private const string EaseKey = "ease";
    private const string ActiveProperty = "active";

    private static readonly string[] s_nodeProperties = ["position", "offset", "angles", "scale", ActiveProperty];

    public static BundleEntry CompileClip(AssetDraft asset, YamlEntry entry)
    {
        var members = entry.Value.AsMap().Without();
        Rewrite(members, "events", Event);
        return AssetCompilers.FromMembers(typeof(AnimationClip), asset, entry with { Value = members });
    }

    public static BundleEntry CompileController(AssetDraft asset, YamlEntry entry)
    {
        var members = entry.Value.AsMap().Without();
        // Taken before Rewrite replaces the map by a list, because State looks up in it the name
        // that next gives.
        var states = members.Required(StatesKey).AsMap();
        Rewrite(members, StatesKey, state => State(state, states));
        return AssetCompilers.FromMembers(typeof(AnimatorController), asset, entry with { Value = members });
    }

    /// <summary>Reads tracks that are written as "path property: { time: value }".</summary>
    public static YamlList Tracks(YamlMap tracks) =>
        new([.. tracks.Without(EaseKey).Entries.Select(track => Track(track, tracks[EaseKey]))], tracks.At);

    private static void Rewrite(YamlMap members, string key, Func<YamlEntry, YamlItem> rewrite)
    {
        if (members.Find(key) is { } named)
            members.Set(
                named with
                {
                    Value = new YamlList([.. named.Value.AsMap().Entries.Select(rewrite)], named.At),
                }
            );
    }

    /// <summary>
    /// A state that is no map is short for its clip: "idle: Breathe" becomes Clip Breathe and Name
    /// idle.
    /// </summary>
    private static YamlMap State(YamlEntry state, YamlMap states)
    {
        var members = state.Value is YamlMap map
            ? map.Without()
            : Members(state, (nameof(AnimatorState.Clip), state.Value));
        if (members["next"] is { } next && states.Find(next.AsText()) is null)
            throw next.Error(
                $"there is no state '{next}'{Spelling.Hint(next.AsText(), states.Entries.Select(other => other.Key))}"
            );
        return members.MergedWith(Members(state, (nameof(AnimatorState.Name), new YamlText(state.Key, state.At))));
    }

    /// <summary>
    /// "0.5: [Play, hit]" becomes Time 0.5, Method Play and Argument hit; without a second item,
    /// Argument is null.
    /// </summary>
    private static YamlMap Event(YamlEntry entry) =>
        Members(
            entry,
            (nameof(ClipEvent.Time), new YamlText(entry.Key, entry.At)),
            (
                nameof(ClipEvent.Method),
                entry.Value.AsList().ElementAtOrDefault(0) ?? throw entry.Error("an event needs a method")
            ),
            (nameof(ClipEvent.Argument), entry.Value.AsList().ElementAtOrDefault(1))
        );

    /// <summary>
    /// The last space parts node from property, so the path may hold spaces: "Left Arm angles"
    /// gives "Left Arm" and angles. With no space, LastIndexOf gives -1, so the whole key is the
    /// property and the node is empty.
    /// </summary>
    private static YamlMap Track(YamlEntry track, YamlItem? commonEase)
    {
        var space = track.Key.LastIndexOf(' ');
        var property = track.Key[(space + 1)..];
        CheckProperty(property, track);

        var source = track.Value.AsMap();
        var keys = source.Without(EaseKey).Entries.Select(Key).OrderBy(key => key.Items[0].AsDouble()).ToList();
        // The active flag is always stepped; other properties take the track's own ease, then the
        // one shared by all tracks.
        return Members(
            track,
            (nameof(AnimationTrack.Node), new YamlText(track.Key[..Math.Max(space, 0)], track.At)),
            (nameof(AnimationTrack.Property), new YamlText(property, track.At)),
            (
                nameof(AnimationTrack.Keys),
                keys.Count > 0 ? new YamlList(keys, track.At) : throw track.Error("a track needs keys")
            ),
            (
                nameof(AnimationTrack.Ease),
                property == ActiveProperty ? new YamlText(nameof(Ease.Step), track.At) : source[EaseKey] ?? commonEase
            )
        );
    }

    private static void CheckProperty(string property, YamlEntry track)
    {
        // An unknown component leaves null > 0, which is false, so it is reported like an unknown
        // member.
        var isKnown = property.Split('.') is [var component, var member]
            ? TypeCatalog.Find<Component>(component, track.At)?.GetMember(member).Length > 0
            : s_nodeProperties.Contains(property);
        if (!isKnown)
            throw track.Error($"'{property}' is not Component.Member or one of {string.Join(", ", s_nodeProperties)}");
    }

    /// <summary>
    /// Gives the time followed by one to four values: "0.5: true" becomes [0.5, 1], and a colour
    /// gives four. Flags and colours are tried first, because whatever remains is read as numbers.
    /// </summary>
    private static YamlList Key(YamlEntry key)
    {
        float[] values = (key.Value as YamlText)?.Value switch
        {
            "true" => [1],
            "false" => [0],
            { } text when ColorText.Parse(text) is { } color => [color.X, color.Y, color.Z, color.W],
            _ => key.Value.AsFloats(),
        };
        return values.Length is >= 1 and <= 4
            ? new YamlList(
                [new YamlText(key.Key, key.At), .. values.Select(value => YamlText.Of(value, key.At))],
                key.At
            )
            : throw key.Error("a key holds a flag, a colour or one to four numbers");
    }

    private static YamlMap Members(YamlEntry source, params (string Name, YamlItem? Value)[] members) =>
        new(
            source.At,
            members.Select(member => new YamlEntry(
                member.Name,
                member.Value ?? new YamlText(null, source.At),
                source.At
            ))
        );
}

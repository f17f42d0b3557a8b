/*
 * Turns written YAML into plain YAML by walking each entry with a Scope that knows the names
 * visible there. Occurrences decides how often a value appears and with which scope, and ExpandMap
 * then writes out its entries and hands any "use" to ApplyPieces. A piece is expanded by the
 * Expander of the file that defines it, so its names resolve against that file's constants. The
 * piece dictionaries are read only when a "use" is met, so they may be filled after construction.
 */
namespace SnakeArena.ContentBuild;

/// <summary>Writes out the "use", "repeat", "if" and "$name" of one file, leaving plain values.</summary>
internal sealed class Expander(Scope fileScope, Dictionary<string, Piece> local, Dictionary<string, Piece> shared)
{
    public const string ParametersKey = "params";
    public const string ChildrenKey = "children";

    private const string UseKey = "use";
    private const string RepeatKey = "repeat";
    private const string ConditionKey = "if";
    private const int DeepestUse = 32;
    private const int MostRepeats = 10_000;

    /// <summary>
    /// Expands each constant as soon as it is reached, so a constant can refer to those above it
    /// but not to those below.
    /// </summary>
    public void DefineConstants(YamlMap constants)
    {
        foreach (var constant in constants.Entries)
            fileScope.Define(constant.Key, Expand(constant.Value, fileScope, 0));
    }

    /// <summary>The entries that an entry at the top of the file stands for.</summary>
    public List<YamlEntry> Expand(YamlEntry entry) => [.. Expand(entry, fileScope, 0)];

    /// <summary>
    /// The key is filled in with the inner scope, so a repeated "Row$n" becomes Row1, Row2 and so
    /// on.
    /// </summary>
    private IEnumerable<YamlEntry> Expand(YamlEntry entry, Scope scope, int depth) =>
        Occurrences(entry.Value, scope, depth)
            .Select(inner => new YamlEntry(
                inner.Fill(entry.Key, entry.At),
                Expand(entry.Value, inner, depth),
                entry.At
            ));

    private YamlItem Expand(YamlItem item, Scope scope, int depth) =>
        item switch
        {
            YamlText text => scope.Substitute(text),
            YamlList list => new YamlList(
                [
                    .. list.Items.SelectMany(element =>
                        Occurrences(element, scope, depth).Select(inner => Expand(element, inner, depth))
                    ),
                ],
                list.At
            ),
            _ => ExpandMap(item.AsMap(), scope, depth),
        };

    private YamlMap ExpandMap(YamlMap map, Scope scope, int depth)
    {
        var own = new YamlMap(map.At);
        // These four keys are instructions, not content: Occurrences has already handled "repeat"
        // and "if", "use" is applied below, and "params" is read by ApplyPieces.
        foreach (var written in map.Without(UseKey, RepeatKey, ConditionKey, ParametersKey).Entries)
        foreach (var entry in Expand(written, scope, depth))
        {
            if (own.Find(entry.Key) is not null)
                throw entry.Error(
                    $"'{entry.Key}' is given twice; the name of a repeated entry needs $n or $item in it"
                );
            // Nesting paths before any merge lets a caller's "Title/Icon" reach into the Title
            // child that a piece brings.
            own.Set(entry.Key == ChildrenKey ? entry with { Value = NestPaths(entry.Value.AsMap()) } : entry);
        }
        return map[UseKey] is { } use ? ApplyPieces(Expand(use, scope, depth).AsList(), own, depth + 1) : own;
    }

    /// <summary>
    /// Merges the pieces in the order named, then the map's own entries over them. An entry that
    /// matches a parameter is used up as an argument: with a parameter "width", an own "width: 20"
    /// sets $width and does not appear in the result, while other entries override the piece's.
    /// </summary>
    private YamlMap ApplyPieces(IReadOnlyList<YamlItem> names, YamlMap own, int depth)
    {
        var result = new YamlMap(own.At);
        var overrides = own;
        foreach (var name in names)
        {
            // Depth grows by one with each nested "use", so a piece that leads back to itself ends
            // here instead of overflowing the stack.
            if (depth > DeepestUse)
                throw name.Error($"the piece '{name}' uses itself");

            var piece = FindPiece(name);
            var body = piece.Entry.Value.AsMap();
            var parameters = body[ParametersKey]?.AsMap() ?? new YamlMap(body.At);
            result = result.MergedWith(piece.Expander.Instantiate(body, parameters, own, depth));
            overrides = overrides.Without([.. parameters.Entries.Select(parameter => parameter.Key)]);
        }
        return result.MergedWith(overrides);
    }

    /// <summary>
    /// The scope hangs on the piece's file, not on the caller's, so the caller's names reach the
    /// body only as arguments. Standard values are expanded in order and may use the parameters
    /// before them.
    /// </summary>
    private YamlMap Instantiate(YamlMap body, YamlMap parameters, YamlMap arguments, int depth)
    {
        var scope = new Scope(fileScope);
        foreach (var (name, standard, _) in parameters.Entries)
            scope.Define(name, arguments.Find(name)?.Value ?? Expand(standard, scope, depth));
        return ExpandMap(body, scope, depth);
    }

    private Piece FindPiece(YamlItem name) =>
        local.GetValueOrDefault(name.AsText())
        ?? shared.GetValueOrDefault(name.AsText())
        ?? throw name.Error(
            $"there is no piece '{name}'{Spelling.Hint(name.AsText(), local.Keys.Concat(shared.Keys))}"
        );

    /// <summary>One scope for each time that a value occurs: none if its condition fails, many if it repeats.</summary>
    private IEnumerable<Scope> Occurrences(YamlItem item, Scope scope, int depth)
    {
        if (item is not YamlMap map)
            return [scope];

        // The repeat is worked out in the outer scope and the condition in each inner one, so "if:
        // $(n % 2)" in a repeat of 4 keeps the first and third.
        var scopes = map[RepeatKey] is { } repeat ? Repetitions(Expand(repeat, scope, depth), scope) : [scope];
        return map.Find(ConditionKey) is { } condition
            ? scopes.Where(inner =>
                Expand(condition.Value, inner, depth) is not YamlText { Value: null or "" or "false" or "0" }
            )
            : scopes;
    }

    private static IEnumerable<Scope> Repetitions(YamlItem repeat, Scope outer)
    {
        // A number stands for the items 1 to that number, so $item equals $n there, and 0 gives no
        // occurrence.
        var items =
            (repeat as YamlList)?.Items ?? [.. Enumerable.Range(1, repeat.AsInt(0, MostRepeats)).Select(Number)];
        foreach (var (index, item) in items.Index())
        {
            var scope = new Scope(outer);
            scope.Define("i", Number(index));
            scope.Define("n", Number(index + 1));
            scope.Define("item", item);
            // The entries of a map item become names of their own. They are defined last, so an
            // entry called "n" hides the counter.
            foreach (var entry in (item as YamlMap)?.Entries ?? [])
                scope.Define(entry.Key, entry.Value);
            yield return scope;
        }

        YamlItem Number(int number) => YamlText.Of(number, repeat.At);
    }

    /// <summary>Turns a child "A/B" into a child B of the child A.</summary>
    private static YamlMap NestPaths(YamlMap children)
    {
        var nested = new YamlMap(children.At);
        // A child without a value becomes an empty map, so that "A" and "A/B" can merge into one
        // child.
        foreach (var child in children.Entries)
            nested.Merge(Nest(child.Value.IsNull ? child with { Value = new YamlMap(child.At) } : child));
        return nested;

        // Takes off one part of the path per call: "A/B/C" gives A with a child B, which has a
        // child C holding the value.
        static YamlEntry Nest(YamlEntry child)
        {
            if (child.Key.Split('/', 2) is not [var parent, var rest])
                return child;
            var inner = new YamlMap(child.At, [Nest(child with { Key = rest })]);
            return new YamlEntry(
                parent,
                new YamlMap(child.At, [new YamlEntry(ChildrenKey, inner, child.At)]),
                child.At
            );
        }
    }
}

/*
 * Works out the anchors, pivot, size and offset of a UIRect from a node's layout keys. Members
 * starts with a rectangle of fixed size at one anchor point, then rewrites each axis that
 * StretchedAxes names so that it spans the parent. The result is YAML again, so it is compiled
 * like members that content wrote itself.
 */
using SnakeArena.Engine.UI;

namespace SnakeArena.ContentBuild;

/// <summary>Turns the layout keys of a node (anchor, stretch, size and so on) into the members of its rectangle.</summary>
internal static class RectLayout
{
    public const string ComponentName = nameof(UIRect);
    public static readonly string[] Keys = ["anchor", "pivot", "stretch", "margin", "size", "width", "height"];

    /// <summary>
    /// Used for an axis without a size of its own: "width: 40" alone gives 40 by 100.
    /// </summary>
    private const float DefaultSide = 100;

    private static readonly Dictionary<string, Vector2> s_places = new()
    {
        ["top-left"] = new(0, 1),
        ["top"] = new(0.5f, 1),
        ["top-right"] = new(1, 1),
        ["left"] = new(0, 0.5f),
        ["center"] = new(0.5f, 0.5f),
        ["right"] = new(1, 0.5f),
        ["bottom-left"] = new(0, 0),
        ["bottom"] = new(0.5f, 0),
        ["bottom-right"] = new(1, 0),
    };

    /// <summary>The members of the rectangle. A node that says nothing of its place or size fills its parent.</summary>
    public static YamlMap Members(YamlMap node, Vector2 position)
    {
        var anchor = Place(node["anchor"]) ?? s_places["center"];
        // Without a pivot the anchor serves as one, so "top-left" puts the rectangle's own top
        // left corner, (0, 1), on that corner of the parent.
        var pivot = Place(node["pivot"]) ?? anchor;
        var size = node["size"]?.AsVector2() ?? new Vector2(DefaultSide);
        size = new Vector2(node["width"]?.AsFloat() ?? size.X, node["height"]?.AsFloat() ?? size.Y);

        var (anchorFrom, anchorTo) = (anchor, anchor);
        var (low, high) = node["margin"]?.AsInsets() ?? default;
        foreach (var axis in StretchedAxes(node))
        {
            (anchorFrom[axis], anchorTo[axis]) = (0, 1);
            // On a stretched axis the size is the difference from the parent's. Margins of 10
            // (low) and 20 (high) with pivot 0.5 give size -30 and move the position by 10 - 15 =
            // -5.
            size[axis] = -low[axis] - high[axis];
            position[axis] += low[axis] + size[axis] * pivot[axis];
        }

        return new YamlMap(
            node.At,
            [
                Member(nameof(UIRect.AnchorFrom), anchorFrom),
                Member(nameof(UIRect.AnchorTo), anchorTo),
                Member(nameof(UIRect.Pivot), pivot),
                Member(nameof(UIRect.SizeOffset), size),
                Member(nameof(UIRect.Offset), position),
            ]
        );

        YamlEntry Member(string name, Vector2 value) =>
            new(name, new YamlList([YamlText.Of(value.X, node.At), YamlText.Of(value.Y, node.At)], node.At), node.At);
    }

    /// <summary>
    /// When "stretch" is absent, any size or anchor key turns filling off. A margin or pivot alone
    /// does not, so a lone margin insets the node from its parent's edges.
    /// </summary>
    private static int[] StretchedAxes(YamlMap node) =>
        node["stretch"]?.AsText() switch
        {
            "true" => [0, 1],
            "x" => [0],
            "y" => [1],
            "false" => [],
            null => (node["size"] ?? node["width"] ?? node["height"] ?? node["anchor"]) is null ? [0, 1] : [],
            _ => throw node.Required("stretch")
                .Error("stretch is true, x, y or false; distances from the edges go in 'margin'"),
        };

    /// <summary>
    /// Null means that the key is absent and leaves the default to the caller. A list is taken as
    /// the fractions x and y, with y counted upwards.
    /// </summary>
    private static Vector2? Place(YamlItem? place) =>
        place switch
        {
            null => null,
            YamlList => place.AsVector2(),
            _ when s_places.TryGetValue(place.AsText(), out var point) => point,
            _ => throw place.Error($"'{place}' is not [x, y] or one of {string.Join(", ", s_places.Keys)}"),
        };
}

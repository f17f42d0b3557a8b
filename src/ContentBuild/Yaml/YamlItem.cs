using System.Globalization;

namespace SnakeArena.ContentBuild;

/// <summary>A value in a YAML file. Reading it as something that it is not fails with its file and line.</summary>
public abstract record YamlItem(SourceLocation At)
{
    public bool IsNull => this is YamlText { Value: null };

    public ContentException Error(string reason) => new(At, reason);

    public string AsText() => (this as YamlText)?.Value ?? throw Error("expected a text here");

    public YamlMap AsMap() =>
        this as YamlMap ?? (IsNull ? new YamlMap(At) : throw Error("expected 'name: value' entries here"));

    /// <summary>The elements of a list; any other value counts as a list of one.</summary>
    public IReadOnlyList<YamlItem> AsList() => (this as YamlList)?.Items ?? (IsNull ? [] : [this]);

    public double AsDouble() =>
        this is YamlText { Value: { } text } && Arithmetic.TryEvaluate(text, out var number)
            ? number
            : throw Error($"expected a number, not '{this}'");

    public float AsFloat() => (float)AsDouble();

    public float AsPositive() => AsFloat() is > 0 and var number ? number : throw Error("expected a number above 0");

    public long AsLong() =>
        AsDouble() is var number && double.IsInteger(number)
            ? (long)number
            : throw Error($"expected a whole number, not '{this}'");

    public int AsInt(int least, int most) =>
        AsLong() is var number && number >= least && number <= most
            ? (int)number
            : throw Error($"expected a number from {least} to {most}");

    public bool AsBool() =>
        bool.TryParse((this as YamlText)?.Value, out var flag)
            ? flag
            : throw Error($"expected true or false, not '{this}'");

    public float[] AsFloats() => [.. AsList().Select(item => item.AsFloat())];

    /// <summary>A list of so many numbers, or one number that stands for all of them.</summary>
    public float[] AsFloats(int count) =>
        AsFloats() switch
        {
            var numbers when numbers.Length == count => numbers,
            [var all] => [.. Enumerable.Repeat(all, count)],
            _ => throw Error($"expected {count} numbers, not '{this}'"),
        };

    public Vector2 AsVector2() => new(AsFloats(2));

    /// <summary>Three numbers, one for all three, or two that leave z at <paramref name="z"/>.</summary>
    public Vector3 AsVector3(float z = 0) => AsList().Count == 2 ? new(AsVector2(), z) : new(AsFloats(3));

    /// <summary>Distances from the lower left and the upper right edges: one number, [x, y] or [left, top, right, bottom].</summary>
    public (Vector2 Low, Vector2 High) AsInsets() =>
        AsFloats() switch
        {
            [var left, var top, var right, var bottom] => (new(left, bottom), new(right, top)),
            { Length: 1 or 2 } => (AsVector2(), AsVector2()),
            _ => throw Error("expected one number, [x, y] or [left, top, right, bottom]"),
        };

    /// <summary>Degrees about x, y and z, or one number for a turn about z.</summary>
    public Quaternion AsRotation() => Quaternion.FromAngles(this is YamlList ? AsVector3() : new(0, 0, AsFloat()));

    /// <summary>Red, green, blue and alpha from 0 to 1.</summary>
    public Vector4 AsColor() =>
        this is YamlList
            ? AsFloats() switch
            {
                [var red, var green, var blue] => new Vector4(red, green, blue, 1),
                _ => new Vector4(AsFloats(4)),
            }
            : ColorText.Parse(AsText()) ?? throw Error($"expected a colour such as \"#ffcc00\", not '{this}'");

    /// <summary>A member of an enumeration, in any letter case and with optional hyphens; a list combines flags.</summary>
    public long AsEnum(Type type)
    {
        var names = Enum.GetNames(type);
        return AsList().Aggregate(0L, (flags, item) => flags | Member(item));

        long Member(YamlItem item) =>
            Enum.TryParse(type, item.AsText().Replace("-", ""), ignoreCase: true, out var member)
                ? Convert.ToInt64(member, null)
                : throw item.Error($"'{item}' is not one of {string.Join(", ", names)}");
    }

    public T AsEnum<T>()
        where T : struct, Enum => (T)Enum.ToObject(typeof(T), AsEnum(typeof(T)));
}

/// <summary>A single value; null for "~" and for nothing at all.</summary>
public sealed record YamlText(string? Value, SourceLocation At) : YamlItem(At)
{
    public static YamlText Of(double number, SourceLocation at) =>
        new(number.ToString(CultureInfo.InvariantCulture), at);

    public override string ToString() => Value ?? "~";
}

public sealed record YamlList(IReadOnlyList<YamlItem> Items, SourceLocation At) : YamlItem(At)
{
    public override string ToString() => $"[{string.Join(", ", Items)}]";
}

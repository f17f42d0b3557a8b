/*
 * Wraps a nullable text so that it can be packed, ordered and kept in lists and maps. Packing,
 * comparison and hashing go through ToString, which turns null into "", so a null and an empty
 * text are interchangeable.
 */
namespace SnakeArena.Protocol;

/// <summary>A text in a list or map; an absent text behaves as the empty one.</summary>
public struct StringWrapper(string? text) : ISdpStruct, ISdpComparable<StringWrapper>
{
    public string? value = text;

    static StringWrapper() => SdpComparer<StringWrapper>.comparer = new Comarer();

    public readonly bool Empty => string.IsNullOrEmpty(value);

    public static implicit operator StringWrapper(string? text) => new(text ?? "");

    public static implicit operator string(StringWrapper wrapper) => wrapper.ToString();

    public static bool operator ==(StringWrapper x, StringWrapper y) => x.Equals(y);

    public static bool operator !=(StringWrapper x, StringWrapper y) => !x.Equals(y);

    public readonly void Pack(SdpPacker packer, uint tag, bool required)
    {
        // An empty text is left out of the output unless it is required, and is then written as ""
        // even when value is null.
        if (required || !Empty)
            packer.PackText(tag, ToString());
    }

    public void Unpack(SdpUnpacker unpacker) => value = unpacker.UnpackText(unpacker.UnpackHeader().type);

    /// <summary>
    /// The order follows invariant culture rules while Equals compares ordinally, so a result of 0
    /// does not prove two texts equal.
    /// </summary>
    public readonly int CompareTo(StringWrapper other) =>
        string.Compare(ToString(), other.ToString(), StringComparison.InvariantCulture);

    public readonly bool Equals(StringWrapper other) => ToString() == other.ToString();

    public override readonly bool Equals(object? obj) => obj is StringWrapper other && Equals(other);

    public override readonly int GetHashCode() => ToString().GetHashCode();

    public override readonly string ToString() => value ?? "";

    /// <summary>Orders and equates texts.</summary>
    public sealed class Comarer : ForwardingComparer<StringWrapper>;
}

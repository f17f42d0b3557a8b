using System.Globalization;
using System.Text;

namespace SnakeArena.Protocol;

/// <summary>Reports bytes that are not well formed in the tagged binary format.</summary>
public sealed class SdpException(string message) : Exception
{
    private readonly StringBuilder _sb = new(message);

    public SdpException(string message, uint tag, string? name)
        : this(message) => Trace(tag, name);

    public override string Message => _sb.ToString();

    /// <summary>Appends one step of the path to the field that failed.</summary>
    public void Trace(uint tag, string? name)
    {
        if (string.IsNullOrEmpty(name))
            return;
        if (_sb.Length > 0)
            _sb.Append(" <- ");
        _sb.Append(CultureInfo.InvariantCulture, $"{tag}:{name}");
    }

    /// <summary>True for a failure that names the record it happened in, once the innermost record has said.</summary>
    public bool LacksRecord { get; private set; }

    /// <summary>Appends the record in which the failure happened.</summary>
    public void Within(string record)
    {
        _sb.Append(CultureInfo.InvariantCulture, $" in {record}");
        LacksRecord = false;
    }

    internal static SdpException RepeatedKey(object key) =>
        new($"the key '{key}' arrives twice in a map") { LacksRecord = true };

    internal static SdpException EndOfData() => new("end of data");

    internal static SdpException WrongType(SdpPackDataType type) => new($"got wrong type {type}");
}

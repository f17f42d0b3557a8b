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

    internal static SdpException EndOfData() => new("end of data");

    internal static SdpException WrongType(SdpPackDataType type) => new($"got wrong type {type}");
}

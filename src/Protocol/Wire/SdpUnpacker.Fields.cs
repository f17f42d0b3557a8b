namespace SnakeArena.Protocol;

// What generated records call to walk their fields.
public sealed partial class SdpUnpacker
{
    private int _fieldStart;

    /// <summary>Consumes the header of the open record's next field; false at the record's end.</summary>
    public bool NextField(out uint tag, out SdpPackDataType type)
    {
        _fieldStart = _position;
        var header = UnpackHeader();
        tag = header.tag;
        type = header.type;
        return type != SdpPackDataType.StructEnd;
    }

    /// <summary>Puts back the header that <see cref="NextField"/> took, for a value that reads its own.</summary>
    public SdpUnpacker AtFieldStart()
    {
        _position = _fieldStart;
        return this;
    }
}

namespace SnakeArena.Protocol;

// Passing over values that the reader has no field for.
public sealed partial class SdpUnpacker
{
    /// <summary>Deeper than any real message, yet too shallow for a hostile one to overflow the stack.</summary>
    public const int MaxSkipDepth = 64;

    public void SkipBytes(uint size)
    {
        CheckSize(size);
        _position += (int)size;
    }

    /// <summary>Skips one whole value, header included.</summary>
    public void SkipField() => SkipField(UnpackHeader().type);

    /// <summary>Skips the payload of a value whose header has been consumed.</summary>
    public void SkipField(SdpPackDataType type) => SkipPayload(type, depth: 0);

    /// <summary>Skips the rest of the open record, its closing header included.</summary>
    public void SkipToStructEnd() => SkipField(SdpPackDataType.StructBegin);

    /// <summary>Stops in front of the header with the given tag, among fields in ascending order.</summary>
    public bool SkipToTag(uint tag, bool require)
    {
        while (_position < _end)
        {
            PeekHeader(out var header);
            if (header.type == SdpPackDataType.StructEnd || header.tag > tag)
                break;
            if (header.tag == tag)
                return true;
            SkipField();
        }

        return require ? throw new SdpException("field not exist") : false;
    }

    private void SkipPayload(SdpPackDataType type, int depth)
    {
        if (depth > MaxSkipDepth)
            throw new SdpException("nesting too deep");

        switch (type)
        {
            case SdpPackDataType.Positive or SdpPackDataType.Negative:
            case SdpPackDataType.Float or SdpPackDataType.Double:
                UnpackULong();
                break;
            case SdpPackDataType.String:
                SkipBytes(UnpackUInt());
                break;
            case SdpPackDataType.Vector:
                SkipValues(UnpackUInt(), depth + 1);
                break;
            case SdpPackDataType.Map:
                SkipValues(2L * UnpackUInt(), depth + 1);
                break;
            case SdpPackDataType.StructBegin:
                while (UnpackHeader().type is var field && field != SdpPackDataType.StructEnd)
                    SkipPayload(field, depth + 1);
                break;
            case SdpPackDataType.StructEnd:
                break;
            default:
                throw new SdpException($"unknown type {(int)type}");
        }
    }

    private void SkipValues(long count, int depth)
    {
        for (; count > 0; count--)
            SkipPayload(UnpackHeader().type, depth);
    }
}

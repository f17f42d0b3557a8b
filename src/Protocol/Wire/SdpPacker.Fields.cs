namespace SnakeArena.Protocol;

// What generated records call: each of these leaves out a field that holds its default. They have names of their own
// because resolving overloads for thousands of fields slows the build.
public sealed partial class SdpPacker
{
    public void BoolField(uint tag, bool value) => UnsignedField(tag, value ? 1u : 0u);

    public void UnsignedField(uint tag, ulong value)
    {
        if (value != 0)
            Pack(tag, value);
    }

    public void SignedField(uint tag, long value)
    {
        if (value != 0)
            Pack(tag, value);
    }

    public void FloatField(uint tag, float value)
    {
        if (value != 0)
            Pack(tag, value);
    }

    public void DoubleField(uint tag, double value)
    {
        if (value != 0)
            Pack(tag, value);
    }

    public void TextField(uint tag, string? value)
    {
        if (!string.IsNullOrEmpty(value))
            PackText(tag, value);
    }
}

namespace SnakeArena.Client.Foundation;

/// <summary>A pooled byte array; one that a user enlarged stays enlarged for the next.</summary>
public sealed class SharedBuffer : AbstractSmartObj
{
    public byte[] buffer = new byte[Utility.kSharedBufferSize];

    public override void OnRelease() { }
}

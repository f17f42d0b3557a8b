namespace SnakeArena.Protocol;

/// <summary>One server message out of its envelope; it owns its body until it is disposed.</summary>
public sealed class ReturnMsg(int msg, int rspcode, uint rspseq, uint reqseq, SdpString bts) : IDisposable
{
    public int messageid = msg;
    public int rspcode = rspcode;

    /// <summary>The sequence number of a push, or else that of the request answered.</summary>
    public uint rspseq = rspseq;
    public uint reqseq = reqseq;
    public SdpString bt = bts;

    public void Dispose() => bt.Dispose();
}

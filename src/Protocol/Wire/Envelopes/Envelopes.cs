namespace SnakeArena.Protocol;

/// <summary>The envelope around every request.</summary>
[SdpRecord]
public sealed partial class ReqProto
{
    [Tag(0)] public uint iReqCmdId;
    [Tag(1)] public uint iReqCmdSeq; // chosen by the sender and echoed by the reply
    [Tag(5)] public SdpString sReqData;
}

/// <summary>The envelope around every reply and push.</summary>
[SdpRecord]
public sealed partial class RspProto
{
    [Tag(0)] public uint iRspCmdId;
    [Tag(1)] public uint iRspCmdSeq; // of the request that this answers
    [Tag(2)] public uint iPushSeqId;
    [Tag(5)] public int iRspCode; // an ErrorCode; 0 is success
    [Tag(6)] public SdpString sRspData;
}

/// <summary>Reads which request an envelope holds without copying its body.</summary>
[SdpRecord]
public sealed partial class ReqProtoHeader
{
    [Tag(0)] public uint iReqCmdId;
    [Tag(1)] public uint iReqCmdSeq;
}

/// <summary>Reads which reply an envelope holds without copying its body.</summary>
[SdpRecord]
public sealed partial class RspProtoHeader
{
    [Tag(0)] public uint iRspCmdId;
    [Tag(1)] public uint iRspCmdSeq;
}

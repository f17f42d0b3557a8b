namespace SnakeArena.Protocol.Messages;

/// <summary>The battle oper data.</summary>
[SdpRecord]
public sealed partial class BattleOperData
{
    [Tag(0)] public ulong lUid;
    [Tag(1)] public uint iOperTypeId;
    [Tag(3)] public SdpString sOperData;
    [Tag(4)] public uint iTime;
}

/// <summary>Request: battle udp frame data.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_UdpFrameData_CS
{
    [Tag(0)] public uint uiLastLogicTime;
    [Tag(1)] public int iTryNum;
}

/// <summary>Answers <see cref="Cmd_Battle_UdpFrameData_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_UdpFrameData_SC
{
    [Tag(0)] public XList<SdpString>? vOperFrames;
}

/// <summary>The battle mapping stream data.</summary>
[SdpRecord]
public sealed partial class BattleMappingStreamData
{
    [Tag(0)] public ulong iBattleId;
    [Tag(1)] public uint iRandSeed;
    [Tag(2)] public XList<BattlePlayerInfo>? vPlayerInfo;
    [Tag(3)] public XList<Cmd_Battle_Oper_SC>? vListOper;
    [Tag(4)] public uint iBattleType;
    [Tag(5)] public uint iBattleTime;
    [Tag(6)] public ulong iLocalId;
    [Tag(7)] public uint iMapId;
    [Tag(8)] public uint iBattleCtrlParam;
    [Tag(9)] public BattleExParam? stExParam;
    [Tag(10)] public string sVersion = "";
}

/// <summary>The battle oper frames.</summary>
[SdpRecord]
public sealed partial class BattleOperFrames
{
    [Tag(0)] public uint iStartFrame;
    [Tag(1)] public string strOperFrames = "";
}

/// <summary>The battle oper frame pack.</summary>
[SdpRecord]
public sealed partial class BattleOperFramePack
{
    [Tag(0)] public XList<StringWrapper>? strOperFrames;
}

/// <summary>The battle oper one frame.</summary>
[SdpRecord]
public sealed partial class BattleOperOneFrame
{
    [Tag(0)] public XList<BattleOperData>? vOperData;
}

/// <summary>The battle oper frames in select hero period.</summary>
[SdpRecord]
public sealed partial class BattleOperFramesInSelectHeroPeriod
{
    [Tag(0)] public uint iStartFrame;
    [Tag(1)] public string strOperFrames = "";
}

/// <summary>The battle oper frame pack in select hero period.</summary>
[SdpRecord]
public sealed partial class BattleOperFramePackInSelectHeroPeriod
{
    [Tag(0)] public XList<StringWrapper>? strOperFrames;
}

/// <summary>The battle oper one frame in select hero period.</summary>
[SdpRecord]
public sealed partial class BattleOperOneFrameInSelectHeroPeriod
{
    [Tag(0)] public XList<StringWrapper>? vOperData;
}

/// <summary>Request: battle get frame time.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_GetFrameTime_CS;

/// <summary>Answers <see cref="Cmd_Battle_GetFrameTime_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_GetFrameTime_SC
{
    [Tag(0)] public ulong iLastFrameTime;
    [Tag(1)] public uint iLogicTime;
}

/// <summary>Request: battle set udp pattern.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_SetUdpPattern_CS
{
    [Tag(0)] public XList<SdpUInt>? vPatternA;
    [Tag(1)] public XList<SdpUInt>? vPatternB;
    [Tag(2)] public bool bUseNewPack;
}

/// <summary>Answers <see cref="Cmd_Battle_SetUdpPattern_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_SetUdpPattern_SC
{
    [Tag(0)] public XList<SdpUInt>? vPatternA;
    [Tag(1)] public XList<SdpUInt>? vPatternB;
    [Tag(2)] public bool bUseNewPack;
}

/// <summary>Request: battle oper.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_Oper_CS
{
    [Tag(0)] public ulong iBattleId;
    [Tag(1)] public BattleOperData? stOperData;
    [Tag(2)] public uint uiOperIndex;
}

/// <summary>Answers <see cref="Cmd_Battle_Oper_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_Oper_SC
{
    [Tag(0)] public ulong iBattleId;
    [Tag(1)] public XList<BattleOperData>? vOperData;
}

/// <summary>Request: battle udp frame req.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_UdpFrameReq_CS
{
    [Tag(0)] public XList<SdpInt>? vOperIndex;
    [Tag(1)] public uint iReqIndex;
}

/// <summary>Answers <see cref="Cmd_Battle_UdpFrameReq_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_UdpFrameReq_SC
{
    [Tag(0)] public XList<SdpString>? vOperFrames;
}

/// <summary>The battle new udp frames data.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_NewUdpFramesData_SC
{
    [Tag(0)] public uint uiStartFrame;
    [Tag(1)] public uint uiFrameIndex;
    [Tag(2)] public XList<BattleOperData>? vOpers1;
    [Tag(3)] public XList<BattleOperData>? vOpers2;
    [Tag(4)] public XList<BattleOperData>? vOpers3;
    [Tag(5)] public XList<BattleOperData>? vOpers4;
}

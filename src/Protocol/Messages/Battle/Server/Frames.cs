namespace SnakeArena.Protocol.Messages;

/// <summary>One player's operation in a lock-step battle.</summary>
[SdpRecord]
public sealed partial class BattleOperData
{
    [Tag(0)] public ulong lUid;
    [Tag(1)] public uint iOperTypeId; // an OperTypeId_Battle
    [Tag(3)] public SdpString sOperData; // the packed operation record
    [Tag(4)] public uint iTime; // the frame's logic time in milliseconds
}

/// <summary>Acknowledges the frames received over UDP; it travels under command 1108.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_UdpFrameData_CS
{
    [Tag(0)] public uint uiLastLogicTime; // milliseconds; of the last frame received in order
    [Tag(1)] public int iTryNum; // 1 asks for line B too, 0 does not, -1 says that line B is off
}

/// <summary>Frames sent over UDP, under the commands 1109, 1113 and 1115.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_UdpFrameData_SC
{
    [Tag(0)] public XList<SdpString>? vOperFrames; // each a whole packed RspProto
}

/// <summary>Everything needed to replay a battle.</summary>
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

/// <summary>A run of packed fight frames.</summary>
[SdpRecord]
public sealed partial class BattleOperFrames
{
    [Tag(0)] public uint iStartFrame;
    [Tag(1)] public string strOperFrames = "";
}

/// <summary>Fight frames, each packed on its own.</summary>
[SdpRecord]
public sealed partial class BattleOperFramePack
{
    [Tag(0)] public XList<StringWrapper>? strOperFrames;
}

/// <summary>The operations of one fight frame.</summary>
[SdpRecord]
public sealed partial class BattleOperOneFrame
{
    [Tag(0)] public XList<BattleOperData>? vOperData;
}

/// <summary>A run of packed hero selection frames.</summary>
[SdpRecord]
public sealed partial class BattleOperFramesInSelectHeroPeriod
{
    [Tag(0)] public uint iStartFrame;
    [Tag(1)] public string strOperFrames = "";
}

/// <summary>Hero selection frames, each packed on its own.</summary>
[SdpRecord]
public sealed partial class BattleOperFramePackInSelectHeroPeriod
{
    [Tag(0)] public XList<StringWrapper>? strOperFrames;
}

/// <summary>The operations of one hero selection frame.</summary>
[SdpRecord]
public sealed partial class BattleOperOneFrameInSelectHeroPeriod
{
    [Tag(0)] public XList<StringWrapper>? vOperData;
}

/// <summary>Asks when the last frame was made.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_GetFrameTime_CS;

/// <summary>Answers <see cref="Cmd_Battle_GetFrameTime_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_GetFrameTime_SC
{
    [Tag(0)] public ulong iLastFrameTime;
    [Tag(1)] public uint iLogicTime;
}

/// <summary>Sets which earlier frames each of the two UDP lines repeats.</summary>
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

/// <summary>Sends one operation of the player.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_Oper_CS
{
    [Tag(0)] public ulong iBattleId;
    [Tag(1)] public BattleOperData? stOperData;
    [Tag(2)] public uint uiOperIndex;
}

/// <summary>One frame of the battle: every player's operations in the server's order.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_Oper_SC
{
    [Tag(0)] public ulong iBattleId;
    [Tag(1)] public XList<BattleOperData>? vOperData;
}

/// <summary>Asks again for frames that were lost.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_UdpFrameReq_CS
{
    [Tag(0)] public XList<SdpInt>? vOperIndex; // frame numbers less one, three at most
    [Tag(1)] public uint iReqIndex;
}

/// <summary>Answers <see cref="Cmd_Battle_UdpFrameReq_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_UdpFrameReq_SC
{
    [Tag(0)] public XList<SdpString>? vOperFrames; // each a whole packed RspProto
}

/// <summary>The operations of up to four frames in the compact UDP layout.</summary>
[SdpRecord]
public sealed partial class Cmd_Battle_NewUdpFramesData_SC
{
    [Tag(0)] public uint uiStartFrame;
    [Tag(1)] public uint uiFrameIndex; // 7-bit distances from uiStartFrame, for vOpers2 to vOpers4; 0 is no frame
    [Tag(2)] public XList<BattleOperData>? vOpers1;
    [Tag(3)] public XList<BattleOperData>? vOpers2;
    [Tag(4)] public XList<BattleOperData>? vOpers3;
    [Tag(5)] public XList<BattleOperData>? vOpers4;
}

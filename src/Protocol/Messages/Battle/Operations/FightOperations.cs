namespace SnakeArena.Protocol.Messages;

/// <summary>The oper type battle move.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_Move
{
    [Tag(0)] public float fDirX;
    [Tag(1)] public float fDirY;
    [Tag(2)] public float fPosX;
    [Tag(3)] public float fPosY;
    [Tag(4)] public byte byDirX;
    [Tag(5)] public byte byDirY;
}

/// <summary>The oper type battle cast skill.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_CastSkill
{
    [Tag(0)] public uint iSpellId;
    [Tag(1)] public float fPosX;
    [Tag(2)] public float fPosY;
    [Tag(3)] public float fDirX;
    [Tag(4)] public float fDirY;
    [Tag(5)] public uint iTargetId;
    [Tag(6)] public bool bStopMove;
}

/// <summary>The oper type battle buy sell equip.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_BuySellEquip
{
    [Tag(0)] public uint iOperType;
    [Tag(1)] public uint iEquipId;
    [Tag(2)] public uint iIndex;
}

/// <summary>The oper type battle skill up.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_SkillUp
{
    [Tag(0)] public uint iSpellId;
}

/// <summary>The oper type battle sign.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_Sign
{
    [Tag(0)] public uint iOrderType;
    [Tag(1)] public bool bFloor;
    [Tag(2)] public float fPosX;
    [Tag(3)] public float fPosY;
    [Tag(4)] public uint iGuid;
}

/// <summary>The oper type battle chat.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_Chat
{
    [Tag(0)] public uint iChatType;
    [Tag(1)] public string sChat = "";
    [Tag(2)] public bool bDirty;
}

/// <summary>The oper type battle quit.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_Quit;

/// <summary>The oper type battle support.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_Support
{
    [Tag(0)] public ulong ulUid;
}

/// <summary>The oper type battle pause.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_Pause
{
    [Tag(0)] public bool bPause;
}

/// <summary>The oper type battle team voice.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_TeamVoice
{
    [Tag(0)] public bool bOpen;
}

/// <summary>The oper type battle set voice param.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_SetVoiceParam
{
    [Tag(0)] public uint iVoiceParam;
}

/// <summary>The oper type battle level up.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_LevelUp;

/// <summary>The oper type battle surrender.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_Surrender
{
    [Tag(0)] public uint iResult;
    [Tag(1)] public uint iGuid;
}

/// <summary>The oper type battle conn state change.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_ConnStateChange
{
    [Tag(0)] public uint iType; // a ConnStateChangeType
}

/// <summary>The oper type battle banned chat.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_BannedChat
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public bool bIsBanned;
}

/// <summary>The oper type battle suivive report some one die.</summary>
[SdpRecord]
public sealed partial class OperType_Battle__Suivive_ReportSomeOneDie
{
    [Tag(0)] public ulong ulUid;
}

/// <summary>The oper type battle force rotate.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_ForceRotate
{
    [Tag(0)] public byte byDirX;
    [Tag(1)] public byte byDirY;
}

/// <summary>The oper type battle test.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_Test
{
    [Tag(0)] public uint iCmdId;
    [Tag(1)] public XList<StringWrapper>? vVal;
}

/// <summary>The conn state change type.</summary>
public enum ConnStateChangeType
{
    ConnState_Battle_Disconnect = 1,
    ConnState_Battle_ReconnectReady = 2,
}

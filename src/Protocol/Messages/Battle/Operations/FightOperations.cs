namespace SnakeArena.Protocol.Messages;

/// <summary>Steers the hero.</summary>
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

/// <summary>Casts a skill.</summary>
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

/// <summary>Buys or sells a piece of equipment.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_BuySellEquip
{
    [Tag(0)] public uint iOperType;
    [Tag(1)] public uint iEquipId;
    [Tag(2)] public uint iIndex;
}

/// <summary>Raises a skill's level.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_SkillUp
{
    [Tag(0)] public uint iSpellId;
}

/// <summary>Marks a spot on the map for the team.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_Sign
{
    [Tag(0)] public uint iOrderType;
    [Tag(1)] public bool bFloor;
    [Tag(2)] public float fPosX;
    [Tag(3)] public float fPosY;
    [Tag(4)] public uint iGuid;
}

/// <summary>Says something during the battle.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_Chat
{
    [Tag(0)] public uint iChatType;
    [Tag(1)] public string sChat = "";
    [Tag(2)] public bool bDirty;
}

/// <summary>Leaves the battle.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_Quit;

/// <summary>Commends another player.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_Support
{
    [Tag(0)] public ulong ulUid;
}

/// <summary>Pauses or resumes the battle.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_Pause
{
    [Tag(0)] public bool bPause;
}

/// <summary>Turns team voice chat on or off.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_TeamVoice
{
    [Tag(0)] public bool bOpen;
}

/// <summary>Sets the voice chat options.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_SetVoiceParam
{
    [Tag(0)] public uint iVoiceParam;
}

/// <summary>Buys the next level.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_LevelUp;

/// <summary>Votes on giving up.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_Surrender
{
    [Tag(0)] public uint iResult;
    [Tag(1)] public uint iGuid;
}

/// <summary>Says that a player has dropped out or come back.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_ConnStateChange
{
    [Tag(0)] public uint iType; // a ConnStateChangeType
}

/// <summary>Mutes or unmutes a player.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_BannedChat
{
    [Tag(0)] public ulong ulUid;
    [Tag(1)] public bool bIsBanned;
}

/// <summary>Reports a death in a survival battle.</summary>
[SdpRecord]
public sealed partial class OperType_Battle__Suivive_ReportSomeOneDie
{
    [Tag(0)] public ulong ulUid;
}

/// <summary>Turns the hero on the spot.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_ForceRotate
{
    [Tag(0)] public byte byDirX;
    [Tag(1)] public byte byDirY;
}

/// <summary>Runs a debugging command.</summary>
[SdpRecord]
public sealed partial class OperType_Battle_Test
{
    [Tag(0)] public uint iCmdId;
    [Tag(1)] public XList<StringWrapper>? vVal;
}

/// <summary>Whether a player dropped out or came back.</summary>
public enum ConnStateChangeType
{
    ConnState_Battle_Disconnect = 1,
    ConnState_Battle_ReconnectReady = 2,
}

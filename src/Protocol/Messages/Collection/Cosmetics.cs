namespace SnakeArena.Protocol.Messages;

/// <summary>An avatar border that the player owns.</summary>
[SdpRecord]
public sealed partial class CmdFaceBorderData
{
    [Tag(0)] public uint iFaceBorderId;
    [Tag(2)] public uint iLimitTime; // when a temporary ownership ends
}

/// <summary>An animated emoji that the player owns.</summary>
[SdpRecord]
public sealed partial class CmdAniEmojiData
{
    [Tag(0)] public uint iId;
    [Tag(1)] public uint iLimitTime; // when a temporary ownership ends
    [Tag(2)] public uint iGetTime;
}

/// <summary>The animated emoji in one slot.</summary>
[SdpRecord]
public sealed partial class CmdAniEmojiPosition
{
    [Tag(0)] public uint iPosition;
    [Tag(1)] public uint iId;
}

/// <summary>The player's flourishes for one kind of battle moment.</summary>
[SdpRecord]
public sealed partial class CmdBattlePerformance
{
    [Tag(0)] public uint iCurrentPerformanceId;
    [Tag(1)] public XList<CmdBattlePerformanceData>? vBattlePerformanceData;
}

/// <summary>A battle flourish that the player owns.</summary>
[SdpRecord]
public sealed partial class CmdBattlePerformanceData
{
    [Tag(0)] public uint iPerformanceId;
    [Tag(1)] public uint iLimitTime; // when a temporary ownership ends
}

/// <summary>Asks for the avatar borders that the player owns.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_GetHeroFace_CS;

/// <summary>Answers <see cref="Cmd_Hero_GetHeroFace_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_GetHeroFace_SC
{
    [Tag(0)] public XList<SdpUInt>? vFaceBorder;
    [Tag(1)] public XList<CmdFaceBorderData>? vAllFaceBorder;
}

/// <summary>Chooses the avatar border.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_SetFaceBorder_CS
{
    [Tag(0)] public uint iFaceBorderId;
}

/// <summary>Answers <see cref="Cmd_Hero_SetFaceBorder_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_SetFaceBorder_SC
{
    [Tag(0)] public uint iFaceBorderId;
}

/// <summary>Asks for the battle flourishes that the player owns.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_GetBattlePerformance_CS;

/// <summary>Answers <see cref="Cmd_Hero_GetBattlePerformance_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_GetBattlePerformance_SC
{
    [Tag(0)] public XDictionary<SdpUInt, CmdBattlePerformance>? mapBattlePerformance;
}

/// <summary>Chooses the flourish for one kind of battle moment.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_SetBattlePerformance_CS
{
    [Tag(0)] public uint iPerformanceType; // a BattlePerformanceType
    [Tag(1)] public uint iPerformanceId;
}

/// <summary>Answers <see cref="Cmd_Hero_SetBattlePerformance_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Hero_SetBattlePerformance_SC
{
    [Tag(0)] public uint iPerformanceType; // a BattlePerformanceType
    [Tag(1)] public uint iPerformanceId;
}

/// <summary>Asks for the animated emojis and their slots.</summary>
[SdpRecord]
public sealed partial class Cmd_AniEmoji_GetInfo_CS;

/// <summary>Answers <see cref="Cmd_AniEmoji_GetInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_AniEmoji_GetInfo_SC
{
    [Tag(0)] public XList<CmdAniEmojiData>? vAniEmojiData;
    [Tag(1)] public XList<CmdAniEmojiPosition>? vAniEmojiPosition;
}

/// <summary>Arranges the animated emojis in their slots.</summary>
[SdpRecord]
public sealed partial class Cmd_AniEmoji_SetPosition_CS
{
    [Tag(0)] public XList<CmdAniEmojiPosition>? vAniEmojiPosition;
}

/// <summary>Answers <see cref="Cmd_AniEmoji_SetPosition_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_AniEmoji_SetPosition_SC
{
    [Tag(0)] public XList<CmdAniEmojiPosition>? vAniEmojiPosition;
}

/// <summary>Grants an avatar border.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_GetNewFaceBorder
{
    [Tag(0)] public uint iFaceBorderId;
    [Tag(1)] public uint iLimitTime; // when a temporary ownership ends
}

/// <summary>Changes the avatar border in use.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_SetCurrFaceBorder
{
    [Tag(0)] public uint iFaceBorderId;
}

/// <summary>Announces an avatar border that came with a skin.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_Skin_FaceBorder
{
    [Tag(0)] public uint uiBorderId;
}

/// <summary>Grants a battle flourish.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_GetNewBattlePerformance
{
    [Tag(0)] public uint iPerformanceType; // a BattlePerformanceType
    [Tag(1)] public uint iPerformanceId;
    [Tag(2)] public uint iLimitTime; // when a temporary ownership ends
}

/// <summary>Changes the battle flourish in use.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_SetCurrBattlePerformance
{
    [Tag(0)] public uint iPerformanceType; // a BattlePerformanceType
    [Tag(1)] public uint iPerformanceId;
}

/// <summary>Grants an animated emoji.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_Add_AniEmoji
{
    [Tag(0)] public uint iId;
    [Tag(1)] public uint iLimitTime; // when a temporary ownership ends
    [Tag(2)] public uint iGetTime;
}

/// <summary>The battle moments that can have a flourish.</summary>
public enum BattlePerformanceType
{
    BP_KillBroadcast = 1,
    BP_Born = 2,
    BP_BackCity = 3,
}

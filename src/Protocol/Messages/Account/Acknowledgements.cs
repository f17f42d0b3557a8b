namespace SnakeArena.Protocol.Messages;

/// <summary>Records how far the tutorial has come.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_UpdateNewbieGuide_CS
{
    [Tag(0)] public uint iStep;
    [Tag(1)] public uint iSubStep;
}

/// <summary>Answers <see cref="Cmd_Role_UpdateNewbieGuide_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_UpdateNewbieGuide_SC;

/// <summary>Confirms that the player has seen the season's rank reset.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_RankSeasonResetConfirm_CS;

/// <summary>Answers <see cref="Cmd_Role_RankSeasonResetConfirm_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_RankSeasonResetConfirm_SC;

/// <summary>Records the tutorial step of the first battle.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_NewbieGuild_FirstBattle_CS
{
    [Tag(0)] public uint iStep;
    [Tag(1)] public uint iSubStep;
}

/// <summary>Answers <see cref="Cmd_Role_NewbieGuild_FirstBattle_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_NewbieGuild_FirstBattle_SC;

/// <summary>Confirms that the player has seen the first-epic pop-up.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_FirstEpicAck_CS;

/// <summary>Answers <see cref="Cmd_Role_FirstEpicAck_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_FirstEpicAck_SC;

/// <summary>Confirms that the player has seen the warning about idling.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_Click_HookPop_CS;

/// <summary>Answers <see cref="Cmd_Role_Click_HookPop_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_Click_HookPop_SC;

/// <summary>Claims the tutorial's reward.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_NewbieGuide_TakeReward_CS;

/// <summary>Answers <see cref="Cmd_Role_NewbieGuide_TakeReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_NewbieGuide_TakeReward_SC;

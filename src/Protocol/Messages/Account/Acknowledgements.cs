namespace SnakeArena.Protocol.Messages;

/// <summary>Request: role update newbie guide.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_UpdateNewbieGuide_CS
{
    [Tag(0)] public uint iStep;
    [Tag(1)] public uint iSubStep;
}

/// <summary>Answers <see cref="Cmd_Role_UpdateNewbieGuide_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_UpdateNewbieGuide_SC;

/// <summary>Request: role rank season reset confirm.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_RankSeasonResetConfirm_CS;

/// <summary>Answers <see cref="Cmd_Role_RankSeasonResetConfirm_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_RankSeasonResetConfirm_SC;

/// <summary>Request: role newbie guild first battle.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_NewbieGuild_FirstBattle_CS
{
    [Tag(0)] public uint iStep;
    [Tag(1)] public uint iSubStep;
}

/// <summary>Answers <see cref="Cmd_Role_NewbieGuild_FirstBattle_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_NewbieGuild_FirstBattle_SC;

/// <summary>Request: role first epic ack.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_FirstEpicAck_CS;

/// <summary>Answers <see cref="Cmd_Role_FirstEpicAck_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_FirstEpicAck_SC;

/// <summary>Request: role click hook pop.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_Click_HookPop_CS;

/// <summary>Answers <see cref="Cmd_Role_Click_HookPop_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_Click_HookPop_SC;

/// <summary>Request: role newbie guide take reward.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_NewbieGuide_TakeReward_CS;

/// <summary>Answers <see cref="Cmd_Role_NewbieGuide_TakeReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Role_NewbieGuide_TakeReward_SC;

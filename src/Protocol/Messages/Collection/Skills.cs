namespace SnakeArena.Protocol.Messages;

/// <summary>Asks which skills are unlocked.</summary>
[SdpRecord]
public sealed partial class Cmd_Skill_GetAllData_CS;

/// <summary>Answers <see cref="Cmd_Skill_GetAllData_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Skill_GetAllData_SC
{
    [Tag(0)] public XList<SdpUInt>? vSkill;
}

/// <summary>Unlocks a skill.</summary>
[SdpRecord]
public sealed partial class Cmd_Skill_Unlock_CS
{
    [Tag(0)] public uint iSkillId;
}

/// <summary>Answers <see cref="Cmd_Skill_Unlock_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Skill_Unlock_SC
{
    [Tag(0)] public uint iSkillId;
}

namespace SnakeArena.Protocol.Messages;

/// <summary>Request: skill get all data.</summary>
[SdpRecord]
public sealed partial class Cmd_Skill_GetAllData_CS;

/// <summary>Answers <see cref="Cmd_Skill_GetAllData_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Skill_GetAllData_SC
{
    [Tag(0)] public XList<SdpUInt>? vSkill;
}

/// <summary>Request: skill unlock.</summary>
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

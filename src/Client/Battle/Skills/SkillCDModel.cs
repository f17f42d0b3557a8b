namespace SnakeArena.Client.Battle;

/// <summary>The HUD's record of one skill's cool-down icon.</summary>
public sealed class SkillCDModel(int skillId, WorldNode obj, Picture image, float duration)
{
    public int SkillId = skillId;
    public Picture m_Image = image;
    public float Duration = duration;
    public float Timer = duration;
    public WorldNode m_Obj = obj;
    public bool bActive;
}

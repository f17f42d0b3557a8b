namespace SnakeArena.Client.Battle;

public sealed partial class Snake
{
    private const int ReliveBuffRow = 1;
    private const int BornBuffRow = 2;
    private const int BigBiteSoundSkill = 2003;
    private const int InvisibleSkill = 2006;
    private const int BeginBonusLength = 1;
    private const int BeginBonusBuff = 2;

    /// <summary>When a skill sets it, every piece is drawn with this instead of its skin's material.</summary>
    public Material? m_OverrideMat;

    /// <summary>
    /// The skills whose effect the player's snake shows: one of each type at most, with room from the start, so that
    /// the first skill picked up in a fight adds nothing.
    /// </summary>
    private readonly HashSet<int> m_BuffDic = new((int)eSkillType.SpeedUpNoCost + 1);

    private bool HasBigBiteSound => m_BuffDic.Contains(BigBiteSoundSkill);

    public void MakeSkill(int skillId)
    {
        if (dieing)
            return;
        m_SkillComp.MakeSkill(skillId);
        if (!m_bSpeedUpMove)
            PlayAnimation(SnakeAnimator.ATTACK_ID);
        if (!isPlayer)
            return;
        PlayGetSkillEffect(skillId);
        EventCenter.Broadcast(EGameEvent.eSnakeEatSkill, skillId);
    }

    public void AddBornBuff() => AddBuffSet(BornBuffRow);

    public void AddReliveBuff() => AddBuffSet(ReliveBuffRow);

    /// <summary>Gives the player the buffs earned before the battle, once, and then those of a birth.</summary>
    public void SetAdBuff()
    {
        if (battleManager.bWithBuff)
        {
            foreach (var id in battleManager.buffIds)
                MakeSkill(id);
            battleManager.bWithBuff = battleManager.bHasAdBuff = false;
            SystemData.m_WithAdBuff = 0;
            GameSaveMgr.SaveAdBuff();
        }
        AddBornBuff();
    }

    public void OnSkill(int skillId, string effName, ulong accId, bool onlyPlayerShow, bool bShow)
    {
        if (string.IsNullOrEmpty(effName) || accId != m_PlayerAttrData.AccountId || (onlyPlayerShow && !isPlayer))
            return;
        if (bShow)
            PlaySkillEffect(skillId);
        else
            FreeSkillEffect(skillId);
    }

    public void PlaySkillEffect(int skillID)
    {
        if (m_SelfObj == null || skillID == InvisibleSkill)
            return;
        AddSkinEffect(ESkinEffectType.eBuff, skillID);
        if (isPlayer)
            m_BuffDic.Add(skillID);
    }

    public void FreeSkillEffect(int skillID)
    {
        RemoveSkinEffect(ESkinEffectType.eBuff, skillID);
        m_BuffDic.Remove(skillID);
    }

    private void AddBuffSet(int rowId)
    {
        foreach (var id in CData_AddBuff.GetInstance().GetValue_ByID(rowId).m_BuffID)
        {
            if (!CData_Buff.GetInstance().GetValue_ById(id).GetError())
                MakeSkill(id);
        }
    }

    private void ApplyBattleBeginBuffs()
    {
        battleManager.bTempHasAdBuff = battleManager.bHasAdBuff;
        if (!battleManager.bHasAdBuff)
            return;
        foreach (var row in CData_BattleBeginBuff.GetInstance().GetAll().Values)
        {
            if (row.m_BattleType != (int)SystemData.m_GameModeType || row.m_Property is not [var kind, var value, ..])
                continue;
            if (kind == BeginBonusLength)
                SetLengthAndScore(value);
            else if (kind == BeginBonusBuff)
                battleManager.buffIds.Add(value);
            battleManager.bWithBuff = true;
        }
    }

    private void DropSkillsAndEffects()
    {
        m_SkillComp.Reset();
        effectComp.Reset();
        m_CrownTag = 0;
    }
}

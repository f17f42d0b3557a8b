namespace SnakeArena.Client.Battle;

/// <summary>What a skill does to its snake.</summary>
public enum eSkillType
{
    Magnetism = 1,
    DoubleScore,
    SuperSpeedUp,
    KillAward,
    ExpandEyeRange,
    GodTime,
    AddEnergy,
    RandomSkill,
    ChangeLife,
    NoDie,
    SpeedUpNoCost,
}

/// <summary>A timed effect on one snake, described by a row of the Buff table.</summary>
public abstract class SkillBase
{
    private SkillComp? m_Owner;

    /// <summary>The row of a skill not yet started, shared by all of them.</summary>
    private static readonly CData_Buff_Element s_noRow = new();

    public CData_Buff_Element m_SkillData { get; private set; } = s_noRow;
    public eSkillType m_SkillType { get; private set; }
    public bool m_IsPlayer { get; private set; }

    /// <summary>Seconds left.</summary>
    public float m_Duration { get; private set; }

    protected Snake? Target => m_Owner?.m_Owner;

    /// <summary>The row's parameter as a whole number; 0 when it is not one.</summary>
    protected int Parameter => UIDataUtil.ParseInt(m_SkillData.m_Param1);

    /// <summary>The row's parameter read as thousandths.</summary>
    protected float Factor => Parameter / 1000f;

    public virtual void Init(CData_Buff_Element row, SkillComp owner, bool isPlayer)
    {
        m_SkillData = row;
        m_Duration = row.m_Duration / 1000f;
        m_Owner = owner;
        m_SkillType = (eSkillType)row.m_BuffType;
        m_IsPlayer = isPlayer;
    }

    /// <summary>Lets go of the snake that the skill ran on, once it has ended there.</summary>
    internal void Forget() => m_Owner = null;

    public virtual void SkillSing()
    {
        Announce(started: true);
        SkillCast();
    }

    public virtual void SkillCast() { }

    public virtual void SkillFinish()
    {
        Announce(started: false);
        m_Owner?.OnSkillFinish(this);
    }

    public virtual void ResetSkillTime(float seconds)
    {
        m_Duration = seconds;
        EventCenter.Broadcast(EGameEvent.eGameEvent_ResetSkillTime, m_SkillData.m_Id, m_IsPlayer, seconds);
    }

    public virtual void Update()
    {
        m_Duration -= Clock.DeltaTime;
        if (m_Duration <= 0)
            SkillFinish();
    }

    private void Announce(bool started) =>
        EventCenter.Broadcast(
            EGameEvent.eGameEvent_Skill,
            m_SkillData.m_Id,
            m_SkillData.m_ShowEffect,
            Target?.m_PlayerAttrData.AccountId ?? 0,
            m_SkillData.m_OnlySelfShow == 1,
            started
        );
}

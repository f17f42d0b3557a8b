namespace SnakeArena.Client.Battle;

/// <summary>The skills running on one snake: at most one of each type.</summary>
public sealed class SkillComp
{
    // Room for one skill of each type from the start: a snake's first skill in the middle of a fight grows nothing.
    private readonly Dictionary<int, SkillBase> m_SkillDict = new((int)eSkillType.SpeedUpNoCost);

    /// <summary>
    /// The skills that have ended on any snake, by type, which the next skills of their type start from: a crowded
    /// battle picks up skills all the time, on snakes new and old, and <see cref="SkillBase.Init"/> sets all there is
    /// to a skill. Main thread only.
    /// </summary>
    private static readonly Stack<SkillBase>[] s_ended =
    [
        .. Enumerable.Range(0, (int)eSkillType.SpeedUpNoCost + 1).Select(_ => new Stack<SkillBase>()),
    ];

    // As many as a snake holds, so that the first to end on a new snake, as its spawn shield wears off, grows nothing.
    private readonly List<SkillBase> m_RemoveList = new((int)eSkillType.SpeedUpNoCost + 1);
    private readonly HashSet<SkillBase> currentOverrideMatSkill = [];

    /// <summary>The most ready skills of one type that snakes bring: enough for the largest crowd.</summary>
    private const int MostMadeAhead = 1024;

    /// <summary>
    /// A snake holds at most one skill of each type, so each snake as it is made brings one ready skill of each type to
    /// the ended ones: no pick-up in the middle of a fight makes a skill, or grows their stacks.
    /// </summary>
    public SkillComp()
    {
        foreach (var (slot, ended) in s_ended.Index())
        {
            if (ended.Count < MostMadeAhead && CreateSkill((eSkillType)slot) is { } ready)
                ended.Push(ready);
        }
    }

    public Snake? m_Owner { get; private set; }
    public bool m_IsPlayer { get; private set; }

    public void Init(Snake owner)
    {
        m_Owner = owner;
        m_IsPlayer = owner.isPlayer;
        Reset();
    }

    public void MakeSkill(int skillId)
    {
        var row = CData_Buff.GetInstance().GetValue_ById(skillId);
        if (row.GetError())
            return;

        // A skill that ended in this frame must not swallow the pick-up.
        RemoveFinishedSkills();
        if (m_SkillDict.TryGetValue(skillId, out var running))
        {
            running.ResetSkillTime(row.m_Duration / 1000f);
            return;
        }
        if (GetSkillByType((eSkillType)row.m_BuffType) is { } rival)
        {
            if (row.m_Priority < rival.m_SkillData.m_Priority)
                return;
            rival.SkillFinish();
            RemoveFinishedSkills();
        }
        if (TakeSkill((eSkillType)row.m_BuffType) is not { } skill)
            return;
        skill.Init(row, this, m_IsPlayer);
        skill.SkillSing();
        m_SkillDict[skillId] = skill;
    }

    public void Update()
    {
        RemoveFinishedSkills();
        foreach (var skill in m_SkillDict.Values)
            skill.Update();
    }

    /// <summary>Drops every skill without finishing it; the snake undoes their effects itself.</summary>
    public void Reset()
    {
        foreach (var skill in m_SkillDict.Values)
            KeepEnded(skill);
        m_SkillDict.Clear();
        m_RemoveList.Clear();
        currentOverrideMatSkill.Clear();
        m_Owner?.m_OverrideMat = null;
    }

    public void OnSkillFinish(SkillBase skill)
    {
        tryToRecoveryBodyMat(skill);
        m_RemoveList.Add(skill);
    }

    public SkillBase? GetSkillByType(eSkillType type)
    {
        foreach (var skill in m_SkillDict.Values)
        {
            if (skill.m_SkillType == type)
                return skill;
        }
        return null;
    }

    public void RemoveSkillById(int id) => m_SkillDict.Remove(id);

    public void tryToChangeBodyMat(SkillBase skill, string? matName)
    {
        if (string.IsNullOrEmpty(matName))
            return;
        currentOverrideMatSkill.Add(skill);
        OverrideBodyMaterial(LoadFightRes.Instance.GetMaterial($"{LoadFightRes.BodyDefaultMat}_{matName}"));
    }

    public void tryToRecoveryBodyMat(SkillBase skill)
    {
        if (currentOverrideMatSkill.Remove(skill) && currentOverrideMatSkill.Count == 0)
            OverrideBodyMaterial(null);
    }

    private static SkillBase? TakeSkill(eSkillType type)
    {
        var slot = (int)type;
        return (uint)slot < (uint)s_ended.Length && s_ended[slot].TryPop(out var ended) ? ended : CreateSkill(type);
    }

    private static void KeepEnded(SkillBase skill)
    {
        var slot = (int)skill.m_SkillType;
        if ((uint)slot >= (uint)s_ended.Length)
            return;
        skill.Forget();
        s_ended[slot].Push(skill);
    }

    private static SkillBase? CreateSkill(eSkillType type) =>
        type switch
        {
            eSkillType.Magnetism => new MagnetismSkill(),
            eSkillType.DoubleScore => new DoubleScoreSkill(),
            eSkillType.SuperSpeedUp => new SuperSpeedUpSkill(),
            eSkillType.KillAward => new KillAwardSkill(),
            eSkillType.ExpandEyeRange => new ExpandEyeRange(),
            eSkillType.GodTime => new GodTimeSkill(),
            eSkillType.AddEnergy => new AddEnergySkill(),
            eSkillType.RandomSkill => new RandomSkill(),
            eSkillType.ChangeLife => new ChangeLifeSkill(),
            eSkillType.NoDie => new NoDieSkill(),
            eSkillType.SpeedUpNoCost => new SpeedUpNoCost(),
            _ => null,
        };

    private void RemoveFinishedSkills()
    {
        foreach (var skill in m_RemoveList)
        {
            if (m_SkillDict.Remove(skill.m_SkillData.m_Id, out var removed) && removed == skill)
                KeepEnded(skill);
        }
        m_RemoveList.Clear();
    }

    private void OverrideBodyMaterial(Material? material)
    {
        if (m_Owner == null)
            return;
        m_Owner.m_OverrideMat = material;
        foreach (var piece in m_Owner.pieces)
            piece.ResetMaterial();
    }
}

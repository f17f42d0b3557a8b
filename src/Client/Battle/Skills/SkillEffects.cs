namespace SnakeArena.Client.Battle;

/// <summary>A skill that sets one factor of its snake while it runs and puts the neutral value back afterwards.</summary>
public abstract class FactorSkill(float neutral) : SkillBase
{
    protected virtual bool HasEffect => Parameter > 0;

    public override void SkillCast()
    {
        if (HasEffect && Target is { } snake)
            Apply(snake, Factor);
    }

    public override void SkillFinish()
    {
        base.SkillFinish();
        if (Target is { } snake)
            Apply(snake, neutral);
    }

    protected abstract void Apply(Snake snake, float factor);
}

/// <summary>A skill that holds one switch of its snake on while it runs.</summary>
public abstract class SwitchSkill : SkillBase
{
    public override void SkillCast() => Apply(true);

    public override void SkillFinish()
    {
        base.SkillFinish();
        Apply(false);
    }

    protected abstract void Apply(bool on);
}

/// <summary>Widens the eating circle.</summary>
public sealed class MagnetismSkill() : FactorSkill(neutral: 1)
{
    protected override void Apply(Snake snake, float factor) => snake.ChangeEatRangeScale(factor);
}

/// <summary>Multiplies the length gained from items.</summary>
public sealed class DoubleScoreSkill() : FactorSkill(neutral: 1)
{
    protected override void Apply(Snake snake, float factor) => snake.ChangeScoreScale(factor);
}

/// <summary>Adds to the speed, or with a negative parameter takes from it.</summary>
public sealed class SuperSpeedUpSkill() : FactorSkill(neutral: 0)
{
    protected override bool HasEffect => true;

    protected override void Apply(Snake snake, float factor) => snake.ChangeSuperSpeedUp(factor);
}

/// <summary>Shows only through its events and effects, since the snake keeps its own kill award.</summary>
public sealed class KillAwardSkill() : FactorSkill(neutral: 0)
{
    protected override void Apply(Snake snake, float factor) => snake.ChangeKillAward(factor);
}

/// <summary>Pulls the player's camera back.</summary>
public sealed class ExpandEyeRange() : FactorSkill(neutral: 1)
{
    protected override void Apply(Snake snake, float factor) => snake.ChangeCameraDepth(factor);
}

/// <summary>Makes the snake invulnerable, and harmless to others.</summary>
public sealed class GodTimeSkill : SwitchSkill
{
    public override void ResetSkillTime(float seconds)
    {
        base.ResetSkillTime(seconds);
        Apply(true);
    }

    protected override void Apply(bool on) => Target?.SetGodTime(on, on ? m_Duration : 0);
}

/// <summary>Keeps collisions from killing the snake.</summary>
public sealed class NoDieSkill : SwitchSkill
{
    protected override void Apply(bool on) => Target?.SetNoDie(on);
}

/// <summary>Makes sprinting free.</summary>
public sealed class SpeedUpNoCost : SwitchSkill
{
    protected override void Apply(bool on) => Target?.ChangeSpeedUpNoCost(on);
}

/// <summary>Adds sprint energy once.</summary>
public sealed class AddEnergySkill : SkillBase
{
    public override void SkillCast()
    {
        if (Parameter > 0)
            Target?.ChangeEnergy(Parameter);
    }
}

/// <summary>Adds lives once.</summary>
public sealed class ChangeLifeSkill : SkillBase
{
    public override void SkillCast() => Target?.ChangeLife(Parameter);
}

/// <summary>Grants one of the skills that its row lists.</summary>
public sealed class RandomSkill : SkillBase
{
    // The ids of the row that was read last: a skill taken up again mostly runs the same row.
    private string? _readParameter;
    private int[]? _ids;

    // The row that any of them read last: each snake brings a random skill of its own, which would otherwise read the
    // row again the first time it is picked up in the middle of a fight. Main thread only.
    private static (string? Parameter, int[]? Ids) s_lastRead;

    public override void SkillCast()
    {
        if (!ReferenceEquals(_readParameter, m_SkillData.m_Param1))
            (_readParameter, _ids) = Read(m_SkillData.m_Param1);
        if (_ids is { } ids && Draw.OneOf(ids) is > 0 and var id)
            Target?.MakeSkill(id);
    }

    private static (string? Parameter, int[]? Ids) Read(string? parameter)
    {
        if (!ReferenceEquals(s_lastRead.Parameter, parameter))
            s_lastRead = (parameter, UIDataUtil.ParseStringArray(parameter));
        return s_lastRead;
    }
}

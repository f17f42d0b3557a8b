/*
 * Exercises the player's skill component on a small buff table: renewing and replacing skills,
 * random draws, losing skills on reliving, and advert skills. Each test opens a TestArena, fills
 * the table through FillBuffs and then starts the arena, after which it acts through the shared
 * Player and Director. Results are read back from the skill component or from lists that
 * EventCenter listeners append to, so listeners are registered before the skills under test are
 * made.
 */
using static SnakeArena.Tests.TestArena;

namespace SnakeArena.Tests;

public sealed class SkillTests
{
    private const int Magnet = 2003;
    private const int EvenMagnet = 3001;
    private const int Lucky = 3002;
    private const int Doubled = 3003;
    private const int Empty = 3004;

    [IsolatedFact]
    public void A_skill_taken_again_runs_on_and_one_of_its_type_at_the_same_priority_takes_its_place()
    {
        using var arena = new TestArena();
        FillBuffs();
        arena.Start();
        var said = new List<string>();
        EventCenter.AddListener<int, string, ulong, bool, bool>(
            EGameEvent.eGameEvent_Skill,
            (id, _, _, _, started) => said.Add($"{id} {(started ? "on" : "off")}")
        );
        EventCenter.AddListener<int, bool, float>(
            EGameEvent.eGameEvent_ResetSkillTime,
            (id, isPlayer, seconds) => said.Add($"{id} again {isPlayer} {seconds}")
        );

        Player.MakeSkill(Magnet);
        Frames.Run(0.5);
        Player.MakeSkill(Magnet);
        Assert.Equal(["2003 on", "2003 again True 1"], said);
        // Half of the 1 second had run, so a remaining time of 1 shows that the second take
        // restarted the clock instead of adding to it.
        Assert.Equal(1, Player.m_SkillComp.GetSkillByType(eSkillType.Magnetism)!.m_Duration, 3);

        Player.MakeSkill(EvenMagnet);
        Assert.Equal(["2003 on", "2003 again True 1", "2003 off", "3001 on"], said);
        // The replacing skill's parameter of 1500 gives a range of 1.5, which tells it apart from
        // the first one's 3000.
        Assert.Equal(1.5f, Player.GetEatRange());
    }

    [IsolatedFact]
    public void A_random_skill_gives_one_of_its_skills_at_even_odds_and_none_without_any()
    {
        using var arena = new TestArena();
        FillBuffs();
        arena.Start();
        var skills = Player.m_SkillComp;
        var (magnets, doubles) = (0, 0);
        for (var i = 0; i < 400; i++)
        {
            skills.MakeSkill(Lucky);
            magnets += skills.GetSkillByType(eSkillType.Magnetism) is null ? 0 : 1;
            doubles += skills.GetSkillByType(eSkillType.DoubleScore) is null ? 0 : 1;
            skills.Reset();
        }
        // One skill per draw makes the sum 400. At even odds the standard deviation is 10, so 160
        // to 240 allows four deviations either side.
        Assert.Equal(400, magnets + doubles);
        Assert.InRange(magnets, 160, 240);

        skills.MakeSkill(Empty);
        Assert.NotNull(skills.GetSkillByType(eSkillType.RandomSkill));
        Assert.Null(skills.GetSkillByType(eSkillType.Magnetism));
        Assert.Null(skills.GetSkillByType(eSkillType.DoubleScore));
    }

    [IsolatedFact]
    public void A_snake_that_relives_has_no_skills_and_its_own_body_material()
    {
        using var arena = new TestArena();
        FillBuffs();
        arena.Start();
        Player.MakeSkill(Magnet);
        Player.MakeSkill(Doubled);
        // Set by hand so that the null expected after reliving shows a clearing and not a value
        // that was never there.
        Player.m_OverrideMat = new Material("Unlit");

        Player.DeathRoutine(returnFood: false);
        Frames.Until(() => Player.m_bDeadFinish, withinSeconds: 0.6);
        Director.StartPlay(isRelieve: true);
        Frames.Step();
        Assert.Equal(
            (null, null, null),
            (
                Player.m_SkillComp.GetSkillByType(eSkillType.Magnetism),
                Player.m_SkillComp.GetSkillByType(eSkillType.DoubleScore),
                Player.m_OverrideMat
            )
        );
        Assert.Equal(1, Player.GetEatRange());
    }

    [IsolatedFact]
    public void Advert_skills_are_given_once_and_a_dying_snake_takes_none()
    {
        using var arena = new TestArena();
        FillBuffs();
        arena.Start();
        var announced = new List<int>();
        EventCenter.AddListener<int>(EGameEvent.eSnakeEatSkill, announced.Add);
        (Director.bWithBuff, Director.bHasAdBuff, SystemData.m_WithAdBuff, Director.buffIds) = (
            true,
            true,
            1,
            [Doubled]
        );

        Player.SetAdBuff();
        // Clearing the running skill between the calls lets a second grant start afresh, so the
        // single announcement shows that the first call used up the flags.
        Player.m_SkillComp.Reset();
        Player.SetAdBuff();
        Assert.Equal([Doubled], announced);
        Assert.Equal((false, false, 0), (Director.bWithBuff, Director.bHasAdBuff, SystemData.m_WithAdBuff));

        Player.DeathRoutine(returnFood: false);
        Player.MakeSkill(Magnet);
        Assert.Equal([Doubled], announced);
        Assert.Null(Player.m_SkillComp.GetSkillByType(eSkillType.Magnetism));
    }

    /// <summary>
    /// Magnet and EvenMagnet share type and priority, which the replacement test depends on.
    /// Lucky's parameter lists its candidates as "2003;3003".
    /// </summary>
    private static void FillBuffs() =>
        CData_Buff
            .GetInstance()
            .Fill(
                Buff(Magnet, eSkillType.Magnetism, priority: 2, "3000"),
                Buff(EvenMagnet, eSkillType.Magnetism, priority: 2, "1500"),
                Buff(Lucky, eSkillType.RandomSkill, priority: 1, $"{Magnet};{Doubled}"),
                Buff(Doubled, eSkillType.DoubleScore, priority: 1, "2000"),
                Buff(Empty, eSkillType.RandomSkill, priority: 1, "")
            );

    /// <summary>
    /// The duration of 1000 is in milliseconds: the first test reads it back as 1 second.
    /// </summary>
    private static CData_Buff_Element Buff(int id, eSkillType type, int priority, string parameter) =>
        new()
        {
            m_Id = id,
            m_BuffType = (int)type,
            m_Duration = 1000,
            m_Priority = priority,
            m_Param1 = parameter,
        };
}

using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using static SnakeArena.Tests.TestArena;

namespace SnakeArena.Tests;

public sealed class SnakeAITests
{
    // A snake keeps its module for its next life, possibly as another fighter or as the player's own snake.
    [IsolatedFact]
    public void A_kept_module_starts_its_next_life_exactly_as_a_new_one()
    {
        using var arena = new TestArena(aiCount: 3, newAI: true, withItems: true);
        Director.m_bRobot = true;
        arena.Start();
        Play(seconds: 8);
        var rival = Director.m_snakeList.First(snake => !snake.isPlayer);

        foreach (var (from, to) in new[] { (rival, Player), (Player, rival) })
        {
            var kept = Assert.IsType<AI3>(from.aiModule);
            var fresh = new AI3();
            fresh.Init(null, to.m_SnakeHead);
            Assert.NotEqual(Describe(fresh), Describe(kept));

            kept.Reset();
            kept.Init(null, to.m_SnakeHead);

            Assert.Equal(Describe(fresh), Describe(kept));
        }
        Assert.Empty(arena.Errors);
    }

    [IsolatedFact]
    public void A_danger_is_overlooked_at_the_go_dead_chance_and_then_no_danger_is_seen_for_three_seconds()
    {
        using var arena = new TestArena(aiCount: 1, newAI: true);
        arena.Start();
        var rival = Director.m_snakeList.First(snake => !snake.isPlayer);
        rival.m_BGodTime = false;
        var module = new Overlooking();
        module.Init(null, rival.m_SnakeHead);

        foreach (var chance in new[] { 0, 1000, 500 })
        {
            module.Chance = chance;
            for (var decision = 0; decision < 12; decision++)
            {
                Frames.Time.Advance(TimeSpan.FromSeconds(3.5));
                Rng.Seed(decision);
                var expected = chance < 1 || Rng.Range(0, 1000) > chance;
                Rng.Seed(decision);
                Assert.Equal(expected, module.MustEscape());

                // An escape keeps the AI from going dead for three seconds; going dead ends the tests as long.
                Frames.Time.Advance(TimeSpan.FromSeconds(2.5));
                Assert.Equal(expected, module.MustEscape());
            }
        }

        rival.m_BGodTime = true;
        Frames.Time.Advance(TimeSpan.FromSeconds(3.5));
        module.Chance = 1000;
        Assert.True(module.MustEscape());
    }

    [IsolatedFact]
    public void The_feast_AI_runs_its_profile_s_behaviours_in_order_and_the_first_that_acts_decides()
    {
        using var arena = new TestArena(aiCount: 1, newAI: true);
        arena.Start();
        CData_AI_TimeLimit
            .GetInstance()
            .Fill(
                new() { m_ID = 1, m_Priority = [(int)AIBehavoirType.SearchFood1] },
                new()
                {
                    m_ID = 5,
                    m_Priority = [(int)AIBehavoirType.SearchFood3, (int)AIBehavoirType.Defense],
                    m_Random_Speed = [30, 70],
                    m_Action_1 = [8, 60, 3, 250, 1500],
                }
            );
        var rival = Director.m_snakeList.First(snake => !snake.isPlayer);
        rival.m_PlayerAttrData.AI_Behavior = 5;
        var module = new AI2();
        module.Init(null, rival.m_SnakeHead);

        var behaviors = (IAIBehaviorSystem?[])Field(module, "behaviors")!;
        Assert.Equal(
            [AIBehavoirType.SearchFood3, AIBehavoirType.Defense],
            behaviors.OfType<IAIBehaviorSystem>().Select(behavior => behavior.BehavoirType)
        );
        Assert.Equal((250, 1.5f), ((int)Field(module, "m_iGoDeadRandom")!, (float)Field(module, "fGoDeadTime")!));

        foreach (
            var (first, second, behavior, state) in new[]
            {
                (false, true, AIBehavoirType.Defense, BehaviorListAI.eAIState.eAI_Flee),
                (true, true, AIBehavoirType.SearchPlayer, BehaviorListAI.eAIState.eAI_FindPlayer),
                (false, false, AIBehavoirType.SearchPlayer, BehaviorListAI.eAIState.eAI_KeepMove),
            }
        )
        {
            behaviors[0] = new Acting(AIBehavoirType.SearchPlayer, first);
            behaviors[1] = new Acting(AIBehavoirType.Defense, second);
            module.LogicUpdate();
            Assert.Equal((behavior, state), (module.CurrentBehavior, module.m_eState));
        }

        rival.m_PlayerAttrData.AI_Behavior = 404;
        var fallback = new AI2();
        fallback.Init(null, rival.m_SnakeHead);
        Assert.Equal(
            AIBehavoirType.SearchFood1,
            Assert
                .Single(((IAIBehaviorSystem?[])Field(fallback, "behaviors")!).OfType<IAIBehaviorSystem>())
                .BehavoirType
        );
        Assert.Contains(arena.Errors, error => error.Contains("404"));
    }

    [IsolatedTheory]
    [InlineData(1, 11)]
    [InlineData(2, 13)]
    [InlineData(3, 13)]
    [InlineData(4, 20)]
    [InlineData(10, 20)]
    [InlineData(11, 7)]
    [InlineData(0, 7)]
    public void The_third_generation_takes_the_profile_of_the_player_s_rank_band(int rank, int profile)
    {
        using var arena = new TestArena(aiCount: 1, newAI: true);
        arena.Start();
        var shipped = CData_AI_Monster.GetInstance().GetAll().Values.First();
        var copy = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
        CData_AI_Monster
            .GetInstance()
            .Fill([
                .. new[] { 1, 7, 11, 13, 20 }.Select(id =>
                {
                    var row = (CData_AI_Monster_Element)copy.Invoke(shipped, null)!;
                    (row.m_ID, row.m_Rank1, row.m_Rank3, row.m_Rank10) = (id, 11, 13, 20);
                    return row;
                }),
            ]);
        var rival = Director.m_snakeList.First(snake => !snake.isPlayer);
        rival.m_PlayerAttrData.AI_Behavior = 7;
        var module = new AI3();
        module.Init(null, rival.m_SnakeHead);
        Assert.Equal(7, module.aiConfig.m_ID);

        Player.m_PlayerAttrData.Rank = rank;
        module.LogicUpdate();
        Assert.Equal(profile, module.aiConfig.m_ID);
        Player.m_PlayerAttrData.Rank = 0;
        module.LogicUpdate();
        Assert.Equal(7, module.aiConfig.m_ID);
    }

    [IsolatedFact]
    public void An_attack_goes_to_the_point_beside_the_player_on_its_own_side_then_crosses_to_the_mirrored_one()
    {
        using var arena = new TestArena(aiCount: 1, newAI: true);
        arena.Start();
        var rival = Director.m_snakeList.First(snake => !snake.isPlayer);
        var module = new AI3();
        module.Init(null, rival.m_SnakeHead);
        var (radius, angle) = ((float)Field(module, "m_KillRadius")!, (float)Field(module, "m_KillAngle")!);
        Place(Player, 0, 0);
        var sideways = MathF.Sin(angle * MathF.PI / 180) * radius;
        var ahead = MathF.Cos(angle * MathF.PI / 180) * radius;
        var (start, crossing) = (new Vector3(sideways, 0, ahead), new Vector3(-sideways, 0, ahead));

        // Behind and to the right of the player: the attack heads for the point ahead on the right.
        Place(rival, 6, -6);
        Assert.True(module.AttackKillPlayer(out var isFinish));
        Assert.False(isFinish);
        AssertNear(Vector3.Normalize(start - rival.m_SnakeHead.m_Position), module.Direction);

        // Reached, it turns to the mirrored point and is done there.
        Place(rival, start.X, start.Z);
        module.AttackKillPlayer(out isFinish);
        module.AttackKillPlayer(out isFinish);
        Assert.False(isFinish);
        AssertNear(Vector3.Normalize(crossing - start), module.Direction);
        Place(rival, crossing.X, crossing.Z);
        module.AttackKillPlayer(out isFinish);
        Assert.True(isFinish);
    }

    [IsolatedTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_jump_the_body_trails_away_from_the_snakes_there_or_without_tails_lies_under_the_head(bool tails)
    {
        using var arena = new TestArena(aiCount: 1, newAI: true);
        arena.Start();
        (SystemData.m_DeviceLv, ActivityClientData.m_Switch_Tail) = (ePreformanceLv.High, tails ? 1 : 0);
        var rival = Director.m_snakeList.First(snake => !snake.isPlayer);
        rival.SetCurrentLength(200);
        Frames.Run(1);
        var module = new AI3();
        module.Init(null, rival.m_SnakeHead);
        Place(Player, 0, 0);
        Place(rival, 30, 30);
        for (var i = 0; i < rival.pieces.Count; i++)
            rival.pieces[i].SetPosition(new Vector3(30 - 0.5f * (i + 1), 0, 30));
        Assert.NotEmpty(rival.pieces);

        Rng.Seed(5);
        typeof(AI3)
            .GetMethod("ForceChangePos", BindingFlags.Instance | BindingFlags.NonPublic)!
            .Invoke(module, [Player.m_SnakeHead]);

        var head = rival.m_SnakeHead.m_Position;
        Assert.True(Vector3.Distance(head, new Vector3(30, 0, 30)) > 1, "The snake has jumped.");
        if (!tails)
        {
            Assert.All(rival.pieces, piece => AssertNear(head, piece.m_Position));
            return;
        }
        var trail = Vector3.Zero;
        foreach (var piece in rival.pieces)
            trail += piece.m_Position - head;
        AssertNear(
            Vector3.Normalize(head - Player.m_SnakeHead.m_Position with { Y = 0 }),
            Vector3.Normalize(trail with { Y = 0 })
        );
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{actual} is not {expected}");

    private static object? Field(object owner, string name)
    {
        for (var type = owner.GetType(); type != null; type = type.BaseType)
        {
            if (type.GetField(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public) is { } field)
                return field.GetValue(owner);
        }
        throw new MissingFieldException(owner.GetType().Name, name);
    }

    private sealed record Acting(AIBehavoirType BehavoirType, bool Acts) : IAIBehaviorSystem
    {
        public bool Update(float deltTime) => Acts;
    }

    /// <summary>A module that always finds a body ahead.</summary>
    private sealed class Overlooking : SnakeAI
    {
        private readonly CollisionData _danger = new();

        public int Chance
        {
            set => m_iGoDeadRandom = value;
        }

        public bool MustEscape() => TestFacePiece();

        public override void LogicUpdate() { }

        public override void OnRelive() { }

        protected override void LoadParameters(FightPlayerData fighter) { }

        protected override CollisionData? FindDanger() => _danger;
    }

    /// <summary>Every field of a module and of its behaviours; other objects are told apart by identity.</summary>
    private static List<string> Describe(AI3 module)
    {
        var lines = new List<string>();
        DescribeFields(module, "", module, lines);
        return lines;
    }

    private static void DescribeFields(object owner, string path, AI3 module, List<string> lines)
    {
        for (var type = owner.GetType(); type != null; type = type.BaseType)
        {
            var fields = type.GetFields(
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
            );
            foreach (var field in fields)
            {
                // Each module is numbered once it is placed, from a count shared by all of them.
                if (field.Name.Contains(nameof(SnakeAI.uiIndex), StringComparison.Ordinal))
                    continue;
                DescribeValue(field.GetValue(owner), $"{path}{type.Name}.{field.Name}", module, lines);
            }
        }
    }

    private static void DescribeValue(object? value, string path, AI3 module, List<string> lines)
    {
        switch (value)
        {
            case null:
                lines.Add($"{path} null");
                break;
            case AI3 when ReferenceEquals(value, module):
                lines.Add($"{path} the module");
                break;
            case IAIBehaviorSystem behaviour:
                lines.Add($"{path} {behaviour.GetType().Name}");
                DescribeFields(behaviour, path + "/", module, lines);
                break;
            case IEnumerable items and not string:
                var index = 0;
                foreach (var item in items)
                    DescribeValue(item, $"{path}[{index++}]", module, lines);
                lines.Add($"{path} count {index}");
                break;
            case var _ when value.GetType().IsValueType:
                lines.Add($"{path} {value}");
                break;
            default:
                lines.Add($"{path} {value.GetType().Name} #{RuntimeHelpers.GetHashCode(value)}");
                break;
        }
    }
}

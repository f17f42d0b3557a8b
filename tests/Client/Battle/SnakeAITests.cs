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

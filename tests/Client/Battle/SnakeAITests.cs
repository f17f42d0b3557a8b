/*
 * Checks the decisions and timing of the snake AI modules AI, AI2 and AI3 against a running
 * TestArena. Most tests start the arena, initialise a module of their own on a rival's head, then
 * place snakes by hand, advance the clock and call the module directly, so that each decision
 * happens at a known time and position. Tests that depend on a table row fill it before Init, and
 * the clock must pass a behaviour's rest time before that behaviour can take over. Reflection
 * helpers at the end reach private fields, and small stubs replace behaviours or dangers where
 * only the selection logic matters.
 */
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
        // Eight seconds of play give both modules state that a reset has to remove; robot mode is
        // what gives the player's snake a module too.
        Play(seconds: 8);
        var rival = Director.m_snakeList.First(snake => !snake.isPlayer);

        // Each module moves to the other snake, so a leftover from either role, fighter or player,
        // would show.
        foreach (var (from, to) in new[] { (rival, Player), (Player, rival) })
        {
            var kept = Assert.IsType<AI3>(from.aiModule);
            var fresh = new AI3();
            // Fresh and kept are initialised on the same head, because Describe compares ordinary
            // objects by identity and two different heads would never match.
            fresh.Init(null, to.m_SnakeHead);
            // The two must differ before the reset, or the equality below would say little.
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
        // God time has to be off here: the last assertion shows that with it on, a danger counts
        // even at a chance of 1000.
        rival.m_BGodTime = false;
        var module = new Overlooking();
        module.Init(null, rival.m_SnakeHead);

        // At 0 the danger is always seen. At 1000 no draw exceeds the chance, so it is always
        // overlooked. At 500 the outcome depends on the seed, which covers both branches.
        foreach (var chance in new[] { 0, 1000, 500 })
        {
            module.Chance = chance;
            for (var decision = 0; decision < 12; decision++)
            {
                // 3.5 seconds outlast the three-second window left by the decision before, so each
                // round makes a new draw.
                Frames.Time.Advance(TimeSpan.FromSeconds(3.5));
                Rng.Seed(decision);
                var expected = chance < 1 || Rng.Range(0, 1000) > chance;
                // Seeding again with the same number makes the module draw the very value that the
                // expectation was computed from; any extra draw inside the module before that one
                // would break the match.
                Rng.Seed(decision);
                Assert.Equal(expected, module.MustEscape());

                // An escape keeps the AI from going dead for three seconds; going dead ends the tests as long.
                Frames.Time.Advance(TimeSpan.FromSeconds(2.5));
                Assert.Equal(expected, module.MustEscape());
            }
        }

        // With the highest chance and the window expired, only god time can explain that the
        // danger is still seen.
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
        // Row 1 is the fallback for an unknown id and row 5 the profile under test. They name
        // different behaviours, so the test can tell which row was loaded.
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

        // This is the module's own array, so writing to its slots below changes what LogicUpdate
        // runs. Unused slots are null, which OfType drops.
        var behaviors = (IAIBehaviorSystem?[])Field(module, "behaviors")!;
        Assert.Equal(
            [AIBehavoirType.SearchFood3, AIBehavoirType.Defense],
            behaviors.OfType<IAIBehaviorSystem>().Select(behavior => behavior.BehavoirType)
        );
        // Both values come from the end of m_Action_1: 250 is taken as it is, and 1500
        // milliseconds become 1.5 seconds.
        Assert.Equal((250, 1.5f), ((int)Field(module, "m_iGoDeadRandom")!, (float)Field(module, "fGoDeadTime")!));

        // The rows run in order on one module. When neither stub acts, the state falls to
        // eAI_KeepMove and the behaviour expected is the same as in the row before, so reordering
        // the rows may change the result.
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

        // No row has the id 404, so the module must load row 1, with its single SearchFood1, and
        // log the missing id.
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

    [IsolatedFact]
    public void A_first_generation_AI_sprints_three_to_five_whole_seconds_after_it_is_placed_whatever_its_chance()
    {
        using var arena = new TestArena(aiCount: 1);
        arena.Start();
        var rival = StillRival();
        // A sprint chance of 0 and a time range of 1 to 2 seconds rule this row out as the source
        // of a sprint that lasts 3 to 5 seconds; it has to come from OnRelive.
        CData_SnakeAIParam
            .GetInstance()
            .Fill(
                new CData_SnakeAIParam_Element
                {
                    m_id = rival.m_PlayerAttrData.Ailv,
                    m_SpeedUpPer = 0,
                    m_SpeedUpTimeRange = [1, 2],
                }
            );
        // Thirty modules make it very likely that 3, 4 and 5 all turn up: if they are equally
        // likely, one is missing about once in 64,000 runs.
        var modules = Enumerable.Range(0, 30).Select(_ => new AI()).ToArray();
        var ends = new double[modules.Length];
        foreach (var module in modules)
        {
            module.Init(null, rival.m_SnakeHead);
            module.OnRelive();
        }

        // Seven seconds cover the longest sprint with two to spare. An entry in ends stays 0 while
        // its module still sprints, so a sprint that never stopped would put a 0 in the result and
        // fail it.
        for (var tenths = 1; tenths <= 70; tenths++)
        {
            Frames.Time.Advance(TimeSpan.FromSeconds(0.1));
            for (var i = 0; i < modules.Length; i++)
            {
                // The end is noticed on a tick of 0.1 seconds and rounded, so a sprint first seen
                // over at 3.1 counts as 3.
                modules[i].LogicUpdate();
                if (!modules[i].Sprint && ends[i] == 0)
                    ends[i] = Math.Round(tenths / 10.0);
            }
        }
        Assert.Equal([3.0, 4, 5], ends.Distinct().Order());
        Assert.All(modules, module => Assert.False(module.Sprint));
    }

    /// <summary>
    /// Food inside the turning circle: the distance to it turns from shrinking to growing a third time at the seventh
    /// look, and the food is given up; the next search comes 3.2 seconds later.
    /// </summary>
    [IsolatedFact]
    public void The_feast_AI_gives_up_food_it_circles_at_the_third_overshoot_and_looks_again_after_three_point_two_seconds()
    {
        using var arena = new TestArena(aiCount: 1, newAI: true);
        arena.Start();
        CData_AI_TimeLimit
            .GetInstance()
            .Fill(
                new CData_AI_TimeLimit_Element
                {
                    m_ID = 1,
                    m_Priority = [(int)AIBehavoirType.SearchFood3],
                    m_Action_6 = 50,
                }
            );
        var rival = StillRival();
        rival.m_PlayerAttrData.AI_Behavior = 1;
        var module = new AI2();
        module.Init(null, rival.m_SnakeHead);
        var berry = ItemHandler.Instance.m_FoodCreator!.CreateItem(FoodId, bornAnim: false)!;
        berry.SetPosition(new Vector3(50, 0, 50));
        // The berry is filed with the collision manager by hand, after it has been moved, so that
        // it is filed at its new place.
        CollisionMgr.Instance.AddCollisionData(berry.m_CollisionData);

        var states = new List<BehaviorListAI.eAIState>();
        // Puts the snake the given distance short of the berry along z, lets the module look once
        // and records the state that follows.
        void LookFrom(float distance, double secondsLater = 0.05)
        {
            Frames.Time.Advance(TimeSpan.FromSeconds(secondsLater));
            Place(rival, 50, 50 - distance);
            module.LogicUpdate();
            states.Add(module.m_eState);
        }
        // The distance grows after shrinking at 3, at 2.5 and at the final 2. The first two
        // overshoots leave the state at eAI_Eat; the third, on the seventh look, changes it to
        // eAI_KeepMove.
        foreach (var distance in new[] { 4, 2, 3, 1.5f, 2.5f, 1, 2 })
            LookFrom(distance);
        // These two looks come 3.1 and 3.25 seconds after the food was given up, one on each side
        // of the 3.2-second pause, so only the second finds the food again.
        LookFrom(3, secondsLater: 3.1);
        LookFrom(3, secondsLater: 0.15);

        var (eat, keepMove) = (BehaviorListAI.eAIState.eAI_Eat, BehaviorListAI.eAIState.eAI_KeepMove);
        Assert.Equal([eat, eat, eat, eat, eat, eat, keepMove, keepMove, eat], states);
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
        // Cloning a shipped row keeps valid values in the columns that this test doesn't set, and
        // leaves the shipped row itself unchanged. The clone is shallow, so arrays in the rows are
        // shared.
        var copy = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
        CData_AI_Monster
            .GetInstance()
            .Fill([
                .. new[] { 1, 7, 11, 13, 20 }.Select(id =>
                {
                    // Every copy has the same rank columns, so whichever profile is active leads
                    // to the same bands: rank 1 to row 11, ranks 2 and 3 to row 13, ranks 4 to 10
                    // to row 20.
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

        // The rank that counts is the player's, not the rival's. Ranks outside 1 to 10, here 11
        // and 0, leave the rival on its own profile, 7.
        Player.m_PlayerAttrData.Rank = rank;
        module.LogicUpdate();
        Assert.Equal(profile, module.aiConfig.m_ID);
        // Going back to rank 0 shows that a band's profile is not kept once the player has left
        // the band.
        Player.m_PlayerAttrData.Rank = 0;
        module.LogicUpdate();
        Assert.Equal(7, module.aiConfig.m_ID);
    }

    [IsolatedFact]
    public void A_behaviour_id_without_a_profile_takes_the_first_and_the_log_names_the_id()
    {
        using var arena = new TestArena(aiCount: 1, newAI: true);
        arena.Start();
        var rival = Director.m_snakeList.First(snake => !snake.isPlayer);
        rival.m_PlayerAttrData.AI_Behavior = 4242;

        var module = new AI3();
        module.Init(null, rival.m_SnakeHead);

        // Unlike an id that has a row, 4242 leaves the module on the profile with id 1; the error
        // must name both the table and the id.
        Assert.Equal(1, module.aiConfig.m_ID);
        Assert.Contains(arena.Errors, error => error.Contains("AI_Monster") && error.Contains("4242"));
    }

    [IsolatedFact]
    public void An_attack_goes_to_the_point_beside_the_player_on_its_own_side_then_crosses_to_the_mirrored_one()
    {
        using var arena = new TestArena(aiCount: 1, newAI: true);
        arena.Start();
        var (rival, module) = RivalWithAI3();
        var (radius, angle) = ((float)Field(module, "m_KillRadius")!, (float)Field(module, "m_KillAngle")!);
        Place(Player, 0, 0);
        // The player stands at the origin facing +z. With a radius of 5 and an angle of 45
        // degrees, both parts are about 3.54, so the attack starts at (3.54, 0, 3.54) and crosses
        // to (-3.54, 0, 3.54).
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
        // The heading is checked after the second call, so the test leaves one call for noticing
        // the arrival and one for the new aim.
        module.AttackKillPlayer(out isFinish);
        module.AttackKillPlayer(out isFinish);
        Assert.False(isFinish);
        AssertNear(Vector3.Normalize(crossing - start), module.Direction);
        Place(rival, crossing.X, crossing.Z);
        module.AttackKillPlayer(out isFinish);
        Assert.True(isFinish);
    }

    // The arena's profile: an attack lasts at most 2 s and rests 8 s, aims 5 from the player at 45 degrees and
    // re-aims every 0.1 to 0.2 s; an escape lasts at most 1 s, rests 5 s, wants a gap over 60 degrees and begins
    // within 8 of the player.
    [IsolatedFact]
    public void An_attack_runs_one_update_past_its_longest_time_or_its_end_then_rests_and_spares_a_dying_player()
    {
        using var arena = new TestArena(aiCount: 1, newAI: true);
        arena.Start();
        var (rival, module) = RivalWithAI3();
        var update = RunAhead(module, "_attackPlayer");
        var (start, crossing) = AttackPoints(module, side: -1);
        Place(Player, 0, 0);
        Place(rival, -6, -6);
        // Nine seconds exceed the rest of 8, so from here on only the dying flag can hold the
        // attack back.
        Frames.Time.Advance(TimeSpan.FromSeconds(9));

        SetDying(Player, true);
        Assert.Equal(Behind, update(0.1));
        SetDying(Player, false);
        Assert.Equal(AIBehavoirType.AttackPlayer, update(0.1));
        Assert.Equal(BehaviorListAI.eAIState.eAI_AttackPlayer, module.m_eState);

        // 2.05 s after it began it still runs once; the rest of 8 s starts with that update.
        Assert.Equal(AIBehavoirType.AttackPlayer, update(1.9));
        Assert.Equal(AIBehavoirType.AttackPlayer, update(0.15));
        Assert.Equal(Behind, update(0.1));
        // The rest counts from the last attacking update: 0.1 + 7.8 = 7.9 seconds is still too
        // early, and another 0.2 makes 8.1, which is enough.
        Assert.Equal(Behind, update(7.8));
        Assert.Equal(AIBehavoirType.AttackPlayer, update(0.2));

        // Reaching the mirrored point ends the attack at that update.
        Place(rival, start.X, start.Z);
        Assert.Equal(AIBehavoirType.AttackPlayer, update(0.1));
        Assert.Equal(AIBehavoirType.AttackPlayer, update(0.1));
        // The attack began on the left, so its crossing runs parallel to the x axis towards the
        // right.
        AssertNear(Vector3.UnitX, module.Direction);
        Place(rival, crossing.X, crossing.Z);
        // The update that arrives still counts as an attack; the one after it goes to the
        // behaviour behind, though only about 0.3 of the 2 seconds are used.
        Assert.Equal(AIBehavoirType.AttackPlayer, update(0.1));
        Assert.Equal(Behind, update(0.1));
        Assert.Equal(Behind, update(7.8));
        Assert.Equal(AIBehavoirType.AttackPlayer, update(0.2));
    }

    [IsolatedFact]
    public void An_attack_re_aims_at_its_interval_and_after_crossing_heads_for_a_first_point_on_the_side_it_is_on()
    {
        using var arena = new TestArena(aiCount: 1, newAI: true);
        arena.Start();
        var (rival, module) = RivalWithAI3();
        var update = RunAhead(module, "_attackPlayer");
        var (left, crossing) = AttackPoints(module, side: -1);
        Place(Player, 0, 0);
        Place(rival, -6, -6);
        Frames.Time.Advance(TimeSpan.FromSeconds(9));
        // A fixed seed makes the random re-aim interval the same on every run.
        Rng.Seed(3);
        update(0.1);
        AssertNear(Vector3.Normalize(left - rival.m_SnakeHead.m_Position), module.Direction);

        // Moved on, it keeps its heading for at least 0.1 s of frames and re-aims within 0.2 s.
        Place(rival, -6, 0);
        var frames = FramesUntilTurned(update, module);
        // One frame of slack on each side allows for the interval ending between two frames: about
        // 0.083 to 0.217 seconds.
        Assert.InRange(frames * Frames.FrameSeconds, 0.1 - Frames.FrameSeconds, 0.2 + Frames.FrameSeconds);
        AssertNear(Vector3.Normalize(left - rival.m_SnakeHead.m_Position), module.Direction);

        Place(rival, left.X, left.Z);
        update(0.1);
        update(0.1);
        Place(rival, crossing.X, crossing.Z);
        update(0.1);
        // The heading at the end of the crossing is kept for comparison: the next attack begins in
        // front of the player and must not change it at once.
        var across = module.Direction;
        Assert.Equal(Behind, update(0.1));

        // After the rest, still in the player's view beyond the crossing point, it takes over and holds its heading.
        Place(rival, 1, 6);
        // With the 0.1 seconds before it, this wait makes 8.2 seconds of rest, just over the 8
        // needed.
        Assert.Equal(AIBehavoirType.AttackPlayer, update(8.1));
        Assert.Equal(across, module.Direction);

        // Out of view on the right, it aims at the first point on the right.
        Place(rival, 6, -6);
        // The frame count doesn't matter here; the call runs the module until it aims anew from
        // the right-hand side.
        FramesUntilTurned(update, module);
        var (right, _) = AttackPoints(module, side: 1);
        Assert.Equal(AIBehavoirType.AttackPlayer, module.CurrentBehavior);
        AssertNear(Vector3.Normalize(right - rival.m_SnakeHead.m_Position), module.Direction);
    }

    [IsolatedFact]
    public void An_escape_near_the_player_heads_into_the_widest_gap_and_rests_once_none_is_wide_enough_or_its_time_is_up()
    {
        using var arena = new TestArena(aiCount: 1, newAI: true);
        arena.Start();
        Player.SetCurrentLength(200);
        Frames.Run(1);
        // Enough pieces are needed to keep the ring tight: eight over 255 degrees stand about 36
        // apart, well under the 60 that would count as a way out.
        Assert.True(Player.pieces.Count >= 8, $"{Player.pieces.Count} pieces");
        var (rival, module) = RivalWithAI3();
        var update = RunAhead(module, "_escapeFromPieces");
        var centre = new Vector3(20, 0, 20);
        Place(rival, centre.X, centre.Z);
        var playerHead = Player.m_SnakeHead;

        // The player's body rings the snake from bearing 15 to 270: the widest gap is the 105 degrees ahead on the left.
        RingWithBody(centre, 15, 270);
        // The gap runs from bearing 270 round to 375, that is 15, so its middle is 322.5.
        var gap = OnBearing(322.5f);
        Frames.Time.Advance(TimeSpan.FromSeconds(6));

        // 8.5 is just outside the starting distance of 8, and 4 is well inside it. The rest time
        // is already over, so distance alone decides between these two updates.
        playerHead.SetPosition(centre + OnBearing(0) * 8.5f);
        Assert.Equal(Behind, update(0.1));
        playerHead.SetPosition(centre + OnBearing(0) * 4);
        Assert.Equal(AIBehavoirType.EscapeFromPieces, update(0.1));
        Assert.Equal(BehaviorListAI.eAIState.eAI_EscapeFromPieces, module.m_eState);
        AssertNear(gap, module.Direction);

        // Once begun it goes on at any distance; 1.1 s after it began it runs once more and then rests for 5 s.
        playerHead.SetPosition(centre + OnBearing(0) * 30);
        Assert.Equal(AIBehavoirType.EscapeFromPieces, update(0.5));
        Assert.Equal(AIBehavoirType.EscapeFromPieces, update(0.6));
        playerHead.SetPosition(centre + OnBearing(0) * 4);
        Assert.Equal(Behind, update(0.1));
        // 0.1 + 4.8 = 4.9 seconds of rest is short of 5; the next 0.3 makes 5.2.
        Assert.Equal(Behind, update(4.8));
        Assert.Equal(AIBehavoirType.EscapeFromPieces, update(0.3));

        // Closed in all round, no gap is over 60 degrees: the escape ends and rests though the ring opens again.
        RingWithBody(centre, 10, 370 - 360f / Player.pieces.Count);
        Assert.Equal(Behind, update(0.1));
        RingWithBody(centre, 15, 270);
        Assert.Equal(Behind, update(0.1));
        // The rest began with the update that found no gap. RingWithBody has since advanced the
        // clock by 0.1, so this update falls at 4.8 seconds and the next at 5.2.
        Assert.Equal(Behind, update(4.6));
        Assert.Equal(AIBehavoirType.EscapeFromPieces, update(0.4));
        AssertNear(gap, module.Direction);

        // Nor does it take over for a dying player.
        SetDying(Player, true);
        Assert.Equal(Behind, update(6));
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
        // The added length and a second of frames give the rival body pieces; without any, the
        // checks below would have nothing to look at.
        rival.SetCurrentLength(200);
        Frames.Run(1);
        var module = new AI3();
        module.Init(null, rival.m_SnakeHead);
        Place(Player, 0, 0);
        Place(rival, 30, 30);
        // The body is laid straight along -x, a direction that differs from the line to the
        // player, so a body that was merely carried along with the head would usually fail the
        // check.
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
            // Without tails every piece is stacked on the head's new position.
            Assert.All(rival.pieces, piece => AssertNear(head, piece.m_Position));
            return;
        }
        // Adding up the offsets from the head gives the body's overall direction, even if single
        // pieces bend. With one rival, the player is the only other snake, so that direction must
        // point straight away from it.
        var trail = Vector3.Zero;
        foreach (var piece in rival.pieces)
            trail += piece.m_Position - head;
        AssertNear(
            Vector3.Normalize(head - Player.m_SnakeHead.m_Position with { Y = 0 }),
            Vector3.Normalize(trail with { Y = 0 })
        );
    }

    /// <summary>
    /// A lonely player draws an unseen AI to it, and the AI lays its body away from the heads there: the first jump
    /// among a crowd of them finds room for every head made as the snakes were.
    /// </summary>
    [IsolatedFact]
    public void An_unseen_AI_jumps_into_a_crowd_beside_a_lonely_player_without_allocating()
    {
        const int Rivals = 12;
        using var arena = new TestArena(aiCount: Rivals, newAI: true);
        arena.Start();
        (SystemData.m_DeviceLv, ActivityClientData.m_Switch_Tail) = (ePreformanceLv.High, 1);
        var rivals = Director.m_snakeList.FindAll(snake => !snake.isPlayer);
        Assert.Equal(Rivals, rivals.Count);
        var jumper = rivals[0];
        jumper.SetCurrentLength(200);
        Frames.Run(1);
        jumper.m_PlayerAttrData.Rank = 10;
        var module = Assert.IsType<AI3>(jumper.aiModule);
        // A typed delegate is used because MethodInfo.Invoke needs an argument array, and that
        // allocation would be counted in the measurement below.
        var jump = typeof(SnakeAI)
            .GetMethod("JumpToPlayerIfUnseen", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate<Action<SnakeHead>>(module);
        var heads =
            (List<Vector3>)
                typeof(AI3).GetField("m_TempPosList", BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null)!;
        // A first jump beside the player alone, for what any jump readies.
        Place(Player, 0, 0);
        foreach (var rival in rivals)
            Place(rival, -90, -90);
        Place(jumper, 90, 90);
        // The jump is meant for a snake the player can't see, so the test makes sure of that
        // before each call.
        Assert.True(jumper.m_SnakeHead.IsOutSight());
        jump(Player.m_SnakeHead);
        Assert.Single(heads);

        // This moves the jumper to the origin as well, since it is rivals[0]; it has to be put
        // back out of sight afterwards.
        foreach (var rival in rivals)
            Place(rival, 0, 0);
        Place(jumper, 90, 90);
        Assert.True(jumper.m_SnakeHead.IsOutSight());
        // The counter covers this thread alone, and nothing but the jump runs between the two
        // readings. The list held one head before, so needing more capacity for the crowd would
        // show up as allocated bytes.
        var before = GC.GetAllocatedBytesForCurrentThread();
        jump(Player.m_SnakeHead);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        var landed = jumper.m_SnakeHead.m_Position;
        // The jumper started about 127 from the origin, so landing within 60 means that it did
        // jump.
        Assert.True(Vector3.Distance(landed, Vector3.Zero) < 60, $"The AI jumped to {landed}, near the player.");
        // Twelve heads are the eleven other rivals and the player; the jumper's own is left out.
        Assert.Equal(Rivals, heads.Count);
    }

    /// <summary>The behaviour that the tests put behind the one they look at: it always takes over.</summary>
    private const AIBehavoirType Behind = AIBehavoirType.SearchFood3;

    /// <summary>
    /// Leaves the module only its behaviour of that field, followed by one that always takes over; the update waits
    /// so many seconds and then tells which behaviour took over.
    /// </summary>
    /// <summary>The arena's one rival, with a third-generation AI module of its own.</summary>
    private static (Snake Rival, AI3 Module) RivalWithAI3()
    {
        var rival = Director.m_snakeList.First(snake => !snake.isPlayer);
        var module = new AI3();
        // The module is not assigned to the snake, so it decides when a test calls its
        // LogicUpdate.
        module.Init(null, rival.m_SnakeHead);
        return (rival, module);
    }

    /// <summary>
    /// A result of Behind means that the watched behaviour declined, because the stub in the second
    /// slot accepts every update. The wait comes before the update, so update(0.1) decides 0.1
    /// seconds after the previous call.
    /// </summary>
    private static Func<double, AIBehavoirType> RunAhead(AI3 module, string behaviour)
    {
        var behaviors = (IAIBehaviorSystem?[])Field(module, "behaviors")!;
        // The array is emptied in place because the module keeps its reference to it; a new array
        // would have no effect.
        Array.Clear(behaviors);
        (behaviors[0], behaviors[1]) = ((IAIBehaviorSystem)Field(module, behaviour)!, new Acting(Behind, true));
        return seconds =>
        {
            Frames.Time.Advance(TimeSpan.FromSeconds(seconds));
            module.LogicUpdate();
            return module.CurrentBehavior;
        };
    }

    /// <summary>Updates frame by frame until the heading changes; at most half a second.</summary>
    private static int FramesUntilTurned(Func<double, AIBehavoirType> update, AI3 module)
    {
        var heading = module.Direction;
        // Counting starts at 1, so the result is the number of updates made, including the one
        // that turned. The updates move the clock but not the snake.
        for (var frames = 1; frames <= 30; frames++)
        {
            update(Frames.FrameSeconds);
            if (module.Direction != heading)
                return frames;
        }
        throw new InvalidOperationException("The heading never changed.");
    }

    /// <summary>The attack's first point on that side of a player at the origin facing +z, and its mirror.</summary>
    private static (Vector3 Start, Vector3 Crossing) AttackPoints(AI3 module, int side)
    {
        var (radius, angle) = ((float)Field(module, "m_KillRadius")!, (float)Field(module, "m_KillAngle")!);
        var point = OnBearing(angle) * radius;
        // A side of 1 means the player's right and -1 the left. With a radius of 5 at 45 degrees,
        // side -1 gives a start of (-3.54, 0, 3.54) and a crossing point of (3.54, 0, 3.54).
        var start = point with { X = point.X * side };
        return (start, start with { X = -start.X });
    }

    /// <summary>The unit heading at a clockwise bearing from +z, seen from above.</summary>
    private static Vector3 OnBearing(float degrees) =>
        new(MathF.Sin(degrees * MathF.PI / 180), 0, MathF.Cos(degrees * MathF.PI / 180));

    /// <summary>Lays the player's pieces 4 from the centre, evenly from one bearing to another, and files them.</summary>
    private static void RingWithBody(Vector3 centre, float from, float to)
    {
        var pieces = Player.pieces;
        // Both end bearings are occupied, so n pieces make n - 1 steps: eight from 15 to 270 are
        // about 36.4 degrees apart. At least two pieces are needed, since n - 1 is the divisor.
        for (var i = 0; i < pieces.Count; i++)
            pieces[i].SetPosition(centre + OnBearing(from + (to - from) * i / (pieces.Count - 1)) * 4);
        // This tenth of a second counts towards the rest and attack times of the calling test.
        Frames.Time.Advance(TimeSpan.FromSeconds(0.1));
        CollisionMgr.Instance.Update();
    }

    /// <summary>
    /// Sets just the flag, by reflection, so that a test can turn it on and off again without
    /// running the death routine.
    /// </summary>
    private static void SetDying(Snake snake, bool dying) =>
        typeof(Snake).GetProperty(nameof(Snake.dieing))!.SetValue(snake, dying);

    /// <summary>
    /// The tolerance absorbs float rounding in sines and normalised vectors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{actual} is not {expected}");

    private static object? Field(object owner, string name)
    {
        // Reflection does not return a base class's private fields from a derived type, so each
        // level is searched in turn. A name found nowhere throws, so a renamed field fails at once
        // and is not mistaken for a null value.
        for (var type = owner.GetType(); type != null; type = type.BaseType)
        {
            if (type.GetField(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public) is { } field)
                return field.GetValue(owner);
        }
        throw new MissingFieldException(owner.GetType().Name, name);
    }

    /// <summary>
    /// Stands in for a real behaviour in the module's list: its type is what the module reports,
    /// and Acts decides whether it takes over.
    /// </summary>
    private sealed record Acting(AIBehavoirType BehavoirType, bool Acts) : IAIBehaviorSystem
    {
        public bool Update(float deltTime) => Acts;
    }

    /// <summary>A module that always finds a body ahead.</summary>
    private sealed class Overlooking : SnakeAI
    {
        /// <summary>
        /// The same danger is returned at each look, so the result of MustEscape depends on the
        /// chance, the time windows and god time.
        /// </summary>
        private readonly CollisionData _danger = new();

        public int Chance
        {
            set => m_iGoDeadRandom = value;
        }

        public bool MustEscape() => TestFacePiece();

        public override void LogicUpdate() { }

        public override void OnRelive() { }

        /// <summary>
        /// Left empty so that Init loads no profile and the chance is the one the test sets.
        /// </summary>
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

    /// <summary>
    /// Walks up the inheritance chain with DeclaredOnly, so private base fields are included and no
    /// field is listed twice. The path and declaring type in each line show where two modules
    /// differ.
    /// </summary>
    private static void DescribeFields(object owner, string path, AI3 module, List<string> lines)
    {
        for (var type = owner.GetType(); type != null; type = type.BaseType)
        {
            var fields = type.GetFields(
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
            );
            // The name is tested with Contains because the backing field of an auto-property
            // merely embeds the property's name.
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
        // The order of cases matters: the module and its behaviours must be caught before the
        // default, which would give them an identity number that differs between any two modules.
        switch (value)
        {
            case null:
                lines.Add($"{path} null");
                break;
            // A behaviour may point back to its module; naming it by role keeps the descriptions
            // of two equal modules alike.
            case AI3 when ReferenceEquals(value, module):
                lines.Add($"{path} the module");
                break;
            // Each module has its own behaviour objects, so they are compared by their fields,
            // through recursion, and not by identity.
            case IAIBehaviorSystem behaviour:
                lines.Add($"{path} {behaviour.GetType().Name}");
                DescribeFields(behaviour, path + "/", module, lines);
                break;
            // Strings are enumerable too and are excluded, so they aren't split into characters.
            // The closing count makes an empty collection visible and differs from the line for
            // null.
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
                // RuntimeHelpers.GetHashCode ignores overrides, so the number belongs to the
                // object itself: two modules match here when they refer to the same head or table
                // row, not to lookalikes.
                lines.Add($"{path} {value.GetType().Name} #{RuntimeHelpers.GetHashCode(value)}");
                break;
        }
    }
}

/*
 * Checks the battle rules by their results: how a snake grows, how its pieces turn and follow a
 * path, how quests are drawn, counted and reported, where fighters are born, what AI rivals wear,
 * and how weighted draws, drops and the call log work. A test fills the config tables with a few
 * rows of its own, sets the mode or scene on the shared singletons, runs the start-up call of the
 * part it checks, and only then asks for results, so the order of those lines matters. Random
 * outcomes are either drawn many times and held to a range or a set, or compared with a second
 * generator of the same seed. The small numbers in the rows are picked so that each expected value
 * can be worked out by hand.
 */
namespace SnakeArena.Tests;

/// <summary>
/// Config tables, singletons and static switches are shared, and the tests do not put them back
/// after writing them. A test that writes any of these therefore carries an Isolated attribute; the
/// plain Fact and Theory tests write none of them.
/// </summary>
public sealed class BattleRuleTests
{
    /// <summary>
    /// Pieces add up stage by stage, each stretch of length divided by its own stage's points: 99 /
    /// 30 = 3.3 counts 3, 250 has 100 / 30 + 150 / 20 = 10.8 and counts 11, and 1000 has 100 / 30 +
    /// 200 / 20 + 700 / 50 = 27.3 and counts 27.
    /// </summary>
    [IsolatedFact]
    public void Stages_count_pieces_from_their_own_threshold_but_give_attributes_below_it()
    {
        CData_SnakeBasicData
            .GetInstance()
            .Fill(Stage(1, from: 0, points: 30), Stage(2, from: 100, points: 20), Stage(3, from: 300, points: 50));
        BattleManager.Instance.m_eModeType = eGameModeType.EndLess;
        BattleData.Instance.Init();
        var attributes = new SnakeAttrData(null);

        // The expected stage is the first row whose threshold lies above the length: 99 is under
        // 100 and takes row 2, 250 takes row 3, and 0 takes row 2 because a threshold of 0 is not
        // above it. 1000 is past every threshold and takes the last row.
        foreach (var (length, pieces, stage) in new[] { (99, 3, 2), (250, 11, 3), (1000, 27, 3), (0, 0, 2) })
        {
            attributes.m_CurLength = length;
            Assert.Equal(pieces, UIDataUtil.CalPieceCountByLength(length, eGameModeType.EndLess, 0, 0));
            Assert.Equal(stage, attributes.m_ModelScale);
        }

        // The scale repeats the id, so that reading m_ModelScale tells which row is in force.
        static CData_SnakeBasicData_Element Stage(int id, int from, int points) =>
            new()
            {
                m_Type = 2,
                m_ID = id,
                m_SnakeLength = from,
                m_PointsPerPiece = points,
                m_ModelScale = id,
            };
    }

    // Thresholds 50, 100 and 200, and a born length of 20: a length between two thresholds takes the upper one's row,
    // any other the last row, and the row in force again changes nothing.
    [IsolatedFact]
    public void A_length_takes_the_row_above_it_never_falls_below_the_born_length_and_a_row_applies_once()
    {
        CData_SnakeBasicData.GetInstance().Fill(Stage(1, from: 50), Stage(2, from: 100), Stage(3, from: 200));
        BattleManager.Instance.m_eModeType = eGameModeType.EndLess;
        BattleData.Instance.Init();
        var changes = 0;
        // The callback counts how often a row is applied. The first step expects a count of 1, so
        // neither the constructor nor the two initial values may trigger it.
        var attributes = new SnakeAttrData(() => changes++) { m_BornLength = 20, m_SpeedUpEnergyMax = 80 };
        (int Length, int Stored, float Row, int Changes)[] steps =
        [
            (10, 20, 3, 1),
            (60, 60, 2, 2),
            (99, 99, 2, 2),
            (150, 150, 3, 3),
            (500, 500, 3, 3),
        ];

        // Select is lazy, and ToArray below runs it once and in order, so each tuple holds the
        // counter as it stood after its own step. Length 10 is raised to 20, which lies below the
        // first threshold and so takes the last row; 99 stays in row 2 and 500 in row 3, and
        // neither raises the count.
        var seen = steps.Select(step =>
        {
            attributes.m_CurLength = step.Length;
            return (step.Length, attributes.m_CurLength, attributes.m_ModelScale, changes);
        });

        Assert.Equal(steps, seen.ToArray());
        // The energy is held between 0 and the maximum of 80 set above: 120 is stored as 80 and -5
        // as 0.
        foreach (var (energy, stored) in new[] { (120f, 80f), (-5f, 0f), (35f, 35f) })
        {
            attributes.m_SpeedUpEnergy = energy;
            Assert.Equal(stored, attributes.m_SpeedUpEnergy);
        }

        static CData_SnakeBasicData_Element Stage(int id, int from) =>
            new()
            {
                m_Type = 2,
                m_ID = id,
                m_SnakeLength = from,
                m_ModelScale = id,
            };
    }

    /// <summary>
    /// The size of the roll is the angle to the nearest axis, but its sign depends on which axis
    /// that is. Near the x axis it is the axis less the heading (0 - 30 = -30, 180 - 200 = -20),
    /// near the y axis the heading less the axis (60 - 90 = -30, -80 + 90 = 10). Both rules agree
    /// on the diagonals, as at 135 where each gives 45, so the roll does not jump there.
    /// </summary>
    [Theory]
    [InlineData(30, -30)]
    [InlineData(60, -30)]
    [InlineData(135, 45)]
    [InlineData(200, -20)]
    [InlineData(-80, 10)]
    public void A_piece_rolls_towards_the_nearest_axis(float heading, float roll)
    {
        // SinCos returns the sine first, hence y before x.
        var (y, x) = MathF.SinCos(heading * Maths.ToRadians);
        Assert.Equal(roll, Piece.GetRollFor(new Vector2(x, y)), 0.01f);
    }

    // The roll of every drawn piece is smoothed from frame to frame, so its angle must match the general one to the bit.
    [Fact]
    public void A_piece_angle_from_the_x_axis_is_the_general_angle_to_the_bit()
    {
        // Signed zeros, values whose squares underflow or overflow, infinities and NaN are where a
        // shortened formula would most easily part from the general one.
        var cases = new List<Vector2>
        {
            Vector2.Zero,
            new(-0f, 0),
            new(0, -0f),
            new(-0f, -0f),
            Vector2.UnitX,
            -Vector2.UnitX,
            Vector2.UnitY,
            -Vector2.UnitY,
            new(1e-16f, 0),
            new(-0f, 1e-7f),
            new(float.Epsilon, -float.Epsilon),
            new(3, 4),
            new(float.MaxValue, float.MaxValue),
            new(float.NaN, 1),
            new(0, float.NaN),
            new(float.PositiveInfinity, 1),
            new(1, float.NegativeInfinity),
            new(float.NegativeInfinity, float.PositiveInfinity),
        };
        // The seed is fixed so that a failing direction comes up again on the next run.
        var random = new Random(17);
        for (var i = 0; i < 20_000; i++)
        {
            var gap = new Vector2(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1);
            // As the body hands them: gaps over their length, and the same turned a little.
            var direction = gap / gap.Length();
            cases.Add(direction);
            // Adding 1 to the bit pattern moves Y to the neighbouring float, one step larger in
            // size, which leaves the vector a hair off unit length.
            cases.Add(
                new Vector2(
                    direction.X,
                    BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(direction.Y) + 1)
                )
            );
            // Short gaps show that the angle does not rely on the input being of unit length.
            cases.Add(gap * 1e-3f);
        }

        foreach (var direction in cases)
        {
            var expected = Vector2.UnitX.AngleTo(direction);
            // The bits are compared because == would call 0 and -0 equal and would call two NaN
            // results different.
            Assert.True(
                BitConverter.SingleToUInt32Bits(expected)
                    == BitConverter.SingleToUInt32Bits(Piece.AngleFromX(direction)),
                $"{direction}: {expected} and {Piece.AngleFromX(direction)}"
            );
        }
    }

    /// <summary>
    /// The path runs along z from the origin and turns along x at (0, 0, 5), which is 5 along the
    /// way. Distance 7 therefore spends 5 on the first leg and 2 on the second, giving (2, 0, 5). A
    /// distance of -1 lies before the first point and is carried backwards along that point's
    /// direction.
    /// </summary>
    [Fact]
    public void A_piece_on_a_recorded_path_goes_round_the_corner()
    {
        var path = new MovePointMgr(iPoolNum: 4);
        path.AddMovePoint(Vector3.UnitZ, Vector3.Zero, 0);
        path.AddMovePoint(Vector3.UnitX, new Vector3(0, 0, 5), 5);

        Assert.Equal(new Vector3(2, 0, 5), path.GetPosbyMoveData(path.CalcMoveData(0, 7)));
        Assert.Equal(new Vector3(0, 0, -1), path.GetPosbyMoveData(path.CalcMoveData(0, -1)));
    }

    [IsolatedFact]
    public void A_quest_counts_only_once_shown_and_ends_with_its_completion()
    {
        ActivityClientData.m_UseBattleTask = 1;
        CData_Task_Endless_Group
            .GetInstance()
            .Fill(new CData_Task_Endless_Group_Element { m_GroupID = 1, m_TaskGroup = [7, 8] });
        // Quest 7 has nearly all the weight but asks for level 50, so quest 8 can only be relied
        // on if quests the player may not have are left out before the draw.
        CData_Task_Endless
            .GetInstance()
            .Fill(
                new()
                {
                    m_TaskID = 7,
                    m_Weight = 999,
                    m_Player_Level = 50,
                },
                new()
                {
                    m_TaskID = 8,
                    m_Weight = 1,
                    m_Condition = [(int)EBattleTaskType.eEatFood, 2],
                }
            );
        List<int> announced = [];
        // The listener is added before the quest is set, so the list at the end also shows that
        // setting a quest announces nothing.
        EventCenter.AddListener<int>(EGameEvent.eUpdateBattleTaskState, announced.Add);
        var quests = BattleTaskMgr.Instance;

        quests.SetBattleTask(1);
        // The first call may set things up; setting the same group again must not allocate at all.
        // The counter covers this thread only, so work on other threads does not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        quests.SetBattleTask(1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        quests.AddFoodNum(1, (int)eItemType.PointsFood, 1);
        quests.isTaskStart = true;
        quests.AddFoodNum(2, (int)eItemType.GoldFood, 1);
        for (var i = 0; i < 3; i++)
            quests.AddFoodNum(1, (int)eItemType.PointsFood, 1);

        // With a target of 2 the quest announces its progress of 1 and then -1 for completion.
        // More food is fed than the target needs, and nothing is announced after the -1.
        Assert.Equal([1, -1], announced);
    }

    // Group 1 holds a quest for a season pass the player lacks and one for anyone, and leads to group 2, whose only
    // quest asks for a level the player lacks and which leads to a group that does not exist.
    [IsolatedFact]
    public void Quests_need_the_switch_and_the_players_levels_and_a_group_without_an_allowed_one_gives_none()
    {
        (SystemData.m_ShowLv, SystemData.m_BpLv) = (3, 0);
        CData_Task_Endless_Group
            .GetInstance()
            .Fill(
                new CData_Task_Endless_Group_Element
                {
                    m_GroupID = 1,
                    m_TaskGroup = [7, 8],
                    m_NextTask = 2,
                },
                new CData_Task_Endless_Group_Element
                {
                    m_GroupID = 2,
                    m_TaskGroup = [9],
                    m_NextTask = 3,
                }
            );
        // Quest 7's weight of 999 makes it all but certain to be drawn if its pass level were
        // ignored. Quest 8 asks for exactly the player's level of 3, so a level that is just met
        // is enough.
        CData_Task_Endless
            .GetInstance()
            .Fill(
                new()
                {
                    m_TaskID = 7,
                    m_Weight = 999,
                    m_BP_Level = 1,
                },
                new()
                {
                    m_TaskID = 8,
                    m_Weight = 1,
                    m_Player_Level = 3,
                },
                new()
                {
                    m_TaskID = 9,
                    m_Weight = 1,
                    m_Player_Level = 4,
                }
            );
        var quests = BattleTaskMgr.Instance;
        (int Switch, int Group, int? Quest, bool Next)[] steps =
        [
            (0, 1, null, false),
            (1, 1, 8, true),
            (1, 2, null, false),
        ];

        // The steps build on each other: the third moves on from the group that the second has
        // set. Switch and group are copied into the result only so that it can be compared with
        // the steps as a whole.
        var seen = steps.Select(step =>
        {
            ActivityClientData.m_UseBattleTask = step.Switch;
            if (step.Group == 1)
                quests.SetBattleTask(1);
            else
                quests.CheckMoveToNextTask();
            return (step.Switch, step.Group, quests.battleTaskConfig?.m_TaskID, quests.HasNextTask());
        });

        Assert.Equal(steps, seen.ToArray());
    }

    // On the arena of side 200 in 8 x 8 blocks of 25: a lower edge belongs to its block, the far edge to none.
    [IsolatedTheory]
    [InlineData(0, 0, 4 + 4 * 8)]
    [InlineData(-100, -100, 0)]
    [InlineData(99.9f, 99.9f, 7 + 7 * 8)]
    [InlineData(25, -25, 3 + 5 * 8)]
    [InlineData(100, 0, 0)]
    [InlineData(0, -100.1f, 0)]
    public void A_position_lies_in_the_ai_block_whose_lower_edges_it_has_reached(float x, float z, int block)
    {
        // The cases fix the order of the index: x = 25, z = -25 gives 3 + 5 * 8, so the line along
        // x is multiplied by 8 and the line along z is added. A position outside the map gives 0,
        // which is also the index of the block at the lowest corner, so 0 alone does not tell the
        // two apart.
        using var arena = new TestArena();
        TestArena.Prepare(eGameModeType.EndLess);
        var map = MapManager.Instance;
        map.InitData();

        // The half side is 100, so a margin of 5 puts the limit at 95: 95 itself is out and 94.9
        // is in. Halving z keeps it well within the map in all the cases, so that x alone decides.
        Assert.Equal(block, map.GetCurBlock(new Vector3(x, 0, z)));
        // Inside the map by a margin means strictly inside.
        Assert.Equal((false, true), (map.CheckInMap(new(95, 0, z / 2), 5), map.CheckInMap(new(94.9f, 0, z / 2), 5)));
    }

    // The arena's settings leave 5 to the border and an edge band of 20: the middle reaches 75, the corners 75 to 95.
    [IsolatedFact]
    public void A_player_is_born_in_the_middle_or_in_a_corner_square_of_the_edge_band()
    {
        using var arena = new TestArena();
        TestArena.Prepare(eGameModeType.EndLess);
        MapManager.Instance.InitData();
        for (var i = 0; i < 50; i++)
        {
            // The limits follow from the half side of 100: 100 - 5 = 95 is the outer reach, and 95
            // - 20 = 75 is where the edge band begins. The smaller coordinate of a corner birth
            // must reach 75 too, which rules out the long strips between the corners.
            var (middle, corner) = (TestArena.Director.GetBornPos(true), TestArena.Director.GetBornPos(false));
            Assert.True(Math.Max(Math.Abs(middle.X), Math.Abs(middle.Z)) <= 75, $"{middle}");
            Assert.True(Math.Min(Math.Abs(corner.X), Math.Abs(corner.Z)) >= 75, $"{corner}");
            Assert.True(Math.Max(Math.Abs(corner.X), Math.Abs(corner.Z)) <= 95, $"{corner}");
        }
    }

    // On 8 x 8 blocks of 25, with the player's head in block (4, 4): the bounds are in thousandths of a block, and the
    // lower one is held to at most 3 and the upper to at most 4.
    [IsolatedTheory]
    [InlineData(0, 1000, new[] { 3, 4, 5 })]
    [InlineData(2000, 3000, new[] { 1, 2, 6, 7 })]
    [InlineData(1000, 9000, new[] { 0, 1, 2, 3, 5, 6, 7 })]
    public void Without_the_new_ai_a_rival_is_born_in_a_block_within_the_bounds_of_the_players_along_both_axes(
        int inner,
        int outer,
        int[] lines
    )
    {
        using var arena = new TestArena();
        arena.Start();
        TestArena.Place(TestArena.Player, 0, 0);
        CData_SnakeAIConfig
            .GetInstance()
            .Fill(new CData_SnakeAIConfig_Element { m_SkinbodyID = 9, m_RefreshArea = [inner, outer] });
        // This rule holds only while the new AI is switched off, so the test makes sure of that
        // first.
        Assert.False(SystemData.m_NewAISwitch);

        var (columns, rows) = (new SortedSet<int>(), new SortedSet<int>());
        // The sets must equal the expected lines, not just lie within them, so there are enough
        // draws for each allowed line to turn up.
        for (var i = 0; i < 300; i++)
        {
            var born = TestArena.Director.GetAIRandomBornPos(9);
            columns.Add((int)MathF.Floor(born.X / 25 + 4));
            rows.Add((int)MathF.Floor(born.Z / 25 + 4));
        }
        Assert.Equal(lines, columns);
        Assert.Equal(lines, rows);
    }

    // The arena's one score band gives births 20 to 49 away from the head and moves 30 to 39; a score above it takes 50.
    [IsolatedFact]
    public void An_ai_is_born_on_the_ring_of_the_players_score_band_and_at_50_when_no_band_holds_the_score()
    {
        using var arena = new TestArena(newAI: true);
        arena.Start();
        // The head is read once, which is enough because no frame is stepped here and the player
        // does not move.
        var head = TestArena.Player.m_SnakeHead.m_Position;
        float Away(bool jump) => Ground.Flatten(TestArena.Director.GetAIBornPosition(jump) - head).Length();
        for (var i = 0; i < 50; i++)
        {
            Assert.InRange(Away(jump: false), 19.99f, 49.01f);
            Assert.InRange(Away(jump: true), 29.99f, 39.01f);
        }
        // Checked before the score is raised, so that the error found below can only come from the
        // score that no band holds.
        Assert.Empty(arena.Errors);

        TestArena.Player.m_PlayerAttrData.Score = 999999;
        Assert.Equal(50, Away(jump: false), 0.01f);
        Assert.Contains(arena.Errors, error => error.Contains("积分 999999 区间"));
    }

    // An AI wears a skin that an activity has unlocked, or one that its row leaves to AI; others it never wears.
    [IsolatedFact]
    public void An_ai_draws_only_skins_open_to_it_and_otherwise_the_default_one()
    {
        using var arena = new TestArena();
        CData_Skin
            .GetInstance()
            .Fill(
                new CData_Skin_Element { m_SkinID = 2001, m_CharId = 1 },
                new CData_Skin_Element
                {
                    m_SkinID = 2002,
                    m_CharId = 1,
                    m_AISkinControl = 1,
                },
                new CData_Skin_Element { m_SkinID = 2003, m_CharId = 1 },
                new CData_Skin_Element
                {
                    m_SkinID = 2004,
                    m_CharId = 1,
                    m_AISkinControl = 1,
                },
                new CData_Skin_Element
                {
                    m_SkinID = 2005,
                    m_CharId = 2,
                    m_AISkinControl = 1,
                }
            );
        // Of character 1's skins, 2003 has neither the AI flag nor an entry here and is drawn, as
        // is 2004, which has the flag and an entry of 0. 2001 with an entry of 1 and 2002 with the
        // flag but no entry are not. 2005 is in the same state as 2002, so character 2 has nothing
        // to draw and falls back to the default skin.
        ActivityClientData.m_LockSkinDic[2001] = new ItemGroup(2001, 1);
        ActivityClientData.m_LockSkinDic[2004] = new ItemGroup(2004, 0);
        var looks = TestArena.Director;
        looks.RefreshResReadyStatus();

        var drawn = Enumerable.Range(0, 64).Select(_ => looks.RandomSkin(1)).ToHashSet();

        Assert.Equal([2003, 2004], drawn.Order());
        Assert.Equal(BattleManager.m_DefaultSkinId, looks.RandomSkin(2));
        // OtherThan gives a value that differs from the one passed in, and that same value when
        // the list is empty or holds nothing else.
        Assert.Equal((5, 6, 5), (Draw.OtherThan([5], 5), Draw.OtherThan([5, 6], 5), Draw.OtherThan([], 5)));
    }

    /// <summary>
    /// The player wears skin 1001 and tail 1; the AI's lists hold those and skin 2001 and tail 2. The old rule keeps the
    /// AI off the player's looks while it has fewer skins than its limit, and draws from all of them after. The new rule
    /// weighs two appearance rows of weight 1 with a roll of 1 to 1, so that the first row's character 1 (skin 2001)
    /// always wins over the second's character 2 (skin 3001).
    /// </summary>
    [IsolatedTheory]
    [InlineData(false, 5, new[] { 2001 })]
    [InlineData(false, 2, new[] { 1001, 2001 })]
    [InlineData(true, 5, new[] { 2001 })]
    public void The_ai_keep_off_the_players_looks_within_their_limits(bool newAI, int skinLimit, int[] skins)
    {
        using var arena = new TestArena(aiCount: 18, newAI: newAI);
        CData_Skin
            .GetInstance()
            .Fill(
                new CData_Skin_Element
                {
                    m_SkinID = 1001,
                    m_CharId = 9,
                    m_ModelResources = "Char_01_01",
                },
                new CData_Skin_Element
                {
                    m_SkinID = 2001,
                    m_CharId = 1,
                    m_ModelResources = "Char_01_01",
                },
                new CData_Skin_Element
                {
                    m_SkinID = 3001,
                    m_CharId = 2,
                    m_ModelResources = "Char_01_01",
                }
            );
        CData_Tail
            .GetInstance()
            .Fill(
                new CData_Tail_Element { m_TailID = 1, m_Bodygroup = [1] },
                new CData_Tail_Element { m_TailID = 2, m_Bodygroup = [2] }
            );
        CData_Snakebody
            .GetInstance()
            .Fill(
                new CData_Snakebody_Element { m_SkinbodyID = 1, m_BodyBlueprint = "SN_Body_01" },
                new CData_Snakebody_Element { m_SkinbodyID = 2, m_BodyBlueprint = "SN_Body_02" }
            );
        // The lists hold two skins and two tails. A skin limit of 5 is above that count and keeps
        // the player's skin out, while a limit of 2 is not and lets 1001 in again.
        var lists = CData_SnakeAIConfig.GetInstance().GetValue_BySkinbodyID(1);
        (lists.m_HeadSkin, lists.m_BodySkin) = ([1001, 2001], [1, 2]);
        CData_AI_Appearence
            .GetInstance()
            .Fill(
                new CData_AI_Appearence_Element
                {
                    m_ID = 1,
                    m_Weight = 1,
                    m_Character = [1],
                },
                new CData_AI_Appearence_Element
                {
                    m_ID = 2,
                    m_Weight = 1,
                    m_Character = [2],
                }
            );
        foreach (var behavior in CData_AI_Monster.GetInstance().GetAll().Values)
            behavior.m_Appearence_Group = [1, 2];
        // Low, middle and high get the same numbers, so the result does not depend on which of the
        // three is in use. The tail limits stay at 5 in all the cases, and so the player's tail is
        // avoided even where the skin is not.
        var limits = SystemData.m_EndlessBattleConfig.m_VAIAppearanceConfig;
        (limits.m_iOldHeadSkinNumLow, limits.m_iOldHeadSkinNumMiddle, limits.m_iOldHeadSkinNumHigh) = (
            skinLimit,
            skinLimit,
            skinLimit
        );
        (limits.m_iOldHeadModelNumLow, limits.m_iOldHeadModelNumMiddle, limits.m_iOldHeadModelNumHigh) = (5, 5, 5);
        (limits.m_iOldTailNumLow, limits.m_iOldTailNumMiddle, limits.m_iOldTailNumHigh) = (5, 5, 5);
        (limits.m_iNewHeadSkinNumLow, limits.m_iNewHeadSkinNumMiddle, limits.m_iNewHeadSkinNumHigh) = (5, 5, 5);
        (limits.m_iNewHeadModelNumLow, limits.m_iNewHeadModelNumMiddle, limits.m_iNewHeadModelNumHigh) = (5, 5, 5);
        (limits.m_iNewTailNumLow, limits.m_iNewTailNumMiddle, limits.m_iNewTailNumHigh) = (5, 5, 5);

        // The fighters are read right after this call with their looks already chosen, so all the
        // rows and limits have to be in place before it.
        TestArena.Prepare(eGameModeType.EndLess);
        var rivals = TestArena.Director.m_AllFightList.Where(fighter => !fighter.IsPlayer).ToList();
        // Assert.All passes on an empty list, and both skins can only show among several rivals,
        // so their number is checked first.
        Assert.True(rivals.Count >= 10, $"{rivals.Count}");
        Assert.Equal(skins, rivals.Select(rival => rival.SkinData!.SnakeId).Distinct().Order());
        // Tail 2 leads through body group 2 to this blueprint, so finding it on a rival shows that
        // the rival does not wear the player's tail.
        Assert.All(rivals, rival => Assert.Equal("SN_Body_02", rival.SkinData!.BodyPieceArr[0, 0]));
    }

    // Rank, length, kill and sprint quests count only once shown, and end at their target: a rank at or above it.
    [IsolatedTheory]
    [InlineData(EBattleTaskType.eRank, 3, 5, 3, 5)]
    [InlineData(EBattleTaskType.eScore, 100, 60, 100, 60)]
    [InlineData(EBattleTaskType.eKillEnemy, 2, 1, 1, 1)]
    [InlineData(EBattleTaskType.eSpeedUpTime, 2, 1.5f, 1.5f, 1)]
    public void A_quest_of_each_kind_counts_once_shown_and_ends_at_its_target(
        EBattleTaskType kind,
        int target,
        float first,
        float second,
        int progress
    )
    {
        ActivityClientData.m_UseBattleTask = 1;
        CData_Task_Endless_Group
            .GetInstance()
            .Fill(new CData_Task_Endless_Group_Element { m_GroupID = 1, m_TaskGroup = [7] });
        CData_Task_Endless
            .GetInstance()
            .Fill(
                new CData_Task_Endless_Element
                {
                    m_TaskID = 7,
                    m_Weight = 1,
                    m_Condition = [(int)kind, target],
                }
            );
        List<int> announced = [];
        EventCenter.AddListener<int>(EGameEvent.eUpdateBattleTaskState, announced.Add);
        var quests = BattleTaskMgr.Instance;
        quests.SetBattleTask(1);
        // Rank and score are set to the amount itself, while kills and sprint time add to what has
        // been counted so far.
        void Feed(float amount)
        {
            switch (kind)
            {
                case EBattleTaskType.eRank:
                    quests.SetRank((int)amount);
                    break;
                case EBattleTaskType.eScore:
                    quests.SetScore((int)amount);
                    break;
                case EBattleTaskType.eKillEnemy:
                    quests.AddKillEnemyNum((int)amount);
                    break;
                default:
                    quests.AddSpeedUpTime(amount);
                    break;
            }
        }

        // These two feeds would meet the target of each kind (3, 100, 1 + 1, 1.5 + 1.5), so if
        // they counted, the quest would be over before it is shown.
        Feed(second);
        Feed(second);
        quests.isTaskStart = true;
        Feed(first);
        Feed(second);
        Feed(second);

        // The first feed after the start announces progress, the second completes the quest and
        // the third is ignored. Sprint time is announced in whole seconds with the fraction
        // dropped, so 1.5 reads 1, and 1.5 + 1.5 = 3 then passes the target of 2.
        Assert.Equal([progress, BattleTaskDefine.COMPLETE_TASK_VALUE], announced);
    }

    // The quest reports as they have always read: the quest's id, and whole seconds since the battle began.
    [IsolatedFact]
    public void Quest_reports_name_the_quest_and_the_whole_seconds_of_battle()
    {
        using var profile = new FreshProfile();
        SDKInit.InitVyrSDK();
        CData_Task_Endless.GetInstance().Fill(new CData_Task_Endless_Element { m_TaskID = 7 });
        SystemData.m_BattleSceneType = SceneType.battle;
        var quests = BattleTaskMgr.Instance;
        quests.OnBattleStart();
        (int Quest, int QuartersOfASecond)[] reports = [(7, 3), (7, 246), (12, 1)];
        // The clock runs on through all the reports: 3 quarters are 0.75 s and read 0, 249 are
        // 62.25 s and read 62, and 250 are 62.5 s and still read 62. Quest 12 has no row in the
        // table and is reported all the same.
        foreach (var (quest, quarters) in reports)
        {
            for (var quarter = 0; quarter < quarters; quarter++)
            {
                Frames.Step(1, secondsEach: 0.25);
                quests.OnUpdate();
            }
            quests.ReportTaskBeginData(quest);
            quests.ReportTaskEndData(quest);
        }

        string[] lines =
        [
            "data\tBattle_Quest_Start\t{\"quest_id\":\"7\"}",
            "data\tBattle_Quest_Complete\t{\"quest_id\":\"7\",\"quest_time\":\"0\"}",
            "data\tBattle_Quest_Start\t{\"quest_id\":\"7\"}",
            "data\tBattle_Quest_Complete\t{\"quest_id\":\"7\",\"quest_time\":\"62\"}",
            "data\tBattle_Quest_Start\t{\"quest_id\":\"12\"}",
            "data\tBattle_Quest_Complete\t{\"quest_id\":\"12\",\"quest_time\":\"62\"}",
        ];
        // Each report is cut after its first tab, so the field before it does not matter to the
        // comparison.
        Assert.Equal(
            lines,
            Reports
                .Text.Split('\n')
                .Where(line => line.Contains("Battle_Quest"))
                .Select(line => line[(line.IndexOf('\t') + 1)..])
        );
    }

    [IsolatedFact]
    public void The_first_of_every_item_eaten_in_a_battle_is_counted_without_allocating()
    {
        CData_Item_Element[] items =
        [
            .. Enumerable.Range(0, 40).Select(i => new CData_Item_Element { m_ItemID = 1000 + i, m_ItemType = i % 20 }),
        ];
        CData_Item.GetInstance().Fill(items);
        SystemData.m_BattleSceneType = SceneType.battle;
        var (tasks, quests) = (TaskDataMgr.Instance, BattleTaskMgr.Instance);
        tasks.OnBattleStart();
        quests.OnBattleStart();
        quests.isTaskStart = true;
        var before = 0L;

        // The first item eaten in the run sets up what any count needs; every later kind finds its room made.
        foreach (var item in items)
        {
            // Counting starts just before the second item, so 39 new ids are measured. The types
            // repeat from the twenty-first item on, but the ids never do.
            if (item == items[1])
                before = GC.GetAllocatedBytesForCurrentThread();
            tasks.AddFoodNum(item.m_ItemID, (eItemType)item.m_ItemType, 1);
            quests.AddFoodNum(item.m_ItemID, item.m_ItemType, 1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the items were really counted and not skipped, which would not allocate
        // either.
        Assert.Equal(1, tasks.GetFoodByID(items[^1].m_ItemID));
    }

    // The first index whose running sum reaches the roll: a weight of nothing is passed over unless the roll is at most
    // the sum so far.
    public static readonly TheoryData<int[], int, int> Reaching = new()
    {
        { [3, 0, 2], 1, 0 },
        { [3, 0, 2], 3, 0 },
        { [3, 0, 2], 4, 2 },
        { [3, 0, 2], 5, 2 },
        { [3, 0, 2], 6, -1 },
        { [3, 0, 2], 0, 0 },
        { [0, 0], 0, 0 },
        { [0, 0], 1, -1 },
        { [-2, 5], 1, 1 },
        { [-2, 5], 4, -1 },
        { [], 1, -1 },
    };

    /// <summary>
    /// For [3, 0, 2] the running sums are 3, 3 and 5: a roll of 4 passes the first two and stops at
    /// index 2, and 6 is beyond the total and gives -1. A negative weight lowers the sum, so [-2,
    /// 5] reaches only 3 and a roll of 4 finds nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reaching))]
    public void A_weighted_index_is_the_first_whose_running_sum_reaches_the_roll(int[] weights, int roll, int index)
    {
        Assert.Equal(index, Draw.IndexReaching(weights, roll));
        // The Select changes no weight; it only hands them over as a plain sequence instead of an
        // array, and both forms must agree.
        Assert.Equal(index, Draw.IndexReaching(weights.Select(weight => weight), roll));
    }

    // A draw in proportion to the weights rolls from 1 to their sum.
    [IsolatedFact]
    public void A_draw_by_weight_takes_the_index_that_its_roll_reaches()
    {
        foreach (var weights in Reaching.Select(row => (int[])row[0]).Distinct())
        {
            for (var seed = 0; seed < 20; seed++)
            {
                // Next leaves out its upper bound, so adding 1 gives a roll from 1 to the sum, and
                // an index of weight 0 is never drawn. When the sum is 0 the roll is still 1,
                // which no running sum reaches, and the draw must give -1.
                var roll = new Random(seed).Next(0, weights.Sum()) + 1;
                // Seeding anew before each draw lets the separate generator above foretell the
                // roll; this works only as long as ByWeight takes a single number in the same way.
                Rng.Seed(seed);
                Assert.Equal(Draw.IndexReaching(weights, roll), Draw.ByWeight([.. weights]));
            }
        }
    }

    [IsolatedFact]
    public void Drops_add_up_and_run_out_when_they_are_not_put_back()
    {
        CData_DropBox.GetInstance().Fill(new CData_DropBox_Element { m_ID = 1, m_Times = 2 });
        CData_DropGroup
            .GetInstance()
            .Fill(
                new CData_DropGroup_Element
                {
                    m_ID = 1,
                    m_BoxID = 1,
                    m_Times = 1,
                    m_Type = (int)eDropType.SampleWithoutReplace,
                    m_Num = 5,
                }
            );
        CData_DropBase.GetInstance().Fill(Base(1, count: 3), Base(2, count: -4));

        // The box is gone through twice. Each time the group asks for 5 drops but has only two
        // rows to give, so each row comes once and the rest are left out. Item 1 makes 3 + 3 = 6,
        // and item 2, with its negative count, ends at 0 and not at -8.
        Assert.Equal(new() { [1] = 6, [2] = 0 }, DropManager.Instance.GetDopItems(1, 0));

        // Equal minimum and maximum take the chance out of the amount.
        static CData_DropBase_Element Base(int id, int count) =>
            new()
            {
                m_ID = id,
                m_GroupID = 1,
                m_Weight = 1,
                m_ItemID = id,
                m_Minimum = count,
                m_Maximum = count,
            };
    }

    [IsolatedFact]
    public void The_call_log_nests_calls_leaves_out_unlisted_ones_and_is_emptied_by_every_flush()
    {
        using var profile = new FreshProfile();
        var folder = profile.Folder;
        // Arguments are gathered first and printed by the next call that is logged, which also
        // uses them up: Outer shows "Null 7" and Inner, which was given none, shows an empty pair
        // of bars.
        BattleLogInject.AppendArgument(0, BattleLogInject.ObjectToString(null));
        BattleLogInject.AppendArgument(1, "7");
        BattleLogInject.OnFunctionBein("Outer");
        BattleLogInject.OnFunctionBein("Inner");
        BattleLogInject.OnFunctionEnd();
        BattleLogInject.OnFunctionEnd();
        BattleLogInject.forAllMethod = false;
        BattleLogInject.AddMethod("Listed");
        BattleLogInject.AppendArgument(0, "kept");
        // An unlisted call writes nothing and leaves the waiting argument for Listed. Its end must
        // still be matched with it, so the first end below closes Listed and the second one writes
        // no line.
        BattleLogInject.OnFunctionBein("Unlisted");
        BattleLogInject.OnFunctionBein("Listed");
        BattleLogInject.OnFunctionEnd();
        BattleLogInject.OnFunctionEnd();

        BattleLogInject.Flush(folder["calls.txt"]);
        Assert.Equal(
            "Outer start: |Null 7|\nInner start: ||\nInner end\nOuter end\nListed start: |kept|\nListed end\n",
            File.ReadAllText(folder["calls.txt"])
        );

        // A file cannot hold a folder, so this write fails; the log is emptied all the same.
        BattleLogInject.InsertLog("lost");
        BattleLogInject.Flush(Path.Combine(folder.Write("file", ""), "calls.txt"));
        // This file comes out empty only if the failed flush before it has dropped its text.
        BattleLogInject.Flush(folder["empty.txt"]);
        Assert.Equal("", File.ReadAllText(folder["empty.txt"]));
        Assert.Contains(profile.Errors, error => error.Contains("SaveFile Error: "));
    }
}

using System.Globalization;
using System.Runtime.CompilerServices;
using static SnakeArena.Tests.TestArena;

namespace SnakeArena.Tests;

public sealed class SnakeTests
{
    /// <summary>
    /// Pieces at rest under a tail are stepped without being touched: a seeded battle whose bodies are all woken before
    /// every frame, so that each piece is stepped by itself, has the same pieces and draws the same body meshes in
    /// every frame, also after pieces at rest are moved from outside.
    /// </summary>
    [Fact]
    public void Pieces_at_rest_under_a_tail_end_each_frame_as_if_each_were_stepped_by_itself()
    {
        using var folder = new TempFolder();
        string[] Play(string name)
        {
            IsolatedProcess.Call(PlaySeeded, folder[name], name);
            return File.ReadAllLines(folder[name]);
        }

        var (resting, woken) = (Play("resting"), Play("woken"));
        var counts = resting[0].Split(' ');
        Assert.True(int.Parse(counts[0], CultureInfo.InvariantCulture) > RestedFrameCount, "Too few pieces rested.");
        Assert.True(int.Parse(counts[1], CultureInfo.InvariantCulture) > 0, "No piece at rest was moved.");
        var differing = Enumerable.Range(1, RestedFrameCount).Where(line => resting[line] != woken[line]);
        Assert.Equal([], differing.Select(line => line - 1).Take(5));
    }

    private const int RestedFrameCount = 600;

    /// <summary>
    /// A piece that its step reads whole is asked for ahead by its first bytes: they reach past the cached pose's roll
    /// and version, which the drawing checks before it takes the pose.
    /// </summary>
    [Fact]
    public void The_bytes_asked_for_ahead_of_a_piece_hold_the_cached_pose_it_checks()
    {
        var piece = new Piece();
        ref var fields = ref Unsafe.As<Fields>(piece).First;
        ref var version = ref Unsafe.As<int, byte>(ref piece.m_BodyPose.Version);
        ref var rotation = ref Unsafe.As<float, byte>(ref piece.m_BodyPose.Rotation);
        var methodTable = IntPtr.Size;
        var reach =
            methodTable
            + (int)Math.Max(Unsafe.ByteOffset(ref fields, ref version), Unsafe.ByteOffset(ref fields, ref rotation))
            + sizeof(int);
        Assert.InRange(reach, Piece.HotBytes - 64 + 1, Piece.HotBytes);
    }

    // Stands for any object: its first field lies where the object's fields begin.
    private sealed class Fields
    {
        public byte First;
    }

    // While the bodies born with the battle still unroll.
    private const int MovedFrame = 40;

    private static void PlaySeeded(string file, string mode)
    {
        using var game = Game.Start();
        Game.Unseen(() =>
        {
            game.ReachLobby();
            Frames.Step(Math.Max(0, 120 - Clock.FrameCount));
            Rng.Seed(7);
            ActivityClientData.m_SnakeOptSwitch = true;
            game.ReachBattle();
        });
        BattleManager.Instance.m_bRobot = true;
        var (lines, rested, movedAtRest) = (new List<string>(), 0, 0);
        for (var frame = 0; frame < RestedFrameCount; frame++)
        {
            var snakes = BattleManager.Instance.m_snakeList;
            if (mode == "woken")
                snakes.ForEach(snake => snake.m_SnakeHead.WakeBody());
            // The unborn pieces stacked under the tail in sight where most are stacked are moved from outside, and
            // those born there, which they follow, are not.
            if (frame == MovedFrame)
            {
                var stacked = snakes.Select(Stacked).MaxBy(pieces => pieces.Count)!;
                movedAtRest = stacked.Count(piece => piece.IsResting);
                stacked.ForEach(piece => piece.SetPosition(piece.m_Position + new Vector3(3, 0, 3)));
            }
            Frames.Step();
            rested += snakes.Sum(snake => snake.pieces.Count(piece => piece.IsResting));
            lines.Add($"{BodyMeshes()} {Pieces(snakes)}");
        }
        File.WriteAllLines(file, [$"{rested} {movedAtRest}", .. lines]);
    }

    // A still rival grown long, stepped until its body has run out well behind the head and the rest waits at the tail.
    private static Snake LongStillRival()
    {
        var rival = StillRival();
        Place(rival, -40, -40, facing: Vector3.UnitZ);
        rival.SetCurrentLength(4000);
        Frames.Run(7);
        return rival;
    }

    private static List<Piece> Stacked(Snake snake) =>
        snake.pieces is [.., var last] && !snake.m_SnakeHead.bIsOutSight
            ? [.. snake.pieces.Where(piece => piece.m_Position == last.m_Position && !piece.IsVisible)]
            : [];

    private static string BodyMeshes()
    {
        var hash = new StableHash();
        foreach (
            var node in World.AllNodes().Where(node => node.Name.StartsWith("SankeBody_", StringComparison.Ordinal))
        )
        {
            if (node.Get<MeshRenderer>()?.Mesh is not { } mesh)
                continue;
            foreach (var place in mesh.Vertices)
                hash.Add(place.X, place.Y, place.Z);
            foreach (var uv in mesh.Uvs)
                hash.Add(uv.X, uv.Y);
            foreach (var index in mesh.Triangles)
                hash.Add(index);
            hash.Add(mesh.Bounds.Center.X, mesh.Bounds.Center.Y, mesh.Bounds.Center.Z, mesh.Bounds.Radius);
        }
        return $"{hash.Value:x16}";
    }

    private static string Pieces(List<Snake> snakes)
    {
        var hash = new StableHash();
        foreach (var piece in snakes.SelectMany(snake => snake.pieces))
        {
            var (place, heading) = (piece.m_Position, piece.m_vLastMoveDir);
            hash.Add(place.X, place.Y, place.Z, heading.X, heading.Y, heading.Z);
            hash.Add(piece.Rotation, piece.Scale, piece.CollisionData.Radius);
            hash.Add(piece.cullIndex, piece.bNewPiece ? 1 : 0, piece.IsVisible ? 1 : 0);
        }
        return $"{hash.Value:x16}";
    }

    // A body keeps its pieces' states side by side in a ring, which a long body outgrows and a dying one sheds from
    // the head: through both, every piece must keep its own place.
    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_past_its_first_room_follows_evenly_and_one_shed_from_the_head_leaves_the_rest_in_place(
        bool merged
    )
    {
        using var arena = new TestArena(aiCount: 1);
        arena.Start(merged: merged, chained: merged);
        var rival = LongStillRival();
        var unrolled = rival.pieces.TakeWhile(piece => !piece.bNewPiece).ToList();
        Assert.True(
            rival.pieces.Count > 300 && unrolled.Count > 50,
            $"{unrolled.Count} of {rival.pieces.Count} unrolled"
        );
        Assert.All(
            unrolled,
            piece => Assert.InRange(Vector3.Distance(piece.m_Position, piece.GetReferencePos()), 0.49f, 0.51f)
        );
        var tail = rival.pieces[^1].m_Position;
        Assert.All(rival.pieces.Skip(unrolled.Count), piece => Assert.Equal(tail, piece.m_Position));

        var places = rival.pieces.Select(piece => piece.m_Position).ToList();
        rival.m_SnakeHead.Die();
        Frames.Step();
        Assert.True(rival.dieing);
        Assert.Equal(places[^rival.pieces.Count..], rival.pieces.Select(piece => piece.m_Position));

        // Born again, the snake takes the pieces that it shed from their pool into a ring begun afresh.
        Frames.Until(() => !rival.dieing, withinSeconds: 10);
        rival.SetCurrentLength(600);
        Frames.Run(3);
        var reborn = rival.pieces.TakeWhile(piece => !piece.bNewPiece).ToList();
        Assert.True(reborn.Count > 20, $"{reborn.Count} of {rival.pieces.Count} unrolled");
        Assert.All(
            reborn,
            piece => Assert.InRange(Vector3.Distance(piece.m_Position, piece.GetReferencePos()), 0.49f, 0.55f)
        );
        Assert.Empty(arena.Errors);
    }

    // A piece at rest under the tail is scaled from its state while its scale stays the same to the bit. One given
    // another wakes the rest, as scaling the piece would: an unborn piece that still shows its first scale, or a model
    // scale that gives a nought of negative sign, or no number.
    [IsolatedTheory]
    [InlineData(1.5f, true)]
    [InlineData(-1f, false)]
    [InlineData(float.NaN, false)]
    public void Scaling_a_body_keeps_its_rest_only_while_its_pieces_keep_their_scale(float modelScale, bool keepsRest)
    {
        using var arena = new TestArena(aiCount: 1);
        arena.Start(merged: true, chained: true);
        var rival = LongStillRival();
        List<Piece> Resting() => rival.pieces.Where(piece => piece.IsResting).ToList();
        var resting = Resting();
        Assert.True(resting.Count > 50, $"{resting.Count} of {rival.pieces.Count} at rest");
        Assert.Contains(resting, piece => piece.m_bShow && piece.Scale == 1);

        rival.ScaleBody(1);
        Assert.True(resting.TrueForAll(piece => !piece.IsResting), "An unborn piece's first scale kept.");
        Frames.Step();
        resting = Resting();
        Assert.True(resting.Count > 50, $"{resting.Count} of {rival.pieces.Count} at rest again");

        rival.ScaleBody(modelScale);
        Assert.Equal(keepsRest, resting.TrueForAll(piece => piece.IsResting));
        Assert.Equal(!keepsRest, resting.TrueForAll(piece => !piece.IsResting));
        var scaled = BitConverter.SingleToUInt32Bits(0 * modelScale);
        Assert.All(
            resting.Where(piece => piece.m_bShow),
            piece => Assert.Equal(scaled, BitConverter.SingleToUInt32Bits(piece.Scale))
        );
        Assert.Empty(arena.Errors);
    }

    [IsolatedFact]
    public void Sprinting_costs_a_share_of_the_length_and_carries_the_fraction()
    {
        using var arena = new TestArena();
        arena.Start();
        VirtualInput.Jump.IsHeld = true;
        Frames.Step(4, secondsEach: 0.254);
        Assert.Equal(30, Player.GetCurrentLength());
        Assert.Equal(1, CountShown("Spark"));

        VirtualInput.Jump.IsHeld = false;
        Frames.Step();
        VirtualInput.Jump.IsHeld = true;
        Player.SetCurrentLength(1000);
        Frames.Step(4, secondsEach: 0.254);
        Assert.Equal(990, Player.GetCurrentLength());

        // 9.94 are owed, which the 0.16 carried over bring past 10.
        Frames.Step(4, secondsEach: 0.251);
        Assert.Equal(980, Player.GetCurrentLength());
    }

    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rival_that_hits_the_players_body_turns_into_food_and_is_replaced(bool optimised)
    {
        using var arena = new TestArena(aiCount: 1);
        arena.Start(merged: optimised, chained: optimised);
        var rival = Director.m_snakeList[1];
        PlaceStill(rival, 6, 30, -Vector3.UnitZ, length: 70);
        Player.ChangeLength(270);
        Frames.Run(3);

        rival.m_SnakeHead.SetPosition(Player.pieces[10].m_Position);
        Frames.Until(() => rival.dieing, withinSeconds: 0.1);
        foreach (var left in new[] { 4, 1, 0 })
        {
            Frames.Step();
            Assert.Equal((left, 7 - left), (rival.pieces.Count, ItemHandler.Instance.ItemCount));
        }
        Assert.Equal((1, 307), (Player.m_PlayerAttrData.KillNum, Player.GetCurrentLength()));

        Frames.Run(0.4);
        Assert.True(rival.dieing);
        Assert.Equal(
            7,
            optimised ? World.Find("DeadFood")?.Get<MeshRenderer>()?.Mesh?.VertexCount / 4 : CountShown("Remains")
        );
        Frames.Run(0.1);
        Assert.Equal([false, false], Director.m_snakeList.Select(snake => snake.dieing));
        Assert.Empty(arena.Errors);
    }

    /// <summary>
    /// A body that nobody sees still follows its head piece by piece and still kills: out of sight of the player, with
    /// bodies that keep their shape, a rival's body trails it at even gaps as it runs over many whole units of the map,
    /// and another rival out of sight that runs into that body dies there, on the merged drawing and without it.
    /// </summary>
    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_out_of_sight_follows_its_head_and_a_rival_that_runs_into_it_dies(bool optimised)
    {
        using var arena = new TestArena(aiCount: 2);
        arena.Start(merged: optimised, chained: optimised);
        (SystemData.m_DeviceLv, ActivityClientData.m_Switch_Tail) = (ePreformanceLv.High, 1);
        var (body, runner) = (Director.m_snakeList[1], Director.m_snakeList[2]);
        foreach (
            var (rival, x, z, facing, length) in new[]
            {
                (body, 70, -60, -Vector3.UnitX, 270),
                (runner, -60, 70, -Vector3.UnitZ, 70),
            }
        )
        {
            PlaceStill(rival, x, z, facing, length);
            rival.m_PlayerAttrData.Rank = 10;
        }
        Frames.Run(4);
        Assert.True(body.m_SnakeHead.bIsOutSight && runner.m_SnakeHead.bIsOutSight);
        Assert.True(body.m_SnakeHead.m_Position.X < 55, $"The body's head ran only to {body.m_SnakeHead.m_Position}.");
        Assert.All(
            body.pieces.Skip(1),
            piece => Assert.InRange(Vector3.Distance(piece.m_Position, piece.GetReferencePos()), 0.3f, 0.7f)
        );

        runner.m_SnakeHead.SetPosition(body.pieces[body.pieces.Count / 2].m_Position);
        Frames.Until(() => runner.dieing, withinSeconds: 0.2);
        Assert.True(runner.m_SnakeHead.bIsOutSight);
        Assert.False(body.dieing);
        Assert.Empty(arena.Errors);
    }

    [IsolatedTheory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_body_follows_at_even_gaps_and_crossing_it_is_harmless(int runType)
    {
        using var arena = new TestArena();
        SystemData.m_EndlessBattleConfig.m_VSnakeInitConfig.m_iRunType = runType;
        arena.Start();
        Player.ChangeLength(370);
        Frames.Run(6);
        Assert.Equal(40, Player.pieces.Count);
        Assert.All(
            Player.pieces,
            piece => Assert.InRange(Vector3.Distance(piece.m_Position, piece.GetReferencePos()), 0.49f, 0.55f)
        );

        foreach (var (x, z) in new[] { (1, 0), (0, -1), (-1, 0) })
        {
            (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value) = (x, z);
            Frames.Run(0.6);
            Assert.True(Player.m_SnakeHead.Forward.AngleTo(new Vector3(x, 0, z)) < 0.1f);
        }
        Frames.Run(1);
        Assert.False(Player.dieing);
    }

    /// <summary>
    /// Born at 30, at most 100,000 long, and dead food worth at most 50. Gains are scaled, unless told not to be, and
    /// then capped for dead food; a rival's gains and losses are also multiplied by its AI factor.
    /// </summary>
    [IsolatedTheory]
    [InlineData(true, 100, 40, eItemType.DeadFood, false, 2, 1, 150)]
    [InlineData(true, 100, 20, eItemType.PointsFood, false, 2, 1, 140)]
    [InlineData(true, 100, 20, eItemType.PointsFood, true, 2, 1, 120)]
    [InlineData(true, 100, -10, eItemType.None, false, 2, 1, 90)]
    [InlineData(true, 100, -200, eItemType.None, false, 1, 1, 30)]
    [InlineData(true, 99990, 40, eItemType.PointsFood, false, 1, 1, 100000)]
    [InlineData(false, 100, -20, eItemType.None, true, 1, 0.5f, 90)]
    [InlineData(false, 100, -20, eItemType.None, true, 1, 0, 100)]
    public void A_snakes_length_changes_by_its_scales_within_its_born_length_and_limit(
        bool player,
        int length,
        int value,
        eItemType itemType,
        bool noDouble,
        float scoreScale,
        float aiFactor,
        int expected
    )
    {
        using var arena = new TestArena(aiCount: 1);
        arena.Start();
        var snake = player ? Player : StillRival();
        snake.SetCurrentLength(length);
        snake.ChangeScoreScale(scoreScale);
        snake.ChangeAIScoreTimes(aiFactor - Director.m_AI_Score_Scaler);

        snake.ChangeLength(value, itemType, noDouble);
        Assert.Equal((expected, expected), (snake.GetCurrentLength(), snake.m_PlayerAttrData.Score));
    }

    [IsolatedFact]
    public void A_relive_keeps_part_of_the_length_and_the_next_death_ends_the_game()
    {
        using var arena = new TestArena();
        arena.Start();
        Player.ChangeLength(40);
        Frames.Run(2);
        Player.ChangeLength(930);
        Place(Player, 0, 99.9f);
        Frames.Until(() => Player.m_bDeadFinish, withinSeconds: 0.6);
        VirtualInput.Jump.IsHeld = true;
        Frames.Run(2);
        VirtualInput.Jump.IsHeld = false;
        // Of eight pieces, those at 6, 3 and 0 leave food.
        Assert.Equal((false, 3), (Director.bGameOver, ItemHandler.Instance.ItemCount));

        Director.StartPlay(isRelieve: true);
        Place(Player, 0, 0);
        Frames.Step(5);
        Assert.Equal((500, 5), (Player.GetCurrentLength(), Player.pieces.Count));
        Frames.Run(2);
        Assert.Equal(50, Player.pieces.Count);

        Place(Player, 0, 99.9f);
        Frames.Until(() => Director.bGameOver, withinSeconds: 0.6);
    }

    [IsolatedFact]
    public void Only_the_players_own_survival_counts_for_its_tasks()
    {
        using var arena = new TestArena(aiCount: 1);
        arena.Start();
        Place(Director.m_snakeList[1], 40, 40);
        Frames.Run(3);
        Player.DeathRoutine(returnFood: false);
        Frames.Until(() => Player.m_bDeadFinish, withinSeconds: 0.6);
        Director.StartPlay(isRelieve: true);
        Frames.Run(1);

        // The rival has lived for more than four seconds by now.
        Assert.Equal(3, TaskDataMgr.Instance.GetLiveTime(), 0.05);
    }

    /// <summary>
    /// The around distance is 40, so that a head counts in the second column or row from 80 on, and a spot is drawn
    /// within 32 of the player's head on the side of the emptiest quarter; each spot drawn fills its quarter by one.
    /// </summary>
    [IsolatedFact]
    public void Snakes_come_near_the_player_on_the_side_where_fewest_were_counted()
    {
        using var arena = new TestArena(aiCount: 1);
        arena.Start();
        Place(Player, 10, -20);
        var head = Player.m_SnakeHead;
        head.ClearArroundNum();
        foreach (var (x, z) in new[] { (0f, 0f), (-500f, 79f), (80, 0), (120, 80), (60, 200) })
            head.UpdateArroundNum(new Vector3(x, 0, z));

        // Counts now: 2 in (0, 0) and 1 in each other quarter, which are taken in turn before (0, 0).
        var sides = new List<(int, int)>();
        for (var i = 0; i < 4; i++)
        {
            var spot = head.GetPlayerNearPosByBlock();
            Assert.InRange(spot.X, 10 - 32, 10 + 32);
            Assert.InRange(spot.Z, -20 - 32, -20 + 32);
            Assert.Equal(0, spot.Y);
            sides.Add((Math.Sign(spot.X - 10), Math.Sign(spot.Z + 20)));
        }
        Assert.Equal([(-1, 1), (1, -1), (1, 1), (-1, -1)], sides);

        Assert.Equal(Vector3.Zero, Director.m_snakeList[1].m_SnakeHead.GetPlayerNearPosByBlock());
        Assert.Contains(arena.Errors, error => error.Contains("GetPlayerNearPosByBlock illegal run."));
    }

    /// <summary>
    /// Two trail points behind the head and one piece in three shown after them, cycling through a tail of two parts:
    /// pieces 3, 6, 9 and 12 are shown, with the first, second, first and second part.
    /// </summary>
    [IsolatedFact]
    public void Pieces_after_the_trail_points_are_shown_one_in_every_display_offset_and_cycle_through_the_tails_parts()
    {
        using var arena = new TestArena();
        var player = SystemData.m_EndlessBattleConfig.m_VSnakePlayerConfig;
        (player.m_iHeadPieceNum, player.m_iDisplayOffset) = (2, 3);
        CData_Tail.GetInstance().Fill(new CData_Tail_Element { m_TailID = 1, m_Bodygroup = [1, 2] });
        CData_Snakebody
            .GetInstance()
            .Fill(
                new CData_Snakebody_Element { m_SkinbodyID = 1, m_BodyBlueprint = "SN_Body_01" },
                new CData_Snakebody_Element { m_SkinbodyID = 2, m_BodyBlueprint = "Glint" }
            );
        arena.Start();
        Player.SetCurrentLength(200);
        Frames.Until(() => Player.pieces.Count >= 13, withinSeconds: 2);

        var shown = Player
            .pieces.Take(13)
            .Select(piece => (piece.PieceIndex, piece.m_bShow ? piece.m_PieceName : ""))
            .ToArray();
        (int, string?)[] expected =
        [
            (1, ""),
            (2, ""),
            (3, "SN_Body_01"),
            (4, ""),
            (5, ""),
            (6, "Glint"),
            (7, ""),
            (8, ""),
            (9, "SN_Body_01"),
            (10, ""),
            (11, ""),
            (12, "Glint"),
            (13, ""),
        ];
        Assert.Equal(expected, shown);

        // A new piece cannot be met until it grows; while the feast lasts a piece stays as new or as grown as it is.
        Assert.Contains(Player.pieces, piece => piece.m_bShow && piece.bNewPiece);
        Assert.All(
            Player.pieces.Where(piece => piece.m_bShow && piece.bNewPiece),
            piece => Assert.Equal(0, piece.m_CollisionData.Radius)
        );
        Director.m_bInFeastTime = true;
        foreach (var piece in Player.pieces.Where(piece => piece.m_bShow))
        {
            var wasNew = piece.bNewPiece;
            piece.SetNewPiece(!wasNew);
            Assert.Equal(wasNew, piece.bNewPiece);
        }
    }

    [IsolatedFact]
    public void A_skill_holds_off_a_weaker_one_and_can_be_picked_up_in_the_frame_it_ends()
    {
        using var arena = new TestArena();
        arena.Start();
        Player.MakeSkill(Magnet);
        Player.MakeSkill(WeakMagnet);
        Assert.Equal(3, Player.GetEatRange());
        Frames.Until(() => Player.GetEatRange() == 1, withinSeconds: 1.1);

        Player.MakeSkill(Magnet);
        Frames.Run(0.9);
        Assert.Equal(3, Player.GetEatRange());
        Frames.Run(0.2);
        Assert.Equal(1, Player.GetEatRange());
    }

    [IsolatedFact]
    public void A_skill_picked_up_again_in_the_same_life_or_the_next_starts_as_a_new_one_without_allocating()
    {
        using var arena = new TestArena();
        arena.Start();
        Player.MakeSkill(Magnet);
        Frames.Until(() => Player.GetEatRange() == 1, withinSeconds: 1.1);
        Frames.Step();

        foreach (var reborn in new[] { false, true })
        {
            if (reborn)
            {
                // It dies with the skill running.
                Player.DeathRoutine(returnFood: false);
                Frames.Until(() => Player.m_bDeadFinish, withinSeconds: 0.6);
                Director.StartPlay(isRelieve: true);
                Place(Player, 0, 0);
                Frames.Step(2);
                Assert.Equal(1, Player.GetEatRange());
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            Player.MakeSkill(Magnet);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Player.MakeSkill(WeakMagnet);
            Assert.Equal(3, Player.GetEatRange());
            Frames.Run(0.9);
            Assert.Equal(3, Player.GetEatRange());
            if (!reborn)
                Frames.Until(() => Player.GetEatRange() == 1, withinSeconds: 0.2);
        }
    }

    [IsolatedFact]
    public void A_crowd_of_deaths_and_a_burst_of_small_gains_in_one_frame_allocate_nothing()
    {
        using var arena = new TestArena(aiCount: 1);
        arena.Start();
        var rival = StillRival();
        void Burst(int deaths, int gains)
        {
            for (var i = 0; i < deaths; i++)
                rival.PlayHeadDeadEffect();
            for (var i = 0; i < gains; i++)
                Player.ChangeLength(1, muteAudio: true, showText: true);
        }
        Burst(1, 1);
        Frames.Step(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Burst(40, 600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Frames.Step();
    }

    // A quest's reward drops its foods around the player, and each one eaten shows the reward effect, which stacks.
    [IsolatedFact]
    public void The_player_eats_the_largest_quest_reward_at_once_without_allocating()
    {
        const int RewardFoods = 12;
        using var arena = new TestArena();
        CData_Task_Endless
            .GetInstance()
            .Fill(
                new() { m_TaskID = 1, m_Reward = [FoodId, 4] },
                new() { m_TaskID = 2, m_Reward = [FoodId, RewardFoods] }
            );
        SkinEffectMgr.Instance.OnInit();
        arena.Start();
        var effects = Player.effectComp;
        void ShowReward() =>
            SkinEffectMgr.Instance.AddSkinEffect(Player, Player.SkinId, ESkinEffectType.eGetFoodReward, 0);

        // An earlier reward, and other effects that have come and gone and left the records that the next ones take.
        ShowReward();
        for (var i = 0; i < RewardFoods; i++)
            effects.ShowEffect("Spark", 0.5f, parent: null, autoDestroy: true, overlay: true);
        Frames.Run(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < RewardFoods; i++)
            ShowReward();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(RewardFoods, CountShown("Glint"));
        Assert.Empty(arena.Errors);
    }

    [IsolatedFact]
    public void The_players_kills_fly_to_it_in_flights_made_ahead_and_used_again_after_landing()
    {
        // A kill's effect flies for ten seconds.
        const double FlightSeconds = 10.5;
        using var arena = new TestArena(aiCount: 1);
        arena.Start();
        var rival = StillRival();
        // As many kills at once as a crowded fight has effects flying.
        const int AtOnce = 6;
        long KillBytes(int kills, int score = 100)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < kills; i++)
                Player.OnKillEnemy(score, rival.m_PlayerAttrData, Player.m_SnakeHead.m_Position);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Frames.Run(FlightSeconds);
            return bytes;
        }
        // Kills that award nothing show as many effects at once, but take no flight; one awarded kill's flight is
        // back by the time the next ones come at once.
        KillBytes(kills: AtOnce, score: 0);
        KillBytes(kills: 1);

        Assert.Equal((0, 0), (KillBytes(kills: AtOnce), KillBytes(kills: AtOnce)));
        Assert.Empty(arena.Errors);
    }

    [IsolatedFact]
    public void The_first_skill_of_a_kind_in_a_battle_is_picked_up_without_allocating()
    {
        using var arena = new TestArena(aiCount: 1);
        arena.Start();
        var rival = StillRival();
        Place(rival, 40, 40);
        Frames.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        rival.MakeSkill(Magnet);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, rival.GetEatRange());
    }

    [IsolatedFact]
    public void A_random_skill_that_one_snake_has_read_is_picked_up_by_another_without_allocating()
    {
        using var arena = new TestArena(aiCount: 2);
        arena.Start();
        var row = CData_Buff.GetInstance().GetValue_ById(WeakMagnet);
        (row.m_BuffType, row.m_Param1) = ((int)eSkillType.RandomSkill, $"{Magnet}");
        var (first, second) = (StillRival(), Director.m_snakeList[2]);
        second.aiModule = null;
        first.MakeSkill(WeakMagnet);
        Frames.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        second.MakeSkill(WeakMagnet);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((3, 3), (first.GetEatRange(), second.GetEatRange()));
    }

    [IsolatedFact]
    public void The_players_first_skill_shows_its_effect_without_allocating_once_a_rival_has_shown_one()
    {
        using var arena = new TestArena(aiCount: 1);
        arena.Start();
        var rival = StillRival();
        Place(rival, 40, 40);
        // A skill whose effect shows on the snake's skin.
        CData_Buff.GetInstance().GetValue_ById(Magnet).m_ShowEffect = "Aura";
        rival.MakeSkill(Magnet);
        Frames.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Player.MakeSkill(Magnet);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, Player.GetEatRange());
    }

    [IsolatedFact]
    public void A_skill_that_ended_on_one_snake_serves_the_first_of_its_kind_on_another_without_allocating()
    {
        using var arena = new TestArena(aiCount: 1);
        arena.Start();
        var rival = StillRival();
        Place(rival, 40, 40);
        Player.MakeSkill(Magnet);
        Frames.Until(() => Player.GetEatRange() == 1, withinSeconds: 1.1);
        Frames.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        rival.MakeSkill(Magnet);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((3, 1), (rival.GetEatRange(), Player.GetEatRange()));
        Frames.Until(() => rival.GetEatRange() == 1, withinSeconds: 1.1);
    }

    [IsolatedFact]
    public void A_snakes_first_sprint_shows_its_effect_without_allocating_once_another_snake_has_sprinted()
    {
        using var arena = new TestArena(aiCount: 1);
        arena.Start();
        var rival = StillRival();
        Place(rival, 40, 40);
        Player.m_bSpeedUpMove = true;
        Frames.Step();
        Player.m_bSpeedUpMove = false;
        Frames.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        rival.m_bSpeedUpMove = true;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // A crowd now and then has more snakes at once than ever before, and the newcomer wears a head that its pool made
    // ahead: its effect points, its animator and its materials are ready for it.
    [IsolatedFact]
    public void A_rival_born_again_on_a_head_made_ahead_puts_it_on_without_allocating()
    {
        using var arena = new TestArena(aiCount: 1, newAI: true);
        arena.Start();
        var rival = Director.m_snakeList[1];
        var fighter = rival.m_PlayerAttrData;
        var heads = new SnakePool(LoadFightRes.Instance.GetSnakeObj(rival.GetModelName())!.m_SelfObj, new(2, 2), null);
        (SnakeScript, long) BornAgain()
        {
            rival.OnDestroy(bClear: false);
            // Once the collision grid has let go of it, the pool hands it out again.
            Frames.Until(() => rival.IsReady, withinSeconds: 1);
            Frames.Step();
            var (view, snake) = (heads.GetItem()!, LRPoolManager.Instance.GetSnake()!);
            var before = GC.GetAllocatedBytesForCurrentThread();
            snake.Init(fighter, bSelf: false, Vector3.Zero, view);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Director.m_snakeList.Add(rival = snake);
            return (view, bytes);
        }
        BornAgain();

        var (head, bytes) = BornAgain();
        Assert.Equal(0, bytes);
        Assert.Equal(
            ("Mat_Head", (float)SnakeAnimator.RUN_ID),
            (head.m_Render?.Material?.Name, head.m_AnimatorObj?.Get<Animator>()?.GetParameter("action"))
        );
    }

    [IsolatedFact]
    public void A_map_whose_clusters_hold_more_food_than_the_pool_starts_with_has_twice_that_made_ahead()
    {
        using var arena = new TestArena(withItems: true);
        // 19 x 19 blocks of 10 clusters of 5: 18,050 foods on the map, 36,100 made.
        SystemData.m_EndlessBattleConfig.m_AItemCreatorConfig.m_lsSItemCreator[0].m_iFocusNum = 10;
        arena.Start();
        Frames.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 12000; i++)
            LRPoolManager.Instance.GetFood();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // The first battle's snakes grew past the pieces made ahead; the next battle of the same kind makes that many at
    // its start.
    [IsolatedFact]
    public void A_battle_after_one_whose_snakes_outgrew_the_piece_pool_starts_with_as_many_pieces_as_that_one_made()
    {
        using var arena = new TestArena();
        arena.Start();
        var pool = LRPoolManager.Instance;
        long BytesForPieces()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < LRPoolManager.PieceInitSize + 500; i++)
                Assert.NotNull(pool.GetPiece());
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        var first = BytesForPieces();
        pool.Destroy();
        pool.Init();

        Assert.Equal((true, 0L), (first > 0, BytesForPieces()));
    }

    [IsolatedFact]
    public void A_refresh_born_in_every_cluster_and_a_thousand_foods_freed_at_once_find_room_made_at_the_start()
    {
        using var arena = new TestArena(withItems: true);
        var food = SystemData.m_EndlessBattleConfig.m_AItemCreatorConfig.m_lsSItemCreator[0];
        food.m_iFocusNum = 10;
        arena.Start();
        Frames.Step();
        var clusters = food.m_iSplitNum * food.m_iSplitNum * food.m_iFocusNum;
        var foods = new Food[clusters];
        for (var i = 0; i < foods.Length; i++)
            foods[i] = LRPoolManager.Instance.GetFood()!;
        var creator = ItemHandler.Instance.m_FoodCreator!;

        // Each cluster's item of one refresh is born and ends its birth with the others.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < clusters; i++)
            creator.AddBornItem(uint.MaxValue - (uint)i, foods[i]);
        for (var i = 0; i < clusters; i++)
            creator.RemoveBornItem(uint.MaxValue - (uint)i);
        var born = GC.GetAllocatedBytesForCurrentThread() - before;

        // Freed food waits for the collision grid to let go of it.
        var waiting = foods.AsSpan(0, 1024);
        foreach (var each in waiting)
            each.m_CollisionData.m_bReady = false;
        before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var each in waiting)
            LRPoolManager.Instance.FreeFood(each);
        var freed = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0, 0), (born, freed));
    }

    [IsolatedFact]
    public void An_attack_while_one_runs_does_not_lengthen_it()
    {
        using var arena = new TestArena();
        arena.Start();
        var animator = Player.m_Animator!;
        int Action() => (int)animator.m_Animator!.GetParameter("action");

        animator.PlayAnimation(SnakeAnimator.ATTACK_ID);
        Frames.Run(0.15);
        animator.PlayAnimation(SnakeAnimator.ATTACK_ID);
        var during = Action();
        Frames.Run(0.1);

        Assert.Equal((SnakeAnimator.ATTACK_ID, SnakeAnimator.RUN_ID), (during, Action()));
    }

    [IsolatedFact]
    public void A_snake_born_again_with_another_head_drives_it_as_a_new_animator_would()
    {
        using var arena = new TestArena();
        arena.Start();
        var (first, second) = (new WorldNode("First"), new WorldNode("Second"));
        first.Add<Animator>();
        second.Add<Animator>().Speed = 5;
        var animator = new SnakeAnimator(Player, first);
        animator.ChangeSpeed(2);
        animator.PlayAnimation(SnakeAnimator.ATTACK_ID);

        Assert.Same(animator, animator.Restart(second));
        // A fresh animator takes an attack at once, and starts at its model's own pace.
        animator.PlayAnimation(SnakeAnimator.ATTACK_ID);
        Assert.Equal(
            (second, 1f, 4f, 2f),
            (
                animator.Model,
                animator.m_Animator?.Speed,
                second.Get<Animator>()?.GetParameter("action"),
                first.Get<Animator>()?.Speed
            )
        );
    }

    // A handful: a crown over a sprint, buffs and pick-ups. Twenty: a quest's reward food, one effect for each piece
    // eaten, a tenth of a second apart while each shows for a second and a half, over the rest.
    [IsolatedTheory]
    [InlineData(6)]
    [InlineData(20)]
    public void A_snake_shows_a_crown_over_other_effects_without_growing_its_lists(int effects)
    {
        const float Seconds = 1;
        using var arena = new TestArena(aiCount: 1);
        arena.Start();
        var rival = StillRival();
        void Show(Snake snake)
        {
            for (var i = 0; i < effects; i++)
                snake.effectComp.ShowEffect(LoadFightRes.FlyDeathDefaultBlueprint, Seconds, null, true, overlay: true);
        }
        // The rival's effects make the objects, which serve the player's once they have ended.
        Show(rival);
        Frames.Run(Seconds + 0.1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Show(Player);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // The player wears skin 1001, which has no sprint trail of its own; the common skin's serves it. Of two rows of one
    // key the first counts, a buff's row shows for that buff alone, and a bind point that the model lacks gives its
    // place to the next, so that the second name has no point left.
    [IsolatedFact]
    public void A_skin_shows_its_own_rows_or_the_common_ones_and_a_crown_stacks_where_a_trail_restarts()
    {
        using var arena = new TestArena();
        arena.Start();
        Director.bGamePause = true;
        CData_SkinEff
            .GetInstance()
            .Fill(
                Row(1, skin: 0, ESkinEffectType.eSpeedUp, 0, ["Spark"]),
                Row(2, skin: 1001, ESkinEffectType.eCrown, 1, ["Crown"]),
                Row(3, skin: 1001, ESkinEffectType.eCrown, 1, ["Glint"]),
                Row(4, skin: 1001, ESkinEffectType.eBuff, 2003, ["Glint"]),
                Row(5, skin: 1001, ESkinEffectType.eTrailSmoke, 0, ["Spark", "Glint"], ["Nowhere", "Center"])
            );
        var effects = SkinEffectMgr.Instance;
        effects.OnInit();
        (bool Shows, ESkinEffectType Type, int Param, int Sparks, int Crowns, int Glints)[] steps =
        [
            (true, ESkinEffectType.eSpeedUp, 0, 1, 0, 0),
            (true, ESkinEffectType.eSpeedUp, 0, 1, 0, 0),
            (true, ESkinEffectType.eCrown, 1, 1, 1, 0),
            (true, ESkinEffectType.eCrown, 1, 1, 2, 0),
            (true, ESkinEffectType.eBuff, 2004, 1, 2, 0),
            (true, ESkinEffectType.eBuff, 2003, 1, 2, 1),
            (false, ESkinEffectType.eSpeedUp, 0, 0, 2, 1),
            (false, ESkinEffectType.eBuff, 2003, 0, 2, 0),
            (true, ESkinEffectType.eTrailSmoke, 0, 1, 2, 0),
        ];

        var seen = steps.Select(step =>
        {
            if (step.Shows)
                effects.AddSkinEffect(Player, 1001, step.Type, step.Param);
            else
                effects.RemoveSkinEffect(Player, 1001, step.Type, step.Param);
            Frames.Step();
            return (step.Shows, step.Type, step.Param, CountShown("Spark"), CountShown("Crown"), CountShown("Glint"));
        });

        Assert.Equal(steps, seen.ToArray());

        static CData_SkinEff_Element Row(
            int index,
            int skin,
            ESkinEffectType type,
            int param,
            string[] names,
            string[]? points = null
        ) =>
            new()
            {
                m_index = index,
                m_SkinID = skin,
                m_Efftype = (int)type,
                m_Effparam = param,
                m_EffName = names,
                m_EffPoint = points ?? ["Center"],
            };
    }

    [IsolatedFact]
    public void The_crown_follows_the_rank_and_is_not_mistaken_for_the_next_skins()
    {
        using var arena = new TestArena();
        arena.Start();
        foreach (var (rank, crowns) in new[] { (2, 1), (4, 0) })
        {
            Player.m_PlayerAttrData.Rank = rank;
            Frames.Step();
            Assert.Equal((crowns, 0), (CountShown("Crown"), CountShown("Spark")));
        }
    }

    [IsolatedFact]
    public void Clearing_releases_items_in_flight_and_none_twice()
    {
        using var arena = new TestArena();
        arena.Start();
        var items = ItemHandler.Instance;
        GuideMgr.Instance.IsLockFoodRefresh = true;
        items.SpawnGuideFood(FoodId, Vector3.UnitZ, 1);
        Frames.Run(1);
        Assert.Equal(35, Player.GetCurrentLength());

        // The eaten food's object is on the map again as this one.
        items.SpawnDeadFood(new Vector3(10, 0, 10), 1, 9);
        items.ClearGuideFood();
        Assert.Equal(1, items.ItemCount);

        items.SpawnGuideSkill(SkillId, Player.m_SnakeHead.m_Position, 1);
        Frames.Until(() => Player.GetCurrentLength() == 285, withinSeconds: 0.1);
        Assert.Equal(1, CountShown("Coin"));
        items.Clear();
        Assert.Equal((0, 0), (CountShown("Coin"), CountShown("Remains")));
    }

    [IsolatedFact]
    public void An_effect_shown_again_after_it_ended_keeps_nothing_of_its_last_showing()
    {
        using var arena = new TestArena();
        arena.Start();
        var effects = Player.effectComp;
        var ends = 0;
        var first = effects.ShowEffect("Spark", 0.5f, parent: null, autoDestroy: true, overlay: true);
        first.m_EndCallback = () => ends++;
        Frames.Run(1);
        Assert.Equal((1, 0), (ends, CountShown("Spark")));

        var second = effects.ShowEffect("Spark", 0.5f, parent: null, autoDestroy: true, overlay: true);
        Frames.Run(0.25);
        Assert.Same(first, second);
        Assert.Equal((true, 1), (second.BShow, CountShown("Spark")));

        Frames.Run(1);
        Assert.Equal((1, 0), (ends, CountShown("Spark")));
        Assert.Empty(arena.Errors);
    }

    [IsolatedFact]
    public void A_snakes_effects_cut_short_by_its_death_serve_its_next_life_and_one_that_finds_no_object_waits_too()
    {
        using var arena = new TestArena();
        arena.Start();
        var effects = Player.effectComp;
        var shown = effects.ShowEffect("Spark", 5, parent: null, autoDestroy: true, overlay: true);
        Frames.Step();

        effects.Reset();
        var reborn = effects.ShowEffect("Spark", 5, parent: null, autoDestroy: true, overlay: true);
        var missing = effects.ShowEffect("NoSuchEffect", 5, parent: null, autoDestroy: true);
        var afterMissing = effects.ShowEffect("NoSuchEffect", 5, parent: null, autoDestroy: true);

        Assert.Same(shown, reborn);
        Assert.Same(missing, afterMissing);
        Assert.Equal((true, 1), (reborn.BShow, CountShown("Spark")));
        Assert.True(afterMissing.m_isDestroyed);
    }

    /// <summary>Pieces and views come back to their pools rolled by their last owners, and leave them as new ones.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_seeded_battle_rolls_its_pieces_alike_however_the_pooled_ones_were_rolled_before(bool merged)
    {
        using var folder = new TempFolder();
        string Replay(bool stirred)
        {
            IsolatedProcess.Call(PlayRolled, $"{merged}", $"{stirred}", folder[$"{stirred}"]);
            return File.ReadAllText(folder[$"{stirred}"]);
        }

        var asMade = Replay(stirred: false);
        Assert.Contains("grown", asMade);
        Assert.Equal(asMade, Replay(stirred: true));
    }

    private static void PlayRolled(string merged, string stirred, string file)
    {
        using var arena = new TestArena(aiCount: 6, withItems: true);
        Director.m_bRobot = true;
        Rng.Seed(7);
        arena.Start(merged: bool.Parse(merged));
        var atStart = Director.m_snakeList.Sum(snake => snake.pieces.Count);
        if (bool.Parse(stirred))
            RollWaitingPiecesAndViews();
        Play(seconds: 20);

        var pieces = Director.m_snakeList.SelectMany(snake => snake.pieces).ToList();
        var rolls = pieces
            .Where(piece => piece.m_bShow)
            .Select(piece =>
                $"{piece.Rotation:R} {piece.m_PieceScript?.m_CurrentAngle:R} {piece.m_PieceScript?.m_SelfObj.ChildAt(0).Rotation}"
            );
        var grown = pieces.Count > atStart + 20 ? "grown" : "";
        File.WriteAllText(file, $"{grown}\n{string.Join('\n', rolls)}");
        Assert.Empty(arena.Errors);
    }

    // Every piece and view that waits in its pool is taken, rolled as a piece of a body that turned, and given back.
    private static void RollWaitingPiecesAndViews()
    {
        const int Taken = 3000;
        var (pieces, views) = (new List<Piece>(), new List<PieceScript>());
        for (var i = 0; i < Taken; i++)
        {
            var piece = LRPoolManager.Instance.GetPiece()!;
            piece.UpdateRotate(isTop: false, new Vector2(1, 0.4f));
            pieces.Add(piece);
            if (LoadFightRes.Instance.GetBodyObj() is { } view)
            {
                view.Roll(30, 40);
                views.Add(view);
            }
        }
        pieces.ForEach(LRPoolManager.Instance.FreePiece);
        views.ForEach(LoadFightRes.Instance.FreeBodyObj);
    }
}

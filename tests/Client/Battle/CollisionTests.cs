using static SnakeArena.Tests.TestArena;

namespace SnakeArena.Tests;

public sealed class CollisionTests
{
    private static CollisionMgr Grid => CollisionMgr.Instance;

    [IsolatedFact]
    public void Ticks_keep_their_cadence_until_they_are_far_behind()
    {
        using var arena = new TestArena();
        arena.Start();
        Frames.Step();
        var due = Grid.NextRunTime;

        Frames.Step(1, secondsEach: 0.133);
        Assert.Equal(due + 0.033f, Grid.NextRunTime, 0.0001f);
        Frames.Step(1, secondsEach: 0.4);
        Assert.Equal(BattleClock.Now + 0.033f, Grid.NextRunTime, 0.0001f);
    }

    /// <summary>
    /// The grids that a battle makes as it loads start as large as the last battle's grew, whether that battle was
    /// ended or the next one simply began, so that the next battle does not make them anew as it fills.
    /// </summary>
    [IsolatedFact]
    public void A_battle_on_a_map_of_the_same_size_starts_with_the_room_that_the_last_battles_grids_grew_to()
    {
        using var arena = new TestArena();
        arena.Start(chained: true);
        var cells = Grid.PieceCells;
        var startingRoom = cells.Room;
        for (var i = 0; i < startingRoom * 2; i++)
            cells.Add(cells.CellAt(i % (cells.Side * cells.Side)), new CollisionData { Index = (uint)i + 1 });
        var grown = cells.Room;
        Assert.True(grown > startingRoom);

        Grid.EndBattle();
        Grid.Init();
        Assert.NotSame(cells, Grid.PieceCells);
        Assert.Equal(grown, Grid.PieceCells.Room);
        Grid.Init();
        Assert.Equal(grown, Grid.PieceCells.Room);
    }

    [IsolatedFact]
    public void The_snake_queries_take_a_head_at_exactly_the_distance_and_never_the_asking_snakes_own()
    {
        using var arena = new TestArena(aiCount: 1);
        arena.Start();
        var rival = StillRival();
        Place(Player, 0, 0);
        var centre = Player.GetDeadPos();
        Place(rival, centre.X + 5, centre.Z);
        var head = Player.m_SnakeHead;

        Assert.Same(rival.m_SnakeHead, Grid.GetNearestSnakeAround(head, 5));
        Assert.Null(Grid.GetNearestSnakeAround(head, 4.99f));
        Assert.Equal((1, 0), (Grid.GetSnakeArroundNum(head, 5), Grid.GetSnakeArroundNum(head, 4.99f)));
        Assert.Equal(1, Grid.GetSnakeArroundNum(rival.m_SnakeHead, 1000));
    }

    // A still battle, ticked by hand: one rival's whole body lies on one spot beside another's death point. A piece of
    // 0.29 or more reaches 0.2 further than its circle; a float of 0.29 lies just below that.
    [IsolatedFact]
    public void A_death_point_dies_within_a_pieces_radius_and_a_large_piece_reaches_a_fifth_further()
    {
        (float Radius, float Distance, bool Dies)[] cases =
        [
            (0.28f, 0.27f, true),
            (0.28f, 0.29f, false),
            (0.3f, 0.49f, true),
            (0.3f, 0.51f, false),
            (0.29f, 0.3f, false),
            (0, 0, true),
            (0, 0.01f, false),
        ];
        using var arena = new TestArena(aiCount: cases.Length + 1);
        arena.Start();
        Frames.Run(2.5);
        Director.bGamePause = true;
        var body = Director.m_snakeList[1];
        var tested = Director.m_snakeList.Skip(2).ToArray();
        // The killer gains a tenth of each victim's length.
        var gain = new[] { 0, 2, 5 }.Sum(victim => (int)(tested[victim].GetCurrentLength() * 0.1f));
        var length = body.GetCurrentLength();
        Place(Player, -80, -80);
        Place(body, 80, 80);
        for (var i = 0; i < tested.Length; i++)
            Place(tested[i], -60 + 15 * i, 0);

        var outcomes = cases.Select(
            (contact, i) =>
            {
                var deathPoint = tested[i].GetDeadPos();
                foreach (var piece in body.pieces)
                {
                    piece.SetPosition(deathPoint + new Vector3(contact.Distance, 0, 0));
                    piece.m_CollisionData.UpdateRadius(contact.Radius);
                }
                for (var tick = 0; tick < 2; tick++)
                {
                    Frames.Step(3);
                    Grid.Update();
                }
                return (contact.Radius, contact.Distance, tested[i].dieing);
            }
        );

        Assert.Equal(cases, outcomes.ToArray());
        Assert.Equal(length + gain, body.GetCurrentLength());
    }

    // Pieces straight to the left and right leave two gaps of 180 degrees, whose edges cancel out: no way is best.
    [IsolatedFact]
    public void Two_opposite_pieces_give_no_way_out()
    {
        using var arena = new TestArena();
        arena.Start();
        var spot = new Vector3(55, 0, 55);
        AddPiece(spot + new Vector3(-4, 0, 0));
        AddPiece(spot + new Vector3(4, 0, 0));
        Place(Player, spot.X, spot.Z);

        Assert.Equal(Vector3.Zero, Grid.GetSafeDirFromPieces(Player.m_SnakeHead, spot, 90));
    }

    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_AI_senses_pieces_ahead_and_near_and_the_way_out(bool chained)
    {
        using var arena = new TestArena();
        arena.Start(chained: chained);
        var head = Player.m_SnakeHead;
        var spot = new Vector3(55, 0, 55);
        var left = AddPiece(spot + new Vector3(-1, 0, 4));
        Assert.Equal(Vector3.Zero, Grid.GetSafeDirFromPieces(head, spot, 90));

        Assert.Same(left, Grid.TestPeice(head, spot, Vector3.UnitZ, 5, 30, 1));
        Assert.Null(Grid.TestPeice(head, spot, Vector3.UnitZ, 5, 20, 1));
        Assert.Null(Grid.TestPeice(head, spot, -Vector3.UnitZ, 5, 30, 4));
        Assert.Same(left, Grid.TestPeice2(head, spot, -Vector3.UnitZ, 5, 30, 4.2f));

        AddPiece(spot + new Vector3(1, 0, 4));
        Assert.True(Grid.GetSafeDirFromPieces(head, spot, 90).AngleTo(-Vector3.UnitZ) < 0.1f);
    }

    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reused_record_is_filed_in_its_old_cell_again_and_loses_its_mark(bool chained)
    {
        using var arena = new TestArena();
        arena.Start(chained: chained);
        var corner = new Vector3(-95, 0, -95);
        var record = AddPiece(corner);
        record.IsDeadFall = true;
        record.Deactivate();
        Assert.False(record.m_bReady);
        Frames.Run(0.1);
        Assert.Null(Grid.TestPeice(Player.m_SnakeHead, corner, Vector3.UnitZ, 1, 0, 1));

        AddPiece(corner, record);

        Assert.Same(record, Grid.TestPeice(Player.m_SnakeHead, corner, Vector3.UnitZ, 1, 0, 1));
        Assert.Equal((true, false), (record.m_bReady, record.IsDeadFall));
    }

    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_held_item_is_found_filed_as_the_walk_of_its_cell_finds_it_through_eating_and_reuse(bool chained)
    {
        using var arena = new TestArena();
        arena.Start(chained: chained);
        var spot = new Vector3(52, 0, 52);
        var (first, second) = (Berry(spot), Berry(spot + new Vector3(0.5f, 0, 0)));
        var (firstIndex, secondIndex) = (first.Index, second.Index);
        AssertAgree(true, true);

        // Eaten, the first stays filed until the tick takes it out; taken again from the pool it is filed elsewhere.
        first.Deactivate();
        AssertAgree(true, true);
        Frames.Run(0.1);
        AssertAgree(false, true);
        var reused = ItemHandler.Instance.m_FoodCreator!.CreateItem(FoodId, bornAnim: false)!;
        reused.SetPosition(spot + new Vector3(20, 0, 0));
        Grid.AddCollisionData(reused.m_CollisionData);
        AssertAgree(false, true);

        // An index that is not the held item's own is still looked for in the item's cell.
        Assert.True(Grid.IsFoodExcist(first, secondIndex) == Grid.IsFoodExcist(first.m_BlockItem, secondIndex));

        void AssertAgree(bool firstFiled, bool secondFiled)
        {
            Assert.Equal(
                (firstFiled, secondFiled),
                (Grid.IsFoodExcist(first, firstIndex), Grid.IsFoodExcist(second, secondIndex))
            );
            Assert.Equal(
                (firstFiled, secondFiled),
                (Grid.IsFoodExcist(first.m_BlockItem, firstIndex), Grid.IsFoodExcist(second.m_BlockItem, secondIndex))
            );
        }
    }

    /// <summary>
    /// A piece that moved after it was registered and is then added again, as a body does with pieces it keeps, is sensed
    /// where it stands, not where it was born.
    /// </summary>
    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_piece_added_again_while_registered_is_sensed_where_it_stands_now(bool chained)
    {
        using var arena = new TestArena();
        arena.Start(chained: chained);
        var (born, moved) = (new Vector3(-60, 0, -60), new Vector3(60, 0, 60));
        var piece = new Piece();
        piece.SetPosition(born);
        piece.m_CollisionData.Init(piece, 0.4f, eCollisionObjType.SnakePiece);
        Grid.AddCollisionData(piece.m_CollisionData);
        Frames.Run(0.1);
        piece.SetPosition(moved);

        Grid.AddCollisionData(piece.m_CollisionData);
        Frames.Run(0.1);

        var head = Player.m_SnakeHead;
        Assert.Same(piece.m_CollisionData, Grid.TestPeice(head, moved, Vector3.UnitZ, 1, 0, 1));
        Assert.Null(Grid.TestPeice(head, born, Vector3.UnitZ, 1, 0, 1));
    }

    /// <summary>A registered piece's new radius is what the look for a body ahead measures it by.</summary>
    [IsolatedFact]
    public void A_registered_piece_is_sensed_by_the_radius_it_was_last_given()
    {
        using var arena = new TestArena();
        arena.Start(chained: true);
        var record = AddPiece(new Vector3(50, 0, 50));
        var (head, from) = (Player.m_SnakeHead, new Vector3(50, 0, 47));
        Assert.Null(Grid.TestPeice(head, from, Vector3.UnitZ, 2, 30, 1));

        record.UpdateRadius(1.5f);

        Assert.Same(record, Grid.TestPeice(head, from, Vector3.UnitZ, 2, 30, 1));
    }

    /// <summary>
    /// A crowd of loose pieces that move a little, jump, step over a border and back, leave and come again, against a
    /// tick that looks at every registered record in the order of a dictionary by index: each cell holds the same
    /// records in the same order.
    /// </summary>
    [IsolatedFact]
    public void Moved_pieces_are_refiled_as_a_walk_over_every_record_refiles_them()
    {
        using var arena = new TestArena();
        arena.Start(chained: true);
        Frames.Run(3);
        var model = new ReferenceGrid();
        var crowd = new LooseCrowd(model, new Random(11));
        crowd.Gather(new Vector3(50, 0, 50), 15, 300);

        for (var frame = 0; frame < 120; frame++)
        {
            crowd.Move();
            var due = Grid.NextRunTime;
            Frames.Step();
            if (Grid.NextRunTime != due)
                model.Tick();
            model.AssertSameAs(Grid.PieceCells);
        }
    }

    /// <summary>
    /// Between ticks the pieces stand where they moved to, some far from the cell that they are filed in. The look for a
    /// body ahead finds what a plain walk over the nine cells finds, reading each piece's own position: around a moving
    /// crowd, and at the grid's corner, whose edge cells also hold the pieces beyond the map.
    /// </summary>
    [IsolatedFact]
    public void A_body_ahead_is_sensed_where_its_pieces_stand_as_a_walk_over_the_nine_cells_senses_it()
    {
        using var arena = new TestArena();
        arena.Start(chained: true);
        Frames.Run(3);
        var random = new Random(5);
        var crowd = new LooseCrowd(new ReferenceGrid(), random);
        var corner = new Vector3(-MapManager.Instance.halfWidth, 0, -MapManager.Instance.halfLength);
        Vector3[] spots = [new(50, 0, 50), corner];
        crowd.Gather(spots[0], 15, 300);
        crowd.Gather(corner, 8, 100);
        var head = Player.m_SnakeHead;
        var (found, missed) = (0, 0);

        for (var frame = 0; frame < 60; frame++)
        {
            crowd.Move();
            for (var query = 0; query < 50; query++)
            {
                var centre = crowd.Near(spots[query % 2], 25);
                var heading = Ground.Heading(Vector3.Zero, crowd.Near(Vector3.Zero, 1));
                var (radius, angle, near) = (
                    0.5f + random.NextSingle() * 6,
                    20 + random.NextSingle() * 160,
                    random.NextSingle() * 2
                );
                var expected = WalkForThreat(head, centre, heading, radius, angle, near);
                Assert.Same(expected, Grid.TestPeice2(head, centre, heading, radius, angle, near));
                Assert.Same(expected, Grid.TestPeice(head, centre, heading, radius, angle, near));
                (found, missed) = expected is null ? (found, missed + 1) : (found + 1, missed);
            }
            Frames.Step();
        }
        Assert.True(found > 100 && missed > 100, $"{found} found, {missed} missed");
    }

    /// <summary>
    /// The walks for contacts pass a piece or an item over by the square that the registry keeps beside its place: that
    /// square follows every move of a moving crowd (small steps, jumps, steps over a border and back, pieces that leave
    /// and come again) and of food moved about, so that a piece is never passed over where it stands.
    /// </summary>
    [IsolatedFact]
    public void The_squares_that_contacts_pass_records_over_by_follow_every_move()
    {
        using var arena = new TestArena();
        arena.Start(chained: true);
        var random = new Random(7);
        var crowd = new LooseCrowd(new ReferenceGrid(), random);
        crowd.Gather(new Vector3(50, 0, 50), 15, 300);
        var berries = Enumerable.Range(0, 40).Select(_ => Berry(crowd.Near(new Vector3(50, 0, 50), 15))).ToList();

        for (var frame = 0; frame < 30; frame++)
        {
            crowd.Move();
            foreach (var berry in berries.Where(berry => random.Next(4) == 0))
                ((ItemBase)berry.m_SelfEntity!).SetPosition(crowd.Near(berry.Position, 3));
            foreach (var record in crowd.Records.Concat(berries))
            {
                if (record.m_RegistrySlot == CollisionData.NotFiled)
                    continue;
                Assert.True(Grid.MayLieWithin(record, record.Position, 0), $"{record.Position} passed over");
                Assert.False(Grid.MayLieWithin(record, record.Position + new Vector3(3, 0, 0), 0.5f));
            }
            Frames.Step();
        }
    }

    /// <summary>
    /// A contact whose handler gives a body a larger radius widens the reach for the pieces that the same walk meets
    /// after it: a piece of the same cell beyond the reach the walk began with, but within the new one, is touched too.
    /// </summary>
    [IsolatedFact]
    public void A_contact_that_widens_a_body_reaches_the_pieces_after_it_in_the_same_walk()
    {
        using var arena = new TestArena(aiCount: 1);
        arena.Start(chained: true);
        var rival = StillRival();
        Place(rival, 50, 50);
        var deathPoint = rival.GetDeadPos();
        var reachBefore = CollisionData.LargestBodyRadius + 0.2f;
        var across = new Vector3(reachBefore + 2, 0, 0);
        across *= Grid.GetCurBlock(deathPoint + across) == Grid.GetCurBlock(deathPoint) ? 1 : -1;
        // Filed first, so the walk meets it last.
        var beyond = AddPiece(deathPoint + across);
        var touched = AddPiece(deathPoint);
        Assert.Equal(Grid.GetCurBlock(touched.Position), Grid.GetCurBlock(beyond.Position));
        // Back where the pieces were laid out from: the rival moves on a little before the walk.
        Place(rival, 50, 50);

        var met = new List<CollisionData>();
        var probe = new CollisionData { m_SnakeHead = rival.m_SnakeHead };
        var handler = new ContactHandler(piece =>
        {
            if (piece != touched && piece != beyond)
                return;
            met.Add(piece);
            beyond.UpdateRadius(reachBefore + 4);
        });
        probe.Init(handler, 0.1f, eCollisionObjType.SnakeHeadDead);
        Grid.AddCollisionData(probe);
        Frames.Until(() => met.Count > 0, withinSeconds: 1);

        Assert.Equal([touched, beyond], met);
    }

    private sealed class ContactHandler(Action<CollisionData> touched) : CollisionEntityBase
    {
        public override void OnColliderEnter(CollisionData? data) => touched(data!);
    }

    /// <summary>The first piece of another snake in the sector ahead or the near circle, in the order of the cells' walk.</summary>
    private static CollisionData? WalkForThreat(
        SnakeHead head,
        Vector3 centre,
        Vector3 heading,
        float radius,
        float angle,
        float near
    )
    {
        foreach (var cell in Grid.GetNearestBlocks(centre).ToArray())
        {
            foreach (var piece in Grid.PieceCells[cell])
            {
                var distance = Ground.DistanceSquared(piece.Position, centre);
                var reach = piece.Radius + radius;
                if (piece.m_SnakeHead == head || distance > reach * reach)
                    continue;
                if (distance <= near * near || heading.AngleTo(Ground.Flatten(piece.Position) - centre) < angle / 2)
                    return piece;
            }
        }
        return null;
    }

    /// <summary>Loose pieces that move a little, jump, step over a border and back, or leave and come again.</summary>
    private sealed class LooseCrowd(ReferenceGrid model, Random random)
    {
        private readonly List<Piece> _pieces = [];

        public IEnumerable<CollisionData> Records => _pieces.Select(piece => piece.m_CollisionData);

        public void Gather(Vector3 around, float reach, int count)
        {
            for (var i = 0; i < count; i++)
            {
                var piece = new Piece();
                _pieces.Add(piece);
                Register(piece, Near(around, reach));
            }
        }

        public void Move()
        {
            foreach (var piece in _pieces)
            {
                var record = piece.m_CollisionData;
                var roll = random.Next(100);
                if (!record.m_Active)
                {
                    if (record.m_bReady && roll < 30)
                        Register(piece, Near(piece.m_Position, 10));
                }
                else if (roll < 3)
                {
                    record.Deactivate();
                    model.Removing.Add(record);
                }
                else if (roll < 8)
                {
                    piece.SetPosition(Near(piece.m_Position, 25));
                }
                else if (roll < 12)
                {
                    // Over the border at x = 50 and back within the frame.
                    var before = piece.m_Position;
                    piece.SetPosition(before with { X = before.X < 50 ? 50.5f : 49.5f });
                    piece.SetPosition(before);
                }
                else if (roll < 80)
                {
                    piece.SetPosition(Near(piece.m_Position, 0.8f));
                }
            }
        }

        public Vector3 Near(Vector3 place, float reach) =>
            place + new Vector3(random.NextSingle() * 2 - 1, 0, random.NextSingle() * 2 - 1) * reach;

        private void Register(Piece piece, Vector3 place)
        {
            piece.m_CollisionData.Init(piece, 0.4f, eCollisionObjType.SnakePiece);
            Grid.AddCollisionData(piece.m_CollisionData);
            model.Registry.TryAdd(piece.m_CollisionData.Index, piece.m_CollisionData);
            piece.SetPosition(place);
        }
    }

    /// <summary>The body grid's pieces as a plain walk over every registered record files them, newest first.</summary>
    private sealed class ReferenceGrid
    {
        public readonly Dictionary<uint, CollisionData> Registry = [];
        public readonly List<CollisionData> Removing = [];
        private readonly Dictionary<CollisionData, BlockItem> _filed = [];
        private readonly Dictionary<BlockItem, List<CollisionData>> _cells = [];

        public void Tick()
        {
            foreach (var record in Removing)
            {
                Registry.Remove(record.Index);
                if (_filed.Remove(record, out var cell))
                    _cells[cell].Remove(record);
            }
            Removing.Clear();
            foreach (var record in Registry.Values)
            {
                var cell = Grid.GetCurBlock(record.Position);
                if (_filed.TryGetValue(record, out var old) && old == cell)
                    continue;
                if (_filed.ContainsKey(record))
                    _cells[old].Remove(record);
                _filed[record] = cell;
                if (!_cells.TryGetValue(cell, out var list))
                    _cells[cell] = list = [];
                list.Insert(0, record);
            }
        }

        public void AssertSameAs(CollisionCells cells)
        {
            var known = _filed.Keys.ToHashSet();
            for (var x = 0; x < cells.Side; x++)
            {
                for (var z = 0; z < cells.Side; z++)
                {
                    var cell = new BlockItem(x, z);
                    var walked = new List<CollisionData>();
                    foreach (var record in cells[cell])
                    {
                        if (known.Contains(record))
                            walked.Add(record);
                    }
                    Assert.Equal(_cells.GetValueOrDefault(cell) ?? [], walked);
                }
            }
            foreach (var (record, cell) in _filed)
                Assert.Equal(cell, record.m_BlockItem);
        }
    }

    private static CollisionData Berry(Vector3 position)
    {
        var berry = ItemHandler.Instance.m_FoodCreator!.CreateItem(FoodId, bornAnim: false)!;
        berry.SetPosition(position);
        Grid.AddCollisionData(berry.m_CollisionData);
        return berry.m_CollisionData;
    }

    // Each head's death point lies within the other's head: the probe tested first kills its snake, and the second
    // finds a dying snake before it and spares its own.
    [IsolatedFact]
    public void Of_two_heads_that_meet_one_dies_and_the_other_gains_from_it()
    {
        using var arena = new TestArena(aiCount: 2);
        arena.Start();
        Frames.Run(2.5);
        Director.bGamePause = true;
        Place(Player, -80, -80);
        var (left, right) = (Director.m_snakeList[1], Director.m_snakeList[2]);
        Place(left, 0, 0, Vector3.UnitX);
        Place(right, 0.5f, 0, -Vector3.UnitX);
        var lengths = (left.GetCurrentLength(), right.GetCurrentLength());

        for (var tick = 0; tick < 2; tick++)
        {
            Frames.Step(3);
            Grid.Update();
        }

        Assert.True(left.dieing != right.dieing, $"left dying {left.dieing}, right dying {right.dieing}");
        var (killer, before, killed) = left.dieing
            ? (right, lengths.Item2, lengths.Item1)
            : (left, lengths.Item1, lengths.Item2);
        Assert.Equal(before + (int)(killed * 0.1f), killer.GetCurrentLength());
    }

    // The player's eat radius is 1 in the arena; the distance is measured from the head itself, along the ground, and
    // food at exactly that distance is within it.
    [IsolatedFact]
    public void Food_at_the_eat_radius_from_the_head_is_eaten_and_food_just_beyond_it_is_not()
    {
        using var arena = new TestArena();
        arena.Start();
        Director.bGamePause = true;
        Place(Player, 50, 50);
        Assert.Equal(1, Player.m_EatCollisionData.Radius);

        (Vector3 Offset, bool Eaten)[] foods =
        [
            (new(1, 0, 0), true),
            (new(0, 3, -1), true),
            (new(1.01f, 0, 0), false),
            (new(0, 0, -1.01f), false),
        ];
        var berries = foods
            .Select(food =>
            {
                var berry = ItemHandler.Instance.m_FoodCreator!.CreateItem(FoodId, bornAnim: false)!;
                berry.SetPosition(Player.m_SnakeHead.m_Position + food.Offset);
                Grid.AddCollisionData(berry.m_CollisionData);
                return berry;
            })
            .ToArray();
        for (var tick = 0; tick < 2; tick++)
        {
            Frames.Step(3);
            Grid.Update();
        }

        Assert.Equal(foods.Select(food => food.Eaten), berries.Select(berry => berry.beingEat));
    }

    [IsolatedFact]
    public void Dropped_food_is_preferred_and_a_search_distance_is_exclusive()
    {
        using var arena = new TestArena();
        arena.Start();
        var spot = new Vector3(52, 0, 52);
        var berry = ItemHandler.Instance.m_FoodCreator!.CreateItem(FoodId, bornAnim: false)!;
        berry.SetPosition(spot + Vector3.UnitX);
        Grid.AddCollisionData(berry.m_CollisionData);
        ItemHandler.Instance.SpawnDeadFood(spot + Vector3.UnitZ * 4, 1, 1);
        var found = new CollisionData?[4];

        Grid.GetFoodForAI(spot, [4, 9, 2], found);

        Assert.Equal([null, null, berry.m_CollisionData, null], found);
        Assert.Equal(spot + Vector3.UnitZ * 4, Grid.GetFoodForAI(spot)?.Position);
    }

    /// <summary>
    /// The look for food of each kind finds what a walk over the nine cells finds when it reads each item's own kind
    /// and position: as items of every kind land, move, go and come back from the pool as other kinds, beside a record
    /// whose owner is no item.
    /// </summary>
    [IsolatedFact]
    public void Food_of_each_kind_is_found_as_a_walk_over_the_items_themselves_finds_it()
    {
        using var arena = new TestArena();
        arena.Start();
        var random = new Random(3);
        var spot = new Vector3(52, 0, 52);
        Vector3 Near(Vector3 place, float reach) =>
            place + new Vector3(random.NextSingle() * 2 - 1, 0, random.NextSingle() * 2 - 1) * reach;
        var stranger = new CollisionData();
        stranger.Init(new CollisionEntityBase { m_Position = spot }, 1, eCollisionObjType.Item);
        Grid.AddCollisionData(stranger);
        var items = new List<ItemBase>();
        for (var i = 0; i < 120; i++)
            items.Add(Land());
        var found = new CollisionData?[4];
        var kindsFound = new HashSet<int>();

        for (var round = 0; round < 30; round++)
        {
            foreach (var item in items.Where(_ => random.Next(3) == 0))
                item.SetPosition(Near(item.m_Position, 1));
            for (var gone = 0; gone < 5; gone++)
            {
                var item = items[random.Next(items.Count)];
                item.OnEat();
                item.OnDead();
                items.Remove(item);
            }
            for (var query = 0; query < 40; query++)
            {
                var centre = Near(spot, 15);
                int[] limits = [.. Enumerable.Range(0, 3 + query % 2).Select(_ => random.Next(1, 9))];
                Grid.GetFoodForAI(centre, limits, found);
                Assert.Equal(WalkForFood(centre, limits), found);
                kindsFound.UnionWith(Enumerable.Range(0, 4).Where(slot => found[slot] != null));
            }
            Frames.Step();
            while (items.Count < 120)
                items.Add(Land());
        }
        Assert.Equal([0, 1, 2, 3], kindsFound.Order());

        ItemBase Land()
        {
            var item = ItemHandler.Instance.m_FoodCreator!.CreateItem(1 + random.Next(4), bornAnim: false)!;
            item.SetPosition(Near(spot, 12));
            Grid.AddCollisionData(item.m_CollisionData);
            return item;
        }
    }

    /// <summary>The nearest item of each kind within its limit, in the order of the cells' walk, read from the items.</summary>
    private static CollisionData?[] WalkForFood(Vector3 centre, int[] limits)
    {
        var nearest = new float[4];
        for (var slot = 0; slot < 4; slot++)
        {
            float limit = slot != (int)SearchFoodType.Feast || limits.Length == 4 ? limits[slot] : 0;
            nearest[slot] = Math.Min(limit * limit, 999999);
        }
        var found = new CollisionData?[4];
        foreach (var cell in Grid.GetNearestBlocksItem(centre).ToArray())
        {
            foreach (var record in Grid.ItemCells[cell])
            {
                if (record.m_SelfEntity is not ItemBase item)
                    continue;
                var slot = (int)CollisionMgr.SearchTypeOf(item.m_ItemType);
                var distance = Ground.DistanceSquared(item.m_Position, centre);
                if (distance < nearest[slot])
                    (found[slot], nearest[slot]) = (record, distance);
            }
        }
        return found;
    }

    // A tick shows the food of cells that come into the player's reach and hides that of cells that leave it; food that
    // lands in a cell already in reach, where everything is shown already, is shown at the next tick too.
    [IsolatedFact]
    public void Food_is_shown_as_its_cell_comes_into_reach_or_as_it_lands_in_reach_and_hidden_as_its_cell_leaves()
    {
        using var arena = new TestArena();
        arena.Start();
        ItemBase Drop(float x, float z)
        {
            var berry = ItemHandler.Instance.m_FoodCreator!.CreateItem(FoodId, bornAnim: false)!;
            berry.SetPosition(new Vector3(x, 0, z));
            Grid.AddCollisionData(berry.m_CollisionData);
            return berry;
        }
        var (far, near) = (Drop(90, 90), Drop(-10, -10));
        Frames.Run(0.2);
        var landed = Drop(-12, -10);
        Frames.Run(0.2);
        var shownFirst = (far.m_bShow, near.m_bShow, landed.m_bShow);

        Place(Player, 90, 80);
        Frames.Run(0.2);

        Assert.Equal(
            ((false, true, true), (true, false, false)),
            (shownFirst, (far.m_bShow, near.m_bShow, landed.m_bShow))
        );
    }

    [IsolatedFact]
    public void Food_and_bodies_just_across_a_cell_border_are_still_reached()
    {
        using var arena = new TestArena(aiCount: 1);
        arena.Start();
        var rival = StillRival();
        Player.ChangeLength(270);
        Place(Player, 0.2f, -40);
        Place(rival, 30, 30);
        Frames.Run(3);

        // x = 0 is a border of both grids: the player's mouth and body lie on one side, the berry and the rival's head on
        // the other.
        var berry = ItemHandler.Instance.m_FoodCreator!.CreateItem(FoodId, bornAnim: false)!;
        berry.SetPosition(new Vector3(-0.3f, 0, Player.m_SnakeHead.m_Position.Z + 2));
        Grid.AddCollisionData(berry.m_CollisionData);
        Place(rival, -0.2f, Player.pieces[10].m_Position.Z);

        Frames.Until(() => rival.dieing, withinSeconds: 0.1);
        Frames.Until(() => !berry.m_CollisionData.m_Active, withinSeconds: 0.5);
    }

    private static CollisionData AddPiece(Vector3 position, CollisionData? record = null)
    {
        record ??= new CollisionData();
        record.Init(new CollisionEntityBase { m_Position = position }, 0.4f, eCollisionObjType.SnakePiece);
        Grid.AddCollisionData(record);
        Frames.Run(0.1);
        return record;
    }
}

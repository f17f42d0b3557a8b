/*
 * Checks what follows when snowballs, snakes and tiles meet: bursts, pushes, kills, growth and the
 * making of new balls. Most tests call Setup, which marks the battle as started and gives the
 * shared config simple values, and then build snakes with Snake and balls with HeldBall or
 * FiredBall. A contact is either reported through AddCollisionData or produced by stepping
 * PhysicsWorld, and it is settled only when Triggers.OnUpdate runs. The managers are singletons,
 * so a test changes the config after Setup, which would otherwise overwrite some of its values.
 */
namespace SnakeArena.Tests;

public sealed class SnowBallContactTests
{
    private static SnowBallTriggerMgr Triggers => SnowBallTriggerMgr.Instance;

    /// <summary>
    /// The limit is a size ratio of 1.2. At 1.5 to 1 the bigger ball survives whichever side it is
    /// reported on; at 1.1 to 1 the difference is too small and both burst, just as equal balls do.
    /// </summary>
    [IsolatedTheory]
    [InlineData(1f, 1f, true, true)]
    [InlineData(1.5f, 1f, false, true)]
    [InlineData(1f, 1.5f, true, false)]
    [InlineData(1.1f, 1f, true, true)]
    public void Of_two_balls_only_one_more_than_the_times_bigger_survives_at_its_old_velocity(
        float first,
        float second,
        bool firstBursts,
        bool secondBursts
    )
    {
        using var profile = new FreshProfile();
        Setup(snowBallTimes: 1.2f);
        var one = FiredBall(first, new(-5, 1, 0), new(0, 0, 4));
        var two = FiredBall(second, new(5, 1, 0), new(0, 0, -4));
        // FiredBall has already run a frame with the ball moving. Stopping both bodies now
        // imitates what an impact does to them, so the survivor can only get its 4 units a second
        // back from the velocity the ball itself remembers.
        one.rigibody!.Velocity = Vector3.Zero;
        two.rigibody!.Velocity = Vector3.Zero;

        // The pair is reported from both sides, as two colliding balls would do it, and must still
        // be settled once.
        Triggers.AddCollisionData(new CollisionSnowBall { snowBallObj1 = one, snowBallObj2 = two });
        Triggers.AddCollisionData(new CollisionSnowBall { snowBallObj1 = two, snowBallObj2 = one });
        Triggers.OnUpdate();

        Assert.Equal((firstBursts, secondBursts), (!one.Node.Active, !two.Node.Active));
        var survivor = firstBursts ? (secondBursts ? null : two) : one;
        if (survivor is not null)
            Assert.Equal(survivor == one ? new Vector3(0, 0, 4) : new Vector3(0, 0, -4), survivor.velocity);
    }

    /// <summary>
    /// Here the contact comes from the physics step, not from a hand-made report. The balls have
    /// radius 0.5 and end with their centres 0.4 apart, so they overlap, while the snakes' boxes
    /// stay 1 apart and neither ball reaches the other's snake.
    /// </summary>
    [IsolatedFact]
    public void Two_held_balls_of_equal_size_that_meet_both_burst_once()
    {
        using var profile = new FreshProfile();
        Setup(snowBallTimes: 1.2f);
        var (left, right) = (Snake(new(-3, 0.5f, 0)), Snake(new(3, 0.5f, 0)));
        var leftBall = HeldBall(left);
        var rightBall = HeldBall(right);
        var bursts = 0;
        EventCenter.AddListener<SnowBallObject>(EGameEvent.eSnowBallBlowUp, _ => bursts++);

        PhysicsWorld.Step(0.02f);
        left.snowBody!.Node.Position = new(-1, 0.5f, 0);
        right.snowBody!.Node.Position = new(1, 0.5f, 0);
        leftBall.Node.Position = new(-0.2f, 1, 0);
        rightBall.Node.Position = new(0.2f, 1, 0);
        PhysicsWorld.Step(0.02f);
        Triggers.OnUpdate();

        // One burst for each ball: a second settling of the same pair would raise this count.
        Assert.Equal(2, bursts);
        Assert.False(leftBall.Node.Active || rightBall.Node.Active);
        Assert.Equal(ESnakeSnowBallState.eNotGetSnowBall, left.snowBallState);
    }

    [IsolatedFact]
    public void Distinct_pairs_are_settled_each_once_and_a_repeated_report_of_one_pair_is_dropped()
    {
        using var profile = new FreshProfile();
        Setup(snowBallTimes: 1.2f);
        // The balls stand 10 apart and do not move, so they never touch and the reports below are
        // the only contacts.
        var balls = Enumerable.Range(0, 4).Select(i => FiredBall(1, new(i * 10, 1, 0), Vector3.Zero)).ToArray();
        for (var i = 0; i < balls.Length; i++)
            balls[i].Node.Name = $"Ball{i}";
        var bursts = new List<SnowBallObject>();
        EventCenter.AddListener<SnowBallObject>(EGameEvent.eSnowBallBlowUp, bursts.Add);

        Triggers.AddCollisionData(new CollisionSnowBall { snowBallObj1 = balls[0], snowBallObj2 = balls[3] });
        Triggers.AddCollisionData(new CollisionSnowBall { snowBallObj1 = balls[1], snowBallObj2 = balls[2] });
        // This is the first pair with its balls swapped, so a pair has to be recognised whatever
        // the order of its members.
        Triggers.AddCollisionData(new CollisionSnowBall { snowBallObj1 = balls[3], snowBallObj2 = balls[0] });
        Triggers.OnUpdate();

        // Pairs are settled in the order they were reported, and within a pair the first ball
        // bursts before the second.
        Assert.Equal(["Ball0", "Ball3", "Ball1", "Ball2"], bursts.Select(ball => ball.Node.Name));
    }

    [IsolatedFact]
    public void A_kill_credits_the_attacker_and_raises_the_kill_events_in_order()
    {
        using var profile = new FreshProfile();
        Setup(snowBallTimes: 1.2f);
        var player = Snake(new(0, 0.5f, 0), isPlayer: true);
        var victim = Snake(new(5, 0.5f, 0));
        victim.m_PlayerAttrData.RoleName = "Frosty";
        // Three points on the victim make the kill worth 4: one for the kill itself and the three
        // the victim had collected.
        for (var i = 0; i < 3; i++)
            victim.snowBody!.fightData.AddKillScore(1);
        var events = new List<string>();
        EventCenter.AddListener(EGameEvent.eSnowKillEnemy, () => events.Add("151"));
        EventCenter.AddListener(EGameEvent.eMainPlayerKillEnemy, () => events.Add("152"));
        EventCenter.AddListener<int>(EGameEvent.eSnowBallFightTips, score => events.Add($"156({score})"));
        EventCenter.AddListener(EGameEvent.eSnowSnakeDead, () => events.Add("153"));

        // The attacker has to be known before OnDead runs, because that is where the kill is
        // credited.
        victim.snowBody!.SetLastAttacker(player.snowBody);
        victim.snowBody.OnDead();

        // The order is part of what is checked: the kill events and the score tip come before the
        // event for the death.
        Assert.Equal(["151", "152", "156(4)", "153"], events);
        Assert.Equal(
            (4, 1, "Frosty"),
            (
                player.snowBody!.fightData.GetKillScore(),
                player.snowBody.fightData.GetKillCount(),
                player.snowBody.fightData.killPlayerName
            )
        );
        Assert.True(victim.snowBody.isDead);
        Assert.Equal(ESnakeBodyState.eDead, victim.snowBody.bodyState);

        // The killer grows to 1 + 4 x 0.1 = 1.4, from a kill score of 4 and the roleGrowUpParam of
        // Setup. The growth is spread over time: after 0.15 s it is still under way, and by 0.35 s
        // it is complete.
        var grower = player.snowBody.Node;
        Frames.Run(0.15);
        Assert.InRange(grower.LocalScale.X, 1.01f, 1.39f);
        Frames.Run(0.2);
        Assert.Equal(1.4f, grower.LocalScale.X, 3);
    }

    [IsolatedFact]
    public void The_weight_that_the_players_kills_give_it_holds_the_advert_buff_inside_the_cap()
    {
        using var profile = new FreshProfile();
        Setup(snowBallTimes: 1.2f);
        // The weights are scales times weightParams: the buff is 1.5 x 20 = 30 kg, a point of kill
        // score 0.15 x 20 = 3 kg and the cap 2 x 20 = 40 kg.
        var config = SnowBallFightMgr.Instance.snowBallConfigData;
        (config.extraRoleScale, config.weightParams, config.roleGrowUpParam, config.roleGrowUpMax) = (
            1.5f,
            20,
            0.15f,
            2
        );
        var player = Snake(new(0, 0.5f, 0), isPlayer: true);
        var weights = new List<int>();
        // The first victim has no points and brings 1, the second has 3 and brings 4, so the
        // player's kill score goes from 1 to 5.
        foreach (var (victimScore, x) in new[] { (0, 5f), (3, -5f) })
        {
            var victim = Snake(new(x, 0.5f, 0));
            victim.snowBody!.fightData.AddKillScore(victimScore);
            victim.snowBody.SetLastAttacker(player.snowBody);
            victim.snowBody.OnDead();
            weights.Add(TaskDataMgr.Instance.GetTaskValByTaskType(ETaskType.eSnowSnakeScale));
        }

        // A buff of 30 kg, 3 kg for each point of kill score, at most 40 kg: 30 + 3, then 30 + 15 held at 40.
        Assert.Equal([33, 40], weights);
    }

    [IsolatedFact]
    public void A_ball_that_meets_two_rivals_pushes_both_away_and_up_by_the_elastic_force_and_spares_its_own_snake()
    {
        using var profile = new FreshProfile();
        Setup(snowBallTimes: 1.2f);
        // With automatic steps and gravity off, the push is the only thing that can give a body
        // speed, and it acts for exactly the steps made below.
        PhysicsWorld.AutoStep = false;
        PhysicsWorld.Gravity = Vector3.Zero;
        var config = SnowBallFightMgr.Instance.snowBallConfigData;
        (config.snowBallMoveSpeed, config.roleMoveSpeed1) = (10, 4);
        (config.forceParam, config.forceParam1, config.forceParam2, config.forceParamMax) = (2, 3, 0, 5);
        var thrower = Snake(new(0, 0.5f, 1.1f), isPlayer: true);
        // The rivals stand mirrored about the ball's line. The ball has radius 0.25 and sits at z
        // 0.6, about 0.14 from the nearest edge of each rival's box, so it touches both in one
        // step, and the thrower's box as well.
        var (right, left) = (Snake(new(0.6f, 0.5f, 0)), Snake(new(-0.6f, 0.5f, 0)));
        var ball = HeldBall(thrower);
        (ball.Node.LocalScale, ball.Node.Position) = (new(0.5f), new(0, 1, 0.6f));
        var leftsOwn = HeldBall(left);
        // The left rival's own ball is moved far off so that it touches nothing. It still has to
        // burst, because its owner is hit, which makes the second of the two bursts counted below.
        leftsOwn.Node.Position = new(-8, 1, -8);
        var bursts = 0;
        EventCenter.AddListener<SnowBallObject>(EGameEvent.eSnowBallBlowUp, _ => bursts++);

        // The order matters: the first step finds the contacts, OnUpdate turns them into forces,
        // and the second step turns those forces into velocity.
        PhysicsWorld.Step(0.02f);
        Triggers.OnUpdate();
        PhysicsWorld.Step(0.02f);

        // Snake mass 1 at speed 4 meets ball mass 0.5 at speed 10: (2 x 0.5 x 10 + 4 x 0.5) / 1.5 = 8, times the
        // factor 2 x 3 x e^0 = 6 held to its cap 5: 40, for one step of 0.02 s, rising at 30 degrees.
        var up = 0.5f;
        // The push runs at 45 degrees between X and Z, so the two share the horizontal part
        // equally: sqrt(0.75 / 2) = 0.612, times 40 x 0.02 = 0.8, gives about 0.49 on each axis
        // and 0.4 upwards.
        var across = MathF.Sqrt((1 - up * up) / 2) * 40 * 0.02f;
        AssertNear(new(across, up * 40 * 0.02f, -across), right.snowBody!.rigibody!.Velocity);
        AssertNear(new(-across, up * 40 * 0.02f, -across), left.snowBody!.rigibody!.Velocity);
        // The thrower touches the ball too, but its own ball must not push it.
        Assert.Equal(Vector3.Zero, thrower.snowBody!.rigibody!.Velocity);
        Assert.Equal(2, bursts);
        Assert.False(ball.Node.Active || leftsOwn.Node.Active);
        Assert.Equal(ESnakeSnowBallState.eNotGetSnowBall, left.snowBallState);

        // No attacker is set by hand here, so the credit shows that the hit itself recorded the
        // thrower.
        right.snowBody.OnDead();
        Assert.Equal(1, thrower.snowBody.fightData.GetKillCount());
    }

    /// <summary>
    /// Hiding the trail takes effect half a second after the call, and a show within that time
    /// cancels it. A hide made in the first half second after the ball was set up is dropped
    /// altogether, not delayed.
    /// </summary>
    [IsolatedFact]
    public void The_trail_ignores_its_first_half_second_and_a_show_within_half_a_second_of_a_hide_keeps_it_on()
    {
        using var profile = new FreshProfile();
        Setup(snowBallTimes: 1.2f);
        var owner = Snake(new(0, 0.5f, 0));
        var trail = new WorldNode("Trail fx");
        var ball = HeldBall(owner);
        ball.SetTrailEffect(trail);
        trail.Active = true;

        ball.SetTrailState(false);
        Frames.Run(0.6);
        Assert.True(trail.Active, "A hide in the first half second after the set-up is ignored.");

        ball.SetTrailState(false);
        Frames.Run(0.3);
        Assert.True(trail.Active);
        ball.SetTrailState(true);
        // This passes 0.7 s since the hide, well beyond its delay, so a hide that had not been
        // cancelled would show here.
        Frames.Run(0.4);
        Assert.True(trail.Active, "The show cancelled the pending hide.");

        ball.SetTrailState(false);
        // The two runs bracket the delay: still on 0.45 s after the hide, off by 0.55 s.
        Frames.Run(0.45);
        Assert.True(trail.Active);
        Frames.Run(0.1);
        Assert.False(trail.Active);
    }

    [IsolatedFact]
    public void A_held_ball_grows_only_while_its_snake_is_on_the_ground_and_a_fired_one_not_over_a_jump()
    {
        using var profile = new FreshProfile();
        Setup(snowBallTimes: 1.2f);
        (PhysicsWorld.AutoStep, PhysicsWorld.Gravity) = (false, Vector3.Zero);
        var config = SnowBallFightMgr.Instance.snowBallConfigData;
        (config.snowBallGrowUpParam, config.snowBallGrowUpParam1, config.snowBallGrowUpParam2) = (2, 1, 1);
        (config.snowBallGrowUpParam3, config.snowBallGrowUpParam4, config.snowBallGrowUpMax) = (1, 1, 3);
        (config.weightParams, config.initSnowBallScale, config.snowballGrowSpeed) = (1, 0.5f, 2);
        var owner = Snake(new(0, 0.5f, 0), isPlayer: true);
        var body = owner.snowBody!;
        var ball = HeldBall(owner);
        ball.SetScale(isFirst: true);
        float Scale() => ball.Node.LocalScale.X;
        // One small roll: the body moves 0.05, Rotate lets the held ball follow that movement, and
        // the frame step gives any growth time to show.
        void Roll()
        {
            body.Node.Position += new Vector3(0.05f, 0, 0);
            ball.Rotate();
            Frames.Step();
        }

        // Thirty rolls in the air carry the snake 1.5 units, and none of that distance may feed
        // the ball.
        body.bodyState = ESnakeBodyState.eRising;
        for (var frame = 0; frame < 30; frame++)
            Roll();
        Assert.Equal(0.5f, Scale());
        body.bodyState = ESnakeBodyState.eOnGround;
        // The first roll on the ground still sees the whole distance from the place where the ball
        // last grew, about 1.55 units. That counts as a jump and adds nothing, and the next roll
        // of 0.05 grows the ball again.
        Roll();
        Assert.Equal(0.5f, Scale());
        Roll();
        Assert.True(Scale() > 0.5f, "Back on the ground, past the leap from where it last grew, the ball grows.");

        // A fire scale of 0 lets the ball go at its present size, which is only a little above
        // 0.5.
        Assert.True(ball.Fire(0));
        ball.Node.Position += new Vector3(0.05f, 0, 0);
        Frames.Step();
        var flown = Scale();
        // A move of 2 units in one frame is treated as a jump, so the size stays as it was, while
        // the moves of 0.05 before and after it count as flight.
        ball.Node.Position += new Vector3(2, 0, 0);
        Frames.Step();
        Assert.Equal(flown, Scale());
        ball.Node.Position += new Vector3(0.05f, 0, 0);
        Frames.Step();
        Assert.True(Scale() > flown, "A fired ball grows as it flies.");
    }

    // Snake mass 1 (scale 1, zoom 1), ball mass 0.5. The player's ball flies at 10 and it rolls at 4; a rival's ball
    // flies at 6 and it rolls at 2. The player's factor is 2 x 3 x e^0 = 6, held at 5; a rival's on the player is
    // 1 x 2 x e^0 = 2 under its cap 3; a rival's on a rival 1 x 1 x e^1 = 2.718 held at 2.
    [IsolatedTheory]
    [InlineData(true, false, (2 * 0.5f * 10 + 2 * 0.5f) / 1.5f * 5)]
    [InlineData(false, true, (2 * 0.5f * 6 + 4 * 0.5f) / 1.5f * 2)]
    [InlineData(false, false, (2 * 0.5f * 6 + 2 * 0.5f) / 1.5f * 2)]
    public void The_push_takes_its_speeds_and_factor_from_who_threw_and_who_was_hit(
        bool playerThrows,
        bool playerIsHit,
        float push
    )
    {
        // The three rows come to about 36.67, 10.67 and 9.33. They follow the formula for an
        // elastic collision, in which the 0.5 beside the snake's speed is the difference of the
        // masses, 1 - 0.5.
        using var profile = new FreshProfile();
        Setup(snowBallTimes: 1.2f);
        var config = SnowBallFightMgr.Instance.snowBallConfigData;
        (config.snowBallMoveSpeed, config.roleMoveSpeed1) = (10, 4);
        (config.forceParam, config.forceParam1, config.forceParam2, config.forceParamMax) = (2, 3, 0, 5);
        var thrower = Snake(new(0, 0.5f, 5), isPlayer: playerThrows);
        var hit = Snake(new(0, 0.5f, 0), isPlayer: playerIsHit);
        // Only rivals carry an AI module with their own speeds and force factors; for the player
        // the same values come from the shared config set above.
        foreach (var rival in new[] { thrower, hit })
            if (!rival.isPlayer)
                rival.aiModule = new TunedRival
                {
                    moveSpeed1 = 2,
                    snowBallMoveSpeed = 6,
                    forceParam2Player = 1,
                    forceParam2Player1 = 2,
                    forceParam2PlayerMax = 3,
                    forceParam2AI = 1,
                    forceParam2AI1 = 1,
                    forceParam2AI2 = 1,
                    forceParam2AIMax = 2,
                };
        var ball = HeldBall(thrower);
        ball.Node.LocalScale = new(0.5f);

        // The force is asked for directly, so the two snakes can stand 5 apart and no contact is
        // needed.
        Assert.Equal(push, Triggers.GetSnowBallForce(hit.snowBody!, ball), 3);
    }

    /// <summary>
    /// Velocities that come out of physics steps carry rounding errors, so a distance below 0.001
    /// counts as equal.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");

    /// <summary>
    /// The limit is inclusive: a ball of scale 0.6 fires at a fire scale of 0.6 and is refused at
    /// 0.61.
    /// </summary>
    [IsolatedTheory]
    [InlineData(0.6f, true)]
    [InlineData(0.61f, false)]
    public void A_held_ball_fires_from_the_fire_scale_on_and_flies_off_on_its_own(float fireScale, bool fires)
    {
        using var profile = new FreshProfile();
        Setup(snowBallTimes: 1.2f);
        SnowBallFightMgr.Instance.snowBallConfigData.snowBallMoveSpeed = 12;
        var thrower = Snake(new(0, 0.5f, 0));
        var ball = HeldBall(thrower);
        ball.Node.LocalScale = new(0.6f);

        Assert.Equal(fires, ball.Fire(fireScale));

        Assert.Equal(fires, ball.isFire);
        // A fired ball must leave its snake's node, or it would go on moving with the snake. A
        // refused shot has to leave the parent, layer and state as they were.
        Assert.Equal(fires, ball.Node.Parent is null);
        Assert.Equal(fires ? Layers.Named("Tower") : Layers.Default, ball.Node.Layer);
        Assert.Equal(
            fires ? ESnakeSnowBallState.eNotGetSnowBall : ESnakeSnowBallState.eGetSnowBall,
            thrower.snowBallState
        );
        if (fires)
        {
            // The snake was never turned, so it faces +Z and the ball flies that way at the
            // configured speed of 12.
            Assert.Equal(new Vector3(0, 0, 12), ball.velocity);
            Assert.True(thrower.snowBody!.isOnFire);

            // The thrower's next ball is its own: the fired one bursting leaves it in hand.
            var next = HeldBall(thrower);
            ball.BlowUp(playAudio: false, isPlayer: false);
            Assert.Equal((ESnakeSnowBallState.eGetSnowBall, next), (thrower.snowBallState, thrower.snowBallObj));
        }
    }

    [IsolatedFact]
    public void A_knocked_back_body_rises_passes_its_top_and_lands_back_on_the_ground()
    {
        using var profile = new FreshProfile();
        Setup(snowBallTimes: 1.2f);
        Frames.Begin();
        LayFloor();
        var snake = Snake(new(0, 0.5f, 0));
        // The snake gets half a second to come to rest on the floor before it is hit.
        Frames.Run(0.5);

        snake.snowBody!.AddForce(new(0, 650, 300), playAudio: false, isPlayer: false);
        // The list starts with the state straight after the hit, which is still on the ground:
        // rising is noticed only in a later frame. After that only changes are added, so the list
        // shows the order of the states and not how long each lasted.
        var states = new List<ESnakeBodyState> { snake.snowBody.bodyState };
        // The end of isForceMove marks the landing; the limit of 240 frames stops a body that
        // never lands from hanging the test.
        for (var i = 0; i < 240 && snake.snowBody.isForceMove; i++)
        {
            Frames.Step();
            if (states.Count == 0 || states[^1] != snake.snowBody.bodyState)
                states.Add(snake.snowBody.bodyState);
        }

        Assert.Equal(
            [
                ESnakeBodyState.eOnGround,
                ESnakeBodyState.eRising,
                ESnakeBodyState.eHighestPoint,
                ESnakeBodyState.eOnGround,
            ],
            states
        );
        // The floor's top is at 0.5 and the snake's box reaches 0.03 below its node, so the node
        // rests near 0.53.
        Assert.InRange(snake.snowBody.Node.Position.Y, 0.4f, 0.6f);
        Assert.Equal(0f, snake.snowBody.rigibody!.Velocity.Y);
    }

    [IsolatedFact]
    public void A_knock_back_in_flight_starts_over_from_the_ground_and_the_last_hitter_is_credited_after_a_safe_landing()
    {
        using var profile = new FreshProfile();
        Setup(snowBallTimes: 1.2f);
        Frames.Begin();
        LayFloor();
        var (snake, hitter) = (Snake(new(0, 0.5f, 0)), Snake(new(8, 0.5f, 8), isPlayer: true));
        var body = snake.snowBody!;
        var kills = 0;
        EventCenter.AddListener(EGameEvent.eSnowKillEnemy, () => kills++);
        Frames.Run(0.5);

        // The attacker is set once, before the first hit, and has to outlast both the second hit
        // and the landing.
        body.SetLastAttacker(hitter.snowBody);
        body.AddForce(new(0, 650, 300), playAudio: false, isPlayer: false);
        Frames.Until(() => body.bodyState == ESnakeBodyState.eRising);
        // A few more frames make sure the body really is moving upwards when the second hit
        // arrives.
        Frames.Step(3);
        Assert.True(body.rigibody!.Velocity.Y > 0);
        body.AddForce(new(0, 650, -300), playAudio: false, isPlayer: false);
        // The second hit does not add to the flight: state and speed are reset within the call,
        // and hitPos moves to where the body is at that moment.
        Assert.Equal((ESnakeBodyState.eOnGround, Vector3.Zero), (body.bodyState, body.rigibody.Velocity));
        Assert.Equal(body.Node.Position, body.hitPos);

        Frames.Until(() => !body.isForceMove, withinSeconds: 4);
        Assert.Equal(ESnakeBodyState.eOnGround, body.bodyState);
        // The body has landed and is no longer being thrown, yet the death still counts for the
        // last hitter, once.
        body.OnDead();
        Assert.Equal((1, 1), (kills, hitter.snowBody!.fightData.GetKillCount()));
    }

    [IsolatedFact]
    public void The_player_gets_a_ball_at_once_and_the_next_one_a_creation_interval_on_the_ground_after_the_last_left()
    {
        using var profile = new FreshProfile();
        Setup(snowBallTimes: 1.2f);
        var fight = SnowBallFightMgr.Instance;
        fight.LoadSnowBallRes();
        // All three resources must be loaded before the snake is made, as the balls it receives
        // are built from them.
        Frames.Until(() => fight.m_LoadSnowBallResFinish && fight.m_LoadTrailResFinish && fight.m_LoadShadowResFinish);
        (PhysicsWorld.AutoStep, fight.snowBallConfigData.createBallInterval) = (false, 1);
        var view = new WorldNode("View");
        // The view needs a Head with a Bottom below it, the node under which HeldBall also hangs
        // its balls.
        new WorldNode("Bottom", new WorldNode("Head", view));
        var player = new SnowSnake();
        player.Init(new FightPlayerData(), bSelf: true, new Vector3(0, 0.5f, 0), new SnakeScript(view));
        var body = player.snowBody!;

        Frames.Step();
        Assert.NotNull(player.snowBallObj);
        player.snowBallObj!.BlowUp(playAudio: false, isPlayer: true);
        // Only time on the ground counts towards the interval of 1 s. The 0.6 s here and the 0.3 s
        // after the second in the air make 0.9, so there is no ball yet; another 0.15 makes 1.05
        // and the ball is there.
        Frames.Run(0.6);
        body.bodyState = ESnakeBodyState.eRising;
        Frames.Run(1);
        body.bodyState = ESnakeBodyState.eOnGround;
        Frames.Run(0.3);
        Assert.Null(player.snowBallObj);
        Frames.Run(0.15);
        Assert.Equal(ESnakeSnowBallState.eGetSnowBall, player.snowBallState);
        Assert.NotNull(player.snowBallObj);
    }

    /// <summary>
    /// No attacker is set, so only the death event may be raised, and the player standing by must
    /// not gain a kill.
    /// </summary>
    [IsolatedFact]
    public void A_fall_that_no_ball_caused_credits_no_one_and_the_rival_is_dead_for_good()
    {
        using var profile = new FreshProfile();
        Setup(snowBallTimes: 1.2f);
        var (snake, bystander) = (Snake(new(0, 0.5f, 0)), Snake(new(8, 0.5f, 8), isPlayer: true));
        var told = new List<string>();
        EventCenter.AddListener(EGameEvent.eSnowKillEnemy, () => told.Add("151"));
        EventCenter.AddListener(EGameEvent.eSnowSnakeDead, () => told.Add("153"));

        snake.snowBody!.OnDead();

        Assert.Equal(["153"], told);
        Assert.Equal((true, ESnakeBodyState.eDead), (snake.snowBody.isDead, snake.snowBody.bodyState));
        Assert.Equal(0, bystander.snowBody!.fightData.GetKillCount());
    }

    [IsolatedFact]
    public void Standing_tiles_never_meet_each_other_while_balls_tiles_and_snakes_meet_what_they_must()
    {
        using var profile = new FreshProfile();
        Frames.Begin();
        PhysicsWorld.AutoStep = false;
        // The layer rules must be in force before the step, because they decide which overlaps are
        // reported.
        SnowPhysicsLayers.Apply();
        // Tile and neighbour are closer together than tile and fired ball, which do meet, so only
        // the layer rule can keep the two tiles out of each other's lists.
        var tile = Overlapper("Tile", SnowPhysicsLayers.Ground, new(0, 0, 0));
        var neighbour = Overlapper("Neighbour", SnowPhysicsLayers.Ground, new(0.5f, 0, 0));
        var held = Overlapper("Held", SnowPhysicsLayers.Default, new(0, 0.5f, 0.5f));
        var fired = Overlapper("Fired", SnowPhysicsLayers.Tower, new(0.5f, 0.5f, 0.5f));
        var snake = Overlapper("Snake", SnowPhysicsLayers.Monster, new(0.25f, 0.5f, 0.25f));

        PhysicsWorld.Step(0.02f);

        Assert.Equal(["Held", "Fired", "Snake"], tile.Met);
        Assert.Equal(["Held", "Fired", "Snake"], neighbour.Met);
        Assert.Equal(["Tile", "Neighbour", "Fired", "Snake"], held.Met);
        Assert.Equal(["Tile", "Neighbour", "Held", "Fired"], snake.Met);
        Assert.Equal(4, fired.Met.Count);
    }

    /// <summary>
    /// The box is a trigger on a kinematic body, so it reports overlaps while nothing is pushed and
    /// the positions stay as given.
    /// </summary>
    private static Overlaps Overlapper(string name, string layer, Vector3 position)
    {
        var node = new WorldNode(name) { Position = position, Layer = Layers.Named(layer) };
        node.Add<PhysicsBody>().IsKinematic = true;
        node.Add<BoxHull>().IsTrigger = true;
        return node.Add<Overlaps>();
    }

    /// <summary>
    /// Notes the name of each node its hull begins to overlap, in the order of the reports. Hits
    /// stay empty because these boxes are triggers, which overlap instead of colliding.
    /// </summary>
    private sealed class Overlaps : Component, IHullListener
    {
        public List<string> Met { get; } = [];

        public void OnHullHit(in HullHit hit) { }

        public void OnOverlapBegan(Hull other) => Met.Add(other.Node.Name);

        public void OnOverlapEnded(Hull other) { }
    }

    /// <summary>
    /// Has to run before any snake or ball is built. Role scales of 1 keep the expected numbers
    /// easy to work out, and the angle of 30 degrees gives the pushes their upward half, since its
    /// sine is 0.5.
    /// </summary>
    private static void Setup(float snowBallTimes)
    {
        Frames.Begin();
        // The property is set through its backing field, found by name. Renaming m_GameStart, or
        // giving it a body of its own, makes GetField return null and every test that calls Setup
        // fail here.
        typeof(SnowBattleManager)
            .GetField(
                "<m_GameStart>k__BackingField",
                System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
            )!
            .SetValue(SnowBattleManager.Instance, true);
        var config = SnowBallFightMgr.Instance.snowBallConfigData;
        config.snowBallTimes = snowBallTimes;
        config.initRoleScale = 1;
        config.roleValueZoomTimes = 1;
        config.skyDropInertiaParam = 1;
        config.forceAngle = 30;
        (config.roleGrowUpParam, config.roleGrowUpMax, config.extraRoleScale) = (0.1f, 5, 1);
    }

    /// <summary>
    /// Builds a snake without Init, so it has no AI module and no view, only a body that can
    /// collide. A player is also entered in the static SnowSnake.player, so the latest one made is
    /// the player for the rest of the test.
    /// </summary>
    private static SnowSnake Snake(Vector3 position, bool isPlayer = false)
    {
        var snake = new SnowSnake { isPlayer = isPlayer };
        if (isPlayer)
            SnowSnake.player = snake;
        var head = new WorldNode("Head") { Position = position, Layer = Layers.Named("Monster") };
        head.Add<PhysicsBody>().FreezeRotation = true;
        var box = head.Add<BoxHull>();
        (box.Size, box.Center) = (new(1, 1.88f, 1), new(0, 0.91f, 0));
        var body = head.Add<SnowSnakeBodyObject>();
        body.SetOwner(snake);
        snake.snowBody = body;
        return snake;
    }

    /// <summary>
    /// Puts a ball in the snake's hand without waiting for the game to make one. State, ball and
    /// owner are set together because snake and ball refer to each other. The scale is written
    /// last, so a held ball starts at 1 whatever the set-up did to it.
    /// </summary>
    private static SnowBallObject HeldBall(SnowSnake owner)
    {
        var ball = NewBall(1);
        ball.Node.SetParent(new WorldNode("Bottom", owner.snowBody!.Node), keepWorldPose: false);
        ball.Init();
        owner.snowBallState = ESnakeSnowBallState.eGetSnowBall;
        owner.snowBallObj = ball;
        ball.SetOwner(owner);
        ball.Node.LocalScale = Vector3.One;
        return ball;
    }

    private static SnowBallObject FiredBall(float scale, Vector3 position, Vector3 velocity)
    {
        var ball = NewBall(scale);
        ball.Init();
        ball.Node.Position = position;
        // The owner stands 30 away along Z, out of reach of the ball and of the others in the
        // test.
        ball.SetOwner(Snake(position + new Vector3(0, 0, 30)));
        ball.Node.LocalScale = new(scale);
        // The ball is marked as fired through its private field, since Fire would ask for a snake
        // that holds it. The field is found by name, so renaming m_IsFire breaks this helper.
        typeof(SnowBallObject)
            .GetField("m_IsFire", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(ball, true);
        (ball.rigibody!.IsKinematic, ball.rigibody.UsesGravity) = (false, false);
        ball.rigibody.Velocity = velocity;
        // One frame with the ball moving lets it take note of its velocity before a test changes
        // the body's.
        Frames.Step();
        return ball;
    }

    /// <summary>
    /// With a radius of 0.5 the scale equals the diameter, so a ball of scale 0.5 reaches 0.25 from
    /// its centre.
    /// </summary>
    private static SnowBallObject NewBall(float scale)
    {
        var node = new WorldNode("Ball") { LocalScale = new(scale) };
        node.Add<PhysicsBody>();
        node.Add<SphereHull>().Radius = 0.5f;
        var ball = node.Add<SnowBallObject>();
        ball.ballName = "Ball_02";
        return ball;
    }

    // Ground for a knocked-back body to land on: 100 across, its top just under the snakes.
    private static void LayFloor()
    {
        var floor = new WorldNode("Floor") { LocalScale = new(5) };
        floor.Add<PhysicsBody>().IsKinematic = true;
        // The node's scale of 5 applies to the box too: its centre lies at -2 and its half height
        // is 2.5, which puts the top at 0.5.
        var box = floor.Add<BoxHull>();
        (box.Center, box.Size) = (new(0, -0.4f, 0), new(20, 1, 20));
    }
}

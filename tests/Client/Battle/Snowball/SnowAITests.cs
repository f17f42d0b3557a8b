/*
 * Checks how a rival in the snowball battle picks behaviours, fires, dodges and turns. The first
 * two tests fill the config table by hand, create one snake with SpawnAI and compare its behaviour
 * slots through Types. The other tests start a whole game. Three of them overwrite the config rows
 * between ReachLobby and ReachSnowball, because the rivals are made when the battle starts, and
 * then call single AI methods; the last leaves the rows alone and watches the rivals frame by
 * frame.
 */
namespace SnakeArena.Tests;

public sealed class SnowAITests
{
    /// <summary>
    /// Each number in a list fills the slot at its own index, and 0 leaves that slot empty: [2, 0,
    /// 7, 4] gives dodge, nothing, fire, find player. The second list [9, 3, 7] has only three
    /// entries, so it replaces slots 0 to 2 and slot 3 keeps the find-player behaviour of the first
    /// phase.
    /// </summary>
    [IsolatedFact]
    public void Priority_lists_name_pool_places_and_the_second_list_takes_over_its_slots_once_the_first_phase_ends()
    {
        using var profile = new FreshProfile();
        CData_SnowAIConfig
            .GetInstance()
            .Fill(
                new CData_SnowAIConfig_Element { m_ID = 1, m_PriorityList1 = [1] },
                new CData_SnowAIConfig_Element
                {
                    m_ID = 2,
                    m_Times = 30000,
                    m_FirePr = 25,
                    m_PriorityList = [2, 0, 7, 4],
                    m_PriorityList1 = [9, 3, 7],
                }
            );
        var ai = SpawnAI(behaviour: 2);
        Assert.Equal(
            [SnowAIBehavoirType.eDodge, null, SnowAIBehavoirType.eFire, SnowAIBehavoirType.eFindPlayer],
            Types(ai)
        );
        Assert.Equal(25, ((SnowAI_Fire)ai.Behaviors[2]!).searchPercent);

        // The switch is bracketed, not hit exactly: the first list still holds after 1790 frames
        // and the second is in by 1810. That fits an m_Times of 30000 ms at 60 frames a second,
        // which is 1800 frames.
        for (var frame = 0; frame < 1790; frame++)
        {
            Frames.Step();
            ai.LogicUpdate();
        }
        Assert.Equal(SnowAIBehavoirType.eDodge, ai.Behaviors[0]?.aiType);
        for (var frame = 0; frame < 20; frame++)
        {
            Frames.Step();
            ai.LogicUpdate();
        }
        Assert.Equal(
            [
                SnowAIBehavoirType.eFindAI2,
                SnowAIBehavoirType.eEdgeCheck,
                SnowAIBehavoirType.eFire,
                SnowAIBehavoirType.eFindPlayer,
            ],
            Types(ai)
        );
        // The row's m_FirePr of 25 holds only in the first phase; the fire behaviour built from
        // the second list gets 10000 instead.
        Assert.Equal(10000, ((SnowAI_Fire)ai.Behaviors[2]!).searchPercent);
    }

    /// <summary>
    /// With m_Times left at 0 the m_PriorityList [2] is passed over, and no LogicUpdate is needed:
    /// the slots already come from m_PriorityList1 when the snake has been initialised.
    /// </summary>
    [IsolatedFact]
    public void Without_a_first_phase_the_second_list_rules_from_the_start_and_a_missing_row_falls_back_to_row_one()
    {
        using var profile = new FreshProfile();
        CData_SnowAIConfig
            .GetInstance()
            .Fill(
                new CData_SnowAIConfig_Element
                {
                    m_ID = 1,
                    m_PriorityList = [2],
                    m_PriorityList1 = [7, 6],
                }
            );

        var ai = SpawnAI(behaviour: 42);

        Assert.Equal(1, ai.aiConfig?.m_ID);
        Assert.Equal([SnowAIBehavoirType.eFire, SnowAIBehavoirType.eFallingDetection], Types(ai));
        Assert.Equal(10000, ((SnowAI_Fire)ai.Behaviors[0]!).searchPercent);
        // The fallback must also be reported, and the message has to name the id that was asked
        // for, 42, beside the row used in its place.
        Assert.Contains(profile.Errors, error => error.Contains("SnowAIConfig表中缺失一个AI行为：42, 用id=1代替"));
    }

    [IsolatedFact]
    public void A_hunter_fires_at_a_target_within_five_degrees_of_its_heading_and_only_turns_to_one_farther_off()
    {
        using var game = Game.Start().ReachLobby();
        // Empty priority lists and a speed of 0 keep the rivals from acting or moving by
        // themselves, so what is measured below comes from the direct call to AttackPlayer.
        foreach (var row in CData_SnowAIConfig.GetInstance().GetAll().Values)
        {
            (row.m_PriorityList, row.m_PriorityList1, row.m_AIMoveSpeed, row.m_AICreateTime) = ([], [], 0, 1e6f);
            (row.m_LookPersonRange, row.m_AISnowballValue1) = (100, 0);
        }
        game.ReachSnowball();
        var rivals = SnowBattleManager.Instance.m_snakeList.Where(snake => !snake.isPlayer).ToList();
        var player = Game.SnowPlayer.snowBody!.Node.Position;

        foreach (var (rival, degrees, fires) in new[] { (rivals[0], 4.9f, true), (rivals[1], 5.1f, false) })
        {
            var toPlayer = (player - rival.snowBody!.Node.Position) with { Y = 0 };
            // Yaw is measured from the +Z axis towards +X, hence X before Z: a player straight
            // along +X gives 90 degrees. Adding the offset then turns the head that far off the
            // line to the player.
            var yaw = MathF.Atan2(toPlayer.X, toPlayer.Z) * Maths.ToDegrees;
            rival.m_SnakeHead.SetYaw(yaw + degrees);
            Assert.Equal(degrees, rival.m_SnakeHead.Forward.AngleTo(toPlayer), 0.01f);
            var ball = rival.snowBallObj!;
            var ai = (SnowAI)rival.aiModule!;

            // AttackPlayer returns true for both rivals, so its result does not tell a shot from a
            // turn; only the ball's isFire does.
            Assert.True(ai.AttackPlayer());

            Assert.Equal(fires, ball.isFire);
            // After a shot the rival may head anywhere in the half circle away from the player;
            // without one it must point at the player almost exactly.
            var away = fires ? -toPlayer.Direction : toPlayer.Direction;
            Assert.True(
                ai.Direction.AngleTo(away) <= (fires ? 90 : 0.01f),
                $"At {degrees} degrees the rival heads {ai.Direction}, the player lies {toPlayer.Direction}."
            );
        }
    }

    [IsolatedFact]
    public void A_ball_threatens_within_reach_and_angle_when_its_path_passes_within_both_radii_and_is_dodged_once()
    {
        using var game = Game.Start().ReachLobby();
        foreach (var row in CData_SnowAIConfig.GetInstance().GetAll().Values)
        {
            (row.m_PriorityList, row.m_PriorityList1, row.m_AIMoveSpeed, row.m_AICreateTime) = ([], [], 0, 1e6f);
            row.m_DodgeRange = [20, 30, -1];
        }
        game.ReachSnowball();
        var rivals = SnowBattleManager.Instance.m_snakeList.Where(snake => !snake.isPlayer).ToList();
        var (ai, body, ball) = ((SnowAI)rivals[0].aiModule!, rivals[0].snowBody!, rivals[1].snowBallObj!);
        var own = body.Node.Position;
        var both = ball.ballRadius + body.bodyRadius;
        // The ball flies along +Z and each case puts it on the -Z side of the rival, so it always
        // approaches. It is entered in the firing list by hand because Fire is not called here.
        ball.rigibody!.Velocity = new Vector3(0, 0, 5);
        SnowBallFightMgr.Instance.m_FiringSnowBallList.Add(ball);

        (float Beside, float Behind, bool Threat)[] cases =
        [
            (0, 6, true),
            (0, 21, false),
            (both - 0.1f, 10, true),
            (both + 0.5f, 10, false),
            (8, 10, false),
        ];
        // The reach is 20, so 6 behind threatens and 21 does not. At 10 behind, a path just inside
        // the summed radii threatens and one 0.5 outside them does not. The last case lies atan(8
        // / 10) = 38.7 degrees off the flight line, past the limit of 30.
        foreach (var (beside, behind, threat) in cases)
        {
            ball.Node.Position = own + new Vector3(beside, 0, -behind);
            Assert.True(threat == (ai.GetNearBiggestSnowBall() == ball), $"{beside} beside, {behind} behind");
        }

        ball.Node.Position = own + new Vector3(0, 0, -6);
        Assert.True(ai.Dodge());
        // A zero dot product with the flight direction means the rival steps straight sideways, to
        // either side. The second call must return false, since this ball has already been dodged.
        Assert.Equal(0, Vector3.Dot(ai.Direction, Vector3.UnitZ), 3);
        Assert.False(ai.Dodge());
    }

    [IsolatedFact]
    public void An_ai_that_loses_its_ball_while_looking_for_the_player_turns_away_from_where_it_was_heading()
    {
        using var game = Game.Start().ReachLobby();
        foreach (var row in CData_SnowAIConfig.GetInstance().GetAll().Values)
        {
            (row.m_Times, row.m_PriorityList, row.m_PriorityList1, row.m_AIMoveSpeed) = (0, [], [4], 0);
            (row.m_LookPersonRange, row.m_LookPersonDuration, row.m_AISnowballValue1) = (1000, 0, 1e6f);
        }
        game.ReachSnowball();
        var ai = (SnowAI)SnowBattleManager.Instance.m_snakeList.First(snake => !snake.isPlayer).aiModule!;
        Frames.Step();
        Assert.Equal(SnowAIBehavoirType.eFindPlayer, ai.currentBehaviorType);

        // The new heading is only bound to the half circle behind the old one, so the loop tries
        // twenty blow-ups, each measured from the heading that the previous one left. The length
        // must stay the same, as only the direction may change.
        for (var i = 0; i < 20; i++)
        {
            var heading = ai.Direction;
            ai.OnSnowBallBlowUp();
            Assert.InRange(ai.Direction.AngleTo(-heading), 0, 90);
            Assert.Equal(heading.Length(), ai.Direction.Length(), 3);
        }
    }

    // While a newcomer's ice stands whole no rival goes after anyone, so none comes straight at the player or throws
    // across it at another rival: the newcomer learns to roll before the edge comes nearer.
    [IsolatedFact]
    public void A_newcomers_rivals_go_after_no_one_while_the_ice_stands_whole()
    {
        using var game = Game.Start();
        SnowAIBehavoirType[] hunting =
        [
            SnowAIBehavoirType.eFindPlayer,
            SnowAIBehavoirType.eFindPlayer2,
            SnowAIBehavoirType.eFindAI,
            SnowAIBehavoirType.eFindAI2,
        ];
        foreach (var seed in new[] { 1, 2 })
        {
            game.ReachLobby();
            // Seeding comes after the lobby and before the battle, so each of the two battles
            // starts from a known random state.
            Rng.Seed(seed);
            game.ReachSnowball();
            Assert.True(SnowBallFightMgr.Instance.m_IsNewBieInBattle);
            var rivals = SnowBattleManager.Instance.m_snakeList.Where(snake => !snake.isPlayer).ToList();
            var map = SnowBallMapMgr.Instance;
            var tiles = map.snowMapBoxDataDic.Count;
            Assert.Equal(tiles, map.saveSnowMapBoxDic.Count);
            // The watch ends with the first tile that leaves saveSnowMapBoxDic, or after 120
            // seconds if none does.
            for (var played = 0.0; map.saveSnowMapBoxDic.Count == tiles && played < 120; played += Frames.FrameSeconds)
            {
                Frames.Step();
                foreach (var rival in rivals)
                {
                    if (rival.aiModule is SnowAI ai)
                        Assert.False(
                            hunting.Contains(ai.currentBehaviorType),
                            $"a rival went hunting {played:0.0} s in"
                        );
                }
            }
            // The battle is ended by hand and its result form closed, so that the next seed can go
            // through the lobby again.
            SnowBattleManager.Instance.OnGameOver();
            game.Click("Form_BattleEnd_Common/m_A_btnReturn");
        }
    }

    /// <summary>
    /// Empty slots inside the list stay as null, since their position matters, while those at the
    /// end are cut off. The expected lists therefore need not know how many slots the AI has.
    /// </summary>
    private static SnowAIBehavoirType?[] Types(SnowAI ai)
    {
        List<SnowAIBehavoirType?> types = [];
        foreach (var behaviour in ai.Behaviors)
            types.Add(behaviour?.aiType);
        while (types.Count > 0 && types[^1] is null)
            types.RemoveAt(types.Count - 1);
        return [.. types];
    }

    /// <summary>
    /// The config table must be filled before this call, because the behaviour id is looked up
    /// while Init builds the AI.
    /// </summary>
    private static SnowAI SpawnAI(int behaviour)
    {
        var model = new WorldNode("Snake");
        new WorldNode("Head", model);
        var snake = new SnowSnake();
        snake.Init(
            new FightPlayerData
            {
                AccountId = 7,
                AiType = 1,
                AI_Behavior = behaviour,
            },
            bSelf: false,
            new Vector3(0, 0.5f, 0),
            new SnakeScript(model)
        );
        return (SnowAI)snake.aiModule!;
    }
}

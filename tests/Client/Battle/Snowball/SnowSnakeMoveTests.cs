/*
 * Checks how one snow snake moves and dies without loading a battle. The helper at the bottom
 * builds a snake from bare nodes; each movement test sets its body state and the stick, steps one
 * frame, calls the head's Update by hand and compares the head's position before and after. The
 * death test drives the snake through OnDead and Update instead. Configuration, stick and battle
 * managers are shared state, so a test opens a fresh profile before it builds its snake.
 */
namespace SnakeArena.Tests;

public sealed class SnowSnakeMoveTests
{
    /// <summary>
    /// The three speeds differ from one another, so a snake that moves by the wrong one fails the
    /// distance check.
    /// </summary>
    private const float RollSpeed = 4;
    private const float RivalSpeed = 3;
    private const float SkySpeed = 2;

    // The player rolls at 4 and a rival at 3 on the ground; both steer at the shared sky speed 2 from the top of a
    // knock-up, a rival only when its falling check granted it; below the lowest height neither moves.
    [IsolatedTheory]
    [InlineData(true, ESnakeBodyState.eOnGround, 0.5f, false, RollSpeed)]
    [InlineData(true, ESnakeBodyState.eRising, 0.5f, false, 0f)]
    [InlineData(true, ESnakeBodyState.eHighestPoint, 0.5f, false, SkySpeed)]
    [InlineData(true, ESnakeBodyState.eOnGround, -0.05f, false, RollSpeed)]
    [InlineData(true, ESnakeBodyState.eOnGround, -0.1f, false, 0f)]
    [InlineData(false, ESnakeBodyState.eOnGround, 0.4f, false, RivalSpeed)]
    [InlineData(false, ESnakeBodyState.eOnGround, 0.39f, false, 0f)]
    [InlineData(false, ESnakeBodyState.eRising, 0.5f, true, 0f)]
    [InlineData(false, ESnakeBodyState.eHighestPoint, 0.5f, false, 0f)]
    [InlineData(false, ESnakeBodyState.eHighestPoint, 0.5f, true, SkySpeed)]
    public void A_snow_snake_moves_by_its_body_state_and_height(
        bool isPlayer,
        ESnakeBodyState state,
        float height,
        bool skyMoveGranted,
        float speed
    )
    {
        using var profile = new FreshProfile();
        var (snake, head) = Snake(isPlayer, height, skyMoveGranted);
        // The state is set after the helper returns, because the helper is what attaches the body.
        snake.snowBody!.bodyState = state;
        (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value) = (1, 0);

        Frames.Step();
        // The start is read after the frame step, so only the Update called by hand counts towards
        // the distance.
        var start = head.Position;
        snake.m_SnakeHead.Update();

        var moved = head.Position - start;
        Assert.Equal(speed * Clock.DeltaTime, moved.Length(), 4);
        // A zero move has no direction to normalize. The stick points right, which with an
        // unrotated camera takes the player along +x; the rival ignores the stick and keeps to its
        // own facing, +z.
        if (speed > 0)
            Assert.Equal(isPlayer ? Vector3.UnitX : Vector3.UnitZ, Vector3.Normalize(moved));
    }

    [IsolatedFact]
    public void A_player_at_the_top_of_a_knock_up_without_input_keeps_to_the_falling_path()
    {
        using var profile = new FreshProfile();
        var (snake, head) = Snake(isPlayer: true, height: 0.5f, skyMoveGranted: false);
        snake.snowBody!.bodyState = ESnakeBodyState.eHighestPoint;
        (VirtualInput.Horizontal.Value, VirtualInput.Vertical.Value) = (0, 0);

        Frames.Step();
        var start = head.Position;
        snake.m_SnakeHead.Update();

        Assert.Equal(start, head.Position);
    }

    [IsolatedTheory]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 0)]
    public void A_players_death_completes_a_frame_later_and_only_a_loser_stays_for_the_relive_offer(
        bool won,
        bool staysOnTheMap,
        int deathsTold
    )
    {
        using var profile = new FreshProfile();
        var battle = SnowBattleManager.Instance;
        var (snake, _) = Snake(isPlayer: true, height: 0.5f, skyMoveGranted: false);
        // No battle is loaded, so the snake is registered by hand as the player and as a member of
        // the list it may be taken off.
        SnowSnake.player = snake;
        battle.m_snakeList.Add(snake);
        SnowBallFightMgr.Instance.snowSceneFightData.isPlayerWin = won;

        // The second call must change nothing: the loser's row still expects a single death to be
        // counted.
        snake.OnDead(false);
        snake.OnDead(false);
        Assert.Equal((true, false), (snake.dieing, snake.isDeadFinish));
        snake.Update();
        snake.Update();

        Assert.True(snake.isDeadFinish);
        Assert.Equal(staysOnTheMap, battle.m_snakeList.Contains(snake));
        Assert.Equal(deathsTold, SnowBallFightMgr.Instance.snowBallReportData.deathCount);
    }

    /// <summary>A snake facing +z with a bare view, whose body's state the test sets.</summary>
    private static (SnowSnake Snake, WorldNode Head) Snake(bool isPlayer, float height, bool skyMoveGranted)
    {
        var config = SnowBallFightMgr.Instance.snowBallConfigData;
        (config.roleMoveSpeed, config.skyMoveSpeed, config.cameraRotation) = (RollSpeed, SkySpeed, Vector3.Zero);
        var view = new WorldNode("Snake");
        new WorldNode("Head", view);
        // The module is assigned before Init, because Init is handed it; a player has none.
        var snake = new SnowSnake { isPlayer = isPlayer };
        // The rival's own sky speed is not what it steers by in the air.
        snake.aiModule = isPlayer
            ? null
            : new TunedRival
            {
                moveSpeed = RivalSpeed,
                skyMoveSpeed = 7,
                canSkyMove = skyMoveGranted,
            };
        snake.m_SnakeHead.Init(snake, isPlayer, snake.aiModule, new Vector3(0, height, 0), new SnakeScript(view));
        snake.snowBody = new WorldNode("Body").Add<SnowSnakeBodyObject>();
        return (snake, snake.m_SnakeHead.m_SelfObj!);
    }
}

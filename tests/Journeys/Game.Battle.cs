namespace SnakeArena.Tests;

public sealed partial class Game
{
    public static Snake Player => Snake.player ?? throw new InvalidOperationException("No battle is running.");

    /// <summary>Goes from wherever the game is to a running battle, without the lobby's buttons.</summary>
    public Game ReachBattle(eGameModeType mode = eGameModeType.EndLess)
    {
        ReachLobby();
        SystemData.m_GameModeType = mode;
        SceneManager.Instance.LoadingToBattle((int)mode);
        return WaitForBattle();
    }

    /// <summary>A frame by which the lobby has come on any machine: waiting for it starts the battle on the same clock.</summary>
    public const int SeededLobbyFrame = 120;

    /// <summary>
    /// Goes to a battle of that mode, Snowball included, that starts on the same frame and the same random state on
    /// any machine, unseen, and lets the robot play the player's snake in the snake modes.
    /// </summary>
    public Game ReachSeededBattle(eGameModeType mode = eGameModeType.EndLess)
    {
        Unseen(() =>
        {
            ReachLobby();
            Assert.True(Clock.FrameCount <= SeededLobbyFrame, $"The lobby came at frame {Clock.FrameCount}.");
            Frames.Step(SeededLobbyFrame - Clock.FrameCount);
            Rng.Seed(7);
            if (mode == eGameModeType.SnowBall)
                ReachSnowball();
            else
                ReachBattle(mode);
        });
        if (mode != eGameModeType.SnowBall)
            BattleManager.Instance.m_bRobot = true;
        return this;
    }

    public Game WaitForBattle()
    {
        WaitFor("Form_Battle");
        WaitUntilGone("Form_BattleLoading");
        WaitFor("Form_StarTask");
        return this;
    }

    /// <summary>Lets the player's snake die as in a crash, and waits for the relive offer.</summary>
    public void Crash()
    {
        Player.DeathRoutine(returnFood: true);
        WaitFor("Form_CountSelf");
    }

    /// <summary>Ends the battle with the HUD's exit button, and waits for the result.</summary>
    public void QuitBattle()
    {
        Click("Form_Battle/m_btnExit");
        WaitFor("Form_BattleEnd_Common");
    }
}

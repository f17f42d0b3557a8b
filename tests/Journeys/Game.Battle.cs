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

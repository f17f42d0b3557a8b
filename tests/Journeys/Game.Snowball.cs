namespace SnakeArena.Tests;

public sealed partial class Game
{
    public static SnowSnake SnowPlayer =>
        SnowSnake.player ?? throw new InvalidOperationException("No snowball battle is running.");

    /// <summary>Goes from wherever the game is to a snowball battle whose countdown has ended.</summary>
    public Game ReachSnowball()
    {
        ReachLobby();
        SystemData.m_GameModeType = eGameModeType.SnowBall;
        SceneManager.Instance.LoadingToBattle((int)eGameModeType.SnowBall);
        return WaitForSnowball();
    }

    /// <summary>Waits for the snowball HUD and the end of its start countdown.</summary>
    public Game WaitForSnowball()
    {
        WaitFor("Form_Battle_SnowBall");
        WaitUntilGone("Form_BattleLoading");
        WaitUntil(() => !SnowBattleManager.Instance.bGamePause);
        return this;
    }
}

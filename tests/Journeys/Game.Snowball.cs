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
        WaitForSnowballHud();
        WaitUntilGone("Form_BattleLoading");
        WaitUntil(() => !SnowBattleManager.Instance.bGamePause);
        return this;
    }

    /// <summary>Waits for the snowball HUD, paging through the guide that a first snowball battle shows before it.</summary>
    public Game WaitForSnowballHud()
    {
        WaitUntil(
            () => Find("Form_Battle_SnowBall") is not null || Find("Form_UIGuide/Panel") is not null,
            what: "the snowball HUD or its guide"
        );
        PassPictureGuide();
        WaitFor("Form_Battle_SnowBall");
        return this;
    }

    /// <summary>Pages through the picture guide, when one is up, and closes it with its last page's button.</summary>
    public void PassPictureGuide()
    {
        while (Find("Form_UIGuide/Panel") is not null)
        {
            if (Find("Form_UIGuide/Panel/m_BtnClose") is not null)
            {
                Click("Form_UIGuide/Panel/m_BtnClose");
                WaitUntilGone("Form_UIGuide/Panel");
                return;
            }
            Click("Form_UIGuide/Panel/m_BtnNext");
            Frames.Run(0.5);
        }
    }
}

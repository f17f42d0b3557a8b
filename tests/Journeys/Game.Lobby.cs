namespace SnakeArena.Tests;

public sealed partial class Game
{
    /// <summary>Runs the start-up until the lobby is shown and the loading screens are gone.</summary>
    public Game ReachLobby()
    {
        WaitFor("Form_Lobby", withinSeconds: 90);
        WaitUntilGone("Form_Login");
        WaitUntilGone("Form_BattleLoading");
        return this;
    }
}

namespace SnakeArena.Tests;

public sealed partial class Game
{
    /// <summary>The lobby is shown and the loading screens are gone.</summary>
    public static bool IsInLobby =>
        Find("Form_Lobby") is not null && Find("Form_Login") is null && Find("Form_BattleLoading") is null;

    /// <summary>Runs the start-up until the lobby is shown and the loading screens are gone.</summary>
    public Game ReachLobby()
    {
        WaitUntil(() => IsInLobby, withinSeconds: 90);
        return this;
    }

    public void AssertNoWarnings() =>
        Assert.DoesNotContain(Log, line => line.StartsWith("[Warn]-", StringComparison.Ordinal));
}

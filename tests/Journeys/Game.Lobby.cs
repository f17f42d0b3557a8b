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

    public void DismissLevelUp()
    {
        WaitFor("Form_ShowLvUpgrade");
        Hand.Tap(Key.Escape);
        WaitUntilGone("Form_ShowLvUpgrade");
    }

    /// <summary>Clicks a text field and replaces its text.</summary>
    public void Retype(string path, string text)
    {
        Click(path);
        Hand.Tap(Key.End);
        while (Find(path)!.Get<TextBox>()!.Text != "")
            Hand.Tap(Key.Backspace);
        Hand.Type(text);
    }

    /// <summary>Fails on a line that the shipped program would write to its standard error, or on a client warning.</summary>
    public void AssertNoWarnings()
    {
        lock (_log)
        {
            Assert.Empty(_warnings);
            Assert.DoesNotContain(_log, line => line.StartsWith("[Warn]-", StringComparison.Ordinal));
        }
    }
}

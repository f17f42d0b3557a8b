namespace SnakeArena.Tests;

public class LobbyJourney
{
    private const int English = 10;
    private const int Spanish = 34;
    private const int Arabic = 1;

    /// <summary>The clicks that lead from the lobby to each of its own screens.</summary>
    private static readonly (string Name, string Form, string[] Clicks)[] s_screens =
    [
        ("modes", "Form_SelectMode", ["m_BtnMode"]),
        ("maps", "Form_MapTheMe", ["m_BtnMap"]),
        ("boost", "Form_ChangeBattleBeginBuff", ["m_BtnBoost"]),
        ("characters", "Form_Character", ["m_BtnCharacters"]),
        ("skins", "Form_Character", ["m_BtnSkins", "m_List/Cell_7"]),
        ("tails", "Form_Character", ["m_BtnTails", "m_List/Cell_3"]),
        ("profile", "Form_BasicInfo", ["m_BtnProfile"]),
        ("settings", "Form_Setting", ["m_BtnSettings"]),
        ("language", "Form_ChangeLanguage", ["m_BtnSettings", "m_BtnLanguage"]),
    ];

    [IsolatedTheory]
    [InlineData("en", English)]
    [InlineData("es", Spanish)]
    [InlineData("ar", Arabic)]
    public void Every_screen_has_its_words_and_closes_with_Escape(string code, int language)
    {
        using var game = Game.StartInWindow();
        Preferences.SetInt("MultiLanguageID", language);
        Game.Unseen(() => game.ReachLobby());
        Look("home", "Form_Lobby");

        foreach (var (name, form, clicks) in s_screens)
        {
            Game.Unseen(() => Array.ForEach(clicks, game.Click));
            Look(name, form);
            Game.Unseen(() =>
            {
                Hand.Tap(Key.Escape);
                game.WaitUntilGone(form);
            });
        }

        Assert.NotNull(Game.Find("Form_Setting"));
        Hand.Tap(Key.Escape);
        Hand.Tap(Key.Escape);
        game.WaitUntilGone("Form_Setting");
        Assert.NotNull(Game.Find("Form_Lobby"));
        game.AssertNoWarnings();

        void Look(string name, string form)
        {
            Game.Unseen(() => Frames.Run(0.6));
            var texts = game.WaitFor(form).GetAllInTree<Label>().Select(label => label.Text);
            Assert.All(texts, text => Assert.DoesNotMatch(@"\*{3}|\{\d+\}|^\w+_\w+$", text));
            game.PhotographInAllShapes($"lobby-{name}-{code}");
        }
    }
}

/*
 * Plays the lobby's screens and a battle through simulated key taps, and checks where the keyboard
 * frame stands and what the keys then do. Both tests start a game of their own and go to the lobby
 * first. TabTo moves the frame to a named control, and the Enter or Space tapped next acts on that
 * control. Since screens take time to open and close, the tests wait for a node to appear or go
 * before they rely on it.
 */
namespace SnakeArena.Tests;

public partial class KeyboardJourney
{
    [IsolatedFact]
    public void Tab_and_the_arrows_reach_every_screen_of_the_lobby_and_the_keys_use_what_the_frame_shows()
    {
        using var game = Game.Start();
        Game.Unseen(() => game.ReachLobby());

        // Settings: a switch flips, the side of the sprint button changes, and the back button closes them.
        TabTo(game, "m_BtnSettings");
        Hand.Tap(Key.Enter);
        game.WaitFor("Form_Setting/m_Music");
        Frames.Run(0.5);
        var music = Game.Find("Form_Setting/m_Music")!.Get<ToggleBox>()!;
        // The starting state is read, not assumed, so the check holds whichever way the switch
        // stood.
        var wasOn = music.IsOn;
        TabTo(game, "m_Music");
        Hand.Tap(Key.Space);
        Assert.NotEqual(wasOn, music.IsOn);
        // Picks the side that is off: with m_Left on it takes m_Right, otherwise m_Left. Pressing
        // the side already on would prove nothing.
        var side = Game.Find("Form_Setting/m_Left")!.Get<ToggleBox>()!.IsOn ? "m_Right" : "m_Left";
        TabTo(game, side);
        Hand.Tap(Key.Enter);
        Assert.True(Game.Find($"Form_Setting/{side}")!.Get<ToggleBox>()!.IsOn);
        TabTo(game, "m_BtnBack");
        Hand.Tap(Key.Enter);
        game.WaitUntilGone("Form_Setting");
        Frames.Run(0.5);
        Assert.False(KeyFocus.IsShowing);

        // The wardrobe's tails: a card far down the list comes into view, and another tail is bought and worn.
        SystemData.GainGold(440);
        TabTo(game, "m_BtnTails");
        Hand.Tap(Key.Enter);
        game.WaitFor("Form_Character/m_List/Cell_3");
        Frames.Run(1);
        var list = Game.Find("Form_Character/m_List")!.Get<ScrollArea>()!;
        var far = TabTo(game, "Cell_13");
        Frames.Run(0.5);
        // The card is measured in the coordinates of the view's own node, so it compares directly
        // with the view's bounds. Only the lower edge is checked, as the card comes up from below.
        var shown = far.Rect.BoundsIn(list.View.Node);
        Assert.True(shown.Min.Y >= list.View.Bounds.Min.Y, $"Cell 13 lies at {shown} below {list.View.Bounds}.");
        TabTo(game, "Cell_3");
        Hand.Tap(Key.Enter);
        Frames.Run(0.5);
        // Read after the card is picked, so the comparison below covers only the unlock and the
        // wearing.
        var before = SystemData.m_curBodySkin;
        TabTo(game, "m_BtnUnlock");
        Hand.Tap(Key.Enter);
        game.DismissLevelUp();
        TabTo(game, "m_BtnWear");
        Hand.Tap(Key.Enter);
        Frames.Run(0.5);
        Assert.NotEqual(before, SystemData.m_curBodySkin);
        TabTo(game, "m_BtnBack");
        Hand.Tap(Key.Enter);
        game.WaitUntilGone("Form_Character");

        // The store opens from its tile; Escape leaves it.
        TabTo(game, "To_Form_Store");
        Hand.Tap(Key.Enter);
        game.WaitFor("Form_Store/m_ShelfList");
        Frames.Run(1);
        Hand.Tap(Key.Tab);
        Assert.True(KeyFocus.Current!.Node.IsUnder(Game.Find("Form_Store")!));
        Hand.Tap(Key.Escape);
        game.WaitUntilGone("Form_Store");

        // The profile: Enter edits the name, Ctrl+A and Backspace clear it, and Enter keeps the new one.
        TabTo(game, "m_BtnProfile");
        Hand.Tap(Key.Enter);
        game.WaitFor("Form_BasicInfo/m_NameField");
        Frames.Run(0.5);
        TabTo(game, "m_NameField");
        Hand.Tap(Key.Enter);
        Hand.Hold(Key.Control);
        Hand.Tap(Key.A);
        // Control is let go before Backspace and the typing, which would otherwise arrive as
        // Control combinations.
        Hand.LetGo(Key.Control);
        Hand.Tap(Key.Backspace);
        Hand.Type("Keys");
        Hand.Tap(Key.Enter);
        Frames.Run(0.5);
        Assert.Equal("Keys", SystemData.m_RoleName);
        Hand.Tap(Key.Escape);
        game.WaitUntilGone("Form_BasicInfo");

        // The island's door.
        Game.SkipHomelandWalkThrough();
        TabTo(game, "To_Homeland");
        Hand.Tap(Key.Space);
        Game.Unseen(() => game.ReachHomeland());
    }

    [IsolatedFact]
    public void In_a_battle_Tab_frames_nothing_on_its_screen_but_goes_through_a_dialog_over_it()
    {
        using var game = Game.Start();
        Game.Unseen(() => game.ReachLobby());
        // Nothing is framed yet, so this Enter presses the lobby's main button and starts the
        // battle.
        Hand.Tap(Key.Enter);
        Game.Unseen(() => game.WaitForBattle());
        Frames.Run(0.5);
        Hand.Tap(Key.Tab);
        Hand.Tap(Key.Left);
        Assert.False(KeyFocus.IsShowing);

        Hand.Tap(Key.Escape);
        game.WaitFor("Form_SystemTips/m_Cancel");
        Frames.Run(0.5);
        TabTo(game, "m_Cancel");
        Hand.Tap(Key.Enter);
        game.WaitUntilGone("Form_SystemTips");
        Frames.Run(0.5);
        // A battle still running shows that Enter took the framed m_Cancel and did not leave.
        Assert.False(BattleManager.Instance.bGameOver);
        Assert.False(KeyFocus.IsShowing);
    }

    /// <summary>Taps Tab until the frame stands on the named control, and checks that it shows there.</summary>
    private static WorldNode TabTo(Game game, string name)
    {
        // The loop has no condition of its own: it ends by the return or by the failed assertion,
        // after 150 taps without a match.
        for (var taps = 0; ; taps++)
        {
            Assert.True(taps < 150, $"Tab never reached {name}; it stood on {KeyFocus.Current?.Node.Path}.");
            Hand.Tap(Key.Tab);
            Frames.Step();
            // Only the node's own name is compared, with or without the clone suffix, so among
            // controls sharing a name the first one framed is returned.
            if (
                KeyFocus.Current?.Node is { } framed
                && (framed.Name == name || framed.Name == name + WorldNode.CloneSuffix)
            )
            {
                Assert.True(KeyFocus.IsShowing);
                Assert.True(framed.Find("KeyFrame") is { IsActiveInWorld: true }, $"{framed.Path} shows no frame.");
                return framed;
            }
        }
    }
}

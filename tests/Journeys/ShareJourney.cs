/*
 * Opens the share picture from the lobby in a real window and checks its layout and its save
 * button. Both tests first play and quit a battle out of sight, then click the share button for
 * real. The first resizes the window and measures two background layers in each shape; the second
 * saves and reads the message that follows.
 */
using SnakeArena.Client.Homeland;

namespace SnakeArena.Tests;

public class ShareJourney
{
    [IsolatedFact]
    public void The_hills_and_the_ground_of_the_share_picture_reach_both_sides_of_a_window_of_any_shape()
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() =>
        {
            game.ReachBattle();
            game.QuitBattle();
            Frames.Run(1.5);
        });
        game.ClickForReal("m_Btn_Share");
        game.WaitFor("Form_Share");
        // Very wide windows, a tall one, and back to the usual one: no layer shrinks below its own width.
        foreach (var (width, height) in new[] { (1270, 380), (1900, 400), (1024, 768), (1136, 640) })
        {
            game.Resize(width, height);
            foreach (var (layer, own) in new[] { ("m_imgIsland", 1700), ("m_imgGound_F", 1900) })
            {
                var rect = Game.Find($"Form_Share/m_SharePic/{layer}")!.Rect;
                var box = ScreenBoxes.Of(rect);
                // The box is in screen pixels: at 1900 x 400 it must start at 0 or less and end at
                // 1900 or more.
                Assert.True(box.X <= 0 && box.Right >= width, $"at {width} x {height} the {layer} spans {box}");
                // This width is the layer's own, not the screen's, and one unit is allowed for
                // rounding: 1699 passes for 1700.
                Assert.True(rect.Width >= own - 1, $"at {width} x {height} the {layer} shrank to {rect.Width} wide");
            }
            game.Photograph($"share-{width}x{height}");
        }
    }

    [IsolatedFact]
    public void Save_on_the_picture_says_where_it_went()
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() =>
        {
            game.ReachBattle();
            game.QuitBattle();
            Frames.Run(1.5);
        });
        game.ClickForReal("m_Btn_Share");
        game.WaitFor("Form_Share/m_BtnSave");
        Game.Unseen(() => Frames.Run(1));
        game.ClickForReal("Form_Share/m_BtnSave");
        game.WaitFor("Form_MessageTip");
        game.Photograph("share-saved");
        Assert.Contains("Saved", game.TextOf("Form_MessageTip"));
    }
}

/*
 * Plays the photo spot through from the island to a shared picture, in one window whose size
 * changes on the way. The picture is taken while the window is very wide, then measured in two
 * other window sizes, so that a panel which stretched or overflowed would show. Saving and sharing
 * come last, and both are judged by the text of the message tip. Each step relies on the form that
 * the step before it left open, so their order matters.
 */
using SnakeArena.Client.Homeland;
using SnakeArena.Tests.Support;

namespace SnakeArena.Tests;

/// <summary>The photo spot with the mouse alone: its bubble starts photo mode, and the picture can be kept and shared.</summary>
public class PhotoSpotJourney
{
    private const int Fountain = 101;
    /// <summary>
    /// The window's size when the picture is taken, a shape of 1900 / 820 = 2.317. A picture
    /// stretched to the shape of the later 1366 x 768 window would measure 1.779, far outside the
    /// tolerance of 0.02.
    /// </summary>
    private static readonly (int Width, int Height) Wide = (1900, 820);

    [IsolatedFact]
    public void The_bubble_opens_photo_mode_whose_picture_shows_and_whose_save_and_share_say_what_they_did()
    {
        using var game = Game.StartInWindow();
        Game.Unseen(() => game.ReachLobby());
        game.EnterHomelandPastItsWalkThrough();
        game.Resize(1366, 768);
        var fountain = Entity.getEntityByAssetID(Fountain)!;
        Game.Unseen(() => HomelandSceneCommonService.Instance.JumpToBuilding(Fountain, false));
        // The bubble's place on the screen is read once, just before the click, so the jump to the
        // fountain gets its time first.
        Pass(1.5);

        var bubble = fountain.photoBuildingIcon!;
        Assert.True(bubble.IsActiveInWorld, "the fountain's camera bubble is shown");
        game.PointAndClickForReal(bubble.Rect.ToScreen(bubble.Rect.Bounds.Center));
        game.WaitFor("Form_Home_PhotoShare/m_RIGHT/m_btnTakePictures");
        Pass(1);

        // A picture of a wide window, which keeps its shape in the panel.
        game.Resize(Wide.Width, Wide.Height);
        game.ClickForReal("Form_Home_PhotoShare/m_RIGHT/m_btnTakePictures");
        game.WaitFor("Form_Home_PhotoShare/m_ShareGroup/m_BtnSave");
        Pass(1);
        var form = (Form_Home_PhotoShare)UIStatic.StackMain.GetUIById(UIDefines.ID_FORM_HOME_PHOTOSHARE)!;
        var shown = Game.Find("Form_Home_PhotoShare/m_ShareGroup/m_PhotoImg")!.Get<TexturePicture>()!;
        Assert.NotNull(form.ShownPicture);
        // The widget must draw the very texture that the form holds, as an equal copy would not
        // pass.
        Assert.Same(form.ShownPicture, shown.Texture);
        foreach (var (width, height) in new[] { (2520, 1080), (1366, 768) })
        {
            game.Resize(width, height);
            game.Photograph($"homeland-photo-share-{width}x{height}");
            var picture = ScreenBoxes.Of(shown.Node.Rect);
            Assert.Equal(Wide.Width / (float)Wide.Height, picture.Width / picture.Height, 0.02f);
            var panel = ScreenBoxes.Of(Game.Find("Form_Home_PhotoShare/m_ShareGroup/SharePanel")!.Rect);
            Assert.True(
                Boxes.Within(picture, panel),
                $"at {width} x {height} the picture {picture} leaves its panel {panel}"
            );
            foreach (var button in new[] { "m_BtnSave", "m_btnShareFB" })
            {
                var box = ScreenBoxes.Of(Game.Find($"Form_Home_PhotoShare/m_ShareGroup/{button}")!.Rect);
                Assert.True(Boxes.Within(box, panel), $"at {width} x {height} {button} {box} leaves the panel {panel}");
                // Lying within the panel is not enough, since a button could do so and still hide
                // part of the picture.
                Assert.False(box.Overlaps(picture), $"at {width} x {height} {button} {box} covers the picture");
            }
        }

        game.ClickForReal("Form_Home_PhotoShare/m_ShareGroup/m_BtnSave");
        var pictures = DeviceUtil.GetPicturesPath();
        Assert.Equal(
            UIFuncs.SetText(MultiLanguageManager.Instance.GetUILanguage("Home_Photo_Saved")!, pictures),
            game.TextOf("Form_MessageTip")
        );
        Assert.Single(Directory.GetFiles(pictures, "*.jpg"));

        game.ClickForReal("Form_Home_PhotoShare/m_ShareGroup/m_btnShareFB");
        // The tip of the save may still be showing under the same form name, so the wait is for
        // the text and not for the form.
        game.WaitUntil(
            () =>
                Game.Find("Form_MessageTip")?.GetInTree<Label>()?.Text
                == MultiLanguageManager.Instance.GetUILanguage("Home_Photo_ShareFailed"),
            what: "the share says it could not be done"
        );
        game.ClickForReal("Form_Home_PhotoShare/m_ShareGroup/m_BtnCloseShare");
        game.ClickForReal("Form_Home_PhotoShare/m_RIGHT/m_btnClose");
        game.WaitUntilGone("Form_Home_PhotoShare");
        Assert.Empty(game.TakeErrors());
    }

    private static void Pass(double seconds) => Game.Unseen(() => Frames.Run(seconds));
}

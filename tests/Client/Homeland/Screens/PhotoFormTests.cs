/*
 * Tests the homeland's photo screen: taking a picture, a capture that fails, and leaving photo
 * mode. Open shows the screen for one building and waits until it is active, after which the tests
 * call its button and capture handlers directly. The picture travels through a file at
 * ShareManager's path, so what an earlier capture left there matters to the outcome.
 */
namespace SnakeArena.Tests;

public sealed class PhotoFormTests
{
    private static Form_Home_PhotoShare Open()
    {
        var spot = new EntityOnList { element = CData_Home_BuildingMain.GetInstance().GetValue_ByID(101) };
        Form_Home_PhotoShare.Show(spot);
        Frames.Until(() => UIStatic.StackMain.GetUIById(UIDefines.ID_FORM_HOME_PHOTOSHARE) is { IsActive: true });
        return (Form_Home_PhotoShare)UIStatic.StackMain.GetUIById(UIDefines.ID_FORM_HOME_PHOTOSHARE)!;
    }

    [IsolatedFact]
    public void Taking_a_picture_writes_share_jpg_and_shows_it_in_the_share_panel()
    {
        using var forms = new ShippedForms();
        var photo = Open();
        var path = ShareManager.Instance.ShareImageFilePath;
        // Removes an older picture, so the bytes read below must come from this capture.
        File.Delete(path);

        photo.OnBtnTakePicturesClicked();
        // The capture takes some frames, so the test waits for the picture instead of reading the
        // file at once.
        Frames.Until(() => photo.ShownPicture is not null, withinSeconds: 2);

        Assert.Equal("Share.jpg", Path.GetFileName(path));
        // FF D8 is the marker that starts a JPEG file.
        Assert.Equal([0xFF, 0xD8], File.ReadAllBytes(path)[..2]);
        Assert.True(Game.Find("m_ShareGroup") is not null);
    }

    [IsolatedFact]
    public void A_failed_capture_shows_no_picture_rather_than_the_last_one()
    {
        using var forms = new ShippedForms();
        var photo = Open();
        // Plants a leftover file; a failed capture must not load it as though it were new.
        File.WriteAllBytes(ShareManager.Instance.ShareImageFilePath, [0xFF, 0xD8, 0xFF, 0xE0]);

        // The two capture callbacks are called by hand, in their usual order, to force a failure
        // without a real capture.
        photo.OnCaptureStarts();
        photo.OnCaptureEnds(false);
        Assert.Null(photo.ShownPicture);
        Assert.True(Game.Find("m_ShareGroup") is not null, "The share panel opens all the same.");
        Assert.True(InputSystem.GlobalDisableTouch);
        Assert.False(Game.Find("m_RIGHT") is not null, "The controls stay hidden until the panel closes.");

        photo.OnBtnCloseShareClicked();
        Assert.False(InputSystem.GlobalDisableTouch);
        Assert.True(Game.Find("m_RIGHT") is not null);
        Assert.Null(Game.Find("m_WorldNode_PhotoAddUI"));
    }

    [IsolatedFact]
    public void Closing_leaves_photo_mode_with_the_building()
    {
        using var forms = new ShippedForms();
        var photo = Open();
        EntityOnList? left = null;
        EventCenter.AddListener<EntityOnList>(
            EGameEvent.eHomeLandEvent_ExitScreenShotMode,
            building => left = building
        );
        photo.OnBtnCloseClicked();
        Frames.Step(30);
        // The exit event must carry the very building the screen was opened for, not merely an
        // equal one.
        Assert.Same(Form_Home_PhotoShare.Entity, left);
        Assert.False(UIStatic.StackMain.InUsing(UIDefines.ID_FORM_HOME_PHOTOSHARE));
    }
}

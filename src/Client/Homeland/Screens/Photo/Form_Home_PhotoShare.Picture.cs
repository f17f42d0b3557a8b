namespace SnakeArena.Client.Homeland;

// Taking the picture: the controls step aside, the screen is captured into the share picture, which the share panel shows.
public sealed partial class Form_Home_PhotoShare
{
    private const int SaveFailedText = 10187;
    private const int NoNetworkText = 10164;

    /// <summary>A share is on its way; the social network answers it once.</summary>
    private bool _sharing;

    /// <summary>The room that the view gives the picture, taken before the first picture changes its shape.</summary>
    private Vector2? _pictureFrame;

    public void OnBtnTakePicturesClicked() => ShareManager.Instance.CaptureScreen(OnCaptureStarts, OnCaptureEnds);

    public void OnBtnCloseShareClicked()
    {
        m_ShareGroup.CheckSetActive(false);
        _sharing = false;
        InputSystem.GlobalDisableTouch = false;
        DropPicture();
        showOrhideUnwantedUI(true);
    }

    /// <summary>Copies the picture shown into the device's pictures and says where it went.</summary>
    public void OnBtnSaveClicked()
    {
        if (texture is null || !ShareManager.Instance.SaveToAlbum(null))
        {
            UIFuncs.ShowMessageTip(UIFuncs.GetCommonTextStr(SaveFailedText));
            return;
        }
        UIFuncs.ShowMessageTip(UIFuncs.SetText(Words("Home_Photo_Saved"), DeviceUtil.GetPicturesPath()));
    }

    /// <summary>Hands the picture shown to the social network and says how that went.</summary>
    public void OnBtnShareFBClicked()
    {
        if (texture is null || _sharing)
            return;
        if (!App.IsNetworkReachable)
        {
            UIFuncs.ShowMessageTip(UIFuncs.GetCommonTextStr(NoNetworkText));
            return;
        }
        _sharing = true;
        ShareManager.Instance.SendToFB(OnShared);
    }

    internal void OnShared(bool succeeded, string errorMsg)
    {
        _sharing = false;
        ILog.Debug("Form_Home_PhotoShare: shared ", succeeded ? "yes" : errorMsg);
        UIFuncs.ShowMessageTip(Words(succeeded ? "Home_Photo_Shared" : "Home_Photo_ShareFailed"));
    }

    private static string Words(string key) => MultiLanguageManager.Instance.GetUILanguage(key) ?? key;

    internal void OnCaptureStarts()
    {
        if (!VYRFacebook.Instance.IsValidate())
            ILog.Debug("Form_Home_PhotoShare: the social network is not set up");
        EventCenter.Broadcast(VYREventDefine.eGameEvent_PlaySfx, PhotoSound);
        ILog.Debug("Form_Home_PhotoShare: capturing into ", App.DataPath);
        showOrhideUnwantedUI(false);
    }

    internal void OnCaptureEnds(bool success)
    {
        ILog.Debug("Form_Home_PhotoShare: capture done ", success ? "yes" : "no");
        DropPicture();
        // A failed capture leaves the last picture's file behind; showing it would pass an old picture off as new.
        if (success)
            texture = ReadPicture(ShareManager.Instance.ShareImageFilePath);
        m_PhotoImg?.Texture = texture;
        m_PhotoImg?.Enabled = texture is not null;
        FitPicture();
        m_ShareGroup.CheckSetActive(true);
        InputSystem.GlobalDisableTouch = true;
        Flash();
    }

    /// <summary>
    /// Gives the picture the shape of the screen it was taken of, as large as the panel's frame allows: a capture of a
    /// wide window would otherwise be squeezed.
    /// </summary>
    private void FitPicture()
    {
        if (m_PhotoImg?.Node.Rect is not { } rect || texture is not { Width: > 0, Height: > 0 } picture)
            return;
        _pictureFrame ??= rect.Size;
        var frame = _pictureFrame.Value;
        var aspect = picture.Width / (float)picture.Height;
        var width = Math.Min(frame.X, frame.Y * aspect);
        rect.SetWidth(width);
        rect.SetHeight(width / aspect);
    }

    private static Texture? ReadPicture(string path)
    {
        try
        {
            return Texture.Decode(File.ReadAllBytes(path));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            ILog.Debug("Form_Home_PhotoShare: cannot read the picture ", failure.Message);
            return null;
        }
    }

    private void Flash()
    {
        if (m_TakePicturesLight?.Get<UIGraphic>() is not { } light)
            return;
        light.Node.Active = true;
        light.Color = Color.White;
        light.TweenAlpha(0, FlashSeconds).WhenComplete(() => light.Node.Active = false);
    }

    private void DropPicture()
    {
        texture?.Destroy();
        texture = null;
        m_PhotoImg?.Texture = null;
    }

    /// <summary>Hides the controls for the picture and shows its decoration instead, or the reverse.</summary>
    private void showOrhideUnwantedUI(bool visible)
    {
        m_RIGHT.CheckSetActive(visible);
        m_TR.CheckSetActive(visible);
        m_TL.CheckSetActive(visible);
        m_BR.CheckSetActive(visible);
        m_BL.CheckSetActive(true);
        m_PhotoImgFram_BL.CheckSetActive(visible);
        m_PhotoImgFram.CheckSetActive(visible);
        m_WorldNode_PhotoAddUI.CheckSetActive(!visible);
    }
}

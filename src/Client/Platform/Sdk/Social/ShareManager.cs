namespace SnakeArena.Client.Platform;

/// <summary>Ties the device's game account to a social identity, and shares pictures of the game.</summary>
public sealed partial class ShareManager : Singleton<ShareManager>
{
    private const int NoNetworkText = 10164;

    /// <summary>The one picture that a capture writes and that sharing and the album read.</summary>
    public string ShareImageFilePath { get; } = App.DataPath + "/Share.jpg";

    public void CaptureScreen(Action? onStartCapture, Action<bool>? onEndCapture)
    {
        onStartCapture?.Invoke();
        Screenshot.CaptureScreen(ShareImageFilePath, onEndCapture, Screenshot.eFormat.JPG, jpgQuality: 100);
    }

    public void CaptureScreenLua(object? objectHandler, LuaFunction? onStartCapture, LuaFunction? onEndCapture) =>
        CaptureScreen(() => onStartCapture?.Call([objectHandler]), _ => onEndCapture?.Call([objectHandler]));

    /// <summary>Copies the captured picture into the album; false when that failed.</summary>
    public bool SaveToAlbum(string? fileName) =>
        DeviceUtil.InsertImageToMediaStore(
            ShareImageFilePath,
            string.IsNullOrEmpty(fileName) ? $"{Clock.Now.Ticks}.jpg" : fileName
        );

    /// <summary>Captures the screen and shares it. Without a network it only shows a tip and calls nothing back.</summary>
    public void FBShare(Action? onBeginShare, Action? onEndShare, VYRFacebook.OnShareCallback? onShareCallback)
    {
        if (!CheckNetwork())
            return;
        CaptureScreen(
            onBeginShare,
            isCaptured =>
            {
                onEndShare?.Invoke();
                if (isCaptured)
                    SendAfterLogin(onShareCallback);
                else
                    onShareCallback?.Invoke(false, "Capture Failed");
            }
        );
    }

    public void SendToFB(VYRFacebook.OnShareCallback? onShareCallback) =>
        VYRFacebook.Instance.FacebookShare(
            new()
            {
                ["title"] = "",
                ["description"] = ClientSettings.Get("social.share.link"),
                ["url"] = ShareImageFilePath,
                ["isSilence"] = "false",
                ["isForceShowDialog"] = "true",
                ["shareType"] = VYRFacebook.SHARE_TYPE_LOCAL_IMAGE,
            },
            onShareCallback
        );

    private static bool CheckNetwork()
    {
        if (!App.IsNetworkReachable)
            UIFuncs.ShowMessageTip(UIFuncs.GetCommonTextStr(NoNetworkText));
        return App.IsNetworkReachable;
    }

    private void SendAfterLogin(VYRFacebook.OnShareCallback? onShareCallback)
    {
        if (VYRFacebook._isLogin)
        {
            SendToFB(onShareCallback);
            return;
        }

        VYRFacebook.Instance.Login(
            (succeeded, _, _, _, errorMsg) =>
            {
                if (succeeded)
                {
                    SendToFB(onShareCallback);
                    return;
                }
                VYRSDK.LogWarn("ShareManager, FBShare, login failed");
                onShareCallback?.Invoke(false, errorMsg);
            }
        );
    }
}

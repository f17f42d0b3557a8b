namespace SnakeArena.Client;

public partial class ShareManager
{
    public void CaptureScreen(Action? onStartCapture, Action<bool>? onEndCapture) => onEndCapture?.Invoke(false);

    public void FBShare(Action? onBeginShare, Action? onEndShare, Action<bool, string?>? onShareCallback) { }

    public bool SaveToAlbum(string? fileName) => false;
}

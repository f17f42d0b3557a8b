namespace SnakeArena.Client.Platform;

public sealed partial class VYRFacebook
{
    public const string SHARE_TYPE_LINK = "1";
    public const string SHARE_TYPE_VIDEO = "2";
    public const string SHARE_TYPE_LOCAL_IMAGE = "3";
    public const string SHARE_TYPE_LOCAL_VIDEO = "4";
    public const string SHARE_ERROR_CANCELED = "2";
    private const int CanceledCode = 2;

    private OnShareCallback? _onShareCallback;
    private OnShareCanceledCallback? _onShareCanceledCallback;

    public delegate void OnShareCallback(bool succeeded, string errorMsg);

    public delegate void OnShareCanceledCallback(int code);

    public void FacebookShare(
        Dictionary<string, string>? shareData,
        OnShareCallback? onShareCallback,
        OnShareCanceledCallback? onShareCanceledCallback = null
    ) => Share(shareData, onShareCallback, onShareCanceledCallback);

    /// <summary>Shares, after signing in if need be. Exactly one of the callbacks is called.</summary>
    public void Share(
        Dictionary<string, string>? shareData,
        OnShareCallback? onShareCallback,
        OnShareCanceledCallback? onShareCanceledCallback = null
    )
    {
        (_onShareCallback, _onShareCanceledCallback) = (onShareCallback, onShareCanceledCallback);
        if (_isLogin)
            AfterLogin(true, "");
        else
            Login(
                (succeeded, _, _, _, error) => AfterLogin(succeeded, error),
                text => AfterLogin(false, text ?? LoginCanceled)
            );

        void AfterLogin(bool succeeded, string errorMsg)
        {
            Guard.Warn($"succeeded: {succeeded}, errorMsg: {errorMsg}");
            if (succeeded)
                Request(scope => Plugin.Call("Share", scope.Map(shareData)), __FB_ShareFailed);
            else
                __FB_ShareFailed(errorMsg);
        }
    }

    public void __FB_ShareSuccess(string? msg)
    {
        Echo(msg);
        _onShareCanceledCallback = null;
        Answer(ref _onShareCallback, callback => callback(true, msg ?? ""));
    }

    public void __FB_ShareFailed(string? msg)
    {
        Echo(msg);
        if (msg == SHARE_ERROR_CANCELED && _onShareCanceledCallback is not null)
        {
            _onShareCallback = null;
            Answer(ref _onShareCanceledCallback, static callback => callback(CanceledCode));
            return;
        }

        _onShareCanceledCallback = null;
        Answer(ref _onShareCallback, callback => callback(false, msg ?? ""));
    }
}

namespace SnakeArena.Client.Platform;

/// <summary>Hands texts, pictures and videos to the device's share sheet; the outcome only reaches the SDK's log.</summary>
public sealed class SDKSocialShare() : PluginModule<SDKSocialShare>("com.vyr.sdk.SocialShareManager")
{
    public void ShareText(string title, string subject, string content) =>
        Share(_ => Plugin.Call("ShareText", title, subject, content));

    [OpenToScripts]
    public void ShareSingleImage(string title, string subject, string content, string imagePath) =>
        Share(_ => Plugin.Call("ShareSingleImage", title, subject, content, imagePath));

    [OpenToScripts]
    public void ShareMultipleImage(string title, string subject, string content, string imagePaths) =>
        Share(scope =>
        {
            var pictures = scope.Map<string>(new() { ["ImagePaths"] = imagePaths });
            Plugin.Call("ShareMultipleImage", title, subject, content, pictures);
        });

    /// <summary>True when the plug-in took the call.</summary>
    [OpenToScripts]
    public bool ShareVideo(string title, string subject, string content, string videoPath) =>
        Share(_ => Plugin.Call("ShareVideo", title, subject, content, videoPath));

    public void OnShareResult(string? msg) => Echo(msg);

    protected override bool OnCheckConfig(ISDKConfig config) => true;

    protected override void OnInit(ISDKConfig config) =>
        Start(
            scope =>
            {
                Plugin.Call("SetDebug", false);
                Plugin.Call("SetCallback", Name);
                Plugin.Call("Init", scope.Activity);
                Plugin.Call("Setup");
            },
            static _ => { }
        );

    private bool Share(Action<PluginScope> call) => PluginGuard.TryRun(call, e => OnShareResult(e.ToString()));
}

using System.Collections;

namespace SnakeArena.Client.Platform;

/// <summary>Acts on the link that the game was opened with. The one action switches on the upload of logs for support.</summary>
public static class DeepLinkManager
{
    public const string sHead = "starvale://appinvites";
    private const string LogAction = "flog";
    private const string LogPath = $"/{LogAction}/";
    private const float ActionDelay = 0.5f;

    private static readonly PluginGuard Guard = new(nameof(DeepLinkManager));
    private static string _deepLinkURI = "";

    /// <summary>The link that was put aside, which this consumes, or else the application's.</summary>
    public static string GetDeepLinkURI()
    {
        if (_deepLinkURI != "")
            return Interlocked.Exchange(ref _deepLinkURI, "");
        var link = DeviceUtil.GetDeepLinkURI() ?? "";
        if (link != "")
            Guard.Warn("deepLinkURI: " + WithoutServerText(link));
        return link;
    }

    public static void SetDeepLinkURI(string? deepLinkURI)
    {
        _deepLinkURI = deepLinkURI ?? "";
        Guard.Warn("deepLinkURI: " + WithoutServerText(_deepLinkURI));
    }

    /// <param name="onlyCheckFlog">Puts any link that is not about logs aside for a later call.</param>
    public static void CheckDeepLinkURIAndOpenUI(bool onlyCheckFlog)
    {
        var link = GetDeepLinkURI();
        if (link == "")
        {
            if (!onlyCheckFlog && VYRPushNotification.Instance.GetLaunchNotification() is { Length: > 0 } notification)
                VYRSDK.LogWarn("DeepLinkManager, launchNotification: " + notification);
        }
        else if (onlyCheckFlog && !link.Contains(LogPath))
        {
            SetDeepLinkURI(link);
        }
        else if (link.StartsWith(sHead, StringComparison.Ordinal))
        {
            Guard.Run(_ => CormMethodUtil.StartStepper(Follow(link[sHead.Length..].Split('?')[0])));
        }
    }

    /// <summary>No notification leads anywhere.</summary>
    public static bool CheckLaunchNotification(string? launchNotification) => false;

    /// <summary>Hands the last segment of a link about logs to the uploader; false for any other link.</summary>
    public static bool OpenFlog(string path, string[] segments)
    {
        if (segments is not [LogAction, .., var serverText])
            return false;
        FlogUploader.Instance.OpenByDeepLink(serverText);
        return true;
    }

    private static IEnumerator Follow(string path)
    {
        if (path == "")
            yield break;
        yield return Wait.Seconds(ActionDelay);
        OpenFlog(path, path.Split('/', StringSplitOptions.RemoveEmptyEntries));
    }

    // The server text is only scrambled and may hold a password.
    private static string WithoutServerText(string link) =>
        link.IndexOf(LogPath, StringComparison.Ordinal) is >= 0 and var start ? link[..(start + LogPath.Length)] : link;
}

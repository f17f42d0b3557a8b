/*
 * Forwards requests for support screens to the plug-in, once a complete configuration has started
 * it. OnInit makes the plug-in's init call, and the public methods check for that start before
 * they touch the plug-in. The three screen methods differ only in the plug-in method and its
 * argument list, which they hand to Open. Open names the player first and then shows the screen.
 */
using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Platform;

/// <summary>The game's account at the support service; all four texts are required.</summary>
public sealed class VYRElvaConfig : ISDKConfig
{
    public string m_appSecret = "";
    public string m_domain = "";
    public string m_appIdAndroid = "";
    public string m_appIdIOS = "";
}

/// <summary>Opens the screens of customer support: the questions and answers, the chat and the notices.</summary>
public sealed class VYRElva() : PluginModule<VYRElva>("com.vyr.sdk.ElvaServiceHelper")
{
    public void SetLanguage(string language)
    {
        if (CheckStarted())
            PluginGuard.TryRun(
                _ => Plugin.Call("setSDKLanguage", language),
                static e => LogError(e, nameof(SetLanguage))
            );
    }

    public void ShowAutoFAQ(Dictionary<string, object?>? metaData, string? userId, string? userName)
    {
        // The start is checked first, so a module that has not started warns about that alone,
        // even when metaData is null too.
        if (CheckStarted() && CheckGiven(metaData))
            Open("showFAQList", metaData, userId, userName, static map => [map]);
    }

    public void ShowAutoConversation(
        Dictionary<string, object?>? metaData,
        string? userId,
        string? userName,
        int serverId
    )
    {
        if (CheckStarted() && CheckGiven(metaData))
            Open(
                "showElvaChatServiceFrom2dx",
                metaData,
                userId,
                userName,
                map => ChatArguments(userId, userName, serverId, map)
            );
    }

    /// <summary>Opens the notices, on the service's own tab if the index is negative; true when the plug-in took the call.</summary>
    public bool ShowAutoOP(
        Dictionary<string, object?>? metaData,
        object? extraData,
        int defaultTabIndex,
        string? userId,
        string? userName,
        int serverId
    )
    {
        // A negative index must leave the argument out, not pass a placeholder: index 0 makes
        // eight arguments, -1 makes seven.
        object?[] tab = defaultTabIndex >= 0 ? [defaultTabIndex] : [];
        // metaData is not checked here as it is for the other two screens, so null goes on to the
        // map's construction. Before the start the result is false, with a warning.
        return CheckStarted()
            && Open(
                "showElvaChatServiceOPFrom2dx",
                metaData,
                userId,
                userName,
                map => [.. ChatArguments(userId, userName, serverId, map), .. tab]
            );
    }

    /// <summary>
    /// One empty text fails the check, even m_appIdIOS, which the init call below does not pass on.
    /// </summary>
    protected override bool OnCheckConfig(ISDKConfig config) =>
        config
            is VYRElvaConfig
            {
                m_appSecret.Length: > 0,
                m_domain.Length: > 0,
                m_appIdAndroid.Length: > 0,
                m_appIdIOS.Length: > 0
            };

    protected override void OnInit(ISDKConfig config)
    {
        var own = (VYRElvaConfig)config;
        Start(
            scope => Plugin.Call("init", scope.Activity, own.m_appSecret, own.m_domain, own.m_appIdAndroid),
            static e => LogError(e, nameof(OnInit))
        );
    }

    private static void LogError(Exception failure, string member) =>
        VYRSDK.LogError($"{TAG}, {member}, Exception: {failure}");

    /// <summary>
    /// The plug-in takes these by position, so the order must stay. The name goes before the id,
    /// the reverse of the parameters here, and a null name or id becomes empty text.
    /// </summary>
    private static object?[] ChatArguments(string? userId, string? userName, int serverId, PluginRef map) =>
        ["", userName ?? "", userId ?? "", "", serverId, "0", map];

    /// <summary>
    /// The compiler fills in member with the calling method, so the warning names the screen that
    /// was asked for.
    /// </summary>
    private static bool CheckGiven(object? metaData, [CallerMemberName] string member = "")
    {
        if (metaData is null)
            Guard.Warn("metaData is null", member);
        return metaData is not null;
    }

    private bool CheckStarted([CallerMemberName] string member = "")
    {
        if (!IsValidate())
            Guard.Warn("is not validate", member);
        return IsValidate();
    }

    /// <summary>
    /// The arguments come as a function because the map can only be made from the scope that
    /// Guard.Run supplies. Member passes through, so that a failure is reported under the public
    /// method's name.
    /// </summary>
    private bool Open(
        string screen,
        Dictionary<string, object?>? metaData,
        string? userId,
        string? userName,
        Func<PluginRef, object?[]> arguments,
        [CallerMemberName] string member = ""
    ) =>
        Guard.Run(
            scope =>
            {
                // The player is set before the screen is opened, so that the screen doesn't open
                // under the previous player's id and name.
                Plugin.Call("setUserId", userId ?? "");
                Plugin.Call("setUserName", userName ?? "");
                Plugin.Call(screen, arguments(scope.Map(metaData)));
            },
            member
        );
}

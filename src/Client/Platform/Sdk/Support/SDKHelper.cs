namespace SnakeArena.Client.Platform;

/// <summary>Small services of the SDK layer for the scripts.</summary>
public sealed class SDKHelper : Singleton<SDKHelper>
{
    /// <summary>Opens the game's page on the social network, in its app or else in the browser.</summary>
    public void OpenFBUrl()
    {
        if (
            !DeviceUtil.OpenLocalApplicationForURL(
                "fb://page/" + ClientSettings.Get("social.page.id"),
                "com.facebook.katana"
            )
        )
            App.OpenWebPage(ClientSettings.Get("social.page.link"));
    }

    /// <summary>Opens the notices of customer support for this player.</summary>
    public void ShowElvaOP()
    {
        var account = SDKInit.TakeAccountId();
        VYRElva.Instance.ShowAutoOP(
            new() { ["showConversationFlag"] = "1", ["custom-tag-game"] = "usa,1.0" },
            extraData: null,
            defaultTabIndex: 0,
            account != 0 ? ReportText.Of(account) : SystemData.userUniqueId,
            SystemData.m_RoleName,
            (int)SDKInit.TakeZoneId()
        );
    }

    /// <summary>Does nothing: the scripts schedule through <see cref="VYRPushNotification"/>.</summary>
    public void PushNotification(int pushId, string pushName, int delay, bool needRepeat) { }

    public void RemovePush(string? name) => VYRPushNotification.Instance.RemovePushNotification(name);
}

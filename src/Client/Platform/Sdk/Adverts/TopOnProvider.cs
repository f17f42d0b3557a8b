namespace SnakeArena.Client.Platform;

/// <summary>The game's rewarded-video service: a network advert where one is ready, the local advert otherwise.</summary>
public sealed partial class TopOnProvider : Singleton<TopOnProvider>
{
    private const int m_RetryCnt = 3;
    private const int LocalAdvertsOnly = 2;
    private const string TutorialKey = "guide_set_skip_ad_key";
    private const int TutorialWantsLocalAdvert = 2;

    public bool m_IsAdShowing;

    /// <summary>Set and cleared by <see cref="Form_AdsLocal"/>.</summary>
    public bool m_IsLocalAdShowing;

    private readonly Dictionary<AdEnum, string> m_SceneIdDic = ReadSceneIds();
    private bool enableDebug;
    private AdEnum m_SceneType;
    private int m_AdsType;
    private Action? m_showFailCb;

    public enum AdsResult
    {
        Finished,
        Skipped,
        Failed,
        NotReady,
        NetworkNotReachable,
    }

    /// <summary>The product's id at the advert service, a setting.</summary>
    private static string APP_ID => ClientSettings.Get("adverts.app");

    /// <summary>The product's key at the advert service, a setting.</summary>
    private static string APP_KEY => ClientSettings.Get("adverts.key");

    private static string PlaceMentId => ClientSettings.Get("adverts.placement");
    private static TopOnManager Manager => TopOnManager.Instance;
    private static bool IsVideoReady => Manager.IsAdReady(AdsType.rewardedVideo, PlaceMentId);

    public void Init()
    {
        enableDebug = GameServerConfig.Instance.m_bAdjustSandBox;
        Manager.Init(APP_ID, APP_KEY, enableDebug);
        Manager.SetRetryLoadReport(VyrSDKManager.Instance.ReportData);
        Manager.SetToponRetryTimes(m_RetryCnt);
        LoadAD();
    }

    public void LoadAD() => Manager.LoadAd(AdsType.rewardedVideo, PlaceMentId, OnCallback);

    /// <summary>Nothing to do: the one placement reloads by itself.</summary>
    public void Load(AdsType adsType) { }

    public void CloseImmediately() => Manager.HideAd(AdsType.rewardedVideo);

    /// <summary>Also true without a video while there is a connection, for the local advert can then stand in.</summary>
    public bool IsAdReady() => IsVideoReady || App.IsNetworkReachable;

    public void ShowAd(AdEnum sceneType, LuaFunction? luaFunc = null) =>
        ShowAdFunc(sceneType, luaFunc is null ? null : () => luaFunc.Call());

    /// <summary>Shows an advert; its reward arrives as <see cref="EGameEvent.eGameEvent_AdRewardCb"/>.</summary>
    public void ShowAdFunc(AdEnum sceneType, Action? failShowCb = null)
    {
        m_SceneType = sceneType;
        m_AdsType =
            ActivityClientData.m_LocalAdSwitch != 0
                ? ActivityClientData.m_LocalAdSwitch
                : SystemData.m_SystemConfigInfo.m_VAdsLocal.m_iAdsType;
        Report("1", "game.ads.request");

        if (SystemData.m_bSkipAdShow)
        {
            CountForTasks();
            Announce(Rewarded);
        }
        else if (Preferences.GetInt(TutorialKey) == TutorialWantsLocalAdvert)
        {
            ShowLocalAd();
        }
        else
        {
            m_showFailCb = failShowCb;
            ShowBestAdvert();
        }
    }

    /// <summary>The setting lists "Scene:id" pairs, joined by ";". A scene that it leaves out has no id, and a request
    /// for it ends without an advert.</summary>
    private static Dictionary<AdEnum, string> ReadSceneIds()
    {
        Dictionary<AdEnum, string> ids = [];
        foreach (var pair in ClientSettings.Get("adverts.scenes").Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            if (
                pair.Split(':', StringSplitOptions.TrimEntries) is [var name, var id]
                && Enum.TryParse(name, out AdEnum scene)
            )
                ids[scene] = id;
            else
                ILog.Warn($"adverts.scenes: '{pair}' is not a scene and its id; it is skipped");
        }
        return ids;
    }

    private void ShowBestAdvert()
    {
        if (!App.IsNetworkReachable)
        {
            LogForDebugging("the network is not reachable");
            ShowAdFailFunc();
            Report("5", "game.ads.offline");
        }
        else if (m_AdsType == LocalAdvertsOnly)
        {
            ShowLocalAd();
        }
        else if (!IsVideoReady)
        {
            LoadAD();
            ShowLocalAd();
            Report("6", "game.ads.unprepared");
        }
        else if (m_SceneIdDic.TryGetValue(m_SceneType, out var sceneId))
        {
            m_IsAdShowing = true;
            Report("12", "game.ads.show");
            Manager.ShowAd(AdsType.rewardedVideo, PlaceMentId, sceneId);
        }
    }

    /// <summary>The request's own failure action, or else the common failure tip.</summary>
    private void ShowAdFailFunc() => (m_showFailCb ?? RewardedAdvert.ShowFailureTip)();

    private void ShowLocalAd()
    {
        (UIStatic.StackTop.GetUIInstance(UIDefines.ID_FORM_ADSLOCAL) as Form_AdsLocal)?.SetSceneId((uint)m_SceneType);
        UIStatic.StackTop.Push(UIDefines.ID_FORM_ADSLOCAL);
    }

    private void LogForDebugging(string text)
    {
        if (enableDebug)
            EngineLog.Error($"TopOnProvider, {text}");
    }
}

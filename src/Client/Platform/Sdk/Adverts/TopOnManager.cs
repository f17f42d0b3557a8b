/*
 * Gives the game one entry to the advert bridge, which lives on a world node kept across scenes.
 * Plain calls pass straight through. The overloads that take a callback show a ready advert at
 * once, or else load it and show it when "onLoaded" arrives. That wait is held in two fields
 * shared by all placements, so a newer request replaces the callback of an older one.
 */
namespace SnakeArena.Client.Platform;

/// <summary>Owns the advert bridge, and can show an advert as soon as it has loaded.</summary>
public sealed class TopOnManager : Singleton<TopOnManager>
{
    private readonly SDKTopOn _bridge = new WorldNode("_TOPONWorldNode_") { KeepAcrossScenes = true }.Add<SDKTopOn>();
    private bool _shouldAutoPlay;
    private AdsCallback? _showCallback;

    public void Init(string appId, string appKey, bool debug) => _bridge.Init(appId, appKey, debug);

    public void SetTopValue(BannerAdPostion position, float value) => _bridge.SetTopValue(position, value);

    public void SetToponRetryTimes(int times) => _bridge.SetToponRetryTimes(times);

    /// <summary>
    /// Null turns the retry reports off.
    /// </summary>
    public void SetRetryLoadReport(Action<string, Dictionary<string, string>>? action) =>
        _bridge.m_RetryLoadReportAction = action;

    public void LoadAd(AdsType adType, string placementId, AdsCallback? callback) =>
        _bridge.LoadAd(adType, placementId, callback);

    public bool IsAdReady(AdsType adType, string placementId) => _bridge.IsAdReady(adType, placementId);

    public void HideAd(AdsType adType) => _bridge.HideAd(adType);

    public void DestroyAd(AdsType adType) => _bridge.DestroyAd(adType);

    public void ShowAd(AdsType adType, string placementId = "", string sceneId = "") =>
        _bridge.ShowAd(adType, placementId, sceneId);

    public void ShowAdBySceneId(AdsType adType, string sceneId) => ShowAd(adType, "", sceneId);

    /// <summary>Shows the advert now or once it has loaded. The callback is heard only if the placement is new.</summary>
    public void ShowAd(AdsType adType, string placementId, AdsCallback? callback) =>
        ShowWhenLoaded(adType, placementId, callback, () => ShowAd(adType, placementId));

    /// <inheritdoc cref="ShowAd(AdsType, string, AdsCallback?)"/>
    public void ShowAdBySceneId(AdsType adType, string placementId, string sceneId, AdsCallback? callback) =>
        ShowWhenLoaded(adType, placementId, callback, () => ShowAdBySceneId(adType, sceneId));

    private void ShowWhenLoaded(AdsType adType, string placementId, AdsCallback? callback, Action show)
    {
        // Drops an earlier wait, so that its late load does not show a second advert after this
        // one.
        _shouldAutoPlay = false;
        if (IsAdReady(adType, placementId))
        {
            show();
            return;
        }

        (_showCallback, _shouldAutoPlay) = (callback, true);
        // The bridge keeps this lambda only from a placement's first load. It reads the callback
        // from the field and so reaches the latest caller, while show stays the one captured then.
        LoadAd(
            adType,
            placementId,
            (type, placement, funcName, msg) =>
            {
                _showCallback?.Invoke(type, placement, funcName, msg);
                if (funcName != "onLoaded" || _showCallback is null || !_shouldAutoPlay)
                    return;
                show();
                // The bridge reloads a placement after "onClosed"; with the flag down, that next
                // "onLoaded" does not show the advert again.
                _shouldAutoPlay = false;
            }
        );
    }
}

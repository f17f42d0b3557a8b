/*
 * Passes advert requests to a plug-in manager and brings its callbacks back to the game. Init
 * opens the manager within a scope held until the component is destroyed. LoadAd keeps one record
 * per placement and gives the plug-in a listener, which finds the record by placement id and
 * queues the callback under a lock. OnUpdate drains that queue, tells the caller, then reloads
 * after a closing or retries after a failure. Failed manager calls are logged rather than thrown.
 */
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Platform;

/// <summary>The bridge to the advert plug-in. Before <see cref="Init"/> every call is ignored.</summary>
public sealed partial class SDKTopOn : Component
{
    private const string TAG = nameof(SDKTopOn);
    private const string CurrentPackage = "com.vyr.sdk.topon";
    private const string OlderPackage = "com.kelvor.sdk.topon";
    private const string ManagerClass = ".TopOnVantorManager";
    private const string ListenerInterface = ".TopOnAdVantorListener";

    /// <summary>
    /// A full set of retries, static because placement records read it without a bridge; at 0 a
    /// failed load is not retried.
    /// </summary>
    private static int _toponRetryTimes;

    /// <summary>
    /// The dictionary is cleared and refilled for the next report, so a sink that keeps the values
    /// must copy them.
    /// </summary>
    public Action<string, Dictionary<string, string>>? m_RetryLoadReportAction;

    private readonly PluginScope _held = new();
    /// <summary>
    /// Concurrent because the listener looks placements up on whatever thread the plug-in calls
    /// from, while LoadAd adds them.
    /// </summary>
    private readonly ConcurrentDictionary<string, AdsRequestInfo> _dicAdsRequestInfo = new();
    private PluginRef? _manager;
    private VyrTopOnCallbackProxy? _TopOnCallbackProxy;
    private Action<AdsRequestInfo, string?, string?>? _queueCallback;

    /// <summary>A load's arguments, kept: the plug-in reads them during the call and keeps none.</summary>
    private object?[]? _loadArguments;

    /// <summary>Whether the manager of the plug-in's current package was found, rather than the older one's.</summary>
    private bool newVyrTopOn = true;
    private BannerAdPostion _position = BannerAdPostion.top;
    private float _topValue;

    public static SDKTopOn? Instance { get; private set; }

    public void Init(string appId, string appKey, bool debug) =>
        PluginGuard.TryRun(
            _ =>
            {
                // The scope that TryRun offers is disposed when the work ends, so the activity and
                // manager come from the held one.
                var activity = _held.Activity;
                _manager = OpenManager();
                _manager.Call("Init", activity, Name, appId, appKey, debug);
                // Replays a position set before Init, when there was no manager to tell.
                SetTopValue(_position, _topValue);
            },
            static e => LogFailure(e, nameof(Init))
        );

    public void SetTopValue(BannerAdPostion position, float value)
    {
        (_position, _topValue) = (position, value);
        Tell("SetTopValue", [(int)position, value]);
    }

    /// <summary>
    /// A placement takes this number when its record is made or reset, so set it before the first
    /// load.
    /// </summary>
    public void SetToponRetryTimes(int times) => _toponRetryTimes = times;

    /// <summary>A placement keeps the type and the callback of its first load.</summary>
    public void LoadAd(AdsType adsType, string placementId, AdsCallback? callback)
    {
        if (_manager is null)
            return;
        if (!_dicAdsRequestInfo.TryGetValue(placementId, out var request))
            request = _dicAdsRequestInfo.GetOrAdd(placementId, new AdsRequestInfo(adsType, placementId, callback));
        request.SetSDKToponCallback(_queueCallback ??= SDKTopOnCallback);
        _TopOnCallbackProxy ??= newVyrTopOn ? new NewTopOnCallbackProxy(this) : new TopOnCallbackProxy(this);
        // Unwrapping copies the array with the activity as its bare proxy; the other slots never
        // hold a reference, so Call passes this array on unchanged.
        var arguments = _loadArguments ??= PluginRef.Unwrap([_held.Activity, null, null, null]);
        (arguments[1], arguments[2], arguments[3]) = (NameOf(adsType), placementId, _TopOnCallbackProxy);
        Tell("LoadAd", arguments);
    }

    public bool IsAdReady(AdsType adsType, string placementId) =>
        PluginGuard.Try(
            _ => _manager?.Call<bool>("IsAdReady", adsType.ToString(), placementId) ?? false,
            static e =>
            {
                LogFailure(e, nameof(IsAdReady));
                return false;
            }
        );

    public void ShowAd(AdsType adsType, string placementId, string sceneId) =>
        Tell("ShowAd", [adsType.ToString(), placementId, sceneId]);

    public void HideAd(AdsType adsType) => Tell("HideAd", [adsType.ToString()]);

    public void DestroyAd(AdsType adsType) => Tell("DestroyAd", [adsType.ToString()]);

    public void Pause(bool pause) => Tell("OnApplicationPause", [pause]);

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        // Cleared first, so that later calls find no manager instead of a released proxy.
        _manager = null;
        _held.Dispose();
    }

    /// <summary>The member's name, which the plug-in is given, without making it anew at each load.</summary>
    private static string NameOf(AdsType type) =>
        type switch
        {
            AdsType.banner => nameof(AdsType.banner),
            AdsType.rewardedVideo => nameof(AdsType.rewardedVideo),
            _ => type.ToString(),
        };

    private static void LogFailure(Exception failure, string operation) =>
        EngineLog.Error($"{TAG}, {operation}: {failure}");

    private PluginRef OpenManager()
    {
        try
        {
            newVyrTopOn = true;
            return _held.Class(CurrentPackage + ManagerClass);
        }
        catch (Exception)
        {
            // LoadAd picks the listener's interface by this flag, to match the manager's package.
            // If the older class fails too, the exception reaches Init, which logs it.
            newVyrTopOn = false;
            return _held.Class(OlderPackage + ManagerClass);
        }
    }

    /// <summary>Calls the manager; what it answers belongs to the manager's own scope, so the call needs none.</summary>
    private void Tell(string method, object?[] args, [CallerMemberName] string operation = "")
    {
        try
        {
            _manager?.Call(method, args);
        }
        catch (Exception failure)
        {
            LogFailure(failure, operation);
        }
    }
}

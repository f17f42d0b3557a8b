namespace SnakeArena.Client.Platform;

public sealed partial class SDKTopOn
{
    private const int RetryReportFields = 2;
    private static readonly object wait3s = Wait.Seconds(3);

    private readonly Queue<AdsRequestCallbackInfo> _adsRequestCallbackInfos = new();
    private readonly Dictionary<string, string> dicRetryLoadReportDatas = new(RetryReportFields);

    protected override void OnUpdate()
    {
        lock (_adsRequestCallbackInfos)
        {
            while (_adsRequestCallbackInfos.TryDequeue(out var next))
            {
                TellCaller(next);
                KeepLoaded(next._adsRequestInfo, next._funcName);
            }
        }
    }

    private static void TellCaller(AdsRequestCallbackInfo info)
    {
        var request = info._adsRequestInfo;
        try
        {
            request._callback?.Invoke(request._adsType, request._placementId, info._funcName, info._msg);
        }
        catch (Exception e)
        {
            LogFailure(e, "Update, OnAdCallback");
        }
    }

    /// <summary>Queues a callback of the plug-in, on whatever thread it arrives.</summary>
    private void SDKTopOnCallback(AdsRequestInfo request, string? funcName, string? msg)
    {
        lock (_adsRequestCallbackInfos)
            _adsRequestCallbackInfos.Enqueue(new AdsRequestCallbackInfo(request, funcName ?? "", msg ?? ""));
    }

    private void KeepLoaded(AdsRequestInfo request, string funcName)
    {
        switch (funcName)
        {
            case "onClosed":
                Reload(request);
                break;
            case "onFailed" when request.IsNeedRetry():
                RetryLater(request);
                break;
            case "onLoaded":
                if (request.HasRetried)
                    ReportRetry(request, "retryLoadSuccess");
                request.ResetRetryTimes();
                break;
        }
    }

    /// <summary>
    /// Loads the placement again after a wait, on the routine and stepper that the placement keeps; a retry asked for
    /// while that one still waits gets a routine of its own.
    /// </summary>
    private void RetryLater(AdsRequestInfo request)
    {
        if (request._retry is not { IsWaiting: false })
            request._retry = new RetryLoad(this, request);
        request._retry.Start();
    }

    private void Reload(AdsRequestInfo request) => LoadAd(request._adsType, request._placementId, request._callback);

    /// <summary>Reports through the one kept dictionary: the sink reads it during the call.</summary>
    private void ReportRetry(AdsRequestInfo request, string result)
    {
        if (m_RetryLoadReportAction is null)
            return;
        dicRetryLoadReportDatas.Clear();
        dicRetryLoadReportDatas["retryTimes"] = request.GetRetryTimes();
        dicRetryLoadReportDatas["loadResult"] = result;
        m_RetryLoadReportAction("retryLoadAds", dicRetryLoadReportDatas);
    }

    /// <summary>A placement's load again after a wait: made once, and run again at each retry.</summary>
    private sealed class RetryLoad(SDKTopOn owner, AdsRequestInfo request) : Rewindable
    {
        private Stepper _stepper = Stepper.Finished(owner);

        public bool IsWaiting => !_stepper.IsDone;

        public void Start() => _stepper = owner.StartStepper(Rewind(), _stepper);

        public override bool MoveNext()
        {
            if (Step++ == 0)
                return WaitFor(wait3s);
            request.ReduceRetryTime();
            owner.ReportRetry(request, "retryLoad");
            owner.Reload(request);
            return Done();
        }
    }

    private readonly record struct AdsRequestCallbackInfo(
        AdsRequestInfo _adsRequestInfo,
        string _funcName,
        string _msg
    );

    /// <summary>One placement: who hears of it and how many retries it has left.</summary>
    private sealed class AdsRequestInfo(AdsType adsType, string placementId, AdsCallback? callback)
    {
        public readonly AdsType _adsType = adsType;
        public readonly string _placementId = placementId;
        public readonly AdsCallback? _callback = callback;
        private Action<AdsRequestInfo, string?, string?>? _sdkTopOnCallback;
        public RetryLoad? _retry;
        private int _retryTimes = _toponRetryTimes;

        public bool HasRetried => _retryTimes < _toponRetryTimes;

        public void SetSDKToponCallback(Action<AdsRequestInfo, string?, string?> action) => _sdkTopOnCallback = action;

        /// <summary>Hands a callback of the plug-in to the bridge's queue.</summary>
        public void OnCallback(string? funcName, string? msg) => _sdkTopOnCallback?.Invoke(this, funcName, msg);

        /// <summary>False once the retries are used up, which also grants the next load a full set.</summary>
        public bool IsNeedRetry()
        {
            if (_retryTimes != 0)
                return true;
            ResetRetryTimes();
            return false;
        }

        public void ReduceRetryTime()
        {
            if (_retryTimes > 0)
                _retryTimes--;
        }

        public void ResetRetryTimes() => _retryTimes = _toponRetryTimes;

        /// <summary>The number of the attempt, the first load being 1.</summary>
        public string GetRetryTimes() => ReportText.Of(_toponRetryTimes + 1 - _retryTimes);
    }

    /// <summary>The listener of the plug-in's current package.</summary>
    private sealed class NewTopOnCallbackProxy(SDKTopOn owner)
        : VyrTopOnCallbackProxy(owner, CurrentPackage + ListenerInterface);

    /// <summary>The listener of the plug-in's older package.</summary>
    private sealed class TopOnCallbackProxy(SDKTopOn owner)
        : VyrTopOnCallbackProxy(owner, OlderPackage + ListenerInterface);

    /// <summary>The listener that the plug-in calls back, standing for the interface of the plug-in's package.</summary>
    private abstract class VyrTopOnCallbackProxy(SDKTopOn owner, string interfaceName) : IPluginObject
    {
        public object? Invoke(string method, object?[] args)
        {
            if (method != "onCallback" || args is not [_, var placementId, var funcName, var jsonMsg])
                throw new MissingMethodException(interfaceName, method);
            if (placementId is string id && owner._dicAdsRequestInfo.TryGetValue(id, out var request))
                request.OnCallback(funcName as string, jsonMsg as string);
            return null;
        }

        public object? Read(string field) => throw new MissingFieldException(interfaceName, field);

        public override string ToString() => interfaceName;

        public void Dispose() { }
    }
}

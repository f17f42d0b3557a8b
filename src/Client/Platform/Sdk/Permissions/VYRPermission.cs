/*
 * Queues permission requests so that one receiver node at a time waits for the plug-in's answer.
 * RequestWithCallback joins a call to a pending request with the same tag and permission, or
 * records a new one and starts a coroutine. The coroutine waits until _permissionBehaviour is
 * null, claims it with a new receiver, and makes the request. The answer frees that field, retires
 * the node and completes all callbacks of the request. Queries borrow the running receiver or
 * create one just for the question.
 */
using System.Collections;

namespace SnakeArena.Client.Platform;

public sealed class VYRPermissionConfig : ISDKConfig
{
    public bool m_isAndroidBelow23Required;
}

/// <summary>Asks the player for permissions, one request at a time.</summary>
public sealed partial class VYRPermission : ISDKSingleton<VYRPermission>
{
    /// <summary>The plug-in sends its answers to the node of this name.</summary>
    public const string ReceiverName = "PermissionManagerPlugin";

    /// <summary>
    /// Keyed by tag plus permission. An entry stays from the call until its answer, including the
    /// time spent waiting for other requests.
    /// </summary>
    private readonly Dictionary<string, RequestInfo> _requestInfos = [];
    /// <summary>
    /// Read when a request starts, so a change also affects requests that are still waiting.
    /// </summary>
    private bool _isAndroidBelow23Required;

    /// <summary>The component of the request that is running.</summary>
    private PermissionBehaviour? _permissionBehaviour;

    public delegate void RequestCallback(string? tag, string? permission, bool granted);

    public void SetAndroidBelow23Required(bool isRequired) => _isAndroidBelow23Required = isRequired;

    public void Request(string? tag, string? permission, RequestCallback? callback) =>
        RequestWithCallback(tag, permission, callback, null);

    /// <summary>Callers with the same tag and permission share one request.</summary>
    /// <remarks>Whoever takes the rationale shows it and then calls <see cref="RequestAfterShowRationale"/>.</remarks>
    public void RequestWithCallback(
        string? tag,
        string? permission,
        RequestCallback? callback,
        Action<string>? rationaleCallback
    )
    {
        // Both texts form the key, so an incomplete call is refused at once, and its callback runs
        // before this method returns.
        if (string.IsNullOrEmpty(tag) || string.IsNullOrEmpty(permission))
        {
            Guard.Warn("tag or permission is null or empty", nameof(Request));
            callback?.Invoke(tag, permission, false);
            return;
        }
        if (_requestInfos.TryGetValue(tag + permission, out var pending))
        {
            // Only the callback joins. The rationale callback in use remains the one from the call
            // that created the request.
            pending.Add(callback);
            return;
        }

        var request = _requestInfos[tag + permission] = new RequestInfo(tag, permission, rationaleCallback);
        VYRSDK.Log($"{TAG}, Request, {request}");
        // Added before the coroutine starts, so that even an answer given during its first step
        // reaches this callback.
        request.Add(callback);
        CormMethodUtil.StartStepper(CoRequestPermission(request));
    }

    /// <summary>
    /// Acts on the running request only; with none running, nothing happens.
    /// </summary>
    public void RequestAfterShowRationale(string permission) =>
        _permissionBehaviour?.RequestPermissionsAfterShowRationale(permission);

    public bool IsPermissionGranted(string permission) => Query(plugin => plugin.IsPermissionGranted(permission));

    public bool IsGrantedNotificationPermission() => IsPermissionGranted("android.permission.Notification");

    public bool IsEnableLaunchNotificationSetting() =>
        Query(static plugin => plugin.IsEnableLaunchNotificationSetting());

    public void LaunchNotificationSetting() => Query(static plugin => plugin.LaunchNotificationSetting());

    protected override bool OnCheckConfig(ISDKConfig config) => config is VYRPermissionConfig;

    protected override void OnInit(ISDKConfig config)
    {
        _isAndroidBelow23Required = ((VYRPermissionConfig)config).m_isAndroidBelow23Required;
        _isValidate = true;
    }

    // The node lasts until the end of the frame; renamed, it cannot catch the answer to the next request.
    private static void Retire(PermissionBehaviour receiver)
    {
        receiver.Node.Name += "WillBeDeleted";
        receiver.Node.Destroy();
    }

    private PermissionBehaviour CreateReceiver() => new WorldNode(ReceiverName, Node).Add<PermissionBehaviour>();

    private bool Query(Func<PermissionBehaviour, bool> ask)
    {
        // The running receiver is reused because a second node of the same name could catch the
        // answer meant for it.
        if (_permissionBehaviour is { } running)
            return ask(running);
        var receiver = CreateReceiver();
        var answer = ask(receiver);
        Retire(receiver);
        return answer;
    }

    private IEnumerator CoRequestPermission(RequestInfo request)
    {
        // Checks again on each step. No yield separates the end of this wait from the assignment
        // below, so two waiting requests cannot both claim the field.
        while (_permissionBehaviour is not null)
            yield return null;

        Guard.Warn(request.ToString());
        // Set before the request is made, since a plug-in that cannot be called answers
        // immediately. Set afterwards, the field would undo the clearing in the callback and block
        // later requests.
        var receiver = _permissionBehaviour = CreateReceiver();
        // A request without a rationale callback gets one that goes straight on to
        // RequestAfterShowRationale, so the receiver's rationale callback is not null here.
        receiver.RequestPermissionWithCallback(
            request.m_tag,
            request.m_permission,
            granted =>
            {
                // Freed before the callers hear the result, so that a query made in their
                // callbacks does not use the retired receiver.
                _permissionBehaviour = null;
                Retire(receiver);
                OnRequestComplete(request, granted);
            },
            request.m_rationaleCallback ?? (_ => RequestAfterShowRationale(request.m_permission)),
            _isAndroidBelow23Required
        );
    }

    private void OnRequestComplete(RequestInfo request, bool granted)
    {
        VYRSDK.Log($"{TAG}, OnRequestComplete, {request}, result: {granted}");
        // Removed before completion: a callback that asks for the same permission again then
        // starts a new request, instead of changing the list while ForEach walks it, which would
        // throw.
        _requestInfos.Remove(request.m_tag + request.m_permission);
        request.Complete(granted);
    }

    private sealed record RequestInfo(string m_tag, string m_permission, Action<string>? m_rationaleCallback)
    {
        private readonly List<RequestCallback> _callbacks = [];

        public void Add(RequestCallback? callback)
        {
            // The same delegate passed twice is called once.
            if (callback is not null && !_callbacks.Contains(callback))
                _callbacks.Add(callback);
        }

        public void Complete(bool granted) => _callbacks.ForEach(callback => callback(m_tag, m_permission, granted));

        public override string ToString() => $"tag: {m_tag}, permission: {m_permission}";
    }
}

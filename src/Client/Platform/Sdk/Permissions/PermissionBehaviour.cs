/*
 * Puts a permission request to the plug-in and turns its answers into callbacks. OnCreate fetches
 * the plug-in class, RequestPermissionWithCallback stores the callbacks and makes the call, and
 * RequestSuccess, RequestFailed or ShowRationale later bring the reply. Each callback is taken out
 * of its field before it runs, so a repeated answer finds nothing to call. When the call cannot be
 * made, the request is answered as failed on the spot.
 */
using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Platform;

/// <summary>Carries one permission request or query to the plug-in and receives its answers.</summary>
public sealed class PermissionBehaviour : Component
{
    private const string TAG = nameof(PermissionBehaviour);
    private static readonly PluginGuard Guard = new(TAG);

    private readonly PluginScope _held = new();
    private PluginRef? _plugin;
    private string _tag = "";
    private Action<bool>? _requestCallback;
    private Action<string>? _rationaleCallback;

    public void RequestPermission(string permission, Action<bool>? callback) =>
        RequestPermissionWithCallback("", permission, callback, null, false);

    public void RequestPermissionWithCallback(
        string? tag,
        string permission,
        Action<bool>? requestCallback,
        Action<string>? rationaleCallback,
        bool isAndroidBelow23Required
    )
    {
        (_tag, _requestCallback, _rationaleCallback) = (tag ?? "", requestCallback, rationaleCallback);
        VYRSDK.Log(
            $"{TAG}, Request, tag: {_tag}, permission: {permission}, isAndroidBelow23Required: {isAndroidBelow23Required}"
        );

        // The request is worth making even where the plug-in does not take these options.
        PluginGuard.TryRun(
            _ =>
            {
                _plugin?.Call("SetSDKINTBelow23Required", isAndroidBelow23Required);
                // False tells the plug-in that nobody here would show a rationale, as with
                // RequestPermission, which passes null.
                _plugin?.Call("SetShowRationale", rationaleCallback is not null);
            },
            static _ => { }
        );
        Ask("RequestUserPermissions", permission, "Request");
    }

    /// <summary>
    /// Continues the request already begun: the request callback stored earlier is still in place
    /// and receives the final answer.
    /// </summary>
    public void RequestPermissionsAfterShowRationale(string permission)
    {
        Guard.Warn($"tag: {_tag}, permission: {permission}");
        Ask("RequestPermissionsAfterShowRationale", permission);
    }

    /// <summary>
    /// A missing plug-in gives null, which becomes false, so false can also mean that nobody could
    /// be asked.
    /// </summary>
    public bool IsPermissionGranted(string permission) =>
        Guard.Ask(false, _ => _plugin?.Call<bool>("IsPermissionGranted", _held.Activity, permission) ?? false);

    public bool IsEnableLaunchNotificationSetting() =>
        Guard.Ask(false, _ => _plugin?.Call<bool>("IsEnableLaunchNotificationSetting", _held.Activity) ?? false);

    /// <summary>True when the plug-in took the call.</summary>
    public bool LaunchNotificationSetting() =>
        _plugin is { } plugin && Guard.Run(_ => plugin.Call("LaunchNotificationSetting", _held.Activity));

    public void RequestSuccess(string? msg)
    {
        VYRSDK.Log($"{TAG}, tag: {_tag}, RequestSuccess: {msg}");
        Interlocked.Exchange(ref _requestCallback, null)?.Invoke(true);
    }

    public void RequestFailed(string? msg)
    {
        VYRSDK.LogWarn($"{TAG}, tag: {_tag}, RequestFailed: {msg}");
        Interlocked.Exchange(ref _requestCallback, null)?.Invoke(false);
    }

    public void ShowRationale(string? rationaleMsg)
    {
        VYRSDK.LogWarn($"{TAG}, tag: {_tag}, ShowRationale: {rationaleMsg}");
        // Uses up the rationale callback alone; the request callback keeps waiting for a grant or
        // a refusal.
        Interlocked.Exchange(ref _rationaleCallback, null)?.Invoke(rationaleMsg ?? "");
    }

    protected override void OnCreate() =>
        Guard.Run(_ => _plugin = _held.Class("com.tessel.vantorplugin.PermissionManager"), "Awake");

    protected override void OnDestroyed() => _held.Dispose();

    private void Ask(string method, string permission, [CallerMemberName] string member = "")
    {
        // The failure is reported before this method returns, so a caller's callback may run
        // inside its own request call.
        if (_plugin is not { } plugin || !Guard.Run(_ => plugin.Call(method, _held.Activity, permission), member))
            RequestFailed("");
    }
}

/*
 * Answers each request about the advertising id with true before the call returns: the caller's
 * callback is stored, and the success handler is run directly.
 */
namespace SnakeArena.Client.Platform;

/// <summary>The other platform's dialogs about the advertising id; here each is answered at once.</summary>
public sealed class IDFAAuthRequestPlugin : Component
{
    private Action<bool>? _requestAuthCallback;
    private Action<bool>? _showRequestInfoCallback;

    public void ShowRequestInfo(Action<bool>? callback)
    {
        _showRequestInfoCallback = callback;
        OnInfoConfirm("");
    }

    public void Request(Action<bool>? callback)
    {
        _requestAuthCallback = callback;
        OnRequestSuccess("");
    }

    public void OnInfoConfirm(string? msg) => Answer(ref _showRequestInfoCallback, true);

    public void OnInfoCancel(string? msg) => Answer(ref _showRequestInfoCallback, false);

    public void OnRequestSuccess(string? msg) => Answer(ref _requestAuthCallback, true);

    public void OnRequestFailed(string? msg) => Answer(ref _requestAuthCallback, false);

    /// <summary>
    /// Exchange empties the field before the callback runs, so one request is answered at most
    /// once, and a callback that asks again keeps its new entry.
    /// </summary>
    private static void Answer(ref Action<bool>? pending, bool result) =>
        Interlocked.Exchange(ref pending, null)?.Invoke(result);
}

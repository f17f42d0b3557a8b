/*
 * Keeps one pending check for each host key and a list of callbacks waiting on it. A request
 * registers its list first, then asks the plug-in through Java; if that call throws, a stepper
 * fetches the address over the web instead. Both routes send a JSON text to the same listener,
 * whose handler parses it, removes the list and calls its callbacks in order. The dictionary has
 * no lock, so requests and answers have to run on one thread.
 */
using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace SnakeArena.Client.Net;

/// <summary>
/// Answers, later and on the main thread, whether an address can be reached: the plug-in tests it, or else a web
/// request does. Checks of one host that overlap share one answer.
/// </summary>
public sealed class InetAddress
{
    public delegate void ReachableCallback(string address, bool isReachable, string errorMsg);

    private const string Tag = "InetAddress, CheckInetAddressReachableAsync, address: ";
    private const int LongestTimeoutMs = 4000;
    private const float AnswerDelaySeconds = 0.099f;
    private const string TimeoutText = "Timeout";

    private static InetAddress? _instance;

    /// <summary>The callbacks that wait for each host, in the order of their requests.</summary>
    private readonly Dictionary<string, List<ReachableCallback>> _inetAddressCallbacks = [];

    public static InetAddress Instance => _instance ??= new InetAddress();

    /// <summary>Web requests of the fallback that have neither ended nor timed out.</summary>
    internal static int WebChecksRunning { get; private set; }

    /// <summary>Starts a check of an address, or joins the pending one of its host.</summary>
    /// <returns>False when nothing was started or joined.</returns>
    public bool CheckInetAddressReachableAsync(string? address, int timeoutInMS, ReachableCallback? callback)
    {
        if (callback is null)
            return false;
        // Caps the wait at 4000 ms; smaller values, zero and negatives pass through. A caller who
        // joins a pending check gets that check's limit, not its own.
        timeoutInMS = Math.Min(timeoutInMS, LongestTimeoutMs);
        if (string.IsNullOrEmpty(address))
        {
            // Here the callback runs at once, before the method returns, and still the result is
            // false.
            callback("", false, "address is null or empty");
            return false;
        }
        var key = HostKey(address);
        if (_inetAddressCallbacks.TryGetValue(key, out var waiting))
        {
            // A callback already in the list is not added again, so it is called once for the
            // shared answer, yet the caller still gets true.
            if (waiting.Contains(callback))
                Warn("InetAddress, CheckInetAddressReachableAsync, exist callback in address: " + address);
            else
                waiting.Add(callback);
            return true;
        }
        // The list must be in place before the plug-in is asked, because an answer finds its
        // callbacks only through this entry.
        _inetAddressCallbacks[key] = [callback];
        var listener = SDKEventListener.Create(answer => OnAnswer(address, key, answer), autoDestroy: true);
        try
        {
            AskPlugin(address, timeoutInMS, listener);
        }
        catch (Exception failure)
        {
            Warn(Tag + address + ", error: " + failure);
            CheckInetAddressReachableByWeb(address, timeoutInMS, listener);
        }
        return true;
    }

    public void CheckInetAddressReachableByWeb(string address, int timeoutInMS, SDKEventListener listener) =>
        CormMethodUtil.StartStepper(CheckByWeb(address, timeoutInMS, listener));

    /// <summary>The address without its web scheme, so that "http://host" and "host" share one check.</summary>
    internal static string HostKey(string address) => address.Replace("http://", "").Replace("https://", "");

    private static void AskPlugin(string address, int timeoutInMS, SDKEventListener listener)
    {
        using var player = ThreadCheckAndroidJavaClass.New(PluginHost.PlayerClass);
        var activity = player.Read(PluginHost.ActivityField);
        using var utility = ThreadCheckAndroidJavaClass.New(PluginHost.UtilityClass);
        // The outcome does not come back from this call: the plug-in gets the listener's host and
        // method names to send it to.
        utility.Invoke(
            "CheckInetAddressReachableAsync",
            [activity, address, timeoutInMS, listener.GetHostName(), listener.GetMethodName()]
        );
    }

    private void OnAnswer(string address, string key, string answer)
    {
        Warn(Tag + address + ", parametersJson: " + answer);
        var (reachable, errorText, reportedAddress, reportedHost) = (false, "", address, address);
        try
        {
            // Anything but a JSON object ends in the catch below, so the callbacks still hear
            // "unreachable", with the exception as error text.
            var fields =
                JsonNode.Parse(answer) as JsonObject ?? throw new JsonException("The answer is no JSON object.");
            reportedAddress = Text(fields, "hostAddress") ?? reportedAddress;
            reportedHost = Text(fields, "hostName") ?? reportedHost;
            var result = IsTrue(Text(fields, "result"));
            // "result" tells whether the test itself worked, and only then does "isReachable"
            // count. A result of true with isReachable false therefore gives unreachable with an
            // empty error text.
            if (result)
            {
                reachable = IsTrue(Text(fields, "isReachable"));
            }
            else if (Text(fields, "errorMsg") is { } error)
            {
                errorText = error;
                Warn(Tag + address + ", errorMsg: " + error);
            }
        }
        catch (Exception failure)
        {
            Warn(Tag + address + ", error: " + failure);
            (errorText, reachable) = (failure.ToString(), false);
        }
        try
        {
            // The key of the request comes first; the reported address and host name are tried
            // only if no list waits under it.
            Dispatch(address, [key, reportedAddress, reportedHost, address], reachable, errorText);
        }
        catch (Exception failure)
        {
            Warn(Tag + address + ", Exception: " + failure);
        }
    }

    private void Dispatch(string address, string[] keys, bool reachable, string errorText)
    {
        foreach (var key in keys)
        {
            // Removing the list before calling anyone lets a callback start a new check of the
            // same host, instead of joining one that is already answered.
            if (!_inetAddressCallbacks.Remove(key, out var callbacks))
                continue;
            try
            {
                for (var i = 0; i < callbacks.Count; i++)
                {
                    // Each call has its own catch, so one failing callback does not keep the later
                    // ones from their answer.
                    try
                    {
                        callbacks[i](address, reachable, errorText);
                    }
                    catch (Exception failure)
                    {
                        Warn(Tag + address + ", _doCallback: " + i + ", Exception: " + failure);
                    }
                }
            }
            catch (Exception failure)
            {
                Warn(Tag + address + ", _doCallback, Exception: " + failure);
            }
            return;
        }
        Warn(Tag + address + ", cant not find callback, count: " + _inetAddressCallbacks.Count);
    }

    private static IEnumerator CheckByWeb(string address, int timeoutInMS, SDKEventListener listener)
    {
        // Only a web address is fetched: a script's text never opens a local file or another kind of link.
        var target = WebTarget(address);
        var fetch = target is null ? null : WebFetch.Get(target, TimeSpan.FromMilliseconds(Math.Max(1, timeoutInMS)));
        var start = Clock.RealTime;
        string? ownError = target is null ? "not a web address" : null;
        WebChecksRunning++;
        while (fetch is not null)
        {
            yield return Wait.EndOfFrame;
            // Tested before the clock, so a fetch that finishes in the very frame the limit is
            // reached still counts. With a limit of zero or less, the wait ends after one frame.
            if (fetch.IsDone)
                break;
            if ((int)((Clock.RealTime - start) * 1000) >= timeoutInMS)
            {
                ownError = TimeoutText;
                fetch.Dispose();
                break;
            }
        }
        WebChecksRunning--;

        var answer = new Dictionary<string, string>
        {
            ["hostAddress"] = address,
            ["hostName"] = address,
            ["result"] = "false",
            ["errorMsg"] = "",
            ["isReachable"] = "false",
        };
        var fetchError = fetch is { IsDone: true } ? fetch.Error : null;
        if (ownError is null && fetchError is null)
            answer["result"] = answer["isReachable"] = "true";
        if (fetchError is not null)
            answer["errorMsg"] = fetchError;
        // Written last, so a timeout or a refused address overrides whatever the fetch reported.
        if (ownError is not null)
            answer["errorMsg"] = ownError;
        if (listener.IsAlive())
        {
            string text;
            try
            {
                text = JsonSerializer.Serialize(answer);
            }
            catch (Exception failure)
            {
                Warn("InetAddress, stepCheckInetAddressReachableByWeb, Exception: " + failure);
                text = "";
            }
            // The host's entry stays pending during this delay, so requests arriving meanwhile
            // still join and share the answer.
            listener.DelayToCallback(AnswerDelaySeconds, text);
        }
    }

    private static string? WebTarget(string address)
    {
        if (address.StartsWith("http://", StringComparison.OrdinalIgnoreCase))
            return address;
        if (address.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            return address;
        return address.Contains("://", StringComparison.Ordinal) ? null : "http://" + address;
    }

    /// <summary>
    /// A missing field and a JSON null both give null. Other kinds give their JSON text, so true
    /// and "true" read alike.
    /// </summary>
    private static string? Text(JsonObject fields, string key) =>
        fields.TryGetPropertyValue(key, out var value) && value is not null
            ? value.GetValueKind() == JsonValueKind.String
                ? value.GetValue<string>()
                : value.ToJsonString()
            : null;

    /// <summary>
    /// Null, "1" and other texts that are no boolean count as false; letter case does not matter.
    /// </summary>
    private static bool IsTrue(string? text) => bool.TryParse(text, out var flag) && flag;

    private static void Warn(string text)
    {
        if (VYRSDK.IsLogEnabled())
            VYRSDK.LogWarn(text);
    }
}

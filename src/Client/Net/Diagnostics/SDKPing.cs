/*
 * Runs one ping as a component on a node of its own under a shared root. Create stores the
 * address, parameters and three callbacks, and Destroy drops the callbacks before the node goes.
 * Status messages build up the minimum, maximum, total and count of the reply times. The
 * statistics message then ends the ping, derives the average and reads the packet counts, while an
 * exception message ends it without touching the figures.
 */
using System.Globalization;

namespace SnakeArena.Client.Net;

/// <summary>
/// A ping that the maker's SDK would perform, collecting its status, statistics and failure messages into round-trip
/// figures. This platform has no SDK ping: starting and stopping only write a warning, so no message ever arrives.
/// </summary>
public sealed class SDKPing : Component
{
    public const string TAG = "SDKPing";

    private const string TimeMark = " time=";

    /// <summary>
    /// Shared parent of the ping nodes; Create makes it on first use and again once the old one is
    /// no longer alive.
    /// </summary>
    private static WorldNode? _root;

    private string _address = "";
    private Dictionary<string, string>? _parameters;
    private Action<string>? _onStatusCallback;
    private Action<string>? _onStatisticsCallback;
    private Action<string>? _onExceptionCallback;
    /// <summary>
    /// Set by the statistics or the exception message and not cleared afterwards, so an ended ping
    /// stays ended.
    /// </summary>
    private bool _isDone;
    private float _minTime;
    private float _avgTime;
    private float _maxTime;
    private float _totalTime;
    /// <summary>
    /// Counts only replies whose time could be parsed; it divides the total for the average, and is
    /// separate from the received count read out of the statistics text.
    /// </summary>
    private ulong _receivedCount;
    private int _packetsTransmitted;
    private int _packetsReceived;
    private string _packetLoss = "";

    public bool isDone => _isDone;
    public float minTime => _minTime;
    public float avgTime => _avgTime;
    public float maxTime => _maxTime;
    public int packetsTransmitted => _packetsTransmitted;
    public int packetsReceived => _packetsReceived;
    public string packetLoss => _packetLoss;

    /// <returns>None when the address is empty or there are no parameters.</returns>
    public static SDKPing? Create(
        string? address,
        Dictionary<string, string>? parameters,
        Action<string>? onStatusCallback,
        Action<string>? onStatisticsCallback,
        Action<string>? onExceptionCallback
    )
    {
        if (string.IsNullOrEmpty(address) || parameters is null)
            return null;
        if (!_root.IsAlive())
            _root = new WorldNode(TAG + "_Root") { KeepAcrossScenes = true };
        var ping = new WorldNode($"{TAG}_{Guid.NewGuid()}", _root).Add<SDKPing>();
        ping.StartPing(address, parameters, onStatusCallback, onStatisticsCallback, onExceptionCallback);
        return ping;
    }

    /// <summary>
    /// Accepts null, so the result of Create can be passed on unchecked.
    /// </summary>
    public static void Destroy(SDKPing? ping)
    {
        if (ping is null)
            return;
        ping.StopPing();
        ping.Node.Destroy();
    }

    /// <summary>
    /// Gives an empty text, not null, for an empty key, an unknown key or a ping without
    /// parameters.
    /// </summary>
    public string GetParameter(string? key) =>
        !string.IsNullOrEmpty(key) && _parameters is not null && _parameters.TryGetValue(key, out var value)
            ? value
            : "";

    /// <summary>One reply line of the native ping.</summary>
    public void OnPingStatus(string? msg)
    {
        msg ??= "";
        try
        {
            if (msg.Contains(TimeMark, StringComparison.Ordinal))
            {
                // "seq=1 time=23.4 ms" splits into "seq=1" and "23.4 ms", and the first word of
                // the second piece, 23.4, is the time. Empty pieces are removed, so a text with
                // nothing after the mark has no second piece and the index throws.
                var after = msg.Split(TimeMark, StringSplitOptions.RemoveEmptyEntries)[1];
                if (float.TryParse(after.Split(' ')[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var time))
                {
                    // Zero means no minimum yet, so the first reply sets it: times of 30, 20 and
                    // 25 leave it at 30, then 20, then 20.
                    if (_minTime <= 0 || time < _minTime)
                        _minTime = time;
                    if (time > _maxTime)
                        _maxTime = time;
                    _totalTime += time;
                    _receivedCount++;
                }
            }
        }
        catch (IndexOutOfRangeException)
        {
            // A text that ends in the time mark carries no time.
        }
        // Messages without a time are passed on as well, after the figures are updated, so the
        // callback can read the new ones.
        _onStatusCallback?.Invoke(msg);
    }

    /// <summary>The end of the native ping.</summary>
    public void OnPingStatistics(string? msg)
    {
        _isDone = true;
        // The average covers timed replies only: 20 and 30 give 25, even if a third packet was
        // lost.
        _avgTime = _totalTime / _receivedCount;
        // The summary line is added to the received text from the figures gathered here; the
        // deviation is not calculated and is always written as 0.0.
        var statistics =
            (msg ?? "")
            + "\nround-trip min/avg/max/stddev = "
            + Number(_minTime)
            + "/"
            + Number(_avgTime)
            + "/"
            + Number(_maxTime)
            + "/0.0 ms";
        // The counts are read before the callback runs, so it finds them already set on the ping.
        ReadStatistics(statistics);
        _onStatisticsCallback?.Invoke(statistics);
    }

    public void OnPingException(string? msg)
    {
        _isDone = true;
        _onExceptionCallback?.Invoke(msg ?? "");
    }

    private void StartPing(
        string address,
        Dictionary<string, string> parameters,
        Action<string>? onStatusCallback,
        Action<string>? onStatisticsCallback,
        Action<string>? onExceptionCallback
    )
    {
        if (_isDone)
            return;
        // This writes into the caller's own dictionary, which is then kept: the address replaces
        // any entry under that key, while a count the caller has set is left alone.
        parameters["address"] = address;
        parameters.TryAdd("pingMaxCount", "1");
        (_address, _parameters) = (address, parameters);
        (_onStatusCallback, _onStatisticsCallback, _onExceptionCallback) = (
            onStatusCallback,
            onStatisticsCallback,
            onExceptionCallback
        );
        VYRSDK.LogWarn(TAG + ", StartPing, not implemented on VANTOR_ANDROID");
    }

    private void StopPing()
    {
        _onStatusCallback = _onStatisticsCallback = _onExceptionCallback = null;
        VYRSDK.LogWarn(TAG + ", StopPing, not implemented on VANTOR_ANDROID");
    }

    /// <summary>
    /// Reads the first line that mentions "transmitted", by position: "4 packets transmitted, 3
    /// received, 25% packet loss" gives 4, 3 and "25%", with the percent sign kept. A piece without
    /// its expected word leaves its figure as it was.
    /// </summary>
    private void ReadStatistics(string statistics)
    {
        try
        {
            var line = Array.Find(
                statistics.Split('\n'),
                line => line.Contains("transmitted", StringComparison.Ordinal)
            );
            if (line is null)
                return;
            var pieces = line.Split(", ", StringSplitOptions.RemoveEmptyEntries);
            if (pieces[0].Contains("transmitted", StringComparison.Ordinal))
                _packetsTransmitted = ICMPSysPing.LenientInt(pieces[0].Split(' ')[0]);
            if (pieces.Length > 1 && pieces[1].Contains("received", StringComparison.Ordinal))
                _packetsReceived = ICMPSysPing.LenientInt(pieces[1].Split(' ')[0]);
            if (pieces.Length > 2 && pieces[2].Contains("packet loss", StringComparison.Ordinal))
                _packetLoss = pieces[2].Split(' ')[0];
        }
        catch (Exception)
        {
            // A malformed text changes no figure.
        }
    }

    private static string Number(float value) => ReportNumber.Of(value);
}

using System.Globalization;

namespace SnakeArena.Client.Net;

public partial class ICMPSysPing
{
    private const string SummaryStart = "---";
    private const int TimesWordIndex = 3;
    private const int TimesLineLeastWords = 5;
    private const int LeastCountPieces = 4;

    /// <summary>Reads one text of ping figures into the pinger that waits for it.</summary>
    protected delegate void OutputReader<TPing>(string strPingData, ref TPing? pinger)
        where TPing : ICMPSysPing;

    /// <summary>Takes the whole output of one finished ping command, fills its pinger and calls it back.</summary>
    public static void ParsePingData(string? strPingData) => TakeOutput<ICMPSysPing>(strPingData, parseData);

    /// <summary>Fills the pinger that a text of figures belongs to and calls it back; no failure leaves.</summary>
    protected static void TakeOutput<TPing>(string? strPingData, OutputReader<TPing> read)
        where TPing : ICMPSysPing
    {
        if (string.IsNullOrEmpty(strPingData))
        {
            ILog.Warn("ParsePingData failed");
            return;
        }
        TPing? pinger = null;
        try
        {
            read(strPingData, ref pinger);
        }
        catch (Exception failure)
        {
            ILog.Error("ParsePingData failed: ", failure.ToString());
        }
        if (pinger is null)
            return;
        pinger.StopOutputLimit();
        try
        {
            pinger.m_finishCallback?.Invoke(pinger);
        }
        catch (Exception failure)
        {
            ILog.Error("ParsePingData failed callback: ", failure.ToString());
        }
    }

    /// <summary>Reads the closing summary of the output into the pinger that waits for it.</summary>
    /// <param name="icmpSysPing">The pinger the output belongs to, or none.</param>
    public static void parseData(string strPingData, ref ICMPSysPing? icmpSysPing)
    {
        var start = strPingData.IndexOf(SummaryStart, StringComparison.Ordinal);
        if (start < 0)
            return;
        var lines = strPingData[start..].Split('\n');
        var heading = lines[0].Split(' ');
        if (heading.Length < 2 || heading[1].Length == 0)
        {
            ILog.Warn("no valid ip info: ", strPingData);
            return;
        }
        var address = heading[1];
        if (!m_dicIPAndPingInfo.TryGetValue(address, out var pinger))
            return;
        TakeOutOfWaiting(address);
        icmpSysPing = pinger;
        pinger._isDone = true;
        if (lines.Length > 1)
            pinger.ReadCounts(lines[1]);
        if (lines.Length > 2)
            pinger.ReadTimes(lines[2]);
    }

    // The pieces are found by their words: with errors the line gains a "+3 errors" piece before the loss.
    private void ReadCounts(string line)
    {
        var pieces = line.Split(',');
        // A shorter line is not the summary that the counts are read from; the figures stay as they were.
        if (pieces.Length < LeastCountPieces)
            return;
        foreach (var rawPiece in pieces)
        {
            var words = rawPiece.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length < 2)
                continue;
            var piece = rawPiece.Trim();
            if (piece.Contains("transmitted", StringComparison.Ordinal))
                m_iPackTransmitted = LenientInt(words[0]);
            else if (piece.Contains("received", StringComparison.Ordinal))
                m_iPackReceived = LenientInt(words[0]);
            else if (piece.Contains("packet loss", StringComparison.Ordinal))
                m_strPackLoss = words[0];
            else if (words[0] == "time")
                m_iTotalPingTime = LenientInt(words[1].Replace("ms", ""));
        }
    }

    private protected void ReadTimes(string line)
    {
        var words = line.Split(' ');
        if (words.Length < TimesLineLeastWords)
            return;
        var times = words[TimesWordIndex].Split('/');
        if (times.Length < 4)
            return;
        (m_fMinTime, m_fAvgTime, m_fMaxTime, m_fMdevTime) = (
            LenientFloat(times[0]),
            LenientFloat(times[1]),
            LenientFloat(times[2]),
            LenientFloat(times[3])
        );
        _time = (int)m_fAvgTime;
    }

    private void StopOutputLimit() => CormMethodUtil.StopStepper(_stepperOutputLimit);

    internal static int LenientInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    internal static float LenientFloat(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;
}

/*
 * Sends diagnostic records to the game server as log reports and writes the message traffic to the
 * log. Both report methods take the head of their line from ReportPrefixFor, which also decides
 * whether the record goes out, then shorten a line that is over their own size limit and send it
 * under the same id. Traffic lines take a separate path: LogTraffic picks the id type by socket
 * name and id range, and LogAs writes a sent or a received entry.
 */
using System.Globalization;
using System.Text;

namespace SnakeArena.Client.Net;

public sealed partial class GameReceiveMessage
{
    private const int ReportByteLimit = 4096;
    private const int CutReportLength = 3000;
    private const int LargeReportByteLimit = 65536;
    private const int LargeReportCutStep = 1024;

    /// <summary>The kinds of record that go out only while their report switch is on.</summary>
    private static readonly string[] s_switchedKinds = ["guide", "networkerror", "toolstatus"];

    public static void SendGameReportData(string reportdata)
    {
        if (ReportPrefixFor(reportdata) is not { } prefix)
            return;
        var line = prefix + reportdata;
        // The limit is in bytes but the cut is in characters. A line of 1500 three-byte characters
        // comes to 4500 bytes yet is shorter than 3000 characters, so only the prefix and the
        // record's first field remain.
        if (Encoding.UTF8.GetByteCount(line) >= ReportByteLimit)
            line = line.Length >= CutReportLength ? line[..CutReportLength] : prefix + reportdata.Split('|')[0];
        SendGameData(CmdId_Game.CmdId_Net_LogReport_CS, LogReport(line));
    }

    public static void SendLargeGameReportData(string reportdata)
    {
        if (ReportPrefixFor(reportdata) is not { } prefix)
            return;
        var line = prefix + reportdata;
        // Each UTF-16 unit takes one to three bytes, so no longer text could fit, and while the
        // loop still cuts, length is above 21845 and cannot fall below zero. With two-byte
        // characters throughout, 65536 units shrink to 32768 in 32 steps.
        var length = Math.Min(line.Length, LargeReportByteLimit);
        while (Encoding.UTF8.GetByteCount(line.AsSpan(0, length)) > LargeReportByteLimit)
            length -= LargeReportCutStep;
        try
        {
            var report = LogReport(line[..length]);
            // Goes past SendGameData, and so past its session check, waiting indicator and log
            // line.
            VYRNetworkUtils.SendData(
                Connection,
                CmdId_Game.CmdId_Net_LogReport_CS,
                report,
                PackReliabType.Pack_Reliable
            );
        }
        catch (Exception)
        {
            // A lost report is not worth another.
        }
    }

    public static void SendMsgLog(string? sSocketType, int iMsgID) => LogTraffic(sSocketType, iMsgID, isSent: true);

    public static void ReceiveMsgLog(string? sSocketType, int iMsgID)
    {
        if (sSocketType != BattleTcpSocket.Name || iMsgID != (int)CmdId_Battle.CmdId_Battle_Oper_SC)
            LogTraffic(sSocketType, iMsgID, isSent: false);
    }

    /// <summary>Writes the record to the log file and gives the head of its line; none when it is not to be sent.</summary>
    private static string? ReportPrefixFor(string record)
    {
        var kind = Array.Find(s_switchedKinds, kind => record.StartsWith(kind, StringComparison.Ordinal));
        if (Connection?.IsConnet() != true || kind is not null && !SettingManager.IsReport(kind))
            return null;
        var prefix = string.Create(
            CultureInfo.InvariantCulture,
            $"{SystemData.m_ucLevel}|{GameTimeManager.GetRealMilliSecondsSinceStartup()}|"
        );
        ILog.LogToFile("SendGameReportData ---->> ", prefix, record);
        return prefix;
    }

    private static Cmd_Net_LogReport_CS LogReport(string line) => new() { sLogData = line, sClientIp = Login.m_UserIP };

    // Only ids are logged: bodies hold keys and tokens.
    private static void LogTraffic(string? socketName, int id, bool isSent)
    {
        // The first matching arm wins, so the bounds must stay in falling order. A game id of
        // 20001 is logged as CmdId_Notify, but 20000 fails that test and falls to CmdId_Game.
        Action<string, int, bool>? write = (socketName, id) switch
        {
            (BattleTcpSocket.Name, _) => LogAs<CmdId_Battle>,
            (LoginTcpSocket.Name, _) => LogAs<CmdId_Login>,
            (GameTcpSocket.Name, > 50000) => LogAs<CmdId_Circle>,
            (GameTcpSocket.Name, > 40000) => LogAs<CmdId_Team>,
            (GameTcpSocket.Name, > 30000) => LogAs<CmdId_Act>,
            (GameTcpSocket.Name, > 20000) => LogAs<CmdId_Notify>,
            (GameTcpSocket.Name, > 10000) => LogAs<CmdId_Game>,
            (GameTcpSocket.Name, _) => LogAs<int>,
            _ => null,
        };
        if (write is null)
            ILog.Warn("invalid iSocketType: ", socketName);
        else
            write(socketName!, id, isSent);
    }

    private static void LogAs<TIds>(string socketName, int id, bool isSent)
    {
        if (isSent)
            ILog.SendMsgLogByType<TIds>(socketName, id);
        else
            ILog.ReceiveMsgLogByType<TIds>(socketName, id);
    }
}

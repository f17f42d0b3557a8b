/*
 * Measures the servers' speed and passes speeds and errors on to CdnReports. MeasureSpeed adds up
 * bytes and time in each CDNInfo until a report is due, and ReportCDNSpeed sends what remains when
 * the background download calls back.
 */
namespace SnakeArena.Client.Update;

public sealed partial class DownloadResource
{
    private const long MiB = 1 << 20;

    private bool m_bReportNoSpace;

    private static void ReportDownloadSpeed(CDNInfo cdn)
    {
        if (cdn is { DownloadSize: > 0, DownloadTime: > 0 })
            CdnReports.Speed(cdn, cdn.DownloadSize / cdn.DownloadTime, cdn.DownloadSize);
        // Cleared even when nothing was reported, so each report covers only the transfers since
        // the last one.
        cdn.DownloadSize = cdn.DownloadTime = 0;
    }

    private void ReportCDNSpeed(IDownloadResourceHandler _) => CDNStrategy?.CDNList.ForEach(ReportDownloadSpeed);

    /// <summary>Keeps the server's speed, reports it every few megabytes, and then notes the address it answered from.</summary>
    private void MeasureSpeed(CDNInfo cdn, VYRWebRequestData result)
    {
        if (result.m_currDownloadTime > 0)
        {
            cdn.Speed = (float)result.m_currDownloadSize / result.m_currDownloadTime;
            cdn.DownloadSize += result.m_currDownloadSize;
            cdn.DownloadTime += result.m_currDownloadTime;
            // With a frequency of 5, a report is due from 5,242,880 bytes on.
            if (cdn.DownloadSize >= m_config.GetReportFreq() * MiB)
                ReportDownloadSpeed(cdn);
        }
        cdn.CdnIP = VYRWebRequest.Instance.GetIp(cdn.CdnRoot) ?? "";
    }

    /// <summary>A full disk is reported only once a run.</summary>
    private void ReportDownloadErrorMsg(DownloadFileContext context)
    {
        // A full disk can also show up under another error code, recognisable only by its message.
        var isNoSpace =
            context.errorCode == DownloadFileErrorCode.SpaceNotEnoughError
            || context.errorMessage.Contains("Disk full");
        if (isNoSpace && m_bReportNoSpace)
            return;
        m_bReportNoSpace |= isNoSpace;
        if (context.cdn is { } cdn)
            CdnReports.Error(context, cdn);
    }
}

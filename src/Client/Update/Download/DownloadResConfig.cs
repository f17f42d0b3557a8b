/*
 * Supplies the default folders and limits, which DownloadResource uses until InitDownload is given
 * another configuration; every getter is virtual, so a subclass can replace one value and keep the
 * rest.
 */
namespace SnakeArena.Client.Update;

/// <summary>The folders and limits that hold unless others are given.</summary>
public class DownloadResConfig : IDownloadConfig
{
    /// <summary>
    /// Counted in MiB: MeasureSpeed multiplies it by 1,048,576 before comparing it with the bytes
    /// received.
    /// </summary>
    private int m_reportFreq = 5;

    public virtual string GetDescPath() => ResourceLocationHelper.Instance.PersistentDataAssetsPath;

    public virtual string GetTempPath() => ResourceLocationHelper.Instance.PersistentDataPath + "Temp/";

    public virtual string GetPrePath() => ResourceLocationHelper.Instance.PersistentDataPath + "PreTemp/";

    public virtual List<string> GetCDNList() => [];

    /// <summary>
    /// In seconds; ConnectWorkers converts it to milliseconds.
    /// </summary>
    public virtual int GetConnectTimeout() => 60;

    public virtual int GetDownloadMinSpeedPreFile() => 1024;

    public virtual int GetMaxParallel() => 1;

    public virtual int GetReportFreq() => m_reportFreq;

    public virtual void SetReportFreq(int reportFreq) => m_reportFreq = reportFreq;

    public virtual int GetCheckFreeSpaceFreq() => 20;

    public virtual int GetMinFreeSpace() => 500;

    public virtual int GetRetryCount() => 3;
}

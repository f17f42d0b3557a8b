namespace SnakeArena.Client.Update;

/// <summary>The folders and limits of the download manager. Folders end in "/".</summary>
public interface IDownloadConfig
{
    /// <summary>Where finished resources go.</summary>
    string GetDescPath();

    string GetTempPath();

    /// <summary>Holds a folder of pre-downloaded zips for each version.</summary>
    string GetPrePath();

    List<string> GetCDNList();

    /// <summary>In seconds.</summary>
    int GetConnectTimeout();

    int GetDownloadMinSpeedPreFile();

    int GetMaxParallel();

    /// <summary>The MiB that a server delivers between two speed reports.</summary>
    int GetReportFreq();

    void SetReportFreq(int reportFreq);

    /// <summary>The steps, of all files together, between two looks at the free space.</summary>
    int GetCheckFreeSpaceFreq();

    /// <summary>In megabytes.</summary>
    int GetMinFreeSpace();

    /// <summary>The failed attempts after which a file is given up.</summary>
    int GetRetryCount();
}

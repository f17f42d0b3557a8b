namespace SnakeArena.Client.Update;

public enum DownloadStatus
{
    None,
    Success,
    Failed,
    Cancel,
}

public enum DownloadFileErrorCode
{
    None,
    WebRequestError,
    CheckMD5Error,
    UnzipError,
    FinalStepError,
    SpaceNotEnoughError,
}

/// <summary>How far one download request has come.</summary>
public interface IDownloadResourceHandler
{
    string Name { get; set; }
    ResourceType ResType { get; set; }

    /// <summary>The bytes of the request's files, present or not.</summary>
    long NeedDownloadSize { get; set; }

    /// <summary>The bytes of those that are present or finished.</summary>
    long CurrDownloadSize { get; set; }
    long NeedDownloadFileCount { get; set; }
    long CurrDownloadFileCount { get; set; }

    /// <summary>The number of files in a patch.</summary>
    long NeedUnZipFileSize { get; set; }
    long CurrUnZipFileSize { get; set; }
    DownloadStatus Status { get; set; }
    DownloadFileErrorCode ErrorCode { get; set; }
}

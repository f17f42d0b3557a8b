namespace SnakeArena.Engine;

/// <summary>Why a file could not be opened or written.</summary>
public enum DiskFailureKind
{
    /// <summary>Anything the kinds below do not cover.</summary>
    Other,

    /// <summary>Another process holds the file.</summary>
    Locked,

    /// <summary>No space, or no quota, is left.</summary>
    Full,

    /// <summary>The folder or the file may not be written: rights, or a read-only file system.</summary>
    NotWritable,
}

/// <summary>Tells the kinds of disk failure apart by the error that the system gave, not by what the folder holds.
/// </summary>
public static class DiskFailure
{
    // On Unix the runtime puts the system's error number in the result; on Windows it is the usual HRESULT.
    private const int UnixPermissionDenied = 1;
    private const int UnixTryAgain = 11;
    private const int UnixAccessDenied = 13;
    private const int UnixNoSpace = 28;
    private const int UnixReadOnlyFileSystem = 30;
    private const int UnixQuotaExceeded = 122;
    private const int WindowsAccessDenied = unchecked((int)0x80070005);
    private const int WindowsWriteProtected = unchecked((int)0x80070013);
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsDiskFull = unchecked((int)0x80070070);

    public static DiskFailureKind Of(Exception failure) =>
        failure switch
        {
            UnauthorizedAccessException => DiskFailureKind.NotWritable,
            IOException { HResult: UnixTryAgain or WindowsSharingViolation or WindowsLockViolation } =>
                DiskFailureKind.Locked,
            IOException { HResult: UnixNoSpace or UnixQuotaExceeded or WindowsHandleDiskFull or WindowsDiskFull } =>
                DiskFailureKind.Full,
            IOException
            {
                HResult: UnixReadOnlyFileSystem
                    or UnixAccessDenied
                    or UnixPermissionDenied
                    or WindowsAccessDenied
                    or WindowsWriteProtected
            } => DiskFailureKind.NotWritable,
            _ => DiskFailureKind.Other,
        };

    /// <summary>True for the failures that writing a file can meet.</summary>
    public static bool IsDiskError(Exception failure) => failure is IOException or UnauthorizedAccessException;
}

namespace SnakeArena.Client.Update;

/// <summary>Forgets what was downloaded for another package, or for a version that the server has withdrawn.</summary>
public static class ClearOldRes
{
    private static readonly string[] s_preferenceKeys =
    [
        "JsonKeyForceLanRes",
        "JsonKeyLanIDRecord",
        VYRJsonHashID.LastResUpdateVersion,
        JsonHashIDs.LoadResVersion,
        "ModeResVersionPref",
    ];

    private static string Downloads => ResourceLocationHelper.Instance.PersistentDataAssetsPath;

    private static IDownloadResource Manager => DownloadResourceBridge.Instance ?? DownloadResource.Instance;

    public static void ClearOldPackages()
    {
        ClearOldPackagesOnlyFile();
        ClearOldPackagesOnlyPrefsData();
    }

    /// <summary>Deletes every download but the listed files that still match their MD5.</summary>
    public static void ClearOldPackagesOnlyFile()
    {
        if (Directory.Exists(Downloads))
            Disk.Attempt(
                DeleteAllButListed,
                failure => ILog.Error($"failed to ClearOldPackages: {failure.Message} StackTrace :{failure.StackTrace}")
            );
    }

    public static void ClearOldPackagesOnlyPrefsData() => Array.ForEach(s_preferenceKeys, Preferences.Delete);

    /// <summary>Deletes the listed files that differ from their MD5, and leaves unlisted ones alone.</summary>
    public static void ClearOldResVerAssets() =>
        ForEach(
            Disk.FilesBelow(Downloads),
            (file, path) =>
            {
                if (!Manager.TryGetDownloadFileInfo(path, out var listed) || Matches(file, listed.GetResMD5()))
                    return;
                ILog.Info("ClearOldResVerAssets: ", file);
                File.Delete(file);
                Manager.SetFileRecordMD5(path, "");
            }
        );

    private static void DeleteAllButListed()
    {
        var files = Disk.FilesBelow(Downloads);
        ILog.Info($"ClearOldPackages count: {files.Length}");
        ForEach(files, DeleteUnlessListed);
    }

    private static void DeleteUnlessListed(string file, string path)
    {
        if (Manager.TryGetDownloadFileInfo(path, out var listed))
        {
            if (ComFunc.CompareFileMD5Quick(file, listed.GetResMD5()))
                return;
            Manager.SetFileRecordMD5(path, "");
        }
        File.Delete(file);
    }

    // The listed MD5 of a file with a trailer leaves the trailer out.
    private static bool Matches(string file, string md5) =>
        ComFunc.GetFileMD5Value(file) == md5 || ComFunc.CompareFileMD5Quick(file, md5);

    private static void ForEach(string[] files, Action<string, string> handle)
    {
        foreach (var file in files.Where(File.Exists))
            Disk.Attempt(
                () => handle(file, Disk.RelativePath(Downloads, file)),
                failure =>
                    ILog.Error($"File Delete Default,Contiune Other Files.FileName : {file} ex : {failure.Message}")
            );
    }
}

/*
 * Carries downloaded files over when the game's data folder has changed between runs.
 * CheckDataFolder first calls RecordDataFolder, which swaps the stored path for the current one,
 * and passes on to MoveDownloadsFrom only an old path that it returned. Each listed file then goes
 * through MoveDownload, which moves it and notes its MD5 in the recorder.
 */
namespace SnakeArena.Client.Core;

public sealed partial class GameLoadingModule
{
    private const string DataFolderKey = "RWPathRec";

    /// <summary>Stores the current data folder, and returns the one stored before when that was another.</summary>
    private static string? RecordDataFolder()
    {
        var current = ResourceLocationHelper.Instance.PersistentDataPath;
        var old = Preferences.Has(DataFolderKey) ? Preferences.GetString(DataFolderKey) : null;
        if (old == current)
            return null;
        if (old is "")
        {
            ILog.Warn("RWPath invalid: " + current);
            return null;
        }
        if (old is not null)
            ILog.Warn($"RWPath Changes, old path: {old}, new: {current}");
        // With "/a" stored and "/b" current, this stores "/b" and returns "/a"; the next run finds
        // them equal and returns null. A first run stores the path and also returns null.
        Preferences.SetString(DataFolderKey, current);
        Preferences.FlushSoon();
        return old;
    }

    private static void MoveDownloadsFrom(string oldFolder)
    {
        try
        {
            // An exception from one file ends the loop, but the loading step still completes.
            foreach (var file in DownloadResource.Instance.DownloadResourcesDesc.fileList)
                MoveDownload(oldFolder, file.resPath, file.resMD5);
        }
        catch (Exception e)
        {
            ILog.Warn("failed to cacheUpdateOp: " + e.Message);
        }
    }

    internal static void MoveDownload(string oldFolder, string relativePath, string md5)
    {
        if (!ResourceUtil.StaysInFolder(relativePath))
        {
            ILog.Warn("Listed download leaves the asset folder, so it is not moved: " + relativePath);
            return;
        }

        var recorder = DownloadResource.Instance.Recorder;
        var source = Path.Combine(oldFolder, "assets", relativePath);
        if (recorder[relativePath] == md5 || !File.Exists(source) || !ComFunc.CompareFileMD5Quick(source, md5, 0))
            return;
        var destination = Path.Combine(ResourceLocationHelper.Instance.PersistentDataAssetsPath, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
        File.Move(source, destination, overwrite: true);
        // Noted only after the move has succeeded, so the recorder does not list a file that
        // failed to arrive.
        recorder[relativePath] = md5;
    }
}

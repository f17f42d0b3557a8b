using System.Collections;
using System.Globalization;

namespace SnakeArena.Client.Telemetry;

/// <summary>File and folder operations for the scripts, and the diagnostic log of a battle.</summary>
/// <remarks>Scripts may reach no files but the player's, so a path outside the data folder is an error.</remarks>
public static class FileHelper
{
    private const int MovedInFirstFrame = 100;

    private static DateTime perDateTime = Clock.Now;

    internal static string LogFolder => ResourceLocationHelper.Instance.PersistentDataPath + "Log/";
    internal static ulong AccountId => GameServerConfig.Instance.m_loginServerInfo?.m_iAccountId ?? 0;

    /// <summary>Makes the folder in which the path's last element lies.</summary>
    [OpenToScripts]
    public static void MakeDir(string directory) => Logged(() => MakeFolderOf(Own(directory)));

    [OpenToScripts]
    public static bool IsFileExist(string? directory) => File.Exists(directory) && IsOwn(directory);

    /// <summary>Moves a file over any other of the new name; false when there is none to move or the move fails.</summary>
    public static bool RenameFile(string oldName, string newName) =>
        File.Exists(oldName) && Logged(() => Move(Own(oldName), Own(newName)));

    [OpenToScripts]
    public static void DeleteFile(string fileName)
    {
        if (File.Exists(fileName))
            Logged(() => File.Delete(Own(fileName)));
    }

    [OpenToScripts]
    public static void DeleteFolder(string folderName)
    {
        if (Directory.Exists(folderName))
            Logged(() => Directory.Delete(Own(folderName), recursive: true));
    }

    [OpenToScripts]
    public static string[] GetFiles(string folder) => Directory.GetFiles(Own(folder));

    [OpenToScripts]
    public static void ReadLog(string filePath, Action<string>? readLogFun)
    {
        if (readLogFun is null || !File.Exists(filePath))
            return;
        foreach (var line in File.ReadLines(Own(filePath)))
            readLogFun(line);
    }

    /// <summary>Appends a line; one that cannot be written is lost without a word.</summary>
    [OpenToScripts]
    public static void SaveLog(string filePath, string data)
    {
        try
        {
            Append(Own(filePath), data + Environment.NewLine);
        }
        catch (Exception e) when (IsFileError(e)) { }
    }

    /// <summary>Moves, despite its name, the files of a folder: a hundred at once and then one a frame.</summary>
    [OpenToScripts]
    public static void CopyFolder(
        string folderSource,
        string folderDest,
        Action<bool>? copyCallback,
        Action<float>? copyPercentCallback
    ) => CormMethodUtil.StartStepper(MoveFiles(folderSource, folderDest, copyCallback, copyPercentCallback));

    /// <summary>Appends the message to the current battle's log, with the milliseconds since the one before.</summary>
    public static void saveInfoToDisk(
        string msg,
        string? typeName = null,
        object? msgtype = null,
        string? msgJson = null
    )
    {
        var now = GameTimeManager.GetServerTime();
        var elapsed = (now - perDateTime).Duration().TotalMilliseconds;
        perDateTime = now;
        Append(
            BattleLogPath(ReportText.Of(SystemData.m_iBattleID)),
            string.Create(CultureInfo.InvariantCulture, $"{now:hh:mm:ss fff} >{elapsed} : {msg}\n")
        );
    }

    internal static string BattleLogPath(string battleId) => $"{LogFolder}{FileNames.Plain(battleId)}-{AccountId}.txt";

    private static IEnumerator MoveFiles(string source, string destination, Action<bool>? done, Action<float>? progress)
    {
        var files = Directory.GetFiles(Own(source), "*", SearchOption.AllDirectories);
        foreach (var (index, file) in files.Index())
        {
            var target = Own(Path.Combine(destination, Path.GetRelativePath(source, file)));
            MakeFolderOf(target);
            Move(file, target);
            if (index < MovedInFirstFrame)
                continue;
            progress?.Invoke((float)index / files.Length);
            yield return null;
        }
        done?.Invoke(true);
    }

    private static void Move(string source, string target)
    {
        if (Path.GetFullPath(source) != Path.GetFullPath(target))
            File.Move(source, target, overwrite: true);
    }

    private static void Append(string path, string text)
    {
        MakeFolderOf(path);
        File.AppendAllText(path, text);
    }

    private static void MakeFolderOf(string path) =>
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);

    private static bool IsOwn(string path) =>
        Path.GetRelativePath(App.DataPath, path) is var inside
        && !Path.IsPathRooted(inside)
        && inside.Split(Path.DirectorySeparatorChar)[0] != "..";

    private static string Own(string path) =>
        IsOwn(path) ? path : throw new UnauthorizedAccessException($"'{path}' lies outside the player's data folder.");

    private static bool IsFileError(Exception failure) =>
        failure is IOException or UnauthorizedAccessException or ArgumentException;

    private static bool Logged(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            ILog.Error(e.ToString());
            return false;
        }
    }
}

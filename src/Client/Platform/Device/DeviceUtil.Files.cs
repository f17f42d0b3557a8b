namespace SnakeArena.Client.Platform;

public sealed partial class DeviceUtil
{
    private const int FirstLevelWithContentAddresses = 24;

    public static string? GetSDPath() => AskText("GetSDPath", []);

    public static string GetPicturesPath()
    {
        var path = Guard.Ask(
            "",
            static scope =>
            {
                var environment = scope.Class(EnvironmentClass);
                return IsMounted(environment, out _)
                    ? environment
                        .CallObject("getExternalStoragePublicDirectory", environment.GetText("DIRECTORY_PICTURES"))
                        .CallText("getAbsolutePath")
                    : "";
            }
        );
        return string.IsNullOrEmpty(path) ? Path.Combine(GetSDPath() ?? "", "Pictures") : path;
    }

    public static void SendBroadcastWithFilePath(string? actionName, string? filePath)
    {
        if (string.IsNullOrEmpty(actionName))
        {
            Guard.Warn("actionName is null or empty");
            return;
        }

        Guard.Run(scope =>
        {
            var activity = scope.Activity;
            var intent = scope.New(IntentClass, "android.intent.action." + actionName);
            if (!string.IsNullOrEmpty(filePath))
                intent.Call("setData", FileAddress(scope, filePath));
            Guard.Warn($"actionName: {actionName}, filePath: {filePath}");
            activity.Call("sendBroadcast", intent);
        });
    }

    /// <summary>Puts a saved picture into the gallery under a title; false when that fails.</summary>
    public static bool InsertImageToMediaStore(string? filePath, string? fileName)
    {
        if (string.IsNullOrEmpty(filePath) || string.IsNullOrEmpty(fileName))
        {
            Guard.Warn("filePath or fileName is null or empty");
            return false;
        }

        return Guard.Run(scope =>
        {
            var resolver = ContentResolver(scope);
            var source = scope.New(FileClass, filePath).CallText("getAbsolutePath");
            var entry = scope
                .Class("android.provider.MediaStore$Images$Media")
                .CallText("insertImage", resolver, source, fileName, null);
            Guard.Warn($"newFilePath: {entry}, filePath: {filePath}, fileName: {fileName}");
            SendBroadcastWithFilePath("MEDIA_SCANNER_SCAN_FILE", filePath);
        });
    }

    public static bool CreateDirectory(string path) => Guard.Run(_ => Directory.CreateDirectory(path));

    public static bool IsFileExists(string? filePath) => File.Exists(filePath);

    public static bool IsDirectoryExists(string? path) => Directory.Exists(path);

    public static bool DeleteFile(string filePath) => Guard.Run(_ => File.Delete(filePath));

    /// <summary>Replaces the file by the text and one line break, making its folder.</summary>
    public static bool WriteToFile(string filePath, string data) =>
        Guard.Run(_ => SafeFile.Write(filePath, data + "\n"));

    /// <summary>Copies a file over another; the target's folder must exist.</summary>
    public static bool CopyFile(string? fromFilePath, string? toFilePath)
    {
        if (string.IsNullOrEmpty(fromFilePath) || string.IsNullOrEmpty(toFilePath))
            return false;
        if (fromFilePath == toFilePath)
            return File.Exists(fromFilePath);
        return PluginGuard.TryRun(
            _ => File.Copy(fromFilePath, toFilePath, overwrite: true),
            static e => Guard.Warn("Error:" + e)
        );
    }

    private static PluginRef FileAddress(PluginScope scope, string path) =>
        GetAndroidVersionCode() >= FirstLevelWithContentAddresses
            ? ContentAddress(scope, scope.Activity, GetPackageName() + FileProviderSuffix, path)
            : scope.Class(UriClass).CallObject("parse", path);
}

using System.Text.Json;

namespace SnakeArena.Client.Foundation;

/// <summary>JSON files of objects with public fields, and folder copying.</summary>
public static class CommonUtil
{
    private static readonly JsonSerializerOptions Compact = RecordJson.Compact;
    private static readonly JsonSerializerOptions Indented = new(Compact) { WriteIndented = true };

    /// <summary>Null when the file does not exist.</summary>
    public static object? LoadJson(string path, Type type) =>
        File.Exists(path) ? JsonSerializer.Deserialize(File.ReadAllText(path), type, Compact) : null;

    /// <inheritdoc cref="LoadJson(string, Type)"/>
    public static T? LoadJson<T>(string path)
        where T : class => (T?)LoadJson(path, typeof(T));

    public static void SaveJson(object obj, string path) =>
        SafeFile.Write(path, JsonSerializer.Serialize(obj, Indented) + "\n");

    public static string EncodeJson<T>(T obj) => JsonSerializer.Serialize(obj, Compact);

    public static T? DecodeJson<T>(string text) => JsonSerializer.Deserialize<T>(text, Compact);

    /// <summary>Makes a folder and its ancestors, if it can.</summary>
    public static void MakeDir(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            // The caller finds out when it writes into the folder.
        }
    }

    /// <summary>Copies a folder's tree; a missing source counts as copied.</summary>
    public static bool CopyDirectory(string source, string destination, bool overwrite)
    {
        try
        {
            if (Directory.Exists(source))
                CopyTree(source, destination, overwrite);
            return true;
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            ILog.Warn(e.Message);
            return false;
        }
    }

    private static bool IsFileFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException;

    private static void CopyTree(string source, string destination, bool overwrite)
    {
        var folders = Directory.GetDirectories(source);
        Directory.CreateDirectory(destination);
        foreach (var file in Directory.GetFiles(source))
        {
            var target = Path.Combine(destination, Path.GetFileName(file));
            if (overwrite || !File.Exists(target))
                File.Copy(file, target, overwrite);
        }
        foreach (var folder in folders)
            CopyTree(folder, Path.Combine(destination, Path.GetFileName(folder)), overwrite);
    }
}

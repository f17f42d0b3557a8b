using System.Security.Cryptography;
using SnakeArena.Engine;

namespace SnakeArena.Desktop.Device;

/// <summary>The random id of one data folder, from which the player's account name is made.</summary>
/// <remarks>It has a file of its own, so that the account outlives a wipe of the preferences.</remarks>
public static class ProfileId
{
    public const string FileName = "device-id";

    private const int Length = 16;

    public static string LoadOrCreate(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path))
        {
            var stored = File.ReadAllText(path).Trim();
            if (stored.Length == Length && stored.All(char.IsAsciiHexDigit))
                return stored;
            EngineLog.Error($"The device id was unreadable and is kept as {SafeFile.KeepDamaged(path)}");
        }

        var id = RandomNumberGenerator.GetHexString(Length, lowercase: true);
        SafeFile.Write(path, id, ownerOnly: true);
        return id;
    }
}

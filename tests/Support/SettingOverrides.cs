namespace SnakeArena.Tests.Support;

public static class SettingOverrides
{
    /// <summary>Overrides client settings in a data folder, ahead of their first use.</summary>
    public static void Override(this TempFolder dataFolder, params string[] lines) =>
        File.WriteAllLines(dataFolder[ClientSettings.FileName], lines);
}

namespace SnakeArena.Client.Resources;

/// <summary>Expands the platform placeholder in configured paths.</summary>
public static class ResourcePathConverter
{
    // Content servers and stored file names know the client under this word on every platform.
    public static string GetPlatformName() => "android";

    public static string ConvertExpression(string text) => text.Replace("{platform}", GetPlatformName());
}

namespace SnakeArena.Client.Update;

/// <summary>The names on which the client and whoever publishes patches must agree.</summary>
public static class PatchNames
{
    public const string VersionFolder = "version/android";

    /// <summary>The version document that the client reads.</summary>
    public const string VersionDocument = VersionFolder + "/realversion.xml";

    /// <summary>The same document inside a patch, where it does not count before everything else is installed.</summary>
    public const string DeliveredVersionDocument = VersionFolder + "/realversion_u5.xml";

    public static string List(string resVersion) => $"patch_list_{resVersion.Replace('.', '_')}.json";

    /// <summary>Despite its name, a patch is a 7z archive with an MD5 trailer.</summary>
    public static string Zip(string fromVersion, string toVersion, string processor) =>
        $"{fromVersion}--{toVersion}{processor}.zip";
}

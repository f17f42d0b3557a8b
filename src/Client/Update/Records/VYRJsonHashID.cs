namespace SnakeArena.Client.Update;

/// <summary>The preference keys of the download layer, which are there for the scripts.</summary>
public static class VYRJsonHashID
{
    public const string LastResUpdateVersion = "LastResUpdateVersion";
    public const string PreDownloadCondition = "PreDownloadCondition";
    public const string PreDownloadVersion = "PreDownloadVersion";
}

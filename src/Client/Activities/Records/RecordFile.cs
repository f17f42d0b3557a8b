namespace SnakeArena.Client.Activities;

/// <summary>A file that holds one packed record. What is too large to be read back is not written.</summary>
internal static class RecordFile
{
    /// <summary>As much as one network frame can carry.</summary>
    private const int LargestSize = PackUtil.LongestFrame + 1;

    public static void Write<T>(string path, T record)
        where T : ISdpStruct
    {
        var bytes = PackUtil.ToSdpBytes(record);
        CheckSize(path, bytes.Length);
        SafeFile.Write(path, bytes);
    }

    /// <summary>What the file says of its length is not trusted: one that keeps growing is read no further either.</summary>
    /// <exception cref="InvalidDataException">The file is larger than a record can be.</exception>
    public static T Read<T>(string path)
        where T : ISdpStruct, new() => PackUtil.FromSdpBytes<T>(LimitedFile.ReadAllBytes(path, LargestSize));

    private static void CheckSize(string path, long size)
    {
        if (size > LargestSize)
            throw new InvalidDataException($"{Path.GetFileName(path)} is too large: {size} bytes.");
    }
}

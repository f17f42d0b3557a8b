using System.Text;

namespace SnakeArena.Client.Foundation;

public static partial class ComFunc
{
    private const int TrailerLength = 32;

    /// <summary>The digest of a text; the empty text stays empty.</summary>
    public static string getMd5Hash(string text) => text.Length == 0 ? "" : Util.HashToMD5Hex(text);

    /// <summary>The digest of a file that others may have open; one that cannot be opened raises.</summary>
    public static string GetFileMD5Value(string path)
    {
        using var file = OpenShared(path);
        try
        {
            return Util.HashToEnd(file);
        }
        catch (IOException e)
        {
            ILog.Report(path + e.Message, e.StackTrace);
            return "";
        }
    }

    /// <summary>
    /// Whether a file ends in the expected digest, has the size (unless that is 0), and its content before the
    /// trailer really has that digest. A file that cannot be opened raises.
    /// </summary>
    public static bool CompareFileMD5Quick(string path, string? md5, long size = 0) =>
        CheckTrailer(OpenShared(path), (trailer, length) => trailer == md5 && (size == 0 || length == size));

    /// <summary>Whether a file's content has the digest that it ends in. A file that cannot be opened raises.</summary>
    public static bool HasSoundTrailer(string path) => CheckTrailer(OpenShared(path), static (_, _) => true);

    public static bool HasSoundTrailer(byte[] content) =>
        CheckTrailer(new MemoryStream(content), static (_, _) => true);

    private static FileStream OpenShared(string path) => new(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);

    private static bool CheckTrailer(Stream source, Func<string, long, bool> isExpected)
    {
        using var file = source;
        try
        {
            // A cut download is no fault of the reading: it is told in one line, with no stack.
            if (file.Length < TrailerLength)
            {
                var name = file is FileStream opened ? Path.GetFileName(opened.Name) : "The content";
                ILog.Error(
                    "CompareFileMD5Quick:",
                    $"{name} is {file.Length} bytes, shorter than the {TrailerLength}-byte digest it must end in"
                );
                return false;
            }
            Span<byte> tail = stackalloc byte[TrailerLength];
            var contentLength = file.Seek(-TrailerLength, SeekOrigin.End);
            file.ReadExactly(tail);
            var trailer = Encoding.UTF8.GetString(tail);
            return isExpected(trailer, file.Length) && Util.HashSection(file, 0, contentLength) == trailer;
        }
        catch (IOException e)
        {
            ILog.Error("CompareFileMD5Quick:", e.Message, ",", e.StackTrace);
            return false;
        }
    }
}

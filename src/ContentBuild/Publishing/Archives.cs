using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using SharpCompress.Common;
using SharpCompress.Writers.SevenZip;

namespace SnakeArena.ContentBuild;

/// <summary>Makes the files that content servers hand out, each ending in the MD5 of all bytes before it.</summary>
public static class Archives
{
    private const int TrailerLength = 32;

    // A fixed date, so that an unchanged file gives the same zip and is not downloaded again.
    private static readonly DateTime s_date = new(2000, 1, 1);

    public static byte[] WithTrailer(byte[] content) =>
        [.. content, .. Encoding.ASCII.GetBytes(Convert.ToHexStringLower(MD5.HashData(content)))];

    public static string TrailerOf(byte[] file) => Encoding.ASCII.GetString(file.AsSpan(^TrailerLength));

    /// <summary>One stored entry: a bundle compresses its own entries already.</summary>
    public static byte[] Zip(string path, byte[] content)
    {
        using var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create, leaveOpen: true))
        {
            var entry = zip.CreateEntry(path, CompressionLevel.NoCompression);
            entry.LastWriteTime = s_date;
            using var stream = entry.Open();
            stream.Write(content);
        }
        return WithTrailer(bytes.ToArray());
    }

    public static byte[] SevenZip(IEnumerable<(string Path, byte[] Content)> files)
    {
        using var bytes = new MemoryStream();
        using (var archive = new SevenZipWriter(bytes, new SevenZipWriterOptions(CompressionType.LZMA2)))
        {
            foreach (var (path, content) in files)
                archive.Write(path, new MemoryStream(content), s_date);
        }
        return WithTrailer(bytes.ToArray());
    }
}

using SharpCompress.Archives.SevenZip;
using SharpCompress.Common;
using SharpCompress.Common.SevenZip;

namespace SnakeArena.Client.Update;

/// <summary>Unpacks a 7z archive on a thread of its own, and tells a listener on that thread how it goes.</summary>
[HiddenFromScripts]
public static class SevenZipExtractor
{
    private const int InputBufferSize = 1 << 20;
    private const int MaxEntries = 1 << 16;
    private const long MaxTotalBytes = 4L << 30;

    // An entry's attributes hold the Windows flags in the low half, and a Unix mode in the high half.
    private const int UnixModeShift = 16;
    private const int UnixTypeMask = 0xF000;
    private const int UnixLink = 0xA000;

    /// <summary>Told in the order of its members; nothing follows an error or the success.</summary>
    public interface SevenZipExtractorListener
    {
        void OnStart();

        void OnGetFileNum(int iValue);

        /// <summary>Once for each file written, with its number and its path in the archive.</summary>
        void OnProgress(int iValue, string sValue);

        void OnError(int iValue, string sValue);

        void OnSuccess();
    }

    public static void SevenZipExtractFile(
        string sSourceFile,
        string sDestFolder,
        SevenZipExtractorListener listener
    ) =>
        new Thread(() => Run(sSourceFile, sDestFolder, listener))
        {
            IsBackground = true,
            Name = nameof(SevenZipExtractor),
        }.Start();

    private static void Run(string source, string folder, SevenZipExtractorListener listener)
    {
        try
        {
            listener.OnStart();
            Extract(source, folder, listener);
        }
        catch (Exception failure)
        {
            listener.OnError(failure.HResult, failure.Message);
            return;
        }
        listener.OnSuccess();
    }

    private static void Extract(string source, string folder, SevenZipExtractorListener listener)
    {
        using var input = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read, InputBufferSize);
        using var archive = SevenZipArchive.OpenArchive(input);
        listener.OnGetFileNum(CountAcceptableFiles([.. archive.Entries], folder));

        using var reader = archive.ExtractAllEntries();
        for (var written = 0; reader.MoveToNextEntry(); )
        {
            if (reader.Entry.IsDirectory)
                continue;
            using var content = reader.OpenEntryStream();
            Write(content, reader.Entry.Size, SafePath.Below(folder, PathOf(reader.Entry)));
            listener.OnProgress(++written, PathOf(reader.Entry));
        }
    }

    /// <summary>Refuses a bad archive before anything of it is written.</summary>
    private static int CountAcceptableFiles(List<IEntry> entries, string folder)
    {
        if (
            entries.Count > MaxEntries
            || entries.Exists(entry => entry.Size < 0)
            || entries.Sum(entry => entry.Size) > MaxTotalBytes
        )
            throw new InvalidDataException("The archive is too large.");
        if (entries.Find(IsLink) is { } link)
            throw new InvalidDataException($"'{link.Key}' is a link.");

        var files = entries.FindAll(entry => !entry.IsDirectory);
        files.ForEach(file => SafePath.Below(folder, PathOf(file)));
        return files.Count;
    }

    private static bool IsLink(IEntry entry) =>
        entry is SevenZipEntry { ExtendedAttrib: { } attributes }
        && (
            ((FileAttributes)attributes).HasFlag(FileAttributes.ReparsePoint)
            || ((attributes >> UnixModeShift) & UnixTypeMask) == UnixLink
        );

    private static string PathOf(IEntry entry) => entry.Key?.Replace('\\', '/') ?? "";

    // Copies no more than the announced size, which is what the limit was checked against.
    private static void Write(Stream content, long size, string target)
    {
        Disk.MakeFolderOf(target);
        using var file = File.Create(target);
        Span<byte> block = stackalloc byte[1 << 14];
        for (var left = size; left > 0; left -= block.Length)
        {
            var part = block[..(int)Math.Min(left, block.Length)];
            content.ReadExactly(part);
            file.Write(part);
        }
        file.Flush(flushToDisk: true);
    }
}

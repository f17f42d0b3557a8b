using System.Text;
using System.Text.RegularExpressions;

namespace SnakeArena.LocalServer;

/// <summary>The report server: keeps the lines that clients send in a file of limited size and its predecessor.</summary>
internal sealed partial class ReportLog(string path)
{
    private const int LineStart = 0x02;
    private const int LongestLine = 64 * 1024;
    private const int LargestFile = 1024 * 1024;

    private readonly Lock _gate = new();

    /// <summary>The payloads of one connection; each is 0x02, its length in decimal, a comma and its bytes.</summary>
    public static IEnumerable<string> ReadLines(Stream link)
    {
        var input = new BufferedStream(link);
        for (var mark = input.ReadByte(); mark >= 0; mark = input.ReadByte())
        {
            if (mark != LineStart)
                throw new InvalidDataException("A report line lacks its start mark.");
            var payload = new byte[ReadLength(input)];
            input.ReadExactly(payload);
            yield return Encoding.UTF8.GetString(payload);
        }
    }

    public void Receive(Stream link)
    {
        foreach (var line in ReadLines(link))
            Append(DeviceId().Replace(line.ReplaceLineEndings(" "), "(device)"));
    }

    // A device id is all it takes to log in, so it stays out of the file.
    [GeneratedRegex(@"(?<=\|)(and|ios)_[\w-]{16,}")]
    private static partial Regex DeviceId();

    private static int ReadLength(Stream input)
    {
        var length = 0;
        for (var digit = input.ReadByte(); digit != ','; digit = input.ReadByte())
        {
            length = length * 10 + (digit - '0');
            if (digit is < '0' or > '9' || length > LongestLine)
                throw new InvalidDataException("A report line has a bad length.");
        }
        return length;
    }

    private void Append(string line)
    {
        lock (_gate)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (new FileInfo(path) is { Exists: true, Length: >= LargestFile })
                File.Move(path, path + ".old", overwrite: true);
            File.AppendAllText(path, line + "\n");
        }
    }
}

using System.Security.Cryptography;
using System.Text;

namespace SnakeArena.Client.Save;

/// <summary>
/// The file in the data folder that keeps the findings of the notices not yet closed, so that a game killed before the
/// player pressed OK tells them again at its next start.
/// </summary>
/// <remarks>
/// A header line, the digest of the rest, then one finding a line: what, what came back and where the damaged file lies,
/// split by tabs; or, for progress that could not be saved, the title of its notice, whether the disk was full or the
/// folder refused the write, and that folder. A file that is not whole, or that names a text the notices do not have,
/// is refused as a whole.
/// </remarks>
public static class UntoldNotices
{
    public const string FileName = "untold-notices.txt";

    /// <summary>The most bytes a store can hold: a line for each file that can be found damaged, many times over.</summary>
    public const int LargestFile = 64 * 1024;

    private const string Header = "untold notices 1";
    private const char Split = '\t';

    private static readonly UTF8Encoding s_strict = new(
        encoderShouldEmitUTF8Identifier: false,
        throwOnInvalidBytes: true
    );

    /// <summary>The file's bytes for these findings.</summary>
    public static byte[] Bytes(IReadOnlyList<DamageNotice.Finding> findings)
    {
        var body = new StringBuilder();
        foreach (var finding in findings)
            body.Append(finding.What)
                .Append(Split)
                .Append(finding.Restored)
                .Append(Split)
                .Append(Plain(finding.KeptAs))
                .Append('\n');
        var bodyText = body.ToString();
        return s_strict.GetBytes($"{Header}\n{DigestOf(bodyText)}\n{bodyText}");
    }

    /// <summary>The findings that the bytes hold, or null when they are not a whole file of this kind.</summary>
    public static List<DamageNotice.Finding>? Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > LargestFile)
            return null;
        string text;
        try
        {
            text = s_strict.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
        var headerEnd = text.IndexOf('\n');
        if (headerEnd < 0 || text[..headerEnd] != Header)
            return null;
        var digestEnd = text.IndexOf('\n', headerEnd + 1);
        if (digestEnd < 0)
            return null;
        var body = text[(digestEnd + 1)..];
        if (text[(headerEnd + 1)..digestEnd] != DigestOf(body) || (body.Length > 0 && body[^1] != '\n'))
            return null;
        var findings = new List<DamageNotice.Finding>();
        foreach (var line in body.Split('\n'))
        {
            if (line == "")
                continue;
            var fields = line.Split(Split);
            if (
                fields.Length != 3
                || !(IsDamage(fields[0], fields[1]) || IsSaveFailure(fields[0], fields[1]))
                || Plain(fields[2]) != fields[2]
            )
                return null;
            findings.Add(new(fields[0], fields[1], fields[2]));
        }
        return findings;
    }

    private static bool IsDamage(string what, string restored) =>
        NoticeTexts.IsWhat(what) && NoticeTexts.IsRestored(restored);

    private static bool IsSaveFailure(string what, string why) =>
        what == NoticeTexts.SaveFailedTitle && why is NoticeTexts.SaveFailedFull or NoticeTexts.SaveFailedUnwritable;

    private static string DigestOf(string body) => Convert.ToHexStringLower(SHA256.HashData(s_strict.GetBytes(body)));

    /// <summary>A file's name with whatever would split a line or a field, or not be written whole, made a space.</summary>
    private static string Plain(string name) => string.Create(name.Length, name, Plainly);

    private static void Plainly(Span<char> into, string name)
    {
        for (var i = 0; i < name.Length; i++)
            into[i] = char.IsControl(name[i]) || char.IsSurrogate(name[i]) ? ' ' : name[i];
    }
}

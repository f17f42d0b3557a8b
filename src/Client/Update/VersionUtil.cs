using System.Globalization;

namespace SnakeArena.Client.Update;

/// <summary>Splits and compares versions: in 1.2.3.45.6 the package's part is 1.2.3 and the resources' part 45.6.</summary>
/// <remarks>A comparison gives -1 when the first is older, 1 when it is newer, and 0 when equal or unreadable.</remarks>
public static class VersionUtil
{
    private const int BigFields = 3;
    private const int ResFields = 2;

    public static string GetBigVer(string? strVer) => Split(strVer)?.Big ?? "";

    public static string GetResVer(string? strVer) => Split(strVer)?.Res ?? "";

    /// <summary>Whether the text is nothing but numbers joined by dots, and so safe in a file name.</summary>
    public static bool IsWellFormed(string version) =>
        version.Split('.').All(field => field.Length > 0 && field.All(char.IsAsciiDigit));

    public static int CompareBigVer(string? strVer1, string? strVer2) =>
        CompareBigVerPart(Split(strVer1)?.Big, Split(strVer2)?.Big);

    public static int CompareResVer(string? strVer1, string? strVer2) =>
        CompareResVerPart(GetResVer(strVer1), GetResVer(strVer2));

    public static int CompareBigVerPart(string? strBigVer1, string? strBigVer2) =>
        strBigVer1 is null || strBigVer2 is null
            ? 0
            : Math.Sign(BigNumbers(strBigVer1).CompareTo(BigNumbers(strBigVer2)));

    public static int CompareResVerPart(string? strResVer1, string? strResVer2)
    {
        if (strResVer1?.Split('.') is not { Length: >= ResFields } first)
            return 0;
        if (strResVer2?.Split('.') is not { Length: >= ResFields } second)
            return 0;
        for (var i = 0; i < ResFields; i++)
        {
            if (Number(first[i]) is not { } a || Number(second[i]) is not { } b)
                return 0;
            if (a != b)
                return a.CompareTo(b);
        }
        return 0;
    }

    private static (string Big, string Res)? Split(string? version) =>
        version?.Split('.', BigFields + 1) is [_, _, _, var resources]
            ? (version[..^(resources.Length + 1)], resources)
            : null;

    private static (int, int, int) BigNumbers(string big) =>
        big.Split('.') is [var major, var minor, var patch, ..]
            ? (Number(major) ?? 0, Number(minor) ?? 0, Number(patch) ?? 0)
            : default;

    private static int? Number(string field) =>
        int.TryParse(field, CultureInfo.InvariantCulture, out var number) ? number : null;
}

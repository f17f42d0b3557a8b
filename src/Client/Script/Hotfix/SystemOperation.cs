using System.Globalization;

namespace SnakeArena.Client.Script;

/// <summary>Turns texts into the arrays that table columns hold. An inner array has at least two slots.</summary>
public static class SystemOperation
{
    private const string Zero = "0";

    public static int[] StringToIntArr(string[] str) => ParseAll<int>(str);

    public static uint[] StringToUIntArr(string[] str) => ParseAll<uint>(str);

    public static float[] StringToFloatArr(string[] str) => ParseAll<float>(str);

    public static float[][] StringToFloatArr2(string[][] str) =>
        Array.ConvertAll(str, inner => StringToFloatArr(Padded(inner)));

    public static int[][] OnGetIntArrya(string text, char c1, char c2) =>
        Array.ConvertAll(OnGetStringArray(text, c1, c2), StringToIntArr);

    /// <summary>Splits at c1, dropping an empty last piece, and each piece at c2; "0" is no piece at all.</summary>
    public static string[][] OnGetStringArray(string szString, char c1, char c2)
    {
        if (szString == Zero)
            return [];
        var pieces = szString.Split(c1);
        return Array.ConvertAll(pieces is [.. var filled, ""] ? filled : pieces, piece => Padded(piece.Split(c2)));
    }

    public static Vector3 StringToVector3(string[] str) => new(StringToFloatArr(str[..3]));

    public static string[] StringArray(int len) => [.. Enumerable.Repeat(Zero, len)];

    private static string[] Padded(string[] parts) => [.. parts, .. StringArray(Math.Max(0, 2 - parts.Length))];

    private static T[] ParseAll<T>(string[] texts)
        where T : IParsable<T> => Array.ConvertAll(texts, text => T.Parse(text, CultureInfo.InvariantCulture));
}

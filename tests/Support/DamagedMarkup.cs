using CsCheck;

namespace SnakeArena.Tests.Support;

/// <summary>
/// Markup strung together from pieces in any order: sound documents and damaged ones alike, with stray closers,
/// reserved element names, attributes cut short, and comments and sections left open.
/// </summary>
public static class DamagedMarkup
{
    private const int MostPieces = 40;

    private static readonly string[] s_pieces =
    [
        "<root",
        "<root>",
        "</root>",
        "<item",
        "</item>",
        "<_text>",
        "<_name>",
        "<_name ",
        "< ",
        "<",
        ">",
        "/>",
        " />",
        "</",
        " a='x'",
        "'",
        "\"",
        "=",
        " ",
        "text",
        "<!--",
        "-->",
        "<![CDATA[",
        "]]>",
        "<?",
        "?>",
    ];

    /// <summary>The shared pieces and a reader's own, such as the attributes it looks for.</summary>
    public static string[] PiecesWith(params string[] own) => [.. s_pieces, .. own];

    public static string Strung(Random random, string[] pieces) =>
        string.Concat(Enumerable.Range(0, random.Next(MostPieces)).Select(_ => pieces[random.Next(pieces.Length)]));

    public static Gen<string> Documents(string[] pieces) =>
        Gen.Int[0, pieces.Length - 1].Select(i => pieces[i]).Array[0, MostPieces].Select(string.Concat);
}

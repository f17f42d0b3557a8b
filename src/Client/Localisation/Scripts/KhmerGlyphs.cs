namespace SnakeArena.Client.Localisation;

/// <summary>Where the Khmer font keeps its subscripts, ligatures and split vowels, and which letters behave alike.</summary>
internal static class KhmerGlyphs
{
    /// <summary>Drawn as nothing: it bounds the text and stands where a letter was merged away.</summary>
    public const char Mark = '\u0010';
    public const char VowelAA = '\u17B6';
    public const char VowelE = '\u17C1';
    public const char VowelAE = '\u17C2';
    public const char VowelAI = '\u17C3';
    public const char VowelOO = '\u17C4';
    public const char Bantoc = '\u17CB';
    public const char Nyo = '\u1789';
    public const char Sa = '\u179F';
    public const char SubscriptRo = '\u1030';
    public const char VowelEWithRo = '\u1183';
    public const char NyoWithoutFoot = '\u1184';
    public const char TailOfOO = '\u1083';

    /// <summary>The one subscript below which SA keeps its narrow form.</summary>
    public const char SubscriptQa = '\u1038';

    public const string PreBaseSigns = "\u17C1\u17C2\u17C3\u1030\u1183";
    public const string SecondHalves = "\u1080\u1081\u1082\u1083\u1084\u17BC";
    public const string VowelsAfterRo = "\u17B6\u17B4\u17B5";
    public const string KeepEBehind = "\u1101\u1103\u1133\u1160\u1147\u1128\u1154\u1135\u1156\u1169";
    public const string TakeEInFront =
        "\u17A1\u1781\u1782\u1785\u1786\u1787\u1791\u1793\u1794\u1795\u1798\u1796\u1797\u179A\u179B\u179C\u179D\u179E"
        + "\u179F\u17A0\u178A\u178E\u178F";

    private const char FirstConsonant = '\u1780';
    private const char LastConsonant = '\u17A2';
    private const char LastSubscripted = '\u17B3';
    private const char Coeng = '\u17D2';
    private const char VowelAU = '\u17C5';

    /// <summary>The consonants whose subscripts rise beside them, with the wide forms that make room.</summary>
    public static readonly (char Consonant, char BeforeLigature, char BeforeAA)[] WideForms =
    [
        (Nyo, '\u1093', '\u1093'),
        ('\u1783', '\u1094', '\u1104'),
        ('\u1788', '\u1095', '\u1109'),
        ('\u178D', '\u1096', '\u1114'),
        ('\u1794', '\u1097', '\u1121'),
        ('\u1799', '\u1098', '\u1126'),
        ('\u179E', '\u1099', '\u1099'),
        (Sa, '\u1100', '\u1100'),
    ];

    public static readonly string TakeRoInFront = Letters(FirstConsonant, '\u178F') + Letters('\u1791', '\u1799') + Sa;
    public static readonly string SubscriptsWithAA = Glyphs(1085, 1092);
    public static readonly string Subscripts =
        Glyphs(1004, 1055) + "\u1085\u17CA\u17CB\u17CC\u17CD\u17CE\u17C6\u17C9\u1181";
    public static readonly string StopRotation =
        "\u1169\u1154\u1030\u1156" + Glyphs(1101, 1107) + Glyphs(1109, 1124) + Glyphs(1126, 1134);
    public static readonly string BelowNyo = "\u1006\u1009" + Glyphs(1011, 1015) + Glyphs(1017, 1035);

    /// <summary>Applied in order; later ones see the glyphs that earlier ones wrote.</summary>
    public static readonly (string From, string To)[] Substitutions =
    [
        .. WideForms.Select((form, i) => ($"{Coeng}{form.Consonant}{VowelAA}", $"{SubscriptsWithAA[i]}")),
        .. Letters(FirstConsonant, LastSubscripted).Select((letter, i) => ($"{Coeng}{letter}", $"{Glyph(1004 + i)}")),
        .. Letters(FirstConsonant, LastConsonant).Select(letter => ($"{letter}{VowelAA}", $"{WithAA(letter)}")),
        ("\u1789\u1787\u179B", "\u1136"),
        .. Letters(FirstConsonant, LastConsonant)
            .Select((letter, i) => ($"{letter}{VowelAU}", $"{VowelE}{Glyph(1137 + i)}")),
        // Split vowels.
        ("\u17BE", "\u17C1\u1080"),
        ("\u17BF", "\u17C1\u1081"),
        ("\u17C0", "\u17C1\u1082"),
        ("\u17C5", "\u17C1\u1084"),
        // Fixes of order.
        ("\u1030\u17C1", "\u17C1\u1030"),
        ("\u17C1\u1030\u1156", "\u1030\u17C1\u1156"),
        ("\u1030\u17C2", "\u17C2\u1030"),
        ("\u1030\u17C3", "\u17C3\u1030"),
        ("\u17CA\u17B8", "\u17BB\u17B8"),
        ("\u1024\u17BC", "\u17BC\u1024"),
        ("\u1031\u1032", "\u1181"),
        ("\u17C1\u1030", "\u1183"),
        ("\u1023\u17BB", "\u1182"),
        ("\u17A2\u17CA\u17B9", "\u17A2\u17BB\u17B9"),
        ("\u1793\u1019\u17C3\u1030", "\u17C3\u1030\u1793\u1019"),
    ];

    public static bool IsConsonant(char letter) => letter is >= FirstConsonant and <= LastConsonant;

    public static char WithAA(char consonant) => Glyph(1101 + consonant - FirstConsonant);

    // The font numbers its glyphs in decimal and uses those digits as the hexadecimal code: 1010 follows 1009.
    private static char Glyph(int number) => (char)Convert.ToInt32($"{number}", 16);

    private static string Glyphs(int first, int last) =>
        string.Concat(Enumerable.Sequence(first, last, 1).Select(Glyph));

    private static string Letters(char first, char last) => string.Concat(Enumerable.Sequence(first, last, (char)1));
}

using System.Reflection;
using System.Text.RegularExpressions;

namespace SnakeArena.Client.Localisation;

public static partial class LanguageMgr
{
    private const int SwitchUntried = -1;
    private const int SwitchFailed = -2;

    private static int iArabicLanguage = SwitchUntried;
    private static int iActivityArabic = SwitchUntried;

    /// <summary>An optional plug-in that shapes Arabic at drawing time, steered through its public static switches.</summary>
    public static Type? ExternalArabicFixer { get; set; }

    public static string GetArabicLanguageTxt(string description) =>
        MultiLanguageManager.Language == LangeuageType.LT_Arabic ? ShapeRun(description) : description;

    public static bool SetArabicLanguage(bool enable) =>
        SetFixerSwitch("isArabicLanguage", enable, ref iArabicLanguage);

    public static bool SetActivityArabic(bool enable) =>
        SetFixerSwitch("isActivityArabic", enable, ref iActivityArabic);

    // Each line by itself: reversing the runs of the whole text would also put its last line first.
    internal static string ShapeArabic(string text) =>
        string.Join('\n', text.Split('\n').Select(ShapeLine))
            .Replace("{-}", "{0}")
            .Replace("{+}", "{1}")
            .Replace("{=}", "{2}")
            .Replace("{*}", "{3}");

    private static string ShapeLine(string line) =>
        string.Concat(
            RunsOf(line).Reverse().Select(run => run.iType == StrIdSort.Verbatim ? run.str : ShapeRun(run.str))
        );

    // Numbers read from left to right in a right-to-left line, and so do the values that fill it in: "{1}/{0}" stays
    // in its order, as one run, so that a count reads "3/25" and not "25/3".
    private static IEnumerable<StrIdSort> RunsOf(string line)
    {
        var start = 0;
        foreach (Match stretch in NumberStretch().Matches(line))
        {
            if (!stretch.Value.Contains('{'))
                continue;
            foreach (var run in SplitIntoRuns(line[start..stretch.Index]))
                yield return run;
            yield return new(stretch.Value, StrIdSort.Verbatim);
            start = stretch.Index + stretch.Length;
        }
        foreach (var run in SplitIntoRuns(line[start..]))
            yield return run;
    }

    private static IEnumerable<StrIdSort> SplitIntoRuns(string text)
    {
        var start = 0;
        for (var i = 1; i < text.Length; i++)
        {
            if (text[i] is '[' or '{' && i > start)
            {
                yield return new(text[start..i], StrIdSort.ToShape);
                start = i;
            }
            else if (text[i] is ']' or '}')
            {
                yield return new(text[start..(i + 1)], StrIdSort.Verbatim);
                start = i + 1;
            }
        }
        if (start < text.Length)
            yield return new(text[start..], StrIdSort.ToShape);
    }

    private static string ShapeRun(string run) => SetArabicLanguage(true) ? run : ArabicShaper.Shape(run);

    private static bool SetFixerSwitch(string name, bool enable, ref int state)
    {
        var wanted = enable ? 1 : 0;
        if (state == wanted || state == SwitchFailed)
            return state == wanted;

        state = SwitchFailed;
        var field = ExternalArabicFixer?.GetField(name, BindingFlags.Public | BindingFlags.Static);
        if (field?.GetValue(null) is not { } current)
            return false;
        if ((bool)current != enable)
            field.SetValue(null, enable);
        state = wanted;
        return true;
    }

    // A colour tag, as the markup and the older bracket form write it.
    private const string Tag = @"(?:</?[a-z][^<>]*>|\[[0-9a-fA-F-]*\])";

    // Digits and placeholders, maybe wrapped in colour tags.
    private const string Figure = "(?:" + Tag + @"*(?:\{[^{}\[\]]*\}|[0-9])+" + Tag + "*)";

    // Figures joined by the signs that a number keeps within it.
    [GeneratedRegex(Figure + "(?:[/:.,+-]?" + Figure + ")*")]
    private static partial Regex NumberStretch();

    private readonly record struct StrIdSort(string str, int iType)
    {
        public const int ToShape = 0;
        public const int Verbatim = 1;
    }
}

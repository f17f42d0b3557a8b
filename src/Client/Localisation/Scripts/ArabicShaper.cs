using System.Text;
using System.Text.RegularExpressions;

namespace SnakeArena.Client.Localisation;

/// <summary>Joins Arabic letters and puts them in left-to-right display order, without diacritics.</summary>
public static partial class ArabicShaper
{
    private const char Lam = '\u0644';
    private const char Tatweel = '\u0640';
    private const string Alefs = "\u0622\u0623\u0625\u0627";
    private const char FirstLamAlef = '\uFEF5';
    private const char FirstForm = '\uFE80';
    private const string MirroredPairs = "()<>«»";

    // For each letter from U+0621 on: how many forms it has. Unicode lays the forms out in the same order from
    // U+FE80 on, as isolated, final, initial and medial. A letter with four joins on both sides.
    private const string FormCounts = "122224242444442222444444440000004444444224";
    private const char FirstLetter = '\u0621';

    public static string Shape(string text) =>
        string.Join('\n', Diacritics().Replace(text, "").Split('\n').Select(line => ToDisplayOrder(Join(line))));

    private static string Join(string line)
    {
        var joined = new StringBuilder();
        for (var i = 0; i < line.Length; i++)
        {
            var joinsPrevious = i > 0 && JoinsNext(line[i - 1]) && JoinsPrevious(line[i]) ? 1 : 0;
            var next = i + 1 < line.Length ? line[i + 1] : ' ';
            if (line[i] == Lam && Alefs.Contains(next))
                joined.Append((char)(FirstLamAlef + 2 * Alefs.IndexOf(line[++i]) + joinsPrevious));
            else if (FormCount(line[i]) == 0)
                joined.Append(line[i]);
            else
                joined.Append(
                    (char)(IsolatedForm(line[i]) + joinsPrevious + (JoinsNext(line[i]) && JoinsPrevious(next) ? 2 : 0))
                );
        }
        return joined.ToString();
    }

    private static string ToDisplayOrder(string line) =>
        string.Concat(DisplayUnits().Matches(line).Reverse().Select(unit => Mirror(unit.Value)));

    private static string Mirror(string unit) =>
        unit.Length == 1 && MirroredPairs.IndexOf(unit[0]) is var at and >= 0 ? $"{MirroredPairs[at ^ 1]}" : unit;

    private static int FormCount(char letter) =>
        letter - FirstLetter is var index and >= 0 && index < FormCounts.Length ? FormCounts[index] - '0' : 0;

    private static int IsolatedForm(char letter) =>
        FirstForm + FormCounts[..(letter - FirstLetter)].Sum(count => count - '0');

    private static bool JoinsNext(char letter) => letter == Tatweel || FormCount(letter) == 4;

    private static bool JoinsPrevious(char letter) => letter == Tatweel || FormCount(letter) >= 2;

    [GeneratedRegex(@"[\u064B-\u0652\u0670]")]
    private static partial Regex Diacritics();

    // What keeps its inner order: a markup tag, a stretch of Latin words or numbers, a surrogate pair, one character.
    [GeneratedRegex(
        @"</?[a-z][^<>]*>|%?[A-Za-z0-9\u00C0-\u024F]+(?:[ .,:/'_-]+[A-Za-z0-9\u00C0-\u024F]+)*%?|\p{Cs}{2}|."
    )]
    private static partial Regex DisplayUnits();
}

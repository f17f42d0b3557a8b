/*
 * Checks conversions of displayed text by passing short inputs to LanguageMgr, the word filters,
 * SystemTextManager and ConfFact, and comparing the result with a written expectation. Burmese and
 * Khmer rows are lists of hexadecimal code units, which Text turns into strings for both input and
 * expectation; Arabic rows hold the strings themselves. The filter tests load their small lists
 * into a new object first and query it afterwards. The test of shipped Arabic counts differs: it
 * loads real forms for one language after another and compares what both show.
 */
using System.Text.RegularExpressions;

namespace SnakeArena.Tests;

public class TextConversionTests
{
    /// <summary>
    /// The result depends on order and neighbours. 1031 is stored after its consonant but comes out
    /// before it, so 1000 1031 gives 1031 1000. 1014 becomes 108F before 102F, yet stays 1014 in
    /// the first row, where 103A follows it. Latin text passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("1019 103C 1014 103A 1019 102C", "103B 1019 1014 1039 1019 102C")]
    [InlineData("1000 103C 1031", "1031 107E 1000")]
    [InlineData("1004 103A 1039 1002 101C 102D 1015 103A", "1002 1064 101C 102D 1015 1039")]
    [InlineData("101B 102F 0041", "1090 102F 0041")]
    [InlineData("1000 1031", "1031 1000")]
    [InlineData("1014 102F", "108F 102F")]
    [InlineData("1000 1039 1000 103B 1031", "1031 1000 1060 103A")]
    [InlineData("0041 0020 0062", "0041 0020 0062")]
    public void Burmese_becomes_Zawgyi(string unicode, string zawgyi) =>
        Assert.Equal(Text(zawgyi), LanguageMgr.Uni2Zg(Text(unicode)));

    /// <summary>
    /// Rows give only what stands between the two 0010 marks, which the assertion adds. One vowel
    /// may come out on both sides of its consonant, as 17BE does around 1780. The code 0010 can
    /// also occur inside a result, as in the row for 1794, so it doesn't occur only at the ends.
    /// </summary>
    [Theory]
    [InlineData("1780 17B6", "1101")]
    [InlineData("1780 17BE", "17C1 1780 1080")]
    [InlineData("1781 17C1 1780 17C1", "17C1 1781 1780 17C1")]
    [InlineData("1780 17D2 179A 17C1", "1183 1780")]
    [InlineData("1780 17C4", "17C1 1101")]
    [InlineData("1781 17D2 1782 17C4", "17C1 1781 1006 1083")]
    [InlineData("1789 17D2 1787 17B6", "1184 1011 17B6")]
    [InlineData("1794 17CB 17B6", "1121 17CB 0010")]
    [InlineData("1780", "1780")]
    [InlineData("0041 0031", "0041 0031")]
    [InlineData("1780 17D2 1781 17C1", "17C1 1780 1005")]
    [InlineData("1780 17D2 179A 17B6", "1030 0010 1101")]
    public void Khmer_becomes_glyph_codes_between_two_marks(string unicode, string glyphs) =>
        Assert.Equal(Text($"0010 {glyphs} 0010"), LanguageMgr.Khmer(Text(unicode)));

    [Fact]
    public void An_empty_Khmer_text_is_only_its_two_marks() => Assert.Equal("\u0010\u0010", LanguageMgr.Khmer(""));

    /// <summary>
    /// The first word shrinks from five characters to three: its vowel mark is dropped, and lam and
    /// alef share one glyph. In the last row each line is reversed by itself, so the lines keep
    /// their order, and {-} comes out as the numbered placeholder {0}.
    /// </summary>
    [Theory]
    [InlineData("سَلام", "\uFEE1\uFEFC\uFEB3")]
    [InlineData("بيت", "\uFE96\uFEF4\uFE91")]
    [InlineData("ب (Top 10) د", "\uFEA9 (Top 10) \uFE8F")]
    [InlineData("ب{-}د\n[ff0000]م", "\uFEA9{0}\uFE8F\n\uFEE1[ff0000]")]
    public void Arabic_is_joined_and_reversed_around_what_reads_left_to_right(string stored, string shown) =>
        Assert.Equal(shown, LanguageMgr.ShapeArabic(stored));

    // A count, a time or a price reads from left to right within an Arabic line, its colour tags in place; figures
    // apart stand in the line's own order.
    [Theory]
    [InlineData("ب: {0}/{1}", "{0}/{1} :\uFE8F")]
    [InlineData("{0}/{1}", "{0}/{1}")]
    [InlineData("ب {-}:{+}", "{0}:{1} \uFE8F")]
    [InlineData("<color=#e35d5d>{0}</color>/{1}", "<color=#e35d5d>{0}</color>/{1}")]
    [InlineData("[ff0000]{0}[-]/{1} ب", "\uFE8F [ff0000]{0}[-]/{1}")]
    [InlineData("ب 10/{0} د", "\uFEA9 10/{0} \uFE8F")]
    [InlineData("ب {0} د {1}", "{1} \uFEA9 {0} \uFE8F")]
    [InlineData("ب {0} {1}", "{1} {0} \uFE8F")]
    public void Figures_keep_their_order_in_an_Arabic_line(string stored, string shown) =>
        Assert.Equal(shown, LanguageMgr.ShapeArabic(stored));

    [IsolatedFact]
    public void The_shipped_Arabic_counts_read_as_the_English_ones()
    {
        int[] counters = [10092, 10197, 10198];
        var english = CountsIn(LangeuageType.LT_EN);
        // The literal comparison comes first because a failed match yields an empty string:
        // without it, two languages that both lost their counts would compare as equal.
        Assert.Equal(["3/25", "3/25", "3/25"], english);
        Assert.Equal(english, CountsIn(LangeuageType.LT_Arabic));

        string[] CountsIn(LangeuageType language)
        {
            // One language's forms are loaded for the length of one call. ConvertAll runs at once,
            // so the three texts are read before the forms are disposed.
            using var forms = new ShippedForms(language);
            // Tags are removed before the search, since one standing between a figure and the
            // slash would keep the pattern from matching.
            return Array.ConvertAll(
                counters,
                id =>
                    Regex
                        .Match(
                            Regex.Replace(Helper.SafeFormat(UIFuncs.GetCommonTextStr(id), 3, 25), "<[^>]*>", ""),
                            @"\d+/\d+"
                        )
                        .Value
            );
        }
    }

    /// <summary>
    /// In the first row b, a and d are masked while the full stop and the space between them stay.
    /// B4Dge folds to badge and is masked whole, not just its first three letters. Unmasked text is
    /// shown folded too, so A ba becomes a ba.
    /// </summary>
    [Theory]
    [InlineData("b.a d!", "*.* *!")]
    [InlineData("B4Dge", "*****")]
    [InlineData("A ba", "a ba")]
    public void Dirty_words_are_masked_through_ignored_characters_and_look_alikes(string typed, string shown)
    {
        var filter = new WordsFilter();
        filter.Load(() => ".", () => "Aa 4a Bb Dd", () => "bad;;badge;");
        Assert.Equal(shown, filter.Filter(typed));
    }

    /// <summary>
    /// In the first two rows zz never matches, so only the folding shows: with "ab ba", abz becomes
    /// bbz and the second pair doesn't turn it back. If one of the three lists is empty, the text
    /// comes back without masking or folding. Three spaces don't count as empty, and abc wins over
    /// the shorter ab in the last row.
    /// </summary>
    [Theory]
    [InlineData(".", "ab cb", "zz", "abcz", "bbbz")]
    [InlineData(".", "ab ba", "zz", "abz", "bbz")]
    [InlineData(".", "", "abc", "abc", "abc")]
    [InlineData("", "Aa", "abc", "Abc", "Abc")]
    [InlineData(".", "Aa", "", "Abc", "Abc")]
    [InlineData("   ", "Aa", "ab;abc", "Abcd a", "***d a")]
    public void Look_alikes_fold_in_the_order_given_and_an_empty_list_turns_the_filter_off(
        string ignored,
        string mapping,
        string words,
        string typed,
        string shown
    )
    {
        var filter = new WordsFilter();
        filter.Load(() => ignored, () => mapping, () => words);
        Assert.Equal(shown, filter.Filter(typed));
    }

    [Fact]
    public void Illegal_words_are_found_in_either_list()
    {
        var words = new BadWordsMgr();
        // The list has a Windows line ending and a blank line. A carriage return kept on the word
        // would stop RUDE from matching, and a blank line taken as a word would match "mean" as
        // well.
        words.Init("rude\r\n\n"u8.ToArray(), isMain: true);
        Assert.Equal((true, false), (words.ContainAny("so RUDE"), words.ContainAny("mean")));
        words.Init("mean"u8.ToArray(), isMain: false);
        Assert.True(words.ContainAny("mean"));
    }

    /// <summary>
    /// Two values are supplied throughout: those without a placeholder are dropped, and a third
    /// placeholder stays as written.
    /// </summary>
    [Theory]
    [InlineData("%s", "1")]
    [InlineData("OK", "OK")]
    [InlineData("a %s b %s c %s", "a 1 b 2.5 c %s")]
    public void Placeholders_are_filled_in_order_however_short_the_text(string text, string filled) =>
        Assert.Equal(filled, SystemTextManager.ModifyString(text, "%s", 1, 2.5));

    /// <summary>
    /// Language 1 must find nothing although the cell contains #10, so the number has to match as a
    /// whole and not by its first digit.
    /// </summary>
    [Theory]
    [InlineData(6, "A")]
    [InlineData(10, "B")]
    [InlineData(1, null)]
    public void A_start_up_cell_gives_each_language_its_segment(int language, string? segment) =>
        Assert.Equal(segment, ConfFact.SegmentOf("\"#6:A#10:B\"", language));

    /// <summary>
    /// Each code becomes one char, so a code must fit in 16 bits. An empty list can't be written
    /// this way, because Convert.ToInt32 throws on the empty piece that Split returns.
    /// </summary>
    private static string Text(string codes) =>
        string.Concat(codes.Split(' ').Select(code => (char)Convert.ToInt32(code, 16)));
}

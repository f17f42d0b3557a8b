/*
 * Feeds generated texts to the word filter and to the start-up cell and script conversions, 2000
 * samples a test. Both tests draw from s_text with the same fixed seed, so a failing sample can be
 * repeated. The first checks properties of the filter's result, the second only that the calls
 * return and how long they take.
 */
using System.Diagnostics;
using CsCheck;

namespace SnakeArena.Tests;

/// <summary>
/// Texts from the tables and from players, made at random from the characters the readers care about: every reader
/// answers quickly and without an exception, and the word filter keeps the typed text's length and its ignored marks.
/// </summary>
public sealed class LocalisedTextPropertyTests
{
    private const string Seed = "3kWz8Nq1Ls6e";

    /// <summary>
    /// The small alphabet makes separators, quotes and combining Arabic, Myanmar and Khmer signs
    /// meet often, also in orders no real text has. Length 0 covers the empty text.
    /// </summary>
    private static readonly Gen<string> s_text = Gen.OneOf(
            'a',
            'b',
            'A',
            ' ',
            '.',
            ';',
            '#',
            ':',
            '"',
            '1',
            '0',
            '[',
            ']',
            '{',
            '}',
            '\n',
            '\u0628',
            '\u064E',
            '\u1000',
            '\u103C',
            '\u1031',
            '\u1780',
            '\u17D2',
            '\u17B6'
        )
        .Array[0, 40]
        .Select(letters => new string(letters));

    [Fact]
    public void The_word_filter_keeps_length_and_marks_whatever_its_lists_and_the_typed_text()
    {
        Gen.Select(s_text, s_text, s_text, s_text)
            .SampleSeeded(
                (ignored, mapping, words, typed) =>
                {
                    // A new filter for each sample keeps one sample's lists out of the next.
                    var filter = new WordsFilter();
                    filter.Load(() => ignored, () => mapping, () => words);
                    var shown = filter.Filter(typed);
                    Assert.Equal(typed.Length, shown.Length);
                    for (var at = 0; at < typed.Length; at++)
                        if (typed[at] == ' ' || (ignored.Length > 0 && ignored.Contains(typed[at])))
                            Assert.Equal(typed[at], shown[at]);
                },
                iter: 2000,
                seed: Seed
            );
    }

    [Fact]
    public void Start_up_cells_and_script_conversions_answer_quickly_for_any_text()
    {
        var slowest = TimeSpan.Zero;
        s_text.SampleSeeded(
            text =>
            {
                var clock = WorkClock.StartNew();
                _ = ConfFact.SegmentOf(text, 10);
                _ = LanguageMgr.ShapeArabic(text);
                _ = LanguageMgr.Uni2Zg(text);
                _ = LanguageMgr.Khmer(text);
                // Keeps the worst time for the four calls together, so one slow text cannot hide
                // in an average.
                slowest = clock.Elapsed > slowest ? clock.Elapsed : slowest;
            },
            iter: 2000,
            seed: Seed
        );
        Assert.InRange(slowest.TotalSeconds, 0, 0.5);
    }
}

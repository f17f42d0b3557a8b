/*
 * Calls the static text readers and writers of GameSaveMgr directly, without loading a save, so
 * the tests share no state and need no order. The first ones pin down what empty texts, empty
 * parts and closing separators turn into, and that activities survive a round trip. The rest check
 * that a text with missing fields or bad numbers throws instead of yielding a half-read record.
 */
using static SnakeArena.Client.Save.GameSaveMgr;
using Saved = SnakeArena.Protocol.Saved;

namespace SnakeArena.Tests;

/// <summary>The text forms in which the save keeps its lists and records.</summary>
public sealed class SavedTextTests
{
    /// <summary>
    /// The count matters only for the empty text, which gives seven flags, while "True|True" gives
    /// two. In the third case spaces and letter case are ignored and empty parts dropped, so two
    /// flags come out despite a count of 3.
    /// </summary>
    [Theory]
    [InlineData("", 7, "False False False False False False False")]
    [InlineData("True|True", 7, "True True")]
    [InlineData(" true |FALSE||", 3, "True False")]
    public void A_flag_list_is_as_long_as_its_text_and_only_an_empty_one_takes_the_count(
        string text,
        int count,
        string flags
    ) => Assert.Equal(flags, string.Join(' ', ParseStringToSignInList(text, count)));

    [Fact]
    public void Lists_that_end_in_their_separator_read_back_and_an_empty_text_is_the_blank_list()
    {
        Assert.Equal([0u, 0u, 0u, 0u], DecodeStrToIntList("").Select(entry => entry.value));
        Assert.Equal([0, 0, 0, 0], ParseStringToIntList("", 4));
        // The 4 is no length to fill up to: two numbers are written, so two come back, and the
        // closing separator adds none.
        Assert.Equal([1, 0], ParseStringToIntList("1|0|", 4));
        Assert.Equal(
            ["", "", "1|0|0|0|"],
            [EncodeIntListToStr([]), EncodeIntListToStr(null), EncodeIntListToStr([1, 0, 0, 0])]
        );
        Assert.Equal([1001, 1005], ParseStringToList("1001||1005"));
        Assert.Empty(ParseStringToList(""));

        Assert.Equal("", EncodeCommonActivityStateData([]));
        Assert.Empty(DecodeCommonActivityStateData(""));
        Assert.Equal("", EncodeTaskInfoStateData(null));
        Assert.Empty(DecodeTaskInfoStateData(""));

        XList<Saved.CommonActivityState> activities =
        [
            new()
            {
                activityId = 5,
                vStateData =
                [
                    new()
                    {
                        taskID = 31,
                        state = 2,
                        progress = 5,
                    },
                ],
            },
            new() { activityId = 6 },
        ];
        // A task ends in * and an activity in ;. Activity 6 has no tasks but keeps its comma,
        // without which the reader throws.
        var text = EncodeCommonActivityStateData(activities);
        Assert.Equal("5,31|2|5*;6,;", text);
        Assert.Equal(text, EncodeCommonActivityStateData(DecodeCommonActivityStateData(text)));

        Assert.Null(StrToCharacterData(""));
        // The tail may be -1, whereas a task's numbers are unsigned. A null result would compare
        // as all zeros and fail.
        Assert.Equal(
            (3u, 2u, 3002, -1),
            StrToCharacterData("3|2|3002|-1") is { } c ? (c.m_Id, c.m_Lv, c.m_CurSkin, c.m_CurTail) : default
        );
    }

    [Theory]
    [InlineData("1|2")] // a character needs four fields
    [InlineData("1|1|x|1000")]
    public void A_character_record_that_does_not_follow_its_form_is_refused(string text) =>
        Assert.Throws<FormatException>(() => StrToCharacterData(text));

    // The load sets aside an entry whose reader fails in either of these ways.
    [Theory]
    [InlineData("31|2*")] // a task needs three fields
    [InlineData("31|2|-5*")] // its numbers are unsigned
    [InlineData("31|2|x*")]
    public void A_task_list_that_does_not_follow_its_form_is_refused(string text) =>
        Assert.True(
            Xunit.Record.Exception(() => DecodeTaskInfoStateData(text)) is FormatException or OverflowException
        );

    [Fact]
    public void An_activity_without_its_comma_is_refused() =>
        Assert.Throws<FormatException>(() => DecodeCommonActivityStateData("5;"));
}

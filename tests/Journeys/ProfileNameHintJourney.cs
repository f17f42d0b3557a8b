/*
 * Checks that the wrapped lines of the profile's name hint are aligned to the side their language
 * is read from. For each language the test sets the language preference before the lobby is
 * reached, opens the profile, and lays the label's own text out again with the label's settings
 * and box size. The extent of every line is then compared with the box's edge.
 */
namespace SnakeArena.Tests;

/// <summary>The profile's hint under the name: each of its lines begins where its language starts reading.</summary>
public class ProfileNameHintJourney
{
    [IsolatedTheory]
    [InlineData(LangeuageType.LT_EN, false)]
    [InlineData(LangeuageType.LT_Spanish, false)]
    [InlineData(LangeuageType.LT_Arabic, true)]
    public void Each_line_of_the_name_hint_begins_at_the_side_its_language_reads_from(
        LangeuageType language,
        bool fromTheRight
    )
    {
        using var game = Game.Start();
        Preferences.SetInt("MultiLanguageID", (int)language);
        Game.Unseen(() => game.ReachLobby());
        game.Click("m_BtnProfile");
        game.WaitFor("Form_BasicInfo/m_NameHint");
        Frames.Run(0.5);

        var hint = Game.Find("Form_BasicInfo/m_NameHint")!.Require<Label>();
        var extents = hint.Box.Bounds.Size;
        var layout = new TextLayout();
        layout.Arrange(hint.Text, hint.SettingsFor(extents));
        // Characters sharing a Y position make one line; the extremes start reversed, so a line's
        // first character sets both.
        var lines = new SortedDictionary<float, (float Left, float Right)>();
        foreach (var character in layout.Characters)
        {
            // A space at a line's end would widen its extent without showing.
            if (character.Glyph is null || character.Value == ' ')
                continue;
            var (left, right) = lines.GetValueOrDefault(character.Position.Y, (float.MaxValue, float.MinValue));
            lines[character.Position.Y] = (
                MathF.Min(left, character.Position.X),
                MathF.Max(right, character.Position.X + character.Advance)
            );
        }

        Assert.True(lines.Count >= 2, $"The hint \"{hint.Text}\" takes {lines.Count} line(s).");
        // The reading side of every line meets the box's edge there; the other side is ragged.
        foreach (var (left, right) in lines.Values)
        {
            // In a box 300 wide, a right-to-left line ending at 299.5 gives 0.5 and passes.
            var start = fromTheRight ? extents.X - right : left;
            Assert.True(
                MathF.Abs(start) < 1,
                $"A line of \"{hint.Text}\" spans {left:0.#} to {right:0.#} of {extents.X}."
            );
        }
        game.TakeErrors();
    }
}

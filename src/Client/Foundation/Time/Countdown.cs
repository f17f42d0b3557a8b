namespace SnakeArena.Client.Foundation;

/// <summary>The words in which a <see cref="Countdown"/> writes its seconds.</summary>
public enum ClockWords
{
    /// <summary>"mm:ss", from an hour on "h:mm:ss".</summary>
    Digits,

    /// <summary>The island's waits: "1h 5m", "4m 30s", "12s".</summary>
    Units,
}

/// <summary>
/// A label that a script's screen counts down in once a second: it hands over the seconds alone, and the label takes
/// its words without a string being made.
/// </summary>
public sealed class Countdown
{
    private readonly Label _label;
    private readonly ClockWords _words;

    public Countdown(Label label, ClockWords words)
    {
        (_label, _words) = (label, words);
        Prepare(label, words);
    }

    /// <summary>Readies a label to be counted down in these words with no second allocating.</summary>
    public static void Prepare(Label label, ClockWords words)
    {
        // Each second's digits fall at their own places between two pixels: drawn ahead, no second paints a glyph.
        var characters = words == ClockWords.Units ? GameTimeManager.WaitCharacters() : GameTimeManager.ClockCharacters;
        label.Reserve(characters.Length);
        label.PrepareGlyphs(characters);
    }

    public void Show(int seconds)
    {
        if (_words == ClockWords.Units)
            GameTimeManager.ShowWait(_label, seconds);
        else
            GameTimeManager.ShowHoursClock(_label, seconds);
    }
}

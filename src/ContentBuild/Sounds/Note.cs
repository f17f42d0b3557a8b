/*
 * Turns the YAML of one sound layer into notes placed in seconds. Score.Read takes either a single
 * note or, when "notes" is given, the pattern that ReadPattern lays out on a grid of steps, then
 * shifts, repeats and transposes the result. Pitches go through Pitch.Read, and the End of the
 * score decides where the next repeat begins.
 */
namespace SnakeArena.ContentBuild;

/// <summary>One thing that an instrument plays. Times are in seconds.</summary>
/// <param name="Pitches">The frequencies that it glides through.</param>
internal sealed record Note(float Start, float Length, float[] Pitches, float Loudness = 1);

/// <summary>The notes of one layer of a sound, and when the layer ends.</summary>
internal sealed record Score(List<Note> Notes, float End)
{
    public static readonly string[] Keys =
    [
        "pitch",
        "length",
        "notes",
        "step",
        "gate",
        "swing",
        "start",
        "times",
        "transpose",
    ];

    private const float DefaultLength = 0.2f;
    private const float DefaultPitch = 440;
    private const float Accented = 1.3f;
    private const float Soft = 0.55f;

    /// <param name="beat">The seconds that the layer's "start", "step" and "length" count in.</param>
    public static Score Read(YamlMap layer, float beat)
    {
        var glide = layer["pitch"]?.AsList().Select(Pitch.Read).ToArray() is [_, ..] pitches ? pitches : [DefaultPitch];
        // The product is null when "length" is absent, so the default stays 0.2 seconds at any
        // tempo.
        var length = layer["length"]?.AsPositive() * beat ?? DefaultLength;
        var once = layer["notes"] is null
            ? new Score([new Note(0, length, glide)], length)
            : ReadPattern(layer, beat, glide);

        var start = (layer["start"]?.AsFloat() ?? 0) * beat;
        if (start < 0)
            throw layer.Required("start").Error("a layer cannot start before the sound");
        var times = layer["times"]?.AsInt(1, 1000) ?? 1;
        var ratio = Pitch.Ratio(layer["transpose"]?.AsFloat() ?? 0);
        // Repeats follow each other by the End of one pass, not by its last note, so rests at the
        // end of a pattern are kept. A pass of 2 seconds with start 1 and times 2 begins at 1 and
        // 3, and ends at 5.
        return new Score(
            [
                .. from time in Enumerable.Range(0, times)
                from note in once.Notes
                select note with
                {
                    Start = start + time * once.End + note.Start,
                    Pitches = Array.ConvertAll(note.Pitches, pitch => pitch * ratio),
                },
            ],
            start + times * once.End
        );
    }

    private static Score ReadPattern(YamlMap layer, float beat, float[] ownPitch)
    {
        var step = (layer["step"]?.AsPositive() ?? 0.5f) * beat;
        // Delays the steps with an odd index by up to one whole step.
        var swing = Math.Clamp(layer["swing"]?.AsFloat() ?? 0, 0, 1) * step;
        var gate = layer["gate"]?.AsPositive() ?? 0.9f;
        var words = layer.Required("notes").AsList().SelectMany(Words).ToList();

        var notes = new List<Note>();
        foreach (var (index, word) in words.Index().Where(pair => pair.Item.AsText() is not ("." or "-")))
        {
            // Counts the dashes directly after the word. "C4 - -" with a step of 0.25 and the
            // default gate lasts (2 + 0.9) * 0.25 = 0.725 seconds.
            var held = words.Skip(index + 1).TakeWhile(next => next.AsText() == "-").Count();
            var loudness = word.AsText()[^1] switch
            {
                '!' => Accented,
                '?' => Soft,
                _ => 1,
            };
            // "C4+E4>G4!" gives two accented notes with the same start: a plain C4 and a glide
            // from E4 to G4. An "x" takes the layer's own pitch.
            notes.AddRange(
                from name in word.AsText().TrimEnd('!', '?').Split('+')
                let pitches = name == "x"
                    ? ownPitch
                    : [.. name.Split('>').Select(part => Pitch.Read(new YamlText(part, word.At)))]
                select new Note(index * step + index % 2 * swing, (held + gate) * step, pitches, loudness)
            );
        }
        // Rests and dashes count as steps too.
        return new Score(notes, words.Count * step);
    }

    private static IEnumerable<YamlText> Words(YamlItem line) =>
        line.AsText()
            .Split([' ', '\n', '|'], StringSplitOptions.RemoveEmptyEntries)
            .Select(word => new YamlText(word, line.At));
}

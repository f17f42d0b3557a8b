/*
 * Converts a written pitch to hertz. Text that is not a note name is evaluated as arithmetic and
 * must come out above zero.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace SnakeArena.ContentBuild;

/// <summary>Pitches, written as note names (C4, F#5, Bb2) or in hertz.</summary>
internal static partial class Pitch
{
    private const float ConcertA = 440;
    /// <summary>
    /// A letter's index is its distance from C in semitones, so the spaces stand for the black
    /// keys: E is 4, F is 5 and A is 9.
    /// </summary>
    private const string Scale = "C D EF G A B";

    public static float Ratio(float semitones) => MathF.Pow(2, semitones / 12);

    public static float Read(YamlItem pitch)
    {
        if (NoteName().Match(pitch.AsText()) is not { Success: true, Groups: var parts })
        {
            return Arithmetic.TryEvaluate(pitch.AsText(), out var hertz) && hertz > 0
                ? (float)hertz
                : throw pitch.Error($"'{pitch}' is not a note such as C4, F#5 or Bb2, nor a frequency");
        }

        var accidental = parts[2].Value switch
        {
            "#" => 1,
            "b" => -1,
            _ => 0,
        };
        var octaves = int.Parse(parts[3].Value, CultureInfo.InvariantCulture) - 4;
        // C4 is 0 - 9 = -9 semitones from A4, about 261.6 Hz.
        return ConcertA * Ratio(Scale.IndexOf(parts[1].Value[0]) - Scale.IndexOf('A') + accidental + 12 * octaves);
    }

    [GeneratedRegex("^([A-G])([#b]?)([0-8])$")]
    private static partial Regex NoteName();
}

/*
 * Shapes a string in three stages over one glyph array. Shape applies the Substitutions in order,
 * adds a Mark at each end, then walks the array once, swapping or replacing glyphs in place so
 * that its length stays fixed. MergeVowels then joins vowels to the consonants that the walk left
 * beside them, and SplitOOAroundSubscripts builds the result, the one stage that can add glyphs.
 * The marks stay in the returned string.
 */
using System.Text;
using static SnakeArena.Client.Localisation.KhmerGlyphs;

namespace SnakeArena.Client.Localisation;

/// <summary>Converts Unicode Khmer into the glyph codes of the Khmer font, in display order.</summary>
internal static class KhmerShaper
{
    public static string Shape(string source)
    {
        var substituted = Substitutions.Aggregate(source, (text, rule) => text.Replace(rule.From, rule.To));
        var glyphs = $"{Mark}{substituted}{Mark}".ToCharArray();

        // The marks at both ends give every letter two neighbours.
        for (var i = 1; i < glyphs.Length - 1; i++)
        {
            // Puts AA directly behind its consonant so that MergeVowels can join them: U+1780,
            // Bantoc, AA ends as Mark, U+1101, Bantoc.
            if (glyphs[i] == Bantoc && glyphs[i + 1] == VowelAA)
                glyphs.AsSpan(i, 2).Reverse();
            else if (!PreBaseSigns.Contains(glyphs[i]))
                WidenConsonant(glyphs, i);
            else if (!TryMoveSignInFront(glyphs, i))
                return "";
        }
        MergeVowels(glyphs);
        return SplitOOAroundSubscripts(glyphs);
    }

    /// <summary>False for a split vowel with no base letter before it, which cannot be drawn.</summary>
    private static bool TryMoveSignInFront(Span<char> glyphs, int i)
    {
        // Copies taken before any move, since the branches below overwrite these positions.
        var (previous, sign, next) = (glyphs[i - 1], glyphs[i], glyphs[i + 1]);
        // Rotates base, subscript, sign into sign, base, subscript: U+1780 U+1004 U+17C1 becomes
        // U+17C1 U+1780 U+1004. Index i - 2 exists because position 0 never holds a subscript when
        // i is 1.
        if (Subscripts.Contains(previous) && !StopRotation.Contains(next))
        {
            (glyphs[i - 2], glyphs[i - 1], glyphs[i]) = (sign, glyphs[i - 2], previous);
        }
        else if (SecondHalves.Contains(next))
        {
            // Steps back over E and RO to the base, then moves it to i, between the halves of the
            // vowel: U+1780 U+17C1 U+1080 becomes U+17C1 U+1780 U+1080.
            var start = glyphs[..i].LastIndexOfAnyExcept(VowelE, SubscriptRo);
            if (start < 0)
                return false;
            var baseLetter = glyphs[start];
            glyphs[(start + 1)..(i + 1)].CopyTo(glyphs[start..]);
            glyphs[i] = baseLetter;
        }
        else if (
            (sign is VowelE or VowelAE && TakeEInFront.Contains(previous) && !KeepEBehind.Contains(next))
            || (sign == SubscriptRo && VowelsAfterRo.Contains(next))
            || (sign is SubscriptRo or VowelAI or VowelEWithRo && TakeRoInFront.Contains(previous))
        )
        {
            glyphs.Slice(i - 1, 2).Reverse();
        }
        return true;
    }

    /// <summary>
    /// The order of the tests matters: a subscript in BelowNyo stops the AA test, even for letters
    /// other than NYO. With U+1794 U+1004 and AA, the last case writes U+1121, which includes the
    /// AA, and blanks the AA with a Mark.
    /// </summary>
    private static void WidenConsonant(Span<char> glyphs, int i)
    {
        var (letter, next) = (glyphs[i], glyphs[i + 1]);
        var wide = Array.Find(WideForms, form => form.Consonant == letter);
        if (wide == default)
            return;
        // U+1794 before U+1090, a subscript already merged with AA, becomes U+1097.
        if (SubscriptsWithAA.Contains(next))
            glyphs[i] = wide.BeforeLigature;
        else if (BelowNyo.Contains(next))
            glyphs[i] = letter == Nyo ? NyoWithoutFoot : letter;
        else if (i + 2 < glyphs.Length && glyphs[i + 2] == VowelAA && (letter, next) != (Sa, SubscriptQa))
            (glyphs[i], glyphs[i + 2]) = (wide.BeforeAA, Mark);
    }

    private static void MergeVowels(Span<char> glyphs)
    {
        for (var i = 1; i < glyphs.Length; i++)
        {
            // AA leaves a Mark where the consonant was, while OO leaves its E half there: U+1780
            // U+17C4 becomes U+17C1 U+1101.
            if (glyphs[i] is VowelAA or VowelOO && IsConsonant(glyphs[i - 1]))
                (glyphs[i - 1], glyphs[i]) = (glyphs[i] == VowelAA ? Mark : VowelE, WithAA(glyphs[i - 1]));
        }
    }

    private static string SplitOOAroundSubscripts(ReadOnlySpan<char> glyphs)
    {
        var output = new StringBuilder();
        while (!glyphs.IsEmpty)
        {
            // Three glyphs become four, hence the separate output: U+1780 U+1004 U+17C4 gives
            // U+17C1 U+1780 U+1004 U+1083.
            if (glyphs is [var letter, var subscript, VowelOO, .. var rest] && Subscripts.Contains(subscript))
            {
                output.Append([VowelE, letter, subscript, TailOfOO]);
                glyphs = rest;
            }
            else
            {
                output.Append(glyphs[0]);
                glyphs = glyphs[1..];
            }
        }
        return output.ToString();
    }
}

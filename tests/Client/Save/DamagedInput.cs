/*
 * Produces damaged or random texts and byte arrays for tests of loading. Harmed applies one kind
 * of whole-file damage, Damaged and Mutated make one to three small edits, and Garbage and
 * RandomBytes start from nothing. Choices come from the caller's Random, so the same seed and
 * order of calls repeat the same damage. Inputs are left untouched, since the work is done on
 * copies.
 */
namespace SnakeArena.Tests;

/// <summary>What a damaged disk does to a whole file.</summary>
public enum FileDamage
{
    Emptied,
    Cut,
    Zeroed,
    Noised,
    BitFlipped,
}

/// <summary>Stored texts and files as a damaged disk or a careless hand leaves them.</summary>
internal static class DamagedInput
{
    /// <summary>The file's bytes as the damage leaves them: cut at a place, or one bit flipped, drawn from the random source.</summary>
    public static byte[] Harmed(byte[] bytes, FileDamage damage, Random random)
    {
        switch (damage)
        {
            case FileDamage.Emptied:
                return [];
            case FileDamage.Cut:
                // Keeps 0 to Length - 1 bytes, so a file with content loses at least one; Math.Max
                // lets an empty file through as empty.
                return bytes[..random.Next(Math.Max(1, bytes.Length))];
            case FileDamage.Zeroed:
                return new byte[bytes.Length];
            case FileDamage.Noised:
                // At least 64 bytes, so even an empty file turns into noise.
                var noise = new byte[Math.Max(bytes.Length, 64)];
                random.NextBytes(noise);
                return noise;
            default:
                var flipped = (byte[])bytes.Clone();
                // An empty file has no bit to flip, and Next(0) would give an index that does not
                // exist.
                if (flipped.Length > 0)
                    flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
                return flipped;
        }
    }

    /// <summary>
    /// Digits, separators and the letters of True and False occur in stored texts, so an edit can
    /// leave something that still parses in part; the last two characters are not ASCII.
    /// </summary>
    private const string Alphabet = "0123456789|*&,;:-.{}[]\" aeTrueFals\u00e9\u4e2d";

    public static string Damaged(string text, Random random)
    {
        var chars = new List<char>(text);
        for (var edits = random.Next(1, 4); edits > 0; edits--)
        {
            // May equal Count, one past the end. Replacing and removing are then ruled out by
            // their guards and fall to the default, which appends; an empty text can grow this way
            // too.
            var at = random.Next(chars.Count + 1);
            switch (random.Next(4))
            {
                case 0 when at < chars.Count:
                    chars[at] = Alphabet[random.Next(Alphabet.Length)];
                    break;
                case 1 when at < chars.Count:
                    chars.RemoveAt(at);
                    break;
                case 2:
                    chars.RemoveRange(at, chars.Count - at);
                    break;
                default:
                    chars.Insert(at, Alphabet[random.Next(Alphabet.Length)]);
                    break;
            }
        }
        return new string([.. chars]);
    }

    public static string Garbage(Random random) =>
        new([.. Enumerable.Range(0, random.Next(200)).Select(_ => Alphabet[random.Next(Alphabet.Length)])]);

    public static byte[] Damaged(byte[] bytes, Random random)
    {
        var damaged = new List<byte>(bytes);
        for (var edits = random.Next(1, 4); edits > 0; edits--)
        {
            var at = random.Next(damaged.Count + 1);
            // One choice fewer than for texts: no single byte is removed, only a whole tail.
            switch (random.Next(3))
            {
                case 0 when at < damaged.Count:
                    damaged[at] = (byte)random.Next(256);
                    break;
                case 1:
                    damaged.RemoveRange(at, damaged.Count - at);
                    break;
                default:
                    damaged.Insert(at, (byte)random.Next(256));
                    break;
            }
        }
        return [.. damaged];
    }

    /// <summary>
    /// Flips, cuts, repeats or overwrites a few bytes, never the first <paramref name="keep"/>; with a
    /// <paramref name="focus"/>, half the damage falls within that many bytes after them.
    /// </summary>
    public static byte[] Mutated(byte[] bytes, Random random, int keep = 0, int focus = 0)
    {
        var damaged = new List<byte>(bytes);
        // Checked again before each edit, because a cut can leave just the kept bytes; an input no
        // longer than keep comes back unchanged.
        for (var i = random.Next(1, 4); i > 0 && damaged.Count > keep; i--)
        {
            var room = damaged.Count - keep;
            // With keep 4, focus 8 and 100 bytes, half the draws fall in 4 to 11 and the rest in 4
            // to 99.
            var at = keep + (focus > 0 && random.Next(2) == 0 ? random.Next(Math.Min(focus, room)) : random.Next(room));
            switch (random.Next(5))
            {
                case 0:
                    damaged[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    damaged.RemoveRange(at, damaged.Count - at);
                    break;
                case 2:
                    damaged.InsertRange(at, damaged.GetRange(at, Math.Min(8, damaged.Count - at)));
                    break;
                case 3:
                    damaged[at] = 0xFF;
                    break;
                default:
                    damaged[at] = 0;
                    break;
            }
        }
        return [.. damaged];
    }

    public static byte[] RandomBytes(Random random)
    {
        var bytes = new byte[random.Next(64)];
        random.NextBytes(bytes);
        return bytes;
    }
}

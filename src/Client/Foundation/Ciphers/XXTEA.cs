/*
 * Packs bytes into little-endian 32-bit words, appends the byte count as a last word, and mixes
 * the words with their neighbours and the key over several cycles. Decrypt runs the same mixing
 * backwards and uses the last word to cut off the padding. The text overloads wrap this in UTF-8
 * and Base64. Empty input comes back unchanged in both directions.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace SnakeArena.Client.Foundation;

/// <summary>The Corrected Block TEA cipher, over bytes or Base64 texts; an empty key text selects the default key.</summary>
public static class XXTEA
{
    private const uint Delta = 0x9E3779B9;
    private const int KeyWords = 4;
    private const int WordSize = sizeof(uint);

    public static string Encrypt(string text, string key = "") =>
        Convert.ToBase64String(Encrypt(Encoding.UTF8.GetBytes(text), KeyBytes(key)));

    public static string Decrypt(string text, string key = "") =>
        Encoding.UTF8.GetString(Decrypt(Convert.FromBase64String(text), KeyBytes(key)));

    public static byte[] Encrypt(byte[] bytes, byte[] keyBytes)
    {
        if (bytes.Length == 0)
            return bytes;
        // Five bytes become two data words and the length word, so 12 bytes come out. With the
        // length there are at least two words, which the mixing needs.
        uint[] words = [.. ToWords(bytes), (uint)bytes.Length];
        Scramble(words, ToKey(keyBytes));
        return ToBytes(words);
    }

    /// <exception cref="CryptographicException">The key is wrong or the data damaged, as far as that shows.</exception>
    public static byte[] Decrypt(byte[] bytes, byte[] keyBytes)
    {
        if (bytes.Length == 0)
            return bytes;
        var words = ToWords(bytes);
        Unscramble(words, ToKey(keyBytes));
        // The bound keeps the slice inside the array; a wrong key goes unnoticed here when the
        // last word happens to come out small enough.
        return words[^1] <= words.Length * WordSize
            ? ToBytes(words)[..(int)words[^1]]
            : throw new CryptographicException("The decrypted length does not fit the data.");
    }

    /// <summary>Makes a Base64 text safe inside a web address.</summary>
    public static string Url(string text) => text.Replace('+', '-').Replace('/', '_');

    private static byte[] KeyBytes(string key) =>
        Encoding.UTF8.GetBytes(key.Length > 0 ? key : ClientSettings.Get("cipher.xxtea.key"));

    /// <summary>
    /// Short data gets more cycles: 3 words take 6 + 17 = 23, while 53 or more take 6. A single
    /// word has no neighbour to mix with and is left alone.
    /// </summary>
    private static uint Cycles(uint[] words) => words.Length < 2 ? 0 : (uint)(6 + 52 / words.Length);

    private static void Scramble(uint[] words, uint[] key)
    {
        for (var cycle = 1u; cycle <= Cycles(words); cycle++)
        {
            // Going upwards, each word is mixed with a predecessor already changed in this cycle,
            // and the last word with the changed first one. The product with Delta relies on uint
            // wrapping round.
            for (var p = 0; p < words.Length; p++)
                words[p] += Mix(words, p, cycle * Delta, key);
        }
    }

    private static void Unscramble(uint[] words, uint[] key)
    {
        for (var cycle = Cycles(words); cycle > 0; cycle--)
        {
            // Cycles and positions run in exactly the reverse order, so each word finds its
            // neighbours as they were when it was encrypted and the subtraction cancels the
            // addition.
            for (var p = words.Length - 1; p >= 0; p--)
                words[p] -= Mix(words, p, cycle * Delta, key);
        }
    }

    /// <summary>
    /// The neighbours wrap round the ends of the array. With two or more words the result never
    /// depends on words[p] itself, which is what makes the step reversible.
    /// </summary>
    private static uint Mix(uint[] words, int p, uint sum, uint[] key)
    {
        var before = words[(p + words.Length - 1) % words.Length];
        var after = words[(p + 1) % words.Length];
        // The lowest two bits of the position and bits 2 and 3 of the sum choose the key word: in
        // the first cycle those sum bits are 2, so position 5 takes key word 3.
        var keyWord = key[((uint)p ^ (sum >> 2)) & 3];
        return (((before >> 5) ^ (after << 2)) + ((after >> 3) ^ (before << 4))) ^ ((sum ^ after) + (keyWord ^ before));
    }

    private static uint[] ToKey(byte[] keyBytes)
    {
        var key = ToWords(keyBytes);
        // The key is always four words: a shorter one is filled up with zeros, and bytes after the
        // sixteenth have no effect.
        Array.Resize(ref key, KeyWords);
        return key;
    }

    private static uint[] ToWords(byte[] bytes)
    {
        // The count rounds up, so 5 bytes take 2 words and the unused high bytes stay zero. The
        // first byte goes lowest, as ToBytes expects: 01 02 becomes 0x0201.
        var words = new uint[(bytes.Length + WordSize - 1) / WordSize];
        for (var i = 0; i < bytes.Length; i++)
            words[i / WordSize] |= (uint)bytes[i] << (8 * (i % WordSize));
        return words;
    }

    private static byte[] ToBytes(uint[] words)
    {
        var bytes = new byte[words.Length * WordSize];
        for (var i = 0; i < words.Length; i++)
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i * WordSize), words[i]);
        return bytes;
    }
}

namespace SnakeArena.Tests;

/// <summary>Stored texts and files as a damaged disk or a careless hand leaves them.</summary>
internal static class DamagedInput
{
    private const string Alphabet = "0123456789|*&,;:-.{}[]\" aeTrueFals\u00e9\u4e2d";

    public static string Damaged(string text, Random random)
    {
        var chars = new List<char>(text);
        for (var edits = random.Next(1, 4); edits > 0; edits--)
        {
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

    public static byte[] RandomBytes(Random random)
    {
        var bytes = new byte[random.Next(64)];
        random.NextBytes(bytes);
        return bytes;
    }
}

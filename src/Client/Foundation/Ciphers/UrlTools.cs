using System.Text;

namespace SnakeArena.Client.Foundation;

/// <summary>Reads texts that are stored as hexadecimal digits scrambled with one byte.</summary>
public static class UrlTools
{
    public static byte flag => checked((byte)ClientSettings.GetInt("cipher.url.flag"));

    /// <summary>A trailing odd digit is ignored.</summary>
    public static string Decode(string text)
    {
        var key = flag;
        var scrambled = Convert.FromHexString(text.AsSpan(0, text.Length / 2 * 2));
        return Encoding.UTF8.GetString(Array.ConvertAll(scrambled, value => (byte)(value ^ key)));
    }
}

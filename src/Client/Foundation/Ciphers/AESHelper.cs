using System.Security.Cryptography;
using System.Text;

namespace SnakeArena.Client.Foundation;

/// <summary>AES in CBC mode with PKCS#7 padding, under the key and vector of the client's settings.</summary>
public static class AESHelper
{
    private static byte[] keyArray => Encoding.UTF8.GetBytes(ClientSettings.Get("cipher.aes.key"));

    private static byte[] ivArray => Encoding.UTF8.GetBytes(ClientSettings.Get("cipher.aes.vector"));

    public static byte[] Encrypt(byte[] bytes)
    {
        using var aes = CreateCipher();
        return aes.EncryptCbc(bytes, ivArray);
    }

    public static byte[] Decrypt(byte[] bytes)
    {
        using var aes = CreateCipher();
        return aes.DecryptCbc(bytes, ivArray);
    }

    private static Aes CreateCipher()
    {
        var aes = Aes.Create();
        aes.Key = keyArray;
        return aes;
    }
}

/*
 * Passes an encrypted text to the native library and decodes the bytes it answers as UTF-8,
 * turning failures into a warning and an empty text.
 */
using System.Text;

namespace SnakeArena.Client.Platform;

/// <summary>The native library's decryption of an application configuration.</summary>
public static class libNativeCommon
{
    private static readonly NativeFront Front = new(nameof(libNativeCommon));

    /// <summary>The decrypted text; empty when there is none or the library fails.</summary>
    public static string AppConfigManager_DecryptConfig(string? appSecret, string? base64Str)
    {
        if (string.IsNullOrEmpty(base64Str))
            return "";
        try
        {
            // Invoke raises its failures, so a missing entry point and an answer that is no byte
            // array both end in the catch below.
            var buffer = (byte[]?)
                NativeFront.Invoke("VyrSDK_AppConfigManager_DecryptConfig", appSecret ?? "", base64Str);
            return buffer is null ? "" : AnsiToUnicode(buffer, buffer.Length);
        }
        catch (Exception e)
        {
            Front.Warn(e, nameof(AppConfigManager_DecryptConfig), "Exception 1");
            return "";
        }
    }

    /// <summary>
    /// Decodes UTF-8 despite the name. Malformed bytes become replacement characters; a null buffer
    /// or a length beyond it raises an ArgumentException, hence the empty text.
    /// </summary>
    public static string AnsiToUnicode(byte[] buffer, int length)
    {
        try
        {
            return Encoding.UTF8.GetString(buffer, 0, length);
        }
        catch (ArgumentException e)
        {
            Front.Warn(e, nameof(AnsiToUnicode));
            return "";
        }
    }
}

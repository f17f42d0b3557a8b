/*
 * Turns the body of a web reply, or plain text, into typed records with source-generated metadata.
 * The overload for replies checks the status, decodes the body as UTF-8 and hands it to the
 * overload for text, which logs malformed JSON and returns null instead of throwing.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace SnakeArena.Client.Update;

/// <summary>Reads and writes download lists and patch lists.</summary>
[HiddenFromScripts]
[JsonSourceGenerationOptions(IncludeFields = true, RespectNullableAnnotations = true, WriteIndented = true)]
[JsonSerializable(typeof(DownloadResourcesDescription))]
[JsonSerializable(typeof(CheckCDNInfo.PatchData))]
[JsonSerializable(typeof(CheckCDNInfo.ServerPatchData))]
public sealed partial class UpdateJson : JsonSerializerContext
{
    /// <summary>None when the request failed, or when its body is something else, which makes it a failed one.</summary>
    internal static T? Read<T>(VYRWebRequestData reply, JsonTypeInfo<T> type)
        where T : class
    {
        if (reply is not { m_status: VYRWebRequestStatus.Success, m_customData: byte[] body })
            return null;
        var document = Read(Encoding.UTF8.GetString(body), type);
        if (document is null)
            reply.Fail("The reply is not the expected JSON.");
        return document;
    }

    internal static T? Read<T>(string text, JsonTypeInfo<T> type)
        where T : class
    {
        try
        {
            // Decoding keeps a leading byte order mark, which the parser would refuse, so it is
            // trimmed first. The JSON text "null" also gives null, but without a warning.
            return JsonSerializer.Deserialize(text.TrimStart('\uFEFF'), type);
        }
        catch (JsonException failure)
        {
            ILog.Warn($"Unreadable {typeof(T).Name}: {failure.Message}");
            return null;
        }
    }
}
